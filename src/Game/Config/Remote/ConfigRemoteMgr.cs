using System.Collections;
using System.Text.Json;
using Engine;
using Quarrybell.Config.Data;
using UlvoSdk;
using UlvoSdk.Utils;

namespace Quarrybell.Config;

/// <summary>Fetches a few values from the remote-configuration service during start-up: the forced-update gate,
/// the level table set, level overrides, the hot-fix sets of the install groups and a few switches.</summary>
public sealed class ConfigRemoteMgr
{
    public const float StartupCapSeconds = 4.5f;

    readonly IRemoteConfigService service;

    public object? RemoteApp { get; private set; }
    public bool NeedForceUpdate { get; private set; }
    public Dictionary<string, HotFixConfig>? GroupHotFixConfigs { get; private set; }
    public Dictionary<int, LevelConfig> RemoteLevelConfigs { get; private set; } = new();
    public string HotFixContent1 { get; private set; } = "";
    public string HotFixContent2 { get; private set; } = "";
    public string HotFixContent3 { get; private set; } = "";
    public string ManualVersion { get; private set; } = "";
    public int PlayerGroupId { get; private set; }
    public int CollectionSeasonId { get; private set; }
    public int BannerSwitch { get; private set; }
    public bool Finished { get; private set; }
    public float FakeProgress { get; private set; }

    public readonly List<AttributionGroup> AeoGroups = new()
    {
        AttributionGroup.AEO_T1_Android, AttributionGroup.AEO_T1_iOS, AttributionGroup.AEO_T2_Android,
        AttributionGroup.AEO_T2_iOS, AttributionGroup.AEO_T3_Android, AttributionGroup.AEO_T3_iOS,
    };

    public readonly List<AttributionGroup> VooGroups = new()
    {
        AttributionGroup.VOO_T1_Android, AttributionGroup.VOO_T1_iOS, AttributionGroup.VOO_T2_Android,
        AttributionGroup.VOO_T2_iOS, AttributionGroup.VOO_T3_Android, AttributionGroup.VOO_T3_iOS,
    };

    /// <summary>The developer option's level table set, when its debug flag is on (the app service sets it).</summary>
    public Func<string?>? LevelConfigGroupOverride { get; set; }

    /// <summary>Run after a group's hot-fix set was applied: every feature controller re-reads its values.</summary>
    public Action? RefreshControllerConfigs { get; set; }

    /// <summary>The analytics tracker: event name and parameters.</summary>
    public Action<string, Dictionary<string, object>>? Track { get; set; }

    public ConfigRemoteMgr(IRemoteConfigService? service = null)
    {
        this.service = service ?? LocalRemoteConfigService.FromFile();
    }

    public void Init() { }

    public bool IsFinished() => Finished;
    public void ForceFinish() => Finished = true;
    public int GetPlayerGroupId() => PlayerGroupId;

    public float GetProgress()
    {
        if (Finished) return 1f;
        FakeProgress = Math.Min(1f, FakeProgress + 0.004f);
        return FakeProgress;
    }

    public void StartFetch() => service.CheckDependencies(OnDependenciesChecked);

    void OnDependenciesChecked(RemoteDependencyStatus status)
    {
        if (status == RemoteDependencyStatus.Available)
        {
            RemoteApp = service.DefaultApp;
            FetchAndActivate();
            return;
        }
        Finished = true;
        Debug.LogError("Could not resolve all remote config dependencies: " + status);
    }

    void FetchAndActivate()
    {
        if (RemoteApp == null)
        {
            Finished = true;
            Debug.LogError("remote config has no app to fetch with");
            return;
        }
        service.Fetch(TimeSpan.Zero, OnFetchDone);
    }

    void OnFetchDone(bool faulted)
    {
        if (Finished)
        {
            if (!BuildSettings.Instance.isDebug) Debug.Log("<color=yellow>Timeout*********</color>");
            return;
        }
        if (faulted)
        {
            Finished = true;
            Debug.LogError("FetchAsync incomplete: Status");
            return;
        }
        // A fetch whose status is not success ends here; the start-up's cap ends the wait.
        if (service.LastFetchSucceeded) service.Activate(OnActivateDone);
    }

    void OnActivateDone(bool activated)
    {
        ReadRemoteValues();
        Finished = true;
    }

    /// <summary>Reads the keys, decides the forced update, then the level table set and the level overrides.</summary>
    public void ReadRemoteValues()
    {
        HotFixContent1 = service.GetString("HotFixConfig1");
        HotFixContent2 = service.GetString("HotFixConfig2");
        HotFixContent3 = service.GetString("HotFixConfig3");
        var matchLevels = service.GetString("MatchLevelConfig");
        CollectionSeasonId = ToolString.ParseInt(service.GetString("CollectionSeasonId"), 0);
        var minVersion = service.GetString("GameVersionAndroid");
        ManualVersion = service.GetString("AndroidManualVersion");
        var levelSet = service.GetString("LevelConfigSetAndroid");
        PlayerGroupId = ToolString.ParseInt(service.GetString("AndroidPlayerGroupId"), 0);
        BannerSwitch = ToolString.ParseInt(service.GetString("AndroidBannerSwitch"), 0);

        if (new Version(ConfigSettings.Current.ClientVersion) < new Version(minVersion))
        {
            NeedForceUpdate = true;
            return;
        }
        levelSet = LevelConfigGroupOverride?.Invoke() ?? levelSet;
        if (levelSet == "1")
        {
            LevelOtaConfigApplier.LevelConfigSet = 1;
            LevelOtaConfigApplier.RebuildFromLevelConfigs(ConfigDataMgr.GetLevelConfigsB());
        }
        if (!string.IsNullOrEmpty(matchLevels))
        {
            RemoteLevelConfigs = ParseLevelConfigs(matchLevels);
            LevelOtaConfigApplier.RewriteValueByOtaMatchLevelConfigs(RemoteLevelConfigs);
        }
    }

    public static Dictionary<int, LevelConfig> ParseLevelConfigs(string? text) => ParseRows<int, LevelConfig>(text, r => r.ID);

    public static Dictionary<string, HotFixConfig> ParseHotFixConfigs(string? text)
        => ParseRows<string, HotFixConfig>(text, r => r.Key ?? "");

    /// <summary>Rows of a JSON array by their key, the first row of a key winning; text that is not such an
    /// array raises the reader's error.</summary>
    internal static Dictionary<TKey, TRow> ParseRows<TKey, TRow>(string? text, Func<TRow, TKey> keyOf) where TKey : notnull
    {
        var map = new Dictionary<TKey, TRow>();
        if (string.IsNullOrEmpty(text)) return map;
        var rows = TableRowReaders.ListFromJson<TRow>(text);
        if (rows.Count == 0)
        {
            ConfigLog.Error("error in GetFeaturesByContent content: " + text);
            return map;
        }
        foreach (var r in rows)
            if (r != null) map.TryAdd(keyOf(r), r);
        return map;
    }

    /// <summary>Applies the hot-fix set of the install group named by the tag ("prefix*group").</summary>
    public void ApplyHotFixForGroup(string? tag)
    {
        if (NeedForceUpdate) return;
        var content = ContentForGroup(ParseGroup(tag));
        if (string.IsNullOrEmpty(content)) return;
        GroupHotFixConfigs = ParseHotFixConfigs(content);
        HotFixConfigStore.ApplyOtaConfigs(GroupHotFixConfigs);
        RefreshControllerConfigs?.Invoke();
        Track?.Invoke("abtest_group", new Dictionary<string, object>
        {
            ["group_id"] = HotFixConfigStore.GetValueByKey<string>(HotFixConfigKey.ABTestGroup) ?? "",
            ["instance_id"] = HotFixConfigStore.GetValueByKey<string>(HotFixConfigKey.Instance_ID) ?? "",
        });
    }

    static AttributionGroup? ParseGroup(string? tag)
    {
        if (string.IsNullOrEmpty(tag)) return null;
        var star = tag.IndexOf('*');
        if (star < 0) return null;
        var part = tag[(star + 1)..];
        var end = part.IndexOf('*');
        if (end >= 0) part = part[..end];
        if (int.TryParse(part, out var n)) return (AttributionGroup)n;
        return Enum.TryParse<AttributionGroup>(part, out var g) && Enum.IsDefined(g) ? g : null;
    }

    string ContentForGroup(AttributionGroup? group)
    {
        if (group is { } g && AeoGroups.Contains(g)) return HotFixContent2;
        if (group is { } v && VooGroups.Contains(v)) return HotFixContent3;
        return HotFixContent1;
    }

    /// <summary>The start-up step: starts the fetch and waits frame by frame, reporting the loading bar from
    /// 25 to 45, and gives up after 4.5 s of real time.</summary>
    public IEnumerator RunStartupStep(Action<int>? reportProgress = null)
    {
        Init();
        StartFetch();
        var start = Time.RealtimeSinceStartupAsDouble;
        while (true)
        {
            reportProgress?.Invoke((int)Math.Ceiling(GetProgress() * 20) + 25);
            if (Time.RealtimeSinceStartupAsDouble - start > StartupCapSeconds) ForceFinish();
            if (IsFinished()) yield break;
            yield return null;
        }
    }
}
