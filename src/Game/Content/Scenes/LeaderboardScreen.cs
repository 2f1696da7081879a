using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Leaderboard;
using Mirrorline.Game.Navigation;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The board's look: ten lines of place, name and score ("boardRank0", "boardName0", "boardScore0", …), a
/// status line ("boardStatusText") and the player's own rank ("ownRankText"); on the menu's leaderboard card
/// and beside the game-over card.
/// </summary>
public static class LeaderboardScreen
{
    public const string PanelName = "leaderboardPanel";
    public const string NameEntryName = "nameEntryPanel";

    private static readonly Vector2 CardSize = new(1880f, 1064f);
    private static readonly Color Dim = new(6, 8, 16);
    private static readonly Color Gold = new(255, 200, 61);

    /// <summary>The menu's card, built hidden over its own canvas.</summary>
    public static LeaderboardPanel Build(GameObject canvas)
    {
        var (sheet, card) = UiFactory.Modal(canvas, PanelName, CardSize, Dim, UiTheme.Panel.WithAlpha(1f), 0.8f);
        UiFactory.Label(card, "Title", "Leaderboard", UiTheme.HeadingSize + 8f, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, 440f), new Vector2(800f, 90f));
        var backing = UiFactory.Panel(card, "BoardBack", new Vector2(0f, 10f), new Vector2(1000f, 820f), UiTheme.PanelLight.WithAlpha(1f));
        backing.GetComponent<Image>()!.RaycastTarget = false;
        var panel = new LeaderboardPanel { board = Table(backing, 900f, 62f, 40f) };
        UiFactory.Button(card, nameof(LeaderboardPanel.HideLeaderboardPanel), "Back", new Vector2(0f, -462f), new Vector2(360f, 100f), UiTheme.Accent, panel.HideLeaderboardPanel).FocusFirst = true;
        sheet.AddComponent(panel);
        return panel;
    }

    /// <summary>
    /// The card that asks for the player's name, over everything on the menu ("playerNameText" as typed,
    /// "playerNameProblem" for why it cannot stand); its behaviour sits on <paramref name="canvas"/> and opens it.
    /// </summary>
    public static NameEntryPanel NameEntry(GameObject canvas)
    {
        var (sheet, card) = UiFactory.Modal(canvas, NameEntryName, new Vector2(1160f, 640f), Dim, UiTheme.Panel.WithAlpha(1f), 0.85f);
        UiFactory.Label(card, "Title", "Your name on the leaderboard", UiTheme.HeadingSize, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, 230f), new Vector2(1080f, 80f));
        UiFactory.Label(card, "Rules", $"{PlayerName.Shortest} to {PlayerName.Longest} letters, digits, blanks, '-', '_' or '.'", 32f, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, 150f), new Vector2(1080f, 50f));
        var field = UiFactory.Panel(card, "PlayerNameField", new Vector2(0f, 50f), new Vector2(760f, 110f), UiTheme.PanelLight.WithAlpha(1f));
        field.GetComponent<Image>()!.RaycastTarget = false;
        field.GetComponent<Image>()!.CornerRadius = 16f;
        var panel = new NameEntryPanel
        {
            sheet = sheet,
            nameText = UiFactory.Label(field, "playerNameText", "", 60f, Gold, TextAlign.Center, Vector2.Zero, new Vector2(720f, 100f)),
            problemText = UiFactory.Label(card, "playerNameProblem", "", 32f, UiTheme.Danger, TextAlign.Center, new Vector2(0f, -50f), new Vector2(1080f, 50f)),
        };
        UiFactory.Button(card, nameof(NameEntryPanel.CancelName), "No leaderboard", new Vector2(-220f, -200f), new Vector2(400f, 100f), UiTheme.PanelLight, panel.CancelName);
        UiFactory.Button(card, nameof(NameEntryPanel.KeepName), "OK", new Vector2(220f, -200f), new Vector2(400f, 100f), UiTheme.Accent, panel.KeepName);
        UiFactory.Label(card, "Keys", "Enter  keep     Esc  no leaderboard", 28f, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, -282f), new Vector2(1080f, 44f));
        canvas.AddComponent(panel);
        return panel;
    }

    /// <summary>The board beside the game-over card, inside it so it comes and goes with it; hidden with no leaderboard.</summary>
    public static void BesideGameOver(GameObject gameOverCard)
    {
        var side = UiFactory.Panel(gameOverCard, "gameOverBoard", new Vector2(725f, 0f), new Vector2(440f, 840f), UiTheme.Panel);
        side.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.Label(side, "Title", "Leaderboard", 44f, Gold, TextAlign.Center, new Vector2(0f, 370f), new Vector2(400f, 70f));
        var view = Table(side, 400f, 54f, 30f);
        view.followsRun = true;
        view.hideWhenOff = side;
    }

    // The lines from the top of the parent down, then the status and the player's rank under them.
    private static BoardView Table(GameObject parent, float width, float pitch, float size)
    {
        var view = new BoardView { rowColour = UiTheme.TextLight, ownColour = Gold };
        var lines = BoardFetcher.Top;
        view.rankTexts = new Text[lines];
        view.nameTexts = new Text[lines];
        view.scoreTexts = new Text[lines];
        var top = pitch * (lines - 1) / 2f + pitch * 0.6f;
        var line = new Vector2(width, pitch);
        for (var i = 0; i < lines; i++)
        {
            var y = top - i * pitch;
            view.rankTexts[i] = UiFactory.Label(parent, "boardRank" + i, "", size, view.rowColour, TextAlign.Left, new Vector2(0f, y), line);
            view.nameTexts[i] = UiFactory.Label(parent, "boardName" + i, "", size, view.rowColour, TextAlign.Left, new Vector2(width * 0.14f, y), line with { X = width * 0.86f });
            view.scoreTexts[i] = UiFactory.Label(parent, "boardScore" + i, "", size, view.rowColour, TextAlign.Right, new Vector2(0f, y), line);
        }
        var under = top - lines * pitch - pitch * 0.2f;
        view.statusAmongRows = top - pitch * 4f;
        view.statusUnderRows = under;
        view.statusText = UiFactory.Label(parent, "boardStatusText", "", size, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, under), line);
        view.ownRankText = UiFactory.Label(parent, "ownRankText", "", size, Gold, TextAlign.Center, new Vector2(0f, under - pitch), line);
        parent.AddComponent(view);
        return view;
    }
}
