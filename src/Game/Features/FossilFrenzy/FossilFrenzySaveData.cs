using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.FossilFrenzy;

public enum FossilFrenzyState
{
    None = 0,
    Activity = 1,
    /// <summary>The time is over but shovels are left; they can still be spent.</summary>
    Finishing = 2,
    CoolDowning = 3,
}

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

    public int GetGridLife(int col, int row) => gridDataList?[col][row].currentLife ?? 0;

    public void DecGridLife(int col, int row)
    {
        var cell = gridDataList![col][row];
        if (cell.currentLife > 0) cell.currentLife--;
    }
}

/// <summary>What one dig did to one cell; the body of "ON_DIG_GRID_COMPLETE_Fossil".</summary>
public class DigCellResult
{
    public int col;
    public int row;
    public MapFossilItemData? fossil;
    public int gemIndex = -1;
    public int life;
    public bool mapComplete;
}

/// <summary>What one blast did; the body of "ON_BOMB_COMPLETE_Fossil".</summary>
public class BombResult
{
    public int col;
    public int row;
    public int direction;
    public bool useProp;
    public List<DigCellResult> cells = new();
    public bool mapComplete;
}

/// <summary>A rectangle of cells, first and last column and row inclusive.</summary>
public readonly record struct CellRect(int MinCol, int MinRow, int MaxCol, int MaxRow)
{
    public bool Contains(int col, int row) => col >= MinCol && col <= MaxCol && row >= MinRow && row <= MaxRow;
}
