using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>The one place where a mesh becomes a collision shape. A pile's cost is in its contacts, so a collider is
/// a cheap primitive when the mesh was generated as one, else a hull of at most <see cref="MaxHullPoints"/> points,
/// however detailed the render mesh is. Hulls are worked out once per mesh and scale and cloned per collider.</summary>
public static class ColliderShapes
{
    /// <summary>Points of a simplified hull: the mesh's supports along fixed directions spread over the sphere.</summary>
    public const int MaxHullPoints = 16;

    static readonly Vector3[] directions = Fibonacci(MaxHullPoints);

    sealed class MeshShapes
    {
        public int Version = -1;
        public Vector3[] Points = Array.Empty<Vector3>();
        public readonly Dictionary<Vector3, PointCloudShape?> Scaled = new();
    }

    static readonly ConditionalWeakTable<Mesh, MeshShapes> cache = new();

    /// <summary>The shape of <paramref name="mesh"/> at <paramref name="scale"/>, in the mesh's space, with the offset
    /// to place it in <paramref name="bake"/>; null when the mesh has no volume.</summary>
    public static RigidBodyShape? ForMesh(Mesh mesh, Vector3 scale, out Matrix4x4 bake)
    {
        bake = Matrix4x4.Identity;
        if (mesh.VertexCount < 4) return null;
        var a = Vector3.Abs(scale);
        var prim = Primitive(mesh.Primitive, a);
        if (prim != null)
        {
            bake = Matrix4x4.CreateTranslation(mesh.Primitive.Center * a);
            return prim;
        }
        var entry = Entry(mesh);
        // Boards in other worlds (tests run them side by side) share this cache.
        lock (entry)
        {
            if (!entry.Scaled.TryGetValue(a, out var proto))
            {
                var scaled = new JVector[entry.Points.Length];
                for (int i = 0; i < scaled.Length; i++) scaled[i] = J.V(entry.Points[i] * a);
                try { proto = new PointCloudShape(scaled); }
                catch (InvalidOperationException) { proto = null; } // flat mesh: no volume
                entry.Scaled[a] = proto;
            }
            // Cloning shares the support points and the mass worked out once; a shape belongs to one body.
            return proto?.Clone();
        }
    }

    /// <summary>The hull points a mesh's collider is made of (for tools and tests).</summary>
    public static IReadOnlyList<Vector3> HullPoints(Mesh mesh) => Entry(mesh).Points;

    static RigidBodyShape? Primitive(PrimitiveHint hint, Vector3 a)
    {
        bool uniformXZ = MathF.Abs(a.X - a.Z) < 1e-4f;
        bool uniform = uniformXZ && MathF.Abs(a.X - a.Y) < 1e-4f;
        var size = hint.Size * a;
        return hint.Kind switch
        {
            PrimitiveKind.Box => new BoxShape(size.X, size.Y, size.Z),
            PrimitiveKind.Sphere when uniform => new SphereShape(size.X * 0.5f),
            PrimitiveKind.Cylinder when uniformXZ => new CylinderShape(size.Y, size.X * 0.5f),
            PrimitiveKind.Capsule when uniformXZ => new CapsuleShape(size.X * 0.5f, MathF.Max(0, size.Y - size.X)),
            _ => null,
        };
    }

    static MeshShapes Entry(Mesh mesh)
    {
        lock (cache)
        {
            var e = cache.GetOrCreateValue(mesh);
            if (e.Version == mesh.Version) return e;
            e.Version = mesh.Version;
            e.Points = Simplify(mesh.Vertices);
            e.Scaled.Clear();
            return e;
        }
    }

    // Points keep the mesh's own order: a hash set's order changes from one process to the next (vector hashes are
    // seeded per process), and with it the hull's tie-breaks and so how a pile settles.
    static Vector3[] Simplify(Vector3[] v)
    {
        var seen = new HashSet<Vector3>();
        var distinct = new List<Vector3>();
        foreach (var p in v) if (seen.Add(p)) distinct.Add(p);
        if (distinct.Count <= MaxHullPoints) return distinct.ToArray();
        var picked = new List<Vector3>();
        foreach (var d in directions)
        {
            var best = v[0];
            float bestDot = float.NegativeInfinity;
            foreach (var p in v)
            {
                float dot = Vector3.Dot(p, d);
                if (dot > bestDot) { bestDot = dot; best = p; }
            }
            if (!picked.Contains(best)) picked.Add(best);
        }
        return picked.ToArray();
    }

    /// <summary>n directions spread evenly over the sphere.</summary>
    internal static Vector3[] Fibonacci(int n)
    {
        var r = new Vector3[n];
        float golden = MathF.PI * (3 - MathF.Sqrt(5));
        for (int i = 0; i < n; i++)
        {
            float y = 1 - 2 * (i + 0.5f) / n;
            float rad = MathF.Sqrt(1 - y * y);
            r[i] = new Vector3(MathF.Cos(golden * i) * rad, y, MathF.Sin(golden * i) * rad);
        }
        return r;
    }
}
