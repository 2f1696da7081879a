using System.Numerics;
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Links;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Engine.Randomness;
using Mirrorline.Engine.Scenes;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.Timing;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Core;

/// <summary>
/// The platform the game runs on: its objects, scenes, clock, timers, input, contacts, widgets,
/// animation, sound, store, advertising, links and log. A host calls <see cref="Step"/> once a frame and
/// then <see cref="Draw"/>. Nothing here reads a wall clock.
/// </summary>
public sealed class GameEngine : IDisposable
{
    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<(GameObject Obj, double Due)> delayedRemovals = new();
    private readonly List<GameObject> removals = new();
    private readonly IInputDevice inputDevice;
    private readonly WorldDrawing world = new();
    private List<GameObject>? sceneBeingBuilt;
    private long nextSerial;
    private bool disposed;

    public GameEngine(EngineServices? services = null)
    {
        services ??= new EngineServices();
        inputDevice = services.Input;
        Audio = services.Audio;
        Ads = services.Ads;
        Links = services.Links;
        Profile = services.Profile;
        Log = services.Log;
        Random = new GameRandom(services.Seed);
        Scheduler = new Scheduler(Clock);
        Scenes = new SceneManager(this);
    }

    public Clock Clock { get; } = new();

    public InputState Input { get; } = new();

    public SceneManager Scenes { get; }

    public GameRandom Random { get; }

    public Log Log { get; }

    public ProfileStore Profile { get; }

    public IAudioDevice Audio { get; }

    public IAdvertisingService Ads { get; }

    public ILinkOpener Links { get; }

    public ContactSystem Contacts { get; } = new();

    public UiSystem Ui { get; } = new();

    public AnimationSystem Animations { get; } = new();

    /// <summary>The game asks its host to close the window at the end of this frame (a confirmed quit).</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Drawn over everything, in order; the first that blocks freezes the game beneath.</summary>
    public List<IOverlay> Overlays { get; } = new();

    internal Scheduler Scheduler { get; }

    internal List<ShapeRenderer> Renderers { get; } = new();

    // Cameras in creation order, so the main camera is found without a search of every object.
    internal List<Camera> Cameras { get; } = new();

    internal List<ParticleEmitter> Emitters { get; } = new();

    /// <summary>Live objects in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public int LiveObjectCount => objects.Count;

    /// <summary>Objects created so far (every object of every tree counts).</summary>
    public long CreatedCount => nextSerial;

    /// <summary>The first live camera, the one the world is seen through.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras)
            {
                if (!c.GameObject.Removed)
                    return c;
            }
            return null;
        }
    }

    public bool IsBlockedByOverlay
    {
        get
        {
            foreach (var o in Overlays)
            {
                if (o.IsBlocking)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// One frame. The order is fixed and every part of the game relies on it:
    ///  1. the clock advances (game delta = real delta times the time scale as it stands);
    ///  2. this frame's input is read;
    ///  3. Start runs for behaviours that have not started;
    ///  4. UI events: pointer presses, releases and drags on widgets, the wheel;
    ///  5. Update of every active, enabled behaviour, in creation order;
    ///  6. routines whose wait is over resume; delayed and repeated calls that are due run;
    ///  7. animations (each on its own clock) and particles advance;
    ///  8. trigger contacts that began this frame are reported to both objects, once per pair of objects;
    ///  9. removals and a requested scene load are applied;
    /// 10. (the host draws, through <see cref="Draw"/>).
    /// While an overlay blocks, steps 3 to 8 are skipped and game time stands still.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var blocked = IsBlockedByOverlay;
        var scale = Clock.TimeScale;
        if (blocked)
            Clock.TimeScale = 0f;
        Clock.Advance(unscaledDelta);
        Clock.TimeScale = scale;

        var frame = inputDevice.Read();
        Input.Begin(frame, CanvasToWorld(frame.PointerCanvas));

        foreach (var overlay in Overlays)
            overlay.Update(unscaledDelta, Input);
        if (blocked || IsBlockedByOverlay)
        {
            Input.Block();
            Audio.Update();
            ApplyPendingChanges();
            return;
        }

        RunStarts();
        Ui.ProcessPointer(Input, unscaledDelta);
        RunUpdates();
        Scheduler.Run();
        Animations.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        foreach (var e in Emitters)
        {
            if (!e.GameObject.Removed && e.GameObject.ActiveInHierarchy)
                e.Simulate(Clock.DeltaTime);
        }
        Contacts.Run();
        Audio.Update();
        ApplyPendingChanges();
    }

    /// <summary>Fills the list with what this frame shows: the world through the main camera, then the canvas.</summary>
    public void Draw(DrawList list)
    {
        list.Clear();
        var camera = MainCamera;
        if (camera is not null)
        {
            var p = camera.Transform.Position;
            list.CameraPosition = new Vector2(p.X, p.Y);
            list.CameraHeight = camera.Height;
            list.Background = camera.Background;
        }

        world.Draw(Renderers, Emitters, list);
        Ui.Draw(list);
        foreach (var overlay in Overlays)
            overlay.Draw(list);
    }

    /// <summary>Converts canvas pixels to world units through the main camera.</summary>
    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var camera = MainCamera;
        var height = camera?.Height ?? 10f;
        var centre = camera is null ? Vector2.Zero : new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
        var unitsPerPixel = height / Canvas.ReferenceHeight;
        return centre + (canvas - new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f)) * unitsPerPixel;
    }

    /// <summary>Adds a tree built by hand to the current scene. During a scene load Awake waits for the whole scene.</summary>
    public GameObject Add(GameObject root)
    {
        Register(root);
        return root;
    }

    public GameObject Instantiate(Template template)
    {
        var root = template.Build();
        Register(root);
        return root;
    }

    /// <summary>Creates from a template with its root at a world position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        var root = template.Build();
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        Register(root);
        return root;
    }

    /// <summary>Removes an object and its children at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(GameObject obj, float delay = 0f)
    {
        if (obj.Removed || obj.RemovalPending)
            return;
        if (delay > 0f)
        {
            delayedRemovals.Add((obj, Clock.GameTime + delay));
            return;
        }
        obj.RemovalPending = true;
        removals.Add(obj);
    }

    /// <summary>Keeps a root object (and its children) across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        root.GameObject.KeepAcrossScenes = true;
    }

    /// <summary>The first live component of type T on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (o.Removed || !o.ActiveInHierarchy)
                continue;
            var c = o.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        foreach (var o in objects)
        {
            if (!o.Removed && o.ActiveInHierarchy)
                o.GetComponents(into);
        }
    }

    /// <summary>The first live, active object with this exact name, in creation order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (!o.Removed && o.Name == name && o.ActiveInHierarchy)
                return o;
        }
        return null;
    }

    /// <summary>Applies removals and a requested load now; normally the last part of a frame.</summary>
    internal void ApplyPendingChanges()
    {
        for (var i = delayedRemovals.Count - 1; i >= 0; i--)
        {
            var (obj, due) = delayedRemovals[i];
            if (obj.Removed)
            {
                delayedRemovals.RemoveAt(i);
            }
            else if (Clock.GameTime + 1e-5 >= due)
            {
                delayedRemovals.RemoveAt(i);
                Destroy(obj);
            }
        }

        // A load builds objects whose Awake may ask for removals (a second copy of a kept manager), so
        // removals are applied once more after it.
        ApplyRemovals();
        Scenes.ApplyLoad();
        ApplyRemovals();
    }

    private void ApplyRemovals()
    {
        if (removals.Count == 0)
            return;
        for (var i = 0; i < removals.Count; i++)
            RemoveTree(removals[i]);
        removals.Clear();
        objects.RemoveAll(static o => o.Removed);
        behaviours.RemoveAll(static b => b.GameObject.Removed);
        Renderers.RemoveAll(static r => r.GameObject.Removed);
        Cameras.RemoveAll(static c => c.GameObject.Removed);
        Emitters.RemoveAll(static e => e.GameObject.Removed);
    }

    private void RemoveTree(GameObject obj)
    {
        if (obj.Removed)
            return;
        var wasActive = obj.ActiveInHierarchy;
        for (var i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (c is Behaviour b)
            {
                if (wasActive && b.Enabled)
                    b.CallOnDisable();
                Scheduler.ForgetOwner(b);
            }
        }
        obj.Removed = true;
        for (var i = obj.Transform.Children.Count - 1; i >= 0; i--)
            RemoveTree(obj.Transform.Children[i].GameObject);
        if (obj.Transform.Parent is { } parent && !parent.GameObject.Removed)
            parent.DetachChild(obj.Transform);
    }

    internal void RemoveSceneObjects()
    {
        foreach (var o in objects)
        {
            if (o.Transform.Parent is null && !o.KeepAcrossScenes && !o.Removed)
            {
                o.RemovalPending = true;
                removals.Add(o);
            }
        }
        delayedRemovals.Clear();
        ApplyRemovals();
    }

    internal void BuildScene(Action<GameEngine> builder)
    {
        var built = new List<GameObject>();
        sceneBeingBuilt = built;
        try
        {
            builder(this);
        }
        finally
        {
            sceneBeingBuilt = null;
        }
        foreach (var o in built)
            AwakeObject(o);
    }

    private void Register(GameObject root)
    {
        if (root.Engine is not null)
            throw new InvalidOperationException($"'{root.Name}' is already in a scene.");
        var created = sceneBeingBuilt ?? new List<GameObject>();
        RegisterTree(root, created);
        if (sceneBeingBuilt is null)
        {
            foreach (var o in created)
                AwakeObject(o);
        }
    }

    // A tree attached under a live parent joins the engine then.
    internal void Adopt(GameObject obj) => Register(obj);

    private void RegisterTree(GameObject obj, List<GameObject> created)
    {
        obj.Engine = this;
        obj.Serial = ++nextSerial;
        objects.Add(obj);
        created.Add(obj);
        for (var i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            RegisterComponent(c);
        }
        for (var i = 0; i < obj.Transform.Children.Count; i++)
        {
            var child = obj.Transform.Children[i];
            RegisterTree(child.GameObject, created);
        }
    }

    private void RegisterComponent(Component c)
    {
        c.OnRegistered(this);
        if (c is Behaviour b)
            behaviours.Add(b);
    }

    internal void RegisterLateComponent(GameObject obj, Component c)
    {
        RegisterComponent(c);
        if (c is Behaviour b && sceneBeingBuilt is null)
            CallAwake(b);
    }

    private void AwakeObject(GameObject obj)
    {
        if (obj.Removed)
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
        if (b.Awoken || b.GameObject.Removed)
            return;
        b.Awoken = true;
        b.Awake();
    }

    private void RunStarts()
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Started || !b.Enabled || b.GameObject.Removed || b.GameObject.RemovalPending || !b.GameObject.ActiveInHierarchy)
                continue;
            b.Started = true;
            b.Start();
        }
    }

    private void RunUpdates()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.Started || !b.Enabled || b.GameObject.Removed || !b.GameObject.ActiveInHierarchy)
                continue;
            b.Update();
        }
    }

    /// <summary>Ends the engine: every object stops being live, so class-wide slots pointing at them read as empty.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var o in objects)
            o.Removed = true;
        objects.Clear();
        behaviours.Clear();
    }
}
