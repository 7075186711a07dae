namespace Quarrybell.Features.Shop;

/// <summary>The shop's saved record ("IAPSave").</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("purchasedItems")]
public class ShopSaveData : UlvoSdk.SaveLoad.ICheckedSaveDocument
{
    public int Version = 2;
    public bool HasPurchaseNoAds;
    public int firstPayDateTime;
    public int payTimes;
    public int iap_average;
    public int iap_highest;
    public int highest_purchase_time;
    public Dictionary<int, int> purchasedItems = new();
    public int IAPShopRVCount;
    public bool firstPopRecharge;
    public bool IsShowShopRed = true;
    public bool isPurchaseOncePack;
    public DateTime BlossomDeal_NextTime = DateTime.MinValue;
    public DateTime BlossomDeal_EndTime = DateTime.MinValue;
    public int BlossomDeal_CurId;
    public bool IsOpenBlossomDeal;
    public List<PurchasedShopItemRecord> PurchasedShopItemsList = new();
    /// <summary>Store transactions granted and not yet known to be acknowledged: one of them the store hands over again
    /// is acknowledged, not granted twice.</summary>
    public List<string> grantedTransactions = new();

    /// <summary>A purchase is counted once it happened: no count or total below 0.</summary>
    public string? FindImpossibleValue()
    {
        if (purchasedItems != null)
            foreach (var p in purchasedItems)
                if (p.Value < 0) return $"product {p.Key} was bought {p.Value} times";
        return payTimes < 0 ? "the purchases number " + payTimes : null;
    }
}
