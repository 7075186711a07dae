using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quarrybell.Bench;

/// <summary>The level screen's frame rate against a raw Raylib-cs program drawing the same scene at the same window
/// size. The desktop program writes one settled frame of its level screen as data; then the two run unpaced, one after
/// the other in turns, and the second half of each run is timed. A first pair warms the driver's shader cache and is
/// not counted. Besides the frame rates it compares processor time per frame over all threads (the software
/// rasteriser's included), which a busy machine moves less. Needs a display and both published programs:
/// <c>dotnet run -c Release --project bench/Quarrybell.Bench -- render-ratio out/desktop/Quarrybell out/raw/RawRaylibScene</c>.</summary>
static partial class RenderRatioReport
{
    const int Rounds = 7, Frames = 900;
    static readonly string[] Level = ["--demo", "level", "--level", "5", "--size", "450x800"];

    public static void Run(string desktop, string raw)
    {
        var dir = HeadlessStartup.NewDataFolder();
        try
        {
            string scene = Path.Combine(dir, "scene.json");
            // The pile has dropped and settled by the last of these frames.
            RunProgram(desktop, dir, [.. Level, "--frames", "600", "--scene-dump", scene]);
            if (!File.Exists(scene)) { Console.WriteLine("the desktop program wrote no scene"); return; }
            string frames = Frames.ToString(CultureInfo.InvariantCulture);
            // Not counted: the driver compiles and caches the shaders on a first run.
            RunProgram(raw, dir, [scene, frames]);
            RunProgram(desktop, dir, [.. Level, "--frames", frames, "--uncapped"]);
            var ratios = new List<double>();
            var cpuRatios = new List<double>();
            for (int i = 0; i < Rounds; i++)
            {
                string rawOut = RunProgram(raw, dir, [scene, frames]);
                string gameOut = RunProgram(desktop, dir, [.. Level, "--frames", frames, "--uncapped"]);
                double? rawFps = Number(FpsPattern(), rawOut), gameFps = Number(FpsPattern(), gameOut);
                if (rawFps == null || gameFps == null) { Console.WriteLine($"round {i + 1}: a program reported no frame rate"); continue; }
                ratios.Add(gameFps.Value / rawFps.Value);
                double? rawCpu = Number(CpuPattern(), rawOut), gameCpu = Number(CpuPattern(), gameOut);
                string cpu = "";
                if (rawCpu is { } rc && gameCpu is { } gc && gc > 0)
                {
                    cpuRatios.Add(rc / gc);
                    cpu = $"; processor time per frame raw {rc:0.00} ms, level screen {gc:0.00} ms, ratio {rc / gc:0.00}";
                }
                Console.WriteLine($"round {i + 1}: raw {rawFps:0.0} fps, level screen {gameFps:0.0} fps, ratio {gameFps / rawFps:0.00}{cpu}");
            }
            Summary("level screen / raw raylib frame rate, 450x800", ratios);
            Summary("raw raylib / level screen processor time per frame", cpuRatios);
        }
        finally { HeadlessStartup.DeleteDataFolder(dir); }
    }

    static string RunProgram(string path, string dataDir, string[] args)
    {
        var psi = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["QUARRYBELL_DATA"] = dataDir;
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output + err.Result;
    }

    static void Summary(string what, List<double> ratios)
    {
        if (ratios.Count == 0) return;
        ratios.Sort();
        Console.WriteLine($"{what}: median {ratios[ratios.Count / 2]:0.00} (range {ratios[0]:0.00} to {ratios[^1]:0.00})");
    }

    static double? Number(Regex pattern, string output)
    {
        var m = pattern.Match(output);
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    [GeneratedRegex(@"([0-9]+\.[0-9]+) fps")]
    private static partial Regex FpsPattern();

    [GeneratedRegex(@"([0-9]+\.[0-9]+) ms of processor time per frame")]
    private static partial Regex CpuPattern();
}
