using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>The shop: every product sold for money, built once from the product and offer tables, with the
/// lookups by id, key, kind and shop group, the purchase bookkeeping ("IAPSave"), the daily sale's schedule,
/// the coin shop's video count and badge. Buying is in the other half of this class.</summary>
public partial class ShopCtrl : FeatureCtrlBase, Level.ILevelFlowHooks, IPurchaseDesk
{
    public const string RemoveAdsKey = "22001";
    public const int OncePackId = 12;
    public const int MatchPassId = 30, MatchPassWithLevelsId = 73, GoldenPassId = 79;
    public const int PiggyId = 13, PiggyNewId = 28;
    /// <summary>Below this the daily-sale base price is the highest price paid, from then on the average.</summary>
    public const int HighestPriceSeconds = 259201;

    ShopSaveData saveData = new();
    // The products and the offer steps by their kind's number: maps keyed by the kinds themselves were generic types
    // and code of their own to load in the controllers' boot, which builds these. The shop's groups are made at the
    // shop's first opening.
    readonly Dictionary<int, List<ShopItemData>> byType = new();
    Dictionary<ShopItemType, List<ShopItemData>>? shopGroups;
    readonly List<ShopItemData> dailySaleItems = new();
    readonly List<ShopItemData> offerTierItems = new();
    readonly List<ShopItemData> eventOfferItems = new();
    readonly List<ShopItemData> teamGiftItems = new();
    readonly Dictionary<int, ShopItemData> wheelItems = new();
    readonly Dictionary<int, List<CommonActivityShopItemData>> offerSteps = new();
    IReadOnlyList<IAPConfig>? iapRows;
    bool tablesBuilt;

    public int ShopVideoEnableLevel { get; private set; }
    /// <summary>Coins one shop video gives.</summary>
    public int ShopVideoRewardCoins { get; private set; }
    public int ShopVideoWatchLimit { get; private set; }
    public int CutPriceEnableLevel { get; private set; }
    public int CutPriceRegisterDays { get; private set; }

    public override string SaveContentKey => SaveKeys.IAPSave;

    internal ShopSaveData SaveData => saveData;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        BuildProductTables();
    }

    // ---- saving ----

    protected override string Serialize() => JsonHelper.ToJson(saveData);

    public override object? Parse(string content) => ParseDocument<ShopSaveData>(content);

    protected override bool Deserialize(string content)
    {
        if (string.IsNullOrEmpty(content))
        {
            saveData = new ShopSaveData();
            IsNeedSave = true;
            return true;
        }
        bool read = ReadDocument(content, () => new ShopSaveData(), out saveData);
        saveData.purchasedItems ??= new();
        saveData.PurchasedShopItemsList ??= new();
        saveData.grantedTransactions ??= new();
        if (!read) return false;
        if (saveData.Version > 1) return true;
        // Version 1 kept no highest price and an average of its own: both come from the purchases.
        foreach (var id in saveData.purchasedItems.Keys)
        {
            var row = GetIapConfig(id);
            if (row != null && row.Price > saveData.iap_highest) saveData.iap_highest = row.Price;
        }
        if (saveData.payTimes > 0) saveData.iap_average = (int)(GetTotalSpent() / saveData.payTimes);
        saveData.Version = 2;
        IsNeedSave = true;
        return true;
    }

    public override void OnNewDay()
    {
        saveData.IAPShopRVCount = 0;
        saveData.IsShowShopRed = true;
        IsNeedSave = true;
        GameMain.Event?.FireEvent("shop_refresh_new_day", null, "");
    }

    /// <summary>Re-reads the shop video settings after the server's settings replaced the built-in ones.</summary>
    public void ReloadShopVideoSettings()
    {
        ShopVideoEnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.IAPShopRV_EnableLevel);
        ShopVideoRewardCoins = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.IAPShopRV_RewardedCoinNum);
        ShopVideoWatchLimit = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.IAPShopRV_WatchLimit);
    }

    /// <summary>The hub's name for <see cref="ReloadShopVideoSettings"/>.</summary>
    public void RefreshRemoteSettings() => ReloadShopVideoSettings();

    // ---- offer steps ----

    public IReadOnlyList<CommonActivityShopItemData> GetOfferSteps(OfferKind kind) =>
        offerSteps.TryGetValue((int)kind, out var l) ? l : Array.Empty<CommonActivityShopItemData>();

    public CommonActivityShopItemData? GetOfferStep(ShopPurchaseRecord? record)
    {
        if (record == null || !offerSteps.TryGetValue((int)record.purchaseType, out var steps) || steps.Count == 0) return null;
        if (record.purchaseType == OfferKind.OneTimeOffer)
        {
            if (record.extraIntParam >= 0 && record.extraIntParam < steps.Count) return steps[record.extraIntParam];
            LogUtil.Error("one-time offer step " + record.extraIntParam + " does not exist");
            return null;
        }
        return steps.Find(s => s.IapKey == record.productKey);
    }

    /// <summary>The one-time offer step on sale: 0 for the default player group, 2 for a first purchase at a cut
    /// price, else 1.</summary>
    public int GetOneTimeOfferIndex()
    {
        if ((gameCtrl?.ConfigRemoteMgr?.PlayerGroupId ?? 0) == 0) return 0;
        if (IsFirstCutPriceEligible() && saveData.purchasedItems.Count == 0) return 2;
        return 1;
    }

    bool IsFirstCutPriceEligible()
    {
        if (IsOncePackBought()) return false;
        if (CurrentLevel <= CutPriceEnableLevel) return false;
        int installed = gameCtrl?.AppService?.FristInstallTime ?? 0;
        return TimeUtil.GetUtcDtSec() - installed > CutPriceRegisterDays * 86400;
    }

    CommonActivityShopItemData? OneTimeOfferStep()
    {
        var steps = GetOfferSteps(OfferKind.OneTimeOffer);
        int i = GetOneTimeOfferIndex();
        return i < steps.Count ? steps[i] : null;
    }

    public ShopItemData? GetOneTimeOfferItem() => GetItemByIapKey(OneTimeOfferStep()?.IapKey);
    public List<PropItemData> GetOneTimeOfferRewards() => OneTimeOfferStep()?.Rewards ?? new List<PropItemData>();

    List<PropItemData> FirstStepRewards(OfferKind kind) =>
        GetOfferSteps(kind) is { Count: > 0 } s ? s[0].Rewards : new List<PropItemData>();

    public List<PropItemData> GetPickaxeOfferRewards() => FirstStepRewards(OfferKind.PickaxeOffer);
    public List<PropItemData> GetFossilBombOfferRewards() => FirstStepRewards(OfferKind.FossilBombOffer);
    public List<PropItemData> GetBombOfferRewards() => GetFossilBombOfferRewards();
    public List<PropItemData> GetHalloweenMergeOfferRewards() => FirstStepRewards(OfferKind.HalloweenMergeOffer);

    public bool IsOncePackBought() =>
        saveData.isPurchaseOncePack || saveData.purchasedItems.TryGetValue(OncePackId, out var n) && n >= 1;

    // ---- coin shop ----

    /// <summary>The shop groups in the order the coin shop shows them.</summary>
    public Dictionary<ShopItemType, List<ShopItemData>> BuildShopGroups()
    {
        shopGroups ??= new Dictionary<ShopItemType, List<ShopItemData>>();
        shopGroups.Clear();
        var ad = GetShopItemsOfType(ShopItemType.SHOPITEM_ONCE_AD);
        if (ad.Count > 0) shopGroups[ShopItemType.SHOPITEM_ONCE_AD] = ad;
        var once = GetShopItemsOfType(ShopItemType.SHOPITEM_ONCE_NORMAL);
        if (once.Count > 0) shopGroups[ShopItemType.SHOPITEM_ONCE_NORMAL] = once;
        if (CurrentLevel > ShopVideoEnableLevel) shopGroups[ShopItemType.SHOPITEM_ADS_NORMAL] = new List<ShopItemData>();
        shopGroups[ShopItemType.SHOPITEM_REPEAT_NORMAL] = GetShopItemsOfType(ShopItemType.SHOPITEM_REPEAT_NORMAL);
        shopGroups[ShopItemType.SHOPITEM_NORMAL_PACK] = GetShopItemsOfType(ShopItemType.SHOPITEM_NORMAL_PACK);
        return shopGroups;
    }

    /// <summary>The products of a type that the shop lists now.</summary>
    public List<ShopItemData> GetShopItemsOfType(ShopItemType type)
    {
        var result = new List<ShopItemData>();
        if (!tablesBuilt || !byType.TryGetValue((int)type, out var list)) return result;
        foreach (var p in list)
        {
            if (p.ProductId == -1 || !p.ShowInShop) continue;
            if (p.IsOnce && saveData.purchasedItems.TryGetValue(p.ProductId, out var n) && n >= 1) continue;
            if (saveData.HasPurchaseNoAds && p.ItemType == ShopItemType.SHOPITEM_ONCE_AD) continue;
            result.Add(p);
        }
        return result;
    }

    int CurrentLevel => gameCtrl?.GetCurrentLevelId() ?? 0;

    public bool IsShowShopRed => saveData.IsShowShopRed && CurrentLevel > ShopVideoEnableLevel;

    public void ClearShopRedDot()
    {
        if (CurrentLevel <= ShopVideoEnableLevel) return;
        saveData.IsShowShopRed = false;
        IsNeedSave = true;
    }

    public int GetShopVideoLeft() => ShopVideoWatchLimit - saveData.IAPShopRVCount;

    public void AddShopVideoCount(int count)
    {
        saveData.IAPShopRVCount += count;
        IsNeedSave = true;
    }

    /// <summary>For the developer panel: a count outside 0 to the limit is ignored.</summary>
    public void SetShopVideoLeft(int left)
    {
        if (left < 0 || left > ShopVideoWatchLimit) return;
        saveData.IAPShopRVCount = ShopVideoWatchLimit - left;
        IsNeedSave = true;
    }

    // ---- remove ads ----

    public bool GetHasPurchaseNoAds() => saveData.HasPurchaseNoAds;

    public void SetHasPurchaseNoAds(bool flag)
    {
        if (saveData.HasPurchaseNoAds == flag) return;
        saveData.HasPurchaseNoAds = flag;
        IsNeedSave = true;
    }

    int RemoveAdsUnlockLevel => HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.RemovedAds_Entrance_UnlockLevel);

    public bool IsRemoveAdsUnlockLevelPassed() => CurrentLevel > RemoveAdsUnlockLevel;
    public bool IsRemoveAdsEntranceUnlocked => IsRemoveAdsUnlockLevelPassed();
    public bool CanShowRemoveAdsEntrance() => !saveData.HasPurchaseNoAds && IsRemoveAdsUnlockLevelPassed();
    public bool CanShowRemoveAdsOffer() => CanShowRemoveAdsEntrance();

    /// <summary>A player who pays before interstitial ads start never gets them.</summary>
    public void ApplyPayerAdRemoval()
    {
        if (saveData.HasPurchaseNoAds || HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.remove_inter_by_purchase) == 0) return;
        if (CurrentLevel < HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.InterstitialAds_EnableLevel) && saveData.purchasedItems.Count > 0)
            SetHasPurchaseNoAds(true);
    }

    // ---- daily sale ----

    static DateTime LocalNow => Engine.Clock.Now;

    public DailySaleState GetDailySaleState()
    {
        if (!IsOncePackBought()) return DailySaleState.Closed;
        var now = LocalNow;
        if (now >= saveData.BlossomDeal_NextTime) return DailySaleState.Due;
        if (!saveData.IsOpenBlossomDeal) return DailySaleState.Closed;
        if (now >= saveData.BlossomDeal_EndTime) return DailySaleState.Expired;
        // An end more than a whole sale away was stamped on a clock ahead of this one (a clock set back now, or one that
        // was set forward then): the sale waits hidden, not closed, until the clock reaches its last stretch, so a sale
        // running when the clock is set back goes on when it is put right, and none shows days left.
        if (TimeUtil.IsEndBeyondReach(0, (long)(saveData.BlossomDeal_EndTime - now).TotalSeconds, DailySaleSeconds)) return DailySaleState.Closed;
        return DailySaleState.Running;
    }

    static int DailySaleSeconds => FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.DailySale_Duration);

    /// <summary>Opens the next sale with the product just above what the player usually pays.</summary>
    public void StartDailySale()
    {
        saveData.BlossomDeal_EndTime = LocalNow.AddSeconds(DailySaleSeconds);
        saveData.IsOpenBlossomDeal = true;
        saveData.BlossomDeal_NextTime = saveData.BlossomDeal_EndTime.AddSeconds(FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.DailySale_CoolDown));
        int b = GetDailySaleBasePrice();
        var pick = dailySaleItems.Count == 0 ? null : dailySaleItems[^1];
        for (int i = 0; i < dailySaleItems.Count - 1; i++)
        {
            if (dailySaleItems[i].Price > b + 1) { pick = dailySaleItems[i]; break; }
        }
        saveData.BlossomDeal_CurId = pick?.ProductId ?? 0;
        IsNeedSave = true;
    }

    public void OpenDailySale() => StartDailySale();

    public void CloseDailySale()
    {
        saveData.IsOpenBlossomDeal = false;
        IsNeedSave = true;
    }

    public bool IsDailySaleOpen() => saveData.IsOpenBlossomDeal;
    /// <summary>The running sale's end, a local date-time (the save keeps the device's local time; an older save's value
    /// without a kind is local too).</summary>
    public DateTime GetDailySaleEndTime() => DateTime.SpecifyKind(saveData.BlossomDeal_EndTime, DateTimeKind.Local);

    /// <summary>What the player is used to paying, in US cents: the highest price for three days after it was
    /// paid, then the average.</summary>
    public int GetDailySaleBasePrice() =>
        TimeUtil.GetUtcDtSec() - saveData.highest_purchase_time < HighestPriceSeconds ? saveData.iap_highest : saveData.iap_average;

    // ---- statistics and flags ----

    public int GetPayTimes() => saveData.payTimes;
    public int GetIapHighest => saveData.iap_highest;
    public int GetIapAverage => saveData.iap_average;
    public DateTime GetHighestPurchaseTime => TimeUtil.SecToDateTime(saveData.highest_purchase_time);
    public IReadOnlyList<PurchasedShopItemRecord> PurchaseHistory => saveData.PurchasedShopItemsList;
    public int GetPurchaseCount(int productId) => saveData.purchasedItems.GetValueOrDefault(productId);

    public bool GetFirstPopRecharge() => saveData.firstPopRecharge;

    public void SetFirstPopRecharge()
    {
        saveData.firstPopRecharge = true;
        IsNeedSave = true;
    }

    public bool IsFirstRechargePopped() => GetFirstPopRecharge();
    public void MarkFirstRechargePopped() => SetFirstPopRecharge();
}
