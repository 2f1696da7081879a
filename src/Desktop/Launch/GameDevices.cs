using Mirrorline.Desktop.Audio;
using Mirrorline.Desktop.Input;
using Mirrorline.Desktop.Links;
using Mirrorline.Desktop.Paths;
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Replays;
using Mirrorline.Engine.Settings;
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Settings;

namespace Mirrorline.Desktop.Launch;

/// <summary>
/// The devices of one launch and the engine over them: the window's mouse, keyboard and gamepad (or a
/// script's input instead, with the bot over either when it plays), the sound card or silence, the house
/// adverts drawn over the game, the link opener, and the seed.
/// </summary>
public sealed class GameDevices : IDisposable
{
    /// <param name="settings">The player's settings, as the last session left them; M changes the mute in them.</param>
    /// <param name="replays">Where runs are kept; when it holds a replay to play, the replay's taps are the input.</param>
    public GameDevices(DesktopOptions options, bool scripted, Log log, ProfileStore profile, SettingsService<GameSettings> settings, ReplayService replays)
    {
        Scripted = scripted ? new ScriptedInputDevice() : null;
        WindowInput = new RaylibInputDevice(log);
        IInputDevice source = Scripted is null ? WindowInput : Scripted;
        var bot = options.Autoplay || options.Bench ? new AutoplayInputDevice(source) : null;
        if (bot is not null)
            source = bot;
        Bot = bot;
        // A watched run (a replay, the idle menu's run) takes its taps from here; a played one passes through.
        var replayInput = new ReplayInputDevice(source);
        source = replayInput;
        Audio = RaylibAudioDevice.OpenOrSilent(log);
        Audio.Muted = settings.Current.Muted;
        settings.Changed += now => Audio.Muted = now.Muted;

        // The one place the advertising service is chosen; a service that also draws (an IOverlay) is shown over the game.
        IAdvertisingService ads = new HouseAdsService(new HouseAdArt());

        Engine = new GameEngine(new EngineServices
        {
            Input = new HostKeys(source, ToggleFullscreen, ToggleMute, KeysCaptured, () => Screenshot?.Invoke()),
            Audio = Audio,
            Ads = ads,
            Links = PlatformLinkOpener.For(PlatformFolders.Current.System, log),
            Profile = profile,
            Log = log,
            Settings = settings,
            Seed = options.Seed ?? (options.Bench ? 1 : Random.Shared.Next(1, int.MaxValue)),
            Replays = replays,
        });
        bot?.Attach(Engine);
        replayInput.Attach(Engine);
        if (ads is IOverlay overlay)
            Engine.Overlays.Add(overlay);
    }

    /// <summary>What F12 does once the window is up to be shot.</summary>
    public Action? Screenshot { get; set; }

    /// <summary>The bot, when it plays (--autoplay, --bench).</summary>
    public AutoplayInputDevice? Bot { get; }

    /// <summary>The script's input, when a script plays; real input is then ignored.</summary>
    public ScriptedInputDevice? Scripted { get; }

    /// <summary>The window's own input; it maps the pointer through the window's letterbox.</summary>
    public RaylibInputDevice WindowInput { get; }

    public IAudioDevice Audio { get; }

    public GameEngine Engine { get; }

    // M and F11 are read during the engine's step, so the engine exists by then. F11 changes the setting,
    // as the settings panel does, and the host puts the window in step with it before the next frame.
    private void ToggleMute() => Engine.Settings.Change(now => now with { Muted = !now.Muted });

    private bool KeysCaptured() => Engine.Input.KeysCaptured;

    private void ToggleFullscreen() => Engine.Settings.Change(now => now with { Fullscreen = !now.Fullscreen });

    /// <summary>Lets go of the sound card; called before the window closes.</summary>
    public void CloseAudio() => (Audio as IDisposable)?.Dispose();

    public void Dispose()
    {
        Engine.Dispose();
        WindowInput.Dispose();
    }
}
