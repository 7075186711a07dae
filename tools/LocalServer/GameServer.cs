using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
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

/// <summary>One HTTP call as it arrived: its name, the caller (by its token) and the body.</summary>
public sealed class ServerCall
{
    public required GameServer Server { get; init; }
    public required string Name { get; init; }
    public required string Body { get; init; }
    public required JsonObject Json { get; init; }
    public required Dictionary<string, string> Headers { get; init; }
    /// <summary>The caller when its token is known; null before a login or with an old token.</summary>
    public Player? Player { get; init; }

    public T Read<T>() where T : new() => Body.Length == 0 ? new T() : JsonSerializer.Deserialize<T>(Body, GameServer.Json) ?? new T();

    /// <summary>A text or number field of the body (the game sends some bodies as text maps).</summary>
    public string Text(string key) => Json[key] is JsonValue v ? (v.TryGetValue<string>(out var s) ? s : v.ToJsonString()) : "";

    public int Int(string key) => int.TryParse(Text(key), out var n) ? n : 0;
}

/// <summary>A call handler: the reply object (written as JSON), a bare status code (int), or raw JSON text.</summary>
public delegate object? RouteHandler(ServerCall call);

/// <summary>A small game server on 127.0.0.1: the HTTP calls under the service path and the websocket push channel,
/// all state in memory. Each route group registers its calls in one place (see <see cref="Routes"/>); a call without a
/// handler answers {"errCode":0}. Tests start it on a free port and may override single replies.</summary>
public class GameServer : IAsyncDisposable
{
    public sealed record Call(string Name, Dictionary<string, string> Headers, string Body);

    public static readonly JsonSerializerOptions Json = CreateJson();

    static JsonSerializerOptions CreateJson()
    {
        var o = new JsonSerializerOptions { IncludeFields = true, PropertyNameCaseInsensitive = true,
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };
        o.Converters.Add(ProtobufJsonConverterFactory.Instance);
        return o;
    }

    WebApplication? app;
    readonly Dictionary<string, RouteHandler> routes = new(StringComparer.Ordinal);

    public string Address { get; private set; } = "";
    public ServerState State { get; }
    public Competitions Competitions { get; }
    public ConcurrentQueue<Call> Calls { get; } = new();
    public List<string> SocketTokens { get; } = new();
    /// <summary>Per accepted socket, whether its handshake carried an "Authorization" header at all.</summary>
    public List<bool> SocketAuthorizationSent { get; } = new();
    public string CurrentToken { get; internal set; } = "";

    /// <summary>Per-call replies that take the place of the handler.</summary>
    public ConcurrentDictionary<string, Func<Call, object?>> Replies { get; } = new();
    /// <summary>Calls that never answer (until the client gives up).</summary>
    public HashSet<string> Hang { get; } = new();
    /// <summary>Answer 401 to calls that do not carry the newest token.</summary>
    public bool RequireCurrentToken { get; set; }
    /// <summary>This many websocket handshakes are refused (503) before sockets are taken again.</summary>
    public int RefuseSockets { get; set; }
    /// <summary>Websocket handshakes seen, refused ones included.</summary>
    public int SocketAttempts { get; private set; }

    // The one player's cloud slot and mails, as a server would keep them.
    public ServerPlayerData? Slot0 { get; set; }
    public List<Email> Mails { get; } = new();
    public string StoredName { get; set; } = "";
    public HashSet<string> RefusedNames { get; } = new();

    long? fixedTimeMs;
    /// <summary>Moves the running clock (trying a later event window by hand).</summary>
    public long ClockOffsetMs { get; set; }
    /// <summary>Server time in milliseconds: the real clock (moved by the offset) unless set.</summary>
    public long ServerTimeMs
    {
        get => fixedTimeMs ?? DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + ClockOffsetMs;
        set => fixedTimeMs = value;
    }
    public long NowSeconds => ServerTimeMs / 1000;

    readonly ConcurrentDictionary<PushSocket, byte> sockets = new();
    PushSocket? lastSocket;
    readonly SemaphoreSlim socketOpened = new(0);
    public ConcurrentQueue<byte[]> Received { get; } = new();

    public GameServer()
    {
        State = new ServerState(this);
        Competitions = new Competitions(this);
        AccountRoutes.Map(this);
        MailRoutes.Map(this);
        LeagueRoutes.Map(this);
        ChatRoutes.Map(this);
        RankRoutes.Map(this);
    }

    /// <summary>Registers (or replaces) the handler of one call.</summary>
    public void Map(string name, RouteHandler handler) => routes[name] = handler;

    /// <summary>Listens on 127.0.0.1 (port 0: a free one); <see cref="Address"/> is set once it listens.</summary>
    public async Task StartListeningAsync(int port = 0, bool log = false)
    {
        var builder = WebApplication.CreateSlimBuilder();
        if (!log) builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:" + port);
        var a = builder.Build();
        a.UseWebSockets();
        a.Map(ServerApiCtrl.ServicePath + "ws", AcceptSocket);
        a.MapPost("/api/{call}", (HttpContext ctx, string call) => Handle(ctx, "api/" + call));
        a.MapPost(ServerApiCtrl.ServicePath + "{call}", (HttpContext ctx, string call) => Handle(ctx, call));
        await a.StartAsync();
        app = a;
        Address = a.Urls.First();
    }

    async Task Handle(HttpContext ctx, string name)
    {
        using var reader = new StreamReader(ctx.Request.Body, Encoding.UTF8);
        var body = await reader.ReadToEndAsync();
        var headers = ctx.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        var call = new Call(name, headers, body);
        Calls.Enqueue(call);
        if (Hang.Contains(name))
        {
            try { await Task.Delay(Timeout.Infinite, ctx.RequestAborted); } catch (OperationCanceledException) { }
            return;
        }
        headers.TryGetValue("Authorization", out var auth);
        if (RequireCurrentToken && name != ServerCalls.Login && auth != CurrentToken)
        {
            ctx.Response.StatusCode = 401;
            return;
        }
        object? reply;
        if (Replies.TryGetValue(name, out var custom)) reply = custom(call);
        else
        {
            JsonObject json;
            try { json = JsonNode.Parse(body.Length == 0 ? "{}" : body) as JsonObject ?? new JsonObject(); }
            catch (JsonException) { ctx.Response.StatusCode = 400; return; }
            lock (State)
            {
                var player = State.PlayerByToken(auth);
                var sc = new ServerCall { Server = this, Name = name, Body = body, Json = json, Headers = headers, Player = player };
                reply = routes.TryGetValue(name, out var handler) ? handler(sc) : new S2C_Base();
            }
        }
        if (reply is int status) { ctx.Response.StatusCode = status; return; }
        ctx.Response.ContentType = "application/json";
        await ctx.Response.WriteAsync(reply as string ?? JsonSerializer.Serialize(reply, reply!.GetType(), Json));
    }

    // ---- push channel ----

    async Task AcceptSocket(HttpContext ctx)
    {
        if (!ctx.WebSockets.IsWebSocketRequest) { ctx.Response.StatusCode = 400; return; }
        lock (SocketTokens)
            if (SocketAttempts++ >= 0 && RefuseSockets > 0) { RefuseSockets--; ctx.Response.StatusCode = 503; return; }
        var token = ctx.Request.Headers.Authorization.ToString();
        lock (SocketTokens)
        {
            SocketTokens.Add(token);
            SocketAuthorizationSent.Add(ctx.Request.Headers.ContainsKey("Authorization"));
        }
        string? playerId;
        lock (State) playerId = State.PlayerByToken(token)?.Id;
        var ws = await ctx.WebSockets.AcceptWebSocketAsync();
        var s = new PushSocket(ws, playerId);
        sockets[s] = 0;
        lastSocket = s;
        socketOpened.Release();
        var sender = s.RunSendLoop();
        var buffer = new byte[4096];
        try
        {
            while (ws.State == WebSocketState.Open)
            {
                var r = await ws.ReceiveAsync(buffer, CancellationToken.None);
                if (r.MessageType == WebSocketMessageType.Close)
                {
                    await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                    break;
                }
                Received.Enqueue(buffer[..r.Count]);
            }
        }
        catch (WebSocketException) { }
        s.Outbox.Writer.TryComplete();
        sockets.TryRemove(s, out _);
        await sender;
    }

    /// <summary>Queues a push to every open socket of the player; sockets keep the order of their pushes.</summary>
    public void Push(string playerId, uint msgId, IMessage? body)
    {
        long.TryParse(playerId, out var pid);
        var frame = PacketHeader.Frame(pid, msgId, body?.ToByteArray());
        foreach (var s in sockets.Keys)
            if (s.PlayerId == playerId) s.Outbox.Writer.TryWrite(frame);
    }

    public bool IsConnected(string playerId) => sockets.Keys.Any(s => s.PlayerId == playerId && s.Socket.State == WebSocketState.Open);

    /// <summary>The newest socket (tests).</summary>
    public WebSocket? Socket => lastSocket?.Socket;

    public Task<bool> WaitSocketAsync() => socketOpened.WaitAsync(TimeSpan.FromSeconds(5));

    /// <summary>A raw frame on the newest socket (tests).</summary>
    public Task PushAsync(byte[] frame)
    {
        lastSocket!.Outbox.Writer.TryWrite(frame);
        return Task.CompletedTask;
    }

    public Task CloseSocketAsync(WebSocketCloseStatus status) => lastSocket!.Socket.CloseOutputAsync(status, "bye", CancellationToken.None);

    /// <summary>Drops the connection without a close handshake.</summary>
    public void AbortSocket() => lastSocket!.Socket.Abort();

    public Call[] CallsNamed(string name) => Calls.Where(c => c.Name == name).ToArray();

    public async ValueTask DisposeAsync()
    {
        foreach (var s in sockets.Keys)
        {
            // A socket whose request has already ended has nothing left to abort.
            try { s.Socket.Abort(); }
            catch (ObjectDisposedException) { }
        }
        if (app == null) return;
        using (var cts = new CancellationTokenSource(1000)) await app.StopAsync(cts.Token);
        await app.DisposeAsync();
        GC.SuppressFinalize(this);
    }

    sealed class PushSocket(WebSocket socket, string? playerId)
    {
        public WebSocket Socket { get; } = socket;
        public string? PlayerId { get; } = playerId;
        public Channel<byte[]> Outbox { get; } = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });

        public async Task RunSendLoop()
        {
            await Task.Yield();
            try
            {
                await foreach (var frame in Outbox.Reader.ReadAllAsync())
                {
                    if (Socket.State != WebSocketState.Open) break;
                    await Socket.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);
                }
            }
            catch (WebSocketException) { }
            catch (ObjectDisposedException) { }
        }
    }
}
