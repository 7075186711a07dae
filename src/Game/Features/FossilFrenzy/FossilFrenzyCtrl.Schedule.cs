using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Seasons;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.FossilFrenzy;

public partial class FossilFrenzyCtrl
{
    // ---- schedule ----

    public FossilFrenzyState CurrentState => data.state;
    public virtual bool IsInActivity() => data.state == FossilFrenzyState.Activity;
    public bool IsActivityTimeOver => LevelReached && data.state == FossilFrenzyState.Activity && IsSeasonTimeUp;

    /// <summary>The season's time is up, or its end lies more than a season from now: then it was placed on a clock set
    /// forward, and it ends rather than stay open until that date.</summary>
    bool IsSeasonTimeUp => TimeUtil.IsPhaseOver(Now, data.endTime, ActivityTotalTime);
    public DateTime GetEndLocalTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(data.endTime));
    public int GetStatusForAnalytics() => data.state switch { FossilFrenzyState.Activity => 1, FossilFrenzyState.Finishing => 2, _ => -1 };

    public List<string>? GetEventNames() => new() { EnterScene };

    public void OnEvent(EventMessage message)
    {
        if (message.Name == EnterScene) OnEnterScene();
    }

    /// <summary>At the start of the game a season that is over ends, shovels or not.</summary>
    public void OnEnterScene()
    {
        if (!LevelReached || ScheduleError != null) return;
        if (data.state is FossilFrenzyState.None or FossilFrenzyState.CoolDowning or FossilFrenzyState.Finishing
            || data.state == FossilFrenzyState.Activity && IsSeasonTimeUp)
            RefreshCycle();
        RefreshRedDot();
    }

    /// <summary>While the game runs an ended season with shovels left turns to finishing, so they can be spent.</summary>
    public void CheckActivityState()
    {
        if (!LevelReached || ScheduleError != null) return;
        switch (data.state)
        {
            case FossilFrenzyState.Activity:
                if (!IsSeasonTimeUp) return;
                if (ShovelCount > 0) { data.state = FossilFrenzyState.Finishing; IsNeedSave = true; }
                else RefreshCycle();
                return;
            case FossilFrenzyState.Finishing when ShovelCount > 0:
                return;
            default:
                RefreshCycle();
                return;
        }
    }

    /// <summary>Places now in the repeating cycle; inside an activity part a new season starts.</summary>
    public void RefreshCycle()
    {
        int now = Now;
        long elapsed = (long)now - CycleOrigin;
        if (elapsed > 0)
        {
            long cycle = (long)ActivityTotalTime + CoolDownTime;
            long position = elapsed % cycle;
            if (position < ActivityTotalTime)
            {
                data.endTime = (int)(now + ActivityTotalTime - position);
                data.coolDownEndTime = data.endTime + CoolDownTime;
                StartNewSeason();
            }
            else
            {
                data.coolDownEndTime = (int)(now - position + cycle);
                data.endTime = data.coolDownEndTime - CoolDownTime;
                data.state = FossilFrenzyState.CoolDowning;
                GameMain.Event?.FireEvent(StatusChangedEvent, false, nameof(FossilFrenzyCtrl));
            }
        }
        IsNeedSave = true;
    }

    void StartNewSeason()
    {
        data.state = FossilFrenzyState.Activity;
        data.season++;
        data.firstPoped = false;
        data.score = data.tempScore = data.bomb = data.tempBomb = 0;
        data.mapID = 1;
        data.round = 0;
        data.passedLevelCount = data.passedLevelTimestamp = 0;
        data.costShovel_total = data.costShovel_reward = data.costShovel_empty = 0;
        data.purchaseTimes = data.purchaseBombTimes = 0;
        NewGemLists();
        GenerateMap();
        IsNeedPopup = true;
        IsNeedSave = true;
        RefreshRedDot();
    }

    void NewGemLists()
    {
        data.gemCountList = Zeros();
        data.gemTypeRewardCount = Zeros();
        data.totalGemCount = Zeros();
        data.currentMapGemCountList = Zeros();
    }

    static List<int> Zeros() => new(new int[GemTypeCount]);
}
