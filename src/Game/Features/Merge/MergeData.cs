/*
 * Holds the season's state as plain fields that MergeCtrl reads and rewrites in place and saves as
 * one JSON document. Its schedule sets the state and the two end times, StartActivity empties the
 * per-season counts and stores, and Deserialize calls Repair on the data it has read.
 */
using System.Text.Json.Serialization;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Merge;

/// <summary>The saved season of the merge event ("Merge.save").</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("paopaoDic")]
public class MergeData
{
    public MergeState state;
    public int endTime;
    /// <summary>
    /// UpdateSchedule keeps this one cool-down length after endTime, both in UTC seconds.
    /// </summary>
    public int coolDownEndTime;
    public bool firstPoped;
    public bool isFirstMaterialBag;
    public int season;
    public bool haveShowGuide;
    public int fountainEnergy;
    /// <summary>
    /// One bit per fountain tier: with the bits of index 0 and 2 set the value is 1 + 4 = 5.
    /// </summary>
    public long fountainRewardsState;
    public bool isClaimedBookReward;
    public int packagePurchaseTimes1;
    public int packagePurchaseTimes2;
    public Dictionary<int, int> materialBagDic = new();
    /// <summary>Outer index x, inner y; a null cell is a place without a board cell.</summary>
    public MergeTileData?[][]? tileDataList;
    public Dictionary<int, MergeFloatItemData> paopaoDic = new();
    public Dictionary<int, MergeFloatItemData> tempShopPaopaoDic = new();
    public Dictionary<int, MergeFloatTimeItemData> timePaopaoDic = new();
    public Dictionary<int, int> reachedMaxLevelDic = new();
    public int paopaoCurrentId;
    public int buyTimePaopaoId = -1;
    public int shopRefreshTimestamp;
    public List<int> shopPurchaseTimes = new();
    public int shopUsedFreeTimes;
    public int logMergeTotalCount;

    public bool GetFountainRewardsState(int index) => index is >= 0 and < 64 && (fountainRewardsState & (1L << index)) != 0;

    public void SetFountainRewardsState(int index, bool state)
    {
        if (index is < 0 or >= 64) return;
        // 1L shifts in 64 bits; with an int, index 32 would wrap round to bit 0.
        long bit = 1L << index;
        fountainRewardsState = state ? fountainRewardsState | bit : fountainRewardsState & ~bit;
    }

    /// <summary>Maps and lists a hand-edited or older text left out come back empty.</summary>
    public void Repair()
    {
        // tileDataList is left as read and can still be null.
        materialBagDic ??= new();
        paopaoDic ??= new();
        tempShopPaopaoDic ??= new();
        timePaopaoDic ??= new();
        reachedMaxLevelDic ??= new();
        shopPurchaseTimes ??= new();
    }
}
