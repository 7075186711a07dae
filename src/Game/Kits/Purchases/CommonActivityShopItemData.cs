using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.HalloweenMerge;

namespace Quarrybell.Kits.Purchases;

/// <summary>One offer step: a product key and the rewards granted with that product on top of its own.</summary>
public class CommonActivityShopItemData
{
    public int Id;
    public OfferKind Type;
    public string IapKey = "";
    public List<PropItemData> Rewards = new();

    public CommonActivityShopItemData() { }

    public CommonActivityShopItemData(CommonActivityItemConfig row)
    {
        Id = row.ID;
        Type = (OfferKind)row.Type;
        IapKey = row.IapKey ?? "";
        Rewards = ItemUtils.ParseItems(row.ItemList);
    }
}
