using System.Diagnostics;
using Quarrybell.Config;

namespace Quarrybell.Bench;

/// <summary>Cold start-up, each run in a fresh process (no cache filled): precompiled like the desktop build,
/// <c>dotnet publish bench/Quarrybell.Bench -c Release -r linux-x64 --self-contained -o out/bench</c> then <c>out/bench/Quarrybell.Bench cold-start</c>
/// (through <c>dotnet run</c> every method is compiled at first call, as an unpublished build does). A first process makes the player a
/// returning one; then every run starts a new process that boots headless to the lobby hand-over and reports the
/// time from its own process start. A second report loads and parses every table twice in one fresh process: the
/// first (cold) pass pays the JSON readers' first-call costs, the second (warm) one does not. The floor (decrypting
/// and one reader pass over the same bytes, no rows) is timed both ways: warm, in the same process after those passes,
/// and cold, as the first work of a process of its own; cold against the warm floor counts every first use, cold
/// against the cold floor only what the rows add. The table files are in the system's file cache in every run.</summary>
static class ColdStartReport
{
    const int Runs = 7;

    public static void Run()
    {
        ConfigLoadBench.CheckAccessorList();
        var dir = HeadlessStartup.NewDataFolder();
        try
        {
            Child("start", dir); // a first start: the player becomes a returning one
            var boot = new List<double>();
            var outside = new List<double>();
            var longest = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                var sw = Stopwatch.StartNew();
                var parts = Child("start", dir).Split(' ');
                outside.Add(sw.Elapsed.TotalMilliseconds);
                boot.Add(Num(parts[0]));
                longest.Add(Num(parts[3]));
            }
            Console.WriteLine($"cold start-up, returning player, headless, {Runs} fresh processes:");
            Console.WriteLine($"  process start to hand-over: median {Median(boot):0} ms (min {boot.Min():0}, max {boot.Max():0})");
            Console.WriteLine($"  longest start-up frame (work only): median {Median(longest):0} ms");
            Console.WriteLine($"  launch to exit, seen from outside: median {Median(outside):0} ms");
            var tables = new List<(double cold, double warm, double pass)>();
            var coldFloor = new List<double>();
            Child("tables", dir); // records the tables' compile profile
            Child("tables-floor", dir);
            for (int i = 0; i < Runs; i++)
            {
                var parts = Child("tables", dir).Split(' ');
                tables.Add((Num(parts[0]), Num(parts[1]), Num(parts[2])));
                coldFloor.Add(Num(Child("tables-floor", dir).Split(' ')[0]));
            }
            double cold = Median(tables.Select(t => t.cold).ToList()), warm = Median(tables.Select(t => t.warm).ToList());
            double floor = Median(tables.Select(t => t.pass).ToList()), floorCold = Median(coldFloor);
            Console.WriteLine($"table load, decrypt and parse of every table: cold median {cold:0.0} ms, warm (one parse of each, readers ready) median {warm:0.0} ms, " +
                              $"cold / warm {cold / warm:0.00}");
            Console.WriteLine($"  floor, decrypt and one reader pass over the same bytes, no rows: warm median {floor:0.0} ms (cold / floor {cold / floor:0.00}), " +
                              $"first work of a fresh process median {floorCold:0.0} ms (cold / that floor {cold / floorCold:0.00})");
        }
        finally { HeadlessStartup.DeleteDataFolder(dir); }
    }

    /// <summary>What a child process does: "start" boots as the desktop program does (its compile profile first) and
    /// prints the milliseconds from its process start to the hand-over, the frames, whether the lobby was entered, and
    /// its longest frame; "tables" prints the cold and the warm load-and-parse time and a reader's single pass over the
    /// same texts; "tables-floor" that single pass as the process's first work, then again.</summary>
    public static void RunChild(string what, string dir)
    {
        if (what == "start")
        {
            HeadlessStartup.MainEnteredMs = HeadlessStartup.SinceProcessStart();
            using var jit = Environment.GetEnvironmentVariable("QB_BENCH_JIT") == "1" ? new JitListing() : null;
            Quarrybell.Startup.StartupHeadStart.Begin(dir);
            HeadlessStartup.HeadStartBegunMs = HeadlessStartup.SinceProcessStart();
            jit?.WatchReflection();
            var r = HeadlessStartup.Run(dir, makeReturning: true, inLobby: AfterHandOver);
            jit?.Report(80); // to the end of the run (the saves and the host shut after the hand-over too)
            Console.WriteLine(FormattableString.Invariant($"{r.HandOverMs:0.0} {r.Frames} {r.Home} {r.LongestFrameMs:0.0} {r.FramesOver50Ms}"));
            return;
        }
        Engine.Debug.WriteToConsole = false;
        // Each child's own compile profile, in a folder of its own so it never stands in for the start-up's; no worker,
        // so the load and every parse happen here, on the timed thread.
        Quarrybell.Startup.StartupHeadStart.RecordCompiles(Path.Combine(dir, what));
        if (Environment.GetEnvironmentVariable("QB_BENCH_PHASES") == "1") { Console.WriteLine(TablePhases.Run()); return; }
        if (what == "tables-floor")
        {
            // The floor as the first work of the process, then again.
            double first = TimeReaderPass(), again = TimeReaderPass();
            Console.WriteLine(FormattableString.Invariant($"{first:0.00} {again:0.00}"));
            return;
        }
        double cold = TimeTables(), warm = TimeTables(), pass = TimeReaderPass();
        Console.WriteLine(FormattableString.Invariant($"{cold:0.00} {warm:0.00} {pass:0.00}"));
    }

    /// <summary>With QB_BENCH_PHASES=1: what the lobby's first frames after the hand-over cost, with the collections in
    /// them (work the start-up leaves to the lobby shows here).</summary>
    static void AfterHandOver(Engine.Testing.HeadlessHost host)
    {
        if (Environment.GetEnvironmentVariable("QB_BENCH_PHASES") != "1") return;
        const int Frames = 30;
        var paused = GC.GetTotalPauseDuration();
        int collections = GC.CollectionCount(0);
        double longest = 0, total = 0;
        for (int i = 0; i < Frames; i++)
        {
            long began = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            longest = Math.Max(longest, ms);
            total += ms;
        }
        Console.Error.WriteLine(FormattableString.Invariant(
            $"  the lobby's first {Frames} frames: {total:0.0} ms, longest {longest:0.0} ms; {GC.CollectionCount(0) - collections} collections, paused {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0.0} ms"));
        // Then the spare-frame warm-up of the lobby's screens, which the window runs over its first seconds.
        paused = GC.GetTotalPauseDuration();
        collections = GC.CollectionCount(0);
        var sw = Stopwatch.StartNew();
        host.RunIdleWork();
        Console.Error.WriteLine(FormattableString.Invariant(
            $"  then the lobby's warm-up: {sw.Elapsed.TotalMilliseconds:0.0} ms; {GC.CollectionCount(0) - collections} collections ({GC.CollectionCount(1)}/{GC.CollectionCount(2)} of gen 1/2 so far), paused {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0.0} ms"));
    }

    /// <summary>The floor: decrypting every table and one pass of the JSON reader over each text, building nothing.</summary>
    static double TimeReaderPass()
    {
        var sw = Stopwatch.StartNew();
        ConfigDataMgr.ResetForTests();
        var task = ConfigDataMgr.StartLoad();
        while (task.MoveNext()) { }
        long tokens = 0;
        foreach (var g in ConfigDataMgr.Groups)
            foreach (var address in g.Addresses)
            {
                var text = ConfigDataMgr.GetRawConfig(address);
                if (!text.StartsWith('[')) continue; // the comma-separated table
                var reader = new System.Text.Json.Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(text));
                while (reader.Read()) tokens++;
            }
        return tokens > 0 ? sw.Elapsed.TotalMilliseconds : double.NaN;
    }

    static double TimeTables()
    {
        var sw = Stopwatch.StartNew();
        ConfigDataMgr.ResetForTests();
        var task = ConfigDataMgr.StartLoad();
        while (task.MoveNext()) { } // the file source answers at once; the groups' pauses are skipped
        if (!ConfigDataMgr.IsLoadComplete || ConfigDataMgr.ErrorCount != 0) throw new InvalidOperationException("tables did not load");
        int rows = ConfigLoadBench.ParseEveryTable();
        return rows > 0 ? sw.Elapsed.TotalMilliseconds : double.NaN;
    }

    static string Child(string what, string dir)
    {
        var self = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run under the same host the parent runs under (dotnet Quarrybell.Bench.dll, or the apphost).
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(ColdStartReport).Assembly.Location);
        psi.ArgumentList.Add("cold-start-child");
        psi.ArgumentList.Add(what);
        psi.ArgumentList.Add(dir);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"child {what} failed: {output}");
        return output.Split('\n')[^1];
    }

    static double Num(string s) => double.Parse(s, System.Globalization.CultureInfo.InvariantCulture);

    static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToList();
        return s[s.Count / 2];
    }
}
