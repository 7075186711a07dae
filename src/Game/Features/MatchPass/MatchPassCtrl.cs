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
public partial class MatchPassCtrl : FeatureCtrlBase, ILevelFlowHooks, IPassQuickBuy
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
    IReadOnlyList<MatchPassConfig> configs = [];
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
        configs = ConfigDataMgr.GetMatchPassRows() ?? [];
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
}
