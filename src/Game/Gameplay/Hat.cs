using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>The equipped hat: mirrors with the cube on its own.</summary>
public sealed class Hat : Behaviour
{
    public static Hat? instance;

    public float hatPos;
}
