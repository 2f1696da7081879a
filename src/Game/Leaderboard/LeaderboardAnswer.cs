namespace Mirrorline.Game.Leaderboard;

/// <summary>
/// What became of a run sent: kept with its score and rank; refused for good with the server's reason (it
/// will never be kept, so it is not sent again); or not now (the server is out of reach, busy or failing),
/// and it waits to be sent again.
/// </summary>
public sealed record LeaderboardAnswer(LeaderboardOutcome Outcome, int Score = 0, int Rank = 0, string? Reason = null)
{
    public static LeaderboardAnswer NotNow(string reason) => new(LeaderboardOutcome.NotNow, Reason: reason);
}
