using Quarrybell.App;

namespace Quarrybell.Features.Box;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class BoxHub
{
    extension(GameCtrl hub)
    {
        public BoxRewardCtrl? BoxCtrl
        {
            get => hub.Feature<BoxRewardCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
