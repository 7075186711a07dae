/*
 * Builds the bubble purchase dialog: title, picture, time left and two ways to pay. Build keeps
 * the nodes that change in the dialog's fields and leaves their texts empty, as level, price and
 * time are known only on opening. The coin and money buttons lie on top of each other, and the
 * dialog switches between them.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Merge;

/// <summary>The bubble's building and its time left, over a coin button or a money button in the same place.</summary>
public partial class MergeBuyPaopaoDialog
{
    public const string TemplateName = "MergeBuyPaopaoDialog";
    [TemplateNode] UIViewComponent titleTxt = null!, buildingImg = null!, timeText = null!;
    [TemplateNode] UIViewComponent coinBtn = null!, coinText = null!, buyBtn = null!, priceText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 560, h = 560;
        var v = b.ViewRoot<MergeBuyPaopaoDialog>().Get<MergeBuyPaopaoDialog>();
        b.DialogPanel(w, h, "", out v.titleTxt, "TitleTxt");
        b.Child("Panel", p =>
        {
            p.Caption("Sub", "@Merge_BuyBubble_Title", 0, h / 2 - 110, w - 80, 44, 30, Ink, bold: true);
            // Replaced on opening by the picture of the bubble's building.
            p.Child("BuildingImg", i => i.Size(180, 180).Position(0, 20).Img("merge_1_1").Named().Keep(out v.buildingImg));
            // The countdown started in OnOpenParam writes here, and so does its closing text.
            p.Caption("TimeText", "", 0, -110, 300, 44, 30, Ink, out v.timeText);
            p.Child("CoinBtn", c =>
            {
                // With h = 560 this is y = -205, and the money button below uses the same size and
                // place.
                c.Size(260, 90).Position(0, -h / 2 + 75).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.coinBtn);
                c.Child("Coin", k => k.Size(44, 44).Position(-60, 0).Img("icon_coin"));
                c.Caption("CoinText", "", 25, 0, 150, 70, 36, Title, out v.coinText, bold: true);
            });
            p.Child("BuyBtn", c =>
            {
                // Starts hidden, so only the coin button shows until OnOpenParam has read the
                // price.
                c.Size(260, 90).Position(0, -h / 2 + 75).Img("btn_green", raycast: true).Add<Button>().Named().Active(false).Keep(out v.buyBtn);
                c.Caption("PriceText", "", 0, 0, 240, 70, 36, Title, out v.priceText, bold: true);
            });
            p.CloseButton(w, h);
        });
    }
}
