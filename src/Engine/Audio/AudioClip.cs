/*
 * Keeps the sample array it is given without copying it, so later writes to that array change the
 * clip.
 */
namespace Mirrorline.Engine.Audio;

/// <summary>16-bit PCM samples, interleaved when stereo.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate, int channels)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>
    /// Stereo stores two samples per instant: 88200 samples at 44100 Hz last 1 second, not 2.
    /// </summary>
    public float LengthSeconds => Samples.Length / (float)(SampleRate * Channels);
}
