using Mirrorline.Engine.Input;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Tests.Frames;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>The pause panel comes in on screen while the game stands still behind it.</summary>
[Collection("Statics")]
public sealed class PausePanelTests
{
    // The entrance lasts a quarter second: 15 frames, and a couple more to spare.
    private const int FramesToComeIn = 17;

    public static TheoryData<string> WaysToPause => ["Escape", "the pause button", "focus loss"];

    private static void Pause(GameRun run, FrameTape tape, string way)
    {
        switch (way)
        {
            case "Escape":
                run.Game.Input.Press(Key.Escape);
                tape.Step();
                break;
            case "the pause button":
                tape.Click("ShowPausePanel");
                break;
            default:
                run.Game.Input.LoseFocus();
                tape.Step();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(WaysToPause))]
    public void The_pause_panel_is_fully_shown_within_a_quarter_second_and_stays_so(string way)
    {
        using var run = new GameRun();
        var tape = new FrameTape(run.Game);
        Pause(run, tape, way);
        tape.Step(40);

        Assert.True(run.Manager.isPaused);
        var shown = tape.FirstFrame(f => f.TextOpacity("pausePanel") >= 1f);
        Assert.InRange(shown, 0, FramesToComeIn);
        Assert.All(tape.Frames.Skip(shown), f => Assert.Equal(1f, f.TextOpacity("pausePanel")));
        var last = tape.Last;
        Assert.Equal(["Paused", "Resume", "Menu"], last.TextsUnder("pausePanel").Select(t => t.Text));
        Assert.Equal(UiTheme.Panel.A / 255f, last.Opacity("pausePanel/Card"), 0.01f);
        // The sheet dims the frozen run behind the card, as authored.
        Assert.Equal(170 / 255f, last.SheetAlpha("pausePanel"), 0.01f);
    }

    [Fact]
    public void Paused_again_after_resuming_the_panel_comes_in_again_from_the_start()
    {
        using var run = new GameRun();
        var tape = new FrameTape(run.Game);
        Pause(run, tape, "Escape");
        tape.Step(30);
        tape.Click("HidePausePanel");
        Assert.Empty(tape.Last.TextsUnder("pausePanel"));

        tape.Clear();
        Pause(run, tape, "Escape");
        tape.Step(30);

        Assert.True(tape.Frames[0].TextOpacity("pausePanel") < 0.5f, "the second showing starts faded, as the first");
        Assert.InRange(tape.FirstFrame(f => f.TextOpacity("pausePanel") >= 1f), 1, FramesToComeIn);
    }

    public static TheoryData<string> GamePanels =>
        ["gamePlayPanel", "tutorialGamePlayPanel", "gameOverPanel", "tutorialGameOverPanel", "ratePanel", "pausePanel"];

    // A panel may come up while the run stands still: a hit that lands in the frame the pause began shows
    // the lives or the end of the run behind the pause panel.
    [Theory]
    [MemberData(nameof(GamePanels))]
    public void A_panel_shown_over_a_frozen_run_still_comes_in(string panel)
    {
        using var run = new GameRun();
        var tape = new FrameTape(run.Game);
        Pause(run, tape, "Escape");
        tape.Step(30);
        var obj = run.Game.Engine.Objects.First(o => o.Name == panel);
        obj.SetActive(false);
        tape.Step();

        obj.SetActive(true);
        tape.Clear().Step(30);

        Assert.Equal(0f, run.Game.Engine.Clock.TimeScale);
        Assert.InRange(tape.FirstFrame(f => f.TextOpacity(panel) >= 1f), 0, FramesToComeIn);
    }
}
