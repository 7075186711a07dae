using System.Text.Json.Serialization;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Merge;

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
