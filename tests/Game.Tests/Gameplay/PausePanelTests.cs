/*
 * Pauses a run and checks both sides of it: the panel keeps moving on screen while game time
 * stands at 0. Tests of the entrance record frames on a FrameTape and look for the first one in
 * which a panel is at full opacity. The others read the clock, the positions and the manager's
 * flag directly. Pause sends one of three inputs through the tape, so the frames from the pause
 * onwards are recorded. The game's static instances are shared state, so the class belongs to the
 * "Statics" collection, whose tests run one after another.
 */
using Mirrorline.Engine.Input;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Tests.Frames;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>The pause: its panel comes in on screen while the game stands still behind it, and what it holds.</summary>
[Collection("Statics")]
public sealed class PausePanelTests
{
    // The entrance lasts a quarter second: 15 frames, and a couple more to spare.
    private const int FramesToComeIn = 17;

    public static TheoryData<string> WaysToPause => ["Escape", "the pause button", "focus loss"];

    /// <summary>
    /// Focus loss is the default branch, so a misspelt way would lose focus instead of failing.
    /// </summary>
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
        // Full opacity is due by frame 17, so at least 23 frames remain to show that the panel
        // stays up.
        tape.Step(40);

        Assert.True(run.Manager.isPaused);
        var shown = tape.FirstFrame(f => f.TextOpacity("pausePanel") >= 1f);
        Assert.InRange(shown, 0, FramesToComeIn);
        Assert.All(tape.Frames.Skip(shown), f => Assert.Equal(1f, f.TextOpacity("pausePanel")));
        var last = tape.Last;
        // The order counts as well as the wording, since the two sequences are compared item by
        // item.
        Assert.Equal(["Paused", "Resume", "Settings", "Menu"], last.TextsUnder("pausePanel").Select(t => t.Text));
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
        // Longer than the 17 frames of the entrance, so the panel leaves from its full state.
        tape.Step(30);
        tape.Click("HidePausePanel");
        // It leaves as it came, then is gone.
        tape.StepSeconds(Mirrorline.Game.Content.Ui.PanelAppear.LeaveSeconds);
        Assert.Empty(tape.Last.TextsUnder("pausePanel"));

        // Empties the tape, so that frame 0 below is the first of the second showing.
        tape.Clear();
        Pause(run, tape, "Escape");
        tape.Step(30);

        Assert.True(tape.Frames[0].TextOpacity("pausePanel") < 0.5f, "the second showing starts faded, as the first");
        // The lower bound is 1 here: a panel already at full strength in frame 0 would have
        // skipped its entrance.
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
        // Some of these panels are already active, the pause panel among them, and activating an
        // active object changes nothing. Each is switched off for a frame first, so that switching
        // it on is a real showing.
        obj.SetActive(false);
        tape.Step();

        obj.SetActive(true);
        tape.Clear().Step(30);

        // Time is still stopped after the 30 frames, so the entrance cannot have depended on game
        // time.
        Assert.Equal(0f, run.Game.Engine.Clock.TimeScale);
        Assert.InRange(tape.FirstFrame(f => f.TextOpacity(panel) >= 1f), 0, FramesToComeIn);
    }

    [Fact]
    public void Pause_freezes_spawns_movement_and_difficulty_and_a_tap_moves_nothing()
    {
        using var run = new GameRun();
        // Gives the spawner time to send out the obstacle that is followed below.
        run.Game.StepSeconds(1.5f);
        var spawner = ObstacleSpawner.instance!;
        var obstacle = run.Game.Engine.Objects.FindObjectOfType<Obstacle>()!;
        var score = run.Label("scoreText");
        var interval = spawner.spawnMin;

        run.ButtonNamed("ShowPausePanel").Click();
        run.Game.Step();
        // Read after the step that follows the click, when the pause already holds, so no last
        // movement is mistaken for a leak.
        var x = obstacle.Transform.Position.X;
        var cubeY = CubeController.instance!.Transform.Position.Y;
        run.Tap();
        run.Game.StepSeconds(10f);

        Assert.Equal(0f, run.Game.Engine.Clock.TimeScale);
        Assert.Equal(x, obstacle.Transform.Position.X);
        Assert.Equal(score, run.Label("scoreText"));
        // The spawn interval stands for the difficulty: it must not have moved during ten seconds
        // of frozen frames.
        Assert.Equal(interval, spawner.spawnMin);
        Assert.Equal(cubeY, CubeController.instance!.Transform.Position.Y);
        Assert.Equal(cubeY, Hat.instance!.hatPos);

        run.ButtonNamed("HidePausePanel").Click();
        run.Game.Step(2);
        Assert.Equal(1f, run.Game.Engine.Clock.TimeScale);
        Assert.True(obstacle.Transform.Position.X < x);
        run.Tap();
        // One flip from cubeY gives -cubeY. Had the tap made during the pause been kept and
        // carried out on resuming, this second one would have brought the cube back to cubeY.
        Assert.Equal(-cubeY, CubeController.instance!.Transform.Position.Y);
    }

    [Fact]
    public void Menu_pressed_on_the_pause_panel_clears_the_pause_and_the_fade_completes()
    {
        using var run = new GameRun();
        run.ButtonNamed("ShowPausePanel").Click();
        run.Game.Step(3);
        run.ButtonNamed("MainMenu").Click();
        // Checked before any step: the click itself clears the pause, without waiting for the
        // fade.
        Assert.False(run.Manager.isPaused);

        run.Game.StepSeconds(1.4f);
        // With no GamePlayManager left and PlayGame present, the menu has replaced the game scene.
        // The inactive fade canvas then shows that the fade ran to its end, and the time scale of
        // 1 that the menu did not inherit the freeze.
        Assert.Null(run.Game.Engine.Objects.FindObjectOfType<GamePlayManager>());
        Assert.NotNull(run.Game.Engine.Objects.Find("PlayGame"));
        Assert.False(SceneFader.instance!.fadeCanvas.ActiveSelf);
        Assert.Equal(1f, run.Game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Escape_pauses_and_resumes_but_not_after_game_over()
    {
        using var run = new GameRun().Quiet();
        run.Game.Input.Press(Key.Escape);
        run.Game.Step();
        Assert.True(run.Manager.isPaused);
        Assert.True(run.Showing("pausePanel"));

        // The same key now resumes, and each press gets its own step so that the two are read as
        // separate presses.
        run.Game.Input.Press(Key.Escape);
        run.Game.Step();
        Assert.False(run.Manager.isPaused);
        Assert.False(run.Showing("pausePanel"));

        run.HitUntilOver();
        run.Game.Input.Press(Key.Escape);
        run.Game.Step();
        Assert.False(run.Manager.isPaused);
    }

    [Fact]
    public void Focus_lost_during_the_run_brings_up_the_pause_panel()
    {
        using var run = new GameRun().Quiet();
        run.Game.Input.LoseFocus();
        // A single step is enough: the flag is set and the panel is showing in the frame that
        // follows the loss of focus.
        run.Game.Step();

        Assert.True(run.Manager.isPaused);
        Assert.True(run.Showing("pausePanel"));
    }
}
