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

/// <summary>The leader's edit of badge, description and required level (the name stays).</summary>
public sealed class TeamEditInfoDialog : UIViewBase
{
    S2C_TeamInfo? team;
    TeamCreateView? createView;

    public TeamCreateView? CreateView => createView;

    protected override void OnInit()
    {
        createView = TeamUi.Node(GameObject, "Panel/CreateView")?.GetComponent<TeamCreateView>();
        createView?.Init();
        if (createView != null) createView.UpdateSaveStatus = UpdateSave;
        AddButtonListener("CloseButton", Close);
        AddButtonListener("SaveButton", Save);
    }

    public override void OnOpenParam(object? param)
    {
        if (param is not S2C_TeamInfo info || createView == null) return;
        team = info;
        if (createView.DescInput != null) createView.DescInput.Text = info.desc;
        if (createView.LevelInput != null) createView.LevelInput.Text = info.levelRequire.ToString(CultureInfo.InvariantCulture);
        createView.MaxRequireLevel = Hub?.TeamMainCtrl?.GetLowestMemberLevel() ?? 0;
        TeamUi.Show(createView.GameObject, "LeftArrowButton", info.levelRequire != 0);
        TeamUi.Show(createView.GameObject, "RightArrowButton", info.levelRequire != createView.MaxRequireLevel);
        createView.SelectBadge(Math.Max(1, info.avatar));
        SetButtonInteractable("SaveButton", true);
    }

    void UpdateSave() => SetButtonInteractable("SaveButton", createView?.IsDescriptionValid ?? true);

    void Save()
    {
        if (team == null || createView == null) return;
        SetButtonInteractable("SaveButton", false);
        var request = new C2S_EditTeam
        {
            id = team.id, name = team.name, avatar = createView.CurrentSelectedBadgeId, desc = createView.DescInput?.Text ?? "",
            levelRequire = createView.RequireLevel,
        };
        Hub?.TeamMainCtrl?.EditTeam(request, reply =>
        {
            Close();
            Manager?.GetViewAs<TeamInfoDialog>(UIViewId.TeamInfoDialog)?.SetTeamInfo(reply, false);
            FireEvent(TeamMain.EditSuccessEvent);
        }, _ => SetButtonInteractable("SaveButton", true));
    }

    public override void Close()
    {
        if (createView != null && (TeamUi.Node(createView.GameObject, "BadgePanel")?.ActiveSelf ?? false))
        {
            TeamUi.Show(createView.GameObject, "BadgePanel", false);
            return;
        }
        base.Close();
    }
}
