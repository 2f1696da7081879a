using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>A star is always there to be taken: never drawn inside or on an obstacle, whatever the seed.</summary>
[Collection("Statics")]
public sealed class StarPlacementTests
{
    private const int Seeds = 40;
    private const float RunSeconds = 40f;

    // The right edge of the view: half of the 10-unit height, times 16:9.
    private const float ViewRight = 5f * 16f / 9f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_star_in_view_overlaps_the_drawing_of_an_obstacle_over_many_seeds(bool colourBlind)
    {
        var overlaps = new List<string>();
        for (var seed = 1; seed <= Seeds; seed++)
        {
            using var run = Undying(seed);
            run.Game.Engine.Settings.Change(s => s with { ColourBlind = colourBlind });
            for (var frame = 0; frame < RunSeconds * 60; frame++)
            {
                run.Game.Step();
                Overlaps(run, seed, frame, overlaps);
            }
        }
        Assert.True(overlaps.Count == 0, $"{overlaps.Count} frames show a star on an obstacle, first: {string.Join("; ", overlaps.Take(5))}");
    }

    // The run's next draw after 40 s and its score, as the game gave them for these seeds before stars were
    // kept clear of obstacles: moving a star clear takes no draw, so every seed still plays the same run.
    [Theory]
    [InlineData(1, 1207598936, 56)]
    [InlineData(7, 1777078461, 56)]
    [InlineData(42, 1161989004, 56)]
    public void Keeping_stars_clear_takes_no_draw_of_its_own(int seed, int nextDraw, int score)
    {
        using var run = Undying(seed);
        run.Game.StepSeconds(RunSeconds);

        Assert.Equal((nextDraw, score), (run.Game.Engine.Random.Range(0, int.MaxValue), run.Manager.Score));
    }

    private static GameRun Undying(int seed) => new(before: s => s.SetInt("LivesCount", 1000), seed: seed);

    private static void Overlaps(GameRun run, int seed, int frame, List<string> into)
    {
        foreach (var star in run.Game.Engine.Objects)
        {
            if (!star.IsAlive || star.GetComponent<Stars>() is null)
                continue;
            var (starMin, starMax) = Drawn(star.GetComponent<ShapeRenderer>()!);
            if (starMin.X > ViewRight)
                continue;
            foreach (var obstacle in run.Game.Engine.Objects)
            {
                if (!obstacle.IsAlive || obstacle.GetComponent<Obstacle>() is null)
                    continue;
                var (min, max) = Drawn(obstacle.GetComponent<ShapeRenderer>()!);
                if (starMin.X <= max.X && min.X <= starMax.X && starMin.Y <= max.Y && min.Y <= starMax.Y)
                    into.Add($"seed {seed} frame {frame}: star at {star.Transform.Position.X:0.00},{star.Transform.Position.Y:0.00} on {obstacle.Name} {min.X:0.00}..{max.X:0.00}");
            }
        }
    }

    // The world box a drawing covers, through the matrix it is drawn with.
    private static (Vector2 Min, Vector2 Max) Drawn(ShapeRenderer renderer)
    {
        var (lo, hi) = ShapeBounds.Of(renderer.Picture!.Shapes);
        var m = renderer.DrawMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[lo, hi, new(lo.X, hi.Y), new(hi.X, lo.Y)])
        {
            var p = Vector2.Transform(corner, m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }
}
