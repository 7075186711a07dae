/*
 * Tells the player about teams and offers the way to one. It takes no parameter: both buttons
 * close it, and the find button then also asks the lobby to move to the team page.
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

/// <summary>Sends a player without a team, who asked for lives, to the team page.</summary>
public sealed partial class TeamLifeNoticeDialog : UIViewBase
{
    protected override void OnInit()
    {
        findButton.AddClickListener(() =>
        {
            // Closes first, so the notice does not stay over the page the lobby moves to.
            Close();
            FireEvent("navigator_move_to", new NavigatorMoveParams(UIViewId.Teams_Main));
        });
        closeButton.AddClickListener(Close);
    }
}
