using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>Spawns stars from the right on a slower shortening timer; it runs until the scene ends.</summary>
public sealed class StarsSpawner : Spawner
{
    public Template? stars;

    public StarsSpawner()
        : base(5.0f, -0.07f)
    {
    }

    public override void Spawn() => SpawnOnSide(stars!, Random.Range(0, 2), 0f);

    protected override bool AcceptsInterval(float candidate) => candidate > 2.0f;
}
