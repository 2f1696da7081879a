/*
 * Checks the dialogs shown when a purchase costs more stars than the player has. One test records
 * frames with a FrameTape and measures how soon the dialog is opaque and the screen behind it
 * dimmed; the other presses Escape twice and follows the dialog and the active scene. Both run
 * once per category, starting with a balance of zero.
 */
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Tests.Frames;

namespace Mirrorline.Game.Tests.Store;

/// <summary>The stores' not-enough-stars dialogs are drawn whole and readable once they have popped in.</summary>
[Collection("Statics")]
public sealed class StoreDialogTests
{
    // The pop-in lasts 0.24 s: 15 frames, and a couple more to spare.
    private const int FramesToComeIn = 17;

    /// <summary>
    /// Listed by hand because the object names do not follow from the enum names: Clothes pairs
    /// with "notEnoughStarsPanelClothe".
    /// </summary>
    public static TheoryData<ItemCategory, string> Dialogs => new()
    {
        { ItemCategory.Cube, "notEnoughStarsPanelCube" },
        { ItemCategory.Eyes, "notEnoughStarsPanelEyes" },
        { ItemCategory.Hat, "notEnoughStarsPanelHat" },
        { ItemCategory.Clothes, "notEnoughStarsPanelClothe" },
        { ItemCategory.Trail, "notEnoughStarsPanelTrail" },
        { ItemCategory.Line, "notEnoughStarsPanelLine" },
        { ItemCategory.Obstacles, "notEnoughStarsPanelObstacles" },
        { ItemCategory.Particles, "notEnoughStarsPanelParticles" },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_purchase_short_of_stars_brings_its_dialog_in_fully_opaque(ItemCategory category, string dialog)
    {
        // Item 1 costs at least one star, so a balance of zero is sure to be too small.
        using var store = StoreFixture.Open(category >= ItemCategory.Line ? SceneNames.StoreEnvironment : SceneNames.StoreCube,
            _ => GameManager.StarsCount = 0);
        // The tape is set up before the click, so the pop-in is recorded from its start; the 30
        // frames leave room beyond the 17 allowed.
        var tape = new FrameTape(store.Game);
        store.Click(ItemTemplates.Of(category)[1].Name + "Panel");
        tape.Step(30);

        const float dim = StorePanels.DialogDimAlpha;
        // Text and dimming sheet must both be ready in the same frame; the range check below also
        // rejects a negative result.
        var shown = tape.FirstFrame(f => f.TextOpacity(dialog) >= 1f && f.SheetAlpha(dialog) >= dim - 0.01f);
        Assert.InRange(shown, 0, FramesToComeIn);
        var last = tape.Last;
        Assert.Contains("Not enough stars", last.TextsUnder(dialog).Select(t => t.Text));
        Assert.Equal(1f, last.TextOpacity(dialog));
        // The card hides what it opens over; the sheet dims the rest as far as the dialog asks.
        Assert.Equal(1f, last.Opacity(dialog + "/Card"), 0.01f);
        Assert.Equal(dim, last.SheetAlpha(dialog), 0.01f);
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Escape_closes_an_open_dialog_first_and_only_the_next_escape_leaves_the_store(ItemCategory category, string dialog)
    {
        var scene = category >= ItemCategory.Line ? SceneNames.StoreEnvironment : SceneNames.StoreCube;
        using var store = StoreFixture.Open(scene, _ => GameManager.StarsCount = 0);
        store.Click(ItemTemplates.Of(category)[1].Name + "Panel");
        store.Game.Step();
        Assert.NotNull(store.Game.Engine.Objects.Find(dialog));

        store.Game.Input.Press(Mirrorline.Engine.Input.Key.Escape);
        // Two seconds pass so that a delayed scene change would show: after the first Escape the
        // dialog must be gone and the store still active.
        store.Game.StepSeconds(2f);
        Assert.Null(store.Game.Engine.Objects.Find(dialog));
        Assert.Equal(scene, store.Game.Engine.Scenes.ActiveScene);

        store.Game.Input.Press(Mirrorline.Engine.Input.Key.Escape);
        store.Game.StepSeconds(2f);
        Assert.Equal(SceneNames.Menu, store.Game.Engine.Scenes.ActiveScene);
    }
}
