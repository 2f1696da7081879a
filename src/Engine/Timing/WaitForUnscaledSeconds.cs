namespace Mirrorline.Engine.Timing;

/// <summary>Yielded by a routine to wait seconds of real time, whatever the time scale.</summary>
public sealed class WaitForUnscaledSeconds
{
    public WaitForUnscaledSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
