namespace Mirrorline.Engine.Physics;

/// <summary>
/// The pairs of objects in contact, as one open-addressed table stamped with the pass that last saw each
/// pair: one look-up both says whether the pair touched in the last pass and marks it as touching in this
/// one. A pair is looked for from a place the caller chooses (its object's slot, given in order along x),
/// so that the pairs a sweep meets one after the other lie one after the other in memory; the place only
/// decides where the search starts, so a poor one costs time, never a wrong answer.
/// </summary>
internal sealed class ContactPairTable
{
    private struct Entry
    {
        public long Low;
        public long High;
        public int Stamp; // 0: never used
        public int Near;
    }

    private Entry[] entries = new Entry[256];
    private Entry[] spare = new Entry[256];
    private int used; // slots ever filled since the last rebuild, live or not
    private int pass = 1;

    /// <summary>Pairs marked in the current pass.</summary>
    public int Count { get; private set; }

    /// <summary>Room for <paramref name="pairs"/> pairs at once without growing, the table at most half full.</summary>
    public void Reserve(int pairs)
    {
        var capacity = entries.Length;
        while (capacity < 2 * pairs)
            capacity *= 2;
        if (capacity > entries.Length)
            Resize(capacity);
    }

    private void Resize(int capacity)
    {
        var old = entries;
        entries = new Entry[capacity];
        spare = new Entry[capacity];
        Rehash(old);
    }

    /// <summary>
    /// Starts a pass: what was marked in the one before is what "touched last pass" means from now on.
    /// </summary>
    public void BeginPass()
    {
        pass++;
        Count = 0;
        // Pairs that ended stay in their slots (a probe has to walk past them); once they would make the
        // probes long, the pairs of the last pass move to a clean table.
        if (used > entries.Length / 2)
        {
            (entries, spare) = (spare, entries);
            Array.Clear(entries);
            Rehash(spare);
        }
    }

    /// <summary>
    /// Marks the pair <paramref name="low"/>, <paramref name="high"/> (in that order) as touching in this
    /// pass, looking for it from the slot <paramref name="near"/>. Returns false when it was already marked
    /// in this pass; <paramref name="touchedLastPass"/> says whether it was marked in the pass before.
    /// </summary>
    public bool Mark(long low, long high, int near, out bool touchedLastPass)
    {
        var mask = entries.Length - 1;
        var slot = Slot(near, mask);
        var free = -1;
        while (true)
        {
            ref var e = ref entries[slot];
            if (e.Stamp == 0)
                break;
            if (e.Low == low && e.High == high)
            {
                touchedLastPass = e.Stamp == pass - 1;
                if (e.Stamp == pass)
                    return false;
                e.Stamp = pass;
                Count++;
                return true;
            }
            // A pair that ended before the last pass may give its slot to a new one.
            if (free < 0 && e.Stamp < pass - 1)
                free = slot;
            slot = (slot + 1) & mask;
        }
        touchedLastPass = false;
        if (free < 0 && used >= entries.Length / 4 * 3)
        {
            // More pairs at once than were reserved for: a last resort, as a probe must always find a gap.
            Resize(entries.Length * 2);
            return Mark(low, high, near, out touchedLastPass);
        }
        if (free < 0)
        {
            free = slot;
            used++;
        }
        entries[free] = new Entry { Low = low, High = high, Stamp = pass, Near = near };
        Count++;
        return true;
    }

    // Keeps the pairs of this pass and the last.
    private void Rehash(Entry[] from)
    {
        used = 0;
        var mask = entries.Length - 1;
        foreach (var e in from)
        {
            if (e.Stamp == 0 || e.Stamp < pass - 1)
                continue;
            var slot = Slot(e.Near, mask);
            while (entries[slot].Stamp != 0)
                slot = (slot + 1) & mask;
            entries[slot] = e;
            used++;
        }
    }

    // A few entries for each slot, as most objects touch no more than a few others at once.
    private static int Slot(int near, int mask) => (int)((uint)near * EntriesPerSlot & (uint)mask);

    private const int EntriesPerSlot = 4;
}
