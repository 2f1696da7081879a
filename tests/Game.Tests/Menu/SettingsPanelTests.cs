/*
 * Clicks buttons and presses keys in a launched menu or a run, then checks what the panel's rows
 * show and what the settings hold. Open, Click and Press each run one frame after the input, so
 * the assertions see its effect, while Shown and Setting read the two sides by the row's name. The
 * tests go from changing values and binding keys to closing the panel, then to the bound keys at
 * work in a run. Static state such as CubeController.instance is shared, so the Statics collection
 * keeps its test classes from running in parallel.
 */
using Mirrorline.Engine.Input;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Menu;

/// <summary>The settings panel, from the menu and from the pause panel: every row changes its setting and shows it.</summary>
[Collection("Statics")]
public sealed class SettingsPanelTests
{
    /// <summary>
    /// The panel is looked up only after the click and its frame. The same button name serves the
    /// menu and the pause panel, so either must already be up with its button active.
    /// </summary>
    private static SettingsPanel Open(GameHarness game)
    {
        Click(game, nameof(SettingsPanel.ShowSettingsPanel));
        return game.Engine.Objects.FindObjectOfType<SettingsPanel>()!;
    }

    private static void Click(GameHarness game, string name)
    {
        var obj = game.Engine.Objects.Find(name) ?? throw new InvalidOperationException($"no active object is named '{name}'");
        obj.GetComponent<Button>()!.Click();
        game.Step();
    }

    private static void Press(GameHarness game, Key key)
    {
        game.Input.Press(key);
        game.Step();
    }

    /// <summary>
    /// A row's value stands in a text object of its own, named after the row: MusicVolume is shown
    /// by MusicVolumeValue.
    /// </summary>
    private static string Shown(GameHarness game, string row) => game.Engine.Objects.Find(row + "Value")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The row's name is also the name of a GameSettings property, read here by reflection.
    /// ToString lets one theory compare numbers, switches and levels alike, so a volume reads "90"
    /// where the label reads "90 %". A row whose name matches no property fails here with a null
    /// reference.
    /// </summary>
    private static string Setting(GameHarness game, string row) =>
        typeof(GameSettings).GetProperty(row)!.GetValue(game.Engine.Settings.Current)!.ToString()!;

    // Each step: "click" the row, "Lower"/"Raise" a slider's buttons, or "Left"/"Right" with the row selected by the arrows.
    [Theory]
    [InlineData("MasterVolume", "Lower", "90 %", "90")]
    [InlineData("MusicVolume", "Lower Lower Lower", "70 %", "70")]
    [InlineData("EffectsVolume", "Left Left", "80 %", "80")]
    [InlineData("EffectsVolume", "Lower Raise Raise", "100 %", "100")]
    [InlineData("Muted", "click", "On", "True")]
    [InlineData("Fullscreen", "click", "On", "True")]
    [InlineData("Fullscreen", "click click", "Off", "False")]
    [InlineData("FrameCap", "click", "30 fps", "30")]
    [InlineData("FrameCap", "Right Right Right Right", "144 fps", "144")]
    [InlineData("FrameCap", "Left", "Unlimited", "unlimited")]
    [InlineData("ShowFrameRate", "click", "On", "True")]
    [InlineData("Shake", "click", "Half", "Half")]
    [InlineData("Shake", "Right Right", "Off", "Off")]
    [InlineData("Flash", "Left", "Off", "Off")]
    [InlineData("ReducedMotion", "Right", "On", "True")]
    [InlineData("ColourBlind", "click", "On", "True")]
    public void Each_row_changes_its_setting_and_shows_it(string row, string steps, string shown, string setting)
    {
        using var menu = new MenuHarness(0);
        var panel = Open(menu.Game);
        foreach (var step in steps.Split(' '))
        {
            // Left and Right act on the selected row, so it has to be reached by Tab first. For a
            // second Left or Right the row is already selected and the loop presses nothing.
            if (step is "Left" or "Right")
            {
                // Tab goes through every row in reading order, both columns, and comes round again.
                for (var tries = 0; panel.Selected.Name != row; tries++)
                {
                    // Tab goes round without end, so a row it cannot reach would hang the test;
                    // the limit turns that into a failure with the row's name.
                    Assert.True(tries < 40, $"Tab never reached the {row} row");
                    Press(menu.Game, Key.Tab);
                }
                Press(menu.Game, step == "Left" ? Key.Left : Key.Right);
            }
            else
            {
                // A slider's buttons carry the step before the row's name, as in LowerMusicVolume.
                // Each moves the volume by 10 and 100 is the top: Lower Raise Raise goes 100, 90,
                // 100 and stays at 100.
                Click(menu.Game, step == "click" ? row : step + row);
            }
        }

        Assert.Equal(shown, Shown(menu.Game, row));
        Assert.Equal(setting, Setting(menu.Game, row));
    }

    [Fact]
    public void A_press_on_a_slider_bar_sets_the_volume_where_it_lands_and_the_fill_follows()
    {
        using var menu = new MenuHarness(0);
        var panel = Open(menu.Game);
        var row = panel.rows.First(r => r.Name == "MusicVolume");
        // SetFromBar takes a canvas x, not an offset into the bar, so the bar's left edge is added
        // in. With a bar 200 wide starting at 500, the press would land at 560 and give 30.
        var bar = row.Bar!.GameObject.RectTransform!.CanvasRect;

        panel.SetFromBar(row, bar.X + bar.Width * 0.3f);
        menu.Game.Step();

        Assert.Equal(30, menu.Game.Engine.Settings.Current.MusicVolume);
        Assert.Equal("30 %", Shown(menu.Game, "MusicVolume"));
        Assert.Equal(row.Bar.GameObject.RectTransform!.SizeDelta.X * 0.3f, row.Fill!.GameObject.RectTransform!.SizeDelta.X, 0.01f);
        // Past either end is the end.
        panel.SetFromBar(row, bar.X - 50f);
        Assert.Equal(0, menu.Game.Engine.Settings.Current.MusicVolume);
    }

    [Fact]
    public void M_pressed_elsewhere_shows_in_the_mute_row_at_once()
    {
        using var menu = new MenuHarness(0);
        Open(menu.Game);
        // The setting is changed past the panel, so the row shows On only if it follows the
        // settings and not just its own clicks.
        menu.Game.Engine.Settings.Change(s => s with { Muted = true });
        menu.Game.Step();
        Assert.Equal("On", Shown(menu.Game, "Muted"));
    }

    [Theory]
    // Accepted: the row shows the new key and the setting holds it.
    [InlineData("TapKey", Key.K, "K", "K", "")]
    [InlineData("TapKey", Key.D4, "4", "D4", "")]
    [InlineData("PauseKey", Key.P, "P", "P", "")]
    // The keys the focus ring moves on are bindable too: while a row waits, they are the row's.
    [InlineData("TapKey", Key.Up, "Up", "Up", "")]
    [InlineData("PauseKey", Key.Tab, "Tab", "Tab", "")]
    // Refused: the wait goes on, the message says why, nothing changes.
    [InlineData("TapKey", Key.M, "Press a key", "Space", "M is the mute key: choose another")]
    [InlineData("PauseKey", Key.F11, "Press a key", "Escape", "F11 is the fullscreen key: choose another")]
    [InlineData("PauseKey", Key.Space, "Press a key", "Escape", "Space is already the tap key: choose another")]
    // Cancelled: Escape ends the wait and keeps the key.
    [InlineData("TapKey", Key.Escape, "Space", "Space", "")]
    [InlineData("PauseKey", Key.Escape, "Escape", "Escape", "")]
    public void A_key_row_waits_for_a_key_and_binds_it_refuses_a_taken_one_or_cancels(string row, Key pressed, string shown, string setting, string message)
    {
        using var menu = new MenuHarness(0);
        var panel = Open(menu.Game);
        Click(menu.Game, row);
        Assert.Equal(SettingsPanel.CapturePrompt, Shown(menu.Game, row));
        // While the row waits, the input's keys are captured, which keeps a key such as Tab or
        // Escape from also doing its usual work.
        Assert.True(menu.Game.Engine.Input.KeysCaptured);

        Press(menu.Game, pressed);

        Assert.Equal(shown, Shown(menu.Game, row));
        Assert.Equal(setting, Setting(menu.Game, row));
        Assert.Equal(message, menu.Game.Engine.Objects.Find("SettingsMessage")!.GetComponent<Text>()!.Value);
        // Only a refused key leaves the prompt showing, so the same comparison tells whether the
        // keys should still be captured.
        Assert.Equal(shown == SettingsPanel.CapturePrompt, menu.Game.Engine.Input.KeysCaptured);
        // The Escape that cancels the wait leaves the panel open, and the menu behind it keeps its quit prompt shut.
        Assert.True(panel.IsOpen);
        Assert.False(menu.Game.Engine.Objects.FindObjectOfType<QuitPrompt>()!.IsOpen);
    }

    [Fact]
    public void A_refused_key_leaves_the_wait_open_for_another()
    {
        using var menu = new MenuHarness(0);
        Open(menu.Game);
        Click(menu.Game, "PauseKey");
        // Space is the default tap key, so this press is refused. P must then be taken without a
        // new click on the row, and must clear the refusal's message.
        Press(menu.Game, Key.Space);
        Press(menu.Game, Key.P);

        Assert.Equal(Key.P, menu.Game.Engine.Settings.Current.PauseKey);
        Assert.Equal("", menu.Game.Engine.Objects.Find("SettingsMessage")!.GetComponent<Text>()!.Value);
        Assert.False(menu.Game.Engine.Input.KeysCaptured);
    }

    [Fact]
    public void Escape_closes_the_panel_over_the_menu_without_asking_to_quit_and_Back_closes_it_too()
    {
        using var menu = new MenuHarness(0);
        var panel = Open(menu.Game);
        Press(menu.Game, Key.Escape);
        Assert.False(panel.IsOpen);
        Assert.False(menu.Game.Engine.Objects.FindObjectOfType<QuitPrompt>()!.IsOpen);

        Open(menu.Game);
        Click(menu.Game, nameof(SettingsPanel.HideSettingsPanel));
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_tap_key_chosen_in_the_panel_starts_a_game_from_the_menu_and_the_old_one_does_not()
    {
        using var menu = new MenuHarness(0);
        Open(menu.Game);
        Click(menu.Game, "TapKey");
        Press(menu.Game, Key.J);
        // J has already ended the wait, so this Escape closes the panel instead of cancelling a
        // binding.
        Press(menu.Game, Key.Escape);

        Press(menu.Game, Key.Space);
        // The wait is as long as the one after J. Checked at once, the menu would still be active
        // even if Space had started a game.
        menu.Game.StepSeconds(1.5f);
        Assert.Equal(SceneNames.Menu, menu.Game.Engine.Scenes.ActiveScene);
        Press(menu.Game, Key.J);
        menu.Game.StepSeconds(1.5f);
        Assert.Equal(SceneNames.Game, menu.Game.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void From_the_pause_panel_the_panel_opens_over_it_and_Escape_closes_it_without_resuming()
    {
        using var run = new GameRun();
        run.ButtonNamed("ShowPausePanel").Click();
        run.Game.Step();
        var panel = Open(run.Game);
        // Shake goes from full to Half, which shows that the rows work while the run is paused.
        Click(run.Game, "Shake");

        Press(run.Game, Key.Escape);

        Assert.False(panel.IsOpen);
        Assert.True(run.Manager.isPaused);
        Assert.Equal(EffectLevel.Half, run.Game.Engine.Settings.Current.Shake);
        // With the panel gone, Escape is the pause key again and resumes the run. The first press
        // must not do both.
        Press(run.Game, Key.Escape);
        Assert.False(run.Manager.isPaused);
    }

    [Fact]
    public void In_a_run_the_bound_keys_flip_and_pause_and_the_old_tap_key_flips_nothing()
    {
        using var run = new GameRun();
        run.Game.Engine.Settings.Change(s => s with { TapKey = Key.Up, PauseKey = Key.P });
        run.Game.Step();
        // The cube's height is taken before any key. A flip mirrors it across the line at zero, so
        // the old tap key must leave y exactly as it was and the new one must bring it to -y.
        var y = CubeController.instance!.Transform.Position.Y;

        Press(run.Game, Key.Space);
        run.Game.Step(30);
        Assert.Equal(y, CubeController.instance!.Transform.Position.Y);
        Press(run.Game, Key.Up);
        run.Game.Step(30);
        Assert.Equal(-y, CubeController.instance!.Transform.Position.Y, 0.01f);

        Press(run.Game, Key.P);
        Assert.True(run.Manager.isPaused);
        Press(run.Game, Key.P);
        Assert.False(run.Manager.isPaused);
    }

    [Fact]
    public void The_first_game_tutorial_names_the_bound_tap_key()
    {
        using var game = new GameHarness().Launch();
        // The key is bound before the game scene loads, so the tutorial meets it from the start.
        // D5 is shown as 5, the name a player knows.
        game.Engine.Settings.Change(s => s with { TapKey = Key.D5 });
        game.Engine.Scenes.LoadSceneNow(SceneNames.Game);
        game.Step();

        Assert.Equal("Tap, click or press 5 to flip to the other side of the line —", game.Engine.Objects.Find("Line1")!.GetComponent<Text>()!.Value);
    }
}
