using Quarrybell.Config.Data;

namespace Quarrybell.Lobby;

/// <summary>Whether today's daily reward was taken; only <see cref="Init"/> and <see cref="Both"/> are ever set.</summary>
public enum DailyClaimProgress
{
    Init = 0,
    NormalOnly = 1,
    RvOnly = 2,
    Both = 3,
}

/// <summary>How one day tile of the daily reward shows.</summary>
public enum DailyDayState
{
    eFinished = 0,
    eClaimable = 1,
    eFuture = 2,
}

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

/// <summary>A row of the daily table with the row after it in table order (none for the last row).</summary>
public sealed class DailyTreatConfigLink
{
    public DailyTreatConfig current = null!;
    public DailyTreatConfig? next;
}
