using Engine.Assets;
using Engine;
using Quarrybell.Level;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.UI.ViewTemplates.LifeRefillTemplate;

namespace Quarrybell.Features.Shop;

/// <summary>The life refill dialog: the frame with the lives, the time to the next one and the coin refill, and
/// under it either the daily free life or the match pass's quick buy (both hidden until the dialog picks one).</summary>
public partial class BuyHeartDialog
{
    public const string TemplateName = "LifeRefill";

    [TemplateNode] UIViewComponent titleText = null!, lifeCount = null!, nextFreeLifeTime = null!, refillButton = null!, refillPriceText = null!;
    [TemplateNode] UIViewComponent freeLifePanel = null!, collectButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        var v = b.ViewRoot<BuyHeartDialog>().Get<BuyHeartDialog>();
        var p = b.Node("Panel").Size(W, H + SideH * 2);
        p.DialogPanel(W, H, "@Purchase_Heart_Title_2", out v.titleText, name: "Frame");
        var f = p.Node("Frame");
        v.frame = f.Transform;
        f.Child("Heart", h => h.Size(210, 210).Position(0, 110).Img("icon_heart"));
        f.Caption("LifeCount", "0", 0, 110, 160, 110, 80, Title, out v.lifeCount, bold: true);
        f.Caption("NextFreeLifeTime", "", 0, -35, W - 80, 60, 34, Ink, out v.nextFreeLifeTime);
        f.Caption("RefillHint", "@Refill_Hint", 0, -100, W - 80, 50, 30, Ink);
        var c = f.Node("RefillButton").Size(340, 110).Position(0, -200).Img("btn_green", raycast: true).Add<Engine.UI.Button>().Named().Keep(out v.refillButton);
        c.Child("CoinIcon", i => i.Size(64, 64).Position(-80, 0).Img("icon_coin"));
        c.Caption("RefillPriceText", "0", 30, 0, 200, 90, 46, Title, out v.refillPriceText, bold: true);
        f.CloseButton(W, H);
        // Below the frame once the dialog has moved the frame up.
        float sideY = -H / 2 + 83 - 20 - SideH / 2;
        var fl = p.Node("FreeLifePanel").Size(W, SideH).Position(0, sideY).Img("panel_dialog", Paper, raycast: true).Named().Active(false)
            .Keep(out v.freeLifePanel);
        fl.Child("Icon", i => i.Size(130, 130).Position(-220, 20).Img("icon_heart")
            .Child("Text", t => t.Stretch().Text("∞", 60, Title, bold: true)));
        fl.Caption("FreeLifeText", "@Refill_FreeLife", 60, 45, 420, 100, 30, Ink);
        fl.NamedButton("CollectButton", "btn_green", "@Common_Collect", 60, -55, 280, 90, out v.collectButton, 38);
        ResultRow.BuildAll(ResultSpot.LifeRefill, p, W);
        p.Keep<LevelOfferView>("PassBuyPanel", out v.passBuyView);
    }
}
