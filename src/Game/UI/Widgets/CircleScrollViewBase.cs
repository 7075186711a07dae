/*
 * Places list cells by arithmetic and keeps objects just for those near the view. Init must run
 * first: it stores the callbacks and, the first time, reads the view size and clones the template
 * to pool and measure it. ShowList then sizes the content, works out the positions and fills those
 * in range from the pool. Scrolling calls RefreshVisibleCells, which pools cells that left the
 * range and places those that entered it. A cell's Name carries its 0-based index, from which
 * RaiseShow derives the owner's 1-based one.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Utils;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Turns the scroll rect on the same object into a virtual list: only cells inside the visible window plus the
/// keep margins are live objects; the others wait in a pool. The owner binds cells by their 1-based index.</summary>
public class CircleScrollViewBase : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public ScrollDirection m_Direction = ScrollDirection.Vertical;
    /// <summary>
    /// Cells side by side across the scroll axis: columns in a vertical list, rows in a horizontal
    /// one. Values below 1 count as 1.
    /// </summary>
    public int m_Row = 1;
    /// <summary>
    /// Extra cell lengths kept alive before the view's start; m_nextKeepCellCount does the same
    /// past its end.
    /// </summary>
    public int m_preKeepCellCount;
    public int m_nextKeepCellCount;
    public float m_Spacing;
    public GameObject? m_CellTemplate;
    public bool m_IsShowArrow;
    public GameObject? m_PointingFirstArrow;
    public GameObject? m_PointingEndArrow;

    [NonCloned] protected Action<GameObject, int>? m_OnCellShow;
    [NonCloned] protected Action<GameObject, int>? m_OnCellClick;
    [NonCloned] protected Action<int, bool, GameObject>? m_OnCellButtonClick;
    [NonCloned] protected RectTransform? m_ViewRect;
    [NonCloned] protected GameObject? m_ContentObject;
    [NonCloned] protected RectTransform? m_ContentRect;
    [NonCloned] protected float m_ViewWidth, m_ViewHeight;
    [NonCloned] protected float m_ContentWidth, m_ContentHeight;
    [NonCloned] protected float m_CellWidth, m_CellHeight;
    [NonCloned] protected bool m_IsInited;
    /// <summary>
    /// Slot i belongs to the cell the owner knows as i + 1; a null cell means that nothing is
    /// placed there.
    /// </summary>
    [NonCloned] protected CellInfo[] m_CellInfos = Array.Empty<CellInfo>();
    [NonCloned] protected bool m_IsShown;
    [NonCloned] protected ScrollRect? m_ScrollRect;
    /// <summary>
    /// Starts at -1 so that the first ShowList counts as a change even for an empty list.
    /// </summary>
    [NonCloned] protected int m_CellCount = -1;
    /// <summary>
    /// When set, a repeated ShowList pools the old cells and computes the positions afresh instead
    /// of keeping the leading slots.
    /// </summary>
    [NonCloned] protected bool m_RecycleAllOnShow;
    [NonCloned] protected bool m_CanScroll = true;
    [NonCloned] protected readonly Stack<GameObject> m_CellPool = new();

    public int CellCount => m_CellCount;
    public ScrollRect? ScrollRect => m_ScrollRect;
    public RectTransform? ContentRect => m_ContentRect;
    public Action<GameObject, int>? OnCellClick => m_OnCellClick;
    public Action<int, bool, GameObject>? OnCellButtonClick => m_OnCellButtonClick;
    public int PooledCount => m_CellPool.Count;
    public float ContentLength => m_Direction == ScrollDirection.Vertical ? m_ContentHeight : m_ContentWidth;
    /// <summary>
    /// Takes the 0-based slot, unlike UpdateCell, and throws when it is outside the array.
    /// </summary>
    public CellInfo GetCellInfo(int index) => m_CellInfos[index];

    /// <summary>The live cells, in index order.</summary>
    public virtual IEnumerable<GameObject> LiveCells()
    {
        foreach (var info in m_CellInfos) if (info.cell != null) yield return info.cell;
    }

    public virtual void Init(Action<GameObject, int> onCellShow) => Init(onCellShow, null);

    public virtual void Init(Action<GameObject, int> onCellShow, Action<GameObject, int>? onCellClick, Action<int, bool, GameObject>? onCellButtonClick)
    {
        // Null keeps the earlier button callback, whereas the show and click callbacks are
        // overwritten even with null.
        if (onCellButtonClick != null) m_OnCellButtonClick = onCellButtonClick;
        Init(onCellShow, onCellClick);
    }

    public virtual void Init(Action<GameObject, int> onCellShow, Action<GameObject, int>? onCellClick)
    {
        // A repeated Init swaps the callbacks and stops here, so the template is cloned and
        // measured just once.
        if (StoreCallbacks(onCellShow, onCellClick)) return;
        SetUp(() =>
        {
            var clone = CloneTemplate(m_CellTemplate);
            // The clone made for measuring goes into the pool and later serves as a normal cell.
            PushCell(clone);
            if (clone != null) (m_CellWidth, m_CellHeight) = MeasureCell(clone);
        });
    }

    /// <summary>Replaces the callbacks; true when the set-up already ran.</summary>
    protected bool StoreCallbacks(Action<GameObject, int> onCellShow, Action<GameObject, int>? onCellClick)
    {
        m_OnCellClick = onCellClick;
        m_OnCellShow = onCellShow;
        return m_IsInited;
    }

    /// <summary>The shared first-time set-up; <paramref name="makeClones"/> clones, pools and measures the templates.</summary>
    protected void SetUp(Action makeClones)
    {
        m_ScrollRect = GameObject.GetComponent<ScrollRect>();
        m_ViewRect = GameObject.RectTransform;
        if (m_ViewRect != null) (m_ViewWidth, m_ViewHeight) = (m_ViewRect.Rect.Width, m_ViewRect.Rect.Height);
        m_ContentRect = m_ScrollRect?.Content;
        m_ContentObject = m_ContentRect?.GameObject;
        if (m_ContentRect != null)
        {
            (m_ContentWidth, m_ContentHeight) = (m_ContentRect.Rect.Width, m_ContentRect.Rect.Height);
            // A top-left pivot lets cell offsets run right with positive x and down with negative
            // y, as CellPosition produces them.
            m_ContentRect.Pivot = new Vector2(0, 1);
            SetAnchor(m_ContentRect);
        }
        // Runs after the content is found, because CloneTemplate parents its clones to it.
        makeClones();
        if (m_ScrollRect != null)
        {
            m_ScrollRect.Horizontal = m_Direction == ScrollDirection.Horizontal;
            m_ScrollRect.Vertical = m_Direction == ScrollDirection.Vertical;
            // Listeners that code added earlier are dropped here, so an owner that needs its own
            // must add it after Init.
            m_ScrollRect.OnValueChanged.RemoveAllListeners();
            m_ScrollRect.OnValueChanged.AddListener(OnValueChanged);
            if (m_PointingFirstArrow != null || m_PointingEndArrow != null)
            {
                m_ScrollRect.OnValueChanged.AddListener(UpdateArrows);
                UpdateArrows(Vector2.Zero);
            }
        }
        m_IsInited = true;
    }

    protected GameObject? CloneTemplate(GameObject? template)
    {
        if (template == null) return null;
        // Without a content rect the clone goes under this object instead.
        var parent = m_ContentRect != null ? (Transform)m_ContentRect : Transform;
        var clone = Instantiate(template, parent);
        clone.Transform.LocalScale = Vector3.One;
        if (clone.RectTransform is { } rt)
        {
            rt.Pivot = new Vector2(0, 1);
            SetAnchor(rt);
        }
        return clone;
    }

    protected (float w, float h) MeasureCell(GameObject clone)
    {
        if (clone.RectTransform is not { } rt) return (0, 0);
        rt.AnchoredPosition = Vector2.Zero;
        var r = rt.Rect;
        return (r.Width, r.Height);
    }

    static bool Near(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    /// <summary>
    /// Leaves a rect alone when it is pinned to the top left or already stretched across the axis
    /// that does not scroll; any other gets those stretched anchors.
    /// </summary>
    public virtual void SetAnchor(RectTransform rect)
    {
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        var topLeft = new Vector2(0, 1);
        if (Near(min, topLeft) && Near(max, topLeft)) return;
        if (m_Direction == ScrollDirection.Vertical)
        {
            if (Near(min, topLeft) && Near(max, Vector2.One)) return;
            SetAnchorsKeepingSize(rect, topLeft, Vector2.One);
        }
        else
        {
            if (Near(min, Vector2.Zero) && Near(max, topLeft)) return;
            SetAnchorsKeepingSize(rect, Vector2.Zero, topLeft);
        }
    }

    // New anchors must not change the rectangle's size on the stretched axis.
    static void SetAnchorsKeepingSize(RectTransform rect, Vector2 min, Vector2 max)
    {
        // Read before the anchors move, since the rect on a stretched axis depends on them.
        var size = rect.Rect.Size;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.SetSizeWithCurrentAnchors(Axis.Horizontal, size.X);
        rect.SetSizeWithCurrentAnchors(Axis.Vertical, size.Y);
    }

    public virtual void ClearCallbacks()
    {
        m_OnCellShow = null;
        m_OnCellClick = null;
    }

    protected override void OnDestroy()
    {
        ClearCallbacks();
        DestroyPool();
    }

    /// <summary>
    /// Binds the cells in range again without moving them; a changed count needs ShowList.
    /// </summary>
    public virtual void UpdateList()
    {
        for (int i = 0; i < m_CellInfos.Length; i++)
            if (m_CellInfos[i].cell is { } cell && !IsOutRange(AxisPos(m_CellInfos[i].pos))) RaiseShow(cell);
    }

    public virtual void UpdateCell(int index)
    {
        // The owner's index starts at 1. Indexes outside the list and slots without a live cell
        // are ignored.
        int i = index - 1;
        if (i < 0 || i >= m_CellInfos.Length) return;
        if (m_CellInfos[i].cell is { } cell) RaiseShow(cell);
    }

    protected float AxisPos(Vector3 pos) => m_Direction == ScrollDirection.Vertical ? pos.Y : pos.X;

    protected float ContentAxis => m_ContentRect == null ? 0
        : m_Direction == ScrollDirection.Vertical ? m_ContentRect.AnchoredPosition.Y : m_ContentRect.AnchoredPosition.X;

    public virtual bool IsOutRange(float pos)
    {
        float c = ContentAxis;
        if (m_Direction == ScrollDirection.Vertical)
            return c + pos > m_CellHeight * (m_preKeepCellCount + 1) || c + pos < -(m_ViewHeight + m_CellHeight * m_nextKeepCellCount);
        // The signs are mirrored here, because the content's x falls as the list scrolls towards
        // its end.
        return c + pos < -(m_CellWidth * (m_preKeepCellCount + 1)) || c + pos > m_ViewWidth + m_CellWidth * m_nextKeepCellCount;
    }

    protected Vector3 CellPosition(int i)
    {
        // With m_Row 3, index 7 of a vertical list is column 7 % 3 = 1 and row 7 / 3 = 2; cells of
        // 100 by 80 with spacing 10 put it at (110, -180).
        int r = Math.Max(1, m_Row);
        return m_Direction == ScrollDirection.Vertical
            ? new Vector3((m_CellWidth + m_Spacing) * (i % r), -(m_CellHeight + m_Spacing) * (i / r), 0)
            : new Vector3((m_CellWidth + m_Spacing) * (i / r), -(m_CellHeight + m_Spacing) * (i % r), 0);
    }

    /// <summary>Sizes the content for a scroll-axis length and returns the list to its start when the count changed.</summary>
    protected void SizeContent(float length, bool countChanged)
    {
        if (m_ContentRect == null) return;
        bool vertical = m_Direction == ScrollDirection.Vertical;
        float viewLength = vertical ? m_ViewHeight : m_ViewWidth;
        // The rect gets at least the view's length, while the stored length stays the computed
        // one, from which UpdateArrows tells how much is hidden.
        m_ContentRect.SetSizeWithCurrentAnchors(vertical ? Axis.Vertical : Axis.Horizontal, MathF.Max(length, viewLength));
        if (vertical) m_ContentHeight = length; else m_ContentWidth = length;
        // An unchanged count keeps the scroll position, so showing the same list again does not
        // jump to its start.
        if (countChanged)
        {
            var p = m_ContentRect.AnchoredPosition;
            m_ContentRect.AnchoredPosition = vertical ? p with { Y = 0 } : p with { X = 0 };
            m_ScrollRect?.StopMovement();
        }
    }

    public virtual void ShowList(int count)
    {
        count = Math.Max(0, count);
        // Rounds up so that a partly filled row still gets its length: 7 cells with m_Row 3 need 3
        // rows.
        int rows = (int)MathF.Ceiling(count / (float)Math.Max(1, m_Row));
        float cellLength = m_Direction == ScrollDirection.Vertical ? m_CellHeight : m_CellWidth;
        // Must come before cells are placed, because IsOutRange reads the content offset that this
        // may reset.
        SizeContent((cellLength + m_Spacing) * rows, count != m_CellCount);

        var old = m_CellInfos;
        int kept = 0;
        if (m_IsShown)
        {
            if (m_RecycleAllOnShow)
            {
                foreach (var info in old) PushCell(info.cell);
            }
            else
            {
                kept = Math.Min(count, old.Length);
                // Cells past the new count go back to the pool first, so the loop below can use
                // them again.
                for (int i = kept; i < old.Length; i++) PushCell(old[i].cell);
            }
        }

        var infos = new CellInfo[count];
        for (int i = 0; i < count; i++)
        {
            if (i < kept)
            {
                infos[i].pos = old[i].pos;
                // The old cell may be null here, which PushTo ignores.
                if (IsOutRange(AxisPos(old[i].pos))) { PushCell(old[i].cell); continue; }
                // A slot that had no cell takes one from the pool. The result is null when the
                // pool is empty and there is no template, and PlaceAndShow then does nothing.
                infos[i].cell = old[i].cell ?? PopCell();
                PlaceAndShow(infos[i].cell, i, infos[i].pos);
            }
            else
            {
                infos[i].pos = CellPosition(i);
                if (IsOutRange(AxisPos(infos[i].pos))) continue;
                infos[i].cell = PopCell();
                PlaceAndShow(infos[i].cell, i, infos[i].pos);
            }
        }
        m_CellInfos = infos;
        m_IsShown = true;
        m_CellCount = count;
        UpdateArrows(Vector2.Zero);
    }

    protected void PlaceAndShow(GameObject? cell, int index, Vector3 pos)
    {
        if (cell == null) return;
        if (cell.RectTransform is { } rt) rt.AnchoredPosition = new Vector2(pos.X, pos.Y);
        else cell.Transform.LocalPosition = pos;
        // RaiseShow reads the index back from this name, so the name must be set before the
        // callback and left alone while the cell is live.
        cell.Name = index.ToString(CultureInfo.InvariantCulture);
        GameObjectHelper.Show(cell);
        OnCellPlaced(cell, index);
        RaiseShow(cell);
    }

    protected void RaiseShow(GameObject cell)
    {
        if (m_OnCellShow == null) return;
        // A cell named "4" reaches the owner as 5; a name that is not a number raises nothing.
        if (!int.TryParse(cell.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) return;
        m_OnCellShow(cell, index + 1);
    }

    public virtual void RefreshVisibleCells()
    {
        for (int i = 0; i < m_CellInfos.Length; i++)
        {
            // Taken by reference because CellInfo is a struct: changes to a copy would not reach
            // the array.
            ref var info = ref m_CellInfos[i];
            bool outside = IsOutRange(AxisPos(info.pos));
            if (outside && info.cell != null) { PushCell(info.cell); info.cell = null; }
            else if (!outside && info.cell == null)
            {
                info.cell = PopCell();
                PlaceAndShow(info.cell, i, info.pos);
            }
        }
    }

    /// <summary>Called for each cell as it is placed; subclasses may decorate it.</summary>
    protected virtual void OnCellPlaced(GameObject cell, int index) { }

    public virtual void ScrollToOffset(float offset, float extent)
    {
        if (m_ContentRect == null) return;
        m_ContentRect.AnchoredPosition = new Vector2(-offset, 0);
        RefreshVisibleCells();
    }

    public virtual void SetCanScroll(bool canScroll)
    {
        // Has no effect until both Init and a first ShowList have run.
        if (!m_IsInited || !m_IsShown || m_ScrollRect == null) return;
        m_CanScroll = canScroll;
        m_ScrollRect.Enabled = canScroll;
    }

    public virtual void OnValueChanged(Vector2 value) => RefreshVisibleCells();

    public virtual void UpdateArrows(Vector2 value)
    {
        if (m_ScrollRect == null) return;
        bool vertical = m_Direction == ScrollDirection.Vertical;
        float p = vertical ? m_ScrollRect.VerticalNormalizedPosition : m_ScrollRect.HorizontalNormalizedPosition;
        // A list that fits, or overhangs by less than 10 units, shows neither arrow: a length of
        // 505 in a view of 500 leaves 5 hidden.
        float hidden = ContentLength - (vertical ? m_ViewHeight : m_ViewWidth);
        if (hidden < 10)
        {
            GameObjectHelper.Hide(m_PointingFirstArrow);
            GameObjectHelper.Hide(m_PointingEndArrow);
        }
        else if (p >= 0.9f)
        {
            GameObjectHelper.Hide(m_PointingFirstArrow);
            GameObjectHelper.Show(m_PointingEndArrow);
        }
        else
        {
            GameObjectHelper.Show(m_PointingFirstArrow);
            if (p <= 0.1f) GameObjectHelper.Hide(m_PointingEndArrow);
            else GameObjectHelper.Show(m_PointingEndArrow);
        }
    }

    public virtual void OnBeginDrag(PointerEventData e) { }
    public virtual void OnDrag(PointerEventData e) { }
    public virtual void OnEndDrag(PointerEventData e) { }

    /// <summary>
    /// A subclass that overrides PopCell or PushCell should keep the two matched, so that a cell
    /// returns to the pool it is taken from.
    /// </summary>
    protected virtual GameObject? PopCell() => PopFrom(m_CellPool, m_CellTemplate);

    protected virtual void PushCell(GameObject? cell) => PushTo(m_CellPool, cell);

    protected GameObject? PopFrom(Stack<GameObject> pool, GameObject? template)
    {
        // A new cell is cloned just when the pool is empty, so the number of objects follows the
        // largest window shown, not the list's length.
        var cell = pool.Count > 0 ? pool.Pop() : CloneTemplate(template);
        if (cell == null) return null;
        // Passing false keeps the cell's local values instead of its world placement.
        if (m_ContentRect != null && cell.Transform.Parent != m_ContentRect) cell.Transform.SetParent(m_ContentRect, false);
        cell.Transform.LocalScale = Vector3.One;
        GameObjectHelper.Show(cell);
        return cell;
    }

    protected static void PushTo(Stack<GameObject> pool, GameObject? cell)
    {
        // Accepting null lets callers hand over empty slots unchecked.
        if (cell == null) return;
        GameObjectHelper.Hide(cell);
        pool.Push(cell);
    }

    /// <summary>
    /// Destroys the waiting cells; those on display are not in the pool and are left alone.
    /// </summary>
    public virtual void DestroyPool()
    {
        while (m_CellPool.Count > 0) UIUtils.SafeDestroy(m_CellPool.Pop());
    }
}
