/*
 * Holds the state of one pointer through press, drag and release, and delivers it to handler
 * components. EventSystem keeps one PointerEventData, refills it in each frame it processes and
 * hands it to ExecuteEvents, which finds receivers by the interface they implement. Handlers share
 * that mutable object, so a change made in one is seen by those that run later. Some events go to
 * the nearest handler up the parents, while others go straight to an object stored at the press.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>A hit of the pointer ray on a graphic.</summary>
public struct RaycastResult
{
    public GameObject? GameObject;
    public Graphic? Graphic;
    public Canvas? Canvas;
    public Camera? Camera;
    public Vector2 ScreenPosition;
    public Vector3 WorldPosition;
    /// <summary>Index in the drawing order (higher is on top).</summary>
    public int Depth;
    /// <summary>
    /// EventSystem stores a default result when the ray hits nothing, so a null object marks a
    /// miss. An object destroyed after the hit still passes here.
    /// </summary>
    public readonly bool IsValid => GameObject != null;
}

public class BaseEventData
{
    /// <summary>
    /// Execute does not read this flag, so calling Use does not stop the remaining handlers.
    /// EventSystem clears it once per processed frame, so a mark made on down is still there for an
    /// up in the same frame.
    /// </summary>
    public bool Used { get; private set; }
    public void Use() => Used = true;
    public void Reset() => Used = false;
    public EventSystem? EventSystem { get; internal set; }
    /// <summary>
    /// Read live: inside OnDeselect it already gives the new selection, because
    /// SetSelectedGameObject assigns before it sends.
    /// </summary>
    public GameObject? SelectedObject => EventSystem?.CurrentSelectedGameObject;
}

public enum PointerButton { Left, Right, Middle }

/// <summary>What the pointer is doing, handed to every pointer handler.</summary>
public sealed class PointerEventData : BaseEventData
{
    public int PointerId { get; set; } = -1;
    public PointerButton Button { get; set; }
    /// <summary>Screen position, pixels, origin bottom-left.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }
    /// <summary>
    /// Drag measures from here to Position. With the default threshold of 10, a move of (6, 8) has
    /// length 10 and begins the drag, since the test is &gt;=.
    /// </summary>
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public RaycastResult PointerCurrentRaycast { get; set; }
    /// <summary>
    /// Copied at the press and kept until the next one, so PressEventCamera stays the same while a
    /// drag crosses other graphics.
    /// </summary>
    public RaycastResult PointerPressRaycast { get; set; }
    /// <summary>Object under the pointer that received enter.</summary>
    public GameObject? PointerEnter { get; set; }
    /// <summary>Object that took the press (handles down, or click).</summary>
    public GameObject? PointerPress { get; set; }
    /// <summary>The object the ray hit at the press, before bubbling.</summary>
    public GameObject? RawPointerPress { get; set; }
    /// <summary>The object that receives drag events.</summary>
    public GameObject? PointerDrag { get; set; }
    /// <summary>
    /// Found at the press. Release sends the click only if the search from the object then under
    /// the pointer ends at this same one.
    /// </summary>
    public GameObject? PointerClick { get; set; }
    /// <summary>
    /// Set after OnBeginDrag returns and cleared after OnEndDrag, so it reads false in the first
    /// and true in the second.
    /// </summary>
    public bool Dragging { get; set; }
    /// <summary>
    /// Drag clears this when the pressed object is not the dragged one. If one object is both, it
    /// stays set and a click can still follow the drag.
    /// </summary>
    public bool EligibleForClick { get; set; }
    /// <summary>
    /// Press sets this to true before sending OnInitializePotentialDrag, so a handler can turn it
    /// off there; the drag then begins on the next held frame, even without movement.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;
    /// <summary>
    /// Counted at the press, from the previous press on the same object. With the default 0.3
    /// seconds, presses at 1.0, 1.2 and 1.4 give 1, 2 and 3.
    /// </summary>
    public int ClickCount { get; set; }
    public float ClickTime { get; set; }
    /// <summary>
    /// HandleHover adds each object it enters, from the child upwards, whether or not it has an
    /// enter handler.
    /// </summary>
    public List<GameObject> Hovered { get; } = new();
    public Camera? PressEventCamera => PointerPressRaycast.Camera;
    public Camera? EnterEventCamera => PointerCurrentRaycast.Camera;
    /// <summary>
    /// Press zeroes Delta, so this is false in down handlers. Drag sends OnDrag only while it is
    /// true.
    /// </summary>
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
    public bool IsScrolling => ScrollDelta.LengthSquared() > 0f;
}

/// <summary>
/// Graphic also tests for this base interface: a component with any handler makes graphics on or
/// below its object take rays unless they are set otherwise.
/// </summary>
public interface IEventSystemHandler { }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
/// <summary>
/// Sent to the stored PointerPress, wherever the pointer is by then, and already during the drag
/// when another object takes it over.
/// </summary>
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
/// <summary>
/// This interface alone picks PointerDrag; the initialize, begin and end events go to that object
/// without a search of their own.
/// </summary>
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }
/// <summary>
/// A press only clears the selection, when the nearest select handler is not the selected object.
/// Selecting takes a call to SetSelectedGameObject.
/// </summary>
public interface ISelectHandler : IEventSystemHandler { void OnSelect(BaseEventData eventData); }
public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(BaseEventData eventData); }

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

    /// <summary>
    /// Only a Behaviour can be switched off; other components count until they are destroyed.
    /// </summary>
    static bool Accepts(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    public static bool CanHandle<T>(GameObject? go) where T : class, IEventSystemHandler
    {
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
        // Handlers may add or remove components while this loop runs, so it walks a copy.
        var comps = target.GetAllComponents().ToArray();
        bool any = false;
        foreach (var c in comps)
        {
            if (c is not T h || !Accepts(c)) continue;
            any = true;
            try { functor(h, data); }
            catch (Exception e) { Debug.LogException(e); }
        }
        return any;
    }

    /// <summary>The first object from <paramref name="go"/> upwards with a handler of the event.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        // Starts at the object itself and passes over inactive ones, so a parent can still answer.
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Sends the event to the first object upwards that handles it, and answers that object.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? root, TData data, Action<T, TData> functor)
        where T : class, IEventSystemHandler where TData : BaseEventData
    {
        var h = GetEventHandler<T>(root);
        if (h != null) Execute(h, data, functor);
        return h;
    }
}
