/*
 * Holds fixed values only, with no logic or changing state: the colours are readonly fields set
 * once when the type initialises, the measures compile-time constants.
 */
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Ui;

/// <summary>The colours and measures every screen shares: dark rounded panels, bright accent buttons.</summary>
public static class UiTheme
{
    public static readonly Color Backdrop = new(14, 16, 28);
    /// <summary>
    /// The fourth number is the alpha: 235 of 255 is about 92% opaque, so a little of what lies
    /// behind shows through.
    /// </summary>
    public static readonly Color Panel = new(30, 34, 54, 235);
    public static readonly Color PanelLight = new(44, 50, 78, 240);
    public static readonly Color Accent = new(255, 196, 48);
    public static readonly Color AccentAlt = new(64, 200, 255);
    public static readonly Color Danger = new(240, 84, 96);
    public static readonly Color Success = new(80, 210, 120);
    public static readonly Color TextLight = new(244, 246, 255);
    public static readonly Color TextDark = new(22, 24, 36);
    public static readonly Color TextMuted = new(160, 168, 200);

    /// <summary>
    /// Constants are copied into the code that uses them, so after a change any other assembly
    /// reading them must be rebuilt too.
    /// </summary>
    public const float PanelRadius = 28f;
    public const float ButtonRadius = 22f;
    public const float TitleSize = 96f;
    public const float HeadingSize = 56f;
    public const float BodySize = 40f;
    public const float ButtonTextSize = 44f;
}
