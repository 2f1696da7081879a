/*
 * Tells HouseAdsService which listener callback a queued notice becomes.
 */
namespace Mirrorline.Engine.Ads;

internal enum AdNoticeKind
{
    Ready,
    Error,
    Start,
    Finish,
}
