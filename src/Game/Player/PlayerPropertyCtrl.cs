using Engine;
using Quarrybell.Platform;
using Quarrybell.Config;
using Quarrybell.App;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Player;

/// <summary>The player's inventory: coins, hearts with their timed recovery, boosters, timed items, and the
/// temporary counts of items granted but not yet shown. Every grant goes through <see cref="AddItem"/>.</summary>
public sealed partial class PlayerPropertyCtrl : FeatureCtrlBase
{
    public const int Clover = 14001;
    public const int NoAds = 16001;
    public const int UltraThunderCharge = 20001;
    public const int DailyFreeLifeSeconds = 900;
    /// <summary>The daily free life is offered only to players with at most this many coins.</summary>
    public const int DailyFreeLifeCoinCeiling = 399;

    static readonly int[] CountedIds = { ItemUtils.Coin, ItemUtils.Heart, 12001, 12002, 12003, 12004, 12005, 13001, 13003, 13005, Clover };
    static readonly int[] SpendableIds = { ItemUtils.Coin, ItemUtils.Heart, 12001, 12002, 12003, 12004, 12005, 13001, 13003, 13005 };
    static readonly int[] PreLevelBoosters = { 13001, 13003, 13005 };

    PlayerPropertySaveData saveData = NewDocument();
    int heartRecoverySeconds;
    int dailyFreeLifeEnableLevel = 15;
    int dailyFreeLifeSwitch;

    /// <summary>Receives the items of other features; without it those grants are logged and dropped.</summary>
    public IItemHandOver? HandOver { get; set; }

    /// <summary>A coin spend failed for want of coins: the out-of-coins shop opens with this position text.</summary>
    public event Action<string>? OutOfCoins;

    public override string SaveContentKey => SaveKeys.PropertySave;

    internal PlayerPropertySaveData SaveData => saveData;

    Dictionary<int, int> Owned => saveData.playerPropertyDic;
    Dictionary<int, int> Temp => saveData.tempPlayerPropertyDic;
    Dictionary<int, InfiniteProp> Continues => saveData.Continues ??= new Dictionary<int, InfiniteProp>();

    static int Now => TimeUtil.GetUtcDtSec();

    // ---- lifecycle ----

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        CommitAllTempItems();
        ReadRecoverySetting();
        dailyFreeLifeEnableLevel = Setting(FeatureConfigKey.DailyFreeLife_EnableLevel);
        RefreshDailyFreeLifeSwitch();
    }

    public void RefreshDailyFreeLifeSwitch() => dailyFreeLifeSwitch = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.DailyFreeLife_isEnable);

    void ReadRecoverySetting()
    {
        heartRecoverySeconds = Setting(FeatureConfigKey.Heart_Recovery);
        if (heartRecoverySeconds <= 0)
            LogUtil.Error($"Heart_Recovery is {heartRecoverySeconds}: hearts do not recover with this setting");
    }

    static int HeartLimitSetting() => Setting(FeatureConfigKey.Heart_Limit);

    // A malformed setting must not stop the inventory from loading: it reads as 0, which each caller treats safely.
    static int Setting(FeatureConfigKey key)
    {
        try { return FeatureConfigStore.GetValueByKey<int>(key); }
        catch (FormatException e)
        {
            LogUtil.Error($"{key} is not a whole number: {e.Message}");
            return 0;
        }
    }

    static PlayerPropertySaveData NewDocument() => new() { Continues = new Dictionary<int, InfiniteProp>() };

    protected override string Serialize() => JsonHelper.ToJson(saveData);

    public override object? Parse(string content) => ParseDocument<PlayerPropertySaveData>(content);

    protected override bool Deserialize(string content)
    {
        ReadRecoverySetting();
        bool read = ReadDocument(content, NewDocument, out var doc);
        doc.playerPropertyDic ??= new();
        doc.tempPlayerPropertyDic ??= new();
        doc.playerPropertyUnlockStateDic ??= new();
        if (doc.Continues == null)
        {
            doc.Continues = new Dictionary<int, InfiniteProp>();
            if (doc.infiniteLife != null)
            {
                doc.infiniteLife.id = ItemUtils.InfiniteHeart;
                doc.Continues[ItemUtils.InfiniteHeart] = doc.infiniteLife;
            }
        }
        if (doc.heartLimit < 1) doc.heartLimit = HeartLimitSetting();
        saveData = doc;
        RecoverHearts();
        return read;
    }

    /// <summary>True while the inventory is a new document (a first start, or a document that started over).</summary>
    public bool IsNewDocument => Owned.Count == 0;

    // ---- counts ----

    public int GetOwnedCount(int id) => Owned.TryGetValue(id, out var n) ? n : 0;
    public int GetTempCount(int id) => Temp.TryGetValue(id, out var n) ? n : 0;
    public int GetItemCount(int id, bool withTemp) => GetOwnedCount(id) + (withTemp ? GetTempCount(id) : 0);
    public bool HasItem(int id) => Owned.ContainsKey(id) || Temp.ContainsKey(id);

    public int GetInfiniteCount(int id, bool withTemp)
        => Continues.TryGetValue(id, out var p) ? p.GetCount() + (withTemp ? p.tempCount : 0) : 0;

    public int GetInfiniteTempCount(int id) => Continues.TryGetValue(id, out var p) ? p.tempCount : 0;

    public bool IsInfiniteActive(int id)
    {
        RefreshInfiniteItems();
        return Continues.TryGetValue(id, out var p) && (p.count >= 1 || p.tempCount > 0);
    }

    /// <summary>What was granted but not yet shown, in the order the lobby's top bar commits and animates it.</summary>
    public Dictionary<int, int> GetTempBoosters()
    {
        var result = new Dictionary<int, int>();
        foreach (var id in new[] { 13001, 13005, 13003 })
            if (Temp.TryGetValue(id, out var n)) result[id] = n;
        foreach (var id in new[] { 17001, 17302, 17003, 17005, 17006 })
        {
            var seconds = GetInfiniteTempCount(id);
            if (seconds > 0) result[id] = seconds;
        }
        foreach (var id in new[] { 12001, 12002, 12004, 12005 })
            if (Temp.TryGetValue(id, out var n)) result[id] = n;
        return result;
    }

    public string GetBoosterStockJson()
    {
        var stock = new Dictionary<int, int>();
        foreach (var id in new[] { 13001, 13005, 13003, 12001, 12002, 12004, 12005 })
            stock[id] = Owned.TryGetValue(id, out var n) ? n : -1;
        return JsonHelper.ToJson(stock);
    }

    public bool IsBoosterUnlocked(int id)
    {
        if (Array.IndexOf(PreLevelBoosters, id) < 0) return false;
        var level = gameCtrl?.GetCurrentLevelId() ?? 1;
        return level >= PropertyConfigMgr.GetConfig(id).ItemUnlockLevel;
    }

    // ---- spending ----

    /// <summary>Spends items; <paramref name="useKind"/> names what they bought (for analytics),
    /// <paramref name="position"/> is handed to the out-of-coins shop.</summary>
    public bool UseItem(int id, int count, string useKind, bool canUseTemp = false, string position = "")
    {
        if (Array.IndexOf(SpendableIds, id) < 0) return false;
        // A running timed form makes a pre-level booster free.
        if (ItemUtils.GetItemKind(id) == (int)ItemKind.eBoosterOutsideLevel && IsInfiniteActive(ItemUtils.GetInfiniteId(id))) return true;

        int owned = GetOwnedCount(id);
        if (owned >= count) Owned[id] = owned - count;
        else if (canUseTemp && owned + GetTempCount(id) >= count)
        {
            Owned[id] = 0;
            Temp[id] = GetTempCount(id) - (count - owned);
        }
        else
        {
            if (id == ItemUtils.Coin) OutOfCoins?.Invoke(position);
            return false;
        }

        IsNeedSave = true;
        PlayerEvents.Fire(PlayerEvents.ItemCountChanged, id);
        if (id == ItemUtils.Heart)
        {
            RecoverHearts();
            PlayerEvents.Fire(PlayerEvents.HeartCountChange);
        }
        else if (id == ItemUtils.Coin)
        {
            GameAnalytics.LogResourceUse(id, count, useKind);
            PlayerEvents.Fire(PlayerEvents.CoinCountChanged);
        }
        return true;
    }

    // ---- temporary items ----

    public void CommitTempItem(int id)
    {
        int kind = ItemUtils.GetItemKind(id);
        if (kind is (int)ItemKind.eContinue or (int)ItemKind.eDoubleCollect)
        {
            if (Continues.TryGetValue(id, out var p) && p.ClearTemp()) IsNeedSave = true;
            return;
        }
        if (!Temp.TryGetValue(id, out var n)) return;
        AddOwnedCount(id, n);
        Temp.Remove(id);
        IsNeedSave = true;
    }

    public void CommitTempHearts()
    {
        CommitTempItem(ItemUtils.InfiniteHeart);
        CommitTempItem(ItemUtils.Heart);
        IsNeedSave = true;
    }

    public void CommitAllTempItems()
    {
        bool changed = false;
        if (Owned.Count >= 1 && Temp.Count > 0)
        {
            foreach (var (id, n) in Temp.ToArray()) AddOwnedCount(id, n);
            Temp.Clear();
            changed = true;
        }
        foreach (var p in Continues.Values) changed |= p.ClearTemp();
        if (changed) IsNeedSave = true;
    }

    /// <summary>Start coins and a full set of hearts, once per install (the hub guards it with a one-off flag).</summary>
    public void GiveInitialItems()
    {
        if (Owned.Count > 0) return;
        int coins = gameCtrl != null ? gameCtrl.GetFeatureValue<int>(FeatureConfigKey.CommonConst_InitCoin)
            : FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.CommonConst_InitCoin);
        AddItem(ItemUtils.Coin, coins, ItemSource.initial, false, "other");
        AddItem(ItemUtils.Heart, saveData.heartLimit, ItemSource.initial, false, "other");
    }

    /// <summary>The start-up sequence's name for <see cref="GiveInitialItems"/>.</summary>
    public void GrantStartingItems() => GiveInitialItems();

    public void ClearAllItems()
    {
        CommitAllTempItems();
        foreach (var id in Owned.Keys.ToArray())
            if (id != ItemUtils.Heart && id != ItemUtils.InfiniteHeart) Owned[id] = 0;
        Continues.Clear();
        IsNeedSave = true;
    }

    // ---- clover total (not saved on its own: it rides with the next change) ----

    public void AddCloverTotal(int n) => saveData.cloverTotalCount += n;
    public int GetCloverTotal() => saveData.cloverTotalCount;
    public void ResetCloverTotal() => saveData.cloverTotalCount = 0;

    // ---- timed items ----

    public void RefreshInfiniteItems()
    {
        if (saveData.Continues == null)
        {
            saveData.Continues = new Dictionary<int, InfiniteProp>();
            IsNeedSave = true;
        }
        bool changed = false;
        foreach (var p in saveData.Continues.Values) changed |= p.CheckContinues();
        if (changed) IsNeedSave = true;
    }
}
