/*
 * Accepts websocket clients and delivers binary pushes to them through one bounded queue per
 * socket. AcceptSocket registers a PushSocket, starts its send loop and then reads until the
 * connection ends, when it unregisters the socket and waits for the sender. Push and PushEach look
 * up a player's sockets in socketsOf and queue one framed message on each; the send loop writes
 * them out in order. Writers of socketsOf hold its lock and replace the arrays whole, so pushes
 * can read them without locking.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using System.Threading.Channels;
using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Quarrybell.LocalServer.Routes;
using Quarrybell.Net;
using Quarrybell.Protocol.Json;

namespace Quarrybell.LocalServer;

// The websocket push channel: its sockets, their queues and the pushes routes send.
public partial class GameServer
{
    async Task AcceptSocket(HttpContext ctx)
    {
        if (!ctx.WebSockets.IsWebSocketRequest) { ctx.Response.StatusCode = 400; return; }
        // The first half of the condition is there to count the attempt, refused or not. While
        // RefuseSockets is above zero, each attempt uses one up and gets 503 before its token is
        // looked at.
        lock (SocketTokens)
            if (SocketAttempts++ >= 0 && RefuseSockets > 0) { RefuseSockets--; ctx.Response.StatusCode = 503; return; }
        var token = ctx.Request.Headers.Authorization.ToString();
        var player = State.PlayerByToken(token);
        // With OneAccount an unknown token is let in, but the socket then has no player id and is
        // not entered in socketsOf, so Push does not reach it.
        if (!OneAccount && player == null) { ctx.Response.StatusCode = 401; return; }
        lock (SocketTokens)
        {
            // The two lists are trimmed and extended together so that equal indexes describe the
            // same handshake.
            if (SocketTokens.Count >= RecordedHandshakes) { SocketTokens.RemoveAt(0); SocketAuthorizationSent.RemoveAt(0); }
            SocketTokens.Add(token);
            SocketAuthorizationSent.Add(ctx.Request.Headers.ContainsKey("Authorization"));
        }
        var ws = await ctx.WebSockets.AcceptWebSocketAsync();
        var s = new PushSocket(ws, player?.Id);
        sockets[s] = 0;
        var owner = s.PlayerId;
        // Builds a new array and leaves the old one as it is, because a push may be looping over
        // it at this moment.
        if (owner != null) lock (socketsOf) socketsOf[owner] = socketsOf.TryGetValue(owner, out var others) ? [.. others, s] : [s];
        lastSocket = s;
        // Released only after the socket is registered and is the newest, so a waiter can use it
        // at once.
        socketOpened.Release();
        var sender = s.RunSendLoop();
        // These exceptions are how a dropped connection shows itself; others pass on once the
        // cleanup has run.
        try { await ReceiveLoop(ws); }
        catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException) { }
        finally
        {
            // Ends the queue so that the send loop can finish; without this, awaiting the sender
            // below would never return.
            s.Outbox.Writer.TryComplete();
            sockets.TryRemove(s, out _);
            if (owner != null)
                lock (socketsOf)
                    if (socketsOf.TryGetValue(owner, out var open))
                    {
                        var rest = Array.FindAll(open, o => o != s);
                        // A player without sockets has no entry, which lets PushEach skip writing
                        // the body when nobody is connected.
                        if (rest.Length == 0) socketsOf.TryRemove(owner, out _);
                        else socketsOf[owner] = rest;
                    }
        }
        // The websocket lives only as long as its request, so the request waits until the sender
        // has stopped using it.
        await sender;
    }

    /// <summary>Reads whole messages up to <see cref="MaxSocketMessageBytes"/>; a longer one closes the socket.</summary>
    async Task ReceiveLoop(WebSocket ws)
    {
        var buffer = new byte[4096];
        using var message = new MemoryStream();
        while (ws.State == WebSocketState.Open)
        {
            var r = await ws.ReceiveAsync(buffer, CancellationToken.None);
            if (r.MessageType == WebSocketMessageType.Close)
            {
                await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                return;
            }
            // Checked before the bytes are stored, so the buffered message never passes the limit;
            // one of exactly the limit is accepted.
            if (message.Length + r.Count > MaxSocketMessageBytes)
            {
                await ws.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, "message too big", CancellationToken.None);
                return;
            }
            message.Write(buffer, 0, r.Count);
            // A message may arrive in several reads; it is recorded only when its last part is in.
            if (!r.EndOfMessage) continue;
            Received.Enqueue(message.ToArray());
            // Keeps the newest messages: with a limit of 3, the fourth arrival pushes out the
            // oldest and the count returns to 3.
            if (Interlocked.Increment(ref receivedCount) > RecordedSocketMessages && Received.TryDequeue(out _)) Interlocked.Decrement(ref receivedCount);
            message.SetLength(0);
        }
    }

    /// <summary>Queues a push to every open socket of the player; sockets keep the order of their pushes.</summary>
    public void Push(string playerId, uint msgId, IMessage? body)
    {
        // A player with no open socket misses the push; it is not kept for later.
        if (!socketsOf.TryGetValue(playerId, out var open)) return;
        Send(open, playerId, msgId, body?.ToByteArray());
    }

    /// <summary>Queues one push to every open socket of each of the players; the body is written once, and only when
    /// one of them has a socket open.</summary>
    public void PushEach(IReadOnlyList<string> playerIds, uint msgId, IMessage body)
    {
        byte[]? bytes = null;
        for (int i = 0; i < playerIds.Count; i++)
        {
            if (!socketsOf.TryGetValue(playerIds[i], out var open)) continue;
            // The body is serialised for the first connected player and reused for the rest. An id
            // listed twice gets the push twice.
            Send(open, playerIds[i], msgId, bytes ??= body.ToByteArray());
        }
    }

    static void Send(PushSocket[] open, string playerId, uint msgId, byte[]? body)
    {
        // An id that is not a number leaves pid at 0, and the frame is still sent. All the sockets
        // share one frame array, so it must not be changed after queueing.
        long.TryParse(playerId, out var pid);
        var frame = PacketHeader.Frame(pid, msgId, body);
        foreach (var s in open) s.Send(frame);
    }

    /// <summary>
    /// Looks at the state too, since a socket stays registered until its receive loop has ended.
    /// </summary>
    public bool IsConnected(string playerId) => sockets.Any(kv => kv.Key.PlayerId == playerId && kv.Key.Socket.State == WebSocketState.Open);

    /// <summary>Sockets open now.</summary>
    public int OpenSockets => sockets.Count;

    /// <summary>The newest socket (tests).</summary>
    public WebSocket? Socket => lastSocket?.Socket;

    /// <summary>
    /// Each accepted socket lets one wait through, so a second wait needs a second connection; the
    /// result is false after five seconds without one.
    /// </summary>
    public Task<bool> WaitSocketAsync() => socketOpened.WaitAsync(TimeSpan.FromSeconds(5));

    /// <summary>A raw frame on the newest socket (tests).</summary>
    public Task PushAsync(byte[] frame)
    {
        // Needs a socket to have connected before. The task is complete once the frame is queued,
        // not when it has been sent.
        lastSocket!.Send(frame);
        return Task.CompletedTask;
    }

    public Task CloseSocketAsync(WebSocketCloseStatus status) => lastSocket!.Socket.CloseOutputAsync(status, "bye", CancellationToken.None);

    /// <summary>Drops the connection without a close handshake.</summary>
    public void AbortSocket() => lastSocket!.Socket.Abort();

    public Call[] CallsNamed(string name) => Calls.Where(c => c.Name == name).ToArray();

    public async ValueTask DisposeAsync()
    {
        // Aborting first ends the receive loops, so their requests do not hold up the shutdown
        // below.
        foreach (var (s, _) in sockets)
        {
            // A socket whose request has already ended has nothing left to abort.
            try { s.Socket.Abort(); }
            catch (ObjectDisposedException) { }
        }
        if (app == null) return;
        // Open requests get at most one second to finish.
        using (var cts = new CancellationTokenSource(1000)) await app.StopAsync(cts.Token);
        await app.DisposeAsync();
        GC.SuppressFinalize(this);
    }

    sealed class PushSocket(WebSocket socket, string? playerId)
    {
        public WebSocket Socket { get; } = socket;
        public string? PlayerId { get; } = playerId;
        /// <summary>
        /// In the channel's default full mode TryWrite returns false when there is no room, and
        /// Send relies on that.
        /// </summary>
        public Channel<byte[]> Outbox { get; } = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(MaxQueuedPushes) { SingleReader = true });

        /// <summary>Queues a frame; a socket whose queue is full is dropped rather than left to grow.</summary>
        public void Send(byte[] frame)
        {
            // Also false once the queue has been completed; the socket may be disposed by then,
            // hence the catch.
            if (Outbox.Writer.TryWrite(frame)) return;
            try { Socket.Abort(); }
            catch (ObjectDisposedException) { }
        }

        public async Task RunSendLoop()
        {
            // Returns to AcceptSocket at once, so reading starts without waiting for the first
            // send.
            await Task.Yield();
            try
            {
                // One loop per socket sends the frames one after another, which keeps their order
                // and avoids overlapping sends, which a WebSocket does not allow.
                await foreach (var frame in Outbox.Reader.ReadAllAsync())
                {
                    // Frames still queued when the socket is no longer open are dropped.
                    if (Socket.State != WebSocketState.Open) break;
                    await Socket.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);
                }
            }
            catch (WebSocketException) { }
            catch (ObjectDisposedException) { }
        }
    }
}
