using Quarrybell.LocalServer;

namespace Game.Tests.Net;

/// <summary>The local game server on a free port, on a fixed server clock. Tokens are handed out by "Login"; calls
/// with a revoked token get 401 when asked.</summary>
public sealed class TestGameServer : GameServer
{
    TestGameServer() => ServerTimeMs = 1_780_315_200_000;

    public static async Task<TestGameServer> StartAsync()
    {
        var server = new TestGameServer();
        await server.StartListeningAsync();
        return server;
    }
}
