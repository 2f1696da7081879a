using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Leaderboard;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Navigation;

/// <summary>
/// Asks once for the name the boards show, on the menu, whenever the leaderboard is on with none (turned on
/// in the settings, or by a launch with a server and no name): the player types it (only the characters a
/// name may hold are taken, up to its longest), Backspace takes one back, Enter or OK keeps it once it would
/// stand on a board, and Escape or "No leaderboard" turns the leaderboard off again. While it is up every
/// key is its own: M and F11 type letters instead of muting, and Space is a blank.
/// </summary>
public sealed class NameEntryPanel : Behaviour
{
    public const string Caret = "_";

    /// <summary>The card and its dimmed sheet; this behaviour stays on the object above it, watching.</summary>
    public GameObject sheet = null!;

    public Text nameText = null!;

    /// <summary>Why the name cannot stand yet, said under it once the player tries to keep it.</summary>
    public Text problemText = null!;

    private LeaderboardClient? client;
    private string typed = "";
    private bool capturing;
    private long openedFrame = -1;
    private long closedFrame = -1;

    public bool IsOpen => sheet.ActiveSelf;

    /// <summary>The panel has this frame's keys: it is open, or it closed during this frame.</summary>
    public bool HoldsKeys => IsOpen || closedFrame == Time.FrameCount;

    /// <summary>The name as typed so far.</summary>
    public string Typed => typed;

    public void Open()
    {
        typed = "";
        problemText.Value = "";
        openedFrame = Time.FrameCount;
        sheet.SetActive(true);
        Input.KeysCaptured = capturing = true;
        Show();
        Log.Info("The leaderboard asks for the player's name.");
    }

    /// <summary>Keeps the name when it would stand on a board; otherwise says why not and stays.</summary>
    public void KeepName()
    {
        if (client is null)
            return;
        var problem = client.Choose(typed);
        if (problem is null)
        {
            Close();
            return;
        }
        problemText.Value = char.ToUpperInvariant(problem[0]) + problem[1..];
    }

    /// <summary>No name, no leaderboard: it is turned off again.</summary>
    public void CancelName()
    {
        Close();
        Engine.Settings.Change(now => now with { Leaderboard = false });
        Log.Info("No name was given: the leaderboard is off.");
    }

    public override void Start() => client = FindObjectOfType<LeaderboardClient>();

    public override void Update()
    {
        if (!IsOpen)
        {
            if (client is { Name: null } && Engine.Settings.Current.Leaderboard)
                Open();
            return;
        }
        // The frame it opened in has nothing for it: its key or click is the one that turned the leaderboard on.
        if (Time.FrameCount == openedFrame)
            return;
        if (Input.KeyPressed(Key.Escape))
        {
            CancelName();
            return;
        }
        if (Input.KeyPressed(Key.Enter))
        {
            KeepName();
            return;
        }
        var changed = false;
        if (Input.KeyPressed(Key.Backspace) && typed.Length > 0)
        {
            typed = typed[..^1];
            changed = true;
        }
        foreach (var c in Input.Typed)
        {
            if (typed.Length < PlayerName.Longest && PlayerName.MayHold(c))
            {
                typed += c;
                changed = true;
            }
        }
        if (changed)
        {
            problemText.Value = "";
            Show();
        }
    }

    // A scene left with the panel up gives the keys back too.
    public override void OnDisable() => Release();

    private void Close()
    {
        closedFrame = Time.FrameCount;
        Release();
        sheet.SetActive(false);
    }

    private void Release()
    {
        if (capturing)
            Input.KeysCaptured = capturing = false;
    }

    private void Show() => nameText.Value = typed + Caret;
}
