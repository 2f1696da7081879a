using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;

namespace Mirrorline.Game.Gameplay;

/// <summary>The player's cube: mirrors across the line at each tap and takes the hits.</summary>
public sealed class CubeController : Behaviour
{
    public static CubeController? instance;

    public float playerYPos;
    public float cubescalePos;
    public Template? collisionEffect;

    /// <summary>The pieces the cube breaks into at the hit that ends the run.</summary>
    public Template? breakEffect;

    public override void Awake() => instance = this;

    public override void Start()
    {
        playerYPos = Transform.Position.Y;
        cubescalePos = Transform.LocalScale.Y;
    }

    /// <summary>One tap, one switch, while the run is on and not paused.</summary>
    public override void Update()
    {
        if (GamePlayManager.instance is { gameOver: false, isPaused: false } manager && Input.PrimaryPressed)
        {
            PositionSwitch();
            manager.Run.Tap();
        }
    }

    /// <summary>Jumps to the mirror place across y = 0; the negated y scale draws the cube mirrored there.</summary>
    public void PositionSwitch()
    {
        playerYPos = -playerYPos;
        Transform.Position = Transform.Position with { Y = playerYPos };
        cubescalePos = -cubescalePos;
        Transform.LocalScale = Transform.LocalScale with { Y = cubescalePos };
        // Drawn and heard only: the place and the contact box above are already final.
        if (FlipFeel.instance is { IsAlive: true } feel)
            feel.Flipped(this);
    }

    public void DestroyPlayer() => Destroy(GameObject);

    public override void OnTriggerEnter2D(Collider2D other) => ObstacleHit.Take(this, other, collisionEffect, breakEffect);
}
