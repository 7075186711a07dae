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
/// against the cold floor only what the rows add. A third report loads the tables as the game does, read ahead on
/// several threads and handed over, in wall and in CPU time. The table files are in the system's file cache in every run.</summary>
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
            var tables = new List<(double cold, double warm, double pass, double cpu)>();
            var coldFloor = new List<double>();
            Child("tables", dir); // records the tables' compile profile
            Child("tables-floor", dir);
            for (int i = 0; i < Runs; i++)
            {
                var parts = Child("tables", dir).Split(' ');
                tables.Add((Num(parts[0]), Num(parts[1]), Num(parts[2]), Num(parts[3])));
                coldFloor.Add(Num(Child("tables-floor", dir).Split(' ')[0]));
            }
            double cold = Median(tables.Select(t => t.cold).ToList()), warm = Median(tables.Select(t => t.warm).ToList());
            double floor = Median(tables.Select(t => t.pass).ToList()), floorCold = Median(coldFloor);
            Console.WriteLine($"table load on one thread, nothing read ahead, decrypt and parse of every table: cold median {cold:0.0} ms " +
                              $"(CPU of the process {Median(tables.Select(t => t.cpu).ToList()):0.0} ms), warm (one parse of each, readers ready) median {warm:0.0} ms, cold / warm {cold / warm:0.00}");
            Console.WriteLine($"  floor, decrypt and one reader pass over the same bytes, no rows: warm median {floor:0.0} ms (cold / floor {cold / floor:0.00}), " +
                              $"first work of a fresh process median {floorCold:0.0} ms (cold / that floor {cold / floorCold:0.00})");
            // The game's own way: the tables read, decrypted and parsed ahead on several threads, then the load's hand-over.
            var ahead = new List<double[]>();
            Child("tables-ahead", dir);
            for (int i = 0; i < Runs; i++) ahead.Add(Child("tables-ahead", dir).Split(' ').Select(Num).ToArray());
            double Med(int i) => Median(ahead.Select(a => a[i]).ToList());
            double aheadCold = Med(0);
            Console.WriteLine($"table load read ahead on {Med(6):0} threads, as the game starts (each table decrypted and parsed on a worker, then handed over, then the accessors' copies):");
            Console.WriteLine($"  cold: wall median {aheadCold:0.0} ms (min {ahead.Min(a => a[0]):0.0}, max {ahead.Max(a => a[0]):0.0}), CPU of the process over it {Med(1):0.0} ms; " +
                              $"warm: wall {Med(2):0.0} ms, CPU {Med(3):0.0} ms");
            Console.WriteLine($"  cold wall / the one-thread warm floor of the same process {aheadCold / Med(4):0.00} (floor {Med(4):0.0} ms); " +
                              $"/ the same floor spread over the same threads {aheadCold / Med(5):0.00} ({Med(5):0.0} ms); / the fresh-process floor above {aheadCold / floorCold:0.00}");
        }
        finally { HeadlessStartup.DeleteDataFolder(dir); }
    }

    /// <summary>What a child process does: "start" boots as the desktop program does (its compile profile first) and
    /// prints the milliseconds from its process start to the hand-over, the frames, whether the lobby was entered, and
    /// its longest frame; "tables" prints the cold and the warm load-and-parse time (all on one thread, nothing read ahead)
    /// and a reader's single pass over the same texts; "tables-floor" that single pass as the process's first work, then
    /// again; "tables-ahead" the load read ahead as the game runs it, cold then warm, each as wall and process CPU time,
    /// then the one-thread floor, the floor spread over the read-ahead's threads, and their number.</summary>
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
        if (what == "tables-ahead")
        {
            var (coldWall, coldWallCpu) = TimeTablesAhead();
            var (warmWall, warmCpu) = TimeTablesAhead();
            double onePass = TimeReaderPass(), spread = TimeReaderPassSpread();
            Console.WriteLine(FormattableString.Invariant($"{coldWall:0.00} {coldWallCpu:0.00} {warmWall:0.00} {warmCpu:0.00} {onePass:0.00} {spread:0.00} {ConfigDataMgr.ReadAheadThreads}"));
            return;
        }
        if (Environment.GetEnvironmentVariable("QB_BENCH_PHASES") == "1") { Console.WriteLine(TablePhases.Run()); return; }
        if (what == "tables-floor")
        {
            // The floor as the first work of the process, then again.
            double first = TimeReaderPass(), again = TimeReaderPass();
            Console.WriteLine(FormattableString.Invariant($"{first:0.00} {again:0.00}"));
            return;
        }
        var (cold, coldCpu) = TimeTables();
        double warm = TimeTables().wall, pass = TimeReaderPass();
        Console.WriteLine(FormattableString.Invariant($"{cold:0.00} {warm:0.00} {pass:0.00} {coldCpu:0.00}"));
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

    /// <summary>The floor spread over the read-ahead's threads: each table's bytes read, decrypted and passed over once
    /// by the JSON reader, building nothing.</summary>
    static double TimeReaderPassSpread()
    {
        var sw = Stopwatch.StartNew();
        var files = Directory.GetFiles(Path.Combine(Engine.Application.AssetsPath, FileTableAssetSource.Folder));
        long tokens = 0;
        var key = ConfigDataMgr.TableKey;
        Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = ConfigDataMgr.ReadAheadThreads }, file =>
        {
            var bytes = File.ReadAllBytes(file);
            if (file.EndsWith(".csv")) return;
            var text = System.Text.Encoding.UTF8.GetString(UlvoSdk.Utils.EncryptUtility.AesDecrypt(bytes, key));
            var reader = new System.Text.Json.Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(text));
            long n = 0;
            while (reader.Read()) n++;
            Interlocked.Add(ref tokens, n);
        });
        return tokens > 0 ? sw.Elapsed.TotalMilliseconds : double.NaN;
    }

    /// <summary>The load as the game runs it: the read-ahead started, the load's hand-over, then every accessor's copy;
    /// the wall time and the CPU time of the whole process meanwhile (every thread). With QB_BENCH_PHASES=1 it says
    /// when each step ended.</summary>
    static (double wall, double cpu) TimeTablesAhead()
    {
        var cpu = Environment.CpuUsage.TotalTime;
        var sw = Stopwatch.StartNew();
        ConfigDataMgr.ResetForTests();
        var ahead = ConfigDataMgr.StartReadAhead();
        double started = sw.Elapsed.TotalMilliseconds;
        var task = ConfigDataMgr.StartLoad();
        while (task.MoveNext()) { }
        if (!ConfigDataMgr.WaitForLoad(10_000) || ConfigDataMgr.ErrorCount != 0) throw new InvalidOperationException("tables did not load");
        double loaded = sw.Elapsed.TotalMilliseconds;
        ahead.Wait();
        int rows = ConfigLoadBench.ParseEveryTable();
        double wall = sw.Elapsed.TotalMilliseconds;
        if (Environment.GetEnvironmentVariable("QB_BENCH_PHASES") == "1")
            Console.Error.WriteLine(FormattableString.Invariant($"  read-ahead started (addresses set up) {started:0.0} ms, every table handed over {loaded:0.0}, accessors' copies to {wall:0.0}"));
        return (rows > 0 ? wall : double.NaN, (Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds);
    }

    /// <summary>Every table loaded and parsed on this thread, nothing read ahead; with the CPU time of the process meanwhile.</summary>
    static (double wall, double cpu) TimeTables()
    {
        var cpu = Environment.CpuUsage.TotalTime;
        var sw = Stopwatch.StartNew();
        ConfigDataMgr.ResetForTests();
        var task = ConfigDataMgr.StartLoad();
        while (task.MoveNext()) { } // the file source answers at once; the groups' pauses are skipped
        if (!ConfigDataMgr.IsLoadComplete || ConfigDataMgr.ErrorCount != 0) throw new InvalidOperationException("tables did not load");
        int rows = ConfigLoadBench.ParseEveryTable();
        return (rows > 0 ? sw.Elapsed.TotalMilliseconds : double.NaN, (Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds);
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
