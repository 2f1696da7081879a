using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>Spawns stars from the right on a slower shortening timer.</summary>
public sealed class StarsSpawner : Behaviour
{
    public Template? stars;
    public float spawnMin = 5.0f;
    public float spawnInc = -0.07f;
}
