using System.Globalization;
using System.Text.Json;
using Quarrybell.Config;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>The saved season of a staged basket offer.</summary>
[SaveKeyMembers("recommendIndex")]
public class MiloOfferSaveData
{
    public int seasonId;
    public int logEndSeasonId;
    public int recommendIndex;
    public int stage;
    public int startTimestamp;
    public int endTimestamp;
    public int popupTimestamp;
}

/// <summary>One basket: three single options and the "all" option, each a shop product with its items.</summary>
public class MiloOfferGroupData
{
    public int GroupID;
    public readonly List<string> IapKeys = new();
    public readonly List<List<(int Id, int Count)>> Rewards = new();

    public MiloOfferGroupData(FarmFrenzyBasketConfig row)
    {
        GroupID = row.GroupID;
        IapKeys.AddRange(new[] { row.IapKey1 ?? "", row.IapKey2 ?? "", row.IapKey3 ?? "", row.IapKey4 ?? "" });
        foreach (var text in new[] { row.ItemList1, row.ItemList2, row.ItemList3 }) Rewards.Add(ParseItems(text, row.GroupID));
    }

    static List<(int, int)> ParseItems(string? text, int group)
    {
        var list = new List<(int, int)>();
        foreach (var pair in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var h = pair.Split(':');
            if (h.Length != 2 || !int.TryParse(h[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                || !int.TryParse(h[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                throw new FormatException($"basket {group} has a malformed item list \"{text}\"");
            list.Add((id, n));
        }
        return list;
    }

    /// <summary>Options 0-2 their own items; 3 ("all") the three merged, counts of one item added up.</summary>
    public List<(int Id, int Count)> GetRewards(int index)
    {
        if (index < 3) return Rewards[Math.Max(0, index)];
        var merged = new List<(int Id, int Count)>();
        foreach (var list in Rewards)
            foreach (var (id, n) in list)
            {
                int i = merged.FindIndex(r => r.Id == id);
                if (i >= 0) merged[i] = (id, merged[i].Count + n);
                else merged.Add((id, n));
            }
        return merged;
    }

    public string GetIapKey(int index) => IapKeys[Math.Clamp(index, 0, 3)];
    public string GetAllIapKey() => GetIapKey(3);
}

/// <summary>A recurring offer that sells three baskets one after the other within a season; which baskets a
/// player sees depends on what the player usually pays.</summary>
public abstract class MiloOfferCtrl : FeatureCtrlBase, ILevelFlowHooks
{
    public const string AddItemEvent = "milo_offer_add_item";
    const int Day = 86400;

    protected MiloOfferSaveData data = new();
    public int StartTime { get; protected set; }
    public int LoopDays { get; protected set; }
    public int Duration { get; protected set; }
    public int PopupLevels { get; protected set; }
    public int EnableLevel { get; protected set; }
    protected readonly List<(int Min, int Max, int[] Groups)> recommendations = new();
    protected readonly Dictionary<int, MiloOfferGroupData> groups = new();
    protected readonly DevSwitch dev = new();

    public MiloOfferSaveData Data => data;
    public bool IsActivityOpen { get; protected set; }
    public int WinCount { get; set; }
    public bool IsNeedPopup { get; set; }
    public bool IsLevelWin { get; set; }
    /// <summary>Why the configuration keeps the offer closed; null when it is sound.</summary>
    public string? ConfigError { get; protected set; }
    public int CurrentStage => data.stage;
    public int ActivityEndTime => data.startTimestamp + Duration;

    protected abstract string EventName { get; }
    protected abstract ItemSource GetItemSourceBase();
    protected static int Now => TimeUtil.GetUtcDtSec();

    public override void Init(GameCtrl hub)
    {
        base.Init(hub);
        LoadConfig();
        hub.MainLevelPlayCtrl?.Hooks.Add(this);
    }

    public virtual void LoadConfig() { }
    public virtual void LoadEnableLevel() { }

    bool IsUnlocked() => dev.Forced == true || (gameCtrl?.GetCurrentLevelId() ?? 0) >= EnableLevel;

    /// <summary>Starts the season of the current window, reopens a running one, and ends a season once.</summary>
    public virtual void Refresh() => Refresh(startSeasons: false);

    protected void Refresh(bool startSeasons)
    {
        if (ConfigError != null || !IsUnlocked()) return;
        IsActivityOpen = false;
        int now = Now;
        if (dev.Forced != false && (now >= StartTime || dev.Forced == true))
        {
            int windowStart = dev.Forced == true ? (int)dev.OpenedAt : (int)(now - ((long)now - StartTime) % ((long)LoopDays * Day));
            if (now - windowStart < Duration)
            {
                bool reopened = false;
                if (windowStart != data.startTimestamp)
                {
                    if (startSeasons) { StartSeason(windowStart); reopened = true; }
                }
                else if (data.stage < 3) reopened = true;
                if (reopened)
                {
                    IsActivityOpen = true;
                    if (data.seasonId == data.logEndSeasonId) { data.logEndSeasonId = 0; IsNeedSave = true; }
                }
            }
        }
        if (data.startTimestamp > 0 && data.endTimestamp != data.startTimestamp + Duration)
        {
            data.endTimestamp = data.startTimestamp + Duration;
            IsNeedSave = true;
        }
        CheckSeasonEnd(now);
    }

    void StartSeason(int start)
    {
        data.startTimestamp = start;
        data.endTimestamp = start + Duration;
        data.seasonId++;
        data.stage = 0;
        data.popupTimestamp = 0;
        int value = gameCtrl?.PurchaseDesk?.GetDailySaleBasePrice() ?? 0;
        int row = recommendations.FindIndex(r => r.Min <= value && value <= r.Max);
        if (row >= 0) data.recommendIndex = row;
        WinCount = 0;
        IsNeedSave = true;
        AnalyticsTracker.TrackEventStart(data.seasonId.ToString(CultureInfo.InvariantCulture), EventName);
    }

    // The end of a season is logged once: a season reopened in its window clears the mark.
    void CheckSeasonEnd(int now)
    {
        if (IsActivityOpen || data.seasonId <= 0 || data.seasonId == data.logEndSeasonId) return;
        if (!(now < data.startTimestamp || now >= data.startTimestamp + Duration || data.stage > 2)) return;
        IsActivityOpen = false;
        data.logEndSeasonId = data.seasonId;
        IsNeedSave = true;
        AnalyticsTracker.TrackEventEnd(data.seasonId.ToString(CultureInfo.InvariantCulture), EventName);
        GameMain.Event?.FireEvent(SeasonalEventCtrl<object>.StatusChangedEvent, false, GetType().Name);
    }

    public MiloOfferGroupData? GetCurrentGroup()
    {
        if (recommendations.Count == 0) return null;
        var row = recommendations[Math.Clamp(data.recommendIndex, 0, recommendations.Count - 1)];
        return groups.GetValueOrDefault(row.Groups[Math.Clamp(data.stage, 0, row.Groups.Length - 1)]);
    }

    /// <summary>Grants option <paramref name="index"/> of the current basket (0-2 single, 3 all) after its purchase
    /// and moves on to the next basket. The last basket's items go to the temporary counts for its reward dialog.</summary>
    public void Purchase(int index, CoinBoostType boostType)
    {
        var group = GetCurrentGroup();
        if (group == null) return;
        bool isAddTemp = !IsActivityOpen || data.stage == 2;
        var source = GetItemSourceBase() + Math.Clamp(index, 0, 3);
        foreach (var (id, count) in group.GetRewards(index))
        {
            gameCtrl?.PlayerPropertyCtrl?.AddItem(id, count, source, isAddTemp, "other");
            if (id == ItemUtils.Coin) gameCtrl?.CoinBoosts?.GrantBonusCoins(boostType, count, isAddTemp);
        }
        GameMain.Event?.FireEvent(AddItemEvent, index, "");
        data.stage++;
        IsNeedSave = true;
        Refresh();
    }

    /// <summary>The place text of option <paramref name="index"/> in purchase records ("farm_frenzy_1" .. "_all").</summary>
    protected abstract string PlaceOf(int index);

    /// <summary>Pays option <paramref name="index"/> of the current basket through the shop's grant path, then grants
    /// it; <paramref name="done"/> hears whether it was bought.</summary>
    public void BuyOption(int index, Action<bool>? done = null)
    {
        var shop = gameCtrl?.PurchaseDesk;
        var product = GetCurrentGroup() is { } g ? shop?.GetItemByIapKey(g.GetIapKey(index)) : null;
        if (product == null || !IsActivityOpen) { done?.Invoke(false); return; }
        var boostType = gameCtrl?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        product.PurchasePosition = PlaceOf(index);
        var record = new ShopPurchaseRecord { purchaseType = OfferKind.FarmFenzy, productKey = product.IapKey };
        shop!.BuyItem(product, (ok, _) =>
        {
            if (ok) Purchase(index, boostType);
            done?.Invoke(ok);
        }, false, record);
    }

    void ILevelFlowHooks.OnLevelWon(int levelDataId) => OnLevelWin();

    public void OnLevelWin()
    {
        IsLevelWin = true;
        if (IsActivityOpen) WinCount++;
    }

    int FinishedCode(int now) => data.endTimestamp > 0 && data.startTimestamp <= now && now < data.endTimestamp && data.stage == 3 ? 4 : 0;
    public int GetStatusCode() => FinishedCode(Now) is 4 ? 4 : IsActivityOpen ? 1 : -1;
    public int GetStageCode() => FinishedCode(Now) is 4 ? 4 : IsActivityOpen ? data.stage + 1 : -1;

    protected void DevOpen()
    {
        dev.ForceOpen();
        Refresh();
        if (IsActivityOpen) Hub?.UI?.Show(Config.Data.UIViewId.FarmFrenzyMain, null);
    }

    protected void DevClose()
    {
        dev.ForceClose();
        Refresh();
    }

    protected string DevState() => ConfigError != null ? "closed: " + ConfigError
        : dev.Describe(IsActivityOpen, IsActivityOpen ? $"season {data.seasonId}, basket {data.stage + 1} of 3" : "");

    protected override string Serialize() => JsonHelper.ToJson(data);

    protected override bool Deserialize(string content)
    {
        return ReadDocument(content, () => new MiloOfferSaveData(), out data);
    }

    public override object? Parse(string content) => ParseDocument<MiloOfferSaveData>(content);
}

/// <summary>The farm frenzy baskets: the staged basket offer the game runs, on the farm frenzy schedule.</summary>
public class FarmFrenzyCtrl : MiloOfferCtrl
{
    public override string SaveContentKey => SaveKeys.FarmFenzy;
    protected override string EventName => "farm_fenzy";
    protected override ItemSource GetItemSourceBase() => ItemSource.farm_frenzy_1;
    protected override string PlaceOf(int index) => index >= 3 ? "farm_frenzy_all" : "farm_frenzy_" + (index + 1);

    const string DevName = "Farm frenzy baskets";

    public override void Init(GameCtrl hub)
    {
        dev.Load(DevName);
        base.Init(hub);
        hub.DevEvents.Register(DevName, DevState, DevOpen, DevClose);
    }

    public override void LoadConfig()
    {
        StartTime = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.FarmFrenzyBasket_StartTime);
        LoopDays = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.FarmFrenzyBasket_Loop_Days);
        Duration = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.FarmFrenzyBasket_Duration);
        PopupLevels = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.FarmFrenzyBasket_PopUp_Levels);
        recommendations.Clear();
        groups.Clear();
        ConfigError = null;
        try
        {
            foreach (var row in ConfigDataMgr.GetFarmFrenzyBasketConfigs() ?? new()) groups[row.GroupID] = new MiloOfferGroupData(row);
            foreach (var key in new[] { FeatureConfigKey.MiloOffer_IapRecommend1, FeatureConfigKey.MiloOffer_IapRecommend2,
                         FeatureConfigKey.MiloOffer_IapRecommend3, FeatureConfigKey.MiloOffer_IapRecommend4 })
                recommendations.Add(ParseRecommendation(FeatureConfigStore.GetValueByKey<string>(key) ?? ""));
        }
        catch (FormatException e) { ConfigError = e.Message; }
        ConfigError ??= CheckConfig();
        if (ConfigError != null) LogUtil.Error("Farm frenzy baskets stay closed: " + ConfigError);
        LoadEnableLevel();
    }

    string? CheckConfig()
    {
        if (LoopDays < 1) return "the cycle length in days is below 1";
        if (Duration < 1) return "the season duration is below 1 second";
        foreach (var r in recommendations)
            foreach (var g in r.Groups)
                if (!groups.ContainsKey(g)) return $"a recommendation names basket {g}, which the table lacks";
        return null;
    }

    // "min,max;g1,g2,g3" in US cents; a single number is a lower bound only.
    static (int, int, int[]) ParseRecommendation(string text)
    {
        var parts = text.Split(';');
        var range = parts[0].Split(',');
        int Int(string s) => int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v
            : throw new FormatException($"the basket recommendation \"{text}\" does not read");
        if (parts.Length != 2) throw new FormatException($"the basket recommendation \"{text}\" does not read");
        int min = Int(range[0]), max = range.Length > 1 ? Int(range[1]) : int.MaxValue;
        var ids = parts[1].Split(',').Select(Int).ToArray();
        if (ids.Length != 3) throw new FormatException($"the basket recommendation \"{text}\" needs three baskets");
        return (min, max, ids);
    }

    public override void LoadEnableLevel() => EnableLevel = HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.FarmFrenzyBasket_EnableLevel);

    /// <summary>The server replaced its settings.</summary>
    public void RefreshRemoteSettings() => LoadEnableLevel();

    public override void Refresh() => Refresh(startSeasons: true);
}
