using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// What the colour-blind-safe mode draws with. Each kind of thing is told by its shape and by how light it
/// is, not by its hue: obstacles are mid-dark, whatever their colour set, with a near-black outline and a
/// hatch; stars are pale and bright inside a white ring; the line has a double edge with dashes between.
/// The night sky behind them is the darkest of all. The levels are chosen so that each pair stays at least
/// 3:1 apart in luminance contrast for normal vision and for the three common colour-vision deficiencies.
/// </summary>
internal static class ColourBlindArt
{
    /// <summary>The outline of every obstacle and star in this mode.</summary>
    public static readonly Color Outline = new(8, 8, 12);

    /// <summary>The fill of the star: paler than the usual gold, so it stays the brightest thing in view.</summary>
    public static readonly Color StarFill = new(255, 230, 120);

    public static readonly Color StarRing = new(250, 250, 255);

    /// <summary>The luminance of every obstacle fill (relative luminance, 0 to 1).</summary>
    public const float ObstacleLuminance = 0.17f;

    // How much of a set's own hue its fill keeps: a fuller hue drifts too far in luminance once a
    // deficiency takes out one of the cones (a red grows darker to a protanope).
    private const float HueKept = 0.6f;

    /// <summary>
    /// The fill of an obstacle of colour <paramref name="c"/>: its hue, partly greyed, brought to
    /// <see cref="ObstacleLuminance"/>, so white, red and blue sets are all as light as each other.
    /// </summary>
    public static Color ObstacleFill(Color c)
    {
        var r = Linear(c.R);
        var g = Linear(c.G);
        var b = Linear(c.B);
        var y = Luminance(r, g, b);
        r = HueKept * r + (1f - HueKept) * y;
        g = HueKept * g + (1f - HueKept) * y;
        b = HueKept * b + (1f - HueKept) * y;
        var k = ObstacleLuminance / MathF.Max(Luminance(r, g, b), 1e-4f);
        return new Color(Encode(r * k), Encode(g * k), Encode(b * k), c.A);
    }

    /// <summary>
    /// Diagonal stripes across the box from (<paramref name="left"/>, <paramref name="bottom"/>) to
    /// (<paramref name="right"/>, <paramref name="top"/>), kept inside it.
    /// </summary>
    public static Sketch Hatch(this Sketch s, float left, float bottom, float right, float top, float spacing, float thickness, Color color)
    {
        // Each stripe runs up and to the right, along x - y = d, cut to the box shrunk by half a stroke.
        var inset = thickness * 0.75f;
        left += inset;
        bottom += inset;
        right -= inset;
        top -= inset;
        for (var d = left - top + spacing * 0.5f; d < right - bottom; d += spacing)
        {
            var x0 = MathF.Max(left, bottom + d);
            var x1 = MathF.Min(right, top + d);
            if (x1 - x0 < thickness)
                continue;
            s.Line(x0, x0 - d, x1, x1 - d, thickness, color);
        }
        return s;
    }

    /// <summary>The star to pick up: a white ring round a dark-edged pale star, about 0.95 across.</summary>
    public static Shape[] Star() => new Sketch()
        .Circle(0f, 0f, 0.48f, Outline)
        .Add(Shape.Ring(0f, 0f, 0.38f, 0.455f, StarRing))
        .Star(0f, -0.01f, 0.36f, 0.16f, Outline)
        .Star(0f, 0f, 0.3f, 0.13f, StarFill)
        .Circle(0f, 0f, 0.05f, Color.White)
        .ToArray();

    /// <summary>
    /// The line: its glow, then two bright rails with a dark gap between, and dashes of its own colour in
    /// the gap, <paramref name="length"/> long.
    /// </summary>
    public static Shape[] Line(Color c, float length)
    {
        var rail = c.Lighter(0.5f);
        var s = new Sketch()
            .Rect(0f, 0f, length, 0.4f, c.WithAlpha(0.07f))
            .Rect(0f, 0f, length, 0.24f, c.WithAlpha(0.12f))
            .Rect(0f, 0f, length, 0.15f, Outline)
            .Rect(0f, 0.055f, length, 0.03f, rail)
            .Rect(0f, -0.055f, length, 0.03f, rail);
        const float dash = 0.36f;
        const float gap = 0.24f;
        for (var x = -length / 2f + gap / 2f; x + dash <= length / 2f; x += dash + gap)
            s.Rect(x + dash / 2f, 0f, dash, 0.045f, c);
        return s.ToArray();
    }

    private static float Linear(byte v)
    {
        var c = v / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static byte Encode(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        var c = v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
        return (byte)MathF.Round(c * 255f);
    }

    private static float Luminance(float r, float g, float b) => 0.2126f * r + 0.7152f * g + 0.0722f * b;
}
