/*
 * Copies an in-memory clip into the caller's buffer, resuming where the last read stopped until
 * Restart rewinds it.
 */
namespace Mirrorline.Engine.Audio;

/// <summary>A clip held in memory, read as a stream.</summary>
internal sealed class ArraySampleStream(short[] samples) : ISampleStream
{
    private int position;

    public int Read(Span<short> into, bool loop)
    {
        var written = 0;
        // Without the length check, looping an empty clip would never end.
        while (written < into.Length && samples.Length > 0)
        {
            if (position == samples.Length)
            {
                if (!loop)
                    break;
                position = 0;
            }
            var n = Math.Min(into.Length - written, samples.Length - position);
            samples.AsSpan(position, n).CopyTo(into[written..]);
            position += n;
            written += n;
        }
        // Falls short of the buffer only when an unlooped clip runs out or the clip is empty.
        return written;
    }

    public void Restart() => position = 0;
}
