namespace Mirrorline.Game.Leaderboard;

/// <summary>
/// The way to a leaderboard server's boards. It is called on a worker, never on the frame loop, and answers
/// whatever happens: a server out of reach is an answer too, never an exception.
/// </summary>
public interface IBoardLink
{
    /// <summary>The best <paramref name="top"/> players of the board named <paramref name="mode"/> ("classic", …).</summary>
    Task<BoardAnswer> FetchBoardAsync(string mode, int top, CancellationToken cancel);
}
