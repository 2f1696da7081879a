/*
 * Exercises named coroutines and delayed calls on several owners that use the same names, to show
 * that each operation is keyed by owner and name together. The Counter behaviour tallies every
 * step under a name, and the tests read those tallies after stepping the engine. Routine tests
 * compare two snapshots around a run of frames, while call tests ask IsInvoking or count how often
 * a call fired.
 */
using System.Collections;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.Tests.Timing;

/// <summary>
/// Routines and calls belong to their owner and are known by their name: stopping, cancelling or asking
/// about one never reaches another owner's, nor another name of the same owner.
/// </summary>
public sealed class SchedulerOwnershipTests
{
    private sealed class Counter : Behaviour
    {
        public Dictionary<string, int> Steps { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Never ends by itself, so a tally that stops growing means the routine was stopped. It
        /// adds one per resume, which makes the tally equal to the steps taken.
        /// </summary>
        public IEnumerator Count(string name)
        {
            while (true)
            {
                Steps[name] = Steps.GetValueOrDefault(name) + 1;
                yield return null;
            }
        }

        public void Spin() => Steps["Spin"] = Steps.GetValueOrDefault("Spin") + 1;

        public void Fade() => Steps["Fade"] = Steps.GetValueOrDefault("Fade") + 1;
    }

    // Two owners, each with the routines "Spawn" and "Blink"; one stop, then which of the four still step.
    [Theory]
    [InlineData("a", "Spawn", "a.Blink b.Spawn b.Blink")]
    [InlineData("a", "Blink", "a.Spawn b.Spawn b.Blink")]
    [InlineData("b", "Spawn", "a.Spawn a.Blink b.Blink")]
    [InlineData("a", "*", "b.Spawn b.Blink")]
    [InlineData("b", "*", "a.Spawn a.Blink")]
    [InlineData("a", "Nothing", "a.Spawn a.Blink b.Spawn b.Blink")]
    public void Stopping_a_routine_stops_that_owners_routine_of_that_name_only(string owner, string name, string stillRunning)
    {
        using var f = new EngineFixture();
        var counters = new Dictionary<string, Counter> { ["a"] = f.Spawn<Counter>("a"), ["b"] = f.Spawn<Counter>("b") };
        foreach (var c in counters.Values)
        {
            c.StartCoroutineNamed("Spawn", c.Count("Spawn"));
            c.StartCoroutineNamed("Blink", c.Count("Blink"));
        }
        // Lets all four routines run first, so the stop acts on routines already under way.
        f.Step(2);

        if (name == "*")
            counters[owner].StopAllCoroutines();
        else
            counters[owner].StopCoroutine(name);
        // Taken after the stop and before the next frames, so steps from before the stop do not
        // count as still running.
        var before = Snapshot(counters);
        f.Step(3);
        var after = Snapshot(counters);

        // For owner a and "Spawn", a.Spawn has the same tally in both snapshots and drops out,
        // leaving a.Blink, b.Spawn and b.Blink. Both sides are sorted because order carries no
        // meaning here.
        var stepped = after.Where(kv => kv.Value > before[kv.Key]).Select(kv => kv.Key);
        Assert.Equal(stillRunning.Split(' ').Order(StringComparer.Ordinal), stepped.Order(StringComparer.Ordinal), StringComparer.Ordinal);
        // A survivor must gain exactly one step in each of the three frames, neither skipping nor
        // doubling.
        Assert.All(stepped, key => Assert.Equal(before[key] + 3, after[key]));
    }

    /// <summary>
    /// Copies the tallies into a new dictionary keyed like "a.Spawn", so later steps cannot change
    /// an earlier snapshot. A name that has not stepped counts as 0.
    /// </summary>
    private static Dictionary<string, int> Snapshot(Dictionary<string, Counter> counters) =>
        counters.SelectMany(c => new[] { "Spawn", "Blink" }.Select(n => ($"{c.Key}.{n}", c.Value.Steps.GetValueOrDefault(n))))
            .ToDictionary(p => p.Item1, p => p.Item2, StringComparer.Ordinal);

    // Owner a has "Spin" scheduled; owner b has "Fade". Who is asked, about what name (null: any), and the answer.
    [Theory]
    [InlineData("a", "Spin", true)]
    [InlineData("a", "Fade", false)]
    [InlineData("a", null, true)]
    [InlineData("b", "Fade", true)]
    [InlineData("b", "Spin", false)]
    [InlineData("c", null, false)]
    [InlineData("c", "Spin", false)]
    public void IsInvoking_answers_for_its_own_owner_and_name(string owner, string? name, bool expected)
    {
        using var f = new EngineFixture();
        var a = f.Spawn<Counter>("a");
        var b = f.Spawn<Counter>("b");
        var c = f.Spawn<Counter>("c");
        // No frame is stepped in this test, so both calls are still pending when asked about.
        // Owner c has none, which covers the owner with nothing scheduled.
        a.InvokeRepeating(a.Spin, 1f, 1f);
        b.Invoke(b.Fade, 1f);
        var asked = owner switch { "a" => a, "b" => b, _ => c };

        Assert.Equal(expected, name is null ? asked.IsInvoking() : asked.IsInvoking(name));
    }

    [Fact]
    public void Cancelling_by_name_or_on_one_owner_leaves_the_other_calls_due()
    {
        using var f = new EngineFixture();
        var a = f.Spawn<Counter>("a");
        var b = f.Spawn<Counter>("b");
        foreach (var c in new[] { a, b })
        {
            c.InvokeRepeating(c.Spin, 0.5f, 0.5f);
            c.InvokeRepeating(c.Fade, 0.5f, 0.5f);
        }

        // Cancelled before any frame runs, so a cancelled call must not fire even once.
        a.CancelInvoke(nameof(Counter.Spin));
        b.CancelInvoke();
        // Calls fall due at 0.5 s and 1.0 s; the extra hundredth keeps rounding from missing the
        // second one. Fade on a therefore fires twice and, as it repeats, is still pending
        // afterwards.
        f.StepSeconds(1.01f);

        Assert.Equal((false, true, false), (a.IsInvoking(nameof(Counter.Spin)), a.IsInvoking(nameof(Counter.Fade)), b.IsInvoking()));
        Assert.Equal(2, a.Steps.GetValueOrDefault("Fade"));
        Assert.Equal(0, a.Steps.GetValueOrDefault("Spin"));
        // An empty dictionary proves that neither method of b ran, since a single call would have
        // added its key.
        Assert.Empty(b.Steps);
    }
}
