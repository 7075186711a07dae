using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Features.ClimbTower;

/// <summary>What the climb tower answers in a level: whether a loss drops the climb, and the tower level.</summary>
public static class ClimbTowerLevelHooks
{
    public static void Add(LevelFlowHooks hooks, GameCtrl? hub)
    {
        hooks.TowerAtStake = () =>
            hub?.ClimbTowerCtrl is { IsActivityOpen: true } t && !t.IsMaxLevel() && t.GetMilestoneNumber(t.LevelRecord.EnterLevel) < 0;
        hooks.TowerLevel = () => hub?.ClimbTowerCtrl?.TowerLevel ?? 0;
        hooks.ShowTowerFall = page => page?.GetComponent<LevelAddonsClimbTower>()?.Refresh();
    }
}
