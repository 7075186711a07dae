/*
 * Registers a builder under the dialog's template name and lays out its panel: coin icon, amount
 * label and collect button. The label and button go straight into the view's fields through out
 * arguments, so OnOpenParam can write the granted amount.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.MatchPass;

/// <summary>The vault's coins at the season's end, and the button that takes them.</summary>
public sealed partial class MatchPassVaultClaimDialog
{
    public const string TemplateName = "MatchPass_VaultClaim";
    [TemplateNode] UIViewComponent coinText = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 600, h = 600;
        var v = b.ViewRoot<MatchPassVaultClaimDialog>().Get<MatchPassVaultClaimDialog>();
        b.DialogPanel(w, h, "@MatchPass_VaultClaim_Title");
        b.Child("Panel", p =>
        {
            p.Child("Icon", i => i.Size(180, 180).Position(0, 80).Img("Icon_Coin"));
            p.Caption("CoinText", "0", 0, -50, 300, 70, 52, Ink, out v.coinText, bold: true);
            // The y follows the panel's height: -600 / 2 + 90 = -210, which is 90 above the lower
            // edge.
            p.NamedButton("ClaimButton", "btn_green", "@Common_Collect", 0, -h / 2 + 90, 320, 110, out v.claimButton, 40);
        });
    }
}
