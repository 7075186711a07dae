using Quarrybell.App;
using Quarrybell.Config;

namespace Quarrybell.Kits.RewardViews;

/// <summary>Rewards paid while a dialog shows them are held back from the lobby's counters until it goes.</summary>
public static class PaidRewards
{
    public static void Commit(IEnumerable<PropItemData> items)
    {
        foreach (var r in items) GameCtrl.Instance?.PlayerPropertyCtrl?.CommitTempItem(r.id);
    }
}
