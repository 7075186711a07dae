using System.Numerics;

namespace Engine.UI;

/// <summary>A sprite (or plain colour) in a rectangle: stretched, nine-sliced, tiled or partly filled.</summary>
public class Image : Graphic, ILayoutElement
{
    public enum ImageType { Simple, Sliced, Tiled, Filled }
    public enum FillMethodKind { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    /// <summary>Fill origins: horizontal Left/Right, vertical Bottom/Top; radial 90 the corners BottomLeft, TopLeft, TopRight, BottomRight;
    /// radial 180 and 360 the sides Bottom, Left, Top, Right.</summary>
    public static class Origin
    {
        public const int Left = 0, Right = 1, Bottom = 0, Top = 1;
        public const int BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3;
        public const int Radial180Bottom = 0, Radial180Left = 1, Radial180Top = 2, Radial180Right = 3;
        public const int Radial360Bottom = 0, Radial360Right = 1, Radial360Top = 2, Radial360Left = 3;
    }

    Sprite? sprite;
    Sprite? overrideSprite;
    ImageType type;
    FillMethodKind fillMethod = FillMethodKind.Radial360;
    int fillOrigin;
    float fillAmount = 1f;
    bool fillClockwise = true;
    bool fillCenter = true;
    bool preserveAspect;
    float pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get => sprite; set { if (sprite == value) return; sprite = value; SetAllDirty(); } }
    /// <summary>Shown instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get => overrideSprite; set { if (overrideSprite == value) return; overrideSprite = value; SetAllDirty(); } }
    public Sprite? ActiveSprite => overrideSprite ?? sprite;
    public override Sprite? MainSprite => ActiveSprite;

    /// <summary>Sets the sprite by name (every name has a generated picture); empty clears it.</summary>
    public string? SpriteName
    {
        get => sprite?.Name;
        set => Sprite = string.IsNullOrEmpty(value) ? null : Sprite.Get(value);
    }

    public ImageType Type { get => type; set { if (type == value) return; type = value; SetVerticesDirty(); } }
    public FillMethodKind FillMethod { get => fillMethod; set { if (fillMethod == value) return; fillMethod = value; SetVerticesDirty(); } }
    public int FillOrigin { get => fillOrigin; set { if (fillOrigin == value) return; fillOrigin = value; SetVerticesDirty(); } }
    public float FillAmount { get => fillAmount; set { value = Mathf.Clamp01(value); if (fillAmount == value) return; fillAmount = value; SetVerticesDirty(); } }
    public bool FillClockwise { get => fillClockwise; set { if (fillClockwise == value) return; fillClockwise = value; SetVerticesDirty(); } }
    public bool FillCenter { get => fillCenter; set { if (fillCenter == value) return; fillCenter = value; SetVerticesDirty(); } }
    public bool PreserveAspect { get => preserveAspect; set { if (preserveAspect == value) return; preserveAspect = value; SetVerticesDirty(); } }
    /// <summary>Larger values make the nine-slice borders and tiles smaller.</summary>
    public float PixelsPerUnitMultiplier { get => pixelsPerUnitMultiplier; set { value = MathF.Max(0.01f, value); if (pixelsPerUnitMultiplier == value) return; pixelsPerUnitMultiplier = value; SetVerticesDirty(); } }

    public bool HasBorder => ActiveSprite?.HasBorder ?? false;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = s.Size;
    }

    // ---- mesh ----

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var s = ActiveSprite;
        var r = RectTransform.Rect;
        if (s == null && type != ImageType.Filled) { vh.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One, Color); return; }
        switch (type)
        {
            case ImageType.Sliced when s != null && s.HasBorder: GenerateSliced(vh, r, s); break;
            case ImageType.Tiled when s != null: GenerateTiled(vh, r, s); break;
            case ImageType.Filled: GenerateFilled(vh, DrawingRect(r, s)); break;
            default: vh.AddQuad(DrawingRect(r, s).Min, DrawingRect(r, s).Max, Vector2.Zero, Vector2.One, Color); break;
        }
    }

    /// <summary>The rectangle the picture covers: the whole box, or the sprite's aspect fitted inside it around the pivot.</summary>
    Rect DrawingRect(Rect r, Sprite? s)
    {
        if (!preserveAspect || s == null || s.Size.X <= 0 || s.Size.Y <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float spriteRatio = s.Size.X / s.Size.Y, rectRatio = r.Width / r.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = r.Width / spriteRatio;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteRatio;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    /// <summary>Border sizes in local units (left, bottom, right, top), shrunk when the box is smaller than the borders.</summary>
    public Vector4 AdjustedBorders(Rect r, Sprite s)
    {
        var b = s.Border / pixelsPerUnitMultiplier;
        float w = b.X + b.Z, h = b.Y + b.W;
        if (w > r.Width && w > 0) { float k = r.Width / w; b.X *= k; b.Z *= k; }
        if (h > r.Height && h > 0) { float k = r.Height / h; b.Y *= k; b.W *= k; }
        return b;
    }

    /// <summary>The nine rectangles of a sliced image, row by row from the bottom-left (the centre is index 4).</summary>
    public Rect[] SlicedRects()
    {
        var r = RectTransform.Rect;
        var s = ActiveSprite;
        if (s == null) return new[] { r };
        var b = AdjustedBorders(r, s);
        float[] xs = { r.XMin, r.XMin + b.X, r.XMax - b.Z, r.XMax };
        float[] ys = { r.YMin, r.YMin + b.Y, r.YMax - b.W, r.YMax };
        var rects = new Rect[9];
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                rects[y * 3 + x] = Rect.MinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]);
        return rects;
    }

    /// <summary>Visits the nine cells of the slice grid (skipping empty ones and, without fill-centre, the middle):
    /// column, row, the cell in local space and its part of the sprite.</summary>
    void ForEachSlice(Rect r, Sprite s, Action<int, int, Rect, Vector2, Vector2> cell)
    {
        var b = AdjustedBorders(r, s);
        var sb = s.Border;
        float[] xs = { r.XMin, r.XMin + b.X, r.XMax - b.Z, r.XMax };
        float[] ys = { r.YMin, r.YMin + b.Y, r.YMax - b.W, r.YMax };
        float[] us = { 0, sb.X / s.Size.X, 1 - sb.Z / s.Size.X, 1 };
        float[] vs = { 0, sb.Y / s.Size.Y, 1 - sb.W / s.Size.Y, 1 };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (!fillCenter && x == 1 && y == 1) continue;
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                cell(x, y, Rect.MinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
    }

    void GenerateSliced(VertexHelper vh, Rect r, Sprite s) =>
        ForEachSlice(r, s, (_, _, cell, uvMin, uvMax) => vh.AddQuad(cell.Min, cell.Max, uvMin, uvMax, Color));

    void GenerateTiled(VertexHelper vh, Rect r, Sprite s)
    {
        if (!s.HasBorder)
        {
            TileRegion(vh, r, s.Size / pixelsPerUnitMultiplier, Vector2.Zero, Vector2.One);
            return;
        }
        // Corners stay as they are; edges repeat along their length and the middle in both directions.
        var sb = s.Border;
        var middle = new Vector2(s.Size.X - sb.X - sb.Z, s.Size.Y - sb.Y - sb.W) / pixelsPerUnitMultiplier;
        ForEachSlice(r, s, (x, y, cell, uvMin, uvMax) =>
        {
            var tile = new Vector2(x == 1 ? middle.X : float.PositiveInfinity, y == 1 ? middle.Y : float.PositiveInfinity);
            TileRegion(vh, cell, tile, uvMin, uvMax);
        });
    }

    /// <summary>Repeats a part of the sprite (uvMin..uvMax) over a rectangle in tiles of the given size; the last tiles are cut.</summary>
    void TileRegion(VertexHelper vh, Rect r, Vector2 tile, Vector2 uvMin, Vector2 uvMax)
    {
        if (tile.X <= 0.01f || float.IsPositiveInfinity(tile.X)) tile.X = r.Width;
        if (tile.Y <= 0.01f || float.IsPositiveInfinity(tile.Y)) tile.Y = r.Height;
        if (tile.X <= 0 || tile.Y <= 0) return;
        // Keep the mesh bounded on huge boxes: tiles grow rather than exceed a limit.
        float count = (r.Width / tile.X) * (r.Height / tile.Y);
        if (count > 4000) tile *= MathF.Sqrt(count / 4000);
        var uvSize = uvMax - uvMin;
        for (float y = r.YMin; y < r.YMax - 1e-3f; y += tile.Y)
        {
            float y1 = MathF.Min(y + tile.Y, r.YMax);
            for (float x = r.XMin; x < r.XMax - 1e-3f; x += tile.X)
            {
                float x1 = MathF.Min(x + tile.X, r.XMax);
                var uv1 = uvMin + uvSize * new Vector2((x1 - x) / tile.X, (y1 - y) / tile.Y);
                vh.AddQuad(new Vector2(x, y), new Vector2(x1, y1), uvMin, uv1, Color);
            }
        }
    }

    void GenerateFilled(VertexHelper vh, Rect r)
    {
        if (fillAmount <= 0) return;
        switch (fillMethod)
        {
            case FillMethodKind.Horizontal:
            {
                float u0 = fillOrigin == Origin.Right ? 1 - fillAmount : 0, u1 = fillOrigin == Origin.Right ? 1 : fillAmount;
                vh.AddQuad(new Vector2(r.XMin + r.Width * u0, r.YMin), new Vector2(r.XMin + r.Width * u1, r.YMax), new Vector2(u0, 0), new Vector2(u1, 1), Color);
                return;
            }
            case FillMethodKind.Vertical:
            {
                float v0 = fillOrigin == Origin.Top ? 1 - fillAmount : 0, v1 = fillOrigin == Origin.Top ? 1 : fillAmount;
                vh.AddQuad(new Vector2(r.XMin, r.YMin + r.Height * v0), new Vector2(r.XMax, r.YMin + r.Height * v1), new Vector2(0, v0), new Vector2(1, v1), Color);
                return;
            }
        }
        if (fillAmount >= 1 && fillMethod == FillMethodKind.Radial360) { vh.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One, Color); return; }
        // Radial fills: a fan from the centre point, in the unit square, cut at the square's edges.
        Vector2 center;
        float start, sweep;
        int o = fillOrigin & 3;
        switch (fillMethod)
        {
            case FillMethodKind.Radial90:
                center = o switch { 0 => new(0, 0), 1 => new(0, 1), 2 => new(1, 1), _ => new(1, 0) };
                // Clockwise from the corner's first edge.
                start = o switch { 0 => 90, 1 => 0, 2 => 270, _ => 180 };
                sweep = 90;
                break;
            case FillMethodKind.Radial180:
                center = o switch { 0 => new(0.5f, 0), 1 => new(0, 0.5f), 2 => new(0.5f, 1), _ => new(1, 0.5f) };
                start = o switch { 0 => 180, 1 => 90, 2 => 0, _ => 270 };
                sweep = 180;
                break;
            default:
                center = new(0.5f, 0.5f);
                start = o switch { 0 => 270, 1 => 0, 2 => 90, _ => 180 };
                sweep = 360;
                break;
        }
        float dir = fillClockwise ? -1 : 1;
        if (!fillClockwise)
        {
            // Counter-clockwise starts from the other edge of a corner or side.
            if (fillMethod != FillMethodKind.Radial360) start += dir * -sweep;
        }
        float end = start + dir * sweep * fillAmount;
        var pts = new List<Vector2> { PointOnSquare(center, start) };
        // Add the square's corners passed by the sweep, so the fan follows the edges.
        float a0 = MathF.Min(start, end), a1 = MathF.Max(start, end);
        var corners = new List<float>();
        foreach (var c in new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) })
        {
            if (Vector2.DistanceSquared(c, center) < 1e-6f) continue;
            float ang = MathF.Atan2(c.Y - center.Y, c.X - center.X) * Mathf.Rad2Deg;
            for (int k = -2; k <= 2; k++)
            {
                float a = ang + 360 * k;
                if (a > a0 + 1e-3f && a < a1 - 1e-3f) corners.Add(a);
            }
        }
        corners.Sort();
        if (dir < 0) corners.Reverse();
        foreach (var a in corners) pts.Add(PointOnSquare(center, a));
        pts.Add(PointOnSquare(center, end));
        int baseIndex = vh.CurrentVertCount;
        vh.AddVert(new Vector3(r.XMin + center.X * r.Width, r.YMin + center.Y * r.Height, 0), Color, center);
        foreach (var p in pts) vh.AddVert(new Vector3(r.XMin + p.X * r.Width, r.YMin + p.Y * r.Height, 0), Color, p);
        for (int i = 0; i < pts.Count - 1; i++) vh.AddTriangle(baseIndex, baseIndex + 1 + i, baseIndex + 2 + i);
    }

    /// <summary>Where a ray from a point of the unit square, at an angle in degrees, leaves the square.</summary>
    static Vector2 PointOnSquare(Vector2 c, float degrees)
    {
        float rad = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (1 - c.X) / d.X);
        if (d.X < -1e-6f) t = MathF.Min(t, -c.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1 - c.Y) / d.Y);
        if (d.Y < -1e-6f) t = MathF.Min(t, -c.Y / d.Y);
        if (t == float.MaxValue) t = 0;
        var p = c + d * t;
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }

    // ---- layout element: the sprite's pixel size ----

    public float MinWidth => 0;
    public float MinHeight => 0;
    public float PreferredWidth => ActiveSprite is { } s ? (type is ImageType.Sliced or ImageType.Tiled ? s.Border.X + s.Border.Z : s.Size.X) / pixelsPerUnitMultiplier : 0;
    public float PreferredHeight => ActiveSprite is { } s ? (type is ImageType.Sliced or ImageType.Tiled ? s.Border.Y + s.Border.W : s.Size.Y) / pixelsPerUnitMultiplier : 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
}
