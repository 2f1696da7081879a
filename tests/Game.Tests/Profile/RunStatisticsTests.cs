/*
 * Builds lists of runs from bare scores, passes them to RunStatistics.Of and compares the totals,
 * mean, plot points and histogram with figures worked out by hand. The Runs helper derives stars
 * and seconds from each score and its place in the list, so a test states scores and the expected
 * sums follow. Order matters: the mean and the plot take the latest runs from the end of the list.
 * The second argument of Of comes back as StarsSpent and is not part of the stars earned.
 */
using System.Numerics;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Tests.Profile;

/// <summary>The statistics worked out from a fixture of runs: totals, the mean of the latest, the plot and the histogram.</summary>
public sealed class RunStatisticsTests
{
    /// <summary>
    /// Stars are the score modulo 3 and seconds are 10 plus the index: scores 4, 9, 2 give stars 1,
    /// 0, 2 and seconds 10, 11, 12.
    /// </summary>
    private static List<KeptRun> Runs(params int[] scores) =>
        scores.Select((s, i) => new KeptRun(s, s % 3, 10f + i, 1_000 + i)).ToList();

    [Fact]
    public void No_runs_make_zeros_and_empty_charts()
    {
        var stats = RunStatistics.Of([], 0);
        Assert.Equal((0, 0.0, 0L, 0, 0.0), (stats.RunsPlayed, stats.SecondsPlayed, stats.StarsEarned, stats.Best, stats.MeanOfLatest));
        Assert.Empty(stats.PlotPoints);
        // With no runs the histogram still has its full number of bars, each zero, while the plot
        // has no points at all.
        Assert.Equal(new int[RunStatistics.Buckets], stats.Histogram);
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MaxValue - 5)]
    public void Scores_near_the_largest_int_keep_bars_a_tenth_of_the_best_wide(int best)
    {
        var stats = RunStatistics.Of(Runs(5, best / 2, best), 0);
        // The sum is done in long because best + Buckets overflows an int here. For int.MaxValue
        // the width is 2147483657 / 10 = 214748365, which puts best / 2 in bar 4 and the best in
        // bar 9.
        Assert.Equal(((long)best + RunStatistics.Buckets) / RunStatistics.Buckets, stats.BucketWidth);
        Assert.Equal([1, 0, 0, 0, 1, 0, 0, 0, 0, 1], stats.Histogram);
    }

    [Fact]
    public void Totals_add_up_every_run()
    {
        var stats = RunStatistics.Of(Runs(4, 9, 2), 600);
        Assert.Equal(3, stats.RunsPlayed);
        Assert.Equal(10.0 + 11.0 + 12.0, stats.SecondsPlayed, 3);
        Assert.Equal(1 + 0 + 2, stats.StarsEarned);
        Assert.Equal(600, stats.StarsSpent);
        Assert.Equal(9, stats.Best);
    }

    [Theory]
    [InlineData(1, 7.0)]
    [InlineData(20, 7.0)]
    // Thirty runs: ten of 100 first, then twenty of 7; only the latest twenty count.
    [InlineData(30, 7.0)]
    public void The_mean_is_of_the_latest_twenty_runs(int runs, double mean)
    {
        // True for those with more than twenty runs left, counting themselves: of thirty, indices
        // 0 to 9 score 100 and 10 to 29 score 7.
        var scores = Enumerable.Range(0, runs).Select(i => runs - i > 20 ? 100 : 7).ToArray();
        Assert.Equal(mean, RunStatistics.Of(Runs(scores), 0).MeanOfLatest, 6);
    }

    [Fact]
    public void The_mean_of_fewer_than_twenty_runs_is_of_those_played()
    {
        Assert.Equal(5.0, RunStatistics.Of(Runs(2, 4, 9), 0).MeanOfLatest, 6);
    }

    [Fact]
    public void The_plot_shows_the_latest_hundred_scores_scaled_to_their_highest()
    {
        // 150 runs: the first fifty score 1000, which the plot must not show nor scale to.
        var scores = Enumerable.Range(0, 150).Select(i => i < 50 ? 1000 : i - 50).ToArray();
        var points = RunStatistics.Of(Runs(scores), 0).PlotPoints;
        Assert.Equal(100, points.Count);
        Assert.Equal(new Vector2(0f, 0f), points[0]);
        Assert.Equal(new Vector2(1f, 1f), points[^1]);
        // A hundred points have 99 gaps between them, so the point at index 50 lies at 50/99; its
        // score is 50 of a highest 99, which gives the same height.
        Assert.Equal(50f / 99f, points[50].X, 5);
        Assert.Equal(50f / 99f, points[50].Y, 5);
    }

    [Theory]
    [InlineData(new[] { 5 }, 0.5f, 1f)]
    [InlineData(new[] { 0, 0 }, 1f, 0f)]
    public void A_plot_of_one_run_or_of_zeros_stays_inside_its_square(int[] scores, float lastX, float lastY)
    {
        // One run has no width to spread over and lands in the middle, at 0.5; a highest score of
        // zero must give height 0, not a division by zero.
        var points = RunStatistics.Of(Runs(scores), 0).PlotPoints;
        Assert.Equal(new Vector2(lastX, lastY), points[^1]);
    }

    [Theory]
    // Best 99: ten bars of ten, 0-9 … 90-99.
    [InlineData(new[] { 0, 9, 10, 55, 99 }, 10, new[] { 2, 1, 0, 0, 0, 1, 0, 0, 0, 1 })]
    // Best 9: one score a bar.
    [InlineData(new[] { 0, 3, 3, 9 }, 1, new[] { 1, 0, 0, 2, 0, 0, 0, 0, 0, 1 })]
    // Best 100: bars of eleven, the best in the last.
    [InlineData(new[] { 10, 11, 100 }, 11, new[] { 1, 1, 0, 0, 0, 0, 0, 0, 0, 1 })]
    // Only zeros: all in the first bar.
    [InlineData(new[] { 0, 0 }, 1, new[] { 2, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void The_histogram_counts_every_score_in_ten_bars_up_to_the_best(int[] scores, int width, int[] bars)
    {
        // The width is (best + 10) / 10 in whole numbers, so the best stays inside the last bar:
        // 100 gives 11, and 100 / 11 is bar 9.
        var stats = RunStatistics.Of(Runs(scores), 0);
        Assert.Equal(width, stats.BucketWidth);
        Assert.Equal(bars, stats.Histogram);
    }

    [Theory]
    [InlineData(0.0, "0 s")]
    [InlineData(59.9, "59 s")]
    [InlineData(187.0, "3 min 07 s")]
    [InlineData(3725.0, "1 h 02 min")]
    public void Time_played_reads_in_hours_minutes_and_seconds(double seconds, string text)
    {
        // Fractions are dropped, not rounded, and the smaller unit has two digits. From an hour up
        // the seconds go: 3725 is 1 h, 2 min and 5 s, shown as 1 h 02 min.
        Assert.Equal(text, RunStatistics.Duration(seconds));
    }
}
