using Quarrybell.App;

namespace Quarrybell.Features.SpaceRace;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class SpaceRaceHub
{
    extension(GameCtrl hub)
    {
        public SpaceRaceCtrl? SpaceRaceCtrl
        {
            get => hub.Feature<SpaceRaceCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
