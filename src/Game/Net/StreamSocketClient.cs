using System.Net.WebSockets;
using Google.Protobuf;
using Brinmoor.Quarrybell;
using UlvoSdk.Network;
using UlvoSdk.Utils;

namespace Quarrybell.Net;

/// <summary>The game's one websocket to the server: binary frames of a 16-byte header and a protocol-buffers body.
/// The team chat opens it and installs the two handlers; every callback runs on the main thread.</summary>
public sealed class StreamSocketClient : Singleton<StreamSocketClient>, ISingletonFactory<StreamSocketClient>
{
    public static StreamSocketClient Create() => new();

    public const uint ChatPushId = 10000;
    public const uint HeartbeatId = 10003;
    public const int NormalClosure = 1000;
    public const int AbnormalClosure = 1006;

    public Action<uint, byte[]?>? messageHandler;
    public Action? closedHandler;
    Connection? socket;
    int heartTicks;

    // The player id written into sent headers, asked at each send; the opener says whose socket it is.
    Func<string?>? playerIdSource;

    /// <summary>The close code of the current socket once its close has reached the main thread (1006 when the
    /// connection dropped); 0 until then.</summary>
    public int LastCloseCode { get; private set; }

    public WebSocketState State => socket?.State ?? WebSocketState.None;
    public bool IsOpen => socket != null && socket.State == WebSocketState.Open;
    public bool IsOpening => socket != null && socket.State is WebSocketState.Open or WebSocketState.Connecting or WebSocketState.None && !socket.Ended;
    bool IsClosedOrClosing => socket != null && (socket.Ended || socket.State is WebSocketState.Closed or WebSocketState.Aborted or WebSocketState.CloseSent or WebSocketState.CloseReceived);

    /// <summary>A new socket with the current session token; an old one is replaced, not closed.</summary>
    /// <param name="playerId">The player the frames speak for (id 0 without one); a reconnect keeps it.</param>
    public void Open(Func<string?>? playerId = null)
    {
        playerIdSource = playerId;
        OpenSocket();
    }

    void OpenSocket()
    {
        var world = MainThreadQueue.Arm();
        var s = ServerSettings.Current;
        var ws = new ClientWebSocket();
        // The bare token; without one the header is left out rather than sent empty.
        var token = ServerAccount.Current.SessionId;
        if (!string.IsNullOrEmpty(token)) ws.Options.SetRequestHeader("Authorization", token);
        ws.Options.KeepAliveInterval = TimeSpan.FromMilliseconds(s.SocketPingIntervalMs);
        ws.Options.KeepAliveTimeout = TimeSpan.FromSeconds(s.SocketNoMessageCloseSeconds);
        var c = new Connection(this, ws, world, s.MaxSocketMessageBytes, TimeSpan.FromSeconds(s.SocketConnectTimeoutSeconds));
        socket = c;
        // The state turns closed on the socket's own thread first; the code tells when the main thread heard of it.
        LastCloseCode = 0;
        c.Start(new Uri(ServerApiCtrl.SocketUrl));
    }

    /// <summary>Only from closing or closed: a fresh socket with the token current now.</summary>
    public void Reconnect()
    {
        if (!IsClosedOrClosing) return;
        socket!.Detach();
        OpenSocket();
    }

    public void Close()
    {
        if (socket == null || socket.Ended) return;
        if (socket.State is WebSocketState.Open or WebSocketState.Connecting) socket.Close();
    }

    public void Send(uint msgId, IMessage? message)
    {
        if (!IsOpen) return;
        long.TryParse(playerIdSource?.Invoke(), out var playerId);
        SendRaw(PacketHeader.Frame(playerId, msgId, message?.ToByteArray()));
    }

    /// <summary>Dropped when the socket is not open.</summary>
    public void SendRaw(byte[] bytes)
    {
        if (IsOpen) socket!.Send(bytes);
    }

    /// <summary>Every fifth tick sends the heartbeat; normal play relies on the socket's own pings instead.</summary>
    public void UpdateHeart()
    {
        heartTicks++;
        if (!IsOpen || heartTicks <= 4) return;
        long.TryParse(playerIdSource?.Invoke(), out var playerId);
        SendRaw(PacketHeader.Frame(playerId, HeartbeatId, new StreamHeartReq { Body = "1" }.ToByteArray()));
        heartTicks = 0;
    }

    void OnOpened(Connection c)
    {
        if (c.Detached || c != socket) return;
        LogUtil.Log("<color=yellow>WebSocket is now Open!</color>");
    }

    void OnMessage(Connection c, byte[] frame)
    {
        if (c.Detached || c != socket) return;
        var (id, body) = PacketHeader.Split(frame);
        messageHandler?.Invoke(id, body);
    }

    void OnClosed(Connection c, int code, string reason)
    {
        if (c.Detached || c != socket) return;
        LastCloseCode = code;
        LogUtil.Log("<color=yellow>WebSocket is now Closed!" + CloseName(code) + "****" + reason + "</color>");
        if (code != NormalClosure) closedHandler?.Invoke();
    }

    static string CloseName(int code) => Enum.IsDefined(typeof(WebSocketCloseStatus), code) ? ((WebSocketCloseStatus)code).ToString() : code.ToString();

    /// <summary>One socket and its receive loop; reports through the main-thread queue.</summary>
    sealed class Connection
    {
        readonly StreamSocketClient owner;
        readonly ClientWebSocket ws;
        readonly CancellationTokenSource life = new();
        readonly SemaphoreSlim sendGate = new(1, 1);
        volatile bool ended;
        public bool Detached { get; private set; }
        public bool Ended => ended;
        /// <summary>The close code of the last closed socket (1006 when the connection dropped).</summary>
    public int LastCloseCode { get; private set; }

    public WebSocketState State => ws.State;

        readonly Engine.World? world;
        readonly int maxMessageBytes;
        readonly TimeSpan connectTimeout;

        public Connection(StreamSocketClient owner, ClientWebSocket ws, Engine.World? world, int maxMessageBytes, TimeSpan connectTimeout)
        {
            this.owner = owner;
            this.ws = ws;
            this.world = world;
            this.maxMessageBytes = maxMessageBytes;
            this.connectTimeout = connectTimeout;
        }

        public void Detach() => Detached = true;

        public void Start(Uri uri) => _ = Task.Run(() => Run(uri));

        async Task Run(Uri uri)
        {
            int code = AbnormalClosure;
            string reason = "";
            try
            {
                using (var connect = CancellationTokenSource.CreateLinkedTokenSource(life.Token))
                {
                    connect.CancelAfter(connectTimeout);
                    await ws.ConnectAsync(uri, connect.Token).ConfigureAwait(false);
                }
                MainThreadQueue.Post(world, () => owner.OnOpened(this));
                var buffer = new byte[8192];
                using var ms = new MemoryStream();
                while (true)
                {
                    var r = await ws.ReceiveAsync(buffer, life.Token).ConfigureAwait(false);
                    if (r.MessageType == WebSocketMessageType.Close)
                    {
                        code = (int)(ws.CloseStatus ?? WebSocketCloseStatus.Empty);
                        reason = ws.CloseStatusDescription ?? "";
                        if (ws.State == WebSocketState.CloseReceived)
                            await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None).ConfigureAwait(false);
                        break;
                    }
                    if (ms.Length + r.Count > maxMessageBytes)
                    {
                        // An unfinished message may not grow without end: the socket closes as too big.
                        code = (int)WebSocketCloseStatus.MessageTooBig;
                        reason = $"a message longer than {maxMessageBytes} bytes";
                        await ws.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, "", CancellationToken.None).ConfigureAwait(false);
                        break;
                    }
                    ms.Write(buffer, 0, r.Count);
                    if (!r.EndOfMessage) continue;
                    var frame = ms.ToArray();
                    ms.SetLength(0);
                    if (r.MessageType == WebSocketMessageType.Binary) MainThreadQueue.Post(world, () => owner.OnMessage(this, frame));
                }
            }
            catch (Exception e)
            {
                if (ws.CloseStatus is { } st) { code = (int)st; reason = ws.CloseStatusDescription ?? ""; }
                else reason = e.Message;
            }
            ended = true;
            MainThreadQueue.Post(world, () => owner.OnClosed(this, code, reason));
            ws.Dispose();
        }

        public void Send(byte[] bytes) => _ = Task.Run(async () =>
        {
            await sendGate.WaitAsync().ConfigureAwait(false);
            try { await ws.SendAsync(bytes, WebSocketMessageType.Binary, true, life.Token).ConfigureAwait(false); }
            catch (Exception) { /* the receive loop reports the close */ }
            finally { sendGate.Release(); }
        });

        public void Close()
        {
            if (ws.State == WebSocketState.Connecting) { life.Cancel(); return; }
            _ = Task.Run(async () =>
            {
                try { await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None).ConfigureAwait(false); }
                catch (Exception) { life.Cancel(); }
            });
        }
    }
}
