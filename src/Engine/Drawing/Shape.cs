using System.Numerics;

namespace Mirrorline.Engine.Drawing;

/// <summary>
/// One vector primitive in its drawing's local units (y up). Rectangles and ellipses are given by centre and
/// size; a polygon is a triangle fan around its first point, so any shape whose whole outline that
/// point sees draws correctly.
/// </summary>
public readonly record struct Shape(ShapeKind Kind, Color Color, float X, float Y, float W, float H, float R, Vector2[]? Points)
{
    public static Shape Rect(float cx, float cy, float w, float h, Color color) => new(ShapeKind.Rectangle, color, cx, cy, w, h, 0f, null);

    /// <summary>A rectangle with rounded corners; <paramref name="radius"/> in local units.</summary>
    public static Shape Rounded(float cx, float cy, float w, float h, float radius, Color color) =>
        new(ShapeKind.RoundedRectangle, color, cx, cy, w, h, radius, null);

    public static Shape Circle(float cx, float cy, float radius, Color color) => new(ShapeKind.Circle, color, cx, cy, radius * 2f, radius * 2f, radius, null);

    public static Shape Ellipse(float cx, float cy, float rx, float ry, Color color) => new(ShapeKind.Ellipse, color, cx, cy, rx * 2f, ry * 2f, 0f, null);

    public static Shape Ring(float cx, float cy, float inner, float outer, Color color) => new(ShapeKind.Ring, color, cx, cy, outer * 2f, outer * 2f, inner, null);

    public static Shape Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => new(ShapeKind.Triangle, color, 0f, 0f, 0f, 0f, 0f, [a, b, c]);

    public static Shape Polygon(Color color, params Vector2[] points) => new(ShapeKind.Polygon, color, 0f, 0f, 0f, 0f, 0f, points);

    public static Shape Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        new(ShapeKind.Line, color, from.X, from.Y, to.X, to.Y, thickness, null);

    /// <summary>A polygon of <paramref name="points"/> tips around (cx, cy), between the outer and inner radii, drawn as a fan from its centre.</summary>
    public static Shape StarPolygon(float cx, float cy, float outer, float inner, int points, Color color, float turnDegrees = 90f)
    {
        var pts = new Vector2[points * 2 + 2];
        pts[0] = new Vector2(cx, cy);
        for (var i = 0; i <= points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (turnDegrees + i * 180f / points) * MathF.PI / 180f;
            pts[i + 1] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new Shape(ShapeKind.Polygon, color, 0f, 0f, 0f, 0f, 0f, pts);
    }

    /// <summary>A heart centred on (cx, cy), <paramref name="size"/> wide.</summary>
    public static Shape Heart(float cx, float cy, float size, Color color)
    {
        const int n = 28;
        var pts = new Vector2[n + 2];
        pts[0] = new Vector2(cx, cy);
        for (var i = 0; i <= n; i++)
        {
            var t = i * 2f * MathF.PI / n;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i + 1] = new Vector2(cx + x * size / 34f, cy + (y + 2f) * size / 34f);
        }
        return new Shape(ShapeKind.Polygon, color, 0f, 0f, 0f, 0f, 0f, pts);
    }

    public Shape WithColor(Color color) => this with { Color = color };
}
