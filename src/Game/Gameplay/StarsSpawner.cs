using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// Spawns stars from the right on a slower shortening timer; it runs until the scene ends. A star is never
/// left inside or on an obstacle: until it comes into view, one that an obstacle has spawned over is moved
/// back, clear of it, so it comes a moment later. That takes no draw of the run's random, so a seed still
/// gives one run.
/// </summary>
public sealed class StarsSpawner : Spawner
{
    /// <summary>
    /// World units kept free between a star's drawing and an obstacle's, a cube's width: room for the cube
    /// to flip onto the star as the obstacle passes, or off it before the obstacle comes.
    /// </summary>
    public const float Clearance = 1f;

    public Template? stars;

    // The stars spawned that are not in view yet, and the obstacles they are checked against; both lists are
    // kept for the spawner's life, so the check allocates nothing.
    private readonly List<Stars> coming = new(4);
    private readonly List<Obstacle> obstacles = new(32);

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

    public override void Spawn()
    {
        var star = SpawnOnSide(stars!, Random.Range(0, 2), 0f);
        if (star.GetComponent<Stars>() is { } mover)
            coming.Add(mover);
    }

    // Obstacles and stars move at one speed, so a star clear of every obstacle when it comes into view stays
    // clear. An obstacle spawned over a star in the last frame is found here, while both are still out of sight.
    public override void Update()
    {
        if (coming.Count == 0)
            return;
        var viewRight = ViewRight();
        obstacles.Clear();
        Engine.Objects.FindObjectsOfType(obstacles);
        for (var i = coming.Count - 1; i >= 0; i--)
        {
            var star = coming[i];
            star.DrawnBox(out var min, out _);
            if (!star.GameObject.IsAlive || min.X < viewRight)
                coming.RemoveAt(i);
            else
                MoveClear(star);
        }
    }

    protected override bool AcceptsInterval(float candidate) => candidate > 2.0f;

    // Moves the star right past every obstacle whose drawing, widened by the clearance, it touches; past one
    // it may touch the next, so it looks again until it touches none.
    private void MoveClear(Stars star)
    {
        for (var pass = 0; pass <= obstacles.Count; pass++)
        {
            var moved = false;
            foreach (var obstacle in obstacles)
            {
                star.DrawnBox(out var min, out var max);
                obstacle.DrawnBox(out var oMin, out var oMax);
                var touches = min.X < oMax.X + Clearance && oMin.X - Clearance < max.X && min.Y < oMax.Y && oMin.Y < max.Y;
                if (!touches)
                    continue;
                var p = star.Transform.Position;
                p.X += oMax.X + Clearance - min.X;
                star.Transform.Position = p;
                moved = true;
            }
            if (!moved)
                return;
        }
    }

    // The right edge of what the camera sees, in world x.
    private float ViewRight()
    {
        var camera = Engine.MainCamera;
        var height = camera?.Height ?? 10f;
        var x = camera?.Transform.Position.X ?? 0f;
        return x + height * Canvas.ReferenceWidth / Canvas.ReferenceHeight / 2f;
    }
}
