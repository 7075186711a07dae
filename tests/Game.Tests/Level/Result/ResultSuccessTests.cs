/*
 * Checks what the level success dialog pays, shows and posts. A test begins a level through
 * ResultTestBase with chosen coins, picks and seconds left, then calls Win, which wins through the
 * controller and opens the dialog. Taps and simulated seconds move it on, because its closing and
 * its animations take host time. Results are read from the player's items, from the lists kept by
 * Services and from the recorded flow events.
 */
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.UI;

namespace Game.Tests.Level;

public class ResultSuccessTests : ResultTestBase
{
    [Theory]
    // level won, what closing posts
    [InlineData(1, "game.again")]
    [InlineData(2, "enter_home")]
    public void A_win_pays_on_opening_and_closing_goes_home_or_after_level_1_to_the_next_level(int level, string next)
    {
        // Earlier levels are won through the controller without opening the dialog, so the single
        // interstitial and the single flow event asserted below belong to the last win.
        for (int i = 1; i < level; i++) { BeginLevel(); Ctrl.WinLevel(); Ctrl.QuitLevel(); }
        int coinsBefore = Props.GetItemCount(10001, true), starsBefore = Hub.PlayerInfoCtrl!.GetStars();
        BeginLevel(coins: 40, secondsLeft: 70);
        var dialog = Win();
        // Paid before any tap: temporary coins, stars, the level end.
        Assert.Equal(coinsBefore + 40, Props.GetItemCount(10001, true));
        // Passing true to GetItemCount includes temporary coins: the total has risen by 40 while
        // the same 40 still sit in the temporary count.
        Assert.Equal(40, Props.GetTempCount(10001));
        Assert.Equal(starsBefore + Ctrl.GetLevelStars(), Hub.PlayerInfoCtrl.GetStars());
        Assert.Equal("success", LastAnalytics("level_end")["end_type"]);
        Assert.Contains($"races {Ctrl.GetLevelStars()}", Services.HandOvers);
        // The win of level 1 adds no box progress and logs no star_chest event; the win of level 2
        // does both.
        Assert.Equal(level > 1, Services.HandOvers.Contains("box 1 1"));
        Assert.Equal(level > 1, Analytics.Any(a => a.Name == "star_chest"));
        Click(dialog, "ContinueButton");
        Host.RunSeconds(1f);
        Assert.False(IsOpen(UIViewId.LevelFinish));
        Assert.Equal(new[] { "inv_levelpass" }, Services.Interstitials);
        // The recorder also keeps ui_open and ui_close, so the names are filtered down to the two
        // destinations a close can lead to.
        Assert.Equal(new[] { next }, FlowNames().Where(n => n is "enter_home" or "game.again"));
        Assert.Equal(40, Props.GetTempCount(10001));
    }

    /// <summary>
    /// The tip counts the levels left to the milestone on level 5: after level 2 it is 5 - 2 = 3,
    /// after level 4 it is 1, and level 5 itself switches to the unlock text.
    /// </summary>
    [Theory]
    // level won, the tip's text (the next booster is on levels 5 and 10)
    [InlineData(2, "BoosterMilestone_LevelRequired_3")]
    [InlineData(5, "BoosterMilestone_ItemUnlock")]
    [InlineData(4, "BoosterMilestone_LevelRequired_1")]
    public void The_milestone_bar_lights_every_level_up_to_the_one_just_won(int level, string tipKey)
    {
        for (int i = 1; i < level; i++) { BeginLevel(); Ctrl.WinLevel(); Ctrl.QuitLevel(); }
        BeginLevel();
        var bar = Win().levelPropUnlockUI!;
        Host.RunSeconds(4f);
        var group = bar.propGroups[bar.ChosenGroup];
        var states = group.unlockPropItems.Select(i => i.LastState).ToArray();
        // Item i stands for level i + 1. After level 5, items 0 to 3 are in OpenLoop, item 4 has
        // just played Open and the later ones stay in Loop.
        Assert.All(states.Take(level - 1), s => Assert.Equal("OpenLoop", s));
        Assert.Equal("Open", states[level - 1]);
        Assert.All(states.Skip(level), s => Assert.Equal("Loop", s));
        Assert.Equal(Quarrybell.UI.UIServices.GetText(tipKey), group.LastTip);
    }

    /// <summary>
    /// The limit stops the gift but does not cut a larger stock: 4 becomes 5, 5 stays 5, and 7
    /// stays 7.
    /// </summary>
    [Theory]
    // lives before the win (limit 5), lives after
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    [InlineData(7, 7)]
    public void A_win_gives_the_life_back_but_never_above_the_heart_limit(int before, int after)
    {
        BeginLevel();
        // The start dialog put a life on the attempt.
        Ctrl.tempData.LifeSpent = true;
        Props.SetItemCount(11001, before);
        Win();
        Assert.Equal(after, Props.GetItemCount(11001, true));
    }

    [Fact]
    public void The_coin_video_multiplies_the_coins_and_closes()
    {
        SetHotFix(BaseHotFix.Append(("RVAds_LevelCompleteEnableDeal", "1")).ToArray());
        // The multiplier belongs to level 1's data and is set before Win, because the dialog
        // already reports it right after opening.
        Ctrl.GetLevelData(1)!.RVCoinMultiplier = 3;
        Services.VideoReady = true;
        BeginLevel(coins: 40);
        var dialog = Win();
        Assert.True(dialog.GetNode("VideoButton")!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(3, dialog.CoinMultiplier);
        // The test services call back at once with VideoResult, so it has to be set before each
        // tap. A cancelled video leaves the dialog open with the 40 coins untouched.
        Services.VideoResult = RewardAdResult.Cancel;
        Click(dialog, "VideoButton");
        Assert.True(IsOpen(UIViewId.LevelFinish));
        Assert.Equal(40, Props.GetTempCount(10001));
        Services.VideoResult = RewardAdResult.Successful;
        Click(dialog, "VideoButton");
        Host.RunSeconds(1f);
        // 40 coins times 3 is 120 in all: the 40 paid on opening count towards it, so the video
        // adds 80.
        Assert.Equal(120, Props.GetTempCount(10001));
        Assert.False(IsOpen(UIViewId.LevelFinish));
        Assert.Equal(3, Services.CoinMultiplier);
        Assert.Empty(Services.Interstitials);
    }

    [Fact]
    public void Without_coins_there_is_no_video_the_bare_open_state_and_the_time_left_shows()
    {
        Services.VideoReady = true;
        BeginLevel(coins: 0, secondsLeft: 75);
        var dialog = Win();
        Assert.False(dialog.GetNode("VideoButton")!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(1.3f, dialog.GetNode("ContinueButton")!.Transform.Parent!.LocalScale.X, 3);
        // Compared by prefix, so the test does not depend on which variant of the state is chosen.
        Assert.StartsWith("Open_two", dialog.ChosenOpenState);
        Assert.False(dialog.GetNode("RewardPanel")!.ActiveSelf);
        // The run record keeps the clock's seconds left: the dialog shows them, not the seconds played.
        Assert.Equal("01:15", dialog.GetNode("TimeCount")!.GetComponent<Engine.UI.Label>()!.Text);
    }

    [Theory]
    [InlineData(100, 75, true)]
    [InlineData(999999999, 999999997, false)] // the developer's hand-made level: its clock is endless
    public void The_time_left_shows_only_after_a_clock_a_level_can_have(int limit, int secondsLeft, bool shown)
    {
        BeginLevel(coins: 0, secondsLeft: secondsLeft);
        // BeginLevel has just written 100 here, so the row's limit must replace it afterwards and
        // before Win opens the dialog.
        Ctrl.tempData.TotalSeconds = limit;
        Ctrl.tempData.LevelId = 7; // level 1 never shows the time
        var dialog = Win();
        Assert.Equal(shown, dialog.GetNode("Time")!.ActiveSelf);
    }

    [Fact]
    public void Pickaxes_show_as_an_extra_reward_and_go_to_the_dig_and_stars_show_one_by_one()
    {
        BeginLevel(coins: 10, picks: 2, secondsLeft: 90);
        var dialog = Win();
        Assert.True(dialog.HasOtherRewards);
        Assert.Contains("picks 2", Services.HandOvers);
        Assert.Equal(0, dialog.ShownStars);
        // The stars follow the clock: none right after opening, one by 1.15 seconds and the full
        // number by 1.65.
        Host.RunSeconds(1.15f);
        Assert.Equal(1, dialog.ShownStars);
        Host.RunSeconds(0.5f);
        Assert.Equal(Ctrl.GetLevelStars(), dialog.ShownStars);
    }

    [Fact]
    public void The_pooled_success_dialog_answers_its_continue_again_on_the_next_win_and_only_once()
    {
        BeginLevel(coins: 10);
        var first = Win();
        Click(first, "ContinueButton");
        Host.RunSeconds(1f);
        Ctrl.QuitLevel();
        BeginLevel(coins: 10);
        var second = Win();
        // The level-end dialogs are recycled: the second win reopens the same object.
        Assert.Same(first, second);
        // A click handler left over from the first opening would run twice here and add a third
        // interstitial or flow event, which the exact lists below would catch.
        Click(second, "ContinueButton");
        Host.RunSeconds(1f);
        Assert.False(IsOpen(UIViewId.LevelFinish));
        Assert.Equal(new[] { "inv_levelpass", "inv_levelpass" }, Services.Interstitials);
        Assert.Equal(new[] { "game.again", "enter_home" }, FlowNames().Where(n => n is "enter_home" or "game.again"));
    }
}
