using System.Numerics;
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// A drawing being put together, shape by shape, in local units (y up). Later shapes draw on top.
/// </summary>
internal sealed class Sketch
{
    private readonly List<Shape> shapes = new();

    public int Count => shapes.Count;

    public Sketch Add(Shape shape)
    {
        shapes.Add(shape);
        return this;
    }

    public Sketch AddRange(IEnumerable<Shape> more)
    {
        shapes.AddRange(more);
        return this;
    }

    public Sketch Rect(float cx, float cy, float w, float h, Color color) => Add(Shape.Rect(cx, cy, w, h, color));

    /// <summary>A rectangle given by its corners rather than its centre.</summary>
    public Sketch Box(float left, float bottom, float right, float top, Color color) =>
        Add(Shape.Rect((left + right) / 2f, (bottom + top) / 2f, right - left, top - bottom, color));

    public Sketch Rounded(float cx, float cy, float w, float h, float radius, Color color) =>
        Add(Shape.Rounded(cx, cy, w, h, radius, color));

    public Sketch Circle(float cx, float cy, float radius, Color color) => Add(Shape.Circle(cx, cy, radius, color));

    public Sketch Ellipse(float cx, float cy, float rx, float ry, Color color) => Add(Shape.Ellipse(cx, cy, rx, ry, color));

    public Sketch Line(float x0, float y0, float x1, float y1, float thickness, Color color) =>
        Add(Shape.Line(new Vector2(x0, y0), new Vector2(x1, y1), thickness, color));

    public Sketch Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color color) =>
        Add(Shape.Triangle(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy), color));

    public Sketch Star(float cx, float cy, float outer, float inner, Color color, int points = 5, float turnDegrees = 90f) =>
        Add(Shape.StarPolygon(cx, cy, outer, inner, points, color, turnDegrees));

    public Sketch Heart(float cx, float cy, float size, Color color) => Add(Shape.Heart(cx, cy, size, color));

    /// <summary>A convex outline given as x, y pairs, drawn as a fan around its first corner.</summary>
    public Sketch Polygon(Color color, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++)
            pts[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return Add(Shape.Polygon(color, pts));
    }

    /// <summary>The upper half of an ellipse standing on (cx, cy): a dome, a helmet, a cap's crown.</summary>
    public Sketch Dome(float cx, float cy, float rx, float ry, Color color, int segments = 20)
    {
        var pts = new Vector2[segments + 2];
        pts[0] = new Vector2(cx, cy);
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.PI * i / segments;
            pts[i + 1] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return Add(Shape.Polygon(color, pts));
    }

    /// <summary>
    /// A tapering band through the points (x, y pairs), <paramref name="from"/> wide at the first point and
    /// <paramref name="to"/> wide at the last: horns, antlers, flames. Drawn as one quad per segment with
    /// round joints, so curves stay closed.
    /// </summary>
    public Sketch Stroke(Color color, float from, float to, params float[] xy)
    {
        var n = xy.Length / 2;
        for (var i = 0; i < n - 1; i++)
        {
            var a = new Vector2(xy[i * 2], xy[i * 2 + 1]);
            var b = new Vector2(xy[i * 2 + 2], xy[i * 2 + 3]);
            var wa = from + (to - from) * i / (n - 1);
            var wb = from + (to - from) * (i + 1) / (n - 1);
            var d = Vector2.Normalize(b - a);
            var normal = new Vector2(-d.Y, d.X);
            Add(Shape.Polygon(color, a + normal * wa / 2f, b + normal * wb / 2f, b - normal * wb / 2f, a - normal * wa / 2f));
            if (i > 0)
                Add(Shape.Circle(a.X, a.Y, wa / 2f, color));
        }
        return this;
    }

    /// <summary>A leaf: a pointed oval along x, <paramref name="length"/> long, with its midrib.</summary>
    public Sketch Leaf(float cx, float cy, float length, Color color, Color rib)
    {
        const int n = 16;
        var pts = new Vector2[n * 2 + 1];
        pts[0] = new Vector2(cx, cy);
        for (var i = 0; i < n * 2; i++)
        {
            var t = i < n ? i / (float)n : (2 * n - i) / (float)n;
            var x = cx - length / 2f + length * t;
            var half = MathF.Sin(t * MathF.PI) * length * 0.26f * (1f - 0.25f * t);
            pts[i + 1] = new Vector2(x, cy + (i < n ? half : -half));
        }
        Add(Shape.Polygon(color, pts));
        return Line(cx - length * 0.55f, cy, cx + length * 0.42f, cy, length * 0.05f, rib);
    }

    public Shape[] ToArray() => shapes.ToArray();
}
