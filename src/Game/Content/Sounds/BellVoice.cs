namespace Mirrorline.Game.Content.Sounds;

/// <summary>A struck bell: a few sine partials, each fading at its own rate.</summary>
internal sealed class BellVoice(float start, float seconds, float frequency, float level)
    : Voice(start, (int)(seconds * SoundBank.SampleRate))
{
    // Each partial fades exponentially: a fixed factor a sample.
    private readonly float f1 = MathF.Exp(-7f / SoundBank.SampleRate), f2 = MathF.Exp(-12f / SoundBank.SampleRate), f3 = MathF.Exp(-20f / SoundBank.SampleRate);
    private Oscillator p1, p2, p3;
    private float d1, d2, d3;

    protected override void Reset()
    {
        p1 = new Oscillator(frequency);
        p2 = new Oscillator(frequency * 2f);
        p3 = new Oscillator(frequency * 2.76f);
        (d1, d2, d3) = (1f, 0.35f, 0.12f);
    }

    protected override float Sample(int i)
    {
        var t = i / (float)SoundBank.SampleRate;
        var attack = MathF.Min(1f, t / 0.002f);
        var fade = 1f - t / seconds;
        var v = p1.Next() * d1 + p2.Next() * d2 + p3.Next() * d3;
        d1 *= f1;
        d2 *= f2;
        d3 *= f3;
        return level * attack * fade * v;
    }
}
