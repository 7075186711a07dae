/*
 * Shows the board and turns drags into controller calls. InitBoard has to run first, as it fills
 * grids and wires the callbacks; InitCells then sets the rest places that the animations start
 * from. A drag passes through OnGridBeginDrag, OnGridDrag and OnGridEndDrag, which finds the
 * target with CellAt and asks the controller to swap or merge. The board data changes in the
 * controller, and the public animation methods redraw the affected cells afterwards. The fields
 * selected, hovered and tip remember which cells carry a marking that must be taken off again.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The 7 x 6 board: builds the cells, decides what a drop means (move, swap, merge or back home), and plays
/// the cell animations the main screen asks for when the controller's events arrive.</summary>
public sealed partial class HalloweenMergeChessboardLayout : Behaviour
{
    public const float CellSize = 100f;

    /// <summary>
    /// Indexed column first, then row, like the controller's board.
    /// </summary>
    readonly HalloweenMergeGrid[,] grids = new HalloweenMergeGrid[HalloweenMergeCtrl.Columns, HalloweenMergeCtrl.Rows];
    HalloweenMergeGrid? selected, hovered;
    (int c1, int r1, int c2, int r2)? tip;
    /// <summary>
    /// Runs while the merge flash is visible and hides it at the end.
    /// </summary>
    Tween? effectTimer;

    public HalloweenMergeGrid? DragingGrid { get; private set; }
    public Action? OnTapChessboardAction { get; set; }
    public Action<HalloweenMergeGrid>? OnBubbleTap { get; set; }
    public bool IsShowingTip => tip != null;

    HalloweenMergeCtrl? Ctrl => this.Hub?.HalloweenMergeCtrl;

    /// <summary>Takes each cell the screen was built with and sets its place and callbacks; a cell missing from the
    /// screen is cloned from the cell template.</summary>
    public void InitBoard()
    {
        if (gridContainer == null || cloneGrid == null) return;
        for (int c = 0; c < HalloweenMergeCtrl.Columns; c++)
            for (int r = 0; r < HalloweenMergeCtrl.Rows; r++)
            {
                // Follows the order in which Build filled the list, six cells to a column: column
                // 2, row 3 is index 2 * 6 + 3 = 15.
                int i = c * HalloweenMergeCtrl.Rows + r;
                var go = i < cells.Count ? cells[i].GameObject : MakeCell(c, r);
                var g = go.GetComponent<HalloweenMergeGrid>()!;
                g.SetCoordinate(c, r);
                grids[c, r] = g;
                g.OnBeginDragAction = OnGridBeginDrag;
                g.OnDragAction = OnGridDrag;
                g.OnEndDragAction = OnGridEndDrag;
                g.OnSingleClickAction = OnGridClick;
                // Wrapped in a lambda so that OnBubbleTap is read at the click; a handler set
                // after InitBoard still gets called.
                g.OnBubbleClickAction = x => OnBubbleTap?.Invoke(x);
            }
        // Hidden after the loop, once any missing cells have been cloned from it.
        cloneGrid.SetActive(false);
    }

    static string CellName(int col, int row) => $"Cell_{row}_{col}";

    GameObject MakeCell(int c, int r)
    {
        var go = Instantiate(cloneGrid!, gridContainer);
        go.Name = CellName(c, r);
        go.SetActive(true);
        var rt = go.RectTransform!;
        // Anchored at the top left, so columns grow to the right and rows downwards, hence the
        // negative y.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(CellSize * c, -CellSize * r);
        return go;
    }

    /// <summary>After the layout has settled: every cell takes its rest place and shows its record.</summary>
    public void InitCells()
    {
        foreach (var g in grids) g?.Init();
    }

    public HalloweenMergeGrid GetGrid(int col, int row) => grids[col, row];
    public Vector3 GetGridPosition(int col, int row) => grids[col, row].Home;

    public void RefreshAll()
    {
        foreach (var g in grids) g?.Refresh();
    }

    public void SelectGrid(HalloweenMergeGrid g)
    {
        // The old selection is cleared first, so at most one cell shows as selected.
        if (selected != null && selected != g) selected.HideSelected();
        selected = g;
        g.ShowSelected();
    }

    /// <summary>The cell under a screen point, from the board's own rectangle.</summary>
    public HalloweenMergeGrid? CellAt(Vector3 point)
    {
        var rt = gridContainer?.GameObject.RectTransform;
        if (rt == null) return null;
        var c = rt.GetWorldCorners();
        // Corner 0 is the bottom left and corner 2 the top right.
        float left = c[0].X, bottom = c[0].Y, right = c[2].X, top = c[2].Y;
        float cw = (right - left) / HalloweenMergeCtrl.Columns, ch = (top - bottom) / HalloweenMergeCtrl.Rows;
        // The left and top edges belong to the board, the right and bottom edges do not, which
        // keeps the indexes below 7 and 6.
        if (cw <= 0 || ch <= 0 || point.X < left || point.X >= right || point.Y <= bottom || point.Y > top) return null;
        // Rows count from the top: on a board 700 by 600, a point 250 from the left and 130 below
        // the top gives column 2, row 1.
        int col = (int)((point.X - left) / cw), row = (int)((top - point.Y) / ch);
        return col is >= 0 and < HalloweenMergeCtrl.Columns && row is >= 0 and < HalloweenMergeCtrl.Rows ? grids[col, row] : null;
    }

    void OnGridClick(HalloweenMergeGrid g)
    {
        SelectGrid(g);
        OnTapChessboardAction?.Invoke();
    }

    void OnGridBeginDrag(HalloweenMergeGrid g, Vector3 point)
    {
        SelectGrid(g);
        OnTapChessboardAction?.Invoke();
        DragingGrid = g;
    }

    /// <summary>
    /// While a pumpkin or coin guide has its data set, every cell but the guide's target refuses
    /// the drop. The bubble guide blocks nothing here.
    /// </summary>
    bool IsGuideBlocked(HalloweenMergeGrid target)
    {
        var c = Ctrl;
        return c != null && c.CurrentGuideType is HalloweenMergeGuideType.Pumpkin or HalloweenMergeGuideType.Coin && c.GuideItemData is { } d
               && (d.targetCol != target.Col || d.targetRow != target.Row);
    }

    /// <summary>
    /// Decides the highlight during a drag. Webs are not looked at, since a free item may merge
    /// into its webbed twin; OnGridEndDrag makes its own decision on the drop.
    /// </summary>
    bool CanMerge(HalloweenMergeGrid a, HalloweenMergeGrid b) =>
        a.Record is { } ra && b.Record is { } rb && rb.id >= 1 && rb.id == ra.id && !ra.IsBubble && !rb.IsBubble && !Ctrl!.IsChainEndItem(ra.id);

    void OnGridDrag(HalloweenMergeGrid g, Vector3 point)
    {
        g.SetIconPosition(point);
        var over = CellAt(point);
        if (over == null)
        {
            hovered?.ClearHighlight();
            hovered = null;
            g.HideFollowEffect();
            return;
        }
        // The cell just left loses its highlight before the new one is remembered, or it would
        // stay lit.
        if (over != hovered) hovered?.ClearHighlight();
        hovered = over;
        OnTapChessboardAction?.Invoke();
        if (over == g || IsGuideBlocked(over))
        {
            over.ClearHighlight();
            g.HideFollowEffect();
            return;
        }
        if (CanMerge(g, over))
        {
            over.ShowFollowEffect();
            g.ShowFollowEffect();
        }
        else
        {
            over.ClearHighlight();
            g.HideFollowEffect();
        }
    }

    void OnGridEndDrag(HalloweenMergeGrid g, Vector3 point)
    {
        // Drag state is cleared before any outcome is chosen, so the early return leaves no
        // highlight behind.
        hovered?.ClearHighlight();
        hovered = null;
        DragingGrid = null;
        var target = CellAt(point);
        if (target != null) OnTapChessboardAction?.Invoke();
        var ctrl = Ctrl;
        if (ctrl == null || target == null || target == g || IsGuideBlocked(target) || g.Record == null || target.Record == null)
        {
            BackHome(g);
            return;
        }
        var src = g.Record;
        // Kept as a number because a merge clears the source record in place, after which src.id
        // no longer tells what was dragged.
        int srcId = src.id;
        var dst = target.Record;
        // Two empty cells share id 0 and must not count as equal items.
        bool sameId = dst.id == src.id && src.id != 0;
        // Equal items that still may not merge: a bubble on either side, or the last item of a
        // chain.
        bool keptApart = src.IsBubble || dst.IsBubble || ctrl.IsChainEndItem(src.id);
        // An empty or different unwebbed target swaps; an equal one merges, webbed or not; an
        // equal one kept apart swaps if unwebbed. What remains, such as a different item under a
        // web, sends the icon home.
        if (dst.locked == 0 && !sameId) ctrl.SwapItems(g.Col, g.Row, target.Col, target.Row);
        else if (sameId && !keptApart) ctrl.MergeItems(g.Col, g.Row, target.Col, target.Row);
        else if (sameId && dst.locked == 0) ctrl.SwapItems(g.Col, g.Row, target.Col, target.Row);
        else BackHome(g);
        // A request the controller refused changed nothing: the icon must not stay where it was dropped.
        if (ReferenceEquals(ctrl.GetBoardItem(g.Col, g.Row), src) && src.id == srcId) g.MoveIconHome();
    }

    void BackHome(HalloweenMergeGrid g)
    {
        g.MoveIconHome();
        selected?.ShowSelected();
    }

    // ---- cell animations on the controller's events ----

    public void SwapGrids(int c1, int r1, int c2, int r2)
    {
        // The first cell is where the drag began and the second where it ended, so the selection
        // follows the dragged item to the second.
        var a = grids[c1, r1];
        var b = grids[c2, r2];
        a.Refresh();
        b.Refresh();
        // The item that came into the first cell slides back from the drop point.
        a.SetIconPosition(b.Home);
        a.MoveIconHome();
        SelectGrid(b);
    }

    public void RemoveItem(int col, int row, HalloweenMergeRemoveType type)
    {
        var g = grids[col, row];
        g.Refresh();
        if (selected == g)
        {
            g.HideSelected();
            selected = null;
        }
        // A merge removes two items, and the flash plays for the target alone.
        if (type == HalloweenMergeRemoveType.MergeTarget) PlayMergeEffect(g);
    }

    public void AddPumpkinItem(int col, int row, Vector3 from)
    {
        grids[col, row].PlayAddFromPumpkin(from);
        grids[col, row].PlayPop(0.5f);
    }

    public void AddMergedItem(int col, int row)
    {
        grids[col, row].Refresh();
        grids[col, row].PlayPop();
    }

    public void AddCoinItem(int col, int row, int fromCol, int fromRow)
    {
        grids[col, row].Refresh();
        FlyInFrom(grids[col, row], fromCol, fromRow);
    }

    public void AddBubbleItem(int col, int row, int fromCol, int fromRow) => AddCoinItem(col, row, fromCol, fromRow);

    public void RefreshGrid(int col, int row) => grids[col, row].Refresh();

    public void ConvertBubbleToCoin(int col, int row)
    {
        grids[col, row].Refresh();
        grids[col, row].PlayPop(0.7f);
    }

    public void UnlockBubble(int col, int row) => ConvertBubbleToCoin(col, row);

    void PlayMergeEffect(HalloweenMergeGrid g)
    {
        if (mergeEffect == null) return;
        // A timer left from an earlier merge would hide the new flash too soon.
        effectTimer?.Kill();
        mergeEffect.SetActive(false);
        mergeEffect.SetActive(true);
        mergeEffect.Transform.Position = g.Home;
        mergeEffect.Transform.LocalScale = new Vector3(0.4f);
        mergeEffect.Transform.TweenScale(1.3f, 0.5f).SetTarget(mergeEffect.Transform);
        // The value is not used; the tween serves as a 0.77 second timer, longer than the 0.5
        // second growth from 0.4 to 1.3.
        float dummy = 0f;
        effectTimer = Tweens.To(() => dummy, v => dummy = v, 1f, 0.77f).OnComplete(() => mergeEffect.SetActive(false));
    }

    void FlyInFrom(HalloweenMergeGrid g, int fromCol, int fromRow)
    {
        var start = grids[fromCol, fromRow].Home;
        float unit = CellUnit();
        // The arc bends half a cell towards the target's side; within one column it bends a
        // quarter cell to a random side.
        float side = g.Col < fromCol ? -0.5f : g.Col > fromCol ? 0.5f : (Ctrl!.Random() > 0.5 ? -0.25f : 0.25f);
        // The middle point lies one cell above the start: with a unit of 100 and a target to the
        // right, it is 50 right and 100 up.
        var mid = new Vector3(start.X + side * unit, start.Y + 1.0f * unit, start.Z);
        g.FlyIn(start, mid);
    }

    /// <summary>One cell's width in world units (the arcs are measured in cells).</summary>
    float CellUnit() => Math.Abs(grids[1, 0].Home.X - grids[0, 0].Home.X) is var w && w > 0 ? w : CellSize;

    public void ShowMergeTip((int c1, int r1, int c2, int r2) pair)
    {
        // A hint already shown stays; HideMergeTip has to run before another pair can be nudged.
        if (tip != null) return;
        tip = pair;
        grids[pair.c1, pair.r1].PlayTipNudge(grids[pair.c2, pair.r2]);
        grids[pair.c2, pair.r2].PlayTipNudge(grids[pair.c1, pair.r1]);
    }

    public void HideMergeTip()
    {
        // Uses the remembered pair, so the nudged cells are stopped even if the board has changed
        // since.
        if (tip is not { } p) return;
        grids[p.c1, p.r1].StopTipNudge();
        grids[p.c2, p.r2].StopTipNudge();
        tip = null;
    }
}
