/*
 * Reads a JSON build record, keeps it in Info and writes it to the log. Load reads the file
 * directly and leaves the logging to Log or Show, while LoadAsync has the asset handed to
 * OnAssetLoaded, which logs the record too. Either way a missing or unreadable record sets Info to
 * null and reports an error.
 */
using Engine;
using Engine.Assets;
using UlvoSdk.Addressable;

namespace Quarrybell.Config;

/// <summary>Loads the build information asset and writes it to the log; the build step writes the asset.</summary>
public static class BuildInfoLoader
{
    public const string ResourcePath = "Configs/BuildInfo";

    public static BuildInfo? Info { get; private set; }

    public static void Load()
    {
        var path = Resources.Locate(ResourcePath);
        if (path == null) Debug.LogError("error in loadText file: " + ResourcePath);
        Info = path == null ? null : Parse(File.ReadAllText(path));
        if (Info == null) ConfigLog.Error("error in BuildInfo LoadConfig");
    }

    public static void LoadAsync()
        => AddressableAssetManager.LoadObjectByAddress<TextAsset>(ConfigTableAddress.Of(ConfigTableAddress.BuildInfo), OnAssetLoaded, true, false);

    public static void OnAssetLoaded(TextAsset? asset, string address)
    {
        Info = asset == null ? null : Parse(asset.Text);
        if (Info != null) Log();
        else ConfigLog.Error("error in BuildInfo LoadConfig");
    }

    static BuildInfo? Parse(string text)
    {
        // Blank or malformed text gives null, so both loaders report it with the same check as a
        // missing asset; other exceptions still reach the caller.
        try { return string.IsNullOrWhiteSpace(text) ? null : ConfigJson.FromJson<BuildInfo>(text); }
        catch (System.Text.Json.JsonException) { return null; }
    }

    /// <summary>Logs the kept record, or loads it first.</summary>
    public static void Show()
    {
        if (Info != null) Log();
        else LoadAsync();
    }

    public static void Log()
        => ConfigLog.Warning(string.Format("EncryptTime:{0}\nBuildTime:{1}\nBuildDevice:{2}", Info?.EncryptTime, Info?.BuildTime, Info?.BuildDevice));

    internal static void ResetForTests() => Info = null;
}
