using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Kits.Purchases;
using Quarrybell.Level;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.HalloweenMerge;

public partial class HalloweenMergeCtrl
{
    // ---- pumpkins ----

    /// <summary>Held plus granted but still flying in. Setting makes the total the value (never below zero).</summary>
    public int PumpkinCount
    {
        get => data.pumpkinCount + data.tempPumpkin;
        set
        {
            int total = Math.Max(0, value);
            if (total < data.tempPumpkin) data.tempPumpkin = total;
            data.pumpkinCount = total - data.tempPumpkin;
            IsNeedSave = true;
            GameMain.Event?.FireEvent(PumpkinChangedEvent);
            RefreshRedDot();
        }
    }

    void RefreshRedDot() => RedDotManager.Instance.SetCount(RedDotKey, PumpkinCount);

    // Level flow hooks: the open state is noted at the start, pumpkins are paid at the win.
    void ILevelFlowHooks.OnLevelEntered(MainLevelPlayCtrl level) => openAtLevelStart = IsActivityOpen;
    void ILevelFlowHooks.OnLevelWon(int levelDataId) => OnLevelPassed();

    /// <summary>The level flow noted the event open when the level started.</summary>
    public bool OpenAtLevelStart { get => openAtLevelStart; set => openAtLevelStart = value; }

    /// <summary>The lobby entrance refreshed while the event finishes: a level started in the window shows its bubble.</summary>
    public void OnEntranceRefresh()
    {
        if (!IsActivityFinishing || !openAtLevelStart) return;
        openAtLevelStart = false;
        IsNeedShowEntranceBubble = true;
    }

    public void OnLevelPassed()
    {
        RefreshActivityWindow();
        if (!IsActivityOpen) return;
        LevelAddCountRecord = PassLevelAddCount;
        AddPumpkinsItem(PassLevelAddCount, ItemSource.level_pass, 0, false);
        IsNeedShowEntranceAddAnim = true;
        // Not saved: the sixth win of an app run brings the pop-up up again.
        if (++LevelPassedCount == 6) IsNeedPopup = true;
    }

    /// <summary>Pumpkins a won level would bring now (what quitting a level costs).</summary>
    public int PumpkinsPerLevel() => IsActivityOpen ? PassLevelAddCount : 0;

    /// <summary>Grants pumpkins through the inventory, which hands them back here.</summary>
    public void AddPumpkinsItem(int count, ItemSource source, int logGotType, bool asPending)
    {
        if (count <= 0) return;
        Props?.AddItem(PumpkinId, count, source, asPending, "other");
        AnalyticsTracker.LogEvent("halloween_pumpkin", new Dictionary<string, object> { ["count"] = count, ["got_type"] = logGotType });
    }

    public void AddPumpkins(int count, ItemSource source)
    {
        if (count <= 0) return;
        data.pumpkinCount += count;
        AfterAdd(count, source);
    }

    public void AddTempPumpkins(int count, ItemSource source)
    {
        if (count <= 0) return;
        data.tempPumpkin += count;
        AfterAdd(count, source);
    }

    void AfterAdd(int count, ItemSource source)
    {
        IsNeedSave = true;
        if (source == ItemSource.halloween_pumpinks_party)
            AnalyticsTracker.LogEvent("halloween_pumpkin", new Dictionary<string, object> { ["count"] = count, ["got_type"] = 1 });
        GameMain.Event?.FireEvent(PumpkinChangedEvent);
        RefreshRedDot();
    }

    public int GetTempPumpkins() => data.tempPumpkin;

    public void CommitTempPumpkins()
    {
        if (data.tempPumpkin < 1) return;
        data.pumpkinCount += data.tempPumpkin;
        data.tempPumpkin = 0;
        IsNeedSave = true;
    }

    // ---- offers ----

    public bool IsOfferAvailable => data.purchaseTimes < purchaseLimit;

    /// <summary>The shop booked a pumpkin offer.</summary>
    public void OnOfferDelivered(ShopPurchaseRecord record)
    {
        if (record.purchaseType == OfferKind.HalloweenMergeOffer) RecordOfferPurchase();
        else if (record.purchaseType == OfferKind.HalloweenMergeItem) OnBubblePurchaseDelivered();
    }

    public void RecordOfferPurchase()
    {
        data.purchaseTimes++;
        IsNeedSave = true;
        GameMain.Event?.FireEvent(PurchaseEvent);
    }
}
