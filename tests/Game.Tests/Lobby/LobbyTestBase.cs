/*
 * Builds the fixture the lobby tests share: configs, player items, UI root and lobby pages, ready
 * before a test's first line. The constructor works in a fixed order, configs first, then the
 * player's items, then the UI and at last the navigator, since the later steps use the earlier
 * ones. After it the lobby's content is still hidden; a test calls EnterFromLoading to show it.
 * Tests act through Post and Tap and read back through the view properties and the recorded
 * events. Dispose resets the static managers so that the next test starts afresh.
 */
using Engine;
using Game.Tests.Level;
using Game.Tests.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using UlvoSdk.Event;
using Quarrybell.Features.Team;

namespace Game.Tests.Lobby;

/// <summary>A started game without the loading screen: level progression, the player's items, the UI root and the
/// lobby pages opened by the navigator, entered "from loading".</summary>
public abstract class LobbyTestBase : LevelProgressTestBase
{
    /// <summary>Puts the player into a team as a login that brings one would.</summary>
    protected void JoinTeam()
    {
        // A team controller already on the hub is kept; one is created just when there is none.
        Hub.TeamMainCtrl ??= new Quarrybell.Features.Team.TeamMainCtrl();
        Hub.TeamMainCtrl.SetTeamInfo(new Quarrybell.Net.S2C_TeamInfo { id = 7, name = "Quarry Crew", leader = "someone" });
    }

    /// <summary>
    /// Props and Ui are filled by the constructor, so tests can use them without a null check.
    /// </summary>
    protected PlayerPropertyCtrl Props = null!;
    protected UIManager Ui = null!;
    protected readonly EventRecorder Bus = new("enter_maingame", "leave.home", "game.again", "enter_home", "navigator_selected",
        "navigator_move_complete", "before_one_by_one", "end_one_by_one", "buy_item_success", "coin_count_changed");

    /// <summary>
    /// The price of 13003 is not a pair of numbers like those of 13001 and 13005, so the fixture
    /// also holds a malformed price. Tests that call SetFeatures again add this list to theirs to
    /// keep these values.
    /// </summary>
    public static readonly (string, string)[] LobbyFeatures =
    {
        ("Heart_Recovery", "1800"), ("Heart_Limit", "5"), ("CommonConst_InitCoin", "500"), ("DailyFreeLife_EnableLevel", "15"),
        ("Booster_13001_Price", "100,3"), ("Booster_13005_Price", "120,3"), ("Booster_13003_Price", "bad"),
    };

    protected LobbyTestBase()
    {
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).ToArray());
        // The UI table is the repository's own data, so a change to it reaches these tests.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.UIConfigAddress,
            File.ReadAllText(Path.Combine(RepoRoot(), "assets/data-src/tables/UIConfigDataList.json")));
        // A small item table in place of the real one. Boosters 13001 and 13005 unlock at level 2
        // and 13003 at level 30, which gives both early and late unlocks.
        PropertyConfigMgr.Init(new List<PropertyConfig>
        {
            new() { ID = 10001, ItemClass = 1, FlyItemName = "LobbyCoinFly" }, new() { ID = 11001, ItemClass = 1 },
            new() { ID = 13001, ItemClass = 3, ItemUnlockLevel = 2, IconName = "BoosterIcon_Thunder" },
            new() { ID = 13005, ItemClass = 3, ItemUnlockLevel = 2, IconName = "BoosterIcon_Battery" },
            new() { ID = 13003, ItemClass = 3, ItemUnlockLevel = 30, IconName = "BoosterIcon_Magnet" },
        });
        // The hub creates its level controller on first read; this run's controller is the one the base started.
        typeof(Quarrybell.App.GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(Hub, Ctrl);
        Props = StartProperties();
        Props.GiveInitialItems();
        // Both managers are static and outlive a test, so leftovers are cleared before the new UI
        // is built.
        OneByOneMgr.Reset();
        LobbyPageNavigator.Reset();
        ViewTemplateRegistry.RegisterAll();
        Ui = UIRootBuilder.Create();
        // Observing starts before the first step, so events fired while the pages open are
        // recorded as well.
        Quarrybell.GameMain.Event.AddObserver(Bus);
        Host.Step();
        LobbyPageNavigator.Instance.Init(Ui);
        Host.RunFrames(3);
    }

    static string RepoRoot()
    {
        // Climbs from the test output folder to the first one holding the solution file. Past the
        // drive's root the parent is null, which ends the loop and leads to the exception.
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Quarrybell.sln"))) d = d.Parent;
        return d?.FullName ?? throw new InvalidOperationException("no repository root above the test folder");
    }

    /// <summary>
    /// The views are looked up at each use, so a reopened one is found. A missing lobby or
    /// navigator throws, while a missing start dialog is a valid answer and gives null.
    /// </summary>
    protected LobbyView Lobby => Ui.GetViewAs<LobbyView>(UIViewId.Lobby) ?? throw new InvalidOperationException("no lobby");
    protected LobbyNavigator Nav => Ui.GetViewAs<LobbyNavigator>(UIViewId.Lobby_Navigator) ?? throw new InvalidOperationException("no navigator");
    protected EnterLevelUI? StartDialog => Ui.GetViewAs<EnterLevelUI>(UIViewId.PreLevelStart);

    protected void Post(string name, object? body = null, string type = "") => Quarrybell.GameMain.Event.FireEvent(name, body, type);

    protected void EnterFromLoading()
    {
        // The body true marks the entry as coming from loading; two frames let the lobby react.
        Post("enter_home", true);
        Host.RunFrames(2);
    }

    protected GameObject Node(UIViewBase view, string name) => view.GetNode(name) ?? throw new InvalidOperationException("no node " + name);

    /// <summary>
    /// Taps the screen at the node's centre rather than calling its handler, and therefore insists
    /// that the node is shown.
    /// </summary>
    protected void Tap(UIViewBase view, string name)
    {
        Assert.True(Node(view, name).ActiveInHierarchy, name + " is not shown");
        var corners = Node(view, name).RectTransform!.GetWorldCorners();
        var c = (corners[0] + corners[2]) / 2f;
        Host.Tap(new System.Numerics.Vector2(c.X, c.Y));
        Host.RunFrames(2);
    }

    /// <summary>
    /// Counts since the fixture was built, not since the last action; Last throws if the event was
    /// never recorded.
    /// </summary>
    protected int Count(string name) => Bus.Messages.Count(m => m.Name == name);
    protected EventMessage Last(string name) => Bus.Messages.Last(m => m.Name == name);

    public override void Dispose()
    {
        OneByOneMgr.Reset();
        LobbyPageNavigator.Reset();
        base.Dispose();
    }
}
