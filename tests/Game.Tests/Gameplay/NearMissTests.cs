using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Tests.Gameplay;

[Collection("Statics")]
public sealed class NearMissTests
{
    // Frames an obstacle of shape 0 takes from where it is dropped to the cube's column.
    private const int FramesToTheCube = 40;

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(10, false)]
    [InlineData(20, false)]
    [InlineData(-10, false)]
    public void An_obstacle_reaching_the_cube_just_after_it_flipped_away_is_called_close(int flipFramesBefore, bool close)
    {
        using var run = new GameRun().Quiet();
        var watcher = run.Game.Engine.Objects.FindObjectOfType<NearMiss>()!;
        var lives = run.Label("livesText");
        // On the cube's side: it would hit the cube if the cube stayed there.
        DropOnTheCubesSide(run);

        var seen = false;
        var tapAt = FramesToTheCube - flipFramesBefore;
        for (var frame = 0; frame < FramesToTheCube + 30; frame++)
        {
            if (frame == tapAt)
                run.Game.Input.Tap();
            run.Game.Step();
            seen |= run.TextDrawn(NearMiss.CloseText);
        }

        Assert.Equal(close, seen);
        Assert.Equal(close ? 1 : 0, watcher.Count);
        Assert.Equal(close ? 1 : 0, run.Game.Audio.PlayCount(Mirrorline.Game.Content.SoundNames.Close));
        // A flip in time dodges it; one too late is a hit, and no close pass.
        Assert.Equal(flipFramesBefore > 0, !run.Manager.gameOver && run.Label("livesText") == lives);
    }

    [Fact]
    public void A_close_pass_brings_a_brief_callout_and_a_spark_and_nothing_is_counted()
    {
        using var run = new GameRun().Quiet();
        DropOnTheCubesSide(run);
        run.Game.Step(FramesToTheCube - 3);
        var score = run.Label("scoreText");
        var lives = run.Label("livesText");
        run.Tap();

        run.StepUntilShowing("nearMissText");
        Assert.NotNull(run.Game.Engine.Objects.Find("NearMissSpark"));
        // Away from the line, on the cube's new side (below it, now).
        var callout = run.Game.Engine.Objects.Find("nearMissText")!.RectTransform!.CanvasRect;
        Assert.True(callout.Y + callout.Height < 540f, "the callout is not below the line with the cube");

        run.Game.StepSeconds(NearMiss.ShowSeconds + 0.05f);
        Assert.False(run.Showing("nearMissText"));
        Assert.Equal(score, run.Label("scoreText"));
        Assert.Equal(lives, run.Label("livesText"));
    }

    [Fact]
    public void A_pass_on_the_far_side_of_a_cube_that_has_not_flipped_is_not_close()
    {
        using var run = new GameRun().Quiet();
        var lives = run.Label("livesText");
        var o = DropOnTheCubesSide(run);
        // Mirrored under the line, where the cube has not been.
        o.Transform.Position = o.Transform.Position with { Y = -o.Transform.Position.Y };
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);

        for (var frame = 0; frame < FramesToTheCube + 30; frame++)
        {
            run.Game.Step();
            Assert.False(run.TextDrawn(NearMiss.CloseText));
        }
        Assert.Equal(lives, run.Label("livesText"));
        Assert.False(run.Manager.gameOver);
    }

    // An obstacle of shape 0 on the line above it, placed to reach the cube's column FramesToTheCube frames on.
    private static GameObject DropOnTheCubesSide(GameRun run)
    {
        var cube = CubeController.instance!;
        cube.GetComponent<BoxCollider2D>()!.GetWorldBox(out _, out var cubeMax);
        var o = run.Game.Engine.Objects.Instantiate(ObstacleSpawner.instance!.obstacles[0], Vector3.Zero, Quaternion.Identity);
        var left = float.MaxValue;
        var shapes = new List<Collider2D>();
        o.GetComponents(shapes);
        foreach (var s in shapes)
        {
            s.GetWorldBox(out var min, out _);
            left = MathF.Min(left, min.X);
        }
        var perFrame = ItemTemplates.ObstacleSpeed * GameHarness.Frame;
        o.Transform.Position = new Vector3(cubeMax.X - left + perFrame * (FramesToTheCube - 0.5f), 0f, 0f);
        return o;
    }
}
