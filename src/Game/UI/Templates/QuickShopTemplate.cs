/*
 * Registers and lays out the out-of-coins dialog for QuickShopDialog, with one size shared by the
 * panel, the text width, the OK button and the close button.
 */
using Engine.Assets;
using Quarrybell.Features.Shop;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The out-of-coins dialog: what is short and a way back.</summary>
public static class QuickShopTemplate
{
    public static void Register() => Templates.Register("IAP_OutOfCoin", OutOfCoin);

    static void OutOfCoin(TemplateBuilder b)
    {
        const float w = 600, h = 560;
        b.ViewRoot<QuickShopDialog>();
        b.DialogPanel(w, h, "@OutOfCoin_Title");
        b.Child("Panel", p =>
        {
            p.Child("CoinIcon", c => c.Size(150, 150).Position(0, 90).Img("Icon_Coin"));
            p.Caption("Text", "@OutOfCoin_Desc", 0, -50, w - 80, 120, 32, Ink);
            // Placed from the bottom edge: -280 + 80 = -200, so the 100-high button ends 30 above
            // it.
            p.NamedButton("OkButton", "btn_green", "@Common_OK", 0, -h / 2 + 80, 260, 100, 40);
            p.CloseButton(w, h);
        });
    }
}
