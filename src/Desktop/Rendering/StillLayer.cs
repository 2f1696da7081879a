using Mirrorline.Engine.Drawing;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Mirrorline.Desktop.Rendering;

/// <summary>
/// The texture that holds the still end of the frame (see <see cref="StillTail"/>), window-sized, and laid
/// over the moving part each frame. It holds premultiplied colour: each shape drawn into it blends its
/// colour as on the screen and adds its coverage to the alpha, so laying the texture over the moving part
/// gives what drawing the shapes over it gives, but for one 8-bit rounding at the edges of what is only
/// partly covered. Only the cells of the texture that hold something are laid over the frame: under
/// software GL each pixel of a texture drawn costs about what a pixel of a rectangle does.
/// </summary>
public sealed unsafe class StillLayer : IDisposable
{
    private const int Cell = 32;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly StillTail tail = new();
    private RenderTexture2D target;
    // Runs of cells along each row of the texture that hold something, in texture pixels (rows from the
    // bottom of the window, as GL keeps them).
    private Rectangle[] runs = [];
    private int runCount;

    /// <summary>Pixels of the window the still end covers, as of its last drawing (its cells, whole).</summary>
    public long CoveredPixels { get; private set; }

    /// <summary>Times the still end was drawn into the texture.</summary>
    public long Redraws { get; private set; }

    /// <summary>Where the still end starts in this frame's commands, and whether it must be drawn into the texture first.</summary>
    public (int Start, bool Redraw) Plan(IReadOnlyList<DrawCommand> commands, Letterbox box)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Unload();
            target = Raylib.LoadRenderTexture(width, height);
            runs = new Rectangle[((height + Cell - 1) / Cell) * ((width + Cell - 1) / Cell / 2 + 1)];
        }
        // Without a texture (the driver refused one) every frame is drawn as it is.
        return Raylib.IsRenderTextureValid(target) ? tail.Plan(commands, new StillTail.Window(width, height, box)) : (commands.Count, false);
    }

    /// <summary>Starts drawing into the texture, emptied; the draws that follow up to <see cref="EndRedraw"/> land in it.</summary>
    public void BeginRedraw()
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndRedraw()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Redraws++;
        FindCells();
    }

    /// <summary>Lays the texture's cells that hold something over what is drawn so far.</summary>
    public void Composite()
    {
        var height = target.Texture.Height;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (var i = 0; i < runCount; i++)
        {
            var r = runs[i];
            // Raylib turns a source of negative height upside down, as a texture drawn into must be.
            var source = new Rectangle(r.X, r.Y, r.Width, -r.Height);
            var place = new Rectangle(r.X, height - r.Y - r.Height, r.Width, r.Height);
            Raylib.DrawTexturePro(target.Texture, source, place, default, 0f, Color.White);
        }
        Raylib.EndBlendMode();
    }

    public void Dispose() => Unload();

    // Read back once per drawing, which is rare: the cells found are laid over every frame until the next.
    private void FindCells()
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        runCount = 0;
        CoveredPixels = 0;
        if (image.Format == PixelFormat.UncompressedR8G8B8A8 && image.Data != null)
        {
            var pixels = (byte*)image.Data;
            var width = image.Width;
            var height = image.Height;
            for (var y = 0; y < height; y += Cell)
            {
                var rows = Math.Min(Cell, height - y);
                var runStart = -1;
                for (var x = 0; x <= width; x += Cell)
                {
                    var held = x < width && Holds(pixels, width, x, y, Math.Min(Cell, width - x), rows);
                    if (held && runStart < 0)
                        runStart = x;
                    if (!held && runStart >= 0)
                    {
                        var right = Math.Min(x, width);
                        runs[runCount++] = new Rectangle(runStart, y, right - runStart, rows);
                        CoveredPixels += (long)(right - runStart) * rows;
                        runStart = -1;
                    }
                }
            }
        }
        else
        {
            // A format not expected: the whole texture, which is right if slower.
            runs[runCount++] = new Rectangle(0, 0, target.Texture.Width, target.Texture.Height);
            CoveredPixels = (long)target.Texture.Width * target.Texture.Height;
        }
        Raylib.UnloadImage(image);
    }

    private static bool Holds(byte* pixels, int width, int x, int y, int columns, int rows)
    {
        for (var row = y; row < y + rows; row++)
        {
            var alpha = pixels + ((long)row * width + x) * 4 + 3;
            for (var c = 0; c < columns; c++, alpha += 4)
            {
                if (*alpha != 0)
                    return true;
            }
        }
        return false;
    }

    private void Unload()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
