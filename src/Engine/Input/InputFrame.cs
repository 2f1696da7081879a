using System.Numerics;

namespace Mirrorline.Engine.Input;

/// <summary>
/// What an input device saw during one frame. Pointer positions are in canvas pixels (1920x1080, origin
/// bottom left, y up), already mapped through the window's letterbox; screen positions are window pixels.
/// </summary>
public record struct InputFrame
{
    public Vector2 PointerCanvas;
    public Vector2 PointerScreen;
    public bool PointerPressed;
    public bool PointerHeld;
    public bool PointerReleased;

    /// <summary>Space, the gamepad's A: taps for the world that no widget takes.</summary>
    public bool TapPressed;

    public float Wheel;
    public ulong KeysPressed;
    public ulong KeysHeld;

    /// <summary>The characters typed since the last frame, in order (for a text entry); null when none.</summary>
    public string? Typed;

    /// <summary>The window lost focus this frame.</summary>
    public bool FocusLost;

    public static ulong Bit(Key key) => 1UL << (int)key;
}
