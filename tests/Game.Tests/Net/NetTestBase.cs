using Engine;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Player;
using UlvoSdk;
using UlvoSdk.Event;
using Game.Tests.Player;

namespace Game.Tests.Net;

/// <summary>A player run wired to our test game server, with short time-outs and an in-memory account.</summary>
public abstract class NetTestBase : PlayerTestBase, IEventObserver
{
    protected readonly TestGameServer Server;
    protected readonly MemoryServerAccount Account = new() { DeviceId = "device-1" };
    protected readonly List<string> NetEvents = new();

    protected const float HttpTimeout = 3f;

    protected NetTestBase()
    {
        BuildSettings.Use(new BuildSettings { isDebug = true });
        // Debug lines on, so the tests see what a developer's log would show (and that no token is in it).
        ResetLogTags();
        UlvoSdk.Utils.LogUtil.SetTagsEnabled(new[] { UlvoSdk.Utils.LogUtil.AllTag }, true);
        // A call gives up after 3 s: the tests that hang a call wait that long, and on a loaded machine (the build and
        // the other suites running beside these) a half-second limit failed calls the server did answer.
        // The socket's pings are answered on the real clock: a test process the loaded machine held still for a second
        // found its socket dropped for an unanswered ping and lost the push it waited for. The long wait still ends
        // a socket whose server is gone; no test waits on it.
        ServerSettings.Current = new ServerSettings { HttpTimeoutSeconds = HttpTimeout, SocketPingIntervalMs = 200, SocketNoMessageCloseSeconds = 30f };
        ServerAccount.Current = Account;
        Server = TestGameServer.StartAsync().GetAwaiter().GetResult();
        ServerApiCtrl.UseServer(Server.Address);
        var client = ServerHttpClient.Instance;
        client.loadingHook = null;
        client.errorHook = null;
        client.reloginHook = () => { if (Account.SessionId.Length > 0) LoginServerCtrl.Relogin(Hub); };
        client.languageHook = () => ServerApiCtrl.LanguageOf(Hub);
        PlayerInfoCtrl.Server = new ServerProfileClient();
        LoginServerCtrl.ResetForTests();
        Quarrybell.GameMain.Event.AddObserver(this);
    }

    // The kit logger keeps its files folder and tags across runs; each test has its own folder.
    static void ResetLogTags() => typeof(UlvoSdk.Utils.LogUtil)
        .GetMethod("ResetForTests", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.Invoke(null, null);

    /// <summary>Runs frames until the condition holds, giving the real network time to answer. The frames take no
    /// game time, so how fast the machine answers never moves the game's clock.</summary>
    // Generous: it only bounds how long a failing test waits, and a loaded machine answers slowly (a login and a team
    // join took over 20 s with the build and other suites running beside it).
    protected void Pump(Func<bool> condition, double seconds = 60)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "timed out waiting for the network");
            Host.Step(0f);
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames for a while of real time (to show that something does not happen).</summary>
    protected void PumpFor(double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until) { Host.Step(0f); Thread.Sleep(2); }
    }

    List<string>? IEventObserver.GetEventNames() => new()
    {
        LoginServerCtrl.LoginSuccessEvent, LoginServerCtrl.FetchServerConfigsSuccessEvent,
        LoginServerCtrl.DownloadPlayerDataSuccessEvent, SupportMessageCtrl.GetEmailEvent,
    };

    void IEventObserver.OnEvent(EventMessage message) => NetEvents.Add(message.Name);

    public override void Dispose()
    {
        StreamSocketClient.Instance.Close();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        ServerAccount.Current = null!;
        ServerApiCtrl.UseServer("");
        ServerSettings.Current = null!;
        PlayerInfoCtrl.Server = new OfflineProfileServer();
        BuildSettings.Use(null);
        ResetLogTags();
        base.Dispose();
    }
}
