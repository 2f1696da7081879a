namespace Mirrorline.Engine.Replays;

/// <summary>
/// One finished run, enough to play it again: the game's version it was made by, the seed of its random
/// draws, the game's own header (what the run started with, which the engine keeps without reading), the
/// steps at which the player tapped (counted from 1, the run's first step of game time), how many steps it
/// lasted and its score. <see cref="Variant"/> says which of the game's kinds of run it was, as the game
/// numbers them; 0 is the game's first kind, which every file made before variants were written holds.
/// </summary>
public sealed record Replay(string GameVersion, int Seed, ReplayHeader Header, IReadOnlyList<int> Taps, int Steps, int Score, int Variant = 0)
{
    /// <summary>The highest variant a file may hold.</summary>
    public const int MostVariant = byte.MaxValue;

    /// <summary>How many taps the run has had once <paramref name="step"/> steps of it have run.</summary>
    public int TapsBy(int step)
    {
        // The taps are in order: a binary search keeps following a long run cheap.
        var low = 0;
        var high = Taps.Count;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (Taps[mid] <= step)
                low = mid + 1;
            else
                high = mid;
        }
        return low;
    }

    public bool Equivalent(Replay other) =>
        GameVersion == other.GameVersion && Seed == other.Seed && Steps == other.Steps && Variant == other.Variant
        && Score == other.Score && Header.Equals(other.Header) && Taps.SequenceEqual(other.Taps);
}
