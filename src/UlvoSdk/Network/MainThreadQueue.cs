using System.Collections.Concurrent;
using Engine;

namespace UlvoSdk.Network;

/// <summary>Hands network completions from pool threads to the engine's main thread: queued actions run at the
/// start of the next frame of the world that was current when the queue was last armed.</summary>
public static class MainThreadQueue
{
    static readonly ConcurrentQueue<Action> pending = new();
    static World? pumpWorld;

    /// <summary>Call on the main thread before starting work whose completion will be posted.</summary>
    public static void Arm()
    {
        var world = World.Current;
        if (world == null || ReferenceEquals(world, pumpWorld)) return;
        pumpWorld = world;
        world.AddSystem(FramePhase.EarlyUpdate, -1000, Drain);
    }

    /// <summary>Safe from any thread.</summary>
    public static void Post(Action action) => pending.Enqueue(action);

    /// <summary>Runs everything queued so far; a failing action is logged and never stops the others.</summary>
    public static void Drain()
    {
        while (pending.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Engine.Debug.LogException(e); }
        }
    }
}
