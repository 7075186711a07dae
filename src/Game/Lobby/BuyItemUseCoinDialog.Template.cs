/*
 * Lays out the booster purchase dialog in code and registers the builder under TemplateName. Build
 * stores the changeable nodes in the view's fields, which OnInit and OnOpenParam then use without
 * a null check, so each must be kept here. The texts and icon set here show until OnOpenParam
 * writes the item's own.
 */
using Engine.Assets;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Lobby;

/// <summary>The booster purchase dialog: name, icon, pack size, description and the coin price on the buy button.</summary>
public sealed partial class BuyItemUseCoinDialog
{
    public const string TemplateName = "PurchaseBooster";
    const float W = 620, H = 640;

    [TemplateNode] UIViewComponent titleText = null!, boosterIcon = null!, boosterCount = null!, boosterDescription = null!;
    [TemplateNode] UIViewComponent buyButton = null!, priceText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        var v = b.ViewRoot<BuyItemUseCoinDialog>().Get<BuyItemUseCoinDialog>();
        b.Child("Block", c => c.Stretch().TapArea());
        // Moved to the front of the sibling order so the full-screen tap area lies behind the
        // panel and does not cover its buttons.
        b.Node("Block").Transform.SetAsFirstSibling();
        b.DialogPanel(W, H, "@PurchaseBooster_Title", out v.titleText);
        b.Child("Panel", p =>
        {
            p.Child("BoosterIcon", i => i.Size(180, 180).Position(0, 130).Img("Booster_icon").Named().Keep(out v.boosterIcon));
            p.Caption("BoosterCount", "x3", 110, 70, 120, 60, 40, Ink, out v.boosterCount, bold: true);
            p.Caption("BoosterDescription", "", 0, -50, 520, 120, 32, Ink, out v.boosterDescription);
            p.Child("BuyButton", c =>
            {
                // The image takes raycasts so that the button gets its taps; OnInit attaches
                // BuyBtn to the node kept here.
                c.Size(320, 110).Position(0, -200).Img("btn_green", raycast: true).Add<Engine.UI.Button>().Named().Keep(out v.buyButton);
                c.Child("CoinIcon", i => i.Size(64, 64).Position(-90, 0).Img("icon_coin"));
                c.Caption("PriceText", "0", 30, 0, 200, 90, 46, Title, out v.priceText, bold: true);
            });
            p.CloseButton(W, H);
        });
    }
}
