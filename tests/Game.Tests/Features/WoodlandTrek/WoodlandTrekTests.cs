using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.UI;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Game.Tests.UI.Widgets;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Features.WoodlandTrek;

/// <summary>The woodland trek on the replaceable clock, moved by the level flow's hooks.</summary>
public class WoodlandTrekTests : ResultTestBase
{
    const int Day = 86400;
    const int Booster = 12001, Pack = 30001;
    static readonly int Anchor = (int)(Start - DateTime.UnixEpoch).TotalSeconds - 3600;
    protected WoodlandTrekCtrl Trek = null!;

    public WoodlandTrekTests()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("WoodlandTrek_Enanle_Level", "1") }).ToArray());
        Schedule(Anchor, 5 * Day, 14);
        // The worked path: 10, 20, x2 {booster}, 30, x3 {}, final box {card pack, 100 coins}.
        Rows(("10001:10", 0), ("10001:20", 0), (Booster + ":1", 2), ("10001:30", 0), ("", 3), (Pack + ":1,10001:100", 0));
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        Props.HandOver = new HubItemHandOver(Hub);
        Trek = StartTrek();
    }

    protected void Schedule(int anchor, int duration, int loopDays, int cardCoins = 40) =>
        SetFeatures(BaseFeatures.Concat(new[] { ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500"),
            ("WoodlandTrek_StartTime", anchor.ToString()), ("WoodlandTrek_Duration", duration.ToString()),
            ("WoodlandTrek_Loop_Days", loopDays.ToString()), ("WoodlandTrek_Card", cardCoins.ToString()) }).ToArray());

    protected static void Rows(params (string Reward, int Prize)[] rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.WoodlandTrekConfigAddress,
            ConfigJson.ToJson(rows.Select((r, i) => new WoodlandTrekConfig { PointID = i + 1, RewardID = r.Reward, PrizePoint = r.Prize }).ToList()));

    protected WoodlandTrekCtrl StartTrek()
    {
        var t = new WoodlandTrekCtrl();
        Hub.WoodlandTrekCtrl = t;
        t.Init(Hub);
        return t;
    }

    protected void Play(bool win)
    {
        BeginLevel(coins: 5);
        if (win) Win().CloseImmediately();
        else Ctrl.LoseLevel();
        Ctrl.QuitLevel();
    }

    static (int, int)[] Pot(WoodlandTrekRewardSet? set) => set?.Rewards.Select(r => (r.id, r.count)).ToArray() ?? Array.Empty<(int, int)>();

    int Count(int id) => Props.GetItemCount(id, true);

    [Theory]
    // seconds after the anchor -> open
    [InlineData(-60, false)]
    [InlineData(0, true)]
    [InlineData(5 * Day - 1, true)]
    [InlineData(5 * Day, false)]
    [InlineData(14 * Day, true)]
    [InlineData(19 * Day, false)]
    public void The_window_opens_the_first_days_of_every_cycle(int sinceAnchor, bool open)
    {
        Schedule(Now - sinceAnchor, 5 * Day, 14);
        var t = StartTrek();
        Assert.Equal(open, t.IsActivityOpen);
        if (open) Assert.Equal(Now - sinceAnchor % (14 * Day), t.Data.startTimestamp);
    }

    [Theory]
    [InlineData(0, 5 * Day, "cycle of 0 days")]
    [InlineData(-3, 5 * Day, "cycle of -3 days")]
    [InlineData(14, 0, "open time 0")]
    public void A_broken_schedule_keeps_the_trek_closed_and_says_why(int loopDays, int duration, string why)
    {
        Schedule(Anchor, duration, loopDays);
        var t = StartTrek();
        Assert.False(t.IsActivityOpen);
        Assert.True(Log.Has(Engine.LogType.Error, "woodland trek stays closed: " + why));
        Play(true);
        Assert.Equal(0, t.Progress);
    }

    [Fact]
    public void A_new_cycle_starts_a_season_once_and_the_end_is_announced_once()
    {
        Assert.Equal(1, Trek.Data.seasonId);
        Assert.True(Trek.IsNeedPopup);                          // never guided
        Trek.DebugSetProgress(2);
        var bus = new Game.Tests.UI.EventRecorder(WoodlandTrekCtrl.StatusChangedEvent);
        Quarrybell.GameMain.Event.AddObserver(bus);
        Wait(5 * Day);
        Trek.RefreshState();
        Trek.RefreshState();
        Assert.False(Trek.IsActivityOpen);
        Assert.Equal(false, Assert.Single(bus.Messages).Body);
        Trek.Guided = true;
        Trek.IsNeedPopup = false;
        Wait(9 * Day);
        Trek.RefreshState();
        Assert.True(Trek.IsActivityOpen);
        Assert.Equal((2, 0, 0, 0), (Trek.Data.seasonId, Trek.Progress, Trek.ClearTimes, Trek.LastProgress));
        Assert.False(Trek.IsNeedPopup);                         // a guided player is not pushed
    }

    [Fact]
    public void A_level_below_the_unlock_level_leaves_the_trek_alone()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("WoodlandTrek_Enanle_Level", "30") }).ToArray());
        var t = StartTrek();
        Assert.False(t.IsActivityOpen);
        Assert.Equal(0, t.Data.seasonId);
    }

    [Fact]
    public void Wins_walk_on_and_a_loss_throws_the_walk_back_with_the_pot()
    {
        Play(true);
        Play(true);
        Assert.Equal(2, Trek.Progress);
        Analytics.Clear();
        BeginLevel();
        Assert.Equal((0, 2), (Trek.Progress, Trek.Snapshot!.Progress));   // cleared while the level runs
        Assert.Equal(new[] { (10001, 30) }, Hub.ResultServices.WoodlandNextRewards()!.Select(r => (r.id, r.count)));
        Assert.Equal(1, Hub.ResultServices.WoodlandStepsToNextReward());
        Win().CloseImmediately();
        Ctrl.QuitLevel();
        Assert.Equal(3, Trek.Progress);
        var step = Assert.Single(Analytics, a => a.Name == "woodland_trek_progress");
        Assert.Equal((1, 3), ((int)step.Fields["round"], (int)step.Fields["stage"]));
        Assert.True(Trek.HasUnseenProgress && Trek.IsNeedPopup);         // on the prize point

        Trek.IsNeedPopup = false;
        Play(false);
        Assert.Equal((0, 0, 3), (Trek.Progress, Trek.Data.selectedProgress, Trek.LastProgress));
        Assert.True(Trek.IsNeedPopup);
        Assert.Null(Trek.GetAccumulatedRewards(0, true));
        Play(false);                                              // nothing left to lose
        Assert.Equal(0, Trek.LastProgress);                       // the start at 0 lowers what was seen
    }

    [Fact]
    public void The_pots_follow_the_worked_example_and_a_skipped_prize_point_does_not_multiply()
    {
        Trek.DebugSetProgress(3);
        Trek.DebugSetLastProgress(0);
        Assert.Equal(new[] { (10001, 30), (Booster, 1) }, Pot(Trek.GetAccumulatedRewards(0, true)));
        Trek.ChooseMore();
        Assert.Equal(new[] { (10001, 60), (Booster, 2) }, Pot(Trek.GetAccumulatedRewards(0, true)));
        Play(true);
        Assert.Equal(new[] { (10001, 90), (Booster, 2) }, Pot(Trek.GetAccumulatedRewards(0, true)));
        Play(true);
        Assert.Equal(new[] { (10001, 90), (Booster, 2) }, Pot(Trek.GetAccumulatedRewards(0, true)));
        Trek.ChooseMore();
        Assert.Equal(new[] { (10001, 270), (Booster, 6) }, Pot(Trek.GetAccumulatedRewards(0, true)));
        Play(true);
        Assert.True(Trek.IsFinished && Trek.HasUnseenProgress);
        Assert.Equal(new[] { (10001, 370), (Booster, 6), (Pack, 1) }, Pot(Trek.GetAccumulatedRewards(0, true)));
        Play(true);                                               // a win while the box waits changes nothing
        Assert.Equal(6, Trek.Progress);

        // Won on without choosing at the second prize point: its x3 is not applied.
        Trek.DebugSetProgress(3);
        Trek.ChooseMore();
        for (int i = 0; i < 2; i++) { Trek.OnLevelStart(); Trek.OnLevelWin(); }
        Assert.Equal(new[] { (10001, 90), (Booster, 2) }, Pot(Trek.GetAccumulatedRewards(5, true)));
    }

    [Fact]
    public void Quit_grants_the_pot_as_shown_and_restarts_without_a_round()
    {
        Trek.DebugSetProgress(3);
        int coins = Count(10001), boosters = Count(Booster);
        Analytics.Clear();
        Trek.ChooseQuit();
        Assert.Equal((coins + 30, boosters + 1), (Count(10001), Count(Booster)));
        Assert.Equal((0, 0, 0, 0), (Trek.Progress, Trek.Data.selectedProgress, Trek.LastProgress, Trek.ClearTimes));
        var choose = Assert.Single(Analytics, a => a.Name == "woodland_trek_choose");
        Assert.Equal((1, 1, 1, "0", "10001:30;12001:1"), ((int)choose.Fields["round"], (int)choose.Fields["point"],
            (int)choose.Fields["choose_point"], (string)choose.Fields["type"], (string)choose.Fields["reward"]));
        // Credited as temporary counts, kept in the save until the lobby commits them.
        Assert.Equal(30, Props.GetItemCount(10001, true) - Props.GetItemCount(10001, false));
    }

    [Fact]
    public void The_grand_prize_counts_a_round_and_the_next_box_pays_coins_for_its_card_pack()
    {
        Trek.DebugSetProgress(6);
        Assert.Equal(new[] { (Pack, 1), (10001, 100) }, Trek.GetFinalBoxRewards().Select(r => (r.id, r.count)));
        int coins = Count(10001), boosters = Count(Booster);
        Trek.ClaimGrandPrize();
        Assert.Equal((1, 0), (Trek.ClearTimes, Trek.Progress));
        Assert.Equal((coins + 370, boosters + 6), (Count(10001), Count(Booster)));
        Assert.Equal(new[] { (10001, 140) }, Trek.GetFinalBoxRewards().Select(r => (r.id, r.count)));
        Trek.DebugSetProgress(6);
        Assert.Equal((10001, 270 + 100 + 40), Pot(Trek.GetAccumulatedRewards(0, true))[0]);
        Assert.Equal(2, Trek.GetCurrentRound());
    }

    [Fact]
    public void Wins_to_the_next_prize_point_count_from_where_the_level_started()
    {
        Rows(("10001:1", 0), ("10001:1", 0), ("10001:1", 2), ("10001:1", 0), ("10001:1", 1), ("10001:1", 0));
        var t = StartTrek();
        Assert.Equal(3, t.GetWinsToNextPrizePoint());
        t.DebugSetProgress(3);
        BeginLevel();
        Assert.Equal(2, t.GetWinsToNextPrizePoint());         // points 3 and 4, the second a prize point
        Assert.Equal(3, t.GetCurrentStage());
    }

    [Theory]
    // progress at the level's start -> wins to the next point with items, the quit warning's title
    [InlineData(1, 1, "AreYouSure_WoodlanTrek_2")]
    [InlineData(3, 1, "AreYouSure_WoodlanTrek_2")]  // the next prize point is two wins away, its items only one
    [InlineData(4, 2, "AreYouSure_WoodlanTrek")]    // the x3 point ahead gives nothing, the final box does
    public void The_quit_warning_counts_the_wins_to_the_next_point_with_items(int progress, int steps, string title)
    {
        Trek.DebugSetProgress(progress);
        BeginLevel();
        Assert.Equal(steps, Trek.GetStepsToNextReward());
        var quit = Open<QuitLevelDialog>(UIViewId.QuitLevel, new PauseDialogUIData());
        var pages = quit.m_activityIcons!;
        Assert.Equal(LevelActivityType.WoodLand, pages.CurrentPage);
        Assert.Equal(title, pages.Title);
    }

    [Fact]
    public void The_trek_survives_a_restart_and_a_game_closed_mid_level_loses_the_walk()
    {
        Trek.DebugSetProgress(2);
        Trek.LastProgress = 2;
        Trek.Guided = true;
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        var again = StartTrek();
        Assert.Equal((2, 2, true, 1), (again.Progress, again.LastProgress, again.Guided, again.Data.seasonId));
        BeginLevel();                                             // the game closes during this level
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        var third = StartTrek();
        Assert.Equal((0, 0), (third.Progress, third.LastProgress));  // no walk back replayed at start-up
    }

    [Fact]
    public void The_developer_panel_opens_and_closes_the_trek()
    {
        Wait(6 * Day);
        Trek.RefreshState();
        var entry = Hub.DevEvents.Find("Woodland trek")!;
        Assert.StartsWith("closed", Quarrybell.DevTools.DevEventRegistry.StateOf(entry));
        entry.Open();
        Assert.True(Trek.IsActivityOpen);
        Assert.StartsWith("open, point 0/6", Quarrybell.DevTools.DevEventRegistry.StateOf(entry));
        entry.Close();
        Assert.False(Trek.IsActivityOpen);
    }

    // ---- the map and its dialogs, replayed on the virtual clock ----

    WoodlandTrekMain OpenMap(List<bool>? closed = null)
    {
        foreach (var (id, layer) in new[] { (UIViewId.WoodlandTrekMain, 1), (UIViewId.WoodlandTrekRewardConfirm, 2),
                     (UIViewId.WoodlandTrekGrandPrize, 2), (UIViewId.WoodlandTrek_FAQ, 2) })
            Manager.SetViewInfo(new Quarrybell.UI.UIViewInfo
            {
                ViewID = id, ViewType = layer, ViewPath = id.ToString(), WithBlackMask = true, ReceiveEvent = true,
                AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
            });
        return Open<WoodlandTrekMain>(UIViewId.WoodlandTrekMain, new WoodlandTrekUIParam { OnClosed = c => closed?.Add(c) });
    }

    [Theory]
    [InlineData(false)] // the path as built
    [InlineData(true)]  // the points changed after the screen was built: laid out again, the old stones gone
    public void The_path_comes_with_the_screen_as_built_and_is_laid_out_again_only_when_its_points_change(bool changed)
    {
        Trek.Guided = true;
        var built = Engine.Assets.Templates.GetPrototype(nameof(UIViewId.WoodlandTrekMain))!.GetComponent<WoodlandTrekMain>()!;
        Assert.Equal(6, built.m_points.Count);
        if (changed)
        {
            Rows(("10001:10", 0), (Booster + ":1", 2), ("10001:30", 0), (Pack + ":1,10001:100", 0));
            Trek.LoadConfig();
        }
        var map = OpenMap();
        int n = changed ? 4 : 6;
        Assert.Equal(Enumerable.Range(1, n).Select(i => "Point" + i), map.m_points.Select(p => p.GameObject.Name));
        Assert.All(map.m_points, p => Assert.True(p.Transform.IsChildOf(map.Transform)));
        Assert.Equal(Enumerable.Range(1, n).Select(i => WoodlandTrekMain.PathPosition(i, n)), map.m_points.Select(p => p.GameObject.RectTransform!.AnchoredPosition));
        var stones = map.m_pointsRoot!.Find("Dots")!.GetComponentsInChildren<Engine.UI.Image>(true).Count(i => i.GameObject.ActiveSelf && !i.IsDestroyed);
        Assert.Equal(3 * n, stones);
    }

    [Fact]
    public void The_pictures_the_map_sets_as_it_opens_are_named_before_it_opens()
    {
        Trek.Guided = true;
        // The item table is shared by every test: with whatever an earlier one left, the points' coin icons were set
        // at opening in some runs and not in others. With its own table the opening sets them every time; item
        // pictures are asked for by the warm-up whatever opens.
        var before = PropertyConfigMgr.Ids.Select(PropertyConfigMgr.GetConfig).ToList();
        PropertyConfigMgr.Init(new List<PropertyConfig> { new() { ID = ItemUtils.Coin, IconName = "ItemIcon_Coin" } });
        try
        {
            Game.Tests.UI.OpeningPictures.WithAvatarRecords(() =>
            {
                Host.RunFrames(2); // the avatar atlas's count comes in, as it has long before any opening in the game
                var ahead = Game.Tests.UI.OpeningPictures.Ahead(nameof(UIViewId.WoodlandTrekMain));
                var map = OpenMap();
                Assert.Contains(map.m_points, p => p is WoodlandTrekCommonPoint { m_itemView.icon.Sprite.Name: "ItemIcon_Coin" });
                Game.Tests.UI.OpeningPictures.AssertNamedAhead(ahead, map, nameof(UIViewId.WoodlandTrekMain), Quarrybell.Startup.ScreenWarmup.ItemPictures(Hub));
            });
        }
        finally { PropertyConfigMgr.Init(before); }
    }

    static void AssertAvatarOn(WoodlandTrekMain map, WoodlandTrekPoint? point)
    {
        var at = map.m_avatar!.Transform.Position;
        var want = point!.GetMovePosition();
        Assert.True(System.Numerics.Vector3.Distance(at, want) < 0.5f, $"avatar at {at}, point at {want}");
    }

    [Fact]
    public void The_map_walks_the_avatar_on_after_wins_flying_each_reward_into_the_pot()
    {
        Trek.Guided = true;
        Trek.DebugSetProgress(4);
        Trek.LastProgress = 2;
        var map = OpenMap();
        Assert.Equal(6, map.m_points.Count);
        Assert.IsType<WoodlandTrekFinalPoint>(map.m_points[^1]);
        Assert.Equal(4, Trek.LastProgress);                        // what the player is about to see counts as seen
        AssertAvatarOn(map, map.GetPointView(2));
        Assert.True(map.IsMaskShown);
        Assert.False(((WoodlandTrekCommonPoint)map.m_points[0]).IsRewardShow());
        Assert.True(((WoodlandTrekCommonPoint)map.m_points[3]).IsRewardShow());
        Host.RunSeconds(1.7f);
        AssertAvatarOn(map, map.GetPointView(2));                     // the walk waits 1.84 s
        Host.RunSeconds(4f);
        AssertAvatarOn(map, map.GetPointView(4));
        Assert.False(map.IsMaskShown);
        Assert.False(((WoodlandTrekCommonPoint)map.m_points[3]).IsRewardShow());
        Assert.Equal(new[] { "90", "x2" }, map.RewardViews.Where(v => v.GameObject.ActiveSelf).Select(v => v.countText!.Text));
    }

    [Fact]
    public void Arriving_on_a_prize_point_offers_the_choice_and_more_multiplies_the_pot()
    {
        Trek.Guided = true;
        Trek.DebugSetProgress(3);
        var closed = new List<bool>();
        var map = OpenMap(closed);
        Host.RunSeconds(1.84f + 0.6f);
        Assert.False(IsOpen(UIViewId.WoodlandTrekRewardConfirm));
        Host.RunSeconds(1.5f);
        var choice = Assert.IsType<WoodlandTrekRewardDialog>(Manager.GetView(UIViewId.WoodlandTrekRewardConfirm));
        var slot = choice.ActiveSlots[0];
        Assert.Equal(("30", "60", "LineFlash"), (slot.countText!.Text, slot.finalCountText!.Text, slot.animName));
        Assert.True(choice.m_titleList[0].ActiveSelf && !choice.m_npcList.Any(n => n.ActiveSelf) && !choice.m_bubble!.ActiveSelf);
        Click(choice, "Button_More");
        Assert.Equal("LineLoop", slot.animName);
        Assert.Equal(new[] { (10001, 60), (Booster, 2) }, Pot(Trek.GetAccumulatedRewards(0, true)));
        Click(choice, "Button_MoveOn");
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.WoodlandTrekRewardConfirm));
        Assert.True(IsOpen(UIViewId.WoodlandTrekMain));
        Assert.False(map.IsMaskShown);
        Assert.Empty(closed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quit_takes_the_pot_and_closes_the_map_while_closing_the_choice_leaves_it_pending(bool quit)
    {
        Trek.Guided = true;
        Trek.DebugSetProgress(3);
        Trek.LastProgress = 3;
        var closed = new List<bool>();
        OpenMap(closed);
        Host.RunSeconds(0.1f);
        var choice = Assert.IsType<WoodlandTrekRewardDialog>(Manager.GetView(UIViewId.WoodlandTrekRewardConfirm));
        int coins = Count(10001);
        if (quit)
        {
            Click(choice, "Button_Quit");
            Assert.True(choice.m_btnClaim!.ActiveSelf && choice.m_titleList[^1].ActiveSelf);
            Assert.Equal("Loop", choice.ActiveSlots[0].animName);
            Assert.False(choice.ActiveSlots[0].finalCountText!.GameObject.ActiveSelf || choice.m_bubbleChoose!.ActiveSelf);
            Click(choice, "Button_Claim");
        }
        else Click(choice, "CloseButton");
        Host.RunSeconds(0.6f);
        Assert.False(IsOpen(UIViewId.WoodlandTrekMain));
        Assert.Equal(new[] { quit }, closed);
        Assert.Equal(quit ? coins + 30 : coins, Count(10001));
        Assert.Equal(quit ? 0 : 3, Trek.Progress);
        Assert.Equal(!quit, Trek.HasUnseenProgress);
        Assert.Equal(quit, Trek.IsNeedShowEntranceBubble);
    }

    [Theory]
    [InlineData(5, 3f)]        // five jumps back while the camera sweeps
    [InlineData(10, 2f)]       // from far away the avatar reappears at the start
    public void After_a_loss_the_avatar_goes_back_to_the_start_and_the_icons_come_back(int lost, float seconds)
    {
        Rows(Enumerable.Range(0, 12).Select(i => ("10001:5", i == 11 ? 0 : 0)).ToArray());
        var t = StartTrek();
        t.Guided = true;
        t.DebugSetProgress(0);
        t.LastProgress = lost;
        var map = OpenMap();
        AssertAvatarOn(map, map.GetPointView(lost));
        Assert.All(map.m_points.OfType<WoodlandTrekCommonPoint>().Take(lost), p => Assert.False(p.IsRewardShow()));
        Host.RunSeconds(1.84f + seconds + 1f);
        AssertAvatarOn(map, map.GetPointView(0));
        Assert.True(map.m_avatar!.GameObject.ActiveSelf);
        Assert.All(map.m_points.OfType<WoodlandTrekCommonPoint>(), p => Assert.True(p.IsRewardShow()));
        Assert.False(map.IsMaskShown);
        Assert.Empty(map.RewardViews.Where(v => v.GameObject.ActiveSelf));
        Assert.True(map.m_noRewardTextDesc!.ActiveSelf);
    }

    [Fact]
    public void The_final_box_opens_the_grand_prize_which_grants_as_it_opens()
    {
        Trek.Guided = true;
        Trek.DebugSetProgress(5);
        Trek.ChooseMore();
        Trek.LastProgress = 5;
        BeginLevel();
        Win().CloseImmediately();
        Ctrl.QuitLevel();
        Assert.True(Trek.IsFinished);
        var closed = new List<bool>();
        var map = OpenMap(closed);
        int coins = Count(10001);
        Host.RunSeconds(1.84f + 1f);
        Assert.False(IsOpen(UIViewId.WoodlandTrekGrandPrize));
        Host.RunSeconds(2.5f);
        var prize = Assert.IsType<WoodlandTrekGrandPrizeDialog>(Manager.GetView(UIViewId.WoodlandTrekGrandPrize));
        Assert.Equal(coins + 370, Count(10001));
        Assert.Equal((1, 0), (Trek.ClearTimes, Trek.Progress));
        Assert.Equal(3, prize.m_rewardItemViewList.Count(v => v.GameObject.ActiveSelf));
        Click(prize, "Button_Claim");
        Host.RunSeconds(0.6f);
        Assert.False(IsOpen(UIViewId.WoodlandTrekMain));
        Assert.Equal(new[] { true }, closed);
    }

    [Theory]
    [InlineData(false)]
    // The help button it points at is out of sight: that step ends and the guide still gives the map back.
    [InlineData(true)]
    public void The_first_visit_guide_ends_by_taps_on_its_targets_and_the_close_button_then_closes_the_map(bool helpHidden)
    {
        var closed = new List<bool>();
        var map = OpenMap(closed);
        if (helpHidden) map.GetNode("FAQButton")!.SetActive(false);
        int taps = GuideDriver.TapToEnd(Host, map.Guard!, () => !map.IsGuiding, unseen: helpHidden ? 1 : 0);
        Assert.Equal(helpHidden ? 1 : 3, taps);  // the mask, the help button, the help's OK
        Assert.False(map.IsMaskShown);
        Assert.False(IsOpen(UIViewId.WoodlandTrek_FAQ));
        GuideDriver.TapMiddle(Host, map.GetNode("CloseButton")!);
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.WoodlandTrekMain));
        Assert.Single(closed);
    }

    [Fact]
    public void The_first_visit_runs_the_guide_once()
    {
        var map = OpenMap();
        Assert.True(map.IsGuiding && Trek.Guided);
        Host.RunSeconds(2f);
        Assert.True(map.IsMaskShown && map.m_mask!.Color.A > 0.5f && map.m_maskBtn!.ActiveSelf);
        map.m_maskBtn.GetComponent<Engine.UI.Button>()!.Press();
        Host.RunSeconds(0.2f);
        Assert.True(map.m_FAQArrow!.ActiveSelf);
        Click(map, "FAQButton");
        var faq = Assert.IsType<WoodlandTrekFAQ>(Manager.GetView(UIViewId.WoodlandTrek_FAQ));
        Click(faq, "OkButton");
        Host.RunSeconds(2f);
        Assert.False(map.IsGuiding || map.IsMaskShown);
        map.CloseImmediately();
        Host.Step();
        Assert.False(OpenMap().IsGuiding);
    }
}
