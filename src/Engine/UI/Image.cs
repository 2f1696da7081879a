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

    public float CornerRadius { get; set; }

    /// <summary>Whether the image takes the pointer (a panel background stops clicks reaching what is below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Sizes the rectangle to the picture's native size in canvas pixels.</summary>
    public void SetNativeSize()
    {
        if (Picture is not null && GameObject.RectTransform is { } rect)
            rect.SizeDelta = Picture.NativeSize;
    }

    internal override void OnRegistered(Core.GameEngine engine) => engine.Ui.Register(this);
}
