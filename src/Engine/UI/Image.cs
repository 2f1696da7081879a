using System.Numerics;
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Engine.UI;

/// <summary>
/// A picture fitted to its rectangle, or, with no picture, the rectangle itself filled with
/// <see cref="Color"/> (with rounded corners when <see cref="CornerRadius"/> is set).
/// </summary>
public sealed class Image : Objects.Component
{
    public Picture? Picture { get; set; }

    /// <summary>Tint of the picture, or the fill of a plain rectangle.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Corner radius of a plain rectangle, in the rectangle's own units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Whether the image takes the pointer (a panel background stops clicks reaching what is below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Sizes the rectangle to the picture's native size in canvas pixels.</summary>
    public void SetNativeSize()
    {
        if (Picture is not null && GameObject.RectTransform is { } rect)
            rect.SizeDelta = Picture.NativeSize - (rect.Size - rect.SizeDelta);
    }

    internal override void OnRegistered(Core.GameEngine engine) => engine.Ui.Register(this);

    /// <summary>
    /// The matrix from the picture's units to canvas pixels: the picture is scaled uniformly to fit the
    /// rectangle and centred in it; the object's own scales (negative ones mirror) apply on top.
    /// </summary>
    public Matrix4x4 PictureMatrix(RectTransform rect, Picture picture)
    {
        var size = rect.Size;
        var centre = rect.LocalMin + size / 2f;
        var fit = picture.Size.X <= 0f || picture.Size.Y <= 0f
            ? 0f
            : MathF.Min(size.X / picture.Size.X, size.Y / picture.Size.Y);
        return Matrix4x4.CreateScale(fit, fit, 1f) * Matrix4x4.CreateTranslation(centre.X, centre.Y, 0f) * rect.CanvasMatrix;
    }

    internal void Draw(DrawList list, Color tint)
    {
        if (GameObject.RectTransform is not { } rect)
            return;
        var colour = Color.Multiply(tint);
        if (colour.A == 0)
            return;
        if (Picture is { } picture)
        {
            list.AddPicture(DrawLayer.Canvas, PictureMatrix(rect, picture), picture, colour);
            return;
        }
        var size = rect.Size;
        var centre = rect.LocalMin + size / 2f;
        var shape = CornerRadius > 0f
            ? Shape.Rounded(centre.X, centre.Y, size.X, size.Y, CornerRadius, Color.White)
            : Shape.Rect(centre.X, centre.Y, size.X, size.Y, Color.White);
        list.AddShape(DrawLayer.Canvas, rect.CanvasMatrix, shape, colour);
    }
}
