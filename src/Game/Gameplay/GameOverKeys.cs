using Mirrorline.Engine.Input;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Navigation;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// The keys once the run is over. On the card Enter, Space or the pad's A plays again at once, and Escape
/// or B goes back to the menu; over the rate prompt Escape or B answers "Later". A key pressed before the
/// card has been up for a moment is ignored, so the taps of a player still mashing at the hit do not skip
/// the card. With the focus ring showing, the UI has already pressed the focused button and taken the key.
/// </summary>
internal sealed class GameOverKeys(GamePlayManager manager)
{
    /// <summary>Seconds of real time the card is up before a key answers it; the same wait as a focused button's.</summary>
    public const float CardSettleSeconds = FocusNavigator.SettleSeconds;

    private float cardSeconds;
    private bool leaving;

    public void Update(InputState input, float unscaledDelta)
    {
        if (Covered())
            return;
        // The prompt answers even once the player is leaving: the exit waits for it.
        if (manager.ratePanel.ActiveSelf)
        {
            if (input.BackPressed)
                manager.ratePanel.GetComponent<RateBox>()!.ClickLater();
            return;
        }
        if (leaving)
            return;
        if (!manager.gameOverPanel.ActiveSelf)
            return;
        cardSeconds += unscaledDelta;
        if (cardSeconds < CardSettleSeconds)
            return;
        if (input.KeyPressed(Key.Enter) || input.KeyPressed(Key.Space))
        {
            leaving = true;
            manager.ReloadLevel();
        }
        else if (input.BackPressed)
        {
            leaving = true;
            manager.MainMenu();
        }
    }

    // While the sheet covers the screen being left, its keys are nobody's; once the new one shows they are its own.
    private static bool Covered() => SceneFader.instance is { Covering: true };
}
