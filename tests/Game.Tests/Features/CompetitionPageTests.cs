using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Features;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;

namespace Game.Tests.Features;

/// <summary>The leaderboard page, the tournament page and the team colour dialogs on the UI root, against the local server.</summary>
public sealed class CompetitionPageTests : CompetitionTestBase
{
    readonly UIManager ui;

    public CompetitionPageTests()
    {
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.UIConfigAddress, Shipped("UIConfigDataList"));
        ViewTemplateRegistry.RegisterAll();
        ui = UIRootBuilder.Create();
        Host.Step();
    }

    T Open<T>(UIViewId id, object? param = null) where T : UIViewBase
    {
        ui.Show(id, param);
        Pump(() => ui.GetViewAs<T>(id) != null);
        return ui.GetViewAs<T>(id)!;
    }

    void Select(UIViewId id)
    {
        Quarrybell.GameMain.Event.FireEvent("navigator_selected", id, "");
        Host.Step(0f);
    }

    static bool Shown(GameObject root, string path) => TeamUi.Node(root, path)?.ActiveInHierarchy ?? false;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_leaderboard_page_shows_the_three_boards_and_keeps_the_own_row_in_sight(bool teamsReplyLate)
    {
        Level = 80;
        LoginAndJoin("Granite Gang");
        Pump(() => Boards.GetCurrentSeasonId() == 3);
        var page = Open<LeaderBoardMain>(UIViewId.Leaderboard_Main);
        // The teams page is read under the server state's lock and the players page is not: holding that lock keeps
        // the teams reply back until the players board is shown.
        using var hold = teamsReplyLate ? new StateHold(Server.State) : null;
        // The page asks for all boards at once and their replies arrive in any order: each tab is checked once its
        // own reply is in.
        var arrived = new Game.Tests.UI.EventRecorder(LeaderBoardCtrl.GetDataEvent);
        Quarrybell.GameMain.Event.AddObserver(arrived);
        int Replies(EmLeaderBoardTab tab) => arrived.Messages.Count(m => m.Body is EmLeaderBoardTab t && t == tab);
        Select(UIViewId.Leaderboard_Main);
        var players = page.Panel(EmLeaderBoardTab.Players)!;
        Pump(() => players.IsShow && players.Rows.Count == 50 && !page.IsOverlayShown);
        Host.Step(0f);
        // The player has no levels this season yet: below the first page, so the own row is docked at the bottom.
        Assert.Null(players.OwnRow);
        Assert.True(Shown(players.GameObject, "SelfBottom"));
        var first = players.Rows[0].GetComponent<LeaderBoardPlayerItem>()!;
        Assert.Equal(1, first.Entry!.place);
        Assert.True(Shown(players.Rows[0], "Medal1"));
        Assert.False(Shown(players.Rows[0], "RankText"));
        Assert.True(Shown(players.Rows[3], "RankText"));
        Assert.True(Shown(players.GameObject, "SeasonText"));

        page.OnTabChanged(1);
        var teams = page.Panel(EmLeaderBoardTab.Teams)!;
        Assert.True(teams.IsShow && !players.IsShow);
        if (hold != null)
        {
            Assert.Empty(teams.Rows);
            hold.Dispose();
        }
        Pump(() => Replies(EmLeaderBoardTab.Teams) > 0);
        Assert.True(teams.Rows.Count >= 12);
        Assert.Single(teams.Rows, r => r.Name.StartsWith(LeaderBoardMain.OwnTeamRow, StringComparison.Ordinal));

        page.OnTabChanged(2);
        var legends = page.Panel(EmLeaderBoardTab.Legends)!;
        // One reply per season so far (the login asked for them too; either reply will do).
        Pump(() => Boards.GetLegendSeasonCount() == 3);
        Assert.Equal(3, legends.Rows.Count);
        Assert.StartsWith(LeaderBoardMain.CurrentSeasonRow, legends.Rows[0].Name);
        // Season 3 runs, so it has no legends yet; season 1's dates begin with the dash.
        Assert.StartsWith(" - ", TeamUi.Find<Engine.UI.Label>(legends.Rows[2], "SeasonText")!.Text);
    }

    [Theory]
    [InlineData(100, 100, "100")]
    [InlineData(101, 100, "100+")]
    [InlineData(4, 100, "4")]
    public void Places_past_the_board_read_as_its_size_with_a_plus(int place, int max, string text) =>
        Assert.Equal(text, LeaderBoardPlayerItem.PlaceText(place, max));

    [Theory]
    [InlineData("80003", true, 2)]
    [InlineData("80006", true, -1)]
    [InlineData("x", true, -1)]
    [InlineData("80001", false, -1)]
    public void The_elite_badge_shows_only_for_a_valid_badge_of_a_season_not_yet_superseded(string badge, bool current, int index)
    {
        // Between the first and the second season: the first one's badges still count.
        Wait(3600 + 2 * Day + 10);
        long season = current ? OpenAt : OpenAt - 7 * Day;
        var owner = new S2C_Rank_OwnerInfo { states = { ["tournamentBadge"] = badge, ["tournamentSeasonId"] = season.ToString() } };
        Assert.Equal(index, LeaderBoardPlayerItem.EliteBadgeIndex(owner));
    }

    [Fact]
    public void The_tournament_page_shows_lock_cool_down_join_and_the_ranking_with_its_podium()
    {
        Level = 30;
        Login();
        var page = Open<EliteTournamentMain>(UIViewId.EliteTournament_Main);
        Select(UIViewId.EliteTournament_Main);
        Assert.Equal("LockedFrame", page.Face);
        Level = 60;
        Select(UIViewId.EliteTournament_Main);
        Assert.Equal("CoolDownFrame", page.Face);
        Assert.True(page.GetNode("CDTimeText")!.ActiveSelf);

        Wait(3600 + 10);
        Server.ServerTimeMs = Now * 1000L;
        Crowd.SeedTournament();
        Select(UIViewId.EliteTournament_Main);
        Assert.Equal("JoinFrame", page.Face);
        var curtain = page.GetNode("Curtain")!;
        Assert.True(curtain.ActiveSelf);
        // Shut, it hangs over the page's colour and under the face, so the drapes are seen.
        var frame = curtain.Transform.Parent!;
        Assert.Equal(frame.Find("Bg")!.GetSiblingIndex() + 1, curtain.Transform.GetSiblingIndex());
        Assert.True(curtain.Transform.GetSiblingIndex() < page.GetNode("NotOpenFrame")!.Transform.GetSiblingIndex());
        Tournament.AddLevelCrowns(EmLevelDifficulty.Difficult);
        Assert.Equal(0, Tournament.Data.addScore);
        page.GetNode("JoinButton")!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal("OpenFrame", page.Face);
        // The curtain parts over the opened page; the locked face goes only when it has.
        Assert.True(curtain.ActiveSelf && page.GetNode("NotOpenFrame")!.ActiveSelf);
        Assert.Same(curtain.Transform, curtain.Transform.Parent!.Children[^1]);
        Assert.False(page.GetNode("JoinButton")!.ActiveInHierarchy);
        Host.RunSeconds(EliteTournamentMain.CurtainOpenSeconds + 0.05f);
        Assert.False(curtain.ActiveSelf || page.GetNode("NotOpenFrame")!.ActiveSelf);
        Pump(() => Tournament.MergedList is { Count: > 5 } && page.Rows.Count > 0);
        Host.Step(0f);
        Assert.True(page.GetNode("Top0")!.ActiveSelf);
        // The crowd has players without crowns: they stand after a split row.
        Assert.Contains(page.Rows, r => r.Name.StartsWith(EliteTournamentMain.SplitRow, StringComparison.Ordinal));
        page.SelectTab(1);
        Assert.True(page.GetNode("RewardPage")!.ActiveSelf);
        Assert.Equal(5, TeamUi.Node(page.GetNode("RewardList"), "Viewport/Content")!.Transform.Children.Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_team_colour_ranking_lists_members_without_points_after_a_split_and_claims_from_the_bar()
    {
        Wait(3600 + 10);
        Server.ServerTimeMs = Now * 1000L;
        var t = LoginAndJoin();
        Colors.RefreshActivityState();
        var scripted = t.Members.Where(id => id != Me.Id).Take(2).ToList();
        lock (Server.State)
        {
            var paint = Server.Competitions.PaintOf(t.Id, 1);
            paint.Scores[scripted[0]] = 30;
            paint.Scores[scripted[1]] = 10;
            paint.Curr[0] = 100;
        }
        bool loaded = false;
        Colors.RequestLeaguePaintInfo(() => loaded = true);
        Pump(() => loaded);
        var main = Open<TeamColorMainDialog>(UIViewId.TeamColor_Main, (Action<bool>)(_ => { }));
        int members = Teams.TeamInfo!.members.Count;
        Assert.Equal(members, main.Shown.Count);
        Assert.Equal(Enumerable.Range(1, members), main.Shown.Select(e => e.place));
        Assert.Equal(new long[] { 30, 10 }, main.Shown.Take(2).Select(e => e.score));
        var content = main.GetNode("RankList")!.Transform.Find("Viewport/Content")!;
        var names = content.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToList();
        Assert.StartsWith("TeamColorSplit", names[2]);
        Assert.True(Shown(main.Rows[0], "Badge0"));
        Assert.True(Shown(main.Rows[2], "Badge3"));
        Assert.True(Shown(main.Rows[1], "Reward"));
        Assert.False(Shown(main.Rows[2], "Reward"));

        // Colour 1 is full but the player has no points: the grey button, and no claim.
        var bar = main.Bar(1)!;
        Assert.True(Shown(bar.GameObject, "ClaimGrayButton"));
        Assert.False(Shown(bar.GameObject, "ClaimButton"));
        Assert.Equal(bar.FillHeight, TeamColorProgressBar.MaxHeight);
        Assert.Equal(0f, main.Bar(2)!.FillHeight);
    }

    [Fact]
    public void The_level_start_dialog_reloads_the_team_progress_of_a_colour_season_that_opened_since()
    {
        LoginAndJoin();
        Assert.False(Colors.IsActivityOpen);
        Wait(3600 + 10);
        Colors.RefreshActivityState();
        Assert.True(Colors.IsActivityOpen && Colors.IsServerInfoStale());
        // Before the reload every goal reads 0, so a level would collect nothing.
        Assert.True(Colors.IsColorFinished(1));
        Open<Quarrybell.Level.EnterLevelUI>(UIViewId.PreLevelStart, true);
        Pump(() => !Colors.IsServerInfoStale());
        Assert.False(Colors.IsColorFinished(1));
        Assert.Equal(100, Colors.GetProgressData(1)!.TotalProgress);
    }
}

/// <summary>Holds an object's lock on a thread of its own until disposed, so the server's calls that need it wait.</summary>
file sealed class StateHold : IDisposable
{
    readonly ManualResetEventSlim taken = new(), release = new();
    readonly Thread thread;

    public StateHold(object gate)
    {
        thread = new Thread(() =>
        {
            lock (gate)
            {
                taken.Set();
                release.Wait();
            }
        }) { IsBackground = true };
        thread.Start();
        taken.Wait();
    }

    public void Dispose()
    {
        release.Set();
        thread.Join();
    }
}
