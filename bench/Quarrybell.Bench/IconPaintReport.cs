using System.Diagnostics;
using Engine.Models;

namespace Quarrybell.Bench;

/// <summary>The model icons' painter alone, headless: the named models' icons at the size the merge screens ask for.
/// Each round paints every model once in turn; the first round runs the precompiled code a screen opened early meets,
/// the later ones what the runtime compiled again. Then all of them at once on the thread pool, as a screen's opening
/// frame paints them. The models are built before any timing; a digest of the pixels shows two builds paint alike.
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
        var times = looks.Select(_ => new List<double>()).ToArray();
        var digests = new ulong[looks.Count];
        for (int r = 0; r < rounds; r++)
            for (int i = 0; i < looks.Count; i++)
            {
                long began = Stopwatch.GetTimestamp();
                var img = ModelIcons.Render(looks[i].look, size);
                times[i].Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
                digests[i] = Digest(img.Rgba);
            }
        Console.WriteLine($"model                        triangles  clear   first ms  median ms  pixels ({size} px, {rounds} rounds)");
        for (int i = 0; i < looks.Count; i++)
        {
            var (tris, clear) = Triangles(ModelBuilder.Parts(looks[i].look)[0]);
            Console.WriteLine($"{looks[i].name,-28} {tris,9} {clear,6} {times[i][0],10:0.00} {Median(times[i].Skip(1)),10:0.00}  {digests[i]:x16}");
        }
        var together = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            long began = Stopwatch.GetTimestamp();
            Parallel.ForEach(looks, l => ModelIcons.Render(l.look, size));
            together.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }
        Console.WriteLine($"all {looks.Count} at once: first {together[0]:0.00} ms, median {Median(together.Skip(1)):0.00} ms");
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

    // FNV-1a over the bytes: equal digests, equal pictures (to the odds of a 64-bit collision).
    static ulong Digest(byte[] bytes)
    {
        ulong h = 14695981039346656037;
        foreach (byte b in bytes) { h ^= b; h *= 1099511628211; }
        return h;
    }
}
