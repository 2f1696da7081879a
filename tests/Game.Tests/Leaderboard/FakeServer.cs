using System.Collections.Concurrent;
using Mirrorline.Game.Leaderboard;

namespace Mirrorline.Game.Tests.Leaderboard;

/// <summary>
/// A leaderboard server in the test's hands: it keeps or refuses runs as told and answers boards as told;
/// <see cref="Hang"/> makes every board fetch wait until the test lets it go, as a server that never answers.
/// </summary>
internal sealed class FakeServer : ILeaderboardLink, IBoardLink
{
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LeaderboardAnswer Submitted { get; set; } = LeaderboardAnswer.NotNow("connection refused");

    public BoardAnswer Board { get; set; } = BoardAnswer.Unavailable("connection refused");

    public bool Hang { get; set; }

    public ConcurrentQueue<SignedRun> Sent { get; } = new();

    public int Fetches => fetches;

    /// <summary>Fetches that were told to stop while they hung.</summary>
    public int Cancelled => cancelled;

    private int fetches;
    private int cancelled;

    public static BoardAnswer Rows(params (string Name, int Score)[] rows) =>
        new([.. rows.Select((r, i) => new BoardRow(i + 1, r.Name, r.Score))]);

    public Task<LeaderboardAnswer> SubmitAsync(SignedRun run, CancellationToken cancel)
    {
        Sent.Enqueue(run);
        return Task.FromResult(Submitted);
    }

    public async Task<BoardAnswer> FetchBoardAsync(string mode, int top, CancellationToken cancel)
    {
        Interlocked.Increment(ref fetches);
        if (Hang)
        {
            try
            {
                await released.Task.WaitAsync(cancel);
            }
            catch (OperationCanceledException)
            {
                Interlocked.Increment(ref cancelled);
                throw;
            }
        }
        return Board;
    }

    public void Release() => released.TrySetResult();
}
