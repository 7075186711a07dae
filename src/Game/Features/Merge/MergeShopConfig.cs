using Quarrybell.Config.Data;

namespace Quarrybell.Features.Merge;

/// <summary>A product of the merge shop.</summary>
public class MergeShopConfig
{
    public int ShopID;
    public int ItemID;
    public int Coins;
    public int Count;
    public int ScalePercent;
    public int OffsetY;
}
