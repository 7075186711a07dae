/*
 * Checks the climb tower in two halves: the controller's schedule, climbing rule, chests and saved
 * state, then the view that replays the climb. The constructor sets a schedule and a two-platform
 * table before it starts the controller; a test that changes either one calls StartTower again.
 * Levels played through the shared level flow move the tower and write a LevelRecord, which the
 * view uses up when it opens. Time passes by Wait for sessions and by running host seconds for
 * animations, and CheckActivityState makes the controller act on a session that has ended or
 * begun.
 */
using Game.Tests.Level;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Features.ClimbTower;

namespace Game.Tests.Features.ClimbTower;

/// <summary>The climb tower on the replaceable clock, moved by the level flow's hooks.</summary>
public class ClimbTowerTests : ResultTestBase
{
    const int Day = 86400;
    /// <summary>
    /// One hour before the test clock's start, so the first session is already open when a test
    /// begins.
    /// </summary>
    static readonly int Anchor = (int)(Start - DateTime.UnixEpoch).TotalSeconds - 3600;
    ClimbTowerCtrl tower = null!;

    public ClimbTowerTests()
    {
        SetHotFix(BaseHotFix.Concat(new[] { ("ClimbTower_EnableLevel", "1") }).ToArray());
        Schedule(Anchor, 3 * Day, 11 * Day);
        // The spaces around the second reward's colon are deliberate: they must not stop the entry
        // from being read, and the claim event reports it without them.
        Rows((5, "10001:100"), (10, "10001:200, 13001 : 2"));
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        Props.HandOver = new HubItemHandOver(Hub);
        tower = StartTower();
    }

    public override void Dispose()
    {
        // The badge counts live in a singleton, so this one is cleared to keep it out of other
        // tests.
        RedDotManager.Instance.SetCount(ClimbTowerCtrl.RedDotKey, 0);
        base.Dispose();
    }

    /// <summary>
    /// The value under the cool-down key is the full cycle, from one session's start to the next,
    /// not the closed time. With 3 open days and a cycle of 11, the tower is closed for 8.
    /// </summary>
    void Schedule(int anchor, int total, int cycle) =>
        SetFeatures(BaseFeatures.Concat(new[] { ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500"),
            ("ClimbTower_EnableSession", anchor.ToString()), ("ClimbTower_ActivityTotalTime", total.ToString()),
            ("ClimbTower_CoolDownTime", cycle.ToString()) }).ToArray());

    static void Rows(params (int Level, string Reward)[] rows) =>
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.ClimbTowerConfigAddress,
            ConfigJson.ToJson(rows.Select(r => new ClimbTowerConfig { PlatformLevel = r.Level, Reward = r.Reward }).ToList()));

    /// <summary>
    /// Puts a fresh controller in the hub before Init runs and replaces the earlier one, so
    /// schedule and table changes must be made before the call.
    /// </summary>
    ClimbTowerCtrl StartTower()
    {
        var t = new ClimbTowerCtrl();
        Hub.ClimbTowerCtrl = t;
        t.Init(Hub);
        return t;
    }

    /// <summary>
    /// The end of a session is exclusive: day 3 is already closed. Day 24 is 2 days into the cycle
    /// that began on day 22 and is open, while day 25 is 3 days into it and is closed.
    /// </summary>
    [Theory]
    // seconds after the anchor -> open, start of the session
    [InlineData(-60, false, 0)]
    [InlineData(0, true, 0)]
    [InlineData(3 * Day - 1, true, 0)]
    [InlineData(3 * Day, false, 0)]
    [InlineData(11 * Day - 1, false, 0)]
    [InlineData(11 * Day, true, 11 * Day)]
    [InlineData(24 * Day, true, 22 * Day)]
    [InlineData(25 * Day, false, 0)]
    public void The_schedule_opens_a_session_in_the_first_days_of_every_cycle(int sinceAnchor, bool open, int startSinceAnchor)
    {
        // The anchor is moved back from the present instead of moving the clock, so each row
        // starts its controller at the wanted point of the cycle.
        int anchor = Now - sinceAnchor;
        Schedule(anchor, 3 * Day, 11 * Day);
        var t = StartTower();
        Assert.Equal(open, t.IsActivityOpen);
        // Closed rows check only the flag; their start column is a filler.
        if (open) Assert.Equal((anchor + startSinceAnchor, anchor + startSinceAnchor + 3 * Day), (t.Data.startTimestamp, t.GetSessionEndTime()));
    }

    [Theory]
    [InlineData(0, 3 * Day, "cycle length 0")]
    [InlineData(-5, 3 * Day, "cycle length -5")]
    [InlineData(11 * Day, 0, "session length 0")]
    public void A_broken_schedule_keeps_the_tower_closed_and_says_why(int cycle, int total, string why)
    {
        Schedule(Anchor, total, cycle);
        var t = StartTower();
        Assert.False(t.IsActivityOpen);
        Assert.Contains(why, t.ScheduleError);
        Assert.True(Log.Has(Engine.LogType.Error, "climb tower stays closed: " + why));
        // A won level shows that the closed tower really ignores play, beyond what its flag says.
        PlayThrough(true);
        Assert.Equal(0, t.TowerLevel);
    }

    [Fact]
    public void Levels_follow_the_checkpoint_rule_and_the_record_holds_the_climb_to_replay()
    {
        tower.SetTowerLevel(3);
        PlayThrough(true);
        Assert.Equal(4, tower.TowerLevel);
        // The record holds the height when the climb began, the height fallen to, with -1 for no
        // fall, and the height the last level was entered from.
        Assert.Equal((3, -1, 3), (tower.LevelRecord.InitLevel, tower.LevelRecord.FailLevel, tower.LevelRecord.EnterLevel));
        BeginLevel();
        Assert.Equal(0, tower.TowerLevel);                       // the start drops to the checkpoint
        // The level was entered from 4 and the checkpoint is 0, so there is something to lose even
        // though the tower already reads 0.
        Assert.True(Hub.ResultServices.ClimbTowerAtStake());
        Ctrl.LoseLevel();
        Ctrl.QuitLevel();
        Assert.Equal(0, tower.TowerLevel);
        // The first value stays 3 across levels, since the record covers everything not yet
        // replayed: the climb from 3, then the fall to 0 from a level entered at 4.
        Assert.Equal((3, 0, 4), (tower.LevelRecord.InitLevel, tower.LevelRecord.FailLevel, tower.LevelRecord.EnterLevel));
        PlayThrough(true);
        Assert.Equal(1, tower.TowerLevel);
        Assert.Equal((3, 0, 0), (tower.LevelRecord.InitLevel, tower.LevelRecord.FailLevel, tower.LevelRecord.EnterLevel));
        Assert.True(tower.IsLevelWin);
    }

    /// <summary>
    /// A start drops the tower to the last platform, a win sets it to one above where it was
    /// entered, and a loss leaves it dropped. From 9 the start goes to 5, a win then gives 10
    /// rather than 6, and a loss stays at 5.
    /// </summary>
    [Theory]
    // tower before, won -> tower after, full at the start
    [InlineData(5, false, 5, false)]      // a platform is its own checkpoint: the loss costs nothing
    [InlineData(5, true, 6, false)]
    [InlineData(9, true, 10, false)]
    [InlineData(9, false, 5, false)]
    [InlineData(10, true, 10, true)]      // the top ignores levels
    [InlineData(10, false, 10, true)]
    public void A_level_moves_the_tower_from_where_it_stood(int before, bool win, int after, bool full)
    {
        tower.SetTowerLevel(before);
        PlayThrough(win);
        Assert.Equal(after, tower.TowerLevel);
        Assert.Equal(full, tower.IsFullBeforeEnterLevel);
        // A level played with the tower already full has no part in the climb, so its end event
        // carries no platform.
        if (win) Assert.Equal(!full, LastAnalytics("level_end").ContainsKey("climbtower_platform_id"));
    }

    [Fact]
    public void A_closed_tower_ignores_levels_and_a_session_ending_mid_level_still_takes_its_result()
    {
        tower.SetTowerLevel(2);
        BeginLevel();
        // The session lasts 3 days, so 4 days later it is over, yet the level that began inside it
        // still raises the tower from 2 to 3.
        Wait(4 * Day);                                           // the session ends while the level is played
        Win().CloseImmediately();
        Ctrl.QuitLevel();
        Assert.Equal(3, tower.TowerLevel);
        var bus = new Game.Tests.UI.EventRecorder(ClimbTowerCtrl.StatusChangedEvent);
        Quarrybell.GameMain.Event.AddObserver(bus);
        tower.CheckActivityState();
        // The second call shows that the closing is announced once, not on each check.
        tower.CheckActivityState();
        Assert.False(tower.IsActivityOpen);
        Assert.Equal(false, Assert.Single(bus.Messages).Body);
        PlayThrough(true);
        Assert.Equal(3, tower.TowerLevel);
        // Together with the 4 days above this makes 11, the start of the next cycle.
        Wait(7 * Day);
        tower.CheckActivityState();
        Assert.True(tower.IsActivityOpen);
        Assert.Equal(0, tower.TowerLevel);                       // the next session starts from the ground
        Assert.Single(bus.Messages);                             // opening fires nothing
    }

    [Fact]
    public void A_chest_is_granted_once_and_the_badge_counts_the_reached_unclaimed_chests()
    {
        // A level below the ground has reached no chest and must count 0 rather than fail.
        Assert.Equal(0, tower.CountUnclaimedMilestones(-1));
        tower.SetTowerLevel(10);
        Assert.Equal(2, RedDotManager.Instance.GetCount(ClimbTowerCtrl.RedDotKey));
        int coins = Props.GetItemCount(10001, true), thunder = Props.GetItemCount(13001, true);
        Analytics.Clear();
        tower.ClaimMilestone(1);
        // Chests are claimed by a zero-based index, so 1 is the platform at 10. The repeated claim
        // must add no items, send no second event and leave the badge at 1.
        tower.ClaimMilestone(1);
        Assert.Equal((coins + 200, thunder + 2), (Props.GetItemCount(10001, true), Props.GetItemCount(13001, true)));
        var claim = Assert.Single(Analytics, a => a.Name == "climbtower_claim");
        Assert.Equal(10, claim.Fields["platform_id"]);
        Assert.Equal("10001:200;13001:2", claim.Fields["reward"]);
        Assert.Equal(1, RedDotManager.Instance.GetCount(ClimbTowerCtrl.RedDotKey));
        Assert.False(tower.AreAllMilestonesClaimed());
        tower.ClaimMilestone(0);
        Assert.True(tower.AreAllMilestonesClaimed());
        Assert.Equal(0, RedDotManager.Instance.GetCount(ClimbTowerCtrl.RedDotKey));
    }

    [Fact]
    public void The_tower_survives_a_restart_and_a_new_session_starts_it_again_keeping_the_first_opening()
    {
        // From 6 the loss below drops the tower to its checkpoint 5, so after the restart the
        // saved level is 5 and the record reads 6, 5, 6.
        tower.SetTowerLevel(6);
        tower.ClaimMilestone(0);
        tower.HaveOpened = true;
        PlayThrough(false);
        SaveLoadMgr.Instance.SaveNow();
        Restart();
        // The hub needs the play controller set again after the restart, before the tower is
        // started on it.
        typeof(GameCtrl).GetField("mainLevelPlayCtrl", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(Hub, Ctrl);
        var again = StartTower();
        Assert.True(again.IsActivityOpen);
        Assert.Equal((5, true, true), (again.TowerLevel, again.IsMilestoneClaimed(0), again.HaveOpened));
        Assert.Equal((6, 5, 6), (again.LevelRecord.InitLevel, again.LevelRecord.FailLevel, again.LevelRecord.EnterLevel));
        Assert.Equal(Anchor, again.Data.startTimestamp);

        // One full cycle later a new session clears the level, the claims and the record. Only the
        // mark of the first opening stays, so the chests are not revealed again.
        Wait(11 * Day);
        again.CheckActivityState();
        Assert.Equal((0, false, true), (again.TowerLevel, again.IsMilestoneClaimed(0), again.HaveOpened));
        Assert.Equal((-1, -1, 0), (again.LevelRecord.InitLevel, again.LevelRecord.FailLevel, again.LevelRecord.EnterLevel));
    }

    [Fact]
    public void The_milestone_queries_walk_the_table()
    {
        Assert.Equal((10, 5), (tower.MaxLevel, tower.LastPhaseProgress));
        // The previous platform is the highest one at or below the level, or 0 under the first: 9
        // gives 5, and 12 stays at 10.
        Assert.Equal(new[] { 0, 0, 5, 5, 10, 10 }, new[] { 0, 4, 5, 9, 10, 12 }.Select(tower.GetPrevMilestoneLevel));
        // The next platform lies strictly above the level, so 5 gives 10; from the top on it stays
        // at 10.
        Assert.Equal(new[] { 5, 5, 10, 10, 10 }, new[] { 0, 4, 5, 9, 10 }.Select(tower.GetNextMilestoneLevel));
        // Numbers count the ground as 0 and the platforms from 1, with -1 for a level that is no
        // platform. GetMilestone below is zero-based instead, so its index 2 is past the end of
        // the two rows.
        Assert.Equal(new[] { 0, -1, 1, -1, 2, -1 }, new[] { 0, 4, 5, 9, 10, 12 }.Select(tower.GetMilestoneNumber));
        Assert.Null(tower.GetMilestone(2));
        Assert.Equal(new[] { (10001, 200), (13001, 2) }, tower.GetMilestone(1)!.Rewards.Select(r => (r.id, r.count)));
        Assert.Empty(ClimbTowerCtrl.ParseRewards(""));
        // An entry whose id is no number and one without a count are dropped, and the good one
        // beside them is kept.
        Assert.Equal(new[] { 10001 }, ClimbTowerCtrl.ParseRewards("10001:5,x:1,13001").Select(r => r.id));
    }

    [Fact]
    public void The_developer_panel_opens_closes_and_reports_the_tower()
    {
        // Five days on the schedule has the tower closed, so the panel's opening has to override
        // it.
        Wait(5 * Day);
        tower.CheckActivityState();
        var entry = Hub.DevEvents.Find("Climb Tower")!;
        Assert.StartsWith("closed", Quarrybell.DevTools.DevEventRegistry.StateOf(entry));
        entry.Open();
        Assert.True(tower.IsActivityOpen);
        Assert.StartsWith("open, tower 0/10", Quarrybell.DevTools.DevEventRegistry.StateOf(entry));
        entry.Close();
        Assert.False(tower.IsActivityOpen);
    }

    // ---- the tower view, replayed on the virtual clock ----

    ClimbTowerMain OpenTower(List<bool>? closed = null)
    {
        // The main view sits on layer 1 and its confirmation and rules on layer 2, above it. When
        // a list is given, it collects the flag handed over at each close.
        foreach (var (id, layer) in new[] { (UIViewId.ClimbTowerMain, 1), (UIViewId.ClimbTowerConfirm, 2), (UIViewId.ClimbTower_FAQ, 2) })
            Manager.SetViewInfo(new UIViewInfo
            {
                ViewID = id, ViewType = layer, ViewPath = id.ToString(), WithBlackMask = true, ReceiveEvent = true,
                AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
            });
        return Open<ClimbTowerMain>(UIViewId.ClimbTowerMain, new ClimbTowerMainParam { OnClosed = c => closed?.Add(c) });
    }

    static float PiggyY(ClimbTowerMain view) => view.m_climbTowerPiggy!.Transform.LocalPosition.Y;

    /// <summary>
    /// The index counts the ground as 0, so pass 1 for the platform at 5 and 2 for the one at 10.
    /// It is one more than the index ClaimMilestone takes.
    /// </summary>
    static ClimbTowerChest Chest(ClimbTowerMain view, int platform) => ((ClimbTowerPlatformWithChest)view.m_platformsList[platform]).m_chest!;

    [Fact]
    public void The_first_opening_reveals_all_chests_together_and_later_ones_do_not()
    {
        var view = OpenTower();
        Assert.Equal(3, view.m_platformsList.Count);
        // Only levels between platforms have a line, so 5 and 10 are missing.
        Assert.Equal(new[] { 1, 2, 3, 4, 6, 7, 8, 9 }, view.ProgressLines.Keys.OrderBy(k => k));
        Assert.True(tower.HaveOpened && view.IsClickMaskShown);
        Assert.False(Chest(view, 1).GameObject.ActiveSelf);
        Host.RunSeconds(0.2f);
        Assert.True(Chest(view, 1).GameObject.ActiveSelf && Chest(view, 2).GameObject.ActiveSelf);
        Assert.Equal(ClimbTowerChest.Appear, Chest(view, 2).State);
        Assert.True(view.IsClickMaskShown);
        // The reveal is over 0.65 seconds after opening: the click mask is gone and the chests
        // have moved on to their closed loop.
        Host.RunSeconds(0.45f);
        Assert.False(view.IsClickMaskShown);
        Assert.Equal(ClimbTowerChest.CloseLoop, Chest(view, 1).State);
        view.CloseImmediately();
        Host.Step();
        var again = OpenTower();
        Assert.False(again.IsClickMaskShown);
        Assert.True(Chest(again, 1).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_view_replays_the_fall_to_the_checkpoint_and_the_climb_after_it()
    {
        tower.HaveOpened = true;
        tower.SetTowerLevel(3);
        Play(true);                                   // 3 -> 4
        Play(false);                                  // falls to 0
        Play(true);                                   // 0 -> 1
        // The record sums up three levels: it began at 3, fell to 0 and now stands at 1. The climb
        // to 4 is not replayed, because the fall starts from the first height.
        Assert.Equal((3, 0, 1), (tower.LevelRecord.InitLevel, tower.LevelRecord.FailLevel, tower.TowerLevel));
        var view = OpenTower();
        Assert.Equal(-1, tower.LevelRecord.InitLevel);              // used up at once
        // The controller already stands at 1, but the view must begin at the recorded 3 and go
        // through the fall before it climbs.
        Assert.Equal(view.PiggyTargetFor(3).Y, PiggyY(view), 1);
        Assert.True(view.IsClickMaskShown);
        Host.RunSeconds(0.5f + 1f + 0.1f);                          // hover start, the 1 s fall
        Assert.Equal(view.PiggyTargetFor(0).Y, PiggyY(view), 1);
        Assert.Equal(ClimbTowerPiggy.Landing, view.m_climbTowerPiggy!.Playing);
        Host.RunSeconds(1.7f + 1f + 2f);                            // the landing, take-off and the climb to 1
        Assert.Equal(view.PiggyTargetFor(1).Y, PiggyY(view), 1);
        Assert.False(view.IsClickMaskShown);
        Assert.True(view.m_currentLevelMark!.ActiveSelf);
        Assert.Equal("1", view.m_currentLevelMarkText!.Text);
        Assert.Equal(view.GetProgressHeight(1), view.ProgressBarHeight, 1);
    }

    [Fact]
    public void A_climb_onto_a_platform_shows_its_chest_closed_until_the_landing_and_a_long_stretch_ends_with_a_hop()
    {
        Rows((5, "10001:100"), (12, "10001:200"));
        // The controller is started again so that it reads the new table.
        tower = StartTower();
        tower.HaveOpened = true;
        tower.SetTowerLevel(4);
        Play(true);
        var view = OpenTower();
        // The tower has already reached 5, but the chest must not show its reward before the piggy
        // lands on the platform.
        Assert.Equal(ClimbTowerChest.CloseLoop, Chest(view, 1).State);
        // 75 units at 40 a second take 1.875 seconds, so 1.9 after the hover is just past the end
        // of the flight.
        Host.RunSeconds(0.5f + 1.9f);                               // hovering start, a flight of 75 units at 40 a second
        // The flight ends below the platform, by HopDrop at most and 50 units at least; the quick
        // landing covers the rest.
        Assert.InRange(PiggyY(view), view.PiggyTargetFor(5).Y - ClimbTowerMain.HopDrop - 1, view.PiggyTargetFor(5).Y - 50);
        Assert.Equal(ClimbTowerPiggy.QuickLanding, view.m_climbTowerPiggy!.Playing);
        Host.RunSeconds(1.4f);
        Assert.Equal(view.PiggyTargetFor(5).Y, PiggyY(view), 1);
        Assert.Equal(ClimbTowerChest.CloseLoopReward, Chest(view, 1).State);
        Assert.True(Chest(view, 1).m_claimButton!.GameObject.ActiveSelf);
        Assert.False(view.IsClickMaskShown);
    }

    [Fact]
    public void Chests_claim_once_show_their_items_and_unreached_ones_preview_them()
    {
        tower.HaveOpened = true;
        // At 6 the chest at 5 can be claimed and the one at 10 cannot, so one view covers both
        // kinds of click.
        tower.SetTowerLevel(6);
        var view = OpenTower();
        int coins = Props.GetItemCount(10001, true);
        Chest(view, 1).OnClick();
        Assert.Equal(ClimbTowerChest.Open, Chest(view, 1).State);
        // The coins are granted on the click itself, before the item display plays, so leaving
        // early loses nothing.
        Assert.Equal(coins + 100, Props.GetItemCount(10001, true));
        Host.RunSeconds(0.6f);
        var display = view.m_chestRewardAnim!;
        Assert.True(display.GameObject.ActiveSelf);
        Assert.True(display.m_animatorList[0].ActiveSelf);
        Host.RunSeconds(1f);
        Assert.False(display.GameObject.ActiveSelf);                 // back in the pool after its show
        Chest(view, 1).OnClick();
        Assert.Equal(coins + 100, Props.GetItemCount(10001, true));

        var bubble = view.m_bubble!;
        Chest(view, 2).OnClick();
        Assert.True(bubble.IsShowing);
        Assert.Equal(2, bubble.rewardItemList.Count(i => i.GameObject.ActiveSelf));
        // Two rewards fit in the first row, so the second one stays hidden.
        Assert.False(bubble.row2!.ActiveSelf);
        Chest(view, 2).OnClick();
        Assert.False(bubble.IsShowing);
        // A second click hid the bubble by hand. This one shows it again to check that it also
        // goes away by itself within 3.1 seconds.
        Chest(view, 2).OnClick();
        Host.RunSeconds(3.1f);
        Assert.False(bubble.IsShowing);
    }

    /// <summary>
    /// The last row has nothing left to claim, so no question is asked and its confirm value is not
    /// used.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Leaving_a_finished_tower_with_chests_to_claim_asks_first(bool unclaimed, bool confirm)
    {
        tower.HaveOpened = true;
        tower.SetTowerLevel(6);
        if (!unclaimed) tower.ClaimMilestone(0);
        // The session has ended, so this visit is the last chance to claim. Opening the view notes
        // that only if a chest is still waiting.
        Wait(4 * Day);
        var closed = new List<bool>();
        var view = OpenTower(closed);
        Assert.Equal(unclaimed, tower.UsedLastChance);
        Click(view, "CloseButton");
        Host.RunSeconds(0.5f);
        if (unclaimed)
        {
            var ask = Assert.IsType<ClimbTowerConfirmDialog>(Manager.GetView(UIViewId.ClimbTowerConfirm));
            Click(ask, confirm ? "ConfirmButton" : "CancelButton");
            Host.RunSeconds(0.5f);
        }
        // Only cancelling the question keeps the tower open, and then the close callback has not
        // run. Every other way out calls it once with false.
        Assert.Equal(unclaimed && !confirm, IsOpen(UIViewId.ClimbTowerMain));
        Assert.Equal(unclaimed && !confirm ? Array.Empty<bool>() : new[] { false }, closed);
    }
}
