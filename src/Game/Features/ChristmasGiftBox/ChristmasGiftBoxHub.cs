using Quarrybell.App;

namespace Quarrybell.Features.ChristmasGiftBox;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class ChristmasGiftBoxHub
{
    extension(GameCtrl hub)
    {
        public ChristmasGiftBoxCtrl? ChristmasGiftBoxCtrl
        {
            get => hub.Feature<ChristmasGiftBoxCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
