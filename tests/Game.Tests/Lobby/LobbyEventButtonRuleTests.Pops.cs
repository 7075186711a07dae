/*
 * Checks when a lobby button's pop-up step opens its dialog or plays its motion, and when it lets
 * the one-by-one run go on. Some tests let the lobby start a run and watch OneByOneMgr; others
 * call SetRunData and then PopStep on a single entrance and watch a flag set by the callback.
 * State prepared before EnterFromLoading is there for the first run, while state prepared later
 * needs SetRunData, a posted event or a refresh to reach the button. Host.RunSeconds moves the
 * simulated time between the checks.
 */
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.UI;
using Xunit;
using Quarrybell.Kits.Seasons;
using Quarrybell.Features.AlienEscape;
using Quarrybell.Features.ChristmasGiftBox;
using Quarrybell.Features.ChristmasGiveDay;
using Quarrybell.Features.ChristmasTree;
using Quarrybell.Features.CliffDuel;
using Quarrybell.Features.ClimbTower;
using Quarrybell.Features.FossilFrenzy;
using Quarrybell.Features.SpookyWheel;
using Quarrybell.Features.WoodlandTrek;

namespace Game.Tests.Lobby;

public partial class LobbyEventButtonRuleTests
{
    [Fact]
    public void The_escape_start_pops_at_the_second_win_waits_for_its_dialog_and_not_again_in_the_participation()
    {
        var e = Escape(2);
        EnterFromLoading();
        Host.RunSeconds(3f);
        // The wins are already in place, yet the run from loading leaves the start dialog shut;
        // the home run posted next is the one that opens it.
        Assert.False(Ui.IsInOpenSet(UIViewId.AlienEscapeStart));
        Post("enter_home");
        Host.RunSeconds(3f);
        Assert.True(Ui.IsInOpenSet(UIViewId.AlienEscapeStart));
        Assert.True(e.HavePopedStartInThisParticipate);
        // The step has not called back while its dialog is up, so the run stays on it until the
        // dialog closes.
        Assert.True(OneByOneMgr.Instance.IsRunning);
        Ui.GetView(UIViewId.AlienEscapeStart)!.CloseImmediately();
        Host.RunSeconds(3f);
        Assert.False(OneByOneMgr.Instance.IsRunning, OneByOneMgr.Instance.DescribePending());
        // Asked with fresh run data, so the refusal does not hang on the run that has just ended.
        Assert.False(Node(Lobby, "Lobby_AlienEscape").GetComponent<FeatureEntrance>()!.MustPop(new OneByOneRunData()));
    }

    [Fact]
    public void A_tower_pop_up_asked_for_opens_even_on_a_run_from_loading()
    {
        var t = Tower(needPopup: true);
        EnterFromLoading();
        Host.RunSeconds(3f);
        Assert.True(Ui.IsInOpenSet(UIViewId.ClimbTowerMain));
        // Opening uses up the request; were the flag left set, a later run could open the tower
        // again.
        Assert.False(t.IsNeedPopup);
    }

    /// <summary>
    /// Both numbers count from the milestone below: at level 3, between 2 and 5, the climb is 3 - 2
    /// = 1 out of 5 - 2 = 3, hence "1/3". Level 5 gives 3 out of 3 and starts no further phase.
    /// </summary>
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
        // The badge holds back what has yet to fly in: 5 shovels owned less 2 from the last win
        // reads 3.
        Assert.Equal("3", fossil.badgeText!.Text);
        bool went = false;
        fossil.PopStep(() => went = true);
        Host.RunSeconds(1.2f);
        Assert.Equal("5", fossil.badgeText.Text);
        // The badge is up to date at 1.2 seconds but the step ends later, by 2.2 seconds, so the
        // run does not move on as soon as the number changes.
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
        // The flag is cleared inside PopStep itself, before any frame has run, so the bubble is
        // not asked for twice.
        Assert.False(t.IsNeedShowEntranceBubble);
        Host.RunSeconds(1f);
        Assert.False(went);
        // Brings the total to 2.5 seconds; with the check at one second, this brackets the
        // two-second wait.
        Host.RunSeconds(1.5f);
        Assert.True(went);
    }

    [Fact]
    public void An_escape_window_opening_while_the_lobby_shows_brings_its_button_in_a_free_place_of_its_column()
    {
        EnterFromLoading();
        Host.RunSeconds(3f);
        var alien = Node(Lobby, "Lobby_AlienEscape");
        Assert.False(alien.ActiveSelf);
        Escape(0);
        Post("ActivityChanged", Quarrybell.Level.ActivityType.Alien_Escape);
        // No frame runs between the event and this check: the button has to appear while the event
        // is being handled.
        Assert.True(alien.ActiveSelf);
        // Where the column's own stacking puts it, not where its template left it.
        var placed = alien.Transform.LocalPosition;
        // Laying the column out again must not move the button; a position that was not the
        // column's own would change here.
        Lobby.ActiveManager!.Layout(Lobby.RunData);
        Assert.Equal(alien.Transform.LocalPosition, placed);
    }

    [Fact]
    public void The_first_duel_of_a_participation_shows_the_hearts_joining_gives_and_closing_that_refreshes_the_lobby()
    {
        var d = Duel(CliffDuelState.Activity);
        // Keeps the duel open well past the few seconds this test runs.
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
        // Counted with the reward dialog already open, so the one extra refresh expected below can
        // only come from closing it.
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

    // The developer panel opens the dig with its intro up, and no close callback: the run's own one must not be lost.
    [Theory]
    [InlineData(false, UIViewId.FossilFrenzy_Start)]
    [InlineData(true, UIViewId.FossilFrenzyMain)]
    public void A_dig_dialog_already_up_when_the_run_reaches_the_dig_lets_the_run_go_on_once_it_closes(bool firstPoped, UIViewId view)
    {
        // The run from loading finishes before the dig is set up, so it cannot use up the pop-up
        // request.
        EnterFromLoading();
        Host.RunSeconds(3f);
        Fossil(firstPoped, needPopup: true, bubble: false);
        Ui.Show(view, new FossilFrenzyDialogParams());
        Host.RunFrames(2);
        Assert.NotNull(Ui.GetView(view));
        // Earlier runs have already raised this count, so the end of the new run is measured
        // against it.
        int ended = Count("end_one_by_one");

        Lobby.Refresh(false);
        Host.RunSeconds(3f);
        Assert.True(OneByOneMgr.Instance.IsRunning);
        Assert.Contains("61329", OneByOneMgr.Instance.DescribePending());

        Ui.GetView(view)!.CloseImmediately();
        Host.RunSeconds(3f);
        Assert.False(OneByOneMgr.Instance.IsRunning, OneByOneMgr.Instance.DescribePending());
        Assert.Equal(ended + 1, Count("end_one_by_one"));
        // The end of the run must also release the level buttons and the home mask, or the player
        // would be left with a lobby that takes no taps.
        Assert.False(Lobby.LevelButtonsLocked);
        Assert.False(LobbyPageNavigator.Instance.IsHomeMaskShown());
    }
}
