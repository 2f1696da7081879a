/*
 * Presses R during a simulated run and checks whether the run is replaced. Both tests keep the
 * manager from before the press and compare it by reference with the static
 * GamePlayManager.instance, so a restart shows as a different object and its absence as the same
 * one. That shared static is why the class sits in the "Statics" collection, whose tests do not
 * run in parallel with each other.
 */
using Mirrorline.Engine.Input;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>R starts the run again from anywhere in it, through the fader and with no card; never when R is the tap or the pause key.</summary>
[Collection("Statics")]
public sealed class QuickRestartTests
{
    [Theory]
    [InlineData("running")]
    [InlineData("paused")]
    [InlineData("over")]
    public void R_starts_a_new_run_through_the_fader_from_a_run_its_pause_or_its_card(string moment)
    {
        using var run = new GameRun();
        run.Game.StepSeconds(3f);
        if (moment == "paused")
            run.Manager.ShowPausePanel();
        // "running" matches neither branch, so that case presses R in plain play.
        if (moment == "over")
        {
            run.HitUntilOver();
            run.PlayOutGameOver();
        }
        var before = run.Manager;

        run.Game.Input.Press(Key.R);
        run.Game.Step();
        // Looked at one step after the press, while the fade is still under way; the 1.5 s below
        // let the new run load.
        Assert.True(SceneFader.instance!.fadeCanvas.ActiveSelf, "R left without the fader");
        Assert.False(before.gameOverPanel.ActiveSelf && moment != "over", "a card came up");
        run.Game.StepSeconds(1.5f);

        Assert.NotSame(before, GamePlayManager.instance);
        Assert.False(run.Manager.gameOver);
        Assert.False(run.Manager.isPaused);
        // A restart out of the pause must not hand a stopped or slowed clock to the new run.
        Assert.Equal(1f, run.Game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void R_bound_as_the_tap_key_flips_the_cube_and_restarts_nothing()
    {
        using var run = new GameRun();
        run.Game.Engine.Settings.Change(now => now with { TapKey = Key.R });
        run.Game.StepSeconds(1f);
        var before = run.Manager;
        run.Game.Input.Press(Key.R);
        run.Game.StepSeconds(1.5f);
        Assert.Same(before, GamePlayManager.instance);
        Assert.NotEmpty(run.Manager.Run.Taps);
    }
}
