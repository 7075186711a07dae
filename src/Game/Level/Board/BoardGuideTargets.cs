/*
 * Finds the cells the tutorial hand points at and stages the slot hint. The mystery box, capsule
 * and key getters share one path: return the kept cell while it is live, otherwise scan the cell
 * manager, lift the first match and keep it. Reading one of them can therefore move a cell.
 * ShowSlotGuide records its cell on the board, and HideSlotGuide works from that record.
 */
using System.Numerics;
using Engine;

namespace Quarrybell.Level;

/// <summary>The cells and places the in-level tutorial points at on one board: found once, then kept while the cell
/// is on the board.</summary>
public sealed class BoardGuideTargets
{
    readonly LevelSceneCtrl board;
    LevelSceneCellBase? guideKeyCell, guideMysteryBox, guideCapsuleCell;

    public BoardGuideTargets(LevelSceneCtrl board) => this.board = board;

    public LevelSceneCellPick? HeightestPickCell
    {
        // Looked up afresh on each read and neither kept nor lifted. The first pick with index 0
        // in list order wins; heights are not compared.
        get
        {
            if (!board.LevelCellManager.TryGetCells(LevelSceneCtrl.PICK_MODEL_ID, out var list)) return null;
            foreach (var c in list) if (c is LevelSceneCellPick { index: 0 } p) return p;
            return null;
        }
    }

    public LevelSceneCellBase? HeighestMysteryBox
    {
        get
        {
            // Returning the kept cell early also stops a second lift: MarkGuideTarget adds 2.5 to
            // Y every time it runs.
            if (IsGuideTargetLive(guideMysteryBox)) return guideMysteryBox;
            var cells = board.LevelCellManager;
            foreach (var id in board.dicMysteryBoxes.Keys)
                if (cells.TryGetCells(id, out var list))
                    foreach (var c in list)
                        if (c.IsMysteryBoxState) return guideMysteryBox = MarkGuideTarget(c);
            return null;
        }
    }

    public LevelSceneCellBase? HeighestCapsuleCell
    {
        get
        {
            if (IsGuideTargetLive(guideCapsuleCell)) return guideCapsuleCell;
            if (board.LevelCellManager.TryGetCells(LevelSceneCtrl.CAPSULE_CELL_ID, out var list))
                foreach (var c in list)
                    if (!c.isWaitMatch && !c.isUndoing && c.CellType == EmLevelSceneCellType.Capsule) return guideCapsuleCell = MarkGuideTarget(c);
            return null;
        }
    }

    public LevelSceneCellBase? HeighestKeyCell
    {
        get
        {
            if (IsGuideTargetLive(guideKeyCell)) return guideKeyCell;
            var cells = board.LevelCellManager;
            foreach (var id in LevelSceneCtrl.LockIds)
                if (cells.TryGetCells(id, out var list))
                    foreach (var c in list)
                        if (c.CellType == EmLevelSceneCellType.KEY) return guideKeyCell = MarkGuideTarget(c);
            return null;
        }
    }

    /// <summary>
    /// The pattern is false for null as well as for a released cell, so both lead to a new search.
    /// </summary>
    static bool IsGuideTargetLive(LevelSceneCellBase? cell) => cell is { IsReleased: false };

    // Lifted a little so the hand and the highlight sit on top of the pile.
    static LevelSceneCellBase MarkGuideTarget(LevelSceneCellBase cell)
    {
        cell.Name = "GuideBox";
        cell.Transform.Position += new Vector3(0, 2.5f, 0);
        return cell;
    }

    public List<Transform> GetFirstLevelGuidePoints() => board.firstLevelLayout?.guideCells ?? new List<Transform>();

    public void ShowSlotGuide()
    {
        // A missing cell, or one that is not a LevelSceneCell, leaves the board and the mask
        // untouched.
        var cell = board.GetCell(LevelSceneCtrl.SlotGuideModelId, 0) as LevelSceneCell;
        if (cell == null) return;
        board.guideSlotCell = cell;
        board.Grids.PlaceGuideCell(cell);
        board.guideMask?.SetActive(true);
    }

    public void HideSlotGuide()
    {
        var cell = board.guideSlotCell;
        if (cell == null) return;
        board.Grids.ResetSortingLayer();
        cell.SnapToFallPos();
        board.guideMask?.SetActive(false);
    }
}
