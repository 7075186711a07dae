using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.CoinBoosts;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Shop;

/// <summary>The product cards of the coin shop and the quick shop: a coin card (one icon and its count) and a bundle
/// card (up to eight icons), each with its title, ribbon, boost tag and price button.</summary>
public partial class ShopBaseItem
{
    public const string CoinTemplate = "IAP_CoinShop_Coin", BundleTemplate = "IAP_CoinShop_Bundle",
        OneTimeOfferTemplate = "IAP_CoinShop_OneTimeOffer", OneTimeOfferNewTemplate = "IAP_CoinShop_OneTimeOfferNew";
    public const float ListWidth = 690;
    internal const float CardW = ListWidth, CoinCardH = 150, BundleCardH = 300;
    internal static readonly Color Gold = Color.FromRgba32(0xF5C542FF);
    internal static readonly Color CardColor = Color.FromRgba32(0xFFF6E2FF);
    internal static readonly Color OfferCardColor = Color.FromRgba32(0xFFE3F0FF);
    internal const string OfferTip = "IAPShop_OneTimeOffer_Tip";

    public static void RegisterTemplates()
    {
        Templates.Register(CoinTemplate, b => CoinCard<ShopBaseItem>(b, CardColor));
        Templates.Register(BundleTemplate, b => BundleCard<ShopBaseItem>(b, CardColor, null));
        Templates.Register(OneTimeOfferTemplate, b => BundleCard<ShopOneTimeOfferItem>(b, OfferCardColor, OfferTip));
        Templates.Register(OneTimeOfferNewTemplate, b => BundleCard<ShopOneTimeOfferItem>(b, OfferCardColor, OfferTip));
    }

    /// <summary>A label that is not one of the view's named children (cards repeat their children's names).</summary>
    internal static TemplateBuilder Plain(TemplateBuilder b, string name, string text, float x, float y, float w, float h, float size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false) =>
        b.Node(name).Size(w, h).Position(x, y).Text(text, size, color, align, bold);

    /// <summary>An entry of a shop's list: its size, also as the list's layout size.</summary>
    internal static TemplateBuilder Entry(TemplateBuilder b, float w, float h) =>
        b.Size(w, h).Add<LayoutElement>(e => { e.PreferredWidth = w; e.PreferredHeight = h; });

    static void RibbonMark(TemplateBuilder c, float w, float h, ShopBaseItem item)
    {
        var r = c.Node("Ribbon").Size(170, 44).Position(-w / 2 + 95, h / 2 - 12).Img("bar_ribbon_red", Color.FromRgba32(0xE8505BFF)).Active(false);
        item.Ribbon_Obj.Add(r.GameObject);
        item.Ribbon_txt = r.Node("Ribbon_txt").Stretch().Text("", 24, UITemplateKit.Title, bold: true).Active(false).Get<Label>();
    }

    /// <summary>The green price button with its caption.</summary>
    internal static void BuyButton(TemplateBuilder c, float x, float y, out Button button, out Label price, float w = 200, float h = 90, string caption = "$0.99")
    {
        var btn = c.Node("PurchaseBtn").Size(w, h).Position(x, y).Img("btn_green", raycast: true).Add<Button>().Keep(out button);
        btn.Node("PriceTxt").Stretch().Text(caption, 38, UITemplateKit.Title, bold: true).Keep(out price);
    }

    static void BoostTag(TemplateBuilder b, float x, float y, ShopBaseItem item)
    {
        CoinBoostTemplates.BoostTag(b, x, y);
        b.Keep("BoostTag", out EasterBoostTag tag);
        item.EasterBoostTag = tag;
    }

    internal static void CoinCard<T>(TemplateBuilder b, Color color) where T : ShopBaseItem, new()
    {
        var item = Entry(b, CardW, CoinCardH).Add<T>().Get<T>();
        b.Child("Bg", g => g.Stretch().Img("panel_card", color));
        b.Child("Icons", ic => ic.Stretch().Child("Icon0", i =>
        {
            i.Size(110, 110).Position(-CardW / 2 + 80, 0).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; });
            item.Icons.Add(i.Get<Image>());
            i.Child("Count", t => item.NumTxts.Add(t.Size(260, 60).Position(200, 18).Text("0", 46, Ink, TextAnchor.MiddleLeft, bold: true).Get<Label>()));
        }));
        item.Title = Plain(b, "Title", "", -CardW / 2 + 270, -30, 260, 44, 26, Ink, TextAnchor.MiddleLeft).Get<Label>();
        BoostTag(b, 40, 40, item);
        RibbonMark(b, CardW, CoinCardH, item);
        BuyButton(b, CardW / 2 - 120, 0, out item.PurchaseBtn, out item.PriceTxt);
    }

    internal static void BundleCard<T>(TemplateBuilder b, Color color, string? tip) where T : ShopBaseItem, new()
    {
        const int icons = 8;
        var item = Entry(b, CardW, BundleCardH).Add<T>().Get<T>();
        b.Child("Bg", g => g.Stretch().Img("panel_card", color));
        // Between the corner ribbon and the tip, shrinking to fit: long names ran under both.
        item.Title = Plain(b, "Title", "", -20, BundleCardH / 2 - 40, 270, 50, 34, Ink, bold: true)
            .With<Label>(l => { l.Wrap = false; l.BestFit = true; l.MinSize = 22; l.MaxSize = 34; }).Get<Label>();
        if (tip != null) Plain(b, "Tip", "@" + tip, CardW / 2 - 120, BundleCardH / 2 - 40, 200, 44, 26, Color.FromRgba32(0xE8505BFF), bold: true);
        b.Child("Icons", ic =>
        {
            ic.Stretch();
            for (int i = 0; i < icons; i++)
            {
                float x = -CardW / 2 + 70 + i % 4 * 115, y = 35 - i / 4 * 105;
                ic.Child("Icon" + i, it =>
                {
                    it.Size(70, 70).Position(x, y + 12).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Active(false);
                    item.Icons.Add(it.Get<Image>());
                    it.Child("Count", t => item.NumTxts.Add(t.Size(110, 34).Position(0, -50).Text("", 26, Ink, bold: true).Get<Label>()));
                });
            }
        });
        // Icons start hidden: a card shows as many as its product has rewards.
        // A running boost's tag takes the ribbon's corner (the ribbon gives way to it).
        BoostTag(b, -CardW / 2 + 95, BundleCardH / 2 - 12, item);
        RibbonMark(b, CardW, BundleCardH, item);
        BuyButton(b, CardW / 2 - 120, -30, out item.PurchaseBtn, out item.PriceTxt);
    }
}
