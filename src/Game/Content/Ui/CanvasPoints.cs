using System.Numerics;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Content.Ui;

/// <summary>Points on the canvas (pixels, y up, from the bottom left) for things that fly across it.</summary>
public static class CanvasPoints
{
    /// <summary>The centre of a rectangle as drawn, after every scale and turn up its chain.</summary>
    public static Vector2 Centre(RectTransform rect)
    {
        var r = rect.CanvasRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>
    /// Places <paramref name="rect"/> so that its pivot (its centre, for the widgets that fly) is drawn at the
    /// canvas point <paramref name="canvas"/>, whatever its parent's own place, scale or turn.
    /// </summary>
    public static void PlaceAt(RectTransform rect, Vector2 canvas)
    {
        // A root is placed from the canvas's corner; a child in its parent's units, from the parent's pivot.
        var local = rect.Parent is RectTransform parent && Matrix4x4.Invert(parent.CanvasMatrix, out var inverse)
            ? Vector2.Transform(canvas, inverse)
            : canvas;
        rect.LocalPosition = new Vector3(local, rect.LocalPosition.Z);
    }
}
