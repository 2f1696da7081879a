using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// What the colour-blind-safe mode draws with. Each kind of thing is told by its shape and outline, not by
/// its hue: obstacles are outlined near-black and hatched, stars are pale inside a white ring, the line has a
/// double edge with dashes between. Every one of them stands out from the night sky at least
/// <see cref="LeastContrast"/>:1 in luminance, for normal vision and for the three common colour-vision
/// deficiencies, and never less than its usual drawing does: a colour that falls short is lifted towards
/// white until it holds, keeping its hue.
/// </summary>
internal static class ColourBlindArt
{
    /// <summary>The outline of every obstacle and star in this mode.</summary>
    public static readonly Color Outline = new(8, 8, 12);

    public static readonly Color StarRing = new(250, 250, 255);

    /// <summary>
    /// The least luminance contrast against the sky of what the mode draws: 4.5:1 and a margin, so that
    /// the blended edges of a shape on the screen still measure above 4.5.
    /// </summary>
    public const float LeastContrast = 5f;

    /// <summary>The sky everything in a run is drawn on.</summary>
    public static Color Sky => Ui.UiTheme.Backdrop;

    /// <summary>The fill of the star: paler than the usual gold, so it stays the brightest thing in view.</summary>
    private static readonly Color StarPale = new(255, 230, 120);

    /// <summary>
    /// <paramref name="c"/>, or the least lifting of it towards white, that stands out from the sky at least
    /// <see cref="LeastContrast"/>:1 and at least as far as every opaque colour of <paramref name="usual"/>
    /// (the thing's usual drawing), for each kind of vision.
    /// </summary>
    public static Color Legible(Color c, IReadOnlyList<Shape> usual)
    {
        Span<float> needed = stackalloc float[ColourVision.Names.Length];
        for (var v = 0; v < needed.Length; v++)
        {
            needed[v] = LeastContrast;
            foreach (var shape in usual)
            {
                if (shape.Color.A == 255)
                    needed[v] = MathF.Max(needed[v], ColourVision.Contrast(shape.Color, Sky, v));
            }
        }
        if (Holds(c, needed))
            return c;
        // Lifting towards white brightens the colour for every kind of vision, so the least lift is found by halving.
        float low = 0f, high = 1f;
        for (var i = 0; i < 20; i++)
        {
            var mid = (low + high) / 2f;
            if (Holds(ColourVision.TowardsWhite(c, mid), needed))
                high = mid;
            else
                low = mid;
        }
        return ColourVision.TowardsWhite(c, high);
    }

    private static bool Holds(Color c, ReadOnlySpan<float> needed)
    {
        for (var v = 0; v < needed.Length; v++)
        {
            if (ColourVision.Contrast(c, Sky, v) < needed[v])
                return false;
        }
        return true;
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

    /// <summary>The star to pick up: a white ring round a dark-edged pale star, about 0.95 across; <paramref name="usual"/> is its usual drawing.</summary>
    public static Shape[] Star(IReadOnlyList<Shape> usual) => new Sketch()
        .Circle(0f, 0f, 0.48f, Outline)
        .Add(Shape.Ring(0f, 0f, 0.38f, 0.455f, StarRing))
        .Star(0f, -0.01f, 0.36f, 0.16f, Outline)
        .Star(0f, 0f, 0.3f, 0.13f, Legible(StarPale, usual))
        .Circle(0f, 0f, 0.05f, Color.White)
        .ToArray();

    /// <summary>
    /// The line: its glow, then two bright rails with a dark gap between, and dashes of its own colour in
    /// the gap, <paramref name="length"/> long.
    /// </summary>
    public static Shape[] Line(Color c, float length, IReadOnlyList<Shape> usual)
    {
        var rail = Legible(c.Lighter(0.5f), usual);
        var dashes = Legible(c, []);
        var s = new Sketch()
            .Rect(0f, 0f, length, 0.4f, c.WithAlpha(0.07f))
            .Rect(0f, 0f, length, 0.24f, c.WithAlpha(0.12f))
            .Rect(0f, 0f, length, 0.15f, Outline)
            .Rect(0f, 0.055f, length, 0.03f, rail)
            .Rect(0f, -0.055f, length, 0.03f, rail);
        const float dash = 0.36f;
        const float gap = 0.24f;
        for (var x = -length / 2f + gap / 2f; x + dash <= length / 2f; x += dash + gap)
            s.Rect(x + dash / 2f, 0f, dash, 0.045f, dashes);
        return s.ToArray();
    }
}
