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
    readonly ConcurrentDictionary<Sprite, Lazy<PixelBuffer>> pending = new(ReferenceEqualityComparer.Instance);
    readonly ConcurrentQueue<Sprite> queue = new();
    readonly int maxWorkers;
    int workers;
    volatile bool disposed;

    /// <param name="maxWorkers">At most this many threads paint at once (the machine has other work); 0 paints only on request.</param>
    public SpritePainter(int maxWorkers) { this.maxWorkers = Math.Max(0, maxWorkers); }

    /// <summary>A sensible share of the machine's cores: a quarter, one to four.</summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    /// <summary>Pictures painted by the workers so far (for checks).</summary>
    public int PaintedAhead => paintedAhead;
    int paintedAhead;

    /// <summary>Starts painting a sprite's shape in the background (once per sprite).</summary>
    public void Ahead(Sprite sprite)
    {
        if (disposed || sprite.Composition != null || sprite.IsReleased) return;
        if (!pending.TryAdd(sprite, new Lazy<PixelBuffer>(() => PaintShape(sprite), LazyThreadSafetyMode.ExecutionAndPublication))) return;
        queue.Enqueue(sprite);
        StartWorker();
    }

    // A worker drains the queue and ends; a new one starts whenever fewer than the limit run.
    void StartWorker()
    {
        while (true)
        {
            int n = Volatile.Read(ref workers);
            if (n >= maxWorkers) return;
            if (Interlocked.CompareExchange(ref workers, n + 1, n) == n) break;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Work(), null);
    }

    void Work()
    {
        try
        {
            while (!disposed && queue.TryDequeue(out var s))
            {
                if (!pending.TryGetValue(s, out var job) || job.IsValueCreated) continue;
                try
                {
                    _ = job.Value;
                    Interlocked.Increment(ref paintedAhead);
                }
                catch (Exception) { } // the asker meets the same failure when it takes the picture, on its own thread
            }
        }
        finally
        {
            Interlocked.Decrement(ref workers);
            // A name added between the last dequeue and the decrement would otherwise wait for the next one.
            if (!disposed && !queue.IsEmpty) StartWorker();
        }
    }

    /// <summary>The sprite's painted shape: the one painted ahead (waiting for a worker that is painting it), else painted
    /// now. The picture leaves the painter.</summary>
    public PixelBuffer Take(Sprite sprite)
    {
        if (pending.TryRemove(sprite, out var job)) return job.Value;
        return PaintShape(sprite);
    }

    /// <summary>Whether taking the sprite's picture now costs no wait: painted already, or left to the asker (no worker
    /// has it).</summary>
    public bool IsReady(Sprite sprite) => maxWorkers == 0 || !pending.TryGetValue(sprite, out var job) || job.IsValueCreated;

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
