using System.Numerics;
using Mirrorline.Desktop.Rendering;
using Mirrorline.Engine.Input;
using Raylib_cs;

namespace Mirrorline.Desktop.Input;

/// <summary>
/// The mouse, the keyboard and the first gamepad, read once a frame. The pointer is mapped through the
/// letterbox into canvas pixels. Space and the gamepad's A are taps; Alt+Enter is reported as F11.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Space, KeyboardKey.Space),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.M, KeyboardKey.M),
        (Key.F11, KeyboardKey.F11),
        (Key.Y, KeyboardKey.Y),
        (Key.N, KeyboardKey.N),
    ];

    private bool wasFocused = true;

    /// <summary>The window's drawing area, kept up to date by the host before each frame.</summary>
    public Letterbox Box { get; set; } = Letterbox.Fit(1280, 720);

    public InputFrame Read()
    {
        var frame = default(InputFrame);
        var mouse = Raylib.GetMousePosition();
        frame.PointerScreen = mouse;
        frame.PointerCanvas = Box.WindowToCanvas(mouse);
        // Raylib reports a touch as the left mouse button on the desktop, so one check covers both.
        frame.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        frame.Wheel = Raylib.GetMouseWheelMove();

        foreach (var (key, raylibKey) in KeyMap)
        {
            if (Raylib.IsKeyPressed(raylibKey))
                frame.KeysPressed |= InputFrame.Bit(key);
            if (Raylib.IsKeyDown(raylibKey))
                frame.KeysHeld |= InputFrame.Bit(key);
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (alt && (frame.KeysPressed & InputFrame.Bit(Key.Enter)) != 0)
        {
            // Alt+Enter is the fullscreen toggle, not a confirmation for the game.
            frame.KeysPressed = (frame.KeysPressed & ~InputFrame.Bit(Key.Enter)) | InputFrame.Bit(Key.F11);
            frame.KeysHeld &= ~InputFrame.Bit(Key.Enter);
        }

        frame.TapPressed = (frame.KeysPressed & InputFrame.Bit(Key.Space)) != 0 ||
                           (Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown));

        var focused = Raylib.IsWindowFocused();
        frame.FocusLost = wasFocused && !focused;
        wasFocused = focused;
        return frame;
    }

    /// <summary>Where a canvas point is in window pixels (for tests of the mapping).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) => Box.CanvasToWindow(canvas);
}
