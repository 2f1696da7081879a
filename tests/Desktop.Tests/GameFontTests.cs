using System.Text;
using Mirrorline.Desktop.Hosting;
using Mirrorline.Desktop.Rendering;
using Mirrorline.Engine.Logging;
using Raylib_cs;

namespace Mirrorline.Desktop.Tests;

public sealed unsafe class GameFontTests
{
    private static readonly FontAtlas Atlas =
        FontAtlas.Rasterise(GameFont.Load(), FontAtlas.Codepoints()) ?? throw new InvalidOperationException("no atlas");

    [Fact]
    public void The_font_comes_from_the_executable_and_its_atlas_stays_small()
    {
        var font = GameFont.Load();

        // A TrueType file opens with the version 1.0 tag.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, font[..4]);
        var (width, height) = Atlas.ImageSize;
        // One distance field serves every size: at most a megapixel, where a 96-pixel bitmap took two.
        Assert.InRange(width * height, 1, 1024 * 1024);
        Assert.Equal(FontAtlas.Codepoints().Length, Atlas.Advances.Length);
    }

    // The game draws from the atlas baked into it, never making the glyphs itself: it must still be what
    // the font gives, glyph for glyph and texel for texel.
    [Fact]
    public void The_baked_atlas_is_the_one_the_font_gives()
    {
        var baked = FontAtlasFile.LoadBaked();

        Assert.NotNull(baked);
        var fresh = FontAtlasFile.Payload(Atlas);
        var carried = FontAtlasFile.Payload(baked);
        var differing = fresh.Length == carried.Length ? fresh.Zip(carried).Count(p => p.First != p.Second) : -1;
        Assert.True(differing == 0,
            $"The baked atlas is out of step with the font ({differing} bytes differ; -1: another size): run `dotnet run --project tools/FontAtlasBaker`.");
    }

    [Fact]
    public void A_baked_atlas_reads_back_as_it_was_written_and_nothing_else_reads_as_one()
    {
        using var file = new MemoryStream();
        FontAtlasFile.Write(Atlas, file);
        var written = file.ToArray();

        var read = FontAtlasFile.Read(new MemoryStream(written));
        Assert.NotNull(read);
        Assert.Equal(FontAtlasFile.Payload(Atlas), FontAtlasFile.Payload(read));
        fixed (byte* line = Encoding.UTF8.GetBytes("PLAY ★\0"))
            Assert.Equal(Atlas.LineWidth((sbyte*)line, 28f), read.LineWidth((sbyte*)line, 28f));

        // Cut short, or not Brotli at all: no atlas, no crash.
        Assert.Null(FontAtlasFile.Read(new MemoryStream(written[..(written.Length / 2)])));
        Assert.Null(FontAtlasFile.Read(new MemoryStream(Encoding.ASCII.GetBytes("not an atlas, just some words"))));
    }

    [Fact]
    public void Bytes_that_are_no_font_make_no_atlas()
    {
        Assert.Null(FontAtlas.Rasterise([], FontAtlas.Codepoints()));
        Assert.Null(FontAtlas.Rasterise(Encoding.ASCII.GetBytes("not a font at all, just some words"), FontAtlas.Codepoints()));
    }

    // Lines are as wide as the 96-pixel bitmap font made them, to the pixel, at the sizes labels are drawn.
    [Theory]
    [InlineData("PLAY", 28f)]
    [InlineData("PLAY", 120f)]
    [InlineData("HighScore : 1234567936", 28f)]
    [InlineData("HighScore : 1234567936", 120f)]
    [InlineData("flip across the line  -  dodge  -  collect stars", 28f)]
    [InlineData("Progress could not be saved", 120f)]
    [InlineData("Crème brûlée – «Ça va» … ★ ♥ ✓", 72f)]
    public void Lines_keep_the_width_the_96_pixel_font_gave_them(string text, float size)
    {
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        float reference;
        var codepoints = FontAtlas.Codepoints();
        var data = GameFont.Load();
        fixed (byte* font = data)
        fixed (int* points = codepoints)
        fixed (byte* line = bytes)
        {
            var glyphs = Raylib.LoadFontData(font, data.Length, 96, points, codepoints.Length, FontType.Default);
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, 96, 4, 0);
            Raylib.UnloadImage(image);
            var bitmap = new Font { BaseSize = 96, GlyphCount = codepoints.Length, GlyphPadding = 4, Glyphs = glyphs, Recs = recs };
            reference = Raylib.MeasureTextEx(bitmap, (sbyte*)line, size, 0f).X;
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);

            Assert.InRange(Atlas.LineWidth((sbyte*)line, size), reference - 1f, reference + 1f);
        }
    }

    // Raylib's warnings reach the game's log (its file and standard error), all but the tall-glyph ones.
    [Theory]
    [InlineData(4, "FONT: Character [0x0000006a] size is bigger than expected font size", null)]
    [InlineData(4, "AUDIO: Failed to initialize playback device", "WARN raylib: AUDIO: Failed to initialize playback device")]
    [InlineData(5, "GLFW: Error: 65544 Description: X11: The DISPLAY environment variable is missing", "WARN raylib: GLFW: Error: 65544 Description: X11: The DISPLAY environment variable is missing")]
    [InlineData(3, "TEXTURE: Unloaded texture data from VRAM (GPU)", "INFO raylib: TEXTURE: Unloaded texture data from VRAM (GPU)")]
    public void Raylib_s_lines_go_to_the_log_but_the_tall_glyph_warnings(int level, string line, string? logged)
    {
        var sink = new MemoryLogSink();

        RaylibTrace.Pass(level, line, new Log(sink));

        Assert.Equal(logged is null ? [] : [logged], sink.Lines.Select(l => $"{FileLogSink.LevelName(l.Level)} {l.Message}"));
    }
}
