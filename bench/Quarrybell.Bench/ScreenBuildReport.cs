using System.Diagnostics;
using Engine.Assets;
using Engine.Testing;
using Quarrybell.Config.Data;
using Quarrybell.UI;

namespace Quarrybell.Bench;

/// <summary>Every screen with a template, headless from a returning player's lobby (after the window's spare-frame
/// warm-up has run): the wall time of building its template when nothing built it yet, and of its opening (the copy,
/// its set-up and the frames until it stands open), heaviest first. A sweep to find which screens need a look in the
/// window (<c>screen-open</c>), where pictures and glyphs add to these:
/// <c>out/bench/Quarrybell.Bench screen-build [MIN_MS]</c>.</summary>
static class ScreenBuildReport
{
    public static void Run(double minMs)
    {
        var dir = HeadlessStartup.NewDataFolder();
        try
        {
            HeadlessStartup.Run(dir, makeReturning: true);
            HeadlessStartup.Run(dir, inLobby: host =>
            {
                host.RunSeconds(3f);
                host.RunIdleWork();
                var ui = UIManager.Instance!;
                var rows = new List<(string name, double build, double open, bool warm)>();
                foreach (var id in Enum.GetValues<UIViewId>())
                {
                    string name = id.ToString();
                    if (!Templates.IsRegistered(name) || ui.GetView(id) != null) continue;
                    bool warm = Templates.IsBuilt(name);
                    var sw = Stopwatch.StartNew();
                    Templates.GetPrototype(name);
                    double build = warm ? 0 : sw.Elapsed.TotalMilliseconds;
                    double open = Open(host, ui, id);
                    ui.CloseViewIfOpen(id);
                    host.RunSeconds(0.5f);
                    rows.Add((name, build, open, warm));
                }
                Console.WriteLine("screen                              build ms   open ms   (warm: built by the warm-up)");
                foreach (var r in rows.OrderByDescending(r => r.build + Math.Max(0, r.open)).Where(r => r.build + r.open >= minMs))
                    Console.WriteLine($"{r.name,-34} {r.build,9:0.0} {(r.open < 0 ? "  no open" : r.open.ToString("0.0")),9}   {(r.warm ? "warm" : "")}");
                Console.WriteLine($"{rows.Count} screens, {rows.Count(r => r.warm)} warm");
            });
        }
        finally { HeadlessStartup.DeleteDataFolder(dir); }
    }

    static double Open(HeadlessHost host, UIManager ui, UIViewId id)
    {
        var sw = Stopwatch.StartNew();
        try { ui.Show(id, null); }
        catch (Exception) { return -1; }
        for (int i = 0; i < 10; i++)
        {
            try { host.Step(); } catch (Exception) { return -1; }
            if (ui.GetView(id) is { } v && v.GameObject.ActiveInHierarchy) return sw.Elapsed.TotalMilliseconds;
        }
        return -1;
    }
}
