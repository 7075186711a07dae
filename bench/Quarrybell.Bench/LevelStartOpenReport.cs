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

    /// <summary>As above for the screen of <paramref name="view"/> (a view id name, "--time-open"); null for the level start dialog.</summary>
    public static void Run(string desktop, string? view)
    {
        var dir = HeadlessStartup.NewDataFolder();
        try
        {
            HeadlessStartup.Run(dir, makeReturning: true);
            var times = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                var psi = new ProcessStartInfo(desktop) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in view == null ? new[] { "--size", "450x800", "--time-level-start" } : new[] { "--size", "450x800", "--time-open", view })
                    psi.ArgumentList.Add(a);
                psi.Environment["QUARRYBELL_DATA"] = dir;
                using var p = Process.Start(psi)!;
                _ = p.StandardError.ReadToEndAsync();
                string output = p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                var m = Opening().Match(output);
                if (!m.Success) { Console.WriteLine($"run {i + 1}: no timing ({output.Split('\n').LastOrDefault(l => l.Contains("dialog"))})"); continue; }
                times.Add(double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
                Console.WriteLine($"run {i + 1}: {m.Value}");
            }
            if (times.Count == 0) return;
            times.Sort();
            Console.WriteLine($"{view ?? "level start dialog"}, first opening in the window: median {times[times.Count / 2]:0.0} ms (range {times[0]:0.0} to {times[^1]:0.0})");
        }
        finally { HeadlessStartup.DeleteDataFolder(dir); }
    }

    [GeneratedRegex(@"first opening: ([0-9]+\.[0-9]) ms[^\n]*")]
    private static partial Regex Opening();
}
