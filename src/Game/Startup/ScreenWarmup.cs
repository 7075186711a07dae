using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.UI;

namespace Quarrybell.Startup;

/// <summary>Builds screens before they are first opened, a slice at a time in frames with time to spare: while the
/// loading screen shows, the screens the main load itself opens (<see cref="QueueStartup"/>); once the lobby is up, the
/// screens a player can reach from it, so the start-up pays for none: first the main road's dialogs, then the screens
/// of the event buttons the lobby shows, then every other screen (an event's screen also opens from a pop-up, a guide
/// or a reward, and the event may start while the game runs), event screens first. A first opening then takes a
/// copy made ahead (a build of its own while the screen has no prototype), its pictures painted meanwhile.</summary>
public static class ScreenWarmup
{
    public static void Queue(World world, IEnumerable<UIViewId> mainRoad)
    {
        var idle = world.Service<IdleWork>();
        // The lobby's own hidden pages come first and are no part of the budget: the lobby is not whole without them.
        LobbyPageNavigator.Instance.BuildPagesInSpareTime(idle);
        var budget = world.Service<LobbyWarmupBudget>();
        void Add(Action item) => idle.Add(() => { if (budget.Take()) item(); });
        foreach (var id in mainRoad) Warm(Add, id);
        // The level start dialog sets its slots' booster pictures as it opens; reward rows, offers and pop-ups set the
        // pictures of any item as they open, so every item's picture is asked for (the atlas's workers paint them).
        var services = App.GameServices.Of(world);
        Add(() => { foreach (int id in UI.ViewTemplates.PreLevelStartTemplate.SlotIds) Sprite.Get(Player.ItemUtils.GetIconNameById(id, services.Hub)); });
        Add(() => { foreach (var icon in ItemPictures(services.Hub)) Sprite.Get(icon); });
        // Which buttons show is known once the lobby has refreshed; each screen is an item of its own.
        Add(() =>
        {
            foreach (var view in ReachableEventScreens()) Warm(Add, view);
            Add(() => { foreach (var view in OtherScreens()) Warm(Add, view); });
        });
    }

    /// <summary>For the screen benchmark: the lobby's warm-up runs only its first <paramref name="items"/> items, so a
    /// screen's first opening can be timed with the warm-up stopped part-way; the start-up's own screens are not counted.</summary>
    public static void StopLobbyWarmupAfter(World world, int items) => world.Service<LobbyWarmupBudget>().Left = items;

    /// <summary>How many of the lobby's warm-up items have run (for the benchmark's count of them).</summary>
    public static int LobbyWarmupItemsRun(World world) => world.Service<LobbyWarmupBudget>().Ran;

    sealed class LobbyWarmupBudget : IWorldService
    {
        public int? Left;
        public int Ran;

        public bool Take()
        {
            if (Left is <= 0) return false;
            Left--;
            Ran++;
            return true;
        }

        public void Attach(World world) { }
    }

    /// <summary>The picture of every item in the item table, as the hub shows it.</summary>
    public static List<string> ItemPictures(App.GameCtrl? hub) =>
        Player.PropertyConfigMgr.Ids.Select(id => Player.ItemUtils.GetIconNameById(id, hub)).Where(n => n.Length > 0).Distinct().ToList();

    /// <summary>Every other screen that has a template and none built yet: first the other screens of the features whose
    /// buttons the lobby shows (their shops, help and offers open from the screen a button opens), then the events'
    /// main screens, then the rest.</summary>
    public static List<UIViewId> OtherScreens()
    {
        var shown = ShownButtonScreens().Select(FeatureOf).ToList();
        var found = new List<UIViewId>();
        foreach (var id in Enum.GetValues<UIViewId>())
        {
            string name = id.ToString();
            if (Templates.IsRegistered(name) && !Templates.HasBeenBuilt(name)) found.Add(id);
        }
        int Rank(UIViewId id)
        {
            string name = id.ToString();
            return shown.Any(f => name.StartsWith(f, StringComparison.Ordinal)) ? 0 : name.EndsWith("Main", StringComparison.Ordinal) ? 1 : 2;
        }
        return found.OrderBy(Rank).ToList();
    }

    /// <summary>The screens that the lobby's shown event buttons open and that have no template built yet.</summary>
    public static List<UIViewId> ReachableEventScreens() => ShownButtonScreens().Where(v => !Templates.HasBeenBuilt(v.ToString())).ToList();

    static List<UIViewId> ShownButtonScreens()
    {
        var lobby = UIManager.Instance?.GetView(UIViewId.Lobby);
        var found = new List<UIViewId>();
        if (lobby == null) return found;
        foreach (var e in lobby.GameObject.GetComponentsInChildren<FeatureEntrance>())
            if (Templates.IsRegistered(e.WarmView.ToString()) && !found.Contains(e.WarmView)) found.Add(e.WarmView);
        return found;
    }

    // A feature's screens share the start of their names: "MergeMain", "MergeFAQ", "Merge_Shop".
    static string FeatureOf(UIViewId screen)
    {
        string name = screen.ToString();
        foreach (var end in new[] { "_Main", "Main", "_Start", "Start" })
            if (name.Length > end.Length && name.EndsWith(end, StringComparison.Ordinal)) return name[..^end.Length];
        return name;
    }

    /// <summary>The screens the start-up itself opens (the lobby's pages, the level screen), built ahead in the
    /// loading screen's spare frames, so the main load's own frames only wake them.</summary>
    public static void QueueStartup(World world, IReadOnlyList<UIViewId> screens)
    {
        var idle = world.Service<IdleWork>();
        world.Service<StartupScreens>().Queued = screens;
        // Each is opened once and kept: no other copy is made once it is taken, and none once it is open.
        foreach (var id in screens) Warm(idle.Add, id, again: false, stillNeeded: () => UIManager.Instance?.GetView(id) == null);
    }

    /// <summary>The screens a world's start-up queued.</summary>
    sealed class StartupScreens : IWorldService
    {
        public IReadOnlyList<UIViewId>? Queued;
        public void Attach(World world) { }
    }

    /// <summary>Whether a screen queued by <see cref="QueueStartup"/> is still being built or copied while the host works
    /// on it in its spare frames; false where no host does (headless), and once each is ready, open or has no template.</summary>
    public static bool IsStartupPending(World world)
    {
        if (world.Service<StartupScreens>().Queued is not { } queued || !world.Service<IdleWork>().RunsInSpareFrames) return false;
        foreach (var id in queued)
        {
            string name = id.ToString();
            if (!Templates.IsRegistered(name) || UIManager.Instance?.GetView(id) != null) continue;
            if (!Templates.IsBuilt(name) || !Templates.HasCopyReady(name)) return true;
        }
        return false;
    }

    // The template's build, which is the copy made ahead while it has no prototype, then the pictures its opening sets
    // (and, of a prototype built before, a copy of it), each a few milliseconds at a time, so the first opening only
    // wakes and fills the copy and no spare frame is held long by a big screen.
    static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(3);

    static void Warm(Action<Action> add, UIViewId id, bool again = true, Func<bool>? stillNeeded = null)
    {
        string name = id.ToString();
        bool Wanted() => Templates.IsRegistered(name) && (stillNeeded?.Invoke() ?? true);
        add(() => { if (Wanted() && !Templates.IsBuilt(name)) Templates.PrepareCopy(name, Slice, again); });
        add(() =>
        {
            if (!Wanted()) return;
            // The build's slices ran before this item; the pictures its opening sets from the player's state are painted
            // by the atlas's workers meanwhile.
            if (Templates.GetBuilt(name)?.GetComponent<UIViewBase>() is { } view)
                foreach (var picture in view.PicturesForOpening()) Sprite.Get(picture);
            if (!Templates.HasCopyReady(name)) Templates.PrepareCopy(name, Slice, again);
        });
    }
}
