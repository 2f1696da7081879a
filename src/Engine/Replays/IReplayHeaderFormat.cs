namespace Mirrorline.Engine.Replays;

/// <summary>
/// How a game reads its own part of a replay (<see cref="ReplayHeader"/>): the engine hands it the reader at
/// the header's place, and keeps the bytes it reads as the header.
/// </summary>
public interface IReplayHeaderFormat
{
    /// <summary>Reads the header from <paramref name="reader"/>, each value checked as it is read (a value out of range is refused through the reader).</summary>
    void Read(ref ReplayReader reader);

    /// <summary>Why a header read whole cannot belong to a run of <paramref name="steps"/> steps, or null when it can.</summary>
    string? Fault(ReplayHeader header, int steps);
}
