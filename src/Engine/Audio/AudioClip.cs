namespace Mirrorline.Engine.Audio;

/// <summary>
/// 16-bit PCM samples, interleaved when stereo: held in memory, or made as they are played (a streamed
/// clip, which holds none and is read only through <see cref="OpenStream"/>).
/// </summary>
public sealed class AudioClip
{
    private readonly short[]? samples;
    private readonly Func<ISampleStream>? open;

    public AudioClip(string name, short[] samples, int sampleRate, int channels)
        : this(name, samples.Length / Math.Max(1, channels), sampleRate, channels)
    {
        this.samples = samples;
    }

    /// <summary>A clip of <paramref name="frames"/> samples a channel, made by each stream <paramref name="open"/> gives.</summary>
    public AudioClip(string name, int frames, int sampleRate, int channels, Func<ISampleStream> open)
        : this(name, frames, sampleRate, channels)
    {
        this.open = open;
    }

    private AudioClip(string name, int frames, int sampleRate, int channels)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        Name = name;
        Frames = frames;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>The samples of a clip held in memory; a streamed clip has none to give.</summary>
    public short[] Samples => samples ?? throw new InvalidOperationException($"The clip {Name} is made as it plays; read it through OpenStream().");

    /// <summary>True when the samples are made as they are played rather than held.</summary>
    public bool IsStreamed => open is not null;

    /// <summary>Samples a channel.</summary>
    public int Frames { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public float LengthSeconds => Frames / (float)SampleRate;

    /// <summary>A reader of the clip from its start, for one voice: each call gives a new one.</summary>
    public ISampleStream OpenStream() => open?.Invoke() ?? new ArraySampleStream(samples!);
}
