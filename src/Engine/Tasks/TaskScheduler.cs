/*
 * Keeps the list of running coroutines and advances each one when the phase and moment it waits
 * for arrive. Start runs a routine up to its first wait at once. After that, Resume picks the
 * tasks waiting in the given phase, Ready checks those waiting on frames, time or a condition, and
 * Step runs the enumerators and records the next wait in the coroutine's own fields. Every exit
 * from the list goes on to Finish, which marks the task done and raises Completed.
 */
using System.Collections;

namespace Engine;

/// <summary>Drives resumable tasks from the frame loop.</summary>
public sealed class TaskScheduler
{
    /// <summary>
    /// Only Frame waits go through Ready; a task in Fixed or EndOfFrame resumes at the next Resume
    /// call for that phase.
    /// </summary>
    internal enum Phase { Frame, Fixed, EndOfFrame }

    readonly World world;
    readonly List<Coroutine> running = new();
    /// <summary>
    /// Snapshot that Resume walks, because a step may start or stop tasks and so change the running
    /// list during the loop.
    /// </summary>
    readonly List<Coroutine> buffer = new();
    Behaviour? hiddenHost;

    internal TaskScheduler(World world) { this.world = world; }

    public int Count => running.Count;

    /// <summary>Runs a task without an owner, on a hidden object that survives scene reloads.</summary>
    public Coroutine Run(IEnumerator routine) => Start(routine, HiddenHost);

    Behaviour HiddenHost
    {
        get
        {
            if (hiddenHost is { IsDestroyed: false }) return hiddenHost;
            // The host is built while World.Current is this scheduler's world; the finally block
            // puts the previous world back even if creation throws.
            var prev = World.Current;
            World.Current = world;
            try
            {
                var go = new GameObject("[TaskHost]");
                EngineObject.DontDestroyOnLoad(go);
                hiddenHost = go.AddComponent<TaskHost>();
            }
            finally { World.Current = prev; }
            return hiddenHost;
        }
    }

    sealed class TaskHost : Behaviour { }

    internal Coroutine Start(IEnumerator routine, Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine { Owner = owner };
        // A refused task comes back already finished instead of null, so a caller can still yield
        // it: Step passes over a done Coroutine without waiting.
        if (!owner.HasObject || owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"Task not started: '{owner.Name}' is inactive or destroyed.");
            c.Finish();
            return c;
        }
        c.Stack.Push(routine);
        // Listed before its first step, so that a routine that ends or throws at once is taken out
        // again by Stop. Such a task is already done when Start returns.
        running.Add(c);
        Step(c);
        return c;
    }

    internal void Stop(Coroutine c)
    {
        if (c.IsDone) return;
        running.Remove(c);
        c.Finish();
    }

    internal void StopAll(Behaviour owner)
    {
        // Goes backwards because RemoveAt shifts only the entries already visited.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var c = running[i];
            if (c.Owner != owner) continue;
            running.RemoveAt(i);
            c.Finish();
        }
    }

    internal void Resume(Phase phase)
    {
        if (running.Count == 0) return;
        buffer.Clear();
        buffer.AddRange(running);
        var ts = world.TimeState;
        foreach (var c in buffer)
        {
            // A task stopped by an earlier step of this pass is still in the snapshot, so IsDone
            // has to be checked here.
            if (c.IsDone || c.WaitPhase != phase) continue;
            if (phase == Phase.Frame && !Ready(c, ts)) continue;
            Step(c);
        }
        buffer.Clear();
    }

    static bool Ready(Coroutine c, TimeState ts)
    {
        if (ts.FrameCount < c.ResumeFrame) return false;
        if (c.Awaited != null) return c.Awaited.IsDone;
        if (c.Custom != null) return !c.Custom.KeepWaiting;
        double now = c.Realtime ? ts.UnscaledTime : ts.Time;
        // The small margin absorbs rounding in the sum of time and delay. With no timed wait
        // ResumeAt is negative infinity, so only the frame check counts.
        return now >= c.ResumeAt - 1e-9;
    }

    void Step(Coroutine c)
    {
        var ts = world.TimeState;
        // Clears the last wait first; otherwise a plain yield null after a timed wait would keep
        // the old condition.
        c.Custom = null;
        c.Awaited = null;
        c.ResumeAt = double.NegativeInfinity;
        c.Realtime = false;
        c.WaitPhase = Phase.Frame;
        while (!c.IsDone)
        {
            if (c.Stack.Count == 0) { Stop(c); return; }
            var top = c.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // A throwing routine ends the whole task, outer enumerators included, and the
                // exception is logged instead of reaching the caller.
                Debug.LogException(e);
                Stop(c);
                return;
            }
            if (c.IsDone) return; // stopped from inside its own step
            // A finished nested enumerator hands control back to its parent within the same step,
            // so nesting costs no extra frame.
            if (!moved) { c.Stack.Pop(); continue; }
            var y = top.Current;
            switch (y)
            {
                case null:
                    c.ResumeFrame = ts.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    c.Stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.IsDone) continue;
                    c.Awaited = other;
                    c.ResumeFrame = ts.FrameCount; // may resume this frame when the other ends first
                    return;
                case WaitForSeconds w:
                    c.ResumeAt = ts.Time + w.Seconds;
                    // Even a wait of 0 seconds lasts until the next frame.
                    c.ResumeFrame = ts.FrameCount + 1;
                    return;
                case WaitForSecondsRealtime w:
                    c.Realtime = true;
                    c.ResumeAt = ts.UnscaledTime + w.Seconds;
                    c.ResumeFrame = ts.FrameCount + 1;
                    return;
                case WaitFrames f:
                    c.ResumeFrame = ts.FrameCount + f.Frames;
                    return;
                case WaitForEndOfFrame:
                    c.WaitPhase = Phase.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    c.WaitPhase = Phase.Fixed;
                    return;
                case CustomYieldInstruction custom:
                    // Begin runs before the first poll, and a condition already met lets the
                    // routine go on without losing a frame.
                    custom.Begin();
                    if (!custom.KeepWaiting) continue;
                    c.Custom = custom;
                    c.ResumeFrame = ts.FrameCount + 1;
                    return;
                default:
                    // Unknown yields wait one frame, as the engine treats any value.
                    c.ResumeFrame = ts.FrameCount + 1;
                    return;
            }
        }
    }
}
