using System.Diagnostics;

namespace Mirrorline.Desktop.Window;

/// <summary>Holds the window to its frame cap, whatever the driver does with vsync.</summary>
public static class FramePacer
{
    private static readonly TimeSpan PreciseFinish = TimeSpan.FromMilliseconds(2);

    /// <summary>
    /// How long a frame that began at <paramref name="frameStart"/> still has to wait at <paramref name="now"/>
    /// (both in seconds on one clock) so that frames come no faster than <paramref name="framesPerSecond"/>;
    /// zero once the frame has taken its share, and always zero with no limit.
    /// </summary>
    public static TimeSpan WaitLeft(double frameStart, double now, int? framesPerSecond)
    {
        if (framesPerSecond is not > 0)
            return TimeSpan.Zero;
        var left = frameStart + 1.0 / framesPerSecond.Value - now;
        return left > 0 ? TimeSpan.FromSeconds(left) : TimeSpan.Zero;
    }

    /// <summary>
    /// Waits out the rest of the frame: the thread sleeps through most of it and yields through the last
    /// couple of milliseconds, where a sleep could overshoot, so the wait costs next to no processor time.
    /// </summary>
    public static void Wait(Stopwatch clock, double frameStart, int? framesPerSecond)
    {
        while (true)
        {
            var left = WaitLeft(frameStart, clock.Elapsed.TotalSeconds, framesPerSecond);
            if (left <= TimeSpan.Zero)
                return;
            if (left > PreciseFinish)
                Thread.Sleep(left - PreciseFinish);
            else
                Thread.Yield();
        }
    }
}
