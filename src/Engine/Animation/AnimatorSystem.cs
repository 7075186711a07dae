/*
 * Keeps registered animators in a slot array and advances each by its own frame delta in the
 * PreRender phase. Each animator stores its index in SystemSlot, so Unregister empties the slot
 * without a search and leaves a hole. Compact later closes the holes in order and rewrites the
 * slots.
 */
namespace Engine.Animation;

/// <summary>Advances the world's enabled animators once per frame, after the late hooks, before rendering.</summary>
public sealed class AnimatorSystem : IWorldService
{
    World world = null!;
    Animator?[] items = new Animator?[64];
    int count, holes;
    bool running;

    public void Attach(World world)
    {
        this.world = world;
        world.AddSystem(FramePhase.PreRender, 0, Run);
    }

    internal void Register(Animator a)
    {
        if (a.SystemSlot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        a.SystemSlot = count;
        items[count++] = a;
    }

    internal void Unregister(Animator a)
    {
        if (a.SystemSlot < 0) return;
        items[a.SystemSlot] = null;
        a.SystemSlot = -1;
        holes++;
        // Moving items while Run walks the array could make it skip animators, so Run compacts
        // after its loop instead.
        if (!running && holes > 32 && holes > count / 4) Compact();
    }

    void Run()
    {
        var ts = world.TimeState;
        running = true;
        try
        {
            // Animators registered during the pass land at n or beyond and wait for the next
            // frame.
            int n = count;
            for (int i = 0; i < n; i++)
            {
                var a = items[i];
                if (a == null) continue;
                try { a.Advance(a.FrameDelta(ts)); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        finally { running = false; }
        if (holes > 0) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var a = items[r];
            if (a == null) continue;
            a.SystemSlot = w;
            items[w++] = a;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
