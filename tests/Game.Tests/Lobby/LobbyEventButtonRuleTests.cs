using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.UI;
using Xunit;
using Quarrybell.Kits.Seasons;
using Quarrybell.Features.AlienEscape;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.ChristmasGiveDay;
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
public sealed class LobbyEventButtonRuleTests : LobbyTestBase
{
    const int Day = 86400;

    public LobbyEventButtonRuleTests()
    {
        int now = Now;
        SetHotFix(BaseHotFix.Concat(new[]
        {
            ("AlienEscape_Enable_Level", "1"), ("CliffDuel_EnableLevel", "1"), ("ClimbTower_EnableLevel", "1"),
            ("WoodlandTrek_Enanle_Level", "1"), ("Merge_Enanle_Level", "1"), ("SpookySpin_EnableLevel", "1"), ("ChristmasBox_EnableLevel", "1"),
            ("EasterHunt_EnableLevel", "1"), ("ChristmasTree_EnableLevel", "1"),
        }).ToArray());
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
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CliffDuelBotConfigAddress, ConfigJson.ToJson(new List<CliffDuelBotConfig>
        {
            new() { BotTier = 1, BotID = 1, ScoreTime = "1", BotScore = "5" },
        }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.ClimbTowerConfigAddress, ConfigJson.ToJson(new List<ClimbTowerConfig>
        {
            new() { PlatformLevel = 2, Reward = "10001:100" }, new() { PlatformLevel = 5, Reward = "10001:200" },
        }));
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

    public override void Dispose()
    {
        foreach (var key in new[] { ClimbTowerCtrl.RedDotKey, FossilFrenzyCtrl.RedDotKey }) RedDotManager.Instance.SetCount(key, 0);
        base.Dispose();
    }

    T Started<T>(T ctrl) where T : FeatureCtrlBase
    {
        ctrl.Init(Hub);
        Hub.SetFeature(ctrl);
        return ctrl;
    }

    MergeCtrl Merge(bool guided)
    {
        var m = Started(new MergeCtrl());
        m.CheckState();
        m.HaveShowGuide = guided;
        return m;
    }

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

    AlienEscapeCtrl Escape(int wins, bool startShown = false)
    {
        var e = Started(new AlienEscapeCtrl(new Random(3)));
        Post("enter_scene");
        Assert.True(e.CanJoin);
        for (int i = 0; i < wins; i++) e.OnLevelWin();
        e.HavePopedStartInThisParticipate = startShown;
        return e;
    }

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

    ClimbTowerCtrl Tower(bool needPopup, bool closed = false, bool lastChanceUsed = false)
    {
        var t = Started(new ClimbTowerCtrl());
        t.CheckActivityState();
        t.SetTowerLevel(2);
        t.IsNeedPopup = needPopup;
        t.UsedLastChance = lastChanceUsed;
        if (closed) Hub.DevEvents.Find("Climb Tower")!.Close();
        return t;
    }

    WoodlandTrekCtrl Trek(bool needPopup, bool bubble)
    {
        var t = Started(new WoodlandTrekCtrl());
        t.RefreshState();
        t.IsNeedPopup = needPopup;
        t.IsNeedShowEntranceBubble = bubble;
        return t;
    }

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

    void Wheel(int wins)
    {
        var w = Started(new SpookyWheelCtrl());
        w.CheckOnEnterScene();
        Assert.Equal(WheelEventState.Activity, w.CurrentState);
        w.FirstPoped = true;
        w.LevelWinCounter = wins;
    }

    void GiftBox(int wins)
    {
        var b = Started(new ChristmasGiftBoxCtrl());
        b.CheckOnEnterScene();
        b.MarkPoped();
        b.Data.haveAutoOpened = false;
        for (int i = 0; i < wins; i++) b.OnLevelWon(0);
    }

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
        Assert.True(popsAfterLevel == entrance.MustPop(new OneByOneRunData { IsFromLoading = false }), state + ": after a level");
        Assert.True(popsFromLoading == entrance.MustPop(new OneByOneRunData { IsFromLoading = true }), state + ": from loading");
        entrance.SetRunData(new OneByOneRunData { IsFromLoading = false });
        Assert.True(shown == entrance.GameObject.ActiveSelf, state + ": shown");
    }

    [Fact]
    public void The_screen_of_a_shown_event_button_is_built_in_spare_frames_before_its_first_opening()
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        Assert.True(Node(Lobby, "Lobby_Merge").ActiveInHierarchy);
        Assert.Contains(UIViewId.MergeMain, Quarrybell.Startup.ScreenWarmup.ReachableEventScreens());
        Assert.DoesNotContain(UIViewId.ClimbTowerMain, Quarrybell.Startup.ScreenWarmup.ReachableEventScreens()); // its button is hidden
        Assert.False(Engine.Assets.Templates.IsBuilt(nameof(UIViewId.MergeMain)));
        Quarrybell.Startup.ScreenWarmup.Queue(Host.World, Array.Empty<UIViewId>());
        Assert.False(Engine.Assets.Templates.IsBuilt(nameof(UIViewId.MergeMain))); // only queued: a frame with time to spare builds it
        Host.RunIdleWork();
        Assert.True(Engine.Assets.Templates.IsBuilt(nameof(UIViewId.MergeMain)));
        Assert.Empty(Quarrybell.Startup.ScreenWarmup.ReachableEventScreens());
    }

    // The lobby's items: the slots' pictures, every item's picture, then the shown buttons' screens (the merge town's
    // build, then its copy), then the rest.
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_screen_benchmark_stops_the_lobby_warmup_after_so_many_items(int stop, bool mergeBuilt)
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        Quarrybell.Startup.ScreenWarmup.StopLobbyWarmupAfter(Host.World, stop);
        Quarrybell.Startup.ScreenWarmup.Queue(Host.World, Array.Empty<UIViewId>());
        Host.RunIdleWork();
        Assert.Equal(stop, Quarrybell.Startup.ScreenWarmup.LobbyWarmupItemsRun(Host.World));
        Assert.Equal(mergeBuilt, Engine.Assets.Templates.IsBuilt(nameof(UIViewId.MergeMain)));
        Assert.False(Engine.Assets.Templates.IsBuilt(nameof(UIViewId.ClimbTowerMain)));
    }

    [Fact]
    public void The_other_screens_of_a_shown_buttons_feature_come_before_every_other_screen()
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        var order = Quarrybell.Startup.ScreenWarmup.OtherScreens().Select(v => v.ToString()).ToList();
        int merge = order.Count(n => n.StartsWith("Merge", StringComparison.Ordinal));
        Assert.True(merge >= 3, string.Join(' ', order.Take(10)));
        Assert.All(order.Take(merge), n => Assert.StartsWith("Merge", n));
        Assert.Contains(nameof(UIViewId.Merge_Shop), order.Take(merge));
        // Then the events' main screens, then the rest; the climb tower's button is hidden, so its help waits behind them.
        int mains = order.Skip(merge).Count(n => n.EndsWith("Main", StringComparison.Ordinal));
        Assert.True(mains >= 3);
        Assert.All(order.Skip(merge).Take(mains), n => Assert.EndsWith("Main", n));
        Assert.True(order.IndexOf(nameof(UIViewId.ClimbTowerMain)) < order.IndexOf(nameof(UIViewId.ClimbTower_FAQ)));
    }

    [Fact]
    public void Then_every_other_screen_is_built_and_copied_ahead_and_a_first_opening_takes_that_copy()
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        Quarrybell.Startup.ScreenWarmup.Queue(Host.World, Array.Empty<UIViewId>());
        Host.RunIdleWork();
        Assert.Empty(Quarrybell.Startup.ScreenWarmup.OtherScreens());
        // A screen no shown button opens (the merge town's help) has its copy waiting, asleep.
        Assert.True(Engine.Assets.Templates.HasCopyReady(nameof(UIViewId.MergeFAQ)));
        Assert.True(Engine.Assets.Templates.HasCopyReady(nameof(UIViewId.ClimbTowerMain)));
        Ui.Show(UIViewId.MergeFAQ);
        Host.RunFrames(2);
        var view = Ui.GetView(UIViewId.MergeFAQ);
        Assert.NotNull(view);
        Assert.True(view!.GameObject.ActiveInHierarchy);
        Assert.False(Engine.Assets.Templates.HasCopyReady(nameof(UIViewId.MergeFAQ)));
        // It works as a new copy would: its close button closes it; the next copy is made in spare time.
        view.Close();
        Host.RunSeconds(1f);
        Assert.Null(Ui.GetView(UIViewId.MergeFAQ));
        Host.RunIdleWork();
        Assert.True(Engine.Assets.Templates.HasCopyReady(nameof(UIViewId.MergeFAQ)));
    }

    /// <summary>A dialog, or a full screen the main layer draws over the lobby (the loading screen).</summary>
    [Theory]
    [InlineData(UIViewId.LobbySetting)]
    [InlineData(UIViewId.LevelLoadingMask)]
    public void A_dialog_opened_over_the_lobby_draws_over_the_merge_tutorial_until_it_closes(UIViewId screen)
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        var merge = Node(Lobby, "Lobby_Merge").GetComponent<LobbyMergeEntrance>()!;
        Assert.True(merge.IsGuiding);
        Assert.NotNull(merge.GameObject.GetComponent<Engine.UI.Canvas>());
        Ui.Show(screen);
        Host.RunSeconds(1f);
        Assert.True(Ui.IsInOpenSet(screen));
        // Without a canvas of its own the button draws in the lobby's turn, under the dialog layers.
        Assert.Null(merge.GameObject.GetComponent<Engine.UI.Canvas>());
        Assert.True(merge.IsGuiding);
        Ui.GetView(screen)!.CloseImmediately();
        Host.RunSeconds(1f);
        Assert.True(merge.GameObject.GetComponent<Engine.UI.Canvas>() is { OverrideSorting: true }, "the button stayed under the lobby after the dialog closed");
        Assert.True(merge.IsGuiding && merge.guideObj!.ActiveSelf);
    }

    /// <summary>The button the tutorial points at goes out of sight while it waits: the tutorial steps aside and the
    /// run goes on, so the cover does not hold the lobby with nothing to tap.</summary>
    [Theory]
    [InlineData("hidden")]
    [InlineData("off screen")]
    public void The_merge_tutorial_steps_aside_when_its_button_cannot_be_seen(string how)
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        var merge = Node(Lobby, "Lobby_Merge").GetComponent<LobbyMergeEntrance>()!;
        Assert.True(merge.IsGuiding && OneByOneMgr.Instance.IsRunning);
        if (how == "hidden") merge.GameObject.SetActive(false);
        else merge.GameObject.RectTransform!.AnchoredPosition += new System.Numerics.Vector2(0, 5000);
        Host.RunSeconds(1.5f);
        Assert.False(merge.IsGuiding || merge.IsHoldingRun || merge.guideObj!.ActiveSelf);
        Assert.False(Ui.GetView(UIViewId.Lobby_Navigator)!.GetNode("TutorialObj")!.ActiveSelf);
        Assert.True(Host.RunUntil(() => !OneByOneMgr.Instance.IsRunning, 10f), "the run still waits on the hidden button");
    }

    [Fact]
    public void The_merge_tutorial_points_at_the_button_and_holds_the_run_until_the_player_has_been_to_the_board_and_back()
    {
        Merge(guided: false);
        EnterFromLoading();
        Host.RunSeconds(3f);
        var merge = Node(Lobby, "Lobby_Merge").GetComponent<LobbyMergeEntrance>()!;
        Assert.True(merge.IsGuiding && merge.guideObj!.ActiveSelf);
        Assert.True(OneByOneMgr.Instance.IsRunning);

        // Tapped before the town was made in a spare frame: it is made at once and entered as it arrives.
        Tap(Lobby, "Lobby_Merge");
        Host.RunSeconds(1f);
        var town = Lobby.mergeView!;
        Assert.True(town.Entered && town.Active);
        Assert.False(Ui.IsInOpenSet(UIViewId.MergeMain));    // not a screen of its own: the lobby's background
        Assert.False(Node(Lobby, "LevelButtons").ActiveSelf || merge.GameObject.ActiveSelf);
        Assert.False(merge.IsGuiding || merge.guideObj!.ActiveSelf);
        Assert.True(OneByOneMgr.Instance.IsRunning);

        // The town's own first visit guide, then back to the lobby.
        Game.Tests.UI.Widgets.GuideDriver.TapToEnd(Host, town.Guard!, () => !town.IsTutorialRunning);
        Game.Tests.UI.Widgets.GuideDriver.TapMiddle(Host, town.GetNode("BackButton")!);
        Host.RunSeconds(3f);
        Assert.False(town.Entered);
        Assert.True(Node(Lobby, "LevelButtons").ActiveSelf && merge.GameObject.ActiveSelf);
        Assert.False(OneByOneMgr.Instance.IsRunning);
        Assert.Equal(1, Count("end_one_by_one"));
    }

    [Fact]
    public void The_merge_town_replaces_the_home_backdrop_while_its_season_is_shown_and_the_level_button_steps_aside()
    {
        var m = Merge(guided: true);
        EnterFromLoading();
        Host.RunSeconds(3f);
        var frame = Lobby.Transform.Find("Frame")!;
        // Until a spare frame has made the town, the page keeps its own backdrop.
        Assert.Null(Lobby.mergeView);
        Assert.True(frame.Find("Bg")!.GameObject.ActiveSelf);
        Host.RunIdleWork();
        Host.RunFrames(2);
        var town = Lobby.mergeView!;
        Assert.True(town.GameObject.ActiveSelf);
        Assert.Equal(frame.Find("Bg")!.GetSiblingIndex() + 1, town.Transform.GetSiblingIndex());   // behind every button
        Assert.All(new[] { "Bg", "Hills", "Logo", "TitleText" }, n => Assert.False(frame.Find(n)!.GameObject.ActiveSelf, n));
        var levels = Node(Lobby, "LevelButtons").RectTransform!;
        Assert.Equal((0.75f, new System.Numerics.Vector2(168, 264)), (levels.LocalScale.X, levels.AnchoredPosition));

        // Going in, the entrances outside the columns step aside; coming back, just those that were shown return.
        string[] free = { "Lobby_TreasureEventAccess", "Lobby_EditProfile", "Lobby_StarChest", "Lobby_StarChestSmall" };
        var before = free.Select(n => Node(Lobby, n).ActiveSelf).ToList();
        Assert.Contains(true, before);
        Tap(Lobby, "Lobby_Merge");
        Host.RunSeconds(1f);
        Assert.True(town.Active);
        Assert.All(free, n => Assert.False(Node(Lobby, n).ActiveSelf, n));
        Game.Tests.UI.Widgets.GuideDriver.TapMiddle(Host, town.GetNode("BackButton")!);
        Host.RunSeconds(1f);
        Assert.Equal(before, free.Select(n => Node(Lobby, n).ActiveSelf).ToList());
        Assert.True(town.GetNode("EnterButton")!.ActiveSelf);

        // Leaving the home page from inside the town leaves the town a moment later.
        Tap(Lobby, "Lobby_Merge");
        Host.RunSeconds(1f);
        Post("leave.home", null, "NoMask");
        Host.RunSeconds(0.1f);
        Assert.True(town.Entered);
        Host.RunSeconds(0.15f);
        Assert.False(town.Entered || town.board!.InputEnabled);

        // The season over, the next layout brings the page's own backdrop and full-size button back.
        m.Data.state = MergeState.CoolDowning;
        Lobby.LayoutLevelButtons();
        Assert.False(town.GameObject.ActiveSelf);
        Assert.True(frame.Find("Bg")!.GameObject.ActiveSelf);
        Assert.Equal((1f, new System.Numerics.Vector2(0, 324)), (levels.LocalScale.X, levels.AnchoredPosition));
    }

    /// <summary>A window of that size, the merge season shown and its town made in the lobby's spare frame.</summary>
    void TownMadeAt(int w, int h)
    {
        var screen = Host.World.Service<Engine.ScreenState>();
        (screen.Width, screen.Height) = (w, h);
        Merge(guided: true);
        EnterFromLoading();
        Host.RunSeconds(3f);
        Host.RunIdleWork();
        Host.RunFrames(2);
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    public void Inside_the_merge_town_the_stepped_aside_column_entrances_lie_wholly_outside_the_window(int w, int h)
    {
        TownMadeAt(w, h);
        // The crown and the rocket placed in the left side's wrapped second column, as a crowded season lays them out.
        string[] wrapped = { "Lobby_StarRush", "Lobby_SpaceRace" };
        for (int i = 0; i < wrapped.Length; i++)
            Node(Lobby, wrapped[i]).RectTransform!.AnchoredPosition = new System.Numerics.Vector2(LobbyEntranceActiveMgr.WrapShift, -75 - i * LobbyEntranceActiveMgr.ButtonHeight);
        Tap(Lobby, "Lobby_Merge");
        Host.RunSeconds(1f);
        Assert.True(Lobby.mergeView!.Active);
        // Shown while inside, as their season may start then.
        foreach (var n in wrapped) Node(Lobby, n).SetActive(true);
        Host.RunFrames(1);

        var window = Lobby.Transform.Find("Frame")!.GetComponent<Engine.RectTransform>()!.GetWorldCorners();
        float left = window.Min(c => c.X), right = window.Max(c => c.X);
        var shown = new[] { "LeftSide", "RightSide" }
            .SelectMany(side => Node(Lobby, side).Transform.Children.Where(e => e.GameObject.ActiveSelf)).ToList();
        Assert.NotEmpty(shown);
        foreach (var entrance in shown)
            foreach (var part in entrance.GameObject.GetComponentsInChildren<Engine.RectTransform>())
            {
                var c = part.GetWorldCorners();
                Assert.True(c.Max(p => p.X) <= left || c.Min(p => p.X) >= right, $"{entrance.GameObject.Name}/{part.GameObject.Name}");
            }
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    public void Inside_the_merge_town_a_lobby_guide_that_dims_the_bottom_bar_leaves_with_the_bar_and_takes_no_tap_meant_for_the_town(int w, int h)
    {
        TownMadeAt(w, h);
        // An entrance's guide dims the bar, as the profile's does for a returning player, and is left waiting.
        int guideTaps = 0;
        LobbyPageNavigator.Instance.SetNavigatorVisibleForGuide(true, () => guideTaps++);
        Tap(Lobby, "Lobby_Merge");
        Host.RunSeconds(1f);
        var town = Lobby.mergeView!;
        Assert.True(town.Active);

        var bar = Ui.GetView(UIViewId.Lobby_Navigator)!;
        float barTop = bar.Transform.Find("Frame/Nav_Margin/BarBg")!.GetComponent<Engine.RectTransform>()!.GetWorldCorners().Max(c => c.Y);
        float dimTop = bar.GetNode("TutorialObj")!.RectTransform!.GetWorldCorners().Max(c => c.Y);
        Assert.True(dimTop <= barTop + 0.5f, $"the dimming reaches {dimTop}, the bar {barTop}");
        var bag = town.GetNode("BagButton")!.RectTransform!.GetWorldCorners();
        Host.Tap(new System.Numerics.Vector2((bag[0].X + bag[2].X) / 2, bag.Min(c => c.Y) + 10));
        Host.RunFrames(2);
        Assert.Equal(0, guideTaps);
        Assert.True(town.Entered);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_won_bag_reaches_the_merge_badge_only_with_its_fly_in_and_never_on_a_refresh_from_loading(bool fromLoading, bool flies)
    {
        EnterFromLoading();
        var m = Merge(guided: true);
        int before = m.GetMaterialBagTotal();
        m.OnLevelWin();
        var merge = Node(Lobby, "Lobby_Merge").GetComponent<LobbyMergeEntrance>()!;
        merge.SetRunData(new OneByOneRunData { IsFromLoading = fromLoading });
        Assert.Equal(before.ToString(), merge.badgeText!.Text);
        bool went = false;
        merge.PopStep(() => went = true);
        Host.RunSeconds(1.5f);
        Assert.True(went);
        Assert.Equal(flies ? (before + 1).ToString() : before.ToString(), merge.badgeText.Text);
        Assert.Equal(!flies, m.IsBagFlyPending);
    }

    [Fact]
    public void The_escape_start_pops_at_the_second_win_waits_for_its_dialog_and_not_again_in_the_participation()
    {
        var e = Escape(2);
        EnterFromLoading();
        Host.RunSeconds(3f);
        Assert.False(Ui.IsInOpenSet(UIViewId.AlienEscapeStart));
        Post("enter_home");
        Host.RunSeconds(3f);
        Assert.True(Ui.IsInOpenSet(UIViewId.AlienEscapeStart));
        Assert.True(e.HavePopedStartInThisParticipate);
        Assert.True(OneByOneMgr.Instance.IsRunning);
        Ui.GetView(UIViewId.AlienEscapeStart)!.CloseImmediately();
        Host.RunSeconds(3f);
        Assert.False(OneByOneMgr.Instance.IsRunning, OneByOneMgr.Instance.DescribePending());
        Assert.False(Node(Lobby, "Lobby_AlienEscape").GetComponent<FeatureEntrance>()!.MustPop(new OneByOneRunData()));
    }

    [Fact]
    public void A_tower_pop_up_asked_for_opens_even_on_a_run_from_loading()
    {
        var t = Tower(needPopup: true);
        EnterFromLoading();
        Host.RunSeconds(3f);
        Assert.True(Ui.IsInOpenSet(UIViewId.ClimbTowerMain));
        Assert.False(t.IsNeedPopup);
    }

    [Theory]
    // tower level -> the climb shown between the milestones at 2 and 5; at the top the last phase reads full
    [InlineData(0, "0/2")]
    [InlineData(1, "1/2")]
    [InlineData(3, "1/3")]
    [InlineData(5, "3/3")]
    public void The_tower_label_shows_the_climb_between_the_milestones_around_its_level(int level, string text)
    {
        var t = Tower(needPopup: false);
        t.SetTowerLevel(level);
        var tower = Node(Lobby, "Lobby_ClimbTower").GetComponent<LobbyClimbTowerEntrance>()!;
        tower.SetRunData(new OneByOneRunData());
        Assert.Equal(text, tower.progressText!.Text);
    }

    [Fact]
    public void Shovels_of_the_last_win_reach_the_fossil_badge_with_their_fly_in()
    {
        EnterFromLoading();
        var f = Fossil(firstPoped: true, needPopup: false, bubble: false);
        f.AddShovels(5, Quarrybell.Player.ItemSource.none);
        f.PassLevelAddShovelCount = 2;
        var fossil = Node(Lobby, "Lobby_FossilFrenzy").GetComponent<LobbyFossilFrenzyEntrance>()!;
        fossil.SetRunData(new OneByOneRunData());
        Assert.Equal("3", fossil.badgeText!.Text);
        bool went = false;
        fossil.PopStep(() => went = true);
        Host.RunSeconds(1.2f);
        Assert.Equal("5", fossil.badgeText.Text);
        Assert.False(went);
        Host.RunSeconds(1f);
        Assert.True(went);
        Assert.Equal(0, f.PassLevelAddShovelCount);
    }

    [Fact]
    public void A_new_round_bubble_lets_the_run_go_on_after_two_seconds()
    {
        EnterFromLoading();
        var t = Trek(needPopup: false, bubble: true);
        var trek = Node(Lobby, "Lobby_WoodlandTrek").GetComponent<LobbyWoodlandTrekEntrance>()!;
        trek.SetRunData(new OneByOneRunData());
        bool went = false;
        trek.PopStep(() => went = true);
        Assert.False(t.IsNeedShowEntranceBubble);
        Host.RunSeconds(1f);
        Assert.False(went);
        Host.RunSeconds(1.5f);
        Assert.True(went);
    }

    [Fact]
    public void Back_from_the_merge_board_the_bottom_bar_rests_where_it_was()
    {
        EnterFromLoading();
        var bar = Nav.GetNode("Nav_Margin")!.RectTransform!;
        float resting = bar.AnchoredPosition.Y;
        Post("lobbyUIExitStage");
        Host.RunSeconds(1f);
        Assert.True(bar.AnchoredPosition.Y < resting);
        Post("lobbyUIEnterStage");
        Host.RunSeconds(1f);
        Assert.Equal(resting, bar.AnchoredPosition.Y, 0.01f);
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(720, 1280)]
    public void Back_from_the_merge_board_the_side_columns_are_laid_out_as_before(int width, int height)
    {
        var mgr = LobbyWithTownAt(width, height);
        // Buttons down the left column, beside the avatar and the star chest.
        for (int i = 0; i < 3; i++)
            new Engine.GameObject("Side" + i, mgr.m_leftSide!, rect: true).AddComponent<SideButton>().GameObject.RectTransform!.SizeDelta = new System.Numerics.Vector2(130, 140);
        mgr.Init(Lobby);
        mgr.Layout(Lobby.RunData);
        Host.RunFrames(1);
        var before = Placed(mgr);
        // The merge button leaves its column and comes back: the columns fit again as they slide in.
        Post("lobbyUIExitStage");
        Host.RunSeconds(1f);
        Post("lobbyUIEnterStage");
        Host.RunSeconds(1f);
        Assert.Equal(before, Placed(mgr));
    }

    /// <summary>Inside the merge town the side columns are wholly out of the window, wrapped or not, and a button that
    /// opens while the town shows is out of it too.</summary>
    [Theory]
    [InlineData(450, 800, 3, 4, 0)]
    [InlineData(450, 800, 10, 14, 2)]
    [InlineData(720, 1280, 4, 6, 0)]
    [InlineData(720, 1280, 8, 16, 0)]
    [InlineData(720, 1280, 8, 16, 3)]
    public void Inside_the_merge_town_no_side_button_shows_in_the_window(int width, int height, int left, int right, int late)
    {
        var mgr = LobbyWithTownAt(width, height);
        var buttons = new List<Engine.GameObject>();
        foreach (var (count, side) in new[] { (left, mgr.m_leftSide!), (right, mgr.m_rightSide!) })
            for (int i = 0; i < count; i++)
            {
                var b = new Engine.GameObject("Side" + i, side, rect: true);
                b.AddComponent<SideButton>();
                b.RectTransform!.SizeDelta = new System.Numerics.Vector2(130, 140);
                buttons.Add(b);
            }
        var opening = buttons.Where((_, i) => i % 3 == 1).Take(late).ToList();
        foreach (var b in opening) b.SetActive(false);
        mgr.Init(Lobby);
        mgr.Layout(Lobby.RunData);
        Host.RunFrames(1);

        Post("lobbyUIExitStage");
        Host.RunSeconds(0.1f);
        foreach (var b in opening) b.SetActive(true);
        Host.RunSeconds(1f);
        foreach (var b in buttons.Concat(mgr.LobbyEntrances.Where(e => e.GameObject.ActiveInHierarchy
            && (e.Transform.Parent == mgr.m_leftSide || e.Transform.Parent == mgr.m_rightSide)).Select(e => e.GameObject)))
        {
            var c = b.RectTransform!.GetWorldCorners();
            Assert.True(c[2].X <= 0.5f || c[0].X >= width - 0.5f, $"{b.Name} in the window inside the town: {c[0].X}-{c[2].X}");
        }
    }

    /// <summary>The lobby at a window size with the merge town made behind it.</summary>
    LobbyEntranceActiveMgr LobbyWithTownAt(int width, int height)
    {
        var screen = Host.World.Service<Engine.ScreenState>();
        (screen.Width, screen.Height) = (width, height);
        Merge(guided: true);
        EnterFromLoading();
        Host.RunSeconds(3f);
        Host.RunIdleWork();
        Host.RunSeconds(1f);
        var mgr = Lobby.ActiveManager!;
        return mgr;
    }

    sealed class SideButton : LobbyEntranceBase
    {
        public override int OneByOnOrder => 900;
        public override void RunStep(OneByOneRunData data, Action next) => next();
        public override bool MustPop(OneByOneRunData data) => false;
    }

    static List<(string, System.Numerics.Vector3)> Placed(LobbyEntranceActiveMgr mgr) =>
        mgr.LobbyEntrances.Where(e => e.GameObject.ActiveSelf && (e.Transform.Parent == mgr.m_leftSide || e.Transform.Parent == mgr.m_rightSide))
            .Select(e => (e.GameObject.Name, e.Transform.Position)).ToList();

    [Fact]
    public void An_escape_window_opening_while_the_lobby_shows_brings_its_button_in_a_free_place_of_its_column()
    {
        EnterFromLoading();
        Host.RunSeconds(3f);
        var alien = Node(Lobby, "Lobby_AlienEscape");
        Assert.False(alien.ActiveSelf);
        Escape(0);
        Post("ActivityChanged", Quarrybell.Level.ActivityType.Alien_Escape);
        Assert.True(alien.ActiveSelf);
        // Where the column's own stacking puts it, not where its template left it.
        var placed = alien.Transform.LocalPosition;
        Lobby.ActiveManager!.Layout(Lobby.RunData);
        Assert.Equal(alien.Transform.LocalPosition, placed);
    }

    [Fact]
    public void The_first_duel_of_a_participation_shows_the_hearts_joining_gives_and_closing_that_refreshes_the_lobby()
    {
        var d = Duel(CliffDuelState.Activity);
        d.EndTimeUtc = Now + 600;
        d.IsFirstClickDuelInActivity = true;
        EnterFromLoading();
        Host.RunSeconds(3f);
        Tap(Lobby, "Lobby_CliffDuel");
        Host.RunSeconds(1f);
        Ui.GetView(UIViewId.CliffDuelMain)!.CloseImmediately();
        Host.RunSeconds(1f);
        Assert.False(d.IsFirstClickDuelInActivity);
        Assert.NotNull(Ui.GetView(UIViewId.PaidRewardConfirm));
        int refreshes = Count("before_one_by_one");
        Ui.GetView(UIViewId.PaidRewardConfirm)!.CloseImmediately();
        Host.RunSeconds(1f);
        Assert.Equal(refreshes + 1, Count("before_one_by_one"));

        // Later taps show the duel only.
        Tap(Lobby, "Lobby_CliffDuel");
        Host.RunSeconds(1f);
        Ui.GetView(UIViewId.CliffDuelMain)!.CloseImmediately();
        Host.RunSeconds(1f);
        Assert.Null(Ui.GetView(UIViewId.PaidRewardConfirm));
    }

    // ---- the seasonal buttons' own motions (their screens are not built, so they are driven directly) ----

    [Theory]
    // eggs found -> the row that rises and its state
    [InlineData(1, 1, "oneEgg")]
    [InlineData(3, 3, "ThreeEgg")]
    [InlineData(5, 4, "FourEgg")]
    public void Found_eggs_rise_into_the_Easter_button_in_one_row_and_the_run_goes_on_a_second_later(int found, int row, string state)
    {
        EnterFromLoading();
        var h = Started(new EasterHuntCtrl { Rng = new Random(5) });
        h.AddEggs(new Dictionary<int, int> { [1] = found });
        var easter = Node(Lobby, "Lobby_EasterHunt").GetComponent<LobbyEasterHunterEntrance>()!;
        // The hunt has no screen yet, and a button without one stays hidden: give it one.
        Engine.Assets.Templates.Register(nameof(UIViewId.EasterHuntMain), b => { });
        using var unregister = new Disposer(() => Engine.Assets.Templates.Unregister(nameof(UIViewId.EasterHuntMain)));
        easter.SetRunData(new OneByOneRunData { IsFromLoading = false });
        Assert.True(easter.GameObject.ActiveInHierarchy);
        bool went = false;
        easter.PopStep(() => went = true);
        easter.m_animator!.Update(0f);
        Assert.True(easter.m_animator.GetCurrentAnimatorStateInfo(0).IsName(state));
        for (int i = 0; i < row; i++)
            Assert.Equal("EasterEgg_1", easter.Transform.Find($"Eggs{row}/Egg{i}")!.GameObject.GetComponent<Engine.UI.Image>()!.SpriteName);
        Assert.Empty(h.GetNewEggIcons());
        Host.RunSeconds(LobbyEasterHunterEntrance.NextAfter - 0.1f);
        Assert.False(went);
        Host.RunSeconds(0.2f);
        Assert.True(went);
    }

    [Theory]
    // purchases shown -> made -> the growth played
    [InlineData(0, 3, "One")]
    [InlineData(0, 1, "Two")]
    public void The_tree_grows_to_its_full_size_or_a_step_and_a_full_tree_says_it_is_finished(int shown, int made, string state)
    {
        EnterFromLoading();
        var t = Started(new ChristmasTreeCtrl());
        t.Data.progress = made;
        t.Data.lastProgress = shown;
        var tree = Node(Lobby, "Lobby_ChristmasTree").GetComponent<LobbyChristmasTreeEntrance>()!;
        tree.SetRunData(new OneByOneRunData { IsFromLoading = false });
        tree.GameObject.SetActive(true);
        bool went = false;
        tree.PopStep(() => went = true);
        tree.m_animator!.Update(0f);
        Assert.True(tree.m_animator.GetCurrentAnimatorStateInfo(0).IsName(state));
        Host.RunSeconds(LobbyChristmasTreeEntrance.NextAfter + 0.05f);
        Assert.True(went);
        // The tree has no screen yet, and a button without one stays hidden: give it one to read its face.
        Engine.Assets.Templates.Register(nameof(UIViewId.ChristmasTreeMain), b => { });
        try
        {
            t.SyncLastProgress();
            tree.SetRunData(new OneByOneRunData { IsFromLoading = false });
            Assert.Equal(made == 3, tree.finishText!.ActiveSelf);
            Assert.Equal(made == 3 ? 0f : 1f, tree.timeTxt!.Color.A);
        }
        finally { Engine.Assets.Templates.Unregister(nameof(UIViewId.ChristmasTreeMain)); }
    }

    [Fact]
    public void The_give_away_button_reads_coming_soon_before_its_days_and_the_open_day_after()
    {
        EnterFromLoading();
        var g = Started(new ChristmasGiveDayCtrl());
        var give = Node(Lobby, "Lobby_ChristmasGiveDay").GetComponent<LobbyChristmasGiveDayEntrance>()!;
        Assert.Equal(ChristmasGiveDayState.Preview, g.ActivityState);
        Assert.Equal(UIServices.GetText("12Days_PreviewAccess"), give.StatusText);
        Wait(4 * Day + Day / 2);
        Host.RunSeconds(1.1f);
        g.RefreshState();
        Assert.Equal(ChristmasGiveDayState.Normal, g.ActivityState);
        Assert.Equal(UIServices.GetText("DailyBonus_Day", "3"), give.StatusText);
    }

    [Fact]
    public void A_christmas_decoration_picks_its_next_idle_loop_at_the_end_of_each()
    {
        var go = new Engine.GameObject("Bauble", Lobby.Transform, rect: true);
        var anim = go.AddComponent<Engine.Animation.Animator>();
        var c = new Engine.Animation.AnimatorController { Name = "Bauble" };
        for (int i = 1; i <= LobbyChristmasAnimEventHandler.Loops; i++) c.AddState("loop_" + i, 1f);
        anim.Controller = c;
        var handler = go.AddComponent<LobbyChristmasAnimEventHandler>();
        var picks = new Queue<int>(new[] { 3, 1 });
        handler.Pick = _ => picks.Dequeue();
        handler.OnAnimEnd();
        anim.Update(0f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("loop_3"));
        handler.OnAnimationEvent(nameof(LobbyChristmasAnimEventHandler.OnAnimEnd), null);
        anim.Update(0f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("loop_1"));
    }

    // The developer panel opens the dig with its intro up, and no close callback: the run's own one must not be lost.
    [Theory]
    [InlineData(false, UIViewId.FossilFrenzy_Start)]
    [InlineData(true, UIViewId.FossilFrenzyMain)]
    public void A_dig_dialog_already_up_when_the_run_reaches_the_dig_lets_the_run_go_on_once_it_closes(bool firstPoped, UIViewId view)
    {
        EnterFromLoading();
        Host.RunSeconds(3f);
        Fossil(firstPoped, needPopup: true, bubble: false);
        Ui.Show(view, new FossilFrenzyDialogParams());
        Host.RunFrames(2);
        Assert.NotNull(Ui.GetView(view));
        int ended = Count("end_one_by_one");

        Lobby.Refresh(false);
        Host.RunSeconds(3f);
        Assert.True(OneByOneMgr.Instance.IsRunning);
        Assert.Contains("61329", OneByOneMgr.Instance.DescribePending());

        Ui.GetView(view)!.CloseImmediately();
        Host.RunSeconds(3f);
        Assert.False(OneByOneMgr.Instance.IsRunning, OneByOneMgr.Instance.DescribePending());
        Assert.Equal(ended + 1, Count("end_one_by_one"));
        Assert.False(Lobby.LevelButtonsLocked);
        Assert.False(LobbyPageNavigator.Instance.IsHomeMaskShown());
    }

    sealed class Disposer(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }
}
