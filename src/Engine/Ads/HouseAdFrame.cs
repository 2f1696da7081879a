namespace Mirrorline.Engine.Ads;

/// <summary>
/// One frame of a house advert as its art needs it: which kind is up, the real seconds it has been up,
/// the seconds left (whole, rounded up), and whether its close button (<paramref name="Button"/>) can be
/// pressed yet.
/// </summary>
public readonly record struct HouseAdFrame(bool Rewarded, float ShownSeconds, int SecondsLeft, bool CanClose, CanvasRect Button)
{
    /// <summary>How much of the advert has run, from 0 to 1.</summary>
    public float Done => Math.Clamp(ShownSeconds / HouseAdsService.AdSeconds, 0f, 1f);
}
