/*
 * Runs the team chat client against the local test server and checks messages, unread counts, help
 * requests, gifts and reconnecting. Tests log in, act through Chat or let the server's script act
 * as other members, then Pump until the result has arrived, as replies and pushes are not there at
 * once. Seconds moves time on for the retry timing. Entries in Server.Replies replace the server's
 * own answer where a test needs a certain error code.
 */
using System.Net.WebSockets;
using Brinmoor.Quarrybell;
using Google.Protobuf;
using Quarrybell.LocalServer;
using Quarrybell.Net;
using Quarrybell.Features.Team;

namespace Game.Tests.Features.Team;

public sealed class TeamChatTests : TeamTestBase
{
    string[] Shown() => Chat.GetDisplayMessages().Select(m => m.Content).ToArray();

    [Fact]
    public void Own_and_others_messages_arrive_as_pushes_in_order_and_a_blocked_members_texts_stay_hidden()
    {
        var t = LoginAndJoin();
        // Waits for the history to arrive before clearing the recorded events, so that the event
        // list below holds just the two messages sent here.
        Pump(() => Chat.NewestMessageId == t.LatestMsgId);
        TeamEvents.Messages.Clear();
        var mira = Member(t, 0);
        var tobin = Member(t, 1);

        Chat.SendMessage("hello all");
        Pump(() => Shown().Contains("hello all"));
        Script.Say(t, mira, "hi there");
        Pump(() => Shown().Contains("hi there"));
        Assert.Equal(new[] { "hello all", "hi there" }, Shown()[^2..]);
        Assert.Equal(new object?[] { TeamChatCtrl.UpdateOwn, TeamChatCtrl.UpdateOther },
            Named(TeamChatCtrl.MessageUpdateEvent).Select(e => e.Body).ToArray());
        Assert.Contains(Analytics, e => e.Name == "team_activity" && (string)e.Fields["activity"] == "chat");

        Chat.BlockUser(tobin.Id);
        int before = Chat.AllMessages.Count;
        // The blocked text is sent first: once the later one is shown, the earlier one must have
        // arrived too, and its absence means hidden rather than late.
        Script.Say(t, tobin, "blocked words");
        Script.Say(t, mira, "after block");
        Pump(() => Shown().Contains("after block"));
        Assert.DoesNotContain("blocked words", Shown());
        // Blocking hides a text from display but does not drop it, so the full list grows by both
        // messages.
        Assert.Equal(before + 2, Chat.AllMessages.Count);
        Assert.Contains(Analytics, e => e.Name == "chat_block" && (string)e.Fields["member_id"] == tobin.Id);
    }

    [Theory]
    // 120..125 are held as chat texts (122 twice), 126 is of no known kind and 127 is the newest shown; blocked
    // senders are "7" + the id. The walk runs over the held list from the last-seen message itself to the newest, so
    // a hidden text held twice counts twice; a last-seen id that is not held leaves the plain difference.
    [InlineData(120, new[] { 120, 121 }, 5)]
    [InlineData(120, new int[0], 7)]
    [InlineData(125, new int[0], 2)]
    [InlineData(127, new int[0], 0)]
    [InlineData(121, new[] { 122 }, 4)]
    [InlineData(100, new[] { 122 }, 27)]
    public void The_unread_count_is_the_id_difference_less_the_hidden_texts_held_from_the_last_seen_to_the_newest(int seen, int[] blocked, int unread)
    {
        var t = LoginAndJoin();
        Pump(() => Chat.NewestMessageId == t.LatestMsgId);
        foreach (var id in blocked) Chat.BlockUser("7" + id);
        foreach (var id in new[] { 120, 121, 122, 122, 123, 124, 125 })
            Push(new Message { Id = id.ToString(), Type = 1, Content = "m" + id, SenderId = "7" + id, Time = Server.NowSeconds });
        // This id is not a number and the next message has an unknown type; neither may enter the
        // held list. Id 126 still widens the id difference.
        Push(new Message { Id = "12x", Type = 1, Content = "malformed", SenderId = "1" });
        Push(new Message { Id = "126", Type = 9, Content = "unknown kind" });
        Push(new Message { Id = "127", Type = 0, Content = "last" });
        Pump(() => Chat.NewestMessageId == "127");
        Assert.DoesNotContain(Chat.AllMessages, m => m.Id is "12x" or "126");
        // Seen 120 with 120 and 121 blocked gives 127 - 120 = 7, less 2, so 5. Seen 121 with 122
        // blocked gives 6 less its two copies, so 4. Seen 100 is not held, so the full 27 stands.
        Chat.LastSeeMsgId = seen.ToString();
        Assert.Equal(unread, Chat.GetUnreadCount());
    }

    [Fact]
    public void The_unread_count_of_six_held_texts_seen_from_the_first_with_its_two_senders_blocked_is_three()
    {
        var t = LoginAndJoin();
        Pump(() => Chat.NewestMessageId == t.LatestMsgId);
        Chat.BlockUser("7120");
        Chat.BlockUser("7121");
        for (int id = 120; id <= 125; id++)
            Push(new Message { Id = id.ToString(), Type = 1, Content = "m" + id, SenderId = "7" + id, Time = Server.NowSeconds });
        Pump(() => Chat.NewestMessageId == "125");
        Chat.LastSeeMsgId = "120";
        // The difference 125 - 120 is 5, and both blocked texts come off it, including 120, the
        // last-seen message itself.
        Assert.Equal(5 - 2, Chat.GetUnreadCount());
    }

    [Fact]
    public void With_the_chat_switched_off_texts_are_kept_but_neither_shown_nor_unread()
    {
        var t = LoginAndJoin();
        Pump(() => Chat.NewestMessageId == t.LatestMsgId);
        Settings.SetChatState(false);
        var seen = Chat.NewestMessageId!;
        Chat.LastSeeMsgId = seen;
        Script.Say(t, Member(t, 0), "quiet");
        // A help request follows the text because requests stay visible with the chat off. Its
        // arrival also proves that the earlier text has come in.
        var ask = Script.AskForHelp(t, Member(t, 1), 17001);
        Pump(() => Chat.NewestMessageId == ask.Id);
        Assert.DoesNotContain("quiet", Shown());
        Assert.Contains(Chat.AllMessages, m => m.Content == "quiet");
        // Two messages arrived after the last-seen one; the hidden text is taken off and the
        // request remains.
        Assert.Equal(1, Chat.GetUnreadCount());
    }

    /// <summary>
    /// Tells whether the client has registered a close with this code, which can be later than the
    /// moment the socket stops being open.
    /// </summary>
    static bool Heard(int closeCode) => StreamSocketClient.Instance.LastCloseCode == closeCode;

    /// <summary>
    /// Sends a chat message as a framed server push and blocks until it is sent; the client handles
    /// it later, so callers still have to Pump.
    /// </summary>
    void Push(Message m) => Server.PushAsync(PacketHeader.Frame(0, TeamChatCtrl.PushMessage, m.ToByteArray())).Wait();

    [Fact]
    public void A_help_request_starts_the_cool_down_fills_up_from_team_mates_and_its_reward_is_claimed_once()
    {
        var t = LoginAndJoin();
        Chat.SendHelp(11002, TeamHelpType.Request, "", "", null);
        // Waits for both the success event and the request's own chat row, since the row is needed
        // below.
        Pump(() => Named(TeamChatCtrl.RequestHelpSuccessEvent).Count == 1 && Chat.GetDisplayMessages().Any(m => m.Type == 3));
        Assert.True(Chat.IsRequestCoolDowning);
        var request = Chat.GetDisplayMessages().Last(m => m.Type == 3);

        // A second request in the cool-down is refused by the server.
        Chat.SendHelp(17001, TeamHelpType.Request, "", "", null);
        Pump(() => Banner == "Team_InactiveRequestNotice");

        // Three team mates help; each help is pushed as an update, and the full request hands the reward over.
        for (int i = 0; i < ServerState.HelpsNeeded; i++) Script.Step();
        Pump(() => Chat.IsCanClaim);
        // The message was fetched before any help came, so this also shows that updates change the
        // held object instead of replacing it.
        Assert.Equal("3/3", request.Prop.Schedule);
        Assert.Equal(3, Named(TeamChatCtrl.HelpMessageUpdateEvent).Count(e => (string?)e.Body == request.Id));
        Assert.Single(Named(TeamChatCtrl.HelpFullEvent));
        Assert.Equal(request.Id, Chat.GetHelpProfile()!.MsgId);

        int granted = -1;
        // The callback reports the granted item id; starting from -1 makes it visible that it has
        // run.
        Chat.ClaimHelpReward(id => granted = id);
        Pump(() => granted == 11002);
        Assert.False(Chat.IsCanClaim);
        Assert.Equal(TeamChatCtrl.HelpRewardCount, Property.GetInfiniteCount(11002, false));
        Assert.Single(Named(TeamChatCtrl.ClaimSuccessEvent));
    }

    /// <summary>
    /// Leaves the player with a full request for item 17001 and a reward ready to claim, which is
    /// where the tests of claim answers start.
    /// </summary>
    void FillOwnHelpRequest()
    {
        LoginAndJoin();
        Chat.SendHelp(17001, TeamHelpType.Request, "", "", null);
        Pump(() => Chat.IsRequestCoolDowning);
        for (int i = 0; i < ServerState.HelpsNeeded; i++) Script.Step();
        Pump(() => Chat.IsCanClaim);
    }

    [Fact]
    public void A_refused_help_claim_grants_nothing_and_says_so()
    {
        FillOwnHelpRequest();
        // The answer is replaced after the request has filled up, so just the claim itself meets
        // the error code.
        Server.Replies[ServerCalls.Help] = _ => new S2C_ChatHelpRsp { errCode = 1, type = 3, iconId = 17001 };
        Chat.ClaimHelpReward(_ => Assert.Fail("refused claim granted"));
        Pump(() => Banner == "ErrorNotice_ClaimFailed");
        Assert.Equal(0, Property.GetInfiniteCount(17001, false));
        // The reward stays claimable after a refusal, so the player can try again.
        Assert.True(Chat.IsCanClaim);
        Assert.Empty(Named(TeamChatCtrl.ClaimSuccessEvent));
    }

    /// <summary>
    /// Code 3004 ends the claim like a success, with item, event and cleared reward, but the
    /// collect activity is not reported.
    /// </summary>
    [Fact]
    public void A_help_claim_answered_3004_still_grants_the_item_and_clears_the_reward_without_analytics()
    {
        FillOwnHelpRequest();
        Server.Replies[ServerCalls.Help] = _ => new S2C_ChatHelpRsp { errCode = 3004, type = 3, iconId = 17001 };
        int granted = -1;
        Chat.ClaimHelpReward(id => granted = id);
        Pump(() => granted == 17001);
        Assert.Equal(TeamChatCtrl.HelpRewardCount, Property.GetInfiniteCount(17001, false));
        Assert.False(Chat.IsCanClaim);
        Assert.Single(Named(TeamChatCtrl.ClaimSuccessEvent));
        Assert.DoesNotContain(Analytics, e => e.Name == "team_activity" && (string)e.Fields["activity"] == "collect");
    }

    [Fact]
    public void Helping_a_team_mate_counts_once_and_a_second_help_is_refused_as_already_helped()
    {
        var t = LoginAndJoin();
        var ask = Script.AskForHelp(t, Member(t, 0), 17003);
        Pump(() => Chat.GetDisplayMessages().Any(m => m.Id == ask.Id));
        bool thanked = false;
        Chat.SendHelp(17003, TeamHelpType.Help, ask.Id, ask.SenderId, () => thanked = true);
        Pump(() => thanked);
        Assert.True(Chat.HasHelped(ask.Id));
        // The thanks come with the reply, while the new count of 1/3 is waited for separately.
        Pump(() => Chat.GetDisplayMessages().First(m => m.Id == ask.Id).Prop.Schedule == "1/3");

        // Clearing the client's own record of given help lets the second call reach the server,
        // whose refusal then records the help again.
        Chat.Data.haveHelpedMsgDic.Clear();
        Chat.SendHelp(17003, TeamHelpType.Help, ask.Id, ask.SenderId, () => Assert.Fail("helped twice"));
        Pump(() => Banner == "ErrorNotice_HelpedRequest");
        Assert.True(Chat.HasHelped(ask.Id));
    }

    [Fact]
    public void Team_gifts_are_sent_to_the_team_and_a_members_gift_is_claimed_once()
    {
        var t = LoginAndJoin();
        bool sent = false;
        Chat.SendLeagueGift(() => sent = true);
        Pump(() => sent && Chat.GetDisplayMessages().Any(m => m.Type == 4));
        // The gift just sent is the player's own, and one's own gift cannot be claimed.
        Assert.False(Chat.HasClaimableTeamGift());

        Message gift;
        // The server's state is shared with the server's own work, so the gift is posted under its
        // lock.
        lock (Server.State) gift = Server.State.PostFrom(t, Member(t, 0), 4, "", new Prop());
        Pump(() => Chat.HasClaimableTeamGift());
        var results = new List<bool>();
        Chat.ClaimTeamGift(gift.Id, (_, ok) => results.Add(ok));
        Pump(() => results.Count == 1);
        Assert.True(Chat.IsTeamGiftReceived(gift.Id));
        Assert.False(Chat.HasClaimableTeamGift());

        Chat.ClaimTeamGift(gift.Id, (_, ok) => results.Add(ok));
        Pump(() => results.Count == 2);
        // The second claim still calls back, but with false, and the banner tells the player that
        // the reward was taken.
        Assert.Equal(new[] { true, false }, results);
        Assert.Equal("ErrorNotice_RewardClaimed", Banner);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3011)]
    public void A_gift_claim_answered_with_any_code_but_3010_counts_as_granted_and_the_gift_is_received(int code)
    {
        var t = LoginAndJoin();
        Message gift;
        lock (Server.State) gift = Server.State.PostFrom(t, Member(t, 0), 4, "", new Prop());
        Pump(() => Chat.HasClaimableTeamGift());
        // The answer carries an error code, yet the client reports true, marks the gift received
        // and shows no banner.
        Server.Replies[ServerCalls.ClaimGift] = _ => new S2C_ClaimGiftRsp { errCode = code, msgId = gift.Id };
        var results = new List<bool>();
        Chat.ClaimTeamGift(gift.Id, (_, ok) => results.Add(ok));
        Pump(() => results.Count == 1);
        Assert.True(results[0]);
        Assert.True(Chat.IsTeamGiftReceived(gift.Id));
        Assert.Null(Banner);
    }

    [Fact]
    public void A_kick_push_clears_the_team_posts_the_event_and_starts_no_reconnect()
    {
        var t = LoginAndJoin();
        Pump(() => Chat.GetDisplayMessages().Count > 0);
        lock (Server.State) Server.State.RemoveMember(t, Me, kicked: true);
        Pump(() => Named(TeamChatCtrl.BeKickedEvent).Count == 1);
        Assert.False(Teams.HasTeam);
        Assert.Empty(Chat.GetDisplayMessages());
        int sockets = Server.SocketTokens.Count;
        // Twelve seconds cover two of the five-second retry steps, so a reconnect after the kick
        // would show up as another socket.
        Seconds(12);
        Assert.Equal(sockets, Server.SocketTokens.Count);
    }

    [Fact]
    public void A_normal_close_from_the_server_is_not_retried()
    {
        LoginAndJoin();
        Server.CloseSocketAsync(WebSocketCloseStatus.NormalClosure).Wait();
        Pump(() => !Chat.IsOpening);
        // Sixteen seconds cover a whole series of three retries; the one token is from the login.
        Seconds(16);
        Assert.Single(Server.SocketTokens);
    }

    [Fact]
    public void A_dropped_socket_is_retried_every_fifth_second_and_the_lists_are_rebuilt_once_it_opens_also_on_the_third_try()
    {
        var t = LoginAndJoin();
        Pump(() => Chat.GetDisplayMessages().Count > 0);
        int pages = CallCount(ServerCalls.GetChatInfoV2);
        int tries = Server.SocketAttempts;
        // The first two retries are refused and the third is accepted, so the series is used up to
        // its last attempt.
        Server.RefuseSockets = 2;
        Server.AbortSocket();
        // The socket's state turns closed before the main thread hears of it, and the retries count from then.
        Pump(() => !Chat.IsOpening && Heard(StreamSocketClient.AbnormalClosure));
        // Said while the player was away: only a rebuilt list can show it.
        Script.Say(t, Member(t, 0), "during the outage");

        // Four seconds bring no attempt and the first second of the loop is the fifth, which pins
        // down the spacing. Attempts fall at 5, 10 and 15 seconds, each followed by four quiet
        // ones.
        Seconds(4);
        Assert.Equal(tries, Server.SocketAttempts);
        for (int attempt = 1; attempt <= TeamChatCtrl.AttemptsPerSeries; attempt++)
        {
            Seconds(1);
            Pump(() => Server.SocketAttempts == tries + attempt);
            if (attempt < TeamChatCtrl.AttemptsPerSeries) Pump(() => !Chat.IsOpening && Heard(StreamSocketClient.AbnormalClosure));
            // The server takes the socket before the client has read the handshake's answer.
            else Pump(() => Server.IsConnected(Info.PlayerId!) && StreamSocketClient.Instance.IsOpen);
            Seconds(4);
        }
        // The socket is open again, but the chat page is not fetched until the next five-second
        // step, at 20 seconds.
        Assert.Equal(pages, CallCount(ServerCalls.GetChatInfoV2));
        Assert.DoesNotContain("during the outage", Shown());
        Seconds(1);
        Pump(() => Shown().Contains("during the outage"));
        Assert.Equal(pages + 1, CallCount(ServerCalls.GetChatInfoV2));
        // Two more steps pass without an attempt, so an open socket ends the series.
        Seconds(10);
        Assert.Equal(tries + TeamChatCtrl.AttemptsPerSeries, Server.SocketAttempts);
    }
}
