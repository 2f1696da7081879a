using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Replays;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Replays;

/// <summary>
/// A headless run driven the way the window drives one: host frames of real time turned into fixed steps.
/// Either the bot plays it (live), or a replay does, through the game's own <see cref="HeadlessRun"/>.
/// </summary>
internal sealed class ReplayRun : IDisposable
{
    private readonly StepAccumulator steps = new();

    private ReplayRun(HeadlessRun run)
    {
        Run = run;
        Engine = run.Engine;
        Replays = run.Replays;
    }

    public HeadlessRun Run { get; }

    public GameEngine Engine { get; }

    public ReplayService Replays { get; }

    public GamePlayManager Manager => GamePlayManager.instance!;

    /// <summary>The bot plays until it gives up after <paramref name="seconds"/> and the run ends.</summary>
    public static ReplayRun Live(int seed, float seconds = 40f, Replay? best = null, bool ghost = true, GameMode mode = GameMode.Classic)
    {
        GameRun.StartFreshProcess();
        var replays = new ReplayService(format: RunRecord.Format);
        if (best is not null)
            replays.Keep(best);
        var bot = new AutoplayInputDevice(new ScriptedInputDevice()) { ReplayAfterGameOver = false, GiveUpAfterSeconds = seconds };
        var run = new ReplayRun(HeadlessRun.Live(bot, seed, replays, new GameSettings { Ghost = ghost }, new Log(new MemoryLogSink()), mode));
        bot.Attach(run.Engine);
        return run;
    }

    /// <summary>The replay plays, on the one path every headless replay takes.</summary>
    public static ReplayRun Playing(Replay replay)
    {
        GameRun.StartFreshProcess();
        return new ReplayRun(HeadlessRun.Playing(replay, new GameSettings { Ghost = true }, new Log(new MemoryLogSink())));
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
    public void StepTo(int runSteps) => Run.StepTo(runSteps);

    public void Dispose() => Engine.Dispose();
}
