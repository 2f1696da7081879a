using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;

namespace Mirrorline.Engine.Core;

/// <summary>
/// Something drawn over the whole game by the engine itself (an advertisement). While it blocks, the game
/// beneath gets no input and its game time does not advance.
/// </summary>
public interface IOverlay
{
    bool IsBlocking { get; }

    /// <summary>Called every frame with real time and this frame's input, before the game's own step.</summary>
    void Update(float unscaledDelta, InputState input);

    void Draw(DrawList list);
}
