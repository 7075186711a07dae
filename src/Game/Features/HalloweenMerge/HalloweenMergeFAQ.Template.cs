/*
 * Builds the node tree of the help dialog: a titled 660 by 780 panel holding three rows, each a
 * card with two icons and a text. RegisterTemplate files Build under TemplateName, and Build also
 * fills closeButton, which CloseButtonNode dereferences, so that property needs a built view.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates;

namespace Quarrybell.Features.HalloweenMerge;

public sealed partial class HalloweenMergeFAQ
{
    public const string TemplateName = "HalloweenMergeFAQ";
    [TemplateNode] UIViewComponent closeButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 780;
        var v = Dialog<HalloweenMergeFAQ>(b, w, h, "@HalloweenMerge_FAQ_Title");
        b.Keep("Panel/CloseButton", out v.closeButton);
        var p = b.Node("Panel");
        (string icon, string icon2, string key)[] rows =
        {
            (Icon("P_2030_PumpkinLantern"), Icon("P_1313_Pumpkin"), "@HalloweenMerge_FAQ_1"),
            (Icon("P_1156_Candy"), Icon("P_1260_Lollipop"), "@HalloweenMerge_FAQ_2"),
            (Icon("P_1456_Coin"), Icon("P_1435_Bubble"), "@HalloweenMerge_FAQ_3"),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down by 210 while a card is 190 high, leaving a gap of 20: the centres are
            // 190, -20 and -230.
            float y = 190 - i * 210;
            var row = rows[i];
            p.Child("RowBg" + i, r => r.Size(w - 50, 190).Position(0, y).Img("panel_card", new Color(0.95f, 0.9f, 1f, 1f)));
            p.Child("RowIcon" + i, r => r.Size(90, 90).Position(-w / 2 + 85, y + 30).Img(row.icon));
            p.Child("RowIconB" + i, r => r.Size(70, 70).Position(-w / 2 + 120, y - 45).Img(row.icon2));
            // Width 430 centred on 60 starts the text at x -155, clear of the second icon, whose
            // right edge is at -175.
            p.Child("RowText" + i, t => t.Size(w - 230, 180).Position(60, y).Text(row.key, 27, Ink, TextAnchor.MiddleLeft));
        }
    }
}
