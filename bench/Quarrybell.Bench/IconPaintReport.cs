using System.Diagnostics;
using Engine.Models;

namespace Quarrybell.Bench;

/// <summary>The model icons' painter alone, headless: the named models' icons at the size the merge screens ask for.
/// First all of them at once on the thread pool, as a screen's opening frame paints them, the first icons this process
/// paints (what a screen opened before the lobby's warm-up painted any meets: code and buffers not used yet); then
/// rounds that paint every model once in turn (the first round still on the precompiled code, the later ones on what
/// the runtime compiled again); then all at once again. The models are built before any timing; a digest of the pixels
/// shows two builds paint alike. Run it in several fresh processes: the cold figures are one each.
/// <c>out/bench/Quarrybell.Bench icon-paint ROUNDS [--size N] NAME...</c></summary>
static class IconPaintReport
{
    public static void Run(int rounds, int size, IReadOnlyList<string> names)
    {
        var looks = new List<(string name, ModelLook look)>();
        foreach (var name in names)
        {
            if (ModelCatalog.Default.Get(name) is { } look) looks.Add((name, look));
            else Console.WriteLine($"{name,-28} no such model");
        }
        foreach (var (_, look) in looks) ModelBuilder.Parts(look);
        var cold = new double[looks.Count];
        long coldBegan = Stopwatch.GetTimestamp();
        Parallel.For(0, looks.Count, i =>
        {
            long began = Stopwatch.GetTimestamp();
            ModelIcons.Render(looks[i].look, size);
            cold[i] = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        });
        double coldAll = Stopwatch.GetElapsedTime(coldBegan).TotalMilliseconds;
        var times = looks.Select(_ => new List<double>()).ToArray();
        var digests = new string[looks.Count];
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        for (int r = 0; r < rounds; r++)
            for (int i = 0; i < looks.Count; i++)
            {
                long began = Stopwatch.GetTimestamp();
                var img = ModelIcons.Render(looks[i].look, size);
                times[i].Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
                digests[i] = Digest(img.Rgba);
            }
        // The processor time of the rounds, every thread's (a band's wait for the others spins a little too): the work, less
        // disturbed by the machine's other loads than the wall time.
        double cpuEach = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / Math.Max(1, rounds * looks.Count);
        Console.WriteLine($"model                        triangles  clear    cold ms   first ms  median ms    best ms  pixels ({size} px, {rounds} rounds)");
        for (int i = 0; i < looks.Count; i++)
        {
            var (tris, clear) = Triangles(ModelBuilder.Parts(looks[i].look)[0]);
            Console.WriteLine($"{looks[i].name,-28} {tris,9} {clear,6} {cold[i],10:0.00} {times[i][0],10:0.00} {Median(times[i].Skip(1)),10:0.00} {times[i].Min(),10:0.00}  {digests[i]}");
        }
        Console.WriteLine($"processor time of the rounds: {cpuEach:0.00} ms an icon");
        var together = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            long began = Stopwatch.GetTimestamp();
            Parallel.ForEach(looks, l => ModelIcons.Render(l.look, size));
            together.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }
        Console.WriteLine($"all {looks.Count} at once: cold {coldAll:0.00} ms, after the rounds {together[0]:0.00} ms, median {Median(together.Skip(1)):0.00} ms");
        Console.WriteLine($"load {File.ReadAllText("/proc/loadavg").Trim()}");
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }

    static (int all, int clear) Triangles(ModelPart part)
    {
        int all = 0, clear = 0;
        for (int s = 0; s < part.Mesh.SubMeshCount; s++)
        {
            int n = part.Mesh.GetTriangles(s).Length / 3;
            all += n;
            var col = part.Colors[Math.Min(s, part.Colors.Length - 1)];
            if (part.SurfaceOf(s) == Engine.Rendering.Surface.Translucent || col.A < 0.999f) clear += n;
        }
        return (all, clear);
    }

    // As the test's table of every model's icon writes them.
    static string Digest(byte[] rgba) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(rgba))[..16].ToLowerInvariant();
}
