using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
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
    private bool enabledByRecipe = true;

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

    // Its own fields are the template's to keep: a pooled template is one whose behaviours change none of
    // theirs, or set them again in Awake or Start, which run again for every life.
    internal override void RememberRecipe() => enabledByRecipe = enabled;

    internal override void RestoreRecipe()
    {
        enabled = enabledByRecipe;
        Awoken = false;
        Started = false;
    }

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

    /// <summary>
    /// Calls <paramref name="method"/> once, <paramref name="delay"/> seconds of game time from now, under the
    /// name written at the call (for <c>Invoke(IncreaseDifficulty, 1f)</c>, "IncreaseDifficulty").
    /// </summary>
    public void Invoke(Action method, float delay, [CallerArgumentExpression(nameof(method))] string expression = "") =>
        Engine.Scheduler.Schedule(this, CallName(expression), method, delay, 0f);

    /// <summary>
    /// Calls <paramref name="method"/> after <paramref name="delay"/> and then every <paramref name="interval"/>
    /// seconds of game time, under the name written at the call. An interval of 0 makes a single call.
    /// </summary>
    public void InvokeRepeating(Action method, float delay, float interval, [CallerArgumentExpression(nameof(method))] string expression = "") =>
        Engine.Scheduler.Schedule(this, CallName(expression), method, delay, interval);

    /// <summary>
    /// Calls the method registered under <paramref name="methodName"/> (see <see cref="CallableByName"/>) once,
    /// <paramref name="delay"/> seconds of game time from now. Asking again allocates nothing.
    /// </summary>
    public void Invoke(string methodName, float delay) => Engine.Scheduler.Schedule(this, methodName, Named(methodName), delay, 0f);

    /// <summary>The repeated call of <see cref="InvokeRepeating(Action, float, float, string)"/>, by a registered name.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval) =>
        Engine.Scheduler.Schedule(this, methodName, Named(methodName), delay, interval);

    /// <summary>
    /// Lets <see cref="Invoke(string, float)"/> and <see cref="InvokeRepeating(string, float, float)"/> reach
    /// <paramref name="method"/> by <paramref name="name"/>; called once, from the constructor. Methods are
    /// never looked up by reflection, so a native build keeps every one that a name can reach.
    /// </summary>
    protected void CallableByName(string name, Action method)
    {
        namedMethods ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        namedMethods[name] = method;
    }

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

    private Action Named(string methodName) =>
        namedMethods is not null && namedMethods.TryGetValue(methodName, out var method)
            ? method
            : throw new InvalidOperationException($"{GetType().Name} has no method {methodName}() to call by name: register it with {nameof(CallableByName)}.");

    internal static string RoutineName(string expression)
    {
        var paren = expression.IndexOf('(');
        var head = paren < 0 ? expression : expression[..paren];
        var dot = head.LastIndexOf('.');
        return (dot < 0 ? head : head[(dot + 1)..]).Trim();
    }

    // A method written at the call (IncreaseDifficulty, t.Tick) is known by its own name; anything else
    // (a lambda, a call that returns a delegate) by the text written.
    internal static string CallName(string expression)
    {
        var name = expression.Trim();
        var dot = name.LastIndexOf('.');
        var last = dot < 0 ? name : name[(dot + 1)..];
        return last.Length > 0 && IsIdentifier(name) ? last : name;
    }

    private static bool IsIdentifier(string dotted)
    {
        foreach (var c in dotted)
        {
            if (!char.IsLetterOrDigit(c) && c is not '_' and not '.' and not '@')
                return false;
        }
        return dotted.Length > 0;
    }
}
