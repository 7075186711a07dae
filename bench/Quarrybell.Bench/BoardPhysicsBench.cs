using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Models;
using Engine.Testing;
using PhysicsApi = Engine.Physics.Physics;

namespace Quarrybell.Bench;

/// <summary>A board of 150 models settling: one fixed step of the board's physics scene and one tap ray cast
/// per frame, over the first two seconds after the drop (the busiest part of a board's life).</summary>
[SimpleJob(iterationCount: 5, warmupCount: 2)]
[MemoryDiagnoser]
public class BoardPhysicsBench
{
    const int Steps = 100; // two seconds of fixed steps
    HeadlessHost? host;
    ModelPile? pile;
    int cellMask;

    [Params(false, true)]
    public bool MultiThreaded;

    [IterationSetup]
    public void Drop()
    {
        host?.Dispose();
        host = new HeadlessHost(1024, 1024);
        PhysicsApi.MultiThreaded = MultiThreaded;
        pile = new ModelPile(new Vector3(0, 1000, 0));
        pile.DropPile(150, seed: 11);
        cellMask = LayerMask.GetMask("Cell");
    }

    [IterationCleanup]
    public void Cleanup() { host?.Dispose(); host = null; PhysicsApi.MultiThreaded = false; }

    [Benchmark(OperationsPerInvoke = Steps)]
    public int FixedStepWithRaycast()
    {
        int hits = 0;
        var ray = pile!.Camera.ScreenPointToRay(new Vector2(512, 512));
        for (int i = 0; i < Steps; i++)
        {
            host!.Step(0.02f); // one frame, one fixed step
            if (PhysicsApi.Raycast(ray, 1000, cellMask, out _)) hits++;
        }
        return hits;
    }
}
