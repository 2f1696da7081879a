using Mirrorline.Engine.Replays;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Server.Verification;

/// <summary>
/// Everything the server knows of a replay, in one place: it reads the file as the game reads one, plays the
/// run again headless with the game's own code and keeps only what playing gives. A replay that claims
/// another score or another length than its run has, or that this version cannot play, is refused.
/// </summary>
public sealed class RunVerifier(ILogger<RunVerifier> log)
{
    // The game's class-wide slots (the run's controller, the spawners) are process-wide, so one run plays
    // at a time in a process; more runs at once is more processes, each on its own core.
    private static readonly SemaphoreSlim OneRunAtATime = new(1, 1);

    public async Task<VerifiedRun> VerifyAsync(byte[] bytes, CancellationToken cancel)
    {
        var replay = Read(bytes);
        await OneRunAtATime.WaitAsync(cancel);
        try
        {
            return Play(replay);
        }
        finally
        {
            OneRunAtATime.Release();
        }
    }

    /// <summary>The replay as the game reads one: every value checked, and made by this version of the game.</summary>
    public static Replay Read(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return ReplayFile.FromBytes(bytes, RunRecord.Format, "The replay");
        }
        catch (ReplayRefusedException e)
        {
            throw new RunRefusedException(e.Message);
        }
    }

    private VerifiedRun Play(Replay replay)
    {
        int score, steps;
        try
        {
            using var run = HeadlessRun.Playing(replay);
            if (RunRecord.Misfit(run.Engine, replay) is { } misfit)
                throw new RunRefusedException($"The replay cannot be played: {misfit}.");
            run.StepTo(replay.Steps);
            if (!run.Over)
                throw new RunRefusedException($"The replay holds {replay.Steps} steps, and its run is not over after them.");
            var played = run.Manager.Run.ToReplay(run.Manager.Score);
            (score, steps) = (played.Score, played.Steps);
        }
        catch (Exception e) when (e is not RunRefusedException)
        {
            // A replay that takes the game somewhere it cannot go is the replay's fault, not the server's.
            log.LogWarning(e, "A submitted replay failed as it played");
            throw new RunRefusedException("The replay cannot be played.");
        }
        if (steps != replay.Steps)
            throw new RunRefusedException($"The replay says its run lasted {replay.Steps} steps; playing it, the run lasts {steps}.");
        if (score != replay.Score)
            throw new RunRefusedException($"The replay claims a score of {replay.Score}; playing it gives {score}.");
        // The replay holds no mode of its own yet: every run is a classic one.
        return new VerifiedRun(BoardMode.Classic, score, steps);
    }
}
