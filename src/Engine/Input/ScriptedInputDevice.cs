using System.Numerics;

namespace Mirrorline.Engine.Input;

/// <summary>
/// Input set by hand, for tests and automation. Presses queue up in order as the window's would: the next
/// frame sees the first, and several queued between two frames arrive one a frame.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly PressQueue presses = new();
    private InputFrame next;
    private Vector2 pointer = new(960f, 540f);
    private ulong held;

    public InputFrame Read()
    {
        var frame = next;
        next = default;
        frame.PointerCanvas = pointer;
        frame.PointerScreen = pointer;
        presses.Fill(ref frame);
        // A scripted key is down for the frame that sees its press, and while it is held.
        frame.KeysHeld |= frame.KeysPressed | held;
        return frame;
    }

    /// <summary>A tap that no widget takes (as Space would be).</summary>
    public void Tap() => presses.AddTap();

    /// <summary>A key press, as the window's keyboard gives it: the engine tells the bound tap key from the rest.</summary>
    public void Press(Key key) => presses.AddKey(key);

    /// <summary>Keeps a key down from the next frame on (its press is <see cref="Press"/>), or lets it go.</summary>
    public void Hold(Key key, bool down)
    {
        if (down)
            held |= InputFrame.Bit(key);
        else
            held &= ~InputFrame.Bit(key);
    }

    public void MoveTo(Vector2 canvas) => pointer = canvas;

    public void PointerDown(Vector2 canvas)
    {
        pointer = canvas;
        presses.AddPointerDown(canvas, canvas);
    }

    public void PointerUp(Vector2 canvas)
    {
        pointer = canvas;
        presses.AddPointerUp(canvas, canvas);
    }

    public void Wheel(float amount) => next.Wheel += amount;

    public void LoseFocus() => next.FocusLost = true;

    /// <summary>Characters typed, all seen by the next frame, as a quick typist's would be.</summary>
    public void Type(string text) => next.Typed += text;
}
