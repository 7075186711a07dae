/*
 * Builds the view of the chain book: a titled dialog with seven slots, four in the upper row and
 * three in the lower. RegisterTemplate hands Build to the template registry under TemplateName.
 * Build gives each slot a tile, a picture and a level number, and adds the pictures to icons in
 * slot order. The opening code relies on that order, since index i stands for level i + 2 of the
 * chain.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates;

namespace Quarrybell.Features.HalloweenMerge;

public sealed partial class HalloweenMergeBookDialog
{
    public const string TemplateName = "HalloweenMergeBook";
    /// <summary>The chain's pictures from the second level, in order.</summary>
    [TemplateNode] public readonly List<Image> icons = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 680, h = 700;
        var v = Dialog<HalloweenMergeBookDialog>(b, w, h, "@HalloweenMerge_Book_Title");
        var p = b.Node("Panel");
        p.Child("Icons", n =>
        {
            n.Size(w - 60, 440).Position(0, -20).Named();
            for (int i = 0; i < 7; i++)
            {
                int row = i / 4, col = i % 4;
                int count = row == 0 ? 4 : 3;
                // Centres each row on zero: four slots stand at x -217.5, -72.5, 72.5 and 217.5,
                // three at -145, 0 and 145; the rows lie at y 110 and -100.
                float x = (col - (count - 1) / 2f) * 145, y = 110 - row * 210;
                n.Child("Slot" + i, s => s.Size(130, 130).Position(x, y).Img("slot_tile", Color.FromRgba32(0xEDE3F7FF)));
                n.Child("Icon" + i, s =>
                {
                    s.Size(110, 110).Position(x, y).With<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; }).Keep(out Image icon);
                    v.icons.Add(icon);
                });
                n.Child("Level" + i, s => s.Size(130, 40).Position(x, y - 85).Text((i + 2).ToString(), 28, Ink, TextAnchor.MiddleCenter, true));
            }
        });
    }
}
