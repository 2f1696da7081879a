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
    private const float LineSpacing = 1.15f;

    private readonly ShapePainter shapes = new();
    private readonly StillLayer still = new();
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
        // An opaque background is the clear itself: under software GL a rectangle over the whole window costs
        // as much again as the clear and the present together. The bars are painted black at the end.
        if (list.Background.A == 255)
        {
            Raylib.ClearBackground(ToRay(list.Background));
        }
        else
        {
            Raylib.ClearBackground(RayColor.Black);
            Raylib.DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, box.Height), ToRay(list.Background));
        }

        var commands = list.Commands;
        var (kept, redraw) = still.Plan(commands, box);
        Draw(list, 0, kept, box);
        if (kept < commands.Count)
        {
            if (redraw)
            {
                still.BeginRedraw();
                Draw(list, kept, commands.Count, box);
                still.EndRedraw();
            }
            still.Composite();
        }

        ShapePainter.DrawBars(box);
    }

    /// <summary>Times the still end of the frame was drawn into its texture, and the window pixels it covers.</summary>
    public (long Redraws, long CoveredPixels) StillLayerUse => (still.Redraws, still.CoveredPixels);

    /// <summary>Draws commands <paramref name="from"/> up to <paramref name="to"/> into whatever target is bound.</summary>
    private void Draw(DrawList list, int from, int to, Letterbox box)
    {
        var world = box.WorldMatrix(list.CameraPosition, list.CameraHeight);
        var canvas = box.CanvasMatrix;
        var commands = list.Commands;
        for (var i = from; i < to; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Shape:
                    UseField(false);
                    shapes.Draw(c, c.Layer == DrawLayer.World ? world : canvas);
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
    }

    public void Dispose()
    {
        still.Dispose();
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
            shapes.Draw(new DrawCommand(DrawCommandKind.Shape, DrawLayer.World, Matrix4x4.Identity, s, EngineColor.White, null, 0f, TextAlign.Left, 0f, 0f, 0f, 0f), view);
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

    /// <summary>A canvas rectangle (x, y = bottom left) as a window rectangle (x, y = top left).</summary>
    private static Rectangle CanvasToWindow(Letterbox box, float x, float y, float w, float h) =>
        new(box.X + x * box.Scale, box.Y + box.Height - (y + h) * box.Scale, w * box.Scale, h * box.Scale);

    internal static RayColor ToRay(EngineColor c) => new(c.R, c.G, c.B, c.A);
}
