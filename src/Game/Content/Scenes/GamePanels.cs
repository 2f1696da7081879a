using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Services;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The game scene's canvas: the in-play overlay, the two tutorials, the game-over screen, the rate prompt,
/// the pause screen and the settings over it, drawn in that order (the last on top), each object named after the field of
/// <see cref="GamePlayManager"/> it is bound to and each button after the operation it calls.
/// </summary>
public static class GamePanels
{
    public const string GameTutorialLine1 = "Tap, click or press Space to flip to the other side of the line —";

    /// <summary>The tutorial's first line, naming the key the player bound to the tap.</summary>
    public static string GameTutorialLine1For(Key tapKey) =>
        tapKey == Key.Space ? GameTutorialLine1 : $"Tap, click or press {SettingsPanel.KeyName(tapKey)} to flip to the other side of the line —";
    public const string GameTutorialLine2 = "dodge the spikes and walls, grab the stars!";
    public const string GameOverTutorialText = "Stars you grab are saved — spend them in the Store on new cubes, hats and colours!";
    public const string NewBestText = "New best!";

    /// <summary>Beside the score for a moment when the run goes past the best run's, whose ghost it was racing.</summary>
    public const string GhostPassedText = "Past your best!";

    /// <summary>Under the run the idle menu plays: any key, click or button brings the menu back.</summary>
    public const string AttractCaptionText = "Press any key for the menu";

    /// <summary>The rate prompt's card: centred, and large enough to hide the whole game-over card beneath it.</summary>
    public static readonly Vector2 RateCardSize = new(1060f, 980f);

    /// <summary>Stars that can be in the air at once; a pickup beyond them lands at once.</summary>
    public const int StarFlightPool = 8;

    private static readonly Color Dim = new(6, 8, 18, 170);
    private static readonly Color Coral = new(255, 107, 107);
    private static readonly Color Teal = new(53, 201, 181);
    private static readonly Color Gold = new(255, 200, 61);

    /// <summary>Builds the canvas, binds every panel and label to <paramref name="manager"/> and the buttons to its operations.</summary>
    public static GameObject Build(GamePlayManager manager, RateBox rateBox, Key tapKey)
    {
        var canvas = UiFactory.Canvas("GameCanvas");
        manager.gamePlayPanel = GamePlay(canvas, manager);
        manager.tutorialGamePlayPanel = GameTutorial(canvas, tapKey);
        manager.gameOverPanel = GameOverScreen(canvas, manager);
        manager.tutorialGameOverPanel = GameOverTutorial(canvas);
        manager.ratePanel = RatePrompt(canvas, rateBox);
        manager.pausePanel = PauseScreen(canvas, manager);
        // From the card's video button to its star total, over the card.
        manager.rewardLanding = RewardLanding.Build(canvas, new Vector2(0f, -390f), manager.totalStarsText, ItemArt.StarIcon, Gold);
        // Over the pause panel, from which it opens.
        manager.settingsPanel = SettingsScreen.Build(canvas);
        Medals.MedalToast.Build(canvas, followsRun: true);
        return canvas;
    }

    // Nothing here but the pause button takes the pointer, so clicks anywhere else are taps for the world.
    private static GameObject GamePlay(GameObject canvas, GamePlayManager manager)
    {
        var panel = Sheet(canvas, "gamePlayPanel", Color.Transparent, takesPointer: false);

        var counters = Card(panel, "Counters", new Vector2(-740f, 470f), new Vector2(360f, 104f), takesPointer: false);
        UiFactory.Picture(counters, "LivesIcon", ItemArt.LifeIcon, new Vector2(64f), new Vector2(-130f, 0f));
        manager.livesText = UiFactory.Label(counters, "livesText", "3", UiTheme.HeadingSize, UiTheme.TextLight, TextAlign.Left, new Vector2(-30f, 0f), new Vector2(100f, 90f));
        manager.livesText.GameObject.AddComponent(new LabelFlash { text = manager.livesText });
        var starsIcon = UiFactory.Picture(counters, "StarsIcon", ItemArt.StarIcon, new Vector2(64f), new Vector2(50f, 0f));
        manager.starsText = UiFactory.Label(counters, "starsText", "0", UiTheme.HeadingSize, Gold, TextAlign.Left, new Vector2(150f, 0f), new Vector2(110f, 90f));
        manager.starFlights = FlyingStars(panel, manager.starsText, starsIcon);
        NearMissCallout(panel);
        Modes.RunMark.Build(panel);

        var scoreBar = Card(panel, "ScoreBar", new Vector2(0f, 470f), new Vector2(560f, 104f), takesPointer: false);
        manager.scoreText = UiFactory.Label(scoreBar, "scoreText", "Score : 0", 60f, UiTheme.TextLight);
        manager.ghostPassedMark = UiFactory.Label(panel, "ghostPassedMark", GhostPassedText, 44f, Gold, TextAlign.Center, new Vector2(0f, 385f), new Vector2(560f, 60f)).GameObject;
        manager.ghostPassedMark.SetActive(false);
        manager.attractCaption = UiFactory.Label(panel, "attractCaption", AttractCaptionText, 56f, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, -400f), new Vector2(1200f, 80f)).GameObject;
        manager.attractCaption.SetActive(false);

        // Escape and the pad's Start pause a run, so the focus ring stays off this button and Space and A stay taps.
        UiFactory.Button(panel, "ShowPausePanel", "II", new Vector2(860f, 470f), new Vector2(112f, 104f), UiTheme.PanelLight, manager.ShowPausePanel).Focusable = false;
        PanelAppear.Attach(panel, "").AddFadeOut(GameOverPacing.OverlayLeaveState, PanelAppear.ShowSeconds);
        return panel;
    }

    /// <summary>Stars in flight from their pickup to the counter, drawn over the overlay; the counter and its icon pop as each lands.</summary>
    private static StarFlights FlyingStars(GameObject panel, Text counter, Image icon)
    {
        var pool = new Image[StarFlightPool];
        for (var i = 0; i < pool.Length; i++)
            pool[i] = UiFactory.Picture(panel, "FlyingStar", ItemArt.StarIcon, new Vector2(StarFlights.StartSize));
        return panel.AddComponent(new StarFlights
        {
            counter = counter,
            target = icon.GameObject.RectTransform!,
            pool = pool,
            counterPop = counter.GameObject.AddComponent(new CounterPop()),
            iconPop = icon.GameObject.AddComponent(new CounterPop()),
        });
    }

    // "Close!" by the cube at a close pass; the watcher places and shows it.
    private static void NearMissCallout(GameObject panel)
    {
        var text = UiFactory.Label(panel, "nearMissText", NearMiss.CloseText, 64f, Gold, TextAlign.Center, Vector2.Zero, new Vector2(320f, 90f));
        panel.AddComponent(new NearMiss { nearMissText = text, spark = FeelEffects.NearMissSpark });
    }

    private static GameObject GameTutorial(GameObject canvas, Key tapKey)
    {
        var panel = Sheet(canvas, "tutorialGamePlayPanel", Color.Transparent, takesPointer: false);
        var card = Card(panel, "Card", new Vector2(0f, -330f), new Vector2(1720f, 190f), takesPointer: false);
        UiFactory.Label(card, "Line1", GameTutorialLine1For(tapKey), 42f, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, 36f), new Vector2(1680f, 60f));
        UiFactory.Label(card, "Line2", GameTutorialLine2, 42f, Gold, TextAlign.Center, new Vector2(0f, -36f), new Vector2(1680f, 60f));
        PanelAppear.Attach(panel, "Card").AddFadeOut(GamePlayManager.TutorialFadeState, GamePlayManager.TutorialFadeSeconds);
        return panel;
    }

    private static GameObject GameOverScreen(GameObject canvas, GamePlayManager manager)
    {
        var panel = Sheet(canvas, "gameOverPanel", Dim, takesPointer: true);
        var card = Card(panel, "Card", new Vector2(0f, -60f), new Vector2(980f, 840f), takesPointer: true);
        UiFactory.Label(card, "Title", "Game Over", UiTheme.TitleSize, Coral, TextAlign.Center, new Vector2(0f, 335f), new Vector2(900f, 120f));
        manager.finalScoreText = UiFactory.Label(card, "finalScoreText", "Score : 0", 80f, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, 225f), new Vector2(900f, 100f));
        manager.newBestBadge = NewBestBadge(card);
        manager.highText = UiFactory.Label(card, "highText", "HighScore : 0", UiTheme.BodySize, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, 140f), new Vector2(900f, 60f));
        UiFactory.Picture(card, "TotalStarsIcon", ItemArt.StarIcon, new Vector2(60f), new Vector2(-80f, 65f));
        manager.totalStarsText = UiFactory.Label(card, "totalStarsText", "0", UiTheme.HeadingSize, Gold, TextAlign.Left, new Vector2(100f, 65f), new Vector2(240f, 80f));

        UiFactory.Button(card, "ReloadLevel", "Play Again", new Vector2(0f, -55f), new Vector2(620f, 120f), Gold, manager.ReloadLevel).FocusFirst = true;
        UiFactory.Button(card, "MainMenu", "Menu", new Vector2(-160f, -195f), new Vector2(300f, 100f), Teal, manager.MainMenu);
        UiFactory.Button(card, "Store", "Store", new Vector2(160f, -195f), new Vector2(300f, 100f), Teal, manager.Store);
        var reward = UiFactory.Button(card, "AdsReward", "Watch a video: +50 stars", new Vector2(0f, -330f), new Vector2(760f, 96f), UiTheme.PanelLight, manager.AdsReward);
        reward.GameObject.FindChild("Label")!.GetComponent<Text>()!.FontSize = 38f;
        reward.GameObject.AddComponent(new RewardedVideoButton());
        LeaderboardScreen.BesideGameOver(card);
        CardStepBack.Add(PanelAppear.Attach(panel, "Card").animator, card);
        // It comes up on its own as the run ends, under a player who may still be tapping.
        panel.AddComponent(new PressGuard());
        panel.SetActive(false);
        return panel;
    }

    // A banner above the game-over card; it does not take the pointer.
    private static GameObject GameOverTutorial(GameObject canvas)
    {
        var panel = Sheet(canvas, "tutorialGameOverPanel", Color.Transparent, takesPointer: false);
        var card = Card(panel, "Card", new Vector2(0f, 440f), new Vector2(1720f, 110f), takesPointer: false);
        UiFactory.Picture(card, "Icon", ItemArt.StarIcon, new Vector2(60f), new Vector2(-800f, 0f));
        UiFactory.Label(card, "Hint", GameOverTutorialText, 34f, UiTheme.TextLight, TextAlign.Center, new Vector2(35f, 0f), new Vector2(1560f, 90f));
        PanelAppear.Attach(panel, "Card").AddFadeOut(GamePlayManager.TutorialFadeState, GamePlayManager.TutorialFadeSeconds);
        panel.SetActive(false);
        return panel;
    }

    // A gold tag tilted over the end of the score line.
    private static GameObject NewBestBadge(GameObject card)
    {
        var badge = UiFactory.Panel(card, "newBestBadge", new Vector2(330f, 262f), new Vector2(250f, 70f), Gold);
        badge.GetComponent<Image>()!.RaycastTarget = false;
        badge.RectTransform!.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        UiFactory.Label(badge, "Label", NewBestText, 40f, UiTheme.TextDark);
        badge.SetActive(false);
        return badge;
    }

    // A modal like the menu's dialogs: the dimming sheet takes the pointer, the opaque card in the middle of
    // the screen hides the game-over card under it whole.
    private static GameObject RatePrompt(GameObject canvas, RateBox rateBox)
    {
        var (panel, card) = UiFactory.Modal(canvas, "ratePanel", RateCardSize, Dim, UiTheme.Panel.WithAlpha(1f), dimAlpha: Dim.A / 255f);
        for (var i = 0; i < 3; i++)
            UiFactory.Picture(card, "Star" + i, ItemArt.StarIcon, new Vector2(i == 1 ? 170f : 120f), new Vector2((i - 1) * 165f, i == 1 ? 255f : 230f));
        UiFactory.Label(card, "Title", "Enjoying Mirrorline?", 80f, Gold, TextAlign.Center, new Vector2(0f, 90f), new Vector2(1000f, 110f));
        UiFactory.Label(card, "Body", "A rating in the store helps a lot!", UiTheme.BodySize, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, 0f), new Vector2(1000f, 70f));
        UiFactory.Button(card, "ClickRateNow", "Rate now", new Vector2(0f, -150f), new Vector2(620f, 120f), Gold, rateBox.ClickRateNow).FocusFirst = true;
        UiFactory.Button(card, "ClickLater", "Later", new Vector2(-160f, -305f), new Vector2(300f, 100f), Teal, rateBox.ClickLater);
        UiFactory.Button(card, "ClickNoThanks", "No thanks", new Vector2(160f, -305f), new Vector2(300f, 100f), Coral, rateBox.ClickNoThanks);
        panel.AddComponent(rateBox);
        // It comes up on its own over the card, where a click may already be on its way to Play Again.
        panel.AddComponent(new PressGuard());
        return panel;
    }

    private static GameObject PauseScreen(GameObject canvas, GamePlayManager manager)
    {
        var panel = Sheet(canvas, "pausePanel", Dim, takesPointer: true);
        // The title stays where it always was, 160 above the screen's centre; the card grows downwards.
        var card = Card(panel, "Card", new Vector2(0f, -40f), new Vector2(760f, 640f), takesPointer: true);
        UiFactory.Label(card, "Title", "Paused", UiTheme.TitleSize, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, 200f), new Vector2(700f, 120f));
        UiFactory.Button(card, "HidePausePanel", "Resume", new Vector2(0f, 50f), new Vector2(560f, 120f), Gold, manager.HidePausePanel).FocusFirst = true;
        UiFactory.Button(card, nameof(SettingsPanel.ShowSettingsPanel), "Settings", new Vector2(0f, -85f), new Vector2(560f, 110f), UiTheme.PanelLight, () => manager.settingsPanel?.ShowSettingsPanel());
        UiFactory.Button(card, "MainMenu", "Menu", new Vector2(0f, -210f), new Vector2(560f, 110f), Teal, manager.MainMenu);
        PanelAppear.Attach(panel, "Card");
        panel.SetActive(false);
        return panel;
    }

    private static GameObject Sheet(GameObject canvas, string name, Color colour, bool takesPointer)
    {
        var sheet = UiFactory.FullPanel(canvas, name, colour);
        sheet.GetComponent<Image>()!.RaycastTarget = takesPointer;
        return sheet;
    }

    private static GameObject Card(GameObject parent, string name, Vector2 at, Vector2 size, bool takesPointer)
    {
        var card = UiFactory.Panel(parent, name, at, size, UiTheme.Panel);
        card.GetComponent<Image>()!.RaycastTarget = takesPointer;
        return card;
    }
}
