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

namespace Quarrybell.Features.Team;

/// <summary>The team colour event's dialogs.</summary>
public static class TeamColorTemplates
{
    public static void Register()
    {
        Templates.Register("TeamColor_Start", TeamColorStart);
        Templates.Register("TeamColor_Main", TeamColorMain);
        Templates.Register(TeamColorMainDialog.RankRow, b => PaintRow(b));
        Templates.Register("TeamColorSplit", b => Divider(b, "@TeamColor_NoPoints"));
        Templates.Register("TeamColorChangedSplit", b => Divider(b, "@TeamColor_ChangedTeam"));
        Templates.Register("TeamColor_ChestRewardClaim", ChestReward);
        Templates.Register("TeamColor_FAQ", b => HelpDialog<TeamColorFaqDialog>(b, "@TeamColor_FAQ_Title", "@TeamColor_FAQ_Text"));
    }

    /// <summary>The colours of the team colour event, colour 1 to 4.</summary>
    public static readonly Color[] PaintColors =
    {
        Color.FromRgba32(0xE5534BFF), Color.FromRgba32(0x4F8EF7FF), Color.FromRgba32(0x45C46AFF), Color.FromRgba32(0xF5C542FF),
    };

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
        for (int k = 0; k < 4; k++) { int kk = k; p.Child("Paint" + kk, i => i.Size(100, 100).Position(-180 + 120 * kk, 170).Img(Chests[kk])); }
        p.Label("Desc", "@TeamColor_StartDesc", 0, 40, w - 80, 120, 30, Ink);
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

    static void TeamColorMain(TemplateBuilder b)
    {
        b.ViewRoot<TeamColorMainDialog>();
        b.Child("Panel", p =>
        {
            p.Stretch().Fill(Color.FromRgba32(0x7A5CD6FF), raycast: true);
            p.Child("Header", h => h.Anchors(0, 1, 1, 1).Pivot(0.5f, 1f).Size(0, 150).Position(0, 0).Fill(Shade));
            p.Child("TitleText", t => t.Anchor(0.5f, 1f).Size(520, 80).Position(0, -50).Text("@TeamColor_Title", 48, Title, bold: true));
            p.Child("CloseButton", c => c.Anchor(1f, 1f).Size(84, 84).Position(-60, -70).Img("btn_close", raycast: true).Add<Button>().Named());
            p.Child("FAQ", c => c.Anchor(0f, 1f).Size(70, 70).Position(60, -70).Img("icon_faq_blue", raycast: true).Add<Button>().Named());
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
                for (int k = 0; k < 4; k++) { int kk = k; bars.Child("Bar" + (kk + 1), bar => Bar(bar, kk, -270 + 180 * kk)); }
            });
            p.Child("Ranking", r =>
            {
                r.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f));
                r.RectTransform.OffsetMin = new Vector2(0, 0);
                r.RectTransform.OffsetMax = new Vector2(0, -660);
                r.Child("RankBg", g => g.Stretch().Fill(new Color(0, 0, 0, 0.15f)));
                FillList(r, "RankList", 20, 20, spacing: 8);
                r.Node("RankList").Named();
                r.Child("SelfTop", s => { s.Anchor(0.5f, 1f).Size(700, 100).Position(0, -70).Named().Active(false); PaintRowBody(s); });
                r.Child("SelfBottom", s => { s.Anchor(0.5f, 0f).Size(700, 100).Position(0, 70).Named().Active(false); PaintRowBody(s); });
            });
            p.Child("ClickMask", m => m.Stretch().TapArea().Named().Active(false));
        });
    }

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
            t.Child("Mask", m => m.Anchor(0.5f, 0f).Pivot(0.5f, 0f).Size(70, 0).Position(0, 0).Fill(color));
            t.Child("Lights", l => l.Stretch().Fill(new Color(1f, 1f, 1f, 0.45f)).Active(false));
        });
        bar.Label("ProgressText", "", 0, -195, 160, 40, 26, Title, bold: true);
        bar.Btn("ClaimButton", "btn_green", "@TeamColor_Claim", 0, 80, 140, 60, 26);
        bar.Btn("ClaimGrayButton", "btn_gray", "@TeamColor_Claim", 0, 80, 140, 60, 26);
        bar.Node("ClaimButton").Active(false);
        bar.Node("ClaimGrayButton").Active(false);
    }

    static void PaintRow(TemplateBuilder b)
    {
        b.Size(700, 100).RowHeight(100);
        PaintRowBody(b);
    }

    static void PaintRowBody(TemplateBuilder b)
    {
        b.Add<TeamColorRankItem>();
        b.Child("SelfBg", c => c.Stretch().Img("panel_row_white", Own).Active(false));
        b.Child("OtherBg", c => c.Stretch().Img("panel_row_white", Row));
        for (int i = 0; i < 3; i++) { int ii = i; b.Child("Badge" + ii, m => m.Size(60, 60).Position(-300, 0).Img(Medals[ii]).Active(false)); }
        b.Child("Badge3", m => m.Size(56, 56).Position(-300, 0).Img("circle_rank_gray", new Color(0, 0, 0, 0.12f)));
        b.Label("RankText", "", -300, 0, 60, 50, 28, Ink, bold: true);
        b.Child("Avatar", i => i.Size(76, 76).Position(-220, 0).Img("circle_avatar_blue"));
        b.Label("NameText", "", -20, 0, 300, 50, 30, Ink, TextAnchor.MiddleLeft, true);
        b.Label("ScoreText", "", 160, 0, 110, 50, 32, Ink, TextAnchor.MiddleRight, true);
        b.Child("Reward", r => { r.Position(280, 4).LocalScale(new Vector3(0.5f)); RewardTemplates.RewardSlot(r, card: false); r.Active(false); });
    }

    static void ChestReward(TemplateBuilder b)
    {
        const float w = 620, h = 680;
        b.ViewRoot<TeamColorChestRewardDialog>();
        b.DialogPanel(w, h, "@TeamColor_ChestTitle");
        var p = b.Node("Panel");
        for (int k = 1; k <= 4; k++) { int kk = k; p.Child("Chest" + kk, c => c.Size(200, 170).Position(0, 120).Img(Chests[kk - 1]).Named().Active(false)); }
        RewardRow(p, "Rewards", -90, 3);
        p.NamedButton("CollectButton", "btn_green", "@TeamColor_Collect", 0, -h / 2 + 80, 320, 100, 40);
    }
}
