/*
 * Builds the node tree of the leaderboard page and hands its nodes to the page's fields, which
 * OnInit then wires up. Tabs, selection marks and panels are made in the same order, since the
 * page pairs them by index. The overlay and the team popup start hidden and are switched on by the
 * page's event and tap handlers. RankRow is the shared beginning of the ranking rows, to which a
 * row type adds its own nodes.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>The leaderboard page: its three tabs over their panels, the loading and check-network overlay, and the
/// popup that leads from a player's row to the team.</summary>
public sealed partial class LeaderBoardMain
{
    public const string TemplateName = "Leaderboard_Main";

    [TemplateNode] LeaderBoardSubPanel playersPanel = null!, teamsPanel = null!, legendsPanel = null!;
    [TemplateNode] NetworkCheckUI overlay = null!;
    /// <summary>
    /// Index i here belongs to panel i: 0 players, 1 teams, 2 legends. OnInit attaches the taps and
    /// ShowTab lights the marks by that index.
    /// </summary>
    [TemplateNode] readonly List<Button> tabs = new();
    [TemplateNode] readonly List<GameObject> tabSelected = new();
    [TemplateNode] Button retryButton = null!, viewTeamPopup = null!, viewTeamButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // Has to come first: the next two lines fetch the page component and the "Frame" node that
        // everything below is attached to.
        PageFrame<LeaderBoardMain>(b, "@Page_Leaderboard", Color.FromRgba32(0x4F8EF7FF));
        var v = b.Get<LeaderBoardMain>();
        var f = b.Node("Frame");
        f.Child("Tabs", t =>
        {
            t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1f).Size(0, 90).Position(0, -160);
            // The order of these captions must match the panel order in OnInit, or a tab would
            // open a panel with another title.
            string[] keys = { "@Leaderboard_TabPlayers", "@Leaderboard_TabTeams", "@Leaderboard_TabLegends" };
            for (int i = 0; i < 3; i++)
            {
                int ii = i;
                t.Child("Tab" + ii, tab =>
                {
                    // The three tabs sit at x -235, 0 and 235; at a width of 220 that leaves a gap
                    // of 15 between neighbours.
                    v.tabs.Add(tab.Size(220, 80).Position(-235 + 235 * ii, 0).Img("btn_tab_blue", Color.FromRgba32(0x3A6FD0FF), raycast: true).Add<Button>().Get<Button>());
                    tab.Child("Selected", s => v.tabSelected.Add(s.Stretch().Img("btn_tab_yellow").Active(ii == 0).GameObject));
                    tab.Child("Text", x => x.Stretch().Text(keys[ii], 30, Title, bold: true));
                });
            }
        });
        f.Child("Players", p => v.playersPanel = LeaderBoardSubPanel.Build(p, players: true));
        f.Child("Teams", p => v.teamsPanel = LeaderBoardSubPanel.Build(p, players: false));
        f.Child("Legends", p => v.legendsPanel = LeaderBoardSubPanel.Build(p, players: false));
        f.Child("NetworkCheck", n =>
        {
            n.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f)).Add<NetworkCheckUI>().Active(false).Keep(out v.overlay);
            n.RectTransform.OffsetMin = Vector2.Zero;
            // The tab bar starts 160 below the frame's top and is 90 high, so it ends at 250.
            // Starting the overlay at 260 leaves the tabs visible; OnTabChanged ignores their taps
            // while the overlay is up.
            n.RectTransform.OffsetMax = new Vector2(0, -260);
            n.Child("Circle", c =>
            {
                c.Stretch().Keep(out v.overlay.m_circleTrans);
                c.Child("Spinner", s => s.Size(120, 120).Position(0, 80).Img("icon_spinner"));
                c.Label("Text", "@Leaderboard_Loading", 0, -40, 600, 60, 34, Title, bold: true);
            });
            n.Child("Check", c =>
            {
                c.Stretch().Keep(out v.overlay.m_checkNetworkTrans);
                c.Label("Text", "@Leaderboard_NoConnection", 0, 60, 620, 140, 36, Title, bold: true);
                c.Btn("RetryButton", "btn_green", "@Leaderboard_Retry", 0, -90, 300, 96, 36);
                // Looks the button up by the name given to it one line above, so the two strings
                // must change together.
                c.Keep("RetryButton", out v.retryButton);
            });
        });
        f.Child("ViewTeamPopup", p =>
        {
            // The popup is itself a button stretched over the frame: a tap beside the inner button
            // lands here, and the listener from OnInit closes it.
            p.Stretch().TapArea().Add<Button>().Active(false).Keep(out v.viewTeamPopup);
            p.Btn("Button", "btn_purple", "@TeamInfo_ViewTeam", 160, 0, 260, 80, 28);
            p.Keep("Button", out v.viewTeamButton);
        });
    }

    /// <summary>What a player row and a team row begin with: the row in the own or the others' colour, its tap area,
    /// its medals and its place.</summary>
    internal static T RankRow<T>(TemplateBuilder b, bool own, out Button click, out GameObject[] medals, out Label rankText) where T : Behaviour, new()
    {
        var row = b.Size(700, 110).Img("panel_row_white", own ? Own : Row).Add<T>().Get<T>();
        b.RowHeight(110);
        // C# does not let a lambda assign an out parameter, so the button goes through this local.
        // It is read straight after the Child call, which therefore has to run its callback before
        // returning.
        Button made = null!;
        b.Child("ClickBtn", c => c.Stretch().Fill(Color.Clear, raycast: true).Add<Button>().Keep(out made));
        click = made;
        Place(b, -300, out medals, out rankText);
        return row;
    }
}
