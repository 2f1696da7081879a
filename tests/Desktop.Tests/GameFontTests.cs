using System.Text;
using Mirrorline.Desktop.Rendering;
using Mirrorline.Desktop.Window;
using Mirrorline.Engine.Logging;
using Raylib_cs;

namespace Mirrorline.Desktop.Tests;

public sealed unsafe class GameFontTests
{
    private static readonly FontAtlas Atlas =
        FontAtlas.Rasterise(GameFont.Load(), RaylibRenderer.FontCodepoints()) ?? throw new InvalidOperationException("no atlas");

    [Fact]
    public void The_font_comes_from_the_executable_and_its_atlas_stays_small()
    {
        var font = GameFont.Load();

        // A TrueType file opens with the version 1.0 tag.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, font[..4]);
        var (width, height) = Atlas.ImageSize;
        // One distance field serves every size: at most a megapixel, where a 96-pixel bitmap took two.
        Assert.InRange(width * height, 1, 1024 * 1024);
        Assert.Equal(RaylibRenderer.FontCodepoints().Length, Atlas.Advances.Length);
    }

    [Fact]
    public void Bytes_that_are_no_font_make_no_atlas()
    {
        Assert.Null(FontAtlas.Rasterise([], RaylibRenderer.FontCodepoints()));
        Assert.Null(FontAtlas.Rasterise(Encoding.ASCII.GetBytes("not a font at all, just some words"), RaylibRenderer.FontCodepoints()));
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
        var codepoints = RaylibRenderer.FontCodepoints();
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
