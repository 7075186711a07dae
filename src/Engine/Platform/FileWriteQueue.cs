using System.Collections.Concurrent;

namespace Engine;

/// <summary>One writer for files that must not cost the frame: jobs run in the order given on one background thread,
/// a job not yet started is replaced by a newer one of the same id (so each file only ever moves forward), and the
/// outcome of every job comes back to the main thread through <see cref="TryTakeDone"/>. Headless hosts run each job
/// at once on the caller's thread, so tests see the file as soon as it was asked for.</summary>
public sealed class FileWriteQueue : IWorldService, IDisposable
{
    /// <summary>The outcome of one enqueued job; <see cref="Error"/> is null when the write went through.</summary>
    public readonly record struct Done(string Id, object? Tag, Exception? Error);

    sealed class Job
    {
        public required string Id;
        public required Action Write;
        public readonly List<object?> Tags = new();
    }

    readonly object gate = new();
    readonly LinkedList<Job> queue = new();
    readonly Dictionary<string, LinkedListNode<Job>> waiting = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<Done> done = new();
    Thread? thread;
    bool busy;
    bool stopping;

    /// <summary>Set by the windowed host: jobs go to the background thread. Off, each job runs inside <see cref="Enqueue"/>.</summary>
    public bool Background { get; set; }

    public void Attach(World world) { }

    /// <summary>Jobs queued or running.</summary>
    public int Pending
    {
        get { lock (gate) return queue.Count + (busy ? 1 : 0); }
    }

    /// <summary>Queues <paramref name="write"/> under <paramref name="id"/>; a waiting job of the same id is replaced and its
    /// tag reported with the outcome of this one.</summary>
    public void Enqueue(string id, Action write, object? tag = null)
    {
        if (!Background)
        {
            done.Enqueue(new Done(id, tag, Run(write)));
            return;
        }
        lock (gate)
        {
            if (waiting.TryGetValue(id, out var node)) node.Value.Write = write;
            else
            {
                node = queue.AddLast(new Job { Id = id, Write = write });
                waiting[id] = node;
            }
            node.Value.Tags.Add(tag);
            if (thread == null)
            {
                thread = new Thread(Loop) { IsBackground = true, Name = "file writer" };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    public bool TryTakeDone(out Done result) => done.TryDequeue(out result);

    /// <summary>Waits until every queued job has run, at most <paramref name="limit"/>; true when nothing is left.</summary>
    public bool Drain(TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        lock (gate)
        {
            while (queue.Count > 0 || busy)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
        }
        return true;
    }

    void Loop()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (queue.Count == 0 && !stopping) Monitor.Wait(gate);
                if (queue.Count == 0) return;
                job = queue.First!.Value;
                queue.RemoveFirst();
                waiting.Remove(job.Id);
                busy = true;
            }
            var error = Run(job.Write);
            foreach (var tag in job.Tags) done.Enqueue(new Done(job.Id, tag, error));
            lock (gate)
            {
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    static Exception? Run(Action write)
    {
        try
        {
            write();
            return null;
        }
        catch (Exception e) { return e; }
    }

    /// <summary>Ends the thread after the queued jobs are written (a bound keeps a dead disk from holding the exit).</summary>
    public void Dispose()
    {
        Drain(TimeSpan.FromSeconds(5));
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
    }
}
