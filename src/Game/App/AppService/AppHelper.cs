/*
 * Fans application events out to callbacks held in static lists, so registrations outlive the
 * component that receives the engine's calls. Adding or removing a listener goes through Init,
 * which makes that component on first use. Pause, focus and quit callbacks meet in
 * DispatchPauseOrResume, a repeating timer drives CheckDayChange, and Update watches for taps.
 * Each pass walks an array copy of its list and catches exceptions per callback, so a listener may
 * add or remove entries, and a failing one is logged while the rest still run.
 */
using System.Globalization;
using Engine;
using UlvoSdk;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.App;

/// <summary>Turns the engine's application events into ordered, guarded pause and resume callbacks,
/// notices UTC and local day changes every 10 s, relays taps anywhere, and keeps the connectivity flag.
/// All state is class-wide; the component only receives the engine's callbacks.</summary>
public sealed class AppHelper : Behaviour
{
    const string IPhonePlatform = "iPhone";
    const float DayCheckSeconds = 10f, ConnectivitySeconds = 60f;

    static AppHelper? instance;
    /// <summary>
    /// Counts pauses and resumes alike; only the value 0, the very first dispatch, is treated
    /// differently.
    /// </summary>
    static int dispatchCount;
    static readonly List<Action<bool>> pauseList = new();
    static readonly List<ListenerEntry<bool>> outerPauseList = new();
    static readonly List<ListenerEntry<bool>> innerPauseList = new();
    static readonly List<ListenerEntry<int>> utcDayList = new();
    static readonly List<ListenerEntry<int>> localDayList = new();
    static readonly List<TouchListenerEntry> touchList = new();
    /// <summary>
    /// The times of the last check, against which the next one measures; Init sets them and
    /// CheckDayChange moves them on.
    /// </summary>
    static DateTime lastUtc, lastLocal;
    static float connectivityTimer;
    static bool isInternetConnect = true;

    /// <summary>Makes the persistent "AppHelper" object and starts the day watch; again only when that object is gone.</summary>
    public static void Init()
    {
        // A live component is not enough: one belonging to another world is replaced, while the
        // static lists keep their listeners.
        if (instance is { IsDestroyed: false } && instance.GameObject.World == World.Current) return;
        var go = new GameObject("AppHelper");
        instance = go.AddComponent<AppHelper>();
        DontDestroyOnLoad(go);
        // The baselines must be set before the timer starts, or the first check would compare with
        // the default date and report a huge day change.
        lastUtc = Clock.UtcNow;
        lastLocal = Clock.Now;
        RefreshInternetState();
        TimeUtil.WaitForSeconds(DayCheckSeconds, CheckDayChange, 0);
    }

    // ---- pause and resume ----

    public static void AddOuterPauseListener(string name, Action<bool>? callback, int sortingOrder) => AddSorted(outerPauseList, name, callback, sortingOrder);

    /// <summary>
    /// Lower numbers run first on pause as well as on resume, unlike the outer list, which reverses
    /// on pause.
    /// </summary>
    public static void AddInnerPauseListener(string name, Action<bool>? callback, int sortingOrder) => AddSorted(innerPauseList, name, callback, sortingOrder);

    /// <summary>Removes the last entry of that name from the outer and from the inner list.</summary>
    public static void RemovePauseListeners(string name)
    {
        Init();
        RemoveLastNamed(outerPauseList, name);
        RemoveLastNamed(innerPauseList, name);
    }

    public static void AddPauseListener(Action<bool>? callback)
    {
        Init();
        // Delegates are equal when target and method match, so adding the same method of the same
        // object twice leaves one entry.
        if (callback != null && !pauseList.Contains(callback)) pauseList.Add(callback);
    }

    public static void RemovePauseListener(Action<bool>? callback)
    {
        Init();
        if (callback != null) pauseList.Remove(callback);
    }

    // ---- day changes ----

    public static void AddUtcDayListener(string name, Action<int>? callback, int sortingOrder) => AddSorted(utcDayList, name, callback, sortingOrder);

    /// <summary>
    /// The callback receives the day difference as a number, not a date.
    /// </summary>
    public static void AddLocalDayListener(string name, Action<int>? callback, int sortingOrder) => AddSorted(localDayList, name, callback, sortingOrder);

    public static void RemoveUtcDayListener(string name) { Init(); RemoveLastNamed(utcDayList, name); }

    public static void RemoveLocalDayListener(string name) { Init(); RemoveLastNamed(localDayList, name); }

    // ---- touches ----

    public static void AddTouchListener(string name, Action? callback)
    {
        Init();
        if (callback == null) return;
        // Only the pair of name and callback counts as a duplicate; the same callback under a
        // second name is called twice per tap.
        if (touchList.Exists(e => e.mActionName == name && e.mAction.Equals(callback))) return;
        touchList.Add(new TouchListenerEntry(name, callback));
    }

    public static void RemoveTouchListener(string name, Action? callback)
    {
        Init();
        if (string.IsNullOrEmpty(name) || callback == null) return;
        touchList.RemoveAll(e => e.mActionName == name && e.mAction.Equals(callback));
    }

    // ---- connectivity ----

    public static bool CheckInternetConnect()
    {
        LogUtil.Log("CheckInternetConnect result : " + (isInternetConnect ? "True" : "False"));
        return isInternetConnect;
    }

    public static void SetIsInternetConnect(bool value)
    {
        LogUtil.Log("SetIsInternetConnect result : " + (value ? "True" : "False"));
        isInternetConnect = value;
    }

    static void RefreshInternetState()
    {
        try { SetIsInternetConnect(true); }
        catch (Exception) { isInternetConnect = false; }
    }

    // ---- dispatch ----

    /// <summary>Pause: plain list backwards, inner list, outer list backwards. Resume: outer, inner, plain.
    /// The platform's first report, when it is a resume, is dropped: the start sequence opens the first session.</summary>
    public static void DispatchPauseOrResume(bool pauseStatus)
    {
        // The first call is counted even when it is dropped. If the first report is a pause, it
        // goes through, and so does the resume after it.
        int n = dispatchCount++;
        if (n == 0 && !pauseStatus) return;
        if (pauseStatus)
        {
            // The copy fixes who is called in this pass; a listener added or removed by a callback
            // takes effect from the next dispatch.
            var plain = pauseList.ToArray();
            for (int i = plain.Length - 1; i >= 0; i--) CallPlain(plain[i], true, "[app]:OnPause Error: ");
            CallEntries(innerPauseList.ToArray(), true, forward: true, "[app]:OnPause: {0} Error: {1}");
            // Outer listeners enclose the others: last on pause, first on resume. With A at 0 and
            // B at 5, pause calls B then A, and resume calls A then B.
            CallEntries(outerPauseList.ToArray(), true, forward: false, "[app]:OnPause: {0} Error: {1}");
        }
        else
        {
            CallEntries(outerPauseList.ToArray(), false, forward: true, "[app]:OnResume: {0} Error: {1}");
            CallEntries(innerPauseList.ToArray(), false, forward: true, "[app]:OnResume: {0} Error: {1}");
            foreach (var p in pauseList.ToArray()) CallPlain(p, false, "[app]:OnResume Error: ");
        }
    }

    static void CallPlain(Action<bool> callback, bool value, string errorPrefix)
    {
        try { callback(value); }
        catch (Exception e) { Engine.Debug.LogError(errorPrefix + e); }
    }

    static void CallEntries<T>(ListenerEntry<T>[] entries, T value, bool forward, string errorFormat)
    {
        for (int k = 0; k < entries.Length; k++)
        {
            // Backwards, three entries are visited as 2, 1, 0.
            var entry = entries[forward ? k : entries.Length - 1 - k];
            try { entry.mAction(value); }
            catch (Exception e) { Engine.Debug.LogError(string.Format(CultureInfo.InvariantCulture, errorFormat, entry.mActionName, e)); }
        }
    }

    /// <summary>Reports the calendar days since the last check to the day lists, UTC first.</summary>
    internal static void CheckDayChange()
    {
        // Each clock is read once, so the comparison, the log and the new baseline use the same
        // moment.
        var utc = Clock.UtcNow;
        var local = Clock.Now;
        int utcDays = TimeUtil.DiffDays(utc, lastUtc);
        int localDays = TimeUtil.DiffDays(local, lastLocal);
        // Testing for not zero lets a negative difference through as a change too.
        if (utcDays != 0)
        {
            Engine.Debug.Log($"[app]:Time to utc new day {ShortDate(lastUtc)} -> {ShortDate(utc)}");
            CallEntries(utcDayList.ToArray(), utcDays, forward: true, "[app]:OnUtcDayChanged: {0} Error: {1}");
        }
        if (localDays != 0)
        {
            Engine.Debug.Log($"[app]:Time to local new day {ShortDate(lastLocal)} -> {ShortDate(local)}");
            CallEntries(localDayList.ToArray(), localDays, forward: true, "[app]:OnLocalDayChanged: {0} Error: {1}");
        }
        // The baselines move after the listeners have run, because the log lines need the old
        // values. Without this step the same day change would be reported again at the next check.
        lastUtc = utc;
        lastLocal = local;
    }

    static string ShortDate(DateTime d) => d.ToString("d", CultureInfo.CurrentCulture);

    // ---- list helpers ----

    static void AddSorted<T>(List<ListenerEntry<T>> list, string name, Action<T>? callback, int sortingOrder)
    {
        Init();
        if (callback == null) return;
        list.Add(new ListenerEntry<T>(name, callback, sortingOrder));
        // List.Sort is not stable, so entries with equal numbers have no guaranteed order among
        // themselves; listeners that depend on each other need different numbers.
        list.Sort((a, b) => a.mSortingOrder.CompareTo(b.mSortingOrder));
    }

    static void RemoveLastNamed<T>(List<ListenerEntry<T>> list, string name)
    {
        // Last means last in sorted order, not last added: with one name at 0 and at 5, the entry
        // at 5 goes.
        int at = list.FindLastIndex(e => e.mActionName == name);
        if (at >= 0) list.RemoveAt(at);
    }

    // ---- engine callbacks ----

    /// <summary>Only the phone that reports focus instead of pause turns focus into pause; the desktop host
    /// raises pause itself when the window loses focus or is minimised.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Losing focus is a pause, hence the negation. OnApplicationPause makes the opposite
        // platform test, so only one of the two callbacks dispatches on a given platform.
        if (Application.Platform == IPhonePlatform) DispatchPauseOrResume(!hasFocus);
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (Application.Platform != IPhonePlatform) DispatchPauseOrResume(pauseStatus);
    }

    /// <summary>
    /// Quitting reaches the listeners as a pause, which lets the session's end be recorded.
    /// </summary>
    protected override void OnApplicationQuit() => DispatchPauseOrResume(true);

    protected override void Update()
    {
        // Fires in the frame a press begins, not while it is held, and once even if mouse and
        // touch both report it. Of several fingers only the first is looked at.
        if (Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began))
        {
            foreach (var t in touchList.ToArray())
            {
                try { t.mAction(); }
                catch (Exception e) { Engine.Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[app]:OnInputTouch: {0} Error: {1}", t.mActionName, e)); }
            }
        }
        connectivityTimer += Time.DeltaTime;
        if (connectivityTimer > ConnectivitySeconds)
        {
            RefreshInternetState();
            // Starting again from zero drops the overshoot, so the interval is slightly longer
            // than the constant.
            connectivityTimer = 0f;
        }
    }

    /// <summary>Back to the state of a fresh process, for tests.</summary>
    internal static void ResetForTests()
    {
        // The day baselines need no reset here: with no instance, the next Init sets them again.
        instance = null;
        dispatchCount = 0;
        pauseList.Clear();
        outerPauseList.Clear();
        innerPauseList.Clear();
        utcDayList.Clear();
        localDayList.Clear();
        touchList.Clear();
        connectivityTimer = 0f;
        isInternetConnect = true;
    }
}
