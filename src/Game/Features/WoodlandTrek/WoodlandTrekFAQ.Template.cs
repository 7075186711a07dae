using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The rules page: four rows of an icon and its rule, over the OK button.</summary>
public partial class WoodlandTrekFAQ
{
    public const string TemplateName = "WoodlandTrek_FAQ";

    [TemplateNode] UIViewComponent okButton = null!;

    /// <summary>The OK button, which the map's first-visit guide waits on.</summary>
    public GameObject OkButton => okButton.GameObject;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 860, rowGap = 140;
        var v = b.ViewRoot<WoodlandTrekFAQ>().Get<WoodlandTrekFAQ>();
        b.DialogPanel(w, h, "@WoodlandTrek_FAQ_Title");
        b.Child("Panel", p =>
        {
            string[] icons = { "Icon_Flag", "icon_star_yellow", "icon_skull", "icon_gift_chest" };
            for (int i = 0; i < 4; i++)
            {
                // The rows close up above the button: at 150 apart the last one ran into it.
                float y = 240 - i * rowGap;
                p.Pic("Icon" + i, icons[i], -240, y, 100, 100);
                p.Caption("Rule" + i, "@WoodlandTrek_FAQ_" + (i + 1), 60, y, w - 220, 130, 28, Ink, TextAnchor.MiddleLeft);
            }
            p.NamedButton("OkButton", "btn_green", "@Team_OK", 0, -h / 2 + 90, 300, 100, out v.okButton, 40);
            p.CloseButton(w, h);
        });
    }
}
