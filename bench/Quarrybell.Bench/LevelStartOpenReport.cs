using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Quarrybell.Bench;

/// <summary>The level start dialog's first opening in the window, in a fresh process each run: a returning player's
/// lobby stands for a few seconds, then the dialog is opened as the play button does and the time runs from the request
/// to the end of the frame that draws it open (pictures painted, fonts' glyphs made, templates built on the way).
/// Needs a display and the published desktop build:
/// <c>dotnet run -c Release --project bench/Quarrybell.Bench -- level-start-open out/desktop/Quarrybell</c>.</summary>
static partial class LevelStartOpenReport
{
    const int Runs = 7;

    public static void Run(string desktop) => Run(desktop, null);

    /// <summary>Every screen that has a template, one fresh process each (<paramref name="runs"/> runs), slowest first:
    /// the sweep that finds which first openings miss a frame. With <paramref name="stops"/> (fractions of the lobby's
    /// warm-up items, 0 to 1) one sweep each with the warm-up stopped after that share of its items; null lets it run.
    /// The items are counted in a headless start of the same player, whose lobby queues the same warm-up.</summary>
    public static void Sweep(string desktop, int runs, IReadOnlyList<double>? stops = null, IReadOnlyList<string>? only = null)
    {
        var dir = HeadlessStartup.NewDataFolder();
        try
        {
            HeadlessStartup.Run(dir, makeReturning: true);
            int items = 0;
            if (stops != null)
                HeadlessStartup.Run(dir, inLobby: host =>
                {
                    host.RunIdleWork();
                    items = Quarrybell.Startup.ScreenWarmup.LobbyWarmupItemsRun(host.World);
                });
            var views = Enum.GetNames<Quarrybell.Config.Data.UIViewId>().Where(Engine.Assets.Templates.IsRegistered)
                .Where(v => only == null || only.Contains(v)).ToList();
            foreach (double? stop in stops?.Select(s => (double?)s) ?? new double?[] { null })
            {
                int? stopAfter = stop is { } f ? (int)Math.Floor(f * items) : null;
                var rows = new List<(string view, double median, double worst, int opened, int faulty)>();
                foreach (var view in views)
                {
                    var times = Times(desktop, dir, view, runs, quiet: true, stopAfter, out int faulty);
                    rows.Add((view, times.Count == 0 ? -1 : times[times.Count / 2], times.Count == 0 ? -1 : times[^1], times.Count, faulty));
                    Console.Error.Write('.');
                }
                Console.Error.WriteLine();
                if (stopAfter is { } n) Console.WriteLine($"lobby warm-up stopped after {n} of its {items} items ({stop:0.##} of them)");
                Console.WriteLine($"screen                              median ms   worst ms   ({runs} fresh processes each)");
                foreach (var r in rows.OrderByDescending(r => r.median))
                    Console.WriteLine(r.opened == 0 ? $"{r.view,-34}  did not open"
                        : $"{r.view,-34} {r.median,10:0.0} {r.worst,10:0.0}" + (r.faulty > 0 ? $"   errors logged in {r.faulty} of its openings" : ""));
                Console.WriteLine($"{rows.Count(r => r.median > 16)} of {rows.Count} screens over 16 ms; {rows.Count(r => r.worst > 25)} worst over 25 ms; " +
                                  $"load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} at the end");
            }
        }
        finally { HeadlessStartup.DeleteDataFolder(dir); }
    }

    /// <summary>As above for the screen of <paramref name="view"/> (a view id name, "--time-open"); null for the level start dialog.</summary>
    public static void Run(string desktop, string? view)
    {
        var dir = HeadlessStartup.NewDataFolder();
        try
        {
            HeadlessStartup.Run(dir, makeReturning: true);
            var times = Times(desktop, dir, view, Runs, quiet: false, null, out _);
            if (times.Count == 0) return;
            Console.WriteLine($"{view ?? "level start dialog"}, first opening in the window: median {times[times.Count / 2]:0.0} ms (range {times[0]:0.0} to {times[^1]:0.0})");
        }
        finally { HeadlessStartup.DeleteDataFolder(dir); }
    }

    /// <summary>The first opening's time in each of <paramref name="runs"/> fresh processes, sorted; <paramref name="faulty"/>
    /// counts the openings that logged an error or exception (their time includes it).</summary>
    static List<double> Times(string desktop, string dir, string? view, int runs, bool quiet, int? warmupStop, out int faulty)
    {
        var times = new List<double>();
        faulty = 0;
        for (int i = 0; i < runs; i++)
        {
            var psi = new ProcessStartInfo(desktop) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in view == null ? new[] { "--size", "450x800", "--time-level-start" } : new[] { "--size", "450x800", "--time-open", view })
                psi.ArgumentList.Add(a);
            if (warmupStop is { } n) { psi.ArgumentList.Add("--warmup-stop"); psi.ArgumentList.Add(n.ToString(System.Globalization.CultureInfo.InvariantCulture)); }
            psi.Environment["QUARRYBELL_DATA"] = dir;
            using var p = Process.Start(psi)!;
            _ = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var m = Opening().Match(output);
            if (!m.Success)
            {
                if (!quiet) Console.WriteLine($"run {i + 1}: no timing ({output.Split('\n').LastOrDefault(l => l.Contains("dialog"))})");
                continue;
            }
            times.Add(double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
            if (output.Contains("errors or exceptions logged during the opening")) faulty++;
            if (!quiet) Console.WriteLine($"run {i + 1}: {m.Value}");
        }
        times.Sort();
        return times;
    }

    [GeneratedRegex(@"first opening: ([0-9]+\.[0-9]) ms[^\n]*")]
    private static partial Regex Opening();
}
