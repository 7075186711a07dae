/*
 * Shows the tournament rules as a dialog that shuts through its close button or when a season
 * reward is announced, and tells whoever opened it once it has gone.
 */
using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.EliteTournament;

/// <summary>The tournament's help page.</summary>
public sealed partial class EliteTournamentFAQ : UIViewBase
{
    Action? onGone;

    protected override void OnInit() => closeButton.AddClickListener(CloseImmediately);

    public override void OnOpenParam(object? param) => onGone = param as Action;

    public override List<string>? GetEventNames() => new() { EliteTournamentCtrl.SeasonRewardEvent };

    public override void OnEvent(EventMessage message) => CloseImmediately();

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        // Taken and cleared before the call, so a second close, or one made from inside the
        // callback, finds null and doesn't run it again.
        var gone = onGone;
        onGone = null;
        gone?.Invoke();
    }
}
