using Mirrorline.Engine.Input;
using Raylib_cs;

namespace Mirrorline.Desktop.Input;

/// <summary>
/// The gamepad as the game's keys: A is Space (a tap in a run, a press of the focused button elsewhere),
/// B is Escape (back, close, pause), Start pauses, and the D-pad and the left stick are the arrows.
/// The pad is looked for at every frame in every slot, so one plugged in mid-game works at once; the pad
/// in use stays the one read while it is there, and the first one found takes over when it goes.
/// </summary>
public sealed class GamepadReader
{
    /// <summary>Slots looked at; the window's library numbers pads from 0.</summary>
    public const int Slots = 4;

    /// <summary>How far the stick is pushed before it counts as an arrow.</summary>
    public const float StickThreshold = 0.5f;

    private static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.MiddleRight, Key.Pause),
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
    ];

    private readonly IGamepadState pads;
    private ulong stickWas;

    public GamepadReader(IGamepadState pads) => this.pads = pads;

    /// <summary>The slot being read, or -1 when no pad is plugged in.</summary>
    public int Pad { get; private set; } = -1;

    /// <summary>
    /// Queues this frame's presses of the pad in use and returns the arrows it holds (as key bits), for
    /// the focus ring's repeat.
    /// </summary>
    public ulong Read(PressQueue presses)
    {
        Pad = Find();
        if (Pad < 0)
        {
            stickWas = 0;
            return 0;
        }
        if (pads.IsPressed(Pad, GamepadButton.RightFaceDown))
            presses.AddTap(Key.Space);
        ulong held = 0;
        foreach (var (button, key) in Buttons)
        {
            if (pads.IsPressed(Pad, button))
                presses.AddKey(key);
            if (pads.IsDown(Pad, button))
                held |= InputFrame.Bit(key);
        }

        // The stick is an arrow while pushed past the threshold, and presses once as it gets there.
        var x = pads.Axis(Pad, GamepadAxis.LeftX);
        var y = pads.Axis(Pad, GamepadAxis.LeftY);
        ulong stick = 0;
        if (x <= -StickThreshold)
            stick |= InputFrame.Bit(Key.Left);
        if (x >= StickThreshold)
            stick |= InputFrame.Bit(Key.Right);
        // The stick's y grows downwards.
        if (y <= -StickThreshold)
            stick |= InputFrame.Bit(Key.Up);
        if (y >= StickThreshold)
            stick |= InputFrame.Bit(Key.Down);
        foreach (var key in (ReadOnlySpan<Key>)[Key.Up, Key.Down, Key.Left, Key.Right])
        {
            var bit = InputFrame.Bit(key);
            if ((stick & bit) != 0 && (stickWas & bit) == 0)
                presses.AddKey(key);
        }
        stickWas = stick;
        return held | stick;
    }

    private int Find()
    {
        if (Pad >= 0 && pads.IsAvailable(Pad))
            return Pad;
        for (var i = 0; i < Slots; i++)
        {
            if (pads.IsAvailable(i))
                return i;
        }
        return -1;
    }
}
