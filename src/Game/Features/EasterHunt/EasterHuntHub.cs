using Quarrybell.App;

namespace Quarrybell.Features.EasterHunt;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class EasterHuntHub
{
    extension(GameCtrl hub)
    {
        public EasterHuntCtrl? EasterHuntCtrl
        {
            get => hub.Feature<EasterHuntCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
