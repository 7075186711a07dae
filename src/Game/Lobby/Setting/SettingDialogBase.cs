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
public abstract partial class SettingDialogBase : UIViewBase
{
    protected PlayerSettingCtrl? Settings => Hub?.PlayerSettingCtrl;

    protected override void OnInit()
    {
        resourceText.SetLocalizedText("PauseDialog_Resource", UIServices.FeatureText(Hub, FeatureConfigKey.AppConfig_VersionGoogle));
        versionText.SetLocalizedText("PauseDialog_Version", SettingLinks.AppVersion);
        supportButton.AddClickListener(OnClickSupport);
        privacyPolicy.AddClickListener(OnClickPrivacy);
        RefreshSupportRedDot();
        BindSwitch(soundsToggle, soundsOff, "Settings_SoundOn", "Settings_SoundOff", () => Settings?.SoundState ?? true, v => Settings?.SetSoundState(v));
        BindSwitch(musicToggle, musicOff, "Settings_MusicOn", "Settings_MusicOff", () => Settings?.MusicState ?? true, v => Settings?.SetMusicState(v));
        BindSwitch(vibrationToggle, vibrationOff, "Settings_VibrationOn", "Settings_VibrationOff", () => Settings?.VibrationState ?? true, v => Settings?.SetVibrationState(v));
    }

    /// <summary>Binds a switch to its handler, then shows the saved state. Setting it quietly does what the handler
    /// would do for an unchanged state (no toast, the same value stored) without a tap sound on opening.</summary>
    /// <remarks>The switch's "Off" look shows only while it is off.</remarks>
    protected void BindSwitch(UIViewComponent node, GameObject offLook, string onKey, string offKey, Func<bool> saved, Action<bool> store)
    {
        node.AddToggleListener(isOn => OnSwitch(offLook, isOn, onKey, offKey, saved, store));
        var toggle = node.GetComponent<Toggle>();
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(saved());
        offLook.SetActive(!toggle.IsOn);
    }

    void OnSwitch(GameObject offLook, bool isOn, string onKey, string offKey, Func<bool> saved, Action<bool> store)
    {
        offLook.SetActive(!isOn);
        if (isOn != saved()) ShowBannerToast(isOn ? onKey : offKey);
        store(isOn);
    }

    /// <summary>Whether the switch of that name is on.</summary>
    public bool IsSwitchOn(string name) => SwitchNamed(name)?.GetComponent<Toggle>()?.IsOn ?? false;

    private protected virtual UIViewComponent? SwitchNamed(string name) => name switch
    {
        SoundsToggle => soundsToggle,
        MusicToggle => musicToggle,
        VibrationToggle => vibrationToggle,
        _ => null,
    };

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

    protected void RefreshSupportRedDot() => helpShiftRedDot.SetActive(SettingLinks.SupportUnreadCount() > 0);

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
