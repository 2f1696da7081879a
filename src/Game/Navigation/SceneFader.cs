using System.Collections;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Timing;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Navigation;

/// <summary>
/// The one fader of the process: covers the screen, loads a scene and uncovers it again. Its overlay
/// travels with it across scene loads. Only the covering half stands in the player's way: the screen being
/// left takes no click or key, while the new one takes them as soon as it shows through the lifting sheet.
/// </summary>
public sealed class SceneFader : Behaviour
{
    /// <summary>Seconds of real time the sheet takes to cover the screen, and to uncover the new one.</summary>
    public const float CoverSeconds = 0.6f;
    public const float UncoverSeconds = 0.7f;

    public static SceneFader? instance;

    /// <summary>The overlay; hidden between transitions.</summary>
    public GameObject fadeCanvas = null!;

    /// <summary>Plays the overlay's "FadeOut" (covering) and "FadeIn" (uncovering) states.</summary>
    public Animator anim = null!;

    private Image? sheet;
    private int covering;
    private bool pauseAsked;

    /// <summary>True while the sheet is covering the screen being left: that screen takes no input then.</summary>
    public bool Covering => covering > 0;

    public override void Awake()
    {
        MakeSingleton();
        sheet = fadeCanvas.GetComponentInChildren<Image>();
    }

    /// <summary>Keeps one fader per process: a later copy removes its whole object.</summary>
    public void MakeSingleton() => ClaimSingleton(ref instance);

    /// <summary>
    /// A pause asked for (Escape, the pause key, the window losing focus) while the screen is covered is
    /// kept for the run being entered, which then begins paused.
    /// </summary>
    public override void Update()
    {
        if (Covering && (Input.BackPressed || Input.FocusLost))
            pauseAsked = true;
    }

    /// <summary>True once after a pause was asked for under the sheet; the run that comes takes it.</summary>
    public bool TakePauseAsked()
    {
        var asked = pauseAsked;
        pauseAsked = false;
        return asked;
    }

    /// <summary>
    /// A covered transition to <paramref name="levelName"/>: 0.6 s covering, the load, 0.7 s uncovering,
    /// all in real time, so that a pause or any time scale never leaves the screen under the sheet.
    /// Start it on <see cref="instance"/> so it runs on the fader that survives the load.
    /// </summary>
    public IEnumerator FadeIn(string levelName)
    {
        fadeCanvas.SetActive(true);
        anim.Play("FadeOut");
        covering++;
        SetSheetTakesPointer(true);
        yield return new WaitForUnscaledSeconds(CoverSeconds);
        covering--;
        Scenes.LoadScene(levelName);
        anim.Play("FadeIn");
        // The new screen shows through from here on: the lifting sheet lets its clicks through.
        if (!Covering)
            SetSheetTakesPointer(false);
        yield return new WaitForUnscaledSeconds(UncoverSeconds);
        pauseAsked = false;
        fadeCanvas.SetActive(false);
    }

    private void SetSheetTakesPointer(bool takes)
    {
        if (sheet is not null)
            sheet.RaycastTarget = takes;
    }

    /// <summary>
    /// Leaves the current screen for <paramref name="scene"/> on the process's fader, so the fade outlives
    /// the screen that asked for it.
    /// </summary>
    public static void FadeTo(string scene)
    {
        var fader = instance ?? throw new InvalidOperationException("No scene fader is alive to change scenes with.");
        fader.FadeInA(scene);
    }

    /// <summary>Starts <see cref="FadeIn"/> on this fader, for a control that passes a scene name.</summary>
    public void FadeInA(string levelName) => StartCoroutine(FadeIn(levelName));
}
