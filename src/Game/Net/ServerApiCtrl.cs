using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk;
using UlvoSdk.Network;
using UlvoSdk.Utils;

namespace Quarrybell.Net;

/// <summary>The game server's HTTP API: its base address and the hooks of the HTTP client.</summary>
public static class ServerApiCtrl
{
    /// <summary>The service path behind the server's address.</summary>
    public const string ServicePath = "/brinmoor/quarrybell/runo/";

    /// <summary>Server address plus the service path, ending in "/"; empty when no server is configured.</summary>
    public static string BaseUrl { get; private set; } = "";

    /// <summary>Release builds send no debug information with their requests.</summary>
    public static bool IsRelease { get; set; }

    public static bool HasServer => BaseUrl.Length > 0;

    /// <summary>The websocket address: the base address with "ws" behind it, on the matching websocket scheme.</summary>
    public static string SocketUrl => SocketAddress(BaseUrl);

    public static string SocketAddress(string baseUrl)
    {
        if (baseUrl.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return "wss://" + baseUrl[8..] + "ws";
        if (baseUrl.StartsWith("http://", StringComparison.OrdinalIgnoreCase)) return "ws://" + baseUrl[7..] + "ws";
        return baseUrl.Length == 0 ? "" : baseUrl + "ws";
    }

    /// <summary>Names a server for this run in place of the built-in setting, e.g. the local one of tools/LocalServer.</summary>
    public const string ServerVariable = "QUARRYBELL_SERVER";

    /// <summary>The server of <see cref="ServerVariable"/> when set, else the development server in debug builds and
    /// the production server otherwise; then the client hooks, which ask the hub that starts the network.</summary>
    public static void Init(GameCtrl hub)
    {
        var s = ServerSettings.Current;
        var chosen = Environment.GetEnvironmentVariable(ServerVariable);
        if (!string.IsNullOrWhiteSpace(chosen) && !IsHttpAddress(chosen))
        {
            LogUtil.Error(ServerVariable + " is not an http(s) address; using the built-in server setting");
            chosen = null;
        }
        UseServer(!string.IsNullOrWhiteSpace(chosen) ? chosen : BuildSettings.IsDebug ? s.DevelopmentUrl : s.ProductionUrl);
        // Chat and paint replies embed protocol messages: the JSON reader must know them before the first reply.
        ProtocolJson.Register();
        var client = ServerHttpClient.Instance;
        client.errorHook = () => GameBannerManager.Instance?.Show(UIServices.GetText("Team_CheckInternet"));
        client.reloginHook = () =>
        {
            if (!string.IsNullOrEmpty(ServerAccount.Current.SessionId)) LoginServerCtrl.Relogin(hub);
        };
        client.languageHook = () => LanguageOf(hub);
        PlayerInfoCtrl.Server = new ServerProfileClient();
        JsonHttpClient.Identity = new JsonHttpIdentity
        {
            UserId = () => hub.AppService?.CachedUserId ?? "",
            Session = () => ServerAccount.Current.SessionId,
            ClientId = () => ServerAccount.Current.GetDeviceID(),
            GameVersion = () => hub.AppVersion.ToString(),
        };
    }

    /// <summary>The language the hub's player chose, as the server reads it; English before the settings exist.</summary>
    public static string LanguageOf(GameCtrl? hub) =>
        (hub?.PlayerSettingCtrl?.LocalizationType ?? UlvoSdk.Localization.LocalizationType.en).ToString();

    static bool IsHttpAddress(string text) =>
        Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Sets the address directly (tests, tools): scheme, host and port; the service path is added.</summary>
    public static void UseServer(string? address)
    {
        address = address?.Trim() ?? "";
        BaseUrl = address.Length == 0 ? "" : address.TrimEnd('/') + ServicePath;
    }

    /// <summary>A one-pair player state for the server; nothing without a session.</summary>
    public static void SetPlayerState(string key, string value)
    {
        if (string.IsNullOrEmpty(ServerAccount.Current.SessionId)) return;
        var req = new C2S_SetPlayerState();
        req.states[key] = value;
        ServerHttpClient.Instance.Post(ServerCalls.SetPlayerState, req, r => JsonHelper.FromJson<S2C_Base>(r.DataAsText));
    }
}
