using Mirrorline.Engine.Logging;
using Mirrorline.Game.Settings;

namespace Mirrorline.Desktop.Hosting;

/// <summary>
/// Writes settings.json each time a setting changes, the moment it changes. A player's launch keeps every
/// setting with the window's size as it is; a script's keeps only the sound (the volumes and the mute, the
/// player's choice for every launch) and leaves the rest of the file as it found it.
/// </summary>
public sealed class SettingsKeeper
{
    private readonly string path;
    private readonly WindowSettings saved;
    private readonly bool scripted;
    private readonly Func<WindowSettings, WindowSettings> withWindow;
    private readonly Log log;

    /// <param name="saved">The settings as the launch read them.</param>
    /// <param name="withWindow">The window's size and mode put into settings, as they are at the moment of writing.</param>
    public SettingsKeeper(string path, WindowSettings saved, bool scripted, Func<WindowSettings, WindowSettings> withWindow, Log log)
    {
        this.path = path;
        this.saved = saved;
        this.scripted = scripted;
        this.withWindow = withWindow;
        this.log = log;
    }

    /// <summary>
    /// The settings a launch runs with: those saved, or for a script the defaults with the saved sound, so
    /// that its window and its screenshots never depend on the last session.
    /// </summary>
    public static WindowSettings ForLaunch(WindowSettings saved, bool scripted) =>
        scripted ? new WindowSettings { Game = WithSound(new GameSettings(), saved.Game) } : saved;

    public void Keep(GameSettings now) =>
        (scripted ? saved with { Game = WithSound(saved.Game, now) } : withWindow(saved with { Game = now })).Save(path, log);

    private static GameSettings WithSound(GameSettings settings, GameSettings sound) => settings with
    {
        MasterVolume = sound.MasterVolume,
        MusicVolume = sound.MusicVolume,
        EffectsVolume = sound.EffectsVolume,
        Muted = sound.Muted,
    };
}
