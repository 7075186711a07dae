using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Features.HalloweenMerge;

namespace Quarrybell.Kits.Purchases;

/// <summary>The kind of an offer step, and of the purchase record a view sends with a buy.</summary>
public enum OfferKind
{
    None = 0,
    RemoveAds = 1,
    OneTimeOffer = 2,
    MergeOffer = 6,
    MergeItem = 7,
    FarmFenzy = 9,
    SpookyWheel = 10,
    HalloweenMergeItem = 11,
    HalloweenMergeOffer = 12,
    ThanksGivingWheel = 13,
    PickaxeOffer = 14,
    FossilBombOffer = 15,
}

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

/// <summary>How a store payment ended; <see cref="Pending"/> means it is still running and may finish later.</summary>
public enum PurchaseResult
{
    Success,
    Failed,
    Pending,
}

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

/// <summary>Which offer step a buy sells.</summary>
public class ShopPurchaseRecord
{
    public OfferKind purchaseType;
    public string productKey = "";
    /// <summary>For the one-time offer: the index of the step.</summary>
    public int extraIntParam;
}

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

/// <summary>The name other features open the purchase success dialog by.</summary>
public sealed class BuySuccessfulDialogParams : PurchaseSuccessfulUIData { }
