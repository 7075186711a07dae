/*
 * Runs the team colour event's controller against the local server: how its seasons follow the
 * configured cycle, how points won in levels are delivered, and how chests and the personal reward
 * are paid. Most tests begin with OpenSeasonInTeam, which moves both clocks into season 1, joins a
 * team and loads its progress, then act through Colors or LevelResultServices and pump until the
 * answers arrive. Client and server run in one process, so a test reads or changes Server.State
 * and the team's paint only under the lock on Server.State. Answers planted in Server.Replies take
 * the place of the server's own, which lets a test force a lost acknowledgement or a fixed
 * ranking.
 */
using Quarrybell.Level;
using Quarrybell.Net;
using Quarrybell.Features.Team;

namespace Game.Tests.Features.Team;

public sealed class TeamColorTests : CompetitionTestBase
{
    /// <summary>
    /// Reads season 1 of the team's paint on the server. A C# lock can be taken again by the thread
    /// that holds it, so calling this inside another lock on Server.State does not deadlock.
    /// </summary>
    Quarrybell.LocalServer.Competitions.PaintSeason ServerPaint(Quarrybell.LocalServer.Team t)
    {
        lock (Server.State) return Server.Competitions.PaintOf(t.Id, 1);
    }

    /// <summary>In Quarry Crew, season 1 open, the team's progress loaded.</summary>
    Quarrybell.LocalServer.Team OpenSeasonInTeam()
    {
        Wait(3600 + 10);
        // The server has its own clock, in milliseconds. It is set after the wait, so that both
        // sides place the present moment in the same season.
        Server.ServerTimeMs = Now * 1000L;
        var t = LoginAndJoin();
        Colors.RefreshActivityState();
        Assert.True(Colors.IsActivityOpen);
        bool loaded = false;
        // The request only starts here. Its callback sets the flag while Pump runs, so the team's
        // progress can be read only once Pump returns.
        Colors.RequestLeaguePaintInfo(() => loaded = true);
        Pump(() => loaded);
        return t;
    }

    [Fact]
    public void Seasons_follow_their_cycle_and_each_end_is_handled_once()
    {
        int s = Now + 1000;
        SetFeatures(("ClubMission_EnableSession", s.ToString()), ("ClubMission_ActivityTotalTime", "600"), ("ClubMission_CoolDownTime", "1000"));
        Colors.LoadConfig();
        var changed = new Game.Tests.UI.EventRecorder("ActivityChanged");
        Quarrybell.GameMain.Event.AddObserver(changed);
        var seen = new List<(int, bool, int)>();
        // The steps add up: starting 1000 seconds before s, they land at -1, 0, 599, 600, 601,
        // 1000 and 1001 seconds from it. That puts a check on each side of every boundary.
        foreach (var step in new[] { 999, 1, 599, 1, 1, 399, 1 })
        {
            Wait(step);
            Colors.RefreshActivityState();
            seen.Add((Now - s, Colors.IsActivityOpen, Colors.Data.seasonId));
        }
        // The start second belongs to the season and the end second does not: open at 599, closed
        // at 600. The cooldown of 1000 counts from one start to the next, not from the end, so
        // season 2 opens at s + 1000. A closed season keeps its id until then.
        Assert.Equal(new[] { (-1, false, 0), (0, true, 1), (599, true, 1), (600, false, 1), (601, false, 1), (1000, true, 2), (1001, true, 2) }, seen);
        // One message for the whole run: the end at 600 sends it, and the further refresh at 601
        // does not send it again.
        Assert.Single(changed.Messages);
        Assert.Equal(ActivityType.TeamColor, changed.Messages[0].Body);

        // A season length of 0, or an open time past the cycle, keeps the event off.
        SetFeatures(("ClubMission_EnableSession", s.ToString()), ("ClubMission_ActivityTotalTime", "0"), ("ClubMission_CoolDownTime", "1000"));
        var off = new TeamColorCtrl();
        off.Init(Hub);
        Assert.False(off.IsActivityOpen);
        Assert.True(Log.Has(Engine.LogType.Error, "team colour event off"));
    }

    [Fact]
    public void The_panel_opens_the_next_season_at_once_between_seasons_and_its_team_progress_loads()
    {
        // Between two seasons on the server's clock: the last one closed an hour ago, the next is days away.
        int s = Now - 3600 - 600;
        // Season 1 ran from 4200 to 3600 seconds ago. By the cycle the next start is s + 86400,
        // which is 82,200 seconds ahead, so season 2 can be open below only because the panel
        // opened it.
        SetFeatures(("ClubMission_EnableSession", s.ToString()), ("ClubMission_ActivityTotalTime", "600"), ("ClubMission_CoolDownTime", "86400"));
        Colors.LoadConfig();
        Server.ServerTimeMs = Now * 1000L;
        var team = LoginAndJoin();
        Colors.RefreshActivityState();
        Assert.False(Colors.IsActivityOpen);

        Hub.DevEvents.Find("Team colour")!.Open();
        Assert.Equal((true, 2), (Colors.IsActivityOpen, Colors.Data.seasonId));
        // The season opened by hand has its full 600 seconds, counted from the moment of opening.
        Assert.Equal(Now + 600, (int)new DateTimeOffset(Colors.GetActivityEndTime()).ToUnixTimeSeconds());
        Pump(() => Colors.LoadedSeasonId == 2);
        Assert.True(Colors.HasSomethingToShow());

        // Open again while it runs: the same season goes on.
        Wait(60);
        Hub.DevEvents.Find("Team colour")!.Open();
        Assert.Equal((true, 2), (Colors.IsActivityOpen, Colors.Data.seasonId));
        // With the 60 seconds above this is 660 seconds after the opening, past its end at 600, so
        // the season closes by the ordinary refresh.
        Wait(600);
        Colors.RefreshActivityState();
        Assert.False(Colors.IsActivityOpen);
    }

    [Fact]
    public void A_goal_not_known_yet_draws_an_empty_bar_and_collects_nothing()
    {
        var p = new TeamColorProgressData { ID = 1 };
        // With a goal of 0 the fill is 0 and not the result of a division by zero, while
        // IsFinished is true, as a finished colour takes no points. Above the goal the fill stops
        // at 1: 150 of 100 gives 1, not 1.5.
        Assert.Equal(0f, p.Fill);
        Assert.True(p.IsFinished);
        Assert.Equal(0.5f, new TeamColorProgressData { CurrentProgress = 50, TotalProgress = 100 }.Fill);
        Assert.Equal(1f, new TeamColorProgressData { CurrentProgress = 150, TotalProgress = 100 }.Fill);
        // Ids outside the chests' range, here 0 and 5, give an empty name instead of the name of a
        // row.
        Assert.Equal("", Colors.GetChestRowName(0));
        Assert.Equal("", Colors.GetChestRowName(5));
        Assert.Equal("TeamColor_Chest_2", Colors.GetChestRowName(2));
    }

    [Fact]
    public void Points_of_a_won_level_reach_the_server_once_and_stay_saved_until_their_ids_are_acknowledged()
    {
        var t = OpenSeasonInTeam();
        Assert.Equal(100, Colors.GetProgressData(1)!.TotalProgress);
        var services = new LevelResultServices(Hub);
        Assert.True(services.CanCollectTeamColors());

        // The server keeps the points but its answer acknowledges nothing: the record stays and goes again.
        Server.Replies[ServerCalls.AddLeaguePaintCoin] = c =>
        {
            Server.Replies.TryRemove(ServerCalls.AddLeaguePaintCoin, out _);
            var req = System.Text.Json.JsonSerializer.Deserialize<C2S_AddLeaguePaintCoinReq>(c.Body, Quarrybell.LocalServer.GameServer.Json)!;
            lock (Server.State)
                foreach (var coin in req.coins)
                {
                    // Booking the uuid together with the points is what lets the server recognise
                    // the same record when it comes again.
                    Server.Competitions.BookedPaint.Add((Me.Id, coin.uuid));
                    Quarrybell.LocalServer.Routes.RankRoutes.AddPaint(Server.Competitions.PaintOf(t.Id, req.id), Me.Id, coin.id, coin.count);
                }
            return new S2C_AddLeaguePaintCoinRsp { id = req.id, uuids = new() };
        };
        services.AddTeamColors(new Dictionary<int, int> { [1] = 5, [2] = 3 });
        // Replies is already empty when the planted answer begins to run, so the short pump after
        // it gives the client time to receive that answer.
        Pump(() => Server.Replies.IsEmpty);
        PumpFor(0.1);
        Assert.Single(Colors.Data.unsendDataList!);
        // The third item of each entry is the id it is sent under, kept to compare with the ids of
        // the resend.
        var firstIds = Colors.Data.unsendDataList![0].colorDataList.Select(e => e.Item3).ToList();

        Level++;
        services.AddTeamColors(new Dictionary<int, int> { [3] = 4 });
        Pump(() => Colors.Data.unsendDataList!.Count == 0);
        Pump(() => Colors.GetProgressData(3)!.CurrentProgress >= 4);
        var paint = ServerPaint(t);
        // Curr is indexed by colour id minus 1. The score is 5 + 3 + 4 = 12; had the resent record
        // been counted twice, it would be 20.
        lock (Server.State) Assert.Equal((5, 3, 12L), (paint.Curr[0], paint.Curr[1], paint.Scores[Me.Id]));
        var resent = Bodies<C2S_AddLeaguePaintCoinReq>(ServerCalls.AddLeaguePaintCoin).SelectMany(r => r.coins).Where(c => c.id == 1).ToList();
        Assert.True(resent.Count >= 2);
        Assert.All(resent, c => Assert.Equal(firstIds[0].ToString(), c.uuid));
        Assert.Contains(Analytics, e => e.Name == "team_color_item_got" && (int)e.Fields["color_count_total"] == 8);
    }

    [Fact]
    public void A_chest_is_claimed_once_by_a_contributing_member_of_a_team_that_reached_its_goal()
    {
        var t = OpenSeasonInTeam();
        long coins = Property.GetItemCount(10001, true);
        // The goal is 100, so 95 leaves the colour unfinished, and the 9 points added later bring
        // it to 104. The second request is needed because the client does not see a change made
        // directly on the server.
        lock (Server.State) ServerPaint(t).Curr[0] = 95;
        bool loaded = false;
        Colors.RequestLeaguePaintInfo(() => loaded = true);
        Pump(() => loaded);
        // Not finished, and no points of the player's own: nothing to claim, whatever the button says.
        Assert.False(Colors.ClaimChest(1));

        new LevelResultServices(Hub).AddTeamColors(new Dictionary<int, int> { [1] = 9 });
        // Both conditions matter: the team's goal must be reached, and the player's own score must
        // have come back from the server above 0.
        Pump(() => Colors.GetProgressData(1)!.IsFinished && Colors.SelfRankInfo is { score: > 0 });
        Assert.True(Colors.IsNeedPopup);
        Assert.True(Colors.HasClaimableChest());
        Assert.True(Colors.ClaimChest(1));
        Assert.False(Colors.ClaimChest(1));
        // The chest pays 200 coins, once, although ClaimChest was called again.
        Assert.Equal(coins + 200, Property.GetItemCount(10001, true));
        Assert.True(Colors.IsChestClaimed(1));

        // A finished colour takes no more points.
        var more = new Dictionary<int, int> { [1] = 2 };
        // AddColorPoints takes the entries of finished colours out of the caller's dictionary, so
        // what is left in it is what counted.
        Colors.AddColorPoints(more);
        Assert.Empty(more);
    }

    /// <summary>
    /// The first row is the paid case. Each other row breaks one condition: the season still runs,
    /// the place is below third, or the score is 0.
    /// </summary>
    [Theory]
    // place, score, season still open, claimable
    [InlineData(2, 40, false, true)]
    [InlineData(1, 40, true, false)]
    [InlineData(4, 40, false, false)]
    [InlineData(1, 0, false, false)]
    public void The_personal_reward_goes_to_places_one_to_three_with_points_after_the_season(int place, int score, bool open, bool claimable)
    {
        var t = OpenSeasonInTeam();
        // The planted ranking fixes the player's place and score, so no other teammates have to
        // earn points.
        Server.Replies[ServerCalls.GetLeaguePaintInfo] = _ => new S2C_GetLeaguePaintInfoRsp
        {
            id = 1, selfInfo = new S2C_Rank_RankInfo { id = long.Parse(Me.Id), place = place, score = score },
        };
        if (!open)
        {
            Wait(3 * Day);
            Colors.RefreshActivityState();
        }
        bool loaded = false;
        Colors.RequestLeaguePaintInfo(() => loaded = true);
        Pump(() => loaded);
        Assert.Equal(claimable, Colors.CanClaimPersonalReward());
        long coins = Property.GetItemCount(10001, true);
        var paid = Colors.ClaimPersonalReward();
        // The array is indexed by place, so its first entry is only a filler: place 2 pays 600.
        // Place 4 would be out of range, but the array is read only in the claimable case.
        Assert.Equal(claimable ? new[] { 0, 1000, 600, 300 }[place] : 0, (int)(Property.GetItemCount(10001, true) - coins));
        Assert.Equal(claimable, paid != null);
        Assert.Null(Colors.ClaimPersonalReward());
        Assert.False(Colors.CanClaimPersonalReward());
    }

    [Fact]
    public void Leaving_the_team_stops_collecting_for_the_rest_of_the_season()
    {
        var t = OpenSeasonInTeam();
        bool left = false;
        Teams.LeaveTeam(() => left = true);
        Pump(() => left && !Teams.HasTeam);
        // No leave dialog runs in this test, so the event that tells the controller of the leave
        // is fired by hand.
        Quarrybell.GameMain.Event.FireEvent("AllianceLeaveSuccess", null, "");
        Assert.True(Colors.IsChangedTeam);
        Assert.False(Colors.IsCanCollect);
        var points = new Dictionary<int, int> { [2] = 3 };
        Colors.AddColorPoints(points);
        // Points offered after the leave are not even queued, so nothing can be sent later for
        // another team.
        Assert.Empty(Colors.Data.unsendDataList!);
    }
}
