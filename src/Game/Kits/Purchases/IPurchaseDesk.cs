/*
 * Separates looking up a product from buying it: callers fetch an item, whose lookup may give
 * null, and pass it to a buy method, which accepts null too. The outcome arrives through onDone,
 * not as a return value.
 */
using Quarrybell.App;
using Quarrybell.Config;

namespace Quarrybell.Kits.Purchases;

/// <summary>What the events and offers ask of the shop: its products, its offer steps, and buying.</summary>
public interface IPurchaseDesk
{
    ShopItemData? GetItemById(int productId);
    ShopItemData? GetItemByIapKey(string? iapKey);
    ShopItemData? GetTeamGiftItem(int index);
    ShopItemData? GetRepeatItem30();
    ShopItemData? GetRepeatItem73();
    ShopItemData? GetGoldenPassItem();
    ShopItemData? GetRepeatCoinItem(bool isNew);
    IReadOnlyList<CommonActivityShopItemData> GetOfferSteps(OfferKind kind);
    List<PropItemData> GetPickaxeOfferRewards();
    List<PropItemData> GetBombOfferRewards();
    List<PropItemData> GetHalloweenMergeOfferRewards();
    bool GetHasPurchaseNoAds();
    void SetHasPurchaseNoAds(bool flag);
    int GetDailySaleBasePrice();
    void BuyItem(ShopItemData? item, Action<bool, PurchaseResult>? onDone, bool isAddTemp, ShopPurchaseRecord? purchaseRecord);
    /// <summary>
    /// Unlike BuyItem it takes no isAddTemp, but a closeAction of the same type as the one in
    /// PurchaseSuccessfulUIData.
    /// </summary>
    void BuyItemWithClose(ShopItemData? item, Action<bool, PurchaseResult>? onDone, Action<ShopItemData?>? closeAction,
        ShopPurchaseRecord? purchaseRecord);
}
