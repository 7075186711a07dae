using Engine;
using Engine.Assets;
using Quarrybell.Kits.RewardViews;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.RankingKit;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.EliteTournament;

public sealed partial class EliteTournamentFAQ
{
    public const string TemplateName = "EliteTournamentFAQ";
    [TemplateNode] UIViewComponent closeButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    /// <summary>The rules with their picture: the three kinds of level as their play buttons, each with the crowns a
    /// win of it earns, over the text.</summary>
    static void Build(TemplateBuilder b)
    {
        // The panel is as tall as the picture and the longest language's five lines of text.
        const float w = 640, h = 590;
        HelpDialog<EliteTournamentFAQ>(b, "@EliteTournament_FAQ_Title", "@EliteTournament_FAQ_Text", h);
        b.Keep("Panel/CloseButton", out b.Get<EliteTournamentFAQ>().closeButton);
        var p = b.Node("Panel");
        // The picture hangs under the title ribbon; the text takes the rest, above a margin like the ribbon's.
        p.Child("Crowns", row =>
        {
            row.Size(w - 60, 200).Position(0, h / 2 - 190).Img("panel_row_white", Row);
            string[] buttons = { "btn_green", "btn_red", "btn_purple" };
            for (int i = 0; i < buttons.Length; i++)
            {
                int crowns = i + 1;
                row.Child("Level" + crowns, c =>
                {
                    c.Size(170, 150).Position((i - 1) * 190, 0).Img(buttons[i]);
                    for (int k = 0; k < crowns; k++)
                        c.Child("Crown" + k, cr => cr.Size(56, 56).Position((k - (crowns - 1) / 2f) * 46, 22).Img("icon_crown_gold"));
                    c.Caption("Count" + crowns, "+" + crowns, 0, -38, 150, 50, 36, Title, bold: true);
                });
            }
        });
        p.Node("Text").Position(0, h / 2 - 410).Size(w - 80, 200);
    }
}
