using System.Numerics;

namespace Engine.Rendering;

/// <summary>Collects vertices and triangles; every triangle is wound to face the way its vertex normals point,
/// so generators only have to get the normals right.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<List<int>> parts = new() { new List<int>() };

    public int VertexCount => positions.Count;
    public IReadOnlyList<Vector3> Positions => positions;

    public int Vertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var f = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (f.LengthSquared() < 1e-14f) return; // degenerate (poles, apexes)
        var n = normals[a] + normals[b] + normals[c];
        var list = parts[^1];
        if (Vector3.Dot(f, n) >= 0) { list.Add(a); list.Add(b); list.Add(c); }
        else { list.Add(a); list.Add(c); list.Add(b); }
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Starts a new submesh; later triangles go into it.</summary>
    public void NextSubMesh()
    {
        if (parts[^1].Count > 0) parts.Add(new List<int>());
    }

    /// <summary>Copies a mesh in, transformed by <paramref name="m"/> (row vectors), as one new submesh.</summary>
    public void Append(Mesh mesh, Matrix4x4 m)
    {
        NextSubMesh();
        int base0 = positions.Count;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        // Room for the whole part at once: growing step by step copied the lists over and over for a combined model.
        positions.EnsureCapacity(base0 + v.Length);
        normals.EnsureCapacity(base0 + v.Length);
        parts[^1].EnsureCapacity(t.Length);
        // Normals take the inverse transpose, so scaled parts stay lit correctly.
        Matrix4x4.Invert(m, out var inv);
        var nm = Matrix4x4.Transpose(inv);
        for (int i = 0; i < v.Length; i++)
        {
            positions.Add(Vector3.Transform(v[i], m));
            var ni = i < n.Length ? Vector3.TransformNormal(n[i], nm) : Vector3.UnitY;
            normals.Add(ni.LengthSquared() > 1e-12f ? Vector3.Normalize(ni) : Vector3.UnitY);
        }
        bool flip = m.GetDeterminant() < 0;
        var list = parts[^1];
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            list.Add(base0 + t[i]);
            list.Add(base0 + (flip ? t[i + 2] : t[i + 1]));
            list.Add(base0 + (flip ? t[i + 1] : t[i + 2]));
        }
    }

    public Mesh Build(string name, PrimitiveHint hint = default)
    {
        var mesh = new Mesh(name);
        mesh.Vertices = positions.ToArray();
        mesh.Normals = normals.ToArray();
        var nonEmpty = parts.Where(p => p.Count > 0).Select(p => p.ToArray()).ToList();
        if (nonEmpty.Count == 0) nonEmpty.Add(Array.Empty<int>());
        mesh.SetSubMeshes(nonEmpty);
        mesh.Primitive = hint;
        return mesh;
    }
}
