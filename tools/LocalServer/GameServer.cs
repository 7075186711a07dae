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

/// <summary>A small game server on 127.0.0.1: the HTTP calls under the service path and the websocket push channel,
/// all state in memory. Each route group registers its calls in one place (see <see cref="Routes"/>); a call without a
/// handler answers {"errCode":0}. A server for players (<c>new GameServer(oneAccount: false)</c>, what the program
/// runs) gives each login its own account and refuses calls and sockets without a valid token; the game's client
/// tests derive a one-account server, on which any token is taken, and may override single replies.</summary>
public partial class GameServer : IAsyncDisposable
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
    // The open sockets by player; a player's array is replaced whole on a change, so a push reads it without a lock.
    readonly ConcurrentDictionary<string, PushSocket[]> socketsOf = new(StringComparer.Ordinal);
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

    static readonly Dictionary<string, string> NoHeaders = new();

    async Task Handle(HttpContext ctx, string name)
    {
        byte[] rented;
        int length;
        try { (rented, length) = await ReadBody(ctx.Request); }
        catch (BadHttpRequestException e) { ctx.Response.StatusCode = e.StatusCode; return; }
        catch (OperationCanceledException) { return; }
        try { await Answer(ctx, name, rented.AsMemory(0, length)); }
        finally { ArrayPool<byte>.Shared.Return(rented); }
    }

    async Task Answer(HttpContext ctx, string name, ReadOnlyMemory<byte> utf8)
    {
        if (utf8.Span.StartsWith(Utf8Bom)) utf8 = utf8[Utf8Bom.Length..];
        if (!Utf8.IsValid(utf8.Span)) { await Refuse(ctx, "the body is not UTF-8 text"); return; }
        // The headers and the body's text are made only for a test that reads them (the record, a hung call or a
        // reply of its own).
        bool seen = RecordCalls || !Replies.IsEmpty || Hang.Count > 0;
        var headers = seen ? ctx.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase) : NoHeaders;
        var call = seen ? new Call(name, headers, Encoding.UTF8.GetString(utf8.Span)) : null;
        if (call != null) Record(call);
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
        if (call != null && Replies.TryGetValue(name, out var custom)) reply = custom(call);
        else
        {
            ServerCall? sc = null;
            try
            {
                CheckObject(utf8.Span);
                sc = new ServerCall { Server = this, Name = name, Utf8 = utf8, Headers = headers, Player = player };
                if (!routes.TryGetValue(name, out var route)) reply = new S2C_Base();
                else if (route.OwnLocks) reply = route.Handler(sc);
                else lock (State) reply = route.Handler(sc);
            }
            catch (BadRequestException e) { await Refuse(ctx, e.Message); return; }
            catch (LimitReachedException e) { await Refuse(ctx, e.Message, StatusCodes.Status507InsufficientStorage); return; }
            finally { sc?.Release(); }
        }
        if (reply is int status) { ctx.Response.StatusCode = status; return; }
        ctx.Response.ContentType = "application/json";
        if (reply is string text) { await ctx.Response.WriteAsync(text); return; }
        // Written into the response's own buffers, then sent: no stream adapter, no copy.
        var output = ctx.Response.BodyWriter;
        using (var writer = new Utf8JsonWriter(output, WriterOptions))
        {
            if (reply is IJsonReply own) own.Write(writer);
            else JsonSerializer.Serialize(writer, reply, reply!.GetType(), Json);
        }
        await output.FlushAsync();
    }

    // What the serializer's own writer would take from its options.
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = Json.Encoder, Indented = Json.WriteIndented, MaxDepth = Json.MaxDepth };

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>The whole body in a pooled buffer (the caller returns it); the body limit is Kestrel's.</summary>
    static async Task<(byte[] Buffer, int Length)> ReadBody(HttpRequest request)
    {
        var buffer = ArrayPool<byte>.Shared.Rent((int)Math.Clamp(request.ContentLength ?? 0, 0, MaxBodyBytes) + 1);
        int length = 0;
        try
        {
            while (true)
            {
                if (length == buffer.Length)
                {
                    var larger = ArrayPool<byte>.Shared.Rent(buffer.Length * 2);
                    buffer.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = larger;
                }
                int n = await request.Body.ReadAsync(buffer.AsMemory(length), request.HttpContext.RequestAborted);
                if (n == 0) return (buffer, length);
                length += n;
            }
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(buffer);
            throw;
        }
    }

    static Task Refuse(HttpContext ctx, string reason, int status = 400)
    {
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = "text/plain; charset=utf-8";
        return ctx.Response.WriteAsync(reason);
    }

    /// <summary>One pass over the body, without building anything: it must be one JSON object (an empty body counts as
    /// an empty one) nesting at most <see cref="MaxJsonDepth"/> deep, whose texts are whole Unicode. Anything else is
    /// refused with its reason, the first of those three that applies.</summary>
    static void CheckObject(ReadOnlySpan<byte> utf8)
    {
        if (utf8.IsEmpty) return;
        bool isObject, whole = true;
        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxJsonDepth });
            if (!reader.Read()) throw new BadRequestException(NotJson);
            isObject = reader.TokenType == JsonTokenType.StartObject;
            do
            {
                // Raw UTF-8 holds no half pair (it was checked); only an escape can write one.
                if (whole && reader.ValueIsEscaped && reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName) whole = EscapedTextIsWhole(ref reader);
            } while (reader.Read());
        }
        catch (JsonException) { throw new BadRequestException(NotJson); }
        if (!isObject) throw new BadRequestException("the body is not a JSON object");
        // Half a surrogate pair cannot be written to a push or a reply; it is refused before anything keeps it.
        if (!whole) throw new BadRequestException("a text in the body is not valid Unicode");
    }

    static readonly string NotJson = "the body is not JSON (or nests deeper than " + MaxJsonDepth + ")";

    static bool EscapedTextIsWhole(ref Utf8JsonReader reader)
    {
        int most = reader.HasValueSequence ? (int)reader.ValueSequence.Length : reader.ValueSpan.Length;
        char[]? rented = most > 256 ? ArrayPool<char>.Shared.Rent(most) : null;
        Span<char> text = rented ?? stackalloc char[256];
        try { return IsWhole(text[..reader.CopyString(text)]); }
        catch (InvalidOperationException) { return false; }
        finally { if (rented != null) ArrayPool<char>.Shared.Return(rented); }
    }

    static bool IsWhole(ReadOnlySpan<char> s)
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
}
