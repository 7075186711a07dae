/*
 * Carries one shop product as plain public fields with no logic of its own; IAPConfigDataList
 * gathers the rows.
 */
namespace Quarrybell.Config.Data;

/// <summary>A purchasable shop product.</summary>
public class IAPConfig
{
    public int SortId;
    public string? IAPKey;
    public string? DisplayPrice;
    public int Price;
    public int IAP_Type;
    public string? Bonus;
    public int ItemTag;
    public string? ItemList;
    public int ShopPack;
    public int IsOnce;
    public int FoldShowIndex;
    public int NormalShowIndex;
    public string? CoinIconName;
    public string? ShopItemName;
    public string? AppDisplayDescKey;
    /// <summary>
    /// Each product row carries a separate id for each app store.
    /// </summary>
    public string? iap_id_apple;
    public string? iap_id_google;
    public int BuyFromShop;
}
