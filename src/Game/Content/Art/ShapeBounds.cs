/*
 * Measures, shifts and places single shapes, and measures whole drawings. StorePicture.Make relies
 * on the pair of Of and Offset: it measures the combined drawing, then moves each shape by minus
 * the centre. The methods share one reading of a shape: triangles and polygons live in Points, a
 * line keeps its ends in (X, Y) and (W, H) with its thickness in R, and other kinds are a centre
 * with a full width and height. A kind stored differently needs its own case in all three
 * switches.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>Measuring and moving drawings: how far a picture reaches, and the same shapes shifted.</summary>
internal static class ShapeBounds
{
    /// <summary>The smallest box holding every shape, as (min, max); zero for an empty drawing.</summary>
    public static (Vector2 Min, Vector2 Max) Of(IReadOnlyList<Shape> shapes)
    {
        // The box starts inside out, so the first shape replaces both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in shapes)
        {
            var (lo, hi) = Of(s);
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        // With no shapes the corners are still inside out, and a caller taking max - min would get
        // minus infinity.
        return shapes.Count == 0 ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }

    public static (Vector2 Min, Vector2 Max) Of(in Shape s)
    {
        switch (s.Kind)
        {
            case ShapeKind.Triangle or ShapeKind.Polygon:
                {
                    // An outline needs at least one point for this to become a real box.
                    var min = new Vector2(float.MaxValue);
                    var max = new Vector2(float.MinValue);
                    foreach (var p in s.Points!)
                    {
                        min = Vector2.Min(min, p);
                        max = Vector2.Max(max, p);
                    }
                    return (min, max);
                }
            case ShapeKind.Line:
                {
                    // Half the thickness is added on every side, ends included: a line from (0, 0)
                    // to (1, 0), 0.2 thick, gives (-0.1, -0.1) to (1.1, 0.1).
                    var half = new Vector2(s.R / 2f);
                    var a = new Vector2(s.X, s.Y);
                    var b = new Vector2(s.W, s.H);
                    return (Vector2.Min(a, b) - half, Vector2.Max(a, b) + half);
                }
            default:
                return (new Vector2(s.X - s.W / 2f, s.Y - s.H / 2f), new Vector2(s.X + s.W / 2f, s.Y + s.H / 2f));
        }
    }

    public static Shape Offset(in Shape s, Vector2 by)
    {
        switch (s.Kind)
        {
            case ShapeKind.Triangle or ShapeKind.Polygon:
                {
                    // A with copy still refers to the same Points array, so the moved points need
                    // a new one; writing in place would also move the drawing the shape came from.
                    var pts = new Vector2[s.Points!.Length];
                    for (var i = 0; i < pts.Length; i++)
                        pts[i] = s.Points[i] + by;
                    return s with { Points = pts };
                }
            case ShapeKind.Line:
                // W and H are the second end here, not a size, so they move too; otherwise the
                // line would stretch.
                return s with { X = s.X + by.X, Y = s.Y + by.Y, W = s.W + by.X, H = s.H + by.Y };
            default:
                return s with { X = s.X + by.X, Y = s.Y + by.Y };
        }
    }

    /// <summary>The shape scaled about the origin, turned (outlines and lines only), moved and tinted.</summary>
    public static Shape Place(in Shape s, float scale, float turnDegrees, Vector2 at, Color tint)
    {
        var color = s.Color.Multiply(tint);
        var a = turnDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        // Turns counter-clockwise (y up) and scales about the origin, then moves, so the target
        // position is itself neither turned nor scaled. With scale 2, turn 90 and target (3, 0),
        // the point (1, 0) becomes (0, 1), then (0, 2), then (3, 2).
        Vector2 Map(Vector2 p) => new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos) * scale + at;
        switch (s.Kind)
        {
            case ShapeKind.Triangle or ShapeKind.Polygon:
                {
                    var pts = new Vector2[s.Points!.Length];
                    for (var i = 0; i < pts.Length; i++)
                        pts[i] = Map(s.Points[i]);
                    return s with { Points = pts, Color = color };
                }
            case ShapeKind.Line:
                {
                    var from = Map(new Vector2(s.X, s.Y));
                    var to = Map(new Vector2(s.W, s.H));
                    return s with { X = from.X, Y = from.Y, W = to.X, H = to.Y, R = s.R * scale, Color = color };
                }
            default:
                {
                    // Only the centre goes round the origin; the shape itself stays upright. A
                    // rectangle centred on (1, 0) and turned by 90 degrees moves to (0, 1) with
                    // its width and height unswapped.
                    var c = Map(new Vector2(s.X, s.Y));
                    return s with { X = c.X, Y = c.Y, W = s.W * scale, H = s.H * scale, R = s.R * scale, Color = color };
                }
        }
    }
}
