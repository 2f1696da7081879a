using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>Scrolls an obstacle to the left and removes it past the left bound.</summary>
public sealed class Obstacle : Behaviour
{
    public float moveSpeed;
}
