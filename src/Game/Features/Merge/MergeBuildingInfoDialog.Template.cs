/*
 * Builds the chain dialog: title, description and a row of level cells with an arrow beside each.
 * Build makes the panel and LevelChain fills the items and arrows lists, where the same index
 * belongs to the same level. All cells are made once at full count; the dialog later hides and
 * moves them to fit the chain it shows.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;

namespace Quarrybell.Features.Merge;

/// <summary>The chain's title and description over its levels, an arrow between each two.</summary>
public partial class MergeBuildingInfoDialog
{
    public const string TemplateName = "MergeBuildingInfoDialog";
    [TemplateNode] UIViewComponent titleTxt = null!, description = null!;
    [TemplateNode] readonly List<MergeBuildingInfoItemView> items = new();
    [TemplateNode] readonly List<GameObject> arrows = new();

    public static void RegisterTemplate() => Templates.Register(TemplateName, Build);

    static void Build(TemplateBuilder b)
    {
        const float w = 660, h = 460;
        var v = b.ViewRoot<MergeBuildingInfoDialog>().Get<MergeBuildingInfoDialog>();
        b.DialogPanel(w, h, "", out v.titleTxt, "TitleTxt");
        b.Child("Panel", p =>
        {
            p.Caption("Description", "", 0, 100, w - 80, 60, 30, Ink, out v.description);
            LevelChain(p, -20, v);
            p.CloseButton(w, h);
        });
    }

    static void LevelChain(TemplateBuilder p, float y, MergeBuildingInfoDialog v)
    {
        // OnOpenParam indexes both lists up to LevelsPerRow, so the two loops must keep the same
        // count.
        for (int i = 0; i < MergeBookDialog.LevelsPerRow; i++)
        {
            // Centres stand 90 apart: i = 0 gives -270, i = 3 gives 0 and i = 6 gives 270.
            float x = -270 + i * 90;
            p.Child("Item" + i, l =>
            {
                var item = l.Size(84, 84).Position(x, y).Named().Get<MergeBuildingInfoItemView>();
                v.items.Add(item);
                // The cell is 84 wide and the icon 76, which leaves 4 on each side for this fill
                // to show as a frame.
                l.Child("Select", s => s.Stretch().Img("panel_dialog", Color.FromRgba32(0xFFD54FFF)).Named().Active(false).Keep(out item.select));
                l.Child("Premium", s => s.Size(30, 30).Position(30, 30).Img("star").Named().Active(false).Keep(out item.premium));
                l.Child("Icon", ic => ic.Size(76, 76).Img("icon_question").Named().Keep(out item.icon));
            });
            p.Child("Arrow" + i, a =>
            {
                // Half a step of 90 puts the arrow midway between two cells.
                a.Size(18, 18).Position(x + 45, y).Img("icon_arrow_right", Ink).Named().Keep(out GameObject arrow);
                v.arrows.Add(arrow);
            });
        }
    }
}
