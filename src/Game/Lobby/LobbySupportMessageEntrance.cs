using Engine;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;

namespace Quarrybell.Lobby;

/// <summary>No button of its own: in the pop-up run it shows the support replies while any are waiting.</summary>
public sealed class LobbySupportMessageEntrance : LobbyEntranceBase
{
    public const int Order = 87200;

    public override int OneByOnOrder => Order;

    public override bool MustPop(OneByOneRunData data) => Hub?.SupportMessageCtrl?.HasPendingMails ?? false;

    public override void RunStep(OneByOneRunData data, Action next)
    {
        if (!MustPop(data))
        {
            next();
            return;
        }
        // Each close refreshes the lobby, so the next run shows the next waiting reply.
        ShowView(UIViewId.SupportMessageDialog, (Action)(() => lobbyView?.Refresh(data.IsFromLoading)));
    }
}
