using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.HalloweenMerge;

namespace Quarrybell.Kits.Purchases;

/// <summary>The shop group of a product. No product has <see cref="SHOPITEM_ADS_NORMAL"/>: in the shop groups it
/// stands for the rewarded-video row.</summary>
public enum ShopItemType
{
    SHOPITEM_ONCE_AD = 1,
    SHOPITEM_ONCE_NORMAL = 2,
    SHOPITEM_ADS_NORMAL = 3,
    SHOPITEM_REPEAT_NORMAL = 4,
    SHOPITEM_NORMAL_PACK = 5,
}
