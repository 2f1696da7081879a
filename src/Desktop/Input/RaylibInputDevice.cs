using System.Numerics;
using Mirrorline.Desktop.Rendering;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Raylib_cs;

namespace Mirrorline.Desktop.Input;

/// <summary>
/// The mouse, the keyboard and a gamepad (<see cref="GamepadReader"/>), read once a frame. The pointer is
/// mapped through the letterbox into canvas pixels. The gamepad's A is a tap, and so is the key the player
/// bound to the tap (Space unless changed), which the engine picks out; Alt+Enter is reported as F11.
/// Presses are read as events, not as the state at the end of a frame, so one released within the same
/// frame still counts: keys come from Raylib's queue of the frame's key presses, the left button from raw
/// XInput2 events (<see cref="XInputButtons"/>), or from Raylib's button state where those are not to be
/// had. Presses then reach the game one a frame, in order.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    // Every key the game knows, and Enter's twin on the keypad. Letters and digits share their names with
    // the window's keys (D0 is Zero, and so on), so they are paired by name.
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
        (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.RightControl, KeyboardKey.RightControl),
        (Key.Insert, KeyboardKey.Insert),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
        (Key.PageUp, KeyboardKey.PageUp),
        (Key.PageDown, KeyboardKey.PageDown),
        (Key.Comma, KeyboardKey.Comma),
        (Key.Period, KeyboardKey.Period),
        (Key.Slash, KeyboardKey.Slash),
        (Key.Semicolon, KeyboardKey.Semicolon),
        .. Letters(),
        .. Digits(),
    ];

    private readonly PressQueue presses = new();
    private readonly GamepadReader gamepad = new(new RaylibGamepadState());
    private readonly Log? log;
    private XInputButtons? buttons;
    private bool buttonsTried;
    private bool wasFocused = true;
    private float wheel;
    private string? typed;

    // Alt was down (or pressed) as the last frame's keys were read: a quick Alt+Enter whose Alt is already
    // up again by the time its Enter is read still toggles fullscreen rather than pressing Enter.
    private bool altLastFrame;
    private ulong padHeld;

    public RaylibInputDevice(Log? log = null) => this.log = log;

    /// <summary>The window's drawing area, kept up to date by the host before each frame.</summary>
    public Letterbox Box { get; set; } = Letterbox.Fit(1280, 720);

    /// <summary>
    /// The host collects the window's presses itself, once a drawn frame (<see cref="Collect"/>), since a
    /// frame may run several steps of the game or none: each step then takes the next press queued.
    /// </summary>
    public bool CollectedByHost { get; set; }

    /// <summary>Queues the presses the window saw since the last drawn frame; Raylib forgets them at the next.</summary>
    public void Collect()
    {
        var mouse = Raylib.GetMousePosition();
        ReadButton(Box.WindowToCanvas(mouse), mouse, Raylib.IsWindowFocused());
        ReadKeys();
        ReadTyped();
        wheel += Raylib.GetMouseWheelMove();
        // The gamepad is polled by the window's library; its A is a tap like Space, its B Escape.
        padHeld = gamepad.Read(presses);
    }

    public InputFrame Read()
    {
        var frame = default(InputFrame);
        var mouse = Raylib.GetMousePosition();
        var canvas = Box.WindowToCanvas(mouse);
        frame.PointerScreen = mouse;
        frame.PointerCanvas = canvas;
        var focused = Raylib.IsWindowFocused();

        if (!CollectedByHost)
            Collect();
        frame.Wheel = wheel;
        wheel = 0f;
        frame.Typed = typed;
        typed = null;
        foreach (var (key, raylibKey) in KeyMap)
        {
            if (Raylib.IsKeyDown(raylibKey))
                frame.KeysHeld |= InputFrame.Bit(key);
        }
        if (AltDown())
            frame.KeysHeld &= ~InputFrame.Bit(Key.Enter);
        presses.Fill(ref frame);
        frame.KeysHeld |= padHeld;
        frame.FocusLost = wasFocused && !focused;
        wasFocused = focused;
        return frame;
    }

    /// <summary>Where a canvas point is in window pixels (for tests of the mapping).</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) => Box.CanvasToWindow(canvas);

    public void Dispose() => buttons?.Dispose();

    // Raylib reports a touch as the left mouse button on the desktop, so the left button covers both.
    private void ReadButton(Vector2 canvas, Vector2 mouse, bool focused)
    {
        if (!buttonsTried)
        {
            // Opened at the first frame, so a script's run (which never reads the window) opens nothing.
            buttonsTried = true;
            buttons = XInputButtons.TryOpen(out var why);
            if (buttons is null)
                log?.Info($"Mouse presses are read from the window's button state, since {why}; a click shorter than a frame may be missed");
        }
        if (buttons is not null)
        {
            var origin = Raylib.GetWindowPosition();
            buttons.Drain(presses, Box, origin, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), focused);
            return;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            presses.AddPointerDown(canvas, mouse);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            presses.AddPointerUp(canvas, mouse);
    }

    // The characters typed, as the keyboard's layout makes them; a string is made only on a frame that has some.
    private void ReadTyped()
    {
        int code;
        while ((code = Raylib.GetCharPressed()) != 0)
        {
            if (code is > 0 and < 0x10000 && !char.IsSurrogate((char)code))
                typed += (char)code;
        }
    }

    // Raylib queues every key press of the frame, those already released included; this empties it.
    private void ReadKeys()
    {
        var altPressed = false;
        int code;
        while ((code = (int)Raylib.GetKeyPressed()) != 0)
        {
            var raylibKey = (KeyboardKey)code;
            if (raylibKey is KeyboardKey.LeftAlt or KeyboardKey.RightAlt)
            {
                altPressed = true;
                continue;
            }
            if (Map(raylibKey) is not { } key)
                continue;
            // Alt+Enter is the fullscreen toggle, not a confirmation for the game.
            if (key == Key.Enter && (altPressed || altLastFrame || AltDown()))
                key = Key.F11;
            presses.AddKey(key);
        }
        altLastFrame = altPressed || AltDown();
    }

    private static IEnumerable<(Key, KeyboardKey)> Letters()
    {
        for (var letter = 'A'; letter <= 'Z'; letter++)
        {
            if (Enum.TryParse<Key>(letter.ToString(), out var key))
                yield return (key, Enum.Parse<KeyboardKey>(letter.ToString()));
        }
    }

    private static IEnumerable<(Key, KeyboardKey)> Digits()
    {
        KeyboardKey[] window = [KeyboardKey.Zero, KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four, KeyboardKey.Five, KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight, KeyboardKey.Nine];
        for (var digit = 0; digit < window.Length; digit++)
            yield return (Key.D0 + digit, window[digit]);
    }

    private static Key? Map(KeyboardKey raylibKey)
    {
        foreach (var (key, mapped) in KeyMap)
        {
            if (mapped == raylibKey)
                return key;
        }
        return null;
    }

    private static bool AltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
}
