using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Tests.Frames;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>
/// A hit and the death as they are drawn, frame by frame: the broken cube is never missing for a frame, it
/// keeps its face while the world stands still, the counter reaches 0, the overlay leaves as the card comes,
/// and a hit the cube survives makes it blink without changing what it touches.
/// </summary>
[Collection("Statics")]
public sealed class HitFramesTests
{
    private const float Frame = GameHarness.Frame;

    [Fact]
    public void From_the_fatal_hit_until_the_pieces_have_fallen_every_frame_shows_the_cube_whole_or_in_pieces()
    {
        using var run = new GameRun().Quiet();
        run.Hit();
        var tape = new FrameTape(run.Game);
        tape.Record();
        tape.StepSeconds(0.35f);

        var blank = tape.Frames.Select((f, i) => (f.WorldOpacity("CubeBreak"), i)).Where(x => x.Item1 < 0.5f).Select(x => x.i).ToList();
        Assert.True(blank.Count == 0, $"the cube is missing (drawn at most at half strength) in frames {string.Join(", ", blank)} after the hit");
    }

    [Fact]
    public void While_the_world_stands_still_the_cube_keeps_its_eyes_and_the_ring_stays_outside_its_face()
    {
        using var run = new GameRun().Quiet();
        run.Hit();
        var frames = 0;
        while (run.Game.Engine.Clock.TimeScale == 0f || frames == 0)
        {
            var tape = new FrameTape(run.Game);
            var f = tape.Record();
            Assert.True(f.WorldOpacity(EyesArt.PupilsName) >= 1f, $"the eyes are not drawn {frames} frames into the stop");
            var ring = RingInnerRadius(run.Drawn());
            Assert.True(ring >= ItemArt.CubeSize / 2f, $"the ring's inside ({ring:0.00}) reaches into the cube's face {frames} frames into the stop");
            run.Game.Step();
            frames++;
        }
        Assert.True(frames >= 5, $"the stop lasted {frames} frames");
    }

    [Fact]
    public void The_lives_counter_reads_0_from_the_last_hit_and_the_overlay_fades_out_as_the_card_fades_in()
    {
        using var run = new GameRun().Quiet();
        // The overlay is up in full before the hit.
        run.Game.StepSeconds(0.5f);
        var tape = new FrameTape(run.Game);
        tape.Record();
        run.Hit();
        tape.Record();
        tape.StepSeconds(1.5f);

        var counters = tape.Frames.Skip(1).Select(f => f.TextOf("livesText")).Where(t => t is not null).Distinct().ToList();
        Assert.Equal(["0"], counters);

        var hud = tape.Frames.Select(f => f.Opacity("scoreText")).ToList();
        var card = tape.Frames.Select(f => f.TextOpacity("gameOverPanel")).ToList();
        for (var i = 1; i < hud.Count; i++)
            Assert.True(hud[i - 1] - hud[i] <= 0.5f, $"the overlay drops from {hud[i - 1]:0.00} to {hud[i]:0.00} in frame {i}");
        // The overlay's labels go as the card's sheet comes, before the card's own labels appear.
        var cardComing = tape.FirstFrame(f => f.SheetAlpha("gameOverPanel") > 0f || f.Opacity("gameOverPanel/Card") > 0f);
        var fading = Enumerable.Range(0, hud.Count).Where(i => hud[i] is > 0f and < 1f).ToList();
        Assert.True(fading.Count >= 3, $"the overlay fades over {fading.Count} frames: {string.Join(" ", hud.Select(a => a.ToString("0.00")))}");
        Assert.True(cardComing >= 0 && fading[0] >= cardComing - 1, $"the overlay fades from frame {fading[0]}, the card comes at {cardComing}: {string.Join(" ", hud.Select(a => a.ToString("0.00")))}");
        var cardFull = card.FindIndex(a => a >= 1f);
        Assert.True(cardFull > 0 && hud.Skip(cardFull).All(a => a == 0f), "the overlay is still seen once the card is up");
    }

    [Fact]
    public void A_hit_the_cube_survives_blinks_its_drawing_for_a_moment_while_its_box_still_takes_the_next_hit()
    {
        using var run = new GameRun(before: s => s.SetInt("LivesCount", 4)).Quiet();
        var cube = CubeController.instance!.GameObject;
        var box = cube.GetComponent<BoxCollider2D>()!;
        var size = box.Size;
        run.Hit();
        var tape = new FrameTape(run.Game);
        tape.Record();
        tape.StepSeconds(1f);

        var drawn = tape.Frames.Select(f => f.WorldOpacity(cube.Name)).ToList();
        var dim = drawn.Take((int)(0.6f / Frame)).Count(a => a <= 0.5f);
        Assert.True(dim >= 3, $"the cube is drawn dim in {dim} frames of the blink");
        Assert.True(drawn[0] <= 0.5f, "the blink starts with the hit");
        Assert.All(drawn.Skip((int)(0.7f / Frame)), a => Assert.Equal(1f, a));
        Assert.True(box.Size == size && box.GameObject.ActiveSelf, "the blink changed the contact box");

        // A second hit in the middle of a blink costs a life as any other.
        run.Hit();
        tape.Step(3);
        run.Drop(dx: 0f);
        run.Game.Step();
        Assert.Equal("1", run.Label("livesText"));
        Assert.False(run.Manager.gameOver);
    }

    // How far from its centre the inside of the hit's ring is drawn, in world units; infinity with no ring.
    private static float RingInnerRadius(DrawList list)
    {
        var radius = float.PositiveInfinity;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list.Commands[i];
            if (c.Layer != DrawLayer.World || c.Shape.Kind != ShapeKind.Ring || list.SourceOf(i)?.GameObject.Name != "Ring")
                continue;
            var centre = Vector2.Transform(new Vector2(c.Shape.X, c.Shape.Y), c.Matrix);
            var edge = Vector2.Transform(new Vector2(c.Shape.X + c.Shape.R, c.Shape.Y), c.Matrix);
            radius = MathF.Min(radius, Vector2.Distance(centre, edge));
        }
        return radius;
    }
}
