using UlvoSdk.SaveLoad;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Kits.Seasons;

/// <summary>What the seasonal events share: a saved record, an unlock level, season windows from the configuration
/// ("start,end;..." in UTC seconds), the developer's open/close switch and the level results they listen to.</summary>
public abstract class SeasonalEventCtrl<TData> : FeatureCtrlBase, ILevelFlowHooks where TData : class, new()
{
    public const string StatusChangedEvent = "activity_status_changed";
    public const long DefaultSeasonSeconds = 7 * 86400;

    protected TData data = new();
    protected readonly DevSwitch dev = new();

    public TData Data => data;
    public int EnableLevel { get; protected set; }

    /// <summary>The name the developer panel lists.</summary>
    protected abstract string DevName { get; }
    protected abstract FeatureConfigKey SessionKey { get; }

    protected int Level => gameCtrl?.GetCurrentLevelId() ?? 1;
    protected static long Now => TimeUtil.GetUtcDtSec();

    /// <summary>At or above the unlock level; a developer's forced opening skips the level too.</summary>
    protected bool IsLevelUnlocked => dev.Forced == true || Level >= EnableLevel;

    public override void Init(GameCtrl hub)
    {
        dev.Load(DevName);
        base.Init(hub);
        RefreshRemoteSettings();
        hub.DevEvents.Register(DevName, DevState, () => { dev.ForceOpen(); OnDevSwitched(); }, () => { dev.ForceClose(); OnDevSwitched(); });
        hub.MainLevelPlayCtrl.Hooks.Add(this);
    }

    public abstract void RefreshRemoteSettings();

    // The level results the events hear (declared here so each event's override is what the level flow calls).
    public virtual void OnLevelEntered(MainLevelPlayCtrl level) { }
    public virtual void OnLevelWon(int levelDataId) { }
    public virtual void OnLevelLost() { }

    /// <summary>The state line of the developer panel.</summary>
    protected abstract string DevState();

    /// <summary>The developer forced the event open or closed: re-evaluate at once.</summary>
    protected abstract void OnDevSwitched();

    string? windowsText;
    List<(long start, long end)> windows = new();

    /// <summary>The configured windows, parsed again only when the setting's text changes (the checks run every second).</summary>
    protected List<(long start, long end)> Windows()
    {
        var text = FeatureConfigStore.GetValueByKey<string>(SessionKey);
        if (!ReferenceEquals(text, windowsText)) { windows = ScheduleWindows.Parse(text); windowsText = text; }
        return windows;
    }

    /// <summary>The season window holding now; forced open, a window from the moment of forcing as long as a configured one.</summary>
    protected (long start, long end)? CurrentWindow()
    {
        var windows = Windows();
        long now = Now;
        if (dev.Forced == true)
        {
            long end = dev.OpenedAt + (windows.Count > 0 ? windows[0].end - windows[0].start : DefaultSeasonSeconds);
            if (now < end) return (dev.OpenedAt, end);
            // The opened window has run out: the calendar decides again.
            dev.Release();
        }
        if (dev.Forced == false) return null;
        foreach (var w in windows)
            if (now >= w.start && now < w.end) return w;
        return null;
    }

    protected static DateTime LocalTime(long utcSeconds) => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(unchecked((int)utcSeconds)));

    protected void FireStatusChanged(bool open) => GameMain.Event?.FireEvent(StatusChangedEvent, open);

    protected void Grant(string? items, Player.ItemSource source)
    {
        var props = gameCtrl?.PlayerPropertyCtrl;
        foreach (var (id, count) in Player.ItemUtils.ParsePairs(items, ',', ':')) props?.AddItem(id, count, source);
    }

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new TData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<TData>(content);
}
