namespace Mirrorline.Game.Leaderboard;

/// <summary>
/// The way to a leaderboard server. It is called off the frame loop, on a worker, and answers whatever
/// happens: a failure to reach the server is an answer too, never an exception.
/// </summary>
public interface ILeaderboardLink
{
    Task<LeaderboardAnswer> SubmitAsync(SignedRun run, CancellationToken cancel);
}
