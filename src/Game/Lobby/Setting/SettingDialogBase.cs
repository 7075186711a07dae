using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils;

namespace Quarrybell.Lobby;

/// <summary>What the lobby's settings dialog and the level's pause dialog share: the sound, music and vibration
/// switches with their toasts, the support desk with its red dot, the privacy policy and the version texts.</summary>
public abstract class SettingDialogBase : UIViewBase
{
    public const string SoundsToggle = "SoundsToggle", MusicToggle = "MusicToggle", VibrationToggle = "VibrationToggle";

    protected PlayerSettingCtrl? Settings => Hub?.PlayerSettingCtrl;

    protected override void OnInit()
    {
        SetLocalizedText("ResourceText", "PauseDialog_Resource", UIServices.FeatureText(Hub, FeatureConfigKey.AppConfig_VersionGoogle));
        SetLocalizedText("VersionText", "PauseDialog_Version", SettingLinks.AppVersion);
        AddButtonListener("SupportButton", OnClickSupport);
        AddButtonListener("PrivacyPolicy", OnClickPrivacy);
        RefreshSupportRedDot();
        BindSwitch(SoundsToggle, "Settings_SoundOn", "Settings_SoundOff", () => Settings?.SoundState ?? true, v => Settings?.SetSoundState(v));
        BindSwitch(MusicToggle, "Settings_MusicOn", "Settings_MusicOff", () => Settings?.MusicState ?? true, v => Settings?.SetMusicState(v));
        BindSwitch(VibrationToggle, "Settings_VibrationOn", "Settings_VibrationOff", () => Settings?.VibrationState ?? true, v => Settings?.SetVibrationState(v));
    }

    /// <summary>Binds a switch to its handler, then shows the saved state. Setting it quietly does what the handler
    /// would do for an unchanged state (no toast, the same value stored) without a tap sound on opening.</summary>
    protected void BindSwitch(string name, string onKey, string offKey, Func<bool> saved, Action<bool> store)
    {
        AddToggleListener(name, isOn => OnSwitch(name, isOn, onKey, offKey, saved, store));
        var toggle = GetChildComponent<Toggle>(name);
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(saved());
        ShowOffLook(name, !toggle.IsOn);
    }

    void OnSwitch(string name, bool isOn, string onKey, string offKey, Func<bool> saved, Action<bool> store)
    {
        ShowOffLook(name, !isOn);
        if (isOn != saved()) ShowBannerToast(isOn ? onKey : offKey);
        store(isOn);
    }

    /// <summary>The switch's "Off" look shows only while it is off.</summary>
    void ShowOffLook(string name, bool off) => GetNode(name)?.Transform.Find("Off")?.GameObject.SetActive(off);

    public bool IsSwitchOn(string name) => GetChildComponent<Toggle>(name)?.IsOn ?? false;

    void OnClickSupport()
    {
        SettingLinks.ShowSupportFAQs();
        RefreshSupportRedDot();
        FireEvent("HelpshiftMessageUpdate");
    }

    void OnClickPrivacy() => OpenPage(PrivacyUrl());

    string PrivacyUrl()
    {
        try { return Hub?.GetPrivacyPolicyUrl() ?? ""; }
        catch (Exception e) { LogUtil.Error("privacy address: " + e.Message); return ""; }
    }

    protected void RefreshSupportRedDot() => GetNode("HelpShiftRedDot")?.SetActive(SettingLinks.SupportUnreadCount() > 0);

    /// <summary>The store page for an update: the Google or Apple address by the build's channel, none for any other.</summary>
    public static string StoreUpdateUrl() => PlatformManager.GetDistChannel() switch
    {
        DistChannel.Google => FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.ForceUpdate_GoogleUrl) ?? "",
        DistChannel.Apple => FeatureConfigStore.GetValueByKey<string>(FeatureConfigKey.ForceUpdate_AppleUrl) ?? "",
        _ => "",
    };

    /// <summary>Opens a store or web page; an empty address does nothing.</summary>
    public static void OpenPage(string url)
    {
        if (!string.IsNullOrEmpty(url)) UIServices.OpenUrl(url);
    }
}
