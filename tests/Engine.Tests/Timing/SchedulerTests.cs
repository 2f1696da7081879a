/*
 * Exercises the coroutines and the delayed or repeated calls that a Behaviour can start, driven by
 * a fixture that steps the engine by frames or by seconds. Timers is the usual subject: its
 * routines write a journal and Tick counts, so a test starts something, steps, and compares the
 * two. Chain covers calls by registered name and their allocation. The last two theories check how
 * the source text of an argument becomes the name by which a routine or call is later found and
 * stopped.
 */
using System.Collections;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Engine.Tests.Timing;

public sealed class SchedulerTests
{
    private sealed class Timers : Behaviour
    {
        public List<string> Journal { get; } = new();

        public int Ticks { get; set; }

        /// <summary>
        /// Never ends by itself. It writes one line inside the start call and one for each frame
        /// after it, so n steps leave n + 1 lines.
        /// </summary>
        public IEnumerator Frames()
        {
            for (var i = 0; ; i++)
            {
                Journal.Add($"frame {i} at {Time.FrameCount}");
                yield return null;
            }
        }

        /// <summary>
        /// The second line appears once game time has moved on by the given seconds, which tells a
        /// finished wait from a pending one.
        /// </summary>
        public IEnumerator Seconds(float seconds)
        {
            Journal.Add("before wait");
            yield return new WaitForSeconds(seconds);
            Journal.Add($"after wait at {Time.GameTime:0.00}");
        }

        // Yields what a routine must not: a bare number of seconds, after `frames` frames.
        public IEnumerator Yields(object value, int frames)
        {
            // With 0 frames the value is yielded inside the start call; with 2 it turns up during
            // a later step.
            for (var i = 0; i < frames; i++)
                yield return null;
            yield return value;
        }

        public void Tick() => Ticks++;

        public void Once() => Journal.Add($"once at {Time.FrameCount}");
    }

    [Fact]
    public void A_routine_runs_its_first_step_inside_the_start_call()
    {
        using var f = new EngineFixture();
        var t = f.Spawn<Timers>();

        t.StartCoroutine(t.Seconds(1f));

        Assert.Equal(["before wait"], t.Journal);
    }

    [Fact]
    public void Frame_waits_go_on_at_scale_zero_while_timed_waits_and_delayed_calls_stand_still()
    {
        using var f = new EngineFixture();
        var t = f.Spawn<Timers>();
        t.StartCoroutine(t.Seconds(1f));
        t.StartCoroutine(t.Frames());
        t.Invoke(t.Tick, 1f);

        // Uses up half of the one-second waits before the clock is stopped.
        f.StepSeconds(0.5f);
        f.Engine.Clock.TimeScale = 0f;
        var framesBefore = t.Journal.Count(j => j.StartsWith("frame", StringComparison.Ordinal));
        f.StepSeconds(10f);

        // Ten seconds are 600 frames at sixty a second, and the frame routine writes one line in
        // each of them even at scale zero.
        Assert.Equal(framesBefore + 600, t.Journal.Count(j => j.StartsWith("frame", StringComparison.Ordinal)));
        Assert.DoesNotContain(t.Journal, j => j.StartsWith("after wait", StringComparison.Ordinal));
        Assert.Equal(0, t.Ticks);

        f.Engine.Clock.TimeScale = 1f;
        // The half second from before the stop and this one make 1.00 of game time; the ten
        // stopped seconds add nothing.
        f.StepSeconds(0.5f);
        Assert.Contains("after wait at 1.00", t.Journal);
        Assert.Equal(1, t.Ticks);
    }

    [Fact]
    public void A_routine_stopped_by_name_takes_no_more_steps()
    {
        using var f = new EngineFixture();
        var t = f.Spawn<Timers>();
        t.StartCoroutine(t.Frames());
        f.Step(3);

        // Started from the expression t.Frames(), the routine goes by the name Frames.
        t.StopCoroutine(nameof(Timers.Frames));
        var count = t.Journal.Count;
        f.Step(5);

        // One line comes from the start call and three from the steps.
        Assert.Equal(4, count);
        Assert.Equal(count, t.Journal.Count);
    }

    [Fact]
    public void A_removed_object_ends_its_routines_and_calls()
    {
        using var f = new EngineFixture();
        var t = f.Spawn<Timers>();
        t.StartCoroutine(t.Frames());
        t.InvokeRepeating(t.Tick, 0.1f, 0.1f);
        // Twelve frames are 0.2 seconds, enough for the call due at 0.1 to have run before the
        // object is removed.
        f.Step(12);
        var journal = t.Journal.Count;
        var ticks = t.Ticks;

        f.Engine.Objects.Destroy(t.GameObject);
        f.Step(60);

        Assert.True(ticks > 0);
        Assert.Equal(ticks, t.Ticks);
        Assert.Equal(journal + 1, t.Journal.Count); // the frame of the removal still runs to its end
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void A_repeated_call_with_interval_zero_runs_once_and_can_be_scheduled_again_next_frame()
    {
        using var f = new EngineFixture();
        var t = f.Spawn<Timers>();
        f.Step();

        // An interval shorter than a frame is caught up by repeating within that frame, which for
        // zero would never finish, so zero has to mean a single call.
        t.InvokeRepeating(t.Once, 0f, 0f);
        Assert.True(t.IsInvoking(nameof(Timers.Once)));
        f.Step(3);
        Assert.Single(t.Journal);
        Assert.False(t.IsInvoking(nameof(Timers.Once)));

        t.InvokeRepeating(t.Once, 0f, 0f);
        f.Step();
        Assert.Equal(2, t.Journal.Count);
    }

    [Fact]
    public void A_repeated_call_keeps_its_interval_and_cancel_all_ends_every_call()
    {
        using var f = new EngineFixture();
        var t = f.Spawn<Timers>();
        t.InvokeRepeating(t.Tick, 0f, 0.25f);
        t.Invoke(t.Once, 5f);

        // The extra 0.01 carries the clock past 1.0, so that rounding cannot hold back the fifth
        // call.
        f.StepSeconds(1.01f);
        Assert.Equal(5, t.Ticks); // at 0, 0.25, 0.5, 0.75 and 1.0

        t.CancelInvoke();
        // Six more seconds pass the time at which Once was due, so the empty journal shows that it
        // was cancelled along with Tick.
        f.StepSeconds(6f);
        Assert.Equal(5, t.Ticks);
        Assert.Empty(t.Journal);
    }

    [Fact]
    public void A_repeated_call_faster_than_the_frame_catches_up_within_the_frame()
    {
        using var f = new EngineFixture();
        var t = f.Spawn<Timers>();
        // At sixty frames a second this is about 4.2 calls a frame. The range below leaves room
        // for the calls at either end of the second and for rounding.
        t.InvokeRepeating(t.Tick, 0f, 1f / 250f);

        f.StepSeconds(1f);

        Assert.InRange(t.Ticks, 249, 252);
    }

    private sealed class Chain : Behaviour
    {
        /// <summary>
        /// Registering the name is what lets Invoke reach the private Step; a name that was not
        /// registered throws.
        /// </summary>
        public Chain() => CallableByName(nameof(Step), Step);

        public int Steps { get; private set; }

        // Re-arms itself by name, as a difficulty chain does.
        private void Step()
        {
            Steps++;
            Invoke(nameof(Step), 0.5f);
        }

        public void Begin() => Invoke(nameof(Step), 0.5f);
    }

    [Fact]
    public void A_call_by_name_reaches_a_private_method_and_re_arming_it_allocates_nothing()
    {
        using var f = new EngineFixture();
        var chain = f.Spawn<Chain>();
        chain.Begin();
        f.StepSeconds(2.01f);
        // The calls fell at 0.5, 1.0, 1.5 and 2.0, each one having armed the next.
        Assert.Equal(4, chain.Steps);
        Assert.True(chain.IsInvoking("Step"));

        // Four calls have already run, so what is made on first use is not counted. The counter
        // covers the current thread, so the stepping must happen on it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.StepSeconds(2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(8, chain.Steps);
        Assert.Equal(0, allocated);
    }

    // Tick is a method of Timers, but one never registered to be called by name is not reached that way.
    [Theory]
    [InlineData("Tock")]
    [InlineData(nameof(Timers.Tick))]
    public void A_call_by_a_name_never_registered_is_a_clear_error(string name)
    {
        using var f = new EngineFixture();
        var t = f.Spawn<Timers>();

        // The error comes from the request itself and not when the call falls due, and nothing is
        // left scheduled.
        var error = Assert.Throws<InvalidOperationException>(() => t.InvokeRepeating(name, 1f, 1f));

        Assert.Contains($"{name}()", error.Message, StringComparison.Ordinal);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void A_call_is_known_by_the_name_written_where_it_was_asked_for()
    {
        using var f = new EngineFixture();
        var t = f.Spawn<Timers>();

        t.Invoke(t.Tick, 1f);
        // A lambda has no method name, so it is known by its whole text. Respelling it here means
        // changing the strings below to match.
        t.InvokeRepeating(() => t.Ticks += 10, 1f, 1f);

        Assert.True(t.IsInvoking(nameof(Timers.Tick)));
        Assert.True(t.IsInvoking("() => t.Ticks += 10"));
        t.CancelInvoke("() => t.Ticks += 10");
        f.StepSeconds(1.01f);
        // Tick adds 1 and the lambda would have added 10, so a total of 1 shows that the right
        // call was cancelled.
        Assert.Equal(1, t.Ticks);
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(0, "0.5")]
    [InlineData(2, 1)]
    public void A_routine_that_yields_a_value_the_scheduler_does_not_know_is_a_clear_error(int frames, object value)
    {
        using var f = new EngineFixture();
        var t = f.Spawn<Timers>();

        // Start and steps share one lambda because the error is thrown by the start call when
        // frames is 0 and by a later step when it is 2.
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            t.StartCoroutine(t.Yields(value, frames));
            f.Step(frames + 1);
        });

        Assert.Contains("Yields", error.Message, StringComparison.Ordinal);
        Assert.Contains(value.GetType().Name, error.Message, StringComparison.Ordinal);
        Assert.Contains(nameof(WaitForSeconds), error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The arguments and the path before the last dot fall away; text without a call, such as a
    /// variable, stays as it is.
    /// </summary>
    [Theory]
    [InlineData("SpawnObstacles()", "SpawnObstacles")]
    [InlineData("FadeIn(levelName)", "FadeIn")]
    [InlineData("SceneFader.instance.FadeIn(\"Game\")", "FadeIn")]
    [InlineData("routine", "routine")]
    public void A_routine_is_named_after_the_method_that_made_it(string expression, string name) =>
        Assert.Equal(name, Behaviour.RoutineName(expression));

    /// <summary>
    /// A plain method reference is trimmed and cut to its last part, while a lambda or a call with
    /// arguments keeps its full text.
    /// </summary>
    [Theory]
    [InlineData("IncreaseDifficulty", "IncreaseDifficulty")]
    [InlineData("manager.CountUpStars", "CountUpStars")]
    [InlineData(" this.DecrementStars ", "DecrementStars")]
    [InlineData("() => shown--", "() => shown--")]
    [InlineData("Pick(kind)", "Pick(kind)")]
    public void A_call_is_named_after_the_method_written_or_else_the_text(string expression, string name) =>
        Assert.Equal(name, Behaviour.CallName(expression));
}
