using System.Collections;
using System.Numerics;
using Mirrorline.Game.Content;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Services;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Gameplay;

/// <summary>The run's camera shake, its pause, and the ways out of it to the other scenes.</summary>
public partial class GamePlayManager
{
    /// <summary>Starts a shake of its own; shakes started on consecutive hits run side by side.</summary>
    public void Shake() => StartCoroutine(CameraShake());

    /// <summary>
    /// Five frames at random points within half a unit of the centre (less at the player's half strength,
    /// none at all with the shake off or reduced motion on), then back to rest. It counts frames, so it runs at a time scale of 0
    /// too; the points replace x and y, which is why the camera rests at 0, 0.
    /// </summary>
    public IEnumerator CameraShake()
    {
        var radius = Engine.Settings.Current.ReducedMotion ? 0f : ShakeRadius * GameSettings.Strength(Engine.Settings.Current.Shake);
        if (radius <= 0f)
            yield break;
        var camera = Engine.MainCamera?.Transform;
        var i = 0;
        while (true)
        {
            var point = Engine.Effects.InsideUnitCircle() * radius;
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

    // The transitions clear the pause, so that the scene being covered runs on to its end.
    public void MainMenu() => FadeTo(SceneNames.Menu);

    public void ReloadLevel() => FadeTo(SceneNames.Game);

    public void Store() => FadeTo(SceneNames.StoreCube);

    public void AdsReward() => AdsManager.instance!.ShowRewardedAd();

    public void AdsInterstitial() => AdsManager.instance!.DisplayInterstitialAD();

    public void StartGame() => gamePlayPanel.SetActive(true);

    /// <summary>Leaves for <paramref name="scene"/>; a rate prompt the run still owes comes first.</summary>
    internal void LeaveFor(string scene) => FadeTo(scene);

    private void FadeTo(string scene)
    {
        if (pacing.HoldExit(scene))
            return;
        pacing.ShowOwedInterstitial();
        SceneFader.FadeTo(scene);
        isPaused = false;
    }
}
