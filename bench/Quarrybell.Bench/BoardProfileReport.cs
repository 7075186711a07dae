using System.Diagnostics;
using Engine.Physics;

namespace Quarrybell.Bench;

/// <summary>Where a tapping frame of a level board goes at 50, 150 and 600 cells (the frames of
/// <see cref="LevelBoardBench.TappingFrame"/>): the physics step split into the engine's own work around the library's
/// step and the library's stages, per step and per awake body, with the awake contacts a body has and the broad phase's
/// box pairs; medians and ranges over the rounds, a fresh board each round. The sizes take turns within a round, so a
/// round's ratio between two sizes is taken under one machine load:
/// <c>dotnet run -c Release --project bench/Quarrybell.Bench -- board-profile [ROUNDS] [--cells 50,150,600] [--rested]</c>
/// (with <c>--rested</c> the taps start once the pile sleeps, not 3 s after the board is shown).</summary>
static class BoardProfileReport
{
    sealed class Size
    {
        public readonly LevelBoardBench Bench;
        public readonly List<double> Frame = new(), Step = new(), Outside = new(), Rays = new(), Awake = new(), Contacts = new(),
            AllContacts = new(), Pairs = new();
        public readonly List<double>[] Own = Lists(PhysicsStepProfile.OwnParts.Length),
            Library = Lists(PhysicsStepProfile.LibraryParts.Length), Tree = Lists(PhysicsStepProfile.TreeParts.Length);

        public Size(int cells) => Bench = new LevelBoardBench { Cells = cells };

        public int Cells => Bench.Cells;
        /// <summary>Per round: a frame's milliseconds per model, a step's per awake body.</summary>
        public IEnumerable<double> FramePerModel => Frame.Select(f => f / Cells);
        public IEnumerable<double> StepPerBody => Step.Select((s, i) => s / Math.Max(1, Awake[i]));

        static List<double>[] Lists(int n) => Enumerable.Range(0, n).Select(_ => new List<double>()).ToArray();
    }

    public static void Run(string[] args)
    {
        int rounds = args.Length > 1 && int.TryParse(args[1], out int r) ? r : 15;
        int at = Array.IndexOf(args, "--cells");
        bool rested = args.Contains("--rested");
        var sizes = (at > 0 && at + 1 < args.Length ? args[at + 1].Split(',').Select(int.Parse) : new[] { 50, 150, 600 })
            .Select(c => new Size(c)).ToList();
        Console.WriteLine(BoardPile.AssetsLine());
        Console.WriteLine($"solver: {Physics.Substeps} substeps x {Physics.SolverIterations} iterations; {rounds} rounds of 60 tapping frames a size, " +
                          (rested ? "on piles that have fallen asleep" : "from 3 s after the board is shown"));
        // The first round warms the code up.
        for (int round = 0; round <= rounds; round++)
            foreach (var size in sizes) Measure(size, rested, keep: round > 0);
        foreach (var s in sizes)
        {
            double bodies = Median(s.Awake);
            Console.WriteLine($"{s.Cells} cells: frame {Show(s.Frame)} ms, of it physics steps {Show(s.Step)} ms a step and outside them {Show(s.Outside)} ms a frame (the tap's ray cast {Show(s.Rays)})");
            Console.WriteLine($"  awake a step: {bodies:0} bodies, {Median(s.Contacts):0} contacts ({Median(s.Contacts) / Math.Max(1, bodies):0.00} a body); a step {Median(s.StepPerBody.ToList()) * 1000:0.0} us an awake body;" +
                              $" all contacts {Median(s.AllContacts) / s.Cells:0.00} a body, {Median(s.Pairs) / s.Cells:0.0} box pairs a body");
            Console.WriteLine("  engine: " + Parts(PhysicsStepProfile.OwnParts, s.Own));
            Console.WriteLine("  library: " + Parts(PhysicsStepProfile.LibraryParts, s.Library));
            Console.WriteLine("  broad phase: " + Parts(PhysicsStepProfile.TreeParts, s.Tree));
        }
        var first = sizes[0];
        foreach (var s in sizes.Skip(1))
            Console.WriteLine($"{s.Cells} against {first.Cells}, median (range) of the rounds' ratios: a frame per model {Ratio(s.FramePerModel, first.FramePerModel)}," +
                              $" a step per awake body {Ratio(s.StepPerBody, first.StepPerBody)}");
    }

    static void Measure(Size s, bool rested, bool keep)
    {
        var bench = s.Bench;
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
        int n = profile.Steps;
        if (!keep || n == 0) return;
        s.Frame.Add(ms / 60);
        s.Step.Add(profile.Total / n);
        s.Outside.Add((ms - profile.Total) / 60);
        s.Rays.Add(bench.RayMilliseconds / 60);
        for (int i = 0; i < s.Own.Length; i++) s.Own[i].Add(profile.Own[i] / n);
        for (int i = 0; i < s.Library.Length; i++) s.Library[i].Add(profile.Library[i] / n);
        for (int i = 0; i < s.Tree.Length; i++) s.Tree[i].Add(profile.Tree[i] / n);
        s.Awake.Add((double)profile.AwakeBodies / n);
        s.Contacts.Add((double)profile.AwakeContacts / n);
        s.AllContacts.Add((double)profile.Contacts / n);
        s.Pairs.Add((double)profile.BoxPairs / n);
    }

    static string Parts(string[] names, List<double>[] values) =>
        string.Join(", ", names.Select((name, i) => (name, v: Median(values[i]))).Where(p => p.v >= 0.005).Select(p => $"{p.name} {p.v:0.00}")) + " ms a step";

    static string Show(List<double> v) => v.Count == 0 ? "-" : $"{Median(v):0.00} ({v.Min():0.00}-{v.Max():0.00})";

    static string Ratio(IEnumerable<double> a, IEnumerable<double> b)
    {
        var pairs = a.Zip(b, (x, y) => x / y).ToList();
        return pairs.Count == 0 ? "-" : $"{Median(pairs):0.00}x ({pairs.Min():0.00}-{pairs.Max():0.00})";
    }

    static double Median(List<double> v)
    {
        if (v.Count == 0) return 0;
        var s = v.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) * 0.5;
    }
}
