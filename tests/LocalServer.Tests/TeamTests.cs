/*
 * Checks, through real calls, how the server treats extreme and negative levels that a player
 * claims. In both tests Ann founds a team and Bob, a second account on the same server, sends the
 * claims. The first test then reads the team back as Ann by login, preview and search; the second
 * looks into the server's state to see that refused claims left no trace.
 */
using System.Globalization;
using System.Net;
using Quarrybell.LocalServer.Routes;
using Quarrybell.Net;

namespace LocalServer.Tests;

/// <summary>What one member claims never breaks the calls of the rest of the team.</summary>
public sealed class TeamTests : ServerTestBase
{
    /// <summary>
    /// Both values travel as JSON strings: team 7 with score -1 becomes id "7" and score "-1". The
    /// invariant culture keeps the minus sign the same on every machine.
    /// </summary>
    static Dictionary<string, string> Join(int team, long score) =>
        new() { ["id"] = team.ToString(CultureInfo.InvariantCulture), ["score"] = score.ToString(CultureInfo.InvariantCulture) };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_member_claiming_the_highest_level_leaves_the_team_readable_for_everyone(bool claimOnTheBoard)
    {
        var ann = await Login("device-ann", "Ann Stone");
        var team = (await Post(ServerCalls.LeagueCreate, new C2S_CreateTeam { name = "Granite", avatar = 1, score = 40 }, ann.token)).As<S2C_TeamInfo>();
        var bob = await Login("device-bob", "Bob Vale");
        if (claimOnTheBoard)
            Assert.Equal(HttpStatusCode.OK, (await Post(ServerCalls.UniRankUpdate, new C2S_UpdateReq { rankType = RankRoutes.TeamsBoard, score = long.MaxValue }, bob.token)).Status);
        // After a board claim the join states only 30, yet int.MaxValue is expected below: the
        // earlier long.MaxValue must outlast the join and be cut to the int range of the reply.
        var joined = await Post(ServerCalls.LeagueJoin, Join(team.id, claimOnTheBoard ? 30 : int.MaxValue), bob.token);
        Assert.Equal(0, joined.As<S2C_TeamInfo>().errCode);

        var login = await Post(ServerCalls.Login, new C2S_Login { deviceId = "device-ann" }, null);
        Assert.Equal(HttpStatusCode.OK, login.Status);
        Assert.Equal(int.MaxValue, login.As<S2C_Login>().leagueInfo!.score);
        var preview = await Post(ServerCalls.LeaguePreview, new Dictionary<string, int> { ["id"] = team.id }, login.As<S2C_Login>().token);
        Assert.Equal((HttpStatusCode.OK, int.MaxValue), (preview.Status, preview.As<S2C_TeamInfo>().score));
        var search = await Post(ServerCalls.LeagueSearch, new Dictionary<string, string> { ["keyword"] = "Gran" }, login.As<S2C_Login>().token);
        Assert.Equal(HttpStatusCode.OK, search.Status);
        Assert.Equal(int.MaxValue, search.As<S2C_RecommendTeamList>().leagues.Single().score);
    }

    [Fact]
    public async Task A_level_below_zero_is_refused_and_changes_nothing()
    {
        var ann = await Login("device-ann", "Ann Stone");
        var team = (await Post(ServerCalls.LeagueCreate, new C2S_CreateTeam { name = "Granite", avatar = 1, score = 40 }, ann.token)).As<S2C_TeamInfo>();
        var bob = await Login("device-bob", "Bob Vale");
        // The awaits run in order, one call for each way of stating a level here: board, join,
        // recommend and create.
        var refused = new[]
        {
            await Post(ServerCalls.UniRankUpdate, new C2S_UpdateReq { rankType = RankRoutes.TeamsBoard, score = -5 }, bob.token),
            await Post(ServerCalls.LeagueJoin, Join(team.id, -1), bob.token),
            await Post(ServerCalls.LeagueRecommend, new C2S_RecommendTeamList { count = 5, maxLevel = -3 }, bob.token),
            await Post(ServerCalls.LeagueCreate, new C2S_CreateTeam { name = "Basalt", avatar = 1, score = int.MinValue }, bob.token),
        };
        Assert.All(refused, r => Assert.Equal(HttpStatusCode.BadRequest, r.Status));
        // Nothing can be awaited inside a lock, so the calls are finished first. A single team
        // means Basalt was not created; TeamId 0 means Bob did not get into Granite.
        lock (Server.State)
        {
            Assert.Equal(1, Server.State.PlayerById(bob.roleInfo!.uid)!.Level);
            Assert.Equal(0, Server.State.PlayerById(bob.roleInfo.uid)!.TeamId);
            Assert.Single(Server.State.Teams);
        }
    }
}
