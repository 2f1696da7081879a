/*
 * Runs small scenes through EngineFixture and checks when the engine calls a behaviour and when an
 * object stops being alive. Probe writes its calls to a journal, and the tests compare that list
 * with the order they expect. Awake comes with creation or at the end of a scene load, Start and
 * Update come with the next step, and removals asked for in between take effect when a step ends.
 * Tests of component search and of templates need no engine.
 */
using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.Tests.Objects;

public sealed class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Can be replaced, so that several probes write to one list and their order can be
        /// compared; otherwise each probe has its own.
        /// </summary>
        public List<string> Journal { get; set; } = new();

        public override void Awake() => Journal.Add($"awake {GameObject.Name}");

        public override void Start() => Journal.Add($"start {GameObject.Name}");

        public override void Update() => Journal.Add($"update {GameObject.Name}");

        public override void OnDisable() => Journal.Add($"disable {GameObject.Name}");
    }

    [Fact]
    public void A_loaded_scene_awakes_every_object_before_any_starts()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        // The scene's function only creates and adds. The "created" entries all come before the
        // first "awake", so Awake waits until the function has returned.
        f.Engine.Scenes.Register("S", e =>
        {
            foreach (var name in new[] { "a", "b", "c" })
            {
                var o = new GameObject(name);
                o.AddComponent(new Probe { Journal = journal });
                e.Objects.Add(o);
                journal.Add($"created {name}");
            }
        });

        f.Engine.Scenes.LoadSceneNow("S");
        f.Step();

        Assert.Equal(
            ["created a", "created b", "created c", "awake a", "awake b", "awake c", "start a", "start b", "start c", "update a", "update b", "update c"],
            journal);
    }

    [Fact]
    public void An_object_created_at_run_time_awakes_inside_the_create_call_and_starts_next_frame()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        var template = new Template("t", () =>
        {
            var o = new GameObject("x");
            o.AddComponent(new Probe { Journal = journal });
            return o;
        });

        // Awake runs before Instantiate returns, so the caller gets an object that is already set
        // up but has not started.
        f.Engine.Objects.Instantiate(template);
        journal.Add("returned");
        f.Step();

        // The recipe names the object "x", but the journal shows "t": the template's name replaces
        // it.
        Assert.Equal(["awake t", "returned", "start t", "update t"], journal);
    }

    [Fact]
    public void A_removal_lands_at_the_end_of_the_frame_and_the_caller_runs_to_its_end()
    {
        using var f = new EngineFixture();
        var victim = f.Spawn<Probe>("victim");
        var observations = new List<bool>();
        var killer = f.Spawn<Killer>("killer");
        killer.Target = victim.GameObject;
        killer.Observations = observations;
        f.Step();

        Assert.Equal([true], observations); // still live right after asking, inside the same call
        Assert.False(victim.GameObject.IsAlive);
        Assert.Contains("disable victim", victim.Journal);
        Assert.Null(f.Engine.Objects.Find("victim"));
    }

    private sealed class Killer : Behaviour
    {
        public GameObject? Target { get; set; }

        public List<bool> Observations { get; set; } = new();

        public override void Update()
        {
            // Without this check, later frames would ask again and add more observations.
            if (Target is null || !Target.IsAlive)
                return;
            Destroy(Target);
            // Reads the state straight after the request, which shows that Destroy only marks the
            // object and the rest of Update still runs.
            Observations.Add(Target.IsAlive);
        }
    }

    [Fact]
    public void A_removal_after_a_delay_counts_game_time()
    {
        using var f = new EngineFixture();
        var victim = f.Spawn<Probe>("victim");
        f.Engine.Objects.Destroy(victim.GameObject, 3f);

        f.StepSeconds(2.9f);
        Assert.True(victim.GameObject.IsAlive);
        // With the scale at 0 the next 5 seconds add no game time, so the count stays at 2.9 of 3
        // seconds.
        f.Engine.Clock.TimeScale = 0f;
        f.StepSeconds(5f);
        Assert.True(victim.GameObject.IsAlive);
        f.Engine.Clock.TimeScale = 1f;
        // Brings game time to 3.1 seconds, just past the delay.
        f.StepSeconds(0.2f);
        Assert.False(victim.GameObject.IsAlive);
    }

    [Fact]
    public void Removing_a_parent_removes_its_children()
    {
        using var f = new EngineFixture();
        var parent = new GameObject("parent");
        var child = parent.Add(new GameObject("child"));
        // Only the parent is added and only the parent is destroyed; the child comes and goes with
        // it.
        f.Engine.Objects.Add(parent);

        f.Engine.Objects.Destroy(parent);
        f.Step();

        Assert.False(child.IsAlive);
        Assert.Empty(f.Engine.Objects);
    }

    [Fact]
    public void Deactivating_stops_updates_and_calls_on_disable()
    {
        using var f = new EngineFixture();
        var probe = f.Spawn<Probe>("p");
        f.Step();
        probe.GameObject.SetActive(false);
        f.Step();

        // The second step adds no "update p", and "disable p" appears once.
        Assert.Equal(["awake p", "start p", "update p", "disable p"], probe.Journal);
        // Both searches pass over an inactive object although it has not been removed.
        Assert.Null(f.Engine.Objects.Find("p"));
        Assert.Null(f.Engine.Objects.FindObjectOfType<Probe>());
    }

    [Fact]
    public void Components_are_found_on_the_object_its_ancestors_and_its_descendants()
    {
        var root = new GameObject("root");
        var rootProbe = root.AddComponent<Probe>();
        var middle = root.Add(new GameObject("middle"));
        var leaf = middle.Add(new GameObject("leaf"));
        var leafProbe = leaf.AddComponent<Probe>();

        // Both searches begin at the object itself: leaf finds its own probe, while middle has
        // none and goes up to root or down to leaf.
        Assert.Same(leafProbe, leaf.GetComponentInParent<Probe>());
        Assert.Same(rootProbe, middle.GetComponentInParent<Probe>());
        Assert.Same(leafProbe, middle.GetComponentInChildren<Probe>());
        Assert.Same(rootProbe, root.GetComponentInChildren<Probe>());
        // GetComponent looks at the one object only, so the probes above and below don't count.
        Assert.Null(middle.GetComponent<Probe>());
    }

    [Fact]
    public void A_template_prototype_is_readable_and_never_live()
    {
        var built = 0;
        var template = new Template("Pink Cube", () =>
        {
            built++;
            var o = new GameObject("ignored");
            o.AddComponent<Probe>();
            return o;
        });

        Assert.Equal("Pink Cube", template.Prototype.Name);
        Assert.NotNull(template.GetComponent<Probe>());
        Assert.False(template.Prototype.IsAlive);
        Assert.False(template.GetComponent<Probe>()!.IsAlive);
        // The prototype was read several times by now, yet the recipe ran once, so the built
        // object is kept.
        Assert.Equal(1, built);
        // A prototype belongs to no engine; the message names the component and its object so that
        // the mistake can be found.
        var error = Assert.Throws<InvalidOperationException>(() => template.GetComponent<Probe>()!.Engine);
        Assert.Contains("Probe on 'Pink Cube'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_behaviour_is_alive_with_its_object_until_the_removal_lands()
    {
        using var f = new EngineFixture();
        var probe = f.Spawn<Probe>("probe");
        Assert.True(probe.IsAlive);

        f.Engine.Objects.Destroy(probe.GameObject);
        Assert.True(probe.IsAlive);
        f.Step();

        Assert.False(probe.IsAlive);
        // A removed behaviour keeps its engine, unlike one on a prototype, which never had any.
        Assert.Same(f.Engine, probe.Engine);
    }
}
