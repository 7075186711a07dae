using System.Numerics;

namespace Engine.UI;

/// <summary>Turns the pointer into UI events each frame: a ray cast over the drawn graphics (topmost first), then
/// down/up/click, enter/exit, drags past a threshold and wheel scrolls, each sent to the first object upwards that handles it.</summary>
public sealed class EventSystem : IWorldService
{
    World world = null!;
    readonly PointerEventData pointer = new();
    readonly List<RaycastResult> hits = new();
    Vector2 lastPosition = new(float.NaN);
    GameObject? selected;
    bool wasHeld;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;
    /// <summary>Scroll pixels per wheel notch.</summary>
    public float WheelStep { get; set; } = 40f;
    /// <summary>Seconds within which a second press counts as a double click.</summary>
    public float DoubleClickTime { get; set; } = 0.3f;
    /// <summary>Turns event processing off (while a host-level overlay owns input, for example).</summary>
    public bool SendNavigationEvents { get; set; } = true;
    public bool Enabled { get; set; } = true;

    public PointerEventData Pointer => pointer;
    public GameObject? CurrentSelectedGameObject => selected is { IsDestroyed: false } ? selected : null;
    /// <summary>The topmost UI hit under the pointer this frame.</summary>
    public RaycastResult CurrentRaycast { get; private set; }

    public static EventSystem Current => World.Current.Service<EventSystem>();

    public void Attach(World w)
    {
        world = w;
        w.Service<InputState>();
        w.Service<UISystem>();
        w.AddSystem(FramePhase.EarlyUpdate, -900, Process);
    }

    /// <summary>Whether the pointer is over a UI element that takes hits (a tap there never reaches the 3D board).</summary>
    public bool IsPointerOverGameObject() => CurrentRaycast.IsValid && CurrentRaycast.GameObject is { IsDestroyed: false };

    public void SetSelectedGameObject(GameObject? go)
    {
        if (CurrentSelectedGameObject == go) return;
        var data = new BaseEventData { EventSystem = this };
        var old = CurrentSelectedGameObject;
        selected = go;
        if (old != null) ExecuteEvents.Execute(old, data, ExecuteEvents.DeselectHandler);
        if (go != null) ExecuteEvents.Execute(go, data, ExecuteEvents.SelectHandler);
    }

    /// <summary>Every UI hit under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        world.Service<UISystem>().RaycastAll(screenPoint, results);
    }

    void Process()
    {
        if (!Enabled) return;
        var input = world.Service<InputState>();
        var pos = input.PointerPosition;
        bool down = input.PointerDown, up = input.PointerUp, held = input.PointerHeld;
        float wheel = input.Wheel;
        bool moved = pos != lastPosition;
        bool touch = input.IsTouch;
        bool active = down || up || held || wheel != 0 || (moved && !touch) || wasHeld;
        wasHeld = held;
        if (!active)
        {
            if (pointer.PointerEnter is { IsDestroyed: true }) HandleHover(null);
            return;
        }
        world.Service<UISystem>().Refresh();

        pointer.EventSystem = this;
        pointer.Reset();
        pointer.Delta = float.IsNaN(lastPosition.X) ? Vector2.Zero : pos - lastPosition;
        lastPosition = pos;
        pointer.Position = pos;
        pointer.ScrollDelta = new Vector2(0, wheel * WheelStep);
        RaycastAll(pos, hits);
        var current = hits.Count > 0 ? hits[0] : default;
        CurrentRaycast = current;
        pointer.PointerCurrentRaycast = current;
        var over = current.GameObject;

        // A finger enters what it touches before pressing it, and leaves when it lifts.
        if (touch && down) HandleHover(over);
        if (down) Press(over, current);
        if (held && !down) Drag();
        if (up) Release(over);
        if (!touch || (held && !down)) HandleHover(over);
        else if (up) HandleHover(null);
        if (wheel != 0 && over != null)
            ExecuteEvents.ExecuteHierarchy(over, pointer, ExecuteEvents.ScrollHandler);
    }

    void Press(GameObject? over, RaycastResult hit)
    {
        var p = pointer;
        p.EligibleForClick = true;
        p.Delta = Vector2.Zero;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = hit;

        // A press elsewhere takes the selection away (an input field ends its edit).
        var selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (selectHandler != CurrentSelectedGameObject) SetSelectedGameObject(null);

        var pressed = ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.PointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = (float)world.TimeState.UnscaledTime;
        if (pressed != null && pressed == lastPressed && now - p.ClickTime < DoubleClickTime) p.ClickCount++;
        else p.ClickCount = 1;
        p.ClickTime = now;
        lastPressed = pressed;
        p.PointerPress = pressed;
        p.RawPointerPress = over;
        p.PointerClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (p.PointerDrag != null) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.InitializePotentialDragHandler);
    }

    GameObject? lastPressed;

    void Drag()
    {
        var p = pointer;
        if (p.PointerDrag == null) return;
        if (!p.Dragging && (!p.UseDragThreshold || (p.Position - p.PressPosition).Length() >= PixelDragThreshold))
        {
            ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.BeginDragHandler);
            p.Dragging = true;
        }
        if (!p.Dragging) return;
        // Once a drag runs, the pressed control lets go: a button inside a scroll list does not click.
        if (p.PointerPress != p.PointerDrag)
        {
            ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUpHandler);
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }
        if (p.IsPointerMoving) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.DragHandler);
    }

    void Release(GameObject? over)
    {
        var p = pointer;
        ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (p.PointerClick != null && p.PointerClick == clickHandler && p.EligibleForClick)
            ExecuteEvents.Execute(p.PointerClick, p, ExecuteEvents.PointerClickHandler);
        if (p.PointerDrag != null && p.Dragging)
            ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.EndDragHandler);
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerClick = null;
        p.PointerDrag = null;
        p.Dragging = false;
    }

    void HandleHover(GameObject? enter)
    {
        var p = pointer;
        if (enter == null || p.PointerEnter == null || p.PointerEnter.IsDestroyed)
        {
            for (int i = p.Hovered.Count - 1; i >= 0; i--)
                ExecuteEvents.Execute(p.Hovered[i], p, ExecuteEvents.PointerExitHandler);
            p.Hovered.Clear();
            p.PointerEnter = null;
            if (enter == null) return;
        }
        if (p.PointerEnter == enter) return;
        var common = CommonRoot(p.PointerEnter, enter);
        for (var t = p.PointerEnter?.Transform; t != null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, p, ExecuteEvents.PointerExitHandler);
            p.Hovered.Remove(t.GameObject);
        }
        p.PointerEnter = enter;
        for (var t = enter.Transform; t != null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, p, ExecuteEvents.PointerEnterHandler);
            p.Hovered.Add(t.GameObject);
        }
    }

    static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t;
        return null;
    }
}
