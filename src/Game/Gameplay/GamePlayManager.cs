using System.Collections;
using System.Numerics;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Services;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// The controller of the game scene: lives, score and stars of the run, the pause, the camera shake, the
/// game-over sequence and the scene's buttons. It builds the player's figure and environment from the
/// equipped items when the run starts.
/// The game over is counted and stored at the hit that ends the run; what the player sees of it is paced:
/// a short stop of game time, the burst and the broken cube, then the game-over card, and only once the
/// card has been seen the interstitial and the rate prompt.
/// </summary>
public sealed partial class GamePlayManager : Behaviour
{
    /// <summary>Seconds of game time the first-game tutorials stay up.</summary>
    public const float GameTutorialSeconds = 3f;
    public const float GameOverTutorialSeconds = 5f;

    /// <summary>Seconds a tutorial takes to fade out, ending as it is removed; its panel's state of that name.</summary>
    public const float TutorialFadeSeconds = 0.4f;
    public const string TutorialFadeState = "FadeOut";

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

    // Seconds of game time the run has lasted: a pause adds nothing.
    private float seconds;

    // The best score as the run began: the card says "New best!" when this run beat it.
    private float bestAtStart;

    // What the end of the run shows, and still owes the player once its card has been seen.
    private GameOverPacing pacing = null!;
    private CardStarTotal cardStarTotal = null!;
    private GameOverKeys gameOverKeys = null!;

    public GameObject gamePlayPanel = null!;
    public GameObject gameOverPanel = null!;
    public GameObject pausePanel = null!;
    public GameObject tutorialGamePlayPanel = null!;
    public GameObject tutorialGameOverPanel = null!;
    public GameObject ratePanel = null!;

    private Vector3 originalCamPos;

    // The run as a replay keeps it: seed, lives, items and the steps of its flips.
    private RunRecord run = null!;

    /// <summary>The run so far: its steps of game time and the steps at which the cube flipped.</summary>
    public RunRecord Run => run;

    public int Score => score;

    public Text highText = null!;
    public Text scoreText = null!;
    public Text livesText = null!;
    public Text starsText = null!;
    public Text totalStarsText = null!;
    public Text finalScoreText = null!;

    /// <summary>Shown on the game-over card when the run beat the best score.</summary>
    public GameObject newBestBadge = null!;

    /// <summary>Shown for a moment beside the score when it goes past the best run's.</summary>
    public GameObject? ghostPassedMark;

    /// <summary>Over the idle menu's run: it says how to come back.</summary>
    public GameObject? attractCaption;

    /// <summary>The medals the run won as it ended.</summary>
    public IReadOnlyList<Medals.Medal> MedalsWon { get; private set; } = [];

    /// <summary>The best run's ghost, when there is a best run and the settings show it.</summary>
    public RunGhost? ghost;

    /// <summary>Opened from the pause panel; while it is up its keys are its own.</summary>
    public SettingsPanel? settingsPanel;

    /// <summary>Carries each star picked up to <see cref="starsText"/>, which counts it when it lands.</summary>
    public StarFlights starFlights = null!;

    /// <summary>Shows a watched video's stars landing on <see cref="totalStarsText"/> before it counts up to them.</summary>
    public RewardLanding rewardLanding = null!;

    /// <summary>Runs when the scene's objects all exist, before any first frame.</summary>
    public override void Awake()
    {
        instance = this;
        run = RunRecord.Begin(Engine);
        pacing = new GameOverPacing(this);
        cardStarTotal = new CardStarTotal(this);
        gameOverKeys = new GameOverKeys(this);
        // A run that is not ranked has no best to beat.
        bestAtStart = run.Ranked ? Profile.GetFloat(ModeKeys.BestKey(run.Mode)) : float.PositiveInfinity;
        lives = run.Lives;
        livesText.Value = lives.ToString();
        starsText.Value = stars.ToString();
        attractCaption?.SetActive(Engine.Replays.Attract);
    }

    /// <summary>Builds the run: the camera's rest place, the eight equipped items, the first-game tutorial.</summary>
    public override void Start()
    {
        originalCamPos = Engine.MainCamera?.Transform.Position ?? Vector3.Zero;
        isPaused = false;
        if (SceneFader.instance?.TakePauseAsked() == true && !Engine.Replays.Attract)
            ShowPausePanel();

        // The holders live on the persistent profile object; each item keeps its template's own place.
        // A replay's run wears the items it was played in.
        var items = run.Items;
        Instantiate(FindObjectOfType<CubeArray>()!.cubePrefabs[items[0]]);
        Instantiate(FindObjectOfType<HatArray>()!.hatPrefabs[items[1]]);
        Instantiate(FindObjectOfType<ClothesArray>()!.clothesPrefabs[items[2]]);
        Instantiate(FindObjectOfType<TrailsArray>()!.trailsPrefabs[items[3]]);
        Instantiate(FindObjectOfType<EyeArray>()!.eyesPrefabs[items[4]]);
        Instantiate(FindObjectOfType<LineArray>()!.linePrefabs[items[5]]);
        Instantiate(FindObjectOfType<ObstaclesArray>()!.obstaclesPrefabs[items[6]]);
        Instantiate(FindObjectOfType<ParticlesArray>()!.particlesPrefabs[items[7]]);

        // The ghost flies behind a live run only: a replay is already the run it would show.
        if (!Engine.Replays.Watched && Engine.Settings.Current.Ghost && RunGhost.BestFor(Engine.Replays, run) is { } best)
            ghost = RunGhost.Follow(this, best);

        // A replay is watched, not learnt: it shows no hints and marks none as seen.
        var firstGame = !Engine.Replays.Watched && FirstTimeTutorial.FirstTime(Profile, GameManager.PLAYED_BEFORE);
        tutorialGamePlayPanel.SetActive(firstGame);
        if (firstGame)
            FirstTimeTutorial.Remove(this, tutorialGamePlayPanel, GameTutorialSeconds);
    }

    /// <summary>
    /// Writes the time scale every frame. The pause key (or Escape, the pad's B) or the pad's Start pauses and
    /// resumes, and a window that loses focus during the run pauses as the pause button would. Once the run is
    /// over the keys answer the card instead (<see cref="GameOverKeys"/>); while the settings are up their
    /// keys are theirs.
    /// </summary>
    public override void Update()
    {
        // The idle menu's run gives way to the menu at any press, and a moment after it ends.
        if (Engine.Replays.Attract && (Engine.Replays.AttractInterrupted || (gameOver && !IsInvoking(nameof(LeaveAttract)))))
        {
            if (Engine.Replays.AttractInterrupted)
                LeaveAttract();
            else
                Invoke(LeaveAttract, AttractEndSeconds);
        }
        if (gameOver)
        {
            gameOverKeys.Update(Input, Time.UnscaledDeltaTime);
        }
        else if (settingsPanel is not { HoldsKeys: true } && SceneFader.instance is not { Covering: true })
        {
            if (Input.BackPressed || Input.KeyPressed(Key.Pause))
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
        // This frame's game time was set by last frame's scale; it counts as one of the run's steps.
        if (!gameOver && Time.DeltaTime > 0f)
        {
            run.Step();
            seconds += Time.DeltaTime;
        }
        Time.TimeScale = isPaused || pacing.HitStopped ? 0f : Assists.Speed(run.Assist);
        AudioManager.instance?.PauseMusic(isPaused);
        if (gameOver)
            cardStarTotal.Follow();
    }

    /// <summary>Seconds of game time the idle menu's run stays on its end before the menu comes back.</summary>
    public const float AttractEndSeconds = 2f;

    public void LeaveAttract() => AttractMode.Leave(Engine);

    public override void OnDisable()
    {
        isPaused = false;
        AudioManager.instance?.PauseMusic(false);
        pacing.Leave(Time);
    }

    /// <summary>
    /// The game-over bookkeeping, all of it stored at once: the spawner stops, the card's labels fill, the
    /// interstitial and the rate prompt are decided on their counts and the rate count goes up. The card,
    /// the advert and the prompt then come in their own time (<see cref="GameOverPacing"/>).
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
        highText.Value = "HighScore : " + (int)Profile.GetFloat(ModeKeys.BestKey(run.Mode));
        cardStarTotal.Show();
        finalScoreText.Value = "Score : " + score;
        newBestBadge.SetActive(score > bestAtStart);

        var replay = run.ToReplay(score);
        // A practice run is not kept: it would be nobody's ghost and no rank's.
        if (run.Ranked)
            Engine.Replays.Keep(replay);
        Engine.Replays.PlaybackEnded(replay.Steps, replay.Score, Engine.Log);
        // A watched run counts for nothing: no game over for the adverts, no rate prompt.
        if (Engine.Replays.Watched)
            return;

        pacing.InterstitialOwed = loadCount % 3 == 0;
        loadCount++;

        var rateCount = GameManager.RateCount;
        if (rateCount == 2)
            pacing.RatePromptOwed = true;
        if (rateCount == 9)
            pacing.RatePromptOwed = true;
        if (rateCount == 25)
            pacing.RatePromptOwed = true;
        // The run is kept with the last change it makes to the profile: both are saved, or neither.
        using (var end = Profile.Batch())
        {
            GameManager.RateCount = rateCount + 1;
            if (run.Ranked)
                Profile.AddRun(score, stars, seconds);
            var won = ModeManager.instance is { } modes ? modes.Medals.RunEnded(run, score, seconds, modes.Daily) : [];
            // A medal whose write failed was not won.
            if (end.Commit())
                MedalsWon = won;
        }

        StartCoroutine(PlayOutGameOver());
        FindObjectOfType<AudioManager>()?.Play(SoundNames.GameOver);
    }

    // The card, the advert and the prompt in their own time; see GameOverPacing.
    private IEnumerator PlayOutGameOver() => pacing.PlayOut(Time, stopAtHit: !Engine.Settings.Current.ReducedMotion);
}
