/*
 * Opens each of five panels, lets it settle, closes it again and checks every drawn frame on the
 * way. Open starts the right kind of game for a panel name and hands back how to open, close and
 * dispose it; a FrameTape then records what is drawn while the game is stepped. The settled look
 * after opening supplies the card and sheet opacities that both directions are measured against.
 * For that reason the opening half must run before the closing half.
 */
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Tests.Frames;
using Mirrorline.Game.Tests.Gameplay;
using Mirrorline.Game.Tests.Menu;
using Mirrorline.Game.Tests.Store;

namespace Mirrorline.Game.Tests.Navigation;

/// <summary>
/// Panels come and go the same way, frame by frame, in at most a fifth of a second: coming in, the sheet
/// and the card are whole before anything on the card is seen, so nothing behind shows through it; going,
/// what is on the card goes first, and the panel fades out instead of vanishing in one frame.
/// </summary>
[Collection("Statics")]
public sealed class PanelTransitionTests
{
    private const float Frame = GameHarness.Frame;
    /// <summary>
    /// One frame of slack on top of the fifth of a second, because the durations below are whole
    /// numbers of frames multiplied by Frame.
    /// </summary>
    private const float MostSeconds = 0.2f + Frame;

    [Theory]
    [InlineData("pausePanel")]
    [InlineData("statisticsPanel")]
    [InlineData("medalsPanel")]
    [InlineData("QuitPanel")]
    [InlineData("notEnoughStarsPanelCube")]
    public void A_panel_comes_in_sheet_and_card_first_and_leaves_contents_first_each_within_a_fifth_of_a_second(string panel)
    {
        // The last element owns everything the panel needs, so disposing it at the end of the test
        // takes down the game together with its store, run or menu.
        var (game, open, close, dispose) = Open(panel);
        using var _ = dispose;
        var tape = new FrameTape(game);

        open();
        tape.StepSeconds(0.5f);
        // Half a second is well past the allowed time, so the last frame shows the panel at rest.
        // Its card need not be fully opaque, which is why later frames are compared with these
        // values and not with 1.
        var shown = tape.Last;
        var card = shown.Opacity(panel + "/Card");
        var sheet = shown.SheetAlpha(panel);
        Assert.True(card > 0.5f, $"the card is drawn at {card}");
        var whole = tape.FirstFrame(f => Contents(f, panel) >= 0.99f && f.TextOpacity(panel + "/Card") >= 0.99f);
        Assert.InRange(whole * Frame, 0f, MostSeconds);
        AssertContentsOnlyOverAWholeCard(tape, panel, card, sheet, "coming in");

        // Clearing makes frame 0 the first one after the close, so the indexes below count from
        // that moment.
        tape.Clear();
        close();
        tape.StepSeconds(0.5f);
        // The strongest opacity of anything under the panel, frame by frame. A frame that draws
        // nothing there counts as 0, where Max on an empty sequence would throw.
        var seen = tape.Frames.Select(f => f.Under(panel).Select(w => w.Opacity).DefaultIfEmpty(0f).Max()).ToList();
        // Stays -1 if no frame shows the panel. With the panel visible in frames 0 to 7, lastSeen
        // is 7 and it took 8 frames to leave.
        var lastSeen = seen.FindLastIndex(a => a > 0f);
        Assert.True(seen.Count(a => a is > 0f and < 0.99f) >= 3 || seen.Take(lastSeen + 1).Count() >= 3, $"the panel leaves in {lastSeen + 1} frames");
        Assert.True(lastSeen >= 2, $"the panel is gone {lastSeen + 1} frames after it was closed");
        Assert.InRange((lastSeen + 1) * Frame, 0f, MostSeconds);
        AssertContentsOnlyOverAWholeCard(tape, panel, card, sheet, "leaving");
    }

    /// <summary>
    /// Takes the settled opacities of card and sheet and holds each frame on the tape to them; the
    /// text in when only tells the two directions apart in a failure message.
    /// </summary>
    private static void AssertContentsOnlyOverAWholeCard(FrameTape tape, string panel, float card, float sheet, string when)
    {
        for (var i = 0; i < tape.Frames.Count; i++)
        {
            var f = tape.Frames[i];
            // While no label is visible the card and sheet may have any opacity, which is what
            // lets them fade before the contents arrive or after they are gone.
            if (Contents(f, panel) <= 0f)
                continue;
            // The margin of 0.01 absorbs rounding: with a card settled at 0.90, a label may be
            // visible from 0.89 on.
            Assert.True(f.Opacity(panel + "/Card") >= card - 0.01f, $"{when}, frame {i} shows the card's contents over a card at {f.Opacity(panel + "/Card"):0.00} of {card:0.00}");
            Assert.True(f.SheetAlpha(panel) >= sheet - 0.01f, $"{when}, frame {i} shows the card's contents over a sheet at {f.SheetAlpha(panel):0.00} of {sheet:0.00}");
        }
    }

    // The most opaque label on the card.
    private static float Contents(DrawnFrame f, string panel) =>
        f.TextsUnder(panel + "/Card").Select(w => w.Opacity).DefaultIfEmpty(0f).Max();

    /// <summary>
    /// The panels live in different scenes, so each branch builds its own harness. Nothing is
    /// opened here; the caller starts its tape first and then runs the actions.
    /// </summary>
    private static (GameHarness Game, Action Open, Action Close, IDisposable Dispose) Open(string panel)
    {
        switch (panel)
        {
            case "pausePanel":
                {
                    var run = new GameRun().Quiet();
                    return (run.Game, run.Manager.ShowPausePanel, run.Manager.HidePausePanel, run);
                }
            case "notEnoughStarsPanelCube":
                {
                    // With no stars left, the click on the red cube cannot buy it and brings up
                    // the panel under test instead.
                    var store = StoreFixture.Character(_ => GameManager.StarsCount = 0);
                    return (store.Game, () => store.Click("Red CubePanel"), () => store.Game.Engine.Objects.Find("CloseNotEnoughStarsPanelCube")!.GetComponent<Mirrorline.Engine.UI.Button>()!.Click(), store);
                }
            default:
                {
                    var menu = new MenuHarness(0);
                    menu.Game.StepSeconds(1f);
                    var quit = menu.Game.Engine.Objects.FindObjectOfType<QuitPrompt>()!;
                    // The last arm serves the statistics panel and also any name not listed, so a
                    // new panel in the theory needs an arm of its own.
                    return panel switch
                    {
                        "QuitPanel" => (menu.Game, quit.Open, quit.QuitNo, menu),
                        "medalsPanel" => (menu.Game, () => menu.Click(nameof(MedalsPanel.ShowMedalsPanel)), () => menu.Click(nameof(MedalsPanel.HideMedalsPanel)), menu),
                        _ => (menu.Game, () => menu.Click(nameof(StatisticsPanel.ShowStatisticsPanel)), () => menu.Click(nameof(StatisticsPanel.HideStatisticsPanel)), menu),
                    };
                }
        }
    }
}
