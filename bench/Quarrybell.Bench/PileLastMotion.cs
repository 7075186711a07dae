using Engine;
using Engine.Testing;
using Quarrybell.MainGame;

namespace Quarrybell.Bench;

/// <summary>What a pile's sleep waits for: for each seed, when it fell asleep and the last simulated second at which
/// any awake cell moved faster than each of a few speeds or turned faster than a few rates (no timing):
/// <c>dotnet run -c Release --project bench/Quarrybell.Bench -- pile-last 600 12</c>.</summary>
static class PileLastMotion
{
    public static void Run(int cells, int runs)
    {
        float[] speeds = { 0.1f, 0.15f, 0.2f, 0.3f, 0.5f, 1f };
        float[] turns = { 0.6f, 1f, 1.5f };
        Console.WriteLine("run asleep | last v>" + string.Join(" ", speeds) + " | last w>" + string.Join(" ", turns));
        for (int run = 1; run <= runs; run++)
        {
            using var host = new HeadlessHost(450, 800);
            var board = BoardPile.Drop(host, cells, run);
            var lastV = new float[speeds.Length];
            var lastW = new float[turns.Length];
            float t = 0, asleep = -1;
            while (t < 20f && asleep < 0)
            {
                host.Step();
                t += host.FrameSeconds;
                float vmax = 0, wmax = 0;
                foreach (var c in board.AllCells())
                {
                    if (c.rigidBody is not { IsKinematic: false } rb || rb.IsSleeping()) continue;
                    vmax = MathF.Max(vmax, rb.Velocity.Length());
                    wmax = MathF.Max(wmax, rb.AngularVelocity.Length());
                }
                for (int i = 0; i < speeds.Length; i++) if (vmax > speeds[i]) lastV[i] = t;
                for (int i = 0; i < turns.Length; i++) if (wmax > turns[i]) lastW[i] = t;
                if (BoardPile.Awake(board) == 0) asleep = t;
            }
            Console.WriteLine($"{run,3} {asleep,6:0.00} | " + string.Join(" ", lastV.Select(v => v.ToString("0.00"))) + " | " + string.Join(" ", lastW.Select(v => v.ToString("0.00"))));
        }
    }
}
