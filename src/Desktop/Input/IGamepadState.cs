using Raylib_cs;

namespace Mirrorline.Desktop.Input;

/// <summary>What the window's library knows of the gamepads this frame, by slot (0 to 3).</summary>
public interface IGamepadState
{
    bool IsAvailable(int pad);

    bool IsPressed(int pad, GamepadButton button);

    bool IsDown(int pad, GamepadButton button);

    float Axis(int pad, GamepadAxis axis);
}
