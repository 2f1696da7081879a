using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// A simpler player for an object placed directly in a scene: it mirrors its position only and does not
/// look at the pause. The game scene's player is the equipped cube with <see cref="CubeController"/>.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public static PlayerController? instance;

    public float playerYPos;
    public Template? collisionEffect;

    public override void Awake() => instance = this;

    public override void Start() => playerYPos = Transform.Position.Y;

    public override void Update()
    {
        if (GamePlayManager.instance is { gameOver: false } && Input.PrimaryPressed)
            PositionSwitch();
    }

    public void PositionSwitch()
    {
        playerYPos = -playerYPos;
        Transform.Position = Transform.Position with { Y = playerYPos };
    }

    public void DestroyPlayer() => Destroy(GameObject);

    public override void OnTriggerEnter2D(Collider2D other) => ObstacleHit.Take(this, other, collisionEffect);
}
