/*
 * Runs the menu headless, clicks the buttons of the settings panel and reads settings.json back
 * from disk after the clicks. Launch joins the parts: a click changes the settings, their Changed
 * event calls SettingsKeeper.Keep, and Keep writes the file. A launch under a script differs at
 * both ends, in the settings the game starts with and in what reaches the file.
 */
using Mirrorline.Desktop.Hosting;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Settings;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Settings;

namespace Mirrorline.Desktop.Tests;

/// <summary>settings.json is written at each change made in the settings panel, the moment it is made.</summary>
public sealed class SettingsKeeperTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mirrorline-keeper-").FullName;
    private readonly Log log = new(new MemoryLogSink());

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The mirrorline folder is not made here, so the first save has to create it.
    /// </summary>
    private string SettingsPath => Path.Combine(folder, "mirrorline", "settings.json");

    // The menu, headless, with its settings kept as a launch keeps them.
    private (GameEngine Engine, ScriptedInputDevice Input) Launch(WindowSettings saved, bool scripted)
    {
        var input = new ScriptedInputDevice();
        // ForLaunch chooses what the game starts with: the saved settings, or under a script the
        // defaults with the saved sound.
        var settings = GameSettingsAccess.For(SettingsKeeper.ForLaunch(saved, scripted).Game);
        // Subscribed before the engine exists, so no change can be missed. The callback supplies
        // the window's size at the time of saving, here 1500x800, which no saved settings in these
        // tests hold.
        settings.Changed += new SettingsKeeper(SettingsPath, saved, scripted, w => w with { Width = 1500, Height = 800 }, log).Keep;
        var engine = new GameEngine(new EngineServices { Input = input, Settings = settings, Log = log });
        engine.Scenes.LoadSceneNow(GameInstaller.Install(engine));
        engine.Step(1f / 60f);
        Click(engine, "ShowSettingsPanel");
        return (engine, input);
    }

    private static void Click(GameEngine engine, string name)
    {
        // Clicks the button directly, without a pointer, then runs one frame so that the game has
        // acted on it before the caller looks.
        engine.Objects.Find(name)!.GetComponent<Button>()!.Click();
        engine.Step(1f / 60f);
    }

    /// <summary>
    /// Loads afresh at each call, so the assertions see the file and not the settings in memory.
    /// </summary>
    private WindowSettings OnDisk() => WindowSettings.Load(SettingsPath, log);

    [Fact]
    public void Each_change_in_the_panel_is_in_the_file_before_the_next()
    {
        var (engine, input) = Launch(new WindowSettings(), scripted: false);
        using (engine)
        {
            // Launch has already opened the panel: opening it alone writes nothing.
            Assert.False(File.Exists(SettingsPath));
            Click(engine, "LowerMasterVolume");
            Assert.Equal(90, OnDisk().Game.MasterVolume);
            Assert.Equal((1500, 800), (OnDisk().Width, OnDisk().Height));
            Click(engine, "ShowFrameRate");
            Assert.True(OnDisk().Game.ShowFrameRate);
            Click(engine, "FrameCap");
            Assert.Equal(FrameCap.Fixed(30), OnDisk().FrameCap);
            Click(engine, "Shake");
            Assert.Equal(EffectLevel.Half, OnDisk().Game.Shake);
            Click(engine, "TapKey");
            // The click on TapKey only starts the binding; the key pressed next is taken in the
            // step that follows.
            input.Press(Key.K);
            engine.Step(1f / 60f);
            Assert.Equal(Key.K, OnDisk().Game.TapKey);
            Assert.Equal(90, OnDisk().Game.MasterVolume);
        }
    }

    [Fact]
    public void Under_a_script_only_the_sound_is_kept_and_the_rest_of_the_file_is_left_as_it_was()
    {
        var saved = new WindowSettings { Width = 1600, Height = 900, Game = new GameSettings { ColourBlind = true, MusicVolume = 40, TapKey = Key.J } };
        var (engine, _) = Launch(saved, scripted: true);
        using (engine)
        {
            // The script runs with the defaults but for the sound.
            Assert.Equal(40, engine.Settings.Current.MusicVolume);
            Assert.False(engine.Settings.Current.ColourBlind);
            Assert.Equal(Key.Space, engine.Settings.Current.TapKey);

            Click(engine, "RaiseMusicVolume");
            Click(engine, "Muted");
            Click(engine, "ReducedMotion");

            var kept = OnDisk();
            Assert.Equal((50, true), (kept.Game.MusicVolume, kept.Game.Muted));
            // The size stays at the saved 1600x900 instead of the callback's 1500x800, and the
            // click on ReducedMotion does not reach the file.
            Assert.Equal((1600, 900, true, false, Key.J), (kept.Width, kept.Height, kept.Game.ColourBlind, kept.Game.ReducedMotion, kept.Game.TapKey));
        }
    }
}
