using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// Spawns obstacles from the right on a shortening timer, one point each. The templates are ordered so
/// that the side-1 shifts of +1 and +2 for templates 1 and 2 bring the turned shapes over the same stretch.
/// </summary>
public sealed class ObstacleSpawner : Spawner
{
    public static ObstacleSpawner? instance;

    public List<Template> obstacles = [];

    private const int ObstaclesReady = 8;

    /// <summary>Seconds between two spawns at the fastest the difficulty steps go.</summary>
    public const float FastestInterval = 0.6f;

    /// <summary>Places some spawns itself, and may change the wait after each; null while the run is Classic's.</summary>
    public Modes.RushPressure? pattern;

    public ObstacleSpawner()
        : base(2.0f, -0.1f)
    {
    }

    public override void Start()
    {
        instance = this;
        // As many of each shape as the screen holds at the fastest pace, made before the first spawn.
        foreach (var shape in obstacles)
            Engine.Objects.Prewarm(shape, ObstaclesReady);
        base.Start();
    }

    public override void Spawn()
    {
        if (pattern is not null && pattern.TakeSpawn(this))
            return;
        var i = Random.Range(0, obstacles.Count);
        var side = Random.Range(0, 2);
        var shift = i == 1 ? 1.0f : i == 2 ? 2.0f : 0f;
        SpawnOnSide(obstacles[i], side, shift);
    }

    /// <summary>Shape <paramref name="shape"/> on <paramref name="side"/>, shifted on side 1 as every spawn of it is.</summary>
    public void SpawnShape(int shape, int side) => SpawnOnSide(obstacles[shape], side, shape == 1 ? 1.0f : shape == 2 ? 2.0f : 0f);

    /// <summary>No more obstacles and no more points; the difficulty chain and the obstacles on screen go on.</summary>
    public void StopSpawning() => StopCoroutine(nameof(SpawnObstacles));

    protected override void AfterSpawn()
    {
        GamePlayManager.instance!.UpdateScore();
        // Read by the routine as its next wait begins, so a pattern can bring the next spawn closer.
        pattern?.AfterSpawn(this);
    }

    // The floor test widens the candidate: 0.6 passes, 0.5 fails.
    protected override bool AcceptsInterval(float candidate) => (double)candidate > 0.51;
}
