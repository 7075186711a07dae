using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Game.Tests.Player;
using Quarrybell.Features.GoldenPass;
using Quarrybell.Features.MatchPass;
using Game.Tests.Features.MatchPass;
using Game.Tests.Features.Shop;

namespace Game.Tests.Lobby;

/// <summary>The golden pass and match pass buttons of the lobby: which dialog the home run pops for a player's pass
/// state, and how the run goes on after it.</summary>
public sealed class LobbyPassEntranceTests : ShopViewTestBase
{
    const int Day = 86400;
    readonly GoldenPassCtrl golden = new();
    readonly MatchPassCtrl match = new();

    public LobbyPassEntranceTests()
    {
        int start = (int)(PlayerTestBase.Start - DateTime.UnixEpoch).TotalSeconds - 3600;
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures).Concat(MatchPassTestBase.PassFeatures)
            .Concat(new[] { ("GoldenPass_StartTime", start.ToString()), ("GoldenPass_Duration", (7 * Day).ToString()), ("GoldenPass_CoolDownTime", (14 * Day).ToString()) })
            .ToArray());
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).Concat(new[] { ("GoldenPass_EnableLevel", "1"), ("MatchPass_UnlockLevel", "1") }).ToArray());
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.GoldenPassConfigAddress, ConfigJson.ToJson(Enumerable.Range(1, 3).Select(i => new GoldenPassConfig
        { ID = i, QuestType = (int)GoldenPassQuestType.Pass_Level, QuestProgress = 1, FreeRewardID = "10001:50", PremiumRewardID = "13001:1" }).ToList()));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.MatchPassConfigAddress, ConfigJson.ToJson(Enumerable.Range(0, MatchPassTestBase.Track)
            .Select(i => new MatchPassConfig { TierID = i + 1, KeysToUnlock = 10, FreeRewardID = "10001:20", PremiumRewardID = "13001:1" }).ToList()));
        golden.Init(Hub);
        Hub.GoldenPassCtrl = golden;
        match.Init(Hub);
        Hub.MatchPassCtrl = match;
        golden.CheckSeason();
        golden.ClearPopup();
        match.CheckSeason();
        match.PopedStart = true;
        match.Guided = true;
        EnterFromLoading();
    }

    T Entrance<T>() where T : LobbyEntranceBase => Lobby.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single();
    static OneByOneRunData Run(bool fromLoading) => new() { IsFromLoading = fromLoading };
    int Refreshes => Count("before_one_by_one");

    int nexts;

    /// <summary>Runs the step and says which of the views it opened (or None); <see cref="nexts"/> counts its next calls.</summary>
    UIViewId Step(LobbyEntranceBase e, OneByOneRunData run, params UIViewId[] candidates)
    {
        nexts = 0;
        e.RunStep(run, () => nexts++);
        Host.RunFrames(2);
        return candidates.FirstOrDefault(id => Ui.GetView(id) != null, UIViewId.None);
    }

    /// <summary>Closes a dialog as the player would: a claim dialog through its claim button.</summary>
    void Close(UIViewId id)
    {
        var v = Ui.GetView(id)!;
        if (v.GetOptionalNode("ClaimButton") is { ActiveInHierarchy: true }) Tap(v, "ClaimButton");
        else v.Close();
        Host.RunSeconds(0.6f);
    }

    public enum GoldenState { Nothing, NewSeason, LeftoversAtNewSeason }

    [Theory]
    [InlineData(GoldenState.Nothing, false, UIViewId.None)]
    [InlineData(GoldenState.NewSeason, true, UIViewId.GoldenPassMain)]
    [InlineData(GoldenState.LeftoversAtNewSeason, true, UIViewId.GoldenPassSeasonRewardConfirm)]
    public void The_golden_pass_pops_a_new_season_or_first_the_old_seasons_leftovers(GoldenState state, bool pops, UIViewId opens)
    {
        var e = Entrance<LobbyGoldenPassEntrance>();
        int season = golden.SeasonId;
        if (state == GoldenState.LeftoversAtNewSeason) golden.AddQuestProgress(GoldenPassQuestType.Pass_Level, 1);
        if (state != GoldenState.Nothing) Host.Clock.Advance(TimeSpan.FromDays(14));
        var run = Run(false);
        e.SetRunData(run);
        Assert.Equal(pops, e.MustPop(run));
        var opened = Step(e, run, UIViewId.GoldenPassMain, UIViewId.GoldenPassSeasonRewardConfirm);
        Assert.Equal(opens, opened);
        Assert.Equal(opens == UIViewId.None ? 1 : 0, nexts);
        if (opens == UIViewId.None) return;
        int refreshes = Refreshes;
        Close(opens);
        // The claimed coins arrive in the top bar first (its flight gives up after a while here, with no fly object).
        Host.RunSeconds(Quarrybell.UI.UIViewBase.FlyTimeout + 0.5f);
        if (state == GoldenState.NewSeason)
        {
            // The pass of a new season hands the run on when it closes.
            Assert.Equal(1, golden.SeasonId - season);
            Assert.Equal(refreshes, Refreshes);
            return;
        }
        // The leftovers' dialog settles the old season and refreshes the lobby; the new season's pass pops in that run.
        Assert.True(Refreshes > refreshes);
        Assert.Equal(1, golden.SeasonId - season);
        Assert.False(golden.IsWaitingNewSeason);
        Assert.NotNull(Ui.GetView(UIViewId.GoldenPassMain));
    }

    public enum MatchState { Settled, StartNotShown, OverWithRewards, OverWithVault, OverWithNothing }

    [Theory]
    [InlineData(MatchState.Settled, false, false, UIViewId.None)]
    [InlineData(MatchState.StartNotShown, false, true, UIViewId.MatchPass_Start)]
    [InlineData(MatchState.StartNotShown, true, false, UIViewId.None)]
    [InlineData(MatchState.OverWithRewards, false, true, UIViewId.MatchPassClaimAllDialog)]
    [InlineData(MatchState.OverWithVault, false, true, UIViewId.MatchPass_VaultClaim)]
    [InlineData(MatchState.OverWithRewards, true, false, UIViewId.None)]
    [InlineData(MatchState.OverWithNothing, false, true, UIViewId.MatchPass_Start)]
    public void The_match_pass_pops_its_season_start_once_and_the_claims_of_a_season_over(MatchState state, bool fromLoading, bool pops, UIViewId opens)
    {
        var e = Entrance<LobbyMatchPassStartEntrance>();
        int season = match.Season;
        if (state == MatchState.StartNotShown) match.Data.havePopedStart = false;
        // A bought pass (its first paid reward granted at the purchase) whose track is all claimed: only the vault is left.
        if (state == MatchState.OverWithVault) { match.DebugSetLevel(MatchPassTestBase.Track + 1); match.OnPassPurchased(false); match.MarkAllClaimed(); }
        if (state == MatchState.OverWithRewards) match.DebugSetLevel(3);
        if (state == MatchState.OverWithNothing) match.MarkAllClaimed();
        if (state is MatchState.OverWithRewards or MatchState.OverWithVault or MatchState.OverWithNothing)
            Host.Clock.Set(DateTimeOffset.FromUnixTimeSeconds(match.GetSeasonEndTime()).UtcDateTime);
        var run = Run(fromLoading);
        if (!fromLoading) e.SetRunData(run);
        // A season over with nothing left is replaced by the refresh itself, and the new season pops its start.
        if (state == MatchState.OverWithNothing) Assert.Equal(season + 1, match.Season);
        Assert.Equal(pops, e.MustPop(run));
        var opened = Step(e, run, UIViewId.MatchPass_Start, UIViewId.MatchPassClaimAllDialog, UIViewId.MatchPass_VaultClaim);
        Assert.Equal(opens, opened);
        Assert.Equal(opens == UIViewId.None ? 1 : 0, nexts);
        if (opens is UIViewId.MatchPassClaimAllDialog or UIViewId.MatchPass_VaultClaim)
        {
            // The claim dialog pays out; once nothing is left the next season starts and the lobby refreshes.
            int refreshes = Refreshes;
            Close(opens);
            Assert.Equal(season + 1, match.Season);
            Assert.True(Refreshes > refreshes);
        }
        if (opens == UIViewId.MatchPass_Start)
        {
            Close(opens);
            Assert.Equal(1, nexts);
            Assert.False(e.MustPop(Run(false)));
        }
    }

    /// <summary>The season start popped and closed: the tutorial points at the raised pass button.</summary>
    LobbyMatchPassStartEntrance PassTutorialShown()
    {
        var e = Entrance<LobbyMatchPassStartEntrance>();
        match.Data.havePopedStart = false;
        match.Data.guide = false;
        var run = Run(false);
        e.SetRunData(run);
        Close(Step(e, run, UIViewId.MatchPass_Start));
        Assert.True(e.GuideShowing && e.RaisedOrder != null);
        return e;
    }

    [Fact]
    public void A_dialog_opened_over_the_lobby_draws_over_the_pass_tutorial_until_it_closes()
    {
        var e = PassTutorialShown();
        Ui.Show(UIViewId.LobbySetting);
        Host.RunSeconds(1f);
        Assert.True(Ui.IsInOpenSet(UIViewId.LobbySetting));
        Assert.Null(e.RaisedOrder);
        Assert.True(e.GuideShowing);
        Ui.GetView(UIViewId.LobbySetting)!.CloseImmediately();
        Host.RunSeconds(1f);
        Assert.NotNull(e.RaisedOrder);
        Assert.True(e.GuideShowing && e.guideObj!.ActiveSelf);
    }

    /// <summary>Full screens the main layer draws over the lobby: the pass button and its hand were drawn above
    /// them while the tutorial waited.</summary>
    [Theory]
    [InlineData(UIViewId.MergeMain)]
    [InlineData(UIViewId.LevelLoadingMask)]
    public void A_full_screen_opened_over_the_lobby_hides_the_pass_tutorial_until_the_lobby_shows_again(UIViewId screen)
    {
        var e = PassTutorialShown();
        Ui.Show(screen);
        Host.RunSeconds(1f);
        Assert.NotNull(Ui.GetView(screen));
        Assert.True(TutorialLayer.LobbyCovered(Ui));
        Assert.Null(e.RaisedOrder);
        // Not raised, the button and its hand are part of the lobby and draw under the screen.
        Assert.True(e.Transform.IsChildOf(Lobby.Transform) && e.guideObj!.Transform.IsChildOf(e.Transform));
        Assert.True(Ui.GetView(screen)!.Transform.GetSiblingIndex() > Lobby.Transform.GetSiblingIndex());
        Ui.GetView(screen)!.CloseImmediately();
        Host.RunSeconds(1f);
        Assert.False(TutorialLayer.LobbyCovered(Ui));
        Assert.NotNull(e.RaisedOrder);
        Assert.True(e.GuideShowing && e.guideObj.ActiveSelf);
    }

    [Fact]
    public void The_first_season_start_holds_the_run_on_the_pass_tutorial_until_the_button_is_tapped()
    {
        var e = Entrance<LobbyMatchPassStartEntrance>();
        match.Data.havePopedStart = false;
        match.Data.guide = false;
        var run = Run(false);
        e.SetRunData(run);
        var opened = Step(e, run, UIViewId.MatchPass_Start);
        Assert.Equal(UIViewId.MatchPass_Start, opened);
        Close(opened);
        Assert.Equal(0, nexts);
        Assert.True(e.GuideShowing);
        Assert.True(e.guideObj!.ActiveSelf);
        Assert.True(Nav.GetNode("TutorialObj")!.ActiveSelf);
        // The button draws above the lobby and the tutorial cover while the pointer shows.
        int lobbyOrder = Lobby.GameObject.GetComponentInParent<Engine.UI.Canvas>()!.RootCanvas.SortingOrder;
        int coverOrder = Nav.GameObject.GetComponentInParent<Engine.UI.Canvas>()!.RootCanvas.SortingOrder;
        Assert.True(e.RaisedOrder > Math.Max(lobbyOrder, coverOrder));

        // A tap on the pass itself, hit-tested as the player's would be.
        TapAt(e.Transform.Find("Button")!.GameObject);
        var main = Ui.GetViewAs<MatchPassDialog>(UIViewId.MatchPassMain);
        Assert.NotNull(main);
        Assert.True(main!.PopData!.showGuide);
        Assert.False(e.guideObj.ActiveSelf);
        Assert.False(Nav.GetNode("TutorialObj")!.ActiveSelf);
        Assert.Null(e.RaisedOrder);
        Close(UIViewId.MatchPassMain);
        Assert.Equal(1, nexts);
        Assert.True(match.Guided);
    }

    [Theory]
    // pass level, paid, from loading, played a level, stopped -> must pop, opens, vault tip
    [InlineData(4, false, false, true, false, true, true, false)]
    [InlineData(5, false, false, true, false, false, false, false)]
    [InlineData(4, false, true, true, false, false, false, false)]
    [InlineData(4, false, false, false, false, true, false, false)]
    [InlineData(4, false, false, true, true, false, false, false)]
    [InlineData(34, false, false, true, false, true, true, true)]
    [InlineData(49, false, false, true, false, true, true, true)]
    [InlineData(34, true, false, true, false, false, false, false)]
    public void The_pass_pops_on_a_new_pass_level_after_a_played_level_with_the_vault_tip_at_its_levels(int level, bool paid, bool fromLoading,
        bool played, bool stopped, bool mustPop, bool opens, bool tip)
    {
        var e = Entrance<LobbyMatchPassEntrance>();
        match.DebugSetLevel(level);
        match.Data.payed = paid;
        Lobby.havePlayedLevel = played;
        if (stopped) e.StopStep();
        var run = Run(fromLoading);
        e.SetRunData(run);
        Assert.Equal(mustPop, e.MustPop(run));
        var opened = Step(e, run, UIViewId.MatchPassMain);
        Assert.Equal(opens, opened == UIViewId.MatchPassMain);
        if (!opens) { Assert.Equal(1, nexts); return; }
        Assert.Equal(tip, Ui.GetViewAs<MatchPassDialog>(UIViewId.MatchPassMain)!.PopData!.popVaultTip);
        Assert.False(match.HasUnpoppedLevel());
        Close(UIViewId.MatchPassMain);
        Assert.Equal(1, nexts);
    }

    [Theory]
    [InlineData(1, "one")]
    [InlineData(2, "tow")]
    [InlineData(3, "Three")]
    [InlineData(5, "Three")]
    public void Keys_won_in_a_level_play_their_animation_and_tween_the_key_bar(int keys, string state)
    {
        var e = Entrance<LobbyMatchPassEntrance>();
        var start = Entrance<LobbyMatchPassStartEntrance>();
        match.DebugAddKeys(keys);
        var run = Run(false);
        start.SetRunData(run);
        e.SetRunData(run);
        Assert.Equal(LobbyMatchPassStartEntrance.Fill(0), start.progressImg!.FillAmount, 3);
        int next = 0;
        e.PopStep(() => next++);
        Assert.Equal(state, e.LastKeyState);
        Assert.Equal(0, match.lastKeyGain);
        // The bar moves 0.8 s in, over 0.3 s, and the step goes on after its second.
        Host.RunSeconds(0.9f);
        float target = LobbyMatchPassStartEntrance.Fill(keys / 10f);
        Assert.InRange(start.progressImg.FillAmount, LobbyMatchPassStartEntrance.Fill(0) + 0.001f, target - 0.001f);
        Host.RunSeconds(0.3f);
        Assert.Equal(target, start.progressImg.FillAmount, 3);
        Assert.Equal(1, next);
    }

    [Fact]
    public void The_screens_the_pass_buttons_open_from_their_own_taps_are_built_ahead_with_the_shown_buttons_screens()
    {
        Host.RunSeconds(1f);
        Assert.True(Entrance<LobbyGoldenPassEntrance>().GameObject.ActiveInHierarchy);
        Assert.True(Entrance<LobbyMatchPassStartEntrance>().GameObject.ActiveInHierarchy);
        var ahead = Quarrybell.Startup.ScreenWarmup.ReachableEventScreens();
        Assert.Contains(UIViewId.GoldenPassMain, ahead);
        Assert.Contains(UIViewId.MatchPassMain, ahead);
    }
}
