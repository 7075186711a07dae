using Quarrybell.App;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using Quarrybell.Utils;
using UlvoSdk.Localization;
using UlvoSdk.SaveLoad;

namespace Quarrybell.Startup;

/// <summary>What the game's static seams are set to: each starts as what the game runs with. The start-up hands one
/// set to <see cref="BootHooks.Wire"/>; the desktop program hands its window's capture in one, and a test its fakes.</summary>
public sealed record BootSeams
{
    /// <summary>The set the game runs with.</summary>
    public static readonly BootSeams Game = new();

    // ---- the device and the platform ----

    /// <summary>A draw from 0 to the bound, less the bound, for the weighted picks.</summary>
    public Func<int, int> RandomNextInt { get; init; } = bound => Random.Shared.Next(bound);

    public Func<string?> DeviceLanguage { get; init; } = UI.TextConfigMgr.ReadDeviceLanguage;

    /// <summary>Saves a picture of the screen to the path; without a window there is none.</summary>
    public Action<string> ScreenCapture { get; init; } = path => Engine.Debug.LogWarning("No window to capture: " + path);

    public Action<ISaveDelegate> OtaRegisterSave { get; init; } = m => SaveLoadMgr.Instance.RegisterSaveModule(m);
    public Func<int> OtaAppVersion { get; init; } = () => FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.AppConfig_VersionCodeGoogle);
    public Func<bool> OtaIsDebugBuild { get; init; } = () => UlvoSdk.BuildSettings.Instance.isDebug;
    public Func<bool> OtaIsAppleChannel { get; init; } = () => UlvoSdk.BuildSettings.Instance.platform == UlvoSdk.DistChannelType.Apple;

    /// <summary>The desktop has no platform device id: the stored install id stands for it.</summary>
    public Func<string?> AndroidId { get; init; } = () => null;

    public Func<ConfigRemoteMgr> RemoteConfigFactory { get; init; } = () => new ConfigRemoteMgr();

    // ---- the lobby and the player's profile ----

    public Func<bool> LobbyIsOnline { get; init; } = PlatformManager.IsInternetReachable;
    public Func<float> LobbySecondsSinceStart { get; init; } = () => Engine.Time.RealtimeSinceStartup;
    public Func<string, bool> ContainsCensoredWord { get; init; } = t => NumberFormat.ContainsCensoredWord(t);
    public Func<bool> ProfileIsOnline { get; init; } = NumberFormat.IsInternetReachable;
    public Func<int> SupportUnreadCount { get; init; } = () => SupportDeskManager.unreadCount;
    public Action ShowSupportFAQs { get; init; } = SupportDeskManager.ShowFAQs;
    public Action<LocalizationType> SetSupportLanguage { get; init; } = SupportDeskManager.SetLanguage;

    // ---- the level ----

    /// <summary>The combo sounds play through the sound manager.</summary>
    public Action<string> PlaySoundByName { get; init; } = name => SoundConfigMgr.Instance.PlaySoundByName(name);
}
