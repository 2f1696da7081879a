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
            if (!value && Engine is not null && GameObject.ActiveInHierarchy)
                CallOnDisable();
        }
    }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool IsLiveOwner => Engine is not null && !GameObject.Removed;

    /// <summary>The engine this behaviour runs in; fails loudly on a prototype that was never created.</summary>
    protected GameEngine Host => Engine ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' is not in a live scene.");

    protected Timing.Clock Time => Host.Clock;

    protected Input.InputState Input => Host.Input;

    protected Randomness.GameRandom Random => Host.Random;

    protected Logging.Log Log => Host.Log;

    protected Storage.ProfileStore Profile => Host.Profile;

    protected Scenes.SceneManager Scenes => Host.Scenes;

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

    /// <summary>True for a behaviour whose object is in a running engine and not yet removed.</summary>
    public static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Behaviour? behaviour) =>
        behaviour is not null && behaviour.IsLiveOwner;

    /// <summary>
    /// The class-wide <c>instance</c> pattern: if a live one is stored in <paramref name="slot"/>, this copy
    /// removes its own object and false comes back; otherwise it stores itself, keeps its object across scene
    /// loads and true comes back.
    /// </summary>
    protected bool ClaimSingleton<T>(ref T? slot) where T : Behaviour
    {
        if (IsLive(slot) && !ReferenceEquals(slot, this))
        {
            Destroy(GameObject);
            return false;
        }
        slot = (T)this;
        DontDestroyOnLoad(GameObject);
        return true;
    }

    /// <summary>
    /// Starts a timed routine; its first step runs before this returns. The routine is known by the name of
    /// the method that made it (for <c>StartCoroutine(FadeIn(name))</c>, "FadeIn") unless one is given.
    /// </summary>
    public void StartCoroutine(IEnumerator routine, [CallerArgumentExpression(nameof(routine))] string expression = "") =>
        Host.Scheduler.StartRoutine(this, RoutineName(expression), routine);

    public void StartCoroutineNamed(string name, IEnumerator routine) => Host.Scheduler.StartRoutine(this, name, routine);

    public void StopCoroutine(string name) => Host.Scheduler.StopRoutine(this, name);

    public void StopAllCoroutines() => Host.Scheduler.StopAllRoutines(this);

    /// <summary>Calls <paramref name="method"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public void Invoke(Action method, float delay) => Host.Scheduler.Schedule(this, method.Method.Name, method, delay, 0f);

    /// <summary>
    /// Calls <paramref name="method"/> after <paramref name="delay"/> and then every <paramref name="interval"/>
    /// seconds of game time, under the method's name. An interval of 0 makes a single call.
    /// </summary>
    public void InvokeRepeating(Action method, float delay, float interval) =>
        Host.Scheduler.Schedule(this, method.Method.Name, method, delay, interval);

    /// <summary>
    /// Calls this behaviour's method of that name (no arguments) once, <paramref name="delay"/> seconds of
    /// game time from now. The method is looked up once and kept, so asking again allocates nothing.
    /// </summary>
    public void Invoke(string methodName, float delay) => Host.Scheduler.Schedule(this, methodName, Named(methodName), delay, 0f);

    /// <summary>The repeated call of <see cref="InvokeRepeating(Action, float, float)"/>, by the method's name.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) =>
        Host.Scheduler.Schedule(this, methodName, Named(methodName), delay, interval);

    public bool IsInvoking(string name) => Host.Scheduler.IsScheduled(this, name);

    public bool IsInvoking() => Host.Scheduler.IsScheduled(this, null);

    public void CancelInvoke() => Host.Scheduler.Cancel(this, null);

    public void CancelInvoke(string name) => Host.Scheduler.Cancel(this, name);

    public GameObject Instantiate(Template template) => Host.Instantiate(template);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        Host.Instantiate(template, position, rotation);

    /// <summary>Removes an object at the end of this frame, or <paramref name="delay"/> seconds of game time later.</summary>
    public void Destroy(GameObject obj, float delay = 0f) => Host.Destroy(obj, delay);

    public T? FindObjectOfType<T>() where T : class => Host.FindObjectOfType<T>();

    public GameObject? Find(string name) => Host.Find(name);

    public void DontDestroyOnLoad(GameObject obj) => Host.DontDestroyOnLoad(obj);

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
