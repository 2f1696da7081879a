namespace Mirrorline.Engine.Timing;

/// <summary>
/// Turns real frame time into whole simulation steps of <see cref="Clock.FixedStep"/>: the time left over
/// waits for the next frame, so a slow display runs several steps a frame and a fast one none on some
/// frames, and the game moves the same whatever the rate. After a stall it catches up at most
/// <see cref="MostStepsPerFrame"/> steps and lets the rest go, so that catching up never costs more frames.
/// </summary>
public sealed class StepAccumulator
{
    public const int MostStepsPerFrame = 4;

    private double owed;

    /// <summary>How far the next step is, from 0 (just stepped) to 1 (due): what a drawing between two steps would blend by.</summary>
    public float Fraction => (float)(owed / Clock.FixedStep);

    /// <summary>The steps due after <paramref name="realSeconds"/> more of real time, played <paramref name="speed"/> times as fast.</summary>
    public int Due(double realSeconds, int speed = 1)
    {
        if (realSeconds > 0 && double.IsFinite(realSeconds))
            owed += realSeconds * speed;
        var most = MostStepsPerFrame * Math.Max(1, speed);
        // A microsecond of slack, so that a frame of exactly 1/60 s is a step though the step is a float.
        var steps = (int)Math.Min(most, Math.Floor((owed + 1e-6) / Clock.FixedStep));
        owed = Math.Max(0, owed - steps * (double)Clock.FixedStep);
        // What a stall left beyond the catch-up is dropped, not owed to the frames after it.
        if (steps == most)
            owed = Math.Min(owed, Clock.FixedStep);
        return steps;
    }
}
