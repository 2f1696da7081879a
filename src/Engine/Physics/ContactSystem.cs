using System.Numerics;
using System.Runtime.InteropServices;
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
/// The pass is a sweep along x that starts from last frame's order, so its sort does little more than
/// one look at each shape, and it is linear in the number of shapes while they stay spread along x; the
/// arrays and sets are reused, so a frame allocates nothing.
/// </summary>
public sealed class ContactSystem
{
    // An inactive shape sorts to the far right, where no sweep reaches it.
    private static readonly Bounds2D Inactive =
        new(false, new Vector2(float.PositiveInfinity), new Vector2(float.PositiveInfinity), default, 0f);

    private readonly List<Collider2D> colliders = new();

    // Indexed as the shapes are registered (which is roughly how they lie in memory), so that the work done
    // for each shape walks its objects in order rather than hopping about.
    private Bounds2D[] bounds = new Bounds2D[64];
    private long[] owners = new long[64];
    private int[] renumbered = new int[64];

    // The sweep order along x: kept from one frame to the next as the registration indices of last frame's
    // shapes, with their left edges and, once sorted, their boxes and owners side by side.
    private int[] order = new int[64];
    private float[] lefts = new float[64];
    private Bounds2D[] sweptBounds = new Bounds2D[64];
    private long[] sweptOwners = new long[64];

    // Each owner's place in the pair table, given the first time the sweep meets it, so in order along x:
    // the pairs of neighbouring objects lie side by side in the table, and a pass walks it from one end to
    // the other instead of hopping about it, which is what kept the pass from staying linear once the pairs
    // outgrew the processor's caches.
    private GameObject?[] ownerObjects = new GameObject?[64];
    private int[] slots = new int[64];
    private int[] sweptSlots = new int[64];
    private int lastSlot;
    private int sortedCount;

    // Sized for far more contacts than a run ever holds at once, so that a new most-at-once grows nothing.
    private readonly ContactPairTable touching = new();
    private readonly List<(Collider2D A, Collider2D B)> begun = new(PairsAtOnce);

    private const int PairsAtOnce = 64;
    private int reservedPairs;

    public int Count => colliders.Count;

    /// <summary>The trigger shapes registered so far; removed ones leave at the next contact pass.</summary>
    public IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>How many pairs of objects the last pass found touching.</summary>
    internal int TouchingCount => touching.Count;

    /// <summary>How many places the last pass's sort moved shapes by, for the sweep's own tests.</summary>
    internal long SortShifts { get; private set; }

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

    internal void Register(Collider2D collider)
    {
        if (collider.Listed)
            return;
        collider.Listed = true;
        colliders.Add(collider);
    }

    internal void Run()
    {
        var registered = colliders.Count;
        var n = registered;
        if (bounds.Length < n)
        {
            bounds = new Bounds2D[n * 2];
            owners = new long[n * 2];
            order = Grown(order, n * 2);
            lefts = new float[n * 2];
            sweptBounds = new Bounds2D[n * 2];
            sweptOwners = new long[n * 2];
            ownerObjects = new GameObject?[n * 2];
            slots = new int[n * 2];
            sweptSlots = new int[n * 2];
        }
        n = Gather();
        if (reservedPairs < 2 * n)
        {
            // Room for two pairs a shape, taken when the shapes arrive, so that a frame where more objects
            // touch than ever before does not have to grow the sets.
            reservedPairs = 4 * n;
            touching.Reserve(reservedPairs);
            begun.EnsureCapacity(reservedPairs);
        }
        KeepLastOrder(n, registered);
        SortByLeftEdge(n);
        for (var k = 0; k < n; k++)
        {
            sweptBounds[k] = bounds[order[k]];
            sweptOwners[k] = owners[order[k]];
            sweptSlots[k] = slots[order[k]];
            if (sweptSlots[k] == 0 && ownerObjects[order[k]] is { } owner)
            {
                if (owner.ContactSlot == 0)
                    owner.ContactSlot = lastSlot = lastSlot == int.MaxValue ? 1 : lastSlot + 1;
                sweptSlots[k] = owner.ContactSlot;
            }
        }
        // The objects are not held from one pass to the next.
        Array.Clear(ownerObjects, 0, n);

        // Sweep along x: test each shape only against those that start before it ends.
        touching.BeginPass();
        begun.Clear();
        for (var a = 0; a < n; a++)
        {
            var ownerA = sweptOwners[a];
            if (ownerA == 0)
                break;
            var right = sweptBounds[a].Max.X;
            for (var b = a + 1; b < n; b++)
            {
                if (sweptBounds[b].Min.X >= right)
                    break;
                var ownerB = sweptOwners[b];
                if (ownerB == 0 || ownerA == ownerB || !sweptBounds[a].Overlaps(sweptBounds[b]))
                    continue;
                // One entry per pair of objects, whichever of their shapes overlap and however many.
                var (low, high, near) = ownerA < ownerB ? (ownerA, ownerB, sweptSlots[a]) : (ownerB, ownerA, sweptSlots[b]);
                if (touching.Mark(low, high, near, out var touchedLastPass) && !touchedLastPass)
                {
                    var (first, second) = (colliders[order[a]], colliders[order[b]]);
                    begun.Add(ownerA < ownerB ? (first, second) : (second, first));
                }
            }
        }

        foreach (var (a, b) in begun)
        {
            Notify(OwnerOf(a), b);
            Notify(OwnerOf(b), a);
        }
    }

    /// <summary>
    /// Removes the shapes of removed objects, noting where each surviving shape's index moved to, and takes
    /// each survivor's box and owner, in one walk over the shapes (each one's objects are reached once a
    /// pass, as reaching them is most of the cost of a pass over many); returns how many are left.
    /// </summary>
    private int Gather()
    {
        var all = CollectionsMarshal.AsSpan(colliders);
        if (renumbered.Length < all.Length)
            renumbered = new int[all.Length * 2];
        var kept = 0;
        for (var i = 0; i < all.Length; i++)
        {
            var c = all[i];
            if (!c.IsAlive)
            {
                renumbered[i] = -1;
                c.Listed = false;
                continue;
            }
            renumbered[i] = kept;
            all[kept] = c;
            var live = c.GameObject.ActiveInHierarchy;
            bounds[kept] = live ? c.WorldBounds() : Inactive;
            // Found again each frame: an object may be given a new parent between two frames.
            var owner = live ? OwnerOf(c) : null;
            owners[kept] = owner?.Serial ?? 0;
            ownerObjects[kept] = owner;
            slots[kept] = owner?.ContactSlot ?? 0;
            kept++;
        }
        colliders.RemoveRange(kept, all.Length - kept);
        return kept;
    }

    /// <summary>
    /// Last frame's sweep order, renumbered past the removed shapes, with the shapes registered since at
    /// its end; and the left edge of each, for the sort.
    /// </summary>
    private void KeepLastOrder(int n, int registered)
    {
        var m = 0;
        for (var k = 0; k < sortedCount; k++)
        {
            var i = renumbered[order[k]];
            if (i >= 0)
                order[m++] = i;
        }
        // The ones registered since last frame follow, in the order they came.
        for (var i = sortedCount; i < registered; i++)
        {
            if (renumbered[i] >= 0)
                order[m++] = renumbered[i];
        }
        sortedCount = n;
        for (var k = 0; k < n; k++)
            lefts[k] = bounds[order[k]].Min.X;
    }

    private static int[] Grown(int[] array, int length)
    {
        var grown = new int[length];
        array.CopyTo(grown, 0);
        return grown;
    }

    /// <summary>
    /// Insertion sort, as the order barely changes between frames; when it would move too much (many
    /// shapes arrived at once, or everything jumped), a full sort instead.
    /// </summary>
    private void SortByLeftEdge(int n)
    {
        var budget = 8L * n + 64;
        SortShifts = 0;
        for (var i = 1; i < n; i++)
        {
            var key = order[i];
            var left = lefts[i];
            var j = i - 1;
            while (j >= 0 && lefts[j] > left)
            {
                order[j + 1] = order[j];
                lefts[j + 1] = lefts[j];
                j--;
                if (++SortShifts > budget)
                {
                    order[j + 1] = key;
                    lefts[j + 1] = left;
                    Array.Sort(lefts, order, 0, n);
                    return;
                }
            }
            order[j + 1] = key;
            lefts[j + 1] = left;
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
