/*
 * Checks how lobby entrances take part in the one-by-one run, in which steps may pop a view one
 * after another while the lobby settles. The theory assigns a controller to the hub and questions
 * the real entrance on its node, and the run tests add a ProbeEntrance whose answers the test sets
 * itself. A probe meant to join a run must be initialised before EnterFromLoading, which starts
 * it. The remaining tests cover badge texts, the team tab's red dot and a tap while offline.
 */
using Quarrybell.Config.Data;
using Quarrybell.Features;
using Quarrybell.Lobby;
using Quarrybell.Lobby.Entrances;
using Quarrybell.Logic;
using Xunit;

namespace Game.Tests.Lobby;

public sealed class LobbyEventEntranceTests : LobbyTestBase
{
    /// <summary>A controller state, the entrance it concerns, whether its button shows, and whether it pops in a run
    /// after a level and in a run straight from the loading screen.</summary>
    public static TheoryData<string, string, Action<LobbyEventEntranceTests>, bool, bool, bool> States => new()
    {
        { "team colour running", "Lobby_TeamColor", t => t.Hub.TeamColorCtrl = new TeamColorCtrl { IsActivityOpen = true }, true, true, true },
        { "team colour running, popped today", "Lobby_TeamColor", t => { t.Hub.TeamColorCtrl = new TeamColorCtrl { IsActivityOpen = true }; t.Hub.TeamColorCtrl.MarkPopupShown(); }, true, false, false },
        { "team colour running, offline", "Lobby_TeamColor", t => { t.Hub.TeamColorCtrl = new TeamColorCtrl { IsActivityOpen = true }; LobbyLinks.IsOnline = () => false; }, true, false, false },
        { "team colour over, nothing to claim", "Lobby_TeamColor", t => t.Hub.TeamColorCtrl = new TeamColorCtrl(), false, false, false },
        { "team colour over, pop-up asked for", "Lobby_TeamColor", t => t.Hub.TeamColorCtrl = new TeamColorCtrl { IsNeedPopup = true }, false, true, true },
        { "team gift open without a team", "Lobby_TeamGift", t => t.Hub.TeamGiftCtrl = new TeamGiftCtrl(), false, false, false },
        { "team gift bought", "Lobby_TeamGiftBoxReward", t => t.Hub.TeamGiftCtrl = new TeamGiftCtrl { NeedPopupTeamGiftBoxDialog = true }, false, true, true },
        { "balloon puzzle not built", "Lobby_BallonPuzzle", t => t.Hub.BallonPuzzleCtrl = new BallonPuzzleCtrl(), false, false, false },
        { "no space race", "Lobby_SpaceRace", t => t.Hub.SpaceRaceCtrl = new SpaceRaceCtrl(), false, false, false },
        { "no star rush season", "Lobby_StarRush", t => t.Hub.StarRushCtrl = new StarRushCtrl(), false, false, false },
        { "no elite prize", "Lobby_EliteTournament", t => t.Hub.EliteTournamentCtrl = new EliteTournamentCtrl(), false, false, false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_entrance_shows_and_pops_by_its_controllers_state(string state, string node, Action<LobbyEventEntranceTests> setup,
        bool shown, bool popsAfterLevel, bool popsFromLoading)
    {
        // Set before the setup, so that the offline row can replace it with its own answer.
        LobbyLinks.IsOnline = () => true;
        setup(this);
        var entrance = Node(Lobby, node).GetComponent<LobbyEntranceBase>()!;
        // An entrance that neither shows nor pops must still be registered under its order.
        Assert.True(OneByOneMgr.Instance.IsRegistered(entrance.OneByOnOrder), state);
        // Asked before the lobby is entered, since a run could pop the entrance and so change its
        // answer.
        Assert.Equal(popsAfterLevel, entrance.MustPop(new OneByOneRunData { IsFromLoading = false }));
        Assert.Equal(popsFromLoading, entrance.MustPop(new OneByOneRunData { IsFromLoading = true }));
        EnterFromLoading();
        // A step without a button of its own never shows.
        Assert.True(shown == (entrance is FeatureEntrance && entrance.GameObject.ActiveSelf), state);
    }

    /// <summary>A button whose controller has progress to show.</summary>
    sealed class ProbeEntrance : FeatureEntrance
    {
        /// <summary>
        /// due starts true, so an arrival pulse is waiting; it turns false through ClearAnimation,
        /// which is how a test sees that the pulse played.
        /// </summary>
        public bool due = true, pops;
        public int popped;
        public override int OneByOnOrder => 1;
        public override bool IsShown => true;
        /// <summary>
        /// TapView reads this field on each call, so a test can swap the view after the component
        /// was added.
        /// </summary>
        public UIViewId view = UIViewId.QuitGame;
        public override UIViewId TapView => view;
        public override bool IsAnimationDue => due;
        protected override void ClearAnimation() => due = false;
        public override bool MustPop(OneByOneRunData data) => pops;
        /// <summary>
        /// Clears pops as it counts, so the probe asks for one pop only. Left true, MustPop would
        /// go on answering yes after the view had opened.
        /// </summary>
        protected override void OnPopped(OneByOneRunData data) { popped++; pops = false; }
    }

    [Fact]
    public void A_pop_up_opens_the_view_and_the_run_goes_on_only_after_it_closed()
    {
        var probe = new Engine.GameObject("Probe", Lobby.Transform, rect: true).AddComponent<ProbeEntrance>();
        probe.pops = true;
        // Must come before EnterFromLoading, or the run would start without the probe.
        probe.Init(null);
        EnterFromLoading();
        Host.RunSeconds(5f);
        Assert.Equal(1, probe.popped);
        Assert.True(Ui.IsInOpenSet(UIViewId.QuitGame), OneByOneMgr.Instance.DescribePending());
        // Five seconds on, the view is open and no end has been posted: the run is waiting for the
        // view, not for a timer.
        Assert.Equal(0, Count("end_one_by_one"));
        Ui.CloseView(Ui.GetView(UIViewId.QuitGame));
        Host.RunSeconds(3f);
        Assert.False(OneByOneMgr.Instance.IsRunning);
        Assert.Equal(1, Count("end_one_by_one"));
    }

    [Fact]
    public void A_feature_without_its_screens_keeps_its_button_hidden_and_never_holds_the_run()
    {
        var probe = new Engine.GameObject("Probe", Lobby.Transform, rect: true).AddComponent<ProbeEntrance>();
        // The probe says it is shown and wants to pop, so the missing screen of this view is what
        // keeps it hidden and unpopped. The run must still finish, or the steps after it would
        // never get their turn.
        probe.view = UIViewId.EasterHuntMain;
        probe.pops = true;
        probe.Init(null);
        EnterFromLoading();
        Host.RunSeconds(5f);
        Assert.False(probe.GameObject.ActiveSelf);
        Assert.Equal(0, probe.popped);
        Assert.False(OneByOneMgr.Instance.IsRunning);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_arrival_pulse_plays_after_a_level_and_never_on_a_refresh_from_loading(bool fromLoading, bool played)
    {
        // The lobby is entered before the probe exists, so PopStep below is called by the test and
        // not by that run.
        EnterFromLoading();
        var probe = new Engine.GameObject("Probe", Lobby.Transform, rect: true).AddComponent<ProbeEntrance>();
        probe.Init(null);
        probe.SetRunData(new OneByOneRunData { IsFromLoading = fromLoading });
        bool called = false;
        probe.PopStep(() => called = true);
        Host.RunSeconds(1f);
        // The callback is expected in both cases: a step that plays no pulse must still hand on,
        // or the run would stall.
        Assert.True(called);
        // The pulse played if due was cleared. After a level due becomes false, so !due equals the
        // expected true; from loading due stays true.
        Assert.Equal(played, !probe.due);
    }

    /// <summary>
    /// 99 is the last count written out and 100 the first to be cut to "99+".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99, "99")]
    [InlineData(100, "99+")]
    [InlineData(4321, "99+")]
    public void Badges_count_to_99_and_then_read_99_plus(int count, string text) => Assert.Equal(text, FeatureEntrance.BadgeText(count));

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_team_the_team_tab_invites_until_the_team_page_was_opened(bool visited, bool dot)
    {
        Hub.TeamMainCtrl = new TeamMainCtrl { IsTeamPageVisited = visited };
        EnterFromLoading();
        var tab = Nav.GetButtonOfClass(typeof(LobbyNavigatorTeam)) as LobbyNavigatorTeam;
        // The dot is refreshed by hand, so its state follows from the visited flag set above. The
        // count text stays empty in both cases, as the dot is an invitation and not a number.
        tab!.RefreshRedDot();
        Assert.Equal(dot, tab.mRedDot!.GameObject.ActiveSelf);
        Assert.Equal("", tab.redCountTxt!.Text);
    }

    [Fact]
    public void Offline_the_team_colour_button_refuses_with_its_notice()
    {
        Hub.TeamColorCtrl = new TeamColorCtrl { IsActivityOpen = true };
        LobbyLinks.IsOnline = () => false;
        EnterFromLoading();
        // Lets the run from loading finish first, so that the tap meets an idle lobby. The
        // activity is open, so the refusal comes from being offline; neither of the feature's two
        // views may open.
        Host.RunSeconds(3f);
        Assert.False(OneByOneMgr.Instance.IsRunning);
        Tap(Lobby, "Lobby_TeamColor");
        Assert.False(Ui.IsInOpenSet(UIViewId.TeamColor_Start));
        Assert.False(Ui.IsInOpenSet(UIViewId.TeamColor_Main));
    }
}
