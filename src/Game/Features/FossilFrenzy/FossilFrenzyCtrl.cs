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
/// parts of this class.</summary>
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
        foreach (var row in ConfigDataMgr.GetFossilConfigs())
        {
            var f = new FossilData(row);
            fossilsById[f.ID] = f;
            if (!fossilsByType.TryGetValue(f.Type, out var list)) fossilsByType[f.Type] = list = new List<FossilData>();
            list.Add(f);
        }
        mapsById.Clear();
        MaxMapID = 0;
        foreach (var row in ConfigDataMgr.GetFossilMapConfigs())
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

    // ---- schedule ----

    public FossilFrenzyState CurrentState => data.state;
    public virtual bool IsInActivity() => data.state == FossilFrenzyState.Activity;
    public bool IsActivityTimeOver => LevelReached && data.state == FossilFrenzyState.Activity && IsSeasonTimeUp;

    /// <summary>The season's time is up, or its end lies more than a season from now: then it was placed on a clock set
    /// forward, and it ends rather than stay open until that date.</summary>
    bool IsSeasonTimeUp => TimeUtil.IsPhaseOver(Now, data.endTime, ActivityTotalTime);
    public DateTime GetEndLocalTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(data.endTime));
    public int GetStatusForAnalytics() => data.state switch { FossilFrenzyState.Activity => 1, FossilFrenzyState.Finishing => 2, _ => -1 };

    public List<string>? GetEventNames() => new() { EnterScene };

    public void OnEvent(EventMessage message)
    {
        if (message.Name == EnterScene) OnEnterScene();
    }

    /// <summary>At the start of the game a season that is over ends, shovels or not.</summary>
    public void OnEnterScene()
    {
        if (!LevelReached || ScheduleError != null) return;
        if (data.state is FossilFrenzyState.None or FossilFrenzyState.CoolDowning or FossilFrenzyState.Finishing
            || data.state == FossilFrenzyState.Activity && IsSeasonTimeUp)
            RefreshCycle();
        RefreshRedDot();
    }

    /// <summary>While the game runs an ended season with shovels left turns to finishing, so they can be spent.</summary>
    public void CheckActivityState()
    {
        if (!LevelReached || ScheduleError != null) return;
        switch (data.state)
        {
            case FossilFrenzyState.Activity:
                if (!IsSeasonTimeUp) return;
                if (ShovelCount > 0) { data.state = FossilFrenzyState.Finishing; IsNeedSave = true; }
                else RefreshCycle();
                return;
            case FossilFrenzyState.Finishing when ShovelCount > 0:
                return;
            default:
                RefreshCycle();
                return;
        }
    }

    /// <summary>Places now in the repeating cycle; inside an activity part a new season starts.</summary>
    public void RefreshCycle()
    {
        int now = Now;
        long elapsed = (long)now - CycleOrigin;
        if (elapsed > 0)
        {
            long cycle = (long)ActivityTotalTime + CoolDownTime;
            long position = elapsed % cycle;
            if (position < ActivityTotalTime)
            {
                data.endTime = (int)(now + ActivityTotalTime - position);
                data.coolDownEndTime = data.endTime + CoolDownTime;
                StartNewSeason();
            }
            else
            {
                data.coolDownEndTime = (int)(now - position + cycle);
                data.endTime = data.coolDownEndTime - CoolDownTime;
                data.state = FossilFrenzyState.CoolDowning;
                GameMain.Event?.FireEvent(StatusChangedEvent, false, nameof(FossilFrenzyCtrl));
            }
        }
        IsNeedSave = true;
    }

    void StartNewSeason()
    {
        data.state = FossilFrenzyState.Activity;
        data.season++;
        data.firstPoped = false;
        data.score = data.tempScore = data.bomb = data.tempBomb = 0;
        data.mapID = 1;
        data.round = 0;
        data.passedLevelCount = data.passedLevelTimestamp = 0;
        data.costShovel_total = data.costShovel_reward = data.costShovel_empty = 0;
        data.purchaseTimes = data.purchaseBombTimes = 0;
        NewGemLists();
        GenerateMap();
        IsNeedPopup = true;
        IsNeedSave = true;
        RefreshRedDot();
    }

    void NewGemLists()
    {
        data.gemCountList = Zeros();
        data.gemTypeRewardCount = Zeros();
        data.totalGemCount = Zeros();
        data.currentMapGemCountList = Zeros();
    }

    static List<int> Zeros() => new(new int[GemTypeCount]);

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

    // ---- developer tools ----

    public void DebugSetShovelCount(int n)
    {
        if (!SetExactly(ref data.score, ref data.tempScore, n)) return;
        IsNeedSave = true;
        RefreshRedDot();
    }

    public void DebugSetBombCount(int n)
    {
        if (!SetExactly(ref data.bomb, ref data.tempBomb, n)) return;
        IsNeedSave = true;
        GameMain.Event?.FireEvent(BombCountChangedEvent, null, "");
    }

    /// <summary>Makes saved + temporary exactly n (at least 0): a cut takes the temporary part first, a rise goes to
    /// the saved part. False when the total already is n.</summary>
    static bool SetExactly(ref int saved, ref int temp, int n)
    {
        n = Math.Max(0, n);
        int total = saved + temp;
        if (total == n) return false;
        if (n < total)
        {
            int cut = total - n, fromTemp = Math.Min(cut, temp);
            temp -= fromTemp;
            saved -= cut - fromTemp;
        }
        else saved += n - total;
        return true;
    }

    public void DebugSetMap(int mapId)
    {
        if (mapId < 1 || mapId > MaxMapID) return;
        data.costShovel_total = data.costShovel_reward = data.costShovel_empty = 0;
        data.mapID = mapId;
        GenerateMap();
        IsNeedSave = true;
    }

    public void DebugReset()
    {
        data.state = FossilFrenzyState.None;
        data.endTime = data.coolDownEndTime = data.mapID = data.round = 0;
        data.passedLevelCount = data.passedLevelTimestamp = data.purchaseTimes = data.purchaseBombTimes = data.seasonInitRound = 0;
        data.costShovel_total = data.costShovel_reward = data.costShovel_empty = 0;
        data.firstPoped = data.haveShowGuide = false;
        NewGemLists();
        IsNeedSave = true;
    }

    public void DebugRegenerateMap()
    {
        GenerateMap();
        IsNeedSave = true;
    }

    string DevState() => ScheduleError != null ? "closed: " + ScheduleError :
        string.Format("{0}, map {1}/{2} round {3}, shovels {4}, dynamite {5}, ends {6}", data.state, data.mapID, MaxMapID, data.round + 1,
            ShovelCount, BombCount, DevTools.DevClock.EndText(data.endTime));

    // The panel opens a season from now, whatever the player's level, and shows its invitation; closing releases the
    // hold and moves this run's cycle into a cool-down.
    void DevOpen()
    {
        if (MaxMapID == 0) return;
        if (data.state != FossilFrenzyState.Activity || IsSeasonTimeUp)
        {
            dev.ForceOpen();
            RefreshCycle();
        }
        else if (dev.Forced != true) dev.ForceOpen();
        Hub?.UI?.Show(Config.Data.UIViewId.FossilFrenzy_Start, new FossilFrenzyDialogParams { isGuide = !HaveShowGuide });
    }

    void DevClose()
    {
        dev.Release();
        EnableSession = Now - ActivityTotalTime - 1;
        RefreshCycle();
    }

    // ---- saving ----

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new FossilFrenzySaveData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<FossilFrenzySaveData>(content);
}
