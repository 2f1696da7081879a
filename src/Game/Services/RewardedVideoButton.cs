using System.Globalization;
using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Services;

/// <summary>
/// Sits on a button that asks for a rewarded video. While the advertising service says the next video is
/// a while away, the button is greyed and reads "Next video in 4:12", counted down each second; once a
/// video is ready it reads its own label again. A service that says nothing leaves the button alone.
/// </summary>
public sealed class RewardedVideoButton : Behaviour
{
    private const int Ready = -1;

    /// <summary>A mark beside the offer (a play sign) that makes no sense while there is nothing to play.</summary>
    public GameObject? readyMark;

    /// <summary>The label's size while it counts down, when the offer's own size is too large for the longer text; 0 keeps it.</summary>
    public float waitFontSize;

    private Button button = null!;
    private Text label = null!;
    private string readyText = "";
    private float readyFontSize;
    private Vector2 readyLabelPosition;
    private int shownSeconds = Ready;

    public override void Awake()
    {
        button = GetComponent<Button>()
            ?? throw new InvalidOperationException($"{nameof(RewardedVideoButton)} on '{GameObject.Name}' needs a button on its object.");
        label = GetComponentInChildren<Text>()
            ?? throw new InvalidOperationException($"The button '{GameObject.Name}' has no label to count down on.");
        readyText = label.Value;
        readyFontSize = label.FontSize;
        readyLabelPosition = label.GameObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    public override void Update()
    {
        var wait = AdsManager.instance?.SecondsUntilRewardedVideo;
        var seconds = wait is > 0 ? (int)Math.Ceiling(wait.Value) : Ready;
        // The label changes once a second at most, so a steady wait makes no string.
        if (seconds == shownSeconds)
            return;
        var wasReady = shownSeconds == Ready;
        shownSeconds = seconds;
        var ready = seconds == Ready;
        label.Value = ready ? readyText : WaitText(seconds);
        button.Interactable = ready;
        if (ready == wasReady)
            return;
        // The countdown stands alone in the middle of the button; the offer gets its mark and place back.
        readyMark?.SetActive(ready);
        if (waitFontSize > 0f)
            label.FontSize = ready ? readyFontSize : waitFontSize;
        if (label.GameObject.RectTransform is { } rect)
            rect.AnchoredPosition = ready ? readyLabelPosition : Vector2.Zero;
    }

    /// <summary>What the button says while the next video is <paramref name="seconds"/> away: "Next video in 4:12".</summary>
    public static string WaitText(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"Next video in {seconds / 60}:{seconds % 60:00}");
}
