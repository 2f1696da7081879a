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

    // Between an advert's start and its finish.
    private bool advertUp;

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

    /// <summary>The advert is heard coming in as it fades in over the screen.</summary>
    public void OnAdsDidStart(string placementId)
    {
        advertUp = true;
        AudioManager.instance?.Play(SoundNames.AdvertIn);
    }

    /// <summary>The placement is not looked at: an interstitial pays like a rewarded video.</summary>
    /// <remarks>An advert that started is heard leaving, however it ended; one that never started leaves nothing to hear.</remarks>
    public void OnAdsDidFinish(string placementId, ShowResult result)
    {
        if (advertUp)
        {
            advertUp = false;
            AudioManager.instance?.Play(SoundNames.AdvertOut);
        }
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
