using Engine.Rendering;
using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

/// <summary>A graphic whose triangles are given from outside (debug shapes, generated effects).</summary>
public class VertexListGraphic : Graphic
{
    readonly List<UIVertex> vertices = new();
    readonly List<int> indices = new();

    /// <summary>Replaces the triangle list; positions are in the rectangle's local space.</summary>
    public void SetTriangles(IEnumerable<UIVertex> verts, IEnumerable<int> tris)
    {
        vertices.Clear(); vertices.AddRange(verts);
        indices.Clear(); indices.AddRange(tris);
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        foreach (var v in vertices)
        {
            var x = v;
            x.Color = v.Color * Color;
            vh.AddVert(x);
        }
        for (int i = 0; i + 2 < indices.Count; i += 3) vh.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
    }
}
