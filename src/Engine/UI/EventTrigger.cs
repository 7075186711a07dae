/*
 * Routes the UI events of one object to callbacks kept in a list. Each interface method passes its
 * event type to Run, which invokes the entries of that type. As the class implements the handler
 * interfaces itself, ExecuteEvents finds it even for events without an entry, and such an event
 * ends here with no callback run.
 */
namespace Engine.UI;

/// <summary>Per-event callbacks set on an object without writing a handler class. Like any handler it takes every
/// pointer event it lists, so the events do not bubble past it.</summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IDragHandler, IScrollHandler, IInitializePotentialDragHandler, IBeginDragHandler, IEndDragHandler,
    ISelectHandler, IDeselectHandler
{
    public sealed class Entry
    {
        public EventTriggerType EventId;
        public UIEvent<BaseEventData> Callback = new();
    }

    public List<Entry> Triggers { get; } = new();

    /// <summary>Adds a callback for an event (creating its entry when missing).</summary>
    public void AddListener(EventTriggerType type, Action<BaseEventData> action)
    {
        // Reuses the first entry of the type; entries put into Triggers directly may repeat a
        // type, and Run invokes them all.
        var e = Triggers.FirstOrDefault(t => t.EventId == type);
        if (e == null) Triggers.Add(e = new Entry { EventId = type });
        e.Callback.AddListener(action);
    }

    void Run(EventTriggerType type, BaseEventData data)
    {
        // Count is read again on each turn, so a callback may add an entry, and one of the same
        // type runs in this pass.
        for (int i = 0; i < Triggers.Count; i++)
            if (Triggers[i].EventId == type) Triggers[i].Callback.Invoke(data);
    }

    public void OnPointerEnter(PointerEventData e) => Run(EventTriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Run(EventTriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => Run(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Run(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Run(EventTriggerType.PointerClick, e);
    public void OnDrag(PointerEventData e) => Run(EventTriggerType.Drag, e);
    public void OnScroll(PointerEventData e) => Run(EventTriggerType.Scroll, e);
    public void OnInitializePotentialDrag(PointerEventData e) => Run(EventTriggerType.InitializePotentialDrag, e);
    public void OnBeginDrag(PointerEventData e) => Run(EventTriggerType.BeginDrag, e);
    public void OnEndDrag(PointerEventData e) => Run(EventTriggerType.EndDrag, e);
    /// <summary>
    /// EventSystem sends a plain BaseEventData here, so a callback must not cast it to
    /// PointerEventData.
    /// </summary>
    public void OnSelect(BaseEventData e) => Run(EventTriggerType.Select, e);
    public void OnDeselect(BaseEventData e) => Run(EventTriggerType.Deselect, e);
}
