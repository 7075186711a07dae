using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Seasons;
using Quarrybell.Player;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.Merge;

/// <summary>The merge map event: while a window of its repeating cycle is open every won level gives a material
/// bag; bags open into buildings on a 9 x 9 board with the fountain in its middle, equal buildings merge into higher
/// levels, merges fill the fountain's tiers, and the shop, two package offers and the book sit beside the board.
/// Each new window starts a new season with a fresh board. The whole season is one record, "Merge.save".</summary>
public partial class MergeCtrl : FeatureCtrlBase, ILevelFlowHooks, IOfferDelivery, IMergeMapShown
{
    public const int MapWidth = 9, MapHeight = 9;
    public const int Bag1 = 60001, Bag2 = 60002, FountainLevel2Item = 60003, FountainLevel3Item = 60004;
    public const int MergeItemKind = 60;
    public const string StartActivityEvent = "merge_start_activity", AddMaterialEvent = "merge_add_material",
        PurchaseOfferEvent = "merge_purchase_offer", BuildingLevelUpEvent = "merge_building_level_up",
        AddBuildingDebugEvent = "merge_add_building_bd";
    public const string FountainRedDot = "MERGE_FOUNTAIN", ShopRedDot = "MERGE_SHOP", BookRedDot = "MERGE_BOOK";
    /// <summary>The four cells of the fountain.</summary>
    public static readonly (int x, int y)[] FountainCells = { (5, 5), (5, 6), (6, 5), (6, 6) };

    MergeData data = new();

    public override string SaveContentKey => SaveKeys.Merge;
    public MergeData Data => data;

    readonly Dictionary<int, MergeBagConfig> bagConfigs = new();
    readonly Dictionary<int, List<MergeItemConfig>> itemConfigs = new();
    /// <summary>Building types in the order the item table first names them.</summary>
    readonly List<int> types = new();
    readonly Dictionary<int, string> topLevelRewards = new();
    List<MergeFountainConfig> fountainTiers = new();
    List<MergeShopConfig> shopSlots = new();
    List<PropItemData> bookRewards = new();

    public int CycleOrigin { get; private set; }
    public int ActivityLength { get; private set; } = 86400;
    public int CoolDownLength { get; private set; } = 300;
    public int EnableLevel { get; private set; } = 20;
    public int MergeOfferPurchaseLimit1 { get; private set; }
    public int MergeOfferPurchaseLimit2 { get; private set; }
    /// <summary>Pinch-zoom factor of the merge screen.</summary>
    public float MapScaleFactor = 0.25f;
    /// <summary>A won level just added a bag the lobby entrance has not shown flying in yet.</summary>
    public bool IsBagFlyPending;
    public int BagCountBeforeWin;

    /// <summary>The draws of bags and bubbles; a test puts a seeded one here.</summary>
    public Random Rng { get; set; } = Random.Shared;

    static readonly Dictionary<int, float[]> BuildingScales = new()
    {
        [1] = new[] { 1.5f, 1.4f, 1.5f, 1.4f, 1.1f },
        [2] = new[] { 1.4f, 1.4f, 1.4f, 1.4f, 1.4f },
        [3] = new[] { 1.5f, 1.5f, 1.3f, 1.2f, 1.2f, 1.1f },
        [4] = new[] { 1.2f, 1.2f, 1.3f, 1.3f, 1.3f, 1.3f, 1.22f },
    };

    static int Now => TimeUtil.GetUtcDtSec();
    int CurrentLevel => gameCtrl?.GetCurrentLevelId() ?? 1;

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        LoadConfigs();
        hub.MainLevelPlayCtrl.Hooks.Add(this);
        RegisterDevTools(hub);
    }

    // ---- set-up ----

    public void LoadConfigs()
    {
        EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.Merge_Enanle_Level);
        CycleOrigin = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Merge_EnableSession);
        ActivityLength = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Merge_ActivityTotalTime);
        CoolDownLength = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Merge_CoolDownTime) - ActivityLength;

        bagConfigs.Clear();
        foreach (var row in ConfigDataMgr.GetMergeBagRows() ?? []) bagConfigs[row.ID] = row;
        itemConfigs.Clear();
        types.Clear();
        foreach (var row in ConfigDataMgr.GetMergeItemRows() ?? [])
        {
            int type = TypeOfItemId(row.ItemID);
            if (!itemConfigs.TryGetValue(type, out var list))
            {
                itemConfigs[type] = list = new List<MergeItemConfig>();
                types.Add(type);
            }
            list.Add(row);
        }
        topLevelRewards.Clear();
        foreach (var (type, list) in itemConfigs) topLevelRewards[type] = list[^1].SetReward ?? "";
        fountainTiers = ConfigDataMgr.GetMergeFountainRows()?.ToList() ?? new();
        shopSlots = ConfigDataMgr.GetMergeShopRows()?.ToList() ?? new();
        bookRewards = Player.ItemUtils.ParseItems(FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.Merge_Book_Reward));
        MergeOfferPurchaseLimit1 = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.MergeOffer1_Available);
        MergeOfferPurchaseLimit2 = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.MergeOffer2_Available);
    }

    /// <summary>Not called by the game: the alternative unlock level of a test group.</summary>
    public void LoadAltEnableLevel() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.VidArorazedav_Enanle_Level);

    /// <summary>The first decimal digit of an item id is its building type (101 -> 1, 1012 -> 1).</summary>
    public static int TypeOfItemId(int itemId)
    {
        int v = Math.Abs(itemId);
        while (v >= 10) v /= 10;
        return v;
    }

    /// <summary>The id text of a building: type, the digit 0 and the level (type 2 level 3 gives 203).</summary>
    public static string ItemIdText(int type, int level) => type + "0" + level;
    public static string SpriteName(int type, int level) => "merge_" + type + "_" + level;

    public IReadOnlyList<int> BuildingTypes => types;
    internal MergeItemConfig? ItemRow(int type, int level) =>
        itemConfigs.TryGetValue(type, out var list) && level >= 1 && level <= list.Count ? list[level - 1] : null;

    // ---- schedule and state ----

    public MergeState CurrentState => data.state;
    public bool IsInActivity => data.state == MergeState.Activity;
    public bool ShouldShowMergeView => data.state is MergeState.Activity or MergeState.Finishing;
    public DateTime GetEndLocalTime() => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(data.endTime));
    public int GetLeftSeconds() => Math.Max(0, data.endTime - Now);

    public bool FirstPoped { get => data.firstPoped; set { data.firstPoped = value; IsNeedSave = true; } }
    public bool HaveShowGuide { get => data.haveShowGuide; set { data.haveShowGuide = value; IsNeedSave = true; } }

    /// <summary>Places now in the cycle: inside a window a new season starts, inside a cool-down the state waits.
    /// A cycle of no length closes the event rather than divide by it.</summary>
    public void UpdateSchedule()
    {
        int now = Now;
        long elapsed = (long)now - CycleOrigin;
        if (elapsed < 1) return;
        long cycle = (long)ActivityLength + CoolDownLength;
        if (cycle <= 0 || ActivityLength <= 0)
        {
            LogUtil.Error("merge event closed: cycle of " + cycle + " s with a window of " + ActivityLength + " s");
            if (data.state != MergeState.CoolDowning) FireClosed();
            data.state = MergeState.CoolDowning;
            IsNeedSave = true;
            return;
        }
        long phase = elapsed % cycle;
        if (phase < ActivityLength)
        {
            data.endTime = (int)(now + ActivityLength - phase);
            data.coolDownEndTime = data.endTime + CoolDownLength;
            StartActivity();
        }
        else
        {
            bool wasShown = ShouldShowMergeView;
            data.coolDownEndTime = (int)(now - phase + cycle);
            data.endTime = data.coolDownEndTime - CoolDownLength;
            data.state = MergeState.CoolDowning;
            if (wasShown) FireClosed();
        }
        IsNeedSave = true;
    }

    void FireClosed() => GameMain.Event?.FireEvent(SeasonalEventCtrl<ScheduledSeasonData>.StatusChangedEvent, false, nameof(MergeCtrl));

    /// <summary>A new season: a fresh board with the fountain, every count and store emptied.</summary>
    public void StartActivity()
    {
        data.state = MergeState.Activity;
        var board = new MergeTileData?[MapWidth][];
        for (int x = 0; x < MapWidth; x++)
        {
            board[x] = new MergeTileData?[MapHeight];
            for (int y = 0; y < MapHeight; y++) board[x][y] = new MergeTileData(x, y, 0, 0, null, 1, 0);
        }
        foreach (var (fx, fy) in FountainCells) board[fx][fy] = new MergeTileData(fx, fy, (int)MergeBuildingType.Fountain, 1, null, 0, 0);
        data.tileDataList = board;
        data.materialBagDic.Clear();
        data.fountainEnergy = 0;
        data.fountainRewardsState = 0;
        data.isClaimedBookReward = false;
        data.paopaoDic.Clear();
        data.tempShopPaopaoDic.Clear();
        data.timePaopaoDic.Clear();
        data.reachedMaxLevelDic.Clear();
        data.paopaoCurrentId = 0;
        data.buyTimePaopaoId = -1;
        data.packagePurchaseTimes1 = data.packagePurchaseTimes2 = 0;
        data.shopRefreshTimestamp = 0;
        data.shopPurchaseTimes = Enumerable.Repeat(0, shopSlots.Count).ToList();
        data.shopUsedFreeTimes = 0;
        data.logMergeTotalCount = 0;
        int before = data.season++;
        if (before == 0)
        {
            AddMaterialBag(Bag1, 1, 4);
            data.isFirstMaterialBag = true;
        }
        IsNeedSave = true;
        RefreshFountainRedDot();
        RefreshBookRedDot();
        RefreshShopRedDot();
        GameMain.Event?.FireEvent(StartActivityEvent);
    }

    /// <summary>The merge screen was created: brings the window up to date.</summary>
    public void CheckState()
    {
        if (CurrentLevel < EnableLevel) return;
        switch (data.state)
        {
            case MergeState.None:
            case MergeState.CoolDowning:
            case MergeState.Finishing:
                UpdateSchedule();
                break;
            case MergeState.Activity:
                // A window ending beyond reach was placed on a clock set forward: the schedule places it again.
                if (!TimeUtil.IsPhaseOver(Now, data.endTime, ActivityLength))
                {
                    RemoveExpiredTimedBubbles();
                    RefreshFountainRedDot();
                }
                else UpdateSchedule();
                break;
        }
        IsNeedSave = true;
    }

    public void SetFinishing() { data.state = MergeState.Finishing; IsNeedSave = true; }
    public void ResetState() { data.state = MergeState.None; IsNeedSave = true; }

    // ---- level hooks ----

    void ILevelFlowHooks.OnLevelEntered(MainLevelPlayCtrl level) => OnLevelStart();
    void ILevelFlowHooks.OnLevelLost() => OnLevelLeft();

    /// <summary>The success dialog of a won main level opened: one bag during a window, else the schedule may open the next.</summary>
    public void OnLevelWin()
    {
        if (CurrentLevel < EnableLevel) return;
        if (data.state != MergeState.Activity)
        {
            UpdateSchedule();
            return;
        }
        IsBagFlyPending = true;
        BagCountBeforeWin = GetMaterialBagTotal();
        AddMaterialBag(Bag1, 1, 0);
    }

    public void OnLevelStart() => ForgetClosedWindow();
    public void OnLevelLeft() => ForgetClosedWindow();

    void ForgetClosedWindow()
    {
        if (CurrentLevel < EnableLevel || data.state == MergeState.Activity) return;
        data.state = MergeState.None;
        IsNeedSave = true;
    }

    // ---- saving ----

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        if (!ReadDocument(content, () => new MergeData(), out data)) return false;
        data.Repair();
        return true;
    }

    public override object? Parse(string content) => ParseDocument<MergeData>(content);
}
