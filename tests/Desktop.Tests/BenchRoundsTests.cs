using Mirrorline.Desktop.Bench;

namespace Mirrorline.Desktop.Tests;

public sealed class BenchRoundsTests
{
    [Fact]
    public void A_machine_that_slows_down_halfway_moves_neither_the_median_ratio_nor_its_spread()
    {
        // The game costs 1.1 times the replay throughout; the load doubles both halfway.
        var replay = Enumerable.Range(0, 800).Select(i => i < 400 ? 5.0 : 10.0).ToArray();
        var game = replay.Select(r => r * 1.1).ToArray();

        var ratio = BenchRounds.Of(game, replay, rounds: 8);

        Assert.Equal(1.1, ratio.Median, 9);
        Assert.Equal(1.1, ratio.Lowest, 9);
        Assert.Equal(1.1, ratio.Highest, 9);
    }

    [Theory]
    // Five rounds of two frames: the round ratios are 1, 3, 2, 5 and 4.
    [InlineData(5, 3.0, 1.0, 5.0)]
    // Two rounds of five frames: (1+1+3+3+2)/5 and (2+5+5+4+4)/5; an even count takes the middle two.
    [InlineData(2, 3.0, 2.0, 4.0)]
    // Three rounds of 3, 3 and 4 frames: the last round takes what is left over.
    [InlineData(3, 7.0 / 3, 5.0 / 3, 4.5)]
    public void Each_round_gives_one_ratio_and_the_median_lies_between_the_lowest_and_highest(int rounds, double median, double lowest, double highest)
    {
        double[] game = [1, 1, 3, 3, 2, 2, 5, 5, 4, 4];
        var replay = Enumerable.Repeat(1.0, game.Length).ToArray();

        var ratio = BenchRounds.Of(game, replay, rounds);

        Assert.Equal(median, ratio.Median, 9);
        Assert.Equal(lowest, ratio.Lowest, 9);
        Assert.Equal(highest, ratio.Highest, 9);
    }
}
