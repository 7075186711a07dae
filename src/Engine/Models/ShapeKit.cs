using System.Numerics;
using Engine.Rendering;

namespace Engine.Models;

/// <summary>The solids model recipes are made of: lathes, extrusions, tubes swept along a path, rounded boxes,
/// spheres and tori. Each is centred where its parameters say, in its own space, normals pointing out.</summary>
public static class ShapeKit
{
    /// <summary>A profile of (radius, height) points, bottom to top, turned round the Y axis. Ends with a radius above
    /// zero are closed by a flat disc. A corner sharper than 40 degrees keeps a crease; gentler ones are smoothed.</summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 16)
    {
        var b = new MeshBuilder();
        int n = profile.Count;
        if (n < 2) return b.Build("Lathe");
        // The outward normal of each profile segment in the (r, y) plane.
        var segN = new Vector2[n - 1];
        for (int i = 0; i < n - 1; i++)
        {
            var d = profile[i + 1] - profile[i];
            var nn = new Vector2(d.Y, -d.X);
            segN[i] = nn.LengthSquared() > 1e-12f ? Vector2.Normalize(nn) : Vector2.UnitX;
        }
        for (int i = 0; i < n - 1; i++)
        {
            var n0 = segN[i];
            var n1 = segN[i];
            if (i > 0 && Vector2.Dot(segN[i - 1], segN[i]) > 0.766f) n0 = Vector2.Normalize(segN[i - 1] + segN[i]);
            if (i < n - 2 && Vector2.Dot(segN[i + 1], segN[i]) > 0.766f) n1 = Vector2.Normalize(segN[i + 1] + segN[i]);
            var p0 = profile[i];
            var p1 = profile[i + 1];
            int start = b.VertexCount;
            for (int j = 0; j <= segments; j++)
            {
                float phi = MathF.Tau * j / segments;
                float c = MathF.Cos(phi), s = MathF.Sin(phi);
                b.Vertex(new Vector3(c * p0.X, p0.Y, s * p0.X), new Vector3(c * n0.X, n0.Y, s * n0.X));
                b.Vertex(new Vector3(c * p1.X, p1.Y, s * p1.X), new Vector3(c * n1.X, n1.Y, s * n1.X));
            }
            for (int j = 0; j < segments; j++)
            {
                int a = start + j * 2;
                b.Quad(a, a + 2, a + 3, a + 1);
            }
        }
        if (profile[0].X > 1e-4f) Cap(b, profile[0].X, profile[0].Y, -1, segments);
        if (profile[n - 1].X > 1e-4f) Cap(b, profile[n - 1].X, profile[n - 1].Y, 1, segments);
        return b.Build("Lathe");
    }

    static void Cap(MeshBuilder b, float radius, float y, int facing, int segments)
    {
        var nrm = new Vector3(0, facing, 0);
        int c = b.Vertex(new Vector3(0, y, 0), nrm);
        int first = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            b.Vertex(new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius), nrm);
        }
        for (int j = 0; j < segments; j++) b.Triangle(c, first + j, first + j + 1);
    }

    /// <summary>A flat outline in the XY plane (any winding, no self-crossings) pushed out along Z by
    /// <paramref name="depth"/>, centred on Z = 0.</summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth)
    {
        var b = new MeshBuilder();
        var pts = outline.ToList();
        if (pts.Count < 3) return b.Build("Extrude");
        if (SignedArea(pts) < 0) pts.Reverse();
        float h = depth * 0.5f;
        var tris = Triangulate(pts);
        foreach (float z in new[] { h, -h })
        {
            var nrm = new Vector3(0, 0, MathF.Sign(z));
            int first = b.VertexCount;
            foreach (var p in pts) b.Vertex(new Vector3(p, z), nrm);
            for (int t = 0; t < tris.Count; t += 3) b.Triangle(first + tris[t], first + tris[t + 1], first + tris[t + 2]);
        }
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var c = pts[(i + 1) % pts.Count];
            var d = c - a;
            if (d.LengthSquared() < 1e-12f) continue;
            var nrm = Vector3.Normalize(new Vector3(d.Y, -d.X, 0));
            int i0 = b.Vertex(new Vector3(a, -h), nrm), i1 = b.Vertex(new Vector3(c, -h), nrm);
            int i2 = b.Vertex(new Vector3(c, h), nrm), i3 = b.Vertex(new Vector3(a, h), nrm);
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("Extrude");
    }

    static float SignedArea(List<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var u = p[i];
            var v = p[(i + 1) % p.Count];
            a += u.X * v.Y - v.X * u.Y;
        }
        return a * 0.5f;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon: indices, three per triangle.</summary>
    static List<int> Triangulate(List<Vector2> p)
    {
        var idx = Enumerable.Range(0, p.Count).ToList();
        var result = new List<int>();
        int guard = p.Count * p.Count;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                var a = p[ia];
                var bb = p[ib];
                var c = p[ic];
                if (Cross(bb - a, c - bb) <= 1e-9f) continue; // reflex corner
                bool inside = false;
                foreach (var k in idx)
                {
                    if (k == ia || k == ib || k == ic) continue;
                    if (InTriangle(p[k], a, bb, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        if (idx.Count == 3) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
        return result;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;

    /// <summary>A round tube of <paramref name="radius"/> along a path of points; open ends get flat caps, a closed
    /// path joins its last point to its first. Frames are carried along the path so the tube does not twist.</summary>
    public static Mesh Sweep(IReadOnlyList<Vector3> path, float radius, bool closed = false, int sides = 10, float endRadius = -1)
    {
        var b = new MeshBuilder();
        int n = path.Count;
        if (n < 2) return b.Build("Sweep");
        if (endRadius < 0) endRadius = radius;
        var tangents = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            Vector3 prev = i > 0 ? path[i - 1] : closed ? path[n - 1] : path[i];
            Vector3 next = i < n - 1 ? path[i + 1] : closed ? path[0] : path[i];
            var t = next - prev;
            tangents[i] = t.LengthSquared() > 1e-12f ? Vector3.Normalize(t) : Vector3.UnitY;
        }
        var normal = MathF.Abs(tangents[0].Y) < 0.9f ? Vector3.Cross(tangents[0], Vector3.UnitY) : Vector3.Cross(tangents[0], Vector3.UnitX);
        normal = Vector3.Normalize(normal);
        int rings = closed ? n + 1 : n;
        int start = b.VertexCount;
        var lastNormal = normal;
        var firstRing = new Vector3[sides + 1];
        for (int i = 0; i < rings; i++)
        {
            int k = i % n;
            var t = tangents[k];
            if (i > 0)
            {
                // Parallel transport: take the previous normal and remove what now lies along the tangent.
                var m = lastNormal - t * Vector3.Dot(lastNormal, t);
                normal = m.LengthSquared() > 1e-10f ? Vector3.Normalize(m) : lastNormal;
            }
            lastNormal = normal;
            var bin = Vector3.Cross(t, normal);
            float r = closed ? radius : Mathf.Lerp(radius, endRadius, n > 1 ? k / (float)(n - 1) : 0);
            for (int j = 0; j <= sides; j++)
            {
                float a = MathF.Tau * j / sides;
                var dir = normal * MathF.Cos(a) + bin * MathF.Sin(a);
                // The closing ring reuses the first ring's directions so the seam has no gap.
                if (closed && i == rings - 1) dir = firstRing[j];
                else if (i == 0) firstRing[j] = dir;
                b.Vertex(path[k] + dir * r, dir);
            }
        }
        int row = sides + 1;
        for (int i = 0; i < rings - 1; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = start + i * row + j;
                b.Quad(a, a + 1, a + row + 1, a + row);
            }
        if (!closed)
        {
            EndCap(b, path[0], -tangents[0], start, sides);
            EndCap(b, path[n - 1], tangents[n - 1], start + (n - 1) * row, sides);
        }
        return b.Build("Sweep");
    }

    static void EndCap(MeshBuilder b, Vector3 centre, Vector3 facing, int ringStart, int sides)
    {
        var src = b.Positions;
        int c = b.Vertex(centre, facing);
        int first = b.VertexCount;
        for (int j = 0; j <= sides; j++) b.Vertex(src[ringStart + j], facing);
        for (int j = 0; j < sides; j++) b.Triangle(c, first + j, first + j + 1);
    }

    /// <summary>A box of <paramref name="size"/> whose edges are rounded with <paramref name="radius"/>
    /// (0 gives a plain box).</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int steps = 2)
    {
        var h = size * 0.5f;
        radius = MathF.Min(radius, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (radius <= 1e-4f) return ProceduralMesh.Box(size);
        var inner = h - new Vector3(radius);
        var b = new MeshBuilder();
        int grid = steps * 2 + 1;
        Vector3[] axes = { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        for (int a = 0; a < 3; a++)
            for (int s = -1; s <= 1; s += 2)
            {
                var nAxis = axes[a] * s;
                var u = axes[(a + 1) % 3];
                var v = axes[(a + 2) % 3];
                int start = b.VertexCount;
                for (int i = 0; i <= grid; i++)
                    for (int j = 0; j <= grid; j++)
                    {
                        // Points of a cube face, spaced so the rounded band gets most of them.
                        var p = nAxis * h + u * Dot(h, u) * Spread(i, grid) + v * Dot(h, v) * Spread(j, grid);
                        var core = Vector3.Clamp(p, -inner, inner);
                        var d = p - core;
                        var dir = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : nAxis;
                        b.Vertex(core + dir * radius, dir);
                    }
                for (int i = 0; i < grid; i++)
                    for (int j = 0; j < grid; j++)
                    {
                        int q = start + i * (grid + 1) + j;
                        b.Quad(q, q + grid + 1, q + grid + 2, q + 1);
                    }
            }
        return b.Build("RoundedBox", new PrimitiveHint(PrimitiveKind.Box, Vector3.Zero, size));
    }

    static float Dot(Vector3 a, Vector3 b) => Vector3.Dot(a, b);

    // -1..1 with the inner points pushed towards the edges, where the rounding bends.
    static float Spread(int i, int grid)
    {
        float t = i / (float)grid * 2 - 1;
        return MathF.Sign(t) * MathF.Pow(MathF.Abs(t), 0.45f);
    }

    /// <summary>A ring round the Y axis in the XZ plane, or the part of it from angle 0 through <paramref name="arcDegrees"/>
    /// (handles, horseshoes); an open arc gets flat ends.</summary>
    public static Mesh Torus(float major, float minor, float arcDegrees = 360, int segments = 20, int sides = 10)
    {
        if (arcDegrees >= 359.9f) return ProceduralMesh.Torus(major, minor, segments, sides);
        int steps = Math.Max(2, (int)MathF.Ceiling(segments * arcDegrees / 360f));
        var path = new List<Vector3>();
        for (int i = 0; i <= steps; i++)
        {
            float u = arcDegrees * Mathf.Deg2Rad * i / steps;
            path.Add(new Vector3(MathF.Cos(u), 0, MathF.Sin(u)) * major);
        }
        return Sweep(path, minor, false, sides);
    }
}
