using System.Text.Json;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace Quarrybell.Net;

/// <summary>Tracking lines not yet sent to the server, kept across runs.</summary>
// Loads the stored lines only; nothing adds to or sends them yet.
public static class TrackingLogCache
{
    public const string Key = "tracking.log.cache.key";

    public static List<string> Lines { get; private set; } = new();

    public static void Load()
    {
        var text = SaveLoadMgr.Instance.ReadFile(Key, "");
        if (text.Length == 0) return;
        try { Lines = JsonSerializer.Deserialize<List<string>>(text) ?? new List<string>(); }
        catch (JsonException) { LogUtil.Error("file format is not match"); }
    }
}
