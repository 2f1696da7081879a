using System.Numerics;

namespace Mirrorline.Engine.Input;

/// <summary>Input set by hand, for tests and automation: what is queued is seen on the next frame only.</summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private InputFrame next;
    private bool held;
    private Vector2 pointer = new(960f, 540f);

    public InputFrame Read()
    {
        var frame = next;
        frame.PointerCanvas = pointer;
        frame.PointerScreen = pointer;
        frame.PointerHeld = held || frame.PointerPressed;
        next = default;
        return frame;
    }

    /// <summary>A tap that no widget takes (as Space would be).</summary>
    public void Tap() => next.TapPressed = true;

    public void Press(Key key)
    {
        next.KeysPressed |= InputFrame.Bit(key);
        next.KeysHeld |= InputFrame.Bit(key);
    }

    public void MoveTo(Vector2 canvas) => pointer = canvas;

    public void PointerDown(Vector2 canvas)
    {
        pointer = canvas;
        next.PointerPressed = true;
        held = true;
    }

    public void PointerUp(Vector2 canvas)
    {
        pointer = canvas;
        next.PointerReleased = true;
        held = false;
    }

    public void Wheel(float amount) => next.Wheel += amount;

    public void LoseFocus() => next.FocusLost = true;
}
