namespace Mirrorline.Engine.Replays;

/// <summary>
/// What a replay file is read against: the version of the game that plays it (only a replay of that version
/// plays) and how the game reads its own header.
/// </summary>
public sealed record ReplayFormat(string GameVersion, IReplayHeaderFormat Header)
{
    /// <summary>Replays of a game that keeps no header of its own.</summary>
    public static ReplayFormat Headerless(string gameVersion) => new(gameVersion, NoHeader.Instance);

    private sealed class NoHeader : IReplayHeaderFormat
    {
        public static readonly NoHeader Instance = new();

        public void Read(ref ReplayReader reader)
        {
        }

        public string? Fault(ReplayHeader header, int steps) => header.Length == 0 ? null : "it holds a header where none is kept";
    }
}
