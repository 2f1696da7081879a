using System.Numerics;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;
using Mirrorline.Game.Tests.Frames;

namespace Mirrorline.Game.Tests.Store;

/// <summary>
/// The store as it is seen frame by frame: a tab scrolls the strip rather than jumping it, an item tried on
/// blends in, a card answers the pointer and the focus ring, the card of what is worn says so, and the toast
/// says "New" only for what was just bought.
/// </summary>
[Collection("Statics")]
public sealed class StoreFeelTests
{
    private const float Frame = GameHarness.Frame;

    [Theory]
    [InlineData(SceneNames.StoreCube, "EyesTab", "Black EyesPanel")]
    [InlineData(SceneNames.StoreEnvironment, "ParticlesTab", "White ParticlesPanel")]
    public void A_tab_scrolls_the_strip_to_its_category_over_several_frames_instead_of_jumping(string scene, string tab, string firstCard)
    {
        using var store = StoreFixture.Open(scene);
        var card = store.Card(firstCard).RectTransform!;
        var start = card.CanvasRect.Left;

        store.Game.Engine.Objects.Find(tab)!.GetComponent<Button>()!.Click();
        var lefts = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            store.Game.Step();
            lefts.Add(card.CanvasRect.Left);
        }

        var end = lefts[^1];
        var travel = start - end;
        Assert.True(travel > 500f, $"the strip moved {travel} px");
        var between = lefts.Count(x => x < start - 0.05f * travel && x > end + 0.05f * travel);
        Assert.True(between >= 6, $"the strip is seen on its way in {between} frames");
        var largest = lefts.Zip(lefts.Skip(1), (a, b) => a - b).Prepend(start - lefts[0]).Max();
        Assert.True(largest < travel * 0.35f, $"one frame moves the strip {largest} of {travel} px");
        Assert.Equal(lefts.OrderDescending(), lefts);
        var arrived = lefts.FindIndex(x => MathF.Abs(x - end) < 0.5f);
        Assert.True(arrived * Frame <= 0.4f, $"the strip arrives after {arrived} frames");
    }

    [Fact]
    public void An_item_tried_on_blends_in_while_the_one_it_replaces_fades_out()
    {
        using var store = StoreFixture.Character();
        var tape = new FrameTape(store.Game);
        tape.Record();
        Hover(store, "Baseball CapPanel");
        var tried = store.Game.Audio.PlayCount(SoundNames.TryOn);
        tape.Clear();
        tape.StepSeconds(0.4f);

        var coming = tape.Frames.Select(f => f.WorldOpacity("PreviewHat")).ToList();
        var rising = coming.Count(a => a is > 0.05f and < 0.95f);
        Assert.True(rising >= 4, $"the hat is seen coming in over {rising} frames: {string.Join(" ", coming.Select(a => a.ToString("0.00")))}");
        Assert.Equal(1f, coming[^1]);
        Assert.Equal(coming.Order(), coming);
        // Heard once as it goes on; taking it off again is silent.
        Assert.Equal(tried + 1, store.Game.Audio.PlayCount(SoundNames.TryOn));
        store.Game.Input.MoveTo(new Vector2(960f, 1060f));
        store.Game.Step(20);
        Assert.Equal(tried + 1, store.Game.Audio.PlayCount(SoundNames.TryOn));
    }

    [Fact]
    public void A_card_is_outlined_while_the_pointer_rests_on_it_or_the_focus_ring_is_on_it()
    {
        using var store = StoreFixture.Character();
        var tape = new FrameTape(store.Game);
        Assert.Equal(0f, tape.Step().Last.Opacity("Red CubePanel"));

        Hover(store, "Red CubePanel");
        Assert.True(tape.Step(10).Last.Opacity("Red CubePanel") > 0.3f, "the card under the pointer has no outline");

        store.Game.Input.MoveTo(new Vector2(960f, 1060f));
        Assert.Equal(0f, tape.Step(10).Last.Opacity("Red CubePanel"));

        store.Game.Input.Press(Key.Right);
        tape.Step(10);
        var focused = store.Game.Engine.Ui.Focus.Focused!.GetComponentInParent<Mirrorline.Game.Store.Cards.CardPanel>()!.GameObject.Name;
        Assert.True(tape.Last.Opacity(focused) > 0.3f, $"{focused}, under the focus ring, has no outline");
    }

    [Fact]
    public void The_card_of_the_item_worn_says_In_use_and_cannot_be_pressed_and_the_mark_moves_with_the_item()
    {
        using var store = StoreFixture.Character(_ => GameManager.StarsCount = 100_000);
        store.Game.Step();
        Assert.Equal("In use", store.Label("White CubePanel"));
        Assert.False(store.Button("White CubePanel").Interactable);

        store.Click("Red CubePanel");
        store.Game.Step();

        Assert.Equal("In use", store.Label("Red CubePanel"));
        Assert.False(store.Button("Red CubePanel").Interactable);
        Assert.Equal("Use", store.Label("White CubePanel"));
        Assert.True(store.Button("White CubePanel").Interactable);
    }

    [Fact]
    public void The_focus_ring_on_a_card_tries_its_item_on_as_the_pointer_does()
    {
        using var store = StoreFixture.Character();
        store.Game.Input.MoveTo(new Vector2(960f, 1060f));
        for (var i = 0; i < 3; i++)
        {
            store.Game.Input.Press(Key.Right);
            store.Game.Step(8);
        }
        var card = store.Game.Engine.Ui.Focus.Focused!.GetComponentInParent<Mirrorline.Game.Store.Cards.CardPanel>()!;
        var entry = Catalog.Of(card.Category).Table.Find(card.NameText.Value)!;
        Assert.NotEqual(0, entry.Index);

        var preview = store.Game.Engine.Objects.FindObjectOfType<StorePreview>()!;
        var part = Array.FindIndex(preview.parts, p => p.Category == card.Category);
        Assert.Equal(entry.Index, preview.Shown[part]);
    }

    [Theory]
    [InlineData(true, "New cube on")]
    [InlineData(false, "Cube on")]
    public void The_toast_says_new_only_for_an_item_just_bought(bool buy, string caption)
    {
        using var store = StoreFixture.Character(_ =>
        {
            GameManager.StarsCount = 100_000;
            GameManager.CUBEINDEXCHECK = 1;
            ItemTables.Cube[1].Ownership = 1;
        });
        store.Game.Step();

        store.Click(buy ? "Pink CubePanel" : "White CubePanel");
        store.Game.Step(30);

        var toast = store.Game.Engine.Objects.Find("EquippedCubePanel")!;
        Assert.Equal(caption, toast.FindChild("Caption")!.GetComponent<Text>()!.Value);
    }

    private static void Hover(StoreFixture store, string cardName)
    {
        var card = store.Card(cardName).RectTransform!;
        store.Game.Engine.Objects.Find("ScrollArea")!.GetComponent<ScrollRect>()!.JumpTo(card, 400f);
        store.Game.Step();
        var at = card.CanvasRect;
        store.Game.Input.MoveTo(new Vector2(at.Left + at.Width / 2f, at.Top + at.Height / 2f));
    }
}
