using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Navigation;

/// <summary>
/// The menu's keys. Enter or the tap key (Space unless rebound) plays when no panel is open; Escape closes the topmost open panel, or
/// with none open asks whether to quit; in that prompt Y or Enter confirms and N or Escape cancels.
/// One key does one thing a frame, so the Escape that opens the prompt never also answers it.
/// </summary>
public sealed class MenuKeyboard : Behaviour
{
    public MainMenuManager menu = null!;
    public QuitPrompt quitPrompt = null!;

    /// <summary>Its keys are its own while it is up.</summary>
    public SettingsPanel settingsPanel = null!;

    /// <summary>Its keys are its own while it is up, like the settings'.</summary>
    public StatisticsPanel? statisticsPanel;

    /// <summary>The same for the leaderboard's card.</summary>
    public LeaderboardPanel? leaderboardPanel;

    /// <summary>The same for the medals card.</summary>
    public MedalsPanel? medalsPanel;

    /// <summary>The name entry's, every key being a letter to it.</summary>
    public NameEntryPanel? nameEntry;

    private bool playing;

    public override void Update()
    {
        if (playing || Covered() || settingsPanel.HoldsKeys || statisticsPanel is { HoldsKeys: true } || leaderboardPanel is { HoldsKeys: true } || medalsPanel is { HoldsKeys: true } || nameEntry is { HoldsKeys: true })
            return;

        if (quitPrompt.IsOpen)
        {
            if (Input.KeyPressed(Key.Y) || Input.KeyPressed(Key.Enter))
                quitPrompt.QuitYes();
            else if (Input.KeyPressed(Key.N) || Input.BackPressed)
                quitPrompt.QuitNo();
            return;
        }

        if (Input.BackPressed)
        {
            if (!CloseTopmostPanel())
                quitPrompt.Open();
            return;
        }

        if ((Input.KeyPressed(Key.Enter) || Input.KeyPressed(Input.TapKey)) && !AnyPanelOpen())
        {
            playing = true;
            menu.PlayGame();
        }
    }

    // Topmost first: the panels are built in this order from the bottom up.
    private bool CloseTopmostPanel()
    {
        if (menu.notEnoughStarsPanelLife.ActiveSelf)
            menu.CloseNotEnoughtStarsLife();
        else if (menu.livepanel.ActiveSelf)
            menu.HideLivePanel();
        else if (menu.adspanel.ActiveSelf)
            menu.HideAdsPanel();
        else
            return false;
        return true;
    }

    private bool AnyPanelOpen() =>
        menu.notEnoughStarsPanelLife.ActiveSelf || menu.livepanel.ActiveSelf || menu.adspanel.ActiveSelf;

    // While the sheet covers the screen being left, its keys are nobody's; once the new one shows they are its own.
    private static bool Covered() => SceneFader.instance is { Covering: true };
}
