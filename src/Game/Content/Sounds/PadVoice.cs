namespace Mirrorline.Game.Content.Sounds;

/// <summary>A soft pad note: a sine with a slow swell, held for the given time.</summary>
internal sealed class PadVoice(float start, float seconds, float frequency, float level)
    : Voice(start, (int)((seconds + 0.2f) * SoundBank.SampleRate))
{
    private Oscillator sine;

    protected override void Reset() => sine = new Oscillator(frequency);

    protected override float Sample(int i)
    {
        var t = i / (float)SoundBank.SampleRate;
        var env = MathF.Min(1f, t / 0.25f) * (t > seconds ? MathF.Max(0f, 1f - (t - seconds) / 0.2f) : 1f);
        return level * env * sine.Next();
    }
}
