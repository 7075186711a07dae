/*
 * Level rows reach the level records from two sources: text saved by an earlier run and a freshly
 * downloaded file. Init registers with the save system, whose Load call fills Record, then parses
 * the stored text and rewrites the records. DownloadTask later hands new text to Apply, which
 * rewrites them again and keeps the raw text in Record. Apply raises IsNeedSave to have that text
 * stored.
 */
using System.Collections;
using Engine;
using Quarrybell.Config.Data;
using UlvoSdk.SaveLoad;
using Quarrybell.Player;

namespace Quarrybell.Config;

/// <summary>Downloads a level file (LevelConfig rows) over the air, writes it over the level records and keeps it
/// for the next start of the same app version. Only level rows are applied.</summary>
public sealed class MatchLevelOtaConfigMgr : ISaveDelegate
{
    public const string SaveKey = SaveKeys.BonusLevelConfigFromNet;

    public object? GameController { get; private set; }
    readonly OtaFileDownloader downloader = new("matchlevel_ota");
    Action? onDownloaded;

    public MatchLevelOtaData? Record { get; private set; }
    public Dictionary<int, LevelConfig> OtaLevelConfigs { get; private set; } = new();

    public string SaveContentKey => SaveKey;
    public bool IsNeedSave { get; set; }

    public string SaveContent
    {
        // Reading has a side effect: it clears the flag, so whoever reads the text must also store
        // it.
        get { IsNeedSave = false; return Record == null ? "" : ConfigJson.ToJson(Record); }
    }

    public bool Load(string content)
    {
        IsNeedSave = false;
        bool read = SaveDocument.TryRead<MatchLevelOtaData>(content, out var doc, out var problem, ConfigJson.Options);
        if (!read) ConfigLog.Error("level file record unreadable: " + problem);
        Record = doc;
        // A null result becomes an empty record stamped with the running version, so Record is set
        // after Load even when it returns false.
        if (Record == null)
        {
            Record = new MatchLevelOtaData { VersionCode = OtaHost.AppVersion() };
            IsNeedSave = true;
        }
        return read;
    }

    public object? Parse(string content) => throw new NotImplementedException();
    public void OnPause(bool pause) { }
    public void OnQuit() { }

    public void SetOnDownloaded(Action? action) => onDownloaded = action;

    public void Init(object? gameController)
    {
        GameController = gameController;
        RegisterSave();
        // Must follow the registration, which gets Record loaded; text stored under another
        // version code is not applied.
        if (Record != null && Record.VersionCode == OtaHost.AppVersion() && !string.IsNullOrEmpty(Record.MatchLevelContentFromNet))
        {
            OtaLevelConfigs = ParseLevelConfigs(Record.MatchLevelContentFromNet);
            if (OtaLevelConfigs.Count == 0) ConfigLog.Error("error in MatchLevelOtaConfigMgr init");
            else LevelOtaConfigApplier.RewriteValueByOtaMatchLevelConfigs(OtaLevelConfigs);
        }
        ConfigLog.Log("MatchLevelOtaConfigMgr Init Over count: " + OtaLevelConfigs.Count);
    }

    public void RegisterSave()
    {
        IsNeedSave = false;
        OtaHost.RegisterSave(this);
    }

    public static Dictionary<int, LevelConfig> ParseLevelConfigs(string? text) => ConfigRemoteMgr.ParseLevelConfigs(text);

    public void StartDownload() => World.Current.Tasks.Run(DownloadTask());

    public float GetDownloadProgress() => downloader.Progress;
    /// <summary>
    /// Also true after a failed download, so it does not prove that rows were applied.
    /// </summary>
    public bool IsDownloadDone() => downloader.Done;

    /// <summary>
    /// The callback is read at this call, so one set later misses this run.
    /// </summary>
    public IEnumerator DownloadTask() => downloader.Run(Apply, onDownloaded);

    void Apply(string text)
    {
        var set = ParseLevelConfigs(text);
        ConfigLog.Log("ota tempDictCount: " + set.Count);
        // An empty file leaves the current rows and the saved text untouched.
        if (string.IsNullOrEmpty(text)) return;
        OtaLevelConfigs = set;
        LevelOtaConfigApplier.RewriteValueByOtaMatchLevelConfigs(set);
        Record ??= new MatchLevelOtaData { VersionCode = OtaHost.AppVersion() };
        Record.MatchLevelContentFromNet = text;
        IsNeedSave = true;
    }
}
