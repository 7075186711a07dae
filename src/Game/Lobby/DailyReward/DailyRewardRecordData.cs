using Quarrybell.Config.Data;

namespace Quarrybell.Lobby;

/// <summary>The saved daily-reward record ("daily.bonus.save"). Field names are the JSON keys; all dates are the
/// device's local calendar, kept without a time-zone mark so a reload never shifts them.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("claimProgress")]
public sealed class DailyRewardRecordData
{
    public int version = 1;
    public DateTime lastActiveDate;
    public DateTime maxRewardDate = DateTime.MinValue;
    /// <summary>The last claim in this round; the minimum value means nothing is claimed in this round.</summary>
    public DateTime lastRewardDate = DateTime.MinValue;
    public DailyClaimProgress claimProgress = DailyClaimProgress.Init;
    public int usedRound = 1;
    public int finishedRound;
    /// <summary>The date on which day 1 of the round falls.</summary>
    public DateTime currentRoundStartDate;
    public DateTime lastEnterDate = DateTime.MinValue;

    public static DailyRewardRecordData CreateNew(DateTime localNow) => new()
    {
        lastActiveDate = localNow,
        currentRoundStartDate = localNow,
    };
}
