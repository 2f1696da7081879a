/*
 * Turns each advert callback into one line of text and hands it to Add, which keeps arrival order.
 * Tests compare these lines literally, so a change of wording here breaks their expected lists.
 */
using Mirrorline.Engine.Ads;

namespace Mirrorline.Engine.Tests.Ads;

/// <summary>Keeps every notice as a short line ("finish default Skipped"), with the thread it came on.</summary>
internal sealed class RecordingListener : IAdvertisingListener
{
    public List<string> Notices { get; } = new();

    /// <summary>
    /// A set, so many notices on one thread leave a single entry; clearing Notices does not empty
    /// it.
    /// </summary>
    public HashSet<int> Threads { get; } = new();

    public IEnumerable<string> Finishes => Notices.Where(n => n.StartsWith("finish", StringComparison.Ordinal));

    public void OnAdsReady(string placementId) => Add($"ready {placementId}");

    public void OnAdsDidError(string message) => Add($"error {message}");

    public void OnAdsDidStart(string placementId) => Add($"start {placementId}");

    public void OnAdsDidFinish(string placementId, ShowResult result) => Add($"finish {placementId} {result}");

    private void Add(string notice)
    {
        Notices.Add(notice);
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}
