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
public sealed class TeamColorStartDialog : UIViewBase
{
    Action<bool>? onClose;
    bool started, closed;

    TeamColorCtrl? Ctrl => Hub?.TeamColorCtrl;

    protected override void OnInit()
    {
        AddButtonListener("BeforeJoinTeamButton", () =>
        {
            CloseImmediately();
            FireEvent("navigator_move_to", new Lobby.NavigatorMoveParams(UIViewId.Teams_Main), "");
        });
        AddButtonListener("AfterJoinTeamButton", () => { started = true; CloseImmediately(); });
        AddButtonListener("CloseButton", CloseImmediately);
    }

    public override void OnOpenParam(object? param)
    {
        onClose = param as Action<bool>;
        started = closed = false;
        if (Ctrl is { } c)
            StartCountdown("TimeText", c.GetActivityEndTime(), () => { SetText("TimeText", UIServices.GetText("SpaceRace_Finished")); Close(); });
        var team = Hub?.TeamMainCtrl?.TeamInfo;
        GetNode("NoTeam")?.SetActive(team == null);
        GetNode("BeforeJoinTeamButton")?.SetActive(team == null);
        GetNode("JoinTeam")?.SetActive(team != null);
        GetNode("AfterJoinTeamButton")?.SetActive(team != null);
        if (team == null) return;
        TeamUi.SetBadge(GetNode("TeamBadge")?.GetComponent<Image>(), team.avatar);
        if (GetNode("TeamNameText")?.GetComponent<Label>() is { } l) { l.RichText = false; l.Text = team.name; }
    }

    public override List<string>? GetEventNames() => new() { "ActivityChanged" };

    public override void OnEvent(EventMessage message)
    {
        if (message.Body is Level.ActivityType.TeamColor && Ctrl is { IsActivityOpen: false }) CloseImmediately();
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        if (closed) return;
        closed = true;
        bool inTeam = started && Hub?.TeamMainCtrl is { HasTeam: true };
        if (inTeam) Ctrl?.MarkParticipated();
        onClose?.Invoke(inTeam);
    }
}
