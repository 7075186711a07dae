/*
 * Builds the node trees for the leaderboard page, the elite tournament page and the team colour
 * event, with their list rows and dialogs. Register ties each builder to a template name and must
 * run before a view asks for one of those names. The builders add view components, lay out nodes
 * and set what is visible at the start; texts to be filled later begin as empty strings. Rows
 * shown both in a list and pinned to an edge come from one shared method, so both copies have the
 * same node names. The icon arrays count from 0, while some node names count from 1.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Features.EliteTournament;
using Quarrybell.Features.LeaderBoard;
using Quarrybell.Features.Team;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The leaderboard page with its rows, the elite tournament page with its rows and dialogs, and the team
/// colour event's dialogs.</summary>
public static class RankingTemplates
{
    static readonly Color Row = new(1f, 1f, 1f, 0.94f);
    /// <summary>
    /// Marks the player's own rows, and also the current season's row in the legends list.
    /// </summary>
    static readonly Color Own = Color.FromRgba32(0xD9F7C8FF);
    static readonly Color Dim = new(0.23f, 0.21f, 0.31f, 0.6f);
    /// <summary>
    /// Black at 22 percent, so a header becomes a darker band of whatever page colour lies under
    /// it.
    /// </summary>
    static readonly Color Shade = new(0, 0, 0, 0.22f);
    /// <summary>The colours of the team colour event, colour 1 to 4.</summary>
    public static readonly Color[] PaintColors =
    {
        Color.FromRgba32(0xE5534BFF), Color.FromRgba32(0x4F8EF7FF), Color.FromRgba32(0x45C46AFF), Color.FromRgba32(0xF5C542FF),
    };
    /// <summary>
    /// Indexed by place minus one: gold for first, gray for second, orange for third. Code that
    /// draws more than three places needs its own fallback, as the tournament podium has.
    /// </summary>
    static readonly string[] Medals = { "icon_medal_gold", "icon_medal_gray", "icon_medal_orange" };
    /// <summary>The chest of each colour, colour 1 to 4.</summary>
    static readonly string[] Chests = { "icon_gift_red", "icon_gift_blue", "icon_gift_green", "icon_gift_yellow" };
    const float W = 750;

    /// <summary>
    /// Row names come from constants on the view classes, so a list and its template cannot drift
    /// apart; names written here as plain strings must match the text used by whoever opens them.
    /// </summary>
    public static void Register()
    {
        Templates.Register("Leaderboard_Main", LeaderboardPage);
        // The own and the other variant differ only in the flag fixed inside the lambda. A list
        // therefore chooses the look by template name, and a change to PlayerRow reaches both
        // variants.
        Templates.Register(LeaderBoardMain.OtherPlayerRow, b => PlayerRow(b, false));
        Templates.Register(LeaderBoardMain.OwnPlayerRow, b => PlayerRow(b, true));
        Templates.Register(LeaderBoardMain.OtherTeamRow, b => TeamRow(b, false));
        Templates.Register(LeaderBoardMain.OwnTeamRow, b => TeamRow(b, true));
        Templates.Register(LeaderBoardMain.CurrentSeasonRow, b => LegendRow(b, true));
        Templates.Register(LeaderBoardMain.FinishedSeasonRow, b => LegendRow(b, false));
        Templates.Register("EliteTournament_Main", TournamentPage);
        Templates.Register(EliteTournamentMain.OtherRow, b => TournamentRow(b, false));
        Templates.Register(EliteTournamentMain.OwnRow, b => TournamentRow(b, true));
        Templates.Register(EliteTournamentMain.SplitRow, b => Divider(b, "@EliteTournament_NoCrowns"));
        Templates.Register(EliteTournamentMain.TierRow, TierRow);
        Templates.Register("EliteTournament_PrizeCollect", PrizeDialog);
        Templates.Register("EliteTournamentFAQ", b => HelpDialog<EliteTournamentFAQ>(b, "@EliteTournament_FAQ_Title", "@EliteTournament_FAQ_Text"));
        Templates.Register("TeamColor_Start", TeamColorStart);
        Templates.Register("TeamColor_Main", TeamColorMain);
        // One template is enough here because PaintRowBody builds both the own and the other
        // background into each row.
        Templates.Register(TeamColorMainDialog.RankRow, b => PaintRow(b));
        Templates.Register("TeamColorSplit", b => Divider(b, "@TeamColor_NoPoints"));
        Templates.Register("TeamColorChangedSplit", b => Divider(b, "@TeamColor_ChangedTeam"));
        Templates.Register("TeamColor_ChestRewardClaim", ChestReward);
        Templates.Register("TeamColor_FAQ", b => HelpDialog<TeamColorFaqDialog>(b, "@TeamColor_FAQ_Title", "@TeamColor_FAQ_Text"));
    }

    // ---- shared pieces ----

    /// <summary>A page of the lobby: full height above the bottom bar, its colour, a header with the title.</summary>
    static TemplateBuilder PageFrame<T>(TemplateBuilder b, string title, Color color) where T : UIViewBase, new()
    {
        // The view component goes on the root, while what the player sees goes into the child
        // "Frame". The method returns the root, so page builders fetch "Frame" by name before
        // adding their content.
        b.Stretch().Add<T>();
        TemplateBuilder frame = b;
        b.Child("Frame", f =>
        {
            f.Anchors(0f, 0f, 1f, 1f).Rect(pivot: new Vector2(0.5f, 1f)).Named();
            // With the frame stretched to its parent, this offset lifts only the bottom edge by
            // the bar's height, and the zero OffsetMax keeps the other edges flush. A change to
            // BarHeight moves both pages with it.
            f.RectTransform.OffsetMin = new Vector2(0, LobbyNavigatorTemplate.BarHeight);
            f.RectTransform.OffsetMax = Vector2.Zero;
            f.Child("Bg", g => g.Stretch().Fill(color, raycast: true));
            f.Child("Header", h => h.Anchors(0f, 1f, 1f, 1f).Pivot(0.5f, 1f).Size(0, 150).Position(0, 0).Fill(Shade));
            // The title is centred 75 below the top edge, the middle of the 150 high header.
            // Content of the pages has to start below 150.
            f.Child("TitleText", t => t.Anchor(0.5f, 1f).Size(600, 100).Position(0, -75).Text(title, 60, Title, bold: true));
        });
        return frame;
    }

    /// <summary>A list filling its parent between the given margins; its content stacks rows with spacing.</summary>
    static void FillList(TemplateBuilder b, string name, float bottom, float top, float side = 20, float spacing = 10) =>
        b.List(name, vertical: true, spacing: spacing, build: l =>
        {
            // The list is stretched over its parent and then pulled in by the margins, which are
            // given as positive numbers; the top and right ones are negated because OffsetMax
            // counts outwards. With side 20, bottom 20 and top 310, OffsetMin is (20, 20) and
            // OffsetMax is (-20, -310).
            l.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f));
            l.RectTransform.OffsetMin = new Vector2(side, bottom);
            l.RectTransform.OffsetMax = new Vector2(-side, -top);
            l.Node("Viewport/Content").Get<VerticalLayoutGroup>().Padding = new RectOffset(0, 0, 8, 8);
        });

    /// <summary>
    /// Builds the place marker of a leaderboard row: three medals and a rank text stacked on the
    /// same spot. The medals start hidden and the text starts empty, so the row's component has to
    /// show one medal or fill in the number.
    /// </summary>
    static void Place(TemplateBuilder b, float x)
    {
        // Node names run from Medal1 to Medal3 while the array starts at 0, hence kk - 1. The copy
        // kk gives each lambda its own value; the loop variable itself is shared by all passes and
        // ends at 4, which would index past the array if read later.
        for (int k = 1; k <= 3; k++) { int kk = k; b.Child("Medal" + kk, i => i.Size(64, 64).Position(x, 0).Img(Medals[kk - 1]).Active(false)); }
        b.Label("RankText", "", x, 0, 90, 50, 30, Ink, bold: true);
    }

    static void Divider(TemplateBuilder b, string text)
    {
        // Size sets the node's own rectangle and RowHeight gives the list the same 56 to reserve.
        // Keep the two equal, as in the other row builders, or rows overlap or leave gaps.
        b.Size(700, 56).RowHeight(56);
        b.Child("Line", l => l.Size(660, 48).Img("panel_toast_dark", new Color(0, 0, 0, 0.28f)));
        b.Label("Text", text, 0, 0, 640, 44, 24, Title, bold: true);
    }

    /// <summary>
    /// Adds a centred strip of reward slots named Item0, Item1 and so on up to slots - 1. All of
    /// them are created up front, so the number of slots is the most rewards the strip can show
    /// without adding nodes.
    /// </summary>
    static void RewardRow(TemplateBuilder p, string name, float y, int slots, float w = 560)
    {
        p.Child(name, l =>
        {
            l.Size(w, 180).Position(0, y).Named();
            // The group only positions the slots: with size control and forced expansion off, each
            // slot keeps the size RewardSlot gave it, and fewer visible slots stay together in the
            // middle instead of spreading over the width.
            l.Add<HorizontalLayoutGroup>(g => { g.Spacing = 16; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
            for (int i = 0; i < slots; i++) l.Child("Item" + i, s => RewardTemplates.RewardSlot(s, card: false));
        });
    }

    /// <summary>
    /// Serves both help dialogs; only the view type and the two text keys differ. The text area is
    /// derived from the panel, 640 - 80 = 560 wide and 700 - 200 = 500 high, which leaves room for
    /// the title.
    /// </summary>
    static void HelpDialog<T>(TemplateBuilder b, string title, string text) where T : UIViewBase, new()
    {
        const float w = 640, h = 700;
        b.ViewRoot<T>();
        b.DialogPanel(w, h, title);
        b.Node("Panel").CloseButton(w, h);
        b.Node("Panel").Label("Text", text, 0, -20, w - 80, h - 200, 30, Ink);
    }

    /// <summary>
    /// Stacks one crown image per badge level on the same spot, all hidden, under a node carrying
    /// EliteTournamentBadge. The nodes are named Badge0 upwards in the order of the looks array.
    /// </summary>
    static void Badge(TemplateBuilder b, string name, float x, float y, float size)
    {
        b.Child(name, e =>
        {
            e.Size(size, size).Position(x, y).Add<EliteTournamentBadge>();
            string[] looks = { "icon_crown_gold", "icon_crown_gray", "icon_crown_orange", "icon_crown_blue", "icon_crown_green" };
            // The loop is bounded by EliteTournamentBadge.Count, but the icons come from the local
            // array of five. Raising Count above 5 needs more icons here, or building the template
            // throws an index error.
            for (int i = 0; i < EliteTournamentBadge.Count; i++) { int ii = i; e.Child("Badge" + ii, c => c.Stretch().Img(looks[ii]).Active(false)); }
        });
    }

    // ---- the leaderboard page ----

    static void LeaderboardPage(TemplateBuilder b)
    {
        PageFrame<LeaderBoardMain>(b, "@Page_Leaderboard", Color.FromRgba32(0x4F8EF7FF));
        var f = b.Node("Frame");
        f.Child("Tabs", t =>
        {
            // The strip hangs from its top edge at 160 below the frame's top and is 90 high, so it
            // ends at 250. The panels and the network check start at 260, just under it.
            t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1f).Size(0, 90).Position(0, -160);
            string[] keys = { "@Leaderboard_TabPlayers", "@Leaderboard_TabTeams", "@Leaderboard_TabLegends" };
            for (int i = 0; i < 3; i++)
            {
                int ii = i;
                t.Child("Tab" + ii, tab =>
                {
                    // Gives centres at -235, 0 and 235; with tabs 220 wide this leaves gaps of 15.
                    // Only the first tab starts with its yellow "Selected" image visible, so it
                    // has to match the panel opened first.
                    tab.Size(220, 80).Position(-235 + 235 * ii, 0).Img("btn_tab_blue", Color.FromRgba32(0x3A6FD0FF), raycast: true).Add<Button>();
                    tab.Child("Selected", s => s.Stretch().Img("btn_tab_yellow").Active(ii == 0));
                    tab.Child("Text", x => x.Stretch().Text(keys[ii], 30, Title, bold: true));
                });
            }
        });
        // The three panels are created in the order of the tab keys and all start hidden, since
        // Panel ends its setup inactive. They cover the same area, so only one should be active at
        // a time.
        f.Child("Players", p => Panel(p, players: true));
        f.Child("Teams", p => Panel(p, players: false));
        f.Child("Legends", p => Panel(p, players: false));
        f.Child("NetworkCheck", n =>
        {
            // Fills the same area as the panels below the tabs, which leaves the tabs reachable
            // while it is shown. It holds two full-size groups, a spinner for loading and a retry
            // prompt for no connection.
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
            // Connects the two groups to fields of NetworkCheckUI through strings. Renaming a
            // field or a node on one side is not caught by the compiler and has to be repeated
            // here.
            n.Bind<NetworkCheckUI>("m_circleTrans", "Circle").Bind<NetworkCheckUI>("m_checkNetworkTrans", "Check");
        });
        f.Child("ViewTeamPopup", v =>
        {
            // A nearly invisible button over the whole frame that takes the taps falling outside
            // the small "View team" button. It is added after the panels and starts hidden, so the
            // rows stay tappable until it is shown.
            v.Stretch().Fill(new Color(0, 0, 0, 0.01f), raycast: true).Add<Button>().Active(false);
            v.Btn("Button", "btn_purple", "@TeamInfo_ViewTeam", 160, 0, 260, 80, 28);
        });
    }

    /// <summary>
    /// Builds one tab's content, hidden at first. Each panel gets a list; only the players panel
    /// also gets the season line, the tips button and the two pinned copies of the player's own
    /// row.
    /// </summary>
    static void Panel(TemplateBuilder p, bool players)
    {
        p.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f)).Add<LeaderBoardPanel>().Active(false);
        p.RectTransform.OffsetMin = Vector2.Zero;
        p.RectTransform.OffsetMax = new Vector2(0, -260);
        // The players list starts 70 below the panel's top to clear the season line, which is 50
        // high, centred at -35, and so reaches down to 60. The other lists have nothing above them
        // and use 10.
        FillList(p, "List", LeaderBoardPanel.ListBottom, players ? 70 : 10);
        if (!players) return;
        p.Child("SeasonText", s => s.Anchor(0.5f, 1f).Size(560, 50).Position(-40, -35).Text("", 28, Title, bold: true).Named());
        p.Child("TipsButton", s => s.Anchor(0.5f, 1f).Size(60, 60).Position(320, -35).Img("icon_info_white", raycast: true).Add<Button>());
        p.Child("SelfTop", s =>
        {
            // Centred 130 below the top and 120 high, this holder covers 70 to 190, so its top
            // edge lines up with the top of the list. Both pinned holders start hidden, and each
            // contains a complete own row with its own component.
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
        b.Size(700, 110).Img("panel_row_white", own ? Own : Row).Add<LeaderBoardPlayerItem>().RowHeight(110);
        // Lies over the entire row with a clear colour, so it is invisible yet still takes taps.
        // It is added before the texts and icons, which are drawn without raycast here.
        b.Child("ClickBtn", c => c.Stretch().Fill(Color.Clear, raycast: true).Add<Button>());
        Place(b, -300);
        b.Child("Avatar", i => i.Size(84, 84).Position(-205, 0).Img("circle_avatar_blue"));
        b.Child("TeamBadge", i => i.Size(40, 40).Position(-170, -30).Img("Badge_1"));
        // The elite badge and the collection badge share the position -120. Neither shows at
        // first: the collection badge is inactive, and the elite badge has all its crown images
        // hidden.
        Badge(b, "EliteBadge", -120, 0, 56);
        b.Child("CollectionBadge", i => i.Size(48, 48).Position(-120, 0).Img("icon_collection_badge").Active(false));
        b.Child("NameText", c => c.Size(300, 46).Position(20, 16).Text("", 30, Ink, TextAnchor.MiddleLeft, true));
        b.Label("TeamText", "", 20, -26, 300, 36, 22, Dim, TextAnchor.MiddleLeft);
        b.Label("ScoreText", "", 270, 0, 130, 50, 34, Ink, TextAnchor.MiddleRight, true);
        b.Label("EmptyText", "", 0, 0, 600, 50, 28, Dim);
    }

    /// <summary>
    /// Follows the player row's layout, with a larger team badge in place of the avatar. The score
    /// is wider but shifted left, so both kinds of row end it at the same edge: 260 + 75 and 270 +
    /// 65 both give 335.
    /// </summary>
    static void TeamRow(TemplateBuilder b, bool own)
    {
        b.Size(700, 110).Img("panel_row_white", own ? Own : Row).Add<LeaderBoardTeamItem>().RowHeight(110);
        b.Child("ClickBtn", c => c.Stretch().Fill(Color.Clear, raycast: true).Add<Button>());
        Place(b, -300);
        b.Child("TeamBadge", i => i.Size(80, 80).Position(-205, 0).Img("Badge_1"));
        b.Label("NameText", "", 0, 16, 300, 46, 30, Ink, TextAnchor.MiddleLeft, true);
        b.Label("MembersText", "", 0, -26, 300, 36, 22, Dim, TextAnchor.MiddleLeft);
        b.Label("ScoreText", "", 260, 0, 150, 50, 34, Ink, TextAnchor.MiddleRight, true);
    }

    /// <summary>
    /// Builds a season card with up to three winners. The waiting text is visible and the persons
    /// are hidden at first, so a card without results needs only its season text filled in.
    /// </summary>
    static void LegendRow(TemplateBuilder b, bool current)
    {
        b.Size(700, 330).Img("panel_row_white", current ? Own : Row).Add<LeaderBoardLegendItem>().RowHeight(330);
        b.Label("SeasonText", "", 0, 135, 640, 44, 28, Ink, bold: true);
        b.Label("WaitingText", "@Leaderboard_LegendWaiting", 0, -10, 600, 120, 30, Dim, bold: true);
        // Positions are indexed by place, not from left to right: first place stands in the middle
        // and 20 higher, second on the left, third on the right. These arrays and Medals have
        // three entries each, so LeaderBoardLegendItem.Places must not exceed 3.
        float[] xs = { 0, -230, 230 };
        float[] ys = { 10, -10, -10 };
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

    // ---- the elite tournament ----

    static void TournamentPage(TemplateBuilder b)
    {
        PageFrame<EliteTournamentMain>(b, "@Page_Tournament", Color.FromRgba32(0xF2A33AFF));
        var f = b.Node("Frame");
        f.Child("FAQButton", c => c.Anchor(1f, 1f).Size(70, 70).Position(-60, -75).Img("icon_faq_white", raycast: true).Add<Button>().Named());
        f.Child("NotOpenFrame", n =>
        {
            n.Stretch().Named();
            n.Child("Crown", i => i.Size(220, 220).Position(0, 230).Img("icon_crown_gold"));
            n.Child("LockedFrame", l =>
            {
                l.Stretch().Named().Active(false);
                l.Child("Lock", i => i.Size(110, 110).Position(0, 60).Img("icon_lock"));
                l.Caption("UnlockLevelText", "", 0, -60, 640, 100, 40, Title, bold: true);
            });
            n.Child("NetErrorFrame", l =>
            {
                l.Stretch().Named().Active(false);
                l.Label("Text", "@EliteTournament_NeedConnection", 0, 0, 640, 160, 38, Title, bold: true);
            });
            // Holds two messages for the same state: a caption with a countdown, or a single text
            // saying nothing is ahead. CoolDownText2 overlaps the other two and none is hidden
            // here, so the view has to choose between them.
            n.Child("CoolDownFrame", l =>
            {
                l.Stretch().Named().Active(false);
                l.Caption("CoolDownText", "@EliteTournament_NextStarts", 0, 20, 640, 60, 36, Title, bold: true);
                l.Caption("CDTimeText", "", 0, -50, 640, 80, 54, Title, bold: true);
                l.Caption("CoolDownText2", "@EliteTournament_NoneAhead", 0, 0, 640, 120, 36, Title, bold: true);
            });
            n.Child("JoinFrame", l =>
            {
                l.Stretch().Named().Active(false);
                l.Caption("JoinText", "@EliteTournament_JoinText", 0, 10, 640, 160, 34, Title, bold: true);
                l.NamedButton("JoinButton", "btn_green", "@EliteTournament_Join", 0, -170, 340, 110, 40);
            });
        });
        f.Child("OpenFrame", o =>
        {
            o.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f)).Named().Active(false);
            o.RectTransform.OffsetMin = Vector2.Zero;
            // The 150 taken off the top is the height of the page header. Positions inside
            // OpenFrame are therefore measured from the header's lower edge.
            o.RectTransform.OffsetMax = new Vector2(0, -150);
            o.Child("Timer", t =>
            {
                t.Anchor(0.5f, 1f).Size(420, 56).Position(0, -36).Img("panel_timer_dark", new Color(0, 0, 0, 0.3f));
                t.Child("Clock", i => i.Size(44, 44).Position(-180, 0).Img("icon_clock"));
                t.Caption("TimerText", "", 20, 0, 360, 50, 30, Title, bold: true);
            });
            o.Child("Tabs", t =>
            {
                t.Anchor(0.5f, 1f).Size(700, 80).Position(0, -110);
                t.NamedButton("RankTab", "btn_tab_orange", "@EliteTournament_TabRank", -175, 0, 330, 76, 32);
                t.NamedButton("RewardTab", "btn_tab_orange", "@EliteTournament_TabRewards", 175, 0, 330, 76, 32);
                // The first underline is visible and the second hidden, matching RankPage active
                // and RewardPage inactive below. Change the starting page and its underline
                // together.
                t.Child("RankTabSelected", s => s.Size(330, 8).Position(-175, -44).Fill(Title).Named());
                t.Child("RewardTabSelected", s => s.Size(330, 8).Position(175, -44).Fill(Title).Named().Active(false));
            });
            o.Child("RankPage", r =>
            {
                r.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f)).Named();
                r.RectTransform.OffsetMin = Vector2.Zero;
                r.RectTransform.OffsetMax = new Vector2(0, -160);
                r.Child("Podium", p =>
                {
                    p.Anchor(0.5f, 1f).Size(720, 300).Position(0, -150);
                    // Indexed by rank: the winner is at the top centre, second and third at the
                    // outer sides, fourth and fifth lower and between them. Both arrays have five
                    // entries, so TopPlayerCount must not exceed 5.
                    float[] xs = { 0, -240, 240, -120, 120 };
                    float[] ys = { 60, 20, 20, -85, -85 };
                    for (int i = 0; i < EliteTournamentMain.TopPlayerCount; i++)
                    {
                        int ii = i;
                        p.Child("Top" + ii, t =>
                        {
                            t.Size(200, 140).Position(xs[ii], ys[ii]).Named().Active(false);
                            t.Child("Avatar", a => a.Size(ii == 0 ? 96 : 76, ii == 0 ? 96 : 76).Position(0, 30).Img("circle_avatar_blue"));
                            // Medals covers only the first three places; ranks 4 and 5 take the
                            // blue medal, which also keeps the index inside the array. The
                            // winner's avatar is drawn at 96 instead of 76.
                            t.Child("Medal", m => m.Size(40, 40).Position(40, 60).Img(ii < 3 ? Medals[ii] : "icon_medal_blue"));
                            t.Label("NameText", "", 0, -30, 200, 36, 24, Title, bold: true);
                            t.Label("ScoreText", "", 0, -60, 200, 32, 24, Title);
                        });
                    }
                });
                // The top margin of 310 clears the podium, which is 300 high and centred at -150,
                // so it takes up the page's first 300 units.
                FillList(r, "PlayerList", 20, 310);
                r.Node("PlayerList").Named();
                r.Child("SelfBottom", s =>
                {
                    s.Anchor(0.5f, 0f).Size(700, 100).Position(0, 70).Named().Active(false);
                    // Calls the body directly rather than TournamentRow, because this pinned row
                    // has its own size and anchor and is not laid out by a list. At 100 high and
                    // centred at 70 it sits 20 above the page's bottom, level with the list's
                    // lower margin.
                    TournamentRowBody(s, true);
                });
            });
            o.Child("RewardPage", r =>
            {
                r.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f)).Named().Active(false);
                r.RectTransform.OffsetMin = Vector2.Zero;
                r.RectTransform.OffsetMax = new Vector2(0, -160);
                FillList(r, "RewardList", 20, 10);
                r.Node("RewardList").Named();
            });
        });
    }

    /// <summary>
    /// Adds the size and height a list needs around the shared body; the body itself never sets a
    /// size, so it can also fill the pinned row.
    /// </summary>
    static void TournamentRow(TemplateBuilder b, bool own)
    {
        b.Size(700, 100).RowHeight(100);
        TournamentRowBody(b, own);
    }

    static void TournamentRowBody(TemplateBuilder b, bool own)
    {
        b.Add<EliteTournamentPlayerItem>();
        // Both backgrounds are always built and the flag only decides which starts visible, so a
        // row can change its look later without another template.
        b.Child("SelfBg", c => c.Stretch().Img("panel_row_white", Own).Active(own));
        b.Child("OtherBg", c => c.Stretch().Img("panel_row_white", Row).Active(!own));
        b.Label("RankText", "", -290, 0, 100, 50, 32, Ink, bold: true);
        b.Child("Avatar", i => i.Size(76, 76).Position(-200, 0).Img("circle_avatar_blue"));
        b.Label("NameText", "", 20, 0, 340, 50, 30, Ink, TextAnchor.MiddleLeft, true);
        b.Child("Crown", i => i.Size(44, 44).Position(200, 0).Img("icon_crown_gold"));
        b.Label("ScoreText", "", 280, 0, 110, 50, 32, Ink, TextAnchor.MiddleRight, true);
    }

    static void TierRow(TemplateBuilder b)
    {
        b.Size(700, 220).Img("panel_row_white", Row).Add<EliteTournamentRewardItem>().RowHeight(220);
        Badge(b, "Badge", -290, 30, 80);
        b.Label("PlaceText", "", -290, -50, 120, 44, 30, Ink, bold: true);
        b.Child("FAQButton", c => c.Size(50, 50).Position(310, 75).Img("icon_faq_blue", raycast: true).Add<Button>());
        RewardRow(b, "Rewards", 0, 3, 480);
        // RewardRow always centres the strip at x = 0, so it is moved here to clear the badge and
        // place text on the left. At 480 wide and centred at 60 it starts at -180, while the place
        // text ends at -230.
        b.Node("Rewards").Position(60, 0);
    }

    static void PrizeDialog(TemplateBuilder b)
    {
        const float w = 640, h = 760;
        b.ViewRoot<EliteTournamentPrizeCollectDialog>();
        b.DialogPanel(w, h, "@EliteTournament_PrizeTitle");
        var p = b.Node("Panel");
        // The two titles share one position and both start visible, so the view has to hide the
        // one that does not apply.
        p.Caption("TitleCurrent", "@EliteTournament_PrizeCurrent", 0, 250, w - 60, 50, 30, Ink, bold: true);
        p.Caption("TitleReissue", "@EliteTournament_PrizeReissue", 0, 250, w - 60, 50, 30, Ink, bold: true);
        Badge(p, "Badge", 0, 120, 150);
        p.Node("Badge").Named();
        p.Caption("PlaceText", "", 0, 20, w - 60, 50, 30, Ink, bold: true);
        RewardRow(p, "Rewards", -120, 3);
        // With h = 760 the centre is at -380 + 80 = -300, which leaves 30 between the 100 high
        // button and the panel's lower edge. Unlike the start and help dialogs, no CloseButton is
        // added.
        p.NamedButton("PurchaseButton", "btn_green", "@EliteTournament_Collect", 0, -h / 2 + 80, 320, 100, 40);
    }

    // ---- the team colour event ----

    static void TeamColorStart(TemplateBuilder b)
    {
        const float w = 660, h = 820;
        b.ViewRoot<TeamColorStartDialog>();
        b.DialogPanel(w, h, "@TeamColor_Title");
        var p = b.Node("Panel");
        p.CloseButton(w, h);
        p.Child("Timer", t =>
        {
            t.Size(360, 50).Position(0, h / 2 - 110).Img("panel_timer_dark", new Color(0, 0, 0, 0.25f));
            t.Caption("TimeText", "", 0, 0, 340, 46, 28, Title, bold: true);
        });
        // Places the four chests at -180, -60, 60 and 180. The node names count from 0 here,
        // whereas the bars and reward chests of this event count from 1.
        for (int k = 0; k < 4; k++) { int kk = k; p.Child("Paint" + kk, i => i.Size(100, 100).Position(-180 + 120 * kk, 170).Img(Chests[kk])); }
        p.Label("Desc", "@TeamColor_StartDesc", 0, 40, w - 80, 120, 30, Ink);
        // NoTeam and JoinTeam occupy the same area, and the two buttons at the bottom share one
        // spot as well. All four start visible, so the view has to pick the pair that fits: NoTeam
        // with the find-team button, JoinTeam with the start button.
        p.Child("NoTeam", n =>
        {
            n.Size(w - 60, 160).Position(0, -110).Named();
            n.Label("Text", "@TeamColor_NeedTeam", 0, 0, w - 80, 120, 30, Ink, bold: true);
        });
        p.Child("JoinTeam", n =>
        {
            n.Size(w - 60, 160).Position(0, -110).Named();
            n.Child("TeamBadge", i => i.Size(110, 110).Position(-200, 0).Img("Badge_1").Named());
            n.Caption("TeamNameText", "", 40, 0, 380, 60, 36, Ink, TextAnchor.MiddleLeft, true);
        });
        p.NamedButton("BeforeJoinTeamButton", "btn_blue", "@TeamColor_FindTeam", 0, -h / 2 + 80, 340, 100, 36);
        p.NamedButton("AfterJoinTeamButton", "btn_green", "@TeamColor_Start", 0, -h / 2 + 80, 340, 100, 40);
    }

    /// <summary>
    /// Builds a full-screen dialog with its own panel and header instead of using PageFrame, so it
    /// also covers the area of the lobby's bottom bar. From top to bottom it stacks the header, the
    /// team row, the four colour bars and the ranking.
    /// </summary>
    static void TeamColorMain(TemplateBuilder b)
    {
        b.ViewRoot<TeamColorMainDialog>();
        b.Child("Panel", p =>
        {
            p.Stretch().Fill(Color.FromRgba32(0x7A5CD6FF), raycast: true);
            p.Child("Header", h => h.Anchors(0, 1, 1, 1).Pivot(0.5f, 1f).Size(0, 150).Position(0, 0).Fill(Shade));
            p.Child("TitleText", t => t.Anchor(0.5f, 1f).Size(520, 80).Position(0, -50).Text("@TeamColor_Title", 48, Title, bold: true));
            p.Child("CloseButton", c => c.Anchor(1f, 1f).Size(84, 84).Position(-60, -70).Img("btn_close", raycast: true).Add<Button>().Named());
            p.Child("FAQ", c => c.Anchor(0f, 1f).Size(70, 70).Position(60, -70).Img("icon_faq_white", raycast: true).Add<Button>().Named());
            p.Child("TeamRow", t =>
            {
                t.Anchor(0.5f, 1f).Size(700, 70).Position(0, -120);
                t.Child("TeamBadge", i => i.Size(60, 60).Position(-300, 0).Img("Badge_1").Named());
                t.Caption("TeamNameText", "", -80, 0, 380, 56, 30, Title, TextAnchor.MiddleLeft, true);
                t.Child("Timer", c =>
                {
                    c.Size(250, 50).Position(220, 0).Img("panel_timer_dark", new Color(0, 0, 0, 0.3f));
                    c.Caption("TimeText", "", 0, 0, 240, 46, 26, Title, bold: true);
                });
            });
            p.Child("Bars", bars =>
            {
                bars.Anchor(0.5f, 1f).Size(720, 470).Position(0, -410);
                // Bars stand at -270, -90, 90 and 270, each 160 wide with gaps of 20. The node
                // name is the colour number 1 to 4, while Bar receives the index 0 to 3 for the
                // colour and chest arrays.
                for (int k = 0; k < 4; k++) { int kk = k; bars.Child("Bar" + (kk + 1), bar => Bar(bar, kk, -270 + 180 * kk)); }
            });
            p.Child("Ranking", r =>
            {
                r.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f));
                r.RectTransform.OffsetMin = new Vector2(0, 0);
                // The ranking begins 660 below the top because the bars, 470 high and centred at
                // -410, reach down to 645.
                r.RectTransform.OffsetMax = new Vector2(0, -660);
                r.Child("RankBg", g => g.Stretch().Fill(new Color(0, 0, 0, 0.15f)));
                FillList(r, "RankList", 20, 20, spacing: 8);
                r.Node("RankList").Named();
                // Each pinned row is 100 high and centred 70 from its edge, so it starts 20 in,
                // exactly at the list's margin. Their size is set here because PaintRowBody sets
                // none.
                r.Child("SelfTop", s => { s.Anchor(0.5f, 1f).Size(700, 100).Position(0, -70).Named().Active(false); PaintRowBody(s); });
                r.Child("SelfBottom", s => { s.Anchor(0.5f, 0f).Size(700, 100).Position(0, 70).Named().Active(false); PaintRowBody(s); });
            });
            // Covers the whole panel, including the close button, and takes taps while active
            // without visibly dimming the screen. It is added last so that it lies over everything
            // else, and it must be hidden again to make the dialog usable.
            p.Child("ClickMask", m => m.Stretch().Fill(new Color(0, 0, 0, 0.01f), raycast: true).Named().Active(false));
        });
    }

    /// <summary>
    /// Builds one colour's column; k runs from 0 to 3 and must be valid for both PaintColors and
    /// Chests.
    /// </summary>
    static void Bar(TemplateBuilder bar, int k, float x)
    {
        var color = PaintColors[k];
        bar.Size(160, 460).Position(x, 0).Add<TeamColorProgressBar>().Named();
        bar.Child("Chest", c =>
        {
            c.Size(150, 120).Position(0, 165);
            c.Child("BoxButton", bb => bb.Stretch().Img(Chests[k], raycast: true).Add<Button>());
            c.Child("OpenChest", o => o.Stretch().Img("icon_check_green").Active(false));
        });
        bar.Child("Track", t =>
        {
            t.Size(70, TeamColorProgressBar.MaxHeight).Position(0, -20).Img("bar_track_dark", new Color(0, 0, 0, 0.3f));
            // The fill is anchored and pivoted at the bottom of the track and starts with height
            // 0, so raising its height makes it grow upwards. The track is MaxHeight high, which
            // makes that value the full mark.
            t.Child("Mask", m => m.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(70, 0).Position(0, 0).Fill(color));
            t.Child("Lights", l => l.Stretch().Fill(new Color(1f, 1f, 1f, 0.45f)).Active(false));
        });
        bar.Label("ProgressText", "", 0, -195, 160, 40, 26, Title, bold: true);
        bar.Btn("ClaimButton", "btn_green", "@TeamColor_Claim", 0, 80, 140, 60, 26);
        bar.Btn("ClaimGrayButton", "btn_gray", "@TeamColor_Claim", 0, 80, 140, 60, 26);
        // The green and the gray claim button lie on the same spot over the chest area. Both start
        // hidden, so a bar shows neither until its state is known.
        bar.Node("ClaimButton").Active(false);
        bar.Node("ClaimGrayButton").Active(false);
    }

    static void PaintRow(TemplateBuilder b)
    {
        b.Size(700, 100).RowHeight(100);
        PaintRowBody(b);
    }

    /// <summary>
    /// Fills a list row or a pinned row without setting its size. It takes no own flag: each row
    /// starts in the look of another player, and the own look means swapping SelfBg and OtherBg.
    /// </summary>
    static void PaintRowBody(TemplateBuilder b)
    {
        b.Add<TeamColorRankItem>();
        b.Child("SelfBg", c => c.Stretch().Img("panel_row_white", Own).Active(false));
        b.Child("OtherBg", c => c.Stretch().Img("panel_row_white", Row));
        // Badge0 to Badge2 are the medals, hidden at first, and Badge3 is the plain disc behind
        // the rank number. Names count from 0 here, unlike the Medal1 to Medal3 of the leaderboard
        // rows.
        for (int i = 0; i < 3; i++) { int ii = i; b.Child("Badge" + ii, m => m.Size(60, 60).Position(-300, 0).Img(Medals[ii]).Active(false)); }
        b.Child("Badge3", m => m.Size(56, 56).Position(-300, 0).Img("circle_rank_gray", new Color(0, 0, 0, 0.12f)));
        b.Label("RankText", "", -300, 0, 60, 50, 28, Ink, bold: true);
        b.Child("Avatar", i => i.Size(76, 76).Position(-220, 0).Img("circle_avatar_blue"));
        b.Label("NameText", "", -20, 0, 300, 50, 30, Ink, TextAnchor.MiddleLeft, true);
        b.Label("ScoreText", "", 160, 0, 110, 50, 32, Ink, TextAnchor.MiddleRight, true);
        // The slot is the same one the dialogs use, shrunk to half scale to fit a row 100 high. It
        // starts hidden, so a row without a reward simply leaves the space to the right of the
        // score empty.
        b.Child("Reward", r => { r.Position(280, 4).LocalScale(new Vector3(0.5f)); RewardTemplates.RewardSlot(r, card: false); r.Active(false); });
    }

    static void ChestReward(TemplateBuilder b)
    {
        const float w = 620, h = 680;
        b.ViewRoot<TeamColorChestRewardDialog>();
        b.DialogPanel(w, h, "@TeamColor_ChestTitle");
        var p = b.Node("Panel");
        // All four chests lie on one spot and start hidden; the view shows the one for the colour,
        // with Chest1 being the first entry of the array.
        for (int k = 1; k <= 4; k++) { int kk = k; p.Child("Chest" + kk, c => c.Size(200, 170).Position(0, 120).Img(Chests[kk - 1]).Named().Active(false)); }
        RewardRow(p, "Rewards", -90, 3);
        p.NamedButton("CollectButton", "btn_green", "@TeamColor_Collect", 0, -h / 2 + 80, 320, 100, 40);
    }
}
