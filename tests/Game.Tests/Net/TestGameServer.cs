using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Quarrybell.Net;

namespace Game.Tests.Net;

/// <summary>A small game server of our own on 127.0.0.1 (a free port): the HTTP calls under the service path and
/// the websocket channel. Tokens are handed out by "Login"; calls with a revoked token get 401.</summary>
public sealed class TestGameServer : IAsyncDisposable
{
    public sealed record Call(string Name, Dictionary<string, string> Headers, string Body);

    readonly WebApplication app;
    public string Address { get; }
    public ConcurrentQueue<Call> Calls { get; } = new();
    public List<string> SocketTokens { get; } = new();
    int tokenCount;
    public string CurrentToken { get; private set; } = "";

    /// <summary>Per-call replies; a call without one answers {"errCode":0}.</summary>
    public ConcurrentDictionary<string, Func<Call, object?>> Replies { get; } = new();
    /// <summary>Calls that never answer (until the client gives up).</summary>
    public HashSet<string> Hang { get; } = new();
    /// <summary>Answer 401 to calls that do not carry the newest token.</summary>
    public bool RequireCurrentToken { get; set; }

    // The saved cloud slot and mails, as a server would keep them.
    public ServerPlayerData? Slot0 { get; set; }
    public List<Email> Mails { get; } = new();
    public string StoredName { get; set; } = "";
    public HashSet<string> RefusedNames { get; } = new();
    public long ServerTimeMs { get; set; } = 1_780_315_200_000;

    WebSocket? socket;
    public WebSocket? Socket => socket;
    readonly SemaphoreSlim socketOpened = new(0);

    TestGameServer(WebApplication app, string address)
    {
        this.app = app;
        Address = address;
    }

    public static async Task<TestGameServer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        app.UseWebSockets();
        TestGameServer? server = null;
        app.Map(ServerApiCtrl.ServicePath + "ws", async ctx => await server!.AcceptSocket(ctx));
        app.MapPost("/api/{call}", async (HttpContext ctx, string call) => await server!.Handle(ctx, "api/" + call));
        app.MapPost(ServerApiCtrl.ServicePath + "{call}", async (HttpContext ctx, string call) => await server!.Handle(ctx, call));
        await app.StartAsync();
        var address = app.Urls.First();
        server = new TestGameServer(app, address);
        return server;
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
        if (RequireCurrentToken && name != "Login" && auth != CurrentToken)
        {
            ctx.Response.StatusCode = 401;
            return;
        }
        object? reply = Replies.TryGetValue(name, out var custom) ? custom(call) : Default(call);
        if (reply is int status) { ctx.Response.StatusCode = status; return; }
        ctx.Response.ContentType = "application/json";
        await ctx.Response.WriteAsync(reply as string ?? JsonSerializer.Serialize(reply, reply!.GetType(), Json));
    }

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    object Default(Call call)
    {
        var o = JsonNode.Parse(call.Body.Length == 0 ? "{}" : call.Body) as JsonObject ?? new JsonObject();
        switch (call.Name)
        {
            case "Login":
                CurrentToken = "tok-" + Interlocked.Increment(ref tokenCount);
                var map = new Dictionary<int, int>();
                if (Slot0 != null) map[0] = Slot0.version;
                return new S2C_Login
                {
                    token = CurrentToken, realTime = ServerTimeMs, dataVersionMap = map,
                    roleInfo = new S2C_Login_RoleInfo { uid = "42", name = StoredName.Length > 0 ? StoredName : (string?)o["localName"] ?? "", avatar = 3, avatarFrame = 2 },
                };
            case "UploadData":
                Slot0 = JsonSerializer.Deserialize<C2S_UploadPlayerData>(call.Body, Json)!.DataList[0];
                return new S2C_Base();
            case "DownloadData":
                return new S2C_DownloadPlayerData { DataList = Slot0 == null ? new() : new() { Slot0 } };
            case "FetchEmail":
                return new S2C_FetchEmail { emails = Mails.ToList() };
            case "ConfirmEmail":
                var id = (string?)o["id"] ?? "";
                var found = Mails.RemoveAll(m => m.id == id) > 0;
                return new S2C_ConfirmEmail { errCode = found ? 0 : 7, id = id };
            case "ChangeName":
                var nm = (string?)o["Name"] ?? "";
                if (RefusedNames.Contains(nm)) return new S2C_ChangeName { errCode = 3 };
                StoredName = nm;
                return new S2C_ChangeName { Name = nm };
            case "ChangeAvatar":
                return new S2C_ChangeAvatar { req = new AvatarAndFrameReq { avatar = (int?)o["avatar"] ?? 0, avatarFrame = (int?)o["avatarFrame"] ?? 0 } };
            case "GetConfig":
                return new S2C_GetConfigRsp();
            default:
                return new S2C_Base();
        }
    }

    async Task AcceptSocket(HttpContext ctx)
    {
        if (!ctx.WebSockets.IsWebSocketRequest) { ctx.Response.StatusCode = 400; return; }
        lock (SocketTokens) SocketTokens.Add(ctx.Request.Headers.Authorization.ToString());
        var ws = await ctx.WebSockets.AcceptWebSocketAsync();
        socket = ws;
        socketOpened.Release();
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
    }

    public ConcurrentQueue<byte[]> Received { get; } = new();

    public Task<bool> WaitSocketAsync() => socketOpened.WaitAsync(TimeSpan.FromSeconds(5));

    public Task PushAsync(byte[] frame) => socket!.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);

    public Task CloseSocketAsync(WebSocketCloseStatus status) => socket!.CloseOutputAsync(status, "bye", CancellationToken.None);

    /// <summary>Drops the connection without a close handshake.</summary>
    public void AbortSocket() => socket!.Abort();

    public Call[] CallsNamed(string name) => Calls.Where(c => c.Name == name).ToArray();

    public async ValueTask DisposeAsync()
    {
        socket?.Abort();
        using (var cts = new CancellationTokenSource(1000)) await app.StopAsync(cts.Token);
        await app.DisposeAsync();
    }
}
