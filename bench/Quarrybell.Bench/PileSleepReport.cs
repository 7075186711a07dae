using Engine;
using Engine.Testing;
using Quarrybell.Level;

namespace Quarrybell.Bench;

/// <summary>When a dropped board pile settles and when it falls asleep, in game seconds on the virtual clock (a count
/// of simulated steps, not a timing): <c>dotnet run -c Release --project bench/Quarrybell.Bench -- pile-sleep</c>.
/// Settled: no cell moves faster than 0.1 units a second. Asleep: every cell's body sleeps. Options: <c>--runs N</c>
/// (seeds a size, 5) and <c>--cells 600,150</c>; one pile settles a little differently in each process, so compare
/// many runs.</summary>
static class PileSleepReport
{
    public static void Run(string[] args)
    {
        int Runs = Option(args, "--runs") is { } r ? int.Parse(r) : 5;
        var sizes = (Option(args, "--cells") ?? "50,150,300,600").Split(',').Select(int.Parse);
        Console.WriteLine(BoardPile.AssetsLine());
        Console.WriteLine("cells  run  settled_s  asleep_s  asleep_after_settling_s");
        var summary = new List<string>();
        foreach (int cells in sizes)
        {
            var settles = new List<float>();
            var sleeps = new List<float>();
            for (int run = 1; run <= Runs; run++)
            {
                using var host = new HeadlessHost(450, 800);
                var board = BoardPile.Drop(host, cells, run);
                float t = 0, settled = -1, asleep = -1;
                while (t < 20f && asleep < 0)
                {
                    host.Step();
                    t += host.FrameSeconds;
                    if (settled < 0 && BoardPile.Moving(board, 0.1f).count == 0) settled = t;
                    if (BoardPile.Awake(board) == 0) asleep = t;
                }
                Console.WriteLine($"{cells,5}  {run,3}  {Show(settled),9}  {Show(asleep),8}  {(settled >= 0 && asleep >= 0 ? (asleep - settled).ToString("0.00") : "-"),23}");
                settles.Add(settled < 0 ? 20 : settled);
                sleeps.Add(asleep < 0 ? 20 : asleep);
            }
            summary.Add($"{cells,5}: settled mean {settles.Average():0.00} s (median {Median(settles):0.00}), asleep mean {sleeps.Average():0.00} s " +
                        $"(median {Median(sleeps):0.00}, worst {sleeps.Max():0.00}, {sleeps.Count(s => s <= 5f)} of {Runs} within 5 s; a pile still awake counts 20)");
        }
        foreach (var line in summary) Console.WriteLine(line);
    }

    static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    static float Median(List<float> v)
    {
        var s = v.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) * 0.5f;
    }

    static string Show(float s) => s < 0 ? "> 20" : s.ToString("0.00");
}
