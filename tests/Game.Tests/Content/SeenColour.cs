using System.Numerics;
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Tests.Content;

/// <summary>
/// What a drawing looks like at one point: its shapes painted in order, each blended over what lies below
/// by its alpha, over a background. With the measures that say how far two colours are apart to the eye.
/// </summary>
internal static class SeenColour
{
    /// <summary>The colour at <paramref name="p"/> once every layer, in order, is painted over <paramref name="background"/>.</summary>
    public static Vector3 At(Vector2 p, Vector3 background, params IReadOnlyList<Shape>[] layers)
    {
        var colour = background;
        foreach (var shapes in layers)
        {
            foreach (var s in shapes)
            {
                if (Covers(s, p))
                    colour = Over(colour, s.Color);
            }
        }
        return colour;
    }

    /// <summary>Whether any shape of the drawing covers <paramref name="p"/>.</summary>
    public static bool AnyCovers(IReadOnlyList<Shape> shapes, Vector2 p)
    {
        foreach (var s in shapes)
        {
            if (Covers(s, p))
                return true;
        }
        return false;
    }

    public static Vector3 Over(Vector3 below, Color top)
    {
        var a = top.A / 255f;
        return below * (1f - a) + Rgb(top) * a;
    }

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>The contrast ratio of two colours' luminances, from 1 (the same) to 21 (black on white).</summary>
    public static float Contrast(Vector3 a, Vector3 b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The distance of two colours in CIE L*a*b* (1976): about 2 is just noticeable, 30 plainly different.</summary>
    public static float Difference(Vector3 a, Vector3 b) => Vector3.Distance(Lab(a), Lab(b));

    public static bool Covers(in Shape s, Vector2 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Rectangle:
                return MathF.Abs(p.X - s.X) <= s.W / 2f && MathF.Abs(p.Y - s.Y) <= s.H / 2f;
            case ShapeKind.RoundedRectangle:
                {
                    var r = MathF.Min(s.R, MathF.Min(s.W, s.H) / 2f);
                    var d = new Vector2(MathF.Abs(p.X - s.X), MathF.Abs(p.Y - s.Y)) - new Vector2(s.W / 2f - r, s.H / 2f - r);
                    return d.X <= r && d.Y <= r && (d.X <= 0f || d.Y <= 0f || d.LengthSquared() <= r * r);
                }
            case ShapeKind.Circle or ShapeKind.Ellipse:
                {
                    var d = new Vector2((p.X - s.X) / (s.W / 2f), (p.Y - s.Y) / (s.H / 2f));
                    return d.LengthSquared() <= 1f;
                }
            case ShapeKind.Ring:
                {
                    var d = Vector2.Distance(p, new Vector2(s.X, s.Y));
                    return d >= s.R && d <= s.W / 2f;
                }
            case ShapeKind.Triangle or ShapeKind.Polygon:
                {
                    // A fan around the first point.
                    var pts = s.Points!;
                    for (var i = 1; i + 1 < pts.Length; i++)
                    {
                        if (InTriangle(p, pts[0], pts[i], pts[i + 1]))
                            return true;
                    }
                    return false;
                }
            case ShapeKind.Line:
                {
                    var a = new Vector2(s.X, s.Y);
                    var ab = new Vector2(s.W, s.H) - a;
                    var length = ab.LengthSquared();
                    if (length == 0f)
                        return false;
                    var t = Vector2.Dot(p - a, ab) / length;
                    return t is >= 0f and <= 1f && Vector2.Distance(p, a + ab * t) <= s.R / 2f;
                }
            default:
                return false;
        }
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (p.X - r.X) * (q.Y - r.Y) - (q.X - r.X) * (p.Y - r.Y);
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        var negative = d1 < 0f || d2 < 0f || d3 < 0f;
        var positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    private static float Linear(float c)
    {
        c /= 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static float Luminance(Vector3 c) => 0.2126f * Linear(c.X) + 0.7152f * Linear(c.Y) + 0.0722f * Linear(c.Z);

    private static Vector3 Lab(Vector3 c)
    {
        var (r, g, b) = (Linear(c.X), Linear(c.Y), Linear(c.Z));
        var x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        var y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        var z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return new Vector3(116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }
}
