/*
 * Runs the whole game without a window, stepping the engine by its fixed step, to check when the
 * menu starts a run by itself and what ends it. Each test calls OnTheMenu, which builds an engine
 * with or without a kept best replay, then lets time pass with StepSeconds and reads the active
 * scene. Input goes in through a scripted device wrapped by the replay device, so a test can act
 * as the player while a replay is feeding taps. The running game is reached through the static
 * GamePlayManager.instance, so one engine is in use at a time.
 */
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Replays;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Replays;

/// <summary>After twenty idle seconds on the menu a run plays by itself; any press brings the menu back at once.</summary>
[Collection("Statics")]
public sealed class AttractModeTests : IDisposable
{
    private readonly ScriptedInputDevice player = new();
    /// <summary>
    /// Set by OnTheMenu, which a test must call before it steps or reads the scene; Dispose relies
    /// on it too.
    /// </summary>
    private GameEngine engine = null!;

    private static Replay BestRun()
    {
        // The run's engine is disposed on return, before OnTheMenu builds the next one over the
        // same static state.
        using var run = ReplayRun.Live(seed: 9);
        return run.PlayToEnd();
    }

    private void OnTheMenu(Replay? best)
    {
        GameRun.StartFreshProcess();
        var replays = new ReplayService(format: RunRecord.Format) { AttractAllowed = true };
        if (best is not null)
            replays.Keep(best);
        // The engine takes the device among its services and the device needs the engine, so it is
        // made first and attached once the engine exists, before the first scene loads.
        var device = new ReplayInputDevice(player);
        engine = new GameEngine(new EngineServices { Settings = GameSettingsAccess.For(), Input = device, Profile = ProfileStore.InMemory(), Log = new Log(new MemoryLogSink()), Seed = 3, Replays = replays });
        device.Attach(engine);
        GameInstaller.Install(engine);
        engine.Scenes.LoadSceneNow(SceneNames.Menu);
        Step(1);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            engine.Step(Clock.FixedStep);
    }

    /// <summary>
    /// Rounded because dividing by a float step can land just under a whole number, and the cast
    /// alone would then lose a frame.
    /// </summary>
    private void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Clock.FixedStep));

    private string Scene => engine.Scenes.ActiveScene ?? "";

    [Fact]
    public void After_twenty_idle_seconds_the_best_replay_plays_tap_for_tap_and_a_key_brings_the_menu_back_at_once()
    {
        var best = BestRun();
        OnTheMenu(best);

        // Stops half a second short of the limit, then goes half a second past it, so both a run
        // that starts too early and one that starts too late fail.
        StepSeconds(AttractMode.IdleSeconds - 0.5f);
        Assert.Equal(SceneNames.Menu, Scene);
        StepSeconds(1f);
        Assert.Equal(SceneNames.Game, Scene);
        Assert.True(engine.Replays.Attract);
        Assert.True(engine.Objects.Find("attractCaption") is not null, "the caption says how to come back");

        var manager = GamePlayManager.instance!;
        // Ends at 900 steps or at the end of the run, whichever comes first; the key press below
        // is meant to interrupt a run in progress.
        while (manager.Run.Steps < 900 && !manager.gameOver)
            Step(1);
        // The run may have been stopped midway, so just the replay's taps up to the step reached
        // are expected.
        Assert.Equal(best.Taps.Where(t => t <= manager.Run.Steps), manager.Run.Taps);

        player.Press(Key.Enter);
        // Two frames are all that the return to the menu may take.
        Step(2);
        Assert.Equal(SceneNames.Menu, Scene);
        Assert.False(engine.Replays.Watched);
    }

    [Fact]
    public void Without_a_replay_the_bot_plays_and_the_run_pays_no_stars_and_keeps_nothing()
    {
        OnTheMenu(best: null);
        // Read before the idle run starts, to be compared with the values after it.
        var stars = GameManager.StarsCount;
        var high = engine.Profile.GetFloat("HighScore");

        StepSeconds(AttractMode.IdleSeconds + 0.5f);
        Assert.Equal(SceneNames.Game, Scene);
        // No playback means the taps counted below come from the bot and not from a replay.
        Assert.Null(engine.Replays.Playback);
        StepSeconds(20f);

        Assert.True(GamePlayManager.instance!.Run.Taps.Count > 3, "the bot dodges");
        // The run did show stars of its own, so the unchanged star count below proves they were
        // not paid out.
        Assert.NotEqual("0", GamePlayManager.instance.starsText.Value);
        Assert.Equal((stars, high), (GameManager.StarsCount, engine.Profile.GetFloat("HighScore")));
        Assert.Null(engine.Replays.Best);
    }

    [Fact]
    public void The_caption_over_the_idle_run_says_that_a_key_brings_the_menu_back_which_a_key_does()
    {
        OnTheMenu(best: null);
        StepSeconds(AttractMode.IdleSeconds + 1.5f);
        var tape = new Mirrorline.Game.Tests.Frames.FrameTape(engine);
        var caption = tape.Record().TextOf("attractCaption");

        Assert.NotNull(caption);
        Assert.Contains("key", caption, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("menu", caption, StringComparison.OrdinalIgnoreCase);
        player.Press(Mirrorline.Engine.Input.Key.K);
        StepSeconds(2f);
        Assert.Equal(SceneNames.Menu, Scene);
    }

    [Fact]
    public void Any_input_on_the_menu_starts_the_twenty_seconds_again()
    {
        OnTheMenu(best: null);
        // Three waits of 15 seconds make 45 without a run, because the move and then the wheel
        // each restart the count. The last 6 seconds bring the time since the wheel to 21, past
        // the limit.
        StepSeconds(15f);
        player.MoveTo(new System.Numerics.Vector2(400f, 300f));
        StepSeconds(15f);
        player.Wheel(1f);
        StepSeconds(15f);
        Assert.Equal(SceneNames.Menu, Scene);
        StepSeconds(6f);
        Assert.Equal(SceneNames.Game, Scene);
    }

    [Fact]
    public void The_run_ending_brings_the_menu_back_and_a_played_run_is_untouched()
    {
        OnTheMenu(best: BestRun() with { });
        StepSeconds(AttractMode.IdleSeconds + 0.5f);
        var manager = GamePlayManager.instance!;
        while (!manager.gameOver)
            Step(1);
        // The finished run stays up for AttractEndSeconds before the menu returns; the half second
        // more leaves room for the change of scene.
        StepSeconds(GamePlayManager.AttractEndSeconds + 0.5f);
        Assert.Equal(SceneNames.Menu, Scene);

        // The player's own run afterwards is theirs: their tap flips the cube and is kept.
        engine.Scenes.LoadSceneNow(SceneNames.Game);
        // Lets the new run get going for a few frames before the tap, so that the tap reaches the
        // game.
        Step(5);
        player.Tap();
        Step(1);
        Assert.Single(GamePlayManager.instance!.Run.Taps);
    }

    public void Dispose() => engine.Dispose();
}
