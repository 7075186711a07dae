using Quarrybell.App;

namespace Quarrybell.Features.SpookyWheel;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class SpookyWheelHub
{
    extension(GameCtrl hub)
    {
        public SpookyWheelCtrl? SpookyWheelCtrl
        {
            get => hub.Feature<SpookyWheelCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
