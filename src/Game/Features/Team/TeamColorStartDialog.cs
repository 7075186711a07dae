/*
 * Runs the event's introduction and decides whether the player takes part. OnOpenParam shows
 * either the team or the no-team variant; the start button only sets started and closes. The
 * outcome is settled in CloseImmediately, which marks participation and informs the callback, so
 * each tap handler goes through it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.Team;

/// <summary>The team colour event's introduction: the time left; without a team the way to the team page, with one the
/// start button. The callback hears true when the player started in a team.</summary>
public sealed partial class TeamColorStartDialog : UIViewBase
{
    Action<bool>? onClose;
    bool started, closed;

    TeamColorCtrl? Ctrl => Hub?.TeamColorCtrl;

    protected override void OnInit()
    {
        beforeJoinTeamButton.AddClickListener(() =>
        {
            // Closes first, so the callback has already heard false when the move to the team page
            // is requested.
            CloseImmediately();
            FireEvent("navigator_move_to", new Lobby.NavigatorMoveParams(UIViewId.Teams_Main), "");
        });
        afterJoinTeamButton.AddClickListener(() => { started = true; CloseImmediately(); });
        closeButton.AddClickListener(CloseImmediately);
    }

    public override void OnOpenParam(object? param)
    {
        onClose = param as Action<bool>;
        started = closed = false;
        // When the countdown ends, the page shows the finished text and closes itself.
        if (Ctrl is { } c)
            timeText.StartCountDown(c.GetActivityEndTime(), () => { timeText.SetText(UIServices.GetText("SpaceRace_Finished")); Close(); }, 1f, null, null, null, null, -1);
        var team = Hub?.TeamMainCtrl?.TeamInfo;
        // The team is read once per opening; each variant's text and button are switched together.
        noTeam.SetActive(team == null);
        beforeJoinTeamButton.GameObject.SetActive(team == null);
        joinTeam.SetActive(team != null);
        afterJoinTeamButton.GameObject.SetActive(team != null);
        if (team == null) return;
        TeamUi.SetBadge(teamBadge, team.avatar);
        teamNameText.SetPlainText(team.name);
    }

    public override List<string>? GetEventNames() => new() { "ActivityChanged" };

    public override void OnEvent(EventMessage message)
    {
        // Closes only when the message concerns this event and the controller reports it as no
        // longer open; without a controller the page stays.
        if (message.Body is Level.ActivityType.TeamColor && Ctrl is { IsActivityOpen: false }) CloseImmediately();
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (closed) return;
        // Set before the callback, so that a repeated close neither marks participation nor
        // reports again.
        closed = true;
        // The team is checked again here, since it may have changed while the page was open; a
        // start without a team counts as false.
        bool inTeam = started && Hub?.TeamMainCtrl is { HasTeam: true };
        if (inTeam) Ctrl?.MarkParticipated();
        onClose?.Invoke(inTeam);
    }
}
