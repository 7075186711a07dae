using Engine;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Bench;

/// <summary>Whether replaying levels leaves anything behind: a returning player's lobby, headless, then the developer
/// batch plays the same levels (won with hints) several times through the lobby; after each pass a full collection, and
/// the managed heap, the scene's root objects, event-bus subscriptions, running tweens and tasks, and the board effects
/// waiting in the level screen's pool. Counts and bytes, not timings:
/// <c>dotnet run -c Release --project bench/Quarrybell.Bench -- replay-heap [LEVELS] [PASSES]</c>.</summary>
static class ReplayHeapReport
{
    // Past the first levels' guided steps, which hold a level until the player follows them.
    const int First = 10;

    public static void Run(int levels, int passes)
    {
        var dir = HeadlessStartup.NewDataFolder();
        try
        {
            HeadlessStartup.Run(dir, makeReturning: true);
            HeadlessStartup.Run(dir, inLobby: host =>
            {
                host.RunSeconds(3f);
                Console.WriteLine($"levels {First} to {First + levels - 1} a pass, {passes} passes");
                Console.WriteLine("pass  heap_MB  roots  subscriptions  tweens  tasks  pooled_effects  seconds_played");
                Print(host, 0, 0);
                for (int pass = 1; pass <= passes; pass++)
                {
                    var play = GameCtrl.Instance!.MainLevelPlayCtrl;
                    // The batch runs from inside a level, as the developer panel starts it.
                    Quarrybell.GameMain.Event!.FireEvent("leave.home");
                    Quarrybell.GameMain.Event!.FireEvent("enter_maingame");
                    if (!host.RunUntil(() => play.IsLeveling() && Hud()?.match3DCtrl is { isSceneReady: true }, 20f)) { Console.WriteLine("no level started"); return; }
                    play.DebugAutoPlayLevels(First, First + levels - 1);
                    var hud = Hud();
                    int frames = 0;
                    // The batch ends on the lobby after the last level's win.
                    while ((hud?.isAutoPlay ?? false) || play.GetCurrentLevelId() < First + levels)
                    {
                        host.Step();
                        if (frames % 600 == 0 && Environment.GetEnvironmentVariable("QB_DEBUG") != null) Console.WriteLine($"  t={frames / 60} auto={hud?.isAutoPlay} level={play.GetCurrentLevelId()} board={hud?.match3DCtrl?.curLevelId} ready={hud?.match3DCtrl?.isSceneReady} over={hud?.match3DCtrl?.isGameOver} views={string.Join(",", hud?.OpenedViews.Select(v => v.View) ?? Array.Empty<UIViewId>())}");
                        if (++frames > levels * 60 * 120) { Console.WriteLine($"pass {pass} did not finish (level {play.GetCurrentLevelId()})"); return; }
                    }
                    host.RunSeconds(3f);
                    Print(host, pass, frames * host.FrameSeconds);
                }
            });
        }
        finally { HeadlessStartup.DeleteDataFolder(dir); }
    }

    static LevelSceneUI? Hud() => UIManager.Instance?.GetSonMember(UIViewId.LevelScene2D, "LevelScene2D")?.GetComponent<LevelSceneUI>();

    static void Print(Engine.Testing.HeadlessHost host, int pass, float played)
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        double heap = GC.GetTotalMemory(true) / (1024.0 * 1024.0);
        var world = host.World;
        int pooled = Hud() is { } hud ? CountPooled(hud) : 0;
        Console.WriteLine($"{pass,4}  {heap,7:0.0}  {world.Roots.Count,5}  {Quarrybell.GameMain.Event?.SubscriptionCount ?? 0,13}  " +
                          $"{world.Service<Engine.Tweening.TweenManager>().ActiveCount,6}  {world.Tasks.Count,5}  {pooled,14}  {played,14:0}");
        // For a heap dump between passes (dotnet-gcdump collect -p PID): the process waits this many seconds.
        if (int.TryParse(Environment.GetEnvironmentVariable("QB_PAUSE"), out int pause)) { Console.WriteLine($"pid {Environment.ProcessId}"); Thread.Sleep(pause * 1000); }
    }

    static int CountPooled(LevelSceneUI hud)
    {
        var shelf = hud.Transform.Find("BoardEffectShelf");
        return shelf?.ChildCount ?? 0;
    }
}
