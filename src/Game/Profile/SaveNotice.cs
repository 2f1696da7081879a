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

    /// <summary>Seconds of unscaled time the notice stays up after the last failed save.</summary>
    public const float ShowSeconds = 4f;

    public static SaveNotice? instance;

    /// <summary>The notice itself, hidden while saving goes well.</summary>
    public GameObject noticePanel = null!;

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

    private void Show(string reason)
    {
        noticePanel.SetActive(true);
        secondsLeft = ShowSeconds;
    }
}
