using System.Globalization;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Medals;
using Mirrorline.Game.Modes;

namespace Mirrorline.Game.Navigation;

/// <summary>
/// The medals card over the menu: every medal, won or still to win with what it needs, and under them the
/// daily run's last 14 days, each with its score and a gap for a day not played. Filled from the profile
/// each time it opens. Escape or Back closes it.
/// </summary>
public sealed class MedalsPanel : Behaviour
{
    public const string WonText = "WON";
    public const string ToWinText = "TO WIN";

    /// <summary>One for each of <see cref="MedalBook.All"/>, in its order.</summary>
    public Text[] medalStatusTexts = [];
    public Image[] medalImages = [];

    /// <summary>One for each day of the strip, oldest first.</summary>
    public Text[] dailyDateTexts = [];
    public Text[] dailyScoreTexts = [];
    public Image[] dailyDayImages = [];

    public Picture wonPicture = null!;
    public Picture toWinPicture = null!;
    public Color playedColour;
    public Color gapColour;
    public Color wonColour;
    public Color toWinColour;

    private long closedFrame = -1;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The panel has this frame's keys: it is open, or it closed during this frame.</summary>
    public bool HoldsKeys => IsOpen || closedFrame == Time.FrameCount;

    public void ShowMedalsPanel()
    {
        Fill(ModeManager.instance ?? throw new InvalidOperationException("The medals card needs the modes, and none are installed."));
        GameObject.SetActive(true);
    }

    public void HideMedalsPanel()
    {
        closedFrame = Time.FrameCount;
        GameObject.SetActive(false);
    }

    public override void Update()
    {
        if (IsOpen && Input.BackPressed)
            HideMedalsPanel();
    }

    private void Fill(ModeManager modes)
    {
        for (var i = 0; i < MedalBook.All.Count && i < medalStatusTexts.Length; i++)
        {
            var won = modes.Medals.Won(MedalBook.All[i]);
            medalStatusTexts[i].Value = won ? WonText : ToWinText;
            medalStatusTexts[i].Color = won ? wonColour : toWinColour;
            medalImages[i].Picture = won ? wonPicture : toWinPicture;
        }

        var strip = modes.Daily.Strip(modes.Today);
        var c = CultureInfo.InvariantCulture;
        for (var i = 0; i < strip.Count && i < dailyScoreTexts.Length; i++)
        {
            var (day, score) = strip[i];
            dailyDateTexts[i].Value = day.ToString("MMM d", c);
            dailyScoreTexts[i].Value = score is { } s ? s.ToString(c) : "";
            dailyDayImages[i].Color = score is null ? gapColour : playedColour;
        }
    }
}
