namespace Mirrorline.Engine.Timing;

/// <summary>
/// The frames the host has put on the screen and the real time they took: what a frame-rate counter reads.
/// A frame is counted when it is presented, not when the game steps, so a display that draws twice a step
/// or once every two steps is counted as it draws. The engine never reads a clock: the host tells it.
/// </summary>
public sealed class PresentedFrames
{
    /// <summary>Frames presented so far.</summary>
    public long Count { get; private set; }

    /// <summary>Real seconds the presented frames took, each from the one before it to itself.</summary>
    public double Seconds { get; private set; }

    /// <summary>Called by the host once a frame has reached the screen, with the real seconds since the one before.</summary>
    public void Presented(double realSeconds)
    {
        Count++;
        if (realSeconds > 0 && double.IsFinite(realSeconds))
            Seconds += realSeconds;
    }
}
