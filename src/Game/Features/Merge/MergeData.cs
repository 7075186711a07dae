using System.Text.Json.Serialization;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Merge;

public enum MergeState
{
    None = 0,
    Activity = 1,
    Finishing = 2,
    CoolDowning = 3,
}

/// <summary>Building type numbers of the board: four mergeable chains, then the bag and the fountain.</summary>
public enum MergeBuildingType
{
    None = 0,
    Flower = 1,
    Bird = 2,
    Tree = 3,
    Elf = 4,
    Bag = 5,
    Fountain = 6,
}

/// <summary>One cell of the board. Only type, level and the reward flag are saved; the cell coordinates and the
/// movable flag are set again by the board view when it builds the board.</summary>
public class MergeTileData
{
    [JsonIgnore] public int x;
    [JsonIgnore] public int y;
    public int buildingType;
    public int buildingLevel;
    /// <summary>The drawn building on this cell (the board view's object).</summary>
    [JsonIgnore] public object? obj;
    [JsonIgnore] public List<MergeTileData>? connectList;
    [JsonIgnore] public MergeTileData? collideTile;
    [JsonIgnore] public int canMove;
    public int canRewarded;

    public MergeTileData() { }

    public MergeTileData(int x, int y, int type, int level, object? obj, int canMove, int canRewarded)
    {
        this.x = x;
        this.y = y;
        buildingType = type;
        buildingLevel = level;
        this.obj = obj;
        this.canMove = canMove;
        this.canRewarded = canRewarded;
    }

    public MergeTileData Clone() => new(x, y, buildingType, buildingLevel, obj, canMove, canRewarded);

    public bool IsNormalBuilding() => buildingType is >= 1 and <= 4;
    public bool IsSameTile(int cellX, int cellY) => x == cellX && y == cellY;
    public bool IsCanMerge(MergeTileData other) =>
        !(other.x == x && other.y == y) && other.buildingType == buildingType && other.buildingLevel == buildingLevel;
    public bool IsCanMove() => canMove == 1;
    public void SetCollideTile(MergeTileData? tile) => collideTile = tile;
    public void SetConnectList(List<MergeTileData>? list) => connectList = list;

    public bool IsConnectListOrCollideContain(MergeTileData tile) =>
        (connectList is { Count: > 0 } && connectList[0].x == tile.x && connectList[0].y == tile.y)
        || (collideTile != null && collideTile.x == tile.x && collideTile.y == tile.y);

    public void ClearCollideTile() => collideTile = null;

    /// <summary>Hides the selector of every grouped building, then drops the group.</summary>
    public void ClearConnectList()
    {
        if (connectList == null) return;
        foreach (var t in connectList)
            if (t.obj is IMergeSelectable s) s.ShowSelector(false, false);
        connectList = null;
    }

    public void Clear()
    {
        buildingType = 0;
        buildingLevel = 0;
        obj = null;
        canRewarded = 0;
        connectList?.Clear();
        connectList = null;
        collideTile = null;
    }
}

/// <summary>A board object with a selection frame (the tile record only knows it through this).</summary>
public interface IMergeSelectable
{
    void ShowSelector(bool show, bool bounce);
}

/// <summary>A building that is not on the board: in a bag draw, a bubble or a shop purchase.</summary>
public class MergeItemData
{
    public int buildingType;
    public int level;

    public MergeItemData() { }
    public MergeItemData(int type, int level) { buildingType = type; this.level = level; }
}

/// <summary>A floating bubble holding buildings, at a local position of the board.</summary>
public class MergeFloatItemData
{
    public float x;
    public float y;
    public List<MergeItemData> itemList = new();
    public int fromShop;

    public MergeFloatItemData() { }
    public MergeFloatItemData(float x, float y, List<MergeItemData> items, int fromShop)
    {
        this.x = x;
        this.y = y;
        itemList = items;
        this.fromShop = fromShop;
    }
}

/// <summary>A timed bubble: one building for sale until its end time.</summary>
public class MergeFloatTimeItemData
{
    public float x;
    public float y;
    public MergeItemData item = new();
    public int endTime;

    public MergeFloatTimeItemData() { }
    public MergeFloatTimeItemData(float x, float y, MergeItemData item, int endTime)
    {
        this.x = x;
        this.y = y;
        this.item = item;
        this.endTime = endTime;
    }

    [JsonIgnore] public bool IsEnd => TimeUtil.GetUtcDtSec() >= endTime;
}

/// <summary>The saved season of the merge event ("Merge.save").</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("paopaoDic")]
public class MergeData
{
    public MergeState state;
    public int endTime;
    public int coolDownEndTime;
    public bool firstPoped;
    public bool isFirstMaterialBag;
    public int season;
    public bool haveShowGuide;
    public int fountainEnergy;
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
        long bit = 1L << index;
        fountainRewardsState = state ? fountainRewardsState | bit : fountainRewardsState & ~bit;
    }

    /// <summary>Maps and lists a hand-edited or older text left out come back empty.</summary>
    public void Repair()
    {
        materialBagDic ??= new();
        paopaoDic ??= new();
        tempShopPaopaoDic ??= new();
        timePaopaoDic ??= new();
        reachedMaxLevelDic ??= new();
        shopPurchaseTimes ??= new();
    }
}
