using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;

namespace Quarrybell.Bench;

/// <summary>Frames of a level board of 50 to 600 cells, headless. <see cref="TappingFrame"/>: the player taps, a tap ray cast
/// from the board camera every frame and a cell sent into the slot bar every tenth frame (flights, slides, matches, the
/// pile woken and falling into each gap). <see cref="IdleFrame"/>: nobody taps and the pile lies asleep.</summary>
[SimpleJob(iterationCount: 6, warmupCount: 2)]
[MemoryDiagnoser]
public class LevelBoardBench
{
    const int Frames = 60;

    [Params(50, 150, 300, 600)]
    public int Cells;

    HeadlessHost? host;
    LevelSceneCtrl? board;
    int nextModel;

    [IterationSetup(Target = nameof(TappingFrame))]
    public void BuildForTapping() => Build(asleep: false);

    [IterationSetup(Target = nameof(IdleFrame))]
    public void BuildAsleep() => Build(asleep: true);

    void Build(bool asleep)
    {
        host?.Dispose();
        host = new HeadlessHost(450, 800);
        board = BoardPile.Drop(host, Cells, 3);
        host.RunSeconds(3f);
        if (asleep) host.RunUntil(() => BoardPile.Awake(board) == 0, 20f);
        nextModel = 0;
    }

    [IterationCleanup]
    public void Cleanup() { host?.Dispose(); host = null; }

    internal LevelSceneCtrl? Board => board;

    /// <summary>Wall milliseconds the physics steps of the last <see cref="TappingFrame"/> took, all frames together.</summary>
    public double PhysicsMilliseconds { get; private set; }

    /// <summary>Wall milliseconds the tap ray casts of the last <see cref="TappingFrame"/> took, all frames together.</summary>
    public double RayMilliseconds { get; private set; }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int TappingFrame()
    {
        int hits = 0, sent = 0;
        var physics = Engine.Physics.PhysicsSystem.Of(host!.World);
        PhysicsMilliseconds = 0;
        RayMilliseconds = 0;
        for (int i = 0; i < Frames; i++)
        {
            double fixedBefore = host!.World.TimeState.FixedTime;
            host.Step();
            // The last fixed step's time, once for each step this frame ran: at 60 frames a second and 50 steps, one
            // frame in six runs none and still reads the step before it.
            PhysicsMilliseconds += physics.LastStepMilliseconds * Math.Round((host.World.TimeState.FixedTime - fixedBefore) / host.World.TimeState.FixedDeltaTime);
            long cast = System.Diagnostics.Stopwatch.GetTimestamp();
            if (board!.RaycastCell(225, 500) != null) hits++;
            RayMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(cast).TotalMilliseconds;
            if (i % 10 != 0) continue;
            // Three of a model in a row, so the bar matches instead of filling.
            int model = 1101 + nextModel / 3 % (Cells / 3);
            var cell = board.GetCell(model, 0);
            nextModel++;
            if (cell == null) continue;
            cell.Click(false, true);
            board.Grids.AddGroup(new FallingGroup(cell), true);
            sent++;
        }
        return hits + sent;
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int IdleFrame()
    {
        for (int i = 0; i < Frames; i++) host!.Step();
        return BoardPile.Awake(board!);
    }
}

/// <summary>A level of <c>models</c> models, three cells each, on the shipped board scene.</summary>
sealed class BenchLevels : MainLevelPlayCtrl
{
    readonly MainLevelData data = new() { LevelId = 2, EndTime = 9999, Targets = new() { 1101 } };

    public BenchLevels(int models) { for (int i = 0; i < models; i++) data.ModelCounts[1101 + i] = 3; }

    public override MainLevelData? GetLevelData(int levelId) => data;
    public override LevelItemConfig? GetLevelItemConfig(int modelId) =>
        new() { ID = modelId, PrefabName = $"P_{modelId}_Bench", UIScale = 100, UIAngle = "0,0,0", UIPosition = "0,0,0" };
}

static class BoardPile
{
    /// <summary>Which models the piles are made of: a published bench folder carries no assets, and without them every
    /// model is a stand-in shape that piles differently (half again as many overlapping boxes a body at 600 models, a step
    /// twice as dear, later sleep). Set QUARRYBELL_ASSETS to the repository's assets folder to measure the game's own.</summary>
    public static string AssetsLine()
    {
        var path = Engine.Application.AssetsPath;
        return Directory.Exists(path) ? $"assets: {path}" : $"assets: none at {path}, models are stand-in shapes (set QUARRYBELL_ASSETS)";
    }

    /// <summary>A board of <paramref name="cells"/> cells on <paramref name="host"/>, built and dropped (its pile not yet settled).</summary>
    public static LevelSceneCtrl Drop(HeadlessHost host, int cells, int seed)
    {
        var board = Start(host, cells, seed);
        host.RunUntil(() => board.isSceneReady, 10f);
        return board;
    }

    /// <summary>The same board just asked for: its models not yet loaded.</summary>
    public static LevelSceneCtrl Start(HeadlessHost host, int cells, int seed)
    {
        Debug.WriteToConsole = false;
        LevelSceneCtrl.Rng = new Random(seed);
        return LevelBoardHost.Create().Play(new BenchLevels(cells / 3), 2);
    }

    public static int Awake(LevelSceneCtrl board)
    {
        int n = 0;
        foreach (var c in board.AllCells()) if (c.rigidBody is { IsKinematic: false } rb && !rb.IsSleeping()) n++;
        return n;
    }

    public static (int count, float fastest) Moving(LevelSceneCtrl board, float speed)
    {
        int n = 0;
        float fastest = 0;
        foreach (var c in board.AllCells())
        {
            if (c.rigidBody is not { IsKinematic: false } rb || rb.IsSleeping()) continue;
            float v = rb.Velocity.Length();
            fastest = MathF.Max(fastest, v);
            if (v > speed) n++;
        }
        return (n, fastest);
    }
}
