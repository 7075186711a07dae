using Quarrybell.Config;
using Quarrybell.Player;

namespace Quarrybell.Kits.RewardViews;

/// <summary>Rewards paid while a dialog shows them are held back from the lobby's counters until it goes.</summary>
public static class PaidRewards
{
    public static void Commit(PlayerPropertyCtrl? props, IEnumerable<PropItemData> items)
    {
        foreach (var r in items) props?.CommitTempItem(r.id);
    }
}
