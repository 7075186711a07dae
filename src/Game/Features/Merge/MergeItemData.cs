using System.Text.Json.Serialization;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Merge;

/// <summary>A building that is not on the board: in a bag draw, a bubble or a shop purchase.</summary>
public class MergeItemData
{
    public int buildingType;
    public int level;

    public MergeItemData() { }
    public MergeItemData(int type, int level) { buildingType = type; this.level = level; }
}
