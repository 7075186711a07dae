/*
 * Tests the leaderboards at two levels. The first two tests drive a single RankTypeInfo by hand
 * with made-up pages, to pin down which page may be asked for and how replies are merged. The rest
 * log in to the local server and pump the client until the replies have arrived, then compare the
 * controller's state with the calls the server received. Rank type 1 is the players board, scored
 * per season, and rank type 2 is scored by the player's level. Server state is read and written
 * under its lock.
 */
using Quarrybell.LocalServer;
using Quarrybell.Net;
using Quarrybell.Player;
using Quarrybell.UI.Widgets;
using Quarrybell.Kits.Ranking;
using Quarrybell.Features.LeaderBoard;

namespace Game.Tests.Features.LeaderBoard;

public sealed class LeaderBoardTests : CompetitionTestBase
{
    /// <summary>
    /// The id equals the place and the score falls as the place grows, so a row put in the wrong
    /// slot is easy to tell.
    /// </summary>
    static S2C_Rank_RankInfo Entry(int place) => new() { id = place, place = place, score = 1000 - place };

    /// <summary>
    /// Rows have consecutive places from firstPlace: Page(1, 51, 50) is places 51 to 100, the
    /// second page of 50.
    /// </summary>
    static S2C_Rank Page(int rankType, int firstPlace, int count, S2C_Rank_RankInfo? self = null) => new()
    {
        rankType = rankType, rankList = Enumerable.Range(firstPlace, count).Select(Entry).ToList(), selfInfo = self,
    };

    /// <summary>
    /// With pages of 50, 37 loaded rows mean the first page came back short, so page 1 is refused,
    /// while 50 rows allow it. An empty board isn't taken for a short page. A page that is still
    /// pending can't be asked for again.
    /// </summary>
    [Theory]
    // loaded count, current page, pending page, asked page, allowed
    [InlineData(0, 0, -1, 0, true)]
    [InlineData(0, 0, -1, 1, true)]
    [InlineData(0, 0, -1, 2, false)]
    [InlineData(50, 0, -1, 1, true)]
    [InlineData(37, 0, -1, 1, false)]
    [InlineData(0, 0, 1, 1, false)]
    [InlineData(100, 1, -1, 0, true)]
    public void Pages_may_be_asked_only_next_to_the_current_one_and_not_past_a_short_page(int loaded, int current, int pending, int asked, bool allowed)
    {
        var info = new RankTypeInfo(EmLeaderBoardTab.Players, 50, 100);
        // The current page moves only through a request and its reply, so one row at the page's
        // first place is applied to get there. For page 1 that is place 51.
        if (current > 0)
        {
            info.MarkRequested(current);
            info.Apply(Page(1, current * 50 + 1, 1));
        }
        for (int i = 0; i < loaded; i++) info.SetRankInfo(i, Entry(i + 1));
        // A pending value of -1 means that no request is open.
        info.MarkRequested(pending);
        Assert.Equal(allowed, info.CanRequest(asked));
    }

    [Fact]
    public void A_page_out_of_order_waits_for_the_gap_and_places_outside_the_board_are_skipped_and_logged()
    {
        var info = new RankTypeInfo(EmLeaderBoardTab.Players, 50, 100);
        // The second page arrives first. Count stays 0 because it covers only the unbroken run
        // from place 1, yet the page turns and the request is closed. Once places 1 to 50 fill the
        // gap, Count jumps to 100.
        info.MarkRequested(1);
        info.Apply(Page(1, 51, 50));
        Assert.Equal((0, 1, -1), (info.Count, info.CurPage, info.RequestedPage));
        Assert.True(info.CanRequest(0));
        info.MarkRequested(0);
        info.Apply(Page(1, 1, 50));
        Assert.Equal(100, info.Count);

        info.MarkRequested(2);
        // Places 99 to 102, plus a row at place 0 below. Only 99 and 100 lie inside the board's 1
        // to 100, so Count stays 100 and the others are logged as errors.
        var outside = Page(1, 99, 4);
        outside.rankList!.Add(new S2C_Rank_RankInfo { id = 7, place = 0 });
        info.Apply(outside);
        Assert.Equal(100, info.Count);
        Assert.True(Log.Has(Engine.LogType.Error, "place 101 outside 1..100"));
        Assert.True(Log.Has(Engine.LogType.Error, "place 0 outside"));

        // An empty reply with an own row only replaces the own row on the players board; elsewhere it also turns the page.
        var teams = new RankTypeInfo(EmLeaderBoardTab.Teams, 50, 100);
        teams.MarkRequested(1);
        teams.Apply(new S2C_Rank { rankList = new(), selfInfo = Entry(7) });
        info.Apply(new S2C_Rank { rankList = new(), selfInfo = Entry(8) });
        Assert.Equal((1, 7L), (teams.CurPage, teams.SelfInfo!.id));
        Assert.Equal((2, 8L), (info.CurPage, info.SelfInfo!.id));
    }

    [Fact]
    public void The_boards_load_page_by_page_from_the_server_with_the_own_rows_and_paging_stops_at_the_end()
    {
        Level = 80;
        LoginAndJoin("Granite Gang");
        // The season number and the first two score uploads must be through before the board is
        // opened, so that the later waits and call counts start from a settled login.
        Pump(() => Boards.GetCurrentSeasonId() == 3 && CallCount(ServerCalls.UniRankUpdate) >= 2);
        var states = new Game.Tests.UI.EventRecorder(LeaderBoardCtrl.NetworkStateEvent, LeaderBoardCtrl.GetDataEvent);
        Quarrybell.GameMain.Event.AddObserver(states);

        // Opening the board's view through the navigator message is what triggers the load; the
        // test doesn't call Refresh itself.
        Boards.OnEvent(new UlvoSdk.Event.EventMessage("navigator_selected", Quarrybell.Config.Data.UIViewId.Leaderboard_Main, ""));
        var players = Boards.GetRankTypeInfo(EmLeaderBoardTab.Players)!;
        var teams = Boards.GetRankTypeInfo(EmLeaderBoardTab.Teams)!;
        Pump(() => players.Count == 50 && teams.Count > 0 && Boards.GetLegendSeasonCount() == 3);
        Assert.Equal(NetworkCheckState.Loading, states.Messages.First(m => m.Name == LeaderBoardCtrl.NetworkStateEvent).Body);
        Assert.Equal(Me.Id, players.SelfInfo!.id.ToString());
        Assert.Equal(ServerTeam("Granite Gang").Id, teams.SelfInfo!.id);
        // Rows are indexed from 0 and places from 1, so index 0 must hold place 1 and index 49
        // place 50.
        Assert.Equal(Enumerable.Range(1, 50), Enumerable.Range(0, 50).Select(i => players.GetRankInfo(i)!.place));

        Boards.RequestNextPage(1);
        Pump(() => players.Count == 100);
        int asked = CallCount(ServerCalls.UniRankData);
        // Both pages of the 100 places are loaded, so this asks for page 2, which has no rows. The
        // request costs one call, and RequestedPage then stays at 2.
        Boards.RequestNextPage(1);
        Pump(() => players.RequestedPage == 2 && CallCount(ServerCalls.UniRankData) == asked + 1);
        PumpFor(0.2);
        // The board's end: the empty page stays asked, so neither it nor a later one goes again.
        Boards.RequestNextPage(1);
        Boards.RequestPage(1, 3, 3);
        PumpFor(0.2);
        Assert.Equal(asked + 1, CallCount(ServerCalls.UniRankData));

        // Two openings within a second refresh once.
        asked = CallCount(ServerCalls.UniRankData);
        Boards.OnLeaderboardOpened();
        Assert.Equal(asked, CallCount(ServerCalls.UniRankData));
    }

    [Fact]
    public void Scores_go_up_after_wins_and_a_new_season_starts_counting_from_the_won_level()
    {
        Level = 80;
        // The save claims season 2 with a start level of 60, while the server is in season 3.
        // Login has to move the start level to 80, or the first season score would be 20 instead
        // of 0.
        Boards.Data.seasonId = 2;
        Boards.Data.startLevel = 60;
        Login();
        Pump(() => CallCount(ServerCalls.UniRankUpdate) >= 2);
        PumpFor(0.3);
        // Keeps the uploads of the login itself; their number is what Won skips later.
        var first = Bodies<C2S_UpdateReq>(ServerCalls.UniRankUpdate);
        // Season 3 began before this login: it counts from the level the player is on.
        Assert.Contains(first, u => u.rankType == 1 && u.tag == 3 && u.score == 0);
        Assert.Contains(first, u => u.rankType == 2 && u.tag == 0 && u.score == 80);

        WinLevel();
        WinLevel();
        // On a loaded machine the login's own uploads can still be arriving: count only what the two wins sent.
        long[] Won() => Bodies<C2S_UpdateReq>(ServerCalls.UniRankUpdate).Skip(first.Length)
            .Where(u => !(u.score == 0 && u.rankType == 1) && !(u.score == 80 && u.rankType == 2)).Select(u => u.score).Order().ToArray();
        Pump(() => Won().Length >= 4);
        PumpFor(0.2);
        // Each win sends two scores. From level 80 the season board gets 81 - 80 = 1 and then 2,
        // and the level board gets 81 and then 82. Sorting makes the order of arrival irrelevant.
        Assert.Equal(new long[] { 1, 2, 81, 82 }, Won());
        // Waits for the server to hold both results before the season is changed below, so the
        // next win starts from level 82.
        Pump(() => { lock (Server.State) return Server.Competitions.Board(3).GetValueOrDefault(Me.Id) == 2 && Me.Level == 82; });

        // The first win of a new season scores 1.
        Boards.Data.seasonId = 2;
        // The start level becomes 82, the level before this win and not the 83 after it, which is
        // why the win itself already counts as 1.
        WinLevel();
        Pump(() => Bodies<C2S_UpdateReq>(ServerCalls.UniRankUpdate).Any(u => u.rankType == 1 && u.score == 1 && u.tag == 3)
            && Boards.Data.startLevel == 82);
    }

    [Fact]
    public void Legends_of_past_seasons_unlock_the_frame_of_places_one_to_three()
    {
        Login();
        lock (Server.State)
        {
            // Season 1 gets a high own score. In season 2 another player has 500 against the own
            // 400, which makes the own place 2 and still earns a frame.
            Server.Competitions.Board(1)[Me.Id] = 10_000;
            var top = Server.Competitions.Ranked(2)[0].Id;
            Server.Competitions.Board(2)[top] = 500;
            Server.Competitions.Board(2)[Me.Id] = 400;
        }
        // All three frames are locked first, so one found unlocked below can only come from the
        // legends reply.
        foreach (var t in new[] { FrameType.Season_1, FrameType.Season_2, FrameType.Season_3 }) Info.LockFrameType(t);
        Boards.RequestLegends();
        Pump(() => Boards.GetLegendSeasonCount() == 3 && Info.IsFrameTypeUnlocked(FrameType.Season_2));
        PumpFor(0.1);
        Assert.True(Info.IsFrameTypeUnlocked(FrameType.Season_1));
        Assert.False(Info.IsFrameTypeUnlocked(FrameType.Season_3));
        Assert.Equal(3, Boards.GetLegendSeason(1)!.rankList!.Count);
        Assert.Equal(2, Boards.GetLegendSeason(2)!.selfInfo!.place);
        // The running season has no legends yet.
        Assert.Empty(Boards.GetLegendSeason(3)!.rankList!);
    }

    [Fact]
    public void An_error_reply_is_not_applied_and_shows_the_network_notice()
    {
        Login();
        Pump(() => Boards.CanUseServer());
        var states = new Game.Tests.UI.EventRecorder(LeaderBoardCtrl.NetworkStateEvent);
        Quarrybell.GameMain.Event.AddObserver(states);
        // The reply carries a valid row next to its error code, so a client that ignored the code
        // would end up with Count 1.
        Server.Replies[ServerCalls.UniRankData] = _ => "{\"rankType\":1,\"errCode\":9,\"rankList\":[{\"id\":5,\"place\":1,\"score\":3}]}";
        Boards.Refresh(true);
        Pump(() => states.Messages.Count(m => Equals(m.Body, NetworkCheckState.NetworkException)) >= 1);
        PumpFor(0.1);
        Assert.Equal(0, Boards.GetRankTypeInfo(EmLeaderBoardTab.Players)!.Count);

        // Without the server's seasons nothing is asked: the page shows the notice at once.
        var offline = new LeaderBoardCtrl();
        offline.Init(Hub);
        int asked = CallCount(ServerCalls.UniRankData);
        offline.Refresh(true);
        Assert.Equal(asked, CallCount(ServerCalls.UniRankData));
    }
}
