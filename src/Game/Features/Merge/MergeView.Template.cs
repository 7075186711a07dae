/*
 * Builds the town screen and fills the MergeView fields that the rest of the class works with.
 * Build fetches the view from the root as v, and its nested callbacks store nodes straight into v
 * through Keep, out arguments or return values, without node paths. IconButton makes the round
 * side buttons and hands back builder and badge; Access puts an entrance component on such a
 * button and tells it both. MergeMapView.Build makes the board. Edge panels start off screen and
 * tutorial parts start hidden, so they must be moved in or switched on to be seen.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Merge;

/// <summary>The town's screen: the board in its viewport under the enter button, the countdown bar, the side panels
/// with the back, help, shop, book and offer buttons, the bag button, the tutorial's panels, the coin pop, the
/// tutorial's mask and hand.</summary>
public partial class MergeView
{
    public const string TemplateName = "MergeMain";
    static readonly Color Meadow = Color.FromRgba32(0x7CC26BFF);
    static readonly Color Grass = Color.FromRgba32(0x93D27EFF);

    /// <summary>
    /// null! only silences the nullable check: Build has to assign these fields, and one it missed
    /// would stay null until its first use.
    /// </summary>
    [TemplateNode] public MergeMapView board = null!;
    [TemplateNode] public RectTransform leftSide = null!, rightSide = null!, timeObj = null!, bagPanel = null!;
    [TemplateNode] public MergeShopAccess shopAccess = null!;
    [TemplateNode] public MergeBookAccess bookAccess = null!;
    [TemplateNode] public MergeOfferAccess offerAccess = null!;
    [TemplateNode] UIViewComponent enterButton = null!, backButton = null!, faqButton = null!, bagButton = null!, guideMask = null!;
    [TemplateNode] UIViewComponent timeText = null!, labelTxt = null!, bagCount = null!, guideCloseBtn = null!, deleteGuideCloseBtn = null!, rewardCount = null!;
    [TemplateNode] GameObject bag1 = null!, bag2 = null!, hand = null!, rewardCollect = null!;
    [TemplateNode] MergeGuidePanelView guideView = null!;
    [TemplateNode] MergeDeleteGuidePanelView deleteGuideView = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // The callbacks below capture this one instance. Build can write its private fields
        // because it is a static member of the same class.
        var v = b.ViewRoot<MergeView>(panelPath: null).Get<MergeView>();
        b.Child("Bg", x => x.Stretch().Fill(Meadow));
        b.Child("BoardViewport", vp =>
        {
            vp.Stretch().Fill(Grass, raycast: true).Add<RectMask>().Named();
            // The map view is given its own node and the viewport around it, and hands back the
            // component kept as board.
            vp.Child("Board", board => v.board = MergeMapView.Build(board, vp.GameObject));
        });
        // Seen from the lobby the whole town is its way in; the lobby's own buttons lie over it.
        b.Child("EnterButton", e => e.Stretch().TapArea().Add<Button>().Named().Keep(out v.enterButton));
        b.Child("TopBar", t =>
        {
            // As built, the bar lies wholly above the top edge: 143 up, less half its height of
            // 55, puts its foot 88 off screen with a centred pivot. The kept RectTransform is the
            // handle for moving it.
            t.Anchor(0.5f, 1).Size(460, 110).Position(0, 143).Img("panel_dialog", Paper).Named().Keep(out v.timeObj);
            t.Caption("TitleText", "@Merge_Title", 0, 22, 440, 50, 36, Ink, bold: true);
            t.Caption("TimeText", "", 0, -24, 420, 44, 30, Ink, out v.timeText);
            // Occupies the same box as TimeText, so only one of the two can be readable at a time.
            t.Caption("LabelTxt", "@Merge_Finished", 0, -24, 420, 44, 30, Ink, out v.labelTxt, bold: true);
        });
        b.Child("LeftSide", l =>
        {
            // With a centred pivot the panel covers x = -145 to -15, left of the screen edge it is
            // anchored to; widening it past 160 would let it show at rest.
            l.Anchor(0, 1).Size(130, 280).Position(-80, -400).Named().Keep(out v.leftSide);
            l.NamedButton("BackButton", "btn_orange", "", 0, 70, 110, 110, out v.backButton);
            l.Node("BackButton").Child("Icon", i => i.Size(60, 60).Img("icon_arrow_dark").LocalEuler(0, 0, 180));
            // The badge is discarded here and stays hidden; the returned builder is what lets Keep
            // store the button.
            IconButton(l, "FaqButton", "icon_question", "?", 0, -70, out _, 100).Keep(out v.faqButton);
        });
        b.Child("RightSide", r =>
        {
            r.Anchor(1, 0.5f).Size(130, 420).Position(80, 40).Named().Keep(out v.rightSide);
            var shop = IconButton(r, "ShopButton", "icon_shop", "@Merge_Shop_Title", 0, 140, out var shopDot);
            var book = IconButton(r, "BookButton", "LevelModelIcon/Icon_Book", "@Merge_Book_Title", 0, 0, out var bookDot);
            var offer = IconButton(r, "OfferButton", "icon_gift", "@Merge_Offer_Title", 0, -140, out _);
            // Button and badge must come from the same IconButton call; swapping shopDot and
            // bookDot would compile but light the wrong button.
            v.shopAccess = Access<MergeShopAccess>(shop, shopDot);
            v.bookAccess = Access<MergeBookAccess>(book, bookDot);
            // Wired without Access, which would also hand over a badge. The component must be
            // stored first: the next line writes into its btn field and would fail on a null
            // offerAccess.
            v.offerAccess = offer.Add<MergeOfferAccess>().Get<MergeOfferAccess>();
            offer.Keep(out v.offerAccess.btn);
        });
        b.Child("BagPanel", p =>
        {
            p.Anchor(0, 0).Size(170, 170).Position(-99, 134).Named().Keep(out v.bagPanel);
            p.Child("BagButton", c =>
            {
                c.Size(160, 160).Img("btn_round_white", Paper, raycast: true).Add<Button>().Named().Keep(out v.bagButton);
                c.Child("Bag1", i => i.Size(120, 120).Position(0, 10).Img("merge_5_1").Named().Keep(out v.bag1));
                // Lies exactly over Bag1 and starts hidden; activating one and hiding the other
                // changes the bag's picture without moving it.
                c.Child("Bag2", i => i.Size(120, 120).Position(0, 10).Img("merge_5_2").Named().Active(false).Keep(out v.bag2));
                c.Caption("BagCount", "0", 40, -55, 110, 50, 36, Ink, out v.bagCount, bold: true);
            });
        });
        b.Child("GuidePanel", g =>
        {
            g.Anchor(0.5f, 0).Size(560, 150).Position(0, 330).Img("panel_dialog", Paper, raycast: true).Named().Active(false);
            // Holds the icon until the panel's view component exists further down. The null! start
            // value is needed because the compiler cannot tell that the callback assigns it.
            UIViewComponent icon = null!;
            g.Child("Icon", i => i.Size(110, 110).Position(-200, 0).Img("merge_1_1").Named().Keep(out icon));
            g.Caption("Text", "@Merge_Guide_Merge", 60, 0, 380, 120, 30, Ink);
            g.Child("CloseBtn", c => c.Size(60, 60).Position(260, 55).Img("btn_close", raycast: true).Add<Button>().Named().Keep(out v.guideCloseBtn));
            v.guideView = g.Add<MergeGuidePanelView>().Get<MergeGuidePanelView>();
            v.guideView.icon = icon;
        });
        b.Child("DeleteGuide", g =>
        {
            g.Anchor(0.5f, 0).Size(560, 130).Position(0, 330).Img("panel_dialog", Paper, raycast: true).Named().Active(false);
            // Caption is called directly in this callback, so a plain out variable carries the
            // text to the view component added below.
            g.Caption("Text", "", 0, 0, 480, 110, 30, Ink, out var text);
            g.Child("CloseBtn", c => c.Size(60, 60).Position(260, 45).Img("btn_close", raycast: true).Add<Button>().Named().Keep(out v.deleteGuideCloseBtn));
            v.deleteGuideView = g.Add<MergeDeleteGuidePanelView>().Get<MergeDeleteGuidePanelView>();
            v.deleteGuideView.guideDescTxt = text;
        });
        b.Child("RewardCollect", r =>
        {
            r.Size(150, 70).Named().Active(false).Keep(out v.rewardCollect);
            r.Child("Icon", i => i.Size(56, 56).Position(-40, 0).Img("icon_coin"));
            r.Caption("Count", "", 30, 0, 100, 60, 36, Title, out v.rewardCount, bold: true);
        });
        // Comes after the panels so that it covers them, and before the hand so that the hand
        // stays visible above the dimming.
        b.Child("GuideMask", m => m.Stretch().Fill(new Color(0, 0, 0, 0.25f), raycast: true).Add<Button>().Named().Active(false).Keep(out v.guideMask));
        b.Child("Hand", h => h.Size(90, 90).Img("hand_pointer", raycast: false).Named().Active(false).Keep(out v.hand));
    }

    /// <summary>A round button with its picture, caption and badge; hands out the button's node and its badge.</summary>
    static TemplateBuilder IconButton(TemplateBuilder b, string name, string sprite, string caption, float x, float y, out GameObject redDot, float size = 110)
    {
        // A lambda may not use an out parameter, so button and badge go to locals first. This
        // relies on Child running its callback before it returns; otherwise both would still be
        // null below.
        TemplateBuilder button = null!;
        GameObject dot = null!;
        b.Child(name, c =>
        {
            button = c;
            c.Size(size, size).Position(x, y).Img("btn_round_white", Paper, raycast: true).Add<Button>().Named();
            c.Child("Icon", i => i.Size(size * 0.7f, size * 0.7f).Position(0, 8).Img(sprite));
            c.Child("Text", t => t.Size(size + 30, 34).Position(0, -size / 2 + 6).Text(caption, 24, Ink, bold: true));
            // The badge's centre lies 12 inside the upper right corner: at size 110 that is 55 -
            // 12 = 43 both ways, at size 100 it is 38.
            c.Child("RedDot", d => d.Size(30, 30).Position(size / 2 - 12, size / 2 - 12).Img("circle", Color.FromRgba32(0xE5534BFF)).Named().Active(false).Keep(out dot));
        });
        redDot = dot;
        return button;
    }

    /// <summary>An entrance on its button, told its button and badge.</summary>
    static T Access<T>(TemplateBuilder button, GameObject redDot) where T : MergeBadgeAccess, new()
    {
        // The MergeBadgeAccess constraint is what makes btn and redDot reachable for whichever T
        // is asked for.
        var access = button.Add<T>().Get<T>();
        button.Keep(out access.btn);
        access.redDot = redDot;
        return access;
    }
}
