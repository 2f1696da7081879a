/*
 * Checks how the two spawners' intervals change over time, where obstacles are placed on either
 * side of y = 0, and how spawned movers scroll and disappear. Apart from the shape test, each test
 * starts a GameRun, advances game time in steps and reads the spawner or the spawned objects back.
 * The placement tests add a second spawner of their own, whose templates are named after their
 * index, and call Spawn until the random draw gives the wanted template and side. The shape test
 * instantiates the obstacle shapes in a bare engine and compares their bounding boxes.
 */
using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>
/// The tests reach the game through statics such as ObstacleSpawner.instance. xUnit runs the
/// classes of one collection one after another, so a run in another class of this collection cannot
/// replace those statics halfway through a test.
/// </summary>
[Collection("Statics")]
public sealed class SpawnerTests
{
    // The interval after each difficulty step with the defaults: the one before the first frame, then one a second.
    // Lives enough for the whole measure: the stop of game time at a run's end would shift the timers.
    private static GameRun Undying() => new(before: s => s.SetInt("LivesCount", 1000));

    /// <summary>
    /// Returns steps + 1 values: index 0 is read before any time passes, and index i after i
    /// seconds of game time.
    /// </summary>
    private static List<float> Intervals(Spawner spawner, GameHarness game, int steps)
    {
        var seen = new List<float> { spawner.spawnMin };
        for (var i = 0; i < steps; i++)
        {
            game.StepSeconds(1f);
            seen.Add(spawner.spawnMin);
        }
        return seen;
    }

    [Fact]
    public void Obstacle_intervals_fall_from_one_point_nine_to_point_six_and_stay_there()
    {
        using var run = Undying();
        var seen = Intervals(ObstacleSpawner.instance!, run.Game, 16);

        // The last falling value is seen[13] = 1.9 - 1.3 = 0.6. The tolerance absorbs the float
        // error that builds up over repeated subtraction.
        for (var i = 0; i <= 13; i++)
            Assert.Equal(1.9f - 0.1f * i, seen[i], 1e-4f);
        // The entries after 13 show that the fall ends at 0.6 instead of going on to 0.5.
        Assert.Equal(0.6f, seen[14], 1e-4f);
        Assert.Equal(0.6f, seen[16], 1e-4f);
    }

    [Fact]
    public void Star_intervals_fall_from_four_ninety_three_to_two_oh_six_and_stay_there()
    {
        using var run = Undying();
        var seen = Intervals(run.Game.Engine.Objects.FindObjectOfType<StarsSpawner>()!, run.Game, 44);

        // Index 41 gives 4.93 - 2.87 = 2.06, the same value still expected three seconds later at
        // index 44.
        for (var i = 0; i <= 41; i++)
            Assert.Equal(4.93f - 0.07f * i, seen[i], 1e-4f);
        Assert.Equal(2.06f, seen[44], 1e-4f);
    }

    [Fact]
    public void The_spawning_routine_waits_the_interval_of_the_moment_with_one_wait_it_keeps()
    {
        using var run = Undying();
        var spawner = ObstacleSpawner.instance!;
        // This is a separate enumerator driven by hand: no scheduler sits between the MoveNext
        // calls, so the routine resumes at once, without the wait passing.
        var routine = spawner.SpawnObstacles();

        Assert.True(routine.MoveNext());
        var first = Assert.IsType<Engine.Timing.WaitForSeconds>(routine.Current);
        // Has to be compared before the next MoveNext, because the routine writes the new interval
        // into this same object.
        Assert.Equal(spawner.spawnMin, first.Seconds);
        spawner.spawnMin = 0.75f;
        Assert.True(routine.MoveNext());
        Assert.Same(first, routine.Current);
        Assert.Equal(0.75f, first.Seconds);
    }

    [Fact]
    public void Positive_increment_is_always_accepted()
    {
        using var run = new GameRun();
        var spawner = ObstacleSpawner.instance!;
        // Starts at the value where the falling interval stops, so the test shows that the stop
        // does not hold back a rise: two one-second steps of 0.5 give 0.6 + 1.0 = 1.6.
        spawner.spawnMin = 0.6f;
        spawner.spawnInc = 0.5f;
        run.Game.StepSeconds(2f);

        Assert.Equal(1.6f, spawner.spawnMin, 1e-4f);
    }

    [Fact]
    public void Spawns_come_every_interval_one_point_each_and_stop_for_good_at_game_over()
    {
        using var run = new GameRun(before: s => s.SetInt("LivesCount", 1000));
        // At the start 1 point; the waits are 1.9, then 1.7 (read when each wait begins).
        run.Game.StepSeconds(1.85f);
        // 1.85 s is just short of the first wait of 1.9 s, so only the point from the start is
        // there; the next 0.1 s reaches 1.95 s and brings the second.
        Assert.Equal("Score : 1", run.Manager.scoreText.Value);
        run.Game.StepSeconds(0.1f);
        Assert.Equal("Score : 2", run.Manager.scoreText.Value);

        ObstacleSpawner.instance!.StopSpawning();
        run.Game.StepSeconds(5f);
        Assert.Equal("Score : 2", run.Manager.scoreText.Value);
        // Game time still runs at full speed, so the score stood still for those 5 s because of
        // StopSpawning and not because the clock had stopped.
        Assert.True(run.Game.Engine.Clock.TimeScale == 1f);
    }

    /// <summary>
    /// Pairs a template index with the x shift expected on side 1. Index 3 breaks the pattern of
    /// shift = index and has its own test.
    /// </summary>
    public static TheoryData<int, float> Shifts => new() { { 0, 0f }, { 1, 1f }, { 2, 2f } };

    [Theory]
    [MemberData(nameof(Shifts))]
    public void Side_one_is_mirrored_shifted_for_templates_one_and_two_and_turned_half_about_z(int index, float shift)
    {
        using var run = new GameRun().Quiet();
        var obj = new GameObject("MarkedSpawner");
        // The height must be above zero: SpawnUntil tells the sides apart by the sign of y, which
        // works only if the mirrored copy lands below the line.
        obj.Transform.LocalPosition = new Vector3(11f, 0.4f, 0f);
        var spawner = obj.AddComponent(new ObstacleSpawner { obstacles = [Marked("0"), Marked("1"), Marked("2"), Marked("3")] });
        run.Game.Engine.Objects.Add(obj);
        run.Game.Step();
        var at = obj.Transform.Position;

        var sideZero = SpawnUntil(run, spawner, index, side: 0);
        Assert.Equal(at, sideZero.Transform.Position);
        Assert.Equal(Quaternion.Identity, sideZero.Transform.Rotation);

        var sideOne = SpawnUntil(run, spawner, index, side: 1);
        // For index 1 the spawner at (11, 0.4, 0) gives (12, -0.4, 0).
        Assert.Equal(new Vector3(at.X + shift, -at.Y, at.Z), sideOne.Transform.Position);
        Assert.Equal(180f, NormalisedZ(sideOne.Transform.EulerAnglesDegrees.Z), 1e-3f);
        // The scale stays at one, so the flip comes from the half turn and not from a negative
        // scale.
        Assert.Equal(Vector3.One, sideOne.Transform.LocalScale);
    }

    [Fact]
    public void Index_three_on_side_one_is_not_shifted()
    {
        using var run = new GameRun().Quiet();
        var obj = new GameObject("MarkedSpawner");
        obj.Transform.LocalPosition = new Vector3(11f, 0.4f, 0f);
        var spawner = obj.AddComponent(new ObstacleSpawner { obstacles = [Marked("0"), Marked("1"), Marked("2"), Marked("3")] });
        run.Game.Engine.Objects.Add(obj);
        run.Game.Step();

        Assert.Equal(11f, SpawnUntil(run, spawner, 3, side: 1).Transform.Position.X);
    }

    /// <summary>
    /// Builds a bare object with only an Obstacle on it. The name carries the template's index,
    /// which is how SpawnUntil recognises what was drawn.
    /// </summary>
    private static Template Marked(string name) => new(name, () =>
    {
        var o = new GameObject(name);
        o.AddComponent(new Obstacle());
        return o;
    });

    // The spawner draws at random; spawn until the wanted template lands on the wanted side.
    private static GameObject SpawnUntil(GameRun run, ObstacleSpawner spawner, int index, int side)
    {
        // The limit turns a combination that is never drawn into a failed test instead of an
        // endless loop.
        for (var i = 0; i < 500; i++)
        {
            spawner.Spawn();
            // The newest object is last in the list, so this must directly follow Spawn. A match
            // is returned before any further step, with its spawn position not yet changed by
            // scrolling.
            var made = run.Game.Engine.Objects[^1];
            var isSideOne = made.Transform.Position.Y < 0f;
            if (made.Name == index.ToString() && isSideOne == (side == 1))
                return made;
            run.Game.Engine.Objects.Destroy(made);
            run.Game.Step();
        }
        throw new InvalidOperationException("the wanted spawn never came");
    }

    /// <summary>
    /// The % operator keeps the sign of its left operand, so adding 360 and taking the remainder
    /// again brings the angle into 0 to 360: -180 becomes 180, and 180 stays 180.
    /// </summary>
    private static float NormalisedZ(float z) => ((z % 360f) + 360f) % 360f;

    /// <summary>
    /// The turned, shifted side-1 shapes cover the same stretch of x as on side 0, so the obstacles on either
    /// side pass the cube over the same frames and one flip dodges any of them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Turned_shapes_cover_the_same_stretch_of_x_and_mirror_in_y(int index)
    {
        using var engine = new GameEngine();
        var template = ItemTemplates.ObstacleShapes(0)[index];
        var at = ItemTemplates.ObstacleSpawnPoint;
        var shift = index == 0 ? 0f : index;
        var zero = engine.Objects.Instantiate(template, at, Quaternion.Identity);
        // Repeats by hand the placement that the spawner tests expect on side 1: shifted x,
        // negated y, and then the half turn about z.
        var one = engine.Objects.Instantiate(template, at with { X = at.X + shift, Y = -at.Y }, Quaternion.Identity);
        one.Transform.EulerAnglesDegrees = new Vector3(0f, 0f, 180f);

        var (aMin, aMax) = Box(zero);
        var (bMin, bMax) = Box(one);
        Assert.Equal(aMin.X, bMin.X, 1e-4f);
        Assert.Equal(aMax.X, bMax.X, 1e-4f);
        // Mirroring swaps the lower and upper edges: a span of 0.1 to 0.9 becomes -0.9 to -0.1, so
        // each minimum is compared with the other box's negated maximum.
        Assert.Equal(aMin.Y, -bMax.Y, 1e-4f);
        Assert.Equal(aMax.Y, -bMin.Y, 1e-4f);
    }

    // The world box around every trigger shape of the object.
    private static (Vector2 Min, Vector2 Max) Box(GameObject obj)
    {
        var shapes = new List<Collider2D>();
        obj.GetComponents(shapes);
        // Starting from the opposite extremes lets the first collider's box replace both corners.
        // An object without colliders would return these extremes unchanged.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in shapes)
        {
            c.GetWorldBox(out var lo, out var hi);
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        return (min, max);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_obstacle_on_either_side_is_dodged_by_one_flip(int index)
    {
        // Each side gets a run of its own, so lives lost or a flip made for one side cannot carry
        // over to the other.
        foreach (var side in new[] { 0, 1 })
        {
            using var run = new GameRun(before: s => s.SetInt("LivesCount", 3)).Quiet();
            var template = ObstacleSpawner.instance!.obstacles[index];
            var at = ObstacleSpawner.instance!.Transform.Position;
            var shift = index == 0 ? 0f : index;
            // The cube stands on side 0; flip away from an obstacle on its side, stay for one on the other.
            if (side == 0)
                run.Tap();
            var obj = run.Game.Engine.Objects.Instantiate(template, side == 0 ? at : at with { X = at.X + shift, Y = -at.Y }, Quaternion.Identity);
            if (side == 1)
                obj.Transform.EulerAnglesDegrees = new Vector3(0f, 0f, 180f);
            run.Game.StepSeconds(4.5f);

            // Both checks are needed: three lives left means that nothing hit the cube, and the
            // dead obstacle means that it has already gone by and is not still on its way.
            Assert.Equal("3", run.Label("livesText"));
            Assert.False(obj.IsAlive);
        }
    }

    [Theory]
    [InlineData(-11.0f, true)]
    [InlineData(-11.001f, false)]
    public void Movers_leave_strictly_past_minus_eleven(float x, bool stays)
    {
        using var run = new GameRun().Quiet();
        // Starts 0.1 to the right of x, so that the single frame below brings the mover to x
        // itself: -11.0 is still kept, while -11.001 is past the limit.
        var obstacle = run.Game.Engine.Objects.Instantiate(ObstacleSpawner.instance!.obstacles[0], new Vector3(x + 0.1f, 3f, 0f), Quaternion.Identity);
        var star = run.Game.Engine.Objects.Instantiate(GameScene.Star, new Vector3(x + 0.1f, 3f, 0f), Quaternion.Identity);
        obstacle.GetComponent<Obstacle>()!.moveSpeed = 6f;
        star.GetComponent<Stars>()!.moveSpeed = 6f;
        // 0.1 units at 6 per second: one frame of 1/60 s.
        run.Game.Step();

        Assert.Equal(stays, obstacle.IsAlive);
        Assert.Equal(stays, star.IsAlive);
    }

    [Fact]
    public void Movers_go_along_world_x_whatever_their_turn()
    {
        using var run = new GameRun().Quiet();
        var obstacle = run.Game.Engine.Objects.Instantiate(ObstacleSpawner.instance!.obstacles[1], new Vector3(5f, -2f, 0f), Quaternion.Identity);
        // After a half turn the object's own x axis points the other way, so movement along it
        // would raise x; the expected fall by one second's speed shows that the world axis is
        // used.
        obstacle.Transform.EulerAnglesDegrees = new Vector3(0f, 0f, 180f);
        run.Game.StepSeconds(1f);

        var p = obstacle.Transform.Position;
        Assert.Equal(5f - ItemTemplates.ObstacleSpeed, p.X, 1e-3f);
        Assert.Equal(-2f, p.Y);
    }
}
