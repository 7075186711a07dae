/*
 * Adds the quick buy view to two places: a card in the continue offer banner and a panel under the
 * life refill frame. Each row builds its captions, hands the view the ones that fit its place, and
 * lets BuyButton wire the button and price. MatchPassQuickBuyView.Init later picks the caption by
 * position and sets the price.
 */
using Engine.Assets;
using Engine.UI;
using Quarrybell.Level;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.MatchPass;

/// <summary>The match pass's quick buy where a level is lost (a card of the continue dialogs' offer banner) and where
/// lives run out (under the life refill dialog's frame).</summary>
public static class MatchPassResultTemplates
{
    public static readonly ResultRow QuickBuyCard = new(ResultSpot.ContinueOffer, 20, (banner, _) =>
        LevelResultTemplates.OfferCard(banner, "PassBuy", 0f, card =>
        {
            var q = card.Add<MatchPassQuickBuyView>().Get<MatchPassQuickBuyView>();
            card.Child("Text", t => t.Size(180, 60).Position(0, 50).Text("@Offer_QuickPass", 26, Ink, bold: true));
            // Both captions take the same spot because Init shows at most one of them. The card
            // leaves lifeTxt null, which Init skips.
            card.Caption("StuckText", "@Offer_QuickPass_Stuck", 0, 5, 180, 40, 20, Ink, out var stuck);
            card.Caption("TimeOutText", "@Offer_QuickPass_TimeOut", 0, 5, 180, 40, 20, Ink, out var timeOut);
            q.stuckTxt = stuck.GameObject;
            q.timeOutTxt = timeOut.GameObject;
            BuyButton(card, q, 0, -50, 160, 64, 28);
        }));

    public static readonly ResultRow LifeRefillPanel = new(ResultSpot.LifeRefill, 10, (p, _) => p.Child("PassBuyPanel", pb =>
    {
        const float W = LifeRefillTemplate.W, H = LifeRefillTemplate.H, SideH = LifeRefillTemplate.SideH;
        // Half of SideH is subtracted so that, measured from a centred pivot, the top edge stays
        // at -H / 2 + 115 whatever SideH is.
        var q = pb.Size(W, SideH).Position(0, -H / 2 + 135 - 20 - SideH / 2).Img("panel_dialog", Paper, raycast: true)
            .Add<MatchPassQuickBuyView>().Get<MatchPassQuickBuyView>();
        // Built inactive, so the panel stays hidden until it is switched on.
        pb.Named().Active(false);
        pb.Caption("PassText", "@Refill_MatchPass", 0, 50, W - 80, 80, 34, Ink, bold: true);
        pb.Caption("LifeText", "@Refill_MatchPass_Hint", 0, -5, W - 80, 40, 26, Ink, out var life);
        q.lifeTxt = life.GameObject;
        BuyButton(pb, q, 0, -65, 240, 80, 34);
    }));

    /// <summary>
    /// Keep finds nodes by path, so the button has to be built first. Init then writes the shop's
    /// price over the label, or an empty string without a product.
    /// </summary>
    static void BuyButton(TemplateBuilder b, MatchPassQuickBuyView q, float x, float y, float w, float h, float fontSize) =>
        b.NamedButton("BuyButton", "btn_green", "$4.99", x, y, w, h, fontSize).Keep("BuyButton", out q.buyBtn).Keep("BuyButton/Text", out q.priceTxt);
}
