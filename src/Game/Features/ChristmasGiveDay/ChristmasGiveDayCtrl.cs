using Quarrybell.Config;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.ChristmasGiveDay;

/// <summary>The Christmas give-away: a preview of some days, then one gift a day for the claim days, from the
/// configured start date; each year's start begins a new record.</summary>
public class ChristmasGiveDayCtrl : SeasonalEventCtrl<ChristmasGiveDaySaveData>
{
    public const string RedDot = "MAIN_CHRISTMAS_GIVE_DAY";
    const long Day = 86400;

    public override string SaveContentKey => SaveKeys.ChristmasGiveDay;
    protected override string DevName => "Christmas give day";
    protected override FeatureConfigKey SessionKey => FeatureConfigKey.ChristmasGiveaway_ClaimStartDate;

    public ChristmasGiveDayState ActivityState { get; private set; }

    public override void RefreshRemoteSettings() => EnableLevel = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ChristmasGiveaway_UnlockLevel);

    int ClaimDays => Math.Max(0, FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ChristmasGiveaway_ClaimDays));
    long PreviewSeconds => Math.Max(0, FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ChristmasGiveaway_PreviewDays)) * Day;

    /// <summary>The claim start: the configured date, or the moment a developer forced it open.</summary>
    long ClaimStart => dev.Forced == true ? dev.OpenedAt : FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.ChristmasGiveaway_ClaimStartDate);

    public bool IsUnlocked() => IsLevelUnlocked;

    static int CeilDays(long seconds) => seconds <= 0 ? 0 : (int)((seconds + Day - 1) / Day);

    /// <summary>Whole days since the start, rounded up, within 0 and the claim days.</summary>
    public int GetOpenDays() => Math.Clamp(CeilDays(Now - ClaimStart), 0, ClaimDays);

    /// <summary>Days until the start in Preview, the open days in Normal, else 0.</summary>
    public int GetCurrentDayNumber() => ActivityState switch
    {
        ChristmasGiveDayState.Preview => CeilDays(ClaimStart - Now),
        ChristmasGiveDayState.Normal => GetOpenDays(),
        _ => 0,
    };

    public bool IsClaimable => ActivityState == ChristmasGiveDayState.Normal && data.claimedDays < GetOpenDays();

    public void MarkDaySeen() { data.lastSeenDay = GetOpenDays(); IsNeedSave = true; }

    /// <summary>A new open day was not seen yet, and the lobby was entered more than once on it while its gift waited.</summary>
    public bool NeedPopup => GetCurrentDayNumber() != data.lastSeenDay && data.homeDay == GetOpenDays() && data.homeEnters > 1 && IsClaimable;

    public int ReturnDays => data.returnDays;

    /// <summary>Times the lobby was come back to on the day of <see cref="ReturnDays"/>.</summary>
    public int HomeEnters => data.homeEnters;

    /// <summary>Derives the state from the dates (below the unlock level: Closed, red dot 0); true in Preview or Normal.</summary>
    public bool RefreshState()
    {
        if (!IsUnlocked())
        {
            ActivityState = ChristmasGiveDayState.Closed;
            RedDotManager.Instance.SetCount(RedDot, 0);
            return false;
        }
        long start = ClaimStart, now = Now;
        if (data.claimStart != start)
        {
            data = new ChristmasGiveDaySaveData { claimStart = start };
            IsNeedSave = true;
        }
        bool forcedClosed = dev.Forced == false;
        ActivityState = forcedClosed || start <= 0 || now < start - PreviewSeconds || now >= start + ClaimDays * Day ? ChristmasGiveDayState.Closed
            : now < start ? ChristmasGiveDayState.Preview : ChristmasGiveDayState.Normal;
        RedDotManager.Instance.SetCount(RedDot, IsClaimable ? 1 : 0);
        return ActivityState != ChristmasGiveDayState.Closed;
    }

    /// <summary>Entering the lobby in the normal state counts the day's visits and the days the player came back.</summary>
    public void OnEnterHome()
    {
        if (ActivityState != ChristmasGiveDayState.Normal) return;
        int day = GetOpenDays();
        if (data.homeDay != day) { data.homeDay = day; data.homeEnters = 0; data.returnDays++; }
        data.homeEnters++;
        IsNeedSave = true;
    }

    /// <summary>The next day's gift, while one waits.</summary>
    public bool ClaimToday()
    {
        if (!IsClaimable) return false;
        var days = (FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.ChristmasGiveaway_Rewards) ?? "").Split(';');
        Grant(days.ElementAtOrDefault(data.claimedDays), ItemSource.none);
        data.claimedDays++;
        IsNeedSave = true;
        RedDotManager.Instance.SetCount(RedDot, IsClaimable ? 1 : 0);
        return true;
    }

    public override void Init(App.GameCtrl hub)
    {
        base.Init(hub);
        RefreshState();
    }

    protected override void OnDevSwitched() => RefreshState();
    protected override string DevState() => dev.Describe(ActivityState != ChristmasGiveDayState.Closed, ActivityState + (ActivityState == ChristmasGiveDayState.Normal ? $" day {GetOpenDays()}" : ""));
}
