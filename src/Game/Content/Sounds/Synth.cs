namespace Mirrorline.Game.Content.Sounds;

/// <summary>
/// A small synthesiser: voices are added into a buffer of floats (full scale = 1), then the buffer is made
/// into 16-bit samples. A looping buffer wraps the tails of its last notes round to its start, so the loop
/// point is seamless.
/// </summary>
internal sealed class Synth
{
    private readonly float[] buffer;
    private readonly bool wrap;
    private uint noise = 0x2545F491u;

    public Synth(int sampleCount, bool wrap)
    {
        buffer = new float[sampleCount];
        this.wrap = wrap;
    }

    public int Length => buffer.Length;

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A tone with a short attack and an exponential fade; <paramref name="bright"/> 0 is a triangle, 1 a soft square.</summary>
    public void Tone(float start, float seconds, float frequency, float level, float bright, float release = 0.06f)
    {
        var first = (int)(start * SoundBank.SampleRate);
        var count = (int)((seconds + release) * SoundBank.SampleRate);
        var phaseStep = frequency / SoundBank.SampleRate;
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SoundBank.SampleRate;
            var env = MathF.Min(1f, t / 0.008f) * MathF.Exp(-t * 2.2f);
            if (t > seconds)
                env *= MathF.Max(0f, 1f - (t - seconds) / release);
            var x = phase * 2f * MathF.PI;
            var triangle = 1f - 4f * MathF.Abs(phase - 0.5f);
            var square = (MathF.Sin(x) + MathF.Sin(3f * x) / 3f + MathF.Sin(5f * x) / 5f) * 1.1f;
            Mix(first + i, level * env * (triangle * (1f - bright) + square * bright));
            phase += phaseStep;
            if (phase >= 1f)
                phase -= 1f;
        }
    }

    /// <summary>A soft pad note: a sine with a slow swell, held for the given time.</summary>
    public void Pad(float start, float seconds, float frequency, float level)
    {
        var first = (int)(start * SoundBank.SampleRate);
        var count = (int)((seconds + 0.2f) * SoundBank.SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SoundBank.SampleRate;
            var env = MathF.Min(1f, t / 0.25f) * (t > seconds ? MathF.Max(0f, 1f - (t - seconds) / 0.2f) : 1f);
            Mix(first + i, level * env * MathF.Sin(2f * MathF.PI * frequency * t));
        }
    }

    /// <summary>A sine whose pitch falls from <paramref name="from"/> to <paramref name="to"/> Hz: a kick, a thump.</summary>
    public void Sweep(float start, float seconds, float from, float to, float level, float decay)
    {
        var first = (int)(start * SoundBank.SampleRate);
        var count = (int)(seconds * SoundBank.SampleRate);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SoundBank.SampleRate;
            var f = to + (from - to) * MathF.Exp(-t * 30f);
            phase += f / SoundBank.SampleRate;
            var env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t * decay) * (1f - t / seconds);
            Mix(first + i, level * env * MathF.Sin(2f * MathF.PI * phase));
        }
    }

    /// <summary>A burst of noise, smoothed by <paramref name="smooth"/> (0 raw, towards 1 duller).</summary>
    public void Noise(float start, float seconds, float level, float decay, float smooth)
    {
        var first = (int)(start * SoundBank.SampleRate);
        var count = (int)(seconds * SoundBank.SampleRate);
        var y = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SoundBank.SampleRate;
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            var white = (noise & 0xFFFF) / 32768f - 1f;
            y += (white - y) * (1f - smooth);
            var env = MathF.Exp(-t * decay) * (1f - t / seconds);
            Mix(first + i, level * env * y);
        }
    }

    /// <summary>A struck bell: a few sine partials, each fading at its own rate.</summary>
    public void Bell(float start, float seconds, float frequency, float level)
    {
        var first = (int)(start * SoundBank.SampleRate);
        var count = (int)(seconds * SoundBank.SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SoundBank.SampleRate;
            var attack = MathF.Min(1f, t / 0.002f);
            var fade = 1f - t / seconds;
            var v = MathF.Sin(2f * MathF.PI * frequency * t) * MathF.Exp(-t * 7f)
                    + 0.35f * MathF.Sin(2f * MathF.PI * frequency * 2f * t) * MathF.Exp(-t * 12f)
                    + 0.12f * MathF.Sin(2f * MathF.PI * frequency * 2.76f * t) * MathF.Exp(-t * 20f);
            Mix(first + i, level * attack * fade * v);
        }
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
        var pcm = new short[buffer.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(buffer[i] * gain * short.MaxValue), -short.MaxValue, short.MaxValue);
        return pcm;
    }

    /// <summary>The loudest sample of the layers played together (buffers of one length).</summary>
    public static float Peak(params Synth[] layers)
    {
        var max = 0f;
        for (var i = 0; i < layers[0].buffer.Length; i++)
        {
            var sum = 0f;
            foreach (var layer in layers)
                sum += layer.buffer[i];
            max = MathF.Max(max, MathF.Abs(sum));
        }
        return max;
    }

    /// <summary>
    /// A copy of this buffer through a two-pole low-pass at <paramref name="cutoff"/> Hz. A looping buffer
    /// is filtered twice round, keeping the second pass, so its end flows into its start.
    /// </summary>
    public Synth LowPass(float cutoff)
    {
        var copy = new Synth(buffer.Length, wrap);
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SoundBank.SampleRate);
        float y1 = 0f, y2 = 0f;
        for (var pass = wrap ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < buffer.Length; i++)
            {
                y1 += (buffer[i] - y1) * a;
                y2 += (y1 - y2) * a;
                if (pass == 1)
                    copy.buffer[i] = y2;
            }
        }
        return copy;
    }

    private void Mix(int index, float value)
    {
        if (index >= buffer.Length)
        {
            if (!wrap)
                return;
            index %= buffer.Length;
        }
        buffer[index] += value;
    }
}
