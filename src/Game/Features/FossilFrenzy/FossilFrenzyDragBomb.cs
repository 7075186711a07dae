/*
 * Turns pointer drags on the dynamite picture into positions for the placing area. Init supplies
 * that area, OnBeginDrag stores where in it the finger landed, and OnDrag raises the event that
 * moves it; without an area or a RectTransform parent, no move is reported.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The dynamite picture under the finger; it reports where the placing area must go.</summary>
public class FossilFrenzyDragBomb : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? reference;
    Vector2 pressPoint;
    public event Action<Vector2>? OnDragDelta;
    public event Action? OnDragEnd;
    public Vector2 LastScreenPosition { get; private set; }

    public void Init(RectTransform area) => reference = area;

    // The dialog is drawn on the overlay canvas, whose world units are screen pixels.
    static Camera? Cam => null;

    public void OnBeginDrag(PointerEventData e)
    {
        LastScreenPosition = e.Position;
        if (reference != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(reference, e.Position, Cam, out var local)) pressPoint = local;
        else pressPoint = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        LastScreenPosition = e.Position;
        if (reference?.Parent is not RectTransform parent) return;
        // Despite the event's name this is a position in the parent's space, not a step since the
        // last call: a press at (10, 5) in the area and a finger at (110, 45) give (100, 40).
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, e.Position, Cam, out var p)) OnDragDelta?.Invoke(p - pressPoint);
    }

    public void OnEndDrag(PointerEventData e)
    {
        LastScreenPosition = e.Position;
        OnDragEnd?.Invoke();
    }

    /// <summary>
    /// Quarter turns about Z: direction 3 gives 270 degrees.
    /// </summary>
    public void SetDirection(int direction) => Transform.LocalEulerAngles = new Vector3(0, 0, direction * 90);
}
