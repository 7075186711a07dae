/*
 * Keeps one downloaded set of feature settings as raw text in Content and as parsed rows in
 * OtaConfigs. Init registers the save, then parses the kept text and applies it if its version row
 * still suits the app. StartDownload runs the downloader, which hands the new text to Apply; that
 * replaces the set only when CheckOtaState finds it both supported and newer.
 */
using System.Collections;
using Engine;
using Quarrybell.Config.Data;
using UlvoSdk.SaveLoad;
using Quarrybell.Player;

namespace Quarrybell.Config;

/// <summary>Downloads a feature file (CommonConfig rows) over the air, applies it over the feature settings and
/// keeps it so it applies again at the next start. Settings that no download may change are refused by the store.</summary>
public sealed class FeatureConfigOtaMgr : ISaveDelegate
{
    public const string SaveKey = SaveKeys.FeautreConfigFromNet;

    public object? GameController { get; private set; }
    readonly OtaFileDownloader downloader = new("feature_ota");

    public string Content { get; set; } = "";
    public Action? OnDownloaded { get; set; }
    public Dictionary<string, CommonConfig> OtaConfigs { get; private set; } = new();

    public string SaveContentKey => SaveKey;
    public bool IsNeedSave { get; set; }

    public string SaveContent
    {
        // Reading the text counts as saving it: the flag drops here and rises again only with the
        // next change.
        get { IsNeedSave = false; return Content; }
    }

    public bool Load(string content)
    {
        IsNeedSave = false;
        Content = string.IsNullOrWhiteSpace(content) ? "" : content;
        return !string.IsNullOrWhiteSpace(content);
    }

    public object? Parse(string content) => throw new NotImplementedException();
    public void OnPause(bool pause) { }
    public void OnQuit() { }

    public void Init(object? gameController)
    {
        GameController = gameController;
        RegisterSave();
        if (!string.IsNullOrEmpty(Content))
        {
            OtaConfigs = ParseFeatureConfigs(Content);
            if (OtaConfigs.Count == 0) ConfigLog.Error("error in FeatureConfigOtaMgr init");
            else if (OtaConfigs.TryGetValue(nameof(FeatureConfigKey.AppOta_VersionCode), out var row))
            {
                // The version row reads "highest supported app version,set version".
                var numbers = Numbers(row.Value);
                if (numbers.Count == 1)
                {
                    // A lone number carries no set version, so the kept text is emptied and the
                    // flag makes the next save store that.
                    IsNeedSave = true;
                    ClearContent();
                }
                else if (numbers.Count >= 2 && CheckOtaState(OtaConfigs).IsClientSupport)
                {
                    // Only support is checked here: the set is compared with itself, so it can
                    // never count as newer. An app updated past the first number skips the kept
                    // set.
                    FeatureConfigStore.ApplyOtaConfigs(OtaConfigs);
                }
            }
        }
        ConfigLog.Log("FeatureConfigOtaMgr Init Over count: " + OtaConfigs.Count);
    }

    public void RegisterSave()
    {
        IsNeedSave = false;
        OtaHost.RegisterSave(this);
    }

    public void ClearContent() => Content = "";

    public static Dictionary<string, CommonConfig> ParseFeatureConfigs(string? text)
        => ConfigRemoteMgr.ParseRows<string, CommonConfig>(text, r => r.Key ?? "");

    /// <summary>
    /// Empty pieces are dropped, so "5,,8" gives 5 and 8 and null gives an empty list; a piece that
    /// is not a number throws.
    /// </summary>
    static List<int> Numbers(string? text)
        => (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();

    public OtaStateInfo GetOtaState() => CheckOtaState(OtaConfigs);

    public OtaStateInfo CheckOtaState(IReadOnlyDictionary<string, CommonConfig> set)
    {
        var state = new OtaStateInfo();
        if (!set.TryGetValue(nameof(FeatureConfigKey.AppOta_VersionCode), out var row)) return state;
        try
        {
            var numbers = Numbers(row.Value);
            // With fewer than two numbers this index throws, and the catch below turns that into a
            // logged refusal.
            state.OtaVersionCode = numbers[1];
            state.IsClientSupport = numbers[0] >= OtaHost.AppVersion();
            if (OtaConfigs.TryGetValue(nameof(FeatureConfigKey.AppOta_VersionCode), out var current))
            {
                var had = Numbers(current.Value);
                // An equal version is not newer: with 7 held, a downloaded 7 stops here and 8
                // passes. A held row with fewer than two numbers blocks nothing.
                if (had.Count > 1 && had[1] >= state.OtaVersionCode) return state;
            }
            state.IsNewerThanSaveData = true;
            return state;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            ConfigLog.Error("CheckOtaState " + e.Message);
            // A fresh state keeps the version but drops a support flag set before the failure.
            return new OtaStateInfo { OtaVersionCode = state.OtaVersionCode };
        }
    }

    public void StartDownload() => World.Current.Tasks.Run(DownloadTask());

    public float GetDownloadProgress() => downloader.Progress;
    public bool IsDownloadDone() => downloader.Done;

    public IEnumerator DownloadTask() => downloader.Run(Apply, OnDownloaded);

    void Apply(string text)
    {
        var set = ParseFeatureConfigs(text);
        ConfigLog.Log("ota tempDictCount: " + set.Count);
        // Must run before OtaConfigs is replaced, since the check compares the new set with the
        // one held there.
        var state = CheckOtaState(set);
        ConfigLog.Log("ota stateInfo: " + state);
        if (!state.IsClientSupport || !state.IsNewerThanSaveData) return;
        OtaConfigs = set;
        FeatureConfigStore.ApplyOtaConfigs(set);
        Content = text;
        IsNeedSave = true;
    }
}
