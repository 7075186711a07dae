/*
 * Builds the paid pass's info dialog under the name it is registered with. Build fetches the view
 * first, so that the nodes it creates can be stored straight into the view's fields, which OnInit
 * and OnOpenParam then use.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.MatchPass;

/// <summary>The paid pass's list of what it gives, in its plain and its ad-removal look.</summary>
public sealed partial class MatchPassBuyInfoDialog
{
    public const string TemplateName = "MatchPassPurchaseInfoDialog";
    [TemplateNode] UIViewComponent okButton = null!;
    [TemplateNode] GameObject adsTran = null!, premiumRewardsTran = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 600, h = 640;
        var v = b.ViewRoot<MatchPassBuyInfoDialog>().Get<MatchPassBuyInfoDialog>();
        b.DialogPanel(w, h, "@MatchPass_Premium");
        b.Child("Panel", p =>
        {
            // Both lists have the same size and place and differ only in their third line;
            // OnOpenParam activates one and hides the other.
            p.Child("PremiumRewardsTran", t =>
            {
                t.Size(w - 60, 340).Position(0, 40).Named().Keep(out v.premiumRewardsTran);
                InfoLine(t, 0, "Icon_Chest_purple", "@MatchPass_Info_Rewards");
                InfoLine(t, 1, "Icon_Coin", "@MatchPass_Info_Vault");
                InfoLine(t, 2, "Icon_Heart", "@MatchPass_Info_LifeCap");
            });
            p.Child("AdsTran", t =>
            {
                t.Size(w - 60, 340).Position(0, 40).Named().Keep(out v.adsTran);
                InfoLine(t, 0, "Icon_Chest_purple", "@MatchPass_Info_Rewards");
                InfoLine(t, 1, "Icon_Coin", "@MatchPass_Info_Vault");
                InfoLine(t, 2, "ItemIcon_NoAds", "@MatchPass_Info_NoAds");
            });
            // Sits at y -230, clear of the lists, whose lower edge is at -130.
            p.NamedButton("OkButton", "btn_green", "@Common_OK", 0, -h / 2 + 90, 300, 100, out v.okButton, 36);
            p.CloseButton(w, h);
        });
    }

    /// <summary>
    /// Rows are 110 apart and 100 high, so i = 0, 1, 2 land at y 110, 0 and -110 and fill 320 of
    /// the list's 340. A fourth row would run out of it.
    /// </summary>
    static void InfoLine(TemplateBuilder t, int i, string icon, string text)
    {
        t.Child("Line" + i, l =>
        {
            l.Size(520, 100).Position(0, 110 - i * 110);
            l.Child("Icon", x => x.Size(80, 80).Position(-210, 0).Img(icon));
            l.Child("Text", x => x.Size(400, 96).Position(50, 0).Text(text, 26, Ink, TextAnchor.MiddleLeft));
        });
    }
}
