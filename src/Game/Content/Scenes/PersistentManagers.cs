using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content.Sounds;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Services;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The four managers that live for the whole process. A scene that holds them builds fresh copies each
/// time it loads; the copies find the first ones alive and remove themselves.
/// </summary>
public static class PersistentManagers
{
    /// <summary>Above every screen and every store panel.</summary>
    public const int FadeSortOrder = 1000;

    // Every load of the menu builds the table again; the layers and effects are made once.
    private static readonly Lazy<TuneLayers> tune = new(Tune.Layers);
    private static readonly Lazy<AudioClip> playerSound = new(SoundBank.PlayerSound);
    private static readonly Lazy<AudioClip> lastHitSound = new(SoundBank.LastHitSound);
    private static readonly Lazy<AudioClip> closeSound = new(SoundBank.CloseSound);
    private static readonly Lazy<AudioClip> starLandSound = new(SoundBank.StarLandSound);
    private static readonly Lazy<AudioClip> tryOnSound = new(SoundBank.TryOnSound);
    private static readonly Lazy<AudioClip> starsSound = new(SoundBank.StarsSound);
    private static readonly Lazy<AudioClip> flipSound = new(SoundBank.FlipSound);
    private static readonly Lazy<AudioClip> buttonSound = new(SoundBank.ButtonSound);
    private static readonly Lazy<AudioClip> purchaseSound = new(SoundBank.PurchaseSound);
    private static readonly Lazy<AudioClip> refusedSound = new(SoundBank.RefusedSound);
    private static readonly Lazy<AudioClip> equipSound = new(SoundBank.EquipSound);
    private static readonly Lazy<AudioClip> gameOverSound = new(SoundBank.GameOverSound);
    private static readonly Lazy<AudioClip> newBestSound = new(SoundBank.NewBestSound);
    private static readonly Lazy<AudioClip> rewardLandSound = new(SoundBank.RewardLandSound);
    private static readonly Lazy<AudioClip> countTickSound = new(SoundBank.CountTickSound);
    private static readonly Lazy<AudioClip> advertInSound = new(SoundBank.AdvertInSound);
    private static readonly Lazy<AudioClip> advertOutSound = new(SoundBank.AdvertOutSound);
    private static readonly Lazy<AudioClip> ratePromptSound = new(SoundBank.RatePromptSound);

    /// <summary>Synthesises the sounds now (the host does it on another thread while the window opens).</summary>
    public static void PrepareSounds()
    {
        _ = tune.Value;
        foreach (var clip in new[] { playerSound, lastHitSound, closeSound, starLandSound, tryOnSound, starsSound, buttonSound, purchaseSound, refusedSound, equipSound, gameOverSound, newBestSound, flipSound,
            rewardLandSound, countTickSound, advertInSound, advertOutSound, ratePromptSound })
            _ = clip.Value;
    }

    /// <summary>The music's layers, each looping on the music bus; the bed comes first.</summary>
    private static Sound Layer(AudioClip clip, float volume) =>
        new() { name = clip.Name, clip = clip, volume = volume, pitch = 1f, loop = true, bus = AudioBus.Music };

    private static Sound Effect(AudioClip clip, float volume) => new() { name = clip.Name, clip = clip, volume = volume, pitch = 1f };

    /// <summary>
    /// For a scene the game may open on straight from the command line: builds the managers only when none
    /// is alive yet, so a normal visit (from the menu) creates and discards nothing.
    /// </summary>
    public static void BuildIfMissing(GameEngine engine)
    {
        if (GameManager.instance is not { IsAlive: true })
            Build(engine);
    }

    public static void Build(GameEngine engine)
    {
        // First, so that it hears of a save that fails while the profile starts.
        engine.Objects.Add(SaveNoticePanel.Build());

        var profile = new GameObject("GameManager");
        profile.AddComponent(new GameManager());
        CatalogContent.AddHolders(profile);
        engine.Objects.Add(profile);

        engine.Objects.Add(Fader());

        var audio = new GameObject("AudioManager");
        audio.AddComponent(new AudioManager
        {
            sounds =
            [
                Layer(tune.Value.Bed, 0.8f),
                Effect(playerSound.Value, 0.27f),
                Effect(starsSound.Value, 0.24f),
                Layer(tune.Value.Drums, 0.8f),
                Layer(tune.Value.Lead, 0.8f),
                Layer(tune.Value.Muffled, 0.8f),
                Layer(tune.Value.Calm, 0.8f),
                Effect(buttonSound.Value, 0.6f),
                Effect(purchaseSound.Value, 0.44f),
                Effect(refusedSound.Value, 0.64f),
                Effect(equipSound.Value, 0.48f),
                Effect(gameOverSound.Value, 0.48f),
                Effect(newBestSound.Value, 0.44f),
                Effect(flipSound.Value, 0.29f),
                Effect(lastHitSound.Value, 0.26f),
                Effect(closeSound.Value, 0.4f),
                Effect(starLandSound.Value, 0.32f),
                Effect(tryOnSound.Value, 0.64f),
                Effect(rewardLandSound.Value, 0.4f),
                Effect(countTickSound.Value, 0.4f),
                Effect(advertInSound.Value, 0.48f),
                Effect(advertOutSound.Value, 0.48f),
                Effect(ratePromptSound.Value, 0.48f),
            ],
        });
        engine.Objects.Add(audio);

        var ads = new GameObject("AdsManager");
        ads.AddComponent(new AdsManager());
        engine.Objects.Add(ads);
    }

    /// <summary>
    /// The fader and its overlay: a black sheet over everything that swallows clicks while it covers.
    /// The overlay is the fader's child, so it survives scene loads with it.
    /// </summary>
    public static GameObject Fader()
    {
        var fader = new GameObject("SceneFader");
        var canvas = UiFactory.Canvas("FadeCanvas", FadeSortOrder);
        fader.Add(canvas);
        // Authored opaque: the fade states scale this alpha, and the canvas is hidden between transitions.
        var sheet = UiFactory.FullPanel(canvas, "FadeImage", Color.Black);
        sheet.GetComponent<Engine.UI.Image>()!.RaycastTarget = true;
        // Real time: a pause or a stop of game time never holds the sheet over the screen.
        var anim = canvas.AddComponent(new Animator { Controller = FadeController(), UpdateMode = AnimatorUpdateMode.UnscaledTime });
        canvas.SetActive(false);
        fader.AddComponent(new SceneFader { fadeCanvas = canvas, anim = anim });
        return fader;
    }

    // "FadeOut" covers the screen within the 0.6 s before the load, "FadeIn" uncovers it within the 0.7 s after.
    private static AnimatorController FadeController() => new AnimatorController()
        .AddState(new AnimationClip("FadeOut", 0.5f).Track("FadeImage", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.5f, 1f)))
        .AddState(new AnimationClip("FadeIn", 0.6f).Track("FadeImage", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.6f, 0f)));
}
