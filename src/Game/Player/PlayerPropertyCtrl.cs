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
public sealed class PlayerPropertyCtrl : FeatureCtrlBase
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

    // ---- grants ----

    public void AddItem(int id, int count, ItemSource source, bool isTemp = false, string levelType = "other")
    {
        int kind = ItemUtils.GetItemKind(id);
        switch (kind)
        {
            case (int)ItemKind.eContinue:
            case (int)ItemKind.eDoubleCollect:
                AddTimedItem(id, count, source, isTemp);
                return;
            case (int)ItemKind.eAvatarFrame:
                // The count carries the frame id.
                gameCtrl?.PlayerInfoCtrl?.UnlockFrameById(count);
                GameAnalytics.LogItemGot(Hub, id, count, source);
                return;
            case (int)ItemKind.eCard:
            case (int)ItemKind.eWild when id == 40001:
            case (int)ItemKind.eWildPiece when id == 41001:
                if (HandOver != null && HandOver.TryGetBackupReward(id, count, out var backupId, out var backupCount))
                {
                    AddOwnItem(backupId, backupCount, source, isTemp, levelType);
                    return;
                }
                HandOverItem(ItemReceiver.Collection, id, count, source, isTemp);
                return;
            case (int)ItemKind.eMerge:
                HandOverItem(ItemReceiver.Merge, id, count, source, isTemp);
                return;
        }
        if (id is 100001 or 100002) HandOverItem(ItemReceiver.FossilDig, id, count, source, isTemp);
        else if (id == 90001) HandOverItem(ItemReceiver.HalloweenMerge, id, count, source, isTemp);
        else AddOwnItem(id, count, source, isTemp, levelType);
    }

    void HandOverItem(ItemReceiver receiver, int id, int count, ItemSource source, bool isTemp)
    {
        if (HandOver != null) HandOver.HandOver(receiver, id, count, source, isTemp);
        else Debug.LogWarning($"item {id} x{count} belongs to {receiver}, which is not running; the grant is dropped");
        GameAnalytics.LogItemGot(Hub, id, count, source);
    }

    void AddTimedItem(int id, int count, ItemSource source, bool isTemp)
    {
        if (!Continues.TryGetValue(id, out var prop)) Continues[id] = prop = new InfiniteProp(id);
        prop.AddItem(count, isTemp);
        GameAnalytics.LogItemGot(Hub, id, count, source);
        if (id == ItemUtils.InfiniteHeart)
        {
            // Unlimited hearts fill the hearts once, when granted.
            int room = saveData.heartLimit - GetOwnedCount(ItemUtils.Heart) - GetTempCount(ItemUtils.Heart);
            if (room >= 1)
            {
                if (isTemp) AddTempCount(ItemUtils.Heart, room);
                else AddOwnedCount(ItemUtils.Heart, room);
                GameAnalytics.LogItemGot(Hub, ItemUtils.Heart, room, ItemSource.infinite_life);
            }
        }
        IsNeedSave = true;
    }

    // The items kept here (and the two that only pass through to their feature).
    void AddOwnItem(int id, int count, ItemSource source, bool isTemp, string levelType)
    {
        if (id == NoAds) { HandOverItem(ItemReceiver.Shop, id, count, source, isTemp); return; }
        if (id == UltraThunderCharge) { HandOverItem(ItemReceiver.UltraThunder, id, count, source, isTemp); return; }
        if (Array.IndexOf(CountedIds, id) < 0) return;

        if (isTemp) AddTempCount(id, count);
        else AddOwnedCount(id, count);
        PlayerEvents.Fire(PlayerEvents.ItemCountChanged, id);
        if (id == ItemUtils.Heart)
        {
            PlayerEvents.Fire(PlayerEvents.HeartCountChange);
            if (GetItemCount(ItemUtils.Heart, true) >= saveData.heartLimit) saveData.lastRecoveryTimestamp = 0;
            GameAnalytics.LogItemGot(Hub, id, count, source);
        }
        else if (id == ItemUtils.Coin)
        {
            PlayerEvents.Fire(PlayerEvents.CoinCountChanged);
            GameAnalytics.LogCoinGain(id, count, GetItemCount(id, true), source, levelType);
        }
        else GameAnalytics.LogItemGot(Hub, id, count, source);
        IsNeedSave = true;
    }

    void AddOwnedCount(int id, int n)
    {
        Owned.TryGetValue(id, out var have);
        long result = (long)have + n;
        if (id == ItemUtils.Heart) result = Math.Min(result, saveData.heartLimit);
        Owned[id] = (int)Math.Clamp(result, 0, int.MaxValue);
    }

    void AddTempCount(int id, int n)
    {
        Temp.TryGetValue(id, out var have);
        Temp[id] = have + n;
    }

    /// <summary>Sets a count outright (timed kinds get the seconds added); for the developer panel and tests.</summary>
    public void SetItemCount(int id, int count)
    {
        int kind = ItemUtils.GetItemKind(id);
        if (kind is (int)ItemKind.eContinue or (int)ItemKind.eDoubleCollect)
        {
            AddItem(id, count, ItemSource.debug);
            IsNeedSave = true;
            return;
        }
        Owned[id] = count;
        PlayerEvents.Fire(PlayerEvents.ItemCountChanged, id);
        if (id == ItemUtils.Heart) RecoverHearts();
        IsNeedSave = true;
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

    // ---- hearts ----

    public int GetHeartLimit() => saveData.heartLimit;

    public void SetHeartLimit(int limit)
    {
        saveData.heartLimit = limit;
        Owned[ItemUtils.Heart] = limit;
        RecoverHearts();
        IsNeedSave = true;
        PlayerEvents.Fire(PlayerEvents.HeartCountChange);
    }

    public void ResetHeartLimit()
    {
        saveData.heartLimit = HeartLimitSetting();
        Owned[ItemUtils.Heart] = Math.Min(GetOwnedCount(ItemUtils.Heart), saveData.heartLimit);
        RecoverHearts();
        IsNeedSave = true;
        PlayerEvents.Fire(PlayerEvents.HeartCountChange);
    }

    /// <summary>Grants the hearts that recovered since the interval started; the part of the running interval
    /// already elapsed carries over.</summary>
    public void RecoverHearts()
    {
        // A new document gets its hearts from the start grant; an older one that lost its heart entry has none and recovers.
        if (!Owned.ContainsKey(ItemUtils.Heart))
        {
            if (IsNewDocument) return;
            Owned[ItemUtils.Heart] = 0;
        }
        int have = GetItemCount(ItemUtils.Heart, true);
        if (have < saveData.heartLimit)
        {
            // A zero or negative setting means no recovery (logged when read), never a division by zero.
            if (heartRecoverySeconds > 0)
            {
                int now = Now;
                // A stamp later than now comes from a clock set back: the interval starts again now, so the next heart
                // never waits longer than one interval.
                if (saveData.lastRecoveryTimestamp == 0 || saveData.lastRecoveryTimestamp > now) saveData.lastRecoveryTimestamp = now;
                int n = (now - saveData.lastRecoveryTimestamp) / heartRecoverySeconds;
                if (n > 0)
                {
                    saveData.lastRecoveryTimestamp += n * heartRecoverySeconds;
                    AddItem(ItemUtils.Heart, Math.Min(n, saveData.heartLimit - have), ItemSource.none, false, "other");
                }
            }
        }
        else saveData.lastRecoveryTimestamp = 0;
        IsNeedSave = true;
    }

    /// <summary>When the running recovery interval started (0 when none runs); never later than now.</summary>
    public int GetLastRecoveryTime()
    {
        int now = Now;
        // A stamp later than now comes from a clock set back: the interval starts again now, as in RecoverHearts,
        // so the bar's countdown runs instead of standing at a whole interval until the clock reaches the stamp.
        if (saveData.lastRecoveryTimestamp > now)
        {
            saveData.lastRecoveryTimestamp = now;
            IsNeedSave = true;
        }
        return saveData.lastRecoveryTimestamp;
    }

    /// <summary>Seconds per recovered heart.</summary>
    public int HeartRecoverySeconds => heartRecoverySeconds;

    public void ResetHeartRecovery()
    {
        if (saveData.lastRecoveryTimestamp == 0) return;
        saveData.lastRecoveryTimestamp = 0;
        IsNeedSave = true;
    }

    public bool CanCollectDailyFreeLife()
    {
        var level = gameCtrl?.GetCurrentLevelId() ?? 1;
        return level >= dailyFreeLifeEnableLevel && dailyFreeLifeSwitch == 1
            && GetOwnedCount(ItemUtils.Coin) <= DailyFreeLifeCoinCeiling
            && saveData.lastCollectFreeLifeUtc22Time < Now;
    }

    public void CollectDailyFreeLife(bool isTemp)
    {
        AddItem(ItemUtils.InfiniteHeart, DailyFreeLifeSeconds, ItemSource.collect_free, isTemp, "other");
        saveData.lastCollectFreeLifeUtc22Time = TimeUtil.GetCurrentUtc22();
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
