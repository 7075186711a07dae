using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EMesh = Engine.Rendering.Mesh;

namespace Engine.Raylib.Render3D;

/// <summary>Uploads CPU meshes to the GPU on first draw and keeps them while their version stands.
/// Triangles are turned round on the way: our front faces wind one way in a left-handed space, and the view
/// mirrors Z to reach OpenGL's right-handed space, which turns them the other way.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    sealed class Entry
    {
        public int Version;
        public Mesh[] SubMeshes = Array.Empty<Mesh>();
        public Mesh? Outline;
    }

    readonly Dictionary<EMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);

    sealed class Baked
    {
        public int Version;
        public Engine.Color[] Colors = Array.Empty<Engine.Color>();
        public Mesh Mesh;
        public int LastUsed;
    }

    readonly Dictionary<(EMesh, long), Baked> baked = new();
    readonly List<(EMesh, long)> stale = new();
    int frame;

    public int Count => entries.Count;

    Entry Get(EMesh mesh)
    {
        if (entries.TryGetValue(mesh, out var e) && e.Version == mesh.Version) return e;
        if (e != null) Release(e);
        e = new Entry { Version = mesh.Version };
        e.SubMeshes = new Mesh[mesh.SubMeshCount];
        for (int i = 0; i < mesh.SubMeshCount; i++) e.SubMeshes[i] = Upload(mesh, mesh.GetTriangles(i), mesh.Normals);
        entries[mesh] = e;
        return e;
    }

    public Mesh[] SubMeshes(EMesh mesh) => Get(mesh).SubMeshes;

    /// <summary>All triangles with normals averaged at shared positions, for the pushed-out outline hull.</summary>
    public Mesh Outline(EMesh mesh)
    {
        var e = Get(mesh);
        return e.Outline ??= Upload(mesh, mesh.Triangles, mesh.SmoothNormals);
    }

    /// <summary>The whole mesh in one piece with each submesh's colour baked into its vertices, so that every copy
    /// of a model draws in one instanced call.</summary>
    public Mesh Colored(EMesh mesh, ReadOnlySpan<Engine.Color> colors)
    {
        long key = 17;
        foreach (var c in colors) key = key * 1_000_003 + c.GetHashCode();
        if (baked.TryGetValue((mesh, key), out var b) && b.Version == mesh.Version && colors.SequenceEqual(b.Colors))
        {
            b.LastUsed = frame;
            return b.Mesh;
        }
        if (b != null) RL.UnloadMesh(b.Mesh);
        var perVertex = new Engine.Color[mesh.VertexCount];
        for (int i = 0; i < mesh.SubMeshCount; i++)
        {
            var c = colors[Math.Min(i, colors.Length - 1)];
            foreach (var t in mesh.GetTriangles(i)) perVertex[t] = c;
        }
        b = new Baked { Version = mesh.Version, Colors = colors.ToArray(), Mesh = Upload(mesh, mesh.Triangles, mesh.Normals, perVertex), LastUsed = frame };
        baked[(mesh, key)] = b;
        return b.Mesh;
    }

    /// <summary>Ends a frame: colour bakes nobody drew for a while (a tweened colour leaves many) are let go.</summary>
    public void EndFrame()
    {
        if (++frame % 300 != 0) return;
        stale.Clear();
        foreach (var (k, b) in baked) if (frame - b.LastUsed > 300) stale.Add(k);
        foreach (var k in stale)
        {
            RL.UnloadMesh(baked[k].Mesh);
            baked.Remove(k);
        }
    }

    static Mesh Upload(EMesh src, ReadOnlySpan<int> tris, Vector3[] normals, Engine.Color[]? colors = null)
    {
        // Compact to the vertices this range uses (16-bit indices).
        var map = new Dictionary<int, int>();
        var order = new List<int>();
        foreach (var t in tris)
            if (!map.ContainsKey(t)) { map[t] = order.Count; order.Add(t); }
        var m = new Mesh { VertexCount = order.Count, TriangleCount = tris.Length / 3 };
        if (order.Count > ushort.MaxValue) throw new InvalidOperationException($"Mesh {src.Name} has too many vertices to draw.");
        m.Vertices = (float*)RL.MemAlloc((uint)(order.Count * 3 * sizeof(float)));
        m.Normals = (float*)RL.MemAlloc((uint)(order.Count * 3 * sizeof(float)));
        m.TexCoords = (float*)RL.MemAlloc((uint)(order.Count * 2 * sizeof(float)));
        m.Indices = (ushort*)RL.MemAlloc((uint)(tris.Length * sizeof(ushort)));
        if (colors != null) m.Colors = (byte*)RL.MemAlloc((uint)(order.Count * 4));
        var v = src.Vertices;
        for (int i = 0; i < order.Count; i++)
        {
            var p = v[order[i]];
            var n = order[i] < normals.Length ? normals[order[i]] : Vector3.UnitY;
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = 0; m.TexCoords[i * 2 + 1] = 0;
            if (colors != null)
            {
                var c = colors[order[i]];
                m.Colors[i * 4] = c.R8; m.Colors[i * 4 + 1] = c.G8; m.Colors[i * 4 + 2] = c.B8; m.Colors[i * 4 + 3] = c.A8;
            }
        }
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            m.Indices[i] = (ushort)map[tris[i]];
            m.Indices[i + 1] = (ushort)map[tris[i + 2]];
            m.Indices[i + 2] = (ushort)map[tris[i + 1]];
        }
        RL.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>A quad of side 1 in the XY plane, centred, with texture coordinates (sprites, lines, particles).</summary>
    public static Mesh Quad()
    {
        var m = new Mesh { VertexCount = 4, TriangleCount = 2 };
        m.Vertices = (float*)RL.MemAlloc(12 * sizeof(float));
        m.Normals = (float*)RL.MemAlloc(12 * sizeof(float));
        m.TexCoords = (float*)RL.MemAlloc(8 * sizeof(float));
        m.Indices = (ushort*)RL.MemAlloc(6 * sizeof(ushort));
        float[] pos = { -0.5f, -0.5f, 0, 0.5f, -0.5f, 0, 0.5f, 0.5f, 0, -0.5f, 0.5f, 0 };
        float[] uv = { 0, 1, 1, 1, 1, 0, 0, 0 };
        for (int i = 0; i < 12; i++) { m.Vertices[i] = pos[i]; m.Normals[i] = i % 3 == 2 ? -1 : 0; }
        for (int i = 0; i < 8; i++) m.TexCoords[i] = uv[i];
        // Both windings, so the quad shows from either side.
        ushort[] idx = { 0, 1, 2, 0, 2, 3 };
        for (int i = 0; i < 6; i++) m.Indices[i] = idx[i];
        RL.UploadMesh(ref m, false);
        return m;
    }

    static void Release(Entry e)
    {
        foreach (var m in e.SubMeshes) RL.UnloadMesh(m);
        if (e.Outline is { } o) RL.UnloadMesh(o);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Release(e);
        entries.Clear();
        foreach (var b in baked.Values) RL.UnloadMesh(b.Mesh);
        baked.Clear();
    }
}
