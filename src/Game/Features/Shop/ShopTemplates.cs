/*
 * Builds the shop's views in code and registers a builder for each asset name, so that a view can
 * be made from its name. Small helpers make the shared parts (ribbon, buy button, reward icons,
 * banner look), and the view builders place them by offsets, mostly from the parent's centre. A
 * builder then ties children to its component: single members through Bind with a member name and
 * a child path, lists through a deferred step that finds the children by path. Those names and
 * paths are plain strings, so renaming a child means changing its paths as well.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.Shop;

/// <summary>The coin shop with its list entries (product cards, the video card, the boost banners), the out-of-coins
/// shop and the purchase success dialog.</summary>
public static class ShopTemplates
{
    /// <summary>
    /// Cards take this as their full width, and the reward rows of the offer dialogs use it too.
    /// Most card offsets start from half of it, 345, so changing it moves the icons and buttons
    /// with the card's edges.
    /// </summary>
    public const float ListWidth = 690;
    const float CardW = ListWidth, CoinCardH = 150, BundleCardH = 300;
    /// <summary>
    /// The colours are written as red, green, blue and alpha bytes, so the closing FF makes each of
    /// them opaque.
    /// </summary>
    static readonly Color Gold = Color.FromRgba32(0xF5C542FF);
    static readonly Color Card = Color.FromRgba32(0xFFF6E2FF);
    static readonly Color OfferCard = Color.FromRgba32(0xFFE3F0FF);
    static readonly Color ClockRim = Color.FromRgba32(0xF2A33AFF);

    /// <summary>Banner asset names of the coin shop and the quick shop, the boost they show and their caption.</summary>
    static readonly (CoinBoostType Boost, string Shop, string Quick, bool Finished)[] Banners =
    {
        (CoinBoostType.Easter, "IAP_CoinShop_EasterBoost", "IAP_OutOfCoin_EasterBoost", false),
        (CoinBoostType.Weekend, "IAP_CoinShop_WeekendBoost", "IAP_OutOfCoin_WeekendBoost", false),
        (CoinBoostType.IndependenceDay, "IAP_CoinShop_IndependenceDaySale", "IAP_OutOfCoin_IndependenceDaySale", false),
        (CoinBoostType.LaborDay, "IAP_CoinShop_LaborDaySale", "IAP_OutOfCoin_LaborDaySale", false),
        (CoinBoostType.Halloween, "IAP_CoinShop_HalloweenSale", "IAP_OutOfCoin_HalloweenSale", false),
        (CoinBoostType.BlackFive, "IAP_CoinShop_BlackFiveSale", "IAP_OutOfCoin_BlackFiveSale", true),
        (CoinBoostType.Christmas, "IAP_CoinShop_ChristmasSale", "IAP_OutOfCoin_ChristmasSale", true),
    };

    /// <summary>
    /// Ties each asset name to its builder and builds nothing itself. The coin shop's entries are
    /// templates of their own, while the quick shop holds its entries as children, so a change to
    /// Billboard, CoinCard or BundleCard shows in both shops.
    /// </summary>
    public static void Register()
    {
        Templates.Register("IAP_CoinShop", CoinShop);
        Templates.Register("IAP_CoinShop_Coin", b => CoinCard<ShopBaseItem>(b, Card));
        Templates.Register("IAP_CoinShop_Bundle", b => BundleCard<ShopBaseItem>(b, Card, null));
        Templates.Register("IAP_CoinShop_OneTimeOffer", b => BundleCard<ShopOneTimeOfferItem>(b, OfferCard, "IAPShop_OneTimeOffer_Tip"));
        // Both one-time offer names build the same card with the same tip, so a change meant for
        // one of them needs a builder call of its own.
        Templates.Register("IAP_CoinShop_OneTimeOfferNew", b => BundleCard<ShopOneTimeOfferItem>(b, OfferCard, "IAPShop_OneTimeOffer_Tip"));
        Templates.Register("IAP_CoinShop_Video", VideoCard);
        // One registration per row of the table: a new boost banner needs only a row there, and
        // the quick shop picks up the same row for its hidden slot.
        foreach (var banner in Banners)
        {
            var x = banner;
            Templates.Register(x.Shop, b => Billboard(b, x.Boost, x.Finished, CardW));
        }
        // The tree banner stands outside the table because it carries its own component and takes
        // its picture from a separate art key, not from a boost type.
        Templates.Register(ChristmasTreeShop, b => ChristmasTreeBillboard(b, CardW));
        Templates.Register("IAP_OutOfCoin", QuickShop);
        Templates.Register("PaidRewardConfirm", PurchaseSuccess);
        Templates.Register("IAP_OneTimeOffer", OneTimeOffer);
        Templates.Register("IAP_ADsFree", RemoveAds);
        Templates.Register("BlossomDealMain", DailySale);
        // The button and countdown names are passed in because they differ between the dialogs:
        // this one has JumpButton and TimeCountDownText, the others ContinueButton and TimerText.
        Templates.Register("EasterBoostMain", b => HolidaySale<EasterBoostMainDialog>(b, CoinBoostType.Easter, "JumpButton", "TimeCountDownText"));
        Templates.Register("WeekendOfferMain", b => HolidaySale<WeekendBoostMainDialog>(b, CoinBoostType.Weekend, "ContinueButton", "TimerText"));
        Templates.Register("IndependenceDaySaleMain", b => HolidaySale<IndependenceDaySaleMainDialog>(b, CoinBoostType.IndependenceDay, "ContinueButton", "TimerText"));
        Templates.Register("LaborDaySaleMain", b => HolidaySale<LaborDaySaleMainDialog>(b, CoinBoostType.LaborDay, "ContinueButton", "TimerText"));
        Templates.Register("HalloweenSaleMain", b => HolidaySale<HalloweenBoostMainDialog>(b, CoinBoostType.Halloween, "ContinueButton", "TimerText"));
        Templates.Register("BlackFiveSaleMain", b => HolidaySale<BlackFiveSaleDialog>(b, CoinBoostType.BlackFive, "ContinueButton", "TimerText"));
        Templates.Register("ChristmasSaleMain", b => HolidaySale<ChristmasBoostMainDialog>(b, CoinBoostType.Christmas, "ContinueButton", "TimerText"));
    }

    // ---- entries ----

    /// <summary>A label that is not one of the view's named children (cards repeat their children's names).</summary>
    static TemplateBuilder Plain(this TemplateBuilder b, string name, string text, float x, float y, float w, float h, float size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false) =>
        b.Child(name, c => c.Size(w, h).Position(x, y).Text(text, size, color, align, bold));

    /// <summary>
    /// Gives the rect and the layout element the same size. The lists' layout groups do not resize
    /// their children, so the rect decides how large the card is drawn, and the two must not drift
    /// apart.
    /// </summary>
    static TemplateBuilder Entry(this TemplateBuilder b, float w, float h) =>
        b.Size(w, h).Add<LayoutElement>(e => { e.PreferredWidth = w; e.PreferredHeight = h; });

    /// <summary>
    /// The ribbon sits on the top left corner: on a 690 by 300 card its centre is at (-250, 138),
    /// so it starts 10 inside the left edge and rises 10 above the top one. BundleCard works out
    /// the same point for its boost tag, so move both together. The ribbon and its text are hidden
    /// separately, and both have to be switched on for the words to show.
    /// </summary>
    static void RibbonMark(TemplateBuilder c, float w, float h)
    {
        c.Child("Ribbon", r =>
        {
            r.Size(170, 44).Position(-w / 2 + 95, h / 2 - 12).Img("bar_ribbon_red", Color.FromRgba32(0xE8505BFF)).Active(false);
            r.Child("Ribbon_txt", t => t.Stretch().Text("", 24, Title, bold: true).Active(false));
        });
    }

    /// <summary>
    /// The child names PurchaseBtn and PriceTxt are part of the contract: BindCard looks for them
    /// directly under the card, VideoCard under Obj1. The price label stretches over the button and
    /// follows its size.
    /// </summary>
    static void BuyButton(TemplateBuilder c, float x, float y, float w = 200, float h = 90, string caption = "$0.99")
    {
        c.Child("PurchaseBtn", btn =>
        {
            btn.Size(w, h).Position(x, y).Img("btn_green", raycast: true).Add<Button>();
            btn.Child("PriceTxt", t => t.Stretch().Text(caption, 38, Title, bold: true));
        });
    }

    /// <summary>
    /// Call this last, once the card has its title, ribbon, button, boost tag and icon slots, since
    /// it refers to all of them by path. The icons argument must equal the number of slots built: a
    /// larger one makes the lookup fail on a missing child, a smaller one leaves slots out of the
    /// lists.
    /// </summary>
    static void BindCard<T>(TemplateBuilder c, int icons) where T : ShopBaseItem
    {
        c.Bind<T>("Title", "Title").Bind<T>("Ribbon_txt", "Ribbon/Ribbon_txt").Bind<T>("PurchaseBtn", "PurchaseBtn")
            .Bind<T>("PriceTxt", "PurchaseBtn/PriceTxt").Bind<T>("EasterBoostTag", "BoostTag");
        // Bind sets one member to one child, so the lists are filled here instead. Icon and count
        // are added in the same pass, which keeps Icons[i] and NumTxts[i] on the same reward.
        c.Defer(x =>
        {
            var item = x.GameObject.GetComponent<T>()!;
            item.Ribbon_Obj.Add(x.Find("Ribbon")!.GameObject);
            for (int i = 0; i < icons; i++)
            {
                item.Icons.Add(x.Find("Icons/Icon" + i)!.GameObject.GetComponent<Image>()!);
                item.NumTxts.Add(x.Find("Icons/Icon" + i + "/Count")!.GameObject.GetComponent<Label>()!);
            }
        });
    }

    /// <summary>
    /// A low card with a single reward slot, whose icon starts visible, unlike the bundle card's.
    /// The icon is centred at x = -265 and the count 200 to its right. The count is a child of the
    /// icon, so hiding the icon hides the number too.
    /// </summary>
    static void CoinCard<T>(TemplateBuilder b, Color color) where T : ShopBaseItem, new()
    {
        b.Entry(CardW, CoinCardH).Add<T>();
        b.Child("Bg", g => g.Stretch().Img("panel_card", color));
        b.Child("Icons", ic => ic.Stretch().Child("Icon0", i =>
        {
            i.Size(110, 110).Position(-CardW / 2 + 80, 0).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; });
            i.Child("Count", t => t.Size(260, 60).Position(200, 18).Text("0", 46, Ink, TextAnchor.MiddleLeft, bold: true));
        }));
        b.Plain("Title", "", -CardW / 2 + 270, -30, 260, 44, 26, Ink, TextAnchor.MiddleLeft);
        CoinBoostTemplates.BoostTag(b, 40, 40);
        RibbonMark(b, CardW, CoinCardH);
        BuyButton(b, CardW / 2 - 120, 0);
        BindCard<T>(b, 1);
    }

    /// <summary>
    /// A tall card with up to eight rewards. The type argument picks the component, so the one-time
    /// offer shares this layout with the plain bundles and differs only in its class, colour and
    /// tip.
    /// </summary>
    static void BundleCard<T>(TemplateBuilder b, Color color, string? tip) where T : ShopBaseItem, new()
    {
        const int icons = 8;
        b.Entry(CardW, BundleCardH).Add<T>();
        b.Child("Bg", g => g.Stretch().Img("panel_card", color));
        // Between the corner ribbon and the tip, shrinking to fit: long names ran under both.
        b.Plain("Title", "", -20, BundleCardH / 2 - 40, 270, 50, 34, Ink, bold: true);
        // Reopens the label just made to set its fitting. The ribbon ends at x = -165 and the tip
        // starts at 125, while the title spans -155 to 115, so 10 stay free on each side. Wrapping
        // is off so that the text shrinks from 34 towards 22 and does not break into a second
        // line.
        b.Node("Title").With<Label>(l => { l.Wrap = false; l.BestFit = true; l.MinSize = 22; l.MaxSize = 34; });
        // The caller passes the bare text key and the @ is added here. With null the card has no
        // tip child at all.
        if (tip != null) b.Plain("Tip", "@" + tip, CardW / 2 - 120, BundleCardH / 2 - 40, 200, 44, 26, Color.FromRgba32(0xE8505BFF), bold: true);
        b.Child("Icons", ic =>
        {
            ic.Stretch();
            for (int i = 0; i < icons; i++)
            {
                // Four columns, filled row by row; the integer division i / 4 gives the row. Slot
                // 5 is column 1 of row 1: x = -345 + 70 + 115 = -160 and y = 35 - 105 = -70. The
                // last column's count ends at x = 125, just where the buy button begins, so a
                // wider step would push counts under the button.
                float x = -CardW / 2 + 70 + i % 4 * 115, y = 35 - i / 4 * 105;
                ic.Child("Icon" + i, it =>
                {
                    it.Size(70, 70).Position(x, y + 12).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Active(false);
                    it.Child("Count", t => t.Size(110, 34).Position(0, -50).Text("", 26, Ink, bold: true));
                });
            }
        });
        // Icons start hidden: a card shows as many as its product has rewards.
        // A running boost's tag takes the ribbon's corner (the ribbon gives way to it).
        CoinBoostTemplates.BoostTag(b, -CardW / 2 + 95, BundleCardH / 2 - 12);
        RibbonMark(b, CardW, BundleCardH);
        BuyButton(b, CardW / 2 - 120, -30);
        BindCard<T>(b, icons);
    }

    /// <summary>
    /// The card has two states under separate parents: Obj1 with the free button and the videos
    /// left, shown at first, and Obj2 with the notice and the countdown, hidden at first. Picture,
    /// coin count and title stay outside both and show in either state.
    /// </summary>
    static void VideoCard(TemplateBuilder b)
    {
        b.Entry(CardW, CoinCardH).Add<ShopAdsItem>();
        b.Child("Bg", g => g.Stretch().Img("panel_card", Color.FromRgba32(0xE3F4FFFF)));
        b.Child("VideoIcon", i => i.Size(100, 100).Position(-CardW / 2 + 80, 0).Img("Icon_Video"));
        b.Child("CoinIcon", i => i.Size(56, 56).Position(-CardW / 2 + 170, 20).Img("Icon_Coin"));
        b.Child("CoinCount", t => t.Size(200, 56).Position(-CardW / 2 + 300, 20).Text("0", 44, Ink, TextAnchor.MiddleLeft, bold: true));
        b.Plain("VideoTitle", "@IAPShop_WatchVideo", -CardW / 2 + 270, -30, 260, 44, 26, Ink, TextAnchor.MiddleLeft);
        b.Child("Obj1", o =>
        {
            o.Stretch();
            BuyButton(o, CardW / 2 - 120, 10, caption: "@IAPShop_Free");
            // The number is right-aligned and ends at x = 185, the words are left-aligned from
            // 193, so they read as one phrase however many digits the number has.
            o.Child("LeftCount", t => t.Size(60, 36).Position(CardW / 2 - 190, -52).Text("0", 26, Ink, TextAnchor.MiddleRight, bold: true));
            o.Child("LeftText", t => t.Size(140, 36).Position(CardW / 2 - 82, -52).Text("@IAPShop_LeftToday", 24, Ink, TextAnchor.MiddleLeft));
        });
        b.Child("Obj2", o =>
        {
            o.Stretch().Active(false);
            o.Child("NoneLeft", t => t.Size(220, 40).Position(CardW / 2 - 120, 20).Text("@IAPShop_NoVideosLeft", 28, Ink, bold: true));
            o.Child("CountDown", t => t.Size(220, 40).Position(CardW / 2 - 120, -25).Text("", 28, Ink).Add<TextCountDownComponent>());
        });
        // The button was built inside Obj1, so its paths begin there. BindCard does not fit this
        // card, which has no ribbon, no boost tag and no icon list.
        b.Bind<ShopAdsItem>("PurchaseBtn", "Obj1/PurchaseBtn").Bind<ShopAdsItem>("PriceTxt", "Obj1/PurchaseBtn/PriceTxt")
            .Bind<ShopAdsItem>("coinCountTxt", "CoinCount").Bind<ShopAdsItem>("leftCountTxt", "Obj1/LeftCount")
            .Bind<ShopAdsItem>("countDown", "Obj2/CountDown").Bind<ShopAdsItem>("Obj1", "Obj1").Bind<ShopAdsItem>("Obj2", "Obj2");
    }

    /// <summary>The Christmas tree event's banner in the coin shop and in the quick shop.</summary>
    public const string ChristmasTreeShop = "IAP_CoinShop_ChristmasTree", ChristmasTreeQuick = "IAP_OutOfCoin_ChristmasTree";

    static void Billboard(TemplateBuilder b, CoinBoostType boost, bool finished, float w)
    {
        b.Entry(w, BillboardHeight).Add<BoostBillboard>(x => { x.Boost = boost; x.FinishedText = finished; });
        BillboardLook(b, w, CoinBoostArt.Of(boost), Color.FromRgba32(0x8E44ADFF), "@Boost_" + boost + "_Title", "@IAPShop_Boost_Banner");
    }

    /// <summary>
    /// Passes null for the second line, so BillboardLook leaves that label out and sets the title
    /// smaller and lower. The finished text is switched on here in code, where the boosts read it
    /// from the table.
    /// </summary>
    static void ChristmasTreeBillboard(TemplateBuilder b, float w)
    {
        b.Entry(w, BillboardHeight).Add<ChristmasTreeBoostBillboard>(x => x.FinishedText = true);
        BillboardLook(b, w, CoinBoostArt.Of(CoinBoostArt.ChristmasTree), Color.FromRgba32(0x1F7A44FF), "@ChristmasTree_FrameTip", null);
    }

    const float BillboardHeight = 170;

    /// <summary>A banner: the sale's picture on a glow at the left, its title, its line and the countdown.</summary>
    static void BillboardLook(TemplateBuilder b, float w, string picture, Color bg, string title, string? line)
    {
        // The glow is 190 square, 20 more than the banner's height, so it reaches 10 past the top
        // and bottom edges. Its left side lies on the banner's left edge.
        const float h = BillboardHeight;
        // Runs before the picture's name is used below. It is called again for each banner built,
        // so it has to bear repeated calls.
        CoinBoostArt.Register();
        b.Child("Bg", g => g.Stretch().Img("panel_banner", bg));
        b.Child("Glow", g => g.Size(h + 20, h + 20).Position(-w / 2 + h / 2 + 10, 0).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.6f, 0.45f)));
        b.Child("Picture", g => g.Size(h - 30, h - 30).Position(-w / 2 + h / 2 + 10, 0).Img(picture));
        // The text column starts where the glow ends and stops 20 short of the right edge. At
        // width 690 it is 480 wide and centred at 85, from -155 to 325; at width 640 it runs from
        // -130 to 300.
        float textX = h / 2, textW = w - h - 40;
        b.Child("Caption", t => t.Size(textW, 60).Position(textX, line == null ? 20 : 35).Text(title, line == null ? 32 : 40, Title, bold: true));
        if (line != null) b.Child("Sub", t => t.Size(textW, 40).Position(textX, -10).Text(line, 28, Gold, bold: true));
        b.Child("TimeText", t => t.Size(textW, 40).Position(textX, -52).Text("", 28, Title).Add<TextCountDownComponent>());
        // Two members point at one node because it carries both the label and the countdown
        // component. The tree banner goes through these same BoostBillboard binds.
        b.Bind<BoostBillboard>("CountDown", "TimeText").Bind<BoostBillboard>("TimeText", "TimeText");
    }

    /// <summary>An offer panel of the level's continue dialogs: its name, three reward slots, the price button, and the
    /// same slots again for the reward display after the buy.</summary>
    public static void LevelPurchaseCard(TemplateBuilder card, bool bundle, string caption)
    {
        // The flag picks the component, and both kinds are then reached as LevelPurchaseView in
        // the deferred step, so the rest of the card is built the same way for either.
        if (bundle) card.Add<BuyLevelBundleView>();
        else card.Add<BuyOneTimeOfferView>();
        card.Child("Text", t => t.Size(180, 36).Position(0, 68).Text(caption, 24, Ink, bold: true));
        // Both rows use the same positions, so each clone lies exactly over its slot. The slots
        // sit at x = -58, 0 and 58, scaled down to 0.42 to fit the small panel.
        foreach (var row in new[] { "Items", "Clones" })
            card.Child(row, r =>
            {
                r.Stretch();
                // The lambda reads the loop's own i, so it relies on Child running it before the
                // loop moves on; run later, the slots would share one position.
                for (int i = 0; i < 3; i++)
                    r.Child("Item" + i, s => { RewardTemplates.RewardSlot(s, card: false); s.Position(-58 + i * 58, 8).LocalScale(0.42f); });
            });
        // Above the card, clear of its name and counts.
        CoinBoostTemplates.BoostTag(card, 0, 100);
        card.Child("BuyBtn", btn =>
        {
            btn.Size(150, 50).Position(0, -62).Img("btn_green", raycast: true).Add<Button>();
            btn.Child("PriceTxt", t => t.Stretch().Text("$0.99", 26, Title, bold: true));
        });
        // Bind needs the component's type at compile time, so this local function chooses between
        // the two and lets the member names below be written once.
        void Bind(string member, string path)
        {
            if (bundle) card.Bind<BuyLevelBundleView>(member, path);
            else card.Bind<BuyOneTimeOfferView>(member, path);
        }
        Bind("buyBtn", "BuyBtn");
        Bind("priceTxt", "BuyBtn/PriceTxt");
        Bind("EasterBoostTag", "BoostTag");
        // Slots and clones are added in step, so itemList[i] and itemCloneList[i] are the same
        // reward's pair.
        card.Defer(x =>
        {
            var v = x.GameObject.GetComponent<LevelPurchaseView>()!;
            for (int i = 0; i < 3; i++)
            {
                v.itemList.Add(x.Find("Items/Item" + i)!.GameObject.GetComponent<RewardItemView>()!);
                v.itemCloneList.Add(x.Find("Clones/Item" + i)!.GameObject.GetComponent<RewardItemView>()!);
            }
            x.Find("Clones")!.GameObject.SetActive(true);
        });
    }

    // ---- the coin shop ----

    static void CoinShop(TemplateBuilder b)
    {
        // The height of the strip at the top. The strip is drawn this tall and the list starts 10
        // below it, so the two move together when this value changes.
        const float header = 170;
        b.Stretch().Add<ShopDialog>();
        b.Child("Frame", f =>
        {
            f.Stretch().Named();
            f.Child("Bg", g => g.Stretch().Fill(Color.FromRgba32(0xF7D774FF), raycast: true));
            f.Child("Header", h => h.Anchors(0f, 1f, 1f, 1f).Pivot(0.5f, 1f).Size(0, header).Position(0, 0).Fill(new Color(0, 0, 0, 0.18f)));
            // One line in every language ("Boutique de pièces" wrapped above the window's top edge).
            f.Child("TitleText", t => t.Anchor(0.5f, 1f).Size(420, 90).Position(-40, -55).Text("@Page_CoinShop", 56, Title, bold: true).Named()
                .With<Label>(l => { l.Wrap = false; l.BestFit = true; l.MinSize = 28; l.MaxSize = 56; }));
            f.Child("CoinBar", c =>
            {
                c.Anchor(0.5f, 1f).Size(300, 64).Position(-40, -128).Img("bar_round", new Color(0, 0, 0, 0.3f));
                c.Child("CoinIcon", i => i.Size(64, 64).Position(-120, 0).Img("Icon_Coin").Named());
                c.Child("CoinCountText", t => t.Size(220, 60).Position(30, 0).Text("0", 40, Title, bold: true).Named());
            });
            f.Child("backdoorBtn", d => d.Anchor(0f, 1f).Size(130, 130).Position(65, -65).TapArea().Add<Button>().Named());
            f.Child("CloseButton", c => c.Anchor(1f, 1f).Size(84, 84).Position(-60, -60).Img("btn_close", raycast: true).Add<Button>().Named());
            f.Child("LoopList", l =>
            {
                // The mask clips the entries at the list's edges. Scrolling is vertical only, and
                // Clamped stops it at the ends of the content.
                l.Stretch().Named().TapArea().Add<RectMask>().Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; });
                // Stretch has filled the frame, so this has to come after it: it pulls the top
                // edge down by 180, the header's 170 and a gap of 10. The bottom edge stays on the
                // frame's.
                l.RectTransform.OffsetMax = new Vector2(0, -header - 10);
                l.Child("Content", c =>
                {
                    // Pinned to the top edge and as wide as the list, with a height of 0 that the
                    // fitter below replaces. The top pivot makes it grow downwards as entries are
                    // added.
                    c.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 0).Position(0, 0);
                    c.Add<VerticalLayoutGroup>(g =>
                    {
                        // The group places the entries and leaves their sizes alone, so each keeps
                        // what Entry gave it.
                        g.Spacing = 18; g.ChildAlignment = TextAnchor.UpperCenter; g.ChildControlWidth = false; g.ChildControlHeight = false;
                        g.ChildForceExpandWidth = false; g.ChildForceExpandHeight = false; g.Padding = new RectOffset(0, 0, 10, 30);
                    });
                    // Without the fitter the content would keep its height of 0 and there would be
                    // nothing to scroll. Two coin cards give 10 + 150 + 18 + 150 + 30 = 358.
                    c.Add<ContentSizeFitter>(s => s.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
                });
                l.Bind<ScrollRect>("Content", "Content").Bind<ScrollRect>("Viewport", "");
            });
            f.Child("Center", c => c.Size(10, 10).Position(0, 0));
            // Added last so that it lies over the rest of the frame: once switched on it takes the
            // taps meant for the list and the buttons.
            f.Child("Mask", m => m.Stretch().TapArea().Named().Active(false));
        });
        // With nameof the compiler checks the member's name; the binds that use plain strings have
        // no such check.
        b.Bind<ShopDialog>(nameof(ShopDialog.center), "Frame/Center");
    }

    // ---- the out-of-coins shop ----

    static void QuickShop(TemplateBuilder b)
    {
        // The list is 920 high and centred at 10, so it ends at y = -450. The button under it is
        // centred at -510 and its top is at -460, which leaves a gap of 10. Changing the height of
        // one means checking the other.
        const float w = 700, h = 1180;
        b.ViewRoot<QuickShopDialog>();
        b.DialogPanel(w, h, "@OutOfCoin_Title");
        b.Child("Panel", p =>
        {
            // The slots scroll when running boosts add their banners above them.
            p.Child("SlotList", v =>
            {
                v.Size(w - 20, h - 260).Position(0, 10).TapArea().Add<RectMask>()
                    .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; });
                v.Child("Slots", s =>
                {
                    s.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 0).Position(0, 0).Named();
                    s.Add<VerticalLayoutGroup>(g =>
                    {
                        g.Spacing = 12; g.ChildAlignment = TextAnchor.UpperCenter; g.ChildControlWidth = false; g.ChildControlHeight = false;
                        g.ChildForceExpandWidth = false; g.ChildForceExpandHeight = false;
                    });
                    s.Add<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
                    // The order of these calls is the order on screen: boost banners first, then
                    // the tree, the one-time offers, the bundles and the coin cards. The banners
                    // are built hidden and named, so that the dialog can reach the ones it wants
                    // to show.
                    foreach (var banner in Banners)
                    {
                        var x = banner;
                        s.Child(x.Quick, c => { Billboard(c, x.Boost, x.Finished, w - 60); c.Named().Active(false); });
                    }
                    s.Child(ChristmasTreeQuick, c => { ChristmasTreeBillboard(c, w - 60); c.Named().Active(false); });
                    s.Child("IAP_OutOfCoin_Bundle", c => { BundleCard<ShopOneTimeOfferItem>(c, OfferCard, "IAPShop_OneTimeOffer_Tip"); c.Named().Active(false); });
                    s.Child("IAP_OutOfCoin_BundleNew", c => { BundleCard<ShopOneTimeOfferItem>(c, OfferCard, "IAPShop_OneTimeOffer_Tip"); c.Named().Active(false); });
                    s.Child("IAP_OutOfCoin_Offer_1", c => { BundleCard<ShopBaseItem>(c, Card, null); c.Named().Active(false); });
                    // This slot and the two coin cards start visible, the others hidden. The three
                    // take 300 + 150 + 150 and two gaps of 12, 624 in all, and fit the 920 of the
                    // list. One banner brings that to 806; a second makes it 988, and the list
                    // begins to scroll.
                    s.Child("IAP_OutOfCoin_Offer_2", c => { BundleCard<ShopBaseItem>(c, Card, null); c.Named(); });
                    s.Child("IAP_OutOfCoin_Coin_1", c => { CoinCard<ShopBaseItem>(c, Card); c.Named(); });
                    s.Child("IAP_OutOfCoin_Coin_2", c => { CoinCard<ShopBaseItem>(c, Card); c.Named(); });
                });
                v.Bind<ScrollRect>("Content", "Slots").Bind<ScrollRect>("Viewport", "");
            });
            p.NamedButton("MoreOffersButton", "btn_blue", "@IAPShop_MoreOffers", 0, -h / 2 + 80, 360, 100, 40);
            p.CloseButton(w, h);
        });
        b.Child("Mask", m => m.Stretch().TapArea().Named().Active(false));
        // The dialog gets the slots' layout group itself, which sits on the scrolled content and
        // not on the list around it.
        b.Bind<QuickShopDialog>(nameof(QuickShopDialog.layoutGroup), "Panel/SlotList/Slots");
    }

    // ---- offer dialogs ----

    /// <summary>A row of reward icons with their counts under a node; the icons start hidden.</summary>
    static void RewardRow(TemplateBuilder b, string name, int n, float y, float spacing)
    {
        // The caller's y places the whole row. Icons are centred 18 above it and counts 44 below
        // it, so a caller lining something up with the icons must allow for that shift.
        b.Child(name, r =>
        {
            r.Size(ListWidth, 140).Position(0, y);
            for (int i = 0; i < n; i++)
                r.Child("Icon" + i, it =>
                {
                    // Centres the row for odd and even counts: five icons 118 apart stand at -236,
                    // -118, 0, 118 and 236. The 2f matters, since an integer division would shift
                    // an even row by half a step. The count is the icon's child and is hidden with
                    // it.
                    it.Size(90, 90).Position((i - (n - 1) / 2f) * spacing, 18).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Active(false);
                    it.Child("Count", t => t.Size(spacing, 36).Position(0, -62).Text("", 28, Ink, bold: true));
                });
        });
    }

    /// <summary>
    /// The dialog has an old and a new variant, each with its own reward area, gift picture and
    /// discount ribbon. They lie in the same places and all start hidden, so one set has to be
    /// switched on, and showing both would draw them over each other.
    /// </summary>
    static void OneTimeOffer(TemplateBuilder b)
    {
        // The gift, one row of rewards and the price, from the top down: the panel ends a margin below the price.
        const float w = 660, h = 630;
        b.ViewRoot<OneTimeOfferDialog>();
        b.DialogPanel(w, h, "@OneTimeOffer_Title");
        b.Child("Panel", p =>
        {
            // Both areas get y = 315 - 340 = -25, below the gift, whose lower edge is at 85. The
            // boost tag stands at x = -236, above the first of the five icons.
            foreach (var (area, y) in new[] { ("OldArea", h / 2 - 340f), ("NewArea", h / 2 - 340f) })
            {
                p.Child(area, a =>
                {
                    a.Stretch().Add<OneTimeOfferItemArea>().Active(false);
                    RewardRow(a, "Row", 5, y, 118);
                    CoinBoostTemplates.BoostTag(a, -2 * 118, y + 90);
                    a.Bind<OneTimeOfferItemArea>("easterBoostTag", "BoostTag");
                    // Each area fills its own lists from its own row. The 5 here must match the
                    // count given to RewardRow, or a lookup fails or an icon is left out.
                    a.Defer(x =>
                    {
                        var v = x.GameObject.GetComponent<OneTimeOfferItemArea>()!;
                        for (int i = 0; i < 5; i++)
                        {
                            v.rewardImages.Add(x.Find("Row/Icon" + i)!.GameObject.GetComponent<Image>()!);
                            v.rewardNums.Add(x.Find("Row/Icon" + i + "/Count")!.GameObject.GetComponent<Label>()!);
                        }
                    });
                });
            }
            p.Child("SpineOld", s => s.Size(260, 160).Position(0, h / 2 - 150).Img("Icon_Gift").Active(false));
            p.Child("SpineNew", s => s.Size(260, 160).Position(0, h / 2 - 150).Img("Icon_Gift_gold").Active(false));
            // The two discount labels have different names because captions belong to the view's
            // named children, where a name should occur once.
            p.Child("DiscountOld", d => { d.Size(150, 70).Position(w / 2 - 110, h / 2 - 100).Img("bar_ribbon_red", Color.FromRgba32(0xE8505BFF)).Active(false); d.Caption("Namber_01", "", 0, 0, 150, 60, 30, Title, bold: true); });
            p.Child("DiscountNew", d => { d.Size(150, 70).Position(w / 2 - 110, h / 2 - 100).Img("bar_ribbon_gold", Gold).Active(false); d.Caption("Namber_02", "", 0, 0, 150, 60, 30, Title, bold: true); });
            p.Child("PurchaseButton", c =>
            {
                c.Size(320, 110).Position(0, -h / 2 + 100).Img("btn_green", raycast: true).Add<Button>().Named();
                c.Caption("PriceText", "", 0, 0, 300, 90, 44, Title, bold: true);
            });
            p.Child("Btn_Close", c => c.Size(84, 84).Position(w / 2 - 30, h / 2 - 30).Img("btn_close", raycast: true).Add<Button>().Named());
        });
        b.Bind<OneTimeOfferDialog>("m_oldItemArea", "Panel/OldArea").Bind<OneTimeOfferDialog>("m_newItemArea", "Panel/NewArea")
            .Bind<OneTimeOfferDialog>("m_spineOld", "Panel/SpineOld").Bind<OneTimeOfferDialog>("m_spineNew", "Panel/SpineNew")
            .Bind<OneTimeOfferDialog>("m_discountTextOld", "Panel/DiscountOld").Bind<OneTimeOfferDialog>("m_discountTextNew", "Panel/DiscountNew");
    }

    static void RemoveAds(TemplateBuilder b)
    {
        const float w = 680, h = 720;
        b.ViewRoot<RemoveAdsDialog>();
        b.DialogPanel(w, h, "@RemoveADs_CoinShop");
        b.Child("Panel", p =>
        {
            // The figure: it pops in, rests, then turns and breathes in its loop (the crossed-out ad board sways
            // while the sparks around it circle).
            p.Child("Spin", s =>
            {
                s.Size(200, 160).Position(0, 200).Add<SkeletonAnimation>(sk =>
                {
                    // The two animations are declared here, and only Open is set to start, without
                    // looping. The loop goes by the dialog's own constant, so that the dialog and
                    // the skeleton agree on its name.
                    sk.Skeleton = new SkeletonData { Name = "RemoveAdsFigure" }.Add("Open", 0.6f).Add(RemoveAdsDialog.LoopAnimation, 1.6f);
                    sk.StartingAnimation = "Open";
                    sk.StartingLoop = false;
                    sk.BobAmplitude = 8f;
                    sk.PulseAmount = 0.1f;
                });
                s.Child("Glow", g => g.Size(260, 220).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.5f, 0.5f)).Add<SkeletonPicture>());
                s.Child("Figure", f => f.Size(170, 140).Img("Icon_NoAds").Add<SkeletonPicture>());
            });
            for (int k = 0; k < 2; k++)
            {
                // The cards stand at x = -160 and 160. Each is 300 wide, which leaves 20 between
                // them and 30 to the panel's sides.
                float x = (k - 0.5f) * 320;
                // The lambdas below use this copy, which stays fixed for each card while k moves
                // on. It numbers the buttons and price labels, so that the two cards' named
                // children do not clash.
                int col = k;
                p.Child("Offer" + k, o =>
                {
                    o.Size(300, 360).Position(x, -60).Img("panel_card", Card);
                    o.Child("AdsIcon", i => i.Size(90, 90).Position(0, 110).Img("Icon_NoAds"));
                    o.Child("Coin", i => i.Size(70, 70).Position(-60, 20).Img("Icon_Coin"));
                    o.Child("CoinCount", t => t.Size(140, 50).Position(40, 20).Text("", 34, Ink, bold: true));
                    // Only the left card has a boost tag, and the bind below reaches it through
                    // Offer0.
                    if (col == 0) CoinBoostTemplates.BoostTag(o, 0, 70);
                    o.Child("PurchaseButton" + col, c =>
                    {
                        c.Size(240, 90).Position(0, -120).Img("btn_green", raycast: true).Add<Button>().Named();
                        c.Caption("PriceText" + col, "", 0, 0, 220, 80, 38, Title, bold: true);
                    });
                });
            }
            p.CloseButton(w, h);
        });
        b.Bind<RemoveAdsDialog>("easterBoostTag", "Panel/Offer0/BoostTag").Bind<RemoveAdsDialog>("spinAnim", "Panel/Spin");
        b.Defer(x =>
        {
            var v = x.GameObject.GetComponent<RemoveAdsDialog>()!;
            // The labels are added left card first and then exchanged, so rewardNums[0] is the
            // count on the right card (Offer1) and rewardNums[1] the one on the left (Offer0). The
            // button and price names are not exchanged: PurchaseButton0 stays on the left. Keep
            // this in mind when using one index for both.
            for (int k = 0; k < 2; k++) v.rewardNums.Add(x.Find("Panel/Offer" + k + "/CoinCount")!.GameObject.GetComponent<Label>()!);
            (v.rewardNums[0], v.rewardNums[1]) = (v.rewardNums[1], v.rewardNums[0]);
        });
    }

    /// <summary>
    /// There are no Bind calls here: the dialog is tied to its parts through the names of the named
    /// children and captions, so a rename in this builder has to be matched in the dialog.
    /// </summary>
    static void DailySale(TemplateBuilder b)
    {
        const float w = 660, h = 720;
        b.ViewRoot<BlossomDealDialogUI>();
        b.DialogPanel(w, h, "@DailySale_Title");
        b.Child("Panel", p =>
        {
            // A clock face of the game's clock colours: a bare white disc with its one hand read as a minus sign.
            p.Child("Clock", c =>
            {
                // The rim is the outer disc showing around the smaller face: 70 against 54 leaves
                // a ring 8 wide.
                c.Size(70, 70).Position(-150, 200).Img("circle_white", ClockRim);
                c.Child("Face", f => f.Size(54, 54).Img("circle_white", Title));
                // The pivot at the lower end puts that end on the clock's centre, so turning the
                // hand swings it round the middle like a real one. The pin comes after it to cover
                // the joint.
                c.Child("Hand", hnd => hnd.Size(6, 24).Pivot(0.5f, 0f).Position(0, 0).Fill(Ink).Named());
                c.Child("Pin", d => d.Size(12, 12).Img("circle_white", Ink));
            });
            p.Caption("DownCount", "", 40, 200, 260, 60, 34, Ink, bold: true);
            p.Child("Tag", d =>
            {
                d.Size(200, 64).Position(w / 2 - 130, h / 2 - 95).Img("bar_ribbon_red", Color.FromRgba32(0xE8505BFF));
                d.Child("Namber_01", c => c.Size(176, 56).Text("", 30, Title, bold: true).FitOnOneLine(16, 30).Named());
            });
            // The second tag sits at the opposite top corner and starts hidden, while the first is
            // visible from the start.
            p.Child("Tag2", d => { d.Size(120, 50).Position(-w / 2 + 90, h / 2 - 95).Active(false); d.Caption("Namber_02", "", 0, 0, 120, 50, 26, Title, bold: true); });
            p.Child("Itimes", l =>
            {
                l.Size(w - 60, 200).Position(0, 20).Named();
                // The group spaces the three slots by 20 and centres them without resizing. The
                // slots need no positions of their own, and when one is hidden the others close
                // up.
                l.Add<HorizontalLayoutGroup>(g => { g.Spacing = 20; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
                for (int i = 0; i < 3; i++) l.Child("Item" + i, s => RewardTemplates.RewardSlot(s, card: false));
            });
            p.Child("PayBtn", c =>
            {
                c.Size(320, 110).Position(0, -h / 2 + 110).Img("btn_green", raycast: true).Add<Button>().Named();
                c.Caption("PriceTxt", "", 0, 0, 300, 90, 44, Title, bold: true);
            });
            p.Child("CloseBtn", c => c.Size(84, 84).Position(w / 2 - 30, h / 2 - 30).Img("btn_close", raycast: true).Add<Button>().Named());
        });
    }

    static void HolidaySale<T>(TemplateBuilder b, CoinBoostType boost, string button, string countdown) where T : HolidaySaleDialog, new()
    {
        const float w = 640, h = 640;
        b.ViewRoot<T>();
        b.DialogPanel(w, h, "@Boost_" + boost + "_Title");
        b.Child("Panel", p =>
        {
            p.Child("Picture", i => i.Size(w - 80, 240).Position(0, 90).Img("panel_banner_" + boost, Color.FromRgba32(0x8E44ADFF)));
            p.Child("Coins", i => i.Size(160, 160).Position(0, 100).Img("Icon_Coin"));
            p.Caption("Sub", "@IAPShop_Boost_Banner", 0, -70, w - 80, 50, 32, Ink, bold: true);
            p.Caption(countdown, "", 0, -125, w - 80, 50, 30, Ink);
            p.NamedButton(button, "btn_green", "@Common_Continue", 0, -h / 2 + 90, 320, 100, 40);
            p.CloseButton(w, h);
        });
    }

    // ---- the purchase success dialog ----

    /// <summary>The reward group children by reward count, as the dialog picks them.</summary>
    public static readonly (int Count, string Name)[] RewardGroups =
    {
        (1, "RewardGroup_3"), (2, "RewardGroup_7"), (3, "RewardGroup_6"), (4, "RewardGroup_8"), (5, "RewardGroup_5"),
        (6, "RewardGroup_1"), (7, "RewardGroup_9"), (8, "RewardGroup_10"), (9, "RewardGroup_2"), (10, "RewardGroup_4"),
    };

    // The success panel from its top: the ribbon's overhang, a gap, the reward rows, a gap and the button.
    const float SuccessTop = 65, SuccessGap = 60, SuccessRow = 150, SuccessRowBlock = 132, SuccessBottom = 150;

    /// <summary>How many rows the group of this many rewards lays its icons in.</summary>
    public static int SuccessRows(int rewards)
    {
        // One to four rewards stand in a single row, five and six in columns of three, seven and
        // eight in columns of four, and more in columns of five. PurchaseSuccess repeats this
        // choice when it places the icons; if only one of them changes, the panel's height no
        // longer fits its rows.
        int cols = rewards <= 4 ? rewards : rewards <= 6 ? 3 : rewards <= 8 ? 4 : 5;
        // Division rounded up: seven rewards in four columns give (7 + 3) / 4 = 2 rows. Zero
        // rewards count as one row, which also avoids dividing by zero.
        return cols == 0 ? 1 : (rewards + cols - 1) / cols;
    }

    /// <summary>The panel's height for this many rewards: it closes up round its rows, so one row leaves no empty band.</summary>
    public static float SuccessPanelHeight(int rewards) =>
        SuccessTop + 2 * SuccessGap + SuccessRowBlock + (SuccessRows(rewards) - 1) * SuccessRow + SuccessBottom;

    /// <summary>
    /// Builds a group for each count from one to ten inside one panel, all hidden, so that the
    /// dialog only has to show the group matching its rewards. The panel starts at the two-row
    /// height, 65 + 120 + 132 + 150 + 150 = 617; a single row needs 467.
    /// </summary>
    static void PurchaseSuccess(TemplateBuilder b)
    {
        const float w = 680;
        b.ViewRoot<BuySuccessfulDialog>();
        b.Child("Panel", p =>
        {
            // The title sits on the top edge, the button on the bottom one, the rows below the title: the dialog sets
            // the height for its rewards and the parts follow their edges.
            p.Size(w, SuccessPanelHeight(10)).Img("panel_dialog", Paper, raycast: true);
            // Behind the rows, whose middle keeps its place from the centre whatever their number.
            p.Child("Shine", s => s.Size(420, 420).Position(0, (SuccessBottom - SuccessTop) / 2).Img("circle_glow_yellow", new Color(1f, 0.9f, 0.5f, 0.35f)));
            p.Child("Ribbon", r => r.Anchor(0.5f, 1).Size(w * 0.86f, 110).Position(0, -10).Img("bar_ribbon_purple", Ribbon));
            p.Child("TitleText", t => t.Anchor(0.5f, 1).Size(w * 0.8f, 90).Position(0, -10).Text("IAPShop_PurchaseSuccessful", 44, Title, TextAnchor.MiddleCenter, true).Named());
            // The number in a group's name is not its reward count: RewardGroup_3 holds one icon
            // and RewardGroup_1 holds six. Look groups up through the table.
            foreach (var (count, name) in RewardGroups)
            {
                var n = count;
                p.Child(name, g =>
                {
                    g.Stretch().Add<BuySuccessfulGroupView>().Named().Active(false);
                    int cols = n <= 4 ? n : n <= 6 ? 3 : n <= 8 ? 4 : 5;
                    for (int i = 0; i < n; i++)
                    {
                        // A short last row is centred by its own length. With five rewards in
                        // three columns, icon 3 is in row 1 with inRow = 2, so x = -0.5 * 124 =
                        // -62, and icon 4 stands at 62. Row 0 lies 173 below the panel's top edge
                        // and row 1 lies 323 below it.
                        int row = i / cols, inRow = Math.Min(cols, n - row * cols), col = i % cols;
                        float x = (col - (inRow - 1) / 2f) * 124, y = -(SuccessTop + SuccessGap + 48) - row * SuccessRow;
                        g.Child("Icon" + i, it =>
                        {
                            it.Anchor(0.5f, 1).Size(96, 96).Position(x, y).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; });
                            it.Child("Count", t => t.Size(124, 36).Position(0, -66).Text("", 28, Ink, bold: true));
                        });
                    }
                    g.Child("PurchaseBtn", c =>
                    {
                        // Anchored to the bottom edge, so the button follows it when the panel's
                        // height changes. Its top is 150 above that edge, which is what
                        // SuccessBottom sets aside.
                        c.Anchor(0.5f, 0).Size(340, 110).Position(0, 95).Img("btn_green", raycast: true).Add<Button>();
                        c.Child("Text", t => t.Stretch().Text("@Common_OK", 44, Title, bold: true));
                    });
                    // The button has the same name in each group, so it is bound inside its own
                    // group and not named in the view.
                    g.Bind<BuySuccessfulGroupView>("PurchaseBtn", "PurchaseBtn");
                    // Fills the lists in the order the icons were laid out, row by row from the
                    // left, so the first reward lands in the top left slot.
                    g.Defer(x =>
                    {
                        var v = x.GameObject.GetComponent<BuySuccessfulGroupView>()!;
                        for (int i = 0; i < n; i++)
                        {
                            v.Icons.Add(x.Find("Icon" + i)!.GameObject.GetComponent<Image>()!);
                            v.NumTxts.Add(x.Find("Icon" + i + "/Count")!.GameObject.GetComponent<Label>()!);
                        }
                    });
                });
            }
        });
    }
}
