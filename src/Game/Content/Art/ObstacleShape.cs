using System.Numerics;
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// One obstacle shape, as every colour set draws it: its usual drawing and its colour-blind-safe one (each
/// in the set's colour, standing on the line), the trigger boxes that lie inside them, and where the store's
/// picture of a set puts it. A shape cannot be described without its safe drawing.
/// </summary>
/// <param name="Name">What the shape is, for a reader and in messages.</param>
/// <param name="Usual">The drawing in a set's colour.</param>
/// <param name="Safe">The drawing the colour-blind-safe mode shows in a set's one legible fill.</param>
/// <param name="Triggers">Boxes (left, bottom, right, top) in the shape's own units, a little inside the drawing.</param>
/// <param name="InStorePicture">Where the shape stands in the store's picture of its set.</param>
public sealed record ObstacleShape(
    string Name,
    Func<Color, Shape[]> Usual,
    Func<Color, Shape[]> Safe,
    IReadOnlyList<(float Left, float Bottom, float Right, float Top)> Triggers,
    Vector2 InStorePicture)
{
    public override string ToString() => Name;
}
