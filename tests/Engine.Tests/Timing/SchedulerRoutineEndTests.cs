using System.Collections;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.Tests.Timing;

/// <summary>
/// A routine takes one step a frame at most, and one that ended (run out, stopped, or failed) leaves the
/// scheduler at once: nothing piles up over a long session, and nothing of it runs again.
/// </summary>
public sealed class SchedulerRoutineEndTests
{
    private sealed class Steps : Behaviour
    {
        public List<long> At { get; } = new();

        public IEnumerator Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                At.Add(Time.FrameCount);
                yield return null;
            }
        }

        public IEnumerator FailsAfter(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                At.Add(Time.FrameCount);
                yield return null;
            }
            At.Add(-1);
            yield return 0.5f;
            At.Add(-2);
        }

        // A routine started from inside a frame, as a button or a contact starts one.
        public bool StartInUpdate { get; set; }

        public override void Update()
        {
            if (!StartInUpdate)
                return;
            StartInUpdate = false;
            StartCoroutine(Frames(3));
        }
    }

    [Theory]
    [InlineData("run out")]
    [InlineData("stopped")]
    [InlineData("stopped all")]
    public void A_thousand_routines_that_ended_leave_nothing_behind(string how)
    {
        using var f = new EngineFixture();
        var s = f.Spawn<Steps>();
        for (var i = 0; i < 1000; i++)
        {
            s.StartCoroutineNamed($"r{i % 7}", s.Frames(2));
            if (how == "stopped")
                s.StopCoroutine($"r{i % 7}");
        }
        if (how == "stopped all")
            s.StopAllCoroutines();

        f.Step(3);

        Assert.Equal(0, f.Engine.Scheduler.RoutineCount);
        Assert.Equal(how == "run out" ? 2000 : 1000, s.At.Count);
    }

    [Fact]
    public void A_routine_started_inside_a_frame_takes_its_next_step_on_the_next_frame()
    {
        using var f = new EngineFixture();
        var s = f.Spawn<Steps>();
        f.Step();
        s.StartInUpdate = true;

        f.Step(4);

        var first = s.At[0];
        Assert.Equal([first, first + 1, first + 2], s.At);
    }

    [Fact]
    public void A_routine_that_failed_runs_no_more_and_leaves_the_scheduler()
    {
        using var f = new EngineFixture();
        var s = f.Spawn<Steps>();
        s.StartCoroutine(s.FailsAfter(2));

        Assert.Throws<InvalidOperationException>(() => f.Step(3));
        var steps = s.At.Count;
        f.Step(5);

        Assert.Equal(steps, s.At.Count);
        Assert.Equal(-1, s.At[^1]);
        Assert.Equal(0, f.Engine.Scheduler.RoutineCount);
    }
}
