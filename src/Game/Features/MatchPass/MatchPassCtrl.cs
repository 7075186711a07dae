using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.MatchPass;

/// <summary>The match pass: keys from won main levels climb a track of levels, each with a free and a paid reward;
/// behind the track a vault fills with coins that only the paid pass collects. Seasons run on a fixed grid and a
/// finished season is replaced only once nothing is left to collect.</summary>
public class MatchPassCtrl : FeatureCtrlBase, ILevelFlowHooks, IPassQuickBuy
{
    public const string BuyAdsFromPassEvent = "buyAdsFromPass";
    public const string ChangedEvent = "match_pass_changed";
    /// <summary>A paid reward of this id sets the heart limit instead of adding items.</summary>
    public const int HeartLimitItem = 18001;
    /// <summary>The pass bought with its extra levels sets the heart limit this far above the tile's figure.</summary>
    public const int LevelsHeartBonus = 2;
    /// <summary>Vault levels whose pop-up carries the vault tip; a paid pass skips them.</summary>
    public static readonly int[] VaultTipLevels = { 34, 39, 44, 49 };

    MatchPassData matchPassData = new();

    int seasonStartTime;
    int seasonTime = 900;
    int buyLevelCount = 5;
    List<MatchPassConfig> configs = new();
    List<int> keyNumFromLevels = new();
    List<int> vaultLevelKeys = new();
    int vaultSavedCoins;
    int unlockLevel = 3;
    int paidAccessEnableLevel = 25;
    readonly List<int> popLevels = new() { 4, 9, 19, 29, 34, 39, 44, 49 };

    /// <summary>Keys of the last gain; the lobby entrance plays its key animation for them and sets this back to 0.</summary>
    public int lastKeyGain;
    /// <summary>Keys gained since the shown state was last committed.</summary>
    public int unshownKeyGain;
    public int keyCountBeforeGain;
    public int levelBeforeGain;
    /// <summary>Badge count before and after the entrance's key animation.</summary>
    public int shownUnclaimedCount;
    public int unclaimedCount;

    public override string SaveContentKey => SaveKeys.MatchPass;

    public MatchPassData Data => matchPassData;
    public int UnlockLevel => unlockLevel;
    public int SeasonStartTime => seasonStartTime;
    public int SeasonTime => seasonTime;
    public int BuyLevelCount => buyLevelCount;
    public int VaultSavedCoins => vaultSavedCoins;
    public IReadOnlyList<int> VaultLevelKeys => vaultLevelKeys;
    public IReadOnlyList<int> PopLevels => popLevels;

    public override void Init(GameCtrl hub)
    {
        seasonStartTime = TimeUtil.DateTimeToSec(new DateTime(2023, 12, 8, 22, 0, 0, DateTimeKind.Utc));
        LoadConfig();
        base.Init(hub);
        if (matchPassData.payed && hub.PlayerInfoCtrl is { } info && !info.IsFrameTypeUnlocked(FrameType.Match_Pass))
            info.GrantMatchPassLook(false);
        hub.MainLevelPlayCtrl.Hooks.Add(this);
        hub.DevEvents.Register("Match pass", DevState, DevOpen, DevClose);
    }

    public void LoadConfig()
    {
        RefreshUnlockLevel();
        seasonTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.MatchPass_SeasonTime);
        keyNumFromLevels = FeatureConfigStore.GetValueListByKey<int>(FeatureConfigKey.MatchPass_KeyNumFromLevels) ?? new();
        vaultLevelKeys = FeatureConfigStore.GetValueListByKey<int>(FeatureConfigKey.MatchPass_VaultLevelKeys) ?? new();
        vaultSavedCoins = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.MatchPass_VaultSavedCoins);
        paidAccessEnableLevel = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.MatchPass_PaidAccessEnableLevel);
        buyLevelCount = Math.Max(1, FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.MatchPass_BugLevels));
        configs = ConfigDataMgr.GetMatchPassConfigs() ?? new();
        if (seasonTime <= 0) LogUtil.Error("match pass: season time " + seasonTime + " is not above 0; the pass stays closed");
        if (configs.Count == 0) LogUtil.Error("match pass: no track levels configured; the pass stays closed");
        if (vaultLevelKeys.Count == 0) LogUtil.Error("match pass: no vault steps configured; the pass stays closed");
    }

    public void RefreshUnlockLevel() => unlockLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.MatchPass_UnlockLevel);

    /// <summary>The server's values were applied.</summary>
    public void RefreshRemoteSettings() => RefreshUnlockLevel();

    bool Configured => seasonTime > 0 && configs.Count > 0 && vaultLevelKeys.Count > 0;

    // ---- save ----

    protected override string Serialize() => JsonHelper.ToJson(matchPassData);

    protected override bool Deserialize(string content)
    {
        bool read = ReadDocument(content, () => new MatchPassData(), out matchPassData);
        if (matchPassData.bigItemList != null)
            foreach (var b in matchPassData.bigItemList)
            {
                b.freeItem ??= new();
                b.payItem ??= new();
                b.freeItem.HandleCompatible();
                b.payItem.HandleCompatible();
            }
        matchPassData.havePopedLevel ??= NewPopMap();
        return read;
    }

    public override object? Parse(string content) => ParseDocument<MatchPassData>(content);

    Dictionary<int, int> NewPopMap()
    {
        var map = new Dictionary<int, int>();
        foreach (var l in popLevels) map[l] = 0;
        return map;
    }

    void Dirty()
    {
        IsNeedSave = true;
        GameMain.Event?.FireEvent(ChangedEvent);
    }

    // ---- queries ----

    static int Now => TimeUtil.GetUtcDtSec();
    int MainLevel => gameCtrl?.GetCurrentLevelId() ?? 1;
    int Total => matchPassData.totalItemCount;
    List<MatchPassBigDataItem> Items => matchPassData.bigItemList ??= new();
    int TrackTop => Math.Min(matchPassData.level, Total - 1);

    public bool IsUnlocked() => Configured && MainLevel >= unlockLevel && Now >= seasonStartTime;
    public bool SeasonIsRunning => IsUnlocked() && matchPassData.seasonEndTime != 0;
    public int GetSeasonEndTime() => matchPassData.seasonEndTime;
    public int GetSeasonLeftSeconds() => Math.Max(0, matchPassData.seasonEndTime - Now);
    public DateTime GetSeasonEndLocalTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(matchPassData.seasonEndTime));

    /// <summary>The level dialogs may advertise the paid track.</summary>
    public bool CanShowBuyPassQuick => SeasonIsRunning && MainLevel >= paidAccessEnableLevel && !matchPassData.payed;

    /// <summary>The season's time is over but rewards or bought vault coins wait to be collected.</summary>
    public bool CanPopCollectWhenSeasonOver =>
        GetSeasonLeftSeconds() < 1 && (CountClaimableRewards() > 0 || (matchPassData.payed && matchPassData.vaultCoins > 0));

    public bool HavePayed => matchPassData.payed;
    public bool HavePayedLevel => matchPassData.payedLevel;
    public int Season => matchPassData.season;
    public int CurrentLevel => matchPassData.level;
    public int CurrentKeyCount => matchPassData.keyCount;
    public int PreLevel => matchPassData.preLevel;
    public int PreKeyCount => matchPassData.preKeyCount;
    public int CurrentSeasonItemTotalCount => matchPassData.totalItemCount;
    public List<MatchPassBigDataItem> BigItemList => Items;

    public bool PopedStart
    {
        get => matchPassData.havePopedStart;
        set { matchPassData.havePopedStart = true; Dirty(); }
    }

    public bool Guided
    {
        get => matchPassData.guide;
        set { matchPassData.guide = value; Dirty(); }
    }

    int MaxLevel => Total + vaultLevelKeys.Count - 1;
    public bool IsMaxLevel => matchPassData.level >= MaxLevel;
    public bool IsCurrentAbove30 => matchPassData.level >= Total - 1;
    public bool IsPreAbove30 => matchPassData.preLevel >= Total - 1;

    public MatchPassDataItem GetItem(int level, bool isFree) => isFree ? Items[level].freeItem : Items[level].payItem;

    /// <summary>The heart limit the first paid tile sets (more with the extra levels), or null when it sets none.</summary>
    public int? FirstPaidHeartLimit() =>
        Items.Count > 0 && Items[0].payItem.itemList.FirstOrDefault(e => e.id == HeartLimitItem) is { } heart
            ? heart.count + (matchPassData.payedLevel ? LevelsHeartBonus : 0) : null;

    public List<(int id, int count)> GetPremiumRewardPairs(int level) =>
        level >= 0 && level < configs.Count ? ItemUtils.ParsePairs(configs[level].PremiumRewardID, ',', ':') : new();

    public int GetKeysToUnlock(int level)
    {
        if (level < Total - 1 && level >= 0 && level < Items.Count) return Items[level].KeysToUnlock;
        if (vaultLevelKeys.Count == 0) return 1;
        return vaultLevelKeys[Math.Clamp(level - Total + 1, 0, vaultLevelKeys.Count - 1)];
    }

    static float Ratio(int keys, int cost) => cost > 0 ? (float)keys / cost : 1f;
    public float GetKeyProgress() => IsMaxLevel ? 1f : Ratio(matchPassData.keyCount, GetKeysToUnlock(matchPassData.level));
    public float GetKeyProgressBeforeGain() => Ratio(keyCountBeforeGain, GetKeysToUnlock(levelBeforeGain));
    public float GetShownKeyProgress() => matchPassData.preLevel >= MaxLevel ? 1f : Ratio(matchPassData.preKeyCount, GetKeysToUnlock(matchPassData.preLevel));

    public string GetShownKeyProgressText()
    {
        int b = GetKeysToUnlock(matchPassData.preLevel);
        int a = matchPassData.preLevel >= MaxLevel ? b : matchPassData.preKeyCount;
        return a + "/" + b;
    }

    public int GetVaultCoins() => matchPassData.vaultCoins;
    public int GetShownVaultCoins() => matchPassData.preVaultCoins;

    IEnumerable<MatchPassDataItem> TrackRewards(int upTo)
    {
        int top = Math.Min(upTo, Math.Min(Total, Items.Count) - 1);
        for (int i = 0; i <= top; i++)
        {
            yield return Items[i].freeItem;
            if (matchPassData.payed) yield return Items[i].payItem;
        }
    }

    public int CountClaimableRewards()
    {
        int n = 0;
        foreach (var r in TrackRewards(matchPassData.level)) if (r.status == MatchPassItemStatus.CLAIM) n++;
        return n;
    }

    /// <summary>Rewards of the reached levels not yet claimed, counting those the progress animation has not opened.</summary>
    public int CountUnclaimedRewards(int level)
    {
        int n = 0;
        foreach (var r in TrackRewards(level)) if (r.status != MatchPassItemStatus.FINISHED) n++;
        return n;
    }

    /// <summary>Every entry of every claimable reward, equal ids added up.</summary>
    public Dictionary<int, RewardItemData> CollectClaimableRewards()
    {
        var map = new Dictionary<int, RewardItemData>();
        foreach (var r in TrackRewards(matchPassData.level))
        {
            if (r.status != MatchPassItemStatus.CLAIM) continue;
            foreach (var e in r.itemList)
                if (map.TryGetValue(e.id, out var have)) have.count += e.count;
                else map[e.id] = new RewardItemData(e.id, e.count);
        }
        return map;
    }

    public bool HasUnpoppedLevel()
    {
        var map = matchPassData.havePopedLevel;
        if (map == null || !map.TryGetValue(matchPassData.level, out var v) || v != 0) return false;
        return !(matchPassData.payed && Array.IndexOf(VaultTipLevels, matchPassData.level) >= 0);
    }

    // ---- season ----

    /// <summary>A season never ends more than a season from now: an end further away was planned on a clock set forward,
    /// and the season then ends on the grid of today's clock instead, its progress kept.</summary>
    void KeepSeasonEndInReach()
    {
        int now = Now;
        if (!Configured || matchPassData.seasonEndTime == 0 || !TimeUtil.IsEndBeyondReach(now, matchPassData.seasonEndTime, seasonTime)) return;
        matchPassData.seasonEndTime = GridSeasonEnd(now);
        Dirty();
    }

    int GridSeasonEnd(int now) => now + seasonTime - (now - seasonStartTime) % seasonTime;

    public void StartNewSeason()
    {
        if (!Configured) return;
        var d = matchPassData;
        d.season += 1;
        d.preLevel = d.level = d.preKeyCount = d.keyCount = d.preVaultCoins = d.vaultCoins = 0;
        d.payed = d.payedLevel = d.haveAllClaimed = d.havePopedStart = false;
        d.havePopedLevel = NewPopMap();
        int now = Now;
        // Seasons end on the grid anchor + k * seasonTime; C#'s % keeps the sign, as the grid needs before the anchor.
        d.seasonEndTime = GridSeasonEnd(now);
        d.totalItemCount = configs.Count;
        d.bigItemList = new List<MatchPassBigDataItem>(configs.Count);
        for (int i = 0; i < configs.Count; i++)
        {
            var c = configs[i];
            d.bigItemList.Add(new MatchPassBigDataItem
            {
                freeItem = new MatchPassDataItem
                {
                    boxType = c.FreeChest, itemList = ItemUtils.ParseRewardItems(c.FreeRewardID),
                    status = i == 0 ? MatchPassItemStatus.CLAIM : MatchPassItemStatus.LOCK,
                },
                payItem = new MatchPassDataItem { boxType = c.PremiumChest, itemList = ItemUtils.ParseRewardItems(c.PremiumRewardID) },
                KeysToUnlock = c.KeysToUnlock,
            });
        }
        shownUnclaimedCount = unclaimedCount = 1;
        gameCtrl?.PlayerPropertyCtrl?.ResetHeartLimit();
        gameCtrl?.PlayerInfoCtrl?.RevokeMatchPassLook();
        lastKeyGain = unshownKeyGain = keyCountBeforeGain = levelBeforeGain = 0;
        Dirty();
        TrackSeasonStart();
    }

    /// <summary>The season check of the first lobby after the app starts: the shown state catches up, and a finished
    /// season with nothing left is replaced.</summary>
    public void RefreshSeason()
    {
        if (!IsUnlocked()) return;
        var d = matchPassData;
        KeepSeasonEndInReach();
        if (d.seasonEndTime == 0) StartNewSeason();
        else
        {
            d.preLevel = d.level;
            d.preKeyCount = d.keyCount;
            d.preVaultCoins = d.vaultCoins;
            UnlockReachedItems(0, d.level);
            shownUnclaimedCount = unclaimedCount = CountClaimableRewards();
            if (Now >= d.seasonEndTime && !CanPopCollectWhenSeasonOver)
            {
                TrackSeasonEnd();
                StartNewSeason();
            }
        }
        Dirty();
    }

    /// <summary>The check of every later lobby: the first season starts, and a finished season with nothing left to
    /// collect is replaced. A season with leftovers waits for the claim dialogs.</summary>
    public void CheckSeason()
    {
        KeepSeasonEndInReach();
        if (IsUnlocked() && matchPassData.seasonEndTime == 0) StartNewSeason();
        if (!SeasonIsRunning || GetSeasonLeftSeconds() >= 1) return;
        // Levels the keys reached while the dialog never played them are the player's all the same: they become
        // claimable before the season is found empty, so the claim dialogs pay them.
        UnlockReachedItems(0, matchPassData.level);
        shownUnclaimedCount = unclaimedCount = CountClaimableRewards();
        if (!CanPopCollectWhenSeasonOver)
        {
            TrackSeasonEnd();
            StartNewSeason();
        }
    }

    // ---- keys ----

    // Until the lobby entrance runs the season checks, a won level starts the first season and replaces a finished one.
    void ILevelFlowHooks.OnLevelWon(int levelDataId)
    {
        CheckSeasonOfRun();
        AddKeysForLevel(levelDataId);
    }

    bool refreshedThisRun;

    /// <summary>The first check of an app run catches the shown state up with the saved one (the keys of the last
    /// run are not played in again); later checks only start and replace seasons. Stands in for the lobby entrance.</summary>
    public void CheckSeasonOfRun()
    {
        if (refreshedThisRun) { CheckSeason(); return; }
        refreshedThisRun = true;
        RefreshSeason();
    }

    public void AddKeysForLevel(int playLevelId)
    {
        if (!SeasonIsRunning || GetSeasonLeftSeconds() <= 0 || IsMaxLevel) return;
        var record = gameCtrl?.MainLevelPlayCtrl.GetLevelData(playLevelId);
        int d = (int)(record?.Difficulty ?? EmLevelDifficulty.Normal);
        if (keyNumFromLevels.Count == 0) return;
        // A difficulty the setting has no entry for earns what the last entry does.
        int gain = keyNumFromLevels[Math.Clamp(d, 0, keyNumFromLevels.Count - 1)];
        lastKeyGain = gain;
        unshownKeyGain += gain;
        AddKeys();
    }

    public void AddKeys()
    {
        var d = matchPassData;
        keyCountBeforeGain = d.keyCount;
        levelBeforeGain = d.level;
        shownUnclaimedCount = unclaimedCount;
        int gain = lastKeyGain, carry = d.keyCount;
        while (d.level < Total - 1 && d.level < Items.Count && gain + carry >= Items[d.level].KeysToUnlock)
        {
            gain = gain + carry - Items[d.level].KeysToUnlock;
            carry = 0;
            d.level++;
        }
        unclaimedCount = CountUnclaimedRewards(d.level);
        d.preVaultCoins = d.vaultCoins;
        if (d.level >= Total - 1)
        {
            for (int k = d.level - Total + 1; k < vaultLevelKeys.Count && gain + carry >= vaultLevelKeys[k]; k++)
            {
                gain = gain + carry - vaultLevelKeys[k];
                carry = 0;
                d.level++;
                d.vaultCoins += vaultSavedCoins;
            }
        }
        d.keyCount = gain + carry;
        Dirty();
        TrackKeysGained();
    }

    public void CommitShownProgress()
    {
        var d = matchPassData;
        d.preKeyCount = d.keyCount;
        UnlockReachedItems(d.preLevel + 1, d.level);
        unshownKeyGain = 0;
        d.preLevel = d.level;
        d.preVaultCoins = d.vaultCoins;
        Dirty();
    }

    public void UnlockReachedItems(int startLevel, int targetLevel)
    {
        int top = Math.Min(targetLevel, Math.Min(Total, Items.Count) - 1);
        for (int i = Math.Max(0, startLevel); i <= top; i++)
        {
            if (Items[i].freeItem.status == MatchPassItemStatus.LOCK) Items[i].freeItem.status = MatchPassItemStatus.CLAIM;
            if (matchPassData.payed && Items[i].payItem.status == MatchPassItemStatus.LOCK) Items[i].payItem.status = MatchPassItemStatus.CLAIM;
        }
        Dirty();
    }

    public void RefreshUnclaimedCount() => shownUnclaimedCount = unclaimedCount = CountUnclaimedRewards(matchPassData.level);

    // ---- claims ----

    ItemSource PaidSource => matchPassData.payedLevel ? ItemSource.match_pass_paid_2 : ItemSource.match_pass_paid;

    /// <summary>Claims one reward: a chest grants every entry, any other reward its first.</summary>
    public void ClaimReward(int level, bool isFree)
    {
        var item = GetItem(level, isFree);
        if (item.status != MatchPassItemStatus.CLAIM) return;
        item.status = MatchPassItemStatus.FINISHED;
        var props = gameCtrl?.PlayerPropertyCtrl;
        var source = isFree ? ItemSource.match_pass_free : PaidSource;
        if (item.IsBox) foreach (var e in item.itemList) props?.AddItem(e.id, e.count, source, false, "other");
        else if (item.itemList.Count > 0) props?.AddItem(item.itemList[0].id, item.itemList[0].count, source, false, "other");
        shownUnclaimedCount = unclaimedCount = CountClaimableRewards();
        Dirty();
    }

    public void MarkAllClaimed()
    {
        foreach (var r in TrackRewards(matchPassData.level))
            if (r.status == MatchPassItemStatus.CLAIM) r.status = MatchPassItemStatus.FINISHED;
        shownUnclaimedCount = unclaimedCount = 0;
        Dirty();
    }

    /// <summary>Grants what the season still holds (the claim-all dialog's work) and marks it claimed.</summary>
    public Dictionary<int, RewardItemData> ClaimAllClaimable()
    {
        var all = CollectClaimableRewards();
        var props = gameCtrl?.PlayerPropertyCtrl;
        // One source for the whole grant, free rewards included.
        var source = matchPassData.payed ? PaidSource : ItemSource.match_pass_free;
        // Paid out in the lobby, as temporary counts the top bar flies in.
        foreach (var r in all.Values) props?.AddItem(r.id, r.count, source, true, "other");
        MarkAllClaimed();
        return all;
    }

    public void ClearVault()
    {
        matchPassData.vaultCoins = matchPassData.preVaultCoins = 0;
        Dirty();
    }

    /// <summary>Grants the vault's coins (paid pass only) and empties it; the coins granted.</summary>
    public int ClaimVault()
    {
        int coins = matchPassData.payed ? matchPassData.vaultCoins : 0;
        // Paid out in the lobby: the top bar flies the coins in and commits them.
        if (coins > 0) gameCtrl?.PlayerPropertyCtrl?.AddItem(ItemUtils.Coin, coins, ItemSource.match_pass_vault, true, "other");
        if (coins > 0) ClearVault();
        return coins;
    }

    public void MarkLevelPopped(int level)
    {
        (matchPassData.havePopedLevel ??= NewPopMap())[level] = 1;
        Dirty();
    }

    // ---- purchase ----

    /// <summary>Sells the pass (with extra levels when <paramref name="withLevels"/>) through the shop's grant path;
    /// <paramref name="done"/> hears whether it was bought.</summary>
    public void BuyPass(bool withLevels, string position, bool buyAds, Action<bool>? done)
    {
        var shop = gameCtrl?.PurchaseDesk;
        var product = withLevels ? shop?.GetRepeatItem73() : shop?.GetRepeatItem30();
        if (shop == null || product == null)
        {
            LogUtil.Error("match pass: the pass product is missing from the shop");
            done?.Invoke(false);
            return;
        }
        product.PurchasePosition = position;
        shop.BuyItem(product, (ok, _) =>
        {
            if (ok)
            {
                if (withLevels) OnPassWithLevelsPurchased(buyAds);
                else OnPassPurchased(buyAds);
            }
            done?.Invoke(ok);
        }, false, null);
    }

    public void OnPassPurchased(bool buyAds)
    {
        matchPassData.payed = true;
        ApplyPaidTrack(false);
        gameCtrl?.PlayerInfoCtrl?.GrantMatchPassLook(false);
        if (buyAds) BuyAds();
        Dirty();
    }

    public void OnPassWithLevelsPurchased(bool buyAds)
    {
        CommitShownProgress();
        matchPassData.payed = matchPassData.payedLevel = true;
        ApplyPaidTrack(true);
        gameCtrl?.PlayerInfoCtrl?.GrantMatchPassLook(true);
        if (buyAds) BuyAds();
        int L = matchPassData.level, sum = 0;
        for (int i = 0; i < buyLevelCount; i++)
        {
            if (L + i < Total - 1) { sum += Items[L + i].KeysToUnlock; continue; }
            int step = i == 0 ? L - Total + 1 : Math.Max(0, L + i - Total + 1);
            if (step >= vaultLevelKeys.Count) break;
            sum += vaultLevelKeys[step];
        }
        lastKeyGain = unshownKeyGain = sum;
        AddKeys();
        Dirty();
        lastKeyGain = 0;
    }

    void BuyAds()
    {
        gameCtrl?.PurchaseDesk?.SetHasPurchaseNoAds(true);
        GameMain.Event?.FireEvent(BuyAdsFromPassEvent);
    }

    /// <summary>Opens the paid rewards of the reached levels; the first is granted at once. A reward already claimed
    /// stays claimed, so a second purchase or a restored one never pays twice.</summary>
    public void ApplyPaidTrack(bool buyLevel)
    {
        int top = Math.Min(TrackTop, Items.Count - 1);
        for (int i = 0; i <= top; i++)
        {
            var pay = Items[i].payItem;
            if (pay.status == MatchPassItemStatus.FINISHED) continue;
            if (i > 0) { pay.status = MatchPassItemStatus.CLAIM; continue; }
            var props = gameCtrl?.PlayerPropertyCtrl;
            foreach (var e in pay.itemList)
                if (e.id == HeartLimitItem) props?.SetHeartLimit(buyLevel ? e.count + LevelsHeartBonus : e.count);
                else props?.AddItem(e.id, e.count, PaidSource, false, "other");
            pay.status = MatchPassItemStatus.FINISHED;
        }
        Dirty();
    }

    // ---- analytics ----

    static void Send(string name, Dictionary<string, object> fields)
    {
        try { AnalyticsTracker.Track(name, fields); }
        catch (Exception e) { LogUtil.Error(e.ToString()); }
    }

    public void TrackSeasonStart() => Send("match_pass_start", new() { ["season"] = matchPassData.season });
    public void TrackKeysGained() => Send("match_pass", new() { ["season"] = matchPassData.season, ["key_count"] = lastKeyGain });
    public void TrackSeasonEnd() => Send("match_pass_end", new() { ["season"] = matchPassData.season });

    // ---- developer options ----

    public void DebugSetLevel(int level)
    {
        UnlockReachedItems(matchPassData.preLevel + 1, level);
        matchPassData.preLevel = matchPassData.level = level;
        shownUnclaimedCount = unclaimedCount = CountClaimableRewards();
        if (level >= Total) matchPassData.vaultCoins = vaultSavedCoins * (level - Total + 1);
        Dirty();
    }

    public void DebugAddKeys(int count)
    {
        lastKeyGain = unshownKeyGain = count;
        AddKeys();
    }

    string DevState() =>
        !IsUnlocked() ? $"locked (level {unlockLevel})"
        : !SeasonIsRunning ? "no season"
        : $"season {Season}, level {CurrentLevel}, keys {CurrentKeyCount}/{GetKeysToUnlock(CurrentLevel)}, vault {GetVaultCoins()}{(HavePayed ? ", paid" : "")}, {GetSeasonLeftSeconds() / 3600}h left";

    // Set when the first start dialog closed: the next opening runs the tutorial, as the entrance's next tap would.
    bool guidePending;

    /// <summary>The developer panel's opening, in the entrance's order: a season starts if none runs, its start
    /// dialog shows once, then the main dialog opens (with the tutorial the first time).</summary>
    void DevOpen()
    {
        CheckSeasonOfRun();
        var ui = Hub?.UI;
        if (!SeasonIsRunning || ui == null) return;
        if (!PopedStart)
        {
            PopedStart = true;
            ui.Show(UIViewId.MatchPass_Start, new PopMatchPassData { closeAction = _ =>
            {
                if (Guided) return;
                Guided = true;
                guidePending = true;
            } });
            return;
        }
        bool guide = guidePending;
        guidePending = false;
        ui.Show(UIViewId.MatchPassMain, new PopMatchPassData { showGuide = guide });
    }

    /// <summary>The developer panel's closing: the season ends now; what is left is paid out by the season-end
    /// dialogs, then the next season starts.</summary>
    void DevClose()
    {
        if (!SeasonIsRunning) return;
        matchPassData.seasonEndTime = Now;
        Dirty();
        PayOutSeasonEnd();
    }

    /// <summary>A season whose time is over: the vault claim (paid pass with coins) or the claim-all dialog, one after
    /// the other until nothing is left, then the roll-over.</summary>
    public void PayOutSeasonEnd()
    {
        var ui = Hub?.UI;
        if (!SeasonIsRunning || !CanPopCollectWhenSeasonOver || ui == null)
        {
            CheckSeason();
            return;
        }
        var data = new PopMatchPassData { closeAction = _ => PayOutSeasonEnd() };
        ui.Show(matchPassData.payed && matchPassData.vaultCoins > 0 ? UIViewId.MatchPass_VaultClaim : UIViewId.MatchPassClaimAllDialog, data);
    }
}
