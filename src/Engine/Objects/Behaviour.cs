using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Physics;

namespace Mirrorline.Engine.Objects;

/// <summary>
/// A component with entry points the engine calls. Lifecycle, for every behaviour:
/// Awake when its object is created (for a loaded scene, after every object of the scene exists);
/// Start once, before its first Update; Update every frame while it is enabled and its object active;
/// OnDisable when it stops being active or enabled, and when its object is removed.
/// Clock, input, scenes and the store are reached through the object's engine, never statically.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (!value && EngineOrNull is not null && GameObject.ActiveInHierarchy)
                CallOnDisable();
        }
    }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    protected Timing.Clock Time => Engine.Clock;

    protected Input.InputState Input => Engine.Input;

    protected Randomness.GameRandom Random => Engine.Random;

    protected Logging.Log Log => Engine.Log;

    protected Storage.ProfileStore Profile => Engine.Profile;

    protected Scenes.SceneManager Scenes => Engine.Scenes;

    /// <summary>Called when the object is created; for a loaded scene, once every object of the scene exists.</summary>
    public virtual void Awake()
    {
    }

    /// <summary>Called once, before the behaviour's first Update.</summary>
    public virtual void Start()
    {
    }

    /// <summary>Called every frame while enabled and active.</summary>
    public virtual void Update()
    {
    }

    /// <summary>Called when the behaviour stops being enabled or active, and when its object is removed.</summary>
    public virtual void OnDisable()
    {
    }

    /// <summary>Called on both objects' behaviours when two trigger shapes begin to touch.</summary>
    public virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    internal void CallOnDisable() => OnDisable();

    /// <summary>
    /// The class-wide <c>instance</c> pattern: if a live one is stored in <paramref name="slot"/>, this copy
    /// removes its own object and false comes back; otherwise it stores itself, keeps its object across scene
    /// loads and true comes back.
    /// </summary>
    protected bool ClaimSingleton<T>(ref T? slot) where T : Behaviour
    {
        if (slot is { IsAlive: true } && !ReferenceEquals(slot, this))
        {
            Destroy(GameObject);
            return false;
        }
        slot = (T)this;
        KeepAcrossScenes(GameObject);
        return true;
    }

    /// <summary>
    /// Starts a timed routine; its first step runs before this returns. The routine is known by the name of
    /// the method that made it (for <c>StartCoroutine(FadeIn(name))</c>, "FadeIn") unless one is given.
    /// </summary>
    public void StartCoroutine(IEnumerator routine, [CallerArgumentExpression(nameof(routine))] string expression = "") =>
        Engine.Scheduler.StartRoutine(this, RoutineName(expression), routine);

    public void StartCoroutineNamed(string name, IEnumerator routine) => Engine.Scheduler.StartRoutine(this, name, routine);

    public void StopCoroutine(string name) => Engine.Scheduler.StopRoutine(this, name);

    public void StopAllCoroutines() => Engine.Scheduler.StopAllRoutines(this);

    /// <summary>Calls <paramref name="method"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public void Invoke(Action method, float delay) => Engine.Scheduler.Schedule(this, method.Method.Name, method, delay, 0f);

    /// <summary>
    /// Calls <paramref name="method"/> after <paramref name="delay"/> and then every <paramref name="interval"/>
    /// seconds of game time, under the method's name. An interval of 0 makes a single call.
    /// </summary>
    public void InvokeRepeating(Action method, float delay, float interval) =>
        Engine.Scheduler.Schedule(this, method.Method.Name, method, delay, interval);

    /// <summary>
    /// Calls this behaviour's method of that name (no arguments) once, <paramref name="delay"/> seconds of
    /// game time from now. The method is looked up once and kept, so asking again allocates nothing.
    /// </summary>
    public void Invoke(string methodName, float delay) => Engine.Scheduler.Schedule(this, methodName, Named(methodName), delay, 0f);

    /// <summary>The repeated call of <see cref="InvokeRepeating(Action, float, float)"/>, by the method's name.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) =>
        Engine.Scheduler.Schedule(this, methodName, Named(methodName), delay, interval);

    public bool IsInvoking(string name) => Engine.Scheduler.IsScheduled(this, name);

    public bool IsInvoking() => Engine.Scheduler.IsScheduled(this, null);

    public void CancelInvoke() => Engine.Scheduler.Cancel(this, null);

    public void CancelInvoke(string name) => Engine.Scheduler.Cancel(this, name);

    public GameObject Instantiate(Template template) => Engine.Objects.Instantiate(template);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        Engine.Objects.Instantiate(template, position, rotation);

    /// <summary>Removes an object at the end of this frame, or <paramref name="delay"/> seconds of game time later.</summary>
    public void Destroy(GameObject obj, float delay = 0f) => Engine.Objects.Destroy(obj, delay);

    public T? FindObjectOfType<T>() where T : class => Engine.Objects.FindObjectOfType<T>();

    public GameObject? Find(string name) => Engine.Objects.Find(name);

    /// <summary>Keeps the object's root (and its whole tree) across scene loads.</summary>
    public void KeepAcrossScenes(GameObject obj) => Engine.Objects.KeepAcrossScenes(obj);

    private Dictionary<string, Action>? namedMethods;

    private Action Named(string methodName)
    {
        namedMethods ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (namedMethods.TryGetValue(methodName, out var known))
            return known;
        const System.Reflection.BindingFlags Flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        for (var type = GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetMethod(methodName, Flags, Type.EmptyTypes) is { ReturnType: var r } method && r == typeof(void))
            {
                var action = (Action)Delegate.CreateDelegate(typeof(Action), this, method);
                namedMethods[methodName] = action;
                return action;
            }
        }
        throw new InvalidOperationException($"{GetType().Name} has no method {methodName}() to call.");
    }

    internal static string RoutineName(string expression)
    {
        var paren = expression.IndexOf('(');
        var head = paren < 0 ? expression : expression[..paren];
        var dot = head.LastIndexOf('.');
        return (dot < 0 ? head : head[(dot + 1)..]).Trim();
    }
}
