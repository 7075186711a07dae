/*
 * Checks the badge choice as a pure function of a member's states, then the drawn row that follows
 * from it. The row test reads the template's positions first, fills the row with a badged member
 * in second place, and then fills the same row with a plain member in fifth place. Using one row
 * twice proves that a refill undoes what the earlier member left behind.
 */
using Engine.Assets;
using Quarrybell.Net;
using Quarrybell.Features.Team;

namespace Game.Tests.Features.Team;

/// <summary>A member row's place mark and its badge, which pushes the name, leader mark and last-active block aside.</summary>
public class TeamMemberRowTests : IDisposable
{
    readonly Game.Tests.UI.UIFixture f = new();
    public void Dispose() => f.Dispose();

    [Theory]
    // badge, season -> the elite badge shown (-1: none)
    [InlineData("80001", "100", 0)]
    [InlineData("80005", "100", 4)]
    [InlineData("80006", "100", -1)]
    [InlineData("80000", "100", -1)]
    [InlineData("80003", null, -1)]
    [InlineData("crown", "100", -1)]
    public void Only_the_five_elite_badges_of_a_current_season_show(string badge, string? season, int shown)
    {
        // The index counts from 80001, so 80005 gives 4, while 80000 and 80006 fall just outside
        // the range on either side. A missing season or a badge that is no number also gives -1.
        var states = new Dictionary<string, string> { ["tournamentBadge"] = badge };
        if (season != null) states["tournamentSeasonId"] = season;
        Assert.Equal(shown, TeamMemberItemView.EliteBadgeIndex(states, null));
    }

    [Fact]
    public void A_badge_moves_the_name_block_right_and_the_top_three_show_their_trophies()
    {
        var row = Templates.Instantiate(TeamInfoDialog.MemberRow)!;
        var view = row.GetComponent<TeamMemberItemView>()!;
        view.Init((_, _) => { });
        float X(string path) => row.Transform.Find(path)!.LocalPosition.X;
        // These must be read before the first SetData, because the shift is measured against the
        // template's untouched positions.
        float name = X("NameText"), leader = X("LeaderObj"), active = X("LastTimeObj");

        var member = new S2C_TeamMemberInfo { id = "m1", name = "Ann", states = { ["tournamentBadge"] = "80002", ["tournamentSeasonId"] = "5" } };
        view.SetData(1, member, "m1");
        Assert.True(row.Transform.Find("RankIcon2")!.GameObject.ActiveSelf);
        Assert.False(row.Transform.Find("RankText")!.GameObject.ActiveSelf);
        Assert.True(row.Transform.Find("EliteBadge")!.GameObject.ActiveSelf);
        Assert.False(row.Transform.Find("CollectionBadge")!.GameObject.ActiveSelf);
        Assert.Equal((name + 80, leader + 80, active + 80), (X("NameText"), X("LeaderObj"), X("LastTimeObj")));

        // The shift has to start from the template's position on each fill: after +80 the row
        // returns to +0.
        view.SetData(4, new S2C_TeamMemberInfo { id = "m2", name = "Bo" }, "m1");
        Assert.False(row.Transform.Find("EliteBadge")!.GameObject.ActiveSelf);
        Assert.True(row.Transform.Find("RankText")!.GameObject.ActiveSelf);
        Assert.Equal((name, leader, active), (X("NameText"), X("LeaderObj"), X("LastTimeObj")));
    }
}
