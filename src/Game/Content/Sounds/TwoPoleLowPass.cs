namespace Mirrorline.Game.Content.Sounds;

/// <summary>Two one-pole low-passes in a row at one cutoff, sample by sample.</summary>
internal struct TwoPoleLowPass(float cutoff)
{
    private readonly float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SoundBank.SampleRate);
    private float y1;
    private float y2;

    public float Next(float x)
    {
        y1 += (x - y1) * a;
        y2 += (y1 - y2) * a;
        return y2;
    }
}
