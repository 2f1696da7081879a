namespace Mirrorline.Engine.Timing;

/// <summary>The engine's clock: game time runs under <see cref="TimeScale"/>; unscaled time does not.</summary>
public sealed class Clock
{
    /// <summary>
    /// Seconds of one simulation step: the live window, scripts, tests and benchmarks all advance the game
    /// by this much at a time (the window as many steps a frame as real time holds), so a seed and the steps
    /// of its taps replay a run exactly.
    /// </summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Seconds of game time this frame (unscaled delta times the time scale as it stood).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real frame time this frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplier of game time; 0 stands game time still (pause), 1 is normal speed.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Seconds of game time since the engine started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Seconds of unscaled time since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        GameTime += DeltaTime;
        UnscaledTime += unscaledDelta;
    }
}
