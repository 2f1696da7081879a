using System.Collections;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Content.Ui;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// The end of the run as it is seen, after its bookkeeping is stored. Game time stops for a moment while
/// the camera shakes (the shake counts frames), unless the player asks for reduced motion; then the burst and the broken cube play out, the card
/// comes in (already filled, from transparent), and once it has been seen the interstitial and the rate
/// prompt come if they are owed, one at a time: the advert, the stars it paid landing on the card, then the
/// card steps back and the prompt comes. An interstitial owed is shown once, at the latest as the player
/// leaves; a prompt owed is never lost: leaving before it came brings it at once, and the exit waits for
/// its answer.
/// </summary>
internal sealed class GameOverPacing(GamePlayManager manager)
{
    /// <summary>Seconds of real time the world stands still at the hit that ends the run.</summary>
    public const float HitStopSeconds = 0.1f;

    /// <summary>Seconds after the stop in which the burst and the broken cube play before the game-over card comes.</summary>
    public const float BreakSeconds = 0.6f;

    /// <summary>
    /// Seconds from the game-over card coming in to the interstitial and the rate prompt: its quarter-second
    /// fade, then a second in full.
    /// </summary>
    public const float CardShownSeconds = 1.25f;

    /// <summary>The in-play overlay's state in which it fades out as the card comes in.</summary>
    public const string OverlayLeaveState = "Leave";

    /// <summary>True during the stop at the hit: game time stands still whatever the pause says.</summary>
    public bool HitStopped { get; private set; }

    public bool InterstitialOwed { get; set; }

    public bool RatePromptOwed { get; set; }

    /// <summary>The game-over hint comes up with the card (the first game over of a profile).</summary>
    public bool ShowTutorial { get; set; }

    /// <summary>The routine, run on the manager from the hit that ends the run.</summary>
    /// <remarks>
    /// With reduced motion there is no stop: the world runs on through the same moment, so the card still
    /// comes when it would have.
    /// </remarks>
    public IEnumerator PlayOut(Clock time, bool stopAtHit)
    {
        if (stopAtHit)
        {
            HitStopped = true;
            time.TimeScale = 0f;
        }
        yield return new WaitForUnscaledSeconds(HitStopSeconds);
        if (stopAtHit)
        {
            HitStopped = false;
            time.TimeScale = 1f;
        }

        // Game time from here on, so an advert watched from the card holds these waits too.
        yield return new WaitForSeconds(BreakSeconds);
        manager.gameOverPanel.SetActive(true);
        // The overlay fades out over the card's own fade in, and is gone once the card is whole.
        manager.gamePlayPanel.GetComponent<Animator>()?.Play(OverlayLeaveState);
        if (ShowTutorial)
        {
            manager.tutorialGameOverPanel.SetActive(true);
            FirstTimeTutorial.Remove(manager, manager.tutorialGameOverPanel, GamePlayManager.GameOverTutorialSeconds);
        }

        // The card in full for a moment; less when the player is already on the way out. The run's overlay,
        // faded out as the card came in, goes once the card is whole.
        for (var shown = 0f; shown < CardShownSeconds && HeldExit is null; shown += time.DeltaTime)
        {
            if (shown >= PanelAppear.ShowSeconds)
                manager.gamePlayPanel.SetActive(false);
            yield return null;
        }
        manager.gamePlayPanel.SetActive(false);

        // One thing at a time: the advert, then the stars it paid landing on the card's total, then the prompt.
        ShowOwedInterstitial();
        yield return null;
        while (manager.Engine.Ads.IsShowing || manager.rewardLanding.Busy)
            yield return null;
        if (RatePromptOwed)
        {
            var card = manager.gameOverPanel.GetComponent<Animator>();
            card?.Play(CardStepBack.BackState);
            yield return new WaitForUnscaledSeconds(CardStepBack.Seconds);
            manager.ratePanel.SetActive(true);
            Services.AudioManager.instance?.Play(Content.SoundNames.RatePrompt);
            while (manager.ratePanel.ActiveSelf)
                yield return null;
            RatePromptOwed = false;
            card?.Play(CardStepBack.ForwardState);
        }
        if (HeldExit is { } scene)
        {
            HeldExit = null;
            manager.LeaveFor(scene);
        }
    }

    /// <summary>The screen the player asked for while the prompt was still owed: it comes once the prompt is answered.</summary>
    public string? HeldExit { get; private set; }

    /// <summary>
    /// Asked as the player leaves the card: true when a prompt is still owed, which then comes at once and
    /// holds the exit to <paramref name="scene"/> until it is answered.
    /// </summary>
    public bool HoldExit(string scene)
    {
        if (!RatePromptOwed)
            return false;
        HeldExit ??= scene;
        return true;
    }

    public void ShowOwedInterstitial()
    {
        if (!InterstitialOwed)
            return;
        InterstitialOwed = false;
        manager.AdsInterstitial();
    }

    /// <summary>Leaving in the middle of the stop must not leave the next scene without game time.</summary>
    public void Leave(Clock time)
    {
        if (!HitStopped)
            return;
        HitStopped = false;
        time.TimeScale = 1f;
    }
}
