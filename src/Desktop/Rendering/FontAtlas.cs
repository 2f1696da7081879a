using Raylib_cs;

namespace Mirrorline.Desktop.Rendering;

/// <summary>
/// The game's font as one atlas of signed-distance-field glyphs: each texel holds how far it lies from the
/// glyph's outline, so a shader draws the outline crisply at any size from glyphs made once, small.
/// Making the glyphs takes a few hundred milliseconds of processor time, so the game does not make them:
/// it reads the atlas baked from them once (<see cref="FontAtlasFile"/>); only the upload to a texture
/// needs the window. <see cref="Rasterise"/> makes them again, for the baking and for the test that the
/// baked atlas is still what the font gives.
/// </summary>
public sealed unsafe class FontAtlas
{
    /// <summary>Pixel height of the glyphs in the atlas; every text size is drawn from these.</summary>
    // Smaller fields take less memory but, under software GL, cost more a frame: at 48 pixels the game's
    // frames took about 1.5 ms longer than with the bitmap font, at 64 they take as long.
    public const int FieldSize = 64;

    // Text is laid out with the whole-pixel advances of the font at this size, so that labels stand where
    // they always have, whatever size the atlas is made at.
    private const int MetricsSize = 96;
    internal const int Padding = 2;
    private const int Workers = 4;

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly int count;
    private Image image;
    private bool uploaded;

    internal FontAtlas(GlyphInfo* glyphs, Rectangle* recs, Image image, int count, float[] advances)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.image = image;
        this.count = count;
        Advances = advances;
    }

    /// <summary>How far each glyph moves the pen, in font sizes (multiply by the size in pixels), by glyph index.</summary>
    public float[] Advances { get; }

    /// <summary>The atlas image's size in pixels, until it is uploaded.</summary>
    public (int Width, int Height) ImageSize => (image.Width, image.Height);

    /// <summary>How many glyphs the atlas holds.</summary>
    public int Count => count;

    // What the baked file keeps, read before the upload.
    internal GlyphInfo* Glyphs => glyphs;

    internal Rectangle* Recs => recs;

    internal Image Image => image;

    /// <summary>The characters the game writes: Latin-1 and a few symbols (arrows, stars, hearts).</summary>
    public static int[] Codepoints()
    {
        int[] extra = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2715];
        var list = new List<int>(95 + 96 + extra.Length);
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange(extra);
        return list.ToArray();
    }

    /// <summary>The glyph that draws <paramref name="codepoint"/> ('?' for one the atlas lacks), as Raylib finds it.</summary>
    public int GlyphIndex(int codepoint) => Raylib.GetGlyphIndex(new Font { GlyphCount = count, Glyphs = glyphs }, codepoint);

    /// <summary>The width in pixels of one zero-terminated UTF-8 line at <paramref name="size"/> pixels.</summary>
    public float LineWidth(sbyte* line, float size)
    {
        var width = 0f;
        while (*line != 0)
        {
            var bytes = 0;
            var codepoint = Raylib.GetCodepointNext(line, &bytes);
            width += Advances[GlyphIndex(codepoint)];
            line += bytes;
        }
        return width * size;
    }

    /// <summary>Makes the glyphs of <paramref name="codepoints"/> from a TrueType file's bytes; null when the bytes are no TrueType font.</summary>
    public static FontAtlas? Rasterise(byte[] font, int[] codepoints)
    {
        // Raylib reads a font's tables without checking them against the file's length: what is not a
        // TrueType file is turned away before it gets there.
        if (!IsTrueType(font) || codepoints.Length == 0)
            return null;
        fixed (byte* bytes = font)
        {
            var advances = Metrics(bytes, font.Length, codepoints);
            if (advances is null)
                return null;
            var glyphs = Fields(bytes, font.Length, codepoints);
            if (glyphs is null)
                return null;
            // Rows of the atlas must take the tallest glyph, the field's margin included.
            var tallest = FieldSize;
            for (var i = 0; i < codepoints.Length; i++)
                tallest = Math.Max(tallest, glyphs[i].Image.Height);
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, tallest, Padding, 0);
            return new FontAtlas(glyphs, recs, image, codepoints.Length, advances);
        }
    }

    /// <summary>Makes the font's texture (on the thread that owns the window); once only.</summary>
    public Font Upload()
    {
        if (uploaded)
            throw new InvalidOperationException("The font atlas has been uploaded already.");
        uploaded = true;
        var texture = Raylib.LoadTextureFromImage(image);
        // The field is smooth between texels, so plain bilinear filtering keeps the outline sharp.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(image);
        image = default;
        return new Font
        {
            BaseSize = FieldSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    private static bool IsTrueType(byte[] font) =>
        font.Length >= 12 && (font.AsSpan(0, 4).SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || font.AsSpan(0, 4).SequenceEqual("true"u8));

    private static float[]? Metrics(byte* bytes, int length, int[] codepoints)
    {
        fixed (int* points = codepoints)
        {
            var metrics = Raylib.LoadFontData(bytes, length, MetricsSize, points, codepoints.Length, FontType.Default);
            if (metrics is null)
                return null;
            var advances = new float[codepoints.Length];
            for (var i = 0; i < advances.Length; i++)
                advances[i] = metrics[i].AdvanceX / (float)MetricsSize;
            Raylib.UnloadFontData(metrics, codepoints.Length);
            return advances;
        }
    }

    // A distance field costs far more than a bitmap; the codepoints are split among a few workers and
    // their glyphs gathered, in order, into one array that the font owns.
    private static GlyphInfo* Fields(byte* bytes, int length, int[] codepoints)
    {
        var chunk = (codepoints.Length + Workers - 1) / Workers;
        var parts = new nint[Workers];
        var font = (nint)bytes;
        Parallel.For(0, Workers, w =>
        {
            var start = w * chunk;
            var n = Math.Min(chunk, codepoints.Length - start);
            if (n <= 0)
                return;
            fixed (int* points = &codepoints[start])
                parts[w] = (nint)Raylib.LoadFontData((byte*)font, length, FieldSize, points, n, FontType.Sdf);
        });

        var failed = false;
        for (var w = 0; w < Workers; w++)
            failed |= parts[w] == 0 && w * chunk < codepoints.Length;
        if (failed)
        {
            for (var w = 0; w < Workers; w++)
            {
                if (parts[w] != 0)
                    Raylib.UnloadFontData((GlyphInfo*)parts[w], Math.Min(chunk, codepoints.Length - w * chunk));
            }
            return null;
        }
        var all = (GlyphInfo*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo)));
        for (var w = 0; w < Workers; w++)
        {
            if (parts[w] == 0)
                continue;
            var n = Math.Min(chunk, codepoints.Length - w * chunk);
            // The glyphs' images move with them; only the part's own array is freed.
            Buffer.MemoryCopy((void*)parts[w], all + w * chunk, (long)n * sizeof(GlyphInfo), (long)n * sizeof(GlyphInfo));
            Raylib.MemFree((void*)parts[w]);
        }
        return all;
    }
}
