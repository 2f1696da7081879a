using System.Numerics;
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// Store pictures: the item's own shapes, optionally over a backdrop, moved so that the drawing is centred
/// in its box. The store shows a picture at its native size times a fixed scale per category (cube 0.2,
/// hat 0.9, clothes 0.2, trail 0.5, eyes 0.5, line 0.5, obstacles 0.5, particles 0.3), so the native widths
/// below are chosen to make every card's picture about 200 canvas pixels on its longer side. The native
/// height follows the box's proportions, so a picture is never stretched.
/// </summary>
internal static class StorePicture
{
    public const float CubeWidth = 1000f;      // x 0.2 = 200 px
    public const float EyesWidth = 400f;       // x 0.5 = 200 px
    public const float HatWidth = 222f;        // x 0.9 = 200 px
    public const float ClothesWidth = 1000f;   // x 0.2 = 200 px
    public const float TrailWidth = 400f;      // x 0.5 = 200 px
    public const float LineWidth = 400f;       // x 0.5 = 200 px
    public const float ObstaclesWidth = 400f;  // x 0.5 = 200 px
    public const float ParticlesWidth = 666f;  // x 0.3 = 200 px

    /// <summary>Margin around the drawing, as a share of its larger side.</summary>
    private const float Margin = 0.06f;

    public static Picture Make(string name, float nativeWidth, Shape[] backdrop, Shape[] item)
    {
        var all = new Shape[backdrop.Length + item.Length];
        backdrop.CopyTo(all, 0);
        item.CopyTo(all, backdrop.Length);
        var (min, max) = ShapeBounds.Of(all);
        var centre = (min + max) / 2f;
        var extent = max - min;
        var pad = MathF.Max(MathF.Max(extent.X, extent.Y) * Margin, 0.02f);
        var size = extent + new Vector2(pad * 2f);
        for (var i = 0; i < all.Length; i++)
            all[i] = ShapeBounds.Offset(all[i], -centre);
        // The card shows every picture in the same square: a drawing taller than it is wide (a tall hat on
        // its cube) is fitted by its height, or it would reach out of the card's picture area.
        var native = new Vector2(nativeWidth, nativeWidth * size.Y / size.X);
        if (native.Y > nativeWidth)
            native *= nativeWidth / native.Y;
        return new Picture(name, size, native, all);
    }

    /// <summary>A faint cube, so that what is worn on it shows where it sits.</summary>
    public static Shape[] GhostCube() =>
    [
        Shape.Rounded(0f, 0f, ItemArt.CubeSize, ItemArt.CubeSize, 0.14f, Palette.Ghost),
        Shape.Line(new Vector2(-0.44f, 0.485f), new Vector2(0.44f, 0.485f), 0.03f, Palette.GhostEdge),
        Shape.Line(new Vector2(-0.44f, -0.485f), new Vector2(0.44f, -0.485f), 0.03f, Palette.GhostEdge),
        Shape.Line(new Vector2(-0.485f, -0.44f), new Vector2(-0.485f, 0.44f), 0.03f, Palette.GhostEdge),
        Shape.Line(new Vector2(0.485f, -0.44f), new Vector2(0.485f, 0.44f), 0.03f, Palette.GhostEdge),
    ];
}
