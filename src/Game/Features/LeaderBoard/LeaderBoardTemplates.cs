/*
 * Registers the leaderboard page and its rows by name, so that Templates.Instantiate can build
 * them on demand. LeaderboardPage lays out the tab strip, a panel per tab, the network check and
 * the team popup. Panel adds the list and, for players, the docked rows, which reuse PlayerRow so
 * that they look like the list's own row. Register has to run before the page or a row is
 * instantiated.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.LeaderBoard;

/// <summary>The leaderboard page and its rows.</summary>
public static class LeaderBoardTemplates
{
    public static void Register()
    {
        Templates.Register("Leaderboard_Main", LeaderboardPage);
        // A row's two names share one builder, and the flag changes nothing but the background
        // colour.
        Templates.Register(LeaderBoardMain.OtherPlayerRow, b => PlayerRow(b, false));
        Templates.Register(LeaderBoardMain.OwnPlayerRow, b => PlayerRow(b, true));
        Templates.Register(LeaderBoardMain.OtherTeamRow, b => TeamRow(b, false));
        Templates.Register(LeaderBoardMain.OwnTeamRow, b => TeamRow(b, true));
        Templates.Register(LeaderBoardMain.CurrentSeasonRow, b => LegendRow(b, true));
        Templates.Register(LeaderBoardMain.FinishedSeasonRow, b => LegendRow(b, false));
    }

    static void LeaderboardPage(TemplateBuilder b)
    {
        PageFrame<LeaderBoardMain>(b, "@Page_Leaderboard", Color.FromRgba32(0x4F8EF7FF));
        var f = b.Node("Frame");
        f.Child("Tabs", t =>
        {
            // The strip hangs 160 below the top and is 90 high, so it ends at 250. The panels and
            // the network check start at 260 and stay clear of it.
            t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1f).Size(0, 90).Position(0, -160);
            string[] keys = { "@Leaderboard_TabPlayers", "@Leaderboard_TabTeams", "@Leaderboard_TabLegends" };
            for (int i = 0; i < 3; i++)
            {
                // A for variable is shared by the lambdas that capture it; the copy fixes the
                // index for this tab even if a lambda runs later.
                int ii = i;
                t.Child("Tab" + ii, tab =>
                {
                    // The centres fall at -235, 0 and 235, which leaves 15 between tabs 220 wide.
                    tab.Size(220, 80).Position(-235 + 235 * ii, 0).Img("btn_tab_blue", Color.FromRgba32(0x3A6FD0FF), raycast: true).Add<Button>();
                    // The first tab starts out marked as selected.
                    tab.Child("Selected", s => s.Stretch().Img("btn_tab_yellow").Active(ii == 0));
                    tab.Child("Text", x => x.Stretch().Text(keys[ii], 30, Title, bold: true));
                });
            }
        });
        f.Child("Players", p => Panel(p, players: true));
        // Teams and Legends get the same layout; they differ once Init gives the panel its tab and
        // Refresh picks the rows to build.
        f.Child("Teams", p => Panel(p, players: false));
        f.Child("Legends", p => Panel(p, players: false));
        f.Child("NetworkCheck", n =>
        {
            // Takes the same area as the panels, so it stands in their place when activated.
            n.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f)).Add<NetworkCheckUI>().Active(false);
            n.RectTransform.OffsetMin = Vector2.Zero;
            n.RectTransform.OffsetMax = new Vector2(0, -260);
            n.Child("Circle", c =>
            {
                c.Stretch();
                c.Child("Spinner", s => s.Size(120, 120).Position(0, 80).Img("icon_spinner"));
                c.Label("Text", "@Leaderboard_Loading", 0, -40, 600, 60, 34, Title, bold: true);
            });
            n.Child("Check", c =>
            {
                c.Stretch();
                c.Label("Text", "@Leaderboard_NoConnection", 0, 60, 620, 140, 36, Title, bold: true);
                c.Btn("RetryButton", "btn_green", "@Leaderboard_Retry", 0, -90, 300, 96, 36);
            });
            // The paths name the two children built above; renaming a child means changing its
            // path here too.
            n.Bind<NetworkCheckUI>("m_circleTrans", "Circle").Bind<NetworkCheckUI>("m_checkNetworkTrans", "Check");
        });
        f.Child("ViewTeamPopup", v =>
        {
            // The outer button stretches over the frame, so a tap beside the inner button lands on
            // it and not on the rows below.
            v.Stretch().TapArea().Add<Button>().Active(false);
            v.Btn("Button", "btn_purple", "@TeamInfo_ViewTeam", 160, 0, 260, 80, 28);
        });
    }

    static void Panel(TemplateBuilder p, bool players)
    {
        p.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f)).Add<LeaderBoardSubPanel>().Active(false);
        p.RectTransform.OffsetMin = Vector2.Zero;
        p.RectTransform.OffsetMax = new Vector2(0, -260);
        // Uses the panel's own constant, so the list starts at the inset that UpdateSelfRows
        // returns to when the bottom row is hidden.
        FillList(p, "List", LeaderBoardSubPanel.ListBottom, players ? 70 : 10);
        if (!players) return;
        p.Child("SeasonText", s => s.Anchor(0.5f, 1f).Size(560, 50).Position(-40, -35).Text("", 28, Title, bold: true).Named());
        p.Child("TipsButton", s => s.Anchor(0.5f, 1f).Size(60, 60).Position(320, -35).Img("icon_info_white", raycast: true).Add<Button>());
        p.Child("SelfTop", s =>
        {
            // The holder is 710 by 120 around a row of 700 by 110, a margin of 5 on each side.
            s.Anchor(0.5f, 1f).Size(710, 120).Position(0, -130).Active(false);
            s.Child("Row", r => PlayerRow(r, true));
        });
        p.Child("SelfBottom", s =>
        {
            s.Anchor(0.5f, 0f).Size(710, 120).Position(0, 75).Active(false);
            s.Child("Row", r => PlayerRow(r, true));
        });
    }

    static void PlayerRow(TemplateBuilder b, bool own)
    {
        // RowHeight repeats the height given to Size; keep the two equal when changing the row.
        b.Size(700, 110).Img("panel_row_white", own ? Own : Row).Add<LeaderBoardPlayerItem>().RowHeight(110);
        // The clear fill draws nothing but catches the raycast, which makes the whole row
        // tappable.
        b.Child("ClickBtn", c => c.Stretch().Fill(Color.Clear, raycast: true).Add<Button>());
        Place(b, -300);
        b.Child("Avatar", i => i.Size(84, 84).Position(-205, 0).Img("circle_avatar_blue"));
        b.Child("TeamBadge", i => i.Size(40, 40).Position(-170, -30).Img("Badge_1"));
        Badge(b, "EliteBadge", -120, 0, 56);
        // Shares its centre with the elite badge, so the two would overlap if shown together; this
        // one starts hidden.
        b.Child("CollectionBadge", i => i.Size(48, 48).Position(-120, 0).Img("icon_collection_badge").Active(false));
        b.Child("NameText", c => c.Size(300, 46).Position(20, 16).Text("", 30, Ink, TextAnchor.MiddleLeft, true));
        b.Label("TeamText", "", 20, -26, 300, 36, 22, Dim, TextAnchor.MiddleLeft);
        b.Label("ScoreText", "", 270, 0, 130, 50, 34, Ink, TextAnchor.MiddleRight, true);
        // Lies across the name and score, so it is readable only while those are blank.
        b.Label("EmptyText", "", 0, 0, 600, 50, 28, Dim);
    }

    static void TeamRow(TemplateBuilder b, bool own)
    {
        b.Size(700, 110).Img("panel_row_white", own ? Own : Row).Add<LeaderBoardTeamItem>().RowHeight(110);
        b.Child("ClickBtn", c => c.Stretch().Fill(Color.Clear, raycast: true).Add<Button>());
        Place(b, -300);
        b.Child("TeamBadge", i => i.Size(80, 80).Position(-205, 0).Img("Badge_1"));
        b.Label("NameText", "", 0, 16, 300, 46, 30, Ink, TextAnchor.MiddleLeft, true);
        b.Label("MembersText", "", 0, -26, 300, 36, 22, Dim, TextAnchor.MiddleLeft);
        // Wider than the player row's score but with the same right edge: 260 + 150 / 2 and 270 +
        // 130 / 2 both give 335.
        b.Label("ScoreText", "", 260, 0, 150, 50, 34, Ink, TextAnchor.MiddleRight, true);
    }

    static void LegendRow(TemplateBuilder b, bool current)
    {
        b.Size(700, 330).Img("panel_row_white", current ? Own : Row).Add<LeaderBoardLegendItem>().RowHeight(330);
        b.Label("SeasonText", "", 0, 135, 640, 44, 28, Ink, bold: true);
        // Occupies the space of the persons below, who start hidden, so the row reads as waiting
        // until they are shown.
        b.Label("WaitingText", "@Leaderboard_LegendWaiting", 0, -10, 600, 120, 30, Dim, bold: true);
        // Podium layout by index: 0 in the middle, 1 on the left, 2 on the right. With the 20
        // taken off below, the heights become -10, -30 and -30, so the middle one stands 20
        // higher.
        float[] xs = { 0, -230, 230 };
        float[] ys = { 10, -10, -10 };
        // Both arrays hold three values, so Places must not exceed 3 unless they grow with it.
        for (int k = 0; k < LeaderBoardLegendItem.Places; k++)
        {
            int kk = k;
            b.Child("Person" + kk, p =>
            {
                p.Size(220, 250).Position(xs[kk], ys[kk] - 20).Active(false);
                p.Child("Medal", i => i.Size(56, 56).Position(0, 95).Img(Medals[kk]));
                p.Child("Avatar", i => i.Size(100, 100).Position(0, 25).Img("circle_avatar_blue"));
                p.Label("NameText", "", 0, -45, 210, 40, 26, Ink, bold: true);
                p.Child("TeamBadge", i => i.Size(32, 32).Position(-90, -80).Img("Badge_1"));
                p.Label("TeamText", "", 10, -80, 180, 32, 20, Dim);
                p.Label("ScoreText", "", 0, -112, 210, 32, 22, Ink);
            });
        }
    }
}
