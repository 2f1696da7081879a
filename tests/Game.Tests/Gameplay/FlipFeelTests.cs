/*
 * Checks what a flip looks and sounds like: the squashed drawing, the tick's pitch and the ripple
 * on the line. Each test starts its own quiet run, taps to flip and steps frames, then reads the
 * scene objects or the recorded plays. The drawing tests rest on the difference between
 * WorldMatrix, where an object is, and DrawMatrix, how it is drawn: the two are equal once the
 * squash has settled.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Services;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters here because the
/// tests reach the current run through static instance fields.
/// </summary>
[Collection("Statics")]
public sealed class FlipFeelTests
{
    [Fact]
    public void The_contact_box_stays_exact_while_the_figure_is_drawn_squashed_through_the_line()
    {
        using var run = new GameRun().Quiet();
        var cube = CubeController.instance!;
        var box = cube.GetComponent<BoxCollider2D>()!;
        var body = cube.GetComponent<ShapeRenderer>()!;
        var hat = Hat.instance!.GameObject.GetComponentInChildren<ShapeRenderer>()!;

        run.Tap();
        var squashedFrames = 0;
        var reachedPastTheLine = false;
        // Thirty frames are half a second, so the squash has to start and settle within the loop
        // for the final equality checks to hold.
        for (var frame = 0; frame < 30; frame++)
        {
            box.GetWorldBox(out var min, out var max);
            // A unit box centred at (-5, -0.6), just below the line at y = 0, is expected from the
            // first frame after the tap.
            Assert.Equal(new Vector2(-5.5f, -1.1f), min, new Vector2Comparer());
            Assert.Equal(new Vector2(-4.5f, -0.1f), max, new Vector2Comparer());
            if (body.DrawMatrix != cube.Transform.WorldMatrix)
            {
                squashedFrames++;
                // The hat is drawn squashed with the cube, so the figure keeps together.
                Assert.NotEqual(hat.Transform.WorldMatrix, hat.DrawMatrix);
            }
            // The edge that faces the line, as drawn (the cube is below it now).
            var nearEdge = MathF.Max(
                Vector3.Transform(new Vector3(0f, 0.5f, 0f), body.DrawMatrix).Y,
                Vector3.Transform(new Vector3(0f, -0.5f, 0f), body.DrawMatrix).Y);
            // Above zero is the side the cube has just left, so a positive edge means the drawing
            // stretches back across the line.
            reachedPastTheLine |= nearEdge > 0.05f;
            run.Game.Step();
        }

        Assert.True(reachedPastTheLine, "the stretch never reached back through the line");
        // The allowance of 0.04 s is a little over two frames, as the duration is counted in whole
        // frames.
        Assert.InRange(squashedFrames * GameHarness.Frame, FlipFeel.SquashSeconds - 0.04f, FlipFeel.SquashSeconds + 0.04f);
        Assert.Equal(cube.Transform.WorldMatrix, body.DrawMatrix);
        Assert.Equal(hat.Transform.WorldMatrix, hat.DrawMatrix);
    }

    [Fact]
    public void A_pause_holds_the_squash_on_game_time_and_resuming_lets_it_settle()
    {
        using var run = new GameRun().Quiet();
        var body = CubeController.instance!.GetComponent<ShapeRenderer>()!;
        run.Tap();
        run.Game.Step(2);
        run.Manager.ShowPausePanel();
        run.Game.Step(2);
        var held = body.DrawMatrix;

        run.Game.StepSeconds(1f);
        Assert.Equal(held, body.DrawMatrix);
        // Shows that the pause caught the squash midway; a figure already settled would pass the
        // equality check above without proving anything.
        Assert.NotEqual(CubeController.instance.Transform.WorldMatrix, held);

        run.Manager.HidePausePanel();
        run.Game.StepSeconds(FlipFeel.SquashSeconds + 0.05f);
        Assert.Equal(CubeController.instance.Transform.WorldMatrix, body.DrawMatrix);
    }

    [Fact]
    public void Each_flip_ticks_lower_going_down_and_higher_coming_up_and_a_paused_tap_ticks_nothing()
    {
        using var run = new GameRun().Quiet();
        // The cube starts above the line: the first flip takes it down.
        for (var i = 0; i < 4; i++)
            run.Tap();
        run.Manager.ShowPausePanel();
        run.Game.Step();
        run.Tap();

        var pitches = run.Game.Audio.Plays.Where(p => p.ClipName == SoundNames.Flip).Select(p => p.Pitch).ToList();
        Assert.Equal([FlipFeel.DownPitch, FlipFeel.UpPitch, FlipFeel.DownPitch, FlipFeel.UpPitch], pitches);
        Assert.True(FlipFeel.UpPitch > FlipFeel.DownPitch);
        // The table's own pitch is back for the next play of anything else.
        Assert.Equal(1f, AudioManager.instance!.sounds.First(s => s.name == SoundNames.Flip).source!.Pitch);
    }

    [Fact]
    public void A_flip_leaves_a_ripple_on_the_line_under_the_cube_that_fades_and_goes_and_the_next_flip_plays_it_again()
    {
        using var run = new GameRun().Quiet();
        // Find returns null here although the ripple already exists, as the unchanged CreatedCount
        // at the end shows.
        Assert.Null(run.Game.Engine.Objects.Find("LineRipple"));
        var created = run.Game.Engine.Objects.CreatedCount;
        run.Tap();

        var ripple = run.Game.Engine.Objects.Find("LineRipple");
        Assert.NotNull(ripple);
        Assert.Equal(new Vector3(CubeController.instance!.Transform.Position.X, 0f, 0f), ripple.Transform.Position);
        run.Game.StepSeconds(0.5f);
        Assert.False(ripple.ActiveSelf);

        run.Tap();
        Assert.Same(ripple, run.Game.Engine.Objects.Find("LineRipple"));
        // A flip makes nothing new: the ripple is the run's own, played again.
        Assert.Equal(created, run.Game.Engine.Objects.CreatedCount);
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// guarantees it.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
