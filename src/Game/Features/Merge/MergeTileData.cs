using System.Text.Json.Serialization;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Merge;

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
