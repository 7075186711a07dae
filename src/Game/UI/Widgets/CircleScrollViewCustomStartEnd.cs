/*
 * Lays out a single line of cells in which the first and last have their own templates and sizes,
 * and keeps objects just for cells near the view. Init clones and measures the three templates,
 * then ShowList computes a fixed position and type for each index and fills the cells in range.
 * RefreshVisibleCells later moves objects between m_CustomCellInfos and the three pools as cells
 * enter or leave the range. Init has to come before ShowList, because all positions derive from
 * the measured sizes.
 */
using System.Numerics;
using Engine;
using Engine.Assets;

namespace Quarrybell.UI.Widgets;

/// <summary>A one-column recycling list whose first and last cells use templates of their own sizes.</summary>
public class CircleScrollViewCustomStartEnd : CircleScrollViewBase
{
    public GameObject? m_StartCellTemplate;
    public GameObject? m_EndCellTemplate;
    [NonCloned] protected float m_StartCellWidth, m_StartCellHeight, m_EndCellWidth, m_EndCellHeight;
    /// <summary>
    /// One entry per list index, in order; a null cell means that index has no object at present.
    /// ShowList replaces the whole array, while RefreshVisibleCells edits entries in place.
    /// </summary>
    [NonCloned] protected CustomCellInfo[] m_CustomCellInfos = Array.Empty<CustomCellInfo>();
    [NonCloned] protected readonly Stack<GameObject> m_StartCellPool = new();
    [NonCloned] protected readonly Stack<GameObject> m_CenterCellPool = new();
    [NonCloned] protected readonly Stack<GameObject> m_EndCellPool = new();

    public CustomCellInfo GetCustomCellInfo(int index) => m_CustomCellInfos[index];

    public override IEnumerable<GameObject> LiveCells()
    {
        foreach (var info in m_CustomCellInfos) if (info.cell != null) yield return info.cell;
    }

    public override void Init(Action<GameObject, int> onCellShow, Action<GameObject, int>? onCellClick)
    {
        if (StoreCallbacks(onCellShow, onCellClick)) return;
        m_Row = 1;
        SetUp(() =>
        {
            (m_StartCellWidth, m_StartCellHeight) = CloneAndMeasure(m_StartCellTemplate, m_StartCellPool);
            (m_CellWidth, m_CellHeight) = CloneAndMeasure(m_CellTemplate, m_CenterCellPool);
            (m_EndCellWidth, m_EndCellHeight) = CloneAndMeasure(m_EndCellTemplate, m_EndCellPool);
        });
    }

    (float, float) CloneAndMeasure(GameObject? template, Stack<GameObject> pool)
    {
        // The clone made for measuring goes into the pool, so it can serve later as a real cell. A
        // missing template measures as zero and takes no length in the layout.
        var clone = CloneTemplate(template);
        if (clone == null) return (0, 0);
        PushTo(pool, clone);
        return MeasureCell(clone);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var pool in new[] { m_StartCellPool, m_CenterCellPool, m_EndCellPool })
            while (pool.Count > 0) Quarrybell.Utils.UIUtils.SafeDestroy(pool.Pop());
    }

    bool Vertical => m_Direction == ScrollDirection.Vertical;
    float StartLength => Vertical ? m_StartCellHeight : m_StartCellWidth;
    float MiddleLength => Vertical ? m_CellHeight : m_CellWidth;
    float EndLength => Vertical ? m_EndCellHeight : m_EndCellWidth;

    Stack<GameObject> PoolOf(CustomCellType type) => type switch
    {
        CustomCellType.StartCell => m_StartCellPool,
        CustomCellType.EndCell => m_EndCellPool,
        _ => m_CenterCellPool,
    };

    GameObject? TemplateOf(CustomCellType type) => type switch
    {
        CustomCellType.StartCell => m_StartCellTemplate,
        CustomCellType.EndCell => m_EndCellTemplate,
        _ => m_CellTemplate,
    };

    public override void ShowList(int count)
    {
        // The layout needs one start and one end cell, so a smaller count returns before anything
        // changes.
        if (count < 2) return;
        m_RecycleAllOnShow = true;
        // With start 100, middle 50, end 80, spacing 10 and count 4, this is 100 + 50 * 2 + 10 * 3
        // + 80 = 310.
        float length = StartLength + MiddleLength * (count - 2) + m_Spacing * (count - 1) + EndLength;
        SizeContent(length, count != m_CellCount);
        // Objects of the previous show go back to their pools before the loop below takes any out,
        // so they can be reused.
        if (m_IsShown)
            foreach (var info in m_CustomCellInfos)
                if (info.cell != null) PushTo(PoolOf(info.type), info.cell);

        var infos = new CustomCellInfo[count];
        for (int i = 0; i < count; i++)
        {
            // Offset of the cell's leading edge. With the sizes above, the end cell (i = 3) starts
            // at 100 + 50 * 2 + 10 * 3 = 230, and its 80 closes the 310 exactly.
            float along = i == 0 ? 0 : StartLength + MiddleLength * (i - 1) + m_Spacing * i;
            infos[i].pos = Vertical ? new Vector3(0, -along, 0) : new Vector3(along, 0, 0);
            infos[i].type = i == 0 ? CustomCellType.StartCell : i == count - 1 ? CustomCellType.EndCell : CustomCellType.CenterCell;
            if (IsOutRangeCustom(AxisPos(infos[i].pos))) continue;
            infos[i].cell = PopFrom(PoolOf(infos[i].type), TemplateOf(infos[i].type));
            PlaceAndShow(infos[i].cell, i, infos[i].pos);
        }
        m_CustomCellInfos = infos;
        m_IsShown = true;
        m_CellCount = count;
        UpdateArrows(Vector2.Zero);
    }

    public virtual bool IsOutRangeCustom(float pos)
    {
        // Content offset plus cell position gives the place relative to the view. With start
        // height 100, cell height 50 and one kept cell before, a vertical cell is out once the sum
        // passes 150. The signs flip for horizontal lists, where positions grow instead of
        // falling.
        float c = ContentAxis;
        if (Vertical)
            return c + pos > m_StartCellHeight + m_CellHeight * m_preKeepCellCount
                || c + pos < -(m_ViewHeight + m_EndCellHeight + m_CellHeight * m_nextKeepCellCount);
        return c + pos < -(m_StartCellWidth + m_CellWidth * m_preKeepCellCount)
            || c + pos > m_ViewWidth + m_EndCellWidth + m_CellWidth * m_nextKeepCellCount;
    }

    public override void UpdateList()
    {
        foreach (var info in m_CustomCellInfos)
            if (info.cell is { } cell && !IsOutRangeCustom(AxisPos(info.pos))) RaiseShow(cell);
    }

    public override void UpdateCell(int index)
    {
        // The index parameter counts from 1, unlike GetCustomCellInfo, which counts from 0.
        int i = index - 1;
        if (i < 0 || i >= m_CustomCellInfos.Length) return;
        if (m_CustomCellInfos[i].cell is { } cell) RaiseShow(cell);
    }

    public override void RefreshVisibleCells()
    {
        for (int i = 0; i < m_CustomCellInfos.Length; i++)
        {
            // The entries are structs, so the ref is needed for changes to cell to reach the
            // array. With a copy, a recycled object would stay listed here and be pushed to its
            // pool again on the next pass.
            ref var info = ref m_CustomCellInfos[i];
            bool outside = IsOutRangeCustom(AxisPos(info.pos));
            if (outside && info.cell != null) { PushTo(PoolOf(info.type), info.cell); info.cell = null; }
            else if (!outside && info.cell == null)
            {
                info.cell = PopFrom(PoolOf(info.type), TemplateOf(info.type));
                PlaceAndShow(info.cell, i, info.pos);
            }
        }
    }
}
