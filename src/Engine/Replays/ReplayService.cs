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

    /// <summary>Keeps a finished live run; a played-back one is not kept again.</summary>
    public void Keep(Replay replay)
    {
        if (Playback is not null)
            return;
        Shelf?.Keep(replay);
        if (Best is not { } kept || replay.Score > kept.Score)
            best = replay;
    }
}
