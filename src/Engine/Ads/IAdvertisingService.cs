namespace Mirrorline.Engine.Ads;

/// <summary>An advertising service with a default (interstitial) placement and named ones.</summary>
public interface IAdvertisingService
{
    public const string DefaultPlacement = "default";

    /// <summary>An advertisement is on screen now, from its start until it is finished, skipped or failed.</summary>
    bool IsShowing { get; }

    void Initialize(string gameId, bool testMode);

    void AddListener(IAdvertisingListener listener);

    bool IsReady();

    bool IsReady(string placementId);

    void Show();

    void Show(string placementId);

    /// <summary>
    /// Seconds until the placement is ready (0 when it is), or null when the service does not say; a
    /// screen uses it to tell the player when the next advert comes.
    /// </summary>
    double? SecondsUntilReady(string placementId) => null;
}
