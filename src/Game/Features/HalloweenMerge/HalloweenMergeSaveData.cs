using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

#pragma warning disable IDE1006 // saved field names
/// <summary>The saved season ("halloween_merge.save").</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("m_chessboardItems")]
public sealed class HalloweenMergeSaveData
{
    public int startTime;
    public int seasonId;
    public bool isFinishingState, joined, isClosed;
    public int popDateTime;
    public int pumpkinCount, tempPumpkin;
    public int unlockedItemLevel;
    /// <summary>Cell of a bubble whose store purchase runs, row + column x 1000; -1 when none.</summary>
    public int buyTimeBubbleCoordinate = -1;
    /// <summary>[column][row], 7 columns of 6 rows.</summary>
    public HalloweenMergeItemRecord[][]? m_chessboardItems;
    public bool firstPoped, haveAddGuidePumpkin, haveUnlockGuide, haveBubbleGuide, haveCoinGuide, haveShowEndTips;
    public int purchaseTimes;
    public int logSeasonEndTime;
}
#pragma warning restore IDE1006
