using Mirrorline.Engine.Input;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Tests.Frames;

namespace Mirrorline.Game.Tests.Menu;

/// <summary>Each of the menu's dialogs is drawn whole and readable once it has popped in.</summary>
[Collection("Statics")]
public sealed class MenuDialogTests
{
    // The pop-in lasts 0.24 s: 15 frames, and a couple more to spare.
    private const int FramesToComeIn = 17;

    public static TheoryData<string> Dialogs => ["livepanel", "adspanel", "notEnoughStarsPanelLife", "QuitPanel"];

    private static void Open(FrameTape tape, GameHarness game, string dialog)
    {
        switch (dialog)
        {
            case "livepanel":
                tape.Click("ShowLivePanel");
                break;
            case "adspanel":
                tape.Click("ShowAdsPanel");
                break;
            case "notEnoughStarsPanelLife":
                tape.Click("ShowLivePanel").Step(FramesToComeIn).Click("BuyLives");
                break;
            default:
                game.Input.Press(Key.Escape);
                tape.Step();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_dialog_comes_in_fully_opaque_over_its_dimmed_sheet(string dialog)
    {
        using var menu = new MenuHarness(stars: 10);
        var tape = new FrameTape(menu.Game);
        Open(tape, menu.Game, dialog);
        tape.Clear().Step(30);

        var dim = menu.Game.Engine.Objects.Find(dialog)!.GetComponent<PanelPopIn>()!.dimAlpha;
        var shown = tape.FirstFrame(f => f.TextOpacity(dialog) >= 1f && f.SheetAlpha(dialog) >= dim - 0.01f);
        Assert.InRange(shown, 0, FramesToComeIn);
        var last = tape.Last;
        Assert.NotEmpty(last.TextsUnder(dialog));
        Assert.Equal(1f, last.TextOpacity(dialog));
        // The card hides what it opens over; the sheet dims the rest as far as the dialog asks.
        Assert.Equal(1f, last.Opacity(dialog + "/Card"), 0.01f);
        Assert.Equal(dim, last.SheetAlpha(dialog), 0.01f);
    }
}
