using System.Numerics;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Tests.Store;

[Collection("Statics")]
public sealed class StoreManagerTests
{
    [Fact]
    public void Cards_are_named_after_their_items_in_catalog_order_and_filled_from_it()
    {
        using var store = StoreFixture.Character();

        var card = store.Card("Pink CubePanel");
        var record = card.GetComponent<CubeCardPanel>()!;
        Assert.Equal("Pink Cube", record.cubeName.Value);
        Assert.Equal("250", record.cubePrice.Value);
        // Pink Cube is the cube at index 5, so its picture has to come from the same position in
        // the holder. Assert.Same asks for that very object, not an equal one.
        Assert.Same(store.Holder(ItemCategory.Cube).Pictures[5], record.cubeImage.Picture);
        Assert.Equal(new Vector3(1.1f), card.Transform.LocalScale);
        Assert.Equal(new Vector3(0.2f), record.cubeImage.Transform.LocalScale);
        // The image keeps the native size of its picture, so the 0.2 scale checked above is what
        // shrinks it on the card.
        Assert.Equal(record.cubeImage.Picture!.NativeSize, record.cubeImage.GameObject.RectTransform!.Size);

        var holder = store.Game.Engine.Objects.Find(StoreManager.PlayerCardHolder)!.Transform;
        var expected = new List<string>();
        // This is the order of the strip, written out here and not taken from the enum. The line,
        // obstacle and particle categories are left out because their cards belong to the
        // environment store.
        foreach (var category in new[] { ItemCategory.Cube, ItemCategory.Hat, ItemCategory.Clothes, ItemCategory.Trail, ItemCategory.Eyes })
        {
            foreach (var template in ItemTemplates.Of(category))
                expected.Add(template.Name + "Panel");
        }
        // Sequences are compared element by element, so a missing, extra or swapped card fails
        // here.
        Assert.Equal(expected, holder.Children.Select(c => c.GameObject.Name));
    }

    [Theory]
    [InlineData(ItemCategory.Hat, "Viking HatPanel", 0.9f)]
    [InlineData(ItemCategory.Clothes, "SuitPanel", 0.2f)]
    [InlineData(ItemCategory.Trail, "Fire TrailPanel", 0.5f)]
    [InlineData(ItemCategory.Eyes, "Red EyesPanel", 0.5f)]
    [InlineData(ItemCategory.Line, "Cream LinePanel", 0.5f)]
    [InlineData(ItemCategory.Obstacles, "Cream ObstaclesPanel", 0.5f)]
    [InlineData(ItemCategory.Particles, "Snowflakes ParticlesPanel", 0.3f)]
    public void Each_category_scales_its_pictures(ItemCategory category, string card, float scale)
    {
        // Relies on the order of the enum: Line and the categories after it are sold in the
        // environment store, the ones before it in the character store. A new category has to be
        // placed on the correct side of Line.
        using var store = StoreFixture.Open(category >= ItemCategory.Line ? SceneNames.StoreEnvironment : SceneNames.StoreCube);

        Assert.Equal(new Vector3(scale), store.Card(card).GetComponent<CardPanel>()!.PictureImage.Transform.LocalScale);
    }

    [Theory]
    [InlineData("Red CubePanel", 0, "Buy")]
    [InlineData("Red CubePanel", 1, "Use")]
    [InlineData("Red CubePanel", 2, "Use")]
    [InlineData("White CubePanel", 0, "In use")]
    [InlineData("Without HatPanel", 0, "In use")]
    [InlineData("Black EyesPanel", 0, "In use")]
    public void Button_labels_follow_ownership_and_the_worn_default_says_in_use(string card, int ownership, string label)
    {
        using var store = StoreFixture.Character(s =>
        {
            GameManager.REDCUBECHECK = ownership;
            GameManager.WHITECUBECHECK = ownership;
            GameManager.NOHATCHECK = ownership;
            GameManager.BLACKEYESCHECK = ownership;
        });

        Assert.Equal(label, store.Label(card));
    }

    [Theory]
    [InlineData("White Cube ParticlesPanel", 0, "Buy")]
    [InlineData("White Cube ParticlesPanel", 1, "Use")]
    [InlineData("White ParticlesPanel", 0, "In use")]
    public void White_cube_particles_is_an_item_of_its_own(string card, int ownership, string label)
    {
        // Both flags are set alike, so at 0 the two similar names must give different labels: Buy
        // for White Cube Particles and Use for White Particles. A lookup that mixed them up would
        // fail one of the rows.
        using var store = StoreFixture.Environment(s =>
        {
            GameManager.WHITECUBEPARTICLESCHECK = ownership;
            GameManager.WHITEPARTICLESCHECK = ownership;
        });

        Assert.Equal(label, store.Label(card));
    }

    [Fact]
    public void Templates_named_outside_the_table_get_cards_with_the_templates_label()
    {
        using var store = StoreFixture.Character(s =>
        {
            // The bull hat is marked as owned, yet the card renamed to "Bull Horns " must still
            // say Buy, which shows that ownership is not applied to a name that matches no item.
            GameManager.BULLHATCHECK = 1;
            Rename(s.Holder(ItemCategory.Cube).Templates, 5, "Pink cube");
            // Only a trailing space is added, which is enough to lose the match: the default cube
            // then shows Buy instead of Use. The card name becomes "White Cube " plus "Panel".
            Rename(s.Holder(ItemCategory.Cube).Templates, 0, "White Cube ");
            Rename(s.Holder(ItemCategory.Hat).Templates, 4, "Bull Horns ");
        });

        Assert.Equal("Pink cube", store.Card("Pink cubePanel").GetComponent<CubeCardPanel>()!.cubeName.Value);
        Assert.Equal("250", store.Card("Pink cubePanel").GetComponent<CubeCardPanel>()!.cubePrice.Value);
        Assert.Equal("Buy", store.Label("White Cube Panel"));
        Assert.Equal("Buy", store.Label("Bull Horns Panel"));
    }

    [Theory]
    [InlineData(8, 21200f, 10800f)]
    [InlineData(0, 0f, 0f)]
    public void Scroll_content_is_sized_by_the_cube_templates(int cubes, float characterWidth, float environmentWidth)
    {
        // Keeps the first cubes of the eight templates: 8 removes nothing and 0 empties the list.
        using var store = StoreFixture.Character(s => s.Holder(ItemCategory.Cube).Templates.RemoveRange(cubes, 8 - cubes));

        var scroll = StoreManager.instance!.scrollArea.GetComponent<ScrollRect>()!;
        var holder = store.Game.Engine.Objects.Find(StoreManager.PlayerCardHolder)!.RectTransform!;
        Assert.Same(holder, scroll.Content);
        // Eight cubes give 21200, which is 2650 for each cube template, and none gives 0. The
        // hats, clothes, trails and eyes on the same strip add nothing to the width.
        Assert.Equal(new Vector2(characterWidth, 0f), holder.SizeDelta);
        // An empty strip is narrower than the view, and the elastic view springs it back in at once.
        if (cubes > 0)
            Assert.Equal(new Vector3(10565f, -830f, 0f), holder.LocalPosition);
        Assert.False(scroll.Vertical);
        Assert.True(scroll.Horizontal);
        Assert.Equal(MovementType.Elastic, scroll.MovementType);
        Assert.Equal((0.1f, true, 0.135f, 1f), (scroll.Elasticity, scroll.Inertia, scroll.DecelerationRate, scroll.ScrollSensitivity));

        // The shortened cube list carries over to this scene, whose strip is also sized by cubes:
        // 8 times 1350 is 10800.
        store.Load(SceneNames.StoreEnvironment);
        var environment = store.Game.Engine.Objects.Find(StoreManagerEnvironment.EnvironmentCardHolder)!.RectTransform!;
        Assert.Equal(new Vector2(environmentWidth, 0f), environment.SizeDelta);
        if (cubes > 0)
            Assert.Equal(new Vector3(5357f, -830f, 0f), environment.LocalPosition);
        Assert.Same(environment, StoreManagerEnvironment.instance!.scrollArea.GetComponent<ScrollRect>()!.Content);
    }

    [Fact]
    public void Strip_starts_at_the_left_of_the_screen_in_the_middle_band()
    {
        using var store = StoreFixture.Character();
        // No frame has been stepped yet, so the layout is run by hand before the rectangles are
        // read.
        store.Game.Engine.Ui.Layout();

        var first = store.Card("White CubePanel").RectTransform!.CanvasRect;
        Assert.InRange(first.Left, 20f, 120f);
        Assert.InRange(first.Top + first.Height / 2f, 400f, 650f);
        var last = store.Card("Red EyesPanel").RectTransform!.CanvasRect;
        var holder = store.Game.Engine.Objects.Find(StoreManager.PlayerCardHolder)!.RectTransform!.CanvasRect;
        // The last card must end inside the strip and at most 150 units before its right edge, so
        // scrolling to the end neither cuts it off nor leaves a long empty stretch.
        Assert.InRange(holder.Right - last.Right, 0f, 150f);
    }

    [Fact]
    public void Count_down_falls_one_star_per_tick_to_750_and_ends_once()
    {
        using var store = StoreFixture.Character(s => GameManager.StarsCount = 1000);
        var shop = StoreManager.instance!;
        // 250 stars over 25 s: one tick every 0.1 s, six frames apart.
        shop.decrementTimeConstant = 25f;

        store.Click("Pink CubePanel");
        var shown = new List<int>();
        // At 60 frames a second this covers 26 s, one second more than the count down takes, so a
        // tick too many would show up in the list.
        for (var frame = 0; frame < 60 * 26; frame++)
        {
            store.Game.Step();
            shown.Add(int.Parse(shop.starsCountText.Value));
        }

        Assert.Equal(999, shown.First(v => v < 1000));
        // Between two frames the number may stay or fall by one; a rise or a skipped star fails.
        for (var i = 1; i < shown.Count; i++)
            Assert.InRange(shown[i - 1] - shown[i], 0, 1);
        Assert.Equal(750, shown[^1]);
        // The values from 999 down to 750 are 250 different numbers, so each star was shown.
        Assert.Equal(250, shown.Distinct().Count(v => v < 1000));
        Assert.False(shop.justBoughtCube);
        Assert.False(shop.IsInvoking());
    }

    [Fact]
    public void Second_purchase_during_the_count_down_runs_on_to_the_new_balance()
    {
        using var store = StoreFixture.Character(s => GameManager.StarsCount = 1000);
        var shop = StoreManager.instance!;
        shop.decrementTimeConstant = 25f;
        store.Click("Pink CubePanel");
        store.Game.StepSeconds(1f);
        store.Click("Red CubePanel");

        // Even all 350 stars at 0.1 s each would take 35 s, so 40 s is enough for the count to
        // reach the second balance.
        store.Game.StepSeconds(40f);

        Assert.Equal(1000 - 250 - 100, GameManager.StarsCount);
        Assert.Equal("650", shop.starsCountText.Value);
        Assert.False(shop.IsInvoking());
        Assert.False(shop.justBoughtCube);
    }

    [Fact]
    public void Equipping_twice_within_the_hold_slides_in_twice_and_out_1_point_5_seconds_after_each()
    {
        using var store = StoreFixture.Character(_ => GameManager.REDCUBECHECK = 1);
        var animator = StoreManager.instance!.equippedCubePanel.GetComponent<Animator>()!;
        var states = new List<(long Frame, string State)>();

        store.Click("Red CubePanel");
        states.Add((0, animator.CurrentState!));
        store.Game.Step(30);
        store.Click("White CubePanel");
        var restartedAt = animator.StateTime;
        for (var frame = 1; frame <= 200; frame++)
        {
            var before = (animator.CurrentState, animator.StateTime);
            store.Game.Step();
            if (animator.CurrentState != before.CurrentState || animator.StateTime < before.StateTime)
                states.Add((frame + 30, animator.CurrentState!));
        }

        Assert.Equal(0f, restartedAt);
        Assert.Equal(
            [(0L, "EquippedCubePanelSlideIn"), (90L, "EquippedCubePanelSlideOut"), (120L, "EquippedCubePanelSlideOut")],
            states);
        Assert.Equal("White Cube", StoreManager.instance.equippedCubePanel.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void Cube_picture_changes_only_under_the_equipped_cube_panel()
    {
        using var store = StoreFixture.Character(s => GameManager.StarsCount = 1000);
        var image = store.Game.Engine.Objects.Find("CubeImage")!;
        // Takes the image out of the equipped panel before the purchase. The picture must then
        // stay unset, while the panel's text and animation still have to work.
        image.Transform.SetParent(store.Game.Engine.Objects.Find("Canvas")!.Transform);

        store.Click("Pink CubePanel");

        Assert.Null(image.GetComponent<Image>()!.Picture);
        Assert.Equal("Pink Cube", StoreManager.instance!.equippedCubePanel.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("EquippedCubePanelSlideIn", StoreManager.instance.equippedCubePanel.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void First_visit_shows_the_tutorial_for_five_seconds_later_visits_never()
    {
        using var store = StoreFixture.Character();
        var tutorial = StoreManager.instance!.tutorialStorePanel;
        Assert.True(tutorial.ActiveSelf);
        Assert.True(store.Game.Store.HasKey("PLAYEDBEFORESTORE"));
        // The stored value is 0, so the value alone would say little; the check for the key above
        // is what proves the write.
        Assert.Equal(0, store.Game.Store.GetInt("PLAYEDBEFORESTORE"));
        // Stops at 4.9 s, just before the five seconds are over, and the next step goes on to 5.1
        // s, just after.
        store.Game.StepSeconds(4.9f);
        Assert.True(tutorial.IsAlive);
        store.Game.StepSeconds(0.2f);
        Assert.False(tutorial.IsAlive);

        store.Load(SceneNames.StoreCube);

        Assert.False(StoreManager.instance!.tutorialStorePanel.ActiveSelf);
    }

    [Fact]
    public void Environment_store_never_touches_the_tutorial_key()
    {
        using var store = StoreFixture.Environment();
        // Six seconds outlast the tutorial's five, so a late write of the key would be noticed
        // too.
        store.Game.StepSeconds(6f);

        Assert.False(store.Game.Store.HasKey("PLAYEDBEFORESTORE"));
        Assert.Null(store.Game.Engine.Objects.Find("tutorialStorePanel"));
    }

    [Fact]
    public void Coming_back_the_new_store_takes_over_with_cards_from_the_current_profile()
    {
        using var store = StoreFixture.Character(s => GameManager.StarsCount = 1000);
        var first = StoreManager.instance;
        store.Click("Red CubePanel");

        store.Load(SceneNames.StoreEnvironment);
        store.Load(SceneNames.StoreCube);

        Assert.NotSame(first, StoreManager.instance);
        Assert.Equal("In use", store.Label("Red CubePanel"));
        Assert.Equal("900", StoreManager.instance!.starsCountText.Value);
    }

    [Fact]
    public void Equipped_card_is_marked_and_the_mark_moves_with_the_equip()
    {
        using var store = StoreFixture.Character(s => GameManager.StarsCount = 1000);
        Assert.True(store.Card("White CubePanel").FindChild("EquippedTag")!.ActiveSelf);
        Assert.False(store.Card("Red CubePanel").FindChild("EquippedTag")!.ActiveSelf);

        store.Click("Red CubePanel");
        store.Game.Step();

        Assert.False(store.Card("White CubePanel").FindChild("EquippedTag")!.ActiveSelf);
        Assert.True(store.Card("Red CubePanel").FindChild("EquippedTag")!.ActiveSelf);
    }

    /// <summary>
    /// Puts a new template with the same build function at the same index, so the count, order and
    /// content stay and only the name differs. That is why the renamed Pink Cube still costs 250.
    /// </summary>
    private static void Rename(List<Template> templates, int index, string name)
    {
        var original = templates[index];
        templates[index] = new Template(name, original.Build);
    }
}
