using Quarrybell.App;

namespace Quarrybell.Features.AppParams;

/// <summary>The app parameters: the main load creates their controller, which keeps no state, so they take no part
/// in the boot or the saves.</summary>
public sealed class AppParamsFeature : FeatureRegistration
{
    public override void CreateMainLoadControllers(GameCtrl hub)
    {
        hub.AppParamsCtrl = new AppParamsCtrl();
        hub.AppParamsCtrl.Init();
    }
}
