using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features;

/// <summary>The endless offer's column of step cards; the token offers' screens are in <see cref="TokenOfferTemplates"/>.</summary>
public static class EndlessOfferTemplates
{
    public static void Register()
    {
        Templates.Register("IAP_GoldenPlanetOffer", Chain);
    }

    static void Chain(TemplateBuilder b)
    {
        const float w = 660, h = 980, cardH = 230, gap = 20;
        b.ViewRoot<EndlessOfferUI>();
        b.DialogPanel(w, h, "@EndlessOffer_Title");
        b.Child("Panel", p =>
        {
            p.Child("Timer", t =>
            {
                t.Size(320, 50).Position(0, h / 2 - 110);
                t.Child("Clock", i => i.Size(40, 40).Position(-120, 0).Img("icon_clock"));
                t.Caption("TimeText", "", 20, 0, 260, 50, 30, Ink);
            });
            float top = h / 2 - 290;
            for (int i = 0; i < EndlessOfferUI.Cards; i++)
            {
                int card = i;
                p.Child("Card" + i, c =>
                {
                    c.Size(w - 60, cardH).Position(0, top - card * (cardH + gap))
                        .Img("panel_card", card == 0 ? EndlessOfferUI.Unlocked : EndlessOfferUI.Locked).Named();
                    const float slot = 100;
                    for (int k = 0; k < EndlessOfferUI.SlotsPerCard; k++)
                    {
                        float x = -w / 2 + 100 + k * (slot + 10);
                        c.Child($"Card{card}Icon{k}", it =>
                        {
                            it.Size(84, 84).Position(x, 20).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Named().Active(false);
                            it.Caption($"Card{card}Count{k}", "", 0, -62, slot + 10, 36, 28, Ink, bold: true);
                        });
                    }
                    c.Child($"Card{card}Button", bt =>
                    {
                        bt.Size(170, 90).Position(w / 2 - 135, 0).Img(card == 0 ? "btn_green" : "btn_gray", raycast: true).Add<Button>().Named();
                        bt.Caption($"Card{card}Price", "", 0, 0, 160, 80, 32, Title, bold: true);
                    });
                });
            }
            p.CloseButton(w, h);
        });
    }
}
