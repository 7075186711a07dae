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

namespace Quarrybell.Features.EliteTournament;

/// <summary>The elite tournament page, its rows and dialogs.</summary>
public static class EliteTournamentTemplates
{
    public static void Register()
    {
        Templates.Register("EliteTournament_Main", TournamentPage);
        Templates.Register(EliteTournamentMain.OtherRow, b => TournamentRow(b, false));
        Templates.Register(EliteTournamentMain.OwnRow, b => TournamentRow(b, true));
        Templates.Register(EliteTournamentMain.SplitRow, b =>
        {
            Divider(b, "@EliteTournament_NoCrowns");
            b.Add<EliteTournamentRankSplitItem>();
        });
        Templates.Register(EliteTournamentMain.TierRow, TierRow);
        EliteTournamentPrizeCollectDialog.RegisterTemplate();
        EliteTournamentFAQ.RegisterTemplate();
    }

    static void TournamentPage(TemplateBuilder b)
    {
        TournamentCurtainArt.Register();
        PageFrame<EliteTournamentMain>(b, "@Page_Tournament", Color.FromRgba32(0xF2A33AFF));
        var f = b.Node("Frame");
        f.Child("FAQButton", c => c.Anchor(1f, 1f).Size(70, 70).Position(-60, -75).Img("icon_faq_blue", raycast: true).Add<Button>().Named());
        // Two drapes behind the locked and join faces; joining draws them apart over the opened page.
        f.Child("Curtain", c =>
        {
            // The page's own size: over the bottom bar it would hide the tabs, and the header covers its top.
            c.Stretch().Named().Add<Engine.Animation.Animator>(a => a.Controller = CurtainStates());
            // Each drape hangs from its outer edge, so opening gathers it to its own side; shut, their gold-braided
            // edges lap over each other in the middle.
            c.Child("Left", l => l.Anchors(0, 0, 0.52f, 1).Rect(pivot: new Vector2(0f, 0.5f), size: Vector2.Zero).Img(TournamentCurtainArt.DrapeLeft));
            c.Child("Right", r => r.Anchors(0.48f, 0, 1, 1).Rect(pivot: new Vector2(1f, 0.5f), size: Vector2.Zero).Img(TournamentCurtainArt.DrapeRight));
            // The pelmet of swags hangs from under the header.
            c.Child("Valance", v => v.Anchors(0, 1, 1, 1).Rect(pivot: new Vector2(0.5f, 1f)).Img(TournamentCurtainArt.Pelmet));
            c.Node("Valance").RectTransform.SizeDelta = new Vector2(0, 120);
            c.Node("Valance").RectTransform.AnchoredPosition = new Vector2(0, -140);
        });
        f.Child("NotOpenFrame", n =>
        {
            n.Stretch().Named();
            // A spotlight on the crown, as on a stage.
            n.Child("Spot", i => i.Size(460, 460).Position(0, 230).Img("circle_glow_yellow", new Color(1f, 0.96f, 0.8f, 0.35f)));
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
                    float[] xs = { 0, -240, 240, -120, 120 };
                    float[] ys = { 60, 20, 20, -85, -85 };
                    for (int i = 0; i < EliteTournamentMain.TopPlayerCount; i++)
                    {
                        int ii = i;
                        p.Child("Top" + ii, t =>
                        {
                            t.Size(200, 140).Position(xs[ii], ys[ii]).Named().Active(false).Add<EliteTournamentTopPlayerItem>();
                            t.Child("Avatar", a => a.Size(ii == 0 ? 96 : 76, ii == 0 ? 96 : 76).Position(0, 30).Img("circle_avatar_blue"));
                            t.Child("Medal", m => m.Size(40, 40).Position(40, 60).Img(ii < 3 ? Medals[ii] : "icon_medal_blue"));
                            t.Label("NameText", "", 0, -30, 200, 36, 24, Title, bold: true);
                            t.Label("ScoreText", "", 0, -60, 200, 32, 24, Title);
                        });
                    }
                });
                FillList(r, "PlayerList", 20, 310);
                r.Node("PlayerList").Named();
                r.Child("SelfTop", s =>
                {
                    s.Anchor(0.5f, 1f).Size(700, 100).Position(0, -360).Named().Active(false);
                    TournamentRowBody(s, true);
                });
                r.Child("SelfBottom", s =>
                {
                    s.Anchor(0.5f, 0f).Size(700, 100).Position(0, 70).Named().Active(false);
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


    /// <summary>"close" holds the drapes shut; "open" draws them to the sides and lifts them away.</summary>
    static Engine.Animation.AnimatorController CurtainStates()
    {
        var c = new Engine.Animation.AnimatorController { Name = "EliteTournamentCurtain" };
        c.AddState("close", 1f, true, clip => clip
            .ScaleTrack("Left", (0f, Vector3.One), (1f, Vector3.One)).ScaleTrack("Right", (0f, Vector3.One), (1f, Vector3.One))
            .AlphaTrack("", (0f, 1f), (1f, 1f)));
        c.AddState("open", EliteTournamentMain.CurtainOpenSeconds, false, clip => clip
            .ScaleTrack("Left", (0f, Vector3.One), (0.25f, new Vector3(1.04f, 1f, 1f)), (EliteTournamentMain.CurtainOpenSeconds, new Vector3(0.12f, 1f, 1f)))
            .ScaleTrack("Right", (0f, Vector3.One), (0.25f, new Vector3(1.04f, 1f, 1f)), (EliteTournamentMain.CurtainOpenSeconds, new Vector3(0.12f, 1f, 1f)))
            .AlphaTrack("", (0f, 1f), (EliteTournamentMain.CurtainOpenSeconds * 0.7f, 1f), (EliteTournamentMain.CurtainOpenSeconds, 0f)));
        return c;
    }

    static void TournamentRow(TemplateBuilder b, bool own)
    {
        b.Size(700, 100).RowHeight(100);
        TournamentRowBody(b, own);
    }

    static void TournamentRowBody(TemplateBuilder b, bool own)
    {
        b.Add<EliteTournamentPlayerItem>();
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
        b.Node("Rewards").Position(60, 0);
    }
}
