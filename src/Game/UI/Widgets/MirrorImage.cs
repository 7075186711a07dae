using System.Numerics;
using Engine;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>Bit 1 mirrors across the vertical seam, bit 2 across the horizontal seam.</summary>
public enum MirrorType { Horizontal = 1, Vertical = 2, Quarter = 3 }

/// <summary>An image whose sprite holds one half or one quarter of a symmetric picture; the mirror copies fill the rest.
/// Simple images (and sliced ones without borders) mirror; sliced sprites with borders and tiled images draw as a plain image for now.</summary>
public class MirrorImage : Image
{
    MirrorType m_mirrorType = MirrorType.Horizontal;

    public MirrorType mirrorType
    {
        get => m_mirrorType;
        set { if (m_mirrorType == value) return; m_mirrorType = value; SetVerticesDirty(); }
    }

    float WidthShare => m_mirrorType == MirrorType.Vertical ? 1 : 0.5f;
    float HeightShare => m_mirrorType == MirrorType.Horizontal ? 1 : 0.5f;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var sprite = ActiveSprite;
        bool simple = Type == ImageType.Simple || (Type == ImageType.Sliced && sprite is { HasBorder: false });
        if (sprite == null || !simple) { base.OnPopulateMesh(vh); return; }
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
        AddQuad(vh, new(x0, y0), new(x1, y1), c, new(uv.X, uv.Y), new(uv.Z, uv.W));
        float x2 = x0 + 2 * WidthShare * r.Width, y2 = y0 + 2 * HeightShare * r.Height;
        bool mirrorX = ((int)m_mirrorType & 1) != 0, mirrorY = ((int)m_mirrorType & 2) != 0;
        if (mirrorX) AddQuad(vh, new(x1, y0), new(x2, y1), c, new(uv.Z, uv.Y), new(uv.X, uv.W));
        if (mirrorY) AddQuad(vh, new(x0, y1), new(x1, y2), c, new(uv.X, uv.W), new(uv.Z, uv.Y));
        if (m_mirrorType == MirrorType.Quarter) AddQuad(vh, new(x1, y1), new(x2, y2), c, new(uv.Z, uv.W), new(uv.X, uv.Y));
    }

    static void AddQuad(VertexHelper vh, Vector2 min, Vector2 max, Color c, Vector2 uvMin, Vector2 uvMax)
    {
        int i = vh.CurrentVertCount;
        vh.AddVert(new Vector3(min.X, min.Y, 0), c, new Vector2(uvMin.X, uvMin.Y));
        vh.AddVert(new Vector3(min.X, max.Y, 0), c, new Vector2(uvMin.X, uvMax.Y));
        vh.AddVert(new Vector3(max.X, max.Y, 0), c, new Vector2(uvMax.X, uvMax.Y));
        vh.AddVert(new Vector3(max.X, min.Y, 0), c, new Vector2(uvMax.X, uvMin.Y));
        vh.AddTriangle(i, i + 1, i + 2);
        vh.AddTriangle(i + 2, i + 3, i);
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
