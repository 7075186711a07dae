using System.Globalization;
using System.Numerics;
using Brinmoor.Quarrybell;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.UI.Widgets;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;

namespace Quarrybell.Features.Team;

/// <summary>Asks before the player leaves the team.</summary>
public sealed class TeamInfoLeaveDialog : UIViewBase
{
    protected override void OnInit()
    {
        AddButtonListener("LeaveButton", () => Hub?.TeamMainCtrl?.LeaveTeam(() =>
        {
            Close();
            Manager?.CloseViewIfOpen(UIViewId.TeamInfoDialog);
            FireEvent(TeamMain.LeaveSuccessEvent);
        }));
        AddButtonListener("CloseButton", Close);
    }

    public override void OnOpenParam(object? param)
    {
        if (param is not S2C_TeamInfo info) return;
        TeamUi.SetPlainText(GameObject, "Panel/TeamNameText", info.name);
        TeamUi.SetBadge(GameObject, "Panel/TeamIcon", info.avatar);
        bool colour = Hub?.TeamColorCtrl is { } tc && tc.IsActivityOpen && !tc.IsChangedTeam;
        TeamUi.Show(GameObject, "Panel/TeamColor", colour);
        TeamUi.Show(GameObject, "Panel/LeaveTips", !colour);
    }
}
