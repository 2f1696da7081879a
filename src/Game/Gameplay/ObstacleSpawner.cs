using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>Spawns obstacles from the right on a shortening timer, one point each.</summary>
public sealed class ObstacleSpawner : Behaviour
{
    public static ObstacleSpawner? instance;

    public List<Template> obstacles = [];
    public float spawnMin = 2.0f;
    public float spawnInc = -0.1f;
}
