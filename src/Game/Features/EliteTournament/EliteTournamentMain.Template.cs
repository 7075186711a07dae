/*
 * Builds the node tree of the tournament page and hands its nodes to the page's fields, which the
 * page logic then fills and switches on and off. Build is registered under the template name and
 * lays down the frame, the curtain, the not-open face with its four inner faces, and the opened
 * page with its rank and reward tabs. Later siblings are drawn over earlier ones, so the order of
 * the children matters. CurtainStates supplies the two animations by which the page logic shuts
 * and parts the drapes.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EliteTournament;

public sealed partial class EliteTournamentMain
{
    public const string TemplateName = "EliteTournament_Main";
    [TemplateNode] UIViewComponent faqButton = null!, joinButton = null!, rankTab = null!, rewardTab = null!;
    [TemplateNode] UIViewComponent unlockLevelText = null!, cdTimeText = null!, timerText = null!;
    [TemplateNode] GameObject curtain = null!, openFrame = null!, notOpenFrame = null!, lockedFrame = null!, joinFrame = null!, coolDownFrame = null!, netErrorFrame = null!;
    [TemplateNode] GameObject coolDownText = null!, coolDownText2 = null!, joinText = null!;
    [TemplateNode] GameObject rankPage = null!, rewardPage = null!, rankTabSelected = null!, rewardTabSelected = null!;
    [TemplateNode] Engine.Animation.Animator curtainAnimator = null!;
    [TemplateNode] Image pageBg = null!;
    [TemplateNode] ScrollRect playerList = null!, rewardList = null!;
    [TemplateNode] EliteTournamentPlayerItem selfTop = null!, selfBottom = null!;
    /// <summary>
    /// Filled by Build in podium order. The rank refresh puts entry i of the ranking into item i,
    /// so the list must hold TopPlayerCount items before the first refresh.
    /// </summary>
    [TemplateNode] readonly List<EliteTournamentTopPlayerItem> tops = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // The drapes and the pelmet below take their images from this art, so it is registered
        // before they are built.
        TournamentCurtainArt.Register();
        PageFrame<EliteTournamentMain>(b, "@Page_Tournament", Color.FromRgba32(0xF2A33AFF));
        var v = b.Get<EliteTournamentMain>();
        var f = b.Node("Frame");
        f.Keep("Bg", out v.pageBg);
        f.Child("FAQButton", c => c.Anchor(1f, 1f).Size(70, 70).Position(-60, -75).Img("icon_faq_blue", raycast: true).Add<Button>().Named().Keep(out v.faqButton));
        // Two drapes behind the locked and join faces; joining draws them apart over the opened page.
        f.Child("Curtain", c =>
        {
            // The page's own size: over the bottom bar it would hide the tabs, and the header covers its top.
            c.Stretch().Named().Add<Engine.Animation.Animator>(a => a.Controller = CurtainStates()).Keep(out v.curtain).Keep(out v.curtainAnimator);
            // Each drape hangs from its outer edge, so opening gathers it to its own side; shut, their gold-braided
            // edges lap over each other in the middle.
            c.Child("Left", l => l.Anchors(0, 0, 0.52f, 1).Rect(pivot: new Vector2(0f, 0.5f), size: Vector2.Zero).Img(TournamentCurtainArt.DrapeLeft));
            // The left drape reaches 0.52 of the width and this one starts at 0.48, so on a page
            // 1000 wide they overlap from 480 to 520.
            c.Child("Right", r => r.Anchors(0.48f, 0, 1, 1).Rect(pivot: new Vector2(1f, 0.5f), size: Vector2.Zero).Img(TournamentCurtainArt.DrapeRight));
            // The pelmet of swags hangs from under the header.
            c.Child("Valance", va => va.Anchors(0, 1, 1, 1).Rect(pivot: new Vector2(0.5f, 1f)).Img(TournamentCurtainArt.Pelmet));
            // Both anchors lie on the top edge and span the width, so the delta adds nothing to
            // the width and makes the height 120; the position then sets its top 140 below the
            // page's.
            c.Node("Valance").RectTransform.SizeDelta = new Vector2(0, 120);
            c.Node("Valance").RectTransform.AnchoredPosition = new Vector2(0, -140);
        });
        // Built after the curtain, so its faces stand in front of the shut drapes. The opening
        // animation first moves the curtain to the last place to cover them.
        f.Child("NotOpenFrame", n =>
        {
            n.Stretch().Named().Keep(out v.notOpenFrame);
            // A spotlight on the crown, as on a stage.
            n.Child("Spot", i => i.Size(460, 460).Position(0, 230).Img("circle_glow_yellow", new Color(1f, 0.96f, 0.8f, 0.35f)));
            n.Child("Crown", i => i.Size(220, 220).Position(0, 230).Img("icon_crown_gold"));
            n.Child("LockedFrame", l =>
            {
                // The four inner faces start hidden; ShowFace turns on the one it is asked for.
                l.Stretch().Named().Active(false).Keep(out v.lockedFrame);
                l.Child("Lock", i => i.Size(110, 110).Position(0, 60).Img("icon_lock"));
                l.Caption("UnlockLevelText", "", 0, -60, 640, 100, 40, Title, out v.unlockLevelText, bold: true);
            });
            n.Child("NetErrorFrame", l =>
            {
                l.Stretch().Named().Active(false).Keep(out v.netErrorFrame);
                l.Label("Text", "@EliteTournament_NeedConnection", 0, 0, 640, 160, 38, Title, bold: true);
            });
            n.Child("CoolDownFrame", l =>
            {
                l.Stretch().Named().Active(false).Keep(out v.coolDownFrame);
                // This line and the countdown show together when a next season is known; otherwise
                // CoolDownText2 takes their place, which is why it may overlap them.
                l.Caption("CoolDownText", "@EliteTournament_NextStarts", 0, 20, 640, 60, 36, Title, out var next, bold: true);
                l.Caption("CDTimeText", "", 0, -50, 640, 80, 54, Title, out v.cdTimeText, bold: true);
                l.Caption("CoolDownText2", "@EliteTournament_NoneAhead", 0, 0, 640, 120, 36, Title, out var none, bold: true);
                v.coolDownText = next.GameObject;
                v.coolDownText2 = none.GameObject;
            });
            n.Child("JoinFrame", l =>
            {
                l.Stretch().Named().Active(false).Keep(out v.joinFrame);
                l.Caption("JoinText", "@EliteTournament_JoinText", 0, 10, 640, 160, 34, Title, out var text, bold: true);
                // Kept apart from its frame because joining hides the text and the button at once,
                // while the frame around them may still stand behind the opening curtain.
                v.joinText = text.GameObject;
                l.NamedButton("JoinButton", "btn_green", "@EliteTournament_Join", 0, -170, 340, 110, out v.joinButton, 40);
            });
        });
        f.Child("OpenFrame", o =>
        {
            o.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f)).Named().Active(false).Keep(out v.openFrame);
            o.RectTransform.OffsetMin = Vector2.Zero;
            // Leaves the top 150 free. The two tab pages inside take off another 160 for the timer
            // and the tabs, so their content starts 310 below the page's top.
            o.RectTransform.OffsetMax = new Vector2(0, -150);
            o.Child("Timer", t =>
            {
                t.Anchor(0.5f, 1f).Size(420, 56).Position(0, -36).Img("panel_timer_dark", new Color(0, 0, 0, 0.3f));
                t.Child("Clock", i => i.Size(44, 44).Position(-180, 0).Img("icon_clock"));
                t.Caption("TimerText", "", 20, 0, 360, 50, 30, Title, out v.timerText, bold: true);
            });
            o.Child("Tabs", t =>
            {
                t.Anchor(0.5f, 1f).Size(700, 80).Position(0, -110);
                t.NamedButton("RankTab", "btn_tab_orange", "@EliteTournament_TabRank", -175, 0, 330, 76, out v.rankTab, 32);
                t.NamedButton("RewardTab", "btn_tab_orange", "@EliteTournament_TabRewards", 175, 0, 330, 76, out v.rewardTab, 32);
                // The marks start out matching the pages: rank shown, reward hidden. SelectTab
                // switches all four together.
                t.Child("RankTabSelected", s => s.Size(330, 8).Position(-175, -44).Fill(Title).Named().Keep(out v.rankTabSelected));
                t.Child("RewardTabSelected", s => s.Size(330, 8).Position(175, -44).Fill(Title).Named().Active(false).Keep(out v.rewardTabSelected));
            });
            o.Child("RankPage", r =>
            {
                r.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f)).Named().Keep(out v.rankPage);
                r.RectTransform.OffsetMin = Vector2.Zero;
                r.RectTransform.OffsetMax = new Vector2(0, -160);
                r.Child("Podium", p =>
                {
                    p.Anchor(0.5f, 1f).Size(720, 300).Position(0, -150);
                    // Places by rank: first in the middle and highest, second at (-240, 20), third
                    // opposite, fourth and fifth in a lower row. Both arrays need an entry for
                    // each of the TopPlayerCount places, or the loop runs past their end.
                    float[] xs = { 0, -240, 240, -120, 120 };
                    float[] ys = { 60, 20, 20, -85, -85 };
                    for (int i = 0; i < TopPlayerCount; i++)
                    {
                        // A for loop has a single variable for all its rounds; the copy gives each
                        // lambda its own index.
                        int ii = i;
                        p.Child("Top" + ii, t => v.tops.Add(EliteTournamentTopPlayerItem.Build(t, ii, xs[ii], ys[ii])));
                    }
                });
                // 310 here against 10 for the reward list, because the podium, 300 high, stands
                // above this one.
                FillList(r, "PlayerList", 20, 310, out v.playerList);
                r.Node("PlayerList").Named();
                // Both pinned rows come after the list and so lie over it. Each refresh fills the
                // two with the same own entry, and UpdateSelfRow decides which, if either, is
                // seen.
                r.Child("SelfTop", s =>
                {
                    s.Anchor(0.5f, 1f).Size(700, 100).Position(0, -360).Named().Active(false);
                    v.selfTop = EliteTournamentPlayerItem.BuildBody(s, true);
                });
                r.Child("SelfBottom", s =>
                {
                    s.Anchor(0.5f, 0f).Size(700, 100).Position(0, 70).Named().Active(false);
                    v.selfBottom = EliteTournamentPlayerItem.BuildBody(s, true);
                });
            });
            o.Child("RewardPage", r =>
            {
                r.Anchors(0, 0, 1, 1).Rect(pivot: new Vector2(0.5f, 0.5f)).Named().Active(false).Keep(out v.rewardPage);
                r.RectTransform.OffsetMin = Vector2.Zero;
                r.RectTransform.OffsetMax = new Vector2(0, -160);
                // Left empty here; the first choice of the reward tab fills it.
                FillList(r, "RewardList", 20, 10, out v.rewardList);
                r.Node("RewardList").Named();
            });
        });
    }

    /// <summary>"close" holds the drapes shut; "open" draws them to the sides and lifts them away.</summary>
    static Engine.Animation.AnimatorController CurtainStates()
    {
        // The state names must match those the page plays, and the track names those of the drape
        // nodes; the empty name is the curtain node itself.
        var c = new Engine.Animation.AnimatorController { Name = "EliteTournamentCurtain" };
        // Holding full width and full alpha also undoes what "open" leaves behind, drapes at 0.12
        // of their width and alpha 0.
        c.AddState("close", 1f, true, clip => clip
            .ScaleTrack("Left", (0f, Vector3.One), (1f, Vector3.One)).ScaleTrack("Right", (0f, Vector3.One), (1f, Vector3.One))
            .AlphaTrack("", (0f, 1f), (1f, 1f)));
        // The drapes swell to 1.04 by 0.25 seconds, then shrink to their sides. With 1.2 seconds
        // in all, they stay opaque until 0.84 and then fade. OpenCurtain waits the same constant
        // before hiding the curtain, so a new length keeps both in step, but it must stay above
        // 0.25 to keep the keys in order.
        c.AddState("open", CurtainOpenSeconds, false, clip => clip
            .ScaleTrack("Left", (0f, Vector3.One), (0.25f, new Vector3(1.04f, 1f, 1f)), (CurtainOpenSeconds, new Vector3(0.12f, 1f, 1f)))
            .ScaleTrack("Right", (0f, Vector3.One), (0.25f, new Vector3(1.04f, 1f, 1f)), (CurtainOpenSeconds, new Vector3(0.12f, 1f, 1f)))
            .AlphaTrack("", (0f, 1f), (CurtainOpenSeconds * 0.7f, 1f), (CurtainOpenSeconds, 0f)));
        return c;
    }
}
