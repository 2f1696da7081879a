/*
 * Lays out the medals card with blank status, date and score labels, and returns the MedalsPanel
 * that holds references to them. Build opens the modal, calls Row once per medal and Strip for the
 * days, and stores what they create in the panel's arrays. Entry i of the medal arrays belongs to
 * entry i of MedalBook.All, so code that fills them must keep that order. Positions are centre
 * offsets within the parent, y pointing up.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Medals;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Navigation;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The medals card, built hidden over the menu's canvas: the medals in two columns, each with its disc, its
/// name, what it needs and whether it is won; under them the daily run's last 14 days in a strip, today at
/// its right end; Back at the foot. A medal's row is named after its key ("MedalClassicBronzeRow", its
/// status "MedalClassicBronzeStatus"), a day of the strip by its place ("dailyDay0" is the oldest).
/// </summary>
public static class MedalsScreen
{
    public const string PanelName = "medalsPanel";

    private static readonly Vector2 CardSize = new(1880f, 1064f);
    private static readonly Vector2 RowSize = new(880f, 130f);
    private static readonly Vector2 DaySize = new(118f, 150f);
    private static readonly Color Dim = new(6, 8, 16);
    private static readonly Color Gold = new(255, 200, 61);

    /// <summary>
    /// Static fields initialise in textual order, so Gold has to stay declared above this one or
    /// the inner circle would get a default colour. The smaller circle over the larger leaves a rim
    /// 0.1 wide.
    /// </summary>
    private static readonly Picture WonDisc = new(
        "MedalWon", new Vector2(1f), new Vector2(96f),
        Shape.Circle(0f, 0f, 0.5f, new Color(230, 170, 40)),
        Shape.Circle(0f, 0f, 0.4f, Gold),
        Shape.StarPolygon(0f, 0f, 0.28f, 0.12f, 5, new Color(255, 240, 190)));

    /// <summary>
    /// Shares the won disc's outer radius and star, so swapping the two pictures keeps size and
    /// position.
    /// </summary>
    private static readonly Picture ToWinDisc = new(
        "MedalToWin", new Vector2(1f), new Vector2(96f),
        Shape.Ring(0f, 0f, 0.4f, 0.5f, UiTheme.TextMuted.WithAlpha(0.6f)),
        Shape.StarPolygon(0f, 0f, 0.28f, 0.12f, 5, UiTheme.TextMuted.WithAlpha(0.35f)));

    public static MedalsPanel Build(GameObject canvas)
    {
        var (sheet, card) = UiFactory.Modal(canvas, PanelName, CardSize, Dim, UiTheme.Panel.WithAlpha(1f), 0.8f);
        var panel = new MedalsPanel
        {
            wonPicture = WonDisc,
            toWinPicture = ToWinDisc,
            wonColour = UiTheme.Success,
            toWinColour = UiTheme.TextMuted,
            playedColour = UiTheme.PanelLight.WithAlpha(1f),
            gapColour = UiTheme.Backdrop.WithAlpha(0.7f),
        };
        UiFactory.Label(card, "Title", "Medals", UiTheme.HeadingSize + 8f, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, 440f), new Vector2(800f, 90f));

        var medals = MedalBook.All;
        panel.medalStatusTexts = new Text[medals.Count];
        panel.medalImages = new Image[medals.Count];
        // Rounds up, so an odd count puts the extra medal on the left: 5 medals give 3 and 2.
        var perColumn = (medals.Count + 1) / 2;
        for (var i = 0; i < medals.Count; i++)
        {
            // Rows are 146 apart, so centres fall at 300, 154 and 8. A fourth would sit at -138
            // and run into the strip's heading at -150.
            var at = new Vector2(i < perColumn ? -460f : 460f, 300f - (i % perColumn) * (RowSize.Y + 16f));
            (panel.medalImages[i], panel.medalStatusTexts[i]) = Row(card, medals[i], at);
        }

        Strip(card, panel);
        UiFactory.Button(card, nameof(MedalsPanel.HideMedalsPanel), "Back", new Vector2(0f, -462f), new Vector2(360f, 100f), UiTheme.Accent, panel.HideMedalsPanel);
        // Attached last, once the arrays are filled; the Back button already holds a delegate to
        // this same instance.
        sheet.AddComponent(panel);
        return panel;
    }

    private static (Image Disc, Text Status) Row(GameObject card, Medal medal, Vector2 at)
    {
        var row = UiFactory.Panel(card, medal.Key + "Row", at, RowSize, UiTheme.PanelLight.WithAlpha(1f));
        row.GetComponent<Image>()!.RaycastTarget = false;
        var disc = UiFactory.Picture(row, medal.Key + "Disc", null, new Vector2(96f), new Vector2(-RowSize.X / 2f + 70f, 0f));
        UiFactory.Label(row, "Title", medal.Title, 44f, UiTheme.TextLight, TextAlign.Left, new Vector2(40f, 26f), new Vector2(620f, 56f));
        UiFactory.Label(row, "HowToWin", medal.HowToWin, 30f, UiTheme.TextMuted, TextAlign.Left, new Vector2(40f, -28f), new Vector2(620f, 44f));
        // This box overlaps the title's from x 255 to 350; opposite alignments keep the texts
        // apart while titles stay short.
        var status = UiFactory.Label(row, medal.Key + "Status", "", 32f, UiTheme.TextMuted, TextAlign.Right, new Vector2(RowSize.X / 2f - 100f, 26f), new Vector2(170f, 50f));
        return (disc, status);
    }

    // The last days side by side, oldest on the left; a day not played is a dark gap with its date only.
    private static void Strip(GameObject card, MedalsPanel panel)
    {
        var days = DailyRecord.Days;
        var pitch = DaySize.X + 10f;
        // Left edge of the first tile: with 14 days, -6.5 * 128 - 59 = -891. The heading is 800
        // wide, so adding 400 lines its left edge up with the tile.
        var left = -(days - 1) / 2f * pitch - DaySize.X / 2f;
        UiFactory.Label(card, "StripHeading", $"Daily run, last {days} days", 38f, UiTheme.TextMuted, TextAlign.Left, new Vector2(left + 400f, -150f), new Vector2(800f, 50f));
        panel.dailyDateTexts = new Text[days];
        panel.dailyScoreTexts = new Text[days];
        panel.dailyDayImages = new Image[days];
        for (var i = 0; i < days; i++)
        {
            // Dividing by 2f keeps the half step that centres an even count: 14 days run from -832
            // to 832.
            var at = new Vector2((i - (days - 1) / 2f) * pitch, -270f);
            var day = UiFactory.Panel(card, "dailyDay" + i, at, DaySize, UiTheme.PanelLight.WithAlpha(1f));
            var image = day.GetComponent<Image>()!;
            image.RaycastTarget = false;
            image.CornerRadius = 14f;
            panel.dailyDayImages[i] = image;
            panel.dailyDateTexts[i] = UiFactory.Label(day, "dailyDate" + i, "", 24f, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, 46f), new Vector2(DaySize.X, 36f));
            panel.dailyScoreTexts[i] = UiFactory.Label(day, "dailyScore" + i, "", 44f, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, -16f), new Vector2(DaySize.X, 60f));
        }
    }
}
