using System.Diagnostics;
using Engine.Testing;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Quarrybell.Bench;

/// <summary>How long the main road's dialogs take to open, headless on the virtual clock (wall time of real work):
/// <c>out/bench/Quarrybell.Bench dialog-open</c> from the precompiled publish (see <see cref="ColdStartReport"/>), or through
/// <c>dotnet run</c>, where a first opening also pays for compiling its code. A returning player reaches the lobby,
/// then each dialog is shown, closed and shown again: the time from the request to the end of the frame in which the
/// dialog stands open, and the longest single frame of the opening, first and second time. The warm-up that a window
/// runs in spare frames once the lobby is up runs before the first opening.</summary>
static class DialogOpenReport
{
    // The dialogs a player meets on the main road, with what each opens with.
    static readonly (UIViewId id, object? param)[] MainRoad =
    {
        (UIViewId.LobbySetting, null), (UIViewId.LanguageSelect, null), (UIViewId.PreLevelStart, false),
        (UIViewId.IAP_CoinShop, null), (UIViewId.LevelFinish, null), (UIViewId.LevelStuck, null), (UIViewId.PlayAgain, null),
        (UIViewId.MergeMain, null), (UIViewId.FossilFrenzyMain, null), (UIViewId.MatchPassMain, null),
    };

    public static void Run()
    {
        var dir = HeadlessStartup.NewDataFolder();
        try
        {
            HeadlessStartup.Run(dir, makeReturning: true);
            HeadlessStartup.Run(dir, inLobby: host =>
            {
                host.RunSeconds(3f); // the lobby's pop-ups and page loads settle
                host.RunIdleWork(); // what a window builds in those seconds' spare frames
                var ui = UIManager.Instance!;
                Console.WriteLine("dialog              first: open ms / longest frame ms    again: open ms / longest frame ms");
                foreach (var (id, param) in MainRoad)
                {
                    var first = Open(host, ui, id, param);
                    Close(host, ui, id);
                    var again = Open(host, ui, id, param);
                    Close(host, ui, id);
                    Console.WriteLine($"{id,-18}  {Show(first),30}    {Show(again),30}");
                }
            });
        }
        finally { HeadlessStartup.DeleteDataFolder(dir); }
    }

    static string Show((double open, double frame)? r) => r is { } v ? $"{v.open,8:0.0} / {v.frame,6:0.0}" : "did not open";

    static (double open, double frame)? Open(HeadlessHost host, UIManager ui, UIViewId id, object? param)
    {
        var sw = Stopwatch.StartNew();
        double longest = 0;
        try { ui.Show(id, param); }
        catch (Exception e) { Console.WriteLine($"{id}: {e.GetType().Name} {e.Message}"); return null; }
        for (int i = 0; i < 60; i++)
        {
            var f = Stopwatch.StartNew();
            host.Step();
            longest = Math.Max(longest, f.Elapsed.TotalMilliseconds);
            if (ui.GetView(id) is { } v && v.GameObject.ActiveInHierarchy) return (sw.Elapsed.TotalMilliseconds, longest);
        }
        return null;
    }

    static void Close(HeadlessHost host, UIManager ui, UIViewId id)
    {
        ui.CloseViewIfOpen(id);
        host.RunSeconds(1f);
    }
}
