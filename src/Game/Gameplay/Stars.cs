using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Content;
using Mirrorline.Game.Services;
using Quaternion = System.Numerics.Quaternion;

namespace Mirrorline.Game.Gameplay;

/// <summary>Scrolls a star to the left; the cube picks it up.</summary>
public sealed class Stars : LeftScroller
{
    /// <summary>Sparkles left where the star was picked up (it removes itself); none when unset.</summary>
    public Template? pickupEffect;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != Tags.Cube)
            return;
        Destroy(GameObject);
        var manager = GamePlayManager.instance!;
        // The flight starts before the star is counted, so the counter waits for it to land.
        if (!manager.gameOver)
            manager.starFlights.Launch(Transform.Position);
        manager.IncrementStars();
        FindObjectOfType<AudioManager>()?.Play(SoundNames.Stars);
        if (pickupEffect is not null)
            Instantiate(pickupEffect, Transform.Position, Quaternion.Identity);
    }
}
