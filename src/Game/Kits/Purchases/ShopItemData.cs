using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.HalloweenMerge;

namespace Quarrybell.Kits.Purchases;

/// <summary>One product the game sells for money.</summary>
public class ShopItemData
{
    public int ProductId;
    public string IapKey = "";
    public string ShopItemName = "";
    public string DisplayPrice = "";
    /// <summary>US cents.</summary>
    public int Price;
    public string Bonus = "";
    public int ItemTag;
    public List<PropItemData> Rewards = new();
    /// <summary>Bought once, it leaves the shop list.</summary>
    public bool IsOnce;
    public string CoinIconName = "";
    public string AppleProductId = "", GoogleProductId = "";
    public ShopItemType ItemType = ShopItemType.SHOPITEM_REPEAT_NORMAL;
    /// <summary>A price in the player's currency from the store; empty on the desktop, where views show <see cref="DisplayPrice"/>.</summary>
    public string LocalPriceText = "";
    /// <summary>Where the product is being sold from; set by the selling view before it buys.</summary>
    public string PurchasePosition = "";
    public ItemSource RewardSource = ItemSource.iap;
    public bool ShowInShop = true;

    public ShopItemData() { }

    public ShopItemData(IAPConfig row)
    {
        ProductId = row.SortId;
        IapKey = row.IAPKey ?? "";
        ShopItemName = row.ShopItemName ?? "";
        DisplayPrice = row.DisplayPrice ?? "";
        Price = row.Price;
        Bonus = row.Bonus ?? "";
        ItemTag = row.ItemTag;
        Rewards = ItemUtils.ParseItemsPiped(row.ItemList);
        IsOnce = row.IsOnce > 0 && row.ShopPack == 0;
        CoinIconName = row.CoinIconName ?? "";
        AppleProductId = row.iap_id_apple ?? "";
        GoogleProductId = row.iap_id_google ?? "";
        ShowInShop = row.BuyFromShop == 1;
    }

    /// <summary>The price a view shows: the store's local text when there is one.</summary>
    public string PriceText => LocalPriceText.Length > 0 ? LocalPriceText : DisplayPrice;

    /// <summary>A copy with its own reward list (holding the same entries).</summary>
    public ShopItemData Clone()
    {
        var c = (ShopItemData)MemberwiseClone();
        c.Rewards = new List<PropItemData>(Rewards);
        return c;
    }
}
