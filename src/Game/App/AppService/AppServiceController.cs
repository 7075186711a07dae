/*
 * Owns the saved record of the install and updates it as the app starts, pauses and resumes. The
 * boot calls Init, which registers with the save system, fills in missing first-run fields and
 * hooks into AppHelper; OnGameStarted then opens the first session. Later pauses, resumes and
 * local day changes arrive through AppHelper and end in OnAppPauseOrResume, which keeps play time
 * and open counts. A coroutine separately measures running seconds, and two server clocks run on
 * from the last value they were given.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine;
using Quarrybell.Config;
using Quarrybell.Net;
using Quarrybell.Platform;
using UlvoSdk;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.App;

/// <summary>Keeps the install's identity, versions, sessions, open counts, play time and the server clock, saved
/// under "AppService"; tells the feature controllers about the first open of each new local day.</summary>
public sealed partial class AppServiceController : ISaveDelegate, IServerAccount
{
    public const string SaveKey = "AppService";
    public const string UseLocalTimeKey = "AppServiceController_UseLocalTime";
    const string DeviceIdKey = "AppServiceController_DeviceId";
    const string Tag = "app";
    /// <summary>A start this soon after the last pause is the same launch.</summary>
    public const int LaunchAwaySeconds = 30;

    GameCtrl? hub;
    AppServiceRecordData? record = new();
    /// <summary>
    /// True until the first open, so the play-time totals do not add a session that has not begun.
    /// </summary>
    bool sessionClosed = true;
    Action? newDayListeners;
    /// <summary>
    /// The server's time and the device's time at the same moment; the difference to the device
    /// clock now carries the server time forward.
    /// </summary>
    long serverSeconds, serverSetAtDevice;
    bool serverTimeSet;
    /// <summary>
    /// A second such pair, tied to the time since start-up, so changing the device's clock does not
    /// shift it.
    /// </summary>
    long logServerSeconds, logServerSetAtReal;
    bool logServerTimeSet;
    float pureSessionSeconds;
    float lastTickTime;
    /// <summary>
    /// Kept so that a restart can stop the running loop.
    /// </summary>
    Coroutine? pureTask;

    /// <summary>The device id source standing in for the platform's; empty answers fall back to the stored install id.</summary>
    public static Func<string?> AndroidIdSource { get; set; } = null!;

    public bool IsNeedSave { get; set; }
    /// <summary>
    /// Also true after an update; InstallByUpdate tells the two cases apart.
    /// </summary>
    public bool IsNewInstall { get; private set; }
    public bool InstallByUpdate { get; private set; }
    public string CachedUserId { get; private set; } = "";
    public string SessionId { get; set; } = "";
    public string LastCloseTag { get; set; } = "";
    public bool AutoTrack { get; set; }
    public bool IsSessionClosed => sessionClosed;

    // ---- save participation ----

    public string SaveContentKey => SaveKey;
    public string SaveContent => JsonSerializer.Serialize(record ?? new AppServiceRecordData(), RecordJson);
    // Fields by their exact names; the record's reader is made at build time (a fresh process reads it in the boot's frame).
    internal static JsonSerializerOptions RecordJson => RecordJsonOptions.Value;

    // Made at the first read or write, not with the class: the start-up scene sets the class's device id source, and
    // the saved records' reader context behind these options takes milliseconds to make, which the head start's worker
    // makes meanwhile.
    static class RecordJsonOptions
    {
        /// <summary>
        /// The record keeps its data in fields, which the serializer skips by default. The
        /// build-time reader is asked first, and the reflection one serves only types it does not
        /// know.
        /// </summary>
        public static readonly JsonSerializerOptions Value = new()
        {
            IncludeFields = true,
            TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(
                Config.SaveRecordJsonContext.Default, new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver()),
        };
    }

    /// <summary>
    /// Blank text counts as a good load of a fresh record. Text that does not read also leaves a
    /// fresh record but answers false, and the cached user id then stays as it was.
    /// </summary>
    public bool Load(string recordContent)
    {
        if (!string.IsNullOrWhiteSpace(recordContent))
        {
            if (!SaveDocument.TryRead<AppServiceRecordData>(recordContent, out var parsed, out var problem, RecordJson))
            {
                LogUtil.Error("Record Content error...In AppServiceController RecoverSaveData: " + problem);
                ResetRecord();
                return false;
            }
            record = parsed;
        }
        else ResetRecord();
        CachedUserId = record!.userID;
        return true;
    }

    /// <summary>
    /// Reads the text without touching the current record.
    /// </summary>
    public object? Parse(string recordContent) => SaveDocument.Read<AppServiceRecordData>(recordContent, RecordJson);

    /// <summary>
    /// Sessions are closed by the listener registered with AppHelper; closing them here as well
    /// would add the same play time twice.
    /// </summary>
    public void OnPause(bool pause) { }
    public void OnQuit() { }

    public AppServiceRecordData? GetRecord() => record;

    public void ResetRecord()
    {
        record = new AppServiceRecordData();
        IsNeedSave = true;
    }

    // ---- start-up ----

    public void Init(GameCtrl gameCtrl)
    {
        hub = gameCtrl;
        Engine.Debug.Log("============================AppService Init begin");
        if (BuildSettings.IsDebug && !string.IsNullOrEmpty(BuildSettings.DebugLogTags))
            LogUtil.SetTagsEnabled(BuildSettings.DebugLogTags.Split(','), true);
        // Must come before the record is filled in: Load puts a new object into the field, and
        // values written to the old one would be lost.
        SaveLoadMgr.Instance.RegisterSaveModule(this, true);
        var r = record ??= new AppServiceRecordData();
        // Written once and then kept, so it stays the version first installed while ver follows
        // the updates.
        if (r.installVer == 0) r.installVer = Version;
        if (string.IsNullOrEmpty(r.clientID)) r.clientID = DeviceUniqueIdentifier();
        if (string.IsNullOrEmpty(r.visitorId)) r.visitorId = ToolString.NewGuidText();
        LogUtil.Log(string.Format("AppServiceControler.Init clientId or deviceId: {0}, visitorId:{1}", r.clientID, r.visitorId));
        Engine.Debug.Log("prstData.ver ======================" + r.ver + "   Version ========================================= " + Version);
        int now = UtcNow;
        // Zero marks a record that has never been through Init.
        if (r.ver == 0)
        {
            r.ver = Version;
            r.installUtcTime = now;
            IsNewInstall = true;
            r.lastAppLaunchtcTime = r.installUtcTime;
        }
        else if (r.ver < Version)
        {
            // The old version is saved before it is overwritten: 12 stored and 15 running gives
            // prevVer 12 and ver 15. An equal or lower running version changes nothing.
            r.prevVer = r.ver;
            r.ver = Version;
            InstallByUpdate = true;
            IsNewInstall = true;
            OnVersionUpdated(r.prevVer, r.ver);
        }
        r.appLaunchtcTime = now;
        StartPureSecondsTask(true);
        // As an outer listener this runs before the session listener on resume.
        AppHelper.AddOuterPauseListener("app_onsystem_pureseconds", OnPureSecondsPause, 0);
        AppHelper.AddInnerPauseListener("app", OnAppPauseOrResume, 0);
        // Order 11 places it after "app", so the session has been opened or closed by the time the
        // tag is looked at.
        AppHelper.AddInnerPauseListener("app_close_tag", OnCloseTagResume, 11);
        AppHelper.AddLocalDayListener("app", OnLocalDayChanged, 0);
        // Runs before the first session opens, while the record still holds the previous run's
        // last pause.
        CountLaunchIfAway();
        IsNeedSave = true;
        Engine.Debug.Log("============================AppService Init over");
    }

    void OnVersionUpdated(int previous, int current) { }

    void CountLaunchIfAway()
    {
        var r = record!;
        // The first run has no earlier open and is not counted. After a pause at 1000, a start at
        // 1029 is the same launch and one at 1030 is a new one.
        if (r.dlyOpenUtcTime >= 1 && UtcNow - r.sessionEndUtcTime >= LaunchAwaySeconds)
        {
            r.launchCount++;
            IsNeedSave = true;
        }
    }

    /// <summary>The last step of the game start: opens the session, counts the open and sends the day's reports.</summary>
    public void OnGameStarted()
    {
        // AppHelper drops the platform's first resume, so the first session has to be opened here.
        // It also brings the counters read below up to date.
        OnAppPauseOrResume(false);
        hub?.PlayerInfoCtrl?.OnAppStarted();
        if (record == null) return;
        if (record.todayOpenCount <= 1) GameAnalytics.SendUserSnapshot(hub);
        // The login events go out only at the first open of a UTC day.
        if (record.todayOpenCount != 1) return;
        int d = record.playday;
        var name = LoginDayEvents.GetEventName(d);
        if (name.Length > 0) AnalyticsEventLogger.LogEvent(name);
        // The seventh day with an open, not a week after the install.
        if (d == 7) SocialEventLogger.LogEvent("fb_mobile_search");
        if (d == 2) SocialEventLogger.LogEvent("fb_mobile_rate");
        SocialEventLogger.LogEvent("Login_Day");
        AnalyticsEventLogger.LogEvent("Login_Day");
    }

    public void RecordAppLaunch()
    {
        if (record == null) return;
        record.appLaunchtcTime = UtcNow;
        CountLaunchIfAway();
        IsNeedSave = true;
    }

    /// <summary>
    /// Until this call the record holds both the previous launch time and the current one.
    /// </summary>
    public void CommitLaunchTime()
    {
        if (record == null) return;
        record.lastAppLaunchtcTime = record.appLaunchtcTime;
        IsNeedSave = true;
    }

    public void AddNewDayListener(Action? callback)
    {
        // A callback added twice runs twice.
        if (callback != null) newDayListeners += callback;
    }

    // ---- sessions ----

    public void OnAppPauseOrResume(bool isPause)
    {
        var r = record;
        int now = UtcNow;
        if (isPause)
        {
            if (r == null) LogUtil.Error("error in OnAppPauseOrResume1");
            else
            {
                r.sessionEndUtcTime = now;
                // Whole seconds since the session began; both sums take the finished session here,
                // and the flag set below stops the getters from adding it again.
                int length = r.sessionEndUtcTime - r.sessionBegUtcTime;
                r.totalPlaySec += length;
                r.todayPlaySec += length;
            }
            IsNeedSave = true;
            sessionClosed = true;
        }
        else
        {
            if (r == null) LogUtil.Error("error in OnAppPauseOrResume2");
            else r.sessionBegUtcTime = now;
            // Runs while the closed flag still has its old value, so after a pause new-day hooks
            // read play times without the new session.
            AddOpenCount();
            sessionClosed = false;
        }
        LogUtil.LogFormat(Tag, "application {0}.", isPause ? "paused." : "open or resumed.");
    }

    void AddOpenCount()
    {
        var r = record;
        if (r == null) { LogUtil.Error("error in AddOpenCount"); return; }
        int utc = UtcNow, local = TimeUtil.GetLocalDtSec();
        // Calendar days count, not 24 hours: opens at 23:59 and 00:01 fall on two days. A value
        // below 1 means there was no open yet.
        if (r.dlyOpenUtcTime < 1 || TimeUtil.DiffDays(TimeUtil.SecToDateTime(utc), TimeUtil.SecToDateTime(r.dlyOpenUtcTime)) != 0)
        {
            r.dlyOpenUtcTime = utc;
            r.todayOpenCount = 1;
            r.playday++;
            r.todayPlaySec = 0;
        }
        else r.todayOpenCount++;
        if (r.dlyOpenLocalTime < 1 || TimeUtil.DiffDays(TimeUtil.SecToDateTime(local), TimeUtil.SecToDateTime(r.dlyOpenLocalTime)) != 0)
        {
            // Stored before the hooks run, so an open caused by one of them is not taken for
            // another new day.
            r.dlyOpenLocalTime = local;
            r.localTodayOpenCount = 1;
            RunNewDayListeners();
        }
        else r.localTodayOpenCount++;
        r.openCount++;
    }

    // One throwing hook is logged and the others still run, and the open is still counted.
    void RunNewDayListeners()
    {
        if (newDayListeners == null) return;
        // Invoking the combined delegate directly would stop at the first exception; calling its
        // parts one by one does not.
        foreach (var listener in newDayListeners.GetInvocationList())
        {
            try { ((Action)listener)(); }
            catch (Exception e) { LogUtil.Error("a new-day hook failed: " + e.Message); }
        }
    }

    /// <summary>
    /// Closing and reopening credits the time played so far and lets the open find the new day. It
    /// raises the open count by one, however many days have passed.
    /// </summary>
    public void OnLocalDayChanged(int days)
    {
        OnAppPauseOrResume(true);
        OnAppPauseOrResume(false);
    }

    public void OnCloseTagResume(bool isPause)
    {
        if (!isPause && LastCloseTag == "rate") LastCloseTag = "";
    }

    // ---- pure seconds ----

    public void OnPureSecondsPause(bool pause)
    {
        if (!pause) RestartPureSecondsTask();
    }

    void RestartPureSecondsTask()
    {
        // Without the stop, two loops would run and the total would grow twice as fast.
        if (pureTask != null) CoroutineStarter.StopCoroutine(pureTask);
        StartPureSecondsTask(false);
    }

    void StartPureSecondsTask(bool start) => pureTask = CoroutineStarter.StartCoroutine(PureSeconds(start));

    IEnumerator PureSeconds(bool start)
    {
        // A restart waits one frame before zeroing, so until then the getters still show the
        // previous session's seconds.
        if (!start) yield return null;
        pureSessionSeconds = 0f;
        while (true)
        {
            lastTickTime = Time.UnscaledTime;
            yield return new WaitForSecondsRealtime(1f);
            // The real elapsed time is added, not a flat second: waking after 1.02 s adds 1.02. A
            // part second before a restart is not counted.
            float delta = Time.UnscaledTime - lastTickTime;
            pureSessionSeconds += delta;
            if (record != null) record.totalPurePlaySec += delta;
        }
    }

    // ---- server time ----

    public long CurrentServerTime
    {
        // Set in milliseconds but read in seconds: 1,000,000 set at device second 400 reads 1030
        // at device second 430. Before any set it is the device's own UTC time.
        get => serverTimeSet ? serverSeconds + (TimeUtil.GetCurUtcTime() - serverSetAtDevice) : TimeUtil.GetCurUtcTime();
        set
        {
            serverSeconds = value / 1000;
            serverSetAtDevice = TimeUtil.GetCurUtcTime();
            serverTimeSet = true;
        }
    }

    static long RealSeconds => (long)Time.RealtimeSinceStartupAsDouble;

    public long CurrentLogServerTimeByStartUpRealTime
    {
        // Without a server value this is only the seconds since start-up, not a date.
        get => logServerTimeSet ? logServerSeconds + RealSeconds - logServerSetAtReal : RealSeconds;
        set
        {
            logServerSeconds = value / 1000;
            logServerSetAtReal = RealSeconds;
            logServerTimeSet = true;
        }
    }

    bool IServerAccount.UseLocalTime => UseLocalTime;

    public static bool UseLocalTime => KeyValueStore.HasKey(UseLocalTimeKey) && KeyValueStore.GetInt(UseLocalTimeKey) > 0;

    public static void SetUseLocalTime(bool use)
    {
        // Off is stored as a missing key, which the getter reads as false.
        if (use) KeyValueStore.SetInt(UseLocalTimeKey, 1);
        else if (KeyValueStore.HasKey(UseLocalTimeKey)) KeyValueStore.DeleteKey(UseLocalTimeKey);
    }
}
