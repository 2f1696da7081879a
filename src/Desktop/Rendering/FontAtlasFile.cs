using System.IO.Compression;
using Raylib_cs;

namespace Mirrorline.Desktop.Rendering;

/// <summary>
/// The font's distance-field atlas as the game carries it: baked once from the font
/// (<c>dotnet run --project tools/FontAtlasBaker</c>) into <c>src/Desktop/Fonts/atlas.br</c>, built into
/// the executable, and read at start-up in a few milliseconds instead of the glyphs' few hundred of
/// processor time. The file is a Brotli stream of a small header, each glyph's metrics and place in the
/// atlas, then the atlas's field, one byte a texel. The glyphs' own images are not kept: text is drawn
/// from the atlas alone.
/// </summary>
public static unsafe class FontAtlasFile
{
    private const string Resource = "Mirrorline.Fonts.atlas.br";
    private const int Magic = 0x4146_4C4D; // "MLFA"
    private const int Version = 1;
    private const int HeaderInts = 7;
    private const int GlyphBytes = 4 * 4 + 5 * 4;

    /// <summary>The atlas the executable carries; null when it carries none or one it cannot read.</summary>
    public static FontAtlas? LoadBaked()
    {
        using var stream = typeof(FontAtlasFile).Assembly.GetManifestResourceStream(Resource);
        return stream is null ? null : Read(stream);
    }

    /// <summary>Writes <paramref name="atlas"/> (not yet uploaded) as the game reads it back.</summary>
    public static void Write(FontAtlas atlas, Stream into)
    {
        using var brotli = new BrotliStream(into, CompressionLevel.SmallestSize, leaveOpen: true);
        brotli.Write(Payload(atlas));
    }

    /// <summary>
    /// Everything the baked file holds, uncompressed: equal for two atlases exactly when they draw the same
    /// glyphs from the same field.
    /// </summary>
    public static byte[] Payload(FontAtlas atlas)
    {
        var image = atlas.Image;
        if (image.Data is null || image.Format != PixelFormat.UncompressedGrayAlpha)
            throw new InvalidOperationException("Only an atlas not yet uploaded, of grey and alpha texels, can be written.");
        var texels = image.Width * image.Height;
        var bytes = new byte[HeaderInts * 4 + atlas.Count * GlyphBytes + texels];
        using var writer = new BinaryWriter(new MemoryStream(bytes));
        foreach (var value in (ReadOnlySpan<int>)[Magic, Version, FontAtlas.FieldSize, FontAtlas.Padding, atlas.Count, image.Width, image.Height])
            writer.Write(value);
        for (var i = 0; i < atlas.Count; i++)
        {
            var g = atlas.Glyphs[i];
            var r = atlas.Recs[i];
            writer.Write(g.Value);
            writer.Write(g.OffsetX);
            writer.Write(g.OffsetY);
            writer.Write(g.AdvanceX);
            writer.Write(r.X);
            writer.Write(r.Y);
            writer.Write(r.Width);
            writer.Write(r.Height);
            writer.Write(atlas.Advances[i]);
        }
        // Raylib makes every texel's grey full and keeps the field in its alpha, which alone is kept.
        var data = (byte*)image.Data;
        for (var i = 0; i < texels; i++)
        {
            if (data[2 * i] != 255)
                throw new InvalidOperationException($"The atlas's texel {i} is not full grey; only its alpha would be kept.");
            writer.Write(data[2 * i + 1]);
        }
        return bytes;
    }

    /// <summary>Reads an atlas written by <see cref="Write"/>; null for anything else, or one made for another field size.</summary>
    public static FontAtlas? Read(Stream stream)
    {
        using var brotli = new BrotliStream(stream, CompressionMode.Decompress);
        using var reader = new BinaryReader(brotli);
        GlyphInfo* glyphs = null;
        Rectangle* recs = null;
        byte* data = null;
        try
        {
            Span<int> header = stackalloc int[HeaderInts];
            for (var i = 0; i < HeaderInts; i++)
                header[i] = reader.ReadInt32();
            var (count, width, height) = (header[4], header[5], header[6]);
            if (header[0] != Magic || header[1] != Version || header[2] != FontAtlas.FieldSize || header[3] != FontAtlas.Padding
                || count is <= 0 or > 4096 || width is <= 0 or > 4096 || height is <= 0 or > 4096)
                return null;
            // Raylib frees the glyphs, their places and the image with its own allocator.
            glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
            recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
            var advances = new float[count];
            for (var i = 0; i < count; i++)
            {
                glyphs[i] = new GlyphInfo { Value = reader.ReadInt32(), OffsetX = reader.ReadInt32(), OffsetY = reader.ReadInt32(), AdvanceX = reader.ReadInt32() };
                recs[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                advances[i] = reader.ReadSingle();
            }
            var texels = width * height;
            data = (byte*)Raylib.MemAlloc((uint)(2 * texels));
            // The field is read into the buffer's second half, then spread out to grey and alpha from the front.
            brotli.ReadExactly(new Span<byte>(data + texels, texels));
            for (var i = 0; i < texels; i++)
            {
                data[2 * i] = 255;
                data[2 * i + 1] = data[texels + i];
            }
            if (brotli.ReadByte() != -1)
                throw new InvalidDataException("The atlas goes on past its field.");
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return new FontAtlas(glyphs, recs, image, count, advances);
        }
        // Brotli turns away bytes that are not its own with an InvalidOperationException.
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or InvalidOperationException)
        {
            Raylib.MemFree(glyphs);
            Raylib.MemFree(recs);
            Raylib.MemFree(data);
            return null;
        }
    }
}
