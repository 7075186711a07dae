/*
 * Lays out the booster purchase dialog for BuyItemUseCoinDialog and registers it under Name. Build
 * makes the root and its tap area first, then the panel and its contents, with W and H shared by
 * the frame and the close button so that both agree on the size.
 */
using Engine.Assets;
using Quarrybell.Lobby;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The booster purchase dialog: name, icon, pack size, description and the coin price on the buy button.</summary>
public static class PurchaseBoosterTemplate
{
    public const string Name = "PurchaseBooster";
    const float W = 620, H = 640;

    public static void Register() => Templates.Register(Name, Build);

    static void Build(TemplateBuilder b)
    {
        b.ViewRoot<BuyItemUseCoinDialog>();
        b.Child("Block", c => c.Stretch().TapArea());
        // Siblings draw in order, so the full-size tap area must come first; in front, it would
        // catch taps meant for the panel's buttons.
        b.Node("Block").Transform.SetAsFirstSibling();
        b.DialogPanel(W, H, "@PurchaseBooster_Title");
        b.Child("Panel", p =>
        {
            p.Child("BoosterIcon", i => i.Size(180, 180).Position(0, 130).Img("Booster_icon").Named());
            p.Caption("BoosterCount", "x3", 110, 70, 120, 60, 40, Ink, bold: true);
            p.Caption("BoosterDescription", "", 0, -50, 520, 120, 32, Ink);
            p.Child("BuyButton", c =>
            {
                c.Size(320, 110).Position(0, -200).Img("btn_green", raycast: true).Add<Engine.UI.Button>().Named();
                c.Child("CoinIcon", i => i.Size(64, 64).Position(-90, 0).Img("icon_coin"));
                c.Caption("PriceText", "0", 30, 0, 200, 90, 46, Title, bold: true);
            });
            p.CloseButton(W, H);
        });
    }
}
