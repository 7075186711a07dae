/*
 * Builds the help dialog's node tree: a titled panel with three icon-and-text cards, an OK button
 * and a close button. RegisterTemplate ties Build to TemplateName, so it has to run before that
 * name can be built. Build is static and hands the OK button to the new view's okButton, which
 * OnInit then uses.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.MatchPass;

/// <summary>The pass's help page: three lines on keys, rewards and the vault.</summary>
public sealed partial class MatchPassFaqDialog
{
    public const string TemplateName = "MatchPass_FAQ";
    [TemplateNode] UIViewComponent okButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 620, h = 820;
        var v = b.ViewRoot<MatchPassFaqDialog>().Get<MatchPassFaqDialog>();
        b.DialogPanel(w, h, "@MatchPass_FAQ_Title");
        b.Child("Panel", p =>
        {
            var lines = new[] { ("Icon_Key", "@MatchPass_FAQ_Description_1"), ("Icon_Chest", "@MatchPass_FAQ_Description_2"), ("Icon_Coin", "@MatchPass_FAQ_Description_3") };
            for (int i = 0; i < lines.Length; i++)
            {
                var (icon, text) = lines[i];
                p.Child("Line" + i, l =>
                {
                    // Cards sit at y 200, 30 and -140: a step of 170 for a height of 150 leaves
                    // gaps of 20. A fourth would land at -310, on the OK button at -320.
                    l.Size(w - 60, 150).Position(0, 200 - i * 170).Img("panel_card", Color.FromRgba32(0xFFF0C8FF));
                    l.Child("Icon", x => x.Size(100, 100).Position(-(w - 60) / 2 + 75, 0).Img(icon));
                    l.Child("Text", x => x.Size(w - 220, 140).Position(55, 0).Text(text, 26, Ink, TextAnchor.MiddleLeft));
                });
            }
            p.NamedButton("OkButton", "btn_green", "@Common_OK", 0, -h / 2 + 90, 300, 100, out v.okButton, 36);
            p.CloseButton(w, h);
        });
    }
}
