using System.Numerics;
using Engine;
using Engine.UI;
using Engine.Animation;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Merge;

/// <summary>The arrow over a pressed building: it shows at the first moment of a hold with a stretch, then its gauge
/// fills, and it is gone as the hold becomes a long press.</summary>
/// <summary>One press on a building, on the building for as long as the press lasts: held, a building (not a bag)
/// shows its arrow and then its buttons; past the drag threshold it follows the pointer while the board shows where it
/// would land; the board is told how the press ended.</summary>
public sealed class MergeMouseBuildingComponent : Behaviour
{
    MergeMapView? map;
    Vector2 mouseStartPos, grabOffset;
    float pressTime;
    bool isDragging, isLongPress, arrowShown;

    public (int x, int y) StartCell { get; private set; }
    public bool IsDragging => isDragging;

    public void Init(MergeMapView mapView, Vector2 mouseStartInputPos)
    {
        map = mapView;
        mouseStartPos = mouseStartInputPos;
        StartCell = MergeMapView.CellOf(mouseStartInputPos);
        grabOffset = (MergeMapView.PieceOf(mapView.CurrentTile)?.Rect.AnchoredPosition ?? MergeMapView.CellCenter(StartCell.x, StartCell.y)) - mouseStartInputPos;
    }

    /// <summary>One frame of the press at the pointer's board point; false once the press is over.</summary>
    public bool Step(Vector2 p)
    {
        var t = map?.CurrentTile;
        var piece = MergeMapView.PieceOf(t);
        if (map == null || t == null || piece == null) return false;
        // Bags have no long press.
        if (t.IsNormalBuilding())
        {
            pressTime += Time.DeltaTime;
            if (pressTime >= MergeMapView.LongPressTime && !isDragging && !isLongPress)
            {
                isLongPress = true;
                map.OnLongPress(StartCell, piece);
            }
            if (pressTime >= MergeMapView.ArrowTime && !isDragging && !arrowShown)
            {
                arrowShown = true;
                map.ShowLongPressArrow(StartCell);
            }
        }
        if (!isDragging && Vector2.Distance(mouseStartPos, p) > MergeMapView.DragThreshold)
        {
            isDragging = true;
            piece.ShowSelector(true, false);
            piece.BringToFront();
        }
        if (isDragging) OnDrag(t, piece, p);
        if (!Input.GetMouseButtonUp(0)) return true;
        if (isDragging) OnDrop();
        else if (!isLongPress) map.OnBuildingTapped(t, piece);
        return false;
    }

    void OnDrag(MergeTileData t, MergePiece piece, Vector2 p)
    {
        piece.Rect.AnchoredPosition = p + grabOffset;
        map!.HoverOver(t, piece);
        map.HidePressMarks();
    }

    void OnDrop() => map!.EndDrag(StartCell);
}
