using System.Numerics;
using Mirrorline.Engine.Drawing;
using Raylib_cs;

namespace Mirrorline.Desktop.Rendering;

/// <summary>
/// Paints the game's icon drawing into images: once, large, into a texture, then filtered down to each
/// size asked for, so that even the 16-pixel icon has smooth edges.
/// </summary>
public static unsafe class IconPainter
{
    /// <summary>
    /// Square RGBA images of the picture, one per size, from a painting <paramref name="painted"/> pixels
    /// wide; the caller unloads them. Needs the window's drawing context.
    /// </summary>
    public static Image[] Paint(RaylibRenderer renderer, Picture picture, int painted, params int[] sizes)
    {
        var target = Raylib.LoadRenderTexture(painted, painted);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        // A clear target needs its coverage added up, not blended like a colour: a faint glow over the
        // solid tile must leave the tile solid.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var scale = painted / MathF.Max(picture.Size.X, picture.Size.Y);
        renderer.DrawPicture(picture, Matrix4x4.CreateScale(scale, -scale, 1f) * Matrix4x4.CreateTranslation(painted / 2f, painted / 2f, 0f));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var large = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // A texture's rows run from the bottom up.
        Raylib.ImageFlipVertical(&large);

        var images = new Image[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            images[i] = Raylib.ImageCopy(large);
            if (sizes[i] != painted)
                Raylib.ImageResize(ref images[i], sizes[i], sizes[i]);
        }
        Raylib.UnloadImage(large);
        return images;
    }
}
