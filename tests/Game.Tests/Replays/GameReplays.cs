/*
 * Builds replays and formats for the tests and lets them treat lives and items as if they were a
 * replay's own values. A replay carries both packed in its header, so reading decodes it through
 * RunHeader and changing encodes it anew.
 */
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Tests.Replays;

/// <summary>Replays of this game made by hand: the lives and items of their header, read and changed.</summary>
internal static class GameReplays
{
    public static ReplayFormat Format(string version) => new(version, RunHeader.Format);

    public static Replay Make(string version, int seed, int lives, int[] items, int[] taps, int steps, int score) =>
        new(version, seed, new RunHeader(lives, items).ToHeader(), taps, steps, score);

    extension(Replay replay)
    {
        public int Lives => RunHeader.Of(replay).Lives;

        public IReadOnlyList<int> Items => RunHeader.Of(replay).Items;

        // Returns a changed replay without any range check, so tests can make values that a file
        // may not hold.
        public Replay WithLives(int lives) => (RunHeader.Of(replay) with { Lives = lives }).On(replay);

        public Replay WithItems(IReadOnlyList<int> items) => (RunHeader.Of(replay) with { Items = items }).On(replay);
    }
}
