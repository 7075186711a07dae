using System.Text.Json;
using Engine;

namespace UlvoSdk.Utils.Timer;

/// <summary>Where the network-time queries go, read from the resource "Settings/NetTimeSettings".
/// Without it no host is known and every query answers with the device time.</summary>
public sealed class NetTimeSettings
{
    /// <summary>The web time page; its reply is "0=" and the milliseconds since 1970. Empty: the page is not asked.</summary>
    public string TimePageUrl { get; set; } = "";
    /// <summary>Daytime servers of the parallel and sequential queries, tried in this order.</summary>
    public string[] DaytimeServers { get; set; } = Array.Empty<string>();
    public int DaytimePort { get; set; } = 13;
    /// <summary>The one server of the probe request.</summary>
    public string TestServer { get; set; } = "";
    /// <summary>The table of the blocking query, by row: host name and IPv4 address.</summary>
    public StandardServer[] StandardServers { get; set; } = Array.Empty<StandardServer>();
    /// <summary>How long the blocking query waits for one server to accept.</summary>
    public int StandardConnectTimeoutMs { get; set; } = 2000;

    public sealed class StandardServer
    {
        public string Host { get; set; } = "";
        public string Address { get; set; } = "";
    }

    public static NetTimeSettings Load()
    {
        var path = Resources.Locate("Settings/NetTimeSettings");
        if (path == null) return new NetTimeSettings();
        try
        {
            return JsonSerializer.Deserialize<NetTimeSettings>(File.ReadAllText(path)) ?? new NetTimeSettings();
        }
        catch (Exception e)
        {
            Engine.Debug.LogError("error in NetTimeSettings.Load: " + e.Message);
            return new NetTimeSettings();
        }
    }
}
