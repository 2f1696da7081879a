using Mirrorline.Engine.Replays;

namespace Mirrorline.Game.Navigation;

/// <summary>
/// The idle menu's run, from the menu that starts it to the menu it gives way to: whether one may play at all
/// (only in the player's own window, never under a script, a replay asked for or the bot), whether the run on
/// screen is one, and whether the player pressed something during it. One for each engine, reached through
/// <see cref="IdleRunAccess"/>.
/// </summary>
public sealed class IdleRun
{
    /// <summary>Whether an idle menu may play a run behind it; a host that wants it says so once, before the first frame.</summary>
    public bool Allowed { get; set; }

    /// <summary>The run on screen is the idle menu's: the best replay, or the bot when there is none.</summary>
    public bool Playing { get; private set; }

    /// <summary>The player pressed something during the run: it gives way to the menu.</summary>
    public bool Interrupted { get; private set; }

    /// <summary>The menu plays its run: the best replay kept, or the bot's when there is none.</summary>
    public void Begin(ReplayService replays)
    {
        Playing = true;
        Interrupted = false;
        replays.Playback = replays.Best;
    }

    /// <summary>A press during the run; outside one it means nothing here.</summary>
    public void Interrupt() => Interrupted |= Playing;

    /// <summary>
    /// The run gives way to the menu at once: the player pressed something, or the replay it plays turned
    /// out not to be the run its file describes.
    /// </summary>
    public bool LeavesNow(ReplayService replays) => Playing && (Interrupted || replays.PlaybackDisagreement is not null);

    /// <summary>The run is over and nothing of it is kept; the next live run is the player's.</summary>
    public void End(ReplayService replays)
    {
        Playing = false;
        Interrupted = false;
        replays.Playback = null;
    }
}
