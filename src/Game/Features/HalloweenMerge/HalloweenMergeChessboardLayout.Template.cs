using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using static Quarrybell.UI.ViewTemplates.UITemplateKit;
using static Quarrybell.Features.HalloweenMerge.HalloweenMergeTemplates;

namespace Quarrybell.Features.HalloweenMerge;

public sealed partial class HalloweenMergeChessboardLayout
{
    [TemplateNode] public Transform gridContainer = null!;
    [TemplateNode] public GameObject cloneGrid = null!, mergeEffect = null!;
    /// <summary>The cells the screen is built with, a column at a time from the top.</summary>
    [TemplateNode] readonly List<HalloweenMergeGrid> cells = new();

    /// <summary>The board: a grid of cells, each made like the cell template, and the merge flash.</summary>
    internal static void Build(TemplateBuilder bd)
    {
        var board = bd.Add<HalloweenMergeChessboardLayout>().Get<HalloweenMergeChessboardLayout>();
        bd.Child("Grid", g =>
        {
            g.Stretch();
            board.gridContainer = g.Transform;
            g.Child("CellTemplate", c => { HalloweenMergeGrid.Build(c); c.Keep(out board.cloneGrid); });
            // Every cell is built with the screen (a slice at a time), so its opening clones none.
            for (int c = 0; c < HalloweenMergeCtrl.Columns; c++)
                for (int r = 0; r < HalloweenMergeCtrl.Rows; r++)
                {
                    int cc = c, rr = r;
                    g.Child(CellName(cc, rr), x =>
                    {
                        HalloweenMergeGrid.Build(x);
                        x.RectTransform.AnchoredPosition = new Vector2(CellSize * cc, -CellSize * rr);
                        board.cells.Add(x.Get<HalloweenMergeGrid>());
                    });
                }
        });
        bd.Child("MergeEffect", e => e.Size(140, 140).Img("circle_glow_yellow", new Color(1f, 0.8f, 0.3f, 0.9f)).Active(false).Keep(out board.mergeEffect));
    }
}
