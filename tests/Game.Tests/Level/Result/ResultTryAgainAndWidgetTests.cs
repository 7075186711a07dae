/*
 * Checks the try-again dialog and the widgets of the level-end screens: the streak bar, the
 * booster milestone bar and the reward item view. Dialog tests open the screen through
 * OpenTryAgain, tap its slots and buttons, and compare the items left, the controller's
 * pre-boosters and the body of the game.again event. Widget tests take a bar from an open dialog,
 * or build a bare view, and call it directly. Some tests replace shared property configs or texts
 * and put them back in a finally block.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Features.Collection;
using Quarrybell.Level;
using Quarrybell.UI;

namespace Game.Tests.Level;

public class ResultTryAgainAndWidgetTests : ResultTestBase
{
    /// <summary>
    /// Sets the lives to 3 before opening, so a test that needs another number must set it after
    /// this call. The lost streak travels as the view's parameter; 0 means nothing was lost.
    /// </summary>
    TryAgainDialog OpenTryAgain(int lostStreak)
    {
        Props.SetItemCount(11001, 3);
        return Open<TryAgainDialog>(UIViewId.PlayAgain, lostStreak);
    }

    /// <summary>
    /// With no wins the replay is of level 1 and the 3 lives stay; after one win it is level 2 and
    /// 2 lives remain.
    /// </summary>
    [Theory]
    // levels won first, lives spent by a replay
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Play_replays_the_level_with_the_chosen_boosters_and_costs_a_life_past_level_1(int wins, int livesSpent)
    {
        for (int i = 0; i < wins; i++) { BeginLevel(); Ctrl.WinLevel(); Ctrl.QuitLevel(); }
        Props.SetItemCount(13001, 2);
        BeginLevel();
        var dialog = OpenTryAgain(0);
        // Thunder unlocks at its level; a locked booster cannot be chosen.
        Click(dialog, "Slot1");
        var play = dialog.GetNode("PlayButton")!.GetComponent<Engine.UI.Button>()!;
        // Two raw invocations in the same frame, without Click's pause or the button's own press
        // check, so the dialog itself has to ignore the second one. A failure would show as a
        // second game.again or a second life and booster spent.
        play.OnClick.Invoke();
        play.OnClick.Invoke();
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.PlayAgain));
        var again = Flow.Where(f => f.Name == "game.again").ToList();
        Assert.Single(again);
        Assert.Equal(new Dictionary<int, int> { [13001] = 1 }, again[0].Body);
        Assert.Equal(3 - livesSpent, Props.GetItemCount(11001, true));
        Assert.Equal(1, Props.GetItemCount(13001, true));
        // BeginLevel left 80 on the clock; the replay puts it back to the level's full time limit.
        Assert.Equal(Ctrl.GetLevelTimeLimit(), Ctrl.tempData.level_time_used);
        Assert.DoesNotContain("enter_home", FlowNames());
    }

    /// <summary>
    /// With 2 owned, one tap and two posted events still give one booster and leave 1 in stock.
    /// With 0 owned, the single posted event gives nothing and the stock stays at 0.
    /// </summary>
    [Theory]
    // thunder owned, times its selection is posted (the slot tapped once, the rest repeated or stale)
    [InlineData(2, 3)]
    [InlineData(0, 1)]
    public void A_replay_gets_only_boosters_its_slots_chose_and_paid_for_once(int owned, int posts)
    {
        Props.SetItemCount(13001, owned);
        BeginLevel();
        var dialog = OpenTryAgain(0);
        if (owned > 0) Click(dialog, "Slot1");
        // Posts the selection event directly, going past the slot. The loop starts at 1 when the
        // slot was tapped, because that tap counts as the first post.
        for (int i = owned > 0 ? 1 : 0; i < posts; i++) Quarrybell.GameMain.Event.FireEvent("ui.enter.level.add.prop", 13001);
        Click(dialog, "PlayButton");
        Host.RunSeconds(0.5f);
        int given = owned > 0 ? 1 : 0;
        Assert.Equal(given, Ctrl.GetPreBoosters()[13001]);
        // A body that is no dictionary yields -1, which matches neither expected value; a
        // dictionary without the booster counts as 0.
        Assert.Equal(given, Flow.Single(f => f.Name == "game.again").Body is Dictionary<int, int> b ? b.GetValueOrDefault(13001) : -1);
        Assert.Equal(Math.Max(0, owned - 1), Props.GetItemCount(13001, true));
        Assert.Equal(given, dialog.SelectedProps.Count(id => id == 13001));
    }

    [Fact]
    public void A_locked_slot_shows_its_lock_without_a_count_and_a_tap_tells_the_unlock_level()
    {
        // Unlock levels run 11, 13 and so on by slot, all above the current level 1, so each slot
        // is locked.
        Quarrybell.Player.PropertyConfigMgr.Init(TryAgainDialog.PreBoosters.Select((id, i) => new PropertyConfig { ID = id, ItemUnlockLevel = 11 + 2 * i }).ToList());
        var texts = UlvoSdk.Localization.TextLocalizaionMgr.Instance;
        texts.Load(new List<UlvoSdk.Localization.TextLocalizationInfo> { new() { textKey = "EnterLevel_UnlockTip", en = "Unlocks at level {0}" } });
        try
        {
            BeginLevel();
            var dialog = OpenTryAgain(0);
            Assert.Equal(TryAgainDialog.PreBoosters, dialog.items.Select(s => s.ID));
            foreach (var slot in dialog.items)
            {
                Assert.Equal(EnterLevelPropItemState.Locked, slot.State);
                Assert.True(slot.lockObj!.ActiveSelf);
                Assert.False(slot.numObj!.ActiveSelf);
            }
            // Slot names count from 1 while items counts from 0: Slot2 is items[1], whose unlock
            // level is 11 + 2 * 1 = 13.
            Click(dialog, "Slot2");
            var tip = Quarrybell.UI.GameRewardsTip.Instance!;
            Assert.True(tip.Showing);
            Assert.Equal("Unlocks at level 13", tip.descriptionText!.Text);
            Assert.Empty(dialog.SelectedProps);
        }
        finally
        {
            // The configs and texts are shared between tests, so they are reset even when an
            // assertion above fails.
            Quarrybell.Player.PropertyConfigMgr.Init(new List<PropertyConfig>());
            // Other tests read texts as their keys.
            texts.Load(new List<UlvoSdk.Localization.TextLocalizationInfo>());
        }
    }

    [Fact]
    public void A_running_free_booster_goes_into_the_replay_without_being_spent()
    {
        Props.SetItemCount(13001, 2);
        // Item 17005 is what makes the second slot read as Continues, without a tap on it and
        // without any 13005 in stock.
        Props.AddItem(17005, 600, Quarrybell.Player.ItemSource.use_coin);
        BeginLevel();
        var dialog = OpenTryAgain(0);
        Assert.Equal(EnterLevelPropItemState.Continues, dialog.items[1].State);
        Click(dialog, "Slot1");
        // The running booster is not listed as selected; it joins the replay when play is pressed.
        Assert.Equal(new[] { 13001 }, dialog.SelectedProps);
        Click(dialog, "PlayButton");
        Host.RunSeconds(0.5f);
        // The same free booster appears under two ids: the controller holds it as 17005, while the
        // game.again body below carries it as 13005. The unchosen 13003 stays in the controller's
        // table with 0.
        Assert.Equal(new Dictionary<int, int> { [13001] = 1, [17005] = 1, [13003] = 0 }, Ctrl.GetPreBoosters());
        Assert.Equal(new Dictionary<int, int> { [13001] = 1, [13005] = 1 }, Flow.Single(f => f.Name == "game.again").Body);
        Assert.Equal(1, Props.GetItemCount(13001, true));
        Assert.Equal(0, Props.GetItemCount(13005, true));
    }

    [Fact]
    public void Without_lives_play_opens_the_refill_and_the_close_button_goes_home()
    {
        BeginLevel();
        var dialog = OpenTryAgain(0);
        // Must follow OpenTryAgain, which has just set 3 lives.
        Props.SetItemCount(11001, 0);
        Click(dialog, "PlayButton");
        Assert.True(IsOpen(UIViewId.PlayAgain));
        // The refused play has to release the busy flag, or the dialog left open could not be
        // played from after a refill.
        Assert.False(dialog.PlayBusy);
        // The refill opens over the dialog with the "out of lives" title; closing it reopens no start dialog.
        Host.RunFrames(2);
        var refill = Assert.IsType<Quarrybell.Features.Shop.BuyHeartDialog>(Manager.GetView(UIViewId.LifeRefill));
        Assert.Equal("Purchase_Heart_Title_1", refill.GetNode("TitleText")!.GetComponent<Engine.UI.Label>()!.Text);
        Click(refill, "CloseButton");
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.LifeRefill));
        Assert.False(IsOpen(UIViewId.PreLevelStart));
        Assert.True(IsOpen(UIViewId.PlayAgain));
        Click(dialog, "CloseButton");
        Host.RunSeconds(0.5f);
        Assert.False(IsOpen(UIViewId.PlayAgain));
        // The refused play posted no game.again; the close button's enter_home is the one
        // destination recorded.
        Assert.Equal(new[] { "enter_home" }, FlowNames().Where(n => n is "enter_home" or "game.again"));
    }

    [Fact]
    public void The_lost_streak_runs_down_a_step_every_half_second()
    {
        // Four wins bring the player to level 5, past the level up to which the streak bar stays
        // hidden.
        for (int i = 0; i < 4; i++) { BeginLevel(); Ctrl.WinLevel(); Ctrl.QuitLevel(); }
        var dialog = OpenTryAgain(3);
        var bar = dialog.streakRewardUI!;
        Assert.True(bar.GameObject.ActiveSelf);
        // A lost streak of 3 out of 5 steps starts at 3 / 5 = 0.6, with steps 0 to 2 open and 3
        // and 4 covered.
        Assert.Equal(0.6f, bar.Fill, 3);
        Assert.Equal(new[] { false, false, false, true, true }, Enumerable.Range(0, 5).Select(bar.IsCovered));
        // Steps are covered from the top down, one each 0.5 seconds: step 2 is gone by 0.55, and
        // steps 1 and 0 are gone by 1.75 in total.
        Host.RunSeconds(0.55f);
        Assert.True(bar.IsCovered(2));
        Host.RunSeconds(1.2f);
        Assert.All(Enumerable.Range(0, 5), k => Assert.True(bar.IsCovered(k)));
    }

    /// <summary>
    /// The current step is the streak minus one, so a streak of 0 gives -1 and no outline. The last
    /// row has a raw streak of 6 on a bar with five steps: all five are open and step 4 is
    /// outlined.
    /// </summary>
    [Theory]
    // shown streak, raw streak: the uncovered steps, the current step
    [InlineData(0, 0, 0, -1)]
    [InlineData(2, 2, 2, 1)]
    [InlineData(5, 6, 5, 4)]
    public void The_streak_bar_opens_the_steps_below_the_streak(int streak, int raw, int open, int current)
    {
        for (int i = 0; i < 4; i++) { BeginLevel(); Ctrl.WinLevel(); Ctrl.QuitLevel(); }
        Ctrl.SaveData.Combo = raw;
        var dialog = OpenTryAgain(0);
        var bar = dialog.streakRewardUI!;
        // Called directly with no delay, so the fill and covers can be checked without running any
        // frames.
        bar.ShowStreak(false, streak, 0f);
        Assert.Equal(streak / 5f, bar.Fill, 3);
        for (int k = 0; k < 5; k++)
        {
            Assert.Equal(k >= streak, bar.IsCovered(k));
            Assert.Equal(k == current, bar.IsOutlined(k));
        }
        Assert.Equal(open, Enumerable.Range(0, 5).Count(k => !bar.IsCovered(k)));
    }

    [Fact]
    public void At_or_below_the_unlock_level_the_bar_hides_and_a_lost_streak_calls_back_at_once()
    {
        var dialog = OpenTryAgain(0);
        int called = 0;
        dialog.streakRewardUI!.ShowStreakLost(2, 0f, () => called++);
        // No host time has run since the call, so the callback must have come from inside
        // ShowStreakLost. A caller waiting for it would otherwise hang on a bar that never plays.
        Assert.Equal(1, called);
        Assert.False(dialog.streakRewardUI.GameObject.ActiveSelf);
        // Shown after a delay, a locked bar still hides at once: its covered steps do not flash up meanwhile.
        dialog.streakRewardUI.GameObject.SetActive(true);
        dialog.streakRewardUI.ShowStreak(true, 0, 2f);
        Assert.False(dialog.streakRewardUI.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The tip sits on the item of the next milestone, whose index is that level minus one. Winning
    /// 7 leaves 10 - 7 = 3 levels and points at item 9; winning 5 is the milestone itself, item 4.
    /// At 40 the bar does not show.
    /// </summary>
    [Theory]
    // won level, whether the bar shows, the tip text and the item it sits on
    [InlineData(5, true, "BoosterMilestone_ItemUnlock", 4)]
    [InlineData(2, true, "BoosterMilestone_LevelRequired_3", 4)]
    [InlineData(7, true, "BoosterMilestone_LevelRequired_3", 9)]
    [InlineData(40, false, null, -1)]
    public void The_milestone_bar_tells_how_many_levels_remain_or_opens_the_booster(int won, bool shows, string? tip, int item)
    {
        BeginLevel(coins: 10);
        var dialog = Win();
        var bar = dialog.levelPropUnlockUI!;
        // Only level 1 was really won; Refresh feeds the bar the level under test, which saves
        // playing up to 40 levels.
        bar.Refresh(won);
        Assert.Equal(shows, bar.IsShow);
        // Also called when the bar is hidden, where it must pass without an error; the group is
        // read after the return below, for shown bars.
        bar.StartPlay();
        Host.RunSeconds(2f);
        if (!shows) return;
        var group = bar.propGroups[bar.ChosenGroup];
        Assert.Equal(tip, group.LastTip);
        Assert.Equal(item, group.LastTipItem);
    }

    [Fact]
    public void A_reward_item_view_shows_frames_without_a_count_and_packs_with_their_card_count()
    {
        // The card collection of the hub, in season and open at this level, counts a pack's cards from its table.
        var now = Host.Clock.UtcNow;
        // The season window runs from a day before to a day after the host's clock, so season 1 is
        // open whenever the test runs.
        SetFeatures(BaseFeatures.Concat(new[] { ("Collection_SeasonID", "1"),
            ("Collection_EnableSession", $"{new DateTimeOffset(now.AddDays(-1)).ToUnixTimeSeconds()},{new DateTimeOffset(now.AddDays(1)).ToUnixTimeSeconds()}") }).ToArray());
        SetHotFix(BaseHotFix.Append(("Collection_EnableLevel", "1")).ToArray());
        // The pack, set and card tables must be in place before the collection controller is
        // initialised below.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CollectionPackConfigAddress, ConfigJson.ToJson(new List<CollectionPackConfig>
        {
            new() { PackID = 30001, CardCount = 4, Standby = "10001:100" },
        }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CollectionSetConfigAddress, ConfigJson.ToJson(new List<CollectionSetConfig>
        {
            new() { SeasonID = 1, SetID = 1, SetReward = "10001:500" },
        }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.CollectionCardConfigAddress, ConfigJson.ToJson(new List<CollectionCardConfig>
        {
            new() { SeasonID = 1, CardID = 101, SetID = 1, Weight = 10 },
        }));
        var collection = new CollectionCtrl();
        Hub.CollectionCtrl = collection;
        collection.Init(Hub);
        // Guards the pack check further down: its card count is expected from a collection in
        // season, not from backup rewards.
        Assert.False(collection.IsUseBackUpRewards());
        var go = new GameObject("Reward");
        // The view is built by hand with just its labels and background; the icon stays unset
        // until the clover check, so SetData has to cope without one.
        var view = go.AddComponent<RewardItemView>();
        view.countText = new GameObject("Count", go.Transform).AddComponent<Engine.UI.Label>();
        view.countText2 = new GameObject("Count2", go.Transform).AddComponent<Engine.UI.Label>();
        view.countBg = new GameObject("Bg", go.Transform);
        view.SetData(new RewardItemData(10001, 500));
        Assert.Equal("500", view.countText.Text);
        Assert.False(view.countText2.GameObject.ActiveSelf);
        view.SetData(new RewardItemData(RewardItemView.FrameReward, 12));
        Assert.False(view.countText.GameObject.ActiveSelf);
        Assert.False(view.countBg.ActiveSelf);
        // The frame reward switched the background off. It is turned on again so that the pack has
        // to hide it itself.
        view.countBg.SetActive(true);
        view.SetData(new RewardItemData(30001, 1));
        Assert.False(view.countText.GameObject.ActiveSelf);
        Assert.False(view.countBg.ActiveSelf);
        Assert.True(view.countText2.GameObject.ActiveSelf);
        // The amount is 1 pack, but the second label shows the 4 cards that the table gives for
        // pack 30001.
        Assert.Equal(Quarrybell.Player.ItemUtils.FormatCount(30001, 4), view.countText2.Text);

        // Clovers out of their season: the table's icon, not a blank tile.
        view.icon = new GameObject("Icon", go.Transform, rect: true).AddComponent<Engine.UI.Image>();
        Quarrybell.Player.PropertyConfigMgr.Init(new List<Quarrybell.Config.Data.PropertyConfig> { new() { ID = 14001, IconName = "ItemIcon_Clover" } });
        try
        {
            view.SetData(new RewardItemData(14001, 2));
            // The sprite is not expected straight after SetData; a few frames give it time to
            // arrive.
            Host.RunFrames(3);
            Assert.Equal("ItemIcon_Clover", view.icon.Sprite?.Name);
        }
        finally { Quarrybell.Player.PropertyConfigMgr.Init(); }
    }
}
