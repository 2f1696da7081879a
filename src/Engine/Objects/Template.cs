namespace Mirrorline.Engine.Objects;

/// <summary>
/// A named recipe for an object tree. Every creation runs the recipe afresh, unless the template is pooled:
/// then a removed tree goes back to its engine's pool, and the next creation takes it and puts it back as
/// the recipe made it (placement, active state, tags, the engine's components' settings), with Awake and
/// Start to run again and nothing of its last life left (routines, delayed calls, contacts, particles).
/// A template is pooled only where its behaviours change none of their own fields, or set them again in
/// Awake or Start. The prototype is one tree built once for reading (its name, its components) and is never
/// registered with an engine.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> recipe;
    private GameObject? prototype;

    public Template(string name, Func<GameObject> recipe, bool pooled = false)
    {
        Name = name;
        this.recipe = recipe;
        Pooled = pooled;
    }

    public string Name { get; }

    /// <summary>Removed trees are kept and made new again for the next creation.</summary>
    public bool Pooled { get; }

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

    /// <summary>A fresh tree that notes what its recipe made, so it can be made new again after each life.</summary>
    internal GameObject BuildPooled()
    {
        var root = Build();
        root.PoolTree = new PooledTree(this, root);
        return root;
    }

    public override string ToString() => Name;
}

/// <summary>What the recipe made of one pooled tree: its objects in order and the state each began with.</summary>
internal sealed class PooledTree
{
    private readonly GameObject[] objects;
    private readonly int[] componentCounts;
    private readonly int[] childCounts;
    private readonly bool[] active;
    private readonly string[] tags;
    private readonly string[] names;

    public PooledTree(Template template, GameObject root)
    {
        Template = template;
        var list = new List<GameObject>();
        Collect(root, list);
        objects = [.. list];
        componentCounts = new int[objects.Length];
        childCounts = new int[objects.Length];
        active = new bool[objects.Length];
        tags = new string[objects.Length];
        names = new string[objects.Length];
        for (var i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            if (o.RectTransform is not null)
                throw new InvalidOperationException($"'{template.Name}' holds a widget, '{o.Name}', and a widget tree cannot be pooled.");
            componentCounts[i] = o.Components.Count;
            childCounts[i] = o.Transform.ChildCount;
            active[i] = o.ActiveSelf;
            tags[i] = o.Tag;
            names[i] = o.Name;
            for (var c = 0; c < o.Components.Count; c++)
                o.Components[c].RememberRecipe();
        }
    }

    public Template Template { get; }

    public GameObject Root => objects[0];

    /// <summary>The tree still has every object and component its recipe gave it, and nothing more.</summary>
    public bool IsIntact()
    {
        var next = 0;
        return Matches(Root, ref next) && next == objects.Length;
    }

    /// <summary>Makes every object of the tree as the recipe left it, outside any engine.</summary>
    public void Restore()
    {
        for (var i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            o.Reuse(active[i], tags[i], names[i]);
            for (var c = 0; c < o.Components.Count; c++)
                o.Components[c].RestoreRecipe();
        }
    }

    private bool Matches(GameObject o, ref int next)
    {
        if (next >= objects.Length || !ReferenceEquals(objects[next], o)
            || o.Components.Count != componentCounts[next] || o.Transform.ChildCount != childCounts[next])
            return false;
        next++;
        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            if (!Matches(o.Transform.Children[i].GameObject, ref next))
                return false;
        }
        return true;
    }

    private static void Collect(GameObject o, List<GameObject> into)
    {
        into.Add(o);
        for (var i = 0; i < o.Transform.ChildCount; i++)
            Collect(o.Transform.Children[i].GameObject, into);
    }
}
