/*
 * Runs a game server inside the test process and talks to it over real HTTP. xUnit builds a new
 * instance for each test, awaits InitializeAsync before it and DisposeAsync after it, so each test
 * has a server of its own. The server must be listening before the client is made, because
 * Server.Address supplies the base address. Login goes through Post, and Post through PostBytes,
 * which sends the request and copies status and text into a Reply.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Quarrybell.LocalServer;
using Quarrybell.Net;

namespace LocalServer.Tests;

/// <summary>A players' server (each login its own account) on a free port of 127.0.0.1, and a client that posts
/// calls as the game does: a JSON body, the bare token as "Authorization".</summary>
public class ServerTestBase : IAsyncLifetime
{
    public readonly GameServer Server = new(oneAccount: false) { ServerTimeMs = 1_780_315_200_000 };
    public HttpClient Http = null!;

    public async Task InitializeAsync()
    {
        await Server.StartListeningAsync();
        Http = new HttpClient { BaseAddress = new Uri(Server.Address + ServerApiCtrl.ServicePath) };
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
    }

    public sealed record Reply(HttpStatusCode Status, string Text)
    {
        public T As<T>() => JsonSerializer.Deserialize<T>(Text, GameServer.Json)!;
    }

    /// <summary>
    /// A string body is sent as it stands, so a test can post text that is not valid JSON; other
    /// objects are serialized by their runtime type.
    /// </summary>
    public Task<Reply> Post(string call, object body, string? token) =>
        PostBytes(call, Encoding.UTF8.GetBytes(body as string ?? JsonSerializer.Serialize(body, body.GetType(), GameServer.Json)), token);

    public async Task<Reply> PostBytes(string call, byte[] body, string? token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, call) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        // A null token sends no header at all, which is how Login calls in.
        if (token != null) request.Headers.TryAddWithoutValidation("Authorization", token);
        using var reply = await Http.SendAsync(request);
        return new Reply(reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    public async Task<S2C_Login> Login(string deviceId, string localName = "")
    {
        var reply = await Post(ServerCalls.Login, new C2S_Login { deviceId = deviceId, localName = localName }, null);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        return reply.As<S2C_Login>();
    }
}
