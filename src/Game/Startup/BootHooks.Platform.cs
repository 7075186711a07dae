/*
 * Hands the random source, device language, screen capture and update host their calls from one
 * seam set.
 */
using Quarrybell.Config;
using Quarrybell.UI;

namespace Quarrybell.Startup;

public static partial class BootHooks
{
    static partial void WirePlatform(BootSeams s)
    {
        Utils.WeightedRandom.NextInt = s.RandomNextInt;
        TextConfigMgr.DeviceLanguage = s.DeviceLanguage;
        DevTools.CaptureScreen.Capture = s.ScreenCapture;

        // These are delegates, so version and build flags are read when asked for, not during
        // wiring.
        OtaHost.RegisterSave = s.OtaRegisterSave;
        OtaHost.AppVersion = s.OtaAppVersion;
        OtaHost.IsDebugBuild = s.OtaIsDebugBuild;
        OtaHost.IsAppleChannel = s.OtaIsAppleChannel;
    }
}
