using Quarrybell.App;

namespace Quarrybell.Features.CloverTreasure;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class CloverTreasureHub
{
    extension(GameCtrl hub)
    {
        public CloverTreasureCtrl? CloverTreasureCtrl
        {
            get => hub.Feature<CloverTreasureCtrl>();
            internal set => hub.SetFeature(value);
        }
    }
}
