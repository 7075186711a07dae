using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Seasons;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The fossil dig event: while it runs, levels carry three picks and every pick of a won level becomes a
/// shovel; shovels dig the cells of a generated map, dynamite blasts small areas, uncovered fossils complete maps
/// and found gems pay coins. Schedule, accounts and level hooks live here; the map and the dig rules in the other
/// files of this class.</summary>
public partial class FossilFrenzyCtrl : FeatureCtrlBase, IEventObserver, Level.ILevelFlowHooks, IOfferDelivery
{
    public const int ShovelItem = 100001, BombItem = 100002, PickModel = 2053, BombFossilId = 999;
    public const string RedDotKey = "MAIN_FOSSIL_FRENZY";
    public const string StatusChangedEvent = "activity_status_changed";
    public const string ShovelOfferPurchasedEvent = "PURCHASE_SHOVEL_OFFER_Fossil", BombOfferPurchasedEvent = "PURCHASE_BOMB_OFFER_Fossil";
    public const string BombCountChangedEvent = "FOSSIL_BOMB_COUNT_CHANGED";
    const string EnterScene = "enter_scene";

    FossilFrenzySaveData data = new();

    public override string SaveContentKey => SaveKeys.FossilFrenzy;
    public FossilFrenzySaveData Data => data;

    public int EnableLevel { get; private set; } = 20;
    public int EnableSession { get; private set; }
    // The developer panel's hold on the dig: an opening lifts the level rule and starts the cycle at its moment, and
    // is kept across a restart; the shipped rules themselves stay as the settings give them.
    readonly DevSwitch dev = new();
    const string DevName = "Fossil dig";
    bool LevelReached => dev.Forced == true || CurrentLevel >= EnableLevel;
    int CycleOrigin => dev.Forced == true ? (int)dev.OpenedAt - 1 : EnableSession;
    public int ActivityTotalTime { get; private set; } = 86400;
    public int CoolDownTime { get; private set; } = 300;
    /// <summary>Seconds of the shovel clock inside a level.</summary>
    public int ShovelTime = 30;
    List<int> gemCoinRewards = new();
    List<int> gemFactors = new();

    readonly Dictionary<int, FossilData> fossilsById = new();
    readonly Dictionary<int, List<FossilData>> fossilsByType = new();
    readonly Dictionary<int, FossilMapData> mapsById = new();
    public int MaxMapID { get; private set; }

    static readonly int[] GemTargets = { 3, 3, 3, 6 };
    public static int GemTypeCount => GemTargets.Length;
    int[] pendingGems = new int[GemTargets.Length];

    /// <summary>The draws of map generation and gem finds; tests give it a seed.</summary>
    public Random Rng { get; set; } = Random.Shared;

    public bool IsAddGemReward { get; set; }
    public int PassLevelAddShovelCount { get; set; }
    public bool IsNeedPopup { get; set; }
    public bool IsNeedShowEntranceBubble { get; set; }
    public bool IsBlockAlpha_BD { get; set; }

    static int Now => TimeUtil.GetUtcDtSec();
    int CurrentLevel => gameCtrl?.GetCurrentLevelId() ?? 0;
    PlayerPropertyCtrl? Props => gameCtrl?.PlayerPropertyCtrl;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        pendingGems = new int[GemTypeCount];
        LoadConfig();
        GameMain.Event?.AddObserver(this);
        hub.MainLevelPlayCtrl.Hooks.Add(this);
        dev.Load(DevName);
        hub.DevEvents.Register(DevName, DevState, DevOpen, DevClose);
        hub.DevValues.Register("FossilShovels", () => ShovelCount.ToString(), DebugSetShovelCount);
        hub.DevValues.Register("FossilDynamite", () => BombCount.ToString(), DebugSetBombCount);
        hub.DevValues.Register("FossilMap", () => MapID.ToString(), DebugSetMap);
    }

    public void LoadConfig()
    {
        RefreshEnableLevel();
        EnableSession = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.FossilFrenzy_EnableSession);
        int total = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.FossilFrenzy_ActivityTotalTime);
        if (total > 0) ActivityTotalTime = total;
        int cycle = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.FossilFrenzy_CoolDownTime);
        if (cycle > ActivityTotalTime) CoolDownTime = cycle - ActivityTotalTime;
        int seconds = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.FossilFrenzy_Shovel_Time);
        if (seconds > 0) ShovelTime = seconds;
        gemCoinRewards = ReadList(FeatureConfigKey.FossilFrenzy_Gem_CoinReward);
        gemFactors = ReadList(FeatureConfigKey.FossilFrenzy_Gem_Factor);

        fossilsById.Clear();
        fossilsByType.Clear();
        foreach (var row in ConfigDataMgr.GetFossilRows())
        {
            var f = new FossilData(row);
            fossilsById[f.ID] = f;
            if (!fossilsByType.TryGetValue(f.Type, out var list)) fossilsByType[f.Type] = list = new List<FossilData>();
            list.Add(f);
        }
        mapsById.Clear();
        MaxMapID = 0;
        foreach (var row in ConfigDataMgr.GetFossilMapRows())
        {
            var m = new FossilMapData(row);
            mapsById[m.ID] = m;
            MaxMapID = Math.Max(MaxMapID, m.ID);
        }
    }

    /// <summary>Why the dig cannot run (no cycle origin or no maps in the tables), or null when it can. A dig without
    /// maps would open a season it cannot play.</summary>
    public string? ScheduleError => MaxMapID == 0 ? "no dig maps in the tables" : CycleOrigin <= 0 ? "no cycle origin" : null;

    static List<int> ReadList(FeatureConfigKey key)
    {
        try { return FeatureConfigStore.GetValueListByKey<int>(key) ?? new List<int>(); }
        catch (Exception e) { LogUtil.Error("fossil dig setting " + key + " unreadable: " + e.Message); return new List<int>(); }
    }

    public void RefreshEnableLevel()
    {
        int level = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.FossilFrenzy_EnableLevel);
        if (level > 0) EnableLevel = level;
    }

    /// <summary>The hub calls it after the remote settings arrive.</summary>
    public void RefreshRemoteSettings() => RefreshEnableLevel();

    // ---- properties of the dialogs and entrances ----

    public bool FirstPoped
    {
        get => data.firstPoped;
        set { if (data.firstPoped == value) return; data.firstPoped = value; IsNeedSave = true; }
    }

    public bool HaveShowGuide { get => data.haveShowGuide; set { data.haveShowGuide = value; IsNeedSave = true; } }
    public int MapID => data.mapID;
    public int Round => data.round + data.seasonInitRound;
    public int SeasonInitRound => data.seasonInitRound;
    public string MapEncode => data.mapEncode ?? "";
    public List<MapFossilItemData> LeftFossilItemDatas => data.leftFossilItemDatas ??= new List<MapFossilItemData>();
    public List<OriginMapFossilData> OriginFossilsList => data.fossilsList ??= new List<OriginMapFossilData>();
    public bool IsShovelsOfferAvailable => true;

    // ---- shovels and dynamite ----

    public int ShovelCount => data.score + data.tempScore;
    public int BombCount => data.bomb + data.tempBomb;
    public int TempShovelCount => data.tempScore;
    public int TempBombCount => data.tempBomb;

    public void AddShovels(int count, ItemSource source) => AddShovelsTo(count, source, temporary: false);
    public void AddTempShovels(int count, ItemSource source) => AddShovelsTo(count, source, temporary: true);

    void AddShovelsTo(int count, ItemSource source, bool temporary)
    {
        if (count <= 0) return;
        if (temporary) data.tempScore += count;
        else data.score += count;
        IsNeedSave = true;
        if (source == ItemSource.fossil_frenzy_offer1) TrackPickaxeGain(count, 1);
        else if (source == ItemSource.fossil_frenzy_offer2) TrackPickaxeGain(count, 3);
        RefreshRedDot();
    }

    public void CommitTempShovels()
    {
        if (data.tempScore < 1) return;
        data.score += data.tempScore;
        data.tempScore = 0;
        IsNeedSave = true;
    }

    public void ConsumeShovel()
    {
        if (ShovelCount <= 0) return;
        if (data.tempScore >= 1) data.tempScore--;
        else data.score--;
        IsNeedSave = true;
        RefreshRedDot();
    }

    public void AddBombs(int count, ItemSource source)
    {
        if (count < 1) return;
        data.bomb += count;
        IsNeedSave = true;
        GameMain.Event?.FireEvent(BombCountChangedEvent, null, "");
    }

    public void AddTempBombs(int count, ItemSource source)
    {
        if (count < 1) return;
        data.tempBomb += count;
        IsNeedSave = true;
    }

    public void CommitTempBombs()
    {
        if (data.tempBomb < 1) return;
        data.bomb += data.tempBomb;
        data.tempBomb = 0;
        IsNeedSave = true;
    }

    public bool ConsumeBomb()
    {
        if (BombCount <= 0) return false;
        if (data.tempBomb >= 1) data.tempBomb--;
        else data.bomb--;
        IsNeedSave = true;
        GameMain.Event?.FireEvent(BombCountChangedEvent, null, "");
        return true;
    }

    public void GrantShovels(int count, ItemSource source, int logGotType, bool temporary)
    {
        Props?.AddItem(ShovelItem, count, source, temporary, "other");
        TrackPickaxeGain(count, logGotType);
    }

    public void GrantBombs(int count, ItemSource source, int logGotType, bool temporary) =>
        Props?.AddItem(BombItem, count, source, temporary, "other");

    public void RefreshRedDot() => RedDotManager.Instance.SetCount(RedDotKey, ShovelCount);

    // ---- level hooks ----

    // A level that starts after the end of the season carries no picks: the end is noticed here as well.
    void Level.ILevelFlowHooks.OnLevelEntered(Level.MainLevelPlayCtrl level) => CheckActivityState();

    /// <summary>The pick models a level gets while the dig runs (model id -> count).</summary>
    public Dictionary<int, int> GetLevelPickItems() =>
        IsInActivity() ? new Dictionary<int, int> { [PickModel] = 3 } : new Dictionary<int, int>();

    public Dictionary<int, int> GetPickModels() => GetLevelPickItems();

    /// <summary>The success dialog hands over the picks of the won level; every fifth win of a day asks the lobby
    /// to show the dig while shovels are left.</summary>
    public void OnLevelPassed(int pickCount, int levelId)
    {
        if (!LevelReached || data.state != FossilFrenzyState.Activity) return;
        if (pickCount > 0)
        {
            PassLevelAddShovelCount = pickCount;
            GrantShovels(pickCount, ItemSource.level_pass, 0, false);
        }
        int now = Now;
        if (TimeUtil.IsSameDay(now, data.passedLevelTimestamp))
        {
            data.passedLevelCount++;
            if (data.passedLevelCount % 5 == 0)
            {
                data.passedLevelCount = 0;
                if (ShovelCount > 0) IsNeedPopup = true;
            }
        }
        else
        {
            data.passedLevelCount = 1;
            data.passedLevelTimestamp = now;
        }
        IsNeedSave = true;
    }

    public void TrackTap(bool isGold, float time)
    {
        try { AnalyticsTracker.LogEvent("fossil_frenzy_tap", new Dictionary<string, object> { ["is_gold"] = isGold ? 1 : 0, ["time"] = time }); }
        catch (Exception e) { LogUtil.Error(e.Message); }
    }

    void TrackPickaxeGain(int count, int gotType)
    {
        try
        {
            AnalyticsTracker.LogEvent("fossil_frenzy_pickaxe", new Dictionary<string, object>
            {
                ["pickaxe_count"] = count, ["pickaxe_count_total"] = ShovelCount, ["got_type"] = gotType, ["level_id"] = CurrentLevel - 1,
            });
        }
        catch (Exception e) { LogUtil.Error(e.Message); }
    }

    // ---- shop hooks ----

    public void OnOfferDelivered(ShopPurchaseRecord record)
    {
        if (record.purchaseType == OfferKind.FossilBombOffer) OnBombOfferPurchased();
        else if (record.purchaseType == OfferKind.PickaxeOffer) OnShovelOfferPurchased();
    }

    public void OnShovelOfferPurchased()
    {
        data.purchaseTimes++;
        IsNeedSave = true;
        GameMain.Event?.FireEvent(ShovelOfferPurchasedEvent);
    }

    public void OnBombOfferPurchased()
    {
        data.purchaseBombTimes++;
        IsNeedSave = true;
        GameMain.Event?.FireEvent(BombOfferPurchasedEvent);
    }

    // ---- saving ----

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new FossilFrenzySaveData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<FossilFrenzySaveData>(content);
}
