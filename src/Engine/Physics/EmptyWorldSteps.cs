using System.Runtime.CompilerServices;
using JWorld = Jitter2.World;
using JTree = Jitter2.Collision.DynamicTree;

namespace Engine.Physics;

/// <summary>The library's steps of a world that holds nothing but its null body: such a step loops over no body,
/// contact or pair and only turns the broad phase's pruning cursor (a scan of its whole pair table, tens of
/// microseconds a step for each idle board). It is counted instead, and the cursor turned by the count before the
/// next step that has something in it, so that world goes on exactly as if every step had been taken.</summary>
internal sealed class EmptyWorldSteps
{
    float lastDt = float.NaN;

    /// <summary>Steps counted and not yet handed to the library.</summary>
    public uint Owed { get; private set; }

    /// <summary>Steps the world by <paramref name="dt"/>, or counts the step when it could change nothing but the cursor
    /// (unless <paramref name="mayCount"/> is false: a profiled step is taken, to time what the library does).</summary>
    public void Step(JWorld world, float dt, bool multiThread, bool mayCount = true)
    {
        // The same step length as the last step taken: the step's own fields (its length, the broad phase's) stay as they were.
        if (mayCount && dt == lastDt && IsEmpty(world)) { Owed++; return; }
        if (Owed > 0) { PruningCursor(world.DynamicTree) += Owed; Owed = 0; }
        world.Step(dt, multiThread);
        lastDt = dt;
    }

    /// <summary>Nothing but the sleeping null body: no proxy in the tree, no pair left to prune, no awake island.</summary>
    internal static bool IsEmpty(JWorld world) =>
        world.RigidBodies.Count == 1 && world.RigidBodies.ActiveCount == 0 && world.Islands.ActiveCount == 0
        && world.DynamicTree.Proxies.Count == 0 && world.DynamicTree.HashSetInfo.Count == 0;

    /// <summary>The broad phase's count of steps, which picks the slice of pairs each step prunes.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "stepper")]
    internal static extern ref uint PruningCursor(JTree tree);
}
