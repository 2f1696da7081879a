using System.Drawing;
using System.Numerics;

namespace Mirrorline.Engine.UI;

/// <summary>
/// Placement of a widget on the canvas (pixels of the 1920x1080 reference canvas, y up). The rectangle is
/// anchored to a part of the parent's rectangle: its size is the anchors' span plus <see cref="SizeDelta"/>,
/// and its pivot sits at <see cref="AnchoredPosition"/> from the anchors' reference point (the point of the
/// anchor rectangle at the pivot's fractions). The object's local units have their origin at the pivot, so
/// <see cref="Objects.Transform.LocalScale"/> and rotation act about the pivot and carry the children along.
/// A root object with a <see cref="Canvas"/> fills the whole canvas whatever its own values.
/// </summary>
public class RectTransform : Objects.Transform
{
    private float localZ;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size relative to the anchors: with both anchors at one point, the size itself.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>
    /// The pivot's offset from the parent's pivot, in the parent's local units (for a root, from the
    /// canvas's bottom-left corner). Setting it moves <see cref="AnchoredPosition"/> so that this holds.
    /// </summary>
    public override Vector3 LocalPosition
    {
        get
        {
            var reference = AnchorReference();
            return new Vector3(reference + (FillsCanvas ? Vector2.Zero : AnchoredPosition), localZ);
        }
        set
        {
            localZ = value.Z;
            if (!FillsCanvas)
                AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
        }
    }

    // Marks the frame on which the UI system last listed this object as a root.
    internal int RootStamp { get; set; }

    /// <summary>Width and height of the rectangle in its own local units (before any scale).</summary>
    public Vector2 Size
    {
        get
        {
            if (FillsCanvas)
                return CanvasSize;
            ParentRect(out _, out var parentSize);
            return (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        }
    }

    /// <summary>The rectangle's bottom-left corner in its own local units (the pivot is the origin).</summary>
    public Vector2 LocalMin => -Size * Pivot;

    /// <summary>From this object's local units (origin at the pivot) to canvas pixels, through every parent.</summary>
    public Matrix4x4 CanvasMatrix => WorldMatrix;

    /// <summary>
    /// The canvas area the rectangle covers after every scale and turn up the chain: X, Y are the bottom-left
    /// corner in canvas pixels (y up). Always current; <see cref="UiSystem.Layout"/> places laid-out children
    /// first, so read it after a layout when a layout group or scroll view moved things this frame.
    /// </summary>
    public RectangleF CanvasRect
    {
        get
        {
            var size = Size;
            var min = -size * Pivot;
            var m = CanvasMatrix;
            var a = Vector2.Transform(min, m);
            var b = Vector2.Transform(min + new Vector2(size.X, 0f), m);
            var c = Vector2.Transform(min + size, m);
            var d = Vector2.Transform(min + new Vector2(0f, size.Y), m);
            var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectangleF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
        }
    }

    /// <summary>Whether a canvas point lies inside the rectangle, as drawn (scales and turns included).</summary>
    public bool ContainsCanvasPoint(Vector2 canvas)
    {
        if (!Matrix4x4.Invert(CanvasMatrix, out var inverse))
            return false;
        var local = Vector2.Transform(canvas, inverse);
        var size = Size;
        var min = -size * Pivot;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    private static Vector2 CanvasSize => new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    private RectTransform? ParentRectTransform => Parent as RectTransform;

    private bool FillsCanvas => ParentRectTransform is null && GameObject.GetComponent<Canvas>() is not null;

    // The parent's rectangle in the parent's local units; a root is placed in the canvas itself.
    private void ParentRect(out Vector2 min, out Vector2 size)
    {
        if (ParentRectTransform is { } parent)
        {
            size = parent.Size;
            min = -size * parent.Pivot;
            return;
        }
        min = Vector2.Zero;
        size = CanvasSize;
    }

    private Vector2 AnchorReference()
    {
        if (FillsCanvas)
            return Pivot * CanvasSize;
        ParentRect(out var min, out var size);
        var anchorLo = min + AnchorMin * size;
        var anchorHi = min + AnchorMax * size;
        return Vector2.Lerp(anchorLo, anchorHi, Pivot);
    }
}
