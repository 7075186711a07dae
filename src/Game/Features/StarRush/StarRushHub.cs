using Quarrybell.App;

namespace Quarrybell.Features.StarRush;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class StarRushHub
{
    extension(GameCtrl hub)
    {
        public StarRushCtrl? StarRushCtrl
        {
            get => hub.Feature<StarRushCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
