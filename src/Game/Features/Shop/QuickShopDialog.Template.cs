using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Shop;

/// <summary>The out-of-coins shop: the boosts' banners and the product slots in a scrolling column, the way on to the
/// coin shop, and the mask that holds taps while a purchase runs.</summary>
public sealed partial class QuickShopDialog
{
    public const string TemplateName = "IAP_OutOfCoin";

    /// <summary>The product slots by name, in the column's order: the bundle slots, then the two coin slots.</summary>
    static readonly string[] SlotNames =
        { "IAP_OutOfCoin_Bundle", "IAP_OutOfCoin_BundleNew", "IAP_OutOfCoin_Offer_1", "IAP_OutOfCoin_Offer_2", "IAP_OutOfCoin_Coin_1", "IAP_OutOfCoin_Coin_2" };

    [TemplateNode] readonly List<BoostBillboard> banners = new();
    [TemplateNode] ChristmasTreeBoostBillboard treeBanner = null!;
    /// <summary>The product slots in the order of <see cref="SlotNames"/>.</summary>
    [TemplateNode] readonly List<ShopBaseItem> slots = new();
    [TemplateNode] UIViewComponent moreOffersButton = null!;
    [TemplateNode] GameObject mask = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 700, h = 1180;
        var v = b.ViewRoot<QuickShopDialog>().Get<QuickShopDialog>();
        b.DialogPanel(w, h, "@OutOfCoin_Title");
        var p = b.Node("Panel");
        // The slots scroll when running boosts add their banners above them.
        p.Child("SlotList", l =>
        {
            l.Size(w - 20, h - 260).Position(0, 10).TapArea().Add<RectMask>()
                .Add<ScrollRect>(sr => { sr.Horizontal = false; sr.MovementType = ScrollRect.MovementKind.Clamped; });
            var s = l.Node("Slots").Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 0).Position(0, 0).Named().Keep(out v.layoutGroup);
            s.Add<VerticalLayoutGroup>(g =>
            {
                g.Spacing = 12; g.ChildAlignment = TextAnchor.UpperCenter; g.ChildControlWidth = false; g.ChildControlHeight = false;
                g.ChildForceExpandWidth = false; g.ChildForceExpandHeight = false;
            });
            s.Add<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
            foreach (var banner in BoostBillboard.Banners)
            {
                var c = s.Node(banner.Quick);
                v.banners.Add(BoostBillboard.Build(c, banner.Boost, banner.Finished, w - 60));
                c.Named().Active(false);
            }
            var tree = s.Node(ChristmasTreeBoostBillboard.QuickShopName);
            v.treeBanner = ChristmasTreeBoostBillboard.Build(tree, w - 60);
            tree.Named().Active(false);
            // The one-time offer's two slots and the first bundle slot start hidden, the second and the coin slots shown.
            for (int i = 0; i < SlotNames.Length; i++)
            {
                var c = s.Node(SlotNames[i]);
                if (i < 2) ShopBaseItem.BundleCard<ShopOneTimeOfferItem>(c, ShopBaseItem.OfferCardColor, ShopBaseItem.OfferTip);
                else if (i < 4) ShopBaseItem.BundleCard<ShopBaseItem>(c, ShopBaseItem.CardColor, null);
                else ShopBaseItem.CoinCard<ShopBaseItem>(c, ShopBaseItem.CardColor);
                c.Named().Active(i >= 3);
                v.slots.Add(c.Get<ShopBaseItem>());
            }
            var scroll = l.Get<ScrollRect>();
            scroll.Content = s.RectTransform;
            scroll.Viewport = l.RectTransform;
        });
        p.NamedButton("MoreOffersButton", "btn_blue", "@IAPShop_MoreOffers", 0, -h / 2 + 80, 360, 100, out v.moreOffersButton, 40);
        p.CloseButton(w, h);
        b.Child("Mask", m => m.Stretch().TapArea().Named().Active(false).Keep(out v.mask));
    }
}
