/*
 * Checks what the keyboard does in the menu: Escape closes panels or opens the quit prompt, some
 * keys answer that prompt, and Enter or Space starts a game. Each key goes through Press, which
 * also steps one frame, and the results are read from the panels, the engine's quit flag and the
 * active scene.
 */
using Mirrorline.Engine.Input;
using Mirrorline.Game.Navigation;

namespace Mirrorline.Game.Tests.Menu;

[Collection("Statics")]
public sealed class MenuKeysTests
{
    [Fact]
    public void Escape_with_no_panel_asks_to_quit_and_a_second_escape_cancels()
    {
        using var menu = new MenuHarness(0);
        var prompt = menu.Game.Engine.Objects.FindObjectOfType<QuitPrompt>()!;

        Press(menu, Key.Escape);
        Assert.True(prompt.IsOpen);
        Assert.False(menu.Game.Engine.QuitRequested);

        Press(menu, Key.Escape);
        Assert.False(prompt.IsOpen);
        Assert.False(menu.Game.Engine.QuitRequested);
        Assert.Equal("Menu", menu.Game.Engine.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData(Key.Y, true)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.N, false)]
    [InlineData(Key.Space, false)]
    public void In_the_quit_prompt_only_yes_or_enter_quits(Key key, bool quits)
    {
        using var menu = new MenuHarness(0);
        Press(menu, Key.Escape);

        Press(menu, key);
        // A second is time enough for a scene change, so the menu still being active shows that
        // the key did not also start a game.
        menu.Game.StepSeconds(1f);

        Assert.Equal(quits, menu.Game.Engine.QuitRequested);
        Assert.Equal("Menu", menu.Game.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void Quit_buttons_answer_the_prompt()
    {
        using var menu = new MenuHarness(0);
        Press(menu, Key.Escape);

        menu.Click("QuitNo");
        Assert.False(menu.Game.Engine.QuitRequested);
        Press(menu, Key.Escape);
        menu.Click("QuitYes");

        Assert.True(menu.Game.Engine.QuitRequested);
    }

    [Fact]
    public void Escape_closes_the_topmost_panel_first()
    {
        // 999 stars make the purchase fail, which closes the lives panel and opens the notice.
        // That leaves the notice above the ads panel, so two presses of Escape close them and the
        // third opens the prompt.
        using var menu = new MenuHarness(999);
        menu.Click("ShowAdsPanel");
        menu.Click("ShowLivePanel");
        menu.Click("BuyLives");
        Assert.True(menu.Menu.notEnoughStarsPanelLife.ActiveSelf);

        Press(menu, Key.Escape);
        Assert.False(menu.Menu.notEnoughStarsPanelLife.ActiveSelf);
        Assert.True(menu.Menu.adspanel.ActiveSelf);
        Press(menu, Key.Escape);
        Assert.False(menu.Menu.adspanel.ActiveSelf);
        Press(menu, Key.Escape);
        Assert.True(menu.Game.Engine.Objects.FindObjectOfType<QuitPrompt>()!.IsOpen);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_plays_when_no_panel_is_open(Key key)
    {
        using var menu = new MenuHarness(0);
        var loads = menu.Game.Engine.Scenes.LoadCount;
        // An open panel must hold the key back, so the first press may not change the scene.
        menu.Click("ShowLivePanel");

        Press(menu, key);
        menu.Game.StepSeconds(1f);
        Assert.Equal("Menu", menu.Game.Engine.Scenes.ActiveScene);

        menu.Click("HideLivePanel");
        // The second press comes while the change of scene is already under way; the load count
        // below must still rise by just one.
        Press(menu, key);
        Press(menu, key);
        menu.Game.StepSeconds(1f);
        Assert.Equal("Game", menu.Game.Engine.Scenes.ActiveScene);
        Assert.Equal(loads + 1, menu.Game.Engine.Scenes.LoadCount);
    }

    private static void Press(MenuHarness menu, Key key)
    {
        menu.Game.Input.Press(key);
        menu.Game.Step();
    }
}
