using Quarrybell.App;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class HalloweenMergeHub
{
    extension(GameCtrl hub)
    {
        public HalloweenMergeCtrl? HalloweenMergeCtrl
        {
            get => hub.Feature<HalloweenMergeCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
