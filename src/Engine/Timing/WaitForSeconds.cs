namespace Mirrorline.Engine.Timing;

/// <summary>Yielded by a routine to wait that many seconds of game time (standing still while the scale is 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>
    /// Read when the routine yields the wait, so a routine that waits again and again may keep one and give
    /// it a new length before each yield, rather than make a new one every time.
    /// </summary>
    public float Seconds { get; set; }
}
