/*
 * Screens are opened by name and then driven with key presses alone, and the tests check where the
 * focus ring lands and what Enter, Space, Escape and Pause do. Open brings a screen up through
 * Clicked, Pressed, Over or a store fixture, and Keys then sends one key per frame. CardUp is for
 * tests of timing: it stops as soon as the game over card appears, where Over plays the ending
 * out. Many checks wait before or after a press, since a screen just opened does not take Enter at
 * once and a scene change needs time to finish.
 */
using Mirrorline.Engine.Input;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Tests.Gameplay;
using Mirrorline.Game.Tests.Menu;
using Mirrorline.Game.Tests.Store;

namespace Mirrorline.Game.Tests.Navigation;

/// <summary>Every screen of the game played from the keys: the focus ring reaches each button and Enter presses it.</summary>
[Collection("Statics")]
public sealed class KeyboardPlayTests
{
    /// <summary>A screen of the game brought up as a player would, with no key pressed on it yet.</summary>
    private static GameHarness Open(string screen)
    {
        // Each name here is used by the cases of the ring test; an unknown one throws, so a
        // mistyped case fails instead of testing the wrong screen.
        switch (screen)
        {
            case "menu":
                return new MenuHarness(0).Game;
            case "lives offer":
                return Clicked(new MenuHarness(0), "ShowLivePanel");
            case "video offer":
                return Clicked(new MenuHarness(0), "ShowAdsPanel");
            case "not enough stars":
                // The refusal comes up only after trying to buy, so it takes two clicks: one opens
                // the offer, the next is the offer's own buy button.
                return Clicked(new MenuHarness(999), "ShowLivePanel", "BuyLives");
            case "medals card":
                return Clicked(new MenuHarness(0), "ShowMedalsPanel");
            case "quit prompt":
                return Pressed(new MenuHarness(0).Game, Key.Escape);
            case "pause":
                return Pressed(new GameRun().Quiet().Game, Key.Escape);
            case "game over":
                return Over(rateCount: 0);
            case "rate prompt":
                return Over(rateCount: 2);
            case "character store":
                return StoreFixture.Character().Game;
            case "environment store":
                return StoreFixture.Environment().Game;
            case "store not enough stars":
                var store = StoreFixture.Character();
                store.Click("Pink CubePanel");
                // One frame for the click to take effect before any key is sent.
                store.Game.Step();
                return store.Game;
            default:
                throw new ArgumentException(screen);
        }
    }

    private static GameHarness Clicked(MenuHarness menu, params string[] buttons)
    {
        // A frame passes after each click, because the next button may sit on the panel this click
        // opens.
        foreach (var name in buttons)
        {
            menu.Click(name);
            menu.Game.Step();
        }
        return menu.Game;
    }

    private static GameHarness Pressed(GameHarness game, Key key)
    {
        game.Input.Press(key);
        game.Step();
        return game;
    }

    /// <summary>
    /// The rate count is set before the run starts and decides what the ending shows: 0 leaves the
    /// plain game over card, 2 brings the rate prompt.
    /// </summary>
    private static GameHarness Over(int rateCount)
    {
        var run = new GameRun(before: _ => GameManager.RateCount = rateCount).Quiet();
        run.Hit();
        run.PlayOutGameOver();
        return run.Game;
    }

    /// <summary>
    /// Names are those of the Key enum, parted by spaces; an unknown name throws. Each key gets a
    /// frame of its own, so "Down Down" is two moves and not one.
    /// </summary>
    private static void Keys(GameHarness game, string keys)
    {
        foreach (var name in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            game.Input.Press(Enum.Parse<Key>(name));
            game.Step();
        }
    }

    // A card's button is named after what it does for every card; the card tells them apart.
    private static string NameOf(Button button) =>
        button.GameObject.Name == "BuyAndUseButton" ? button.GameObject.Transform.Parent!.GameObject.Name + "/BuyAndUseButton" : button.GameObject.Name;

    /// <summary>
    /// Each row is a whole path from an untouched screen, where the first arrow brings the ring up.
    /// On the menu "Down Left Left Up" goes PlayGame, ShowStatisticsPanel, ShowAdsPanel, NextMode.
    /// Rows share their beginnings, so moving one button can fail several of them.
    /// </summary>
    [Theory]
    [InlineData("menu", "Down", "PlayGame")]
    [InlineData("menu", "Down Down", "Store")]
    [InlineData("menu", "Down Left", "ShowStatisticsPanel")]
    [InlineData("menu", "Down Left Left", "ShowAdsPanel")]
    [InlineData("menu", "Down Up", "ShowLivePanel")]
    [InlineData("menu", "Down Up Left", "ShowLeaderboardPanel")]
    [InlineData("menu", "Down Left Left Up", "NextMode")]
    [InlineData("menu", "Down Right Right", "NextAssist")]
    [InlineData("menu", "Down Right Right Up", "ShowMedalsPanel")]
    [InlineData("medals card", "Down", "HideMedalsPanel")]
    [InlineData("lives offer", "Down", "BuyLives")]
    [InlineData("lives offer", "Down Up", "HideLivePanel")]
    [InlineData("video offer", "Down", "AdsReward")]
    [InlineData("video offer", "Down Up", "HideAdsPanel")]
    [InlineData("not enough stars", "Down", "CloseNotEnoughtStarsLife")]
    [InlineData("quit prompt", "Down", "QuitNo")]
    [InlineData("quit prompt", "Down Left", "QuitYes")]
    [InlineData("pause", "Down", "HidePausePanel")]
    [InlineData("pause", "Down Down", "ShowSettingsPanel")]
    [InlineData("pause", "Down Down Down", "MainMenu")]
    [InlineData("game over", "Down", "ReloadLevel")]
    [InlineData("game over", "Down Down", "MainMenu")]
    [InlineData("game over", "Down Down Right", "Store")]
    [InlineData("game over", "Down Down Down", "AdsReward")]
    [InlineData("rate prompt", "Down", "ClickRateNow")]
    [InlineData("rate prompt", "Down Down", "ClickLater")]
    [InlineData("rate prompt", "Down Down Right", "ClickNoThanks")]
    // The card of the cube worn cannot be pressed, so the ring starts on the next one.
    [InlineData("character store", "Right", "Red CubePanel/BuyAndUseButton")]
    [InlineData("character store", "Right Right", "Blue CubePanel/BuyAndUseButton")]
    [InlineData("character store", "Right Up", "HatsTab")]
    [InlineData("character store", "Right Up Left", "CubesTab")]
    [InlineData("character store", "Right Up Up", "BackMenu")]
    [InlineData("character store", "Right Down", "StoreEnvironment")]
    [InlineData("environment store", "Right", "Red LinePanel/BuyAndUseButton")]
    [InlineData("environment store", "Right Up", "LinesTab")]
    [InlineData("environment store", "Right Up Up", "BackMenu")]
    [InlineData("environment store", "Right Down", "StoreCube")]
    [InlineData("store not enough stars", "Down", "CloseNotEnoughStarsPanelCube")]
    public void The_keys_reach_every_button_and_enter_presses_it(string screen, string keys, string button)
    {
        using var game = Open(screen);

        Keys(game, keys);
        // Waits out the settling time, as an Enter sent before it ends may not count.
        game.StepSeconds(FocusNavigator.SettleSeconds + 0.1f);
        var focused = game.Engine.Ui.Focus.Focused;
        Assert.NotNull(focused);
        Assert.Equal(button, NameOf(focused));
        Assert.True(focused.IsFocused);

        var clicks = 0;
        // Subscribed only once the ring has landed, so the count is of this Enter alone: 0 means
        // it was not taken, 2 that it was taken twice.
        focused.Clicked += () => clicks++;
        Keys(game, "Enter");
        Assert.Equal(1, clicks);
    }

    // The card is up from 0.7 s after the hit that ends the run.
    private static GameRun CardUp(int rateCount = 0)
    {
        var run = new GameRun(before: _ => GameManager.RateCount = rateCount).Quiet();
        run.Hit();
        // Returns on the first frame the card is active, while it is still coming in. Tests that
        // need it settled call PlayOutGameOver themselves.
        while (!run.Manager.gameOverPanel.ActiveSelf)
            run.Game.Step();
        return run;
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void On_the_game_over_card_enter_or_space_plays_again_but_not_while_the_card_is_still_coming_in(Key key)
    {
        using var run = CardUp();
        var loads = run.Game.Engine.Scenes.LoadCount;

        // Still mashing from the run: the card has only just come.
        Keys(run.Game, key.ToString());
        // Two seconds outlast the scene change, so a reload started by the early press would show
        // in the count.
        run.Game.StepSeconds(2f);
        Assert.Equal(loads, run.Game.Engine.Scenes.LoadCount);

        // Two presses on successive frames must start one reload, hence loads + 1 below.
        Keys(run.Game, key + " " + key);
        run.Game.StepSeconds(2f);

        Assert.Equal(loads + 1, run.Game.Engine.Scenes.LoadCount);
        Assert.Equal(SceneNames.Game, run.Game.Engine.Scenes.ActiveScene);
        Assert.False(GamePlayManager.instance!.gameOver);
    }

    [Fact]
    public void Escape_answers_the_rate_prompt_with_later_and_then_leaves_the_card_for_the_menu()
    {
        using var run = CardUp(rateCount: 2);
        run.PlayOutGameOver();
        Assert.True(run.Manager.ratePanel.ActiveSelf);

        Keys(run.Game, "Escape");
        Assert.False(run.Manager.ratePanel.ActiveSelf);
        // "Later" only puts the prompt away; no link may be opened by it.
        Assert.Empty(run.Game.Links.Opened);
        // Time for a scene change to show, had the first Escape also left the card.
        run.Game.StepSeconds(2f);
        Assert.Equal(SceneNames.Game, run.Game.Engine.Scenes.ActiveScene);

        Keys(run.Game, "Escape");
        run.Game.StepSeconds(2f);
        Assert.Equal(SceneNames.Menu, run.Game.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void Under_the_rate_prompt_enter_does_not_play_again()
    {
        using var run = CardUp(rateCount: 2);
        run.PlayOutGameOver();
        var loads = run.Game.Engine.Scenes.LoadCount;

        // No arrow has been pressed, so these are the two keys that would play again on the bare
        // card. Here they must neither reload nor close the prompt.
        Keys(run.Game, "Enter Space");
        run.Game.StepSeconds(2f);

        Assert.Equal(loads, run.Game.Engine.Scenes.LoadCount);
        Assert.True(run.Manager.ratePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Pause)]
    public void Escape_or_the_pads_start_pauses_a_run_and_resumes_it(Key key)
    {
        using var run = new GameRun().Quiet();

        Keys(run.Game, key.ToString());
        Assert.True(run.Manager.isPaused);
        // The same key again, with the run now paused, must undo the first press.
        Keys(run.Game, key.ToString());
        Assert.False(run.Manager.isPaused);
    }

    [Fact]
    public void With_the_ring_up_enter_answers_the_quit_prompt_with_the_button_it_is_on()
    {
        using var menu = new MenuHarness(0);
        // Down puts the ring on the menu first, so Escape opens the prompt with a ring already
        // showing.
        Keys(menu.Game, "Down Escape");
        // The prompt opened after this frame's UI; the ring comes to it in the next.
        menu.Game.Step();
        Assert.Equal("QuitNo", menu.Game.Engine.Ui.Focus.Focused!.GameObject.Name);

        // At once, while the prompt settles, and again once it has: neither is the prompt's own "yes".
        Keys(menu.Game, "Enter");
        Assert.False(menu.Game.Engine.QuitRequested);
        menu.Game.StepSeconds(1f);
        Keys(menu.Game, "Enter");

        Assert.False(menu.Game.Engine.QuitRequested);
        // The second Enter pressed "QuitNo": the prompt is closed, yet no quit was asked for.
        // After the first, only the quit is checked.
        Assert.False(menu.Game.Engine.Objects.FindObjectOfType<QuitPrompt>()!.IsOpen);
        Assert.Equal("Menu", menu.Game.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void A_ring_brought_from_the_menu_leaves_space_to_flip_the_cube_in_the_run_and_comes_back_on_the_card()
    {
        using var menu = new MenuHarness(0);
        Keys(menu.Game, "Down");
        // Lets the ring settle on PlayGame, so that the Enter which follows starts the run.
        menu.Game.StepSeconds(1f);
        Keys(menu.Game, "Enter");
        menu.Game.StepSeconds(2f);
        Assert.Equal(SceneNames.Game, menu.Game.Engine.Scenes.ActiveScene);
        var cube = CubeController.instance!;
        // Kept from before any flip. Each flip changes the sign, so one gives -y and a second
        // gives y again.
        var y = cube.playerYPos;

        Keys(menu.Game, "Space");
        Assert.Equal(-y, cube.playerYPos);
        // An arrow pressed during play must not bring the ring back, or the Space after it would
        // go to a button instead of the cube.
        Keys(menu.Game, "Down Space");
        Assert.Equal(y, cube.playerYPos);
        Assert.Null(menu.Game.Engine.Ui.Focus.Focused);

        Keys(menu.Game, "Escape");
        // The pause panel opens in the first frame and the ring has this one to come to it, with
        // no arrow pressed.
        menu.Game.Step();
        Assert.Equal("HidePausePanel", menu.Game.Engine.Ui.Focus.Focused!.GameObject.Name);
        Assert.True(menu.Game.Engine.Ui.Focus.Shown);
    }
}
