using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Replays;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Automation;

/// <summary>
/// One run with no window, in a profile of its own: the menu brings up the managers that live for the whole
/// process, then the game scene starts the run. Either a device plays it (the bot, a test's taps), or a
/// replay does through <see cref="ReplayInputDevice"/>, so that a replay is played here exactly as the
/// window's --replay plays it. The game's class-wide slots belong to the latest run made: one at a time.
/// </summary>
public sealed class HeadlessRun : IDisposable
{
    private HeadlessRun(IInputDevice input, int seed, ReplayService replays, GameSettings settings, Log log, GameMode mode = GameMode.Classic, int? lives = null)
    {
        Replays = replays;
        Engine = new GameEngine(new EngineServices
        {
            Input = input,
            Profile = ProfileStore.InMemory(log),
            Log = log,
            Seed = seed,
            Replays = replays,
            Settings = GameSettingsAccess.For(settings),
        });
        GameInstaller.Install(Engine);
        ModeManager.instance!.forced = mode;
        Engine.Scenes.LoadSceneNow(SceneNames.Menu);
        Engine.Step(Clock.FixedStep);
        if (lives is { } given)
            Profile.GameManager.LivesCount = given;
        Engine.Scenes.LoadSceneNow(SceneNames.Game);
    }

    public GameEngine Engine { get; }

    public ReplayService Replays { get; }

    public GamePlayManager Manager => GamePlayManager.instance ?? throw new InvalidOperationException("The game scene has no controller.");

    /// <summary>Whether the run has reached its game over.</summary>
    public bool Over => GamePlayManager.instance is { gameOver: true };

    /// <summary>A run of <paramref name="mode"/> (with <paramref name="lives"/> in place of the profile's) that <paramref name="input"/> plays from a launch seeded with <paramref name="seed"/>.</summary>
    public static HeadlessRun Live(IInputDevice input, int seed, ReplayService? replays = null, GameSettings? settings = null, Log? log = null, GameMode mode = GameMode.Classic, int? lives = null) =>
        new(input, seed, replays ?? new ReplayService(format: RunRecord.Format), settings ?? new GameSettings(), log ?? new Log(), mode, lives);

    /// <summary>The replay plays; the launch's own seed is another one, so only the replay's can make the run.</summary>
    public static HeadlessRun Playing(Replay replay, GameSettings? settings = null, Log? log = null)
    {
        var device = new ReplayInputDevice(new ScriptedInputDevice());
        var replays = new ReplayService(format: RunRecord.Format) { Playback = replay };
        var run = new HeadlessRun(device, replay.Seed + 1, replays, settings ?? new GameSettings(), log ?? new Log());
        device.Attach(run.Engine);
        return run;
    }

    /// <summary>Steps until the run has had <paramref name="runSteps"/> steps of game time, or is over.</summary>
    public void StepTo(int runSteps)
    {
        // A run that stands still (no controller, game time stopped) still ends: a step of the run is at
        // most a few frames of the engine's, and the frames are counted too.
        for (var frames = 0L; frames < 4L * runSteps + 600 && !Over && Manager.Run.Steps < runSteps; frames++)
            Engine.Step(Clock.FixedStep);
    }

    public void Dispose() => Engine.Dispose();
}
