using Quarrybell.Config;
using Quarrybell.Logic;
using Quarrybell.Player;
using UlvoSdk.Utils;

namespace Quarrybell.Lobby;

/// <summary>The services the settings dialogs reach outside the lobby: the player's settings, the support desk,
/// the banner ad, the team chat, the privacy and store addresses and the remote update version. Tests and the
/// developer screens set the hooks.</summary>
public static class SettingLinks
{
    public static PlayerSettingCtrl? Settings => GameCtrl.Instance?.PlayerSettingCtrl;

    /// <summary>The app version shown and compared with remote versions.</summary>
    public static string AppVersion => ConfigSettings.Current.ClientVersion;

    public static Func<string> PrivacyUrl { get; set; } = DefaultPrivacyUrl;
    public static Func<int> SupportUnreadCount { get; set; } = () => 0;
    public static Action ShowSupportFAQs { get; set; } = () => LogUtil.Log("support desk: FAQs requested");
    public static Action<LocalizationType> SetSupportLanguage { get; set; } = _ => { };
    public static Func<bool> IsBannerShowing { get; set; } = () => false;
    public static Action HideBanner { get; set; } = () => { };
    public static Action ShowBanner { get; set; } = () => { };
    public static Func<bool> HasTeam { get; set; } = () => false;
    /// <summary>Reloads the team chat when the player's team has a chat controller.</summary>
    public static Action ReloadTeamChat { get; set; } = () => { };
    /// <summary>The remote optional-update version ("AndroidManualVersion"), empty when there is none.</summary>
    public static Func<string> ManualVersion { get; set; } = () => "";

    static string DefaultPrivacyUrl()
    {
        try { return HotFixConfigStore.GetValueByKey<string>(HotFixConfigKey.GDPR_PrivacyUrl) ?? ""; }
        catch (Exception e) { LogUtil.Error("privacy address: " + e.Message); return ""; }
    }

    public static void Reset()
    {
        PrivacyUrl = DefaultPrivacyUrl;
        SupportUnreadCount = () => 0;
        ShowSupportFAQs = () => LogUtil.Log("support desk: FAQs requested");
        SetSupportLanguage = _ => { };
        IsBannerShowing = () => false;
        HideBanner = () => { };
        ShowBanner = () => { };
        HasTeam = () => false;
        ReloadTeamChat = () => { };
        ManualVersion = () => "";
    }
}
