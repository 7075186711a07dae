/*
 * Drives the lobby's start dialog through simulated taps and clock time, then checks what reached
 * the level, the player's items and the message log. Most tests first win levels with Play or set
 * item counts, then call OpenStart, which enters the lobby and taps the visible level button, and
 * PressPlay, which taps Play and lets the close run. Item counts and controllers must be set
 * before OpenStart wherever the dialog is to open with them. The enter_maingame message is the
 * main evidence: its count shows whether a level started, and its body which boosters went along.
 */
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;
using Xunit;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.UltraThunder;

namespace Game.Tests.Lobby;

/// <summary>
/// xUnit builds a new instance for each test case, so instance fields start fresh, while static
/// values such as the unread count outlive a test and must be put back by hand.
/// </summary>
public sealed class LevelStartTests : LobbyTestBase
{
    /// <summary>
    /// Item ids. In the dialog's row, Slot1 holds Thunder and Slot2 holds Battery, which is how the
    /// taps below pair with these ids.
    /// </summary>
    const int Heart = 11001, Thunder = 13001, Battery = 13005, Magnet = 13003;

    /// <summary>
    /// Enters the lobby anew on each call, so a test that closed the dialog or finished a level can
    /// call it again to get a reopened dialog.
    /// </summary>
    EnterLevelUI OpenStart()
    {
        EnterFromLoading();
        // The button shown depends on the level's difficulty, so the first active one of the three
        // is tapped; First throws when none is active.
        Tap(Lobby, new[] { "NormalLevelButton", "HardLevelButton", "SuperHardLevelButton" }.First(n => Node(Lobby, n).ActiveSelf));
        // Past the open animation and the arming second of a booster tutorial.
        Host.RunSeconds(1.6f);
        return StartDialog ?? throw new InvalidOperationException("the start dialog did not open");
    }

    /// <summary>
    /// Looks a slot up by item id, not by position. Single throws if the id is missing or appears
    /// twice.
    /// </summary>
    EnterLevelPropItem Slot(EnterLevelUI d, int id) => d.items.Single(s => s.ID == id);

    /// <summary>
    /// Waits half a second after the tap so that the dialog has closed and the start message is out
    /// before a test asserts. Without lives the dialog closes too, but no start is sent.
    /// </summary>
    void PressPlay(EnterLevelUI d)
    {
        Tap(d, "PlayButton");
        Host.RunSeconds(0.5f);
    }

    /// <summary>
    /// An Ultra Thunder controller that is already full, so that its icon shows in the dialog
    /// without the charge being played up first.
    /// </summary>
    sealed class FullUltraThunder : Quarrybell.Features.UltraThunder.UltraThunderCtrl
    {
        readonly bool upgraded;
        public FullUltraThunder(bool upgraded) => this.upgraded = upgraded;

        /// <summary>
        /// Progress and stage are written after base.Init, so they stand over whatever it set up.
        /// Stage 1 yields the upgraded hammer and stage 0 the plain one.
        /// </summary>
        public override void Init(Quarrybell.App.GameCtrl hub)
        {
            base.Init(hub);
            Data.progress = MaxProgress;
            Data.stage = upgraded ? 1 : 0;
        }
    }

    /// <summary>
    /// Reports a joined tournament with a constant season start, so the crown display does not
    /// depend on a real sign-up or on the current time.
    /// </summary>
    sealed class JoinedTournament : Quarrybell.Features.EliteTournament.EliteTournamentCtrl
    {
        public override bool IsJoined => true;
        public override long GetSeasonStart() => 1_780_000_000;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_running_duel_shows_its_score_panel_in_place_of_the_streak_bar(bool duelRunning)
    {
        // The end time lies 120 seconds ahead, well beyond the seconds OpenStart runs, so the duel
        // cannot run out before the asserts. Only the Activity state counts as running;
        // Participate has the same scores and must still show no panel.
        Hub.CliffDuelCtrl = new Quarrybell.Features.CliffDuel.CliffDuelCtrl
        {
            CurrentState = duelRunning ? Quarrybell.Features.CliffDuel.CliffDuelState.Activity : Quarrybell.Features.CliffDuel.CliffDuelState.Participate,
            PlayerScore = 20, BotScore = 10, BotName = "Rex", EndTimeUtc = UlvoSdk.Utils.Timer.TimeUtil.GetUtcDtSec() + 120,
        };
        var d = OpenStart();
        Assert.Equal(duelRunning, d.GetNode("CliffScore")!.ActiveSelf);
        // The score panel's contents are checked only for a running duel.
        if (!duelRunning) return;
        Assert.False(d.GetNode("StreakRewardAddons")!.ActiveSelf);
        Assert.Equal(1, d.cliffScoreView!.Source);
        Assert.Equal("Rex", d.cliffScoreView.botGetScoreAvatar!.m_txtName!.Text);
        Assert.Equal("20", d.cliffScoreView.playerScoreTxt!.Text);
    }

    [Theory]
    // Ultra Thunder upgraded, tournament joined -> hammer shown, gold hammer shown, crowns shown
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_start_dialog_shows_a_full_ultra_thunder_and_the_crowns_of_a_joined_tournament(bool upgraded, bool joined)
    {
        // The switches and the crown list are set before the controller is initialised and the
        // dialog opened, so both run with them in place.
        SetHotFix(BaseHotFix.Concat(new[] { ("UltraThunder_EnableLevel", "1"), ("UltraThunder_IsEnable", "1") }).ToArray());
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Append(("EliteTournament_Crown", "2,3,4")).ToArray());
        var thunder = new FullUltraThunder(upgraded);
        thunder.Init(Hub);
        Hub.UltraThunderCtrl = thunder;
        Hub.EliteTournamentCtrl = joined ? new JoinedTournament() : new Quarrybell.Features.EliteTournament.EliteTournamentCtrl();
        var d = OpenStart();
        var icon = d.actyAddons!.ultraThunderObj!;
        Assert.True(icon.ActiveSelf);
        // Exactly one of the two hammers is visible: the plain one when not upgraded, the other
        // when upgraded.
        Assert.Equal(!upgraded, icon.Transform.Find("Hammer")!.GameObject.ActiveSelf);
        Assert.Equal(upgraded, icon.Transform.Find("UpgradeHammer")!.GameObject.ActiveSelf);
        Assert.Equal(joined, d.crownObj!.ActiveSelf);
        // The crown text is picked from the configured list "2,3,4" by the level's difficulty, so
        // difficulty 0 shows "2" and difficulty 2 shows "4".
        int difficulty = (int)Ctrl.GetLevelData(Ctrl.GetPlayLevelId())!.Difficulty;
        if (joined) Assert.Equal(new[] { "2", "3", "4" }[difficulty], d.crownText!.Text);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void The_top_bar_dot_follows_the_support_desk_unread_count(int unread, bool shown)
    {
        EnterFromLoading();
        try
        {
            // The count is set before the message is posted, because the dot is refreshed by the
            // message and reads the count then.
            Quarrybell.Platform.SupportDeskManager.unreadCount = unread;
            Post("HelpshiftMessageUpdate");
            var dot = Lobby.GetComponentInChildrenOf<LobbyTopView>()!.Transform.FindDeep("HelpShiftRedDot")!;
            Assert.Equal(shown, dot.GameObject.ActiveSelf);
        }
        finally { Quarrybell.Platform.SupportDeskManager.unreadCount = 0; }
    }

    /// <summary>
    /// Lives start at 5. Level 1 leaves all 5, level 2 takes one and leaves 4, and level 2 with
    /// unlimited lives leaves 5 again.
    /// </summary>
    [Theory]
    [InlineData(1, false, 5)]
    [InlineData(2, false, 4)]
    [InlineData(2, true, 5)]
    public void Play_spends_a_life_except_on_level_1_and_while_unlimited_lives_run(int level, bool unlimited, int heartsAfter)
    {
        // Each win moves on one level, so level 1 needs no win and level 2 needs one.
        for (int i = 1; i < level; i++) Play(win: true);
        if (unlimited) Props.AddItem(11002, 600, ItemSource.use_coin);
        var d = OpenStart();
        Assert.Equal(level, Ctrl.GetCurrentLevelId());
        PressPlay(d);
        Assert.Null(StartDialog);
        Assert.Equal(1, Count("leave.home"));
        var start = Last("enter_maingame");
        Assert.Equal("ShowMask", start.Type);
        Assert.IsType<Dictionary<int, int>>(start.Body);
        Assert.Equal(heartsAfter, Props.GetItemCount(Heart, true));
        Assert.False(Node(Lobby, "Frame").ActiveSelf);
    }

    [Fact]
    public void Chosen_boosters_are_paid_once_and_handed_to_the_level_a_booster_that_cannot_be_paid_is_not()
    {
        // One win reaches level 2, where Thunder and Battery can be chosen while Magnet is still
        // locked.
        Play(win: true);
        Props.AddItem(Thunder, 2, ItemSource.use_coin);
        Props.AddItem(Battery, 1, ItemSource.use_coin);
        var d = OpenStart();
        Assert.Equal(EnterLevelPropItemState.Normal, Slot(d, Thunder).State);
        Assert.Equal(EnterLevelPropItemState.Locked, Slot(d, Magnet).State);
        Tap(d, "Slot1");
        Tap(d, "Slot2");
        Assert.Equal(EnterLevelPropItemState.Selected, Slot(d, Thunder).State);
        // The battery is gone before play (spent elsewhere): the slot refreshes back to the plus state.
        Props.SetItemCount(Battery, 0);
        // The open dialog follows the item count: at zero the slot drops from Selected to Plus, so
        // the earlier tap no longer counts when Play is pressed.
        Assert.Equal(EnterLevelPropItemState.Plus, Slot(d, Battery).State);
        PressPlay(d);
        // The controller's record lists every offered booster, with 0 for those not taken, whereas
        // the message body leaves such boosters out entirely.
        Assert.Equal(new Dictionary<int, int> { [Thunder] = 1, [Battery] = 0, [Magnet] = 0 }, Ctrl.GetPreBoosters());
        var body = (Dictionary<int, int>)Last("enter_maingame").Body!;
        Assert.Equal(1, body[Thunder]);
        Assert.False(body.ContainsKey(Battery));
        // Two were owned and one was paid at play, which leaves one.
        Assert.Equal(1, Props.GetItemCount(Thunder, true));
    }

    [Fact]
    public void Two_taps_on_a_slot_leave_nothing_chosen_and_a_running_free_booster_is_always_handed_over()
    {
        Play(win: true);
        Props.AddItem(Thunder, 3, ItemSource.use_coin);
        // 17005 is the timed free form of the Battery booster. While it runs, the Battery slot
        // shows Continues and a tap on it selects nothing.
        Props.AddItem(17005, 600, ItemSource.use_coin);
        var d = OpenStart();
        Assert.Equal(EnterLevelPropItemState.Continues, Slot(d, Battery).State);
        Tap(d, "Slot1");
        Tap(d, "Slot1");
        Tap(d, "Slot2");
        Assert.Empty(d.SelectedProps);
        PressPlay(d);
        // The free booster is recorded under its own id 17005, but the level receives it under the
        // Battery id, so the two dictionaries use different keys for it.
        Assert.Equal(new Dictionary<int, int> { [Thunder] = 0, [17005] = 1, [Magnet] = 0 }, Ctrl.GetPreBoosters());
        Assert.Equal(3, Props.GetItemCount(Thunder, true));
        Assert.Equal(1, ((Dictionary<int, int>)Last("enter_maingame").Body!)[Battery]);
    }

    [Fact]
    public void A_plus_slot_opens_the_purchase_and_the_bought_booster_is_chosen_for_the_player()
    {
        Play(win: true);
        var d = OpenStart();
        Assert.Equal(EnterLevelPropItemState.Plus, Slot(d, Thunder).State);
        Tap(d, "Slot1");
        Host.RunSeconds(0.5f);
        var buy = Ui.GetViewAs<BuyItemUseCoinDialog>(UIViewId.PurchaseBooster);
        Assert.NotNull(buy);
        Assert.Equal((100, 3), (buy!.Price, buy.PackCount));
        int coins = Props.GetItemCount(10001, true);
        // Clearing the log leaves only this purchase in it, so that Assert.Single proves the spend
        // is reported once.
        Analytics.Clear();
        Tap(buy, "BuyButton");
        Host.RunSeconds(0.5f);
        Assert.Null(Ui.GetView(UIViewId.PurchaseBooster));
        Assert.Equal(coins - 100, Props.GetItemCount(10001, true));
        // The spend is reported as what the coins bought, the kind the spend reports group by.
        var spend = Assert.Single(Analytics, a => a.Name == "resource_use");
        Assert.Equal(("buy_booster", 100), ((string?)spend.Fields["use_type"], (int)spend.Fields["use_count"]));
        // The pack of 3 is still whole although one is selected: selecting reserves nothing, and
        // the booster is taken only when Play is pressed.
        Assert.Equal(3, Props.GetItemCount(Thunder, true));
        Assert.Equal(EnterLevelPropItemState.Selected, Slot(d, Thunder).State);
        Assert.Equal(new[] { Thunder }, d.SelectedProps);
    }

    [Fact]
    public void A_reopened_dialog_plays_once()
    {
        Play(win: true);
        var d = OpenStart();
        Tap(d, "CloseButton");
        Host.RunSeconds(0.5f);
        Assert.Null(StartDialog);
        // Closing with the close button must not start a level, and the dialog used again
        // afterwards must start one, not two.
        Assert.Equal(0, Count("enter_maingame"));
        d = OpenStart();
        PressPlay(d);
        Assert.Null(StartDialog);
        Assert.Equal(1, Count("enter_maingame"));
        // Returns to the lobby after the first start. The message count is never reset, so the
        // second play brings it to 2.
        Post("enter_home");
        Host.RunSeconds(2f);
        d = OpenStart();
        PressPlay(d);
        Assert.Equal(2, Count("enter_maingame"));
    }

    [Fact]
    public void Without_lives_play_closes_and_starts_nothing()
    {
        Play(win: true);
        // The dialog still opens with zero lives; it is Play that refuses, after closing it.
        Props.SetItemCount(Heart, 0);
        var d = OpenStart();
        PressPlay(d);
        Assert.Null(StartDialog);
        Assert.Equal(0, Count("enter_maingame"));
    }

    [Fact]
    public void The_start_body_is_the_streak_gift_plus_the_chosen_boosters()
    {
        // Four wins give a streak of 2, whose gift is one Thunder and one Magnet. The chosen
        // Thunder is added to the gift, making 2, and does not replace it. With no controller
        // there is no gift, so only the chosen Thunder remains.
        for (int i = 0; i < 4; i++) Play(win: true);
        Assert.Equal(2, Ctrl.GetCombo());
        Assert.Equal(new Dictionary<int, int> { [Thunder] = 2, [Magnet] = 1 }, EnterLevelUI.BuildStartBody(Ctrl, new[] { Thunder }));
        Assert.Equal(new Dictionary<int, int> { [Thunder] = 1 }, EnterLevelUI.BuildStartBody(null, new[] { Thunder }));
    }

    /// <summary>The pooled dialog finds its streak bar again when reopened, so it closes up over the locked bar every
    /// time, not only the first (the bar's node used to drop out of the view's named members on close).</summary>
    [Fact]
    public void A_reopened_dialog_closes_up_over_the_locked_streak_bar_as_the_first_opening_did()
    {
        // After a single win the streak bar is still locked, which makes the panel shrink over the
        // empty space.
        Play(win: true);
        var d = OpenStart();
        // The panel is fetched once and measured again after reopening, which works because the
        // pool hands back the same dialog.
        var panel = (Engine.RectTransform)d.Transform.Find("Panel")!;
        var first = panel.SizeDelta;
        Assert.False(d.GetNode("StreakRewardAddons")!.ActiveSelf);
        Tap(d, "CloseButton");
        Host.RunSeconds(0.5f);
        d = OpenStart();
        Assert.NotNull(d.GetNode("StreakRewardAddons"));
        Assert.Equal(first, panel.SizeDelta);
    }

    /// <summary>Closing the dialog fades the streak bar out; the pooled dialog must show it again when reopened (it
    /// stayed faded, so from the second opening on the streak gifts were gone from the dialog).</summary>
    [Fact]
    public void A_reopened_dialog_shows_the_streak_bar_its_closing_faded_out()
    {
        // Three wins are enough to unlock the streak bar, unlike the single win in the locked
        // case.
        for (int i = 0; i < 3; i++) Play(win: true);
        for (int opening = 1; opening <= 3; opening++)
        {
            // Each round ends with a close that fades the bar, so the second and third openings
            // test the restored alpha.
            var d = OpenStart();
            var bar = Node(d, "StreakRewardAddons");
            Assert.True(bar.ActiveInHierarchy, $"opening {opening}: no streak bar");
            float alpha = bar.GetComponent<Engine.UI.CanvasGroup>()!.Alpha;
            Assert.True(alpha > 0.99f, $"opening {opening}: the streak bar is faded to {alpha:0.00}");
            Tap(d, "CloseButton");
            Host.RunSeconds(0.5f);
            Assert.Null(StartDialog);
        }
    }

    /// <summary>The new-booster tip stands above the dialog's title ribbon, wherever the dialog closed up to.</summary>
    [Fact]
    public void The_new_booster_tip_stands_clear_above_the_title_ribbon()
    {
        // One win leads to level 2, the level at which the tip is shown.
        Play(win: true);
        var d = OpenStart();
        var tip = d.GetNode("PreLevelStart_1")!;
        Assert.True(tip.ActiveInHierarchy, "no new-booster tip at the booster's unlock level");
        var tipRect = Game.Tests.UI.ScreenLayoutAudit.WorldRect(tip.RectTransform!);
        var ribbon = Game.Tests.UI.ScreenLayoutAudit.WorldRect(d.GetNode("NormalLevel")!.RectTransform!);
        // World y grows upwards, so the tip is clear when its lower edge lies above the ribbon's
        // upper edge.
        Assert.True(tipRect.YMin > ribbon.YMax, $"tip {tipRect.YMin:0}..{tipRect.YMax:0} runs into the ribbon {ribbon.YMin:0}..{ribbon.YMax:0}");
    }
}
