using System.Numerics;
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// The game's icon: the white cube on the glowing line with its faint mirror image beneath, and a star, on
/// a rounded night-blue tile, y up; the desktop host paints it at every icon size.
/// </summary>
public static class IconArt
{
    private const float Scale = 10f;

    public static Picture Make()
    {
        var cube = Palette.Standard[0];
        var line = Palette.Lines[0];
        var sketch = new Sketch()
            .Rounded(0f, 0f, 0.94f, 0.94f, 0.2f, new Color(52, 58, 92))
            .Rounded(0f, 0f, 0.9f, 0.9f, 0.18f, Palette.Night);
        Cube(sketch, cube, below: true);
        sketch
            .Rect(0f, 0f, 0.82f, 0.11f, line.WithAlpha(0.08f))
            .Rect(0f, 0f, 0.82f, 0.066f, line.WithAlpha(0.14f))
            .Rect(0f, 0f, 0.82f, 0.036f, line.WithAlpha(0.34f))
            .Rect(0f, 0f, 0.82f, 0.018f, line)
            .Star(0.25f, 0.27f, 0.085f, 0.036f, Palette.Gold)
            .Star(0.25f, 0.27f, 0.04f, 0.017f, Palette.Gold.Lighter(0.5f));
        Cube(sketch, cube, below: false);
        // Raylib gives a rounded rectangle less than one unit across square corners, so the unit square is
        // drawn ten units wide.
        var shapes = sketch.ToArray();
        for (var i = 0; i < shapes.Length; i++)
            shapes[i] = ShapeBounds.Place(shapes[i], Scale, 0f, Vector2.Zero, Color.White);
        return new Picture("Icon", new Vector2(Scale), new Vector2(512f), shapes);
    }

    // The cube stands 0.03 clear of the line; below it, its mirror image is upside down and faded.
    private static void Cube(Sketch sketch, Color c, bool below)
    {
        const float size = 0.34f;
        const float x = -0.1f;
        var s = below ? -1f : 1f;
        var y = s * (0.03f + size / 2f);
        var fade = below ? 0.3f : 1f;
        Color Faded(Color k) => k.WithAlpha(k.A / 255f * fade);
        sketch
            .Rounded(x, y, size, size, 0.055f, Faded(c.Darker(0.38f)))
            .Rounded(x, y + s * 0.005f, size * 0.9f, size * 0.9f, 0.04f, Faded(c))
            .Rounded(x, y - s * 0.08f, size * 0.9f, size * 0.42f, 0.04f, Faded(c.Darker(0.12f)))
            .Rect(x, y - s * 0.02f, size * 0.9f, 0.034f, Faded(Color.Lerp(c, c.Darker(0.12f), 0.5f)));
        // Two eyes looking right, towards what comes.
        for (var i = 0; i < 2; i++)
        {
            var ex = x + 0.02f + i * 0.085f;
            var ey = y + s * 0.045f;
            sketch
                .Circle(ex, ey, 0.036f, Faded(Palette.Ink))
                .Circle(ex, ey, 0.029f, Faded(Color.White))
                .Circle(ex + 0.011f, ey, 0.016f, Faded(Palette.Ink));
        }
    }
}
