/*
 * Exercises the shared StreamSocketClient over a real connection to the test server: the token in
 * the handshake, frames both ways, and how a close is reported. A test that connects goes through
 * OpenWithHandlers and then pumps frames until received, closedCalls or LastCloseCode shows the
 * event. A normal close just sets the code; an abnormal one also calls closedHandler.
 */
using System.Net.WebSockets;
using Brinmoor.Quarrybell;
using Google.Protobuf;
using Quarrybell.Net;

namespace Game.Tests.Net;

public sealed class StreamSocketTests : NetTestBase
{
    readonly StreamSocketClient socket = StreamSocketClient.Instance;
    readonly List<(uint Id, byte[]? Body)> received = new();
    int closedCalls;

    void OpenWithHandlers(Func<string?>? playerId = null)
    {
        socket.Open(playerId);
        socket.messageHandler = (id, body) => received.Add((id, body));
        socket.closedHandler = () => closedCalls++;
        // The server's acceptance comes first; frames must then run until the client reports
        // itself open.
        Assert.True(Server.WaitSocketAsync().GetAwaiter().GetResult());
        Pump(() => socket.IsOpen);
    }

    [Fact]
    public void The_socket_sends_the_token_receives_pushes_and_sends_frames()
    {
        Account.SessionId = "tok-a";
        OpenWithHandlers(() => "77");
        Assert.Equal("tok-a", Server.SocketTokens.Single());

        var push = new Message { Id = "m1" }.ToByteArray();
        Server.PushAsync(PacketHeader.Frame(0, StreamSocketClient.ChatPushId, push)).GetAwaiter().GetResult();
        // Ten bytes are fewer than the 16 of the header, yet the handler is called, with id 0 and
        // no body.
        Server.PushAsync(new byte[10]).GetAwaiter().GetResult();
        Pump(() => received.Count == 2);
        Assert.Equal(StreamSocketClient.ChatPushId, received[0].Id);
        Assert.Equal("m1", Message.Parser.ParseFrom(received[0].Body).Id);
        Assert.Equal((0u, (byte[]?)null), received[1]);

        // Five calls are enough for a heartbeat to go out; how many are sent is not checked.
        for (int i = 0; i < 5; i++) socket.UpdateHeart();
        Pump(() => !Server.Received.IsEmpty);
        Server.Received.TryDequeue(out var heart);
        var (id, body) = PacketHeader.Split(heart);
        Assert.Equal((77L, StreamSocketClient.HeartbeatId), (PacketHeader.Read(heart).PlayerID, id));
        Assert.Equal("1", StreamHeartReq.Parser.ParseFrom(body).Body);
    }

    [Fact]
    public void A_normal_close_is_silent_and_an_abnormal_one_reaches_the_handler_then_reconnect_uses_the_new_token()
    {
        Account.SessionId = "tok-a";
        OpenWithHandlers();
        socket.Reconnect(); // open: nothing happens
        Server.CloseSocketAsync(WebSocketCloseStatus.NormalClosure).GetAwaiter().GetResult();
        // Until the main thread has heard of the close, its code is 0 and no handler could have run yet.
        Pump(() => !socket.IsOpening && socket.LastCloseCode != 0);
        PumpFor(0.1);
        Assert.Equal(StreamSocketClient.NormalClosure, socket.LastCloseCode);
        Assert.Equal(0, closedCalls);
        // One token means one handshake: neither Reconnect on the open socket nor the normal close
        // led to a second.
        Assert.Single(Server.SocketTokens);

        Account.SessionId = "tok-b";
        socket.Reconnect();
        Assert.True(Server.WaitSocketAsync().GetAwaiter().GetResult());
        Pump(() => socket.IsOpen);
        // Dropping the connection without a normal close counts as abnormal, so closedHandler runs
        // once.
        Server.AbortSocket();
        Pump(() => closedCalls == 1);
        Assert.Equal(new[] { "tok-a", "tok-b" }, Server.SocketTokens);
    }

    [Fact]
    public void Sends_on_a_socket_that_is_not_open_are_dropped()
    {
        // The socket was not opened in this test, so both sends must return without throwing.
        socket.SendRaw(new byte[] { 1 });
        socket.Send(StreamSocketClient.HeartbeatId, new StreamHeartReq { Body = "1" });
        Assert.False(socket.IsOpen);
    }

    [Fact]
    public void Without_a_token_the_handshake_has_no_authorization_header_and_an_oversized_message_closes_the_socket()
    {
        // With the 16-byte header the two pushes are 3016 and 5016 bytes, one under the limit and
        // one over.
        ServerSettings.Current.MaxSocketMessageBytes = 4096;
        OpenWithHandlers();
        Assert.Equal(new[] { false }, Server.SocketAuthorizationSent);

        Server.PushAsync(PacketHeader.Frame(0, StreamSocketClient.ChatPushId, new byte[3000])).GetAwaiter().GetResult();
        Pump(() => received.Count == 1);
        Server.PushAsync(PacketHeader.Frame(0, StreamSocketClient.ChatPushId, new byte[5000])).GetAwaiter().GetResult();
        Pump(() => closedCalls == 1);
        // 1009 is the WebSocket close code for a message that is too big.
        Assert.Equal(1009, socket.LastCloseCode);
        Assert.Single(received);
    }
}
