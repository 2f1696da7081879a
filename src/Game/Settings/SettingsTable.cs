using static Mirrorline.Game.Settings.SettingKinds;
using static Mirrorline.Game.Settings.SettingsColumn;

namespace Mirrorline.Game.Settings;

/// <summary>
/// Every setting, once, in the order the settings file writes them; the settings card shows the ones with a
/// row, each column's from the top in this order. A new setting is its property on <see cref="GameSettings"/>
/// and its line here.
/// </summary>
public static class SettingsTable
{
    public static readonly IReadOnlyList<Setting> All =
    [
        Volume("masterVolume", "master volume", s => s.MasterVolume, (s, v) => s with { MasterVolume = v }, "MasterVolume", "Master volume", Left),
        Volume("musicVolume", "music volume", s => s.MusicVolume, (s, v) => s with { MusicVolume = v }, "MusicVolume", "Music volume", Left),
        Volume("effectsVolume", "effects volume", s => s.EffectsVolume, (s, v) => s with { EffectsVolume = v }, "EffectsVolume", "Effects volume", Left),
        Flag("muted", "mute", s => s.Muted, (s, on) => s with { Muted = on }, "Muted", "Mute  (M)", Left),
        Flag("fullscreen", "window fullscreen", s => s.Fullscreen, (s, on) => s with { Fullscreen = on }, "Fullscreen", "Fullscreen  (F11)", Left),
        Cap("frameCap", "frame cap", "FrameCap", "Frame cap", Left),
        Flag("showFrameRate", "frame-rate counter", s => s.ShowFrameRate, (s, on) => s with { ShowFrameRate = on }, "ShowFrameRate", "Frame-rate counter", Left),
        Level("shake", "shake", s => s.Shake, (s, v) => s with { Shake = v }, "Shake", "Screen shake", Right),
        Level("flash", "hit flash", s => s.Flash, (s, v) => s with { Flash = v }, "Flash", "Hit flash", Right),
        Flag("reducedMotion", "reduced motion", s => s.ReducedMotion, (s, on) => s with { ReducedMotion = on }, "ReducedMotion", "Reduced motion", Right),
        Flag("colourBlind", "colour-blind mode", s => s.ColourBlind, (s, on) => s with { ColourBlind = on }, "ColourBlind", "Colour-blind mode", Right),
        Flag("ghost", "ghost", s => s.Ghost, (s, on) => s with { Ghost = on }, "Ghost", "Best run's ghost", Right),
        Flag("leaderboard", "leaderboard", s => s.Leaderboard, (s, on) => s with { Leaderboard = on }, "LeaderboardOn", "Online leaderboard", Left),
        Server("leaderboardServer", "leaderboard server"),
        Key("tapKey", "tap key", KeyBinding.Tap, s => s.TapKey, (s, k) => s with { TapKey = k }, s => s.PauseKey, "TapKey", "Tap key", Right),
        Key("pauseKey", "pause key", KeyBinding.Pause, s => s.PauseKey, (s, k) => s with { PauseKey = k }, s => s.TapKey, "PauseKey", "Pause key", Right),
    ];

    /// <summary>The setting the file's field holds, or null for a field the game does not know.</summary>
    public static Setting? Field(string name)
    {
        foreach (var setting in All)
        {
            if (setting.Field == name)
                return setting;
        }
        return null;
    }
}
