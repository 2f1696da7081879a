using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;

namespace Mirrorline.Engine.UI;

/// <summary>Lays out, routes the pointer to and draws every canvas of the engine.</summary>
public sealed class UiSystem
{
    internal void Register(Objects.Component widget)
    {
    }

    /// <summary>Pointer press, release, drag and wheel for this frame; the topmost active widget takes them.</summary>
    internal void ProcessPointer(InputState input, float unscaledDelta)
    {
    }

    internal void Draw(DrawList list)
    {
    }
}
