using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The main menu, the scene the game opens on; it holds the persistent managers. Behind the menu the
/// player's own look stands on the line (equipped line, cube, eyes, hat, clothes and particles), flipping
/// across it now and then.
/// </summary>
public static class MenuScene
{
    /// <summary>Seconds between two steps of the count-down after a purchase: 500 steps read in 2 s.</summary>
    public const float TimeBetweenDecrement = 0.004f;

    /// <summary>The figure's size on the menu, in cubes.</summary>
    public const float FigureSize = 1.2f;

    public static void Build(GameEngine engine)
    {
        PersistentManagers.Build(engine);

        var camera = new GameObject("Main Camera");
        camera.AddComponent(new Camera { Background = UiTheme.Backdrop });
        engine.Objects.Add(camera);
        BuildBackdrop(engine);

        var canvas = UiFactory.Canvas("Canvas");
        var managerObject = new GameObject("MainMenuManager");
        var menu = new MainMenuManager { timeBetweenDecrement = TimeBetweenDecrement };

        Title(canvas);
        TopBar(canvas, menu);
        MainButtons(canvas, menu);
        var settingsButton = SettingsButton(canvas);
        var statisticsButton = StatisticsButton(canvas);
        var leaderboardButton = LeaderboardButton(canvas);
        var medalsButton = MedalsButton(canvas);

        menu.adspanel = MenuPanels.Ads(canvas, menu);
        menu.livepanel = MenuPanels.Lives(canvas, menu);
        menu.notEnoughStarsPanelLife = MenuPanels.NotEnoughStars(canvas, menu);
        var quit = new QuitPrompt();
        quit.panel = MenuPanels.Quit(canvas, quit);
        // Built last so that it draws over the lives panel's dimmed sheet, from which it is bought.
        menu.equippedLifePanel = MenuPanels.EquippedLife(canvas);
        // From the offer's "+50" to the balance, over everything.
        menu.rewardLanding = RewardLanding.Build(canvas, new Vector2(0f, -92f), menu.currentStarsText, ItemArt.StarIcon, UiTheme.Accent);
        menu.rewardLanding.closeOnReward = menu.adspanel;
        // Over every other panel; its button, under them all, is bound to it now that it exists.
        var settings = SettingsScreen.Build(canvas);
        settingsButton.Clicked += settings.ShowSettingsPanel;

        managerObject.AddComponent(menu);
        managerObject.AddComponent(quit);
        var keyboard = managerObject.AddComponent(new MenuKeyboard { menu = menu, quitPrompt = quit, settingsPanel = settings });
        statisticsButton.Clicked += () => Card(engine, ref keyboard.statisticsPanel, "StatisticsCanvas", StatisticsScreen.Build).ShowStatisticsPanel();
        leaderboardButton.Clicked += () => Card(engine, ref keyboard.leaderboardPanel, "LeaderboardCanvas", LeaderboardScreen.Build).ShowLeaderboardPanel();
        medalsButton.Clicked += () => Card(engine, ref keyboard.medalsPanel, "MedalsCanvas", MedalsScreen.Build).ShowMedalsPanel();
        managerObject.AddComponent(new AttractMode());
        engine.Objects.Add(managerObject);
        engine.Objects.Add(canvas);
        // Over the settings, from which the leaderboard is turned on, and after them in the frame.
        var nameCanvas = UiFactory.Canvas("NameEntryCanvas", sortOrder: 2);
        keyboard.nameEntry = LeaderboardScreen.NameEntry(nameCanvas);
        engine.Objects.Add(nameCanvas);
    }

    /// <summary>The equipped line, particles and figure (decorative: no controller, no collider).</summary>
    private static void BuildBackdrop(GameEngine engine)
    {
        var line = new GameObject("MenuLine");
        ItemArt.DressLine(line, GameManager.LINEINDEXCHECK);
        engine.Objects.Add(line);

        var particles = new GameObject("MenuParticles");
        ItemArt.DressParticles(particles, GameManager.PARTICLESINDEXCHECK);
        engine.Objects.Add(particles);

        var figure = new GameObject("Cube");
        figure.Transform.LocalPosition = new Vector3(0f, 0.6f * FigureSize, 0f);
        figure.Transform.LocalScale = new Vector3(FigureSize, FigureSize, 1f);
        ItemArt.DressCube(figure, GameManager.CUBEINDEXCHECK);
        figure.Add(Follower("MenuClothes", ItemArt.DressClothes, GameManager.CLOTHESINDEXCHECK));
        figure.Add(Follower("MenuEyes", ItemArt.DressEyes, GameManager.EYESINDEXCHECK));
        figure.Add(Follower("MenuHat", ItemArt.DressHat, GameManager.HATINDEXCHECK));
        figure.AddComponent(new MenuFigureFlip { size = FigureSize });
        engine.Objects.Add(figure);
    }

    // A follower's drawing is centred on the cube, so a child at the cube's origin sits where it does in a run.
    private static GameObject Follower(string name, Action<GameObject, int> dress, int index)
    {
        var obj = new GameObject(name);
        dress(obj, index);
        return obj;
    }

    /// <summary>"MIRRORLINE" with a soft teal glow, a thin gold rule under it and a line of what the game is.</summary>
    private static void Title(GameObject canvas)
    {
        const float y = 380f;
        const float size = 140f;
        var glow = MenuPanels.Teal.WithAlpha(0.16f);
        for (var i = 0; i < GlowOffsets.Length; i++)
            UiFactory.Label(canvas, "TitleGlow", "MIRRORLINE", size, glow, TextAlign.Center, new Vector2(0f, y) + GlowOffsets[i], new Vector2(1600f, 160f));
        UiFactory.Label(canvas, "TitleShadow", "MIRRORLINE", size, new Color(0, 0, 0, 120), TextAlign.Center, new Vector2(6f, y - 8f), new Vector2(1600f, 160f));
        UiFactory.Label(canvas, "Title", "MIRRORLINE", size, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, y), new Vector2(1600f, 160f));
        UiFactory.Panel(canvas, "TitleRule", new Vector2(0f, y - 90f), new Vector2(800f, 6f), UiTheme.Accent)
            .GetComponent<Image>()!.RaycastTarget = false;
        // Boxed to its words, so the offers' cards cover it whole.
        UiFactory.Label(canvas, "Tagline", "flip across the line  -  dodge  -  collect stars", 34f, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, y - 128f), new Vector2(900f, 44f));
    }

    private static readonly Vector2[] GlowOffsets = [new(-7f, 0f), new(7f, 0f), new(0f, 7f), new(0f, -7f), new(-5f, 5f), new(5f, -5f)];

    /// <summary>Best score on the left; lives and the balance on the right.</summary>
    private static void TopBar(GameObject canvas, MainMenuManager menu)
    {
        var best = UiFactory.Panel(canvas, "BestScore", new Vector2(-700f, 482f), new Vector2(440f, 96f), UiTheme.Panel);
        UiFactory.Picture(best, "Trophy", Trophy, new Vector2(56f), new Vector2(-170f, 0f));
        menu.currentHighScoreText = UiFactory.Label(best, "currentHighScoreText", "HighScore : 0", 40f, UiTheme.TextLight, TextAlign.Left, new Vector2(40f, 0f), new Vector2(340f, 80f));

        var lives = UiFactory.Button(canvas, nameof(MainMenuManager.ShowLivePanel), "", new Vector2(440f, 482f), new Vector2(200f, 96f), UiTheme.Panel, menu.ShowLivePanel);
        UiFactory.Picture(lives.GameObject, "LifeIcon", ItemArt.LifeIcon, new Vector2(54f), new Vector2(-50f, 0f));
        MenuPanels.CountLabel(lives.GameObject, "LivesCount", new Vector2(30f, 0f), new Vector2(80f, 80f), static () => GameManager.LivesCount, TextAlign.Left, 44f);
        UiFactory.Picture(lives.GameObject, "Plus", Plus, new Vector2(34f), new Vector2(78f, 0f));

        var stars = UiFactory.Panel(canvas, "Balance", new Vector2(720f, 482f), new Vector2(300f, 96f), UiTheme.Panel);
        UiFactory.Picture(stars, "StarIcon", ItemArt.StarIcon, new Vector2(64f), new Vector2(-100f, 0f));
        menu.currentStarsText = UiFactory.Label(stars, "currentStarsText", "0", 44f, UiTheme.Accent, TextAlign.Left, new Vector2(40f, 0f), new Vector2(180f, 80f));
    }

    /// <summary>Play and Store below the line, the video offer in the corner, the keys in the other.</summary>
    private static void MainButtons(GameObject canvas, MainMenuManager menu)
    {
        var play = UiFactory.Button(canvas, nameof(MainMenuManager.PlayGame), "PLAY", new Vector2(0f, -330f), new Vector2(560f, 140f), UiTheme.Accent, menu.PlayGame);
        play.GameObject.FindChild("Label")!.GetComponent<Text>()!.FontSize = 72f;
        play.FocusFirst = true;
        // Over FREE STARS, in the column of the best score, clear of the offers' cards.
        Modes.ModeSelector.Build(canvas, new Vector2(-700f, -330f));
        Modes.AssistSelector.Build(canvas, new Vector2(700f, -330f));
        UiFactory.Button(canvas, nameof(MainMenuManager.Store), "STORE", new Vector2(0f, -466f), new Vector2(400f, 96f), MenuPanels.Teal, menu.Store);

        var ads = UiFactory.Button(canvas, nameof(MainMenuManager.ShowAdsPanel), "FREE STARS", new Vector2(-700f, -460f), new Vector2(400f, 100f), UiTheme.PanelLight, menu.ShowAdsPanel);
        var label = ads.GameObject.FindChild("Label")!;
        label.RectTransform!.AnchoredPosition = new Vector2(30f, 0f);
        label.GetComponent<Text>()!.FontSize = 38f;
        UiFactory.Picture(ads.GameObject, "StarIcon", ItemArt.StarIcon, new Vector2(60f), new Vector2(-150f, 0f));

        UiFactory.Label(canvas, "Keys", "Enter  play     Esc  quit", 30f, UiTheme.TextMuted, TextAlign.Right, new Vector2(700f, -470f), new Vector2(440f, 60f));
    }

    // Beside STORE, clear of the offers' cards, which end above it.
    private static Button SettingsButton(GameObject canvas)
    {
        var button = UiFactory.Button(canvas, nameof(SettingsPanel.ShowSettingsPanel), "SETTINGS", new Vector2(340f, -466f), new Vector2(250f, 96f), UiTheme.PanelLight, null);
        button.GameObject.FindChild("Label")!.GetComponent<Text>()!.FontSize = 36f;
        return button;
    }

    // A card over the menu is built the first time it is asked for, on a canvas of its own: most visits of the
    // menu never open it, and the menu is rebuilt after every run.
    private static T Card<T>(GameEngine engine, ref T? slot, string canvasName, Func<GameObject, T> build) where T : Behaviour
    {
        if (slot is { IsAlive: true } card)
            return card;
        var canvas = UiFactory.Canvas(canvasName, sortOrder: 1);
        card = build(canvas);
        engine.Objects.Add(canvas);
        return slot = card;
    }

    // Under the balance, across the title from the leaderboard and clear of the offers' cards; a little
    // narrower, so that the mute mark keeps its corner beside it.
    private static Button MedalsButton(GameObject canvas)
    {
        var button = UiFactory.Button(canvas, nameof(MedalsPanel.ShowMedalsPanel), "MEDALS", new Vector2(690f, 372f), new Vector2(300f, 96f), UiTheme.PanelLight, null);
        button.GameObject.FindChild("Label")!.GetComponent<Text>()!.FontSize = 34f;
        return button;
    }

    // Under the best score, beside the title and clear of the offers' cards.
    private static Button LeaderboardButton(GameObject canvas)
    {
        var button = UiFactory.Button(canvas, nameof(LeaderboardPanel.ShowLeaderboardPanel), "LEADERBOARD", new Vector2(-700f, 372f), new Vector2(320f, 96f), UiTheme.PanelLight, null);
        button.GameObject.FindChild("Label")!.GetComponent<Text>()!.FontSize = 34f;
        return button;
    }

    // Across STORE from the settings, as wide.
    private static Button StatisticsButton(GameObject canvas)
    {
        var button = UiFactory.Button(canvas, nameof(StatisticsPanel.ShowStatisticsPanel), "STATISTICS", new Vector2(-340f, -466f), new Vector2(250f, 96f), UiTheme.PanelLight, null);
        button.GameObject.FindChild("Label")!.GetComponent<Text>()!.FontSize = 30f;
        return button;
    }

    private static readonly Picture Trophy = new(
        "Trophy", new Vector2(1f), new Vector2(64f),
        Shape.Rounded(0f, 0.12f, 0.62f, 0.5f, 0.18f, new Color(255, 200, 61)),
        Shape.Ring(-0.31f, 0.18f, 0.09f, 0.17f, new Color(255, 200, 61)),
        Shape.Ring(0.31f, 0.18f, 0.09f, 0.17f, new Color(255, 200, 61)),
        Shape.Rect(0f, -0.22f, 0.14f, 0.22f, new Color(230, 170, 40)),
        Shape.Rounded(0f, -0.38f, 0.5f, 0.14f, 0.05f, new Color(230, 170, 40)));

    private static readonly Picture Plus = new(
        "Plus", new Vector2(1f), new Vector2(64f),
        Shape.Circle(0f, 0f, 0.5f, new Color(255, 200, 61)),
        Shape.Rect(0f, 0f, 0.56f, 0.16f, UiTheme.TextDark),
        Shape.Rect(0f, 0f, 0.16f, 0.56f, UiTheme.TextDark));
}
