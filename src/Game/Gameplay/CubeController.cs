using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>The player's cube: mirrors across the line at each tap and takes the hits.</summary>
public sealed class CubeController : Behaviour
{
    public static CubeController? instance;

    public float playerYPos;
    public float cubescalePos;
    public Template? collisionEffect;
}
