/*
 * Hands the lobby, profile, settings and app code their outside calls from one seam set. It runs
 * after the platform's wiring and before the level's.
 */
using Quarrybell.Lobby;
using Quarrybell.Player;

namespace Quarrybell.Startup;

public static partial class BootHooks
{
    static partial void WireLobby(BootSeams s)
    {
        LobbyLinks.IsOnline = s.LobbyIsOnline;
        LobbyView.SecondsSinceStart = s.LobbySecondsSinceStart;
        ProfileNameRules.ContainsCensoredWord = s.ContainsCensoredWord;
        EditProfileLogic.IsInternetReachable = s.ProfileIsOnline;
        App.AppServiceController.AndroidIdSource = s.AndroidId;
        // Only the factory is stored; wiring itself makes no ConfigRemoteMgr.
        App.GameCtrl.RemoteConfigFactory = s.RemoteConfigFactory;
        SettingLinks.SupportUnreadCount = s.SupportUnreadCount;
        SettingLinks.ShowSupportFAQs = s.ShowSupportFAQs;
        SettingLinks.SetSupportLanguage = s.SetSupportLanguage;
    }
}
