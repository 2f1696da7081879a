using System.Drawing;
using Mirrorline.Engine.UI;

namespace Mirrorline.Desktop.Automation;

/// <summary>
/// Where a widget sits on the canvas, worked out from its anchors, pivot, anchored position and size.
/// Stands in until <c>RectTransform.CanvasRect</c> lands in the engine's UI, which should replace it.
/// </summary>
public static class WidgetRects
{
    /// <summary>The rectangle in canvas pixels, X and Y at its bottom left. Scales are not applied.</summary>
    public static RectangleF CanvasRect(RectTransform rect)
    {
        var parent = rect.GameObject.GetComponent<Canvas>() is not null || rect.Parent is not RectTransform p
            ? new RectangleF(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight)
            : CanvasRect(p);
        if (rect.GameObject.GetComponent<Canvas>() is not null)
            return parent;

        var minX = parent.X + parent.Width * rect.AnchorMin.X;
        var minY = parent.Y + parent.Height * rect.AnchorMin.Y;
        var maxX = parent.X + parent.Width * rect.AnchorMax.X;
        var maxY = parent.Y + parent.Height * rect.AnchorMax.Y;
        var width = maxX - minX + rect.SizeDelta.X;
        var height = maxY - minY + rect.SizeDelta.Y;
        var pivotX = minX + (maxX - minX) * rect.Pivot.X + rect.AnchoredPosition.X;
        var pivotY = minY + (maxY - minY) * rect.Pivot.Y + rect.AnchoredPosition.Y;
        return new RectangleF(pivotX - width * rect.Pivot.X, pivotY - height * rect.Pivot.Y, width, height);
    }
}
