/*
 * Builds the merge event's analytics payloads from the controller's live data and gives the
 * developer panel ways to read and change that data. The Track methods pass a payload builder to
 * Send, which builds and sends it at once, so they report the state as it is at the moment of the
 * call. The reset and set operations write straight into the saved data, then flag a save, and
 * where a badge depends on the value they refresh it last. RegisterDevTools ties these operations
 * to named panel entries, and DevOpen and DevClose shift the cycle's origin to move the event's
 * schedule.
 */
using System.Text;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Features.Merge;

/// <summary>The merge event's analytics events and user properties, and the developer panel's operations.</summary>
public partial class MergeCtrl
{
    /// <summary>Analytics never reach the game: a failure ends in one error line.</summary>
    static void Send(string name, Func<Dictionary<string, object>> build)
    {
        // The payload is built inside the try, so a getter that throws while filling it is caught
        // just like a failed send.
        try { AnalyticsTracker.Track(name, build()); }
        catch (Exception e) { LogUtil.Error(e.ToString()); }
    }

    /// <summary>Item id texts each followed by a comma (101,101,302,).</summary>
    public static string ItemListText(IEnumerable<MergeItemData> items)
    {
        var sb = new StringBuilder();
        foreach (var i in items) sb.Append(ItemIdText(i.buildingType, i.level)).Append(',');
        return sb.ToString();
    }

    public void TrackBagGot(int bagId, int gotType, int count) =>
        Send("merge_bag_got", () => new() { ["bag_id"] = bagId, ["got_type"] = gotType, ["got_count"] = count });

    /// <summary>
    /// Both bag counts are read during the call: a bag already removed by TakeMaterialBag is no
    /// longer in them.
    /// </summary>
    public void TrackBagUse(int bagId, string result, bool isBubble) =>
        Send("merge_bag_use", () => new()
        {
            ["bag_id"] = bagId, ["result"] = result, ["is_bubble"] = isBubble ? 1 : 0,
            ["bag_count_60001"] = GetMaterialBagCount(Bag1), ["bag_count_60002"] = GetMaterialBagCount(Bag2),
        });

    public void TrackBubbleSmall(int bubbleId, int gotType, int count, string bubbleItemId) =>
        Send("merge_bubble_small", () => new() { ["bubble_id"] = bubbleId, ["got_type"] = gotType, ["bubble_count"] = count, ["bubble_item_id"] = bubbleItemId });

    public void TrackBubblePurchase(int bubbleId, string bubbleItemId) =>
        Send("merge_bubble_purchase", () => new() { ["bubble_id"] = bubbleId, ["bubble_item_id"] = bubbleItemId });

    /// <summary>
    /// A negative source id means the item did not come from there and leaves its key out; 0 is
    /// still sent.
    /// </summary>
    public void TrackItemGot(int itemCount, string itemId, int gotType, int bagId, int bubblePurchaseId, int bubbleSmallId) =>
        Send("merge_item_got", () =>
        {
            var p = new Dictionary<string, object> { ["item_count"] = itemCount, ["item_id"] = itemId, ["got_type"] = gotType };
            if (bagId >= 0) p["bag_id"] = bagId;
            if (bubblePurchaseId >= 0) p["bubble_purchase_id"] = bubblePurchaseId;
            if (bubbleSmallId >= 0) p["bubble_small_id"] = bubbleSmallId;
            return p;
        });

    /// <summary>
    /// The rank is read here, so it includes the points of this merge only when AddFountainPoint
    /// ran first.
    /// </summary>
    public void TrackMergeItem(bool isCombo, string itemId, string produceId, int mergeBubble, int fountainPoint) =>
        Send("merge_item", () => new()
        {
            ["is_combo"] = isCombo ? 1 : 0, ["item_id"] = itemId, ["produce_id"] = produceId, ["merge_bubble"] = mergeBubble,
            ["fountain_point"] = fountainPoint, ["fountain_rank"] = GetFountainRankProperty(),
        });

    public void TrackItemDelete(string itemId, int coinCount) =>
        Send("merge_item_delete", () => new() { ["item_id"] = itemId, ["coin_count"] = coinCount });

    /// <summary>
    /// BuyShopItem also calls this when the coins are refused, with the slot's price and an
    /// unchanged remainder; a free pick sends 0 coins.
    /// </summary>
    void TrackShop(int itemId, int coins, int left) =>
        Send("merge_shop", () => new() { ["item_id"] = itemId, ["coin_count"] = coins, ["item_left"] = left });

    // ---- user properties ----

    public int GetStatusProperty() => !ShouldShowMergeView ? 0 : data.isClaimedBookReward && IsAllBuildingsMaxed() ? 2 : 1;
    public int GetMergeCountProperty() => data.logMergeTotalCount;
    public int GetFountainRankProperty() => ShouldShowMergeView ? GetFountainRank() : 0;

    /// <summary>
    /// Gives "0" while the event is hidden, else the highest reached level of types 1 to 4 in that
    /// order; a type never reached counts as level 0.
    /// </summary>
    public string GetProgressProperty()
    {
        if (!ShouldShowMergeView) return "0";
        var sb = new StringBuilder();
        for (int t = 1; t <= 4; t++) sb.Append(ItemIdText(t, GetReachedMaxLevel(t))).Append(',');
        return sb.ToString();
    }

    // ---- developer operations ----

    public void DebugAddBuilding(int buildingType, int level, int count) =>
        GameMain.Event?.FireEvent(AddBuildingDebugEvent, new Dictionary<string, int> { ["buildingType"] = buildingType, ["level"] = level, ["count"] = count });

    /// <summary>
    /// Level 0 picks the first bag kind and any other value the second.
    /// </summary>
    public void DebugAddMaterialBag(int level, int count) => AddMaterialBag(level == 0 ? Bag1 : Bag2, count, GotDeveloper);

    public void DebugAddFountainEnergy(int energy)
    {
        if (energy < 1)
        {
            Engine.Debug.LogError("FountainEnergy must be positive");
            return;
        }
        data.fountainEnergy += energy;
        IsNeedSave = true;
        RefreshFountainRedDot();
    }

    public void DebugSetFountainTier(int n)
    {
        // Tiers count from 1 here but thresholds from 0. With tiers costing 10, 20 and 30, n = 2
        // sets the energy to 30, which is rank 2; a larger n stops at the last tier. Claimed flags
        // stay as they are.
        data.fountainEnergy = n < 1 ? 0 : GetFountainThreshold(Math.Min(n, fountainTiers.Count) - 1);
        IsNeedSave = true;
        RefreshFountainRedDot();
    }

    public void DebugResetFountainRewards()
    {
        // Reached tiers can be claimed again, while the fountain's level on the board is kept.
        data.fountainRewardsState = 0;
        IsNeedSave = true;
        RefreshFountainRedDot();
    }

    public void DebugResetBookReward()
    {
        if (!data.isClaimedBookReward) return;
        data.isClaimedBookReward = false;
        IsNeedSave = true;
        RefreshBookRedDot();
    }

    public void DebugResetShop()
    {
        // The refresh timestamp is left alone, so the next daily reset still comes at its usual
        // boundary.
        data.shopPurchaseTimes = Enumerable.Repeat(0, shopSlots.Count).ToList();
        data.shopUsedFreeTimes = 0;
        IsNeedSave = true;
        RefreshShopRedDot();
    }

    public void DebugResetPackagePurchases()
    {
        data.packagePurchaseTimes1 = data.packagePurchaseTimes2 = 0;
        IsNeedSave = true;
    }

    public void SetMapScaleFactor(float factor) => MapScaleFactor = factor;

    // The developer panel opens the screen after opening the event: the lobby slides to its merge page when it is
    // up, elsewhere the screen opens by itself.
    void OpenScreen()
    {
        if (Hub?.UI is not { } ui) return;
        if (ui.GetViewAs<Lobby.LobbyView>(Config.Data.UIViewId.Lobby) is { IsDestroyed: false } lobby) lobby.OpenMergeBoard();
        else ui.Show(Config.Data.UIViewId.MergeMain);
    }

    void RegisterDevTools(GameCtrl hub)
    {
        hub.DevEvents.Register("Merge", DevState, DevOpen, DevClose);
        hub.DevValues.Register("MergeBags", () => GetMaterialBagTotal().ToString(), n => DebugAddMaterialBag(0, n));
        hub.DevValues.Register("MergeBigBags", () => GetMaterialBagCount(Bag2).ToString(), n => DebugAddMaterialBag(1, n));
        hub.DevValues.Register("MergeFountainEnergy", () => FountainEnergy.ToString(), DebugAddFountainEnergy);
        hub.DevValues.Register("MergeFountainTier", () => GetFountainRank().ToString(), DebugSetFountainTier);
        // The panel works in whole numbers, so the factor is shown in hundredths: 1.25 reads as
        // 125, and entering 125 sets 1.25.
        hub.DevValues.Register("MapScaleFactor", () => ((int)Math.Round(MapScaleFactor * 100)).ToString(), n => SetMapScaleFactor(n / 100f));
        // Works as a button: it reads as 0, and any number entered runs all four resets.
        hub.DevValues.Register("MergeResetShopBookOffers", () => "0", _ => { DebugResetShop(); DebugResetBookReward(); DebugResetPackagePurchases(); DebugResetFountainRewards(); });
    }

    string DevState() =>
        string.Format("{0}, season {1}, bags {2}, energy {3}, ends {4}", data.state, data.season, GetMaterialBagTotal(), FountainEnergy,
            ShouldShowMergeView ? DevTools.DevClock.EndText(data.endTime) : "-");

    // Opening moves the cycle's origin so a window begins now; closing so that now is in the cool-down.
    void DevOpen()
    {
        EnableLevel = 0;
        // Without a usable cycle, falls back to 7 days open and 21 days of cool-down, in seconds.
        if (ActivityLength <= 0 || ActivityLength + CoolDownLength <= 0) { ActivityLength = 7 * 86400; CoolDownLength = 21 * 86400; }
        CycleOrigin = Now - 1;
        if (!IsInActivity) UpdateSchedule();
        OpenScreen();
    }

    void DevClose()
    {
        if (ActivityLength <= 0 || CoolDownLength <= 0) return;
        // With 604800 seconds of activity the origin lands 604801 seconds back, so the window
        // ended one second ago.
        CycleOrigin = Now - ActivityLength - 1;
        UpdateSchedule();
    }
}
