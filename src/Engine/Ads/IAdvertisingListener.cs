namespace Mirrorline.Engine.Ads;

/// <summary>Notices of the advertising service, always delivered on the main thread during a frame.</summary>
public interface IAdvertisingListener
{
    void OnAdsReady(string placementId);

    void OnAdsDidError(string message);

    void OnAdsDidStart(string placementId);

    void OnAdsDidFinish(string placementId, ShowResult result);
}
