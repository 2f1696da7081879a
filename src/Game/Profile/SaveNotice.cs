using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Game.Profile;

/// <summary>
/// Tells the player, on whatever screen is up, that the profile refused a change (a full disk, a file that
/// became read-only): the game carries on as the file stands, and the player should know that what they
/// just did is not kept. Lives for the whole process, like the profile; shown on unscaled time, so a
/// paused game shows it too.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string Message = "Progress could not be saved";

    /// <summary>Said once at launch when the profile was damaged and its latest sound backup put in its place.</summary>
    public const string RestoredMessage = "Profile was damaged: backup restored";

    /// <summary>Seconds the restore notice stays up.</summary>
    public const float RestoredSeconds = 8f;

    /// <summary>Seconds of unscaled time the notice stays up after the last failed save.</summary>
    public const float ShowSeconds = 4f;

    public static SaveNotice? instance;

    /// <summary>The notice itself, hidden while saving goes well.</summary>
    public GameObject noticePanel = null!;

    /// <summary>The notice's words; null keeps the panel's own.</summary>
    public Engine.UI.Text? noticeText;

    /// <summary>The coloured mark at the notice's left end: the failure's colour, or the news's for a thing saved.</summary>
    public Engine.UI.Image? noticeStripe;
    public Engine.Drawing.Color failedColour;
    public Engine.Drawing.Color savedColour;

    private ProfileStore? store;
    private float secondsLeft;

    public override void Awake()
    {
        noticePanel.SetActive(false);
        if (!ClaimSingleton(ref instance))
            return;
        store = Profile;
        store.SaveFailed += Show;
        // A save may already have failed (the profile's own start-up repairs) before the notice was there.
        if (store.SaveFailing)
            Show("");
        else if (store.RestoredFrom is not null)
            Tell(RestoredMessage, RestoredSeconds);
    }

    public override void Update()
    {
        if (secondsLeft <= 0f)
            return;
        secondsLeft -= Time.UnscaledDeltaTime;
        if (secondsLeft <= 0f)
            noticePanel.SetActive(false);
    }

    public override void OnDisable()
    {
        if (store is not null)
            store.SaveFailed -= Show;
        store = null;
    }

    private void Show(string reason) => Tell(Message, ShowSeconds);

    /// <summary>Tells the player of something the host saved (a screenshot), or failed to save, for as long as a failed save is told.</summary>
    public void Announce(string message, bool failed = false) => Tell(message, ShowSeconds, failed);

    private void Tell(string message, float seconds, bool failed = true)
    {
        if (noticeStripe is not null)
            noticeStripe.Color = failed ? failedColour : savedColour;
        if (noticeText is not null)
            noticeText.Value = message;
        noticePanel.SetActive(true);
        secondsLeft = seconds;
    }
}
