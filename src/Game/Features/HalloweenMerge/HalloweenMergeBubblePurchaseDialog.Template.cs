/*
 * Builds the view of the bubble purchase dialog: the item's picture under a ring, a text, a
 * countdown line and two price buttons. Build stores the parts that change in fields, which OnInit
 * and OnOpenParam then use.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates;

namespace Quarrybell.Features.HalloweenMerge;

public sealed partial class HalloweenMergeBubblePurchaseDialog
{
    public const string TemplateName = "HalloweenMergeBubblePurchase";
    [TemplateNode] Image itemIcon = null!;
    [TemplateNode] UIViewComponent tipsText = null!, buyBtn = null!, priceText = null!, coinBtn = null!, coinText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 600, h = 640;
        var v = Dialog<HalloweenMergeBubblePurchaseDialog>(b, w, h, "@HalloweenMerge_Bubble_Title");
        var p = b.Node("Panel");
        p.Child("ItemIcon", i => i.Size(150, 150).Position(0, 120).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Named()
            .Keep(out v.itemIcon));
        // Shares the picture's centre and is larger; at 0.4 opacity the item stays visible through
        // it.
        p.Child("BubbleRing", i => i.Size(200, 200).Position(0, 120).Img("circle", new Color(0.55f, 0.85f, 1f, 0.4f)));
        p.Label("Text", "@HalloweenMerge_Bubble_Text", 0, -30, w - 80, 70, 30, Ink);
        p.Caption("TipsText", "", 0, -100, w - 80, 50, 28, Ink, out v.tipsText, bold: true);
        // Both buttons get the same offset, -640 / 2 + 85 = -235, and the same size, so they
        // overlap; OnOpenParam leaves one of them active, according to how the bubble is paid for.
        PriceBtn(p, "BuyBtn", "PriceText", -h / 2 + 85, 300, 105, out v.buyBtn, out v.priceText);
        PriceBtn(p, "CoinBtn", "CoinText", -h / 2 + 85, 300, 105, out v.coinBtn, out v.coinText, withCoin: true);
    }
}
