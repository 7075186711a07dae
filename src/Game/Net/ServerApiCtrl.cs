using UlvoSdk;

namespace Quarrybell.Net;

/// <summary>The game server's request client: its base address and the release flag.</summary>
// Chooses the address only; the request callbacks and the message protocol come with the server client.
public static class ServerApiCtrl
{
    public static string BaseUrl { get; private set; } = "";

    /// <summary>Release builds send no debug information with their requests.</summary>
    public static bool IsRelease { get; set; }

    public static bool HasServer => BaseUrl.Length > 0;

    /// <summary>The development server in debug builds, the production server otherwise.</summary>
    public static void Init()
    {
        var s = ServerSettings.Current;
        BaseUrl = (BuildSettings.IsDebug ? s.DevelopmentUrl : s.ProductionUrl)?.TrimEnd('/') ?? "";
    }
}
