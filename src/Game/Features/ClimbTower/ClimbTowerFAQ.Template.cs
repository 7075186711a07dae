/*
 * Lays out the rules page as three rows of icon and text on a titled panel. RegisterTemplate files
 * Build under TemplateName, and the rows come from one loop.
 */
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.ClimbTower;

public partial class ClimbTowerFAQ
{
    public const string TemplateName = "ClimbTower_FAQ";

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 720;
        b.ViewRoot<ClimbTowerFAQ>();
        b.DialogPanel(w, h, "@ClimbTower_FAQ_Title");
        b.Child("Panel", p =>
        {
            string[] icons = { "Icon_Piggy", "icon_flag_blue", "icon_gift_chest_purple" };
            for (int i = 0; i < 3; i++)
            {
                // Rows step down by 170, giving y = 170, 0 and -170.
                float y = 170 - i * 170;
                p.Pic("Icon" + i, icons[i], -240, y, 100, 100);
                // Text keys count from 1, so row 0 reads ClimbTower_FAQ_1; a fourth row needs an
                // icon, a text and a higher loop bound.
                p.Caption("Rule" + i, "@ClimbTower_FAQ_" + (i + 1), 60, y, w - 220, 150, 28, Ink, TextAnchor.MiddleLeft);
            }
            p.CloseButton(w, h);
        });
    }
}
