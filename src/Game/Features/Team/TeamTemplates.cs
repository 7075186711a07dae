using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.Team;

/// <summary>The team screens: the team page with its search, create and chat faces, the list rows, the team info
/// dialog with its member rows, and the edit, leave, kick, life notice, report and block dialogs.</summary>
public static class TeamTemplates
{
    static readonly Color PageColor = Color.FromRgba32(0x9B6CF0FF);
    static readonly Color Row = new(1f, 1f, 1f, 0.92f);
    static readonly Color Dim = new(0.23f, 0.21f, 0.31f, 0.55f);
    static readonly Color Warn = Color.FromRgba32(0xD64541FF);
    static readonly Color Own = Color.FromRgba32(0xD9F7C8FF);
    const float W = 750;

    static readonly SpriteShape[] BadgeShapes = { SpriteShape.Star, SpriteShape.Gem, SpriteShape.Heart, SpriteShape.Circle };
    static readonly Color[] BadgeColors =
    {
        Color.FromRgba32(0xF2A33AFF), Color.FromRgba32(0x4F8EF7FF), Color.FromRgba32(0xE5534BFF), Color.FromRgba32(0x45C46AFF),
        Color.FromRgba32(0x9B6CF0FF), Color.FromRgba32(0x2EC4C8FF), Color.FromRgba32(0xF06BB5FF), Color.FromRgba32(0xF5C542FF),
    };

    /// <summary>Team badges "Badge_1" .. "Badge_8": a shape and a colour each.</summary>
    static SpriteDesign? BadgeDesign(string name)
    {
        if (!name.StartsWith("Badge_", StringComparison.Ordinal) || !int.TryParse(name[6..], out var id) || id < 1) return null;
        int k = (id - 1) % BadgeColors.Length;
        return new SpriteDesign(BadgeShapes[k % BadgeShapes.Length], BadgeColors[k], "", new Vector2(128, 128), Vector4.Zero, 0);
    }

    public static void Register()
    {
        SpriteCatalog.AddDesigner(BadgeDesign);
        Templates.Register("Teams_Main", Page);
        Templates.Register(TeamSearchView.RowTemplate, SearchRow);
        Templates.Register(TeamInfoDialog.MemberRow, b => MemberRow(b, false));
        Templates.Register(TeamInfoDialog.SelfRow, b => MemberRow(b, true));
        Templates.Register("SystemNotice", SystemRow);
        Templates.Register("SelfChat", b => ChatRow(b, true));
        Templates.Register("MembersChat", b => ChatRow(b, false));
        Templates.Register("SelfRequest", b => HelpRow(b, true));
        Templates.Register("MembersRequest", b => HelpRow(b, false));
        Templates.Register("TeamGiftNote", GiftRow);
        Templates.Register("NewMessagesNotice", DividerRow);
        Templates.Register("TeamInfoDialog", InfoDialog);
        Templates.Register("TeamInfoEditDialog", EditDialog);
        Templates.Register("TeamInfoLeaveDialog", LeaveDialog);
        Templates.Register("TeamKickPlayerDialog", KickDialog);
        Templates.Register("Team_LifeNotice", LifeNotice);
        Templates.Register("TeamReportConfirmDialog", ReportDialog);
        Templates.Register("TeamBlockUserSuccessDialog", BlockDialog);
        Templates.Register("TeamGiftMain", GiftOffer);
        Templates.Register("TeamGiftGiftBox", GiftBox);
    }

    // ---- the team gift ----

    static void RewardRow(TemplateBuilder p, string name, float y, int slots) => RewardRow<RewardItemView>(p, name, y, slots);

    static void RewardRow<T>(TemplateBuilder p, string name, float y, int slots) where T : RewardItemView, new()
    {
        p.Child(name, l =>
        {
            l.Size(W - 180, 150).Position(0, y).Named();
            l.Add<HorizontalLayoutGroup>(g => { g.Spacing = 16; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
            for (int i = 0; i < slots; i++) l.Child("Item" + i, s => RewardTemplates.RewardSlot<T>(s, card: false));
        });
    }

    static TemplateBuilder NamedLabel(this TemplateBuilder b, string name, float x, float y, float w, float h, float size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter) =>
        b.Child(name, c => c.Size(w, h).Position(x, y).Text("", size, color, align, true).Named());

    static void GiftOffer(TemplateBuilder b)
    {
        // Each reward row is 180 high with its counts below the slots: the captions sit in the gaps between rows.
        const float w = 660, h = 920;
        Dialog<TeamGiftMainDialog>(b, w, h, "TeamGift_Main_Title");
        b.Node("Panel/TitleText").Key("TeamGift_Main_Title");
        var p = b.Node("Panel");
        p.Child("TeamBadge", i => i.Size(110, 110).Position(-w / 2 + 90, h / 2 - 140).Img("Badge_1").Named());
        p.NamedLabel("TimeText", 60, h / 2 - 130, 300, 50, 30, Ink);
        p.Label("YouGet", "@TeamGift_Main_You", 0, 230, w - 60, 44, 30, Ink, bold: true);
        p.Child("CoinIcon", i => i.Size(70, 70).Position(-80, 170).Img("Icon_Coin"));
        p.NamedLabel("CoinCount", 40, 170, 200, 60, 40, Ink, TextAnchor.MiddleLeft);
        CoinBoostTemplates.BoostTag(p, 180, 170, named: true);
        RewardRow(p, "PlayerItems", 50, 4);
        p.Label("TeamGet", "@TeamGift_Main_Team", 0, -80, w - 60, 44, 30, Ink, bold: true);
        RewardRow(p, "TeamItems", -190, 3);
        p.NamedLabel("Available", 0, -306, w - 60, 40, 28, Dim);
        p.Btn("Button", "btn_green", "", 0, -h / 2 + 80, 320, 100, 40);
        b.Node("Panel/Button").NamedLabel("ButtonText", 0, 0, 300, 90, 40, Title);
    }

    static void GiftBox(TemplateBuilder b)
    {
        const float w = 640, h = 700;
        b.ViewRoot<TeamGiftPlayerRewardDialog>();
        b.DialogPanel(w, h, "TeamGift_Box_Title");
        b.Node("Panel/TitleText").Key("TeamGift_Box_Title");
        var p = b.Node("Panel");
        // The panel folds away ("Close") while the box leaves it for the team button.
        p.Add<Animator>(a => a.Controller = new AnimatorController { Name = "TeamGiftBoxPanel" }
            .AddState("Idle", 0.01f)
            .AddState("Close", 0.2f, false, c => c.AlphaTrack("", (0f, 1f), (0.2f, 0f)).ScaleTrack("", (0f, Vector3.One), (0.2f, new Vector3(0.8f)))));
        p.Label("Text", "@TeamGift_Box_Text", 0, -10, w - 60, 60, 30, Ink);
        RewardRow<TeamGiftRewardItemView>(p, "Rewards", -120, 3);
        // A reward's tile and count fade as its icon flies into the box.
        for (int i = 0; i < 3; i++)
            p.Node($"Rewards/Item{i}").Add<Animator>(a => a.Controller = new AnimatorController { Name = "TeamGiftBoxReward" }
                .AddState("Idle", 0.01f)
                .AddState(TeamGiftPlayerRewardDialog.CountFadeState, 0.3f, false, c => c.AlphaTrack("Bg", (0f, 1f), (0.3f, 0f)).AlphaTrack("Count", (0f, 1f), (0.3f, 0f))));
        // The box and the glow around it sit over the panel, so they stay while it folds away.
        b.Child("BoxOutSide", i => i.Size(300, 300).Position(0, 130).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.8f)).Named());
        b.Child("Box", i => i.Size(200, 200).Position(0, 130).Img("icon_gift", Color.FromRgba32(0xF06BB5FF)).Named());
        // The collect button pops in and shrinks away with its holder.
        b.Child("BtnNode", n =>
        {
            n.Size(320, 100).Position(0, -h / 2 + 80).Named()
                .Add<Animator>(a => a.Controller = new AnimatorController { Name = "TeamGiftBoxButton" }
                    .AddState("Open", 0.3f, false, c => c.ScaleTrack("", (0f, Vector3.Zero), (0.2f, new Vector3(1.1f)), (0.3f, Vector3.One)))
                    .AddState("Close", 0.2f, false, c => c.ScaleTrack("", (0f, Vector3.One), (0.2f, Vector3.Zero))));
            n.Btn("CollectButton", "btn_green", "@TeamGift_Box_Collect", 0, 0, 320, 100, 40);
        });
        // The box flies from here to the team button, drawn over the dialog.
        b.Child("BoxFlyNode", n => n.Size(200, 200).Named());
        b.Bind<TeamGiftPlayerRewardDialog>(nameof(TeamGiftPlayerRewardDialog.m_maskAnimator), "Panel")
            .Bind<TeamGiftPlayerRewardDialog>(nameof(TeamGiftPlayerRewardDialog.m_btnAnimator), "BtnNode");
    }

    // ---- shared pieces ----

    /// <summary>A text entry: the field, its text and its hint.</summary>
    static TemplateBuilder Input(this TemplateBuilder b, string name, string hint, float x, float y, float w, float h, int limit, float size = 32)
    {
        b.Child(name, n =>
        {
            n.Size(w, h).Position(x, y).Img("panel_card", Color.White, raycast: true).Add<InputField>(f => f.CharacterLimit = limit).Named();
            n.Label("Text", "", 0, 0, w - 24, h - 8, size, Ink, TextAnchor.MiddleLeft);
            n.Label("Hint", hint, 0, 0, w - 24, h - 8, size - 4, Dim, TextAnchor.MiddleLeft);
            // Typed text never runs out of its field.
            n.Node("Text").With<Label>(l => l.Overflow = TextOverflow.Ellipsis);
        });
        b.Defer(x2 =>
        {
            var f = x2.Node(name).Get<InputField>();
            f.TextComponent = x2.Node(name + "/Text").Get<Engine.UI.Label>();
            f.Placeholder = x2.Node(name + "/Hint").Get<Engine.UI.Label>();
        });
        return b;
    }

    static void Dialog<T>(TemplateBuilder b, float w, float h, string title) where T : UIViewBase, new()
    {
        b.ViewRoot<T>();
        b.DialogPanel(w, h, title);
        b.Node("Panel").CloseButton(w, h);
    }

    // ---- the page ----

    static void Page(TemplateBuilder b)
    {
        b.Stretch().Add<TeamMain>();
        b.Child("Frame", f =>
        {
            f.Anchors(0f, 0f, 1f, 1f).Rect(pivot: new Vector2(0.5f, 1f)).Named();
            f.RectTransform.OffsetMin = new Vector2(0, LobbyNavigatorTemplate.BarHeight);
            f.RectTransform.OffsetMax = Vector2.Zero;
            f.Child("Bg", g => g.Stretch().Fill(PageColor, raycast: true));
            f.Child("Header", h => h.Anchors(0f, 1f, 1f, 1f).Pivot(0.5f, 1f).Size(0, 150).Position(0, 0).Fill(new Color(0, 0, 0, 0.2f)));
            f.Child("TitleText", t => t.Anchor(0.5f, 1f).Size(600, 100).Position(0, -75).Text("@Page_Teams", 60, Title, bold: true));
            f.Child("LockView", l =>
            {
                l.Stretch().Active(false);
                l.Child("Icon", i => i.Size(200, 200).Position(0, 120).Img("icon_lock"));
                l.Label("Text", "", 0, -60, 620, 160, 40, Title, bold: true);
            });
            f.Child("NoInternet", l =>
            {
                l.Stretch().Active(false);
                l.Child("Icon", i => i.Size(200, 200).Position(0, 120).Img("icon_teams"));
                l.Child("Text", t => t.Size(640, 200).Position(0, -80).Text("Team_NeedConnection", 38, Title, bold: true).Key("Team_NeedConnection"));
            });
            f.Child("SearchView", SearchFace);
            f.Child("ChatView", ChatFace);
        });
    }

    static void SearchFace(TemplateBuilder s)
    {
        s.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f));
        s.RectTransform.OffsetMin = Vector2.Zero;
        s.RectTransform.OffsetMax = new Vector2(0, -150);
        s.Add<TeamSearchView>().Active(false);
        s.Child("Bar", bar =>
        {
            bar.Anchors(0, 1, 1, 1).Pivot(0.5f, 1f).Size(0, 110).Position(0, -10);
            bar.Input("SearchInput", "@Team_Name", -90, 0, 500, 84, 24);
            bar.Btn("SearchBtn", "btn_blue", "@Team_Search", 250, 0, 170, 84, 32);
        });
        s.List("TeamList", vertical: true, spacing: 12, build: l =>
        {
            l.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f));
            l.RectTransform.OffsetMin = new Vector2(24, 150);
            l.RectTransform.OffsetMax = new Vector2(-24, -130);
            l.Node("Viewport/Content").Get<VerticalLayoutGroup>().Padding = new RectOffset(0, 0, 8, 8);
        });
        s.Child("NoFound", n => n.Size(620, 120).Position(0, 100).Text("Team_NoTeamFound", 36, Title, bold: true).Key("Team_NoTeamFound").Active(false));
        s.Child("CreateButton", c =>
        {
            c.Anchor(0.5f, 0f).Size(400, 110).Position(0, 75).Img("btn_green", raycast: true).Add<Button>().Named();
            c.Child("Text", t => t.Stretch().Text("Team_CreateTeam", 40, Title, bold: true).Key("Team_CreateTeam"));
        });
        s.Child("CreateView", CreateForm);
    }

    /// <summary>The create form; the edit dialog carries the same form without the name and price.</summary>
    static void CreateForm(TemplateBuilder c) => CreateForm(c, edit: false);

    static void CreateForm(TemplateBuilder c, bool edit)
    {
        c.Size(700, edit ? 620 : 900).Position(0, edit ? 0 : 40).Img("panel_dialog", Paper, raycast: true).Add<TeamCreateView>().Active(edit);
        float top = edit ? 230 : 370;
        // The edit form has no name row: its badge sits beside the badge button on the top line.
        c.Child("BadgeImg", i => i.Size(150, 150).Position(edit ? -150 : -230, top - 30).Img("Badge_1"));
        c.Btn("EditBadgeButton", "btn_blue", "@Team_Badge", edit ? 60 : -230, edit ? top - 30 : top - 140, 170, 64, 28);
        if (!edit)
        {
            c.Label("NameLabel", "Team_Name", 90, top + 20, 380, 44, 28, Ink, TextAnchor.MiddleLeft).Node("NameLabel").Key("Team_Name");
            c.Input("NameInput", "@Team_NameHint", 90, top - 35, 380, 70, 24, 30);
            c.Label("NameTip", "", 90, top - 90, 400, 40, 24, Warn).Node("NameTip").Active(false);
        }
        float dy = edit ? top - 170 : top - 210;
        c.Label("DescLabel", "Team_Description", 0, dy + 30, 620, 44, 28, Ink, TextAnchor.MiddleLeft).Node("DescLabel").Key("Team_Description");
        c.Input("DescInput", "@Team_DescHint", 0, dy - 40, 620, 110, 100, 28);
        c.Label("DescTip", "", 0, dy - 115, 620, 40, 24, Warn).Node("DescTip").Active(false);
        float ly = dy - 190;
        c.Label("LevelLabel", "Team_RequiredLevel", -120, ly, 360, 50, 28, Ink, TextAnchor.MiddleLeft).Node("LevelLabel").Key("Team_RequiredLevel");
        c.Btn("LeftArrowButton", "btn_purple", "-", 90, ly, 70, 70, 40);
        c.Input("RequireLevelInput", "0", 180, ly, 100, 70, 4, 30);
        c.Btn("RightArrowButton", "btn_purple", "+", 270, ly, 70, 70, 40);
        c.Label("RequireTip", "Team_RequiredLevelTip", 60, ly - 60, 560, 40, 24, Warn).Node("RequireTip").Key("Team_RequiredLevelTip").Active(false);
        if (!edit)
        {
            c.Child("CreateButton", cb =>
            {
                cb.Size(380, 110).Position(0, -360).Img("btn_green", raycast: true).Add<Button>().Named();
                cb.Child("ActiveButton", a =>
                {
                    a.Stretch();
                    // The name, then the coin and the price after it, all inside the button.
                    a.Label("Text", "Team_CreateTeam", -62, 0, 212, 90, 36, Title, bold: true).Node("Text").Key("Team_CreateTeam").FitOnOneLine(22, 36);
                    a.Child("Coin", i => i.Size(56, 56).Position(88, 0).Img("icon_coin"));
                    a.Label("Price", "200", 152, 0, 66, 60, 32, Title, TextAnchor.MiddleLeft, true);
                });
                cb.Child("DisabledButton", d =>
                {
                    d.Stretch().Img("btn_gray").Active(false);
                    d.Label("Text", "Team_CreateTeam", 0, 0, 340, 90, 36, Title, bold: true).Node("Text").Key("Team_CreateTeam");
                });
            });
            c.Child("CloseBtn", x => x.Size(84, 84).Position(320, 420).Img("btn_close", raycast: true).Add<Button>());
        }
        c.Child("BadgePanel", p =>
        {
            p.Size(640, 420).Position(0, edit ? 40 : 120).Img("panel_card", Color.White, raycast: true).Active(false);
            p.Label("Title", "Team_ChooseBadge", 0, 170, 560, 60, 32, Ink, bold: true).Node("Title").Key("Team_ChooseBadge");
            p.Child("Badges", g =>
            {
                g.Size(600, 300).Position(0, -30);
                for (int k = 0; k < TeamUi.BadgeCount; k++)
                {
                    int id = k + 1;
                    float x = -225 + (k % 4) * 150, y = k < 4 ? 70 : -80;
                    g.Child("Badge" + id, bb =>
                    {
                        bb.Size(130, 130).Position(x, y).Img("Badge_" + id, raycast: true).Add<Button>();
                        bb.Child("Selected", sel => sel.Size(150, 150).Img("frame_select", new Color(1f, 0.85f, 0.2f, 0.9f)).Active(false));
                    });
                }
            });
        });
    }

    static void ChatFace(TemplateBuilder s)
    {
        s.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f));
        s.RectTransform.OffsetMin = Vector2.Zero;
        s.RectTransform.OffsetMax = new Vector2(0, -150);
        s.Add<TeamChatView>().Active(false);
        s.Child("Header", h =>
        {
            h.Anchors(0, 1, 1, 1).Pivot(0.5f, 1f).Size(0, 110).Position(0, 0).Fill(new Color(1f, 1f, 1f, 0.18f));
            h.Child("TeamIcon", i => i.Size(90, 90).Position(-290, 0).Img("Badge_1"));
            h.Label("TeamNameText", "", -20, 0, 420, 80, 40, Title, TextAnchor.MiddleLeft, true);
            h.Btn("InfoButton", "btn_blue", "@Team_InfoButton", 270, 0, 150, 76, 32);
        });
        s.Scroll("ChatList", vertical: true, build: l =>
        {
            l.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f));
            l.RectTransform.OffsetMin = new Vector2(16, 130);
            l.RectTransform.OffsetMax = new Vector2(-16, -118);
            // Only the rows in sight exist; the list places them.
            l.Add<LoopListView>(v => { v.Spacing = 10; v.PaddingTop = 10; v.PaddingBottom = 10; v.DefaultItemHeight = 150; });
        });
        s.Child("Bottom", bt =>
        {
            // The open and close fades go through the group: on the strip's own picture they would end it opaque.
            bt.Anchors(0, 0, 1, 0).Pivot(0.5f, 0f).Size(0, 124).Position(0, 0).Get<CanvasGroup>();
            bt.Child("Strip", st => st.Stretch().Fill(new Color(0, 0, 0, 0.18f)));
            bt.Add<Engine.Animation.Animator>(a => a.Controller = BottomButtonStates());
            bt.Input("ChatInput", "@Team_ChatHint", -115, 0, 420, 84, 150, 28);
            bt.Btn("SendButton", "btn_green", "@Team_Send", 155, 0, 110, 84, 30);
            bt.Btn("RequestButton", "btn_purple", "@Team_Ask", 290, 0, 130, 84, 30);
            bt.Child("RequestButton_Disabled", d =>
            {
                d.Size(130, 84).Position(290, 0).Img("btn_purple", new Color(0.6f, 0.6f, 0.6f, 1f), raycast: true).Add<Button>().Named().Active(false);
                d.Child("Time", t => t.Stretch().Text("", 22, Title, bold: true).Named());
            });
            bt.Child("ClaimButton", c =>
            {
                c.Size(130, 84).Position(290, 0).Img("btn_green", raycast: true).Add<Button>().Named().Active(false);
                c.Child("Icon", i => i.Size(48, 48).Position(-36, 8).Img("icon_heart"));
                c.Label("Text", "@Team_Claim", 0, -22, 120, 36, 22, Title, bold: true).Node("Text").FitOnOneLine(12, 22);
            });
            bt.Child("ClaimFly", f =>
            {
                f.Size(120, 120).Position(290, 160).Active(false);
                f.Child("Icon", i => i.Stretch().Img("icon_heart"));
            });
        });
        s.Child("RequestHelpPanel", p =>
        {
            p.Stretch().Active(false);
            p.Child("Shade", sh => sh.Stretch().Fill(new Color(0, 0, 0, 0.25f), raycast: true).Add<Button>());
            p.Child("Box", box =>
            {
                box.Anchor(0.5f, 0f).Size(700, 260).Position(0, 270).Img("panel_card", Color.White, raycast: true);
                box.Label("Title", "Team_AskForHelp", 0, 90, 640, 50, 30, Ink, bold: true).Node("Title").Key("Team_AskForHelp");
            });
            string[] names = { "LifeRequestButton", "ThunderRequestButton", "BatteryRequestButton", "MagnifyRequestButton" };
            for (int i = 0; i < names.Length; i++)
            {
                float x = -255 + i * 170;
                p.Child(names[i], bb =>
                {
                    bb.Anchor(0.5f, 0f).Size(150, 150).Position(x, 245).Img("panel_row_white", new Color(0.95f, 0.92f, 1f, 1f), raycast: true).Add<Button>();
                    bb.Child("Icon", ic => ic.Size(100, 100).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }));
                });
            }
        });
        s.Child("Popup", Popup);
    }

    /// <summary>The member popup: a body with up to four entries and its arrows, over a shade that closes it.</summary>
    static void Popup(TemplateBuilder p)
    {
        p.Stretch().Add<TeamPopupButton>().Active(false);
        p.Child("Shade", sh => sh.Stretch().Fill(Color.Clear, raycast: true).Add<Button>());
        p.Child("Body", body =>
        {
            body.Size(260, 250).Img("panel_card", Color.White, raycast: true);
            body.Child("TopArrow", a => a.Anchor(0.5f, 1f).Size(40, 20).Position(0, 8).Fill(Color.White));
            body.Child("BottomArrow", a => a.Anchor(0.5f, 0f).Size(40, 20).Position(0, -8).Fill(Color.White));
            body.Child("Entries", e =>
            {
                e.Stretch();
                var g = e.Get<VerticalLayoutGroup>();
                g.Padding = new RectOffset(10, 10, 5, 5);
                g.ChildForceExpandHeight = false;
                foreach (var (name, text, sprite) in new[] { ("Button", "@TeamInfo_Kick", "btn_red"), ("ReportButton", "@Team_ReportButton", "btn_blue"), ("BlockButton", "@Team_Block", "btn_purple"), ("UnblockButton", "@Team_Unblock", "btn_green") })
                    e.Child(name, bb =>
                    {
                        bb.Size(240, 74).Img(sprite, raycast: true).Add<Button>().RowHeight(74);
                        bb.Child("Text", t => t.Stretch().Text(text, 30, Title, bold: true));
                    });
            });
        });
    }

    // ---- list rows ----

    static void SearchRow(TemplateBuilder b)
    {
        b.Size(700, 130).Img("panel_row_white", Row).Add<TeamSearchItemView>().RowHeight(130);
        b.Child("ClickBtn", c => c.Stretch().Fill(Color.Clear, raycast: true).Add<Button>());
        b.Child("TeamIcon", i => i.Size(100, 100).Position(-280, 0).Img("Badge_1"));
        b.Label("TeamNameText", "", -60, 18, 330, 56, 34, Ink, TextAnchor.MiddleLeft, true);
        b.Child("MemberIcon", i => i.Size(36, 36).Position(-205, -30).Img("icon_team"));
        b.Label("MemberCountText", "", -70, -30, 200, 44, 28, Dim, TextAnchor.MiddleLeft);
        b.Btn("JoinButton", "btn_green", "@Team_Join", 250, 0, 160, 84, 32);
        b.Btn("JoinGrayButton", "btn_gray", "@Team_Full", 250, 0, 160, 84, 32);
    }

    static void MemberRow(TemplateBuilder b, bool self)
    {
        b.Size(600, 110).Img("panel_row_white", self ? Own : Row).Add<TeamMemberItemView>().RowHeight(110);
        b.Child("ClickBtn", c => c.Stretch().Fill(Color.Clear, raycast: true).Add<LongPressButton>());
        string[] trophies = { "icon_trophy_gold", "icon_trophy_gray", "icon_trophy_orange" };
        for (int k = 1; k <= 3; k++) { int kk = k; b.Child("RankIcon" + kk, i => i.Size(56, 56).Position(-255, 0).Img(trophies[kk - 1]).Active(false)); }
        b.Label("RankText", "", -255, 0, 60, 50, 30, Ink, bold: true);
        // The face in the member's frame; the frame takes its sprite's own size, so the whole is drawn at the row's scale.
        b.Child("Avatar", a =>
        {
            a.Size(130, 130).Position(-180, 0).LocalScale(84f / 130f).Img("circle_avatar_blue").Add<PlayerAvatarWithName>();
            a.Child("Face", i => i.Size(104, 104).With<Image>(x => { x.PreserveAspect = true; x.RaycastTarget = false; }));
            a.Child("Frame", i => i.Size(130, 130).With<Image>(x => { x.PreserveAspect = true; x.RaycastTarget = false; }));
            a.Bind<PlayerAvatarWithName>(nameof(PlayerAvatarWithName.m_avatar), "Face").Bind<PlayerAvatarWithName>(nameof(PlayerAvatarWithName.m_frame), "Frame");
        });
        b.Label("NameText", "", 0, 16, 260, 46, 30, Ink, TextAnchor.MiddleLeft, true);
        b.Child("LastTimeObj", l => l.Size(260, 36).Position(0, -26).Label("LastTimeText", "", 0, 0, 260, 36, 22, Dim, TextAnchor.MiddleLeft));
        b.Child("LeaderObj", l =>
        {
            l.Size(110, 40).Position(160, 24).Fill(Color.FromRgba32(0xF2A33AFF)).Active(false);
            l.Child("Text", t => t.Stretch().Text("@Team_Leader", 22, Title, bold: true));
        });
        // A badge takes the room the name gives up when it moves right, beside the face rather than over it.
        RankingKit.Badge(b, "EliteBadge", -90, 0, 60);
        b.Child("CollectionBadge", i => i.Size(56, 56).Position(-90, 0).Img("icon_collection_badge").Active(false));
        b.Label("LevelText", "", 230, -22, 120, 36, 24, Ink, TextAnchor.MiddleRight, true);
    }

    static void SystemRow(TemplateBuilder b)
    {
        b.Size(700, 56).Add<TeamChatListItemView>().RowHeight(56);
        b.Child("Bubble", bb =>
        {
            bb.Size(620, 48).Img("panel_toast_dark", new Color(0, 0, 0, 0.25f));
            bb.Label("ContentText", "", 0, 0, 600, 44, 24, Title);
        });
    }

    static void ChatRow(TemplateBuilder b, bool own)
    {
        float side = own ? 1 : -1;
        b.Size(700, 150).Add<TeamChatListItemView>().RowHeight(150);
        b.Label("NameText", "", side * 60, 50, 420, 36, 24, Title, own ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, true);
        b.Child("Bubble", bb =>
        {
            bb.Size(500, 80).Position(side * 20, -5).Img("panel_card", own ? Own : Color.White, raycast: true).Add<LongPressButton>();
            bb.Label("ContentText", "", 0, 0, 470, 74, 28, Ink, TextAnchor.MiddleLeft);
        });
        // After the bubble, so the bubble's edge never covers the face.
        b.Child("Avatar", i => i.Size(80, 80).Position(side * 300, 20).Img("circle_avatar_blue"));
        b.Label("TimeText", "", side * 20, -60, 500, 30, 20, new Color(1, 1, 1, 0.8f), own ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
    }

    static void HelpRow(TemplateBuilder b, bool own)
    {
        float side = own ? 1 : -1;
        // The card keeps clear of the sender's face at the row's edge, as a text bubble does.
        float cx = -side * 20;
        b.Size(700, 170).Add<TeamChatListHelpItemView>().RowHeight(170);
        b.Child("Card", c => c.Size(540, 150).Position(cx, 0).Img("panel_card", own ? Own : Color.White));
        b.Label("NameText", "", cx + 10, 45, 300, 40, 26, Ink, TextAnchor.MiddleLeft, true);
        b.Label("AskText", "Team_NeedsHelp", cx + 10, 10, 300, 36, 22, Dim, TextAnchor.MiddleLeft).Node("AskText").Key("Team_NeedsHelp");
        b.Child("ItemIcon", i => i.Size(80, 80).Position(cx - 210, -20).Img("icon_heart"));
        b.Child("Progress", p =>
        {
            p.Size(230, 30).Position(cx - 5, -35).Fill(new Color(0, 0, 0, 0.15f));
            p.Child("Fill", f => f.Stretch().With<Image>(i => { i.Color = Green; i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; i.FillAmount = 0; }));
        });
        b.Label("ProgressText", "", cx - 5, -35, 230, 30, 22, Ink, bold: true);
        if (!own)
        {
            b.Btn("HelpButton", "btn_green", "@Team_Help", cx + 190, -20, 130, 76, 30);
            b.Btn("HelpedButton", "btn_gray", "@Team_Helped", cx + 190, -20, 130, 76, 26);
            b.Node("HelpedButton").Active(false);
        }
        b.Child("Avatar", i => i.Size(80, 80).Position(side * 300, 30).Img("circle_avatar_blue"));
    }

    static void GiftRow(TemplateBuilder b)
    {
        b.Size(700, 170).Add<TeamChatListGiftActivityItemView>().RowHeight(170);
        b.Child("Card", c => c.Size(640, 150).Img("panel_card", Color.FromRgba32(0xFFF1C9FF)));
        b.Child("Avatar", i => i.Size(80, 80).Position(-260, 20).Img("circle_avatar_blue"));
        b.Child("Box", bx => bx.Size(110, 110).Position(-130, 0).Img("icon_gift_box", raycast: true).Add<Button>());
        b.Child("SelfSendText", t => t.Size(380, 80).Position(120, 0).Text("Team_GiftSent", 26, Ink).Key("Team_GiftSent").Active(false));
        b.Child("TextContainer", tc =>
        {
            // Between the box (right edge -75) and the Open button (left edge 180), with a little air on both sides.
            tc.Size(240, 120).Position(55, 0);
            tc.Label("SenderNameText", "", 0, 25, 240, 40, 26, Ink, TextAnchor.MiddleLeft, true);
            tc.Child("Line", t => t.Size(240, 40).Position(0, -20).Text("Team_GiftForYou", 22, Dim, TextAnchor.MiddleLeft).Key("Team_GiftForYou"));
        });
        b.Btn("ClaimButton", "btn_green", "@Team_Open", 245, 0, 130, 76, 30);
        // The opened gift's rewards, each with its picture and count.
        b.Child("Rewards", r =>
        {
            r.Size(330, 120).Position(140, 0).Active(false);
            for (int i = 0; i < TeamChatListGiftActivityItemView.RewardViews; i++)
            {
                int k = i;
                r.Child("Reward" + k, v => { RewardTemplates.RewardSlot(v, card: false); v.Position(-110 + 110 * k, 0).LocalScale(0.62f); });
            }
        });
    }

    /// <summary>The chat's bottom buttons: "Loop" at rest with a slow breath on the ask button, "Close" as the help
    /// panel rises over them, "Open" as it goes.</summary>
    static Engine.Animation.AnimatorController BottomButtonStates()
    {
        var c = new Engine.Animation.AnimatorController { Name = "TeamChatBottom" };
        c.AddState("Loop", 2f, true, clip => clip
            .ScaleTrack("RequestButton", (0f, Vector3.One), (1f, new Vector3(1.05f)), (2f, Vector3.One)));
        c.AddState("Close", 0.2f, false, clip => clip
            .ScaleTrack("RequestButton", (0f, Vector3.One), (0.2f, new Vector3(0.85f)))
            .AlphaTrack("", (0f, 1f), (0.2f, 0.4f)));
        c.AddState("Open", 0.25f, false, clip => clip
            .ScaleTrack("RequestButton", (0f, new Vector3(0.85f)), (0.18f, new Vector3(1.06f)), (0.25f, Vector3.One))
            .AlphaTrack("", (0f, 0.4f), (0.25f, 1f)));
        return c;
    }

    static void DividerRow(TemplateBuilder b)
    {
        b.Size(700, 44).RowHeight(44);
        b.Child("Line", l => l.Size(660, 4).Fill(Color.FromRgba32(0xFFD166FF)));
        b.Child("Tag", t =>
        {
            t.Size(260, 40).Fill(Color.FromRgba32(0xFFD166FF));
            t.Child("Text", x => x.Stretch().Text("Team_NewMessages", 22, Ink, bold: true).Key("Team_NewMessages"));
        });
    }

    // ---- dialogs ----

    static void InfoDialog(TemplateBuilder b)
    {
        const float w = 680, h = 1100;
        Dialog<TeamInfoDialog>(b, w, h, "Team_Info");
        b.Node("Panel/TitleText").Key("Team_Info");
        var p = b.Node("Panel");
        p.Child("Badge", i => i.Size(140, 140).Position(-230, 380).Img("Badge_1"));
        p.Label("TeamNameText", "", 60, 425, 420, 56, 38, Ink, TextAnchor.MiddleLeft, true);
        // Any length of description stays in its box, cut with an ellipsis.
        p.Child("TeamDescriptionText", c => c.Size(420, 80).Position(60, 360).Text("", 24, Dim, TextAnchor.UpperLeft).With<Label>(l => l.Overflow = TextOverflow.Ellipsis));
        p.Label("MemberLabel", "@Team_Members", -200, 270, 180, 36, 24, Dim);
        p.Label("MemberCountText", "", -200, 235, 180, 44, 32, Ink, bold: true);
        p.Label("ScoreLabel", "@Team_Score", 0, 270, 180, 36, 24, Dim);
        p.Label("ScoreCountText", "", 0, 235, 180, 44, 32, Ink, bold: true);
        // The tip button sits beside the score it explains, clear of the level text.
        p.Btn("FAQButton", "btn_blue", "?", 115, 250, 50, 50, 28);
        p.Label("RequiredLevelText", "", 240, 250, 190, 60, 24, Ink);
        p.List("MemberList", vertical: true, spacing: 8, build: l =>
        {
            l.Size(620, 600).Position(0, -80);
            l.Node("Viewport/Content").Get<VerticalLayoutGroup>().ChildForceExpandWidth = true;
        });
        p.Btn("JoinButton", "btn_green", "@Team_Join", 0, -460, 320, 100, 40);
        p.Btn("EditButton", "btn_blue", "@Team_EditButton", -170, -460, 280, 100, 38);
        p.Btn("LeaveButton", "btn_red", "@Team_LeaveButton", 170, -460, 280, 100, 38);
        b.Child("Popup", Popup);
    }

    static void EditDialog(TemplateBuilder b)
    {
        const float w = 720, h = 860;
        Dialog<TeamEditInfoDialog>(b, w, h, "Team_Edit");
        b.Node("Panel/TitleText").Key("Team_Edit");
        b.Node("Panel").Child("CreateView", c => CreateForm(c, edit: true));
        b.Node("Panel/CreateView").Position(0, 40);
        b.Node("Panel").Btn("SaveButton", "btn_green", "@Team_Save", 0, -350, 320, 100, 40);
    }

    static void LeaveDialog(TemplateBuilder b)
    {
        const float w = 620, h = 600;
        Dialog<TeamInfoLeaveDialog>(b, w, h, "Team_Leave");
        b.Node("Panel/TitleText").Key("Team_Leave");
        var p = b.Node("Panel");
        p.Child("TeamIcon", i => i.Size(130, 130).Position(0, 130).Img("Badge_1"));
        p.Label("TeamNameText", "", 0, 30, 520, 56, 36, Ink, bold: true);
        p.Child("LeaveTips", t => t.Size(540, 100).Position(0, -60).Text("Team_LeaveTips", 28, Ink).Key("Team_LeaveTips"));
        p.Child("TeamColor", t => t.Size(540, 100).Position(0, -60).Text("Team_LeaveColorTips", 26, Warn).Key("Team_LeaveColorTips").Active(false));
        p.Btn("LeaveButton", "btn_red", "@Team_LeaveButton", 0, -200, 300, 100, 40);
    }

    static void KickDialog(TemplateBuilder b)
    {
        const float w = 620, h = 560;
        Dialog<TeamKickPlayerDialog>(b, w, h, "Team_Kick");
        b.Node("Panel/TitleText").Key("Team_Kick");
        var p = b.Node("Panel");
        p.Child("Avatar", i => i.Size(130, 130).Position(0, 110).Img("circle_avatar_blue"));
        p.Label("NameText", "", 0, 10, 520, 56, 36, Ink, bold: true);
        p.Child("Tips", t => t.Size(540, 80).Position(0, -70).Text("Team_KickTips", 28, Ink).Key("Team_KickTips"));
        p.Btn("KickButton", "btn_red", "@TeamInfo_Kick", 0, -190, 300, 100, 40);
    }

    static void LifeNotice(TemplateBuilder b)
    {
        const float w = 620, h = 560;
        Dialog<TeamLifeNoticeDialog>(b, w, h, "Team_LifeNoticeTitle");
        b.Node("Panel/TitleText").Key("Team_LifeNoticeTitle");
        var p = b.Node("Panel");
        p.Child("Icon", i => i.Size(140, 140).Position(0, 100).Img("icon_heart"));
        p.Child("Text", t => t.Size(540, 120).Position(0, -40).Text("Team_LifeNoticeText", 30, Ink).Key("Team_LifeNoticeText"));
        p.Btn("FindButton", "btn_green", "@Team_FindTeam", 0, -180, 360, 100, 38);
    }

    static void ReportDialog(TemplateBuilder b)
    {
        const float w = 600, h = 460;
        b.ViewRoot<TeamReportConfirmDialog>();
        b.DialogPanel(w, h, "Team_Report");
        b.Node("Panel/TitleText").Key("Team_Report");
        var p = b.Node("Panel");
        p.Child("Text", t => t.Size(520, 120).Position(0, 40).Text("Team_ReportText", 30, Ink).Key("Team_ReportText"));
        p.Btn("ReportButton", "btn_red", "@Team_ReportButton", -130, -130, 230, 96, 36);
        p.Btn("CancelButton", "btn_blue", "@Team_Cancel", 130, -130, 230, 96, 36);
    }

    static void BlockDialog(TemplateBuilder b)
    {
        const float w = 600, h = 420;
        b.ViewRoot<TeamBlockSuccessDialog>();
        b.DialogPanel(w, h, "Team_Blocked");
        b.Node("Panel/TitleText").Key("Team_Blocked");
        var p = b.Node("Panel");
        p.Child("Text", t => t.Size(520, 120).Position(0, 30).Text("Team_BlockedText", 30, Ink).Key("Team_BlockedText"));
        p.Btn("OkButton", "btn_green", "@Team_OK", 0, -120, 260, 96, 38);
    }
}
