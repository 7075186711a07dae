/*
 * Asks for confirmation before the player leaves the team. OnOpenParam shows the team and picks
 * the warning; the leave button starts the request, whose callback closes the dialogs and fires
 * the event that turns the team page to the search.
 */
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
public sealed partial class TeamInfoLeaveDialog : UIViewBase
{
    protected override void OnInit()
    {
        // LeaveTeam gets no team id: the team passed on opening is only for display.
        leaveButton.AddClickListener(() => Hub?.TeamMainCtrl?.LeaveTeam(() =>
        {
            Close();
            // The team dialog would otherwise stay open with the edit and leave buttons of a team
            // the player has left.
            Manager?.CloseViewIfOpen(UIViewId.TeamInfoDialog);
            FireEvent(TeamMain.LeaveSuccessEvent);
        }));
        closeButton.AddClickListener(Close);
    }

    public override void OnOpenParam(object? param)
    {
        if (param is not S2C_TeamInfo info) return;
        teamNameText.SetPlainText(info.name);
        TeamUi.SetBadge(teamIcon, info.avatar);
        // The colour warning needs the event open and the team not yet changed; otherwise, or
        // without the controller, the ordinary one shows.
        bool colour = Hub?.TeamColorCtrl is { } tc && tc.IsActivityOpen && !tc.IsChangedTeam;
        teamColor.SetActive(colour);
        leaveTips.SetActive(!colour);
    }
}
