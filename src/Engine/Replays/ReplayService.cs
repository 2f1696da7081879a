using Mirrorline.Engine.Logging;

namespace Mirrorline.Engine.Replays;

/// <summary>
/// The engine's side of replays: where finished runs are kept (no shelf: none are, as in tests), the
/// replay being played instead of the player's own input, and the best run kept.
/// </summary>
public sealed class ReplayService
{
    private readonly HashSet<string> refusedFiles = new(StringComparer.Ordinal);
    private Replay? best;
    private string? bestPath;
    private bool bestRead;
    private readonly Dictionary<(int Variant, int? Seed), Replay?> bestOf = [];

    public ReplayService(ReplayShelf? shelf = null, ReplayFormat? format = null)
    {
        Shelf = shelf;
        Format = format ?? ReplayFormat.Headerless("");
    }

    public ReplayShelf? Shelf { get; }

    /// <summary>What each replay is read against: the game's version (only replays of it play) and its header.</summary>
    public ReplayFormat Format { get; }

    /// <summary>The version of the game written into each replay; only replays of this version play.</summary>
    public string GameVersion => Format.GameVersion;

    /// <summary>
    /// Why this game cannot play a replay (what it does not have), or null when it can: the game's own check,
    /// set once it is installed, asked of every replay read, whichever path reads it.
    /// </summary>
    public Func<Replay, string?>? Refusal { get; set; }

    /// <summary>The run the game scene plays back instead of the player's taps; null for a live run.</summary>
    public Replay? Playback
    {
        get;
        set
        {
            field = value;
            PlaybackDisagreement = null;
        }
    }

    /// <summary>Whether an idle menu may play a run behind it: only in the player's own window, never under a script.</summary>
    public bool AttractAllowed { get; set; }

    /// <summary>The run on screen is the idle menu's: the best replay, or the bot when there is none.</summary>
    public bool Attract { get; set; }

    /// <summary>The player pressed something during the idle menu's run: it gives way to the menu.</summary>
    public bool AttractInterrupted { get; set; }

    /// <summary>A run that is watched rather than played: nothing of it is kept, scored or paid for.</summary>
    public bool Watched => Playback is not null || Attract;

    /// <summary>How many steps the played-back run takes a frame: 1, 2 or 4, as the keys 1, 2 and 4 choose.</summary>
    public int Speed { get; set; } = 1;

    /// <summary>The score of the played-back run once it has ended.</summary>
    public int? PlaybackScore { get; set; }

    /// <summary>The best run kept, read once and then followed as runs are kept.</summary>
    public Replay? Best
    {
        get
        {
            if (!bestRead)
            {
                bestRead = true;
                (best, bestPath) = Shelf?.BestWithPath(Refusal, refusedFiles) is { } found ? (found.Replay, found.Path) : (null, null);
            }
            return best;
        }
    }

    /// <summary>
    /// The best run kept of one variant (and of one seed, when <paramref name="seed"/> is given), read once
    /// for each and then followed as runs are kept.
    /// </summary>
    public Replay? BestOf(int variant, int? seed = null)
    {
        if (!bestOf.TryGetValue((variant, seed), out var found))
            bestOf[(variant, seed)] = found = Shelf?.BestWithPath(Refusal, refusedFiles, variant, seed)?.Replay;
        return found;
    }

    /// <summary>
    /// Why a run played back from <paramref name="replay"/> disagrees with what the file says of it, or null:
    /// a run that ended at another step, with another score, or that went on past its own last step.
    /// </summary>
    public static string? Disagreement(Replay replay, int steps, int score, bool ended) =>
        !ended && steps <= replay.Steps ? null
        : !ended ? $"it plays on past the {replay.Steps} steps it says it lasted"
        : steps != replay.Steps || score != replay.Score
            ? $"it says it lasted {replay.Steps} steps and scored {replay.Score}, but playing it lasts {steps} steps and scores {score}"
            : null;

    /// <summary>Why the run being played back disagrees with its file, once it does; null while it agrees.</summary>
    public string? PlaybackDisagreement { get; private set; }

    /// <summary>
    /// Compares the played-back run, <paramref name="steps"/> into it with <paramref name="score"/>, with its
    /// file: called at each step and at its end. A disagreement stops the watching: the idle menu's run gives
    /// way to the menu and its file is passed over from then on; a replay asked for ends with the reason.
    /// </summary>
    public void CheckPlayback(int steps, int score, bool ended, Log log)
    {
        if (Playback is not { } replay || PlaybackDisagreement is not null || Disagreement(replay, steps, score, ended) is not { } why)
            return;
        PlaybackDisagreement = why;
        if (Attract)
        {
            AttractInterrupted = true;
            if (ReferenceEquals(replay, best))
                RefuseBest(why, log);
        }
    }

    /// <summary>The played-back run is over, <paramref name="steps"/> long with <paramref name="score"/>: its score is known and its file checked.</summary>
    public void PlaybackEnded(int steps, int score, Log log)
    {
        if (Playback is null)
            return;
        CheckPlayback(steps, score, ended: true, log);
        PlaybackScore = score;
    }

    /// <summary>
    /// The best run, played back, disagreed with its own file: that file is passed over from now on (it is
    /// left where it is, since it is not the game's to remove), and the next best takes its place.
    /// </summary>
    public void RefuseBest(string why, Log log)
    {
        if (bestPath is null)
            return;
        log.Warning($"Passing over the kept replay {bestPath}: {why}.");
        refusedFiles.Add(bestPath);
        bestRead = false;
        bestOf.Clear();
    }

    /// <summary>A finished live run has been kept; called on the main thread, at the run's end.</summary>
    public event Action<Replay>? Kept;

    /// <summary>Keeps a finished live run; a played-back one is not kept again.</summary>
    public void Keep(Replay replay)
    {
        if (Watched)
            return;
        Shelf?.Keep(replay);
        Kept?.Invoke(replay);
        // A variant not read yet is read from the shelf, the new run with the rest; without a shelf it is the run.
        foreach (var key in (ReadOnlySpan<(int, int?)>)[(replay.Variant, null), (replay.Variant, replay.Seed)])
        {
            if (bestOf.TryGetValue(key, out var keptOf) ? keptOf is null || replay.Score > keptOf.Score : Shelf is null)
                bestOf[key] = replay;
        }
        if (Best is not { } kept || replay.Score > kept.Score)
        {
            // With a shelf the best is read again from it, so that it is known by its file as every other is.
            (best, bestPath) = (replay, null);
            bestRead = Shelf is null;
        }
    }
}
