/*
 * Builds the dialogs of three chained offers from one shared layout. Register ties each template
 * name to a Chain call that fixes the view type, the title key and the token picture. The view
 * type must derive from EndlessOfferUI, whose Cards and SlotsPerCard values bound the loops here.
 * A null token picture leaves out both the token line and the token count on each card.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Features;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The chain offers' screens: one column of step cards for the endless offer, the golden egg offer and
/// the dwarf deal (the token offers add their token line).</summary>
public static class OfferChainTemplates
{
    public static void Register()
    {
        Templates.Register("IAP_GoldenPlanetOffer", b => Chain<EndlessOfferUI>(b, "@EndlessOffer_Title", null));
        Templates.Register("IAP_GoldenEggOffer", b => Chain<EasterEndlessOfferUI>(b, "@GoldenEggOffer_Title", "Icon_Egg"));
        Templates.Register("DwarfEndlessDealMain", b => Chain<DwarfEndlessDealUI>(b, "@DwarfEndlessDeal_Title", "Icon_Seastar"));
    }

    static void Chain<T>(TemplateBuilder b, string title, string? tokenIcon) where T : EndlessOfferUI, new()
    {
        const float w = 660, h = 980, cardH = 230, gap = 20;
        b.ViewRoot<T>();
        b.DialogPanel(w, h, title);
        b.Child("Panel", p =>
        {
            p.Child("Timer", t =>
            {
                t.Size(320, 50).Position(0, h / 2 - 110);
                t.Child("Clock", i => i.Size(40, 40).Position(-120, 0).Img("icon_clock"));
                t.Caption("TimeText", "", 20, 0, 260, 50, 30, Ink);
            });
            if (tokenIcon != null)
                p.Child("Tokens", t =>
                {
                    t.Size(320, 56).Position(0, h / 2 - 165);
                    t.Child("TokenIcon", i => i.Size(50, 50).Position(-90, 0).Img(tokenIcon));
                    t.Caption("TokenText", "0 / 0", 20, 0, 200, 56, 34, Ink, bold: true);
                });
            // Centre of the first card: 490 - 290 = 200, or 490 - 330 = 160 with tokens, which
            // drops the cards 40 to clear the token line. Each further card sits cardH + gap = 250
            // lower.
            float top = h / 2 - (tokenIcon != null ? 330 : 290);
            for (int i = 0; i < EndlessOfferUI.Cards; i++)
            {
                // A for loop has one shared variable, so each card's callbacks capture their own
                // copy.
                int card = i;
                p.Child("Card" + i, c =>
                {
                    c.Size(w - 60, cardH).Position(0, top - card * (cardH + gap))
                        .Img("panel_card", card == 0 ? EndlessOfferUI.Unlocked : EndlessOfferUI.Locked).Named();
                    const float slot = 100;
                    for (int k = 0; k < EndlessOfferUI.SlotsPerCard; k++)
                    {
                        // Slot centres run -230, -120, -10; a fourth at 100 would run under the
                        // button, whose left edge is at 110.
                        float x = -w / 2 + 100 + k * (slot + 10);
                        c.Child($"Card{card}Icon{k}", it =>
                        {
                            it.Size(84, 84).Position(x, 20).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Named().Active(false);
                            it.Caption($"Card{card}Count{k}", "", 0, -62, slot + 10, 36, 28, Ink, bold: true);
                        });
                    }
                    if (tokenIcon != null)
                        c.Child($"Card{card}Tokens", t =>
                        {
                            t.Size(170, 44).Position(w / 2 - 135, -78).Named();
                            t.Child("Icon", i => i.Size(40, 40).Position(-30, 0).Img(tokenIcon));
                            t.Caption($"Card{card}TokenCount", "", 25, 0, 80, 44, 28, Ink, bold: true);
                        });
                    c.Child($"Card{card}Button", bt =>
                    {
                        // Only the picture depends on the card: a gray button still takes raycasts
                        // and has a Button, so the look alone does not block a tap.
                        bt.Size(170, 90).Position(w / 2 - 135, 0).Img(card == 0 ? "btn_green" : "btn_gray", raycast: true).Add<Button>().Named();
                        bt.Caption($"Card{card}Price", "", 0, 0, 160, 80, 32, Title, bold: true);
                    });
                });
            }
            p.CloseButton(w, h);
        });
    }
}
