namespace Mirrorline.Engine.Audio;

/// <summary>
/// A clip's samples read in order from its start, a piece at a time, by the one voice that opened it; a
/// looping read goes round to the start at the end.
/// </summary>
public interface ISampleStream
{
    /// <summary>
    /// Fills <paramref name="into"/> with the next samples (interleaved when stereo) and returns how many it
    /// wrote: all of them, but at the end of a clip that is not looping.
    /// </summary>
    int Read(Span<short> into, bool loop);

    /// <summary>Goes back to the clip's first sample.</summary>
    void Restart();
}
