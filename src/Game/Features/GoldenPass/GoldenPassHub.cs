using Quarrybell.App;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class GoldenPassHub
{
    extension(GameCtrl hub)
    {
        public GoldenPassCtrl? GoldenPassCtrl
        {
            get => hub.Feature<GoldenPassCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
