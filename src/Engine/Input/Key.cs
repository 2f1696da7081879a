namespace Mirrorline.Engine.Input;

/// <summary>The keys the game and its host react to.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    Tab,
    Backspace,
    M,
    F11,
    Y,
    N,

    /// <summary>Pause and resume a run: the gamepad's Start.</summary>
    Pause,
}
