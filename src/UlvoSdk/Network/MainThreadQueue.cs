using System.Collections.Concurrent;
using Engine;

namespace UlvoSdk.Network;

/// <summary>Hands network completions from pool threads to the engine's main thread: queued actions run at the
/// start of the next frame. Work started in one world reports only to that world: a reply that arrives after its
/// world has ended is dropped rather than handed to the next one.</summary>
public static class MainThreadQueue
{
    static readonly ConcurrentQueue<(World? owner, Action action)> pending = new();
    static World? pumpWorld;

    /// <summary>Call on the main thread before starting work whose completion will be posted; gives the world
    /// to post it to.</summary>
    public static World? Arm()
    {
        var world = World.Current;
        if (world == null || ReferenceEquals(world, pumpWorld)) return world;
        pumpWorld = world;
        world.AddSystem(FramePhase.EarlyUpdate, -1000, Drain);
        return world;
    }

    /// <summary>Safe from any thread.</summary>
    public static void Post(World? owner, Action action) => pending.Enqueue((owner, action));

    /// <summary>Runs everything queued so far; a failing action is logged and never stops the others.</summary>
    public static void Drain()
    {
        var current = World.Current;
        while (pending.TryDequeue(out var p))
        {
            if (p.owner != null && !ReferenceEquals(p.owner, current)) continue;
            try { p.action(); }
            catch (Exception e) { Engine.Debug.LogException(e); }
        }
    }
}
