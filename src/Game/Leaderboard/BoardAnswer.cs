namespace Mirrorline.Game.Leaderboard;

/// <summary>A board fetched (its rows, best first), or why none could be: out of reach, too slow, a bad answer.</summary>
public sealed record BoardAnswer(IReadOnlyList<BoardRow>? Rows, string? Reason = null)
{
    public static BoardAnswer Unavailable(string reason) => new(null, reason);
}
