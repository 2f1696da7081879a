using System.Globalization;
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Navigation;

/// <summary>
/// The statistics card over the menu: the profile's totals, a plot of the latest scores and a histogram
/// of all of them, worked out each time it opens. With no run played it says so instead. Escape or Back
/// closes it.
/// </summary>
public sealed class StatisticsPanel : Behaviour
{
    public const string NoRuns = "No runs yet";

    public Text runsPlayedText = null!;
    public Text timePlayedText = null!;
    public Text starsEarnedText = null!;
    public Text starsSpentText = null!;
    public Text bestText = null!;
    public Text meanText = null!;
    public Text histogramRangeText = null!;

    // The values on the charts' axes: the plot's foot and top scores and its first and last runs, the
    // histogram's foot and top counts and the lowest score under each bar.
    public Text plotFootText = null!;
    public Text plotTopText = null!;
    public Text plotFirstText = null!;
    public Text plotLastText = null!;
    public Text histogramFootText = null!;
    public Text histogramTopText = null!;
    public Text[] histogramBarTexts = [];
    public Image plotImage = null!;
    public Image histogramImage = null!;

    /// <summary>Shown instead of the charts when there is nothing to chart.</summary>
    public GameObject noRunsText = null!;
    public GameObject charts = null!;

    public Color plotColour;
    public Color barColour;
    public Color gridColour;

    private long closedFrame = -1;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The panel has this frame's keys: it is open, or it closed during this frame.</summary>
    public bool HoldsKeys => IsOpen || closedFrame == Time.FrameCount;

    public void ShowStatisticsPanel()
    {
        Fill(RunStatistics.Of(Profile));
        GameObject.SetActive(true);
    }

    public void HideStatisticsPanel()
    {
        closedFrame = Time.FrameCount;
        GameObject.SetActive(false);
    }

    public override void Update()
    {
        if (IsOpen && Input.BackPressed)
            HideStatisticsPanel();
    }

    private void Fill(RunStatistics stats)
    {
        var c = CultureInfo.InvariantCulture;
        runsPlayedText.Value = stats.RunsPlayed.ToString(c);
        timePlayedText.Value = RunStatistics.Duration(stats.SecondsPlayed);
        starsEarnedText.Value = stats.StarsEarned.ToString(c);
        starsSpentText.Value = stats.StarsSpent.ToString(c);
        bestText.Value = stats.Best.ToString(c);
        meanText.Value = stats.MeanOfLatest.ToString("0.0", c);

        var any = stats.RunsPlayed > 0;
        noRunsText.SetActive(!any);
        charts.SetActive(any);
        if (!any)
            return;
        plotImage.Picture = Plot(stats.PlotPoints, Size(plotImage));
        histogramImage.Picture = Bars(stats.Histogram, Size(histogramImage));
        histogramRangeText.Value = $"0 - {stats.BucketWidth * RunStatistics.Buckets - 1} (each bar {stats.BucketWidth})";
        plotFootText.Value = "0";
        plotTopText.Value = stats.PlotTop.ToString(c);
        plotFirstText.Value = "Run " + stats.PlotFirstRun.ToString(c);
        plotLastText.Value = "Run " + stats.RunsPlayed.ToString(c);
        histogramFootText.Value = "0";
        histogramTopText.Value = Math.Max(1, stats.HistogramMost).ToString(c);
        for (var i = 0; i < histogramBarTexts.Length; i++)
            histogramBarTexts[i].Value = (i * stats.BucketWidth).ToString(c);
    }

    private static Vector2 Size(Image image) => image.GameObject.RectTransform!.SizeDelta;

    // The picture is in the image's own pixels, centred on its middle, so it fits without scaling.
    private Picture Plot(IReadOnlyList<Vector2> points, Vector2 size)
    {
        var shapes = new List<Shape>(points.Count * 2 + 2) { Axis(size, 0f), Axis(size, 1f) };
        var previous = Vector2.Zero;
        for (var i = 0; i < points.Count; i++)
        {
            var at = new Vector2((points[i].X - 0.5f) * size.X, (points[i].Y - 0.5f) * size.Y);
            if (i > 0)
                shapes.Add(Shape.Line(previous, at, 4f, plotColour));
            previous = at;
        }
        // The latest run stands out at the end of the line.
        shapes.Add(Shape.Circle(previous.X, previous.Y, 9f, plotColour));
        return new Picture("ScorePlot", size, size, [.. shapes]);
    }

    private Picture Bars(IReadOnlyList<int> counts, Vector2 size)
    {
        var most = 1;
        foreach (var count in counts)
            most = Math.Max(most, count);
        var shapes = new List<Shape>(counts.Count + 1) { Axis(size, 0f) };
        var pitch = size.X / counts.Count;
        for (var i = 0; i < counts.Count; i++)
        {
            if (counts[i] == 0)
                continue;
            var height = size.Y * counts[i] / most;
            shapes.Add(Shape.Rounded(-size.X / 2f + pitch * (i + 0.5f), -size.Y / 2f + height / 2f, pitch * 0.8f, height, Math.Min(8f, height / 2f), barColour));
        }
        return new Picture("ScoreHistogram", size, size, [.. shapes]);
    }

    // A faint rule across the chart at a height from 0 (its foot) to 1 (its top).
    private Shape Axis(Vector2 size, float height) =>
        Shape.Rect(0f, (height - 0.5f) * size.Y, size.X, 2f, gridColour);
}
