using System.Diagnostics;
using System.Text.Json;

namespace Quarrybell.Bench;

/// <summary>A returning player's start-up in the window: from launching the desktop program to the lobby opening from
/// the loading screen (its "loading_success" record in the data folder's analytics file; the lobby is drawn at the end
/// of that frame), and the program's own timing of its first frame (with the steps to it), its lobby and its longest
/// loading frame (--time-start). Needs a display and the published desktop build:
/// <c>dotnet run -c Release --project bench/Quarrybell.Bench -- window-start out/desktop/Quarrybell</c>.</summary>
static class WindowStartReport
{
    const int Runs = 5;

    public static void Run(string desktop)
    {
        var dir = HeadlessStartup.NewDataFolder();
        try
        {
            HeadlessStartup.Run(dir, makeReturning: true); // a first start: the player becomes a returning one
            var times = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                long started = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
                var psi = new ProcessStartInfo(desktop) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in new[] { "--size", "450x800", "--frames", "900", "--time-start" }) psi.ArgumentList.Add(a);
                psi.Environment["QUARRYBELL_DATA"] = dir;
                using var p = Process.Start(psi)!;
                _ = p.StandardError.ReadToEndAsync();
                var output = p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                var lines = output.Split('\n');
                var timed = lines.FirstOrDefault(l => l.StartsWith("start-up in the window"));
                if (timed != null) Console.WriteLine($"run {i + 1}: {timed}");
                var steps = lines.FirstOrDefault(l => l.StartsWith("to the first frame"));
                if (steps != null) Console.WriteLine($"run {i + 1}: {steps}");
                long? lobby = LastEvent(Path.Combine(dir, "analytics.jsonl"), "loading_success", started);
                if (lobby == null) { Console.WriteLine($"run {i + 1}: the lobby did not open"); continue; }
                times.Add(lobby.Value - started);
                Console.WriteLine($"run {i + 1}: launch to lobby {lobby.Value - started} ms");
            }
            if (times.Count > 0) Console.WriteLine($"window, returning player: launch to lobby median {times.OrderBy(t => t).ElementAt(times.Count / 2):0} ms");
        }
        finally { HeadlessStartup.DeleteDataFolder(dir); }
    }

    static long? LastEvent(string file, string name, long after)
    {
        if (!File.Exists(file)) return null;
        long? at = null;
        foreach (var line in File.ReadLines(file))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.GetProperty("event").GetString() != name) continue;
            long t = root.GetProperty("utc_ms").GetInt64();
            if (t >= after) at = t;
        }
        return at;
    }
}
