using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>Sits on the dynamite counter: a drag that starts here places a dynamite, a tap runs the click action.</summary>
public class FossilBombDragRelay : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public FossilFrenzyBombControl? dragContrller;
    bool dragAllowed, dragged;
    Action? click;

    public void SetClickAction(Action? action) => click = action;

    public void OnBeginDrag(PointerEventData e)
    {
        dragged = true;
        dragAllowed = (this.Hub?.FossilFrenzyCtrl?.BombCount ?? 0) > 0 && dragContrller != null;
        if (!dragAllowed) return;
        dragContrller!.Show(Transform.Position);
        dragContrller.DragBomb?.OnBeginDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (dragAllowed) dragContrller?.DragBomb?.OnDrag(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (dragAllowed) dragContrller?.DragBomb?.OnEndDrag(e);
        dragAllowed = false;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (dragged) { dragged = false; return; }
        click?.Invoke();
    }

    /// <summary>A tap without a drag, as the input system reports it.</summary>
    public void Tap() => click?.Invoke();
}
