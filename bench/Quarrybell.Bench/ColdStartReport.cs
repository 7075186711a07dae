using System.Diagnostics;
using Quarrybell.Config;

namespace Quarrybell.Bench;

/// <summary>Cold start-up, each run in a fresh process (no cache filled): precompiled like the desktop build,
/// <c>dotnet publish bench/Quarrybell.Bench -c Release -r linux-x64 --self-contained -o out/bench</c> then <c>out/bench/Quarrybell.Bench cold-start</c>
/// (through <c>dotnet run</c> every method is compiled at first call, as an unpublished build does). A first process makes the player a
/// returning one; then every run starts a new process that boots headless to the lobby hand-over and reports the
/// time from its own process start. A second report loads and parses every table twice in one fresh process: the
/// first (cold) pass pays the JSON readers' first-call costs, the second (warm) one does not.</summary>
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
            Child("tables", dir); // records the tables' compile profile
            for (int i = 0; i < Runs; i++)
            {
                var parts = Child("tables", dir).Split(' ');
                tables.Add((Num(parts[0]), Num(parts[1]), Num(parts[2])));
            }
            double cold = Median(tables.Select(t => t.cold).ToList()), warm = Median(tables.Select(t => t.warm).ToList());
            Console.WriteLine($"table load, decrypt and parse of every table: cold median {cold:0.0} ms, warm (one parse of each, readers ready) median {warm:0.0} ms, " +
                              $"cold / warm {cold / warm:0.00}; decrypt and one reader pass, no rows: median {Median(tables.Select(t => t.pass).ToList()):0.0} ms");
        }
        finally { HeadlessStartup.DeleteDataFolder(dir); }
    }

    /// <summary>What a child process does: "start" boots as the desktop program does (its compile profile first) and
    /// prints the milliseconds from its process start to the hand-over, the frames, whether the lobby was entered, and
    /// its longest frame; "tables" prints the cold and the warm load-and-parse time and a reader's single pass over the
    /// same texts.</summary>
    public static void RunChild(string what, string dir)
    {
        if (what == "start")
        {
            Quarrybell.Startup.StartupHeadStart.Begin(dir);
            var r = HeadlessStartup.Run(dir, makeReturning: true);
            Console.WriteLine(FormattableString.Invariant($"{r.HandOverMs:0.0} {r.Frames} {r.Home} {r.LongestFrameMs:0.0} {r.FramesOver50Ms}"));
            return;
        }
        Engine.Debug.WriteToConsole = false;
        // The tables' own compile profile, in a folder of their own so it never stands in for the start-up's; no worker,
        // so the load and every parse happen here, on the timed thread.
        Quarrybell.Startup.StartupHeadStart.RecordCompiles(Path.Combine(dir, "tables"));
        if (Environment.GetEnvironmentVariable("QB_BENCH_PHASES") == "1") { Console.WriteLine(TablePhases.Run()); return; }
        double cold = TimeTables(), warm = TimeTables(), pass = TimeReaderPass();
        Console.WriteLine(FormattableString.Invariant($"{cold:0.00} {warm:0.00} {pass:0.00}"));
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
