using System.Numerics;

namespace Mirrorline.Engine.Input;

/// <summary>
/// This frame's input as the game sees it. A mouse press that lands on an active widget belongs to the UI
/// and is not also a tap for the world; the tap key (Space unless the player bound another) and the
/// gamepad's A always are.
/// </summary>
public sealed class InputState
{
    private InputFrame frame;
    private bool pointerTakenByUi;

    /// <summary>The primary pointer (mouse, touch, the tap key, gamepad A) went down this frame, for the world.</summary>
    public bool PrimaryPressed => frame.TapPressed || KeyPressed(TapKey) || (frame.PointerPressed && !pointerTakenByUi);

    /// <summary>The key bound to the tap, as of this frame.</summary>
    public Key TapKey { get; private set; } = Key.Space;

    /// <summary>The key bound to the pause, as of this frame.</summary>
    public Key PauseKey { get; private set; } = Key.Escape;

    /// <summary>
    /// A screen is waiting for the next key to bind it: the host's own keys (M, F11) then act on nothing, so
    /// that pressing one only tells the player it cannot be bound.
    /// </summary>
    public bool KeysCaptured { get; set; }

    /// <summary>Anything at all was pressed this frame: a key, the pointer, the pad, the wheel.</summary>
    public bool AnyPressed => frame.KeysPressed != 0 || frame.TapPressed || frame.PointerPressed || frame.Wheel != 0f;

    public bool PointerPressed => frame.PointerPressed;

    public bool PointerHeld => frame.PointerHeld;

    public bool PointerReleased => frame.PointerReleased;

    public Vector2 PointerCanvas => frame.PointerCanvas;

    public Vector2 PointerScreen => frame.PointerScreen;

    /// <summary>The pointer in world units, through the main camera.</summary>
    public Vector2 PointerWorld { get; private set; }

    public float Wheel => frame.Wheel;

    public bool FocusLost => frame.FocusLost;

    /// <summary>The characters typed this frame, in order; empty on most frames.</summary>
    public string Typed => frame.Typed ?? "";

    public bool KeyPressed(Key key) => (frame.KeysPressed & InputFrame.Bit(key)) != 0;

    public bool KeyHeld(Key key) => (frame.KeysHeld & InputFrame.Bit(key)) != 0;

    /// <summary>
    /// The pause key or Escape: back, close or pause, as the current scene decides. Escape always counts, so a
    /// player who bound the pause elsewhere can still leave every screen with it.
    /// </summary>
    public bool BackPressed => KeyPressed(PauseKey) || KeyPressed(Key.Escape);

    internal void Begin(in InputFrame next, Vector2 pointerWorld, Key tapKey, Key pauseKey)
    {
        frame = next;
        TapKey = tapKey;
        PauseKey = pauseKey;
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
