/*
 * Runs a season that sells three baskets in turn inside a repeating time window. A subclass
 * supplies the schedule and basket tables; Refresh compares the clock with the season saved in
 * data and sets IsActivityOpen. BuyOption pays through the shop, Purchase then grants the items
 * and raises the stage, and the Refresh that follows closes the offer once the stage reaches 3.
 * Changes to the saved season set IsNeedSave.
 */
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
    /// <summary>
    /// Each row maps an inclusive price range to the group ids of its baskets, indexed by stage. A
    /// row needs at least one id, or the clamp in GetCurrentGroup throws.
    /// </summary>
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
        // The hook is added only if the level controller exists by now; without it OnLevelWon does
        // not reach this offer.
        hub.MainLevelPlayCtrl?.Hooks.Add(this);
    }

    public virtual void LoadConfig() { }
    public virtual void LoadEnableLevel() { }

    /// <summary>
    /// Forcing the offer open skips the level check; without a hub the player counts as level 0.
    /// </summary>
    bool IsUnlocked() => dev.Forced == true || (gameCtrl?.GetCurrentLevelId() ?? 0) >= EnableLevel;

    /// <summary>Starts the season of the current window, reopens a running one, and ends a season once.</summary>
    public virtual void Refresh() => Refresh(startSeasons: false);

    /// <summary>
    /// With startSeasons false, a new window stays closed until a call with true starts its season.
    /// A season already saved for this window reopens either way.
    /// </summary>
    protected void Refresh(bool startSeasons)
    {
        if (ConfigError != null || !IsUnlocked()) return;
        IsActivityOpen = false;
        int now = Now;
        if (dev.Forced != false && (now >= StartTime || dev.Forced == true))
        {
            // Rounds the time down to the start of its loop. With StartTime 1000, LoopDays 7 and
            // now 1000000, the remainder is 999000 % 604800 = 394200, so the window starts at
            // 605800. The long arithmetic keeps the day product from overflowing, and LoopDays
            // must not be 0. A forced offer starts when it was opened.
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
        // Duration comes from configuration, so the saved end is worked out again when it changes.
        // A start of 0 means no season has been saved yet.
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
        // The first range holding the price wins, both ends included: with 0-499 and 500-999, a
        // price of 500 picks row 1. If none fits, the row of the previous season stays.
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
        // The window includes its start but not its end. A season closed inside its window with
        // baskets left has not ended, so nothing is logged for it here.
        if (!(now < data.startTimestamp || now >= data.startTimestamp + Duration || data.stage > 2)) return;
        IsActivityOpen = false;
        // The mark is set before the event goes out, so another check of the same season returns
        // at the first line.
        data.logEndSeasonId = data.seasonId;
        IsNeedSave = true;
        AnalyticsTracker.TrackEventEnd(data.seasonId.ToString(CultureInfo.InvariantCulture), EventName);
        GameMain.Event?.FireEvent(SeasonalEventCtrl<object>.StatusChangedEvent, false, GetType().Name);
    }

    /// <summary>
    /// Gives null when there are no rows or the group id is unknown. Both indexes are clamped, so a
    /// saved row beyond a shortened table falls back to the last one, and stage 3 with three ids
    /// still gives the third basket.
    /// </summary>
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
        // A payment can finish after the offer has closed; its items then go to the temporary
        // counts too, as those of the last basket do.
        bool isAddTemp = !IsActivityOpen || data.stage == 2;
        // Adds the option to the base source, so the four sources must have consecutive values in
        // option order.
        var source = GetItemSourceBase() + Math.Clamp(index, 0, 3);
        foreach (var (id, count) in group.GetRewards(index))
        {
            gameCtrl?.PlayerPropertyCtrl?.AddItem(id, count, source, isAddTemp, "other");
            if (id == ItemUtils.Coin) gameCtrl?.CoinBoosts?.GrantBonusCoins(boostType, count, isAddTemp);
        }
        GameMain.Event?.FireEvent(AddItemEvent, index, "");
        // The stage moves only after the rewards were read and the event fired, since both concern
        // the basket just sold. Going from 2 to 3 makes the Refresh below close the offer and log
        // the season's end.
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
        // The boost is read before paying, so one that runs out during the payment still counts
        // for the bonus coins.
        var boostType = gameCtrl?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        product.PurchasePosition = PlaceOf(index);
        var record = new ShopPurchaseRecord { purchaseType = OfferKind.FarmFenzy, productKey = product.IapKey };
        shop!.BuyItem(product, (ok, _) =>
        {
            // The grant comes before done, so the caller already sees the next stage.
            if (ok) Purchase(index, boostType);
            done?.Invoke(ok);
        }, false, record);
    }

    void ILevelFlowHooks.OnLevelWon(int levelDataId) => OnLevelWin();

    public void OnLevelWin()
    {
        IsLevelWin = true;
        // The win flag is set even while the offer is closed, but the count covers wins during an
        // open season.
        if (IsActivityOpen) WinCount++;
    }

    /// <summary>
    /// Code 4 means all baskets are sold and the season's window still runs. Otherwise an open
    /// offer gives status 1 and stage codes 1 to 3 (saved stage 1 gives 2), and a closed one gives
    /// -1 for both.
    /// </summary>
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
