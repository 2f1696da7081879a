/*
 * Checks the category tabs above the stores' card strip: a click brings a category's first card to
 * the left of the view, and the lit tab follows the strip when keys scroll it. Each test opens a
 * store through StoreFixture, finds the CategoryTabs component and drives it by clicks or key
 * presses, stepping the game before it measures anything.
 */
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Tests.Store;

[Collection("Statics")]
public sealed class CategoryTabsTests
{
    /// <summary>
    /// The index is the tab's place in the strip, not the ItemCategory value: eyes are second in
    /// the enum but the fifth tab here, hence 4.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.StoreCube, "CubesTab", "White CubePanel", 0)]
    [InlineData(SceneNames.StoreCube, "HatsTab", "Without HatPanel", 1)]
    [InlineData(SceneNames.StoreCube, "ClothesTab", "Without ClothesPanel", 2)]
    [InlineData(SceneNames.StoreCube, "TrailsTab", "White TrailPanel", 3)]
    [InlineData(SceneNames.StoreCube, "EyesTab", "Black EyesPanel", 4)]
    [InlineData(SceneNames.StoreEnvironment, "LinesTab", "White LinePanel", 0)]
    [InlineData(SceneNames.StoreEnvironment, "ObstaclesTab", "White ObstaclesPanel", 1)]
    [InlineData(SceneNames.StoreEnvironment, "ParticlesTab", "White ParticlesPanel", 2)]
    public void Each_tab_jumps_the_strip_so_its_categorys_first_card_stands_at_the_left_of_the_view_and_lights(string scene, string tab, string firstCard, int index)
    {
        using var store = StoreFixture.Open(scene);
        var tabs = store.Game.Engine.Objects.FindObjectOfType<CategoryTabs>()!;
        var view = tabs.scrollArea.RectTransform!;
        // From either end of the strip: the tab jumps forwards and backwards alike.
        foreach (var from in new[] { tabs.tabs[^1].Button, tabs.tabs[0].Button })
        {
            from.Click();
            store.Game.Step();

            Button(store, tab).Click();
            store.Game.Step(30);

            var card = store.Card(firstCard).RectTransform!.CanvasRect;
            var area = view.CanvasRect;
            // The whole-number 1 selects xUnit's precision overload, so both sides are compared
            // after rounding to one decimal place, not within one pixel.
            Assert.Equal(area.Left + tabs.margin, card.Left, 1);
            Assert.True(card.Right <= area.Right, $"{firstCard} ends at {card.Right}, past the view's {area.Right}");
            Assert.Equal(index, tabs.Lit);
        }
    }

    [Fact]
    public void The_lit_tab_follows_the_strip_when_the_keys_move_it()
    {
        using var store = StoreFixture.Character();
        var tabs = store.Game.Engine.Objects.FindObjectOfType<CategoryTabs>()!;
        Assert.Equal(0, tabs.Lit);

        var lit = new List<int>();
        // Holds the key for 720 frames, 12 s at 60 frames a second. Only changes of the lit tab
        // are recorded, so the expected list also proves that no tab is skipped and none lights up
        // again after it was left.
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            store.Game.Input.Press(Mirrorline.Engine.Input.Key.Right);
            store.Game.Step();
            if (lit.Count == 0 || lit[^1] != tabs.Lit)
                lit.Add(tabs.Lit);
        }

        Assert.Equal([0, 1, 2, 3, 4], lit);
        Assert.Equal(Mirrorline.Game.Content.Ui.UiTheme.Accent, Button(store, "EyesTab").GetComponent<Image>()!.Color);
        Assert.NotEqual(Mirrorline.Game.Content.Ui.UiTheme.Accent, Button(store, "CubesTab").GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_tabs_are_ordinary_buttons_in_the_order_of_the_strip()
    {
        using var store = StoreFixture.Character();
        var tabs = store.Game.Engine.Objects.FindObjectOfType<CategoryTabs>()!;

        Assert.Equal(["CubesTab", "HatsTab", "ClothesTab", "TrailsTab", "EyesTab"], tabs.tabs.Select(t => t.Button.GameObject.Name));
        Assert.All(tabs.tabs, t => Assert.True(t.Button.Interactable));
    }

    /// <summary>
    /// The button sits on the named object itself, whereas StoreFixture.Button searches the
    /// children of a card.
    /// </summary>
    private static Button Button(StoreFixture store, string name) =>
        store.Game.Engine.Objects.Find(name)!.GetComponent<Button>()!;
}
