using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Merge;

/// <summary>The town's four steps, each with the picture the player meets it by.</summary>
public partial class MergeFaqDialog
{
    public const string TemplateName = "MergeFAQ";
    /// <summary>The sack a won level shows as its merge reward.</summary>
    public const string WonBag = "ItemIcon_MergeBag1";

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 640, h = 820;
        b.ViewRoot<MergeFaqDialog>();
        b.DialogPanel(w, h, "@Merge_FAQ_Title");
        b.Child("Panel", p =>
        {
            // The sack a won level pays, the bag button's own picture, a house of the town, the fountain.
            string[] pictures = { WonBag, "merge_" + MergeArt.BagType + "_1", "merge_4_4", "merge_6_1" };
            for (int i = 0; i < 4; i++)
            {
                float y = 230 - i * 150;
                int n = i;
                p.Child("Step" + i, s =>
                {
                    s.Size(w - 60, 136).Position(0, y).Img("panel_dialog", Color.FromRgba32(0xF1E6D3FF));
                    s.Child("Icon", x => x.Size(100, 100).Position(-w / 2 + 100, 0).Img(pictures[n]));
                    s.Caption("Text", "@Merge_FAQ_" + (n + 1), 60, 0, w - 220, 126, 26, Ink, TextAnchor.MiddleLeft);
                });
            }
            p.CloseButton(w, h);
        });
    }
}
