/*
 * Builds the rules page in code: a titled panel, four rule rows stacked from the top, and the
 * close button that the view exposes to the dig's guide.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The rules page: four rows of a picture and its rule.</summary>
public sealed partial class FossilFrenzyFAQ
{
    public const string TemplateName = "FossilFrenzyFAQ";
    [TemplateNode] UIViewComponent closeButton = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 900;
        var v = b.ViewRoot<FossilFrenzyFAQ>().Get<FossilFrenzyFAQ>();
        b.DialogPanel(w, h, "@FossilFrenzy_Title");
        b.Child("Panel", p =>
        {
            string[] icons = { FossilFrenzySprites.BoardPick, FossilFrenzySprites.Shovel, FossilFrenzySprites.Dynamite, FossilFrenzySprites.Gem(2) };
            for (int i = 0; i < 4; i++)
            {
                // The row lambdas capture this copy; i is shared by the whole loop and would read
                // 4 in a lambda run after it.
                int k = i;
                p.Child("Rule" + (i + 1), r =>
                {
                    // Row centres fall at 250, 70, -110 and -290; the 180 step less the 170 height
                    // leaves a gap of 10.
                    r.Size(w - 60, 170).Position(0, 250 - 180 * k).Img("slot_tile", Color.FromRgba32(0xF3E3C3FF));
                    // Row 2 holds the dynamite, whose picture gets a narrower box than the others.
                    r.Child("Icon", x => x.Size(k == 2 ? 60 : 110, 110).Position(-w / 2 + 110, 0).Img(icons[k]));
                    r.Child("Text", x => x.Size(w - 250, 150).Position(70, 0).Text("@FossilFrenzy_FAQ_" + (k + 1), 28, Ink, TextAnchor.MiddleLeft));
                });
            }
            p.CloseButton(w, h, out v.closeButton);
        });
    }
}
