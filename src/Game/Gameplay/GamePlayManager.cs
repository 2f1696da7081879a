using System.Collections;
using System.Globalization;
using System.Numerics;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Timing;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Services;
using Mirrorline.Game.Store;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// The controller of the game scene: lives, score and stars of the run, the pause, the camera shake, the
/// game-over sequence and the scene's buttons. It builds the player's figure and environment from the
/// equipped items when the run starts.
/// The game over is counted and stored at the hit that ends the run; what the player sees of it is paced:
/// a short stop of game time, the burst and the broken cube, then the game-over card, and only once the
/// card has been seen the interstitial and the rate prompt.
/// </summary>
public sealed class GamePlayManager : Behaviour
{
    public const string HighScoreKey = "HighScore";
    public const string PlayedBeforeKey = "PLAYEDBEFORE";
    public const string PlayedBeforeGameOverKey = "PLAYEDBEFOREGAMEOVER";

    /// <summary>Seconds of game time the first-game tutorials stay up.</summary>
    public const float GameTutorialSeconds = 3f;
    public const float GameOverTutorialSeconds = 5f;

    /// <summary>Seconds a tutorial takes to fade out, ending as it is removed; its panel's state of that name.</summary>
    public const float TutorialFadeSeconds = 0.4f;
    public const string TutorialFadeState = "FadeOut";

    /// <summary>Seconds of real time the world stands still at the hit that ends the run.</summary>
    public const float HitStopSeconds = 0.1f;

    /// <summary>Seconds after the stop in which the burst and the broken cube play before the game-over card comes.</summary>
    public const float BreakSeconds = 0.6f;

    /// <summary>
    /// Seconds from the game-over card coming in to the interstitial and the rate prompt: its quarter-second
    /// fade, then a second in full.
    /// </summary>
    public const float CardShownSeconds = 1.25f;

    /// <summary>Seconds the card's star total takes to count up to a balance that grew (a watched video).</summary>
    public const float StarsCountUpSeconds = 1f;

    /// <summary>Frames the camera shakes for, whatever the time scale.</summary>
    public const int ShakeFrames = 5;
    public const float ShakeRadius = 0.5f;

    public static GamePlayManager? instance;

    public bool gameOver;
    public bool isPaused;

    // Game overs since the process started: in memory only, so a relaunch asks for an interstitial again.
    private static int loadCount;

    private int lives;
    private int score;
    private int stars;

    // The best score as the run began: the card says "New best!" when this run beat it.
    private float bestAtStart;

    // What the end of the run still owes the player once its card has been seen.
    private bool hitStopped;
    private bool showGameOverTutorial;
    private bool interstitialOwed;
    private bool ratePromptOwed;

    // The star total on the card, counted up to the balance when a watched video adds to it.
    private int shownTotalStars;

    public GameObject gamePlayPanel = null!;
    public GameObject gameOverPanel = null!;
    public GameObject pausePanel = null!;
    public GameObject tutorialGamePlayPanel = null!;
    public GameObject tutorialGameOverPanel = null!;
    public GameObject ratePanel = null!;

    private Vector3 originalCamPos;

    public Text highText = null!;
    public Text scoreText = null!;
    public Text livesText = null!;
    public Text starsText = null!;
    public Text totalStarsText = null!;
    public Text finalScoreText = null!;

    /// <summary>Shown on the game-over card when the run beat the best score.</summary>
    public GameObject newBestBadge = null!;

    /// <summary>Runs when the scene's objects all exist, before any first frame.</summary>
    public override void Awake()
    {
        instance = this;
        bestAtStart = Profile.GetFloat(HighScoreKey);
        lives = GameManager.LivesCount;
        livesText.Value = lives.ToString();
        starsText.Value = stars.ToString();
    }

    /// <summary>Builds the run: the camera's rest place, the eight equipped items, the first-game tutorial.</summary>
    public override void Start()
    {
        originalCamPos = Engine.MainCamera?.Transform.Position ?? Vector3.Zero;
        isPaused = false;

        // The holders live on the persistent profile object; each item keeps its template's own place.
        Instantiate(FindObjectOfType<CubeArray>()!.cubePrefabs[GameManager.CUBEINDEXCHECK]);
        Instantiate(FindObjectOfType<HatArray>()!.hatPrefabs[GameManager.HATINDEXCHECK]);
        Instantiate(FindObjectOfType<ClothesArray>()!.clothesPrefabs[GameManager.CLOTHESINDEXCHECK]);
        Instantiate(FindObjectOfType<TrailsArray>()!.trailsPrefabs[GameManager.TRAILINDEXCHECK]);
        Instantiate(FindObjectOfType<EyeArray>()!.eyesPrefabs[GameManager.EYESINDEXCHECK]);
        Instantiate(FindObjectOfType<LineArray>()!.linePrefabs[GameManager.LINEINDEXCHECK]);
        Instantiate(FindObjectOfType<ObstaclesArray>()!.obstaclesPrefabs[GameManager.OBSTACLESINDEXCHECK]);
        Instantiate(FindObjectOfType<ParticlesArray>()!.particlesPrefabs[GameManager.PARTICLESINDEXCHECK]);

        if (Profile.HasKey(PlayedBeforeKey))
        {
            tutorialGamePlayPanel.SetActive(false);
        }
        else
        {
            Profile.SetInt(PlayedBeforeKey, 0);
            tutorialGamePlayPanel.SetActive(true);
            RemoveTutorial(tutorialGamePlayPanel, GameTutorialSeconds);
        }
    }

    /// <summary>
    /// Writes the time scale every frame. Escape pauses and resumes, and a window that loses focus during
    /// the run pauses as the pause button would; neither does anything once the run is over.
    /// </summary>
    public override void Update()
    {
        if (!gameOver)
        {
            if (Input.KeyPressed(Key.Escape))
            {
                if (isPaused)
                    HidePausePanel();
                else
                    ShowPausePanel();
            }
            else if (Input.FocusLost && !isPaused)
            {
                ShowPausePanel();
            }
        }
        Time.TimeScale = isPaused || hitStopped ? 0f : 1f;
        if (gameOver)
            FollowTotalStars();
    }

    public override void OnDisable()
    {
        isPaused = false;
        // Leaving in the middle of the stop must not leave the next scene without game time.
        if (hitStopped)
        {
            hitStopped = false;
            Time.TimeScale = 1f;
        }
    }

    /// <summary>
    /// One obstacle contact: a life less, or the end of the run on the last one. A run ends once: a contact
    /// that arrives after it ended (another obstacle in the same frame) changes nothing.
    /// </summary>
    public void UpdateLives()
    {
        if (gameOver)
            return;
        if (lives > 1)
        {
            lives--;
            livesText.Value = lives.ToString();
            gamePlayPanel.SetActive(true);
            return;
        }

        GameOver();
        CubeController.instance!.DestroyPlayer();
        Trails.instance!.DestroyTrail();
        Eyes.instance!.DestroyEyes();
        Hat.instance!.DestroyHat();
        Clothes.instance!.DestroyClothes();

        // The hint counts as seen from this game over on; it comes up with the card.
        if (Profile.HasKey(PlayedBeforeGameOverKey))
        {
            tutorialGameOverPanel.SetActive(false);
        }
        else
        {
            Profile.SetInt(PlayedBeforeGameOverKey, 0);
            showGameOverTutorial = true;
        }
    }

    /// <summary>
    /// The game-over bookkeeping, all of it stored at once: the spawner stops, the card's labels fill, the
    /// interstitial and the rate prompt are decided on their counts and the rate count goes up. The card,
    /// the advert and the prompt then come in their own time (<see cref="PlayOutGameOver"/>).
    /// </summary>
    public void GameOver()
    {
        if (gameOver)
            return;
        gameOver = true;
        // A hit can land in the very frame a pause begins; a run that is over has nothing to resume.
        if (isPaused)
            HidePausePanel();
        ObstacleSpawner.instance!.StopSpawning();
        highText.Value = "HighScore : " + (int)Profile.GetFloat(HighScoreKey);
        shownTotalStars = GameManager.StarsCount;
        totalStarsText.Value = shownTotalStars.ToString(CultureInfo.InvariantCulture);
        finalScoreText.Value = "Score : " + score;
        newBestBadge.SetActive(score > bestAtStart);

        interstitialOwed = loadCount % 3 == 0;
        loadCount++;

        var rateCount = GameManager.RateCount;
        if (rateCount == 2)
            ratePromptOwed = true;
        if (rateCount == 9)
            ratePromptOwed = true;
        if (rateCount == 25)
            ratePromptOwed = true;
        GameManager.RateCount = rateCount + 1;

        StartCoroutine(PlayOutGameOver());
    }

    /// <summary>
    /// The end of the run as it is seen. Game time stops for a moment while the camera shakes (the shake
    /// counts frames); then the burst and the broken cube play out, the card comes in (already filled, from
    /// transparent), and once it has been seen the interstitial and the rate prompt come if they are owed.
    /// </summary>
    private IEnumerator PlayOutGameOver()
    {
        hitStopped = true;
        Time.TimeScale = 0f;
        yield return new WaitForUnscaledSeconds(HitStopSeconds);
        hitStopped = false;
        Time.TimeScale = 1f;

        // Game time from here on, so an advert watched from the card holds these waits too.
        yield return new WaitForSeconds(BreakSeconds);
        gameOverPanel.SetActive(true);
        gamePlayPanel.SetActive(false);
        if (showGameOverTutorial)
        {
            tutorialGameOverPanel.SetActive(true);
            RemoveTutorial(tutorialGameOverPanel, GameOverTutorialSeconds);
        }

        yield return new WaitForSeconds(CardShownSeconds);
        ShowOwedInterstitial();
        if (ratePromptOwed)
        {
            ratePromptOwed = false;
            ratePanel.SetActive(true);
        }
    }

    // An interstitial owed by this game over is shown once, at the latest as the player leaves the scene.
    private void ShowOwedInterstitial()
    {
        if (!interstitialOwed)
            return;
        interstitialOwed = false;
        AdsInterstitial();
    }

    /// <summary>Removes a tutorial <paramref name="seconds"/> of game time from now, fading it out just before.</summary>
    private void RemoveTutorial(GameObject panel, float seconds)
    {
        Destroy(panel, seconds);
        StartCoroutine(FadeOutTutorial(panel, seconds - TutorialFadeSeconds));
    }

    private static IEnumerator FadeOutTutorial(GameObject panel, float after)
    {
        yield return new WaitForSeconds(after);
        if (panel.IsAlive)
            panel.GetComponent<Engine.Animation.Animator>()?.Play(TutorialFadeState);
    }

    // The card's total follows the balance: it counts up, a star a tick over about a second, when a watched
    // video adds to it; nothing in this scene lowers the balance, but a lower one is shown at once.
    private void FollowTotalStars()
    {
        var balance = GameManager.StarsCount;
        if (shownTotalStars > balance)
        {
            CancelInvoke(nameof(CountUpStars));
            shownTotalStars = balance;
            totalStarsText.Value = balance.ToString(CultureInfo.InvariantCulture);
        }
        else if (shownTotalStars < balance && !IsInvoking(nameof(CountUpStars)))
        {
            InvokeRepeating(CountUpStars, 0f, PurchaseFeedback.CountUpInterval(shownTotalStars, StarsCountUpSeconds));
        }
    }

    private void CountUpStars()
    {
        var done = PurchaseFeedback.CountUpOne(ref shownTotalStars);
        totalStarsText.Value = shownTotalStars.ToString(CultureInfo.InvariantCulture);
        if (done)
            CancelInvoke(nameof(CountUpStars));
    }

    /// <summary>A point for every spawned obstacle; the best score is saved the moment it is beaten.</summary>
    public void UpdateScore()
    {
        score++;
        scoreText.Value = "Score : " + score;
        Log.Info("score : " + score);
        if (Profile.GetFloat(HighScoreKey) < score)
            Profile.SetFloat(HighScoreKey, score);
    }

    /// <summary>A star picked up: counted in the run and saved at once, unless the run is over.</summary>
    public void IncrementStars()
    {
        if (gameOver)
            return;
        stars++;
        starsText.Value = stars.ToString();
        GameManager.AddStars(1);
    }

    /// <summary>Starts a shake of its own; shakes started on consecutive hits run side by side.</summary>
    public void Shake() => StartCoroutine(CameraShake());

    /// <summary>
    /// Five frames at random points within half a unit of the centre, then back to rest. It counts frames,
    /// so it runs at a time scale of 0 too; the points replace x and y, which is why the camera rests at 0, 0.
    /// </summary>
    public IEnumerator CameraShake()
    {
        var camera = Engine.MainCamera?.Transform;
        var i = 0;
        while (true)
        {
            var point = Random.InsideUnitCircle() * ShakeRadius;
            if (camera is not null)
                camera.Position = new Vector3(point.X, point.Y, originalCamPos.Z);
            yield return null;
            i++;
            if (i >= ShakeFrames)
                break;
        }
        if (camera is not null)
            camera.Position = originalCamPos;
    }

    /// <summary>Pauses the run; once it is over there is nothing to pause.</summary>
    public void ShowPausePanel()
    {
        if (gameOver)
            return;
        if (pausePanel.ActiveSelf)
            pausePanel.SetActive(false);
        pausePanel.SetActive(true);
        isPaused = true;
    }

    public void HidePausePanel()
    {
        if (!pausePanel.ActiveSelf)
            pausePanel.SetActive(true);
        pausePanel.SetActive(false);
        isPaused = false;
    }

    // The transitions clear the pause so that the next frame gives game time back and the fade's waits run.
    public void MainMenu() => FadeTo(SceneNames.Menu);

    public void ReloadLevel() => FadeTo(SceneNames.Game);

    public void Store() => FadeTo(SceneNames.StoreCube);

    public void AdsReward() => AdsManager.instance!.ShowRewardedAd();

    public void AdsInterstitial() => AdsManager.instance!.DisplayInterstitialAD();

    public void StartGame() => gamePlayPanel.SetActive(true);

    private void FadeTo(string scene)
    {
        ShowOwedInterstitial();
        SceneFader.FadeTo(scene);
        isPaused = false;
    }
}
