namespace Mirrorline.Engine.Replays;

/// <summary>
/// The engine's side of replays: where finished runs are kept (no shelf: none are, as in tests), the
/// replay being played instead of the player's own input, and the best run for the ghost.
/// </summary>
public sealed class ReplayService
{
    private Replay? best;
    private bool bestRead;

    public ReplayService(ReplayShelf? shelf = null, string gameVersion = "")
    {
        Shelf = shelf;
        GameVersion = gameVersion;
    }

    public ReplayShelf? Shelf { get; }

    /// <summary>The version of the game written into each replay; only replays of this version play.</summary>
    public string GameVersion { get; }

    /// <summary>The run the game scene plays back instead of the player's taps; null for a live run.</summary>
    public Replay? Playback { get; set; }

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
                best = Shelf?.Best();
            }
            return best;
        }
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
        if (Best is not { } kept || replay.Score > kept.Score)
            best = replay;
    }
}
