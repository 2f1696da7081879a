using Raylib_cs;

namespace Mirrorline.Desktop.Rendering;

/// <summary>
/// The game's font, rasterised into an atlas image with its mipmaps. Rasterising is plain CPU work, so the
/// host does it on a worker thread while the window opens; only the upload to a texture needs the window.
/// </summary>
public sealed unsafe class FontAtlas
{
    private const int Padding = 4;

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly int count;
    private readonly int size;
    private Image image;
    private bool uploaded;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, Image image, int count, int size)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.image = image;
        this.count = count;
        this.size = size;
    }

    /// <summary>Rasterises the font file at <paramref name="size"/> pixels; null when there is no usable file.</summary>
    public static FontAtlas? Rasterise(string? path, int size, int[] codepoints)
    {
        if (path is null || !File.Exists(path))
            return null;
        var data = File.ReadAllBytes(path);
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs is null)
                return null;
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            Raylib.ImageMipmaps(&image);
            return new FontAtlas(glyphs, recs, image, codepoints.Length, size);
        }
    }

    /// <summary>Makes the font's texture (on the thread that owns the window); once only.</summary>
    public Font Upload()
    {
        if (uploaded)
            throw new InvalidOperationException("The font atlas has been uploaded already.");
        uploaded = true;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.UnloadImage(image);
        image = default;
        return new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }
}
