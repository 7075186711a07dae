using System.Text.Json;
using Engine;

namespace Quarrybell.Net;

/// <summary>Where the game server is, read from the built-in resource "Settings/ServerSettings". An empty
/// address means no server: the game plays offline.</summary>
public sealed class ServerSettings
{
    public const string ResourcePath = "Settings/ServerSettings";

    public string ProductionUrl { get; set; } = "";
    public string DevelopmentUrl { get; set; } = "";
    /// <summary>The longest the start-up waits for the login reply.</summary>
    public float LoginCapSeconds { get; set; } = 10f;

    static ServerSettings? current;

    public static ServerSettings Current
    {
        get => current ??= Load();
        set => current = value;
    }

    static ServerSettings Load()
    {
        var text = Resources.LoadText(ResourcePath);
        if (text == null) return new ServerSettings();
        try { return JsonSerializer.Deserialize<ServerSettings>(text) ?? new ServerSettings(); }
        catch (JsonException e)
        {
            Engine.Debug.LogError("server settings unreadable: " + e.Message);
            return new ServerSettings();
        }
    }
}
