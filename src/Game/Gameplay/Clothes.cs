using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>The equipped clothes: mirror with the cube on their own.</summary>
public sealed class Clothes : Behaviour
{
    public static Clothes? instance;

    public float clothesPos;
}
