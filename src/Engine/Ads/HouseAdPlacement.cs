namespace Mirrorline.Engine.Ads;

/// <summary>One placement of the house ads: whether it is ready, and when it will be if not.</summary>
internal sealed class HouseAdPlacement(string name, bool skippableAtOnce)
{
    public string Name { get; } = name;

    /// <summary>The rewarded video can be closed at once; the interstitial only after a while.</summary>
    public bool SkippableAtOnce { get; } = skippableAtOnce;

    public bool Ready { get; set; }

    /// <summary>Seconds of the service's real time at which it becomes ready; infinity while not loading.</summary>
    public double ReadyAt { get; set; } = double.PositiveInfinity;
}
