using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quarrybell.Bench;

/// <summary>The level screen's frame rate against a raw Raylib-cs program drawing the same scene at the same window
/// size. The desktop program writes one settled frame of its level screen as data; then the two run unpaced, one after
/// the other in turns, and the second half of each run is timed. Needs a display and both published programs:
/// <c>dotnet run -c Release --project bench/Quarrybell.Bench -- render-ratio out/desktop/Quarrybell out/raw/RawRaylibScene</c>.</summary>
static partial class RenderRatioReport
{
    const int Rounds = 5, Frames = 900;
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
            var ratios = new List<double>();
            for (int i = 0; i < Rounds; i++)
            {
                double? rawFps = Fps(RunProgram(raw, dir, [scene, Frames.ToString(CultureInfo.InvariantCulture)]));
                double? gameFps = Fps(RunProgram(desktop, dir, [.. Level, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--uncapped"]));
                if (rawFps == null || gameFps == null) { Console.WriteLine($"round {i + 1}: a program reported no frame rate"); continue; }
                ratios.Add(gameFps.Value / rawFps.Value);
                Console.WriteLine($"round {i + 1}: raw {rawFps:0.0} fps, level screen {gameFps:0.0} fps, ratio {gameFps / rawFps:0.00}");
            }
            if (ratios.Count > 0)
            {
                ratios.Sort();
                Console.WriteLine($"level screen / raw raylib, 450x800: median {ratios[ratios.Count / 2]:0.00} (range {ratios[0]:0.00} to {ratios[^1]:0.00})");
            }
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

    static double? Fps(string output)
    {
        var m = FpsPattern().Match(output);
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    [GeneratedRegex(@"([0-9]+\.[0-9]+) fps")]
    private static partial Regex FpsPattern();
}
