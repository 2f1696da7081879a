using System.Globalization;
using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Settings;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Content.Ui;

/// <summary>
/// Frames a second, in the bottom-right corner over every scene while the setting asks for it: the frames
/// the host presented over the last half second of real time, however many steps the game took meanwhile
/// (a 30 fps cap runs two steps a frame, an uncapped window none on some frames). The text is made only
/// when the figure changes.
/// </summary>
public sealed class FrameRateCounter(SettingsService settings, PresentedFrames presented) : IOverlay
{
    /// <summary>Seconds of real time each figure counts frames over.</summary>
    public const float Window = 0.5f;

    /// <summary>The counter's box on the 1920x1080 canvas: its bottom-left corner and its size.</summary>
    public static readonly Vector2 Corner = new(1772f, 6f);
    public static readonly Vector2 Size = new(140f, 38f);

    private static readonly Shape Backing = Shape.Rounded(Corner.X + Size.X / 2f, Corner.Y + Size.Y / 2f, Size.X, Size.Y, 10f, new Color(14, 16, 28, 200));

    // The presented count and time where the current half second began.
    private long framesAtStart;
    private double secondsAtStart;
    private int shownRate = -1;

    /// <summary>What the counter reads; empty until the first half second has passed.</summary>
    public string Text { get; private set; } = "";

    public bool IsBlocking => false;

    // The game's steps say nothing of the frames drawn; the figure is read as each frame is drawn.
    public void Update(float unscaledDelta, InputState input)
    {
    }

    private void Follow()
    {
        var seconds = presented.Seconds - secondsAtStart;
        if (seconds < Window)
            return;
        var rate = (int)Math.Round((presented.Count - framesAtStart) / seconds);
        framesAtStart = presented.Count;
        secondsAtStart = presented.Seconds;
        if (rate == shownRate)
            return;
        shownRate = rate;
        Text = string.Create(CultureInfo.InvariantCulture, $"{rate} fps");
    }

    public void Draw(DrawList list)
    {
        Follow();
        if (!settings.Current.ShowFrameRate || Text.Length == 0)
            return;
        list.Source = null;
        list.AddShape(DrawLayer.Canvas, Matrix4x4.Identity, Backing, Color.White);
        list.AddText(Text, Corner.X, Corner.Y, Size.X - 12f, Size.Y, 28f, UiTheme.TextLight, TextAlign.Right);
    }
}
