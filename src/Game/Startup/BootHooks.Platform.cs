using Quarrybell.Config;
using Quarrybell.UI;

namespace Quarrybell.Startup;

// Each seam is filled only when nothing set it yet: the game starts with none set, and a test that hands its own fake
// (a device language, a fixed random draw) sets it before it boots.
public static partial class BootHooks
{
    static partial void WirePlatform()
    {
        Utils.WeightedRandom.NextInt ??= bound => System.Random.Shared.Next(bound);
        TextConfigMgr.DeviceLanguage ??= TextConfigMgr.ReadDeviceLanguage;
        // The desktop program hands its window's capture before it starts the game; without a window there is none.
        DevTools.CaptureScreen.Capture ??= path => Engine.Debug.LogWarning("No window to capture: " + path);

        OtaHost.RegisterSave ??= m => UlvoSdk.SaveLoad.SaveLoadMgr.Instance.RegisterSaveModule(m);
        OtaHost.AppVersion ??= () => FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.AppConfig_VersionCodeGoogle);
        OtaHost.IsDebugBuild ??= () => UlvoSdk.BuildSettings.Instance.isDebug;
        OtaHost.IsAppleChannel ??= () => UlvoSdk.BuildSettings.Instance.platform == UlvoSdk.DistChannelType.Apple;
    }
}
