/*
 * Blends a triangle, computed from a wrapped phase, with three odd harmonics approximating a
 * square; phase, oscillators and decay advance with each sample, so samples must be made in order
 * after Reset.
 */
namespace Mirrorline.Game.Content.Sounds;

/// <summary>A tone with a short attack and an exponential fade; bright 0 is a triangle, 1 a soft square.</summary>
internal sealed class ToneVoice(float start, float seconds, float frequency, float level, float bright, float release)
    : Voice(start, (int)((seconds + release) * SoundBank.SampleRate))
{
    private readonly float phaseStep = frequency / SoundBank.SampleRate;
    /// <summary>
    /// Multiplied in once a sample, this makes the decay follow exp(-2.2t): about 0.11 after one
    /// second.
    /// </summary>
    private readonly float fall = MathF.Exp(-2.2f / SoundBank.SampleRate);
    private float phase;
    private Oscillator h1, h3, h5;
    private float decay;

    protected override void Reset()
    {
        phase = 0f;
        h1 = new Oscillator(frequency);
        h3 = new Oscillator(frequency * 3f);
        h5 = new Oscillator(frequency * 5f);
        decay = 1f;
    }

    protected override float Sample(int i)
    {
        var t = i / (float)SoundBank.SampleRate;
        var env = MathF.Min(1f, t / 0.008f) * decay;
        decay *= fall;
        // The voice's count includes the release, so the extra samples ramp linearly to zero.
        if (t > seconds)
            env *= MathF.Max(0f, 1f - (t - seconds) / release);
        // Phase 0 gives -1, 0.25 gives 0 and 0.5 the peak, 1.
        var triangle = 1f - 4f * MathF.Abs(phase - 0.5f);
        var square = (h1.Next() + h3.Next() / 3f + h5.Next() / 5f) * 1.1f;
        var value = level * env * (triangle * (1f - bright) + square * bright);
        phase += phaseStep;
        if (phase >= 1f)
            phase -= 1f;
        return value;
    }
}
