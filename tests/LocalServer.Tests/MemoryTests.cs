/*
 * Pushes the server past each of its bounds and checks what it keeps, what it drops and how it
 * refuses. Covered are the call record, team chat, socket messages, body size, player count and
 * cloud saves. The amounts are mostly taken from the server's own constants, so the tests follow
 * when a bound changes. Work the server finishes on its own time, such as letting go of a socket,
 * is awaited by polling with Until.
 */
using System.Net;
using System.Net.WebSockets;
using Quarrybell.LocalServer;
using Quarrybell.LocalServer.Routes;
using Quarrybell.Net;

namespace LocalServer.Tests;

/// <summary>What the server keeps of its traffic stays bounded, and a closed socket leaves nothing behind.</summary>
public sealed class MemoryTests : ServerTestBase
{
    /// <summary>
    /// The caller owns the returned socket and has to keep it for as long as the connection should
    /// count as open.
    /// </summary>
    async Task<ClientWebSocket> Open(string token)
    {
        var ws = new ClientWebSocket();
        ws.Options.SetRequestHeader("Authorization", token);
        await ws.ConnectAsync(new Uri(Server.Address.Replace("http", "ws") + ServerApiCtrl.ServicePath + "ws"), CancellationToken.None);
        return ws;
    }

    /// <summary>
    /// Checks every 10 ms, up to 500 times, so it waits about five seconds at the least before
    /// giving up. The last check is the assertion, which fails the test if the condition still does
    /// not hold.
    /// </summary>
    static async Task Until(Func<bool> condition)
    {
        for (int i = 0; i < 500 && !condition(); i++) await Task.Delay(10);
        Assert.True(condition());
    }

    [Fact]
    public async Task The_call_record_keeps_the_newest_calls_with_cut_bodies()
    {
        // Recording is off by default, as a test below shows, so it has to be switched on before
        // the first call.
        Server.RecordCalls = true;
        var token = (await Login("device-r")).token;
        var padding = new string('p', GameServer.RecordedBodyChars + 100);
        // Goes 200 calls past the bound with bodies over the length limit, so that both dropping
        // and cutting have to happen.
        for (int i = 0; i < GameServer.RecordedCalls + 200; i++)
            await Post(ServerCalls.SetPlayerState, "{\"states\":{},\"pad\":\"" + padding + i + "\"}", token);
        Assert.Equal(GameServer.RecordedCalls, Server.Calls.Count);
        Assert.All(Server.Calls, c => Assert.True(c.Body.Length <= GameServer.RecordedBodyChars));
        Assert.Equal(HttpStatusCode.OK, (await Post(ServerCalls.FetchEmail, "{}", token)).Status);
        // With the record already full, the newest call must still get in, which means an older
        // one made room.
        Assert.Equal(ServerCalls.FetchEmail, Server.Calls.Last().Name);
    }

    [Fact]
    public async Task A_team_chat_keeps_its_newest_messages_and_lets_the_help_on_older_ones_go()
    {
        var token = (await Login("device-chat")).token;
        var mate = (await Login("device-mate")).token;
        var team = (await Post(ServerCalls.LeagueCreate, new C2S_CreateTeam { name = "Talkers", avatar = 1, score = 1 }, token)).As<S2C_TeamInfo>();
        // The id and the score are sent as strings, not numbers.
        await Post(ServerCalls.LeagueJoin, "{\"id\":\"" + team.id + "\",\"score\":\"1\"}", mate);
        await Post(ServerCalls.Help, new C2S_ChatHelpReq { type = 1, iconId = 1 }, token);
        var t = Server.State.TeamById(team.id)!;
        // The help request is itself a chat message, and its id is what the later help calls refer
        // to.
        string request = t.Messages.Last().Id;
        Assert.Equal(0, (await Post(ServerCalls.Help, new C2S_ChatHelpReq { type = 2, messageId = request }, mate)).As<S2C_ChatHelpRsp>().errCode);
        // Sends as many lines as the chat keeps, which pushes out everything before them, the help
        // request included.
        for (int i = 0; i < ServerState.KeptMessages; i++) await Post(ServerCalls.SendMessage, new C2S_ChatReq { body = "line " + i }, mate);

        Assert.Equal(ServerState.KeptMessages, t.Messages.Count);
        Assert.Equal("line " + (ServerState.KeptMessages - 1), t.Messages[^1].Content);
        Assert.Empty(t.Helpers);                             // the request went with its message
        var page = (await Post(ServerCalls.GetChatInfoV2, new C2S_ChatList { pageSize = 100 }, token)).As<Brinmoor.Quarrybell.GetChatInfoRsp>();
        // The total counts the messages kept, not the ones ever sent.
        Assert.Equal(ServerState.KeptMessages, page.TotalMessage);
        // The first use of this request id gave 0. Now that its message is gone, the request can
        // no longer be used.
        Assert.Equal(ChatRoutes.NotActive, (await Post(ServerCalls.Help, new C2S_ChatHelpReq { type = 3, messageId = request }, token)).As<S2C_ChatHelpRsp>().errCode);
    }

    [Fact]
    public async Task A_players_server_keeps_no_record_unless_asked()
    {
        var token = (await Login("device-q")).token;
        await Post(ServerCalls.FetchEmail, "{}", token);
        Assert.Empty(Server.Calls);
    }

    [Fact]
    public async Task Socket_messages_are_kept_whole_and_bounded_an_oversized_one_closes_the_socket_and_closed_sockets_are_let_go()
    {
        var token = (await Login("device-s")).token;
        var ws = await Open(token);
        var frame = PacketHeader.Frame(42, 10001, new byte[6000]); // longer than one read
        for (int i = 0; i < GameServer.RecordedSocketMessages + 50; i++)
            await ws.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);
        // Waits for the count to reach the bound, since sending returns before the server has
        // stored the message. Comparing lengths shows that a message needing several reads was put
        // together into one entry.
        await Until(() => Server.Received.Count == GameServer.RecordedSocketMessages && Server.Received.Last().Length == frame.Length);
        Assert.All(Server.Received, m => Assert.Equal(frame.Length, m.Length));

        // One message over the limit, sent in parts so that no single part is: the server closes with "too big".
        var part = new byte[16 * 1024];
        // Because of the <=, the sum always ends above the limit. With a limit of 65,536 bytes,
        // for example, it would send five parts, 81,920 bytes. The parts are marked as not final,
        // so the server has to count across them.
        for (int sent = 0; sent <= GameServer.MaxSocketMessageBytes; sent += part.Length)
            await ws.SendAsync(part, WebSocketMessageType.Binary, false, CancellationToken.None);
        var r = await ws.ReceiveAsync(new byte[64], CancellationToken.None);
        Assert.Equal(WebSocketMessageType.Close, r.MessageType);
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, ws.CloseStatus);
        // The server must let the socket go by itself; the client has not closed its side here.
        await Until(() => Server.OpenSockets == 0);

        var sockets = new List<ClientWebSocket>();
        // The sockets all use one token, so a player may hold several at once and each is counted.
        for (int i = 0; i < 20; i++) sockets.Add(await Open(token));
        await Until(() => Server.OpenSockets == 20);
        foreach (var s in sockets) await s.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        await Until(() => Server.OpenSockets == 0);
        // The player counts as disconnected only once the last of the sockets is gone.
        Assert.False(Server.IsConnected(Server.State.PlayerByToken(token)!.Id));
    }

    [Fact]
    public async Task A_body_over_the_limit_is_refused_before_it_is_read()
    {
        var token = (await Login("device-b")).token;
        // Asking first, as a careful client does, so that the refusal arrives before the body is written.
        using var request = new HttpRequestMessage(HttpMethod.Post, ServerCalls.UploadData) { Content = new ByteArrayContent(new byte[GameServer.MaxBodyBytes + 1]) };
        // Makes the client send the headers first and hold the body back until the server answers,
        // so the 413 can be read instead of a broken connection.
        request.Headers.ExpectContinue = true;
        request.Headers.TryAddWithoutValidation("Authorization", token);
        using (var reply = await Http.SendAsync(request)) Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Post(ServerCalls.FetchEmail, "{}", token)).Status);
    }

    /// <summary>
    /// The version is set to the save's length, so a downloaded version tells which save was kept.
    /// </summary>
    static C2S_UploadPlayerData Save(int chars) => new() { DataList = { new ServerPlayerData { version = chars, val = new string('s', chars) } } };

    [Fact]
    public async Task The_shipped_bounds_hold_a_full_save_and_refuse_the_one_over_it()
    {
        var token = (await Login("device-big")).token;
        // The largest save also has to fit into a request body, so this fails if the save bound is
        // raised beyond what MaxBodyBytes lets through.
        Assert.Equal(HttpStatusCode.OK, (await Post(ServerCalls.UploadData, Save(ServerState.DefaultMaxCloudSaveChars), token)).Status);
        var over = await Post(ServerCalls.UploadData, Save(ServerState.DefaultMaxCloudSaveChars + 1), token);
        Assert.Equal(HttpStatusCode.InsufficientStorage, over.Status);
        Assert.Contains("at most", over.Text);
        var kept = (await Post(ServerCalls.DownloadData, new C2S_DownloadPlayerData { indexList = new[] { 0 } }, token)).As<S2C_DownloadPlayerData>();
        // The refused save must leave the earlier one in place, not replace or clear it.
        Assert.Equal(ServerState.DefaultMaxCloudSaveChars, kept.DataList.Single().version);
    }

    [Fact]
    public async Task New_devices_and_their_cloud_saves_stop_at_the_bounds_while_known_players_go_on()
    {
        // Small bounds keep the sums easy to follow; they are set before the first login so that
        // they apply from the start.
        Server.State.MaxPlayers = 5;
        Server.State.MaxCloudSaveChars = 1000;
        Server.State.MaxCloudSaveTotalChars = 2500;
        var tokens = new List<string>();
        for (int i = 0; i < 5; i++) tokens.Add((await Login("device-" + i)).token);
        var full = await Post(ServerCalls.Login, new C2S_Login { deviceId = "device-new" }, null);
        Assert.Equal(HttpStatusCode.InsufficientStorage, full.Status);
        Assert.Contains("most players", full.Text);
        // A known device may log in although the server is full. Its old token is void from here
        // on, so the list must take the new one.
        tokens[0] = (await Login("device-0")).token;

        Assert.Equal(HttpStatusCode.OK, (await Post(ServerCalls.UploadData, Save(1000), tokens[0])).Status);
        Assert.Equal(HttpStatusCode.OK, (await Post(ServerCalls.UploadData, Save(1000), tokens[1])).Status);
        // 1000 + 1000 + 600 is 2600, over the 2500 allowed in all, though 600 is within the bound
        // for one save.
        var past = await Post(ServerCalls.UploadData, Save(600), tokens[2]);
        Assert.Equal(HttpStatusCode.InsufficientStorage, past.Status);
        Assert.Contains("in all", past.Text);
        // A player's new save takes the place of the old one: it counts only by what it adds.
        Assert.Equal(HttpStatusCode.OK, (await Post(ServerCalls.UploadData, Save(200), tokens[0])).Status);
        // Player 0 went from 1000 to 200, so the total is 1200, and the same 600 now fits at 1800.
        Assert.Equal(HttpStatusCode.OK, (await Post(ServerCalls.UploadData, Save(600), tokens[2])).Status);
        Assert.Null(Server.State.PlayerByToken(tokens[3])!.Account.Slot0);
    }
}
