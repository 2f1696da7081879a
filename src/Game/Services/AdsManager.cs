using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Services;

/// <summary>
/// Connects the game to the advertising service: shows interstitials and rewarded videos when asked and
/// turns an advertisement watched to its end into 50 stars, whichever placement it was.
/// </summary>
public sealed class AdsManager : Behaviour, IAdvertisingListener
{
    public static AdsManager? instance;

    private readonly string GooglePlay_ID = BuildSettings.AdvertisingGameId;
    private readonly bool TestMode = false;
    private readonly string myplacementId = "rewardedVideo";

    /// <summary>Adverts paid for by being watched to their end since the process started; the screens show each one landing.</summary>
    public int RewardsPaid { get; private set; }

    public override void Awake() => ClaimSingleton(ref instance);

    /// <summary>Once, before the first frame of the surviving manager; a removed copy never gets here.</summary>
    public override void Start()
    {
        Engine.Ads.Initialize(GooglePlay_ID, TestMode);
        Engine.Ads.AddListener(this);
    }

    /// <summary>The default placement, when the service has it ready; otherwise nothing.</summary>
    public void DisplayInterstitialAD()
    {
        if (Engine.Ads.IsReady())
            Engine.Ads.Show();
    }

    /// <summary>The rewarded placement, when the service has it ready; otherwise nothing.</summary>
    public void ShowRewardedAd()
    {
        if (Engine.Ads.IsReady(myplacementId))
            Engine.Ads.Show(myplacementId);
    }

    /// <summary>Seconds until a rewarded video is ready (0 when it is), or null when the service does not say.</summary>
    public double? SecondsUntilRewardedVideo => Engine.Ads.SecondsUntilReady(myplacementId);

    public void OnAdsReady(string placementId)
    {
    }

    public void OnAdsDidError(string message)
    {
    }

    public void OnAdsDidStart(string placementId)
    {
    }

    /// <summary>The placement is not looked at: an interstitial pays like a rewarded video.</summary>
    public void OnAdsDidFinish(string placementId, ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Log.Warning("The ad did not finish due to an error.");
                break;
            case ShowResult.Skipped:
                GameManager.instance?.DontStarsReward();
                Log.Warning("You DON'T Get A Reward");
                break;
            case ShowResult.Finished:
                GameManager.instance?.GetStarsReward();
                RewardsPaid++;
                Log.Warning("You Get A Reward");
                break;
        }
    }
}
