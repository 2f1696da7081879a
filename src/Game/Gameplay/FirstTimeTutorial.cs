using System.Collections;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// The first-time hints of the game scene: each is shown once in a profile's life, marked by a key whose
/// presence alone counts, and removed a few seconds of game time later, fading out just before.
/// </summary>
internal static class FirstTimeTutorial
{
    /// <summary>True the first time it is asked for <paramref name="key"/>, which it then stores (as 0).</summary>
    public static bool FirstTime(ProfileStore profile, string key)
    {
        if (profile.HasKey(key))
            return false;
        profile.SetInt(key, 0);
        return true;
    }

    /// <summary>Removes <paramref name="panel"/> <paramref name="seconds"/> of game time from now, fading it out just before.</summary>
    public static void Remove(Behaviour owner, GameObject panel, float seconds)
    {
        owner.Destroy(panel, seconds);
        owner.StartCoroutine(FadeOutTutorial(panel, seconds - GamePlayManager.TutorialFadeSeconds));
    }

    private static IEnumerator FadeOutTutorial(GameObject panel, float after)
    {
        yield return new WaitForSeconds(after);
        if (panel.IsAlive)
            panel.GetComponent<Animator>()?.Play(GamePlayManager.TutorialFadeState);
    }
}
