using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.Physics;

/// <summary>
/// Finds the pairs of objects whose trigger shapes began to overlap this frame and tells both objects'
/// behaviours. The game reacts to objects, not to their parts: an object built from several shapes touches
/// another object once, when the first of their shapes meet, and the contact lasts until none of their
/// shapes overlap; one that parts and meets again is told again.
/// <para>
/// The object a shape belongs to is the nearest object at or above the shape's own that carries a
/// behaviour (the one whose behaviours hear of the contact); a tree with no behaviour at all is one object,
/// its root. Shapes of the same object never touch each other.
/// </para>
/// The pass is a sweep along x that keeps last frame's order; the arrays and sets are reused, so a frame
/// allocates nothing.
/// </summary>
public sealed class ContactSystem
{
    private readonly List<Collider2D> colliders = new();
    private Bounds2D[] bounds = new Bounds2D[64];
    private bool[] active = new bool[64];
    private int[] order = new int[64];
    private GameObject?[] owners = new GameObject?[64];
    private HashSet<(long, long)> touching = new();
    private HashSet<(long, long)> touchingNext = new();
    private readonly List<(Collider2D A, Collider2D B)> begun = new();

    public int Count => colliders.Count;

    /// <summary>The trigger shapes registered so far; removed ones leave at the next contact pass.</summary>
    public IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>The object that touches and is touched through <paramref name="shape"/>.</summary>
    public static GameObject OwnerOf(Collider2D shape)
    {
        var t = shape.Transform;
        while (true)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour)
                    return t.GameObject;
            }
            if (t.Parent is null)
                return t.GameObject;
            t = t.Parent;
        }
    }

    internal void Register(Collider2D collider) => colliders.Add(collider);

    internal void Run()
    {
        colliders.RemoveAll(static c => !c.IsAlive);
        var n = colliders.Count;
        if (bounds.Length < n)
        {
            bounds = new Bounds2D[n * 2];
            active = new bool[n * 2];
            order = new int[n * 2];
            owners = new GameObject?[n * 2];
        }
        for (var i = 0; i < n; i++)
        {
            var c = colliders[i];
            active[i] = c.GameObject.ActiveInHierarchy;
            bounds[i] = active[i] ? c.WorldBounds() : default;
            // Found again each frame: an object may be given a new parent between two frames.
            owners[i] = active[i] ? OwnerOf(c) : null;
            order[i] = i;
        }

        // Sweep along x: sort by the left edge (insertion sort, as the order barely changes between
        // frames), then test each shape only against those that start before it ends.
        for (var i = 1; i < n; i++)
        {
            var key = order[i];
            var left = bounds[key].Min.X;
            var j = i - 1;
            while (j >= 0 && bounds[order[j]].Min.X > left)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = key;
        }

        touchingNext.Clear();
        begun.Clear();
        for (var oi = 0; oi < n; oi++)
        {
            var i = order[oi];
            if (!active[i])
                continue;
            var right = bounds[i].Max.X;
            for (var oj = oi + 1; oj < n; oj++)
            {
                var j = order[oj];
                if (bounds[j].Min.X >= right)
                    break;
                if (!active[j])
                    continue;
                var ownerA = owners[i]!;
                var ownerB = owners[j]!;
                if (ownerA == ownerB || !bounds[i].Overlaps(bounds[j]))
                    continue;
                // One entry per pair of objects, whichever of their shapes overlap and however many.
                var key = ownerA.Serial < ownerB.Serial ? (ownerA.Serial, ownerB.Serial) : (ownerB.Serial, ownerA.Serial);
                if (touchingNext.Add(key) && !touching.Contains(key))
                    begun.Add(ownerA.Serial < ownerB.Serial ? (colliders[i], colliders[j]) : (colliders[j], colliders[i]));
            }
        }
        (touching, touchingNext) = (touchingNext, touching);

        foreach (var (a, b) in begun)
        {
            Notify(OwnerOf(a), b);
            Notify(OwnerOf(b), a);
        }
    }

    private static void Notify(GameObject obj, Collider2D other)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { Enabled: true } behaviour && obj.ActiveInHierarchy)
                behaviour.OnTriggerEnter2D(other);
        }
    }
}
