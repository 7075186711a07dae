/*
 * Builds the screen's nodes and hands their components straight to the view's fields, through out
 * parameters and return values, so no lookup by path is needed. RegisterTemplate puts Build under
 * TemplateName, and the cards and the collect icon build themselves.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The endless offer's screen: the countdown, the column of step cards and the collect icons' layer.</summary>
public partial class EndlessOfferUI
{
    public const string TemplateName = "IAP_GoldenPlanetOffer";
    public const int Cards = 3;

    /// <summary>
    /// Filled from top to bottom; CardColumn gets this same list in the constructor, before Build
    /// adds the cards, so the list must not be replaced.
    /// </summary>
    [TemplateNode] public readonly List<EndlessOfferItem> m_items = new();
    [TemplateNode] public EndlessOfferRewardCollectItem m_collectItem = null!;
    [TemplateNode] UIViewComponent closeButton = null!, timeText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 980, cardH = 230, gap = 20;
        var v = b.ViewRoot<EndlessOfferUI>().Get<EndlessOfferUI>();
        b.DialogPanel(w, h, "@EndlessOffer_Title");
        b.Child("Panel", p =>
        {
            p.Child("Timer", t =>
            {
                t.Size(320, 50).Position(0, h / 2 - 110);
                t.Child("Clock", i => i.Size(40, 40).Position(-120, 0).Img("icon_clock"));
                t.Caption("TimeText", "", 20, 0, 260, 50, 30, Ink, out v.timeText);
            });
            // Here top is 980 / 2 - 290 = 200, and each next card sits 230 + 20 = 250 lower.
            float top = h / 2 - 290;
            for (int i = 0; i < Cards; i++)
            {
                int card = i;
                p.Child("Card" + i, c => v.m_items.Add(EndlessOfferItem.Build(c, w - 60, cardH, top - card * (cardH + gap))));
            }
            p.Child("FxLayer", fx => fx.Stretch().Child("CollectItem", c => EndlessOfferRewardCollectItem.Build(c, out v.m_collectItem)));
            p.CloseButton(w, h, out v.closeButton);
        });
    }
}
