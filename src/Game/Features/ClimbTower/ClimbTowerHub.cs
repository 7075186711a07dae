using Quarrybell.App;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class ClimbTowerHub
{
    extension(GameCtrl hub)
    {
        public ClimbTowerCtrl? ClimbTowerCtrl
        {
            get => hub.Feature<ClimbTowerCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
