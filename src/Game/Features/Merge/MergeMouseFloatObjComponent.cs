using System.Numerics;
using Engine;
using Engine.UI;
using Engine.Animation;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Merge;

/// <summary>One press on a bubble, on the bubble for as long as the press lasts: past the drag threshold the bubble
/// follows the pointer inside the board; the board is told how the press ended.</summary>
public sealed class MergeMouseFloatObjComponent : Behaviour
{
    MergeMapView? map;
    MergeBubblePiece? bubble;
    Vector2 mouseStartPos, grabOffset;
    bool isDragging;

    public bool IsDragging => isDragging;

    public void Init(MergeMapView mapView, MergeBubblePiece pressed, Vector2 mouseStartInputPos)
    {
        map = mapView;
        bubble = pressed;
        mouseStartPos = mouseStartInputPos;
        grabOffset = pressed.Rect.AnchoredPosition - mouseStartInputPos;
        isDragging = false;
    }

    /// <summary>One frame of the press at the pointer's board point; false once the press is over.</summary>
    public bool Step(Vector2 p)
    {
        if (map == null || bubble == null || bubble.GameObject.IsDestroyed) return false;
        if (!isDragging && Vector2.Distance(mouseStartPos, p) > MergeMapView.DragThreshold) isDragging = true;
        if (isDragging) OnDrag(p);
        if (!Input.GetMouseButtonUp(0)) return true;
        OnDrop();
        return false;
    }

    void OnDrag(Vector2 p)
    {
        var at = p + grabOffset;
        float edge = 4.5f * MergeMapView.Cell;
        bubble!.Rect.AnchoredPosition = new Vector2(Math.Clamp(at.X, -edge, edge), Math.Clamp(at.Y, -edge, edge));
    }

    void OnDrop() => map!.ReleaseBubble(bubble!, isDragging);
}
