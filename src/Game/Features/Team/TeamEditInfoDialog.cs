/*
 * Lets the leader change the team's badge, description and required level through the shared form.
 * OnInit prepares the form once, OnOpenParam loads a team into it, and Save sends the result and
 * passes the reply to the open team dialog. The save button follows the description check and is
 * also off while a request is pending.
 */
using System.Globalization;
using System.Numerics;
using Brinmoor.Quarrybell;
using Engine;
using Engine.Assets;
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

/// <summary>The leader's edit of badge, description and required level (the name stays).</summary>
public sealed partial class TeamEditInfoDialog : UIViewBase
{
    S2C_TeamInfo? team;
    public TeamCreateView? CreateView => createView;

    protected override void OnInit()
    {
        // Comes before any OnOpenParam work, as Init selects badge 1 and sets the level to 0,
        // which would overwrite the team's values.
        createView.Init();
        createView.UpdateSaveStatus = UpdateSave;
        closeButton.AddClickListener(Close);
        saveButton.AddClickListener(Save);
    }

    public override void OnOpenParam(object? param)
    {
        if (param is not S2C_TeamInfo info) return;
        team = info;
        if (createView.DescInput != null) createView.DescInput.Text = info.desc;
        if (createView.LevelInput != null) createView.LevelInput.Text = info.levelRequire.ToString(CultureInfo.InvariantCulture);
        createView.MaxRequireLevel = Hub?.TeamMainCtrl?.GetLowestMemberLevel() ?? 0;
        // Level 0 hides the left arrow, and a level equal to the cap hides the right one.
        createView.ShowLevelArrows(info.levelRequire != 0, info.levelRequire != createView.MaxRequireLevel);
        createView.SelectBadge(Math.Max(1, info.avatar));
        saveButton.SetInteractable(true);
    }

    void UpdateSave() => saveButton.SetInteractable(createView.IsDescriptionValid);

    void Save()
    {
        if (team == null) return;
        saveButton.SetInteractable(false);
        var request = new C2S_EditTeam
        {
            id = team.id, name = team.name, avatar = createView.CurrentSelectedBadgeId, desc = createView.DescInput?.Text ?? "",
            levelRequire = createView.RequireLevel,
        };
        // Success closes the dialog before the event fires; failure only makes the button usable
        // again, with the edits kept.
        Hub?.TeamMainCtrl?.EditTeam(request, reply =>
        {
            Close();
            Manager?.GetViewAs<TeamInfoDialog>(UIViewId.TeamInfoDialog)?.SetTeamInfo(reply, false);
            FireEvent(TeamMain.EditSuccessEvent);
        }, _ => saveButton.SetInteractable(true));
    }

    public override void Close()
    {
        // HideBadgePanel returns true if it closed an open badge choice, and that uses up this
        // close.
        if (createView.HideBadgePanel()) return;
        base.Close();
    }
}
