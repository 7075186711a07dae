using Quarrybell.Player;

namespace Quarrybell.App;

/// <summary>Hands the items the inventory does not keep to the feature that owns them, through the hub. A receiver
/// that is not running yet gets nothing: the grant is logged and dropped.</summary>
public sealed class HubItemHandOver : IItemHandOver
{
    readonly GameCtrl hub;

    public HubItemHandOver(GameCtrl hub) => this.hub = hub;

    public bool TryGetBackupReward(int id, int count, out int backupId, out int backupCount)
    {
        backupId = backupCount = 0;
        return hub.CollectionCtrl?.TryGetBackupReward(id, count, out backupId, out backupCount) == true;
    }

    public void HandOver(ItemReceiver receiver, int id, int count, ItemSource source, bool isTemp)
    {
        switch (receiver)
        {
            // Ads go at once, whether the grant is shown later or not.
            case ItemReceiver.Shop when id == PlayerPropertyCtrl.NoAds && hub.ShopCtrl != null:
                hub.ShopCtrl.SetHasPurchaseNoAds(true);
                return;
            case ItemReceiver.UltraThunder when hub.UltraThunderCtrl != null:
                hub.UltraThunderCtrl.FillByItem();
                return;
            case ItemReceiver.Merge when hub.MergeCtrl != null:
                hub.MergeCtrl.OnItemHandedOver(id, count, source);
                return;
            case ItemReceiver.HalloweenMerge when hub.HalloweenMergeCtrl != null:
                if (isTemp) hub.HalloweenMergeCtrl.AddTempPumpkins(count, source);
                else hub.HalloweenMergeCtrl.AddPumpkins(count, source);
                return;
            case ItemReceiver.FossilDig when hub.FossilFrenzyCtrl is { } dig:
                if (id == Quarrybell.Features.FossilFrenzyCtrl.ShovelItem) { if (isTemp) dig.AddTempShovels(count, source); else dig.AddShovels(count, source); }
                else if (isTemp) dig.AddTempBombs(count, source);
                else dig.AddBombs(count, source);
                return;
            case ItemReceiver.Collection when hub.CollectionCtrl != null:
                hub.CollectionCtrl.AddPendingItem(id, count);
                return;
            default:
                Engine.Debug.LogWarning($"item {id} x{count} belongs to {receiver}, which is not running; the grant is dropped");
                return;
        }
    }
}
