using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>A graphic's triangle list, filled by the graphic and then changed by its mesh modifiers (outline, gradient...).</summary>
public sealed class VertexHelper
{
    readonly List<UIVertex> vertices = new();
    readonly List<int> indices = new();

    public int CurrentVertCount => vertices.Count;
    public int CurrentIndexCount => indices.Count;
    public List<UIVertex> Vertices => vertices;
    public List<int> Indices => indices;

    public void Clear() { vertices.Clear(); indices.Clear(); OriginalVertCount = -1; OriginalIndexCount = -1; }

    int originalVerts = -1, originalIndices = -1;

    /// <summary>Vertices the graphic itself made, before any mesh effect added copies.</summary>
    public int OriginalVertCount { get => originalVerts < 0 ? vertices.Count : originalVerts; internal set => originalVerts = value; }
    public int OriginalIndexCount { get => originalIndices < 0 ? indices.Count : originalIndices; internal set => originalIndices = value; }

    /// <summary>Marks what the graphic made, so effects copy only that.</summary>
    internal void SealOriginal() { originalVerts = vertices.Count; originalIndices = indices.Count; }

    public void AddVert(UIVertex v) => vertices.Add(v);
    public void AddVert(Vector3 position, Color color, Vector2 uv0) => vertices.Add(new UIVertex(position, color, uv0));
    public void AddTriangle(int a, int b, int c) { indices.Add(a); indices.Add(b); indices.Add(c); }

    public UIVertex GetVert(int i) => vertices[i];
    public void SetVert(int i, UIVertex v) => vertices[i] = v;

    /// <summary>Adds a quad from bottom-left, top-left, top-right, bottom-right corners.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color, Vector2 uv1 = default)
    {
        int i = vertices.Count;
        vertices.Add(new UIVertex(new Vector3(min.X, min.Y, 0), color, new Vector2(uvMin.X, uvMin.Y), uv1));
        vertices.Add(new UIVertex(new Vector3(min.X, max.Y, 0), color, new Vector2(uvMin.X, uvMax.Y), uv1));
        vertices.Add(new UIVertex(new Vector3(max.X, max.Y, 0), color, new Vector2(uvMax.X, uvMax.Y), uv1));
        vertices.Add(new UIVertex(new Vector3(max.X, min.Y, 0), color, new Vector2(uvMax.X, uvMin.Y), uv1));
        indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
        indices.Add(i + 2); indices.Add(i + 3); indices.Add(i);
    }

    /// <summary>Copies of every triangle, moved and recoloured, drawn before the originals (shadows, outlines).</summary>
    public void AddShiftedCopyBelow(Vector2 offset, Color color, bool multiplyAlpha, int copyOf = -1)
    {
        int vc = copyOf < 0 ? OriginalVertCount : copyOf, ic = OriginalIndexCount;
        int start = vertices.Count;
        for (int i = 0; i < vc; i++)
        {
            var v = vertices[i];
            v.Position += new Vector3(offset, 0);
            var c = color;
            if (multiplyAlpha) c.A *= v.Color.A;
            v.Color = c;
            vertices.Add(v);
        }
        // Put the copy's triangles first so the originals draw on top.
        var copy = new int[ic];
        int originalsAt = indices.Count - ic;
        for (int i = 0; i < ic; i++) copy[i] = indices[originalsAt + i] + start;
        indices.InsertRange(0, copy);
    }
}
