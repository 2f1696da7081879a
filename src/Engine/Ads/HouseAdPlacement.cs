namespace Mirrorline.Engine.Ads;

/// <summary>One placement of the house ads: whether it is ready, and when it will be if not.</summary>
internal sealed class HouseAdPlacement(string name, bool skippableAtOnce, int showsPerWindow = 0)
{
    public string Name { get; } = name;

    /// <summary>The rewarded video can be closed at once; the interstitial only after a while.</summary>
    public bool SkippableAtOnce { get; } = skippableAtOnce;

    /// <summary>How many adverts may start within the service's pacing window; 0 for no limit.</summary>
    public int ShowsPerWindow { get; } = showsPerWindow;

    /// <summary>Service seconds at which the adverts still inside the pacing window started, oldest first.</summary>
    public List<double> Starts { get; } = new();

    public bool Ready { get; set; }

    /// <summary>Seconds of the service's real time at which it becomes ready; infinity while not loading.</summary>
    public double ReadyAt { get; set; } = double.PositiveInfinity;
}
