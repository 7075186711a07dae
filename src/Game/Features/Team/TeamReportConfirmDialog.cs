/*
 * Holds the message passed in on opening and hands it to the team chat's ReportMessage only if the
 * player confirms; both buttons then close the dialog.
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

/// <summary>Asks before a message is reported.</summary>
public sealed partial class TeamReportConfirmDialog : UIViewBase
{
    Message? message;

    protected override void OnInit()
    {
        reportButton.AddClickListener(() =>
        {
            // Without a message or a chat controller nothing is reported, but the dialog still
            // closes.
            if (message != null) Hub?.TeamMainCtrl?.ChatCtrl?.ReportMessage(message);
            base.Close();
        });
        cancelButton.AddClickListener(() => base.Close());
    }

    /// <summary>
    /// A parameter that is not a Message becomes null, which also drops the message of an earlier
    /// opening.
    /// </summary>
    public override void OnOpenParam(object? param) => message = param as Message;

    public override void Close() => CloseImmediately();
}
