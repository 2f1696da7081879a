using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Logging;
using Raylib_cs;
using EngineColor = Mirrorline.Engine.Drawing.Color;
using RayColor = Raylib_cs.Color;

namespace Mirrorline.Desktop.Rendering;

/// <summary>
/// Turns a frame's draw list into Raylib calls: the world through the camera, then the canvas, inside the
/// letterboxed 16:9 area. Every shape is drawn in its own local units under its full matrix, so mirrored
/// and turned objects come out mirrored and turned. Nothing here allocates once the caches are warm.
/// </summary>
public sealed unsafe partial class RaylibRenderer : IDisposable
{
    // Raylib picks its own segment count from the radius, which is far too few for shapes a unit wide.
    private const int CircleSegments = 40;
    private const int CornerSegments = 10;
    private const float LineSpacing = 1.15f;

    private readonly Vector2[] fan = new Vector2[CircleSegments + 2];
    private readonly ScissorStack scissors = new();
    private readonly TextBytes textBytes = new();

    /// <summary>Texts drawn for the first time so far (a label's new text reaches the screen).</summary>
    public long TextsMade => textBytes.Made;
    private readonly Font font;
    private readonly bool ownsFont;
    // The game's font: its atlas lays lines out, its shader draws the distance field. Both are unset when
    // text falls back to Raylib's built-in font, which Raylib lays out and draws itself.
    private readonly FontAtlas? atlas;
    private readonly Shader field;
    private bool fieldOn;

    public RaylibRenderer(Log log)
        : this(log, FontAtlasFile.LoadBaked())
    {
    }

    /// <summary>Draws with the font's atlas made beforehand (null: Raylib's built-in font).</summary>
    public RaylibRenderer(Log log, FontAtlas? atlas)
    {
        if (atlas is not null)
        {
            font = atlas.Upload();
            field = Raylib.LoadShaderFromMemory(null, SdfShader.Fragment);
            ownsFont = Raylib.IsFontValid(font) && Raylib.IsShaderValid(field);
            if (ownsFont)
            {
                this.atlas = atlas;
            }
            else
            {
                Raylib.UnloadFont(font);
                if (field.Id != 0)
                    Raylib.UnloadShader(field);
            }
        }
        if (!ownsFont)
        {
            log.Warning($"The font \"{GameFont.Name}\" could not be made ready; text uses Raylib's small built-in font.");
            font = Raylib.GetFontDefault();
        }
    }

    /// <summary>Draws one frame between BeginDrawing and EndDrawing, which the caller makes.</summary>
    public void Render(DrawList list, Letterbox box)
    {
        Raylib.ClearBackground(RayColor.Black);
        Raylib.DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, box.Height), ToRay(list.Background));

        var world = box.WorldMatrix(list.CameraPosition, list.CameraHeight);
        var canvas = box.CanvasMatrix;
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Shape:
                    UseField(false);
                    DrawShape(c, c.Layer == DrawLayer.World ? world : canvas);
                    break;
                case DrawCommandKind.Text:
                    UseField(true);
                    DrawText(c, box);
                    break;
                case DrawCommandKind.ClipBegin:
                    scissors.Push(CanvasToWindow(box, c.X, c.Y, c.W, c.H));
                    break;
                case DrawCommandKind.ClipEnd:
                    scissors.Pop();
                    break;
            }
        }
        UseField(false);
        scissors.Clear();

        DrawBars(box);
    }

    public void Dispose()
    {
        if (!ownsFont)
            return;
        Raylib.UnloadFont(font);
        Raylib.UnloadShader(field);
    }

    // Labels in a row share one switch of shader; a shape between them switches back.
    private void UseField(bool on)
    {
        if (atlas is null || on == fieldOn)
            return;
        if (on)
            Raylib.BeginShaderMode(field);
        else
            Raylib.EndShaderMode();
        fieldOn = on;
    }

    /// <summary>Draws a picture's shapes under <paramref name="view"/> (picture units to pixels) into whatever target is bound.</summary>
    public void DrawPicture(Picture picture, in Matrix4x4 view)
    {
        foreach (ref readonly var s in picture.ShapeSpan)
            DrawShape(new DrawCommand(DrawCommandKind.Shape, DrawLayer.World, Matrix4x4.Identity, s, EngineColor.White, null, 0f, TextAlign.Left, 0f, 0f, 0f, 0f), view);
    }

    private void DrawShape(in DrawCommand c, in Matrix4x4 view)
    {
        var s = c.Shape;
        var color = ToRay(s.Color.Multiply(c.Tint));
        if (color.A == 0)
            return;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(Flatten(c.Matrix * view)));
        switch (s.Kind)
        {
            case ShapeKind.Rectangle:
                Raylib.DrawRectangleRec(new Rectangle(s.X - s.W / 2f, s.Y - s.H / 2f, s.W, s.H), color);
                break;
            case ShapeKind.RoundedRectangle:
                var shorter = MathF.Min(s.W, s.H);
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
                Raylib.DrawRing(new Vector2(s.X, s.Y), s.R, s.W / 2f, 0f, 360f, CircleSegments, color);
                break;
            case ShapeKind.Triangle:
                if (s.Points is { Length: >= 3 } t)
                    Raylib.DrawTriangle(t[0], t[1], t[2], color);
                break;
            case ShapeKind.Polygon:
                if (s.Points is { Length: >= 3 } p)
                {
                    fixed (Vector2* points = p)
                        Raylib.DrawTriangleFan(points, p.Length, color);
                }
                break;
            case ShapeKind.Line:
                Raylib.DrawLineEx(new Vector2(s.X, s.Y), new Vector2(s.W, s.H), s.R, color);
                break;
        }
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Keeps what the matrix does in x and y (mirroring included) and leaves depth alone. Raylib gives each
    /// draw call a small depth of its own; a matrix that scaled or turned z would push that depth past the
    /// view's near and far planes and the shape would vanish.
    /// </summary>
    public static Matrix4x4 Flatten(Matrix4x4 m)
    {
        m.M13 = 0f;
        m.M23 = 0f;
        m.M43 = 0f;
        m.M31 = 0f;
        m.M32 = 0f;
        m.M33 = 1f;
        m.M34 = 0f;
        return m;
    }

    private void DrawEllipse(float cx, float cy, float rx, float ry, RayColor color)
    {
        fan[0] = new Vector2(cx, cy);
        for (var i = 0; i <= CircleSegments; i++)
        {
            var a = i * 2f * MathF.PI / CircleSegments;
            fan[i + 1] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        fixed (Vector2* points = fan)
            Raylib.DrawTriangleFan(points, fan.Length, color);
    }

    // World shapes may reach past the 16:9 area; the bars are painted last so they cover them.
    private static void DrawBars(Letterbox box)
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (box.X > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, box.X, h), RayColor.Black);
            Raylib.DrawRectangleRec(new Rectangle(box.X + box.Width, 0f, w - box.X - box.Width, h), RayColor.Black);
        }
        if (box.Y > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0f, 0f, w, box.Y), RayColor.Black);
            Raylib.DrawRectangleRec(new Rectangle(0f, box.Y + box.Height, w, h - box.Y - box.Height), RayColor.Black);
        }
    }

    /// <summary>A canvas rectangle (x, y = bottom left) as a window rectangle (x, y = top left).</summary>
    private static Rectangle CanvasToWindow(Letterbox box, float x, float y, float w, float h) =>
        new(box.X + x * box.Scale, box.Y + box.Height - (y + h) * box.Scale, w * box.Scale, h * box.Scale);

    private static RayColor ToRay(EngineColor c) => new(c.R, c.G, c.B, c.A);
}
