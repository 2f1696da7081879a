/*
 * Plays taps on a running game scene and checks how the cube, hat, clothes, eyes and trails answer
 * them. Each test builds its own GameRun and calls Quiet, so that obstacles and stars stay out of
 * the way, then uses Tap, which also steps one frame. The parts are reached through static
 * instance members; the shared "Statics" collection keeps xUnit from running these tests in
 * parallel with others that use them.
 */
using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Tests.Gameplay;

[Collection("Statics")]
public sealed class FollowerTests
{
    /// <summary>
    /// The order matters: One_tap_mirrors_every_part_across_the_line_two_taps_restore_it picks
    /// parts by index, 0 cube, 1 hat, 2 clothes, 3 eyes, 4 trails.
    /// </summary>
    private static Transform[] Figure() =>
    [
        CubeController.instance!.Transform, Hat.instance!.Transform, Clothes.instance!.Transform,
        Eyes.instance!.Transform, Trails.instance!.Transform,
    ];

    [Fact]
    public void One_tap_mirrors_every_part_across_the_line_two_taps_restore_it()
    {
        using var run = new GameRun().Quiet();
        var parts = Figure();
        // Vectors and quaternions are structs, so this keeps the starting values while the live
        // transforms move on.
        var start = parts.Select(t => (t.Position, t.LocalScale, t.Rotation)).ToArray();

        run.Tap();
        for (var i = 0; i < parts.Length; i++)
        {
            Assert.Equal(-start[i].Position.Y, parts[i].Position.Y);
            Assert.Equal(start[i].Position.X, parts[i].Position.X);
        }
        Assert.Equal(-start[0].LocalScale.Y, parts[0].LocalScale.Y);
        Assert.Equal(-start[3].LocalScale.Y, parts[3].LocalScale.Y);
        // The hat and clothes are turned over (a half turn about x) rather than scaled.
        Assert.Equal(start[1].LocalScale, parts[1].LocalScale);
        var down = Vector3.Transform(Vector3.UnitY, parts[1].Rotation);
        // A half turn about x takes (0, 1, 0) to (0, -1, 0); the tolerance absorbs rounding in the
        // quaternion.
        Assert.Equal(-1f, down.Y, 1e-5f);
        Assert.Equal(start[4].Rotation, parts[4].Rotation);

        run.Tap();
        for (var i = 0; i < parts.Length; i++)
        {
            Assert.Equal(start[i].Position, parts[i].Position);
            Assert.Equal(start[i].LocalScale, parts[i].LocalScale);
            // q and -q are the same rotation, and two half turns can end on either, so the
            // absolute dot product is compared with 1.
            Assert.Equal(1f, MathF.Abs(Quaternion.Dot(start[i].Rotation, parts[i].Rotation)), 1e-5f);
        }
    }

    [Fact]
    public void Fields_follow_the_side()
    {
        using var run = new GameRun().Quiet();
        var y = CubeController.instance!.playerYPos;
        run.Tap();

        Assert.Equal(-y, CubeController.instance!.playerYPos);
        Assert.Equal(-Hat.instance!.Transform.Position.Y, -Hat.instance.hatPos);
        Assert.Equal(Clothes.instance!.Transform.Position.Y, Clothes.instance.clothesPos);
        Assert.Equal(Trails.instance!.Transform.Position.Y, Trails.instance.trailsPos);
        Assert.Equal(Eyes.instance!.Transform.Position.Y, Eyes.instance.eyesPos);
        Assert.Equal(Eyes.instance.Transform.LocalScale.Y, Eyes.instance.eyesScale);
        Assert.True(CubeController.instance.cubescalePos < 0f);
    }

    [Fact]
    public void Eyes_flip_taps_at_zero_and_point_two_false_at_point_five()
    {
        using var run = new GameRun().Quiet();
        var animator = Eyes.instance!.animator!;
        var flip = new List<bool>();

        // Frame k of the list is k/60 s after the first tap.
        run.Tap();
        // Entry 0 is the frame that Tap itself stepped.
        flip.Add(animator.GetBool("Flip"));
        for (var k = 1; k <= 48; k++)
        {
            // The second tap comes 0.2 s after the first. Tap steps a frame, so either branch
            // advances exactly one.
            if (k == 12)
                run.Tap();
            else
                run.Game.Step();
            flip.Add(animator.GetBool("Flip"));
        }

        // Entry 30 is 0.5 s after the first tap. Had the second tap restarted the wait, Flip would
        // hold until entry 42.
        Assert.All(flip[..30], Assert.True);
        Assert.All(flip[30..], Assert.False);
    }

    [Fact]
    public void Eyes_stop_anim_is_pending_until_point_seven()
    {
        using var run = new GameRun().Quiet();
        run.Tap();
        run.Game.StepSeconds(0.2f);
        run.Tap();
        run.Game.StepSeconds(0.38f);
        // About 0.6 s after the first tap: past the end of Flip at 0.5 s, short of StopAnim at 0.7
        // s. The next 0.15 s crosses that.
        Assert.True(Eyes.instance!.IsInvoking("StopAnim"));
        Assert.False(Eyes.instance.animator!.GetBool("Flip"));
        run.Game.StepSeconds(0.15f);
        Assert.False(Eyes.instance.IsInvoking("StopAnim"));
    }

    [Fact]
    public void Tap_while_paused_moves_no_part()
    {
        using var run = new GameRun().Quiet();
        run.Manager.ShowPausePanel();
        run.Game.Step();
        var parts = Figure();
        var before = parts.Select(t => t.Position).ToArray();

        run.Tap();

        Assert.Equal(before, parts.Select(t => t.Position).ToArray());
    }

    [Fact]
    public void Player_controller_mirrors_position_only_and_ignores_the_pause()
    {
        using var run = new GameRun().Quiet();
        var obj = new GameObject("Player");
        obj.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        // The height and the vertical scale differ, so a mirrored scale would show as -1.5 below.
        obj.Transform.LocalScale = new Vector3(1f, 1.5f, 1f);
        var player = obj.AddComponent(new PlayerController());
        run.Game.Engine.Objects.Add(obj);
        run.Game.Step();
        // The same pause that holds the figure's parts still in the test above.
        run.Manager.ShowPausePanel();
        run.Game.Step();

        run.Tap();

        Assert.Same(player, PlayerController.instance);
        Assert.Equal(-2f, obj.Transform.Position.Y);
        Assert.Equal(1.5f, obj.Transform.LocalScale.Y);
    }
}
