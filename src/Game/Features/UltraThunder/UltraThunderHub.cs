using Quarrybell.App;

namespace Quarrybell.Features.UltraThunder;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class UltraThunderHub
{
    extension(GameCtrl hub)
    {
        public UltraThunderCtrl? UltraThunderCtrl
        {
            get => hub.Feature<UltraThunderCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
