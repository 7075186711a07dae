/*
 * Builds the layout shared by the dig's store offers, with the title and the picture as the only
 * differences. Build creates the concrete view, adds the panel and its nodes, and stores the
 * timer, price and button nodes in the view's fields. The texts start empty, because
 * FossilOfferDialog fills them when the dialog opens.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>A store offer's template: its picture, a row of three boosted rewards, the countdown and the price button.</summary>
public abstract partial class FossilOfferDialog
{
    [TemplateNode] UIViewComponent priceButton = null!, timerText = null!, priceText = null!;

    protected static void Build<T>(TemplateBuilder b, string title, string icon) where T : FossilOfferDialog, new()
    {
        const float w = 660, h = 760;
        FossilOfferDialog v = b.ViewRoot<T>().Get<T>();
        b.DialogPanel(w, h, title);
        b.Child("Panel", p =>
        {
            // Dynamite gets a narrower frame, 110 by 180 instead of 180 by 180.
            p.Child("Hero", x => x.Size(icon == FossilFrenzySprites.Dynamite ? 110 : 180, 180).Position(0, 200).Img(icon));
            p.Child("Row", l =>
            {
                l.Size(620, 180).Position(0, 0);
                l.Add<HorizontalLayoutGroup>(g => { g.Spacing = 10; g.ChildAlignment = TextAnchor.MiddleCenter; g.ChildControlWidth = false; g.ChildControlHeight = false; g.ChildForceExpandWidth = false; });
                for (int i = 0; i < 3; i++)
                    l.Child("Item" + i, s =>
                    {
                        CoinBoostTemplates.BoostSlot(s);
                        // The slots join the list from left to right, and OnOpenParam fills them
                        // by index, so this order is the order in which rewards show.
                        v.m_shopRewardItems.Add(s.Get<RewardItemViewEasterBoost>());
                    });
            });
            p.Caption("TimerText", "", 0, -150, 460, 44, 30, Ink, out v.timerText, bold: true);
            p.NamedButton("PriceButton", "btn_green", "", 0, -h / 2 + 100, 320, 104, out v.priceButton, 42);
            // The price is a caption of its own, centred on the button at y = -280, which is why
            // the button's caption is empty.
            p.Caption("PriceText", "", 0, -h / 2 + 100, 300, 90, 42, Title, out v.priceText, bold: true);
            p.CloseButton(w, h);
        });
    }
}
