using System.Numerics;
using Engine;
using Engine.Testing;
using Quarrybell.Level;

namespace Quarrybell.Bench;

/// <summary>What a pile's sleep waits for: for each seed, when it fell asleep and the last simulated second at which
/// any awake cell moved faster than each of a few speeds or turned faster than a few rates (no timing):
/// <c>dotnet run -c Release --project bench/Quarrybell.Bench -- pile-last 600 12</c>. With <c>--bodies K</c> it also
/// names the K cells that moved last in each pile and how they moved then, and sums up over all piles what kind of
/// motion ends last (see <see cref="Kind"/>).</summary>
static class PileLastMotion
{
    // What counts as moving: the sleep speeds.
    const float Speed = 0.15f, Turn = 0.6f;

    sealed class Track
    {
        public float LastMoving = -1, StillSince, LongestStill, LastStart = -1;
        public int Starts;
        public bool Moving;
        public Vector3 V, W, P;
        public float WallX, WallZ, Above, Below;
        public string Model = "";
    }

    public static void Run(int cells, int runs, int bodies = 0)
    {
        float[] speeds = { 0.1f, 0.15f, 0.2f, 0.3f, 0.5f, 1f };
        float[] turns = { 0.6f, 1f, 1.5f };
        Console.WriteLine("run asleep | last v>" + string.Join(" ", speeds) + " | last w>" + string.Join(" ", turns));
        var kinds = new Dictionary<string, int>();
        var lastKinds = new Dictionary<string, int>();
        for (int run = 1; run <= runs; run++)
        {
            using var host = new HeadlessHost(450, 800);
            var board = BoardPile.Drop(host, cells, run);
            var all = board.AllCells().Where(c => c.rigidBody is { IsKinematic: false }).ToList();
            var tracks = all.ToDictionary(c => c, c => new Track { Model = c.SharedMesh?.Name ?? "?" });
            var lastV = new float[speeds.Length];
            var lastW = new float[turns.Length];
            float t = 0, asleep = -1;
            var speedLog = new List<float[]>();
            var placeLog = new List<Vector3[]>();
            while (t < 20f && asleep < 0)
            {
                host.Step();
                t += host.FrameSeconds;
                float vmax = 0, wmax = 0;
                if (bodies > 0)
                {
                    speedLog.Add(all.Select(c => c.rigidBody!.IsSleeping() ? 0 : MathF.Max(c.rigidBody.Velocity.Length(), c.rigidBody.AngularVelocity.Length() * Speed / Turn)).ToArray());
                    placeLog.Add(all.Select(c => c.Transform.Position).ToArray());
                }
                foreach (var c in all)
                {
                    var rb = c.rigidBody!;
                    if (rb.IsSleeping()) continue;
                    var v = rb.Velocity;
                    var w = rb.AngularVelocity;
                    vmax = MathF.Max(vmax, v.Length());
                    wmax = MathF.Max(wmax, w.Length());
                    if (bodies > 0) Follow(tracks[c], c, v, w, t, board, all);
                }
                for (int i = 0; i < speeds.Length; i++) if (vmax > speeds[i]) lastV[i] = t;
                for (int i = 0; i < turns.Length; i++) if (wmax > turns[i]) lastW[i] = t;
                if (BoardPile.Awake(board) == 0) asleep = t;
            }
            Console.WriteLine($"{run,3} {asleep,6:0.00} | " + string.Join(" ", lastV.Select(v => v.ToString("0.00"))) + " | " + string.Join(" ", lastW.Select(v => v.ToString("0.00"))));
            if (bodies == 0) continue;
            var late = tracks.Values.Where(k => k.LastMoving >= 0).OrderByDescending(k => k.LastMoving).Take(bodies).ToList();
            for (int i = 0; i < late.Count; i++)
            {
                var k = late[i];
                string kind = Kind(k);
                kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
                if (i == 0) lastKinds[kind] = lastKinds.GetValueOrDefault(kind) + 1;
                Console.WriteLine($"      {k.Model,-8} last {k.LastMoving:0.00} (this motion from {k.LastStart:0.00}, {k.Starts} starts after 2 s, still {k.LongestStill:0.00} s before)" +
                                  $" at ({k.P.X:0.0},{k.P.Y:0.0},{k.P.Z:0.0}) v {k.V.Length():0.00} vy {k.V.Y:0.00} w {k.W.Length():0.00} wy {k.W.Y:0.00}" +
                                  $" wallX {k.WallX:0.0} wallZ {k.WallZ:0.0} cells above {k.Above:0} below {k.Below:0} -> {kind}");
            }
            if (late.Count > 0) Neighbourhood(all, tracks, late[0], speedLog, placeLog, host.FrameSeconds);
        }
        if (bodies == 0) return;
        Console.WriteLine($"kinds of the last {bodies} movers of every pile: " + string.Join(", ", kinds.OrderByDescending(k => k.Value).Select(k => $"{k.Key} {k.Value}")));
        Console.WriteLine("kind of the very last mover: " + string.Join(", ", lastKinds.OrderByDescending(k => k.Value).Select(k => $"{k.Key} {k.Value}")));
    }

    /// <summary>What moved around the last mover just before its last motion began: every 0.05 s from 0.4 s before,
    /// its own speed (turns counted at the sleep ratio) and the fastest cell within 1.3 units, where it lies.</summary>
    static void Neighbourhood(List<LevelSceneCellBase> all, Dictionary<LevelSceneCellBase, Track> tracks, Track last,
        List<float[]> speeds, List<Vector3[]> places, float dt)
    {
        int me = all.FindIndex(c => tracks[c] == last);
        int start = (int)MathF.Round(last.LastStart / dt) - 1;
        var line = new List<string>();
        for (int f = Math.Max(0, start - 24); f <= Math.Min(speeds.Count - 1, start + 6); f += 3)
        {
            var p = places[f][me];
            int best = -1, near = 0;
            for (int i = 0; i < all.Count; i++)
            {
                if (i == me || Vector3.DistanceSquared(places[f][i], p) > 1.3f * 1.3f) continue;
                if (speeds[f][i] > Speed) near++;
                if (best < 0 || speeds[f][i] > speeds[f][best]) best = i;
            }
            string nb = best < 0 ? "-" : $"{speeds[f][best]:0.00} dy {places[f][best].Y - p.Y:+0.0;-0.0}";
            line.Add($"{(f + 1) * dt:0.00}: {speeds[f][me]:0.00} | {nb} ({near})");
        }
        Console.WriteLine("        around it (self | fastest neighbour, its height against it (neighbours moving)): " + string.Join("; ", line));
    }

    static void Follow(Track k, LevelSceneCellBase c, Vector3 v, Vector3 w, float t, LevelSceneCtrl board, List<LevelSceneCellBase> all)
    {
        bool moving = v.Length() > Speed || w.Length() > Turn;
        if (!moving)
        {
            if (k.Moving) k.StillSince = t;
            k.Moving = false;
            return;
        }
        if (!k.Moving && t > 2f)
        {
            k.Starts++;
            k.LongestStill = MathF.Max(k.LongestStill, t - k.StillSince);
            k.LastStart = t;
        }
        if (k.LastStart < 0) k.LastStart = t;
        k.Moving = true;
        k.LastMoving = t;
        k.V = v;
        k.W = w;
        var p = c.Transform.Position;
        k.P = p;
        k.WallX = MathF.Min(p.X - board.maxX.X, board.maxX.Y - p.X);
        k.WallZ = MathF.Min(p.Z - board.maxZ.X, board.maxZ.Y - p.Z);
        if (t < 3.5f) return;
        // Neighbours in a column of one model's width: how deep in the pile the cell lies.
        int above = 0, below = 0;
        foreach (var o in all)
        {
            var q = o.Transform.Position;
            if (o == c || (q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z) > 0.8f * 0.8f) continue;
            if (q.Y > p.Y) above++; else below++;
        }
        k.Above = above;
        k.Below = below;
    }

    /// <summary>How a cell was moving when it last moved: "restarted" (it had rested half a second or more after the
    /// first two seconds and was set going again), "wall" (within 0.6 units of a side wall), then by its motion:
    /// "falling" (mostly downwards, faster than 0.3 units a second), "rocking" (turning with hardly any travel),
    /// "rolling" (turn rate times half a model's size near its speed) or "sliding".</summary>
    static string Kind(Track k)
    {
        string where = k.WallX < 0.6f || k.WallZ < 0.6f ? "wall " : "";
        string again = k.LongestStill >= 0.5f ? "restarted " : "";
        float v = k.V.Length(), w = k.W.Length();
        string how = v < Speed ? "rocking"
            : -k.V.Y > 0.7f * v && v > 0.3f ? "falling"
            : w * 0.45f > 0.6f * v ? "rolling" : "sliding";
        return (again + where + how).Trim();
    }
}
