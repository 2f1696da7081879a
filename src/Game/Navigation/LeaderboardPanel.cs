using Mirrorline.Engine.Objects;
using Mirrorline.Game.Leaderboard;

namespace Mirrorline.Game.Navigation;

/// <summary>
/// The leaderboard card over the menu: the top ten of the board and the player's place on it, fetched
/// anew each time it opens while the last board fetched shows meanwhile. Escape or Back closes it.
/// </summary>
public sealed class LeaderboardPanel : Behaviour
{
    public BoardView board = null!;

    private long closedFrame = -1;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The panel has this frame's keys: it is open, or it closed during this frame.</summary>
    public bool HoldsKeys => IsOpen || closedFrame == Time.FrameCount;

    public void ShowLeaderboardPanel()
    {
        GameObject.SetActive(true);
        board.Show();
    }

    public void HideLeaderboardPanel()
    {
        closedFrame = Time.FrameCount;
        GameObject.SetActive(false);
    }

    public override void Update()
    {
        if (IsOpen && Input.BackPressed)
            HideLeaderboardPanel();
    }
}
