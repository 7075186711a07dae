using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Net;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>Buying: every sale for money comes here. The store takes the payment; on success the purchase is booked
/// (counts, history, daily-sale schedule, ad removal, event-offer counters, spending statistics, analytics), the
/// product's items and its offer step's rewards are granted with the running coin boost's bonus, the save is
/// written and marked for the server, and the selling view hears the result.</summary>
public partial class ShopCtrl
{
    /// <summary>Where payments go; the desktop stand-in of the settings unless a test puts another here.</summary>
    public IStoreService Store { get; set; } = StandInStore.FromSettings();

    sealed class Request
    {
        public required ShopItemData Item;
        public Action<bool, PurchaseResult>? OnDone;
        public bool IsAddTemp;
        public bool WithConfirm;
        public Action<ShopItemData?>? CloseAction;
        public ShopPurchaseRecord? Record;
        public bool Settled;
    }

    Request? pending;

    /// <summary>A payment is running that the store has not finished.</summary>
    public bool HasPendingPurchase => pending != null;

    /// <summary>Buys a product and grants its items (to the temporary counts when <paramref name="isAddTemp"/>) with
    /// the rewards of the offer step <paramref name="purchaseRecord"/> names. <paramref name="onDone"/> hears
    /// (true, Success) after the grant, (false, Failed) or (false, Pending); a pending payment that completes later is
    /// granted then, once, and <paramref name="onDone"/> hears it again. Nothing happens for a null product.</summary>
    public void BuyItem(ShopItemData? item, Action<bool, PurchaseResult>? onDone, bool isAddTemp, ShopPurchaseRecord? purchaseRecord)
    {
        if (item == null) return;
        Start(new Request { Item = item, OnDone = onDone, IsAddTemp = isAddTemp, Record = purchaseRecord });
    }

    /// <summary>As <see cref="BuyItem"/>, then shows the purchase success dialog with what was granted. With a
    /// <paramref name="closeAction"/> the items go to the temporary counts and the dialog runs the action, with the
    /// product, when it closes.</summary>
    public void BuyItemWithClose(ShopItemData? item, Action<bool, PurchaseResult>? onDone, Action<ShopItemData?>? closeAction,
        ShopPurchaseRecord? purchaseRecord)
    {
        if (item == null) return;
        Start(new Request { Item = item, OnDone = onDone, WithConfirm = true, CloseAction = closeAction, Record = purchaseRecord });
    }

    void Start(Request r)
    {
        // One payment at a time: a second would race the first for the same store session.
        if (pending != null)
        {
            ShowTip("Shop_Tip_Purchase_Pending");
            r.OnDone?.Invoke(false, PurchaseResult.Pending);
            return;
        }
        Store.Purchase(r.Item, r.Record == null ? "" : JsonHelper.ToJson(r.Record), (result, paid) => OnStoreResult(r, result, paid));
    }

    void OnStoreResult(Request r, PurchaseResult result, StoreTransaction? paid)
    {
        // A store may report a payment more than once; it is granted once.
        if (r.Settled) return;
        switch (result)
        {
            case PurchaseResult.Pending:
                pending = r;
                ShowTip("Shop_Tip_Purchase_Pending");
                r.OnDone?.Invoke(false, PurchaseResult.Pending);
                return;
            case PurchaseResult.Failed:
                r.Settled = true;
                if (pending == r) pending = null;
                ShowTip("Shop_Tip_Purchase_Failed");
                r.OnDone?.Invoke(false, PurchaseResult.Failed);
                return;
            case PurchaseResult.Success:
                r.Settled = true;
                if (pending == r) pending = null;
                if (paid != null && saveData.grantedTransactions.Contains(paid.Id)) Finish(paid);
                else
                {
                    if (r.WithConfirm) GrantWithConfirm(r.Item, r.CloseAction, r.Record);
                    else Grant(r.Item, r.IsAddTemp, r.Record);
                    Commit(paid, r.Record);
                }
                r.OnDone?.Invoke(true, PurchaseResult.Success);
                return;
        }
    }

    // The grant, its mark and the purchase's bookkeeping reach the disk in one save; only then does the store forget
    // the transaction. A kill before that save hands the transaction over again at the next start; one after it
    // finds the mark and only acknowledges.
    void Commit(StoreTransaction? paid, ShopPurchaseRecord? record)
    {
        if (paid != null)
        {
            saveData.grantedTransactions.Add(paid.Id);
            IsNeedSave = true;
        }
        LoginServerCtrl.RequestUploadSoon();
        OnPurchaseFinished(record);
        bool saved = SaveLoadMgr.Instance.SaveNow();
        if (paid == null) return;
        if (saved) Finish(paid);
        else LogUtil.Error($"The purchase {paid.ProductKey} was granted but its save did not reach the disk; the store keeps it until it does.");
    }

    void Finish(StoreTransaction paid)
    {
        Store.Acknowledge(paid);
        if (saveData.grantedTransactions.Remove(paid.Id)) IsNeedSave = true;
    }

    /// <summary>At start-up: every payment the store took and the game has not acknowledged (the game stopped before,
    /// or the store completed it later) is granted once and acknowledged; the store's later completions are granted as
    /// they come.</summary>
    public void ResumeUnfinishedPurchases()
    {
        Store.Delivered = Deliver;
        var unfinished = Store.Unfinished;
        foreach (var paid in unfinished) Deliver(paid);
        // Marks of transactions the store no longer keeps were acknowledged already.
        if (saveData.grantedTransactions.RemoveAll(id => !unfinished.Any(t => t.Id == id)) > 0) IsNeedSave = true;
    }

    void Deliver(StoreTransaction paid)
    {
        if (saveData.grantedTransactions.Contains(paid.Id)) { Finish(paid); return; }
        var item = byType.Values.SelectMany(l => l).FirstOrDefault(p => p.IapKey == paid.ProductKey);
        if (item == null)
        {
            LogUtil.Error($"The store delivered {paid.ProductKey}, which no product sells; it stays with the store.");
            ShowTip("Shop_Tip_Purchase_Undelivered");
            return;
        }
        // The record says which offer step was paid for; without it the game cannot know what to grant, so the payment
        // is neither booked nor acknowledged: the store keeps it for a build that can read it.
        string? problem = null;
        if (!SaveDocument.TryRead<ShopPurchaseRecord>(paid.Payload, out var record, out var why)) problem = why;
        else if (record != null && GetOfferSteps(record.purchaseType).Count > 0 && GetOfferStep(record) == null) problem = "it names no step of its offer";
        if (problem != null)
        {
            LogUtil.Error($"The store delivered {paid.ProductKey}, but its purchase record does not read ({problem}); it stays with the store.");
            ShowTip("Shop_Tip_Purchase_Undelivered");
            return;
        }
        Grant(item, false, record);
        Commit(paid, record);
        ShowTip("IAPShop_PurchaseSuccessful");
        // No dialog of this run sold it: the screens hear of the grant as they do when a purchase's reward closes, so an
        // offer that was bought stops being offered.
        GameMain.Event?.FireEvent("shop_reward_cloe", item, "");
    }

    static void ShowTip(string key) => GameBannerManager.Instance?.Show(UIServices.GetText(key));

    ICoinBoosts? Boosts => gameCtrl?.CoinBoosts;

    CoinBoostType BoostOf(ShopItemData item) =>
        Boosts is { } b && b.IsBoostedPurchase(item) ? b.GetActiveCoinBoostType() : CoinBoostType.None;

    internal void Grant(ShopItemData item, bool isAddTemp, ShopPurchaseRecord? record)
    {
        var boost = BoostOf(item);
        GameBannerManager.Instance?.HideAll();
        RecordPurchase(item, record);
        GrantItems(item, isAddTemp, boost, record);
    }

    internal void GrantWithConfirm(ShopItemData item, Action<ShopItemData?>? closeAction, ShopPurchaseRecord? record)
    {
        GameBannerManager.Instance?.HideAll();
        var boost = BoostOf(item);
        RecordPurchase(item, record);
        GrantItems(item, closeAction != null, boost, record);
        var step = GetOfferStep(record);
        var data = new PurchaseSuccessfulUIData { shopItem = item, closeAction = closeAction, coinBoostType = boost, rewards = step?.Rewards };
        if (step?.Rewards.Count > 0 || item.Rewards.Count > 0) Hub?.UI?.Show(UIViewId.PaidRewardConfirm, data);
    }

    internal void RecordPurchase(ShopItemData item, ShopPurchaseRecord? record)
    {
        int now = TimeUtil.GetUtcDtSec();
        int id = item.ProductId;
        if (saveData.purchasedItems.TryGetValue(id, out var n)) saveData.purchasedItems[id] = n + 1;
        else
        {
            if (id == OncePackId)
                saveData.BlossomDeal_NextTime = LocalNow.AddSeconds(FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.DailySale_Trigger_CoolDown));
            saveData.purchasedItems[id] = 1;
        }
        saveData.PurchasedShopItemsList.Add(new PurchasedShopItemRecord { productId = id, timestampUTC = now });
        if (id is >= 18 and <= 26)
        {
            saveData.IsOpenBlossomDeal = false;
            saveData.BlossomDeal_NextTime = LocalNow.AddSeconds(FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.DailySale_CoolDown));
        }
        if (item.IapKey == RemoveAdsKey || item.ItemType == ShopItemType.SHOPITEM_ONCE_AD) SetHasPurchaseNoAds(true);
        else ApplyPayerAdRemoval();
        if (record != null)
        {
            // The events book their packages and timed bubbles here, so a purchase that completes after its dialog
            // closed still counts and lands.
            if (gameCtrl != null)
                foreach (var seller in gameCtrl.KitAll<IOfferDelivery>()) seller.OnOfferDelivered(record);
        }
        saveData.payTimes++;
        if (saveData.firstPayDateTime < 1) saveData.firstPayDateTime = now;
        float total = GetTotalSpent();
        saveData.iap_average = (int)(total / saveData.payTimes);
        if (item.Price >= saveData.iap_highest)
        {
            saveData.iap_highest = item.Price;
            saveData.highest_purchase_time = now;
        }
        IsNeedSave = true;
        if (total > 400)
            AnalyticsEventLogger.LogEvent("purchase_sev", new Dictionary<string, string>
            {
                ["VALUE"] = (total * 0.01).ToString(CultureInfo.InvariantCulture), ["CURRENCY"] = "USD",
            });
        AnalyticsTracker.LogEvent("iap_purchase", new Dictionary<string, object>
        {
            ["product_id"] = id, ["iap_key"] = item.IapKey, ["price"] = item.Price, ["position"] = item.PurchasePosition,
        });
        GameMain.Event?.FireEvent("iap_purchase_success", false, "");
    }

    internal void GrantItems(ShopItemData item, bool isAddTemp, CoinBoostType boostType, ShopPurchaseRecord? record)
    {
        foreach (var e in item.Rewards) GrantItem(e, item.RewardSource, isAddTemp, boostType);
        if (record != null && GetOfferStep(record) is { } step)
            foreach (var e in step.Rewards) GrantItem(e, item.RewardSource, isAddTemp, boostType);
    }

    internal void GrantItem(PropItemData entry, ItemSource source, bool isAddTemp, CoinBoostType boostType)
    {
        gameCtrl?.PlayerPropertyCtrl?.AddItem(entry.id, entry.count, source, isAddTemp, "other");
        if (boostType != CoinBoostType.None && entry.id == ItemUtils.Coin) Boosts?.GrantBonusCoins(boostType, entry.count, isAddTemp);
    }

    internal void OnPurchaseFinished(ShopPurchaseRecord? record)
    {
        if (record is not { purchaseType: OfferKind.OneTimeOffer } || saveData.isPurchaseOncePack) return;
        saveData.isPurchaseOncePack = true;
        IsNeedSave = true;
    }

    /// <summary>What the player has paid in all, US cents: every purchase counted at its product's price.</summary>
    public float GetTotalSpent()
    {
        float total = 0;
        foreach (var (id, count) in saveData.purchasedItems)
            total += (GetIapConfig(id)?.Price ?? 0) * (float)count;
        return total;
    }

    /// <summary>Sets the purchase count and amount at a milestone level, once per level.</summary>
    public void LogPayStatsForLevel(int levelId)
    {
        AnalyticsTracker.UserSetOnce(string.Format(CultureInfo.InvariantCulture, "iap_totaltime_{0}", levelId), saveData.payTimes.ToString(CultureInfo.InvariantCulture));
        AnalyticsTracker.UserSetOnce(string.Format(CultureInfo.InvariantCulture, "iap_amount_{0}", levelId), GetTotalSpent().ToString(CultureInfo.InvariantCulture));
    }

    public void TrackIapTotals(int levelId) => LogPayStatsForLevel(levelId);

    void Level.ILevelFlowHooks.OnMilestoneLevelWon(int levelNumber) => LogPayStatsForLevel(levelNumber);
}
