using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.HalloweenMerge;

namespace Quarrybell.Kits.Purchases;

/// <summary>Open parameter of the purchase success dialog.</summary>
public class PurchaseSuccessfulUIData
{
    /// <summary>Handed back to <see cref="closeAction"/>.</summary>
    public ShopItemData? shopItem;
    /// <summary>The items to show; null shows the product's rewards.</summary>
    public List<PropItemData>? rewards;
    public Action<ShopItemData?>? closeAction;
    public CoinBoostType coinBoostType;
    /// <summary>Title key or text; empty gives the purchase title.</summary>
    public string title = "";
}
