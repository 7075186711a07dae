using System.Numerics;
using Engine;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>An image whose sprite holds one half or one quarter of a symmetric picture; the mirror copies fill the rest.
/// Simple, sliced and tiled images mirror; filled images draw as a plain image.</summary>
public class MirrorImage : Image
{
    MirrorType m_mirrorType = MirrorType.Horizontal;

    // Shared by every mirror image: building a mesh allocates nothing.
    static readonly Vector2[] s_Xy = new Vector2[4];
    static readonly Vector2[] s_Uv = new Vector2[4];

    const int MaxVertices = 65000;

    public MirrorType mirrorType
    {
        get => m_mirrorType;
        set { if (m_mirrorType == value) return; m_mirrorType = value; SetVerticesDirty(); }
    }

    float WidthShare => m_mirrorType == MirrorType.Vertical ? 1 : 0.5f;
    float HeightShare => m_mirrorType == MirrorType.Horizontal ? 1 : 0.5f;
    bool MirrorX => ((int)m_mirrorType & 1) != 0;
    bool MirrorY => ((int)m_mirrorType & 2) != 0;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var sprite = ActiveSprite;
        if (sprite == null || Type == ImageType.Filled) { base.OnPopulateMesh(vh); return; }
        if (Type == ImageType.Sliced) { GenerateSlicedMirror(vh, sprite); return; }
        if (Type == ImageType.Tiled) { GenerateTiledMirror(vh, sprite); return; }
        GenerateSimpleMirror(vh, sprite, Type == ImageType.Simple && PreserveAspect);
    }

    void GenerateSimpleMirror(VertexHelper vh, Sprite sprite, bool preserveAspect)
    {
        var r = RectTransform.Rect;
        float x = r.X, y = r.Y, w = WidthShare * r.Width, h = HeightShare * r.Height;
        if (preserveAspect && sprite.Size.X > 0 && sprite.Size.Y > 0)
        {
            float aspect = sprite.Size.X / sprite.Size.Y;
            if (aspect > w / h) { float nh = w / aspect; y += (h - nh) * RectTransform.Pivot.Y; h = nh; }
            else { float nw = h * aspect; x += (w - nw) * RectTransform.Pivot.X; w = nw; }
        }
        float x0 = x, y0 = y, x1 = x + w, y1 = y + h;
        var uv = sprite.OuterUV;
        var c = Color;
        vh.Clear();
        vh.AddQuad(new(x0, y0), new(x1, y1), new(uv.X, uv.Y), new(uv.Z, uv.W), c);
        float x2 = x0 + 2 * WidthShare * r.Width, y2 = y0 + 2 * HeightShare * r.Height;
        if (MirrorX) vh.AddQuad(new(x1, y0), new(x2, y1), new(uv.Z, uv.Y), new(uv.X, uv.W), c);
        if (MirrorY) vh.AddQuad(new(x0, y1), new(x1, y2), new(uv.X, uv.W), new(uv.Z, uv.Y), c);
        if (m_mirrorType == MirrorType.Quarter) vh.AddQuad(new(x1, y1), new(x2, y2), new(uv.Z, uv.W), new(uv.X, uv.Y), c);
    }

    /// <summary>Sprite borders in local units (left, bottom, right, top), scaled from the base area to the given size and
    /// shrunk in proportion where a pair does not fit.</summary>
    Vector4 GetAdjustedBorders(Vector4 border, Vector2 adjusted)
    {
        var full = RectTransform.Rect.Size;
        var reference = new Vector2(full.X * WidthShare, full.Y * HeightShare);
        if (reference.X != 0) { border.X *= adjusted.X / reference.X; border.Z *= adjusted.X / reference.X; }
        if (reference.Y != 0) { border.Y *= adjusted.Y / reference.Y; border.W *= adjusted.Y / reference.Y; }
        return FitBorders(border, adjusted);
    }

    static Vector4 FitBorders(Vector4 b, Vector2 size)
    {
        float w = b.X + b.Z, h = b.Y + b.W;
        if (w > size.X && w > 0) { float k = size.X / w; b.X *= k; b.Z *= k; }
        if (h > size.Y && h > 0) { float k = size.Y / h; b.Y *= k; b.W *= k; }
        return b;
    }

    /// <summary>The 3 x 3 quads between the scratch points, moved to the origin; the centre is left out without fill-centre.</summary>
    void AddSlicedGrid(VertexHelper vh, Vector2 origin)
    {
        var c = Color;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                if (!FillCenter && i == 1 && j == 1) continue;
                vh.AddQuad(origin + new Vector2(s_Xy[i].X, s_Xy[j].Y), origin + new Vector2(s_Xy[i + 1].X, s_Xy[j + 1].Y),
                    new Vector2(s_Uv[i].X, s_Uv[j].Y), new Vector2(s_Uv[i + 1].X, s_Uv[j + 1].Y), c);
            }
    }

    static void SetPoints(Vector2[] a, float x0, float x1, float x2, float x3, float y0, float y1, float y2, float y3)
    {
        a[0] = new(x0, y0); a[1] = new(x1, y1); a[2] = new(x2, y2); a[3] = new(x3, y3);
    }

    void GenerateSlicedMirror(VertexHelper vh, Sprite sprite)
    {
        if (!sprite.HasBorder) { GenerateSimpleMirror(vh, sprite, false); return; }
        var outer = sprite.OuterUV;
        var inner = sprite.InnerUV;
        var r = RectTransform.Rect;
        float W = r.Width * WidthShare, H = r.Height * HeightShare;
        var b = GetAdjustedBorders(sprite.Border / PixelsPerUnitMultiplier, new Vector2(W, H));
        var origin = new Vector2(r.X, r.Y);
        vh.Clear();

        // Our sprites carry no transparent padding, so the grid runs edge to edge.
        SetPoints(s_Xy, 0, b.X, W - b.Z, W, 0, b.Y, H - b.W, H);
        SetPoints(s_Uv, outer.X, inner.X, inner.Z, outer.Z, outer.Y, inner.Y, inner.W, outer.W);
        AddSlicedGrid(vh, origin);

        if (MirrorX)
        {
            // The right border of the sprite lies against the seam, its left border at the far edge.
            SetPoints(s_Xy, W, W + b.Z, 2 * W - b.X, 2 * W, 0, b.Y, H - b.W, H);
            SetPoints(s_Uv, outer.Z, inner.Z, inner.X, outer.X, outer.Y, inner.Y, inner.W, outer.W);
            AddSlicedGrid(vh, origin);
        }
        var upper = origin + new Vector2(0, H);
        if (MirrorY)
        {
            SetPoints(s_Xy, 0, b.X, W - b.Z, W, 0, b.W, H - b.Y, H);
            SetPoints(s_Uv, outer.X, inner.X, inner.Z, outer.Z, outer.W, inner.W, inner.Y, outer.Y);
            AddSlicedGrid(vh, upper);
        }
        if (m_mirrorType == MirrorType.Quarter)
        {
            SetPoints(s_Xy, W, W + b.Z, 2 * W - b.X, 2 * W, 0, b.W, H - b.Y, H);
            SetPoints(s_Uv, outer.Z, inner.Z, inner.X, outer.X, outer.W, inner.W, inner.Y, outer.Y);
            AddSlicedGrid(vh, upper);
        }
    }

    /// <summary>The sprite repeated over the whole rectangle, every odd column (row) mirrored; borders frame it unmirrored.
    /// Our sprites live in atlas pages, so tiles are always built one by one rather than by texture repetition.</summary>
    void GenerateTiledMirror(VertexHelper vh, Sprite sprite)
    {
        var outer = sprite.OuterUV;
        var inner = sprite.InnerUV;
        var r = RectTransform.Rect;
        float ppu = PixelsPerUnitMultiplier;
        // Borders keep the sprite's own size (not doubled along a mirrored axis), shrunk only when the rectangle is too small.
        var b = FitBorders(sprite.Border / ppu, r.Size);
        bool borders = sprite.HasBorder;
        float xMin = b.X, xMax = r.Width - b.Z, yMin = b.Y, yMax = r.Height - b.W;
        float tw = (sprite.Size.X - sprite.Border.X - sprite.Border.Z) / ppu;
        float th = (sprite.Size.Y - sprite.Border.Y - sprite.Border.W) / ppu;
        if (tw <= 0) tw = xMax - xMin;
        if (th <= 0) th = yMax - yMin;
        vh.Clear();
        if (tw <= 0 || th <= 0)
        {
            // The borders fill the rectangle on an axis: only the frame is left to draw.
            if (borders) AddTiledEdges(vh, r, b, inner, outer, tw > 0 ? 1 : 0, th > 0 ? 1 : 0, MathF.Max(tw, 1), MathF.Max(th, 1));
            return;
        }

        long nW = (long)MathF.Ceiling((xMax - xMin) / tw), nH = (long)MathF.Ceiling((yMax - yMin) / th);
        if (FillCenter)
        {
            if ((borders ? (nW + 2) * (nH + 2) : nW * nH) * 4 > MaxVertices)
            {
                double ratio = borders ? (nW + 2) / (double)(nH + 2) : nW / (double)nH;
                double cw = Math.Sqrt(MaxVertices / 4.0 / ratio), ch = cw * ratio;
                if (borders) { cw -= 2; ch -= 2; }
                nW = (long)Math.Floor(cw); nH = (long)Math.Floor(ch);
                tw = (xMax - xMin) / nW; th = (yMax - yMin) / nH;
            }
        }
        else if (!borders) return;
        else if ((nW + nH + 2) * 2 * 4 > MaxVertices)
        {
            double ratio = nW / (double)nH;
            double cw = (MaxVertices / 4.0 - 4) / (2 * (ratio + 1)), ch = cw * ratio;
            nW = (long)Math.Floor(cw); nH = (long)Math.Floor(ch);
            tw = (xMax - xMin) / nW; th = (yMax - yMin) / nH;
        }

        var c = Color;
        var o = new Vector2(r.X, r.Y);
        if (FillCenter)
        {
            for (long j = 0; j < nH; j++)
            {
                float y0 = yMin + j * th, y1 = MathF.Min(y0 + th, yMax), fy = (y1 - y0) / th;
                bool flipV = MirrorY && (j & 1) == 1;
                float v0 = flipV ? inner.W : inner.Y, v1 = flipV ? inner.W - (inner.W - inner.Y) * fy : inner.Y + (inner.W - inner.Y) * fy;
                for (long i = 0; i < nW; i++)
                {
                    float x0 = xMin + i * tw, x1 = MathF.Min(x0 + tw, xMax), fx = (x1 - x0) / tw;
                    bool flipU = MirrorX && (i & 1) == 1;
                    float u0 = flipU ? inner.Z : inner.X, u1 = flipU ? inner.Z - (inner.Z - inner.X) * fx : inner.X + (inner.Z - inner.X) * fx;
                    vh.AddQuad(o + new Vector2(x0, y0), o + new Vector2(x1, y1), new(u0, v0), new(u1, v1), c);
                }
            }
        }
        if (borders) AddTiledEdges(vh, r, b, inner, outer, nW, nH, tw, th);
    }

    /// <summary>The unmirrored frame of a tiled image: edge tiles along every row and column, then the four corners.</summary>
    void AddTiledEdges(VertexHelper vh, Rect r, Vector4 b, Vector4 inner, Vector4 outer, long nW, long nH, float tw, float th)
    {
        var c = Color;
        var o = new Vector2(r.X, r.Y);
        float xMin = b.X, xMax = r.Width - b.Z, yMin = b.Y, yMax = r.Height - b.W;
        for (long j = 0; j < nH; j++)
        {
            float y0 = yMin + j * th, y1 = MathF.Min(y0 + th, yMax);
            float v1 = inner.Y + (inner.W - inner.Y) * (y1 - y0) / th;
            vh.AddQuad(o + new Vector2(0, y0), o + new Vector2(xMin, y1), new(outer.X, inner.Y), new(inner.X, v1), c);
            vh.AddQuad(o + new Vector2(xMax, y0), o + new Vector2(r.Width, y1), new(inner.Z, inner.Y), new(outer.Z, v1), c);
        }
        for (long i = 0; i < nW; i++)
        {
            float x0 = xMin + i * tw, x1 = MathF.Min(x0 + tw, xMax);
            float u1 = inner.X + (inner.Z - inner.X) * (x1 - x0) / tw;
            vh.AddQuad(o + new Vector2(x0, 0), o + new Vector2(x1, yMin), new(inner.X, outer.Y), new(u1, inner.Y), c);
            vh.AddQuad(o + new Vector2(x0, yMax), o + new Vector2(x1, r.Height), new(inner.X, inner.W), new(u1, outer.W), c);
        }
        vh.AddQuad(o, o + new Vector2(xMin, yMin), new(outer.X, outer.Y), new(inner.X, inner.Y), c);
        vh.AddQuad(o + new Vector2(xMax, 0), o + new Vector2(r.Width, yMin), new(inner.Z, outer.Y), new(outer.Z, inner.Y), c);
        vh.AddQuad(o + new Vector2(0, yMax), o + new Vector2(xMin, r.Height), new(outer.X, inner.W), new(inner.X, outer.W), c);
        vh.AddQuad(o + new Vector2(xMax, yMax), o + new Vector2(r.Width, r.Height), new(inner.Z, inner.W), new(outer.Z, outer.W), c);
    }

    public void SetMirrorNativeSize()
    {
        if (ActiveSprite is not { } s) return;
        // Sprite pixels are UI units, as for plain images.
        float w = s.Size.X, h = s.Size.Y;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(m_mirrorType == MirrorType.Vertical ? w : 2 * w, m_mirrorType == MirrorType.Horizontal ? h : 2 * h);
        SetAllDirty();
    }
}
