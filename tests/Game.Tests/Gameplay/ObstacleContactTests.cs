using System.Numerics;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>However many trigger boxes an obstacle is built from, running into it costs one life.</summary>
[Collection("Statics")]
public sealed class ObstacleContactTests
{
    public static TheoryData<int, int, int> EveryObstacleOnEitherSide()
    {
        var data = new TheoryData<int, int, int>();
        for (var set = 0; set < ItemTemplates.Obstacles.Count; set++)
        {
            for (var shape = 0; shape < ItemTemplates.ObstacleShapes(set).Count; shape++)
            {
                data.Add(set, shape, 0);
                data.Add(set, shape, 1);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryObstacleOnEitherSide))]
    public void One_obstacle_scrolling_through_the_cube_costs_one_life(int set, int shape, int side)
    {
        using var run = new GameRun(before: s =>
        {
            s.SetInt("LivesCount", 3);
            GameManager.OBSTACLESINDEXCHECK = set;
        }).Quiet();
        // The equipped set's spawner holds the templates that really spawn.
        var template = ObstacleSpawner.instance!.obstacles[shape];
        var cube = CubeController.instance!.Transform.Position;
        // Side 1 is the spawner's mirrored spawn: the cube flips under the line to meet it there.
        if (side == 1)
            run.Tap();
        var shift = side == 1 ? shape : 0;
        var obstacle = run.Game.Engine.Objects.Instantiate(template, new Vector3(cube.X + 3f + shift, 0f, 0f), Quaternion.Identity);
        if (side == 1)
            obstacle.Transform.EulerAnglesDegrees = new Vector3(0f, 0f, 180f);

        // At 6 units a second it has gone from three units ahead of the cube to three behind it.
        run.Game.StepSeconds(1.5f);

        Assert.True(obstacle.Transform.Position.X < cube.X - 2.5f, "the obstacle has passed the cube");
        Assert.Equal(1, run.Game.Audio.PlayCount("PlayerSound"));
        Assert.False(run.Manager.gameOver, "one touch ended a run of three lives");
        Assert.Equal("2", run.Manager.livesText.Value);
    }
}
