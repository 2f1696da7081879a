using Raylib_cs;

namespace Mirrorline.Desktop.Input;

/// <summary>The gamepads as Raylib polls them with the window's events; a pad plugged in later shows up in its slot.</summary>
internal sealed class RaylibGamepadState : IGamepadState
{
    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public bool IsPressed(int pad, GamepadButton button) => Raylib.IsGamepadButtonPressed(pad, button);

    public bool IsDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float Axis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
