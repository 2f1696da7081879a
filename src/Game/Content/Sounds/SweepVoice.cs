namespace Mirrorline.Game.Content.Sounds;

/// <summary>A sine whose pitch falls from one frequency to another: a kick, a thump.</summary>
internal sealed class SweepVoice(float start, float seconds, float from, float to, float level, float decay)
    : Voice(start, (int)(seconds * SoundBank.SampleRate))
{
    private float phase;

    protected override void Reset() => phase = 0f;

    protected override float Sample(int i)
    {
        var t = i / (float)SoundBank.SampleRate;
        var f = to + (from - to) * MathF.Exp(-t * 30f);
        phase += f / SoundBank.SampleRate;
        var env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t * decay) * (1f - t / seconds);
        return level * env * MathF.Sin(2f * MathF.PI * phase);
    }
}
