/*
 * Sorts cells onto the upper or lower side of the garage divider and counts the non-item cells on
 * each. AddToBaffleSide reads Baffle without a null check, so it may run only once Init has set
 * the divider. RemoveFromBaffleSide retires the divider when the side it took a cell from runs
 * low.
 */
using Engine;

namespace Quarrybell.Level;

// Garage levels: which side of the divider each cell lies on, and the divider's end once a side runs low.
public partial class LevelSceneCtrl
{
    public LevelSceneBaffleView? Baffle { get; private set; }
    public BafflePosition BaffleSide => Baffle != null ? Baffle.BafflePos : BafflePosition.None;

    float ScreenHeight(Transform t) => mainCamera != null ? mainCamera.WorldToScreenPoint(t.Position).Y : t.Position.Z;

    void AddToBaffleSide(LevelSceneCellBase cell)
    {
        var m = cellManager;
        if (m.upperCells.Contains(cell) || m.lowerCells.Contains(cell)) return;
        bool upper = ScreenHeight(cell.Transform) > ScreenHeight(Baffle!.Transform);
        (upper ? m.upperCells : m.lowerCells).Add(cell);
        if (cell.IsItem) return;
        if (upper) m.upperCount++; else m.lowerCount++;
    }

    void RemoveFromBaffleSide(LevelSceneCellBase cell)
    {
        var m = cellManager;
        int count;
        if (m.upperCells.Remove(cell)) { if (!cell.IsItem) m.upperCount--; count = m.upperCount; }
        else if (m.lowerCells.Remove(cell)) { if (!cell.IsItem) m.lowerCount--; count = m.lowerCount; }
        else return;
        // With a BaffleMaxNum of 3, a side going from 3 to 2 retires the divider; removing an item
        // changes no count and cannot.
        if (!cell.IsItem && count < Baffle!.BaffleMaxNum) Baffle.Retire();
    }
}
