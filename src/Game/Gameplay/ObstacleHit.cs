using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Content;
using Mirrorline.Game.Services;
using Quaternion = System.Numerics.Quaternion;

namespace Mirrorline.Game.Gameplay;

/// <summary>What both player controllers do when they touch an obstacle.</summary>
internal static class ObstacleHit
{
    /// <summary>
    /// A life, the shake, the burst and the hit sound; on the hit that ends the run, the player breaks apart
    /// too. That hit asks for the player to be removed, which lands at the end of the frame, so the effects
    /// below still read the player's place. Once the run is over, a further contact (a second obstacle in
    /// the same frame) costs nothing and plays nothing.
    /// </summary>
    public static void Take(Behaviour player, Collider2D other, Template? collisionEffect, Template? breakEffect = null)
    {
        if (other.GameObject.Tag != Tags.Obstacle)
            return;
        var manager = GamePlayManager.instance!;
        if (manager.gameOver)
            return;
        manager.UpdateLives();
        manager.Shake();
        var at = player.Transform.Position;
        if (collisionEffect is not null)
            player.Instantiate(collisionEffect, at, Quaternion.Identity);
        // The pieces stand in for the player, drawn the way up it was.
        if (manager.gameOver && breakEffect is not null)
        {
            var broken = player.Instantiate(breakEffect, at, Quaternion.Identity);
            broken.Transform.LocalScale = player.Transform.LocalScale;
            // Held still with its face on: what the cube wears goes with the same hit.
            if (broken.GetComponent<BreakApart>() is { } whole)
            {
                whole.Wear(Clothes.instance?.GameObject);
                whole.Wear(Eyes.instance?.GameObject);
                whole.Wear(Hat.instance?.GameObject);
            }
        }
        else if (!manager.gameOver)
        {
            HitBlink.instance?.Blink(player.GameObject);
        }
        var audio = player.FindObjectOfType<AudioManager>();
        audio?.Play(SoundNames.Player);
        if (manager.gameOver)
            audio?.Play(SoundNames.LastHit);
    }
}
