using System.Diagnostics;

namespace Quarrybell.Bench;

/// <summary>A level board's frame cost per model at 50, 150 and 600 cells while the player taps (the tapping frames of
/// <see cref="LevelBoardBench"/>: ray casts, flights, matches, the pile woken and falling into each gap), wall time on
/// a fresh board each round, median of the rounds:
/// <c>dotnet run -c Release --project bench/Quarrybell.Bench -- board-cost [SUBSTEPS ITERATIONS]</c>
/// (the solver settings to measure, default the engine's own). The sizes take turns within each round after a first
/// round of all three that is not counted: measured one size after the other, the small board ran while the code was
/// still being compiled up to full speed, and its frames (a third of a millisecond) came out half again too slow.</summary>
static class BoardCostReport
{
    const int Rounds = 7;
    static readonly int[] Sizes = { 50, 150, 600 };

    public static void Run()
    {
        Console.WriteLine(BoardPile.AssetsLine());
        Console.WriteLine($"solver: {Engine.Physics.Physics.Substeps} substeps x {Engine.Physics.Physics.SolverIterations} iterations");
        var benches = Sizes.Select(c => new LevelBoardBench { Cells = c }).ToArray();
        var times = Sizes.Select(_ => new List<double>()).ToArray();
        var physics = Sizes.Select(_ => new List<double>()).ToArray();
        for (int round = 0; round < Rounds + 1; round++)
        {
            for (int s = 0; s < Sizes.Length; s++)
            {
                var bench = benches[s];
                bench.BuildForTapping();
                var sw = Stopwatch.StartNew();
                bench.TappingFrame();
                if (round > 0)
                {
                    times[s].Add(sw.Elapsed.TotalMilliseconds / 60);
                    physics[s].Add(bench.PhysicsMilliseconds / 60);
                }
                bench.Cleanup();
            }
        }
        var perModel = new Dictionary<int, double>();
        for (int s = 0; s < Sizes.Length; s++)
        {
            int cells = Sizes[s];
            times[s].Sort();
            physics[s].Sort();
            double median = times[s][times[s].Count / 2];
            perModel[cells] = median / cells;
            Console.WriteLine($"{cells,4} cells: {median:0.00} ms a tapping frame (range {times[s][0]:0.00} to {times[s][^1]:0.00}), {median / cells * 1000:0.0} us a model, of it physics {physics[s][physics[s].Count / 2]:0.00} ms");
        }
        Console.WriteLine($"per model against 50: 150 {perModel[150] / perModel[50]:0.00}x, 600 {perModel[600] / perModel[50]:0.00}x");
    }
}
