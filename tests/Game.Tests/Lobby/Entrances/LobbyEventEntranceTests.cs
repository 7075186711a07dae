/*
 * Checks the event buttons of the lobby and its bottom bar against the state of their controllers:
 * whether they show, whether they pop in a run, what they animate and what a tap opens. A test
 * puts a controller into Hub, often through Rush or Space, finds the entrance by class, and either
 * drives it by hand with SetRunData and then PopStep or lets EnterFromLoading start a whole run.
 * Time passes only through Host, so the animation checks depend on the seconds run before them.
 * ProbeEntrance stands in where a test needs a button with a state of its own.
 */
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Xunit;
using Quarrybell.Kits.Purchases;
using Quarrybell.Features.BallonPuzzle;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.SpaceRace;
using Quarrybell.Features.StarRush;
using Quarrybell.Features.Team;

namespace Game.Tests.Lobby;

public sealed partial class LobbyEventEntranceTests : LobbyTestBase
{
    // Whether the device reaches the internet, as the lobby asks it.
    bool online = true;
    /// <summary>
    /// Counts the lobby's network questions, so a test can tell that none was asked.
    /// </summary>
    int onlineAsked;

    /// <summary>
    /// The hook reads the field at each call, so a test can go offline at any point by setting it.
    /// </summary>
    public LobbyEventEntranceTests() => Quarrybell.Startup.BootHooks.Wire(new Quarrybell.Startup.BootSeams { LobbyIsOnline = () => { onlineAsked++; return online; } });

    /// <summary>A controller state, the entrance it concerns, whether its button shows, and whether it pops in a run
    /// after a level and in a run straight from the loading screen.</summary>
    public static TheoryData<string, Type, Action<LobbyEventEntranceTests>, bool, bool, bool> States => new()
    {
        { "team colour running", typeof(LobbyTeamColorEntrance), t => t.Hub.TeamColorCtrl = new TeamColorCtrl { IsActivityOpen = true }, true, true, true },
        { "team colour running, popped today", typeof(LobbyTeamColorEntrance), t => { t.Hub.TeamColorCtrl = new TeamColorCtrl { IsActivityOpen = true }; t.Hub.TeamColorCtrl.MarkPopupShown(); }, true, false, false },
        { "team colour running, offline", typeof(LobbyTeamColorEntrance), t => { t.Hub.TeamColorCtrl = new TeamColorCtrl { IsActivityOpen = true }; t.online = false; }, true, false, false },
        { "team colour over, nothing to claim", typeof(LobbyTeamColorEntrance), t => t.Hub.TeamColorCtrl = new TeamColorCtrl(), false, false, false },
        { "team colour over, pop-up asked for", typeof(LobbyTeamColorEntrance), t => t.Hub.TeamColorCtrl = new TeamColorCtrl { IsNeedPopup = true }, false, true, true },
        { "team colour over, pop-up asked for, offline", typeof(LobbyTeamColorEntrance), t => { t.Hub.TeamColorCtrl = new TeamColorCtrl { IsNeedPopup = true }; t.online = false; }, false, false, false },
        { "team gift open without a team", typeof(LobbyTeamGiftEntrance), t => t.Hub.TeamGiftCtrl = new TeamGiftCtrl(), false, false, false },
        { "team gift bought", typeof(LobbyTeamGiftBoxRewardEntrance), t => t.Hub.TeamGiftCtrl = new TeamGiftCtrl { NeedPopupTeamGiftBoxDialog = true }, false, true, true },
        { "team tab, nothing to claim", typeof(LobbyTeamEntrance), t => t.Hub.TeamMainCtrl = new TeamMainCtrl(), false, false, false },
        { "balloon puzzle not built", typeof(LobbyBallonPuzzleEntrance), t => t.Hub.BallonPuzzleCtrl = new BallonPuzzleCtrl(), false, false, false },
        { "no space race", typeof(LobbySpaceRaceEntrance), t => t.Hub.SpaceRaceCtrl = new SpaceRaceCtrl(), false, false, false },
        { "space race, first sight", typeof(LobbySpaceRaceEntrance), t => t.Space(_ => { }), true, true, false },
        { "space race, seen, stage running", typeof(LobbySpaceRaceEntrance), t => t.Space(c => c.PopedFirstFlag = c.PopedFirstInCurrentActivityFlag = true), true, false, false },
        { "space race, stage target reached", typeof(LobbySpaceRaceEntrance), t => t.Space(c => { c.PopedFirstFlag = c.PopedFirstInCurrentActivityFlag = true; c.Data.score = 4; }), true, true, false },
        { "no star rush season", typeof(LobbyStarRushEntrance), t => t.Hub.StarRushCtrl = new StarRushCtrl(), false, false, false },
        { "star rush offered", typeof(LobbyStarRushStartEntrance), t => t.Rush(c => c.Data.haveFirstSeasonWin = true), false, true, true },
        { "star rush offered, start shown", typeof(LobbyStarRushStartEntrance), t => t.Rush(c => { c.Data.haveFirstSeasonWin = true; c.MarkStartPopupShown(); }), false, false, false },
        { "star rush offered, race button", typeof(LobbyStarRushEntrance), t => t.Rush(c => c.Data.haveFirstSeasonWin = true), true, false, false },
        { "star rush racing", typeof(LobbyStarRushEntrance), t => t.Rush(c => c.JoinRace()), true, false, false },
        { "star rush racing, level won", typeof(LobbyStarRushEntrance), t => t.Rush(c => { c.JoinRace(); c.JustScored = true; }), true, true, false },
        { "star rush race over, not seen", typeof(LobbyStarRushEntrance), t => t.Rush(c => { c.JoinRace(); c.Data.participateTimeStamp -= 7200; }), true, true, true },
        { "no elite prize", typeof(LobbyEliteTournamentEntrance), t => t.Hub.EliteTournamentCtrl = new EliteTournamentCtrl(), true, false, false },
        { "elite prize waiting", typeof(LobbyEliteTournamentEntrance), t => t.Hub.EliteTournamentCtrl = new EliteTournamentCtrl { Data = { rewardData = new() } }, true, true, true },
        { "elite unlocked by the last level", typeof(LobbyEliteTournamentEntrance), t => t.Hub.EliteTournamentCtrl = new EliteTournamentCtrl { IsNeedPlayUnlockEntranceAnim = true }, true, true, true },
    };

    /// <summary>
    /// The controller is set up before the entrance is asked. The same entrance is asked twice,
    /// first as after a level and then as from loading, so MustPop must not use up what it reports.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void Each_entrance_shows_and_pops_by_its_controllers_state(string state, Type kind, Action<LobbyEventEntranceTests> setup,
        bool shown, bool popsAfterLevel, bool popsFromLoading)
    {
        setup(this);
        var entrance = Entrance(kind);
        // An entrance missing from the run's register would not be asked in a real run, whatever
        // MustPop answers.
        Assert.True(OneByOneMgr.Instance.IsRegistered(entrance.OneByOnOrder), state);
        // Each run first refreshes every entrance, then asks which must pop.
        foreach (var fromLoading in new[] { false, true })
        {
            var data = new OneByOneRunData { IsFromLoading = fromLoading };
            entrance.SetRunData(data);
            Assert.True((fromLoading ? popsFromLoading : popsAfterLevel) == entrance.MustPop(data), state + (fromLoading ? ", from loading" : ", after a level"));
        }
        EnterFromLoading();
        // A step without a button of its own never shows.
        Assert.True(shown == (entrance is FeatureEntrance && entrance.GameObject.ActiveSelf), state);
    }

    [Fact]
    public void The_team_colour_button_asks_for_the_network_only_when_it_has_something_to_pop()
    {
        var c = Hub.TeamColorCtrl = new TeamColorCtrl();
        var entrance = Entrance<LobbyTeamColorEntrance>();
        var data = new OneByOneRunData { IsFromLoading = true };
        // Taken as a baseline because setting up the lobby may have asked already.
        int before = onlineAsked;
        Assert.False(entrance.MustPop(data));
        // With nothing to pop the network check is skipped; once a pop-up is due, it is asked
        // exactly once.
        Assert.Equal(before, onlineAsked);
        c.IsNeedPopup = true;
        Assert.True(entrance.MustPop(data));
        Assert.Equal(before + 1, onlineAsked);
    }

    /// <summary>An entrance of the lobby or of the bottom bar, by its class.</summary>
    LobbyEntranceBase Entrance(Type kind) =>
        Lobby.GameObject.GetComponentsInChildren<LobbyEntranceBase>(includeInactive: true).Concat(Nav.GameObject.GetComponentsInChildren<LobbyEntranceBase>(includeInactive: true))
            .First(e => e.GetType() == kind);

    T Entrance<T>() where T : LobbyEntranceBase => (T)Entrance(typeof(T));

    /// <summary>A star rush on a day's window opened now, an hour's race, unlocked from level 1.</summary>
    StarRushCtrl Rush(Action<StarRushCtrl> state)
    {
        // Features and race tables go in before the controller is built and initialised against
        // them.
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(Game.Tests.Features.StarRush.StarRushTestBase.RaceFeatures).ToArray());
        Game.Tests.Features.StarRush.StarRushTestBase.SetRaceTables();
        // A fixed seed keeps the race the same from one test run to the next.
        var c = new StarRushCtrl { Random = new Random(3) };
        c.Init(Hub);
        Hub.StarRushCtrl = c;
        c.Data.season = 1;
        c.Data.startTime = Now - 60;
        // Runs last, so the caller's changes, such as joining the race, meet a season that opened
        // a minute ago.
        state(c);
        return c;
    }

    /// <summary>A space race in its first stage (target 4) against four bots without points yet.</summary>
    SpaceRaceCtrl Space(Action<SpaceRaceCtrl> state)
    {
        var c = new SpaceRaceCtrl();
        Hub.SpaceRaceCtrl = c;
        // The data is written directly: the player ranks 1 and bots 0 to 3 take ranks 2 to 5. The
        // stage has an hour left and the whole race a day.
        var d = c.Data;
        d.stage = 1;
        d.rank = d.preRank = 1;
        d.startTime = d.stageStartTime = Now - 60;
        d.endTime = d.coolDownStartTime = Now + 86400;
        d.stageEndTime = Now + 3600;
        d.botList = Enumerable.Range(0, 4).Select(i => new SpaceRaceBotData { id = i, rank = i + 2, botName = "Bot" + i }).ToList();
        // Runs last so that a test can override any of the values above, for example a score of 4
        // to reach the target.
        state(c);
        return c;
    }

    /// <summary>
    /// The second value is the time in seconds at which the step should report back. The checks
    /// fall at 1, 2.3, nextAt - 0.2 and nextAt + 0.2 seconds, so for 4.967 the callback must come
    /// between 4.767 and 5.167.
    /// </summary>
    [Theory]
    [InlineData(2, 4.967f)]
    [InlineData(5, 3.7f)]
    public void After_a_won_level_the_star_rush_button_shows_the_old_rank_then_counts_the_stars_moves_the_rank_and_steps_the_multiplier(
        int streak, float nextAt)
    {
        EnterFromLoading();
        var c = Rush(r => r.JoinRace());
        // Stopped so that the race's own ticker does not run alongside the scores set by hand.
        c.StopTicker();
        // Three opponents at 5 points put the player, at 0, behind them until the win is counted.
        for (int i = 1; i <= 3; i++) c.GetPlayerList()[i].score = 5;
        c.GetRealPlayerData()!.streak = streak;
        c.DebugSetScore(0);
        c.OnLevelStart();
        c.OnLevelWin(3);
        // The three stars are multiplied by the table value of the streak held before the win.
        int gained = 3 * StarRushCtrl.GetStreakTableValue(streak);
        // Ranks count from 0, so rank 0 is the first place and the button adds one for its text.
        Assert.True(c.OldRank > 0 && c.GetRealPlayerData()!.rank == 0);
        var e = Entrance<LobbyStarRushEntrance>();
        e.SetRunData(new OneByOneRunData { IsFromLoading = false });
        // SetRunData still shows the old rank and multiplier; the new ones appear only as
        // PopStep's animation goes on.
        Assert.Equal((c.OldRank + 1).ToString(), e.RankText!.Text);
        Assert.Equal("X" + StarRushCtrl.GetStreakTableValue(streak), e.MultiplierText!.Text);
        int calls = 0;
        e.PopStep(() => calls++);
        Host.RunSeconds(1f);
        Assert.True(e.m_aniMultiplierMask!.GameObject.ActiveSelf && e.IsAnimating);
        // The win is used up early in the animation, so a later refresh does not play it again.
        Assert.False(c.JustScored);
        Host.RunSeconds(1.3f);
        Assert.Equal("1", e.RankText.Text);
        Assert.True(e.m_aniStarCount!.GameObject.ActiveSelf);
        Assert.Equal("+" + gained, e.StarCount!.Text);
        // 2.3 seconds have passed, so this stops 0.2 seconds before the expected callback.
        Host.RunSeconds(nextAt - 2.5f);
        Assert.Equal(0, calls);
        // Below the top streak the text has moved on to the next value with a small x; at the top
        // it keeps its value and the capital X.
        Assert.Equal(streak < StarRushCtrl.MaxStreak ? "x" + StarRushCtrl.GetStreakTableValue(streak + 1) : "X" + StarRushCtrl.GetStreakTableValue(streak),
            e.MultiplierText.Text);
        Host.RunSeconds(0.4f);
        Assert.Equal(1, calls);
        // Both effects are switched off again by the time the run goes on.
        Assert.False(e.m_aniMultiplierMask.GameObject.ActiveSelf || e.m_aniStarCount.GameObject.ActiveSelf || e.IsAnimating);
    }

    /// <summary>
    /// The button has groups for one to four colours, so six gained colours are shown with the
    /// group for four.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(6, 4)]
    public void The_colours_a_won_level_added_rise_over_the_team_colour_button(int gained, int shown)
    {
        EnterFromLoading();
        var c = Hub.TeamColorCtrl = new TeamColorCtrl { IsActivityOpen = true };
        // Colour ids repeat from 1 to 4: six gained give 1, 2, 3, 4, 1, 2.
        c.NewColorIds.AddRange(Enumerable.Range(0, gained).Select(i => i % 4 + 1));
        var e = Entrance<LobbyTeamColorEntrance>();
        e.SetRunData(new OneByOneRunData { IsFromLoading = false });
        int calls = 0;
        e.PopStep(() => calls++);
        Host.RunFrames(1);
        // Only the group that matches the count is active; with nothing gained, none is.
        for (int n = 1; n <= 4; n++) Assert.Equal(n == shown, e.GainedList(n)[0].Transform.Parent!.GameObject.ActiveSelf);
        Assert.Empty(c.NewColorIds);
        // With nothing to show the step reports back at once; otherwise it waits for the
        // animation, which ends within the 1.2 seconds below.
        Assert.Equal(shown == 0 ? 1 : 0, calls);
        Host.RunSeconds(1.2f);
        Assert.Equal(1, calls);
        // There is no group 0, so for no colours the first group is checked instead.
        Assert.False(e.GainedList(Math.Max(1, shown))[0].Transform.Parent!.GameObject.ActiveSelf);
    }

    /// <summary>What each button would animate after a level; from the loading screen none plays and nothing is used up.</summary>
    public static TheoryData<Type, Action<LobbyEventEntranceTests>, Func<LobbyEventEntranceTests, bool>> DueAnimations => new()
    {
        { typeof(LobbyStarRushEntrance), t => t.Rush(c => { c.JoinRace(); c.JustScored = true; }), t => t.Hub.StarRushCtrl!.JustScored },
        { typeof(LobbyTeamColorEntrance), t => (t.Hub.TeamColorCtrl = new TeamColorCtrl { IsActivityOpen = true }).NewColorIds.Add(2), t => t.Hub.TeamColorCtrl!.NewColorIds.Count == 1 },
        { typeof(LobbySpaceRaceEntrance), t => t.Space(c => { c.PopedFirstFlag = c.PopedFirstInCurrentActivityFlag = true; c.Data.firstWin = true; c.Data.score = 1; }),
            t => !t.Hub.SpaceRaceCtrl!.CollectShown },
    };

    /// <summary>
    /// The third value tells whether the animation is still waiting to be shown.
    /// </summary>
    [Theory]
    [MemberData(nameof(DueAnimations))]
    public void A_refresh_from_loading_plays_no_arrival_animation(Type kind, Action<LobbyEventEntranceTests> setup, Func<LobbyEventEntranceTests, bool> stillDue)
    {
        EnterFromLoading();
        setup(this);
        var e = Entrance(kind);
        // Loading comes first because it must leave the animation due; the round after a level
        // then needs it and uses it up.
        foreach (var fromLoading in new[] { true, false })
        {
            e.SetRunData(new OneByOneRunData { IsFromLoading = fromLoading });
            bool called = false;
            e.PopStep(() => called = true);
            // After a level the animation runs first and uses up what it shows.
            Assert.Equal(fromLoading, called);
            Assert.Equal(fromLoading, stillDue(this));
        }
        // Gives the animation started in the last round time to end before the test is torn down.
        Host.RunSeconds(6f);
    }

    /// <summary>
    /// In the player's case the target of 4 is reached with 50 of item 10001 cached. In the bot's
    /// case a bot has 4 and the player only 2.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_loading_the_space_race_grants_a_won_stages_cached_rewards_once_or_opens_the_stage_a_bot_won(bool botWon)
    {
        var c = Space(r =>
        {
            r.PopedFirstFlag = r.PopedFirstInCurrentActivityFlag = true;
            if (botWon) { r.Data.score = 2; r.Data.botList![0].score = 4; r.Data.botList[0].timeList = new() { 0 }; r.Data.botList[0].timeIndex = 0; }
            else { r.Data.score = 4; r.Data.cachedRewards = "10001:50"; r.Data.cachedStageStartTime = Now - 30; }
        });
        // Counted before the run, so the checks look at what was added and not at the starting
        // amount.
        int coins = Props.GetItemCount(10001, true);
        EnterFromLoading();
        Host.RunSeconds(3f);
        if (botWon)
        {
            Assert.True(Ui.IsInOpenSet(UIViewId.SpaceRaceMain));
            Assert.True(OneByOneMgr.Instance.IsRunning, "the run waits on the race dialog");
            // Closing the dialog is what lets the run finish; a stage won by a bot grants no
            // coins.
            Ui.GetView(UIViewId.SpaceRaceMain)!.CloseImmediately();
            Host.RunSeconds(3f);
            Assert.False(OneByOneMgr.Instance.IsRunning, OneByOneMgr.Instance.DescribePending());
            Assert.Equal(coins, Props.GetItemCount(10001, true));
            return;
        }
        Assert.False(Ui.IsInOpenSet(UIViewId.SpaceRaceMain));
        // The cached reward is paid without opening the dialog, and the race moves from stage 1 to
        // 2.
        Assert.Equal(coins + 50, Props.GetItemCount(10001, true));
        Assert.Equal(2, c.GetStage());
        // A second entry finds nothing cached, so the count stays at 50 above the start.
        EnterFromLoading();
        Host.RunSeconds(3f);
        Assert.Equal(coins + 50, Props.GetItemCount(10001, true));
    }

    [Fact]
    public void Buying_the_team_gift_from_its_button_refreshes_the_lobby_and_the_gift_box_comes_first()
    {
        EnterFromLoading();
        Host.RunSeconds(3f);
        // Set only after the first run has had its three seconds, so the gift box can come up only
        // through the purchase below.
        Hub.TeamGiftCtrl = new TeamGiftCtrl();
        // The button passes this callback to its offer dialog; calling it here plays the part of a
        // finished purchase.
        var tap = (Action<ShopItemData?>)Entrance<LobbyTeamGiftEntrance>().TapParam!;
        // The offer dialog books the purchase before it reports the bought product.
        Hub.TeamGiftCtrl.NeedPopupTeamGiftBoxDialog = true;
        tap(new ShopItemData());
        Host.RunSeconds(3f);
        Assert.True(Ui.IsInOpenSet(UIViewId.TeamGiftGiftBox), OneByOneMgr.Instance.DescribePending());
        // Showing the box clears the flag, so it does not come up again in the next run.
        Assert.False(Hub.TeamGiftCtrl.NeedPopupTeamGiftBoxDialog);
    }

    [Theory]
    [InlineData(false, UIViewId.StarRush_Start, UIViewId.StarRush_Main)]
    [InlineData(true, UIViewId.StarRush_Main, UIViewId.StarRush_Start)]
    public void A_tap_on_the_star_rush_button_offers_the_race_before_joining_and_shows_it_after(bool joined, UIViewId opens, UIViewId not)
    {
        // The start pop-up is marked as shown so that the run does not offer the race by itself
        // before the tap.
        Rush(c => { c.Data.haveFirstSeasonWin = true; c.MarkStartPopupShown(); if (joined) { c.JoinRace(); c.StopTicker(); } });
        EnterFromLoading();
        Host.RunSeconds(3f);
        // Closes whatever the run opened, so an open view below can only come from the tap.
        foreach (var id in new[] { UIViewId.StarRush_Start, UIViewId.StarRush_Main }) Ui.CloseViewIfOpen(id);
        Host.RunFrames(2);
        Tap(Lobby, "Lobby_StarRush");
        Host.RunFrames(3);
        Assert.True(Ui.IsInOpenSet(opens));
        Assert.False(Ui.IsInOpenSet(not));
    }

    /// <summary>A button whose controller has progress to show.</summary>
    sealed class ProbeEntrance : FeatureEntrance
    {
        /// <summary>
        /// The due flag falls when the animation is cleared, and the pop flag when the button has
        /// popped, so a test can read from them what happened and a pop comes once.
        /// </summary>
        public bool due = true, pops;
        public int popped;
        public override int OneByOnOrder => 1;
        protected override bool FollowsAnswers => true;
        public override bool IsShown => true;
        public UIViewId view = UIViewId.QuitGame;
        public override UIViewId TapView => view;
        public override bool IsAnimationDue => due;
        protected override void ClearAnimation() => due = false;
        public override bool MustPop(OneByOneRunData data) => pops;
        protected override void OnPopped(OneByOneRunData data) { popped++; pops = false; }
    }

    [Fact]
    public void A_pop_up_opens_the_view_and_the_run_goes_on_only_after_it_closed()
    {
        // Added before the lobby is entered, so that the run about to start includes it.
        var probe = new Engine.GameObject("Probe", Lobby.Transform, rect: true).AddComponent<ProbeEntrance>();
        probe.pops = true;
        probe.Init(null);
        EnterFromLoading();
        Host.RunSeconds(5f);
        Assert.Equal(1, probe.popped);
        Assert.True(Ui.IsInOpenSet(UIViewId.QuitGame), OneByOneMgr.Instance.DescribePending());
        // The end event is held back while the dialog is open and is fired once after it closes.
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
        // This view has no screens to open. The button therefore stays hidden although IsShown is
        // true, and the run passes it by although it asks to pop.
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
        // The lobby's own run starts before the probe exists, so the pulse comes only from the
        // PopStep call below.
        EnterFromLoading();
        var probe = new Engine.GameObject("Probe", Lobby.Transform, rect: true).AddComponent<ProbeEntrance>();
        probe.Init(null);
        probe.SetRunData(new OneByOneRunData { IsFromLoading = fromLoading });
        bool called = false;
        probe.PopStep(() => called = true);
        Host.RunSeconds(1f);
        // The step reports back in both cases; a pulse that is left out must not hold the run.
        Assert.True(called);
        // The probe's due flag is cleared only when the pulse plays, so a refresh from loading
        // leaves it set.
        Assert.Equal(played, !probe.due);
    }

    /// <summary>
    /// 99 is the last count written out and 100 the first that is cut; 4321 shows that the text
    /// grows no further.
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
        // Refreshed by hand, so the check does not depend on when the bar updates its dots.
        tab!.RefreshRedDot();
        Assert.Equal(dot, tab.mRedDot!.GameObject.ActiveSelf);
        // The dot is only an invitation here, so it carries no number.
        Assert.Equal("", tab.redCountTxt!.Text);
    }

    [Fact]
    public void Offline_the_team_colour_button_refuses_with_its_notice()
    {
        Hub.TeamColorCtrl = new TeamColorCtrl { IsActivityOpen = true };
        // Set before the lobby is entered, so the run finds no network, pops nothing and ends by
        // itself.
        online = false;
        EnterFromLoading();
        Host.RunSeconds(3f);
        Assert.False(OneByOneMgr.Instance.IsRunning);
        Tap(Lobby, "Lobby_TeamColor");
        // Which of the two views a tap would open depends on the event's state, so both must stay
        // closed.
        Assert.False(Ui.IsInOpenSet(UIViewId.TeamColor_Start));
        Assert.False(Ui.IsInOpenSet(UIViewId.TeamColor_Main));
    }
}
