using System.Text;

namespace Mirrorline.Desktop.Rendering;

/// <summary>
/// The zero-terminated UTF-8 bytes of the strings drawn, kept from frame to frame so that drawing a label
/// that has not changed allocates nothing.
/// </summary>
public sealed class TextBytes
{
    private const int MaxEntries = 1024;
    private readonly Dictionary<string, byte[]> cache = new(StringComparer.Ordinal);

    /// <summary>How many strings have had their bytes made: the frames that show a text for the first time.</summary>
    public long Made { get; private set; }

    public byte[] Get(string text)
    {
        if (cache.TryGetValue(text, out var bytes))
            return bytes;
        // Labels that count (scores, timers) leave old strings behind; starting over now and then bounds them.
        if (cache.Count >= MaxEntries)
            cache.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        cache[text] = bytes;
        Made++;
        return bytes;
    }
}
