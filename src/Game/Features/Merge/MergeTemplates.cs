/*
 * Registers the merge feature's art and view templates and builds the town screen, MergeMain, from
 * code. Register is the entry: it passes Main to the registry and has each dialog register its own
 * template. Main lays out the board, the panels at the screen edges and the tutorial nodes, using
 * IconButton for round buttons and BoardEffects for what lies over the buildings; ComboStates
 * supplies the animation of the chain picture. Views get fields through Bind, which pairs a field
 * name with a node path, so names and paths here must agree with the view classes.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.Merge;

/// <summary>The merge town: its screen with the board, and its shop, book, fountain, offer, building, bubble and
/// help dialogs.</summary>
public static class MergeTemplates
{
    static readonly Color Meadow = Color.FromRgba32(0x7CC26BFF);
    static readonly Color Grass = Color.FromRgba32(0x93D27EFF);

    public static void Register()
    {
        MergeArt.Register();
        Templates.Register("MergeMain", Main);
        MergeShopDialog.RegisterTemplate();
        MergeBookDialog.RegisterTemplate();
        MergeFountainMainDialog.RegisterTemplate();
        MergeOfferDialog.RegisterTemplate();
        MergeBuildingInfoDialog.RegisterTemplate();
        MergeBuildingDeleteDialog.RegisterTemplate();
        MergeBuildingReachMaxRewardDialog.RegisterTemplate();
        MergeBuyPaopaoDialog.RegisterTemplate();
        MergeFaqDialog.RegisterTemplate();
    }

    /// <summary>
    /// Proportions follow size: at 110 the picture is 77 wide, the caption box is 140 wide at y =
    /// -49, and the badge sits at (43, 43), near the upper right corner. The badge starts hidden,
    /// and its name RedDot is the path the access components bind to.
    /// </summary>
    static void IconButton(TemplateBuilder b, string name, string sprite, string caption, float x, float y, float size = 110)
    {
        b.Child(name, c =>
        {
            c.Size(size, size).Position(x, y).Img("btn_round_white", Paper, raycast: true).Add<Button>().Named();
            c.Child("Icon", i => i.Size(size * 0.7f, size * 0.7f).Position(0, 8).Img(sprite));
            c.Child("Text", t => t.Size(size + 30, 34).Position(0, -size / 2 + 6).Text(caption, 24, Ink, bold: true));
            c.Child("RedDot", d => d.Size(30, 30).Position(size / 2 - 12, size / 2 - 12).Img("circle", Color.FromRgba32(0xE5534BFF)).Named().Active(false));
        });
    }

    static void Main(TemplateBuilder b)
    {
        b.ViewRoot<MergeView>(panelPath: null);
        b.Child("Bg", x => x.Stretch().Fill(Meadow));
        b.Child("BoardViewport", v =>
        {
            // The mask clips the board, which has a fixed size of 1100, to the visible area.
            v.Stretch().Fill(Grass, raycast: true).Add<RectMask>().Named();
            v.Child("Board", board =>
            {
                board.Size(1100, 1100).Add<MergeMapView>().Img("panel_dialog", Color.FromRgba32(0x6DB35CFF)).Named();
                // The layers share the board's size, so one position means the same spot in each.
                // Their order is the stacking order, with Marks above pieces and bubbles.
                foreach (var layer in new[] { "Cells", "Pieces", "Bubbles", "Marks" }) board.Child(layer, l => l.Size(1100, 1100));
                board.Child("Marks/LongPress", lp =>
                {
                    lp.Size(220, 96);
                    // Each button is 96 wide and centred 56 from the middle, so it covers 8 to 104
                    // on its side: a gap of 16 between the two, inside the 220 wide node.
                    lp.Child("InfoButton", c => { c.Size(96, 84).Position(-56, 0).Img("btn_blue", raycast: true).Add<Button>(); c.Child("Text", t => t.Stretch().Text("@Merge_Info", 26, Title, bold: true)); });
                    lp.Child("DeleteButton", c => { c.Size(96, 84).Position(56, 0).Img("btn_red", raycast: true).Add<Button>(); c.Child("Text", t => t.Stretch().Text("@Merge_Delete_Button", 22, Title, bold: true)); });
                    // The paths are relative to this node, and nameof keeps the field names in
                    // step when a field is renamed.
                    lp.Add<MergeLongPressView>().Bind<MergeLongPressView>(nameof(MergeLongPressView.infoBtn), "InfoButton")
                        .Bind<MergeLongPressView>(nameof(MergeLongPressView.deleteBtn), "DeleteButton");
                });
                // Runs after the layer loop, since the effects are placed under Marks.
                BoardEffects(board);
            });
        });
        // Seen from the lobby the whole town is its way in; the lobby's own buttons lie over it.
        b.Child("EnterButton", e => e.Stretch().TapArea().Add<Button>().Named());
        b.Child("TopBar", t =>
        {
            // Built wholly above the screen's top edge: 143 up with half its height being 55
            // leaves the lower edge 88 off screen, given a centred pivot. It must be moved in to
            // be seen. The side panels and the bag panel likewise start past their own edges.
            t.Anchor(0.5f, 1).Size(460, 110).Position(0, 143).Img("panel_dialog", Paper).Named();
            t.Caption("TitleText", "@Merge_Title", 0, 22, 440, 50, 36, Ink, bold: true);
            t.Caption("TimeText", "", 0, -24, 420, 44, 30, Ink);
            // Same box as TimeText, so the two would overprint if both were shown with text.
            t.Caption("LabelTxt", "@Merge_Finished", 0, -24, 420, 44, 30, Ink, bold: true);
        });
        b.Child("LeftSide", l =>
        {
            l.Anchor(0, 1).Size(130, 280).Position(-80, -400).Named();
            l.NamedButton("BackButton", "btn_orange", "", 0, 70, 110, 110);
            // NamedButton has already made the node; Node fetches it by name to add the arrow,
            // turned half round.
            l.Node("BackButton").Child("Icon", i => i.Size(60, 60).Img("icon_arrow_dark").LocalEuler(0, 0, 180));
            IconButton(l, "FaqButton", "icon_question", "?", 0, -70, 100);
        });
        b.Child("RightSide", r =>
        {
            r.Anchor(1, 0.5f).Size(130, 420).Position(80, 40).Named();
            IconButton(r, "ShopButton", "icon_shop", "@Merge_Shop_Title", 0, 140);
            IconButton(r, "BookButton", "LevelModelIcon/Icon_Book", "@Merge_Book_Title", 0, 0);
            IconButton(r, "OfferButton", "icon_gift", "@Merge_Offer_Title", 0, -140);
            // An empty path binds the button node itself, and RedDot is the child IconButton made.
            // These field names are plain strings, so a rename in the access classes must be
            // repeated here.
            r.Node("ShopButton").Add<MergeShopAccess>().Bind<MergeShopAccess>("btn", "").Bind<MergeShopAccess>("redDot", "RedDot");
            r.Node("BookButton").Add<MergeBookAccess>().Bind<MergeBookAccess>("btn", "").Bind<MergeBookAccess>("redDot", "RedDot");
            r.Node("OfferButton").Add<MergeOfferAccess>().Bind<MergeOfferAccess>("btn", "");
        });
        b.Child("BagPanel", p =>
        {
            p.Anchor(0, 0).Size(170, 170).Position(-99, 134).Named();
            p.Child("BagButton", c =>
            {
                c.Size(160, 160).Img("btn_round_white", Paper, raycast: true).Add<Button>().Named();
                c.Child("Bag1", i => i.Size(120, 120).Position(0, 10).Img("merge_5_1").Named());
                // Sits exactly over Bag1 and starts hidden, so switching which of the two is
                // active swaps the picture in place.
                c.Child("Bag2", i => i.Size(120, 120).Position(0, 10).Img("merge_5_2").Named().Active(false));
                c.Caption("BagCount", "0", 40, -55, 110, 50, 36, Ink, bold: true);
            });
        });
        b.Child("GuidePanel", g =>
        {
            // Shares its place with DeleteGuide below; both start hidden, and showing them
            // together would overlap them.
            g.Anchor(0.5f, 0).Size(560, 150).Position(0, 330).Img("panel_dialog", Paper, raycast: true).Named().Active(false);
            g.Child("Icon", i => i.Size(110, 110).Position(-200, 0).Img("merge_1_1").Named());
            g.Caption("Text", "@Merge_Guide_Merge", 60, 0, 380, 120, 30, Ink);
            g.Child("CloseBtn", c => c.Size(60, 60).Position(260, 55).Img("btn_close", raycast: true).Add<Button>().Named());
            g.Add<MergeGuidePanelView>().Bind<MergeGuidePanelView>(nameof(MergeGuidePanelView.icon), "Icon");
        });
        b.Child("DeleteGuide", g =>
        {
            g.Anchor(0.5f, 0).Size(560, 130).Position(0, 330).Img("panel_dialog", Paper, raycast: true).Named().Active(false);
            g.Caption("Text", "", 0, 0, 480, 110, 30, Ink);
            g.Child("CloseBtn", c => c.Size(60, 60).Position(260, 45).Img("btn_close", raycast: true).Add<Button>().Named());
            g.Add<MergeDeleteGuidePanelView>().Bind<MergeDeleteGuidePanelView>(nameof(MergeDeleteGuidePanelView.guideDescTxt), "Text");
        });
        b.Child("RewardCollect", r =>
        {
            r.Size(150, 70).Named().Active(false);
            r.Child("Icon", i => i.Size(56, 56).Position(-40, 0).Img("icon_coin"));
            r.Caption("Count", "", 30, 0, 100, 60, 36, Title, bold: true);
        });
        // Built after the panels and before the hand, so the dim layer covers the former and the
        // hand stays on top. The mask takes taps, while the hand, with raycast off, lets them
        // through.
        b.Child("GuideMask", m => m.Stretch().Fill(new Color(0, 0, 0, 0.25f), raycast: true).Add<Button>().Named().Active(false));
        b.Child("Hand", h => h.Size(90, 90).Img("hand_pointer", raycast: false).Named().Active(false));
        // Paths run from the view root, so moving or renaming a node means changing its path here.
        // Where a field expects a component, that component belongs on the node named:
        // MergeMapView and the access components were added above.
        b.Bind<MergeView>(nameof(MergeView.leftSide), "LeftSide");
        b.Bind<MergeView>(nameof(MergeView.rightSide), "RightSide");
        b.Bind<MergeView>(nameof(MergeView.timeObj), "TopBar");
        b.Bind<MergeView>(nameof(MergeView.bagPanel), "BagPanel");
        b.Bind<MergeView>(nameof(MergeView.board), "BoardViewport/Board");
        b.Bind<MergeView>(nameof(MergeView.shopAccess), "RightSide/ShopButton");
        b.Bind<MergeView>(nameof(MergeView.bookAccess), "RightSide/BookButton");
        b.Bind<MergeView>(nameof(MergeView.offerAccess), "RightSide/OfferButton");
    }

    /// <summary>What the board shows over its buildings: the hold arrow, the chain picture, the orbs that carry a
    /// merge's energy to the fountain and the sparks of a merge.</summary>
    static void BoardEffects(TemplateBuilder board)
    {
        board.Child("Marks/LongPressArrow", a =>
        {
            a.Size(44, 80).Add<MergeLongPressArrow>();
            // The track spans y = -14 to 38. The gauge below, with its pivot at the foot, spans
            // -11 to 35 and is 6 narrower, which leaves a rim of 3 all round; resize one and the
            // other has to follow.
            a.Child("Track", t => t.Size(22, 52).Position(0, 12).Img("bar_bg", new Color(0.15f, 0.2f, 0.3f, 0.55f)));
            // The gauge fills upward from its foot while the hold lasts.
            a.Child("Mask", m => m.Rect(pivot: new Vector2(0.5f, 0f)).Size(16, 46).Position(0, -11).Img("bar_fill", Color.FromRgba32(0xFFD54FFF)));
            a.Child("Tip", t => t.Size(40, 40).Position(0, -30).Img("icon_arrow_down", Color.FromRgba32(0xFFD54FFF)).LocalEuler(0, 0, -90));
            a.Bind<MergeLongPressArrow>(nameof(MergeLongPressArrow.spriteMask), "Mask");
        });
        board.Child("Marks/MergeCombo", c =>
        {
            // The animator sits on this parent node, so its scaling carries whichever Img child is
            // shown.
            c.Size(150, 80).Add<MergeCombo>().Add<Engine.Animation.Animator>(an => an.Controller = ComboStates());
            // One star more for each step of the chain, the last crowned.
            for (int i = 0; i < 3; i++)
            {
                // Img0 to Img2 carry one to three stars: the number in the name is one less than
                // the star count.
                int stars = i + 1;
                c.Child("Img" + i, img =>
                {
                    img.Size(150, 80);
                    // Glow and ribbon widen with the count: 120, 140 and 160 for the glow, 112,
                    // 134 and 156 for the ribbon.
                    img.Child("Glow", g => g.Size(100 + 20 * stars, 100 + 20 * stars).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.35f, 0.5f)));
                    img.Child("Ribbon", r => r.Size(90 + 22 * stars, 36).Position(0, -10).Img("bar_ribbon_purple", stars == 3 ? Color.FromRgba32(0xE0503CFF) : Ribbon));
                    for (int k = 0; k < stars; k++)
                    {
                        // Stars are spread evenly round the centre, 34 apart. For three, k = 0, 1,
                        // 2 gives x = -34, 0, 34 and the middle one is raised to 16. For two, x is
                        // -17 and 17, and as (2 - 1) / 2f = 0.5 matches no k, both stay at 9.
                        // Halves are exact in float, so the equality test holds.
                        float x = (k - (stars - 1) / 2f) * 34, y = k == (stars - 1) / 2f ? 16 : 9;
                        img.Child("Star" + k, st => st.Size(38, 38).Position(x, y).Img("star"));
                    }
                    if (stars == 3) img.Child("Crown", cr => cr.Size(36, 36).Position(0, 42).Img("icon_crown"));
                });
            }
        });
        board.Child("Marks/FountainOrb", o =>
        {
            o.Size(40, 40);
            o.Child("Glow", g => g.Size(64, 64).Img("circle_glow_blue", new Color(0.45f, 0.8f, 1f, 0.7f)));
            o.Child("Core", g => g.Size(30, 30).Img("particle_soft_circle", Color.FromRgba32(0xE6F7FFFF)));
            o.Child("Trail", t => t.Size(10, 10).Trail(Color.FromRgba32(0x4FC3F7FF), 18));
        });
        board.Child("Marks/MergeParticle", p => p.Size(20, 20).Sparkle(Color.FromRgba32(0xFFF3A0FF), Color.FromRgba32(0xFFFFFFFF), 22, 240, 26, 0.6f));
    }

    /// <summary>The chain picture jumps in, overshoots and settles.</summary>
    static Engine.Animation.AnimatorController ComboStates()
    {
        var c = new Engine.Animation.AnimatorController { Name = "MergeCombo" };
        // Scale runs from 0.2 at the start to 1.2 at 0.25 and back to 1 at 0.5. The last key falls
        // on the state's length, so the picture ends at its true size. The empty path means the
        // animator's own node.
        c.AddState("Open", 0.5f, false, clip => clip
            .ScaleTrack("", (0f, new Vector3(0.2f)), (0.25f, new Vector3(1.2f)), (0.5f, Vector3.One)));
        return c;
    }

}
