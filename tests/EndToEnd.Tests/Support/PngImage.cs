/*
 * Turns a PNG screenshot into a flat RGBA byte array that tests can query by pixel or by colour.
 * Decode walks the chunks, takes the format from IHDR, gathers the IDAT data and hands over to
 * Build at IEND. Build inflates that data, undoes the row filters and adds an alpha byte where the
 * file has none. Unsupported formats raise InvalidDataException; checksums are not compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Mirrorline.EndToEnd.Tests.Support;

/// <summary>A small PNG reader for the game's screenshots: 8-bit RGBA or RGB, not interlaced, filters 0 to 4.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at (x, y), y counted from the top row as in the file.</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Rows lie end to end at four bytes a pixel: in an image 10 wide, (3, 2) starts at (2
            // * 10 + 3) * 4 = 92.
            var i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>
    /// Pixels of the rectangle from (<paramref name="x"/>, <paramref name="y"/>), <paramref name="width"/> by
    /// <paramref name="height"/> (clipped to the image), whose red, green and blue each lie within
    /// <paramref name="tolerance"/> of <paramref name="colour"/>'s.
    /// </summary>
    public int CountNear((byte R, byte G, byte B) colour, int tolerance, int x, int y, int width, int height)
    {
        var n = 0;
        // Clipping happens in the loop bounds: x = -5 with width 10 visits columns 0 to 4, and a
        // rectangle wholly outside counts 0.
        for (var py = Math.Max(0, y); py < Math.Min(Height, y + height); py++)
        {
            for (var px = Math.Max(0, x); px < Math.Min(Width, x + width); px++)
            {
                var (r, g, b, _) = this[px, py];
                if (Math.Abs(r - colour.R) <= tolerance && Math.Abs(g - colour.G) <= tolerance && Math.Abs(b - colour.B) <= tolerance)
                    n++;
            }
        }
        return n;
    }

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var at = 8;
        while (at + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    var depth = data[8];
                    var colour = data[9];
                    var interlace = data[12];
                    // Colour type 6 is RGBA and 2 is RGB; 0 channels marks the rest as unsupported
                    // for the check below.
                    channels = colour switch { 6 => 4, 2 => 3, _ => 0 };
                    if (depth != 8 || channels == 0 || interlace != 0)
                        throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
                    break;
                case "IDAT":
                    // One compressed stream may be split over several IDAT chunks, so the pieces
                    // are joined in file order before inflating.
                    idat.Write(data);
                    break;
                case "IEND":
                    return Build(width, height, channels, idat.ToArray());
            }
            // Besides its data a chunk has 12 bytes: length, type and checksum, four each. IHDR at
            // 8 with 13 data bytes puts the next chunk at 33. Types not handled above are skipped
            // this way.
            at += 12 + length;
        }
        throw new InvalidDataException("the PNG ends before IEND");
    }

    private static PngImage Build(int width, int height, int channels, byte[] compressed)
    {
        var stride = width * channels;
        // Each row is preceded by one byte naming its filter, hence stride + 1.
        var raw = new byte[height * (stride + 1)];
        using (var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress))
            z.ReadExactly(raw);

        var pixels = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // Filters refer to the finished row above, so rows must be decoded from the top; the
            // first row sees zeros there.
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // a is the same channel one pixel to the left, b the one above, c the one above
                // left. Left of the first pixel they count as 0.
                int a = i >= channels ? row[i - channels] : 0;
                int b = up[i];
                int c = i >= channels ? up[i - channels] : 0;
                // The sum wraps at 256, as PNG filters require: 200 + 100 is stored as 44.
                row[i] = (byte)(line[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                });
            }
        }

        if (channels == 4)
            return new PngImage(width, height, pixels);
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * 3];
            rgba[i * 4 + 1] = pixels[i * 3 + 1];
            rgba[i * 4 + 2] = pixels[i * 3 + 2];
            // RGB files carry no alpha, so their pixels are made opaque.
            rgba[i * 4 + 3] = 255;
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks whichever neighbour is closest to a + b - c, with ties going to a, then b. For a = 10,
    /// b = 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
