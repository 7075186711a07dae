/*
 * Gives the rest of the game access to the install's saved record and to values derived from it.
 * Getters that read the record fall back to a default when it is null, and setters then do
 * nothing. The session and counter values change only when the other half of the class opens or
 * closes a session, so they describe the last open or pause. Play times add the running session to
 * the stored sum only while that session is open.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Platform;
using System.Globalization;
using UlvoSdk;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.App;

public sealed partial class AppServiceController
{
    // ---- identity and versions ----

    public static int UtcNow => TimeUtil.GetUtcDtSec();

    public int Version
    {
        get
        {
            // Any channel other than Apple reads the Google version code.
            var key = PlatformManager.GetDistChannel() == DistChannel.Apple ? FeatureConfigKey.AppConfig_VersionCodeApple : FeatureConfigKey.AppConfig_VersionCodeGoogle;
            return FeatureConfigStore.GetValueByKey<int>(key);
        }
    }

    public string GetClientId() => record?.clientID ?? "";
    public string GetVisitorId() => record?.visitorId ?? "";

    /// <summary>
    /// Can differ from GetClientId, which holds the stored install id even when the platform
    /// supplies one of its own.
    /// </summary>
    public string GetDeviceID()
    {
        var id = AndroidIdSource();
        return string.IsNullOrEmpty(id) ? DeviceUniqueIdentifier() : id;
    }

    /// <summary>A stable id of this machine's install, made once and kept in the key-value store.</summary>
    static string DeviceUniqueIdentifier()
    {
        var id = KeyValueStore.GetString(DeviceIdKey);
        if (!string.IsNullOrEmpty(id)) return id;
        // The "N" format gives 32 hexadecimal digits without hyphens.
        id = Guid.NewGuid().ToString("N");
        KeyValueStore.SetString(DeviceIdKey, id);
        // The server knows the player by this id: one kept only until a normal quit made every start after a crash
        // or a kill a new player there, without its team, name or cloud save.
        KeyValueStore.Save();
        return id;
    }

    public int PreviousVersion => record?.prevVer ?? 0;
    public int InstallVersion => record?.installVer ?? 0;
    public int FristInstallTime => record?.installUtcTime ?? 0;
    public int AppId => 0;

    public void SetUserId(string id)
    {
        if (record == null) return;
        // A different id is logged as an error but still replaces the stored one.
        if (!string.IsNullOrEmpty(record.userID) && record.userID != id) LogUtil.Error("Logic Server give a difference userID");
        if (record.userID != id || string.IsNullOrEmpty(record.userID))
        {
            record.userID = id;
            IsNeedSave = true;
        }
        // The cached copy keeps the id when the record is reset afterwards.
        CachedUserId = record.userID;
    }

    public void SetCountryCode(string code) { if (record == null) return; record.countryName = code; IsNeedSave = true; }
    public void SetDebugUser(bool debug) { if (record == null) return; record.debugUser = debug ? 1 : 0; IsNeedSave = true; }
    public void SetAttributionInfo(string info) { if (record == null) return; record.adjustAttributionInfo = info; IsNeedSave = true; }
    public string GetAttributionInfo() => record?.adjustAttributionInfo ?? "";
    public void SetAttributionLogSent(int sent) { if (record == null) return; record.alreadySendAdjustLogInfo = sent; IsNeedSave = true; }
    public int GetAttributionLogSent() => record?.alreadySendAdjustLogInfo ?? 0;

    public int SetProcessId(int id)
    {
        if (record == null) return 0;
        record.process_id = id;
        IsNeedSave = true;
        return record.process_id;
    }

    /// <summary>
    /// After this GetSyncId and GetProcessId return the same number, until SetProcessId stores a
    /// new one.
    /// </summary>
    public void MarkProcessSynced() { if (record == null) return; record.sync_id = record.process_id; IsNeedSave = true; }
    public void MarkSynced() => MarkProcessSynced();
    public int GetProcessId() => record?.process_id ?? 0;
    public int GetSyncId() => record?.sync_id ?? 0;

    public string LevelConfigGroup_sr
    {
        get => record?.levelConfigGroup ?? "0";
        set { if (record == null) return; record.levelConfigGroup = value; IsNeedSave = true; }
    }

    public bool LevelConfigGroupDebug_sr
    {
        get => record?.levelConfigGroupDebug ?? false;
        set { if (record == null) return; record.levelConfigGroupDebug = value; IsNeedSave = true; }
    }

    // ---- counters ----

    public int AppOpenCount => record?.openCount ?? 0;
    /// <summary>
    /// Starts again at the first open of a UTC day, the next one at that of a local day, so the two
    /// can differ. Without a new open both keep the old day's count.
    /// </summary>
    public int TodayOpenCount => record?.todayOpenCount ?? 0;
    public int LocalTodayOpenCount => record?.localTodayOpenCount ?? 0;
    public int AppLaunchCount => record?.launchCount ?? 0;
    /// <summary>
    /// Counts days with an open, not days since the install: opens on the 1st, 2nd and 5th give 3.
    /// </summary>
    public int PlayDay => record?.playday ?? 0;
    public int LastOpenTime => record?.sessionBegUtcTime ?? 0;

    /// <summary>
    /// The gap between the last pause and the open after it: paused at 1000 and resumed at 1600
    /// gives 600. It is 0 while no pause has been recorded.
    /// </summary>
    public int LastInactiveSeconds => record == null || record.sessionEndUtcTime == 0 ? 0 : record.sessionBegUtcTime - record.sessionEndUtcTime;
    public int SessionPlaySeconds => UtcNow - (record?.sessionBegUtcTime ?? 0);
    /// <summary>
    /// With 300 s stored and a session opened 40 s ago this is 340. The pause moves those 40 s into
    /// the stored sum, and the closed flag keeps them from being added twice.
    /// </summary>
    public int TotalPlaySeconds => (record?.totalPlaySec ?? 0) + (sessionClosed ? 0 : SessionPlaySeconds);
    public int TodayPlaySeconds => (record?.todayPlaySec ?? 0) + (sessionClosed ? 0 : SessionPlaySeconds);
    public int PureSessionPlaySeconds => (int)pureSessionSeconds;
    public float GetPureSessionSeconds() => pureSessionSeconds;
    public int TotalPurePlaySec => (int)(record?.totalPurePlaySec ?? 0f);

    /// <summary>Back after more than six calendar days (UTC) since the last pause.</summary>
    public bool IsUserReturn => CheckUserReturn();

    bool CheckUserReturn()
    {
        if (record == null || record.sessionEndUtcTime < 1) return false;
        var last = TimeUtil.SecToDateTime(record.sessionEndUtcTime).Date;
        // Whole dates are compared, not hours: after a pause on the 1st at 23:50, the 7th gives 6
        // and is no return, while the 8th at 00:10 gives 7 and is one. The answer stays true until
        // the next pause moves the end time.
        return (Clock.UtcNow.Date - last).Days > 6;
    }

    public string SystemLanguage
    {
        get
        {
            // The parent culture drops the region, so "English (United States)" becomes "English".
            // A culture without a region has the invariant one as parent, whose name the next line
            // replaces.
            var name = CultureInfo.InstalledUICulture.Parent.EnglishName;
            if (string.IsNullOrEmpty(name) || name == "Invariant Language (Invariant Country)") name = "English";
            // These are the first two letters of the English name, not an ISO code: German gives
            // "Ge", not "de".
            return name.Length >= 2 ? name[..2] : name;
        }
    }

    public int LastUpdateDialogShowTime
    {
        get => record?.lastUpdateDialogShowTime ?? 0;
        set { if (record != null) record.lastUpdateDialogShowTime = value; }
    }
}
