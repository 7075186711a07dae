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
                var unnamed = new List<(string name, List<string> pictures)>();
                var items = Quarrybell.Startup.ScreenWarmup.ItemPictures(Quarrybell.App.GameServices.Of(host.World).Hub);
                foreach (var id in Enum.GetValues<UIViewId>())
                {
                    string name = id.ToString();
                    if (!Templates.IsRegistered(name) || ui.GetView(id) != null) continue;
                    bool warm = Templates.IsBuilt(name);
                    var sw = Stopwatch.StartNew();
                    var proto = Templates.GetPrototype(name);
                    double build = warm ? 0 : sw.Elapsed.TotalMilliseconds;
                    var ahead = proto?.GetComponent<UIViewBase>()?.PicturesForOpening().ToHashSet() ?? new HashSet<string>();
                    double open = Open(host, ui, id);
                    if (open >= 0) { host.Step(); host.Step(); } // pictures set a frame or two after the opening count too
                    if (proto != null && ui.GetView(id) is { } opened)
                    {
                        var set = Pictures(opened.GameObject);
                        set.ExceptWith(Pictures(proto));
                        set.ExceptWith(ahead);
                        set.ExceptWith(items);
                        if (set.Count > 0) unnamed.Add((name, set.OrderBy(n => n, StringComparer.Ordinal).ToList()));
                    }
                    ui.CloseViewIfOpen(id);
                    host.RunSeconds(0.5f);
                    rows.Add((name, build, open, warm));
                }
                Console.WriteLine("screen                              build ms   open ms   (warm: built by the warm-up)");
                foreach (var r in rows.OrderByDescending(r => r.build + Math.Max(0, r.open)).Where(r => r.build + r.open >= minMs))
                    Console.WriteLine($"{r.name,-34} {r.build,9:0.0} {(r.open < 0 ? "  no open" : r.open.ToString("0.0")),9}   {(r.warm ? "warm" : "")}");
                Console.WriteLine($"{rows.Count} screens, {rows.Count(r => r.warm)} warm");
                // Pictures an opening set that neither the template held nor the screen or the item table named to the warm-up: painted
                // in the frame that first draws them, in the window.
                Console.WriteLine($"{unnamed.Count} screens set pictures at opening that the warm-up was not told of:");
                foreach (var (name, pictures) in unnamed.OrderByDescending(u => u.pictures.Count))
                    Console.WriteLine($"{name,-34} {pictures.Count,3}  {string.Join(' ', pictures.Take(6))}{(pictures.Count > 6 ? " ..." : "")}");
            });
        }
        finally { HeadlessStartup.DeleteDataFolder(dir); }
    }

    static HashSet<string> Pictures(Engine.GameObject root) =>
        root.GetComponentsInChildren<Engine.UI.Image>(true).Select(i => i.Sprite?.Name).OfType<string>().Where(n => n.Length > 0).ToHashSet();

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
