namespace Mirrorline.Game.Leaderboard;

public enum BoardState
{
    /// <summary>Nothing asked for yet.</summary>
    None,

    /// <summary>A fetch is on its way; the last board fetched, if any, still shows.</summary>
    Loading,

    /// <summary>The latest fetch came back with the board.</summary>
    Fresh,

    /// <summary>The latest fetch failed or took too long; the last board fetched, if any, still shows.</summary>
    Unavailable,
}
