/*
 * Lays out the statistics card in code and wires its parts to a StatisticsPanel. Build makes the
 * modal sheet and card, creates the panel with its colours, then fills its fields from the
 * helpers: Figure for the rows on the left, ChartBack and AxisLabel for the boxes and axis texts
 * around the two pictures on the right. Texts start as "0" or empty and the pictures start without
 * an image, so the panel has to supply the figures. It joins the sheet as a component once its
 * fields are set, and is returned to the caller.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Navigation;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The statistics card, built hidden over the menu's canvas: six figures in a column on the left, the plot
/// of the latest scores and the histogram of all of them on the right, Back under them. Each figure's
/// value is a text named after its field ("runsPlayedText", …).
/// </summary>
public static class StatisticsScreen
{
    public const string PanelName = "statisticsPanel";

    /// <summary>
    /// Positions on the card are offsets from its centre, so y runs from -532 to 532; Back, 100
    /// high at -462, ends at -512, 20 pixels inside the edge.
    /// </summary>
    private static readonly Vector2 CardSize = new(1880f, 1064f);
    private static readonly Vector2 ChartSize = new(1000f, 300f);
    private static readonly Color Dim = new(6, 8, 16);
    /// <summary>
    /// The two columns just clear each other: rows 620 wide around -560 end at -250, and the
    /// charts' panel, 1120 wide around 330, begins at -230.
    /// </summary>
    private const float FiguresX = -560f;
    private const float ChartsX = 330f;

    public static StatisticsPanel Build(GameObject canvas)
    {
        var (sheet, card) = UiFactory.Modal(canvas, PanelName, CardSize, Dim, UiTheme.Panel.WithAlpha(1f), 0.8f);
        // Created before the controls because the Back button below is bound to this instance's
        // method.
        var panel = new StatisticsPanel
        {
            plotColour = UiTheme.AccentAlt,
            barColour = UiTheme.Accent,
            gridColour = UiTheme.TextMuted.WithAlpha(0.35f),
        };
        UiFactory.Label(card, "Title", "Statistics", UiTheme.HeadingSize + 8f, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, 440f), new Vector2(800f, 90f));

        // Figure lowers y by reference, so the order of these calls is the order of the rows: 300,
        // 182, 64, -54, -172, -290.
        var y = 300f;
        panel.runsPlayedText = Figure(card, "runsPlayedText", "Runs played", ref y);
        panel.timePlayedText = Figure(card, "timePlayedText", "Time played", ref y);
        // Stars from watched videos are not kept apart, so the figure says what it counts.
        panel.starsEarnedText = Figure(card, "starsEarnedText", "Stars caught in runs", ref y);
        panel.starsSpentText = Figure(card, "starsSpentText", "Stars spent", ref y);
        panel.bestText = Figure(card, "bestText", "Best", ref y);
        // The 20 is literal text, as is the 100 in the plot's heading; a change to either span has
        // to be repeated in the wording here.
        panel.meanText = Figure(card, "meanText", "Mean of last 20", ref y);

        // A fully transparent panel that only groups the charts, so one object holds them all; its
        // children are placed from its own centre.
        var charts = UiFactory.Panel(card, "charts", new Vector2(ChartsX, 20f), new Vector2(1120f, 840f), UiTheme.PanelLight.WithAlpha(0f));
        charts.GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
        UiFactory.Label(charts, "PlotHeading", "Last 100 scores", 38f, UiTheme.TextMuted, TextAlign.Left, new Vector2(0f, 360f), ChartSize with { Y = 50f });
        // Laid before the picture at the same centre, so the picture is drawn over it.
        ChartBack(charts, "PlotBack", new Vector2(0f, 170f));
        panel.plotImage = UiFactory.Picture(charts, "plotImage", null, ChartSize, new Vector2(0f, 170f));
        UiFactory.Label(charts, "HistogramHeading", "All scores", 38f, UiTheme.TextMuted, TextAlign.Left, new Vector2(0f, -40f), ChartSize with { Y = 50f });
        ChartBack(charts, "HistogramBack", new Vector2(0f, -230f));
        panel.histogramImage = UiFactory.Picture(charts, "histogramImage", null, ChartSize, new Vector2(0f, -230f));
        // Shares its box with the "All scores" heading: that text is aligned left and this one
        // right, so both sit on one line.
        panel.histogramRangeText = UiFactory.Label(charts, "histogramRangeText", "", 30f, UiTheme.TextMuted, TextAlign.Right, new Vector2(0f, -40f), ChartSize with { Y = 50f });
        panel.charts = charts;
        AxisValues(charts, panel);

        // Centred on the same point as the charts' panel, but a child of the card, so it does not
        // depend on that panel being shown.
        panel.noRunsText = UiFactory.Label(card, "noRunsText", StatisticsPanel.NoRuns, UiTheme.HeadingSize, UiTheme.TextMuted, TextAlign.Center, new Vector2(ChartsX, 20f), new Vector2(1000f, 120f)).GameObject;

        UiFactory.Button(card, nameof(StatisticsPanel.HideStatisticsPanel), "Back", new Vector2(0f, -462f), new Vector2(360f, 100f), UiTheme.Accent, panel.HideStatisticsPanel);
        sheet.AddComponent(panel);
        return panel;
    }

    // A row of the figures column: its name on a rounded strip, its value at the strip's right end.
    private static Engine.UI.Text Figure(GameObject card, string name, string caption, ref float y)
    {
        var row = UiFactory.Panel(card, name + "Row", new Vector2(FiguresX, y), new Vector2(620f, 100f), UiTheme.PanelLight.WithAlpha(1f));
        row.GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
        UiFactory.Label(row, "Caption", caption, 36f, UiTheme.TextMuted, TextAlign.Left, new Vector2(-30f, 0f), new Vector2(520f, 80f));
        var value = UiFactory.Label(row, name, "0", 44f, UiTheme.TextLight, TextAlign.Right, new Vector2(30f, 0f), new Vector2(520f, 80f));
        // The row's height of 100 plus a gap of 18.
        y -= 118f;
        return value;
    }

    // The charts' values: scores (plot) and counts (bars) up their left sides, runs and scores along their feet.
    private static void AxisValues(GameObject charts, StatisticsPanel panel)
    {
        // Half is (500, 150), so the plot, centred at y 170, spans 20 to 320; its top value sits
        // at (-540, 308) and its foot value at (-540, 32), both left of the picture.
        var half = ChartSize / 2f;
        panel.plotTopText = AxisLabel(charts, "plotTopText", new Vector2(-half.X - 40f, 170f + half.Y - 12f), TextAlign.Right);
        panel.plotFootText = AxisLabel(charts, "plotFootText", new Vector2(-half.X - 40f, 170f - half.Y + 12f), TextAlign.Right);
        panel.plotFirstText = AxisLabel(charts, "plotFirstText", new Vector2(-half.X + 60f, 170f - half.Y - 18f), TextAlign.Left, 160f);
        panel.plotLastText = AxisLabel(charts, "plotLastText", new Vector2(half.X - 60f, 170f - half.Y - 18f), TextAlign.Right, 160f);
        panel.histogramTopText = AxisLabel(charts, "histogramTopText", new Vector2(-half.X - 40f, -230f + half.Y - 12f), TextAlign.Right);
        panel.histogramFootText = AxisLabel(charts, "histogramFootText", new Vector2(-half.X - 40f, -230f - half.Y + 12f), TextAlign.Right);
        var bars = new Engine.UI.Text[Profile.RunStatistics.Buckets];
        var pitch = ChartSize.X / bars.Length;
        // Each label is centred under its bar and one pitch wide: with ten buckets the pitch would
        // be 100 and the first centres -450 and -350.
        for (var i = 0; i < bars.Length; i++)
            bars[i] = AxisLabel(charts, "histogramBar" + i, new Vector2(-half.X + pitch * (i + 0.5f), -230f - half.Y - 18f), TextAlign.Center, pitch);
        panel.histogramBarTexts = bars;
    }

    private static Engine.UI.Text AxisLabel(GameObject charts, string name, Vector2 at, TextAlign align, float width = 70f) =>
        UiFactory.Label(charts, name, "", 24f, UiTheme.TextMuted, align, at, new Vector2(width, 30f));

    private static void ChartBack(GameObject charts, string name, Vector2 at)
    {
        // Extends 30 pixels past the chart at each side and 25 above and below.
        var back = UiFactory.Panel(charts, name, at, ChartSize + new Vector2(60f, 50f), UiTheme.Backdrop.WithAlpha(0.7f));
        back.GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
    }
}
