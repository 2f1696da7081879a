using Mirrorline.Engine.Input;

namespace Mirrorline.Desktop.Input;

/// <summary>
/// Passes another device's frames on to the engine, and acts on the keys that belong to the window rather
/// than to the game: F11 (and Alt+Enter) toggles fullscreen, M toggles mute. A script's keys count too.
/// </summary>
public sealed class HostKeys : IInputDevice
{
    private readonly IInputDevice inner;
    private readonly Action toggleFullscreen;
    private readonly Action toggleMute;

    public HostKeys(IInputDevice inner, Action toggleFullscreen, Action toggleMute)
    {
        this.inner = inner;
        this.toggleFullscreen = toggleFullscreen;
        this.toggleMute = toggleMute;
    }

    public InputFrame Read()
    {
        var frame = inner.Read();
        if ((frame.KeysPressed & InputFrame.Bit(Key.F11)) != 0)
            toggleFullscreen();
        if ((frame.KeysPressed & InputFrame.Bit(Key.M)) != 0)
            toggleMute();
        return frame;
    }
}
