/*
 * Guards the reuse of written rank pages against stale content. Setup creates three ranked
 * players, one of them in a team; a first read gets the page written, one change is made, and a
 * second read must show it. Each read goes through Page, which also compares the raw reply with
 * the serializer's output.
 */
using System.Text.Json;
using Quarrybell.LocalServer;
using Quarrybell.Net;

namespace LocalServer.Tests;

/// <summary>Pages of the players board are written once and handed out again until something on them changes: each
/// change a row shows must reach the next page read, and the page must read as the serializer would write it.</summary>
public sealed class RankPageTests : ServerTestBase
{
    int season;
    readonly List<string> tokens = new();

    async Task<S2C_Rank> Page(string token)
    {
        var reply = await Post(ServerCalls.UniRankData, new C2S_Rank { rankType = 1, tag = season, index = 0 }, token);
        // Reading the reply and serializing it again must give the same text, so a difference in
        // field order or number format fails, as does a field the class does not know.
        var page = reply.As<S2C_Rank>();
        // The same reply written by the serializer itself: field order, numbers and texts alike.
        Assert.Equal(JsonSerializer.Serialize(page, GameServer.Json), reply.Text);
        return page;
    }

    async Task Setup()
    {
        // Keeps the season at 1 or above even if the current one is lower.
        season = Math.Max(1, Server.Competitions.CurrentSeason);
        for (int i = 0; i < 3; i++)
        {
            var token = (await Login("device-rank-" + i, "Player " + i)).token;
            tokens.Add(token);
            // The scores are 100, 200 and 300, so player 2 leads and player 0 is last.
            await Post(ServerCalls.UniRankUpdate, new C2S_UpdateReq { rankType = 1, tag = season, score = 100 * (i + 1) }, token);
        }
        await Post(ServerCalls.LeagueCreate, new C2S_CreateTeam { name = "Diggers", avatar = 2, score = 1 }, tokens[0]);
    }

    /// <summary>
    /// Each text must match a case in both switches of the test. One that matches none falls into
    /// the default and is tested as a score change.
    /// </summary>
    public static TheoryData<string> Changes() => new() { "name", "avatar", "states", "team name", "joins a team", "score" };

    [Theory]
    [MemberData(nameof(Changes))]
    public async Task A_change_shown_on_a_page_reaches_the_next_read_of_it(string change)
    {
        await Setup();
        var before = await Page(tokens[1]);
        // A second reader gets the same rows, while selfInfo belongs to whoever asks: player 1 is
        // in place 2.
        Assert.Equal(before.rankList!.Select(r => r.id), (await Page(tokens[2])).rankList!.Select(r => r.id));
        Assert.Equal(new long[] { 300, 200, 100 }, before.rankList!.Select(r => r.score));
        Assert.Equal(2, before.selfInfo!.place);

        // Player 0 is last on the page, in the team "Diggers".
        var t = tokens[0];
        var reply = change switch
        {
            "name" => await Post(ServerCalls.ChangeName, new C2S_ChangeName { Name = "Renamed" }, t),
            "avatar" => await Post(ServerCalls.ChangeAvatar, new C2S_ChangeAvatar { avatar = 7, avatarFrame = 5 }, t),
            "states" => await Post(ServerCalls.SetPlayerState, new C2S_SetPlayerState { states = { ["badge"] = "3" } }, t),
            "team name" => await Post(ServerCalls.LeagueUpdate, new C2S_EditTeam { id = (int)before.rankList![2].rankOwner.unionId, name = "Miners", avatar = 4 }, t),
            "joins a team" => await Post(ServerCalls.LeagueJoin, "{\"id\":\"" + before.rankList![2].rankOwner.unionId + "\",\"score\":\"1\"}", tokens[2]),
            _ => await Post(ServerCalls.UniRankUpdate, new C2S_UpdateReq { rankType = 1, tag = season, score = 1000 }, t),
        };
        Assert.Equal(System.Net.HttpStatusCode.OK, reply.Status);

        var after = await Page(tokens[1]);
        // Looked up by name because the score change moves the row from last to first.
        var last = after.rankList!.Single(r => r.rankOwner.name is "Player 0" or "Renamed");
        var top = after.rankList![0];
        switch (change)
        {
            case "name": Assert.Equal("Renamed", last.rankOwner.name); break;
            case "avatar": Assert.Equal((7, 5), (last.rankOwner.avatar, last.rankOwner.avatarFrame)); break;
            case "states": Assert.Equal("3", last.rankOwner.states["badge"]); break;
            case "team name": Assert.Equal(("Miners", 4), (last.rankOwner.unionName, last.rankOwner.leagueAvatar)); break;
            case "joins a team": Assert.Equal("Diggers", top.rankOwner.unionName); break;
            default:
                // With 1000 player 0 passes 300 and 200, so the reader drops from place 2 to 3
                // without a change of their own.
                Assert.Equal((1000L, 1), (top.score, top.place));
                Assert.Equal(3, after.selfInfo!.place);
                break;
        }
    }
}
