namespace Mirrorline.Game.Content.Sounds;

/// <summary>
/// A small synthesiser: notes are written as voices, then either made all at once into a buffer of floats
/// (full scale = 1) and 16-bit samples (the short effects), or made a piece at a time as they are played
/// (<see cref="SynthStream"/>, the music). A looping synth wraps the tails of its last notes round to its
/// start, so the loop point is seamless.
/// </summary>
internal sealed class Synth
{
    private readonly List<Voice> voices = new();
    private uint noise = 0x2545F491u;

    public Synth(int sampleCount, bool wrap)
    {
        Length = sampleCount;
        Wraps = wrap;
    }

    public int Length { get; }

    /// <summary>True when the synth loops: what runs past its end is heard at its start.</summary>
    public bool Wraps { get; }

    /// <summary>The notes in the order they were written, which is the order they are added in.</summary>
    public IReadOnlyList<Voice> Voices => voices;

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A tone with a short attack and an exponential fade; <paramref name="bright"/> 0 is a triangle, 1 a soft square.</summary>
    public void Tone(float start, float seconds, float frequency, float level, float bright, float release = 0.06f) =>
        Add(new ToneVoice(start, seconds, frequency, level, bright, release));

    /// <summary>A soft pad note: a sine with a slow swell, held for the given time.</summary>
    public void Pad(float start, float seconds, float frequency, float level) => Add(new PadVoice(start, seconds, frequency, level));

    /// <summary>A sine whose pitch falls from <paramref name="from"/> to <paramref name="to"/> Hz: a kick, a thump.</summary>
    public void Sweep(float start, float seconds, float from, float to, float level, float decay) =>
        Add(new SweepVoice(start, seconds, from, to, level, decay));

    /// <summary>A burst of noise, smoothed by <paramref name="smooth"/> (0 raw, towards 1 duller).</summary>
    public void Noise(float start, float seconds, float level, float decay, float smooth)
    {
        var burst = new NoiseVoice(start, seconds, level, decay, smooth, noise);
        noise = NoiseVoice.After(noise, burst.Count);
        Add(burst);
    }

    /// <summary>A struck bell: a few sine partials, each fading at its own rate.</summary>
    public void Bell(float start, float seconds, float frequency, float level) => Add(new BellVoice(start, seconds, frequency, level));

    /// <summary>The whole buffer, every note added in the order written.</summary>
    public float[] Render()
    {
        var buffer = new float[Length];
        foreach (var voice in voices)
        {
            voice.Restart();
            for (var i = 0; i < voice.Count; i++)
            {
                var index = voice.First + i;
                var value = voice.Next();
                if (index >= Length)
                {
                    if (!Wraps)
                        break;
                    index %= Length;
                }
                buffer[index] += value;
            }
        }
        return buffer;
    }

    /// <summary>The buffer as 16-bit samples, scaled so that its loudest sample reaches <paramref name="peak"/> of full scale.</summary>
    public short[] ToPcm(float peak)
    {
        var max = Peak(this);
        return ToPcmAtGain(max > 0f ? peak / max : 0f);
    }

    /// <summary>The buffer as 16-bit samples, each multiplied by <paramref name="gain"/>.</summary>
    public short[] ToPcmAtGain(float gain)
    {
        var buffer = Render();
        var pcm = new short[buffer.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = Pcm(buffer[i], gain);
        return pcm;
    }

    /// <summary>One sample of a buffer as a 16-bit sample, at <paramref name="gain"/>.</summary>
    public static short Pcm(float value, float gain) =>
        (short)Math.Clamp(MathF.Round(value * gain * short.MaxValue), -short.MaxValue, short.MaxValue);

    /// <summary>The loudest sample of the layers played together (synths of one length).</summary>
    public static float Peak(params Synth[] layers)
    {
        var buffers = layers.Select(l => l.Render()).ToArray();
        var max = 0f;
        for (var i = 0; i < buffers[0].Length; i++)
        {
            var sum = 0f;
            foreach (var buffer in buffers)
                sum += buffer[i];
            max = MathF.Max(max, MathF.Abs(sum));
        }
        return max;
    }

    private void Add(Voice voice)
    {
        voice.Restart();
        voices.Add(voice);
    }
}
