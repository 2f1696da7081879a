namespace Mirrorline.Engine.Replays;

/// <summary>
/// The game's own part of a replay, kept between its seed and its steps: bytes the engine writes, reads back,
/// and compares, but never makes sense of. The game's <see cref="IReplayHeaderFormat"/> says where they end
/// and whether they hold what a run of the game may hold.
/// </summary>
public sealed class ReplayHeader : IEquatable<ReplayHeader>
{
    private readonly byte[] bytes;

    public ReplayHeader(ReadOnlySpan<byte> bytes) => this.bytes = bytes.ToArray();

    /// <summary>A header of no bytes, for a game that keeps nothing of its own in a replay.</summary>
    public static ReplayHeader Empty { get; } = new([]);

    public ReadOnlySpan<byte> Bytes => bytes;

    public int Length => bytes.Length;

    public bool Equals(ReplayHeader? other) => other is not null && bytes.AsSpan().SequenceEqual(other.bytes);

    public override bool Equals(object? obj) => Equals(obj as ReplayHeader);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.AddBytes(bytes);
        return hash.ToHashCode();
    }
}
