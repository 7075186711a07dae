/*
 * Checks whether a lobby event button shows and whether it asks to pop, using the feature's real
 * controller. The constructor writes switches, time windows and reward tables around the test
 * clock. Each row of States then names a button node and a setup, which puts one controller into a
 * chosen state through a helper such as Merge or Duel, and the theory questions the
 * FeatureEntrance on that node. The order matters: configuration first, then the controller, then
 * the entrance. The warm-up tests of this class share the constructor and the Merge helper.
 */
using Quarrybell.Config;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.Kits.Seasons;
using Quarrybell.Features.AlienEscape;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.ChristmasTree;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.EasterHunt;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.Merge;
using Quarrybell.Features.SpookyWheel;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Lobby;

/// <summary>The merge, map and adventure and seasonal buttons against their real controllers, set up in their windows
/// on the test clock: which show and which pop, after a level and straight from loading.</summary>
public sealed partial class LobbyEventButtonRuleTests : LobbyTestBase
{
    /// <summary>
    /// Seconds in a day (24 * 60 * 60), the same unit as Now, so windows can be written as Now plus
    /// or minus days.
    /// </summary>
    const int Day = 86400;

    /// <summary>
    /// xUnit makes a new instance for each case, so every row of the theory gets its configuration
    /// written afresh, with windows measured from its own Now.
    /// </summary>
    public LobbyEventButtonRuleTests()
    {
        // Read once, so that the starts and ends below are measured from the same second.
        int now = Now;
        // Nine features get an enable level of 1. The fossil dig has no entry, because its helper
        // sets the controller's state by hand.
        SetHotFix(BaseHotFix.Concat(new[]
        {
            ("AlienEscape_Enable_Level", "1"), ("CliffDuel_EnableLevel", "1"), ("ClimbTower_EnableLevel", "1"),
            ("WoodlandTrek_Enanle_Level", "1"), ("Merge_Enanle_Level", "1"), ("SpookySpin_EnableLevel", "1"), ("ChristmasBox_EnableLevel", "1"),
            ("EasterHunt_EnableLevel", "1"), ("ChristmasTree_EnableLevel", "1"),
        }).ToArray());
        // The start times lie a little in the past, so the events are already running when their
        // controllers first look at the clock. Sessions with two times are written as "start,end":
        // with now at 1000000 the spooky wheel gets "913600,1086400". The giveaway's claim date is
        // the exception, two days ahead.
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(new[]
        {
            ("AlienEscape_ParticipateTotalTime", (30 * Day).ToString()), ("AlienEscape_CoolDownTotalTime", "60"),
            ("AlienEscape_ActivityTotalTime", "600"), ("AlienEscape_StageOneRewards", "4000"), ("AlienEscape_StageTwoRewards", "5000"),
            ("AlienEscape_StepPlayersLeftOne", "140,145;120,130;90,100;60,70;50,55"),
            ("AlienEscape_StepPlayersLeftTwo", "40,45;30,35;20,25;12,15;8,9;5,6;2,3"), ("AlienEscape_FinalPlayersLeft", "0,1,0"),
            ("CliffDuel_StartTime", (now - 100).ToString()), ("CliffDuel_ParticipateTotalTime", "1680"), ("CliffDuel_CoolDownTime", "120"),
            ("CliffDuel_DuelSession", "120"), ("CliffDuel_InitialBotTier", "1"), ("CliffDuel_BotTierUp", "1"), ("CliffDuel_BotTierDown", "1"),
            ("ClimbTower_EnableSession", (now - 10).ToString()), ("ClimbTower_ActivityTotalTime", (3 * Day).ToString()),
            ("ClimbTower_CoolDownTime", (11 * Day).ToString()),
            ("WoodlandTrek_StartTime", (now - 10).ToString()), ("WoodlandTrek_Duration", (5 * Day).ToString()), ("WoodlandTrek_Loop_Days", "14"),
            ("WoodlandTrek_Card", "40"),
            ("Merge_EnableSession", (now - 10).ToString()), ("Merge_ActivityTotalTime", Day.ToString()), ("Merge_CoolDownTime", (3 * Day).ToString()),
            ("SpookySpin_EnableSession", $"{now - Day},{now + Day}"), ("ChristmasBox_EnableSession", $"{now - Day},{now + Day}"),
            ("EasterHunt_EnableSession", $"{now - Day},{now + 30 * Day}"), ("EasterHunt_ActivityTotalTime", (3 * Day).ToString()),
            ("EasterHunt_EggSpawnWeigh", "1"), ("EasterHunt_EggPairSpawnWeigh", "0.5"),
            ("ChristmasTree_EnableSession", $"{now - Day},{now + Day}"), ("ChristmasTree_PurchaseCount", "3"), ("ChristmasTree_Reward", "10001:3000"),
            ("ChristmasGiveaway_ClaimStartDate", (now + 2 * Day).ToString()), ("ChristmasGiveaway_PreviewDays", "3"),
            ("ChristmasGiveaway_ClaimDays", "7"), ("ChristmasGiveaway_Rewards", "10001:100;10001:150"), ("ChristmasGiveaway_UnlockLevel", "1"),
        }).ToArray());
        // The one bot belongs to tier 1, the tier that CliffDuel_InitialBotTier names above; keep
        // the two in step.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CliffDuelBotConfigAddress, ConfigJson.ToJson(new List<CliffDuelBotConfig>
        {
            new() { BotTier = 1, BotID = 1, ScoreTime = "1", BotScore = "5" },
        }));
        // The first platform with a reward is level 2, the level the Tower helper climbs to, so a
        // closed tower still has a milestone to claim. Moving this row would take the ground from
        // under the "milestone unclaimed" case.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.ClimbTowerConfigAddress, ConfigJson.ToJson(new List<ClimbTowerConfig>
        {
            new() { PlatformLevel = 2, Reward = "10001:100" }, new() { PlatformLevel = 5, Reward = "10001:200" },
        }));
        // Only the second point sets PrizePoint; the other two leave it at its default.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.WoodlandTrekConfigAddress, ConfigJson.ToJson(new List<WoodlandTrekConfig>
        {
            new() { PointID = 1, RewardID = "10001:10" }, new() { PointID = 2, RewardID = "10001:20", PrizePoint = 2 },
            new() { PointID = 3, RewardID = "10001:30" },
        }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.ChristmasBoxConfigAddress, ConfigJson.ToJson(new List<ChristmasBoxConfig>
        {
            new() { TierID = 1, RewardID = "10001:100", IAPTier = 0 }, new() { TierID = 2, RewardID = "10001:200", IAPTier = 1 },
        }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.EasterHuntConfigAddress, ConfigJson.ToJson(new List<EasterHuntConfig>
        {
            new() { ID = 1, ModelName = "P_2002_EggBlue", IconName = "EasterEgg_1", Progress = 3, Reward = "10001:100" },
        }));
    }

    /// <summary>
    /// Runs after each case. The red dot counts sit in a shared manager that outlives the test, so
    /// the tower's and the fossil dig's are put back to 0 here, or the next test would start with
    /// them.
    /// </summary>
    public override void Dispose()
    {
        foreach (var key in new[] { ClimbTowerCtrl.RedDotKey, FossilFrenzyCtrl.RedDotKey }) RedDotManager.Instance.SetCount(key, 0);
        base.Dispose();
    }

    /// <summary>
    /// Initialises the controller against the hub, then registers it there, and returns the same
    /// instance so that a helper can go on to force its state. Whatever a helper assigns afterwards
    /// overrides what Init worked out from the configuration.
    /// </summary>
    T Started<T>(T ctrl) where T : FeatureCtrlBase
    {
        ctrl.Init(Hub);
        Hub.SetFeature(ctrl);
        return ctrl;
    }

    /// <summary>
    /// CheckState runs first and the guide flag is written last, so the flag holds the value the
    /// row asks for. With guided false the button pops after a level and from loading; with true it
    /// pops in neither run.
    /// </summary>
    MergeCtrl Merge(bool guided)
    {
        var m = Started(new MergeCtrl());
        m.CheckState();
        m.HaveShowGuide = guided;
        return m;
    }

    /// <summary>
    /// Goes round Started: no Init is called, and the state and an end time one day ahead are
    /// written straight into the data before the hub gets the controller. The three flags are
    /// therefore the only things that differ between the fossil rows.
    /// </summary>
    FossilFrenzyCtrl Fossil(bool firstPoped, bool needPopup, bool bubble)
    {
        var f = new FossilFrenzyCtrl();
        f.Data.state = FossilFrenzyState.Activity;
        f.Data.endTime = Now + Day;
        f.FirstPoped = firstPoped;
        f.IsNeedPopup = needPopup;
        f.IsNeedShowEntranceBubble = bubble;
        Hub.FossilFrenzyCtrl = f;
        return f;
    }

    /// <summary>
    /// Plays the wins through OnLevelWin, so the controller does its own counting. The rows expect
    /// a pop at exactly two wins, not at one or three, and none at two once the start screen was
    /// shown. The fixed seed makes each run draw the same random numbers.
    /// </summary>
    AlienEscapeCtrl Escape(int wins, bool startShown = false)
    {
        var e = Started(new AlienEscapeCtrl(new Random(3)));
        Post("enter_scene");
        // Confirms the escape can be joined before any win is counted, so that a broken set-up
        // fails here and not as a wrong pop result.
        Assert.True(e.CanJoin);
        for (int i = 0; i < wins; i++) e.OnLevelWin();
        e.HavePopedStartInThisParticipate = startShown;
        return e;
    }

    /// <summary>
    /// Overwrites the times after the start: joining ends in 1000 seconds and the cooldown in 1200,
    /// so both still lie ahead. firstPoped defaults to true to take the first-sight pop out of play
    /// and let the counters decide. One lobby return pops and two do not; with two returns, one
    /// settled duel pops and two settled duels do not.
    /// </summary>
    CliffDuelCtrl Duel(CliffDuelState state, bool firstPoped = true, int returns = 0, int settled = 0)
    {
        var d = Started(new CliffDuelCtrl(new Random(7)));
        d.Data.participateEndTime = Now + 1000;
        d.Data.cooldownEndTime = Now + 1200;
        d.CurrentState = state;
        d.FirstPoped = firstPoped;
        d.BackToLobbyCount = returns;
        d.FinishedDuelCount = settled;
        return d;
    }

    /// <summary>
    /// Checks the activity state before setting the level and the flags, so that they are applied
    /// to a tower already started.
    /// </summary>
    ClimbTowerCtrl Tower(bool needPopup, bool closed = false, bool lastChanceUsed = false)
    {
        var t = Started(new ClimbTowerCtrl());
        t.CheckActivityState();
        t.SetTowerLevel(2);
        t.IsNeedPopup = needPopup;
        t.UsedLastChance = lastChanceUsed;
        // Closing comes last, when the level is already reached. The event is looked up by its
        // display name, so renaming it would make this line throw.
        if (closed) Hub.DevEvents.Find("Climb Tower")!.Close();
        return t;
    }

    /// <summary>
    /// RefreshState comes before the two flags, so it cannot undo what the row asks for.
    /// </summary>
    WoodlandTrekCtrl Trek(bool needPopup, bool bubble)
    {
        var t = Started(new WoodlandTrekCtrl());
        t.RefreshState();
        t.IsNeedPopup = needPopup;
        t.IsNeedShowEntranceBubble = bubble;
        return t;
    }

    /// <summary>
    /// Columns: label for failure messages, button node, setup, shown, pops after a level, pops
    /// straight from loading. The setup takes the test instance as an argument because this static
    /// data belongs to no instance. Shown and popping are independent: the spooky wheel at its
    /// fourth win is hidden yet pops in both runs, while a fossil bubble pops only after a level.
    /// </summary>
    public static TheoryData<string, string, Action<LobbyEventButtonRuleTests>, bool, bool, bool> States => new()
    {
        { "merge season, tutorial due", "Lobby_Merge", t => t.Merge(guided: false), true, true, true },
        { "merge season, tutorial done", "Lobby_Merge", t => t.Merge(guided: true), true, false, false },
        { "fossil dig asks for its pop-up", "Lobby_FossilFrenzy", t => t.Fossil(firstPoped: true, needPopup: true, bubble: false), true, true, true },
        { "fossil dig never popped", "Lobby_FossilFrenzy", t => t.Fossil(firstPoped: false, needPopup: false, bubble: false), true, true, true },
        { "fossil dig new round bubble", "Lobby_FossilFrenzy", t => t.Fossil(firstPoped: true, needPopup: false, bubble: true), true, true, false },
        { "fossil dig nothing due", "Lobby_FossilFrenzy", t => t.Fossil(firstPoped: true, needPopup: false, bubble: false), true, false, false },
        { "escape joinable, one win", "Lobby_AlienEscape", t => t.Escape(1), true, false, false },
        { "escape joinable, two wins", "Lobby_AlienEscape", t => t.Escape(2), true, true, false },
        { "escape joinable, three wins", "Lobby_AlienEscape", t => t.Escape(3), true, false, false },
        { "escape two wins, start shown", "Lobby_AlienEscape", t => t.Escape(2, startShown: true), true, false, false },
        { "duel joinable, first sight", "Lobby_CliffDuel", t => t.Duel(CliffDuelState.Participate, firstPoped: false), true, true, true },
        { "duel joinable, first lobby return", "Lobby_CliffDuel", t => t.Duel(CliffDuelState.Participate, returns: 1), true, true, false },
        { "duel joinable, second lobby return", "Lobby_CliffDuel", t => t.Duel(CliffDuelState.Participate, returns: 2), true, false, false },
        { "duel joinable, first duel settled", "Lobby_CliffDuel", t => t.Duel(CliffDuelState.Participate, returns: 2, settled: 1), true, true, false },
        { "duel joinable, second duel settled", "Lobby_CliffDuel", t => t.Duel(CliffDuelState.Participate, returns: 2, settled: 2), true, false, false },
        { "duel settling", "Lobby_CliffDuel", t => t.Duel(CliffDuelState.Finishing), true, true, true },
        { "tower asks for its pop-up", "Lobby_ClimbTower", t => t.Tower(needPopup: true), true, true, false },
        { "tower closed, milestone unclaimed", "Lobby_ClimbTower", t => t.Tower(needPopup: false, closed: true), true, false, false },
        { "tower closed, last chance used", "Lobby_ClimbTower", t => t.Tower(needPopup: false, closed: true, lastChanceUsed: true), false, false, false },
        { "trek asks for its pop-up", "Lobby_WoodlandTrek", t => t.Trek(needPopup: true, bubble: false), true, true, true },
        { "trek new round bubble", "Lobby_WoodlandTrek", t => t.Trek(needPopup: false, bubble: true), true, true, false },
        { "spooky wheel at the fourth win", "Lobby_SpookyWheel", t => t.Wheel(4), false, true, true },
        { "spooky wheel at the fifth win", "Lobby_SpookyWheel", t => t.Wheel(5), false, false, false },
        { "gift box at the fifth win", "Lobby_ChristmasGiftBox", t => t.GiftBox(5), false, true, true },
        { "gift box at the fourth win", "Lobby_ChristmasGiftBox", t => t.GiftBox(4), false, false, false },
        { "Easter hunt asks again", "Lobby_EasterHunt", t => t.Hunt(), false, true, false },
    };

    /// <summary>
    /// Marks the first pop as spent, so that only the win counter decides: 4 pops and 5 does not.
    /// The counter is assigned directly, after the state is confirmed to be Activity.
    /// </summary>
    void Wheel(int wins)
    {
        var w = Started(new SpookyWheelCtrl());
        w.CheckOnEnterScene();
        Assert.Equal(WheelEventState.Activity, w.CurrentState);
        w.FirstPoped = true;
        w.LevelWinCounter = wins;
    }

    /// <summary>
    /// The first pop is marked as done and the auto-open flag cleared before the wins are played
    /// through OnLevelWon. Five wins make it pop, four do not.
    /// </summary>
    void GiftBox(int wins)
    {
        var b = Started(new ChristmasGiftBoxCtrl());
        b.CheckOnEnterScene();
        b.MarkPoped();
        b.Data.haveAutoOpened = false;
        for (int i = 0; i < wins; i++) b.OnLevelWon(0);
    }

    /// <summary>
    /// The seeded Rng is given in the initialiser, so it is in place before Started calls Init.
    /// With the first pop spent and ForcePopedWhenFull set, a pop is due after a level but not from
    /// loading.
    /// </summary>
    void Hunt()
    {
        var h = Started(new EasterHuntCtrl { Rng = new Random(5) });
        Assert.Equal(EasterHuntState.Activity, h.CurrentState);
        h.FirstPoped = true;
        h.ForcePopedWhenFull = true;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Each_button_shows_and_pops_by_its_controllers_state(string state, string node, Action<LobbyEventButtonRuleTests> setup,
        bool shown, bool popsAfterLevel, bool popsFromLoading)
    {
        setup(this);
        var entrance = Node(Lobby, node).GetComponent<FeatureEntrance>()!;
        // Both pop questions are asked before SetRunData, so applying run data cannot influence
        // the answers. Comparing inside Assert.True lets the message carry the row's label.
        Assert.True(popsAfterLevel == entrance.MustPop(new OneByOneRunData { IsFromLoading = false }), state + ": after a level");
        Assert.True(popsFromLoading == entrance.MustPop(new OneByOneRunData { IsFromLoading = true }), state + ": from loading");
        // The button's visibility is read after run data has been applied to it. ActiveSelf is the
        // button's own flag, so a hidden parent would not change the result.
        entrance.SetRunData(new OneByOneRunData { IsFromLoading = false });
        Assert.True(shown == entrance.GameObject.ActiveSelf, state + ": shown");
    }
}
