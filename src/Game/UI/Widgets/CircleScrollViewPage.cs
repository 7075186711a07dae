/*
 * Turns a scroll list into pages addressed by normalised scroll positions from 0 to 1. ShowList
 * builds the position table and dots, binds the arrow buttons and jumps to the current page. After
 * that, arrow clicks (through GoToPage) and OnEndDrag choose a page by setting m_CurPage and
 * m_TargetPosition together, and Update eases the scroll position towards that target whenever no
 * drag is running. Init resets the paging state and has to run first.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>A recycling list of one cell per page: it snaps to a page after a drag, shows a row of page dots and two
/// arrow buttons that step one page (debounced, with a short scale animation).</summary>
public class CircleScrollViewPage : CircleScrollViewBase
{
    public const float ArrowAnimSeconds = 0.3f;
    public const float ArrowDebounceSeconds = 0.3f;

    public bool m_IsBigRange;
    public bool m_IsOpenNavIcon;
    public float m_IconSize = 20;
    public float m_IconSpacing = 5;
    public Transform? m_ObjNavigation;
    public Sprite? m_SelectIcon;
    public Sprite? m_NormalIcon;
    public Button? m_FirstArrowBtn;
    public Button? m_EndArrowBtn;

    [NonCloned] protected int m_PageCellCount = 1;
    [NonCloned] protected float m_SnapSpeed = 20;
    [NonCloned] protected int m_PageSteps;
    /// <summary>
    /// Zero-based index into m_PagePositions, whereas GoToPage takes a page number that starts at
    /// 1.
    /// </summary>
    [NonCloned] protected int m_CurPage;
    [NonCloned] protected bool m_IsDragging;
    [NonCloned] protected float m_TargetPosition;
    [NonCloned] protected readonly List<float> m_PagePositions = new();
    [NonCloned] protected readonly List<Image> m_NavIcons = new();
    [NonCloned] protected bool m_FirstArrowReady = true, m_EndArrowReady = true;
    [NonCloned] protected Coroutine? m_FirstArrowTask, m_EndArrowTask;

    public int CurPage => m_CurPage;
    public float TargetPosition => m_TargetPosition;
    public IReadOnlyList<float> PagePositions => m_PagePositions;
    public IReadOnlyList<Image> NavIcons => m_NavIcons;
    public bool IsDragging => m_IsDragging;

    public override void Init(Action<GameObject, int> onCellShow)
    {
        m_TargetPosition = 0;
        m_IsDragging = false;
        m_PageCellCount = 1;
        m_SnapSpeed = 20;
        m_PageSteps = 0;
        m_CurPage = 0;
        m_PagePositions.Clear();
        m_PagePositions.Add(0);
        m_NavIcons.Clear();
        base.Init(onCellShow, null);
    }

    public override void ShowList(int count)
    {
        // BuildPages has to run before the last two calls: it clamps m_CurPage, which the arrows
        // read, and sets m_TargetPosition, which the final call applies at once instead of easing
        // to it.
        base.ShowList(count);
        BuildPages(count);
        BindArrowButtons();
        SetNormalized(m_TargetPosition);
    }

    bool Vertical => m_Direction == ScrollDirection.Vertical;

    float GetNormalized() => m_ScrollRect == null ? 0 : Vertical ? m_ScrollRect.VerticalNormalizedPosition : m_ScrollRect.HorizontalNormalizedPosition;

    void SetNormalized(float p)
    {
        if (m_ScrollRect == null) return;
        if (Vertical) m_ScrollRect.VerticalNormalizedPosition = p; else m_ScrollRect.HorizontalNormalizedPosition = p;
    }

    void BuildPages(int count)
    {
        m_NavIcons.Clear();
        // A new show starts a new run of positions; appending a second run would break the page lookups.
        m_PagePositions.Clear();
        m_PagePositions.Add(0);
        m_PageSteps = count - m_PageCellCount;
        // Five cells give four steps and the positions 0, 0.25, 0.5, 0.75 and 1. With zero or one
        // cell the table keeps its single 0, which also avoids a division by zero.
        if (count > 0 && m_PageSteps > 0)
            for (int k = 1; k <= m_PageSteps; k++) m_PagePositions.Add(k / (float)m_PageSteps);
        // The current page survives a new show if it still exists; index 4 becomes 2 when the list
        // shrinks to three cells.
        m_CurPage = Math.Clamp(m_CurPage, 0, m_PagePositions.Count - 1);
        m_TargetPosition = m_PagePositions[m_CurPage];

        if (!m_IsOpenNavIcon || count <= 1 || m_ObjNavigation == null) return;
        for (int i = 0; i < count; i++)
        {
            string name = $"icon{i}";
            // Dots are looked up by name, so a repeated show reuses the existing children instead
            // of adding duplicates.
            var t = m_ObjNavigation.Find(name);
            var go = t != null ? t.GameObject : new GameObject(name, m_ObjNavigation, rect: true);
            go.Transform.SetParent(m_ObjNavigation, false);
            var img = go.GetComponent<Image>() ?? go.AddComponent<Image>();
            img.Sprite = i == 0 ? m_SelectIcon : m_NormalIcon;
            var rt = go.RectTransform!;
            rt.SizeDelta = new Vector2(m_IconSize, m_IconSize);
            rt.LocalScale = Vector3.One;
            // Centres the row on the parent: three dots with a spacing of 30 land at -30, 0 and
            // 30.
            rt.AnchoredPosition = new Vector2(m_IconSpacing * ((1 - count) * 0.5f) + m_IconSpacing * i, 0);
            m_NavIcons.Add(img);
        }
    }

    void BindArrowButtons()
    {
        if (!m_IsShowArrow) return;
        if (m_FirstArrowBtn != null)
        {
            // ShowList can run many times, so old listeners are cleared first or they would pile
            // up. This also drops listeners added to the button elsewhere.
            m_FirstArrowBtn.OnClick.RemoveAllListeners();
            m_FirstArrowBtn.OnClick.AddListener(OnFirstArrowClick);
        }
        if (m_EndArrowBtn != null)
        {
            m_EndArrowBtn.OnClick.RemoveAllListeners();
            m_EndArrowBtn.OnClick.AddListener(OnEndArrowClick);
        }
        UpdateArrowButtons(false);
    }

    public virtual void GoToPage(int page)
    {
        if (m_PagePositions.Count == 0) return;
        // Page 3 becomes index 2, and numbers outside the list stop at the first or last page.
        m_CurPage = Math.Clamp(page - 1, 0, m_PagePositions.Count - 1);
        m_IsDragging = false;
        m_TargetPosition = m_PagePositions[m_CurPage];
        ColourDots();
        UpdateArrowButtons(true);
    }

    void ColourDots()
    {
        for (int i = 0; i < m_NavIcons.Count; i++) m_NavIcons[i].Sprite = i == m_CurPage ? m_SelectIcon : m_NormalIcon;
    }

    // The pointing arrows of the plain list do not run here: the arrow buttons take their place.
    public override void UpdateArrows(Vector2 value) { }

    void UpdateArrowButtons(bool animate)
    {
        int count = Math.Max(0, m_CellCount);
        if (count == 1)
        {
            SetArrow(true, false, true);
            SetArrow(false, false, true);
        }
        else if (m_CurPage > 0)
        {
            SetArrow(true, true, animate);
            // The end arrow hides on the last page: with five cells, index 4 fails 4 < 4.
            SetArrow(false, m_CurPage < count - 1, animate);
        }
        else
        {
            SetArrow(true, false, animate);
            // An empty list has no page to step to.
            SetArrow(false, count > 1, animate);
        }
    }

    void SetArrow(bool first, bool show, bool animate)
    {
        var arrow = first ? m_PointingFirstArrow : m_PointingEndArrow;
        var button = first ? m_FirstArrowBtn : m_EndArrowBtn;
        if (arrow == null || button == null) return;
        float goal = show ? 1 : 0;
        var goalScale = new Vector3(goal);
        // An arrow already at its goal scale is left alone, so stepping between two middle pages
        // starts no animation.
        if (Vector3.DistanceSquared(arrow.Transform.LocalScale, goalScale) < 1e-10f) return;
        // Stopping the earlier animation keeps two routines from writing the same scale. The
        // button stays disabled until FinishArrow enables it again.
        StopCoroutine(first ? m_FirstArrowTask : m_EndArrowTask);
        button.Interactable = false;
        // An inactive component cannot run a coroutine, so the end state is applied directly.
        if (!animate || !IsActiveAndEnabled)
        {
            FinishArrow(first, arrow, button, goalScale);
            return;
        }
        // ScaleArrow yields at least once before it finishes, so the task is stored before
        // FinishArrow clears the field.
        var task = StartCoroutine(ScaleArrow(first, arrow, button, 1 - goal, goal));
        if (first) m_FirstArrowTask = task; else m_EndArrowTask = task;
    }

    IEnumerator ScaleArrow(bool first, GameObject arrow, Button button, float from, float to)
    {
        float elapsed = 0;
        arrow.Transform.LocalScale = new Vector3(from);
        while (elapsed < ArrowAnimSeconds)
        {
            yield return null;
            elapsed = Math.Clamp(elapsed + Time.DeltaTime, 0, ArrowAnimSeconds);
            // Linear blend: halfway through, at 0.15 of 0.3 seconds, a growing arrow has scale
            // 0.5. The clamp on elapsed makes the last step land exactly on the goal.
            arrow.Transform.LocalScale = new Vector3(from + (to - from) * (elapsed / ArrowAnimSeconds));
        }
        FinishArrow(first, arrow, button, new Vector3(to));
    }

    void FinishArrow(bool first, GameObject arrow, Button button, Vector3 scale)
    {
        arrow.Transform.LocalScale = scale;
        button.Interactable = true;
        if (first) m_FirstArrowTask = null; else m_EndArrowTask = null;
    }

    void OnFirstArrowClick()
    {
        if (!m_FirstArrowReady) return;
        m_FirstArrowReady = false;
        StartCoroutine(RaiseAfter(() => m_FirstArrowReady = true));
        // The zero-based index equals the one-based number of the previous page: at index 2,
        // GoToPage(2) leads to index 1.
        GoToPage(Math.Max(1, m_CurPage));
    }

    void OnEndArrowClick()
    {
        if (!m_EndArrowReady) return;
        m_EndArrowReady = false;
        StartCoroutine(RaiseAfter(() => m_EndArrowReady = true));
        // One step converts the index to a page number and one moves forward, so index 2 asks for
        // page 4, which is index 3. The cell count caps it.
        GoToPage(Math.Min(Math.Max(1, m_CellCount), m_CurPage + 2));
    }

    static IEnumerator RaiseAfter(Action raise)
    {
        yield return new WaitForSeconds(ArrowDebounceSeconds);
        raise();
    }

    public override void OnBeginDrag(PointerEventData e) => m_IsDragging = true;

    public override void OnEndDrag(PointerEventData e)
    {
        m_IsDragging = false;
        if (m_PagePositions.Count <= 1) return;
        float p = GetNormalized();
        int page;
        if (m_IsBigRange)
        {
            // Picks the nearest page, however far the drag went. With five pages, 0.6 is 0.1 from
            // index 2 and 0.15 from index 3, so index 2 wins; an exact tie keeps the lower index.
            page = 0;
            for (int k = 1; k < m_PagePositions.Count; k++)
                if (MathF.Abs(m_PagePositions[k] - p) < MathF.Abs(m_PagePositions[page] - p)) page = k;
        }
        else
        {
            float cur = m_PagePositions[m_CurPage];
            // Here just the direction counts: from index 1 at 0.25, releasing at 0.26 or at 0.9
            // both lead to index 2. The clamp below holds the ends.
            page = p > cur ? m_CurPage + 1 : p < cur ? m_CurPage - 1 : m_CurPage;
            page = Math.Clamp(page, 0, m_PagePositions.Count - 1);
        }
        m_CurPage = page;
        m_TargetPosition = m_PagePositions[page];
        if (m_IsOpenNavIcon) ColourDots();
        UpdateArrowButtons(true);
    }

    protected override void Update()
    {
        if (m_IsDragging || m_ScrollRect == null || !m_IsShown) return;
        float p = GetNormalized();
        // Each frame covers a share of the remaining distance, 0.32 of it at 0.016 seconds and
        // speed 20. Capping the share at 1 stops a long frame from overshooting the target.
        float next = p + (m_TargetPosition - p) * Math.Clamp(Time.DeltaTime * m_SnapSpeed, 0, 1);
        // Tiny steps are not written, so a settled list stops setting its scroll position.
        if (MathF.Abs(next - p) > 1e-5f) SetNormalized(next);
    }
}
