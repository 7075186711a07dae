/*
 * Builds a disc as a fan around a centre vertex, or a ring as a strip of quads, from points spaced
 * evenly around the pivot. OnPopulateMesh also stores those points in the outline lists, which the
 * hit test reads afterwards. A tap is judged by how many outline edges lie to its right, so the
 * lists must keep the order in which the points were drawn.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Engine.Rendering;

namespace Quarrybell.UI.Widgets;

/// <summary>A disc or ring drawn as a polygon, optionally only partly filled (a circular progress); taps count only
/// inside the drawn shape.</summary>
public class ImageCircle : Image, IRaycastFilter
{
    public float fillPercent = 1;
    public bool fill = true;
    public float thickness = 5;
    public int segements = 20;
    [NonCloned] readonly List<Vector3> m_InnerVertices = new();
    [NonCloned] readonly List<Vector3> m_OuterVertices = new();

    protected override void Update()
    {
        float max = RectTransform.Rect.Width / 2;
        float t = Math.Clamp(thickness, 0, max);
        // Writes the limited value back, and rebuilds the mesh only when it had to change.
        if (t != thickness) { thickness = t; SetVerticesDirty(); }
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        m_InnerVertices.Clear();
        m_OuterVertices.Clear();
        var rect = RectTransform.Rect;
        float width = rect.Width, height = rect.Height;
        int segs = Math.Max(1, segements);
        // A half fill must draw half the circle; the last step to the s-th point closes the filled arc.
        int s = (int)(fillPercent * segs);
        bool full = fillPercent >= 1;
        // The pivot is the centre: width 100 with pivot x 0.5 gives radius 50.
        float radius = width * RectTransform.Pivot.X;
        float step = 2 * MathF.PI / segs;
        var uv = ActiveSprite?.OuterUV ?? Vector4.Zero;
        var (uvMin, uvMax) = (new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W));
        var c = Color;
        UIVertex V(float x, float y) => new(new Vector3(x, y, 0), c, new Vector2(
            (uvMin.X + uvMax.X) / 2 + x * (uvMax.X - uvMin.X) / MathF.Max(width, 1e-6f),
            (uvMin.Y + uvMax.Y) / 2 + y * (uvMax.Y - uvMin.Y) / MathF.Max(height, 1e-6f)));
        // An open arc needs one point more than it has segments, while a full circle reuses its
        // first point. With 20 segments, fill 0.5 gives s = 10 and 11 points; fill 1 gives 20.
        // Fill 0.04 truncates to s = 0 and draws nothing.
        int points = full ? s : s + 1;
        if (s == 0) points = 0;
        if (fill)
        {
            vh.AddVert(V(0, 0));
            for (int k = 0; k < points; k++)
            {
                var p = new Vector3(radius * MathF.Cos(k * step), radius * MathF.Sin(k * step), 0);
                vh.AddVert(V(p.X, p.Y));
                m_OuterVertices.Add(p);
            }
            // The centre is vertex 0, so point k - 1 is vertex k.
            for (int k = 1; k < points; k++) vh.AddTriangle(k, 0, k + 1);
            if (full && points > 0) vh.AddTriangle(points, 0, 1);
        }
        else
        {
            float inner = radius - thickness;
            for (int k = 0; k < points; k++)
            {
                float cos = MathF.Cos(k * step), sin = MathF.Sin(k * step);
                var pi = new Vector3(inner * cos, inner * sin, 0);
                var po = new Vector3(radius * cos, radius * sin, 0);
                vh.AddVert(V(pi.X, pi.Y));
                vh.AddVert(V(po.X, po.Y));
                m_InnerVertices.Add(pi);
                m_OuterVertices.Add(po);
            }
            for (int k = 0; k <= points - 2; k++)
            {
                // Point k owns vertices 2k (inner) and 2k + 1 (outer); the first quad uses 0 to 3.
                vh.AddTriangle(2 * k + 1, 2 * k, 2 * k + 3);
                vh.AddTriangle(2 * k, 2 * k + 2, 2 * k + 3);
            }
            if (full && points > 0)
            {
                vh.AddTriangle(2 * points - 1, 2 * points - 2, 1);
                vh.AddTriangle(2 * points - 2, 0, 1);
            }
        }
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera)
    {
        if (ActiveSprite == null) return true;
        GetMesh();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, camera, out var local)) return false;
        // Odd means inside. In a full ring, a tap in the hole crosses both outlines once, 2 in
        // all, and is rejected; in the band it crosses 1 or 3 edges. A disc leaves the inner list
        // empty, which adds 0.
        int crossings = Crossings(m_InnerVertices, local) + Crossings(m_OuterVertices, local);
        return crossings % 2 == 1;
    }

    static int Crossings(List<Vector3> outline, Vector2 p)
    {
        int count = 0;
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            // Each edge includes its lower end but not its upper one, so a corner shared by two
            // rising edges counts once. Level edges never pass, which keeps the division below
            // from hitting zero.
            bool within = (p.Y >= a.Y && p.Y < b.Y) || (p.Y >= b.Y && p.Y < a.Y);
            if (!within) continue;
            float x = a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            if (p.X < x) count++;
        }
        return count;
    }
}
