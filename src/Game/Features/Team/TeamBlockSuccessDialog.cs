/*
 * Closes the block confirmation when its button is clicked.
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

/// <summary>Confirms a block.</summary>
public sealed partial class TeamBlockSuccessDialog : UIViewBase
{
    /// <summary>
    /// Calls the base version on purpose of the click: the override below closes immediately, while
    /// the button takes the base class's own closing path.
    /// </summary>
    protected override void OnInit() => okButton.AddClickListener(() => base.Close());

    public override void Close() => CloseImmediately();
}
