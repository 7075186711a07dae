/*
 * Builds the node tree of the one-time offer and hands its parts to the dialog's fields.
 * RegisterTemplate registers Build under the view name; Build makes the panel, then calls Area
 * twice for the two reward rows. The old and new layouts share the same spots and start hidden;
 * OnOpenParam later shows one set, the old for offer index 0 and the new otherwise. The price,
 * purchase button and close button serve both.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.CoinBoosts;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Shop;

/// <summary>The one-time offer: the gift, one row of rewards and the price, in an old and a new layout.</summary>
public sealed partial class OneTimeOfferDialog
{
    public const string TemplateName = "IAP_OneTimeOffer";

    /// <summary>
    /// Build fills these through Keep; OnInit adds click listeners to the two buttons without a
    /// null check, so both must be set before it runs.
    /// </summary>
    [TemplateNode] UIViewComponent purchaseButton = null!, btnClose = null!, priceText = null!, namber01 = null!, namber02 = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        // The gift, one row of rewards and the price, from the top down: the panel ends a margin below the price.
        const float w = 660, h = 630;
        var v = b.ViewRoot<OneTimeOfferDialog>().Get<OneTimeOfferDialog>();
        b.DialogPanel(w, h, "@OneTimeOffer_Title");
        var p = b.Node("Panel");
        // Offsets count from the panel's centre with y upwards: for h = 630 the reward row lands
        // at 315 - 340 = -25.
        v.m_oldItemArea = Area(p.Node("OldArea"), h / 2 - 340f);
        v.m_newItemArea = Area(p.Node("NewArea"), h / 2 - 340f);
        p.Child("SpineOld", s => s.Size(260, 160).Position(0, h / 2 - 150).Img("Icon_Gift").Active(false).Keep(out v.m_spineOld));
        p.Child("SpineNew", s => s.Size(260, 160).Position(0, h / 2 - 150).Img("Icon_Gift_gold").Active(false).Keep(out v.m_spineNew));
        p.Child("DiscountOld", d =>
        {
            d.Size(150, 70).Position(w / 2 - 110, h / 2 - 100).Img("bar_ribbon_red", Color.FromRgba32(0xE8505BFF)).Active(false).Keep(out v.m_discountTextOld);
            d.Caption("Namber_01", "", 0, 0, 150, 60, 30, Title, out v.namber01, bold: true);
        });
        p.Child("DiscountNew", d =>
        {
            d.Size(150, 70).Position(w / 2 - 110, h / 2 - 100).Img("bar_ribbon_gold", ShopBaseItem.Gold).Active(false).Keep(out v.m_discountTextNew);
            d.Caption("Namber_02", "", 0, 0, 150, 60, 30, Title, out v.namber02, bold: true);
        });
        p.Child("PurchaseButton", c =>
        {
            c.Size(320, 110).Position(0, -h / 2 + 100).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.purchaseButton);
            c.Caption("PriceText", "", 0, 0, 300, 90, 44, Title, out v.priceText, bold: true);
        });
        p.Child("Btn_Close", c => c.Size(84, 84).Position(w / 2 - 30, h / 2 - 30).Img("btn_close", raycast: true).Add<Button>().Named().Keep(out v.btnClose));
    }

    /// <summary>One layout's row of five reward icons with their counts (hidden until filled) and the coin boost's tag.</summary>
    static OneTimeOfferItemArea Area(TemplateBuilder a, float y)
    {
        const int n = 5;
        const float spacing = 118;
        var area = a.Stretch().Add<OneTimeOfferItemArea>().Active(false).Get<OneTimeOfferItemArea>();
        a.Child("Row", r =>
        {
            r.Size(ShopBaseItem.ListWidth, 140).Position(0, y);
            for (int i = 0; i < n; i++)
                r.Child("Icon" + i, it =>
                {
                    // Subtracting (n - 1) / 2 centres the row: with five icons 118 apart, x runs
                    // from -236 to 236.
                    it.Size(90, 90).Position((i - (n - 1) / 2f) * spacing, 18).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Active(false);
                    // Image and label join their lists in the same pass, so index i is the same
                    // slot in both, as Refresh expects.
                    area.rewardImages.Add(it.Get<Image>());
                    it.Child("Count", t => area.rewardNums.Add(t.Size(spacing, 36).Position(0, -62).Text("", 28, Ink, bold: true).Get<Label>()));
                });
        });
        // The tag sits over the first icon's column (x = -236) and must be built before Keep looks
        // it up by name.
        CoinBoostTemplates.BoostTag(a, -2 * spacing, y + 90);
        a.Keep("BoostTag", out EasterBoostTag tag);
        area.easterBoostTag = tag;
        return area;
    }
}
