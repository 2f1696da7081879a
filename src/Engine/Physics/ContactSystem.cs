using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.Physics;

/// <summary>
/// Finds the pairs of trigger shapes that began to overlap this frame and tells both objects' behaviours.
/// A pair that stays in contact is told nothing more; one that parts and meets again is told again.
/// A plain pair test suits the few dozen shapes alive at once; the sets are reused, so a frame allocates nothing.
/// </summary>
public sealed class ContactSystem
{
    private readonly List<Collider2D> colliders = new();
    private Bounds2D[] bounds = new Bounds2D[64];
    private bool[] active = new bool[64];
    private int[] order = new int[64];
    private HashSet<long> touching = new();
    private HashSet<long> touchingNext = new();
    private readonly List<(Collider2D A, Collider2D B)> begun = new();
    private int nextId = 1;

    public int Count => colliders.Count;

    /// <summary>The trigger shapes registered so far; removed ones leave at the next contact pass.</summary>
    public IReadOnlyList<Collider2D> Colliders => colliders;

    internal void Register(Collider2D collider)
    {
        collider.Id = nextId++;
        colliders.Add(collider);
    }

    internal void Run()
    {
        colliders.RemoveAll(static c => c.GameObject.Removed);
        var n = colliders.Count;
        if (bounds.Length < n)
        {
            bounds = new Bounds2D[n * 2];
            active = new bool[n * 2];
            order = new int[n * 2];
        }
        for (var i = 0; i < n; i++)
        {
            var c = colliders[i];
            active[i] = c.GameObject.ActiveInHierarchy;
            bounds[i] = active[i] ? c.WorldBounds() : default;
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
                var a = colliders[i];
                var b = colliders[j];
                if (a.GameObject == b.GameObject || !bounds[i].Overlaps(bounds[j]))
                    continue;
                var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                touchingNext.Add(key);
                if (!touching.Contains(key))
                    begun.Add(a.Id < b.Id ? (a, b) : (b, a));
            }
        }
        (touching, touchingNext) = (touchingNext, touching);

        foreach (var (a, b) in begun)
        {
            Notify(a.GameObject, b);
            Notify(b.GameObject, a);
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
