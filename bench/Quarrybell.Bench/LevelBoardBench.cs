using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.MainGame;

namespace Quarrybell.Bench;

/// <summary>Frames of a 150-cell level board in play: the physics step, a tap ray cast from the board camera every
/// frame, and a cell sent into the slot bar every tenth frame (flights, slides, matches), headless.</summary>
[SimpleJob(iterationCount: 5, warmupCount: 2)]
[MemoryDiagnoser]
public class LevelBoardBench
{
    const int Frames = 60;

    sealed class BenchLevels : MainLevelPlayCtrl
    {
        readonly MainLevelData data = new() { LevelId = 2, EndTime = 9999, Targets = new() { 1101 } };

        public BenchLevels() { for (int i = 0; i < 50; i++) data.ModelCounts[1101 + i] = 3; }

        public override MainLevelData? GetLevelData(int levelId) => data;
        public override LevelItemConfig? GetLevelItemConfig(int modelId) =>
            new() { ID = modelId, PrefabName = $"P_{modelId}_Bench", UIScale = 100, UIAngle = "0,0,0", UIPosition = "0,0,0" };
    }

    HeadlessHost? host;
    LevelSceneCtrl? board;
    int nextModel;

    [IterationSetup]
    public void Build()
    {
        host?.Dispose();
        host = new HeadlessHost(450, 800);
        Debug.WriteToConsole = false;
        LevelSceneCtrl.Rng = new Random(3);
        var hud = new GameObject("LevelScene2D").AddComponent<LevelSceneUI>();
        board = hud.PlayLevel(new BenchLevels(), 2);
        host.RunUntil(() => board.isSceneReady, 10f);
        host.RunSeconds(1f);
        nextModel = 0;
    }

    [IterationCleanup]
    public void Cleanup() { host?.Dispose(); host = null; }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int PlayFrame()
    {
        int hits = 0, sent = 0;
        for (int i = 0; i < Frames; i++)
        {
            host!.Step();
            if (board!.RaycastCell(225, 500) != null) hits++;
            if (i % 10 != 0) continue;
            // Three of a model in a row, so the bar matches instead of filling.
            int model = 1101 + nextModel / 3 % 50;
            var cell = board.GetCell(model, 0);
            nextModel++;
            if (cell == null) continue;
            cell.Click(false, true);
            board.Grids.AddGroup(new FallingGroup(cell), true);
            sent++;
        }
        return hits + sent;
    }
}
