using System.Numerics;

namespace Engine.Rendering;

/// <summary>A triangle mesh kept on the CPU: game code reads vertices and bounds, the renderer uploads it.
/// Front faces wind so that cross(b - a, c - a) points out of the surface.</summary>
public sealed class Mesh
{
    Vector3[] vertices = Array.Empty<Vector3>();
    Vector3[] normals = Array.Empty<Vector3>();
    int[] triangles = Array.Empty<int>();
    readonly List<SubMesh> subMeshes = new();
    Bounds bounds;
    Vector3[]? smoothNormals;

    public Mesh(string name = "Mesh") { Name = name; }

    public string Name { get; set; }

    /// <summary>Bumped on every change; the renderer re-uploads and colliders rebuild when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Set by generators when the mesh is exactly one primitive.</summary>
    public PrimitiveHint Primitive { get; set; }

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value ?? Array.Empty<Vector3>(); Changed(); RecalculateBounds(); }
    }

    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? Array.Empty<Vector3>(); Changed(); }
    }

    /// <summary>All submeshes' indices, three per triangle. Setting it makes one submesh of them all.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            triangles = value ?? Array.Empty<int>();
            subMeshes.Clear();
            subMeshes.Add(new SubMesh(0, triangles.Length));
            Changed();
        }
    }

    public IReadOnlyList<SubMesh> SubMeshes => subMeshes;
    public int SubMeshCount => subMeshes.Count;
    public int VertexCount => vertices.Length;

    public Bounds Bounds => bounds;

    /// <summary>Indices of one submesh.</summary>
    public ReadOnlySpan<int> GetTriangles(int subMesh)
    {
        var s = subMeshes[subMesh];
        return triangles.AsSpan(s.IndexStart, s.IndexCount);
    }

    /// <summary>Replaces the indices with several submeshes, one index list each.</summary>
    public void SetSubMeshes(IReadOnlyList<int[]> parts)
    {
        int total = 0;
        foreach (var p in parts) total += p.Length;
        triangles = new int[total];
        subMeshes.Clear();
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(triangles, at);
            subMeshes.Add(new SubMesh(at, p.Length));
            at += p.Length;
        }
        Changed();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        var min = vertices[0];
        var max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Face normals averaged per vertex, weighted by triangle area.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var f = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        Changed();
    }

    /// <summary>Normals averaged over all vertices at the same position: an outline hull pushed out along
    /// them stays closed at hard edges.</summary>
    public Vector3[] SmoothNormals
    {
        get
        {
            if (smoothNormals != null) return smoothNormals;
            var sums = new Dictionary<Vector3, Vector3>();
            var src = normals.Length == vertices.Length ? normals : null;
            for (int i = 0; i < vertices.Length; i++)
            {
                var key = Quantize(vertices[i]);
                sums.TryGetValue(key, out var s);
                sums[key] = s + (src != null ? src[i] : Vector3.Zero);
            }
            var r = new Vector3[vertices.Length];
            for (int i = 0; i < r.Length; i++)
            {
                var s = sums[Quantize(vertices[i])];
                r[i] = s.LengthSquared() > 1e-12f ? Vector3.Normalize(s) : (src != null ? src[i] : Vector3.UnitY);
            }
            return smoothNormals = r;
        }
    }

    static Vector3 Quantize(Vector3 v) =>
        new(MathF.Round(v.X * 1e4f) / 1e4f, MathF.Round(v.Y * 1e4f) / 1e4f, MathF.Round(v.Z * 1e4f) / 1e4f);

    /// <summary>A copy with its own arrays (the capsule shell rescales copies of its parts).</summary>
    public Mesh Clone()
    {
        var m = new Mesh(Name)
        {
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            triangles = (int[])triangles.Clone(),
            bounds = bounds,
            Primitive = Primitive,
        };
        m.subMeshes.AddRange(subMeshes);
        return m;
    }

    /// <summary>Multiplies every vertex by <paramref name="scale"/> (per axis) and fixes normals, bounds and the primitive hint.</summary>
    public void Scale(Vector3 scale)
    {
        for (int i = 0; i < vertices.Length; i++) vertices[i] *= scale;
        if (normals.Length == vertices.Length)
        {
            var inv = new Vector3(1 / scale.X, 1 / scale.Y, 1 / scale.Z);
            for (int i = 0; i < normals.Length; i++) normals[i] = Vector3.Normalize(normals[i] * inv);
        }
        var p = Primitive;
        // A sphere scaled unevenly is no longer a sphere; boxes and the rest stay exact only when uniform.
        bool uniform = MathF.Abs(scale.X - scale.Y) < 1e-5f && MathF.Abs(scale.Y - scale.Z) < 1e-5f;
        Primitive = p.Kind == PrimitiveKind.Box || (uniform && p.Kind != PrimitiveKind.None)
            ? p with { Center = p.Center * scale, Size = p.Size * scale }
            : default;
        Changed();
        RecalculateBounds();
    }

    void Changed()
    {
        Version++;
        smoothNormals = null;
    }
}
