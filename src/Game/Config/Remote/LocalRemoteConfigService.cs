using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Quarrybell.Config;

/// <summary>A stand-in for the remote-configuration service: the values come from a local settings file, and
/// every call answers on the main thread after the configured latency.</summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    readonly LocalRemoteConfigSettings settings;
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    Dictionary<string, string> active = new(StringComparer.Ordinal);
    bool lastFetchOk;

    public LocalRemoteConfigService(LocalRemoteConfigSettings settings)
    {
        this.settings = settings;
        values["GameVersionAndroid"] = settings.MinimumVersion;
        values["LevelConfigSetAndroid"] = settings.LevelConfigSet;
        values["AndroidPlayerGroupId"] = settings.PlayerGroupId.ToString();
        values["AndroidBannerSwitch"] = settings.BannerSwitch.ToString();
        values["CollectionSeasonId"] = settings.CollectionSeasonId.ToString();
        values["AndroidManualVersion"] = settings.ManualVersion;
        foreach (var (k, v) in settings.Variants) values[k] = v.ToJsonString();
        // An empty list is no override at all, as the real service sends no value then.
        if (settings.LevelOverrides is { Count: > 0 }) values["MatchLevelConfig"] = settings.LevelOverrides.ToJsonString();
    }

    /// <summary>The service of the settings file (relative to the assets folder unless absolute); a missing or
    /// unreadable file gives a service with no values.</summary>
    public static LocalRemoteConfigService FromFile(string? path = null)
    {
        path ??= ConfigSettings.Current.RemoteConfigFile;
        var full = Path.IsPathRooted(path) ? path : Path.Combine(Application.AssetsPath, path);
        var s = new LocalRemoteConfigSettings();
        try
        {
            if (File.Exists(full)) s = JsonSerializer.Deserialize<LocalRemoteConfigSettings>(File.ReadAllText(full), ConfigJson.Options) ?? s;
            else ConfigLog.Warning("remote config settings not found: " + path);
        }
        catch (JsonException e)
        {
            ConfigLog.Error("remote config settings unreadable: " + e.Message);
        }
        return new LocalRemoteConfigService(s);
    }

    public object? DefaultApp => settings.Available ? this : null;

    public void CheckDependencies(Action<RemoteDependencyStatus> done)
        => Later(() => done(settings.Available ? RemoteDependencyStatus.Available : RemoteDependencyStatus.UnavailableOther));

    public void Fetch(TimeSpan maxCacheAge, Action<bool> doneFaulted)
        => Later(() =>
        {
            lastFetchOk = !settings.FetchFaults && settings.FetchSucceeds;
            doneFaulted(settings.FetchFaults);
        });

    public bool LastFetchSucceeded => lastFetchOk;

    public void Activate(Action<bool> done)
        => Later(() =>
        {
            active = new Dictionary<string, string>(values, StringComparer.Ordinal);
            done(true);
        });

    public string GetString(string key) => active.TryGetValue(key, out var v) ? v : "";

    void Later(Action action) => World.Current.Tasks.Run(After(action));

    IEnumerator After(Action action)
    {
        if (settings.LatencySeconds > 0) yield return new WaitForSecondsRealtime(settings.LatencySeconds);
        else yield return null;
        try { action(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
