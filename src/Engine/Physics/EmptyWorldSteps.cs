using System.Runtime.CompilerServices;
using JWorld = Jitter2.World;
using JTree = Jitter2.Collision.DynamicTree;

namespace Engine.Physics;

/// <summary>The library's steps of a world that holds nothing but its null body. Such a step loops over no body or
/// contact; it scans its whole table of pairs (tens of microseconds a step for each idle board), finds no shape in any,
/// and prunes one slice of the pairs its bodies left, picked by its count of steps. With no pair left, the step is
/// counted instead and the count handed to the library before the next step that has something in it; with pairs
/// left, only the pruning runs. Either way the world goes on exactly as if every step had been taken.</summary>
internal sealed class EmptyWorldSteps
{
    float lastDt = float.NaN;

    /// <summary>Steps counted and not yet handed to the library.</summary>
    public uint Owed { get; private set; }

    /// <summary>Steps of an empty world that only pruned its pairs.</summary>
    public int Pruned { get; private set; }

    /// <summary>Steps the world by <paramref name="dt"/>, or counts or prunes when that is all the step could do
    /// (unless <paramref name="mayCount"/> is false: a profiled step is taken, to time what the library does).</summary>
    public void Step(JWorld world, float dt, bool multiThread, bool mayCount = true)
    {
        // The same step length as the last step taken: the step's own fields (its length, the broad phase's) stay as they were.
        bool empty = mayCount && dt == lastDt && IsEmpty(world);
        if (empty && world.DynamicTree.HashSetInfo.Count == 0) { Owed++; return; }
        if (Owed > 0) { PruningCursor(world.DynamicTree) += Owed; Owed = 0; }
        if (empty) { PrunePairs(world.DynamicTree); Pruned++; return; }
        world.Step(dt, multiThread);
        lastDt = dt;
    }

    /// <summary>Nothing but the sleeping null body: no proxy in the tree (so no pair names a shape), no awake island.</summary>
    internal static bool IsEmpty(JWorld world) =>
        world.RigidBodies.Count == 1 && world.RigidBodies.ActiveCount == 0 && world.Islands.ActiveCount == 0
        && world.DynamicTree.Proxies.Count == 0;

    /// <summary>The broad phase's count of steps, which picks the slice of pairs each step prunes.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "stepper")]
    internal static extern ref uint PruningCursor(JTree tree);

    /// <summary>The broad phase's own pruning of a step: counts the step and prunes that step's slice.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "PruneInvalidPairs")]
    static extern void PrunePairs(JTree tree);
}
