using Quarrybell.App;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class FarmFrenzyHub
{
    extension(GameCtrl hub)
    {
        public FarmFrenzyCtrl? FarmFrenzyCtrl
        {
            get => hub.Feature<FarmFrenzyCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
