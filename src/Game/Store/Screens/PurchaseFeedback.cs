using System.Collections;
using System.Globalization;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Timing;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// What the menu and both stores show after a purchase: the shown balance, held on the old balance and
/// then counted down star by star to the new one, and a confirmation panel that slides in and out. Each
/// screen keeps the count and the flag in its own fields and passes them in.
/// </summary>
internal static class PurchaseFeedback
{
    /// <summary>Seconds of game time a confirmation panel stays in before it slides out.</summary>
    public const float ShowSeconds = 1.5f;

    /// <summary>
    /// The per-frame part of the balance: follow the profile unless the count is held (by a purchase, or by
    /// a count-up), show the count, and answer whether the count-down named <paramref name="countDownName"/>
    /// must be scheduled now.
    /// </summary>
    public static bool ShowStars(Behaviour screen, Text starsText, bool held, ref int temporaryStarsCount, string countDownName)
    {
        if (!held)
            temporaryStarsCount = GameManager.StarsCount;
        // The label is rewritten only when the count changed, so a steady balance makes no string.
        if (!int.TryParse(starsText.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) || shown != temporaryStarsCount)
            starsText.Value = temporaryStarsCount.ToString(CultureInfo.InvariantCulture);
        return temporaryStarsCount > GameManager.StarsCount && !screen.IsInvoking(countDownName);
    }

    /// <summary>One step down; true when the shown count has reached the balance and the count-down ends.</summary>
    public static bool CountDownOne(ref int temporaryStarsCount)
    {
        temporaryStarsCount -= 1;
        return temporaryStarsCount <= GameManager.StarsCount;
    }

    /// <summary>One step up; true when the shown count has reached the balance and the count-up ends.</summary>
    public static bool CountUpOne(ref int temporaryStarsCount)
    {
        temporaryStarsCount += 1;
        return temporaryStarsCount >= GameManager.StarsCount;
    }

    /// <summary>
    /// The interval of a count-up from <paramref name="shown"/> to the balance that spreads its steps over
    /// <paramref name="seconds"/>, however many stars it climbs (as a purchase's count-down does over its price).
    /// </summary>
    public static float CountUpInterval(int shown, float seconds) => seconds / Math.Max(1, GameManager.StarsCount - shown);

    /// <summary>The body of a confirmation panel's routine: in, a pause of game time, out.</summary>
    public static IEnumerator SlideInAndOut(GameObject panel, PanelSlide slide)
    {
        var animator = panel.GetComponent<Animator>()
            ?? throw new InvalidOperationException($"The panel '{panel.Name}' has no animator to slide with.");
        animator.Play(slide.In);
        yield return new WaitForSeconds(ShowSeconds);
        animator.Play(slide.Out);
    }
}
