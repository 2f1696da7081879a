using System.Collections;
using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Engine.Objects;

/// <summary>
/// Every live object of one engine, in creation order: creation (Awake runs inside the call, or once the
/// whole scene exists during a load), removal (queued, landing at the end of the frame), the objects kept
/// across scene loads, and the look-ups. Enumerating it gives the live objects and allocates nothing.
/// </summary>
public sealed partial class ObjectRegistry : IReadOnlyList<GameObject>
{
    private readonly GameEngine engine;
    private readonly Scheduler scheduler;
    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    // Made with room for a busy frame, so that one does not have to grow them in the middle of play.
    private readonly List<(GameObject Obj, double Due)> delayedRemovals = new(32);
    private readonly List<GameObject> removals = new(32);
    private readonly List<GameObject> landedPooled = new(32);
    private readonly List<GameObject> awaking = new(64);
    private readonly Dictionary<Template, Stack<GameObject>> pools = new();
    private List<GameObject>? sceneBeingBuilt;
    // Made with the registry: a lambda's delegate is made where first used, in the first frame landing a removal.
    private readonly Predicate<GameObject> landedObject = static o => o.RemovalLanded;
    private readonly Predicate<Behaviour> landedBehaviour = static b => b.GameObject.RemovalLanded;
    private readonly Predicate<ShapeRenderer> landedRenderer = static r => r.GameObject.RemovalLanded;
    private readonly Predicate<Camera> landedCamera = static c => c.GameObject.RemovalLanded;
    private readonly Predicate<ParticleEmitter> landedEmitter = static e => e.GameObject.RemovalLanded;
    private readonly Predicate<(GameObject Obj, double Due)> landedDelayed = static d => d.Obj.RemovalLanded;

    internal ObjectRegistry(GameEngine engine, Scheduler scheduler)
    {
        this.engine = engine;
        this.scheduler = scheduler;
    }

    public int Count => objects.Count;

    public GameObject this[int index] => objects[index];

    /// <summary>Objects created so far (every object of every tree counts).</summary>
    public long CreatedCount { get; private set; }

    /// <summary>Objects whose removal has landed so far (every object of every tree counts).</summary>
    public long RemovedCount { get; private set; }

    internal List<ShapeRenderer> Renderers { get; } = new();

    // Cameras in creation order, so the main camera is found without a search of every object.
    internal List<Camera> Cameras { get; } = new();

    internal List<ParticleEmitter> Emitters { get; } = new();

    public List<GameObject>.Enumerator GetEnumerator() => objects.GetEnumerator();

    IEnumerator<GameObject> IEnumerable<GameObject>.GetEnumerator() => objects.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => objects.GetEnumerator();

    /// <summary>Adds a tree built by hand to the current scene. During a scene load Awake waits for the whole scene.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.EngineOrNull is not null)
            throw new InvalidOperationException($"'{root.Name}' is already in a scene.");
        if (sceneBeingBuilt is not null)
        {
            RegisterTree(root, sceneBeingBuilt);
            return root;
        }
        // One list serves every creation: an Awake that creates more adds its own objects after these and
        // takes them away again before this one goes on.
        var start = awaking.Count;
        try
        {
            RegisterTree(root, awaking);
            var end = awaking.Count;
            for (var i = start; i < end; i++)
                AwakeObject(awaking[i]);
        }
        finally
        {
            awaking.RemoveRange(start, awaking.Count - start);
        }
        return root;
    }

    public GameObject Instantiate(Template template) => Add(Take(template));

    /// <summary>Creates from a template with its root at a world position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        var root = Take(template);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        return Add(root);
    }

    /// <summary>Removes an object and its children at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(GameObject obj, float delay = 0f)
    {
        if (obj.RemovalLanded || obj.RemovalQueued)
            return;
        if (delay > 0f)
        {
            delayedRemovals.Add((obj, engine.Clock.GameTime + delay));
            return;
        }
        Queue(obj);
    }

    /// <summary>Keeps the root of this object (and so all of its tree) across scene loads.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        root.GameObject.IsKeptAcrossScenes = true;
    }

    /// <summary>Start for every behaviour that has not started; called once a frame before the pointer pass.</summary>
    internal void RunStarts()
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Started || !b.Enabled || !b.GameObject.IsAlive || b.GameObject.RemovalQueued || !b.GameObject.ActiveInHierarchy)
                continue;
            b.Started = true;
            b.Start();
        }
    }

    /// <summary>Update of every started, enabled and active behaviour, in creation order; those created meanwhile wait.</summary>
    internal void RunUpdates()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.Started || !b.Enabled || !b.GameObject.IsAlive || !b.GameObject.ActiveInHierarchy)
                continue;
            b.Update();
        }
    }

    /// <summary>Queues the delayed removals now due, then lands every queued removal.</summary>
    internal void ApplyRemovals()
    {
        for (var i = delayedRemovals.Count - 1; i >= 0; i--)
        {
            var (obj, due) = delayedRemovals[i];
            if (!obj.RemovalLanded && engine.Clock.GameTime + 1e-5 < due)
                continue;
            delayedRemovals.RemoveAt(i);
            Destroy(obj); // nothing more for one removed meanwhile
        }
        LandRemovals();
    }

    /// <summary>Removes every root not kept across scenes, at once; the first half of a scene load.</summary>
    internal void RemoveSceneObjects()
    {
        foreach (var o in objects)
        {
            if (o.Transform.Parent is null && !o.IsKeptAcrossScenes && o.IsAlive)
                Queue(o);
        }
        delayedRemovals.Clear();
        LandRemovals();
    }

    /// <summary>Runs a scene's builder, then the Awake of every object it made.</summary>
    internal void BuildScene(Action<GameEngine> builder)
    {
        var built = new List<GameObject>();
        sceneBeingBuilt = built;
        try
        {
            builder(engine);
        }
        finally
        {
            sceneBeingBuilt = null;
        }
        foreach (var o in built)
            AwakeObject(o);
    }

    // A tree attached under a live parent joins the engine then.
    internal void Adopt(GameObject obj) => Add(obj);

    internal void RegisterLateComponent(Component c)
    {
        RegisterComponent(c);
        if (c is Behaviour b && sceneBeingBuilt is null)
            CallAwake(b);
    }

    /// <summary>Every object stops being live; the engine is ending.</summary>
    internal void EndAll()
    {
        foreach (var o in objects)
            o.RemovalLanded = true;
        objects.Clear();
        behaviours.Clear();
    }

    private void Queue(GameObject obj)
    {
        obj.RemovalQueued = true;
        removals.Add(obj);
    }

    private void LandRemovals()
    {
        if (removals.Count == 0)
            return;
        for (var i = 0; i < removals.Count; i++)
            RemoveTree(removals[i]);
        removals.Clear();
        objects.RemoveAll(landedObject);
        behaviours.RemoveAll(landedBehaviour);
        Renderers.RemoveAll(landedRenderer);
        Cameras.RemoveAll(landedCamera);
        Emitters.RemoveAll(landedEmitter);
        if (landedPooled.Count == 0)
            return;
        // A delayed removal of the last life must not reach the next one.
        delayedRemovals.RemoveAll(landedDelayed);
        for (var i = 0; i < landedPooled.Count; i++)
            ReturnToPool(landedPooled[i]);
        landedPooled.Clear();
    }

    private void RemoveTree(GameObject obj)
    {
        if (obj.RemovalLanded)
            return;
        var wasActive = obj.ActiveInHierarchy;
        for (var i = 0; i < obj.Components.Count; i++)
        {
            if (obj.Components[i] is Behaviour b)
            {
                if (wasActive && b.Enabled)
                    b.CallOnDisable();
                scheduler.ForgetOwner(b);
            }
        }
        obj.RemovalLanded = true;
        RemovedCount++;
        if (obj.PoolTree is { } tree && ReferenceEquals(tree.Root, obj))
            landedPooled.Add(obj);
        for (var i = obj.Transform.Children.Count - 1; i >= 0; i--)
            RemoveTree(obj.Transform.Children[i].GameObject);
        if (obj.Transform.Parent is { } parent && !parent.GameObject.RemovalLanded)
            parent.DetachChild(obj.Transform);
    }

    private void RegisterTree(GameObject obj, List<GameObject> created)
    {
        obj.Join(engine, ++CreatedCount);
        objects.Add(obj);
        created.Add(obj);
        for (var i = 0; i < obj.Components.Count; i++)
            RegisterComponent(obj.Components[i]);
        for (var i = 0; i < obj.Transform.Children.Count; i++)
            RegisterTree(obj.Transform.Children[i].GameObject, created);
    }

    private void RegisterComponent(Component c)
    {
        c.OnRegistered(engine);
        if (c is Behaviour b)
            behaviours.Add(b);
    }

    private static void AwakeObject(GameObject obj)
    {
        if (!obj.IsAlive)
            return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
                CallAwake(b);
        }
    }

    private static void CallAwake(Behaviour b)
    {
        if (b.Awoken || !b.GameObject.IsAlive)
            return;
        b.Awoken = true;
        b.Awake();
    }
}
