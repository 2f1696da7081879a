using Mirrorline.Engine.Input;

namespace Mirrorline.Desktop.Input;

/// <summary>
/// Passes another device's frames on to the engine, and acts on the keys that belong to the window rather
/// than to the game: F11 (and Alt+Enter) toggles fullscreen, M toggles mute, F12 saves a screenshot. A script's
/// keys count too. While the game waits for a key to bind, they do nothing but reach it.
/// </summary>
public sealed class HostKeys(IInputDevice inner, Action toggleFullscreen, Action toggleMute, Func<bool> captured, Action? screenshot = null) : IInputDevice
{
    public InputFrame Read()
    {
        var frame = inner.Read();
        if (captured())
            return frame;
        if ((frame.KeysPressed & InputFrame.Bit(Key.F11)) != 0)
            toggleFullscreen();
        if ((frame.KeysPressed & InputFrame.Bit(Key.M)) != 0)
            toggleMute();
        if ((frame.KeysPressed & InputFrame.Bit(Key.F12)) != 0)
            screenshot?.Invoke();
        return frame;
    }
}
