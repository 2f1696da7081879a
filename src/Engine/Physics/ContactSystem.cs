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
    private readonly List<Bounds2D> bounds = new();
    private HashSet<long> touching = new();
    private HashSet<long> touchingNext = new();
    private readonly List<(Collider2D A, Collider2D B)> begun = new();
    private int nextId = 1;

    public int Count => colliders.Count;

    internal void Register(Collider2D collider)
    {
        collider.Id = nextId++;
        colliders.Add(collider);
    }

    internal void Run()
    {
        colliders.RemoveAll(static c => c.GameObject.Removed);
        bounds.Clear();
        foreach (var c in colliders)
            bounds.Add(c.GameObject.ActiveInHierarchy ? c.WorldBounds() : default);

        touchingNext.Clear();
        begun.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (!a.GameObject.ActiveInHierarchy)
                continue;
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (a.GameObject == b.GameObject || !b.GameObject.ActiveInHierarchy || !bounds[i].Overlaps(bounds[j]))
                    continue;
                var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                touchingNext.Add(key);
                if (!touching.Contains(key))
                    begun.Add((a, b));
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
