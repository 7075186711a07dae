using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.LeaderBoard;
using Quarrybell.Features.Team;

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
        Assert.Equal(index, LeaderBoardPlayerItem.EliteBadgeIndex(owner, Hub.EliteSeasons));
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
        var first = Tournament.MergedList![0];
        Assert.Equal((first.rankOwner?.name ?? "", first.score.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (TeamUi.Node(page.GetNode("Top0"), "NameText")!.GetComponent<Engine.UI.Label>()!.Text, TeamUi.Node(page.GetNode("Top0"), "ScoreText")!.GetComponent<Engine.UI.Label>()!.Text));
        // The crowd has players without crowns: they stand after a split row, which shows no player.
        var split = Assert.Single(page.Rows, r => r.Name.StartsWith(EliteTournamentMain.SplitRow, StringComparison.Ordinal));
        Assert.Equal(-1, split.GetComponent<EliteTournamentRankSplitItem>()!.Rank);
        page.SelectTab(1);
        Assert.True(page.GetNode("RewardPage")!.ActiveSelf);
        Assert.Equal(5, TeamUi.Node(page.GetNode("RewardList"), "Viewport/Content")!.Transform.Children.Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_reward_tiers_are_built_once_when_the_reward_tab_is_first_chosen()
    {
        var page = JoinedTournament();
        var content = TeamUi.Node(page.GetNode("RewardList"), "Viewport/Content")!.Transform;
        // The page opens hidden beside the lobby: its reward rows wait for the tab that shows them.
        Assert.False(page.TiersBuilt);
        Assert.Equal(0, content.ChildCount);
        page.SelectTab(1);
        page.SelectTab(0);
        page.SelectTab(1);
        Host.RunSeconds(0.1f);
        Assert.True(page.TiersBuilt);
        Assert.Equal(Tournament.RewardTiers.Count, content.ChildCount);
        Assert.Equal(5, content.Children.Count(c => c.GameObject.ActiveSelf));
    }

    /// <summary>The tournament page, joined in its first season once the server's first page is in.</summary>
    EliteTournamentMain JoinedTournament()
    {
        Level = 60;
        Login();
        Wait(3600 + 10);
        Server.ServerTimeMs = Now * 1000L;
        Crowd.SeedTournament();
        var page = Open<EliteTournamentMain>(UIViewId.EliteTournament_Main);
        Select(UIViewId.EliteTournament_Main);
        page.GetNode("JoinButton")!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Host.RunSeconds(EliteTournamentMain.CurtainOpenSeconds + 0.05f);
        Pump(() => Tournament.MergedList is { Count: > 5 } && page.Rows.Count > 0);
        return page;
    }

    /// <summary>A joined tournament page whose list holds places 1 to 40 (35 rows under the podium) with the player at
    /// place 20, scrolled to the top.</summary>
    (EliteTournamentMain Page, ScrollRect List, RectTransform Own) TournamentWithOwnPlace20()
    {
        Level = 60;
        Login();
        Wait(3600 + 10);
        Server.ServerTimeMs = Now * 1000L;
        // Thirty-nine players two crowns apart and the player between the 19th and the 20th: every page says the same.
        lock (Server.State)
        {
            var crowns = Server.Competitions.Tournament(Server.Competitions.RunningTournament());
            for (int i = 0; i < 39; i++) crowns[Crowd.Crowd[i].Id] = 400 - 2 * i;
            crowns[Me.Id] = 400 - 2 * 19 + 1;
        }
        // Joined before the page opens and each answer waited for, so no late page resets the list while it scrolls.
        var pages = new Game.Tests.UI.EventRecorder(EliteTournamentCtrl.RankDataEvent);
        Quarrybell.GameMain.Event.AddObserver(pages);
        Tournament.CheckSeason();
        Tournament.Join();
        Pump(() => Tournament.Data.uuid.Length == 0 && pages.Messages.Count == 1);
        var page = Open<EliteTournamentMain>(UIViewId.EliteTournament_Main);
        Select(UIViewId.EliteTournament_Main);
        Pump(() => pages.Messages.Count == 2 && page.Rows.Count > 0);
        Quarrybell.GameMain.Event.RemoveObserver(pages);
        Host.Step(0f);
        Assert.Equal(20, Tournament.SelfInfo!.place);
        Assert.Equal(35, page.Rows.Count);
        var list = page.GetNode("PlayerList")!.GetComponent<ScrollRect>()!;
        var own = page.Rows.Single(r => r.GetComponent<EliteTournamentPlayerItem>()!.Rank == 20);
        return (page, list, (RectTransform)own.Transform);
    }

    [Fact]
    public void The_pinned_own_row_comes_as_the_own_row_dips_under_the_list_and_goes_only_once_it_is_back_inside()
    {
        var (page, list, own) = TournamentWithOwnPlace20();
        var bottom = page.GetNode("SelfBottom")!;
        var top = page.GetNode("SelfTop")!;
        var viewport = list.Viewport!;
        var content = list.Content!;
        float edge = ((RectTransform)list.Transform).GetWorldCorners()[0].Y;
        float OwnTop() => own.GetWorldCorners()[1].Y;
        float OwnBottom() => own.GetWorldCorners()[0].Y;
        // Each step moves the content as a slow drag does, and every position is reported twice: a row that shows on
        // one report and goes on the next would flicker while the finger rests.
        var shown = new List<bool>();
        void ScrollBy(float dy)
        {
            content.AnchoredPosition += new System.Numerics.Vector2(0, dy);
            Host.Step(0f);
            bool first = bottom.ActiveSelf;
            list.OnValueChanged.Invoke(list.NormalizedPosition);
            Assert.Equal(first, bottom.ActiveSelf);
            shown.Add(first);
            // Shown, it stands where the list was shortened, and the own row is wholly under it.
            Assert.Equal(first ? -EliteTournamentMain.BottomY : EliteTournamentMain.NavigatorPos, viewport.OffsetMin.Y, 3);
            if (first) Assert.True(OwnTop() <= viewport.GetWorldCorners()[0].Y + 0.01f);
        }

        Assert.True(OwnTop() < edge);
        Assert.True(bottom.ActiveSelf);
        Assert.False(top.ActiveSelf);
        // Up, 7 units a step, until the own row is well inside: it goes once its top is a pinned row's height above
        // the edge, not before.
        while (OwnBottom() < edge + 300)
        {
            ScrollBy(7);
            Assert.Equal(OwnTop() < edge - EliteTournamentMain.BottomY, bottom.ActiveSelf);
        }
        Assert.Equal(1, Changes(shown));
        Assert.False(top.ActiveSelf);
        // The 20-second refresh builds the rows again where they were; it pins nothing while the own row is in view.
        page.RefreshRank(false);
        Assert.False(bottom.ActiveSelf || top.ActiveSelf);
        own = (RectTransform)page.Rows.Single(r => r.GetComponent<EliteTournamentPlayerItem>()!.Rank == 20).Transform;
        // Back down: it comes as soon as the own row is partly under the edge, and stays while it sinks.
        shown.Clear();
        while (OwnTop() > edge - 200)
        {
            ScrollBy(-7);
            Assert.Equal(OwnBottom() < edge, bottom.ActiveSelf);
        }
        Assert.Equal(1, Changes(shown));

        // Scrolled past, the own row is pinned at the top while any of it is above the list.
        float listTop = ((RectTransform)list.Transform).GetWorldCorners()[1].Y;
        shown.Clear();
        while (OwnBottom() < listTop + 20)
        {
            ScrollBy(11);
            Assert.Equal(OwnTop() > listTop, top.ActiveSelf);
        }
        Assert.False(bottom.ActiveSelf);
        Assert.Equal(EliteTournamentMain.NavigatorPos, viewport.OffsetMin.Y, 3);
    }

    [Fact]
    public void A_player_who_joined_one_season_can_join_the_next_from_the_same_page()
    {
        var page = JoinedTournament();
        Wait(7 * Day);
        Server.ServerTimeMs = Now * 1000L;
        Select(UIViewId.EliteTournament_Main);
        Assert.Equal("JoinFrame", page.Face);
        Assert.True(page.GetNode("JoinButton")!.ActiveInHierarchy);
        Assert.True(page.GetNode("JoinText")!.ActiveInHierarchy);
        page.GetNode("JoinButton")!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(Tournament.IsJoined);
        Assert.Equal("OpenFrame", page.Face);
    }

    static int Changes(List<bool> states) => states.Zip(states.Skip(1)).Count(p => p.First != p.Second);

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
