/*
 * Checks the trek's rules without the map: how wins and losses move progress, what the pot holds,
 * and what quitting or finishing pays. A level start clears the progress and keeps it in a
 * snapshot; a win puts it back one point further, a loss leaves it at 0. The pot adds up the
 * points' items and is multiplied at a prize point where the player chose More. The tests step
 * through Play or set progress directly, then compare the pot, the item counts and the analytics.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using Game.Tests.UI.Widgets;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Features.WoodlandTrek;

public partial class WoodlandTrekTests
{
    [Fact]
    public void Wins_walk_on_and_a_loss_throws_the_walk_back_with_the_pot()
    {
        Play(true);
        Play(true);
        Assert.Equal(2, Trek.Progress);
        // Drops the events of the first two wins so that Assert.Single sees this level's alone.
        Analytics.Clear();
        BeginLevel();
        Assert.Equal((0, 2), (Trek.Progress, Trek.Snapshot!.Progress));   // cleared while the level runs
        // Progress reads 0 during the level, so the next reward has to be worked out from the
        // snapshot's 2: point 3, one win away, with 30 coins.
        Assert.Equal(new[] { (10001, 30) }, Hub.ResultServices.WoodlandNextRewards()!.Select(r => (r.id, r.count)));
        Assert.Equal(1, Hub.ResultServices.WoodlandStepsToNextReward());
        Win().CloseImmediately();
        Ctrl.QuitLevel();
        Assert.Equal(3, Trek.Progress);
        var step = Assert.Single(Analytics, a => a.Name == "woodland_trek_progress");
        Assert.Equal((1, 3), ((int)step.Fields["round"], (int)step.Fields["stage"]));
        Assert.True(Trek.HasUnseenProgress && Trek.IsNeedPopup);         // on the prize point

        // Cleared by hand so that the loss has to raise it again.
        Trek.IsNeedPopup = false;
        Play(false);
        // LastProgress stays at 3 after the loss, which leaves the map a point to walk the avatar
        // back from.
        Assert.Equal((0, 0, 3), (Trek.Progress, Trek.Data.selectedProgress, Trek.LastProgress));
        Assert.True(Trek.IsNeedPopup);
        Assert.Null(Trek.GetAccumulatedRewards(0, true));
        Play(false);                                              // nothing left to lose
        Assert.Equal(0, Trek.LastProgress);                       // the start at 0 lowers what was seen
    }

    [Fact]
    public void The_pots_follow_the_worked_example_and_a_skipped_prize_point_does_not_multiply()
    {
        // Coins run 30, x2 = 60, +30 = 90, x3 = 270, +100 = 370; boosters run 1, 2, 6. The win
        // onto point 5 adds nothing by itself.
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
        // Two bare start and win pairs move progress from 3 to 5 without the result dialog.
        for (int i = 0; i < 2; i++) { Trek.OnLevelStart(); Trek.OnLevelWin(); }
        Assert.Equal(new[] { (10001, 90), (Booster, 2) }, Pot(Trek.GetAccumulatedRewards(5, true)));
    }

    [Fact]
    public void Quit_grants_the_pot_as_shown_and_restarts_without_a_round()
    {
        Trek.DebugSetProgress(3);
        // Counts are taken first because the player may already own some; the assertions compare
        // differences.
        int coins = Count(10001), boosters = Count(Booster);
        Analytics.Clear();
        Trek.ChooseQuit();
        Assert.Equal((coins + 30, boosters + 1), (Count(10001), Count(Booster)));
        // ClearTimes stays 0: quitting pays out but does not finish a round.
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
        // In the first round the box holds a card pack and 100 coins. After one clear it holds 140
        // coins, the pack being replaced by 40.
        Assert.Equal(new[] { (Pack, 1), (10001, 100) }, Trek.GetFinalBoxRewards().Select(r => (r.id, r.count)));
        int coins = Count(10001), boosters = Count(Booster);
        Trek.ClaimGrandPrize();
        Assert.Equal((1, 0), (Trek.ClearTimes, Trek.Progress));
        Assert.Equal((coins + 370, boosters + 6), (Count(10001), Count(Booster)));
        Assert.Equal(new[] { (10001, 140) }, Trek.GetFinalBoxRewards().Select(r => (r.id, r.count)));
        // Setting progress past a prize point counts its multiplier as taken, hence the 270 before
        // the box is added.
        Trek.DebugSetProgress(6);
        Assert.Equal((10001, 270 + 100 + 40), Pot(Trek.GetAccumulatedRewards(0, true))[0]);
        Assert.Equal(2, Trek.GetCurrentRound());
    }

    [Fact]
    public void Wins_to_the_next_prize_point_count_from_where_the_level_started()
    {
        Rows(("10001:1", 0), ("10001:1", 0), ("10001:1", 2), ("10001:1", 0), ("10001:1", 1), ("10001:1", 0));
        var t = StartTrek();
        // From the start the first row with a multiplier is the third, three wins away.
        Assert.Equal(3, t.GetWinsToNextPrizePoint());
        t.DebugSetProgress(3);
        // The running level has cleared the progress, yet the count still starts from 3: the next
        // prize point is the fifth, two wins on.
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
        // Set before BeginLevel, because the steps are counted from the progress the level started
        // with.
        Trek.DebugSetProgress(progress);
        BeginLevel();
        Assert.Equal(steps, Trek.GetStepsToNextReward());
        var quit = Open<QuitLevelDialog>(UIViewId.QuitLevel, new PauseDialogUIData());
        var pages = quit.m_activityIcons!;
        Assert.Equal(LevelActivityType.WoodLand, pages.CurrentPage);
        // One win away picks the title ending in _2; two wins away picks the plain one.
        Assert.Equal(title, pages.Title);
    }
}
