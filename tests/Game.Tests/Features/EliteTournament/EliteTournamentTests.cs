/*
 * Runs the tournament controller against the local server through its schedule, crown batches,
 * ranking list and season reward. Wait moves the game's clock and Server.ServerTimeMs is set
 * beside it, so a test that crosses a season edge and needs the server's answer moves both. Crowns
 * go out in a batch kept in Tournament.Data, whose uuid is empty again once the server has
 * confirmed it; tests pump until that holds and ServerCrowns agrees. The split and page tests hand
 * replies straight to OnRankReply, which fixes scores and arrival order.
 */
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.Net;
using Quarrybell.Features.EliteTournament;

namespace Game.Tests.Features.EliteTournament;

public sealed class EliteTournamentTests : CompetitionTestBase
{
    /// <summary>
    /// Reads the first season's table, keyed by its start, under the lock the server's own calls
    /// take. -1 means the player is not entered, which keeps that apart from a joined player with 0
    /// crowns.
    /// </summary>
    int ServerCrowns()
    {
        lock (Server.State)
            return (int)Server.Competitions.Tournament(OpenAt).GetValueOrDefault(Me.Id, -1);
    }

    /// <summary>
    /// Leaves the player joined ten seconds into the first season with no batch open. The server's
    /// clock is set before the login so that both sides agree the season runs.
    /// </summary>
    void JoinRunningSeason()
    {
        Wait(3600 + 10);
        Server.ServerTimeMs = Now * 1000L;
        Login();
        Pump(() => Tournament.Data.state == (int)EliteTournamentState.Activity);
        Tournament.Join();
        // 0 rather than -1 proves the server entered the player; the empty uuid proves the client
        // has seen the answer.
        Pump(() => ServerCrowns() == 0 && Tournament.Data.uuid.Length == 0);
    }

    [Fact]
    public void Seasons_open_and_close_on_the_schedule_and_a_later_season_supersedes_a_badge()
    {
        var status = new Game.Tests.UI.EventRecorder(EliteTournamentCtrl.StatusChangedEvent);
        Quarrybell.GameMain.Event.AddObserver(status);
        Tournament.CheckSeason();
        Assert.Equal((0L, (int)EliteTournamentState.None), (Tournament.GetSeasonStart(), Tournament.Data.state));
        // A fresh save reads as joined; it only counts together with a running season.
        Assert.True(Tournament.IsJoined);
        // The joined flag is true here, yet a Difficult level is worth 0 instead of 3 because no
        // season runs.
        Assert.Equal(0, Tournament.GetCrownsIfJoined(EmLevelDifficulty.Difficult));

        Wait(3600 + 10);
        Tournament.CheckSeason();
        Assert.Equal((long)OpenAt, Tournament.GetSeasonStart());
        Assert.False(Tournament.IsJoined);
        Assert.True(Tournament.HasSeasonAfter(OpenAt - 7 * Day));

        // Now two days and ten seconds past OpenAt, just beyond the first window's end; the next
        // one starts at OpenAt + 7 days.
        Wait(2 * Day);
        Tournament.CheckSeason();
        Assert.Equal((int)EliteTournamentState.CoolDowning, Tournament.Data.state);
        Assert.Equal((long)OpenAt + 7 * Day, Tournament.GetNextSeasonStart());
        // Between seasons the last one's badge still counts; once the next one runs it does not.
        Assert.False(Tournament.HasSeasonAfter(OpenAt + 10));
        Wait(5 * Day);
        // Ten seconds into the second window. The answer follows the clock without another
        // CheckSeason, so no third status event is recorded below.
        Assert.True(Tournament.HasSeasonAfter(OpenAt + 10));
        Assert.Equal(new object?[] { true, false }, status.Messages.Select(m => m.Body));
        Assert.All(status.Messages, m => Assert.Equal(nameof(EliteTournamentCtrl), m.Type));

        // Below the unlock level no season runs, even inside a window.
        Level = 39;
        // The clock is still inside the second window, so only the level, one short of the
        // configured 40, can give 0.
        Assert.Equal(0L, Tournament.GetSeasonStart());
    }

    [Theory]
    [InlineData("100,200;300,300;x,5;400,350;500,600", new[] { 100, 500 })]
    [InlineData("", new int[0])]
    [InlineData("7", new int[0])]
    public void Windows_without_length_or_that_do_not_read_are_left_out_and_logged(string text, int[] starts)
    {
        // 300,300 is empty, x,5 is unreadable and 400,350 ends before it starts, so only 100 and
        // 500 remain. A lone 7 has no end and is dropped too.
        Assert.Equal(starts, EliteTournamentCtrl.ParseWindows(text).Select(w => w.Start));
        if (text.Contains(";3")) Assert.True(Log.Has(Engine.LogType.Error, "300,300 has no length"));
    }

    [Fact]
    public void A_won_level_hands_its_crowns_over_and_the_server_counts_them()
    {
        JoinRunningSeason();
        var services = new LevelResultServices(Hub);
        // Asking for the stake adds nothing: the total below is 3 + 2 = 5, not 8.
        Assert.Equal(3, services.EliteCrownsAtStake((int)EmLevelDifficulty.Difficult));
        Assert.Equal(3, services.AddCrowns(EmLevelDifficulty.Difficult));
        Assert.Equal(2, services.AddCrowns(EmLevelDifficulty.Medium));
        Pump(() => ServerCrowns() == 5 && Tournament.Data.uuid.Length == 0 && Tournament.Data.waitScore == 0);
        Pump(() => Tournament.SelfInfo is { score: 5 });
        Assert.InRange(Tournament.SelfInfo!.place, 1, 61);
    }

    [Fact]
    public void A_batch_is_resent_under_its_id_with_its_first_amount_and_crowns_earned_meanwhile_wait_for_a_new_id()
    {
        JoinRunningSeason();
        PumpFor(0.2);
        // Calls made while joining are left out by counting from here.
        int before = CallCount(ServerCalls.AddTournamentScore);
        // While this reply stands the server refuses the batch, so it stays open under its uuid.
        Server.Replies[ServerCalls.AddTournamentScore] = _ => 500;
        Tournament.AddLevelCrowns(EmLevelDifficulty.Difficult);
        Pump(() => CallCount(ServerCalls.AddTournamentScore) == before + 1);
        string first = Tournament.Data.uuid;
        // These 2 crowns trigger a second call, but it carries the open batch again, still with 3;
        // they wait in waitScore.
        Tournament.AddLevelCrowns(EmLevelDifficulty.Medium);
        Pump(() => CallCount(ServerCalls.AddTournamentScore) == before + 2);
        PumpFor(0.1);
        var sent = Bodies<C2S_AddTournamentScoreReq>(ServerCalls.AddTournamentScore).Skip(before).ToArray();
        Assert.Equal(2, sent.Length);
        Assert.All(sent, b => Assert.Equal((first, 3), (b.uuid, b.score)));
        Assert.Equal((3, 2, first), (Tournament.Data.addScore, Tournament.Data.waitScore, Tournament.Data.uuid));

        // The server took the batch but the answer was lost: sending it again does not count it twice.
        Server.Replies[ServerCalls.AddTournamentScore] = c =>
        {
            // Removing itself first makes this a one-time reply, so the next send reaches the
            // server's real handling.
            Server.Replies.TryRemove(ServerCalls.AddTournamentScore, out _);
            lock (Server.State)
            {
                Server.Competitions.BookedBatches.Add(first);
                Server.Competitions.Tournament(OpenAt)[Me.Id] += 3;
            }
            return 500;
        };
        Tournament.SendPendingScore();
        Pump(() => Server.Replies.IsEmpty);
        Tournament.SendPendingScore();
        Pump(() => Tournament.Data.uuid.Length == 0 && Tournament.Data.waitScore == 0);
        // 3 booked above plus the 2 that waited; a batch counted twice would give 8.
        Pump(() => ServerCrowns() == 5);
        var last = Bodies<C2S_AddTournamentScoreReq>(ServerCalls.AddTournamentScore)[^1];
        Assert.NotEqual(first, last.uuid);
        Assert.Equal(2, last.score);
    }

    [Fact]
    public void After_joining_a_board_without_the_player_still_lists_the_players_own_row()
    {
        JoinRunningSeason();
        long ownId = long.Parse(Hub.PlayerInfoCtrl!.PlayerId!, System.Globalization.CultureInfo.InvariantCulture);
        // A server whose tournament has not begun yet (its clock behind the game's) answers an empty board.
        Tournament.OnRankReply(new S2C_GetTournamentRankRsp { pageNo = 0, rankList = new() }, reset: true);
        // The reply held no rows, so the single one here was added by the client for the joined
        // player.
        var own = Assert.Single(Tournament.MergedList!);
        Assert.Equal((ownId, 0L), (own.id, own.score));   // the server's row if it ranked the player already, else one without a place
        Assert.Same(own, Tournament.OwnEntry);
        Assert.Equal(Hub.PlayerInfoCtrl.GetNickName(), own.rankOwner.name);
        // With both clocks on the same day the server ranks the joined player at once, and its row is the one shown.
        Tournament.RequestRankPage(0, true, null, null);
        Pump(() => Tournament.SelfInfo != null, 10);
        Assert.Contains(Tournament.MergedList!, r => r.id == ownId && r.place == 1);
        // Once the server's row is in, it takes the place of the client's own.
        Assert.Same(Tournament.SelfInfo, Tournament.OwnEntry);
    }

    [Theory]
    // scores of page 0, index of the split row (-1: none)
    [InlineData(new long[] { 10, 8, 0, 0 }, -1)]
    [InlineData(new long[] { 10, 9, 8, 7, 6, 0 }, 5)]
    [InlineData(new long[] { 10, 9, 8, 7, 6 }, -1)]
    [InlineData(new long[] { 5, 4, 3, 2, 0, 0 }, 4)]
    public void Players_without_crowns_are_set_apart_by_a_split_row(long[] scores, int split)
    {
        Tournament.OnRankReply(new S2C_GetTournamentRankRsp
        {
            pageNo = 0, rankList = scores.Select((s, i) => new S2C_Rank_RankInfo { id = i + 1, place = i + 1, score = s }).ToList(),
        }, reset: true);
        // The split row has id -1 and stands where the first player without crowns would: scores
        // 5, 4, 3, 2, 0, 0 put it at index 4 and make seven rows. With only two crowned players
        // none is added.
        Assert.Equal(split, Tournament.MergedList!.FindIndex(r => r.id == -1));
        Assert.Equal(scores.Length + (split >= 0 ? 1 : 0), Tournament.MergedList.Count);
    }

    [Fact]
    public void Pages_join_in_order_a_reset_of_page_zero_clears_them_and_an_empty_later_page_is_the_last()
    {
        // Full pages hold 50 rows, and page 2 starts at id 200 and place 101. The score of 99
        // keeps split rows out of the counts below.
        S2C_GetTournamentRankRsp Page(int no, int count) => new()
        {
            pageNo = no, rankList = Enumerable.Range(0, count).Select(i => new S2C_Rank_RankInfo { id = no * 100 + i, place = no * 50 + i + 1, score = 99 }).ToList(),
        };
        Tournament.OnRankReply(Page(0, 50), true);
        Tournament.OnRankReply(Page(2, 50), false);
        // Page 2 came before page 1, so it is held back rather than shown after a gap.
        Assert.Equal(50, Tournament.MergedList!.Count);
        Tournament.OnRankReply(Page(1, 50), false);
        // Page 1 closes the gap and the held page 2 joins with it: 3 x 50 rows.
        Assert.Equal((150, 2), (Tournament.MergedList!.Count, Tournament.CurrentPage));
        Tournament.OnRankReply(Page(3, 10), true);
        // The reset flag clears nothing on a later page; the ten rows are appended.
        Assert.Equal((160, 3), (Tournament.MergedList!.Count, Tournament.CurrentPage));
        Tournament.OnRankReply(Page(0, 20), true);
        Assert.Equal((20, 0), (Tournament.MergedList!.Count, Tournament.CurrentPage));
    }

    [Fact]
    public void The_season_reward_is_asked_for_after_the_end_kept_and_paid_once_without_the_badges()
    {
        JoinRunningSeason();
        Tournament.AddLevelCrowns(EmLevelDifficulty.Difficult);
        Pump(() => ServerCrowns() == 3);
        // The 3 crowns must be booked first, or the late batch would add to this total.
        lock (Server.State) Server.Competitions.Tournament(OpenAt)[Me.Id] = 1000;
        Wait(2 * Day);
        // Five seconds past the end on the server's clock. The long literal keeps the milliseconds
        // from overflowing an int.
        Server.ServerTimeMs = (OpenAt + 2L * Day + 5) * 1000;
        var rewards = new Game.Tests.UI.EventRecorder(EliteTournamentCtrl.SeasonRewardEvent);
        Quarrybell.GameMain.Event.AddObserver(rewards);
        Tournament.CheckSeason();
        Pump(() => Tournament.RewardData != null);
        Assert.Equal((0, OpenAt, false), (Tournament.RewardData!.rewardIndex, Tournament.RewardData.seasonId, Tournament.RewardData.isExpired));
        Assert.Single(rewards.Messages);

        long coins = Property.GetItemCount(10001, true);
        var paid = Tournament.ClaimReward();
        // Only the coins are returned as paid; the badge is left out.
        Assert.Equal(new[] { (10001, 2000) }, paid.Select(r => (r.id, r.count)));
        Assert.Equal(coins + 2000, Property.GetItemCount(10001, true));
        Assert.Null(Tournament.RewardData);
        Assert.Empty(Tournament.ClaimReward());

        // The server tells each season's reward once: asking again brings nothing new.
        Tournament.CheckPendingReward();
        Pump(() => CallCount(ServerCalls.GetTournamentReward) >= 2);
        // The call count can rise before the answer is handled, so a wrongly repeated reward gets
        // time to show up.
        PumpFor(0.2);
        Assert.Null(Tournament.RewardData);
    }
}
