using System.Globalization;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Leaderboard;

/// <summary>
/// A board on screen: ten lines of place, name and score, the player's own line marked, a line of status
/// under them ("Loading…", "Leaderboard unavailable") and the player's own rank (off the lines shown, the
/// rank of the last run the server kept this session). On the game-over card it
/// follows the run just played: its rank as the server answers it, else the player's place on the board.
/// Texts are made only when the board or the run's fate changes, never on a quiet frame.
/// </summary>
public sealed class BoardView : Behaviour
{
    public const string Loading = "Loading…";
    public const string Unavailable = "Leaderboard unavailable";
    public const string Off = "The leaderboard is off: turn it on in Settings";
    public const string Empty = "No runs on the board yet";
    public const string Sending = "Sending your run…";
    public const string Waiting = "Your run waits to be sent";
    public const string NotKept = "Your run was not kept";

    public Text[] rankTexts = [];
    public Text[] nameTexts = [];
    public Text[] scoreTexts = [];
    public Text statusText = null!;
    public Text ownRankText = null!;

    /// <summary>Where the status line stands (canvas pixels in its parent): among the empty lines, or under the board.</summary>
    public float statusAmongRows;
    public float statusUnderRows;

    public Color rowColour;
    public Color ownColour;

    /// <summary>The view follows the run just played (the game-over card) rather than the board alone.</summary>
    public bool followsRun;

    /// <summary>Hidden, rather than saying the leaderboard is off, when there is no leaderboard.</summary>
    public GameObject? hideWhenOff;

    private LeaderboardClient? client;
    private long? run;
    private int shownVersion = -1;
    private (long? Kept, long? Refused, bool Away) shownRun;

    public override void Start() => Show();

    /// <summary>Asks for a fresh board and shows what there is meanwhile.</summary>
    public void Show()
    {
        client = FindObjectOfType<LeaderboardClient>();
        if (client is not { IsOn: true, Boards: { } boards })
        {
            client = null;
            if (hideWhenOff is not null)
                hideWhenOff.SetActive(false);
            Fill([], Off, "");
            return;
        }
        run = followsRun ? client.LastQueued : null;
        shownVersion = -1;
        // A run just played is fetched with the board once the server has kept it.
        if (run is null || boards.State == BoardState.None)
            boards.Refresh();
        Update();
    }

    public override void Update()
    {
        if (client?.Boards is not { } boards)
            return;
        var fate = (client.LastKeptRun, client.LastRefusedRun, client.OutOfReach);
        if (boards.Version == shownVersion && fate == shownRun)
            return;
        shownVersion = boards.Version;
        shownRun = fate;
        var status = boards.State switch
        {
            BoardState.Unavailable => Unavailable,
            BoardState.Loading when boards.Rows.Count == 0 => Loading,
            BoardState.Fresh when boards.Rows.Count == 0 => Empty,
            _ => "",
        };
        Fill(boards.Rows, status, OwnRank(boards.Rows));
    }

    private string OwnRank(IReadOnlyList<BoardRow> rows)
    {
        var c = CultureInfo.InvariantCulture;
        if (run is { } played && client is not null)
        {
            if (client.LastKeptRun == played && client.LastKept is { } kept)
                return string.Create(c, $"Your run: #{kept.Rank}  ({kept.Score})");
            if (client.LastRefusedRun == played)
                return NotKept;
            return client.OutOfReach ? Waiting : Sending;
        }
        foreach (var row in rows)
        {
            if (client?.Name is { } name && PlayerName.Key(row.Name) == PlayerName.Key(name))
                return string.Create(c, $"You: #{row.Rank}  ({row.Score})");
        }
        // Below the lines shown, the place the server gave the last run it kept, when there is one.
        return client?.LastKept is { } last ? string.Create(c, $"Your last run: #{last.Rank}  ({last.Score})") : "";
    }

    private void Fill(IReadOnlyList<BoardRow> rows, string status, string ownRank)
    {
        var own = client?.Name is { } name ? PlayerName.Key(name) : null;
        for (var i = 0; i < rankTexts.Length; i++)
        {
            var row = i < rows.Count ? rows[i] : (BoardRow?)null;
            rankTexts[i].Value = row is { } r ? r.Rank.ToString(CultureInfo.InvariantCulture) : "";
            nameTexts[i].Value = row?.Name ?? "";
            scoreTexts[i].Value = row is { } s ? s.Score.ToString(CultureInfo.InvariantCulture) : "";
            var colour = row is { } o && PlayerName.Key(o.Name) == own ? ownColour : rowColour;
            rankTexts[i].Color = nameTexts[i].Color = scoreTexts[i].Color = colour;
        }
        statusText.Value = status;
        var at = statusText.GameObject.RectTransform!;
        at.AnchoredPosition = at.AnchoredPosition with { Y = rows.Count == 0 ? statusAmongRows : statusUnderRows };
        ownRankText.Value = ownRank;
    }
}
