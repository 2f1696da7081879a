using Mirrorline.Engine.Core;

namespace Mirrorline.Engine.Objects;

/// <summary>
/// A named, tagged object with a transform, components and children. An object built outside an engine
/// (a template's prototype, or a tree a scene builder is still assembling) is not live; it becomes live
/// when the engine registers it and stops being live when its removal lands.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private GameEngine? engine;

    public GameObject(string name, bool isUi = false)
    {
        Name = name;
        Transform = isUi ? new UI.RectTransform() : new Transform();
        AddComponent(Transform);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The UI placement of a widget object; null for world objects.</summary>
    public UI.RectTransform? RectTransform => Transform as UI.RectTransform;

    /// <summary>The engine this object runs in; fails loudly on a template's prototype or a tree not yet added.</summary>
    public GameEngine Engine => engine ?? throw new InvalidOperationException($"'{Name}' is not in a live scene.");

    /// <summary>True from registration until its removal lands at the end of a frame.</summary>
    public bool IsAlive => engine is not null && !RemovalLanded;

    // Null until the object joins an engine; it stays set once the removal has landed.
    internal GameEngine? EngineOrNull => engine;

    /// <summary>Creation order within the engine; used to keep updates and look-ups stable.</summary>
    internal long Serial { get; private set; }

    /// <summary>Where the contact pass keeps this object's pairs; 0 until the pass first meets it.</summary>
    internal int ContactSlot { get; set; }

    /// <summary>A removal was asked for this frame; it lands at the end of the frame.</summary>
    internal bool RemovalQueued { get; set; }

    /// <summary>The removal has landed: the object is no longer live and never will be again.</summary>
    internal bool RemovalLanded { get; set; }

    internal bool IsKeptAcrossScenes { get; set; }

    /// <summary>On the root of a tree from a pooled template: what its recipe made, to make it new again.</summary>
    internal PooledTree? PoolTree { get; set; }

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf)
                    return false;
            }
            return true;
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        components.Add(component);
        component.Attach(this);
        if (IsAlive)
            Engine.Objects.RegisterLateComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match)
                return match;
        }
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T match)
                into.Add(match);
        }
    }

    /// <summary>This object's component of type T, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>This object's component of type T, else the first found among its descendants, depth first,
    /// inactive ones included.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            var child = Transform.Children[i];
            var found = child.GameObject.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        GetComponents(into);
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            var child = Transform.Children[i];
            child.GameObject.GetComponentsInChildren(into);
        }
    }

    /// <summary>Shows or hides the object and its children. Behaviours that stop being active get OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (engine is not null && wasActive && !ActiveInHierarchy)
            NotifyDisabled(this);
    }

    private static void NotifyDisabled(GameObject obj)
    {
        foreach (var c in obj.components)
        {
            if (c is Behaviour { Enabled: true } b)
                b.CallOnDisable();
        }
        for (var i = 0; i < obj.Transform.Children.Count; i++)
        {
            var child = obj.Transform.Children[i];
            if (child.GameObject.activeSelf)
                NotifyDisabled(child.GameObject);
        }
    }

    /// <summary>The child with this name, or null. Only direct children are searched.</summary>
    public GameObject? FindChild(string childName)
    {
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            var child = Transform.Children[i];
            if (child.GameObject.Name == childName)
                return child.GameObject;
        }
        return null;
    }

    /// <summary>Adds a child object, keeping its local placement; for building trees.</summary>
    public GameObject Add(GameObject child)
    {
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    // Back out of every engine, as the recipe left it, for its next life.
    internal void Reuse(bool active, string tag, string name)
    {
        engine = null;
        Serial = 0;
        // Its next life gets a place among the contacts where the sweep next meets it.
        ContactSlot = 0;
        RemovalQueued = false;
        RemovalLanded = false;
        IsKeptAcrossScenes = false;
        activeSelf = active;
        Tag = tag;
        Name = name;
    }

    internal void Join(GameEngine joined, long serial)
    {
        engine = joined;
        Serial = serial;
    }

    public override string ToString() => Name;
}
