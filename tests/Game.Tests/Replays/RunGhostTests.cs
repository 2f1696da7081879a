/*
 * Checks the ghost of a kept best run by playing headless runs beside it. A bot run with seed 9
 * supplies the best replay, the tests alter its steps, score or taps to set up their case, and a
 * second run with seed 4 is given it to show. What the ghost does is then read from the engine's
 * objects, its draw list or recorded frames. Runs reach their manager through a static instance,
 * so the run that makes the best is over and disposed before the next one starts.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Tests.Replays;

/// <summary>The best run's ghost flies beside the cube, flipping where that run flipped, until it died.</summary>
[Collection("Statics")]
public sealed class RunGhostTests
{
    /// <summary>
    /// The replay is built before the using disposes the engine, so callers hold a recording that
    /// no longer needs its run.
    /// </summary>
    private static Replay BestRun()
    {
        using var run = ReplayRun.Live(seed: 9);
        return run.PlayToEnd();
    }

    [Fact]
    public void The_ghost_is_on_the_side_the_best_run_was_at_every_step_and_goes_when_that_run_died()
    {
        var best = BestRun();
        // The best run cut at step 600 with its taps up to then: the ghost dies there.
        var cut = best with { Steps = 600, Score = 1000, Taps = [.. best.Taps.Where(t => t <= 600)] };
        // With few flips the side check below would prove little, so the recording itself is
        // checked first.
        Assert.True(cut.Taps.Count >= 4, $"the best run flipped {cut.Taps.Count} times by step 600");
        using var run = ReplayRun.Live(seed: 4, best: cut);
        run.StepTo(1);
        var ghost = run.Engine.Objects.Find(RunGhost.ObjectName);
        var renderer = ghost!.GetComponent<ShapeRenderer>()!;
        var restY = ItemTemplates.CubeStart.Y;

        var sides = new List<(int Step, float Expected, float Seen)>();
        // Samples steps 1, 8, 15 and so on up to 596, all of them before the cut at 600.
        for (var step = 1; step <= 600; step += 7)
        {
            run.StepTo(step);
            // An odd number of taps leaves the cube on the far side: after 3 taps the ghost is
            // expected at -restY, after 4 back at restY.
            var expected = cut.TapsBy(run.Manager.Run.Steps) % 2 == 1 ? -restY : restY;
            sides.Add((run.Manager.Run.Steps, expected, ghost.Transform.Position.Y));
        }
        Assert.All(sides, s => Assert.Equal(s.Expected, s.Seen));
        // Shows that the samples include the flipped side, which matching values alone would not.
        Assert.Contains(sides, s => s.Seen < 0);
        Assert.True(renderer.Tint.A is > 0 and < 128, "the ghost is faint but seen");

        run.StepTo(601);
        Assert.Equal(0, renderer.Tint.A);
    }

    [Fact]
    public void The_ghost_is_one_faint_silhouette_with_no_trail_nowhere_drawn_above_a_third_opaque()
    {
        // The huge step count keeps the ghost from reaching its end while the test looks at it.
        var best = BestRun() with { Steps = 100_000, Score = 1000 };
        using var run = ReplayRun.Live(seed: 4, best: best);
        run.StepTo(30);
        var ghost = run.Engine.Objects.Find(RunGhost.ObjectName)!;
        var list = new DrawList();
        run.Engine.Draw(list);

        // Where all its shapes overlap, the ghost is as opaque as it can be anywhere.
        var through = 1f;
        var shapes = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list.SourceOf(i)?.GameObject != ghost)
                continue;
            var c = list.Commands[i];
            // Multiplies what each layer lets through. Two overlapping shapes of alpha 51 let
            // through 0.8 * 0.8 = 0.64, so together they are 0.36 opaque and would fail the range
            // below, though each alone is only 0.2.
            through *= 1f - c.Shape.Color.Multiply(c.Tint).A / 255f;
            shapes++;
        }
        Assert.True(shapes > 0, "the ghost is not drawn");
        Assert.InRange(1f - through, 0.15f, 0.35f);
        var emitters = new List<ParticleEmitter>();
        ghost.GetComponentsInChildren(emitters);
        Assert.Empty(emitters);
    }

    [Fact]
    public void The_ghost_fades_out_as_the_run_ends_and_is_never_drawn_with_the_game_over_card()
    {
        var best = BestRun() with { Steps = 100_000, Score = 1000 };
        using var run = ReplayRun.Live(seed: 4, seconds: 3f, best: best);
        run.PlayToEnd();
        // The tape starts only once the run is over, and records before it steps, so its first
        // frame is the one the run ended in.
        var tape = new Mirrorline.Game.Tests.Frames.FrameTape(run.Engine);
        tape.Record();
        tape.StepSeconds(2f);

        var drawnWithCard = tape.Frames.Count(f => f.TextOpacity("gameOverPanel") > 0f && f.WorldOpacity(RunGhost.ObjectName) > 0f);
        Assert.Equal(0, drawnWithCard);
        var ghost = tape.Frames.Select(f => f.WorldOpacity(RunGhost.ObjectName)).ToList();
        Assert.True(ghost[0] > 0f, "the ghost is gone in the frame the run ends");
        // Equal to its own descending order means the opacity never rises: 0.2, 0.2, 0.1 passes,
        // 0.2, 0.1, 0.15 does not.
        Assert.Equal(ghost.OrderDescending(), ghost);
    }

    [Fact]
    public void The_mark_shows_once_the_score_passes_the_best_and_not_before()
    {
        var best = BestRun() with { Score = 3 };
        using var run = ReplayRun.Live(seed: 4, best: best);
        var mark = run.Manager.ghostPassedMark!;
        var seenBefore = false;
        while (run.Manager.Score <= best.Score)
        {
            run.StepTo(run.Manager.Run.Steps + 1);
            // The score is read again after the step, so a mark that appears on the very step that
            // takes the score from 3 to 4 does not count as early.
            seenBefore |= mark.ActiveSelf && run.Manager.Score <= best.Score;
        }
        run.StepTo(run.Manager.Run.Steps + 1);
        Assert.False(seenBefore);
        Assert.True(mark.ActiveSelf);
        Assert.Equal(GamePanelsText(), mark.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void Without_a_best_run_or_with_the_ghost_turned_off_there_is_no_ghost()
    {
        var best = BestRun();
        Assert.False(GhostIn(ReplayRun.Live(seed: 4)));
        Assert.False(GhostIn(ReplayRun.Live(seed: 4, best: best, ghost: false)));
        Assert.False(GhostIn(ReplayRun.Playing(best)));
        // The control case: the same seed and best with the ghost left on do show it, so the three
        // refusals above are not just a failed lookup.
        Assert.True(GhostIn(ReplayRun.Live(seed: 4, best: best)));
    }

    /// <summary>
    /// Takes over the run and disposes it, so each run in the test above is gone before the next is
    /// created.
    /// </summary>
    private static bool GhostIn(ReplayRun run)
    {
        using (run)
        {
            run.StepTo(1);
            return run.Engine.Objects.Find(RunGhost.ObjectName) is not null;
        }
    }

    private static string GamePanelsText() => Mirrorline.Game.Content.Scenes.GamePanels.GhostPassedText;
}
