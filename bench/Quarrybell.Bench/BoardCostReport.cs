using System.Diagnostics;

namespace Quarrybell.Bench;

/// <summary>A level board's frame cost per model at 50, 150 and 600 cells while the player taps (the tapping frames of
/// <see cref="LevelBoardBench"/>: ray casts, flights, matches, the pile woken and falling into each gap), wall time on
/// a fresh board each round, median of the rounds:
/// <c>dotnet run -c Release --project bench/Quarrybell.Bench -- board-cost [SUBSTEPS ITERATIONS]</c>
/// (the solver settings to measure, default the engine's own).</summary>
static class BoardCostReport
{
    const int Rounds = 7;

    public static void Run()
    {
        Console.WriteLine($"solver: {Engine.Physics.Physics.Substeps} substeps x {Engine.Physics.Physics.SolverIterations} iterations");
        var perModel = new Dictionary<int, double>();
        foreach (int cells in new[] { 50, 150, 600 })
        {
            var times = new List<double>();
            var physics = new List<double>();
            var bench = new LevelBoardBench { Cells = cells };
            for (int round = 0; round < Rounds + 1; round++)
            {
                bench.BuildForTapping();
                var sw = Stopwatch.StartNew();
                bench.TappingFrame();
                if (round > 0) // the first round warms the code up
                {
                    times.Add(sw.Elapsed.TotalMilliseconds / 60);
                    physics.Add(bench.PhysicsMilliseconds / 60);
                }
                bench.Cleanup();
            }
            times.Sort();
            physics.Sort();
            double median = times[times.Count / 2];
            perModel[cells] = median / cells;
            Console.WriteLine($"{cells,4} cells: {median:0.00} ms a tapping frame (range {times[0]:0.00} to {times[^1]:0.00}), {median / cells * 1000:0.0} us a model, of it physics {physics[physics.Count / 2]:0.00} ms");
        }
        Console.WriteLine($"per model against 50: 150 {perModel[150] / perModel[50]:0.00}x, 600 {perModel[600] / perModel[50]:0.00}x");
    }
}
