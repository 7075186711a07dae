using System.Text.Json;
using Engine;

namespace Quarrybell.Net;

/// <summary>Where the game server is, read from the built-in resource "Settings/ServerSettings". An empty
/// address means no server: the game plays offline.</summary>
public sealed class ServerSettings
{
    public const string ResourcePath = "Settings/ServerSettings";

    /// <summary>Scheme, host and port of the production server (release builds), e.g. "https://game.example".</summary>
    public string ProductionUrl { get; set; } = "";
    /// <summary>Scheme, host and port of the development server (debug builds), e.g. "http://dev.example:9080".</summary>
    public string DevelopmentUrl { get; set; } = "";
    /// <summary>The longest the start-up waits for the login reply.</summary>
    public float LoginCapSeconds { get; set; } = 10f;
    /// <summary>Connect and total time-out of every HTTP call.</summary>
    public float HttpTimeoutSeconds { get; set; } = 7f;
    /// <summary>Ping interval of the websocket.</summary>
    public int SocketPingIntervalMs { get; set; } = 5000;
    /// <summary>The websocket closes when a ping is not answered within this time.</summary>
    public float SocketNoMessageCloseSeconds { get; set; } = 3f;
    /// <summary>Largest reply body read from the server; a longer one fails the call.</summary>
    public long MaxReplyBytes { get; set; } = 8 * 1024 * 1024;
    /// <summary>The longest the websocket's opening handshake may take.</summary>
    public float SocketConnectTimeoutSeconds { get; set; } = 10f;
    /// <summary>Largest websocket message; a longer one closes the socket.</summary>
    public int MaxSocketMessageBytes { get; set; } = 1024 * 1024;
    /// <summary>Wait before the second re-login after refused tokens; it doubles with each failure.</summary>
    public float ReloginBackoffSeconds { get; set; } = 2f;
    /// <summary>Longest wait between two re-logins.</summary>
    public float ReloginBackoffMaxSeconds { get; set; } = 60f;
    /// <summary>Failed re-logins in a row after which the run stops asking until a login succeeds.</summary>
    public int ReloginMaxAttempts { get; set; } = 5;

    static ServerSettings? current;

    public static ServerSettings Current
    {
        get => current ??= Load();
        set => current = value;
    }

    static ServerSettings Load()
    {
        var path = Resources.Locate(ResourcePath);
        if (path == null) return new ServerSettings();
        try { return JsonSerializer.Deserialize(File.ReadAllText(path), ServerSettingsJsonContext.Default.ServerSettings) ?? new ServerSettings(); }
        catch (JsonException e)
        {
            Engine.Debug.LogError("server settings unreadable: " + e.Message);
            return new ServerSettings();
        }
    }
}

/// <summary>The settings are first read in the boot's frame (the server clients' set-up): a reader made at build time,
/// with the serializer's default rules, instead of one built by reflection then (tens of milliseconds in a fresh process).</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(ServerSettings))]
internal sealed partial class ServerSettingsJsonContext : System.Text.Json.Serialization.JsonSerializerContext { }
