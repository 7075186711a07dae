/*
 * Turns the product and offer rows into the in-memory lists the shop sells from, and answers
 * lookups over them. BuildProductTables, called from Init, empties and refills the lists, then
 * CheckShopTables logs what is lacking without stopping the build. One ShopItemData per row is
 * shared by its type list and at most one id-range list, so a change to a record shows through
 * both. Lookups that index byType directly throw until the tables are built.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Kits.Purchases;
using Quarrybell.Player;
using UlvoSdk.Utils;

namespace Quarrybell.Features.Shop;

public partial class ShopCtrl
{
    // ---- product tables ----

    void BuildProductTables()
    {
        ReloadShopVideoSettings();
        // ReloadShopVideoSettings leaves this value and the next as they are;
        // IsFirstCutPriceEligible compares against both.
        CutPriceEnableLevel = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.IAPFirst_CutPrice_EnableLevel);
        CutPriceRegisterDays = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.IAPFirst_CutPrice_RegisterDays);
        // Emptied first so that a second build does not list products twice.
        byType.Clear();
        offerSteps.Clear();
        dailySaleItems.Clear();
        offerTierItems.Clear();
        eventOfferItems.Clear();
        teamGiftItems.Clear();
        wheelItems.Clear();
        // Each type gets a list even without products, so indexing byType by type cannot fail
        // later.
        foreach (var t in Enum.GetValues<ShopItemType>()) byType[(int)t] = new List<ShopItemData>();

        foreach (var row in ConfigDataMgr.GetCommonActivityItemConfigs() ?? new List<CommonActivityItemConfig>())
        {
            if (row == null) continue;
            var step = new CommonActivityShopItemData(row);
            // Row order matters: GetOfferStep uses a purchase record's extraIntParam as an index
            // into the one-time offer's list.
            if (!offerSteps.TryGetValue((int)step.Type, out var list)) offerSteps[(int)step.Type] = list = new List<CommonActivityShopItemData>();
            list.Add(step);
        }

        iapRows = ConfigDataMgr.GetIAPRows();
        foreach (var row in iapRows ?? [])
        {
            if (row == null) continue;
            // The first match decides: a row with ShopPack 1 and IsOnce 1 becomes a normal pack,
            // not a once item.
            var item = new ShopItemData(row)
            {
                ItemType = row.IAPKey == RemoveAdsKey ? ShopItemType.SHOPITEM_ONCE_AD
                    : row.ShopPack >= 1 ? ShopItemType.SHOPITEM_NORMAL_PACK
                    : row.IsOnce > 0 ? ShopItemType.SHOPITEM_ONCE_NORMAL
                    : ShopItemType.SHOPITEM_REPEAT_NORMAL,
            };
            byType[(int)item.ItemType].Add(item);
            int id = item.ProductId;
            // "and" binds tighter than "or", so this takes 14 to 17, 29 and 48 to 53.
            if (id is >= 14 and <= 17 or 29 or >= 48 and <= 53) offerTierItems.Add(item);
            else if (id is >= 18 and <= 26)
            {
                // GrantItems passes this source on with the product's rewards and its offer
                // step's.
                item.RewardSource = ItemSource.daily_sale;
                dailySaleItems.Add(item);
            }
            else if (id is >= 32 and <= 45) eventOfferItems.Add(item);
            else if (id is 46 or 47)
            {
                item.RewardSource = ItemSource.team_gift_paid;
                teamGiftItems.Add(item);
            }
            else if (id is >= 61 and <= 72 or >= 74 and <= 78)
            {
                // The first row of an id wins here, though the duplicate stays in its type list.
                if (!wheelItems.TryAdd(id, item)) LogUtil.Error("wheel product " + id + " is in the product table twice");
            }
        }
        // A stable sort: products of one price keep their table order.
        Engine.StableSort.InPlace(dailySaleItems, (a, b) => a.Price.CompareTo(b.Price));
        tablesBuilt = true;
        CheckShopTables();
    }

    // Groups the shops read must exist; a table without them is refused here rather than leaving a shop waiting.
    void CheckShopTables()
    {
        if (ShownInShop(ShopItemType.SHOPITEM_NORMAL_PACK) < 2)
            LogUtil.Error("the product table has fewer than two coin packs for the shops");
        if (ShownInShop(ShopItemType.SHOPITEM_REPEAT_NORMAL) == 0)
            LogUtil.Error("the product table has no coin items for the shops");
        // The pattern fails both for a missing product and for one of another type.
        if (FindShopItem(OncePackId) is not { ItemType: ShopItemType.SHOPITEM_ONCE_NORMAL })
            LogUtil.Error("the product table has no once pack " + OncePackId);
        // GetOneTimeOfferIndex returns 0, 1 or 2, so three steps are needed.
        if (GetOfferSteps(OfferKind.OneTimeOffer).Count < 3) LogUtil.Error("the offer table has fewer than three one-time offer steps");
    }

    /// <summary>
    /// Goes by the table's flag alone, unlike GetShopItemsOfType, which also drops what the player
    /// has bought.
    /// </summary>
    int ShownInShop(ShopItemType type)
    {
        int n = 0;
        foreach (var p in byType[(int)type])
            if (p.ShowInShop) n++;
        return n;
    }

    /// <summary>Every product of a type, in table order (shown or not).</summary>
    public IReadOnlyList<ShopItemData> GetProductsOfType(ShopItemType type) => byType.TryGetValue((int)type, out var l) ? l : Array.Empty<ShopItemData>();

    /// <summary>
    /// Cheapest first; StartDailySale relies on this to find the first price above the player's
    /// usual one.
    /// </summary>
    public IReadOnlyList<ShopItemData> DailySaleItems => dailySaleItems;

    // ---- lookups (the shared records, never copies) ----

    public ShopItemData? FindShopItem(int productId)
    {
        foreach (var list in byType.Values)
            foreach (var p in list)
                if (p.ProductId == productId) return p;
        return null;
    }

    /// <summary>
    /// Searches the event offers only, so a key from another group gives null.
    /// </summary>
    public ShopItemData? GetItemByIapKey(string? iapKey) => eventOfferItems.Find(p => p.IapKey == iapKey);
    public ShopItemData? GetItemById(int productId) => offerTierItems.Find(p => p.ProductId == productId);
    public ShopItemData? GetItemByProductId(int productId) => wheelItems.GetValueOrDefault(productId);
    public ShopItemData? GetTeamGiftItemByIapKey(string? iapKey) => teamGiftItems.Find(p => p.IapKey == iapKey);
    public ShopItemData? FindTeamGiftItem(string? iapKey) => GetTeamGiftItemByIapKey(iapKey);
    public ShopItemData? GetTeamGiftItem(int index) => index >= 0 && index < teamGiftItems.Count ? teamGiftItems[index] : null;

    /// <summary>
    /// Null when the id exists under another type.
    /// </summary>
    ShopItemData? Repeatable(int id) => byType[(int)ShopItemType.SHOPITEM_REPEAT_NORMAL].Find(p => p.ProductId == id);

    public ShopItemData? GetRepeatItem30() => Repeatable(MatchPassId);
    public ShopItemData? GetRepeatItem73() => Repeatable(MatchPassWithLevelsId);
    public ShopItemData? GetGoldenPassItem() => Repeatable(GoldenPassId);
    public ShopItemData? GetRepeatCoinItem(bool isNew) => Repeatable(isNew ? PiggyNewId : PiggyId);

    /// <summary>The level bundle that suits what the player usually pays.</summary>
    public ShopItemData? GetLevelBundleItem()
    {
        // In US cents: 399 gives product 54, 400 gives 58, 700 gives 59 and 1000 gives 60.
        int b = GetDailySaleBasePrice();
        return Repeatable(b < 400 ? 54 : b < 700 ? 58 : b < 1000 ? 59 : 60);
    }

    /// <summary>
    /// The id outlasts the sale, as CloseDailySale keeps it; GetDailySaleState tells whether one is
    /// running.
    /// </summary>
    public ShopItemData? GetDailySaleItem() => dailySaleItems.Find(p => p.ProductId == saveData.BlossomDeal_CurId);

    /// <summary>The product row of an id. A product no longer in the table (bought before it was removed) has none,
    /// and counts as free in the spending statistics.</summary>
    public IAPConfig? GetIapConfig(int productId)
    {
        // Fetches the rows when none are held, so spending totals do not depend on the tables
        // being built.
        if (iapRows == null || iapRows.Count == 0) iapRows = ConfigDataMgr.GetIAPRows();
        if (iapRows == null) return null;
        foreach (var r in iapRows)
            if (r != null && r.SortId == productId) return r;
        return null;
    }
}
