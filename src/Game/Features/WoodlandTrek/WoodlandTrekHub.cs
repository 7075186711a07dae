using Quarrybell.App;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class WoodlandTrekHub
{
    extension(GameCtrl hub)
    {
        public WoodlandTrekCtrl? WoodlandTrekCtrl
        {
            get => hub.Feature<WoodlandTrekCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
