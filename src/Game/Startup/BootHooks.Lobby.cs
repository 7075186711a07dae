using Quarrybell.Features.CloverTreasure;
using Quarrybell.Features.UltraThunder;
using Quarrybell.Lobby;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.Utils;

namespace Quarrybell.Startup;

// Each seam is filled only when nothing set it yet, as the other areas' seams are.
public static partial class BootHooks
{
    static partial void WireLobby()
    {
        LobbyLinks.IsOnline ??= PlatformManager.IsInternetReachable;
        LobbyView.SecondsSinceStart ??= () => Engine.Time.RealtimeSinceStartup;
        ProfileNameRules.ContainsCensoredWord ??= t => NumberFormat.ContainsCensoredWord(t);
        EditProfileLogic.IsInternetReachable ??= NumberFormat.IsInternetReachable;
        // The desktop has no platform device id: the stored install id stands for it.
        App.AppServiceController.AndroidIdSource ??= () => null;
        App.GameCtrl.RemoteConfigFactory ??= () => new Config.ConfigRemoteMgr();
        SettingLinks.SupportUnreadCount ??= () => SupportDeskManager.unreadCount;
        SettingLinks.ShowSupportFAQs ??= SupportDeskManager.ShowFAQs;
        SettingLinks.SetSupportLanguage ??= SupportDeskManager.SetLanguage;
        // Item icons are looked up from reward records far from any hub; the running hub answers for them.
        ItemUtils.IsUltraThunderUpgraded ??= HubThunderUpgraded;
        ItemUtils.CloverSeason ??= HubCloverSeason;
    }

    static bool HubThunderUpgraded() => App.GameCtrl.Instance?.UltraThunderCtrl?.IsUpgrade ?? false;
    static Config.Data.TreasureEventSessionConfig? HubCloverSeason() => App.GameCtrl.Instance?.CloverTreasureCtrl?.GetSessionConfig();
}
