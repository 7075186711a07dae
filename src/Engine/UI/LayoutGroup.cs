/*
 * Gathers the children a layout group controls and keeps the sizes that subclasses compute for
 * them. LayoutRebuilder calls the four layout methods in a fixed order: measure widths, place
 * widths, measure heights, place heights. The child list is refilled in the first step and reused
 * by the other three. Subclasses store their totals with SetLayoutInputForAxis, and a layout above
 * reads them through LayoutUtility.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Places its active child rectangles (padding, spacing, alignment); it also offers its total size to a layout above it.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    protected readonly List<RectTransform> rectChildren = new();
    Vector2 totalMin, totalPreferred, totalFlexible;

    /// <summary>
    /// A struct returned by value, so changing one edge means assigning a whole new RectOffset.
    /// </summary>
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
    /// <summary>
    /// Ranks below LayoutElement's default of 1, so a non-negative size set there replaces the
    /// group's own.
    /// </summary>
    public int LayoutPriority => 0;

    protected internal override void Awake()
    {
        // The RectTransform property casts without a check and would throw on a plain Transform.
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
    /// An override must call this base method, or it works with the previous pass's children.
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
        // With width 200, padding 10 and 10, content 100 and a fraction of 0.5, the surplus is 80
        // and the offset 10 + 40 = 50. Content that is too large makes the surplus negative, which
        // pulls the start back before the padding.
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
        if (axis == 0) { min.X = 0; max.X = 0; } else { min.Y = 1; max.Y = 1; }
        if (rect.AnchorMin != min) rect.AnchorMin = min;
        if (rect.AnchorMax != max) rect.AnchorMax = max;
        // Read after the anchors move: with both on one edge, the size delta is the size itself.
        var sd = rect.SizeDelta;
        float s = size ?? (axis == 0 ? sd.X : sd.Y);
        if (size.HasValue)
        {
            if (axis == 0 && sd.X != s) rect.SizeDelta = sd with { X = s };
            if (axis == 1 && sd.Y != s) rect.SizeDelta = sd with { Y = s };
        }
        var ap = rect.AnchoredPosition;
        var pivot = rect.Pivot;
        // The anchored position locates the pivot, not the edge: pos 10, size 100 and pivot 0.5
        // give x = 60. Y grows upwards, so pos 10, size 40 and pivot 0.5 give y = -10 - 20 = -30.
        if (axis == 0) { float x = pos + s * pivot.X; if (ap.X != x) rect.AnchoredPosition = ap with { X = x }; }
        else { float y = -pos - s * (1 - pivot.Y); if (ap.Y != y) rect.AnchoredPosition = ap with { Y = y }; }
    }
}
