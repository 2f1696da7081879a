/*
 * Accepts calls and does nothing, leaving SecondsUntilReady to the interface's default, which
 * answers null.
 */
namespace Mirrorline.Engine.Ads;

/// <summary>A service that never has an advertisement ready.</summary>
public sealed class NoAdvertisingService : IAdvertisingService
{
    public bool IsShowing => false;

    public void Initialize(string gameId, bool testMode)
    {
    }

    /// <summary>
    /// The listener is not kept, so it hears nothing from this service.
    /// </summary>
    public void AddListener(IAdvertisingListener listener)
    {
    }

    public bool IsReady() => false;

    public bool IsReady(string placementId) => false;

    public void Show()
    {
    }

    public void Show(string placementId)
    {
    }
}
