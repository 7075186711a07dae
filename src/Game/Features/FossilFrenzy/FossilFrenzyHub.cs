using Quarrybell.App;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class FossilFrenzyHub
{
    extension(GameCtrl hub)
    {
        public FossilFrenzyCtrl? FossilFrenzyCtrl
        {
            get => hub.Feature<FossilFrenzyCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
