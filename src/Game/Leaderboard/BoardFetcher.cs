using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Leaderboard;

/// <summary>
/// Fetches the board the screens show, off the frame loop: a fetch runs on a worker and the frame only
/// looks at whether it has ended, so a server that is slow or gone never holds a frame back. A fetch that
/// has not answered after <see cref="TimeoutSeconds"/> of unscaled time is given up; the last board fetched
/// stays, so a screen can go on showing it.
/// </summary>
public sealed class BoardFetcher : Behaviour
{
    public const string Classic = "classic";

    /// <summary>Players a board shows.</summary>
    public const int Top = 10;

    /// <summary>Seconds of unscaled time a fetch is given before the board is called unavailable.</summary>
    public const float TimeoutSeconds = 5f;

    private readonly IBoardLink link;
    private CancellationTokenSource? cancelling;
    private Task<BoardAnswer>? fetching;
    private float waited;

    public BoardFetcher(IBoardLink link) => this.link = link;

    public BoardState State { get; private set; }

    /// <summary>The last board fetched, best first; empty before any.</summary>
    public IReadOnlyList<BoardRow> Rows { get; private set; } = [];

    /// <summary>Why the latest fetch brought no board, while <see cref="State"/> is unavailable.</summary>
    public string? Reason { get; private set; }

    /// <summary>Grows each time the state or the rows change, so a screen redraws only then.</summary>
    public int Version { get; private set; }

    /// <summary>Fetches the board anew, unless a fetch is already on its way.</summary>
    public void Refresh()
    {
        if (fetching is not null)
            return;
        cancelling = new CancellationTokenSource();
        var cancel = cancelling.Token;
        waited = 0f;
        fetching = Task.Run(() => link.FetchBoardAsync(Classic, Top, cancel), cancel);
        Change(BoardState.Loading, Rows, null);
    }

    public override void Update()
    {
        if (fetching is null)
            return;
        if (fetching.IsCompleted)
        {
            var answer = fetching.IsCompletedSuccessfully ? fetching.Result : BoardAnswer.Unavailable(fetching.Exception?.GetBaseException().Message ?? "the fetch was stopped");
            EndFetch();
            if (answer.Rows is { } rows)
                Change(BoardState.Fresh, rows, null);
            else
                Unavailable(answer.Reason ?? "no answer");
            return;
        }
        waited += Time.UnscaledDeltaTime;
        if (waited >= TimeoutSeconds)
        {
            // The worker is told to stop; whatever it answers later is not looked at.
            cancelling?.Cancel();
            EndFetch();
            Unavailable("the server took too long to answer");
        }
    }

    public override void OnDisable()
    {
        cancelling?.Cancel();
        EndFetch();
    }

    private void Unavailable(string reason)
    {
        if (State != BoardState.Unavailable)
            Log.Info($"The leaderboard's board cannot be fetched: {reason}.");
        Change(BoardState.Unavailable, Rows, reason);
    }

    // The source is not disposed: a worker given up on may still be holding its token.
    private void EndFetch()
    {
        fetching = null;
        cancelling = null;
    }

    private void Change(BoardState state, IReadOnlyList<BoardRow> rows, string? reason)
    {
        (State, Rows, Reason) = (state, rows, reason);
        Version++;
    }
}
