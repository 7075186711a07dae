using System.Text.Json;
using Engine;

namespace Quarrybell.Config;

/// <summary>Settings of the data layer, read from the built-in resource "Settings/ConfigSettings".
/// The table key lives here rather than in code; it is never written to the log.</summary>
public sealed class ConfigSettings
{
    public const string ResourcePath = "Settings/ConfigSettings";

    /// <summary>32 characters; their UTF-8 bytes are the AES-256 key of the encrypted tables and over-the-air files.</summary>
    public string TableKey { get; set; } = "";

    /// <summary>Base address of the over-the-air file server; empty means none.</summary>
    public string OtaBaseUrl { get; set; } = "";

    /// <summary>File of the local remote-configuration service, relative to the assets folder unless absolute.</summary>
    public string RemoteConfigFile { get; set; } = "Settings/RemoteConfigService.json";

    /// <summary>Client version compared with the remote minimum version.</summary>
    public string ClientVersion { get; set; } = "0.0.101";

    static ConfigSettings? current;
    static readonly object gate = new();

    /// <summary>The settings in use: loaded once from the resource, or set by a test or host. Any thread may be the
    /// first to ask, so the first read happens once, under a lock.</summary>
    public static ConfigSettings Current
    {
        get { lock (gate) return current ??= Load(); }
        set { lock (gate) current = value; }
    }

    /// <summary>Reads a settings text by the rules of <see cref="ConfigJson.Options"/> (keys in any case, unknown keys
    /// skipped), without the serializer: in a fresh process this is the first JSON read, and the serializer's first use
    /// costs tens of milliseconds. "null" gives null; a text that does not read raises a <see cref="JsonException"/>.</summary>
    public static ConfigSettings? Read(string text) => Reader.ReadObject(text);

    static readonly SettingsReader Reader = new();

    sealed class SettingsReader() : TableRowReader<ConfigSettings>(nameof(TableKey), nameof(OtaBaseUrl), nameof(RemoteConfigFile), nameof(ClientVersion))
    {
        protected override void Set(ConfigSettings row, int field, ref Utf8JsonReader r)
        {
            // A null value is kept as null, as the serializer does.
            var value = ReadString(ref r)!;
            switch (field)
            {
                case 0: row.TableKey = value; break;
                case 1: row.OtaBaseUrl = value; break;
                case 2: row.RemoteConfigFile = value; break;
                case 3: row.ClientVersion = value; break;
            }
        }

        protected override ConfigSettings New() => new();

        protected override ConfigSettings CopyOf(ConfigSettings row) => new()
        {
            TableKey = row.TableKey, OtaBaseUrl = row.OtaBaseUrl, RemoteConfigFile = row.RemoteConfigFile, ClientVersion = row.ClientVersion,
        };
    }

    public static ConfigSettings Load()
    {
        var path = Resources.Locate(ResourcePath);
        if (path == null)
        {
            ConfigLog.Error("config settings not found: " + ResourcePath);
            return new ConfigSettings();
        }
        try
        {
            return Read(File.ReadAllText(path)) ?? new ConfigSettings();
        }
        catch (JsonException e)
        {
            // The message of the reader never holds the key's value, only the position.
            ConfigLog.Error("config settings unreadable: " + e.Message);
            return new ConfigSettings();
        }
    }
}
