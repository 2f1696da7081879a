using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>A simpler player for an object placed directly in a scene: it mirrors its position only.</summary>
public sealed class PlayerController : Behaviour
{
    public static PlayerController? instance;

    public float playerYPos;
    public Template? collisionEffect;
}
