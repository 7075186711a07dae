/*
 * Delivers UI events by interface: a component receives an event when it implements the matching
 * handler interface, with no registration. The functor a caller passes also fixes which interface
 * is searched for. Finding and sending are separate steps, so EventSystem can look up a click or
 * drag target at the press, store it and send to it frames later. Eligibility is tested again at
 * each delivery, so a target disabled in between gets nothing.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>Sends an event to the handlers on an object, or to the first object up the hierarchy that handles it.</summary>
public static class ExecuteEvents
{
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDownHandler = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUpHandler = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClickHandler = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnterHandler = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExitHandler = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDragHandler = static (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDragHandler = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> DragHandler = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDragHandler = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEventData> ScrollHandler = static (h, e) => h.OnScroll(e);
    public static readonly Action<ISelectHandler, BaseEventData> SelectHandler = static (h, e) => h.OnSelect(e);
    public static readonly Action<IDeselectHandler, BaseEventData> DeselectHandler = static (h, e) => h.OnDeselect(e);

    static bool Accepts(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    public static bool CanHandle<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        // The same test opens Execute, so an object found here is refused there if it was
        // destroyed or deactivated meanwhile.
        if (go == null || go.IsDestroyed || !go.ActiveInHierarchy) return false;
        var comps = go.GetAllComponents();
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && Accepts(comps[i])) return true;
        return false;
    }

    /// <summary>Runs the event on every handler on the object; true when at least one took it.</summary>
    public static bool Execute<T, TData>(GameObject? target, TData data, Action<T, TData> functor)
        where T : class, IEventSystemHandler where TData : BaseEventData
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var comps = target.GetAllComponents().ToArray();
        bool any = false;
        foreach (var c in comps)
        {
            // Tested just before each call, so a component that an earlier handler disabled or
            // destroyed is passed over.
            if (c is not T h || !Accepts(c)) continue;
            // Set before the call, so a handler that throws still counts as having taken the
            // event, and the loop goes on to the next one.
            any = true;
            try { functor(h, data); }
            catch (Exception e) { Debug.LogException(e); }
        }
        return any;
    }

    /// <summary>The first object from <paramref name="go"/> upwards with a handler of the event.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        // A null start gives null at once, which is how a press on empty space finds no target.
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Sends the event to the first object upwards that handles it, and answers that object.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? root, TData data, Action<T, TData> functor)
        where T : class, IEventSystemHandler where TData : BaseEventData
    {
        // Only the nearest object with a handler gets the event; its parents do not, even if they
        // handle it too.
        var h = GetEventHandler<T>(root);
        if (h != null) Execute(h, data, functor);
        return h;
    }
}
