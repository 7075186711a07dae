using Quarrybell.App;

namespace Quarrybell.Features.ThanksGivingWheel;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class ThanksGivingWheelHub
{
    extension(GameCtrl hub)
    {
        public ThanksGivingWheelCtrl? ThanksGivingWheelCtrl
        {
            get => hub.Feature<ThanksGivingWheelCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
