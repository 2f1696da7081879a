using System.Collections;
using System.Globalization;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Services;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Navigation;

/// <summary>
/// The main menu: shows the best score and the balance, sells lives for stars, offers a rewarded video and
/// leads to the game and the character store through the fader. After a purchase the shown balance counts
/// down star by star to the new one while a confirmation slides in and out; when the balance grows while
/// the menu is up (a watched video), the offer closes, the stars are seen landing on the balance, and the
/// shown one counts up to it the same way.
/// </summary>
public sealed class MainMenuManager : Behaviour
{
    /// <summary>A life is sold only from this balance up, although it costs less.</summary>
    public const int LifeThreshold = 1000;


    public Text currentHighScoreText = null!;
    public Text currentStarsText = null!;
    public GameObject adspanel = null!;
    public GameObject livepanel = null!;

    /// <summary>Carries the animator with "EquippedLifePanelSlideIn" and "EquippedLifePanelSlideOut".</summary>
    public GameObject equippedLifePanel = null!;

    public GameObject notEnoughStarsPanelLife = null!;

    /// <summary>Shows a watched video's stars landing on the balance before it counts up to them.</summary>
    public RewardLanding rewardLanding = null!;

    /// <summary>True while the shown balance counts down after a purchase; the display then stays off the balance.</summary>
    public bool justBoughtCube;

    private int temporaryStarsCount;
    private readonly CountUpTicks countUpTicks = new();

    /// <summary>Carried for the scene's settings; the menu never reads it.</summary>
    public float decrementTimeConstant = 1f;

    /// <summary>Seconds of game time between two steps of the count-down; 0 steps once a frame.</summary>
    public float timeBetweenDecrement;

    /// <summary>Seconds a count-up to a balance that grew takes, whatever it climbs.</summary>
    public const float CountUpSeconds = 1f;

    // The score label is formatted only when the score changes, so a frame builds no strings.
    private int shownHighScore = int.MinValue;

    // The menu opens on the balance as it stands; only a rise seen while it is up counts up.
    public override void Start() => temporaryStarsCount = GameManager.StarsCount;

    public override void Update()
    {
        var highScore = (int)GameManager.PlayerProfile.GetFloat(Modes.ModeKeys.BestKey(Modes.ModeManager.instance?.Chosen ?? Modes.GameMode.Classic));
        if (highScore != shownHighScore)
        {
            shownHighScore = highScore;
            currentHighScoreText.Value = "HighScore : " + highScore.ToString(CultureInfo.InvariantCulture);
        }

        // A rise is held like a purchase, so the shown count climbs to the balance instead of jumping there.
        var rising = !justBoughtCube && temporaryStarsCount < GameManager.StarsCount;
        if (PurchaseFeedback.ShowStars(this, currentStarsText, justBoughtCube || rising, ref temporaryStarsCount, nameof(DecrementStars)))
            InvokeRepeating(DecrementStars, 0f, timeBetweenDecrement);
        if (rising && !IsInvoking(nameof(CountUpStars)) && rewardLanding.Arrived(GameManager.StarsCount - temporaryStarsCount))
        {
            countUpTicks.Begin(temporaryStarsCount, GameManager.StarsCount);
            InvokeRepeating(CountUpStars, 0f, PurchaseFeedback.CountUpInterval(temporaryStarsCount, CountUpSeconds));
        }
    }

    private void CountUpStars()
    {
        var done = PurchaseFeedback.CountUpOne(ref temporaryStarsCount);
        // Shown in the frame it is heard.
        currentStarsText.Value = temporaryStarsCount.ToString(CultureInfo.InvariantCulture);
        countUpTicks.Step(temporaryStarsCount);
        if (!done)
            return;
        CancelInvoke(nameof(CountUpStars));
        rewardLanding.Done();
    }

    private void DecrementStars()
    {
        if (!PurchaseFeedback.CountDownOne(ref temporaryStarsCount))
            return;
        CancelInvoke();
        justBoughtCube = false;
    }

    public void BuyLives()
    {
        var profile = GameManager.instance ?? throw new InvalidOperationException("The menu needs the profile manager, and none is alive.");
        if (GameManager.StarsCount >= LifeThreshold)
        {
            // Set before the balance drops, so the display keeps the old balance and counts down from it.
            justBoughtCube = true;
            // A purchase that could not be saved changed nothing; the profile's notice tells the player.
            if (!profile.TryIncrementLives())
            {
                justBoughtCube = false;
                return;
            }
            StartCoroutine(EquippedNewLifeAnimationWait());
            FindObjectOfType<AudioManager>()?.Play(SoundNames.Purchase);
        }
        else
        {
            justBoughtCube = false;
            profile.DontIncrementLives();
            notEnoughStarsPanelLife.SetActive(true);
            livepanel.SetActive(false);
            FindObjectOfType<AudioManager>()?.Play(SoundNames.Refused);
        }
    }

    private IEnumerator EquippedNewLifeAnimationWait() =>
        PurchaseFeedback.SlideInAndOut(equippedLifePanel, "EquippedLifePanelSlideIn", "EquippedLifePanelSlideOut");

    public void ShowAdsPanel() => adspanel.SetActive(true);

    public void HideAdsPanel() => adspanel.SetActive(false);

    public void ShowLivePanel() => livepanel.SetActive(true);

    public void HideLivePanel() => livepanel.SetActive(false);

    public void CloseNotEnoughtStarsLife() => notEnoughStarsPanelLife.SetActive(false);

    /// <summary>The reward, if the video is watched to its end, reaches the balance through the profile.</summary>
    public void AdsReward() => AdsManager.instance?.ShowRewardedAd();

    public void PlayGame() => SceneFader.FadeTo(SceneNames.Game);

    public void Store() => SceneFader.FadeTo(SceneNames.StoreCube);
}
