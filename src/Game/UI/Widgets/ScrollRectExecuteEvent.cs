/*
 * Routes drags between nested lists. Awake or Init finds the parent list and this list's own axis;
 * OnBeginDrag fixes the drag's direction, and the later handlers read it through Forwarding to
 * choose between the parent and the base class. The parent is a ScrollRectExecuteEvent too, so it
 * can hand the event on to a parent of its own.
 */
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>A scroll rect inside an outer list on the other axis: a drag mostly along this list's axis scrolls it,
/// any other drag goes whole (begin, drag, end, wheel) to the outer list. The axis is decided once per drag.</summary>
public class ScrollRectExecuteEvent : ScrollRect
{
    public Transform? parentScrollRectTransform;
    [NonCloned] ScrollDirection m_SelfDirection;
    [NonCloned] ScrollDirection m_DragDirection;
    [NonCloned] ScrollRectExecuteEvent? m_ParentScroll;

    public ScrollDirection SelfDirection => m_SelfDirection;
    public ScrollDirection DragDirection => m_DragDirection;

    /// <summary>
    /// Repeats Awake's lookup for a parent or an axis that was assigned after Awake ran.
    /// </summary>
    public void Init(Transform? parent)
    {
        parentScrollRectTransform = parent;
        if (parent != null) m_ParentScroll = parent.GameObject.GetComponent<ScrollRectExecuteEvent>();
        m_SelfDirection = Horizontal ? ScrollDirection.Horizontal : ScrollDirection.Vertical;
    }

    protected override void Awake()
    {
        base.Awake();
        // This list decides the hand-off itself.
        HandOffAxisDragsToParent = false;
        if (parentScrollRectTransform != null) m_ParentScroll = parentScrollRectTransform.GameObject.GetComponent<ScrollRectExecuteEvent>();
        m_SelfDirection = Horizontal ? ScrollDirection.Horizontal : ScrollDirection.Vertical;
    }

    /// <summary>
    /// The direction outlives the drag, so a wheel event goes where the latest drag went.
    /// </summary>
    bool Forwarding => m_ParentScroll != null && m_DragDirection != m_SelfDirection;

    public override void OnBeginDrag(PointerEventData e)
    {
        m_DragDirection = m_SelfDirection;
        if (m_ParentScroll != null)
        {
            // The whole way since the press shows the intended axis better than one frame's
            // movement, which serves only when that way is zero.
            var d = e.Position - e.PressPosition;
            if (d == System.Numerics.Vector2.Zero) d = e.Delta;
            // Ties count as vertical: (12, -5) is horizontal, (8, 8) is vertical.
            m_DragDirection = MathF.Abs(d.X) > MathF.Abs(d.Y) ? ScrollDirection.Horizontal : ScrollDirection.Vertical;
            if (m_DragDirection != m_SelfDirection)
            {
                // The outer list needs the begin event before the drags that follow. Returning
                // keeps this list from starting a drag whose later events go to the parent.
                ExecuteEvents.Execute(m_ParentScroll.GameObject, e, ExecuteEvents.BeginDragHandler);
                return;
            }
        }
        base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        // Forwarding is true only with a parent present, which is what allows the null-forgiving
        // access here and in the two handlers below.
        if (Forwarding) ExecuteEvents.Execute(m_ParentScroll!.GameObject, e, ExecuteEvents.DragHandler);
        else base.OnDrag(e);
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (Forwarding) ExecuteEvents.Execute(m_ParentScroll!.GameObject, e, ExecuteEvents.EndDragHandler);
        else base.OnEndDrag(e);
    }

    public override void OnScroll(PointerEventData e)
    {
        if (Forwarding) ExecuteEvents.Execute(m_ParentScroll!.GameObject, e, ExecuteEvents.ScrollHandler);
        else base.OnScroll(e);
    }
}
