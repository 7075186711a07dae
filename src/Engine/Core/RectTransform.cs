using System.Numerics;

namespace Engine;

/// <summary>A transform laid out as a rectangle inside its parent's rectangle (UI layout).
/// The local position's x and y follow from the anchors, pivot and anchored position.</summary>
public class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f, 100f);
    float localZ;

    /// <summary>Raised after this rectangle's size or placement changed (layout, masks, graphics listen).</summary>
    public event Action<RectTransform>? RectChanged;

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Changed(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Changed(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Changed(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Changed(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Changed(); } }

    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition.X, anchoredPosition.Y, localZ);
        set { anchoredPosition = new Vector2(value.X, value.Y); localZ = value.Z; Changed(); }
    }

    /// <summary>Size of the parent's rectangle; a rect without a rect parent has none (zero).</summary>
    public Vector2 ParentSize => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    /// <summary>Size of this rectangle.</summary>
    public Vector2 Size => ParentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>The rectangle in local space: the pivot sits at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Point of the parent's rectangle the anchored position is measured from.</summary>
    Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p) return Vector2.Zero;
        var pr = p.Rect;
        var a = anchorMin + (anchorMax - anchorMin) * pivot;
        return new Vector2(pr.X + pr.Width * a.X, pr.Y + pr.Height * a.Y);
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var r = AnchorReference() + anchoredPosition;
            return new Vector3(r.X, r.Y, localZ);
        }
        set
        {
            var r = AnchorReference();
            anchoredPosition = new Vector2(value.X - r.X, value.Y - r.Y);
            localZ = value.Z;
            Changed();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Changed();
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var ps = ParentSize;
        var s = sizeDelta;
        if (i == 0) s.X = size - ps.X * (anchorMax.X - anchorMin.X);
        else s.Y = size - ps.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = s;
    }

    /// <summary>Makes this rect fill its parent exactly.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Changed();
    }

    /// <summary>World positions of the corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>Whether a world point (projected along the rect's normal) lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var l = InverseTransformPoint(world);
        return Rect.ContainsInclusive(new Vector2(l.X, l.Y));
    }

    /// <summary>Sets the whole rectangle with one notice of the change (a copy's new node, whose rectangle is set once).</summary>
    internal void SetRect(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector3 anchoredPosition3D)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.sizeDelta = sizeDelta;
        anchoredPosition = new Vector2(anchoredPosition3D.X, anchoredPosition3D.Y);
        localZ = anchoredPosition3D.Z;
        Changed();
    }

    void Changed()
    {
        MarkDirty();
        NotifyRectChanged();
    }

    Rect lastRect = new(float.NaN, 0, 0, 0);

    internal void NotifyRectChanged()
    {
        RectChanged?.Invoke(this);
        var r = Rect;
        if (r == lastRect) return;
        lastRect = r;
        // Children measure from this rectangle: only a change of it moves or resizes them.
        for (int i = 0; i < ChildList.Count; i++)
            if (ChildList[i] is RectTransform c) c.NotifyRectChanged();
    }

    protected override void OnParentChanged() => NotifyRectChanged();
}
