using Engine;
using Engine.Assets;
using Game.Tests.Startup;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Game.Tests.UI;

/// <summary>Every screen that has a template, opened in the real game for a player on a first start and for a
/// returning one with every event open: a bind that misses, a node a view asks for and does not have, or any other
/// error on the way fails, naming the screen. The net under moving and renaming screens and their templates.</summary>
public sealed class EveryScreenTests
{

    /// <summary>The screens with a template, by view id.</summary>
    static List<UIViewId> Screens() => Enum.GetValues<UIViewId>().Where(id => id != UIViewId.None && Templates.IsRegistered(id.ToString())).ToList();

    /// <summary>Screens that close as they open for the returning player here, and why.</summary>
    static readonly Dictionary<UIViewId, string> ClosesAtOnce = new()
    {
        [UIViewId.TeamGiftMain] = "offered to a team's members, and with no game server the player has no team",
        [UIViewId.HalloweenMergeBubblePurchase] = "opens on a bubble the player tapped on the board",
    };

    /// <summary>What the game opens these screens with; the others open with nothing.</summary>
    static readonly Dictionary<UIViewId, Func<object>> Params = new()
    {
        [UIViewId.PurchaseBooster] = () => new Quarrybell.Level.BuyItemDialogData { itemId = 12001 },
        [UIViewId.PreLevelStart] = () => true,
        [UIViewId.LifeRefill] = () => new Quarrybell.Features.Shop.BuyHeartOpenData(),
        [UIViewId.VideoLoadingMask] = () => new AdWaitRequest { isAds = false },
    };

    [Fact]
    public void Every_registered_template_builds_with_every_bind_found()
    {
        using var f = new UIFixture();
        var faults = new List<string>();
        foreach (var name in Templates.Names.Order(StringComparer.Ordinal))
        {
            int mark = f.Log.Lines.Count;
            if (Templates.GetPrototype(name) == null) faults.Add(name + ": not built");
            lock (f.Log.Lines)
                faults.AddRange(f.Log.Lines.Skip(mark).Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => name + ": " + First(l.Message)));
        }
        Assert.True(faults.Count == 0, faults.Count + " faults:\n" + string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void Every_screen_opens_and_closes_without_a_miss_for_a_new_player_and_a_returning_one_with_every_event_open()
    {
        using var run = new StartupRun(loginCap: 0.5f, utc: new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc));
        Assert.True(run.RunToHandOver(), "stuck in " + run.Launch.Phase + ": " + string.Join("\n", Errors(run, 0)));
        var faults = new List<string>();
        if (Errors(run, 0) is { Count: > 0 } startup) faults.Add("start-up: " + string.Join(" | ", startup.Distinct()));
        OpenEach(run, "new player", faults);

        int mark = run.Log.Lines.Count;
        // The developer panel makes the returning player, as a release build has it behind the back door.
        Game.Tests.DevTools.BackDoorEntry.Enter(run.Hub);
        Assert.True(run.Hub.DebugOptions!.Commands.SetLevel("70").Ok);
        foreach (var e in run.Hub.DevEvents.All) e.Open();
        Quarrybell.GameMain.Event.FireEvent("enter_home", null, "");
        run.Host.RunSeconds(3f);
        CloseDialogs(run);
        var openBefore = OpenIds(run);
        if (Errors(run, mark) is { Count: > 0 } entering) faults.Add("returning player's lobby: " + string.Join(" | ", entering.Distinct()));
        OpenEach(run, "returning player", faults);

        Assert.True(faults.Count == 0, faults.Count + " faults:\n" + string.Join("\n", faults));
        // Each screen opened for the returning player, but those open already and those that close at once in this game.
        var missed = Screens().Where(id => !Opened.Contains(("returning player", id)) && !openBefore.Contains(id) && !ClosesAtOnce.ContainsKey(id));
        Assert.Empty(missed);
    }

    readonly List<(string, UIViewId)> Opened = new();

    void OpenEach(StartupRun run, string who, List<string> faults)
    {
        var before = OpenIds(run);
        foreach (var id in Screens())
        {
            if (run.Hub.UI!.GetView(id) != null) continue;
            int mark = run.Log.Lines.Count;
            string? thrown = null;
            try
            {
                run.Hub.UI!.Show(id, Params.TryGetValue(id, out var param) ? param() : null);
                if (run.Host.RunUntil(() => run.Hub.UI!.GetView(id) != null, 1f)) Opened.Add((who, id));
                run.Host.RunFrames(3);
                if (run.Hub.UI!.GetView(id) is { } v) { v.CloseDuration = 0; v.Close(); }
                run.Host.RunFrames(2);
            }
            catch (Exception e) { thrown = e.GetType().Name + ": " + e.Message; }
            CloseDialogs(run, before);
            var errors = Errors(run, mark);
            if (thrown != null) errors.Insert(0, thrown);
            if (errors.Count > 0) faults.Add($"{who}, {id}: {string.Join(" | ", errors.Distinct().Take(4))}");
        }
    }

    // With no game server the calls that need one log their failure; that is the network's story, not a screen's.
    static bool Offline(string message) => message.Contains("Request finished with error", StringComparison.Ordinal);

    static List<string> Errors(StartupRun run, int from)
    {
        lock (run.Log.Lines)
            return run.Log.Lines.Skip(from).Where(l => l.Type is LogType.Error or LogType.Exception && !Offline(l.Message)).Select(l => First(l.Message)).ToList();
    }

    static string First(string message) => message.Split('\n')[0].Trim();

    static HashSet<UIViewId> OpenIds(StartupRun run) => Enum.GetValues<UIViewId>().Where(id => id != UIViewId.None && run.Hub.UI!.GetView(id) != null).ToHashSet();

    static void CloseDialogs(StartupRun run, HashSet<UIViewId>? keep = null)
    {
        foreach (var id in Enum.GetValues<UIViewId>())
            if (id is not (UIViewId.None or UIViewId.Lobby or UIViewId.Lobby_Navigator or UIViewId.LevelScene2D) && keep?.Contains(id) != true
                && run.Hub.UI!.GetView(id) is { } v) { v.CloseDuration = 0; v.Close(); }
        run.Host.RunFrames(2);
    }
}
