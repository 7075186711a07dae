using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Lobby;

/// <summary>The lobby step that pops the welcome-back gift, only in the first run after the loading screen.</summary>
public sealed class LobbyUserBackEntrance : LobbyEntranceBase
{
    public const int Order = 87100;

    public override int OneByOnOrder => Order;

    public override bool MustPop(OneByOneRunData data)
    {
        var ctrl = Hub?.UserBackCtrl;
        if (data.IsFromLoading) return ctrl?.ShouldShow() ?? false;
        Hub?.PlayerInfoCtrl?.StampSessionTime();
        return false;
    }

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data))
        {
            next();
            return;
        }
        // The refreshed lobby starts a new run, in which the granted gift no longer pops.
        ShowView(UIViewId.ReturnedPlayer, (Action)(() => lobbyView?.Refresh(data.IsFromLoading)));
    }
}
