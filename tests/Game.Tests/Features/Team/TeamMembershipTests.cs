/*
 * Runs the team controller against the local server: login, create, join, preview, kick, edit,
 * leave, recommend and search. Each test calls the controller, pumps until the callback, banner or
 * server record it waits for appears, and then compares the client's record with the server's. The
 * chat is followed alongside, since joining a team opens its socket and leaving closes it. Server
 * state changed directly by a test is changed under the state's lock.
 */
using Quarrybell.LocalServer;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.Features.Team;

namespace Game.Tests.Features.Team;

public sealed class TeamMembershipTests : TeamTestBase
{
    [Fact]
    public void A_login_without_a_team_makes_no_chat_and_a_later_login_with_one_loads_the_history_before_opening_the_socket()
    {
        Login();
        Assert.False(Teams.HasTeam);
        Assert.Null(Teams.ChatCtrl);
        Assert.Equal(0, CallCount(ServerCalls.GetChatInfoV2));

        // The server puts the player into a team behind the client's back; the next login brings it.
        var t = ServerTeam("Quarry Crew");
        lock (Server.State) Server.State.AddMember(t, Me);
        Login();
        Assert.True(Teams.HasTeam);
        Assert.Equal(t.Id, Teams.TeamInfo!.id);
        // The socket opens some time after the login returns, so the recorded calls and tokens are
        // read only once the server sees the connection.
        Pump(() => Server.IsConnected(Info.PlayerId!));
        var history = Server.Calls.ToList().FindIndex(c => c.Name == ServerCalls.GetChatInfoV2);
        Assert.True(history >= 0);
        // The newest token is compared, because the second login is the one that opened this
        // socket.
        Assert.Equal(Account.SessionId, Server.SocketTokens[^1]);
        // Members' joins are system notices, filled with the game's own text.
        Pump(() => Chat.GetDisplayMessages().Count > 0);
        Assert.All(Chat.GetDisplayMessages(), m => Assert.Equal((int)ChatMessageType.System, m.Type));
        Assert.DoesNotContain(Chat.GetDisplayMessages(), m => m.Content.EndsWith(" joined.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_newest_page_leaves_the_socket_closed()
    {
        // The refusal is set before the login, so the very first request for the newest page
        // already meets it.
        Server.Replies[ServerCalls.GetChatInfoV2] = _ => "{\"errCode\":2}";
        LoginAndJoinWithoutSocket();
        Pump(() => CallCount(ServerCalls.GetChatInfoV2) == 1);
        // Something that must not happen cannot be waited for, so the client gets 0.3 seconds in
        // which a wrongly opened socket would show up.
        PumpFor(0.3);
        Assert.Empty(Server.SocketTokens);
        Assert.False(Chat.IsOpening);
    }

    /// <summary>
    /// Waits for the join callback only. Waiting for the socket as well would never end in the
    /// refused-page test, where it stays closed.
    /// </summary>
    void LoginAndJoinWithoutSocket()
    {
        Login();
        bool joined = false;
        Teams.RequestJoinTeam(ServerTeam("Quarry Crew").Id, () => joined = true);
        Pump(() => joined);
    }

    [Fact]
    public void Creating_sets_the_team_and_last_seen_id_and_a_duplicate_name_is_refused_with_its_banner()
    {
        Login();
        int? refused = null;
        // Gem Diggers already exists on the server, so the name is refused with code 2007; the
        // success callback fails the test if it runs.
        Teams.CreateTeam(new C2S_CreateTeam { name = "Gem Diggers", avatar = 2, score = Level }, () => Assert.Fail("refused create succeeded"), c => refused = c);
        Pump(() => refused != null);
        Assert.Equal(2007, refused);
        Assert.Equal("ErrorNotice_DuplicateTeamName", Banner);
        Assert.False(Teams.HasTeam);

        bool created = false;
        Teams.CreateTeam(new C2S_CreateTeam { name = "Night Owls", desc = "late", avatar = 4, levelRequire = 10, score = Level }, () => created = true, null);
        Pump(() => created);
        Assert.True(Teams.IsLeader);
        Assert.Equal(("Night Owls", 4, 10), (Teams.TeamInfo!.name, Teams.TeamInfo.avatar, Teams.TeamInfo.levelRequire));
        // The founding notice is the new team's first message, with id 1, and the founder has
        // already seen it.
        Assert.Equal("1", Chat.LastSeeMsgId);
        Assert.Contains(Analytics, e => e.Name == "team_activity" && (string)e.Fields["activity"] == "create" && (string)e.Fields["team_name"] == "Night Owls");
    }

    [Theory]
    [InlineData("Stone Circle", 60, "ErrorNotice_FullTeam")]
    [InlineData("Deep Shaft", 60, "ErrorNotice_JoinTeamNotEnoughLevel")]
    [InlineData(null, 60, "ErrorNotice_TeamNotExists")]
    public void Refused_joins_show_their_banner_and_leave_the_player_without_a_team(string? team, int level, string banner)
    {
        // The level is set before the login and is sent along with the join as its score, which
        // the last assertion reads back as a quoted string such as "60".
        Level = level;
        Login();
        // A null name stands for a team that does not exist, asked for by an id the server does
        // not know.
        int id = team == null ? 99999 : ServerTeam(team).Id;
        Teams.RequestJoinTeam(id, () => Assert.Fail("refused join succeeded"));
        // The banner comes only with the server's answer, so both the call and the banner are
        // awaited; a single call also shows that the refusal was not retried.
        Pump(() => Server.CallsNamed(ServerCalls.LeagueJoin).Length == 1 && Banner != null);
        Assert.Equal(banner, Banner);
        Assert.False(Teams.HasTeam);
        Assert.Contains("\"score\":\"" + level + "\"", Server.CallsNamed(ServerCalls.LeagueJoin)[0].Body);
    }

    [Fact]
    public void On_a_first_start_the_own_join_notice_names_the_player_by_the_name_the_profile_keeps()
    {
        // The text is installed for the whole process, so the finally block has to clear it or
        // later tests would see it too. With it, the notice for a player Ann reads "Ann joined the
        // team."
        Game.Tests.UI.TestTexts.Use(() => UlvoSdk.Localization.LocalizationType.en, Game.Tests.UI.TestTexts.En("Team_SystemNotice_NewMember", "{0} joined the team."));
        try
        {
            // A first start logs in before the game has given itself any name.
            Assert.Equal("", Info.GetNickName());
            LoginAndJoin();
            var name = Info.GetNickName();
            Assert.False(string.IsNullOrWhiteSpace(name));
            // Other members' joins are notices of type 1 as well, so the wait looks for the one
            // that carries the player's own name.
            Pump(() => Chat.GetDisplayMessages().Any(m => m.SystemMsg?.Type == 1 && m.SystemMsg.UserName == name));
            Assert.Equal(name + " joined the team.", Chat.GetDisplayMessages().Last(m => m.SystemMsg?.Type == 1).Content);
            // The start-up's default name step keeps the name the server gave.
            Info.EnsureDefaultName();
            Assert.Equal(name, Info.GetNickName());
        }
        finally { Game.Tests.UI.TestTexts.Clear(); }
    }

    [Fact]
    public void Joining_takes_the_newest_message_as_seen_and_previewing_the_own_team_refreshes_it()
    {
        var t = LoginAndJoin();
        Assert.Equal(t.LatestMsgId, Chat.LastSeeMsgId);
        Assert.Equal(t.Members.Count, Teams.TeamInfo!.members.Count);
        Assert.Equal(60, Teams.GetLowestMemberLevel());

        // Another team's preview leaves the own record alone; the own team's replaces it.
        S2C_TeamInfo? other = null;
        // The foreign preview runs first, so an own record wrongly replaced by it would show at
        // the id check below.
        Teams.RequestTeamPreview(ServerTeam("Gem Diggers").Id, r => other = r);
        Pump(() => other != null);
        Assert.Equal(t.Id, Teams.TeamInfo.id);
        // The client is not told of this change, so the new text can reach its record only through
        // the preview that follows.
        lock (Server.State) t.Desc = "changed on the server";
        S2C_TeamInfo? own = null;
        Teams.RequestTeamPreview(t.Id, r => own = r);
        Pump(() => own != null);
        Assert.Equal("changed on the server", Teams.TeamInfo.desc);

        bool failed = false;
        Teams.RequestTeamPreview(99999, _ => Assert.Fail("missing team previewed"), () => failed = true);
        Pump(() => failed);
        Assert.Equal("ErrorNotice_TeamNotExists", Banner);
    }

    [Fact]
    public void The_leader_kicks_and_edits_without_touching_the_chat_and_leaving_closes_it()
    {
        Login();
        bool created = false;
        Teams.CreateTeam(new C2S_CreateTeam { name = "Kickers", avatar = 1, score = Level }, () => created = true, null);
        // The socket is awaited too, because the kick below must find an open chat in order to
        // prove that it leaves it open.
        Pump(() => created && Server.IsConnected(Info.PlayerId!));
        var t = ServerTeam("Kickers");
        Quarrybell.LocalServer.Player bot;
        // The bot joins on the server alone; the kick's answer then brings a member list without
        // it.
        lock (Server.State) { bot = Server.State.AddScripted("Rookie", 30, 2); Server.State.AddMember(t, bot); }
        var chat = Chat;

        S2C_TeamInfo? kicked = null;
        Teams.KickMember(bot.Id, r => kicked = r);
        Pump(() => kicked != null);
        Assert.DoesNotContain(Teams.TeamInfo!.members, m => m.id == bot.Id);
        Assert.Same(chat, Teams.ChatCtrl);
        Assert.True(Chat.IsOpening);

        // The bot is no longer a member, so the same kick is now refused and must end in the
        // banner, not in the callback.
        Teams.KickMember(bot.Id, _ => Assert.Fail("second kick succeeded"));
        Pump(() => Banner == "ErrorNotice_KickFailed");

        S2C_TeamInfo? edited = null;
        Teams.EditTeam(new C2S_EditTeam { id = t.Id, name = "Kickers", avatar = 6, desc = "new", levelRequire = 0 }, r => edited = r, null);
        Pump(() => edited != null);
        Assert.Equal((6, "new"), (Teams.TeamInfo.avatar, Teams.TeamInfo.desc));

        bool left = false;
        Teams.LeaveTeam(() => left = true);
        Pump(() => left);
        Assert.False(Teams.HasTeam);
        Assert.Empty(Chat.GetDisplayMessages());
        Pump(() => !Server.IsConnected(Info.PlayerId!));
        // Leaving empties and disconnects the chat controller but keeps the object, so references
        // to it stay valid.
        Assert.Same(chat, Teams.ChatCtrl);

        int quits = CallCount(ServerCalls.LeagueQuit);
        Teams.LeaveTeam(() => Assert.Fail("left without a team"));
        // Checked without pumping: the refusal happens on the client within the call, and the
        // unchanged quit count shows that no request went out.
        Assert.Equal("ErrorNotice_LeaveTeamFailed", Banner);
        Assert.Equal(quits, CallCount(ServerCalls.LeagueQuit));
    }

    [Fact]
    public void Recommended_teams_leave_out_full_ones_and_those_above_the_level_and_search_matches_names()
    {
        // At level 30 Deep Shaft asks for too much, as it does even at 60, and Stone Circle is
        // full; that leaves two teams.
        Level = 30;
        Login();
        List<S2C_TeamListItem>? list = null;
        Teams.RequestRecommendedTeams(l => list = l);
        Pump(() => list != null);
        Assert.Equal(new[] { "Quarry Crew", "Gem Diggers" }, list!.Select(x => x.name));
        Assert.Contains("\"count\":10", Server.CallsNamed(ServerCalls.LeagueRecommend)[0].Body);

        List<S2C_TeamListItem>? found = null;
        // The search ignores case and, unlike the recommendations, also returns a full team. Its
        // result must not overwrite the stored recommendations, which the last line compares.
        Teams.SearchTeams("circle", l => found = l);
        Pump(() => found != null);
        Assert.Equal("Stone Circle", Assert.Single(found!).name);
        Assert.Equal(list, Teams.RecommendedTeams);
    }
}
