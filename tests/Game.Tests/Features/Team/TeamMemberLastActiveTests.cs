/*
 * Drives one member row, built from the dialog's template, through three SetData calls and checks
 * after each whether its last-active line is active. Founding a team makes the logged-in player
 * the leader; rewriting the leader id on the client's record then takes that role away. The calls
 * share one row, so the later two also show that a line once shown is hidden again.
 */
using Engine.Assets;
using Engine.UI;
using Quarrybell.Net;
using Quarrybell.Features.Team;

namespace Game.Tests.Features.Team;

/// <summary>A member row's last-active line: the leader sees it on the others' rows, no one sees it otherwise.</summary>
public class TeamMemberLastActiveTests : TeamTestBase
{
    [Fact]
    public void Only_the_leader_sees_when_each_of_the_others_was_last_active()
    {
        Login();
        bool created = false;
        Teams.CreateTeam(new C2S_CreateTeam { name = "Watchers", avatar = 1, score = Level }, () => created = true, null);
        Pump(() => created && Teams.TeamInfo != null);
        string me = Info.PlayerId!;
        var row = Templates.Instantiate(TeamInfoDialog.MemberRow)!;
        var view = row.GetComponent<TeamMemberItemView>()!;
        view.Init((_, _) => { });
        var line = row.Transform.Find("LastTimeObj/LastTimeText")!.GameObject;
        var mate = new S2C_TeamMemberInfo { id = "mate", name = "Mo" };

        view.SetData(1, mate, me);
        Assert.True(line.ActiveSelf);
        Assert.NotEqual("", line.GetComponent<Label>()!.Text);

        view.SetData(0, new S2C_TeamMemberInfo { id = me, name = "Me" }, me);
        Assert.False(line.ActiveSelf);

        // The record's leader and the id passed to SetData change together, so neither still names
        // the player as leader.
        Teams.TeamInfo!.leader = "someone else";
        view.SetData(1, mate, "someone else");
        Assert.False(line.ActiveSelf);
    }
}
