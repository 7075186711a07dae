using Quarrybell.App;

namespace Quarrybell.Features.ChristmasGiveDay;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class ChristmasGiveDayHub
{
    extension(GameCtrl hub)
    {
        public ChristmasGiveDayCtrl? ChristmasGiveDayCtrl
        {
            get => hub.Feature<ChristmasGiveDayCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
