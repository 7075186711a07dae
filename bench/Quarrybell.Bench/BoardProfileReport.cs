using System.Diagnostics;
using Engine.Physics;

namespace Quarrybell.Bench;

/// <summary>Where a tapping frame of a level board goes at 50, 150 and 600 cells (the frames of
/// <see cref="LevelBoardBench.TappingFrame"/>): the physics step split into the engine's own work around the library's
/// step and the library's stages, per step and per awake body, with the awake contacts a body has; medians and ranges
/// over the rounds, a fresh board each round:
/// <c>dotnet run -c Release --project bench/Quarrybell.Bench -- board-profile [ROUNDS] [--cells 50,150,600] [--rested]</c>
/// (with <c>--rested</c> the taps start once the pile sleeps, not 3 s after the board is shown).</summary>
static class BoardProfileReport
{
    public static void Run(string[] args)
    {
        int rounds = args.Length > 1 && int.TryParse(args[1], out int r) ? r : 15;
        int at = Array.IndexOf(args, "--cells");
        bool rested = args.Contains("--rested");
        var sizes = at > 0 && at + 1 < args.Length ? args[at + 1].Split(',').Select(int.Parse).ToArray() : new[] { 50, 150, 600 };
        Console.WriteLine($"solver: {Physics.Substeps} substeps x {Physics.SolverIterations} iterations; {rounds} rounds of 60 tapping frames a size, " +
                          (rested ? "on piles that have fallen asleep" : "from 3 s after the board is shown"));
        var stepPerBody = new Dictionary<int, List<double>>();
        var framePerModel = new Dictionary<int, List<double>>();
        foreach (int cells in sizes)
        {
            var frame = new List<double>();
            var step = new List<double>();
            var outside = new List<double>();
            var rays = new List<double>();
            var own = PhysicsStepProfile.OwnParts.Select(_ => new List<double>()).ToArray();
            var lib = PhysicsStepProfile.LibraryParts.Select(_ => new List<double>()).ToArray();
            var tree = PhysicsStepProfile.TreeParts.Select(_ => new List<double>()).ToArray();
            var awake = new List<double>();
            var contacts = new List<double>();
            var allContacts = new List<double>();
            var pairs = new List<double>();
            var bench = new LevelBoardBench { Cells = cells };
            for (int round = 0; round <= rounds; round++)
            {
                if (rested) bench.BuildAsleep();
                else bench.BuildForTapping();
                var scene = bench.Board!.AllCells().First(c => c.rigidBody?.PhysicsScene != null).rigidBody!.PhysicsScene!;
                var profile = new PhysicsStepProfile();
                scene.Profile = profile;
                long started = Stopwatch.GetTimestamp();
                bench.TappingFrame();

                double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                scene.Profile = null;
                bench.Cleanup();
                if (round == 0 || profile.Steps == 0) continue; // the first round warms the code up
                int n = profile.Steps;
                frame.Add(ms / 60);
                step.Add(profile.Total / n);
                outside.Add((ms - profile.Total) / 60);
                rays.Add(bench.RayMilliseconds / 60);
                for (int i = 0; i < own.Length; i++) own[i].Add(profile.Own[i] / n);
                for (int i = 0; i < lib.Length; i++) lib[i].Add(profile.Library[i] / n);
                for (int i = 0; i < tree.Length; i++) tree[i].Add(profile.Tree[i] / n);
                awake.Add((double)profile.AwakeBodies / n);
                contacts.Add((double)profile.AwakeContacts / n);
                allContacts.Add((double)profile.Contacts / n);
                pairs.Add((double)profile.BoxPairs / n);
            }
            double bodies = Median(awake);
            stepPerBody[cells] = step.Select((s, i) => s / Math.Max(1, awake[i])).ToList();
            framePerModel[cells] = frame.Select(f => f / cells).ToList();
            Console.WriteLine($"{cells} cells: frame {Show(frame)} ms, of it physics steps {Show(step)} ms a step and outside them {Show(outside)} ms a frame (the tap's ray cast {Show(rays)})");
            Console.WriteLine($"  awake a step: {bodies:0} bodies, {Median(contacts):0} contacts ({Median(contacts) / Math.Max(1, bodies):0.00} a body); a step {Median(stepPerBody[cells]) * 1000:0.0} us an awake body;" +
                              $" all contacts {Median(allContacts) / cells:0.00} a body, {Median(pairs):0} box pairs");
            Console.WriteLine("  engine: " + Parts(PhysicsStepProfile.OwnParts, own));
            Console.WriteLine("  library: " + Parts(PhysicsStepProfile.LibraryParts, lib));
            Console.WriteLine("  broad phase: " + Parts(PhysicsStepProfile.TreeParts, tree));
        }
        foreach (int cells in sizes.Where(c => c != sizes[0]))
            Console.WriteLine($"{cells} against {sizes[0]}, median (range of round pairs): a frame per model {Ratio(framePerModel[cells], framePerModel[sizes[0]])}, a step per awake body {Ratio(stepPerBody[cells], stepPerBody[sizes[0]])}");
    }

    static string Parts(string[] names, List<double>[] values) =>
        string.Join(", ", names.Select((name, i) => (name, v: Median(values[i]))).Where(p => p.v >= 0.005).Select(p => $"{p.name} {p.v:0.00}")) + " ms a step";

    static string Show(List<double> v) => v.Count == 0 ? "-" : $"{Median(v):0.00} ({v.Min():0.00}-{v.Max():0.00})";

    /// <summary>The ratio of the medians, and the range of the ratios of the rounds paired in order.</summary>
    static string Ratio(List<double> a, List<double> b)
    {
        var pairs = a.Zip(b, (x, y) => x / y).ToList();
        return pairs.Count == 0 ? "-" : $"{Median(a) / Median(b):0.00}x ({pairs.Min():0.00}-{pairs.Max():0.00})";
    }

    static double Median(List<double> v)
    {
        if (v.Count == 0) return 0;
        var s = v.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) * 0.5;
    }
}
