using UlvoSdk.SaveLoad;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Kits.Seasons;

/// <summary>An event open while one of its schedule windows holds now (the Christmas tree and gift box): a new window
/// starts a new season record, and every change of the open state or window is posted as "activity_status_changed".</summary>
public abstract class ScheduledSeasonCtrl<TData> : SeasonalEventCtrl<TData> where TData : ScheduledSeasonData, new()
{
    bool? lastOpen;
    long lastWindow;

    /// <summary>Runtime: the season's guide should pop up (a new season whose guide was not shown).</summary>
    public bool IsNeedPopup { get; set; }

    public bool HavePoped
    {
        get => data.havePoped;
        set { data.havePoped = value; IsNeedSave = true; }
    }

    public bool IsActivityOpen => IsLevelUnlocked && CurrentWindow() is { } w && w.start == data.seasonStart;

    /// <summary>The local end of the current window; the zero date when none is current.</summary>
    public DateTime GetEndTime() => IsActivityOpen ? LocalTime(data.seasonEnd) : default;

    /// <summary>Finds the window holding now (from the unlock level); returns whether the event is open.</summary>
    public bool RefreshSchedule()
    {
        var window = IsLevelUnlocked ? CurrentWindow() : null;
        if (window is { } w && w.start != data.seasonStart)
        {
            data = new TData { seasonStart = w.start, seasonEnd = w.end };
            OnNewSeason();
            IsNeedPopup = !data.guideShown;
            IsNeedSave = true;
        }
        bool open = window != null;
        long start = window?.start ?? 0;
        if (lastOpen != open || lastWindow != start)
        {
            lastOpen = open;
            lastWindow = start;
            FireStatusChanged(open);
        }
        return open;
    }

    /// <summary>A new season's record was just made.</summary>
    protected virtual void OnNewSeason() { }

    protected override void OnDevSwitched() => RefreshSchedule();

    public override void Init(App.GameCtrl hub)
    {
        base.Init(hub);
        RefreshSchedule();
    }

    protected override string DevState() => dev.Describe(IsActivityOpen, IsActivityOpen ? "ends " + DevTools.DevClock.EndText(data.seasonEnd) : "");
}
