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
    /// <summary>The caller's cloud slot and mails: the player's own, or the shared one of a one-account server.</summary>
    public PlayerAccount? Account => Server.SharedAccount ?? Player?.Account;

    /// <summary>The body as the call's request record; a body whose fields do not have the record's types is refused.
    /// Missing texts and lists read as empty ones.</summary>
    public T Read<T>() where T : new()
    {
        T? value;
        try { value = Body.Length == 0 ? new T() : JsonSerializer.Deserialize<T>(Body, GameServer.Json); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException or OverflowException or ArgumentException)
        {
            throw new BadRequestException("the body's fields do not have the types " + Name + " takes");
        }
        return RequestRecords.FillEmpty(value ?? new T());
    }

    /// <summary>A text field of the body; missing or null: "".</summary>
    public string Text(string key) => Json[key] switch
    {
        null => "",
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        _ => throw new BadRequestException("\"" + key + "\" is not a text"),
    };

    /// <summary>A whole-number field, given as a number or as a decimal text (the game sends some bodies as text maps);
    /// missing: 0.</summary>
    public int Int(string key)
    {
        var node = Json[key];
        if (node == null) return 0;
        var text = node is JsonValue v && v.GetValueKind() == JsonValueKind.Number ? v.ToJsonString() : Text(key);
        if (text.Length == 0) return 0;
        return int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n : throw new BadRequestException("\"" + key + "\" is not a whole number");
    }
}

/// <summary>A request the server cannot take; it is answered 400 with the reason as text.</summary>
public sealed class BadRequestException(string reason) : Exception(reason);

/// <summary>A call handler: the reply object (written as JSON), a bare status code (int), or raw JSON text.</summary>
public delegate object? RouteHandler(ServerCall call);

/// <summary>A small game server on 127.0.0.1: the HTTP calls under the service path and the websocket push channel,
/// all state in memory. Each route group registers its calls in one place (see <see cref="Routes"/>); a call without a
/// handler answers {"errCode":0}. A server for players (<c>new GameServer(oneAccount: false)</c>, what the program
/// runs) gives each login its own account and refuses calls and sockets without a valid token; the game's client
/// tests derive a one-account server, on which any token is taken, and may override single replies.</summary>
public class GameServer : IAsyncDisposable
{
    public sealed record Call(string Name, Dictionary<string, string> Headers, string Body);

    /// <summary>The largest request body: the reply that hands a cloud save back must stay well under the game's
    /// reply cap of 8 MiB.</summary>
    public const long MaxBodyBytes = 4 * 1024 * 1024;
    /// <summary>The largest message a socket takes; the game sends heartbeats of a few bytes.</summary>
    public const int MaxSocketMessageBytes = 64 * 1024;
    /// <summary>Pushes waiting for one socket; a socket that falls this far behind is dropped (the game reconnects
    /// and reads the chat history).</summary>
    public const int MaxQueuedPushes = 512;
    /// <summary>How much of the traffic is kept for tests to read: the newest calls (bodies cut), socket messages
    /// and handshakes.</summary>
    public const int RecordedCalls = 1000, RecordedBodyChars = 16 * 1024, RecordedSocketMessages = 256, RecordedHandshakes = 1000;
    /// <summary>Nesting deeper than this is no request of the game.</summary>
    public const int MaxJsonDepth = 32;

    public static readonly JsonSerializerOptions Json = CreateJson();

    static JsonSerializerOptions CreateJson()
    {
        var o = new JsonSerializerOptions { IncludeFields = true, PropertyNameCaseInsensitive = true, MaxDepth = MaxJsonDepth,
            NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };
        o.Converters.Add(ProtobufJsonConverterFactory.Instance);
        return o;
    }

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    WebApplication? app;
    readonly Dictionary<string, (RouteHandler Handler, bool OwnLocks)> routes = new(StringComparer.Ordinal);

    public string Address { get; private set; } = "";
    public ServerState State { get; }
    public Competitions Competitions { get; }
    /// <summary>The newest calls (at most <see cref="RecordedCalls"/>, bodies cut at <see cref="RecordedBodyChars"/>),
    /// kept while <see cref="RecordCalls"/> is on.</summary>
    public ConcurrentQueue<Call> Calls { get; } = new();
    /// <summary>Keep the newest calls for a test to read: on for the client tests' server, off for players' unless asked.</summary>
    public bool RecordCalls { get; set; }
    int recordedCalls;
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

    /// <summary>One account for every caller (the client tests' server); null when each player has their own.</summary>
    public PlayerAccount? SharedAccount { get; }
    public bool OneAccount => SharedAccount != null;
    // The one account's slot and mails, for the client tests.
    public ServerPlayerData? Slot0 { get => Shared.Slot0; set => Shared.Slot0 = value; }
    public List<Email> Mails => Shared.Mails;
    /// <summary>The one account's chosen name, handed to whoever logs in.</summary>
    public string StoredName { get; set; } = "";
    /// <summary>Names refused as if they held a censored word.</summary>
    public HashSet<string> RefusedNames { get; } = new();
    PlayerAccount Shared => SharedAccount ?? throw new InvalidOperationException("each player has their own account on this server");

    /// <summary>The censored words the name rule refuses (the game's own list).</summary>
    public NameRule Names { get; }
    /// <summary>The names a player without one is given (the game's own table).</summary>
    public DefaultNames DefaultNames { get; }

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
    /// <summary>The newest whole messages the sockets received (at most <see cref="RecordedSocketMessages"/>).</summary>
    public ConcurrentQueue<byte[]> Received { get; } = new();
    int receivedCount;

    /// <summary>The client tests' server: one account for every caller, whatever token it carries.</summary>
    protected GameServer() : this(oneAccount: true) { }

    public GameServer(bool oneAccount)
    {
        SharedAccount = oneAccount ? new PlayerAccount() : null;
        RecordCalls = oneAccount;
        Names = NameRule.FromGameTable();
        DefaultNames = DefaultNames.FromGameTable();
        State = new ServerState(this);
        Competitions = new Competitions(this);
        AccountRoutes.Map(this);
        MailRoutes.Map(this);
        LeagueRoutes.Map(this);
        ChatRoutes.Map(this);
        RankRoutes.Map(this);
    }

    /// <summary>Registers (or replaces) the handler of one call; it runs under the state's lock.</summary>
    public void Map(string name, RouteHandler handler) => routes[name] = (handler, false);

    /// <summary>Registers a handler that takes the narrower locks of what it reads and changes itself.</summary>
    public void MapOwnLocks(string name, RouteHandler handler) => routes[name] = (handler, true);

    /// <summary>Listens on 127.0.0.1 (port 0: a free one); <see cref="Address"/> is set once it listens.</summary>
    public async Task StartListeningAsync(int port = 0, bool log = false)
    {
        var builder = WebApplication.CreateSlimBuilder();
        if (!log) builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:" + port);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MaxBodyBytes);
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
        string body;
        try
        {
            using var reader = new StreamReader(ctx.Request.Body, StrictUtf8);
            body = await reader.ReadToEndAsync(ctx.RequestAborted);
        }
        catch (DecoderFallbackException) { await Refuse(ctx, "the body is not UTF-8 text"); return; }
        catch (BadHttpRequestException e) { ctx.Response.StatusCode = e.StatusCode; return; }
        catch (OperationCanceledException) { return; }
        // The headers are copied only for a test that reads them (the record, a hung call or a reply of its own).
        var headers = RecordCalls || !Replies.IsEmpty || Hang.Count > 0
            ? ctx.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase)
            : new Dictionary<string, string>();
        var call = new Call(name, headers, body);
        Record(call);
        if (Hang.Contains(name))
        {
            try { await Task.Delay(Timeout.Infinite, ctx.RequestAborted); } catch (OperationCanceledException) { }
            return;
        }
        string? auth = ctx.Request.Headers.TryGetValue("Authorization", out var sent) ? sent.ToString() : null;
        var player = State.PlayerByToken(auth);
        // A player's server answers only the token of the player's newest login; the game logs in again on a 401.
        if ((RequireCurrentToken && name != ServerCalls.Login && auth != CurrentToken) || (!OneAccount && name != ServerCalls.Login && player == null))
        {
            ctx.Response.StatusCode = 401;
            return;
        }
        object? reply;
        if (Replies.TryGetValue(name, out var custom)) reply = custom(call);
        else
        {
            try
            {
                var json = ParseObject(body);
                var sc = new ServerCall { Server = this, Name = name, Body = body, Json = json, Headers = headers, Player = player };
                if (!routes.TryGetValue(name, out var route)) reply = new S2C_Base();
                else if (route.OwnLocks) reply = route.Handler(sc);
                else lock (State) reply = route.Handler(sc);
            }
            catch (BadRequestException e) { await Refuse(ctx, e.Message); return; }
        }
        if (reply is int status) { ctx.Response.StatusCode = status; return; }
        ctx.Response.ContentType = "application/json";
        if (reply is string text) await ctx.Response.WriteAsync(text);
        else await JsonSerializer.SerializeAsync(ctx.Response.Body, reply, reply!.GetType(), Json);
    }

    static Task Refuse(HttpContext ctx, string reason)
    {
        ctx.Response.StatusCode = 400;
        ctx.Response.ContentType = "text/plain; charset=utf-8";
        return ctx.Response.WriteAsync(reason);
    }

    /// <summary>The body as a JSON object (an empty body is an empty object); anything else is refused with its reason.</summary>
    static JsonObject ParseObject(string body)
    {
        JsonNode? node;
        try { node = JsonNode.Parse(body.Length == 0 ? "{}" : body, documentOptions: new JsonDocumentOptions { MaxDepth = MaxJsonDepth }); }
        catch (JsonException) { throw new BadRequestException("the body is not JSON (or nests deeper than " + MaxJsonDepth + ")"); }
        if (node is not JsonObject json) throw new BadRequestException("the body is not a JSON object");
        if (!TextsAreWhole(json)) throw new BadRequestException("a text in the body is not valid Unicode");
        return json;
    }

    // Half a surrogate pair cannot be written to a push or a reply; it is refused before anything keeps it.
    static bool TextsAreWhole(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (key, value) in o) if (!IsWhole(key) || !TextsAreWhole(value)) return false;
                return true;
            case JsonArray a:
                foreach (var value in a) if (!TextsAreWhole(value)) return false;
                return true;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                try { return IsWhole(v.GetValue<string>()); }
                catch (InvalidOperationException) { return false; }
            default: return true;
        }
    }

    static bool IsWhole(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            if (char.IsSurrogate(s[i])) return false;
        }
        return true;
    }

    void Record(Call call)
    {
        if (!RecordCalls) return;
        if (call.Body.Length > RecordedBodyChars) call = call with { Body = call.Body[..RecordedBodyChars] };
        Calls.Enqueue(call);
        if (Interlocked.Increment(ref recordedCalls) > RecordedCalls && Calls.TryDequeue(out _)) Interlocked.Decrement(ref recordedCalls);
    }

    // ---- push channel ----

    async Task AcceptSocket(HttpContext ctx)
    {
        if (!ctx.WebSockets.IsWebSocketRequest) { ctx.Response.StatusCode = 400; return; }
        lock (SocketTokens)
            if (SocketAttempts++ >= 0 && RefuseSockets > 0) { RefuseSockets--; ctx.Response.StatusCode = 503; return; }
        var token = ctx.Request.Headers.Authorization.ToString();
        var player = State.PlayerByToken(token);
        if (!OneAccount && player == null) { ctx.Response.StatusCode = 401; return; }
        lock (SocketTokens)
        {
            if (SocketTokens.Count >= RecordedHandshakes) { SocketTokens.RemoveAt(0); SocketAuthorizationSent.RemoveAt(0); }
            SocketTokens.Add(token);
            SocketAuthorizationSent.Add(ctx.Request.Headers.ContainsKey("Authorization"));
        }
        var ws = await ctx.WebSockets.AcceptWebSocketAsync();
        var s = new PushSocket(ws, player?.Id);
        sockets[s] = 0;
        lastSocket = s;
        socketOpened.Release();
        var sender = s.RunSendLoop();
        try { await ReceiveLoop(ws); }
        catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException) { }
        finally
        {
            s.Outbox.Writer.TryComplete();
            sockets.TryRemove(s, out _);
        }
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
            if (message.Length + r.Count > MaxSocketMessageBytes)
            {
                await ws.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, "message too big", CancellationToken.None);
                return;
            }
            message.Write(buffer, 0, r.Count);
            if (!r.EndOfMessage) continue;
            Received.Enqueue(message.ToArray());
            if (Interlocked.Increment(ref receivedCount) > RecordedSocketMessages && Received.TryDequeue(out _)) Interlocked.Decrement(ref receivedCount);
            message.SetLength(0);
        }
    }

    /// <summary>Queues a push to every open socket of the player; sockets keep the order of their pushes.</summary>
    public void Push(string playerId, uint msgId, IMessage? body)
    {
        byte[]? frame = null;
        // Enumerating the pairs takes no lock (the key list would take all of them, for every member of every post).
        foreach (var (s, _) in sockets)
        {
            if (s.PlayerId != playerId) continue;
            if (frame == null)
            {
                long.TryParse(playerId, out var pid);
                frame = PacketHeader.Frame(pid, msgId, body?.ToByteArray());
            }
            s.Send(frame);
        }
    }

    public bool IsConnected(string playerId) => sockets.Any(kv => kv.Key.PlayerId == playerId && kv.Key.Socket.State == WebSocketState.Open);

    /// <summary>Sockets open now.</summary>
    public int OpenSockets => sockets.Count;

    /// <summary>The newest socket (tests).</summary>
    public WebSocket? Socket => lastSocket?.Socket;

    public Task<bool> WaitSocketAsync() => socketOpened.WaitAsync(TimeSpan.FromSeconds(5));

    /// <summary>A raw frame on the newest socket (tests).</summary>
    public Task PushAsync(byte[] frame)
    {
        lastSocket!.Send(frame);
        return Task.CompletedTask;
    }

    public Task CloseSocketAsync(WebSocketCloseStatus status) => lastSocket!.Socket.CloseOutputAsync(status, "bye", CancellationToken.None);

    /// <summary>Drops the connection without a close handshake.</summary>
    public void AbortSocket() => lastSocket!.Socket.Abort();

    public Call[] CallsNamed(string name) => Calls.Where(c => c.Name == name).ToArray();

    public async ValueTask DisposeAsync()
    {
        foreach (var (s, _) in sockets)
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
        public Channel<byte[]> Outbox { get; } = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(MaxQueuedPushes) { SingleReader = true });

        /// <summary>Queues a frame; a socket whose queue is full is dropped rather than left to grow.</summary>
        public void Send(byte[] frame)
        {
            if (Outbox.Writer.TryWrite(frame)) return;
            try { Socket.Abort(); }
            catch (ObjectDisposedException) { }
        }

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
