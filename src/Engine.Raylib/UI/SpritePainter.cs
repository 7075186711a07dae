using System.Collections.Concurrent;
using System.Numerics;
using Engine.UI;

namespace Engine.Raylib.UI;

/// <summary>Paints sprites' shapes on worker threads from the moment their names are asked for, so the frame that first
/// draws a new screen finds its pictures ready instead of painting them one after another. Painting is pure CPU work
/// on the design; the atlas adds the label (it has the font) and uploads on the main thread. A picture asked for before
/// a worker got to it is painted by the asker, never twice.</summary>
public sealed class SpritePainter : IDisposable
{
    readonly ConcurrentDictionary<Sprite, Job> pending = new(ReferenceEqualityComparer.Instance);
    readonly ConcurrentQueue<Job> queue = new();
    // Pictures a frame is about to draw: taken before the rest, by more workers at once.
    readonly ConcurrentQueue<Job> rush = new();
    readonly int maxWorkers, maxRushWorkers;
    int workers, rushWorkers;
    volatile bool disposed;

    /// <param name="maxWorkers">At most this many threads paint at once (the machine has other work); 0 paints only on request.</param>
    /// <param name="maxRushWorkers">Further threads that paint only the pictures a frame waits for (<see cref="Rush"/>).</param>
    public SpritePainter(int maxWorkers, int maxRushWorkers = 0)
    {
        this.maxWorkers = Math.Max(0, maxWorkers);
        this.maxRushWorkers = this.maxWorkers == 0 ? 0 : Math.Max(0, maxRushWorkers);
    }

    /// <summary>A sensible share of the machine's cores: a quarter, one to four.</summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    /// <summary>Threads added while a frame waits for its pictures: with the default ones and the frame's own, half the
    /// cores at most.</summary>
    public static int DefaultRushWorkers => Math.Max(0, Environment.ProcessorCount / 2 - DefaultWorkers - 1);

    /// <summary>Pictures painted by the workers so far (for checks).</summary>
    public int PaintedAhead => paintedAhead;
    int paintedAhead;

    /// <summary>Pictures painted as jobs so far, by the workers and the askers (for checks).</summary>
    public int Painted => painted;
    int painted;

    /// <summary>One picture's painting: waiting, being painted by one thread, or done; any thread that wants it before
    /// it is done waits for it.</summary>
    sealed class Job(SpritePainter owner, Sprite sprite)
    {
        public readonly Sprite Sprite = sprite;
        int state; // 0 waiting, 1 painting, 2 done
        PixelBuffer? result;
        Exception? error;

        public bool IsDone => Volatile.Read(ref state) == 2;
        public bool IsWaiting => Volatile.Read(ref state) == 0;

        /// <summary>Paints the picture on this thread unless another thread has it; true when this one did.</summary>
        public bool TryRun()
        {
            if (Interlocked.CompareExchange(ref state, 1, 0) != 0) return false;
            Interlocked.Increment(ref owner.painted);
            try { result = PaintShape(Sprite); }
            catch (Exception e) { error = e; }
            lock (this)
            {
                Volatile.Write(ref state, 2);
                Monitor.PulseAll(this);
            }
            return true;
        }

        public PixelBuffer Result()
        {
            TryRun();
            lock (this)
                while (Volatile.Read(ref state) != 2) Monitor.Wait(this);
            if (error != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(error).Throw();
            return result!;
        }
    }

    /// <summary>Starts painting a sprite's shape in the background (once per sprite).</summary>
    public void Ahead(Sprite sprite)
    {
        if (disposed || sprite.Composition != null || sprite.IsReleased) return;
        var job = new Job(this, sprite);
        if (!pending.TryAdd(sprite, job)) return;
        queue.Enqueue(job);
        StartWorker(ref workers, maxWorkers, rushOnly: false);
    }

    /// <summary>The pictures a frame is about to draw go before every other waiting one, and more threads paint them;
    /// the frame paints what no thread has started yet itself (<see cref="PaintWaiting"/>).</summary>
    public void Rush(IReadOnlyList<Sprite> sprites)
    {
        if (disposed || maxWorkers == 0) return;
        int added = 0;
        foreach (var s in sprites)
        {
            if (s.Composition != null || s.IsReleased) continue;
            if (!pending.TryGetValue(s, out var job))
            {
                job = new Job(this, s);
                if (!pending.TryAdd(s, job)) continue;
            }
            if (!job.IsWaiting) continue;
            rush.Enqueue(job);
            added++;
        }
        // The frame's own thread paints one of them, so one fewer worker is worth starting.
        for (int i = 1; i < added; i++)
            if (!StartWorker(ref workers, maxWorkers, rushOnly: false) && !StartWorker(ref rushWorkers, maxRushWorkers, rushOnly: true)) break;
    }

    /// <summary>Paints on this thread every one of the sprites that no thread has started yet, so the asker works
    /// rather than waits while the workers paint the others.</summary>
    public void PaintWaiting(IReadOnlyList<Sprite> sprites)
    {
        foreach (var s in sprites)
            if (pending.TryGetValue(s, out var job)) job.TryRun();
    }

    // A worker drains the queues and ends; a new one starts whenever fewer than the limit run.
    bool StartWorker(ref int count, int limit, bool rushOnly)
    {
        while (true)
        {
            int n = Volatile.Read(ref count);
            if (n >= limit) return false;
            if (Interlocked.CompareExchange(ref count, n + 1, n) == n) break;
        }
        if (rushOnly) ThreadPool.UnsafeQueueUserWorkItem(_ => Work(rushOnly: true), null);
        else ThreadPool.UnsafeQueueUserWorkItem(_ => Work(rushOnly: false), null);
        return true;
    }

    void Work(bool rushOnly)
    {
        try
        {
            while (!disposed && (rush.TryDequeue(out var job) || !rushOnly && queue.TryDequeue(out job)))
            {
                // The atlas took or forgot it meanwhile, or another thread has it.
                if (!pending.TryGetValue(job.Sprite, out var current) || current != job) continue;
                if (job.TryRun()) Interlocked.Increment(ref paintedAhead);
            }
        }
        finally
        {
            if (rushOnly) Interlocked.Decrement(ref rushWorkers);
            else
            {
                Interlocked.Decrement(ref workers);
                // A name added between the last dequeue and the decrement would otherwise wait for the next one.
                if (!disposed && !queue.IsEmpty) StartWorker(ref workers, maxWorkers, rushOnly: false);
            }
        }
    }

    /// <summary>The sprite's painted shape: the one painted ahead (waiting for a worker that is painting it), else painted
    /// now. The picture leaves the painter.</summary>
    public PixelBuffer Take(Sprite sprite)
    {
        if (pending.TryGetValue(sprite, out var job))
        {
            var pixels = job.Result();
            pending.TryRemove(new KeyValuePair<Sprite, Job>(sprite, job));
            return pixels;
        }
        return PaintShape(sprite);
    }

    /// <summary>Whether taking the sprite's picture now costs no wait: painted already, or left to the asker (no worker
    /// has it).</summary>
    public bool IsReady(Sprite sprite) => maxWorkers == 0 || !pending.TryGetValue(sprite, out var job) || job.IsDone;

    /// <summary>Forgets a sprite's picture (released before it was drawn).</summary>
    public void Forget(Sprite sprite) => pending.TryRemove(sprite, out _);

    /// <summary>The sprite's shape at its own size, without its label.</summary>
    public static PixelBuffer PaintShape(Sprite sprite)
    {
        var d = sprite.Design ?? SpriteCatalog.DesignOf(sprite.Name);
        if (d.Size != sprite.Size) d = d with { Size = Vector2.Max(sprite.Size, Vector2.One) };
        return SpriteRasterizer.Paint(d);
    }

    public void Dispose()
    {
        disposed = true;
        pending.Clear();
    }
}
