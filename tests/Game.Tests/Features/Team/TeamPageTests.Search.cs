/*
 * Covers the search face for a player without a team: recommendations, name search, pulling for a
 * fresh list, the team dialog and founding a team. Each test logs in, opens the page and acts
 * through taps, drags and input fields, then pumps until the view shows the server's answer. Call
 * counts on the server tell whether an action really sent a request or was stopped on the client.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Net;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Social;
using Quarrybell.Features.Team;

namespace Game.Tests.Features.Team;

public partial class TeamPageTests
{
    [Fact]
    public void The_search_face_lists_recommendations_finds_by_name_and_refuses_short_names()
    {
        Login();
        OpenPage();
        var search = Page.SearchView!;
        Pump(() => Rows(search.GameObject, TeamSearchView.ListContent) == 2);
        // Two characters are too few, and the banner is checked without pumping because the
        // refusal comes from the client.
        search.Input!.Text = "ab";
        Tap(search.GameObject, "Bar/SearchBtn");
        Assert.Equal("ErrorNotice_TeamNameRange_1", Banner);
        search.Input.Text = "circle";
        Tap(search.GameObject, "Bar/SearchBtn");
        Pump(() => search.Shown.Count == 1 && search.Shown[0].name == "Stone Circle");
        Host.Step(0f);
        // Rows left over from the recommendations may still exist but are inactive, so the last
        // active child is the search result.
        var row = TeamUi.Node(search.GameObject, TeamSearchView.ListContent)!.Transform.Children.Last(t => t.GameObject.ActiveSelf).GameObject;
        // Stone Circle is full: the row shows the grey button in place of the usual one, and its
        // dialog offers no join button either.
        Assert.True(Shown(row, "JoinGrayButton"));
        Assert.False(Shown(row, "JoinButton"));

        Tap(row, "ClickBtn");
        Pump(() => ui.GetViewAs<TeamInfoDialog>(UIViewId.TeamInfoDialog)?.Team != null);
        var info = ui.GetViewAs<TeamInfoDialog>(UIViewId.TeamInfoDialog)!;
        Assert.Equal(4, Rows(info.GameObject, TeamInfoDialog.ListContent));
        Assert.False(info.GetNode("JoinButton")!.ActiveSelf);
    }

    [Fact]
    public void Pulling_the_recommendations_up_loads_a_fresh_list_but_search_results_stay()
    {
        Login();
        OpenPage();
        var search = Page.SearchView!;
        Pump(() => Rows(search.GameObject, TeamSearchView.ListContent) == 2);
        // This team asks for no level, so it qualifies for the recommendations, and a third row
        // proves that the list was really loaded again.
        lock (Server.State) Server.State.CreateTeam(Server.State.AddScripted("Nia", 80, 2), "Pebble Pals", "", 4, 0);
        int asked = CallCount(ServerCalls.LeagueRecommend);
        // Corners 0 and 2 are opposite, so their average is the middle of the list, where the drag
        // starts.
        var list = TeamUi.Node(search.GameObject, "TeamList")!.RectTransform!.GetWorldCorners();
        var mid = new System.Numerics.Vector2((list[0].X + list[2].X) / 2, (list[0].Y + list[2].Y) / 2);
        Host.Drag(mid, mid + new System.Numerics.Vector2(0, 300));
        Pump(() => CallCount(ServerCalls.LeagueRecommend) == asked + 1 && search.Shown.Count == 3);
        Assert.Equal(TeamSearchView.PullState.None, search.Pull);

        search.Input!.Text = "quarry";
        Tap(search.GameObject, "Bar/SearchBtn");
        Pump(() => search.IsSearchMode && search.Shown.Count == 1);
        Host.Drag(mid, mid + new System.Numerics.Vector2(0, 300));
        // No request is expected, so the test gives it 0.2 seconds to appear and then finds the
        // count unchanged.
        PumpFor(0.2);
        Assert.Equal(asked + 1, CallCount(ServerCalls.LeagueRecommend));
        Assert.Single(search.Shown);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void Creating_costs_the_coins_only_after_the_server_made_the_team(int coins, bool created)
    {
        Login();
        // Takes away the coins the login gave, so the balance is exactly the case's number: 200 is
        // just enough, 199 is one short.
        Property.UseItem(10001, Property.GetItemCount(10001, true), "test", true);
        Property.AddItem(10001, coins, Quarrybell.Player.ItemSource.none);
        OpenPage();
        var form = Page.SearchView!.CreateView!;
        Tap(Page.SearchView.GameObject, "CreateButton");
        form.NameInput!.Text = "Night Owls";
        // Assigning the text is not the end of an edit, so the event is raised by hand to make the
        // form check the name.
        form.NameInput.OnEndEdit.Invoke(form.NameInput.Text);
        // Holds for the 199-coin case too: the button depends on the form, and the coins are
        // checked only on the tap.
        Assert.True(form.IsCreateEnabled);

        // A refused name costs nothing.
        Server.Replies[ServerCalls.LeagueCreate] = _ => new S2C_TeamInfo { errCode = 2007 };
        Tap(form.GameObject, "CreateButton");
        // With too few coins the tap must not reach the server at all, so there is no answer to
        // wait for.
        if (!created)
        {
            Assert.Equal(0, CallCount(ServerCalls.LeagueCreate));
            return;
        }
        Pump(() => Banner == "ErrorNotice_DuplicateTeamName");
        Assert.Equal(coins, Property.GetItemCount(10001, true));
        Server.Replies.Clear();
        Tap(form.GameObject, "CreateButton");
        Pump(() => Teams.HasTeam && Shown(Page.GameObject, TeamMain.ChatViewPath));
        Assert.Equal(coins - TeamMainCtrl.CreateCoins, Property.GetItemCount(10001, true));
        // The founding notice arrives with the newest page and is drawn; a newcomer's notice follows it.
        Pump(() => Rows(Page.ChatView!.GameObject, TeamChatView.ContentPath) == 1 && Server.IsConnected(Info.PlayerId!));
        Script.Step();
        Pump(() => Page.ChatView!.ShownMessages.Count == 2);
        Assert.Equal(new[] { "1", "2" }, Page.ChatView!.ShownMessages.Select(m => m.Id));
    }

    [Fact]
    public void A_long_team_description_is_cut_with_an_ellipsis_inside_its_box()
    {
        Login();
        OpenPage();
        var search = Page.SearchView!;
        Pump(() => Rows(search.GameObject, TeamSearchView.ListContent) == 2);
        var row = TeamUi.Node(search.GameObject, TeamSearchView.ListContent)!.Transform.Children.Last(t => t.GameObject.ActiveSelf).GameObject;
        Tap(row, "ClickBtn");
        Pump(() => ui.GetViewAs<TeamInfoDialog>(UIViewId.TeamInfoDialog)?.Team != null);
        var info = ui.GetViewAs<TeamInfoDialog>(UIViewId.TeamInfoDialog)!;
        var team = info.Team!;
        // 30 characters repeated 2500 times make 75,000, far more than the box can hold. The text
        // is set on the dialog's own record and redrawn, without the server.
        team.desc = string.Concat(Enumerable.Repeat("A description that never ends ", 2500));
        info.SetTeamInfo(team, false);
        var desc = info.GameObject.Transform.Find("Panel/TeamDescriptionText")!;
        var label = desc.GameObject.GetComponent<Engine.UI.Label>()!;
        Assert.True(Inside((Engine.RectTransform)desc, label));
        Assert.True(label.Layout.Truncated);
        // The ellipsis must be the last glyph laid out, which shows that the cut made room for it.
        Assert.Equal('\u2026', (char)label.Layout.Glyphs[^1].Codepoint);
    }
}
