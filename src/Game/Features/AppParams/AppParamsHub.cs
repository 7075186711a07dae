using Quarrybell.App;

namespace Quarrybell.Features.AppParams;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class AppParamsHub
{
    extension(GameCtrl hub)
    {
        public AppParamsCtrl? AppParamsCtrl
        {
            get => hub.Feature<AppParamsCtrl>();
            internal set => hub.SetFeature(value);
        }
    }
}
