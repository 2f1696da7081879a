using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>Scrolls a star to the left; the cube picks it up.</summary>
public sealed class Stars : Behaviour
{
    public float moveSpeed;
}
