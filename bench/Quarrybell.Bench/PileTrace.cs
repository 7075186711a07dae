using Engine;
using Engine.Testing;
using Quarrybell.Level;

namespace Quarrybell.Bench;

/// <summary>Where a dropped pile still moves: every quarter of a simulated second, how many cells are awake, moving
/// faster than 0.1 units a second or turning faster than the sleep limit, how high the pile stands, and (late, when
/// few move) the moving cells themselves: place, speeds, distance to the side walls, model. Simulated time, no timing:
/// <c>dotnet run -c Release --project bench/Quarrybell.Bench -- pile-trace 600 1</c>. Before the board is ready it
/// prints the preload every tenth of a second (how many cells are let go, how high the drop stands).</summary>
static class PileTrace
{
    public static void Run(int cells, int seed)
    {
        using var host = new HeadlessHost(450, 800);
        var board = BoardPile.Start(host, cells, seed);
        float pre = 0;
        while (!board.isSceneReady && pre < 10f)
        {
            host.Step();
            pre += host.FrameSeconds;
            var cs = board.AllCells();
            int loose = cs.Count(c => c.rigidBody is { IsKinematic: false });
            if (cs.Count > 0 && (int)(pre / 0.1f) != (int)((pre - host.FrameSeconds) / 0.1f))
                Console.WriteLine($"pre {pre,5:0.00} cells {cs.Count,4} let go {loose,4} y {cs.Min(c => c.Transform.Position.Y):0.0}..{cs.Max(c => c.Transform.Position.Y):0.0}");
        }
        float t = 0;
        float floor = board.AllCells().Min(c => c.Transform.Position.Y);
        Console.WriteLine($"box scale {board.Box.LocalScale} pos {board.Box.Position}; cells y from {floor:0.0} to {board.AllCells().Max(c => c.Transform.Position.Y):0.0}");
        while (t < 12f)
        {
            host.Step();
            t += host.FrameSeconds;
            if ((int)(t / 0.25f) != (int)((t - host.FrameSeconds) / 0.25f))
            {
                var all = board.AllCells().Where(c => c.rigidBody is { IsKinematic: false }).ToList();
                var awake = all.Where(c => !c.rigidBody!.IsSleeping()).ToList();
                var moving = awake.Where(c => c.rigidBody!.Velocity.Length() > 0.1f).ToList();
                var spin = awake.Where(c => c.rigidBody!.AngularVelocity.Length() > Engine.Physics.Physics.SleepAngularThreshold).ToList();
                float top = all.Count == 0 ? 0 : all.Max(c => c.Transform.Position.Y);
                string mv = moving.Count == 0 ? "" : $" moving y {moving.Min(c => c.Transform.Position.Y):0.0}..{moving.Max(c => c.Transform.Position.Y):0.0} vmax {moving.Max(c => c.rigidBody!.Velocity.Length()):0.00}";
                Console.WriteLine($"t {t,5:0.00} awake {awake.Count,4} moving {moving.Count,4} spin {spin.Count,4} top {top,5:0.0}{mv}");
                if (t > (cells < 300 ? 1.5f : 4) && moving.Count > 0 && moving.Count < 40)
                {
                    var mx = board.maxX; var mz = board.maxZ;
                    foreach (var c in moving.Take(8))
                    {
                        var p = c.Transform.Position;
                        float wallX = MathF.Min(p.X - mx.X, mx.Y - p.X), wallZ = MathF.Min(p.Z - mz.X, mz.Y - p.Z);
                        Console.WriteLine($"      cell {c.ModelId} at ({p.X:0.0},{p.Y:0.0},{p.Z:0.0}) v {c.rigidBody!.Velocity.Length():0.00} vy {c.rigidBody!.Velocity.Y:0.00} w {c.rigidBody.AngularVelocity.Length():0.00} wallX {wallX:0.0} wallZ {wallZ:0.0} mesh {c.SharedMesh?.Name}");
                    }
                }
                if (awake.Count == 0) break;
            }
        }
    }
}
