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
        var h1 = new Oscillator(frequency);
        var h3 = new Oscillator(frequency * 3f);
        var h5 = new Oscillator(frequency * 5f);
        var fall = MathF.Exp(-2.2f / SoundBank.SampleRate);
        var decay = 1f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SoundBank.SampleRate;
            var env = MathF.Min(1f, t / 0.008f) * decay;
            decay *= fall;
            if (t > seconds)
                env *= MathF.Max(0f, 1f - (t - seconds) / release);
            var triangle = 1f - 4f * MathF.Abs(phase - 0.5f);
            var square = (h1.Next() + h3.Next() / 3f + h5.Next() / 5f) * 1.1f;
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
        var sine = new Oscillator(frequency);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SoundBank.SampleRate;
            var env = MathF.Min(1f, t / 0.25f) * (t > seconds ? MathF.Max(0f, 1f - (t - seconds) / 0.2f) : 1f);
            Mix(first + i, level * env * sine.Next());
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
        var p1 = new Oscillator(frequency);
        var p2 = new Oscillator(frequency * 2f);
        var p3 = new Oscillator(frequency * 2.76f);
        // Each partial fades exponentially: a fixed factor a sample.
        float f1 = MathF.Exp(-7f / SoundBank.SampleRate), f2 = MathF.Exp(-12f / SoundBank.SampleRate), f3 = MathF.Exp(-20f / SoundBank.SampleRate);
        float d1 = 1f, d2 = 0.35f, d3 = 0.12f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SoundBank.SampleRate;
            var attack = MathF.Min(1f, t / 0.002f);
            var fade = 1f - t / seconds;
            var v = p1.Next() * d1 + p2.Next() * d2 + p3.Next() * d3;
            d1 *= f1;
            d2 *= f2;
            d3 *= f3;
            Mix(first + i, level * attack * fade * v);
        }
    }

    /// <summary>The buffer as 16-bit samples, scaled so that its loudest sample reaches <paramref name="peak"/> of full scale.</summary>
    public short[] ToPcm(float peak)
    {
        var max = Peak(this);
        return ToPcmAtGain(max > 0f ? peak / max : 0f);
    }

    /// <summary>The layers played together, sample by sample (buffers of one length).</summary>
    public static float[] Sum(params Synth[] layers)
    {
        var sum = new float[layers[0].buffer.Length];
        foreach (var layer in layers)
        {
            for (var i = 0; i < sum.Length; i++)
                sum[i] += layer.buffer[i];
        }
        return sum;
    }

    /// <summary>The buffer as 16-bit samples, each multiplied by its own gain from <paramref name="curve"/>.</summary>
    public short[] ToPcmAlong(float[] curve)
    {
        var pcm = new short[buffer.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(buffer[i] * curve[i] * short.MaxValue), -short.MaxValue, short.MaxValue);
        return pcm;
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

    /// <summary>
    /// A sine made by turning a phasor a fixed angle each sample: two multiplications instead of a sine,
    /// in double precision so that a note of a few seconds keeps its level and its pitch.
    /// </summary>
    private struct Oscillator
    {
        private readonly double cosStep;
        private readonly double sinStep;
        private double re;
        private double im;

        public Oscillator(float frequency)
        {
            var step = 2.0 * Math.PI * frequency / SoundBank.SampleRate;
            cosStep = Math.Cos(step);
            sinStep = Math.Sin(step);
            re = 1.0;
            im = 0.0;
        }

        /// <summary>sin(2π f t) at this sample, then a step on.</summary>
        public float Next()
        {
            var value = (float)im;
            var nextRe = re * cosStep - im * sinStep;
            im = im * cosStep + re * sinStep;
            re = nextRe;
            return value;
        }
    }
}
