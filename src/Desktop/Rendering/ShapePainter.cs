/*
 * Shapes go through Raylib's matrix stack: Draw pushes a matrix, loads the shape's own transform
 * joined to the view, issues one Raylib call for the kind and pops. Each case of the switch must
 * therefore leave by break, since a return there would skip the pop and bend whatever is drawn
 * next. DrawBars loads no matrix and works straight in window pixels.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Mirrorline.Desktop.Rendering;

/// <summary>
/// Draws one shape of a draw list in its own local units under its full matrix, into whatever target is
/// bound; and the black bars beside the 16:9 area.
/// </summary>
internal sealed unsafe class ShapePainter
{
    // Raylib picks its own segment count from the radius, which is far too few for shapes a unit wide.
    private const int CircleSegments = 40;
    private const int CornerSegments = 10;

    /// <summary>
    /// Centre, 40 rim points and the first rim point again: 42 entries, overwritten by each ellipse
    /// so that drawing one allocates nothing.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[CircleSegments + 2];

    public void Draw(in DrawCommand c, in Matrix4x4 view)
    {
        var s = c.Shape;
        var color = RaylibRenderer.ToRay(s.Color.Multiply(c.Tint));
        // Leaves before the push, so the matrix stack stays balanced.
        if (color.A == 0)
            return;
        Rlgl.PushMatrix();
        // System.Numerics applies the left matrix first and keeps translation in the fourth row;
        // the transpose moves it to the fourth column, where Raylib expects it.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(RaylibRenderer.Flatten(c.Matrix * view)));
        switch (s.Kind)
        {
            case ShapeKind.Rectangle:
                Raylib.DrawRectangleRec(new Rectangle(s.X - s.W / 2f, s.Y - s.H / 2f, s.W, s.H), color);
                break;
            case ShapeKind.RoundedRectangle:
                var shorter = MathF.Min(s.W, s.H);
                // Raylib wants a fraction of half the shorter side, not a radius: 4 by 2 with R
                // 0.5 gives 0.5, and R 3 is held at 1. A side of zero skips the division.
                var roundness = shorter > 0f ? Math.Clamp(s.R / (shorter / 2f), 0f, 1f) : 0f;
                Raylib.DrawRectangleRounded(new Rectangle(s.X - s.W / 2f, s.Y - s.H / 2f, s.W, s.H), roundness, CornerSegments, color);
                break;
            case ShapeKind.Circle:
                Raylib.DrawCircleSector(new Vector2(s.X, s.Y), s.R, 0f, 360f, CircleSegments, color);
                break;
            case ShapeKind.Ellipse:
                DrawEllipse(s.X, s.Y, s.W / 2f, s.H / 2f, color);
                break;
            case ShapeKind.Ring:
                // R is the inner radius, W the outer diameter.
                Raylib.DrawRing(new Vector2(s.X, s.Y), s.R, s.W / 2f, 0f, 360f, CircleSegments, color);
                break;
            case ShapeKind.Triangle:
                if (s.Points is { Length: >= 3 } t)
                    Raylib.DrawTriangle(t[0], t[1], t[2], color);
                break;
            case ShapeKind.Polygon:
                if (s.Points is { Length: >= 3 } p)
                {
                    // Every triangle shares the first point, so an outline must be wholly visible
                    // from there, as a convex one is.
                    fixed (Vector2* points = p)
                        Raylib.DrawTriangleFan(points, p.Length, color);
                }
                break;
            case ShapeKind.Line:
                // Here W and H are the end point, not a size, and R is the thickness.
                Raylib.DrawLineEx(new Vector2(s.X, s.Y), new Vector2(s.W, s.H), s.R, color);
                break;
        }
        Rlgl.PopMatrix();
    }

    private void DrawEllipse(float cx, float cy, float rx, float ry, RayColor color)
    {
        fan[0] = new Vector2(cx, cy);
        for (var i = 0; i <= CircleSegments; i++)
        {
            // Step 10 is a quarter turn, the point (cx, cy + ry); step 40 returns to the start and
            // closes the rim.
            var a = i * 2f * MathF.PI / CircleSegments;
            fan[i + 1] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        fixed (Vector2* points = fan)
            Raylib.DrawTriangleFan(points, fan.Length, color);
    }

    // World shapes may reach past the 16:9 area; the bars are painted last so they cover them.
    public static void DrawBars(Letterbox box)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (box.X > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, box.X, h), RayColor.Black);
            // Taking what is left of the window covers an odd pixel: 2001 by 900 gives a box 1600
            // wide at 200, so bars of 200 and 201.
            Raylib.DrawRectangleRec(new Rectangle(box.X + box.Width, 0f, w - box.X - box.Width, h), RayColor.Black);
        }
        if (box.Y > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, w, box.Y), RayColor.Black);
            Raylib.DrawRectangleRec(new Rectangle(0f, box.Y + box.Height, w, h - box.Y - box.Height), RayColor.Black);
        }
    }
}
