using System.Collections;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Game.Navigation;

/// <summary>
/// The one fader of the process: covers the screen, loads a scene and uncovers it again. Its overlay
/// travels with it across scene loads.
/// </summary>
public sealed class SceneFader : Behaviour
{
    public static SceneFader? instance;

    /// <summary>The overlay; hidden between transitions.</summary>
    public GameObject fadeCanvas = null!;

    /// <summary>Plays the overlay's "FadeOut" (covering) and "FadeIn" (uncovering) states.</summary>
    public Animator anim = null!;

    public override void Awake() => MakeSingleton();

    /// <summary>Keeps one fader per process: a later copy removes its whole object.</summary>
    public void MakeSingleton() => ClaimSingleton(ref instance);

    /// <summary>
    /// A covered transition to <paramref name="levelName"/>: 0.6 s covering, the load, 0.7 s uncovering,
    /// all in game time, so a fade started while the game stands still waits for it to run again.
    /// Start it on <see cref="instance"/> so it runs on the fader that survives the load.
    /// </summary>
    public IEnumerator FadeIn(string levelName)
    {
        fadeCanvas.SetActive(true);
        anim.Play("FadeOut");
        yield return new WaitForSeconds(0.6f);
        Scenes.LoadScene(levelName);
        anim.Play("FadeIn");
        yield return new WaitForSeconds(0.7f);
        fadeCanvas.SetActive(false);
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
