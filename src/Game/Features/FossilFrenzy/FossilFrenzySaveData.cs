/*
 * Holds the dig's season state as plain fields, with two helpers that read and lower the life of
 * one board cell.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The saved season of the fossil dig: schedule, shovels and dynamite, gems and the current map.</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("gridDataList")]
public class FossilFrenzySaveData
{
    public int endTime;
    public int coolDownEndTime;
    public FossilFrenzyState state;
    public int season;
    public bool firstPoped;
    public bool haveShowGuide;
    public int score;
    public int tempScore;
    public int bomb;
    public int tempBomb;
    public int round;
    public int seasonInitRound;
    public int passedLevelCount;
    public int passedLevelTimestamp;
    public int costShovel_total;
    public int costShovel_reward;
    public int costShovel_empty;
    public int purchaseTimes;
    public int purchaseBombTimes;
    /// <summary>
    /// The nullable lists here and below are null in a new record until something assigns them.
    /// </summary>
    public List<int>? currentMapGemCountList;
    public List<int>? gemCountList;
    public List<int>? gemTypeRewardCount;
    public List<int>? totalGemCount;
    public int mapID;
    public string? mapEncode;
    public List<OriginMapFossilData>? fossilsList;
    /// <summary>Indexed [column][row].</summary>
    public List<List<FossilObstacleGridData>>? gridDataList;
    public List<MapFossilItemData>? leftFossilItemDatas;

    /// <summary>
    /// Without a grid the answer is 0, the same as for a cleared cell; with one, col and row must
    /// lie inside it.
    /// </summary>
    public int GetGridLife(int col, int row) => gridDataList?[col][row].currentLife ?? 0;

    /// <summary>
    /// Needs an existing grid. Life stops at 0: a cell with 2 lives goes to 1, then 0, where
    /// IsCleared turns true, and further calls change nothing.
    /// </summary>
    public void DecGridLife(int col, int row)
    {
        var cell = gridDataList![col][row];
        if (cell.currentLife > 0) cell.currentLife--;
    }
}
