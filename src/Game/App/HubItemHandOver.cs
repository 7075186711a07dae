using Quarrybell.Features;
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
        foreach (var feature in FeatureList.All)
            if (feature.TryGetBackupReward(hub, id, count, out backupId, out backupCount)) return true;
        backupId = backupCount = 0;
        return false;
    }

    public void HandOver(ItemReceiver receiver, int id, int count, ItemSource source, bool isTemp)
    {
        foreach (var feature in FeatureList.All)
            if (feature.TakeItem(hub, receiver, id, count, source, isTemp)) return;
        Engine.Debug.LogWarning($"item {id} x{count} belongs to {receiver}, which is not running; the grant is dropped");
    }
}
