using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using UlvoSdk.Utils;
using Quarrybell.Features.Team;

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
    public static Func<int> SupportUnreadCount { get; set; } = () => SupportDeskManager.unreadCount;
    public static Action ShowSupportFAQs { get; set; } = SupportDeskManager.ShowFAQs;
    public static Action<LocalizationType> SetSupportLanguage { get; set; } = SupportDeskManager.SetLanguage;
    public static Func<bool> IsBannerShowing { get; set; } = () => GameCtrl.Instance?.IsBannerShowing() ?? false;
    public static Action HideBanner { get; set; } = () => GameCtrl.Instance?.HideBanner();
    public static Action ShowBanner { get; set; } = () => GameCtrl.Instance?.ShowBanner();
    /// <summary>The player is in a team (asked of the team controller).</summary>
    public static Func<bool> HasTeam { get; set; } = DefaultHasTeam;
    /// <summary>Reloads the team chat when the player's team has a chat controller.</summary>
    public static Action ReloadTeamChat { get; set; } = DefaultReloadTeamChat;

    static bool DefaultHasTeam() => LobbyLinks.HasTeam;
    static void DefaultReloadTeamChat() => GameCtrl.Instance?.TeamMainCtrl?.ChatCtrl?.ReloadMessages();
    /// <summary>The remote optional-update version ("AndroidManualVersion"), empty when there is none.</summary>
    public static Func<string> ManualVersion { get; set; } = DefaultManualVersion;

    static string DefaultPrivacyUrl()
    {
        try { return GameCtrl.Instance?.GetPrivacyPolicyUrl() ?? ""; }
        catch (Exception e) { LogUtil.Error("privacy address: " + e.Message); return ""; }
    }

    static string DefaultManualVersion() => GameCtrl.Instance?.ConfigRemoteMgr?.ManualVersion ?? "";

    public static void Reset()
    {
        PrivacyUrl = DefaultPrivacyUrl;
        SupportUnreadCount = () => SupportDeskManager.unreadCount;
        ShowSupportFAQs = SupportDeskManager.ShowFAQs;
        SetSupportLanguage = SupportDeskManager.SetLanguage;
        IsBannerShowing = () => GameCtrl.Instance?.IsBannerShowing() ?? false;
        HideBanner = () => GameCtrl.Instance?.HideBanner();
        ShowBanner = () => GameCtrl.Instance?.ShowBanner();
        HasTeam = DefaultHasTeam;
        ReloadTeamChat = DefaultReloadTeamChat;
        ManualVersion = DefaultManualVersion;
    }
}
