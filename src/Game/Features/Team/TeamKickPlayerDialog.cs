/*
 * Confirms the removal of a team member. OnOpenParam stores the member's id and shows the avatar
 * and name; the kick button sends that id, and the reply goes to the team dialog to redraw its
 * list.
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

/// <summary>Asks the leader before a member is removed.</summary>
public sealed partial class TeamKickPlayerDialog : UIViewBase
{
    /// <summary>
    /// Read at the click, so the one listener added in OnInit serves whichever member the dialog
    /// was opened with.
    /// </summary>
    string memberId = "";

    protected override void OnInit()
    {
        kickButton.AddClickListener(() => Hub?.TeamMainCtrl?.KickMember(memberId, reply =>
        {
            CloseImmediately();
            // The reply is the team's new info; if the team dialog is not there, it is simply
            // dropped.
            Manager?.GetViewAs<TeamInfoDialog>(UIViewId.TeamInfoDialog)?.SetTeamInfo(reply, true);
        }));
        closeButton.AddClickListener(CloseImmediately);
    }

    public override void OnOpenParam(object? param)
    {
        if (param is not S2C_TeamMemberInfo m) return;
        memberId = m.id;
        avatar.SetAvatar(m.avatar);
        nameText.SetPlainText(m.name);
    }
}
