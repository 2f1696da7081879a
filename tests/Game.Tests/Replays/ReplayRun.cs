using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Replays;
using Mirrorline.Engine.Settings;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Replays;

/// <summary>
/// A headless run driven the way the window drives one: host frames of real time turned into fixed steps.
/// Either the bot plays it (live), or a replay does through <see cref="ReplayInputDevice"/>.
/// </summary>
internal sealed class ReplayRun : IDisposable
{
    private readonly StepAccumulator steps = new();

    private ReplayRun(IInputDevice input, int seed, Replay? playback, Replay? best = null, bool ghost = true)
    {
        GameRun.StartFreshProcess();
        Replays = new ReplayService(gameVersion: RunRecord.GameVersion);
        if (best is not null)
            Replays.Keep(best);
        Replays.Playback = playback;
        Engine = new GameEngine(new EngineServices
        {
            Input = input,
            Profile = ProfileStore.InMemory(),
            Log = new Log(new MemoryLogSink()),
            Seed = seed,
            Replays = Replays,
            Settings = GameSettingsAccess.For(new GameSettings { Ghost = ghost }),
        });
        GameInstaller.Install(Engine);
        Engine.Scenes.LoadSceneNow(SceneNames.Menu);
        Engine.Step(Clock.FixedStep);
        Engine.Scenes.LoadSceneNow(SceneNames.Game);
    }

    public GameEngine Engine { get; }

    public ReplayService Replays { get; }

    public GamePlayManager Manager => GamePlayManager.instance!;

    /// <summary>The bot plays until it gives up after <paramref name="seconds"/> and the run ends.</summary>
    public static ReplayRun Live(int seed, float seconds = 40f, Replay? best = null, bool ghost = true)
    {
        var bot = new AutoplayInputDevice(new ScriptedInputDevice()) { ReplayAfterGameOver = false, GiveUpAfterSeconds = seconds };
        var run = new ReplayRun(bot, seed, null, best, ghost);
        bot.Attach(run.Engine);
        return run;
    }

    /// <summary>The replay plays; the launch's own seed is another one, so only the replay's can make the run.</summary>
    public static ReplayRun Playing(Replay replay)
    {
        var device = new ReplayInputDevice(new ScriptedInputDevice());
        var run = new ReplayRun(device, replay.Seed + 1, replay);
        device.Attach(run.Engine);
        return run;
    }

    /// <summary>Host frames at <paramref name="hertz"/> until the run is over (or a limit of ten minutes).</summary>
    public Replay PlayToEnd(int hertz = 60)
    {
        for (var frame = 0; frame < hertz * 600 && !(GamePlayManager.instance is { gameOver: true }); frame++)
        {
            for (var due = steps.Due(1.0 / hertz); due > 0; due--)
                Engine.Step(Clock.FixedStep);
        }
        Assert.True(Manager.gameOver, "the run never ended");
        return Manager.Run.ToReplay(Manager.Score);
    }

    /// <summary>Steps until the run has had <paramref name="runSteps"/> steps of game time.</summary>
    public void StepTo(int runSteps)
    {
        while (Manager.Run.Steps < runSteps && !Manager.gameOver)
            Engine.Step(Clock.FixedStep);
    }

    public void Dispose() => Engine.Dispose();
}
