namespace Mirrorline.Game.Content.Sounds;

/// <summary>
/// A burst of noise, smoothed (0 raw, towards 1 duller). The noise goes on from where the synth's last
/// burst left it, so that each burst of a tune sounds as it always has: the synth passes the generator's
/// state in and moves its own past the burst (<see cref="After"/>).
/// </summary>
internal sealed class NoiseVoice(float start, float seconds, float level, float decay, float smooth, uint seed)
    : Voice(start, (int)(seconds * SoundBank.SampleRate))
{
    private uint noise;
    private float y;

    /// <summary>The generator's state once a burst of <paramref name="count"/> samples has drawn from it.</summary>
    public static uint After(uint seed, int count)
    {
        for (var i = 0; i < count; i++)
            seed = Step(seed);
        return seed;
    }

    protected override void Reset()
    {
        noise = seed;
        y = 0f;
    }

    protected override float Sample(int i)
    {
        var t = i / (float)SoundBank.SampleRate;
        noise = Step(noise);
        var white = (noise & 0xFFFF) / 32768f - 1f;
        y += (white - y) * (1f - smooth);
        var env = MathF.Exp(-t * decay) * (1f - t / seconds);
        return level * env * y;
    }

    private static uint Step(uint n)
    {
        n ^= n << 13;
        n ^= n >> 17;
        n ^= n << 5;
        return n;
    }
}
