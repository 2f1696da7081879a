namespace Mirrorline.Desktop.Bench;

/// <summary>
/// The game's frame cost over the replay's, round by round: the measured frames are cut into consecutive
/// rounds and each round gives the ratio of its mean game frame to its mean replay frame. A machine whose
/// load drifts moves both sides of a round alike, so the median round ratio and its spread hold still.
/// </summary>
public readonly record struct BenchRounds(double Median, double Lowest, double Highest, int Rounds)
{
    /// <param name="game">milliseconds of each game frame</param>
    /// <param name="replay">milliseconds of each frame's replay, in the same order</param>
    /// <param name="rounds">how many rounds; the last takes the frames left over</param>
    public static BenchRounds Of(double[] game, double[] replay, int rounds)
    {
        if (game.Length != replay.Length)
            throw new ArgumentException("Every game frame needs its replay frame.", nameof(replay));
        rounds = Math.Clamp(rounds, 1, Math.Max(1, game.Length));
        var size = game.Length / rounds;
        var ratios = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            var from = r * size;
            var to = r == rounds - 1 ? game.Length : from + size;
            double g = 0, p = 0;
            for (var i = from; i < to; i++)
            {
                g += game[i];
                p += replay[i];
            }
            ratios[r] = g / p;
        }
        Array.Sort(ratios);
        var median = rounds % 2 == 1 ? ratios[rounds / 2] : (ratios[rounds / 2 - 1] + ratios[rounds / 2]) / 2;
        return new BenchRounds(median, ratios[0], ratios[^1], rounds);
    }
}
