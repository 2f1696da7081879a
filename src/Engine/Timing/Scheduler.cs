using System.Collections;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.Timing;

/// <summary>
/// Timed routines, delayed calls and named repeated calls of every behaviour. Each entry belongs to its
/// behaviour and dies with it. Entries added while the scheduler runs wait for the next frame; entries
/// stopped while it runs are skipped, so starting or stopping from inside a step is always safe.
/// </summary>
internal sealed class Scheduler
{
    // A due time counts as reached within this margin, so 180 steps of 1/60 s reach 3 s.
    private const double Epsilon = 1e-5;

    private readonly Clock clock;
    private readonly List<Routine> routines = new();
    private readonly List<DelayedCall> calls = new();
    private readonly Stack<DelayedCall> spareCalls = new();

    public Scheduler(Clock clock) => this.clock = clock;

    public int RoutineCount => routines.Count;

    public int CallCount => calls.Count;

    public void StartRoutine(Behaviour owner, string name, IEnumerator body)
    {
        var routine = new Routine(owner, name, body);
        // The first step runs inside the call that starts the routine.
        if (Advance(routine))
            routines.Add(routine);
    }

    public void StopRoutine(Behaviour owner, string name)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner && r.Name == name)
                r.Stopped = true;
        }
    }

    public void StopAllRoutines(Behaviour owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
                r.Stopped = true;
        }
    }

    public void Schedule(Behaviour owner, string name, Action method, float delay, float interval)
    {
        // Entries are reused, so a call asked for again and again (a difficulty step each second) allocates nothing.
        var call = spareCalls.Count > 0 ? spareCalls.Pop() : new DelayedCall();
        call.Owner = owner;
        call.Name = name;
        call.Method = method;
        call.Due = clock.GameTime + delay;
        call.Interval = interval;
        call.Cancelled = false;
        calls.Add(call);
    }

    public bool IsScheduled(Behaviour owner, string? name)
    {
        foreach (var c in calls)
        {
            if (!c.Cancelled && c.Owner == owner && (name is null || c.Name == name))
                return true;
        }
        return false;
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var c in calls)
        {
            if (c.Owner == owner && (name is null || c.Name == name))
                c.Cancelled = true;
        }
    }

    public void ForgetOwner(Behaviour owner)
    {
        StopAllRoutines(owner);
        Cancel(owner, null);
    }

    /// <summary>Resumes routines whose wait is over, then runs due delayed and repeated calls.</summary>
    public void Run()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.Stopped || r.LastStepFrame == clock.FrameCount || !WaitIsOver(r))
                continue;
            if (!Advance(r))
                r.Stopped = true;
        }
        routines.RemoveAll(static r => r.Stopped);

        count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var c = calls[i];
            // A repeated call catches up when its interval is shorter than a frame, so a count-down keeps its pace.
            var guard = 0;
            while (!c.Cancelled && clock.GameTime + Epsilon >= c.Due && guard++ < 10_000)
            {
                if (c.Interval > 0f)
                    c.Due += c.Interval;
                else
                    c.Cancelled = true;
                c.Method();
            }
        }
        var kept = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Cancelled)
            {
                c.Owner = null!;
                c.Method = null!;
                spareCalls.Push(c);
            }
            else
            {
                calls[kept++] = c;
            }
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }

    private bool WaitIsOver(Routine r) => r.Wait switch
    {
        WaitKind.Frame => true,
        WaitKind.GameSeconds => clock.GameTime + Epsilon >= r.Due,
        WaitKind.UnscaledSeconds => clock.UnscaledTime + Epsilon >= r.Due,
        _ => true,
    };

    // Runs one step; false when the routine has ended.
    private bool Advance(Routine r)
    {
        if (r.Stopped || !r.Owner.IsAlive)
            return false;
        r.LastStepFrame = clock.FrameCount;
        if (!r.Body.MoveNext())
            return false;
        switch (r.Body.Current)
        {
            case WaitForSeconds w:
                r.Wait = WaitKind.GameSeconds;
                r.Due = clock.GameTime + w.Seconds;
                break;
            case WaitForUnscaledSeconds u:
                r.Wait = WaitKind.UnscaledSeconds;
                r.Due = clock.UnscaledTime + u.Seconds;
                break;
            case null:
                r.Wait = WaitKind.Frame;
                break;
            default:
                // Anything else is a slip (a bare number of seconds, a wait from another library): waiting
                // one frame instead would hide it.
                r.Stopped = true;
                throw new InvalidOperationException(
                    $"The routine {r.Name} of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}' yielded a {r.Body.Current.GetType().Name}; " +
                    $"a routine yields null (one frame), {nameof(WaitForSeconds)} or {nameof(WaitForUnscaledSeconds)}.");
        }
        return !r.Stopped;
    }

    private enum WaitKind
    {
        Frame,
        GameSeconds,
        UnscaledSeconds,
    }

    private sealed class Routine(Behaviour owner, string name, IEnumerator body)
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public IEnumerator Body { get; } = body;
        public WaitKind Wait { get; set; }
        public double Due { get; set; }
        public long LastStepFrame { get; set; } = -1;
        public bool Stopped { get; set; }
    }

    private sealed class DelayedCall
    {
        public Behaviour Owner { get; set; } = null!;
        public string Name { get; set; } = "";
        public Action Method { get; set; } = null!;
        public double Due { get; set; }
        public float Interval { get; set; }
        public bool Cancelled { get; set; }
    }
}
