using Engine.Assets;
using Quarrybell.Features.Shop;
using Quarrybell.Level;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.UI.ViewTemplates;

/// <summary>The life refill dialog: the frame with the lives, the time to the next one and the coin refill, and
/// under it either the daily free life or the match pass's quick buy (both hidden until the dialog picks one).</summary>
public static class LifeRefillTemplate
{
    public const string Name = "LifeRefill";
    public const float W = 620, H = 600, SideH = 230;

    public static void Register() => Templates.Register(Name, Build);

    static void Build(TemplateBuilder b)
    {
        b.ViewRoot<BuyHeartDialog>();
        b.Child("Panel", p =>
        {
            p.Size(W, H + SideH * 2);
            p.DialogPanel(W, H, "@Purchase_Heart_Title_2", name: "Frame");
            p.Child("Frame", f =>
            {
                f.Child("Heart", h => h.Size(210, 210).Position(0, 110).Img("icon_heart"));
                f.Caption("LifeCount", "0", 0, 110, 160, 110, 80, Title, bold: true);
                f.Caption("NextFreeLifeTime", "", 0, -35, W - 80, 60, 34, Ink);
                f.Caption("RefillHint", "@Refill_Hint", 0, -100, W - 80, 50, 30, Ink);
                f.Child("RefillButton", c =>
                {
                    c.Size(340, 110).Position(0, -200).Img("btn_green", raycast: true).Add<Engine.UI.Button>().Named();
                    c.Child("CoinIcon", i => i.Size(64, 64).Position(-80, 0).Img("icon_coin"));
                    c.Caption("RefillPriceText", "0", 30, 0, 200, 90, 46, Title, bold: true);
                });
                f.CloseButton(W, H);
            });
            // Below the frame once the dialog has moved the frame up.
            float sideY = -H / 2 + 83 - 20 - SideH / 2;
            p.Child("FreeLifePanel", fl =>
            {
                fl.Size(W, SideH).Position(0, sideY).Img("panel_dialog", Paper, raycast: true).Named().Active(false);
                fl.Child("Icon", i => i.Size(130, 130).Position(-220, 20).Img("icon_heart")
                    .Child("Text", t => t.Stretch().Text("∞", 60, Title, bold: true)));
                fl.Caption("FreeLifeText", "@Refill_FreeLife", 60, 45, 420, 100, 30, Ink);
                fl.NamedButton("CollectButton", "btn_green", "@Common_Collect", 60, -55, 280, 90, 38);
            });
            ResultRow.BuildAll(ResultSpot.LifeRefill, p, W);
        });
        b.Bind<BuyHeartDialog>(nameof(BuyHeartDialog.frame), "Panel/Frame");
        b.Bind<BuyHeartDialog>(nameof(BuyHeartDialog.passBuyView), "Panel/PassBuyPanel");
    }
}
