namespace Mirrorline.Engine.Objects;

/// <summary>
/// A named recipe for an object tree. Every creation runs the recipe afresh; the prototype is one tree
/// built once for reading (its name, its components) and is never registered with an engine.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> recipe;
    private GameObject? prototype;

    public Template(string name, Func<GameObject> recipe)
    {
        Name = name;
        this.recipe = recipe;
    }

    public string Name { get; }

    /// <summary>A tree built once and kept for reading; nothing in it runs.</summary>
    public GameObject Prototype => prototype ??= Build();

    /// <summary>Builds a fresh, unregistered tree named after the template.</summary>
    public GameObject Build()
    {
        var root = recipe();
        root.Name = Name;
        return root;
    }

    public T? GetComponent<T>() where T : class => Prototype.GetComponent<T>();

    public override string ToString() => Name;
}
