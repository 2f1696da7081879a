namespace Mirrorline.Game.Gameplay;

/// <summary>Scrolls an obstacle to the left; the cube, not the obstacle, reacts to a contact.</summary>
public sealed class Obstacle : LeftScroller
{
}
