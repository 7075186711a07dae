using Quarrybell.Config;
using Quarrybell.Level;

namespace Quarrybell.Kits.Seasons;

/// <summary>The two seasonal spin wheels (Halloween and Thanksgiving) share their rules: in a season window a won level
/// earns a spin; after the window the wheel finishes while spins are left, then ends and posts its end event.</summary>
public abstract class WheelEventCtrl : SeasonalEventCtrl<WheelEventSaveData>
{
    /// <summary>Posted (no body) when the state returns to None.</summary>
    protected abstract string EndEvent { get; }

    public WheelEventState CurrentState => data.state;
    public bool FirstPoped { get => data.firstPoped; set { data.firstPoped = value; IsNeedSave = true; } }
    public bool IsReplenishmenting { get => data.isReplenishmenting; set { data.isReplenishmenting = value; IsNeedSave = true; } }
    public int Spins => data.spins;

    /// <summary>Runtime: wins in the season's Activity counted by the level success dialog.</summary>
    public int LevelWinCounter { get; set; }

    public DateTime GetEndLocalTime() => data.end > 0 ? LocalTime(data.end) : default;

    bool PastEnd => Now >= data.end || dev.Forced == false;

    public void SetFinishing()
    {
        data.state = WheelEventState.Finishing;
        IsNeedSave = true;
    }

    /// <summary>Spends one spin; the wheel's slices are its page's business.</summary>
    public bool UseSpin()
    {
        if (data.spins <= 0 || data.state == WheelEventState.None) return false;
        data.spins--;
        IsNeedSave = true;
        if (data.state == WheelEventState.Finishing && data.spins == 0) End();
        return true;
    }

    void TryStart()
    {
        if (CurrentWindow() is not { } w || w.start == data.start) return;
        data = new WheelEventSaveData { state = WheelEventState.Activity, start = w.start, end = w.end };
        LevelWinCounter = 0;
        IsNeedSave = true;
        FireStatusChanged(true);
    }

    void End()
    {
        data.state = WheelEventState.None;
        data.spins = 0;
        IsNeedSave = true;
        GameMain.Event?.FireEvent(EndEvent);
    }

    /// <summary>Entering the lobby (from the unlock level): None may start, Activity past its end finishes or ends,
    /// Finishing without spins ends.</summary>
    public void CheckOnEnterScene()
    {
        if (!IsLevelUnlocked) return;
        switch (data.state)
        {
            case WheelEventState.None: TryStart(); break;
            case WheelEventState.Activity when PastEnd: if (data.spins > 0) SetFinishing(); else End(); break;
            case WheelEventState.Finishing when data.spins == 0: End(); break;
        }
    }

    public void OnLevelPassed()
    {
        if (!IsLevelUnlocked) return;
        switch (data.state)
        {
            case WheelEventState.None: TryStart(); break;
            case WheelEventState.Activity when PastEnd: if (data.spins > 0) SetFinishing(); else End(); break;
            case WheelEventState.Activity:
                data.levelsWon++;
                data.spins++;
                IsNeedSave = true;
                break;
            case WheelEventState.Finishing when data.spins == 0: End(); break;
        }
    }

    public void OnLevelFailed()
    {
        if (!IsLevelUnlocked) return;
        switch (data.state)
        {
            case WheelEventState.None: TryStart(); break;
            case WheelEventState.Finishing:
            case WheelEventState.Activity when PastEnd && data.spins == 0:
                End();
                break;
        }
    }

    // A win reaches the wheels from the success dialog (with the other seasonal events, in their order); a loss from the
    // level flow.
    public override void OnLevelLost() => OnLevelFailed();

    public override void Init(App.GameCtrl hub)
    {
        base.Init(hub);
        CheckOnEnterScene();
    }

    protected override void OnDevSwitched()
    {
        if (dev.Forced == true && data.state != WheelEventState.Activity) { data.state = WheelEventState.None; TryStart(); }
        else if (dev.Forced == false && data.state != WheelEventState.None) End();
    }

    protected override string DevState() => dev.Describe(data.state != WheelEventState.None, data.state + (data.state != WheelEventState.None ? $", {data.spins} spins" : ""));
}
