namespace Mirrorline.Engine.Timing;

/// <summary>Yielded by a routine to wait that many seconds of game time (standing still while the scale is 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
