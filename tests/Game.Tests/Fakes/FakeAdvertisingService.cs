using Mirrorline.Engine.Ads;

namespace Mirrorline.Game.Tests.Fakes;

/// <summary>An advertising service whose readiness a test sets and whose notices a test sends.</summary>
internal sealed class FakeAdvertisingService : IAdvertisingService
{
    public List<(string GameId, bool TestMode)> Initialized { get; } = new();

    public List<IAdvertisingListener> Listeners { get; } = new();

    public HashSet<string> Ready { get; } = new(StringComparer.Ordinal);

    public List<string> Shown { get; } = new();

    public void Initialize(string gameId, bool testMode) => Initialized.Add((gameId, testMode));

    public void AddListener(IAdvertisingListener listener) => Listeners.Add(listener);

    public bool IsReady() => Ready.Contains(IAdvertisingService.DefaultPlacement);

    public bool IsReady(string placementId) => Ready.Contains(placementId);

    public void Show() => Shown.Add(IAdvertisingService.DefaultPlacement);

    public void Show(string placementId) => Shown.Add(placementId);

    /// <summary>Delivers the finish notice to every listener, as the service does when an advertisement ends.</summary>
    public void Finish(string placementId, ShowResult result)
    {
        foreach (var l in Listeners.ToList())
            l.OnAdsDidFinish(placementId, result);
    }
}
