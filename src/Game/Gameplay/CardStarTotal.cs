using System.Globalization;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Services;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// The star total on the game-over card. It shows the balance when the run ends, then follows it: when a
/// watched video adds to it, the stars are seen landing on it, then it counts up, a star a step over about
/// a second, heard as a run of rising ticks; nothing in the game
/// scene lowers the balance, but a lower one is shown at once. The count-up is the manager's repeated
/// call "CountUpStars", so it ends with the manager.
/// </summary>
internal sealed class CardStarTotal(GamePlayManager manager)
{
    /// <summary>Seconds the total takes to count up to a balance that grew, however many stars it climbs.</summary>
    public const float CountUpSeconds = 1f;

    private readonly CountUpTicks ticks = new();
    private int shown;

    /// <summary>Shows the balance as it stands; called once, as the run ends.</summary>
    public void Show()
    {
        shown = GameManager.StarsCount;
        Write();
    }

    /// <summary>Called every frame once the run is over.</summary>
    public void Follow()
    {
        var balance = GameManager.StarsCount;
        if (shown > balance)
        {
            manager.CancelInvoke(nameof(CountUpStars));
            shown = balance;
            Write();
        }
        // A reward flies only to a total in view: not while a prompt stands over the card.
        else if (shown < balance && !manager.ratePanel.ActiveSelf && !manager.IsInvoking(nameof(CountUpStars)) && manager.rewardLanding.Arrived(balance - shown))
        {
            ticks.Begin(shown, balance);
            manager.InvokeRepeating(CountUpStars, 0f, PurchaseFeedback.CountUpInterval(shown, CountUpSeconds));
        }
    }

    private void CountUpStars()
    {
        var done = PurchaseFeedback.CountUpOne(ref shown);
        Write();
        ticks.Step(shown);
        if (!done)
            return;
        manager.CancelInvoke(nameof(CountUpStars));
        manager.rewardLanding.Done();
    }

    private void Write() => manager.totalStarsText.Value = shown.ToString(CultureInfo.InvariantCulture);
}
