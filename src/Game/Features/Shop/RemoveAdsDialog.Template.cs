/*
 * Builds the node tree of the remove-ads dialog and fills the fields that the dialog's logic reads
 * later. RegisterTemplate stores Build under TemplateName; Build lays out the panel, the figure
 * and two offer cards, and appends each card's button, price label and coin label to lists on the
 * view. The index in purchaseButtons and priceTexts is the card's number, which the dialog also
 * uses as the product's index. The coin labels are swapped at the end, so rewardNums alone runs in
 * the opposite order.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.UI.Widgets;
using Quarrybell.Kits.CoinBoosts;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Shop;

/// <summary>The remove-ads offer: the figure over two offer cards, each with its coins and its price button.</summary>
public sealed partial class RemoveAdsDialog
{
    public const string TemplateName = "IAP_ADsFree";

    [TemplateNode] readonly List<UIViewComponent> purchaseButtons = new(), priceTexts = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 680, h = 720;
        var v = b.ViewRoot<RemoveAdsDialog>().Get<RemoveAdsDialog>();
        b.DialogPanel(w, h, "@RemoveADs_CoinShop");
        var p = b.Node("Panel");
        // The figure: it pops in, rests, then turns and breathes in its loop (the crossed-out ad board sways
        // while the sparks around it circle).
        p.Child("Spin", s =>
        {
            s.Size(200, 160).Position(0, 200).Add<SkeletonAnimation>(sk =>
            {
                // The loop clip is only declared here. OnOpenParam switches to it after LoopDelay,
                // so both places have to use the LoopAnimation constant.
                sk.Skeleton = new SkeletonData { Name = "RemoveAdsFigure" }.Add("Open", 0.6f).Add(LoopAnimation, 1.6f);
                sk.StartingAnimation = "Open";
                sk.StartingLoop = false;
                sk.BobAmplitude = 8f;
                sk.PulseAmount = 0.1f;
            }).Keep(out v.spinAnim);
            s.Child("Glow", g => g.Size(260, 220).Img("circle_glow_yellow", new Color(1f, 0.85f, 0.5f, 0.5f)).Add<SkeletonPicture>());
            s.Child("Figure", f => f.Size(170, 140).Img("Icon_NoAds").Add<SkeletonPicture>());
        });
        for (int k = 0; k < 2; k++)
        {
            // Puts the cards on both sides of the middle: k = 0 gives -160 and k = 1 gives 160. At
            // a width of 300 that leaves a gap of 20 between them and fills 620 of the panel's
            // 680.
            float x = (k - 0.5f) * 320;
            // A copy for each pass, because lambdas made in a for loop share the one loop
            // variable.
            int col = k;
            p.Child("Offer" + k, o =>
            {
                o.Size(300, 360).Position(x, -60).Img("panel_card", ShopBaseItem.CardColor);
                o.Child("AdsIcon", i => i.Size(90, 90).Position(0, 110).Img("Icon_NoAds"));
                o.Child("Coin", i => i.Size(70, 70).Position(-60, 20).Img("Icon_Coin"));
                o.Child("CoinCount", t => v.rewardNums.Add(t.Size(140, 50).Position(40, 20).Text("", 34, Ink, bold: true).Get<Label>()));
                // Only the first card gets a boost tag, since OnOpenParam works out a boost for
                // the first step's coins alone.
                if (col == 0)
                {
                    CoinBoostTemplates.BoostTag(o, 0, 70);
                    o.Keep("BoostTag", out EasterBoostTag tag);
                    v.easterBoostTag = tag;
                }
                o.Child("PurchaseButton" + col, c =>
                {
                    c.Size(240, 90).Position(0, -120).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out UIViewComponent button);
                    v.purchaseButtons.Add(button);
                    c.Caption("PriceText" + col, "", 0, 0, 220, 80, 38, Title, out var price, bold: true);
                    v.priceTexts.Add(price);
                });
            });
        }
        p.CloseButton(w, h);
        // The dialog fills the second offer's coins first, so the second card's count comes first.
        (v.rewardNums[0], v.rewardNums[1]) = (v.rewardNums[1], v.rewardNums[0]);
    }
}
