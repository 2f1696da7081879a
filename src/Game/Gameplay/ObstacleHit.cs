using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Services;
using Quaternion = System.Numerics.Quaternion;

namespace Mirrorline.Game.Gameplay;

/// <summary>What both player controllers do when they touch an obstacle.</summary>
internal static class ObstacleHit
{
    public const string ObstacleTag = "Obstacle";

    /// <summary>
    /// A life, the shake, the burst and the hit sound. On the last life the first step asks for the player
    /// to be removed; that lands at the end of the frame, so the burst below still reads the player's place.
    /// </summary>
    public static void Take(Behaviour player, Collider2D other, Template? collisionEffect)
    {
        if (other.GameObject.Tag != ObstacleTag)
            return;
        var manager = GamePlayManager.instance!;
        manager.UpdateLives();
        manager.Shake();
        if (collisionEffect is not null)
            player.Instantiate(collisionEffect, player.Transform.Position, Quaternion.Identity);
        player.FindObjectOfType<AudioManager>()?.Play("PlayerSound");
    }
}
