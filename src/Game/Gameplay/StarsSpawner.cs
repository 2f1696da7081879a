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

    public override void Start()
    {
        // A star and its sparkles are few on screen at once; they are made before the first spawn.
        Engine.Objects.Prewarm(stars!, 2);
        if (stars!.GetComponent<Stars>()?.pickupEffect is { } effect)
            Engine.Objects.Prewarm(effect, 2);
        base.Start();
    }

    public override void Spawn() => SpawnOnSide(stars!, Random.Range(0, 2), 0f);

    protected override bool AcceptsInterval(float candidate) => candidate > 2.0f;
}
