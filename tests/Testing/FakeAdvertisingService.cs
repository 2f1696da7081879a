using Mirrorline.Engine.Ads;

namespace Mirrorline.Testing;

/// <summary>
/// An advertising service scripted by tests: placements are made ready by hand, every call is recorded,
/// and the notices go to the listeners when the test sends them (or at once on a show, with
/// <see cref="AutoFinish"/>). It delivers on the caller's thread, which in a test is the main one.
/// </summary>
public sealed class FakeAdvertisingService : IAdvertisingService
{
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private readonly List<IAdvertisingListener> listeners = new();
    private readonly List<(string GameId, bool TestMode)> initializeCalls = new();
    private readonly List<string> shows = new();
    private readonly List<string> readyQuestions = new();
    private readonly Dictionary<string, double> waits = new(StringComparer.Ordinal);

    public IReadOnlyList<(string GameId, bool TestMode)> InitializeCalls => initializeCalls;

    public IReadOnlyList<IAdvertisingListener> Listeners => listeners;

    /// <summary>Every show asked for, ready or not; a show without a placement is recorded as the default one.</summary>
    public IReadOnlyList<string> Shows => shows;

    /// <summary>Every placement asked about with IsReady, in order.</summary>
    public IReadOnlyList<string> ReadyQuestions => readyQuestions;

    /// <summary>When set, a show of a ready placement sends its start and then a finish with this outcome.</summary>
    public ShowResult? AutoFinish { get; set; }

    /// <summary>Between a start notice sent and its finish (or set by hand for a show with no notices).</summary>
    public bool IsShowing { get; set; }

    public void SetReady(string placementId, bool isReady = true)
    {
        if (isReady)
            ready.Add(placementId);
        else
            ready.Remove(placementId);
    }

    /// <summary>What <see cref="SecondsUntilReady"/> answers for the placement; null (the default) says nothing.</summary>
    public void SetSecondsUntilReady(string placementId, double? seconds)
    {
        if (seconds is { } s)
            waits[placementId] = s;
        else
            waits.Remove(placementId);
    }

    public double? SecondsUntilReady(string placementId) => waits.TryGetValue(placementId, out var s) ? s : null;

    public void Initialize(string gameId, bool testMode) => initializeCalls.Add((gameId, testMode));

    public void AddListener(IAdvertisingListener listener) => listeners.Add(listener);

    public bool IsReady() => IsReady(IAdvertisingService.DefaultPlacement);

    public bool IsReady(string placementId)
    {
        readyQuestions.Add(placementId);
        return ready.Contains(placementId);
    }

    public void Show() => Show(IAdvertisingService.DefaultPlacement);

    public void Show(string placementId)
    {
        shows.Add(placementId);
        if (AutoFinish is { } result && ready.Contains(placementId))
        {
            Start(placementId);
            Finish(placementId, result);
        }
    }

    public void Ready(string placementId)
    {
        foreach (var l in listeners.ToArray())
            l.OnAdsReady(placementId);
    }

    public void Error(string message)
    {
        foreach (var l in listeners.ToArray())
            l.OnAdsDidError(message);
    }

    public void Start(string placementId)
    {
        IsShowing = true;
        foreach (var l in listeners.ToArray())
            l.OnAdsDidStart(placementId);
    }

    /// <summary>Sends the finish notice of a placement with its outcome to every listener.</summary>
    public void Finish(string placementId, ShowResult result)
    {
        IsShowing = false;
        foreach (var l in listeners.ToArray())
            l.OnAdsDidFinish(placementId, result);
    }
}
