using System.Numerics;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Game.Profile;

/// <summary>
/// What the statistics screen shows, worked out once from the profile's runs when the screen opens:
/// totals, the best, the mean of the latest runs, the latest scores as plot points and every score in a
/// histogram.
/// </summary>
public sealed class RunStatistics
{
    /// <summary>The mean is of this many latest runs (fewer when fewer were played).</summary>
    public const int MeanRuns = 20;

    /// <summary>The plot shows this many latest scores.</summary>
    public const int PlotRuns = 100;

    /// <summary>The histogram's bars, from 0 to the best score.</summary>
    public const int Buckets = 10;

    private RunStatistics(IReadOnlyList<KeptRun> runs, long starsSpent)
    {
        RunsPlayed = runs.Count;
        StarsSpent = starsSpent;
        foreach (var run in runs)
        {
            SecondsPlayed += run.Seconds;
            StarsEarned += run.Stars;
            Best = Math.Max(Best, run.Score);
        }

        var meanFrom = Math.Max(0, runs.Count - MeanRuns);
        long sum = 0;
        for (var i = meanFrom; i < runs.Count; i++)
            sum += runs[i].Score;
        MeanOfLatest = runs.Count == 0 ? 0.0 : (double)sum / (runs.Count - meanFrom);

        // The plot is scaled to its own highest score, so a best long ago does not flatten it.
        var plotFrom = Math.Max(0, runs.Count - PlotRuns);
        var plotted = runs.Count - plotFrom;
        var top = 0;
        for (var i = plotFrom; i < runs.Count; i++)
            top = Math.Max(top, runs[i].Score);
        var points = new Vector2[plotted];
        for (var i = 0; i < plotted; i++)
        {
            var x = plotted == 1 ? 0.5f : (float)i / (plotted - 1);
            points[i] = new Vector2(x, top == 0 ? 0f : (float)runs[plotFrom + i].Score / top);
        }
        PlotPoints = points;
        PlotTop = top;
        PlotFirstRun = plotFrom + 1;

        // In 64 bits: a best near the largest score would wrap round and squeeze every score into one-point bars.
        BucketWidth = (int)Math.Max(1L, ((long)Best + Buckets) / Buckets);
        var counts = new int[Buckets];
        foreach (var run in runs)
            counts[Math.Min(Buckets - 1, run.Score / BucketWidth)]++;
        Histogram = counts;
        foreach (var count in counts)
            HistogramMost = Math.Max(HistogramMost, count);
    }

    public static RunStatistics Of(IReadOnlyList<KeptRun> runs, long starsSpent) => new(runs, starsSpent);

    public static RunStatistics Of(ProfileStore store) => new(store.Runs, store.StarsSpent);

    public int RunsPlayed { get; }

    /// <summary>Seconds of game time, all runs together.</summary>
    public double SecondsPlayed { get; }

    public long StarsEarned { get; }

    public long StarsSpent { get; }

    public int Best { get; }

    /// <summary>The mean score of the latest <see cref="MeanRuns"/> runs; 0 with no runs.</summary>
    public double MeanOfLatest { get; }

    /// <summary>The latest scores, oldest first, each in a unit square: x along the runs, y up to the plot's highest.</summary>
    public IReadOnlyList<Vector2> PlotPoints { get; }

    /// <summary>The highest score of the plotted runs: the plot's top; 0 with no runs.</summary>
    public int PlotTop { get; }

    /// <summary>The number, counted from 1, of the first run the plot shows.</summary>
    public int PlotFirstRun { get; }

    /// <summary>The most runs any one bar counts: the histogram's top.</summary>
    public int HistogramMost { get; }

    /// <summary>Scores each bar of the histogram spans: bar i counts scores from i × width up to the next bar.</summary>
    public int BucketWidth { get; }

    /// <summary>How many runs scored in each bar; the last bar also takes the best.</summary>
    public IReadOnlyList<int> Histogram { get; }

    /// <summary>"1 h 02 min", "3 min 07 s", "12 s".</summary>
    public static string Duration(double seconds)
    {
        var whole = (long)Math.Max(0.0, seconds);
        if (whole >= 3600)
            return $"{whole / 3600} h {whole / 60 % 60:00} min";
        if (whole >= 60)
            return $"{whole / 60} min {whole % 60:00} s";
        return $"{whole} s";
    }
}
