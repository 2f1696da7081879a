namespace Mirrorline.Game.Content.Sounds;

/// <summary>
/// A sine made by turning a phasor a fixed angle each sample: two multiplications instead of a sine,
/// in double precision so that a note of a few seconds keeps its level and its pitch.
/// </summary>
internal struct Oscillator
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
