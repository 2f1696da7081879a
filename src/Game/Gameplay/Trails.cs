using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>The equipped trail: changes side with the cube on its own.</summary>
public sealed class Trails : Behaviour
{
    public static Trails? instance;

    public float trailsPos;
}
