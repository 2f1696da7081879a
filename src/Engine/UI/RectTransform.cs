using System.Numerics;

namespace Mirrorline.Engine.UI;

/// <summary>
/// Placement of a widget on the canvas (pixels of the 1920x1080 reference canvas, y up). The rectangle is
/// anchored to a part of the parent's rectangle: its size is the anchors' span plus <see cref="SizeDelta"/>,
/// and its pivot sits at <see cref="AnchoredPosition"/> from the anchors' reference point.
/// </summary>
public class RectTransform : Objects.Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size relative to the anchors: with both anchors at one point, the size itself.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
}
