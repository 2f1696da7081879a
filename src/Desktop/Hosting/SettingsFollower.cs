using Mirrorline.Game.Settings;

namespace Mirrorline.Desktop.Hosting;

/// <summary>
/// Keeps the window in step with the player's settings, once a frame before it is drawn: fullscreen as the
/// settings say (F11 and the settings panel both change the setting, never the window), vsync asked for
/// unless the frames are to be unlimited, and the frame cap to hold to, read anew whenever the settings change.
/// </summary>
public sealed class SettingsFollower
{
    private readonly IScreenModes screen;
    private readonly bool uncapped;
    private GameSettings? seen;
    private bool vsync;
    private int? framesPerSecond;

    /// <param name="uncapped">A script, a fixed step or the benchmark: frames never wait and vsync is left as it is.</param>
    /// <param name="vsyncAtStart">Whether the window was opened asking for vsync.</param>
    public SettingsFollower(IScreenModes screen, bool uncapped, bool vsyncAtStart)
    {
        this.screen = screen;
        this.uncapped = uncapped;
        vsync = vsyncAtStart;
    }

    /// <summary>Applies what changed since the last frame and returns the frames a second to hold to; null for no limit.</summary>
    public int? Follow(GameSettings settings)
    {
        if (settings.Fullscreen != screen.IsFullscreen)
            screen.ToggleFullscreen();
        // Settings are replaced, never changed in place, so the same object means nothing changed.
        if (ReferenceEquals(settings, seen))
            return framesPerSecond;
        seen = settings;
        if (uncapped)
            return framesPerSecond = null;
        var wanted = !settings.FrameCap.IsUnlimited;
        if (wanted != vsync)
        {
            screen.SetVsync(wanted);
            vsync = wanted;
        }
        return framesPerSecond = settings.FrameCap.FramesPerSecond(screen.DisplayRate);
    }
}
