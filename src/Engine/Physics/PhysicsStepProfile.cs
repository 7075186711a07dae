using System.Diagnostics;
using JWorld = Jitter2.World;
using JTree = Jitter2.Collision.DynamicTree;

namespace Engine.Physics;

/// <summary>Where a scene's steps spend their time, summed over the steps taken while it is set on
/// <see cref="PhysicsScene.Profile"/>: the engine's own work around the library's step (transform pushes, drag,
/// transform sync, the rest watch) and the library's stages, with the awake bodies and contacts each step had.
/// For tuning tools; a scene without one pays a single check a step.</summary>
public sealed class PhysicsStepProfile
{
    /// <summary>The engine's own parts of a step, in the order they run.</summary>
    public static readonly string[] OwnParts = { "push transforms", "before step", "after step", "freeze and sleep" };

    /// <summary>The library's stages of a step (its own timing buckets).</summary>
    public static readonly string[] LibraryParts = Enum.GetNames<JWorld.Timings>()[..(int)JWorld.Timings.Last];

    /// <summary>The broad phase's stages (inside the library's broad-phase stage).</summary>
    public static readonly string[] TreeParts = Enum.GetNames<JTree.Timings>()[..(int)JTree.Timings.Last];

    public readonly double[] Own = new double[OwnParts.Length];
    public readonly double[] Library = new double[LibraryParts.Length];
    public readonly double[] Tree = new double[TreeParts.Length];

    public int Steps { get; private set; }
    /// <summary>Bodies, awake bodies and awake contacts summed over the steps.</summary>
    public long Bodies { get; private set; }
    public long AwakeBodies { get; private set; }
    public long AwakeContacts { get; private set; }
    /// <summary>Contacts of sleeping bodies too, and the broad phase's pairs of overlapping boxes, summed over the steps.</summary>
    public long Contacts { get; private set; }
    public long BoxPairs { get; private set; }
    /// <summary>Milliseconds of the whole steps, own parts and library together.</summary>
    public double Total { get; private set; }

    public void Clear()
    {
        Array.Clear(Own);
        Array.Clear(Library);
        Array.Clear(Tree);
        Steps = 0;
        Bodies = AwakeBodies = AwakeContacts = Contacts = BoxPairs = 0;
        Total = 0;
    }

    /// <summary>Adds the time since <paramref name="lap"/> to an own part (none for -1: the library's step, which
    /// times itself) and starts the next lap.</summary>
    internal void Lap(int part, ref long lap)
    {
        long now = Stopwatch.GetTimestamp();
        if (part >= 0) Own[part] += Stopwatch.GetElapsedTime(lap, now).TotalMilliseconds;
        lap = now;
    }

    internal void AddStep(JWorld world, int bodies, long started)
    {
        var lib = world.DebugTimings;
        for (int i = 0; i < Library.Length && i < lib.Length; i++) Library[i] += lib[i];
        var tree = world.DynamicTree.DebugTimings;
        for (int i = 0; i < Tree.Length && i < tree.Length; i++) Tree[i] += tree[i];
        Steps++;
        Bodies += bodies;
        AwakeBodies += world.RawData.ActiveRigidBodies.Length;
        AwakeContacts += world.RawData.ActiveContacts.Length;
        Contacts += world.RawData.Contacts.Length;
        BoxPairs += world.DynamicTree.HashSetInfo.Item2;
        Total += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
