using System.Numerics;

namespace Mirrorline.Engine.Input;

/// <summary>
/// This frame's input as the game sees it. A mouse press that lands on an active widget belongs to the UI
/// and is not also a tap for the world; Space and the gamepad's A always are.
/// </summary>
public sealed class InputState
{
    private InputFrame frame;
    private bool pointerTakenByUi;

    /// <summary>The primary pointer (mouse, touch, Space, gamepad A) went down this frame, for the world.</summary>
    public bool PrimaryPressed => frame.TapPressed || (frame.PointerPressed && !pointerTakenByUi);

    public bool PointerPressed => frame.PointerPressed;

    public bool PointerHeld => frame.PointerHeld;

    public bool PointerReleased => frame.PointerReleased;

    public Vector2 PointerCanvas => frame.PointerCanvas;

    public Vector2 PointerScreen => frame.PointerScreen;

    /// <summary>The pointer in world units, through the main camera.</summary>
    public Vector2 PointerWorld { get; private set; }

    public float Wheel => frame.Wheel;

    public bool FocusLost => frame.FocusLost;

    public bool KeyPressed(Key key) => (frame.KeysPressed & InputFrame.Bit(key)) != 0;

    public bool KeyHeld(Key key) => (frame.KeysHeld & InputFrame.Bit(key)) != 0;

    /// <summary>Escape: back, close or pause, as the current scene decides.</summary>
    public bool BackPressed => KeyPressed(Key.Escape);

    internal void Begin(in InputFrame next, Vector2 pointerWorld)
    {
        frame = next;
        pointerTakenByUi = false;
        PointerWorld = pointerWorld;
    }

    /// <summary>A widget took this frame's pointer press.</summary>
    internal void TakePointer() => pointerTakenByUi = true;

    /// <summary>
    /// The UI acted on this key (it moved the focus ring or pressed the focused button): the rest of the
    /// frame no longer sees it pressed or held. Space, which is also a tap, stops being one.
    /// </summary>
    internal void TakeKey(Key key)
    {
        frame.KeysPressed &= ~InputFrame.Bit(key);
        frame.KeysHeld &= ~InputFrame.Bit(key);
        if (key == Key.Space)
            frame.TapPressed = false;
    }

    /// <summary>Blocks every input for the rest of the frame (an overlay is up).</summary>
    internal void Block() => frame = default;
}
