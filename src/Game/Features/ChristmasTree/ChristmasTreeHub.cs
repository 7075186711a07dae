using Quarrybell.App;

namespace Quarrybell.Features.ChristmasTree;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class ChristmasTreeHub
{
    extension(GameCtrl hub)
    {
        public ChristmasTreeCtrl? ChristmasTreeCtrl
        {
            get => hub.Feature<ChristmasTreeCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
