namespace Mirrorline.Engine.Objects;

/// <summary>Something attached to one <see cref="GameObject"/>: a transform, a shape, a widget, a behaviour.</summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    /// <summary>The engine of the object; fails loudly on a template's prototype or a tree not yet added.</summary>
    public Core.GameEngine Engine => EngineOrNull ?? throw new InvalidOperationException($"{GetType().Name} on '{owner?.Name ?? "no object"}' is not in a live scene.");

    /// <summary>True while the object is live: from registration until its removal lands.</summary>
    public bool IsAlive => owner is not null && owner.IsAlive;

    // Null while the object is a template's prototype or not yet added; it stays set after removal.
    internal Core.GameEngine? EngineOrNull => owner?.EngineOrNull;

    internal void Attach(GameObject gameObject)
    {
        if (owner is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.Name}'.");
        owner = gameObject;
        OnAttached();
    }

    /// <summary>Called once, when the component joins its object (before any engine sees it).</summary>
    protected virtual void OnAttached()
    {
    }

    /// <summary>
    /// Notes what the recipe of a pooled template made of this component, so that a tree taken back from
    /// the pool can be put back as new; called once, on the fresh tree.
    /// </summary>
    internal virtual void RememberRecipe()
    {
    }

    /// <summary>Puts back what <see cref="RememberRecipe"/> noted and forgets what the last life left.</summary>
    internal virtual void RestoreRecipe()
    {
    }

    /// <summary>Called when the object, already live, is registered with an engine.</summary>
    internal virtual void OnRegistered(Core.GameEngine engine)
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();
}
