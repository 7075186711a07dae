using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.StarRush;

namespace Game.Tests.Level;

/// <summary>The event add-ons of the level dialogs, with the duel, tower and race controllers set running through their state.</summary>
public class ResultEventAddonTests : ResultTestBase
{
    CliffDuelCtrl RunDuel(int player, int preScore, int bot)
    {
        var duel = new CliffDuelCtrl
        {
            CurrentState = CliffDuelState.Activity, PlayerScore = player, PlayerPreScore = preScore, BotScore = bot, BotName = "Rex",
            EndTimeUtc = TimeUtil.GetUtcDtSec() + 120,
        };
        Hub.CliffDuelCtrl = duel;
        return duel;
    }

    /// <summary>A real race joined in an open window, the player on the given streak.</summary>
    void JoinStarRushWithStreak(int streak)
    {
        SetFeatures(BaseFeatures.Concat(new[] { ("Heart_Limit", "5"), ("Heart_Recovery", "1800"), ("CommonConst_InitCoin", "500") })
            .Concat(Game.Tests.Features.StarRush.StarRushTestBase.RaceFeatures).ToArray());
        Game.Tests.Features.StarRush.StarRushTestBase.SetRaceTables();
        var rush = new StarRushCtrl();
        rush.Init(Hub);
        Hub.StarRushCtrl = rush;
        int k = (Now - StarRushCtrl.PeriodOrigin) / 86400;
        Wait(StarRushCtrl.PeriodOrigin + (k + 2 - k % 2) * 86400 + 60 - Now);
        Assert.True(rush.CanOpenRace(true));
        rush.JoinRace();
        rush.StopTicker();
        rush.DebugSetStreak(streak);
        // The level flow takes the streak aside when the board is entered.
        rush.OnLevelStart();
        Quarrybell.Player.AvatarConfigMgr.ResetNamesForTests();
    }

    static string Text(UIViewBase view, string path) =>
        view.GetNode("CliffScore")!.Transform.Find(path)!.GameObject.GetComponent<Label>()!.Text;

    static float BarWidth(CliffDuelGettingScoreView panel) => panel.barRect!.SizeDelta.X;

    [Fact]
    public void A_win_during_a_duel_opens_on_the_score_page_whose_bar_grows_from_the_score_before_the_win()
    {
        var duel = RunDuel(player: 30, preScore: 20, bot: 10);
        BeginLevel(coins: 20);
        duel.AddLevelPlayCount(Ctrl.GetCurrentLevelId());
        var dialog = Win();
        var panel = dialog.cliffScoreView!;
        Assert.True(dialog.GetNode("CliffScore")!.ActiveSelf);
        Assert.True(dialog.GetNode("CliffDuelContinueBtn")!.ActiveSelf);
        Assert.False(dialog.GetNode("Buttons")!.ActiveSelf);
        Assert.Equal("CliffDuel_Open_A", dialog.OpenAniName);
        Assert.Equal(3, panel.Source);
        Assert.Equal("Rex", panel.botGetScoreAvatar!.m_txtName!.Text);
        Assert.StartsWith("CliffDuel_1stTryWin", panel.titleTxt!.Text);
        // 20 of 30 before the win, 30 of 40 after: the bar starts 20 short of its new width (282) and grows to it.
        Assert.Equal(262f, BarWidth(panel), 1);
        Assert.Equal("20", panel.playerScoreTxt!.Text);
        Host.RunSeconds(2.4f);
        Assert.Equal(262f, BarWidth(panel), 1);
        Host.RunSeconds(1.3f);
        Assert.Equal(282f, BarWidth(panel), 1);
        Assert.Equal("30", panel.playerScoreTxt.Text);
        Assert.Equal(282f / 2f, panel.playerScoreTxt.GameObject.RectTransform!.AnchoredPosition.X, 1);
        // With coins won, the duel's continue turns to the reward page.
        Click(dialog, "CliffDuelContinueBtn");
        Assert.True(IsOpen(UIViewId.LevelFinish));
        Assert.False(dialog.GetNode("CliffScore")!.ActiveSelf);
        Assert.True(dialog.GetNode("Buttons")!.ActiveSelf && dialog.GetNode("RewardPanel")!.ActiveSelf);
    }

    [Fact]
    public void Without_a_running_event_the_dialogs_show_none_of_its_add_ons()
    {
        Hub.CliffDuelCtrl = new CliffDuelCtrl();
        Hub.ClimbTowerCtrl = new ClimbTowerCtrl { Milestones = new() { 5, 10 } };
        Hub.StarRushCtrl = new StarRushCtrl();
        BeginLevel(coins: 20);
        var dialog = Win();
        Assert.False(dialog.GetNode("CliffScore")!.ActiveSelf);
        Assert.True(dialog.GetNode("Buttons")!.ActiveSelf);
        Click(dialog, "ContinueButton");
        Host.RunSeconds(0.5f);
        BeginLevel(coins: 10);
        var pages = Open<LevelSceneSpaceOutDialog>(UIViewId.LevelStuck).ActivityIcons!;
        Assert.Equal(new[] { LevelActivityType.Reward }, pages.StepTypes);
    }

    [Theory]
    // tower open, tower level, tower level at the level's start: whether the loss page of the tower shows
    [InlineData(true, 4, 4, true)]
    [InlineData(true, 5, 5, false)]   // the climb started on a milestone: nothing to lose
    [InlineData(true, 10, 8, false)]  // at the top
    [InlineData(false, 4, 4, false)]
    public void The_tower_page_shows_only_for_an_open_climb_that_started_off_a_milestone(bool open, int level, int enter, bool shown)
    {
        Hub.ClimbTowerCtrl = new ClimbTowerCtrl
        {
            IsActivityOpen = open, TowerLevel = level, Milestones = new() { 5, 10 }, LevelRecord = new ClimbTowerLevelRecord { EnterLevel = enter },
        };
        BeginLevel();
        var pages = Open<LevelSceneSpaceOutDialog>(UIViewId.LevelStuck).ActivityIcons!;
        Assert.Equal(shown, pages.StepTypes.Contains(LevelActivityType.ClimbTower));
    }

    [Fact]
    public void The_loss_pages_show_the_tower_flight_the_race_multiplier_and_the_duel_panel()
    {
        Hub.ClimbTowerCtrl = new ClimbTowerCtrl
        {
            IsActivityOpen = true, TowerLevel = 4, Milestones = new() { 5, 10 }, LevelRecord = new ClimbTowerLevelRecord { EnterLevel = 4 },
        };
        JoinStarRushWithStreak(3);
        var duel = RunDuel(player: 0, preScore: 0, bot: 0);
        // Coins won so far give the last page something to lose.
        BeginLevel(coins: 5);
        duel.AddLevelPlayCount(Ctrl.GetCurrentLevelId());
        var dialog = Open<LevelSceneSpaceOutDialog>(UIViewId.LevelStuck);
        var pages = dialog.ActivityIcons!;
        Assert.Equal(new[] { LevelActivityType.ClimbTower, LevelActivityType.StarRush, LevelActivityType.Cliff, LevelActivityType.Reward }, pages.StepTypes);

        // The tower: the piggy flies down the column to the platform and lands.
        Click(dialog, "CloseBtn");
        var tower = pages.PageObject(LevelActivityType.ClimbTower)!.GetComponent<LevelAddonsClimbTower>()!;
        var piggy = tower.m_climbTowerPiggy!;
        Assert.Equal(ClimbTowerPiggy.FlyLoop, piggy.Playing);
        Assert.Equal("4", tower.m_platformLevelTxt!.Text);
        Assert.False(tower.m_startIcon!.ActiveSelf);
        float startY = piggy.GameObject.RectTransform!.AnchoredPosition.Y;
        Host.RunSeconds(0.9f);
        Assert.Equal(ClimbTowerPiggy.Landing, piggy.Playing);
        Assert.True(piggy.GameObject.RectTransform.AnchoredPosition.Y < startY);
        Assert.Equal(0f, tower.m_scrollBar!.SizeDelta.Y, 1);
        Assert.Equal(0f, tower.m_scrollRect!.VerticalNormalizedPosition, 2);
        Host.RunSeconds(0.4f);
        Assert.Equal(ClimbTowerPiggy.StandLoop, piggy.Playing);

        // The race: the mark of the streak before the level, and the player's place counted from 1.
        Click(dialog, "CloseBtn");
        Host.RunSeconds(0.5f);
        var race = pages.PageObject(LevelActivityType.StarRush)!;
        var row = race.GetComponentInChildren<StarRushMultiplierGroup>()!;
        Assert.Equal(new[] { false, false, true, false, false }, row.m_multipliers.Select(m => m.IsHighlighted));
        Assert.True(row.m_multiplierObj!.ActiveSelf);
        Assert.Equal("1", race.Transform.Find("Count")!.GameObject.GetComponent<Label>()!.Text);

        // The duel: the panel of a level being played, both scores 0 splitting the bar evenly.
        Click(dialog, "CloseBtn");
        Host.RunSeconds(0.5f);
        var panel = pages.PageObject(LevelActivityType.Cliff)!.GetComponent<CliffDuelGettingScoreView>()!;
        Assert.Equal(2, panel.Source);
        Assert.StartsWith("AreYouSure_1v1", pages.Title);
        Assert.Equal(CliffDuelGettingScoreView.BarWidth(0.5f), BarWidth(panel), 1);
        Assert.Equal(223f, BarWidth(panel), 1);
        // A bot step moves the bar and counts the bot's number up.
        duel.BotScore = 10;
        Quarrybell.GameMain.Event.FireEvent(CliffDuelGettingScoreView.BotScoreChanged);
        Host.RunSeconds(1.2f);
        Assert.Equal(105f, BarWidth(panel), 1);
        Assert.Equal("10", panel.botScoreTxt!.Text);
        Assert.False(pages.HasNextActivity());
    }

    [Fact]
    public void During_a_duel_the_try_again_dialog_shows_the_duel_panel_in_place_of_the_streak()
    {
        RunDuel(player: 10, preScore: 0, bot: 5);
        BeginLevel();
        Props.SetItemCount(11001, 3);
        var dialog = Open<TryAgainDialog>(UIViewId.PlayAgain, 2);
        var panel = dialog.GetNode("CliffScore")!.GetComponentInChildren<CliffDuelGettingScoreView>()!;
        Assert.True(dialog.GetNode("CliffScore")!.ActiveSelf);
        Assert.Equal(1, panel.Source);
        Assert.True(panel.faqBtn!.GameObject.ActiveSelf);
        Assert.StartsWith("CliffDuel_FAQ_Step_2_1", panel.titleTxt!.Text);
        Assert.Equal("10", panel.playerScoreTxt!.Text);
        Assert.Equal(CliffDuelGettingScoreView.BarWidth(10f / 15f), BarWidth(panel), 1);
    }
}
