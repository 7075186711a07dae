/*
 * Holds behaviours in an array and stores each one's index in the behaviour itself, so Remove
 * needs no search. Remove leaves a null hole, which Run skips. Compact then closes the holes in
 * order and rewrites the stored slots.
 */
namespace Engine;

/// <summary>Update list that tolerates adds and removes during iteration without allocating.</summary>
internal sealed class BehaviourList
{
    Behaviour?[] items = new Behaviour?[64];
    /// <summary>
    /// 0 selects UpdateSlot, 1 FixedSlot, anything else LateSlot; the slot passed to Add and Remove
    /// must be that same field.
    /// </summary>
    readonly int kind;
    int count;

    public BehaviourList(int kind) { this.kind = kind; }
    int holes;
    bool iterating;

    public void Add(Behaviour b, ref int slot)
    {
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        slot = count;
        items[count++] = b;
    }

    public void Remove(ref int slot)
    {
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
        // Moving items during Run would shift some past its index, so compaction waits for its
        // end. With count 100, the 33rd hole triggers it.
        if (!iterating && holes > 32 && holes > count / 4) Compact();
    }

    public void Run(Action<Behaviour> hook)
    {
        iterating = true;
        try
        {
            int n = count; // items added during the pass wait for the next frame
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                if (b == null) continue;
                // A throwing hook is logged and the rest still run.
                try { hook(b); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally { iterating = false; }
        if (holes > 0) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            items[w] = b;
            SetSlot(b, w);
            w++;
        }
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = 0;
    }

    void SetSlot(Behaviour b, int index)
    {
        switch (kind)
        {
            case 0: b.UpdateSlot = index; break;
            case 1: b.FixedSlot = index; break;
            default: b.LateSlot = index; break;
        }
    }
}
