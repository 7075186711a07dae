/*
 * Builds the node tree of the piggy bank's main dialog and registers that builder under the
 * template name. Build makes the view root first, takes the dialog component from it, and stores
 * node handles in that component's fields as the tree grows. The dialog's open, refresh and
 * count-in code then writes straight to those fields. The state names listed here are the strings
 * the dialog plays, so both sides must change together.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.Pig;

/// <summary>The piggy bank's main dialog: the piggy with its coins, the bar, the percentage, the time left and the buy button.</summary>
public partial class PiggyMainDialog
{
    public const string TemplateName = "IAP_PiggyMain";

    [TemplateNode] public Label coinText = null!, progressText = null!, percentText = null!, timeTxt = null!;
    [TemplateNode] public EasterBoostTag m_easterBoostTag = null!;
    [TemplateNode] UIViewComponent purchaseButton = null!, priceText = null!, desctiptionText = null!, progressNode = null!, timeText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 820;
        var v = b.ViewRoot<PiggyMainDialog>(moreStates: PopStates(
            new[] { "Max_Open_Normal", "Empty_Open_Normal", "Max_Open_Forced", "Empty_Open_Forced", "EmptyToMax_Open_Forced" },
            new[] { "Max_Close", "Empty_Close" })).Get<PiggyMainDialog>();
        b.DialogPanel(w, h, "@Piggy_Title");
        b.Child("Panel", p =>
        {
            p.Child("Piggy", x => x.Size(260, 260).Position(0, 190).Img("icon_piggy", PiggyLook.Pink));
            // The count stays on the pig's body: a longer one shrinks rather than spill over its outline.
            p.Caption("CoinText", "0", 15, 190, 104, 80, 46, Title, bold: true).Node("CoinText").FitOnOneLine(22, 46).Keep(out v.coinText);
            p.Child("CoinIcon", x => x.Size(60, 60).Position(-70, 190).Img("icon_coin"));
            // The name passed here is the one the Keep call below looks up, so the two strings
            // must match.
            CoinBoostTemplates.BoostTag(p, 200, 280, 150, 60, "EasterBoostTag", named: true);
            p.Keep("EasterBoostTag", out v.m_easterBoostTag);
            p.Caption("DesctiptionText", "", 0, 30, w - 80, 90, 30, Ink, out v.desctiptionText);
            p.Child("Bar", bar =>
            {
                bar.Size(w - 120, 44).Position(0, -70).Img("bar_bg", new Color(0.2f, 0.2f, 0.3f, 0.25f));
                // With a horizontally filled image, FillAmount from 0 to 1 sets how much of the
                // bar shows; SetBar and CountIn drive it through processBar.
                bar.Child("ProcessBar", f => f.Stretch().Img("bar_fill", PiggyLook.Pink)
                    .With<Image>(i => { i.Type = Image.ImageType.Filled; i.FillMethod = Image.FillMethodKind.Horizontal; }).Named().Keep(out v.processBar));
                // One node, two handles: progressText takes the plain "coins/max" string, while
                // progressNode takes the localized line shown once the piggy is full.
                bar.Caption("ProgressText", "0/0", 0, 0, w - 140, 44, 28, Title, out v.progressNode, bold: true).Keep("ProgressText", out v.progressText);
            });
            p.Caption("PercentText", "0%", 0, -130, 240, 56, 40, Ink, bold: true).Keep("PercentText", out v.percentText);
            PiggyLook.Time(p, "TimeText", out v.timeText);
            p.Keep("TimeObj/TimeText", out v.timeTxt);
            p.Child("PurchaseButton", c =>
            {
                // The y works out as -820 / 2 + 100 = -310, so a change of h moves the button
                // along with the panel's edge.
                c.Size(360, 110).Position(0, -h / 2 + 100).Img("btn_green", raycast: true).Add<Button>().Named().Keep(out v.purchaseButton);
                c.Caption("PriceText", "", 0, 0, 340, 100, 40, Title, out v.priceText, bold: true);
            });
            p.CloseButton(w, h);
        });
    }
}
