/*
 * Arranges UI rectangles: measures what each object asks for, then sizes and places children or
 * the object itself. LayoutRebuilder gathers the active controllers of a tree and calls them in
 * four sweeps: widths measured, widths applied, heights measured, heights applied. While
 * measuring, a LayoutGroup collects its children and stores totals, which a parent group or a
 * ContentSizeFitter reads through LayoutUtility. The applying sweeps use those stored totals and
 * child lists, so a group's Set methods need its Calculate methods to have run first. Heights
 * follow widths because wrapped text and flexible grids depend on the final width.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Sizes a rectangle offers to a layout: minimum, preferred and flexible, per axis (negative = no opinion).</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    /// <summary>
    /// Decides between several elements on one object: a higher number wins outright, property by
    /// property, and a negative value lets the next lower priority answer.
    /// </summary>
    int LayoutPriority { get; }
}

/// <summary>Something that places or sizes rectangles during the layout pass.</summary>
public interface ILayoutController
{
    /// <summary>
    /// Runs parents first, so a controller may rely on its own width being settled by those above
    /// it.
    /// </summary>
    void SetLayoutHorizontal();
    /// <summary>
    /// Runs once the widths of the whole tree are applied, so heights that depend on width can be
    /// read here.
    /// </summary>
    void SetLayoutVertical();
}

public interface ILayoutIgnorer { bool IgnoreLayout { get; } }

/// <summary>Overrides the sizes a child offers to its layout group, or takes it out of the layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    public bool IgnoreLayout { get; set; }
    /// <summary>
    /// The default of -1 leaves each size to the other elements on the object, so setting one
    /// property overrides only that one.
    /// </summary>
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
    /// <summary>
    /// One above the 0 that Label and LayoutGroup report, so a size set here beats theirs even when
    /// it is smaller.
    /// </summary>
    public int LayoutPriority { get; set; } = 1;
}

public static class LayoutUtility
{
    /// <summary>
    /// Scratch list reused by all queries. Each call reads and removes only the entries from its
    /// own start index on, so a property getter that starts another query leaves the outer call's
    /// entries in place. This counts on GetComponents appending to the list.
    /// </summary>
    static readonly List<ILayoutElement> buffer = new();

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinWidth, 0);
    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinHeight, 0);
    /// <summary>
    /// The minimum is a floor for the preferred size: minimum 80 with preferred 50 gives 80. The
    /// groups interpolate from minimum to preferred and need that order.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(GetMinWidth(rect), GetLayoutProperty(rect, static e => e.PreferredWidth, 0));
    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(GetMinHeight(rect), GetLayoutProperty(rect, static e => e.PreferredHeight, 0));
    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.FlexibleWidth, 0);
    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.FlexibleHeight, 0);

    /// <summary>The value of the highest-priority elements on the object (the largest among equals).</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        float result = defaultValue;
        int maxPriority = int.MinValue;
        int start = buffer.Count;
        rect.GameObject.GetComponents(buffer);
        for (int i = start; i < buffer.Count; i++)
        {
            var e = buffer[i];
            // Disabled behaviours have no say; elements that are not behaviours cannot be disabled
            // and are counted.
            if (e is Behaviour b && !b.IsActiveAndEnabled) continue;
            int priority = e.LayoutPriority;
            if (priority < maxPriority) continue;
            float v = property(e);
            // Skipped before maxPriority is raised, so an element without an opinion does not hide
            // lower ones. A LayoutElement (priority 1) with preferred width -1 over a label
            // (priority 0) wanting 120 gives 120; set to 50, it gives 50.
            if (v < 0) continue;
            if (priority > maxPriority) { result = v; maxPriority = priority; }
            else if (v > result) result = v;
        }
        buffer.RemoveRange(start, buffer.Count - start);
        return result;
    }

    /// <summary>
    /// True as soon as one ignorer on the object says so; a disabled behaviour does not count, so
    /// switching off a LayoutElement brings the child back into the layout.
    /// </summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        foreach (var c in rect.GameObject.GetAllComponents())
            if (c is ILayoutIgnorer { IgnoreLayout: true } && (c is not Behaviour b || b.IsActiveAndEnabled)) return true;
        return false;
    }
}

/// <summary>Places its active child rectangles (padding, spacing, alignment); it also offers its total size to a layout above it.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    /// <summary>
    /// Refilled in the horizontal measuring sweep and reused by the three sweeps after it, so
    /// children added or deactivated in between are noticed only at the next pass. The order of the
    /// list is the order of placement.
    /// </summary>
    protected readonly List<RectTransform> rectChildren = new();
    /// <summary>
    /// Results of the last measuring, X for widths and Y for heights, padding included. The
    /// ILayoutElement properties below only read them and never measure by themselves.
    /// </summary>
    Vector2 totalMin, totalPreferred, totalFlexible;

    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public RectTransform RectTransform => (RectTransform)Transform;
    protected IReadOnlyList<RectTransform> RectChildren => rectChildren;

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;
    public int LayoutPriority => 0;

    protected internal override void Awake()
    {
        // The RectTransform property casts Transform and would throw on a plain one, so the object
        // is given a RectTransform here.
        if (Transform is not Engine.RectTransform) GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => World.Current.Service<UISystem>();

    internal void CollectChildren()
    {
        rectChildren.Clear();
        foreach (var t in Transform.Children)
            if (t is RectTransform rt && t.GameObject.ActiveInHierarchy && !LayoutUtility.IgnoresLayout(rt)) rectChildren.Add(rt);
    }

    /// <summary>
    /// Overrides must call the base first, since this is where the child list is rebuilt; the
    /// vertical counterpart reuses that list.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();
    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { totalMin.X = min; totalPreferred.X = preferred; totalFlexible.X = flexible; }
        else { totalMin.Y = min; totalPreferred.Y = preferred; totalFlexible.Y = flexible; }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? ChildAlignment.HorizontalFraction() : ChildAlignment.VerticalFraction();

    /// <summary>Offset from the start edge (left, or top) that aligns a block of the given size inside the padding.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        // With width 200, padding 10 on both sides and a block of 100, the surplus is 200 - 120 =
        // 80; an alignment fraction of 0.5 gives a start of 10 + 40 = 50. A block too large for
        // the space makes the surplus negative, so any fraction above 0 moves the start back
        // towards or past the edge.
        float required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        float surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Puts a child at a distance from the left (axis 0) or top (axis 1) edge, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float? size = null)
    {
        // Anchors go to the top-left corner on the controlled axis.
        var min = rect.AnchorMin; var max = rect.AnchorMax;
        // With both anchors on the same edge, SizeDelta on this axis is the size itself, and the
        // position is measured from that edge. The top is 1 because Y points up.
        if (axis == 0) { min.X = 0; max.X = 0; } else { min.Y = 1; max.Y = 1; }
        // Here and below, a property is written only when its value differs, so a layout that has
        // not changed leaves the rectangle's setters alone.
        if (rect.AnchorMin != min) rect.AnchorMin = min;
        if (rect.AnchorMax != max) rect.AnchorMax = max;
        var sd = rect.SizeDelta;
        // Without a size the child keeps its own, which is still needed to find where its pivot
        // goes.
        float s = size ?? (axis == 0 ? sd.X : sd.Y);
        if (size.HasValue)
        {
            if (axis == 0 && sd.X != s) rect.SizeDelta = sd with { X = s };
            if (axis == 1 && sd.Y != s) rect.SizeDelta = sd with { Y = s };
        }
        var ap = rect.AnchoredPosition;
        var pivot = rect.Pivot;
        // The position is that of the pivot, not of the edge. At distance 10, size 40 and pivot
        // 0.5, x is 10 + 20 = 30, and y is -10 - 20 = -30, negative because the distance runs down
        // from the top.
        if (axis == 0) { float x = pos + s * pivot.X; if (ap.X != x) rect.AnchoredPosition = ap with { X = x }; }
        else { float y = -pos - s * (1 - pivot.Y); if (ap.Y != y) rect.AnchoredPosition = ap with { Y = y }; }
    }
}

/// <summary>Children in a row (horizontal) or a column (vertical).</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;
    public bool ReverseArrangement { get; set; }

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal() { base.CalculateLayoutInputHorizontal(); CalcAlongAxis(0); }
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        // A child whose size is not controlled counts with its present size as both minimum and
        // preferred, so its slot never shrinks below it.
        if (!controlSize)
        {
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Forced expansion gives every child a share of at least 1 in the spare space, even an
        // uncontrolled one: its slot then grows while the child keeps its size.
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }

    /// <summary>
    /// Adds up the children along the direction of the row or column and takes the largest across
    /// it, then stores the totals that SetChildrenAlongAxis and the layout above rely on.
    /// </summary>
    protected void CalcAlongAxis(int axis)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        // True when the axis runs across the arrangement: the vertical axis of a row or the
        // horizontal axis of a column.
        bool alongOther = IsVertical ^ (axis == 1);
        foreach (var child in rectChildren)
        {
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            if (alongOther)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        // Each child added one spacing, but gaps lie only between children. Padding of 20 in all,
        // spacing 5 and children of 50 and 30 give 20 + 55 + 35 - 5 = 105. An empty group added
        // none, so none is taken off.
        if (!alongOther && rectChildren.Count > 0) { totalMin -= Spacing; totalPreferred -= Spacing; }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>
    /// Applies sizes and positions on one axis, using the totals stored by CalcAlongAxis and the
    /// group's current rectangle, which its own parent has already set in this sweep.
    /// </summary>
    protected void SetChildrenAlongAxis(int axis)
    {
        float size = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOther = IsVertical ^ (axis == 1);
        int n = rectChildren.Count;
        if (alongOther)
        {
            float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < n; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                // A flexible child fills the inner space, any other stops at its preferred size,
                // and neither goes below its minimum. With 100 inside, minimum 20 and preferred
                // 60, the child gets 60, or 100 if flexible.
                float required = Mathf.Clamp(inner, min, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The child keeps its size and is aligned within its slot: a slot of 100, a
                    // child of 40 and a fraction of 0.5 shift it by 30.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // Spare space goes either to alignment or to growth. With no flexible child the whole
            // block is shifted, which also avoids dividing by zero; otherwise the space is shared
            // by weight. A size of 300 with a preferred total of 200 and weights 1 and 3 gives a
            // multiplier of 25, so the children grow by 25 and 75.
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // How far children get from minimum (0) to preferred (1). A size of 150 between totals of
        // 100 and 200 gives 0.5. Below the total minimum it stays at 0 and the children run past
        // the end. Equal totals would divide by zero, and 0 is then right because each child's
        // minimum equals its preferred size.
        float minMaxLerp = 0;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (int k = 0; k < n; k++)
        {
            // Reversing changes only which child comes next; positions still grow from the left or
            // top.
            var child = rectChildren[ReverseArrangement ? n - 1 - k : k];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            float childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot, not by the child's own size, so uncontrolled children keep to
            // the same slots that were measured.
            pos += childSize + Spacing;
        }
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}

/// <summary>Children in cells of a fixed size, filled row by row (or column by column) from a start corner.</summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The numbers matter: SetCellsAlongAxis reads the remainder by 2 as right and the quotient by
    /// 2 as lower.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum StartAxisKind { Horizontal = 0, Vertical = 1 }
    public enum ConstraintKind { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public Corner StartCorner { get; set; }
    public StartAxisKind StartAxis { get; set; }
    public ConstraintKind Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (Constraint)
        {
            case ConstraintKind.FixedColumnCount: minColumns = preferredColumns = ConstraintCount; break;
            // Columns needed to hold all children in the given rows: 7 children in 3 rows need 3.
            // The small subtraction keeps a rounding error in an exact division from adding a
            // column.
            case ConstraintKind.FixedRowCount: minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)MathF.Max(1, ConstraintCount) - 0.001f); break;
            // Without a constraint the grid can shrink to one column and prefers a roughly square
            // shape: 10 children ask for 4 columns.
            default: minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); break;
        }
        // The last column has no spacing after it, hence the subtraction. The flexible size of -1
        // means no opinion, so a parent group gives the grid extra space only through forced
        // expansion or another element.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int minRows;
        switch (Constraint)
        {
            case ConstraintKind.FixedColumnCount: minRows = (int)MathF.Ceiling(n / (float)MathF.Max(1, ConstraintCount) - 0.001f); break;
            case ConstraintKind.FixedRowCount: minRows = ConstraintCount; break;
            default:
                float width = RectTransform.Rect.Width;
                // Uses the width applied in the preceding sweep. One spacing is added because the
                // last cell needs none after it: width 320, no padding, cells of 100 and spacing
                // 10 give 330 / 110 = 3 columns. The 0.001 keeps an exact fit from losing a column
                // to rounding.
                int cellCountX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                minRows = (int)MathF.Ceiling(n / (float)cellCountX);
                break;
        }
        float min = Padding.Vertical + (CellSize.Y + Spacing.Y) * minRows - Spacing.Y;
        SetLayoutInputForAxis(min, min, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    /// <summary>Cells per row and per column for the current child count and rectangle.</summary>
    protected void GetCellCounts(out int cellCountX, out int cellCountY)
    {
        int n = rectChildren.Count;
        var size = RectTransform.Rect.Size;
        cellCountX = 1; cellCountY = 1;
        switch (Constraint)
        {
            case ConstraintKind.FixedColumnCount:
                cellCountX = Math.Max(1, ConstraintCount);
                // Whole-number division rounded up: 7 children in 3 columns make 2 full rows and
                // one more.
                cellCountY = n > cellCountX ? n / cellCountX + (n % cellCountX > 0 ? 1 : 0) : 1;
                break;
            case ConstraintKind.FixedRowCount:
                cellCountY = Math.Max(1, ConstraintCount);
                cellCountX = n > cellCountY ? n / cellCountY + (n % cellCountY > 0 ? 1 : 0) : 1;
                break;
            default:
                // A rectangle no wider than one cell still gets one column, so the counts used as
                // divisors later are at least 1.
                cellCountX = size.X + Spacing.X <= CellSize.X + Spacing.X ? 1 : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                cellCountY = size.Y + Spacing.Y <= CellSize.Y + Spacing.Y ? 1 : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                break;
        }
    }

    protected virtual void SetCellsAlongAxis(int axis)
    {
        int n = rectChildren.Count;
        if (axis == 0)
        {
            // Sizes only; positions follow on the vertical pass, once both sizes are known.
            foreach (var c in rectChildren)
            {
                SetChildAlongAxis(c, 0, 0, CellSize.X);
                SetChildAlongAxis(c, 1, 0, CellSize.Y);
            }
            return;
        }
        // Besides having nothing to place, an empty grid would make Math.Clamp below throw, as its
        // upper bound would be 0 and its lower bound 1.
        if (n == 0) return;
        GetCellCounts(out int cellCountX, out int cellCountY);
        int cornerX = (int)StartCorner % 2, cornerY = (int)StartCorner / 2;
        int perMain, actualX, actualY;
        if (StartAxis == StartAxisKind.Horizontal)
        {
            perMain = cellCountX;
            // Counts the cells in use rather than those that would fit, so alignment works on the
            // visible block: 2 children where 5 columns fit are aligned as a block 2 wide and 1
            // high.
            actualX = Math.Clamp(cellCountX, 1, n);
            actualY = Math.Clamp(cellCountY, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        else
        {
            perMain = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, n);
            actualX = Math.Clamp(cellCountX, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int x, y;
            // The main direction fills first: with 3 per row, child 3 lands at x 0, y 1. A
            // right-hand start corner then mirrors x within the used block, which puts it at x 2.
            if (StartAxis == StartAxisKind.Horizontal) { x = i % perMain; y = i / perMain; }
            else { x = i / perMain; y = i % perMain; }
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, start.X + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, start.Y + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }
}

/// <summary>Sizes its own rectangle to the minimum or preferred size of what is on it (a text, a layout group).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }
    public RectTransform RectTransform => (RectTransform)Transform;

    protected internal override void OnEnable() => World.Current.Service<UISystem>();

    /// <summary>
    /// Measures the elements on its own object. A group there already has its totals, since all
    /// groups are measured before any controller is applied.
    /// </summary>
    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);
    /// <summary>
    /// The width is final by now, so a label on the object reports its height as wrapped at that
    /// width.
    /// </summary>
    public void SetLayoutVertical() => Fit(1, VerticalFit);

    void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = RectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        float current = axis == 0 ? rt.Size.X : rt.Size.Y;
        // Differences within the tolerance are left alone, so rounding noise does not rewrite the
        // size on every pass.
        if (MathF.Abs(current - size) > 1e-4f) rt.SetSizeWithCurrentAnchors((Axis)axis, size);
    }
}

/// <summary>Runs layout: every frame before drawing, at once on request. Layout groups and fitters are visited
/// children first to measure, parents first to place, horizontal before vertical.</summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Parents stand before their children, as Collect adds them. Walking forwards therefore goes
    /// from parents to children, and walking backwards from children to parents.
    /// </summary>
    static readonly List<Component> controllers = new();
    static int lastFrame = -1;
    /// <summary>
    /// Kept with the frame number because two worlds can be at the same frame count.
    /// </summary>
    static World? lastWorld;

    /// <summary>Asks for a layout pass before the next drawing (the frame's own pass).</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => lastFrame = -1;

    /// <summary>Lays out the tree that holds <paramref name="rect"/> now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        // Climbs to the topmost RectTransform, passing over plain transforms in between, because a
        // size change can affect any group above. The frame's stamp is left as it is, so this does
        // not replace the regular pass.
        Transform root = rect;
        for (var t = rect.Parent; t != null; t = t.Parent) if (t is RectTransform) root = t;
        Rebuild(root);
    }

    /// <summary>Runs the pass when it has not run this frame yet.</summary>
    public static void EnsureLaidOut(World world)
    {
        if (lastWorld == world && lastFrame == world.TimeState.FrameCount) return;
        RebuildAll(world);
    }

    public static void RebuildAll(World world)
    {
        foreach (var r in world.Roots) Rebuild(r);
        lastWorld = world;
        lastFrame = world.TimeState.FrameCount;
    }

    static void Rebuild(Transform root)
    {
        controllers.Clear();
        Collect(root);
        if (controllers.Count == 0) return;
        // Children first, so a group finds the totals of nested groups ready when it adds up its
        // own.
        for (int i = controllers.Count - 1; i >= 0; i--) if (controllers[i] is LayoutGroup g) Safe(g.CalculateLayoutInputHorizontal);
        // Parents first, because a group shares out its own width, which the controller above may
        // just have changed.
        foreach (var c in controllers) Safe(((ILayoutController)c).SetLayoutHorizontal);
        for (int i = controllers.Count - 1; i >= 0; i--) if (controllers[i] is LayoutGroup g) Safe(g.CalculateLayoutInputVertical);
        foreach (var c in controllers) Safe(((ILayoutController)c).SetLayoutVertical);
        controllers.Clear();
    }

    /// <summary>
    /// Logs an exception and goes on, so one failing controller does not stop the layout of the
    /// others.
    /// </summary>
    static void Safe(Action a)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    static void Collect(Transform t)
    {
        // An inactive object ends the descent, which leaves out its whole subtree.
        if (!t.GameObject.ActiveInHierarchy) return;
        var comps = t.GameObject.GetAllComponents();
        // A fitter sizes the rectangle before a group on the same object places the children in it.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.IsActiveAndEnabled) controllers.Add(f);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutController and not ContentSizeFitter && comps[i] is Behaviour b && b.IsActiveAndEnabled) controllers.Add(comps[i]);
        // Descends only after the object's own controllers are added, which is what keeps parents
        // ahead of children in the list. Objects without controllers are passed through, so groups
        // further down are still found.
        for (int i = 0; i < t.ChildList.Count; i++) Collect(t.ChildList[i]);
    }
}
