using Engine;

namespace UlvoSdk.Utils.Timer;

/// <summary>Runs registered callbacks every fixed step, every half second, every second and every minute,
/// measured on the device clock; also the small game clock that can be anchored to a trusted time.</summary>
public sealed class TimeUpdateMgr : ComponentSingleton<TimeUpdateMgr>, ISingletonFactory<TimeUpdateMgr>
{
    public static TimeUpdateMgr Create() => new();

    static readonly TimeSpan HalfSecond = TimeSpan.FromMilliseconds(500), OneSecond = TimeSpan.FromSeconds(1), OneMinute = TimeSpan.FromMinutes(1);

    public bool getNetTimeState;

    // Each list is replaced whole, so a list being called is never changed under the call.
    Action[] frameList = Array.Empty<Action>(), halfSecondList = Array.Empty<Action>(), secondList = Array.Empty<Action>(), minuteList = Array.Empty<Action>();

    DateTime tempHalfSecondTime, tempSecondTime, tempMinuteTime;
    public TimeSpan tempHalfSecondSpan, tempSecondSpan, tempMinuteSpan;
    bool inited;

    static DateTime beginGameUtcTime = Clock.UtcNow;
    static DateTime beginGameTime = Clock.Now;
    static TimeSpan timeOffset;

    public event Action frameUpdateArray { add => Add(ref frameList, value); remove => Remove(ref frameList, value); }
    public event Action halfSecondUpdateArray { add => Add(ref halfSecondList, value); remove => Remove(ref halfSecondList, value); }
    public event Action secondUpdateArray { add => Add(ref secondList, value); remove => Remove(ref secondList, value); }
    public event Action minuteUpdateArray { add => Add(ref minuteList, value); remove => Remove(ref minuteList, value); }

    /// <summary>Puts the callback on one list only; a callback without a target object is ignored.</summary>
    public void AddUpdateToArray(Action? fuc, UpdateFunType type)
    {
        if (fuc?.Target == null) return;
        RemoveUpdateFromArray(fuc);
        switch (type)
        {
            case UpdateFunType.frame: Add(ref frameList, fuc); break;
            case UpdateFunType.halfSecond: Add(ref halfSecondList, fuc); break;
            case UpdateFunType.second: Add(ref secondList, fuc); break;
            case UpdateFunType.minute: Add(ref minuteList, fuc); break;
        }
    }

    public void RemoveUpdateFromArray(Action? fun)
    {
        if (fun == null) return;
        Remove(ref frameList, fun);
        Remove(ref halfSecondList, fun);
        Remove(ref secondList, fun);
        Remove(ref minuteList, fun);
    }

    public void RemoveUpdateFromArray(Action? fun, UpdateFunType type)
    {
        if (fun == null) return;
        switch (type)
        {
            case UpdateFunType.frame: Remove(ref frameList, fun); break;
            case UpdateFunType.halfSecond: Remove(ref halfSecondList, fun); break;
            case UpdateFunType.second: Remove(ref secondList, fun); break;
            case UpdateFunType.minute: Remove(ref minuteList, fun); break;
        }
    }

    public void AddWaitFrameToPlay(int frame, Action? fun)
    {
        if (fun != null) TimeUtil.WaitForFrames(frame, fun);
    }

    public void AddWaitSecondToPlay(float second, Action? fun)
    {
        if (fun != null) TimeUtil.WaitForSeconds(second, fun, 1);
    }

    // ---- game clock ----

    public static DateTime GetRealCurUTCTime() => Clock.UtcNow;
    public static DateTime GetRealCurTime() => Clock.Now;
    public static DateTime GetCurUTCTime() => Clock.UtcNow + timeOffset;
    public static DateTime GetCurTime() => Clock.Now + timeOffset;

    /// <summary>Anchors the clock to a trusted UTC time on the operating system's tick counter.</summary>
    public static void SetBeginTime(DateTime nowUtcTime)
    {
        int k = Environment.TickCount / 1000;
        beginGameUtcTime = nowUtcTime - TimeSpan.FromSeconds(k);
        beginGameTime = beginGameUtcTime + (Clock.Now - Clock.UtcNow);
        timeOffset = nowUtcTime - Clock.UtcNow;
    }

    /// <summary>Folds a later change of the device clock into the offset.</summary>
    public static void SetTimeOffset() =>
        timeOffset = beginGameUtcTime + TimeSpan.FromSeconds(Environment.TickCount / 1000) - Clock.UtcNow;

    public static DateTime BeginGameTime => beginGameTime;

    // ---- the tick ----

    protected override void Start() => Init();

    void Init()
    {
        if (inited) return;
        inited = true;
        tempHalfSecondTime = Clock.UtcNow;
        tempSecondTime = Clock.UtcNow;
        tempMinuteTime = Clock.UtcNow;
    }

    protected override void FixedUpdate()
    {
        Init();
        Call(frameList);
        if (Due(ref tempHalfSecondTime, ref tempHalfSecondSpan, HalfSecond)) Call(halfSecondList);
        if (Due(ref tempSecondTime, ref tempSecondSpan, OneSecond)) Call(secondList);
        if (Due(ref tempMinuteTime, ref tempMinuteSpan, OneMinute)) Call(minuteList);
    }

    // Measured from the last tick, not advanced by the interval: no catch-up after a pause. A clock set back starts
    // the interval again from the new time instead of waiting until the clock has caught up with the old one.
    static bool Due(ref DateTime last, ref TimeSpan span, TimeSpan interval)
    {
        span = Clock.UtcNow - last;
        if (span < TimeSpan.Zero)
        {
            last = Clock.UtcNow;
            span = TimeSpan.Zero;
            return false;
        }
        if (span < interval) return false;
        last = Clock.UtcNow;
        return true;
    }

    // One failing feature must not starve the others' timers: log it and go on.
    static void Call(Action[] list)
    {
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) { LogUtil.Error("error in TimeUpdateMgr tick: " + e); }
        }
    }

    static void Add(ref Action[] list, Action? fun)
    {
        if (fun == null) return;
        Action[] seen, next;
        do
        {
            seen = Volatile.Read(ref list);
            next = new Action[seen.Length + 1];
            seen.CopyTo(next, 0);
            next[^1] = fun;
        } while (Interlocked.CompareExchange(ref list, next, seen) != seen);
    }

    static void Remove(ref Action[] list, Action? fun)
    {
        if (fun == null) return;
        Action[] seen, next;
        do
        {
            seen = Volatile.Read(ref list);
            int at = Array.LastIndexOf(seen, fun);
            if (at < 0) return;
            next = new Action[seen.Length - 1];
            Array.Copy(seen, 0, next, 0, at);
            Array.Copy(seen, at + 1, next, at, seen.Length - at - 1);
        } while (Interlocked.CompareExchange(ref list, next, seen) != seen);
    }
}
