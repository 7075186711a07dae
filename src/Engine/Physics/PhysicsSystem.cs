using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>Every physics scene of a world, stepped on the fixed step.</summary>
public sealed class PhysicsSystem : IWorldService, IDisposable
{
    readonly List<PhysicsScene> scenes = new();
    PhysicsScene? defaultScene;

    public IReadOnlyList<PhysicsScene> Scenes => scenes;

    /// <summary>The scene for objects under no scene root.</summary>
    public PhysicsScene DefaultScene => defaultScene ??= CreateScene(null);

    public static PhysicsSystem Of(World world) => world.Service<PhysicsSystem>();

    public void Attach(World world) => world.AddSystem(FramePhase.FixedStep, 0, StepAll);

    internal PhysicsScene CreateScene(Transform? space)
    {
        var s = new PhysicsScene(space);
        scenes.Add(s);
        return s;
    }

    internal void RemoveScene(PhysicsScene s)
    {
        scenes.Remove(s);
        s.Dispose();
        if (s == defaultScene) defaultScene = null;
    }

    /// <summary>The scene an object belongs to: that of its nearest scene root, else the default one.</summary>
    public PhysicsScene SceneFor(Transform t)
    {
        var root = t.GameObject.GetComponentInParent<PhysicsSceneRoot>(true);
        return root != null && !root.IsDestroying ? root.Scene : DefaultScene;
    }

    /// <summary>Wall-clock milliseconds the last fixed step took over all scenes (for tuning and the demo's readout).</summary>
    public double LastStepMilliseconds { get; private set; }

    void StepAll()
    {
        if (!Physics.AutoSimulation) return;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        float dt = Time.FixedDeltaTime;
        for (int i = 0; i < scenes.Count; i++) scenes[i].Step(dt);
        LastStepMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>Steps every scene once by <paramref name="dt"/> (tests and tools that simulate by hand).</summary>
    public void Simulate(float dt)
    {
        for (int i = 0; i < scenes.Count; i++) scenes[i].Step(dt);
    }

    internal void SyncTransforms()
    {
        for (int i = 0; i < scenes.Count; i++) scenes[i].PushTransforms();
    }

    public void Dispose()
    {
        foreach (var s in scenes) s.Dispose();
        scenes.Clear();
        defaultScene = null;
    }
}
