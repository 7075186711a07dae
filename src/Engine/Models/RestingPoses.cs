using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Models;

/// <summary>The ways a model comes to rest on the box's floor. Rolled over every downward direction, the model's
/// centre of mass sits at the height of its support along that direction; a rest is a direction where every small
/// tilt lifts the centre of mass, so the model rocks back: a coin lies on either face or stands on its rim, a ball
/// rests any way up. Each pose turns the model so that direction points at the floor and its longer side runs
/// across the board camera's picture, so two models' poses compare like for like.</summary>
public static class RestingPoses
{
    /// <summary>A resting pose: the model's turn, the direction in the model's space that points at the floor, and
    /// the share of random drops that settle in it (the directions that roll downhill into it).</summary>
    public readonly record struct Pose(Quaternion Rotation, Vector3 Down, float Share);

    /// <summary>A rest survives tilts up to this (degrees): the centre of mass rises for every tilt within it.</summary>
    public const float HoldDegrees = 10f;
    /// <summary>Rests closer than this (degrees) count as one: neighbouring facets of a rounded side give one pose, not one each.</summary>
    public const float SameRestDegrees = 25f;

    const int Directions = 2000;
    const float StepDegrees = 6f;
    static readonly Vector3[] dirs = ColliderShapes.Fibonacci(Directions);
    static readonly int[][] step = Neighbours(StepDegrees);

    public static IReadOnlyList<Pose> Of(Mesh mesh)
    {
        var verts = mesh.Vertices.Distinct().ToArray();
        if (verts.Length < 4) return Array.Empty<Pose>();
        var com = CentreOfMass(mesh, verts);
        for (int i = 0; i < verts.Length; i++) verts[i] -= com;
        var height = new float[Directions];
        var touching = new HashSet<int>();
        for (int i = 0; i < Directions; i++)
        {
            int low = 0;
            float h = float.MinValue;
            var d = dirs[i];
            for (int k = 0; k < verts.Length; k++)
            {
                float t = Vector3.Dot(verts[k], d);
                if (t > h) { h = t; low = k; }
            }
            height[i] = h;
            touching.Add(low);
        }
        // The fine search below only needs the points the model can stand on.
        var feet = touching.Select(k => verts[k]).ToArray();
        // Height of the centre of mass above the floor when the model lies with d pointing down.
        float H(Vector3 d)
        {
            float h = float.MinValue;
            foreach (var v in feet) h = MathF.Max(h, Vector3.Dot(v, d));
            return h;
        }
        float tol = height.Max() * 1e-4f;
        // Every direction rolls downhill to where no small tilt lowers it.
        var end = new int[Directions];
        for (int i = 0; i < Directions; i++)
        {
            int at = i;
            while (true)
            {
                int next = at;
                foreach (int j in step[at]) if (height[j] < height[next] - tol) next = j;
                if (next == at) break;
                at = next;
            }
            end[i] = at;
        }
        // Where the rolls end, the support has a dip; its bottom, found finely (a face's bottom lies on a crease
        // the coarse directions step over), is a rest when every tilt up to the hold angle lifts the model.
        var rests = new List<(Vector3 d, float h)>();
        float same = MathF.Cos(SameRestDegrees * MathF.PI / 180);
        foreach (int e in end.Distinct().OrderBy(e => height[e]))
        {
            if (rests.Any(r => Vector3.Dot(r.d, dirs[e]) > same)) continue;
            var d = Bottom(dirs[e], H, tol);
            if (!Holds(d, H, tol)) continue;
            if (rests.Any(r => Vector3.Dot(r.d, d) > same)) continue;
            rests.Add((d, H(d)));
        }
        if (rests.Count == 0) return Array.Empty<Pose>();
        // A drop counts for the rest nearest where it rolled to.
        var count = new int[rests.Count];
        for (int i = 0; i < Directions; i++)
        {
            int best = 0;
            for (int r = 1; r < rests.Count; r++)
                if (Vector3.Dot(rests[r].d, dirs[end[i]]) > Vector3.Dot(rests[best].d, dirs[end[i]])) best = r;
            count[best]++;
        }
        // A rest no drop rolls into needs the model set down on it by hand.
        return rests.Select((r, k) => new Pose(Lay(r.d, verts), r.d, count[k] / (float)Directions))
            .Where(p => p.Share > 0).OrderByDescending(p => p.Share).ToList();
    }

    static (Vector3 u, Vector3 v) Tangents(Vector3 d)
    {
        var u = Vector3.Normalize(Vector3.Cross(d, MathF.Abs(d.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        return (u, Vector3.Cross(d, u));
    }

    static Vector3 Tilt(Vector3 d, Vector3 u, Vector3 v, float azimuth, float degrees)
    {
        float a = degrees * MathF.PI / 180;
        var t = u * MathF.Cos(azimuth) + v * MathF.Sin(azimuth);
        return Vector3.Normalize(d * MathF.Cos(a) + t * MathF.Sin(a));
    }

    // Pattern search downhill with a shrinking step, down to a twentieth of a degree.
    static Vector3 Bottom(Vector3 d, Func<Vector3, float> h, float tol)
    {
        float stepDeg = 4f, here = h(d);
        for (int guard = 0; guard < 400 && stepDeg > 0.05f; guard++)
        {
            var (u, v) = Tangents(d);
            var best = d;
            float low = here;
            for (int k = 0; k < 16; k++)
            {
                var c = Tilt(d, u, v, k * MathF.PI / 8, stepDeg);
                float hc = h(c);
                if (hc < low - tol * 0.01f) { low = hc; best = c; }
            }
            if (best == d) stepDeg *= 0.5f;
            else { d = best; here = low; }
        }
        return d;
    }

    static bool Holds(Vector3 d, Func<Vector3, float> h, float tol)
    {
        var (u, v) = Tangents(d);
        float here = h(d);
        for (float deg = 2f; deg <= HoldDegrees; deg += 2f)
            for (int k = 0; k < 24; k++)
                if (h(Tilt(d, u, v, k * MathF.PI / 12, deg)) < here - tol) return false;
        return true;
    }

    /// <summary>The centre of mass of the model's collision hull, the body the physics weighs.</summary>
    static Vector3 CentreOfMass(Mesh mesh, Vector3[] verts)
    {
        var faces = HullFaces(ColliderShapes.HullPoints(mesh).Select(p => new Vector3D(p)).ToArray());
        if (faces.Count > 0) return Centroid(faces).F;
        var sum = Vector3.Zero;
        foreach (var v in verts) sum += v;
        return sum / verts.Length;
    }

    static int[][] Neighbours(float degrees)
    {
        float c = MathF.Cos(degrees * MathF.PI / 180);
        var all = new int[Directions][];
        for (int i = 0; i < Directions; i++)
        {
            var list = new List<int>();
            for (int j = 0; j < Directions; j++)
                if (j != i && Vector3.Dot(dirs[i], dirs[j]) >= c) list.Add(j);
            all[i] = list.ToArray();
        }
        return all;
    }

    // Turns the face's outward normal to the floor, then about the vertical so the mesh's widest spread on the floor
    // runs along X, with the heavier end of that spread on the right.
    static Quaternion Lay(Vector3 down, Vector3[] verts)
    {
        var tilt = FromTo(down, -Vector3.UnitY);
        double sxx = 0, sxz = 0, szz = 0, mx = 0, mz = 0;
        var flat = new Vector2[verts.Length];
        for (int i = 0; i < verts.Length; i++)
        {
            var w = Vector3.Transform(verts[i], tilt);
            flat[i] = new Vector2(w.X, w.Z);
            mx += w.X; mz += w.Z;
        }
        int n = Math.Max(1, verts.Length);
        mx /= n; mz /= n;
        foreach (var p in flat)
        {
            double x = p.X - mx, z = p.Y - mz;
            sxx += x * x; sxz += x * z; szz += z * z;
        }
        double angle = 0.5 * Math.Atan2(2 * sxz, sxx - szz);
        var axis = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle));
        double skew = 0;
        foreach (var p in flat)
        {
            double t = (p.X - mx) * axis.X + (p.Y - mz) * axis.Y;
            skew += t * t * t;
        }
        if (skew < 0) angle += Math.PI;
        // A turn about +Y by a takes +X to (cos a, 0, -sin a): turning by the axis' angle brings it onto +X.
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)angle);
        return Quaternion.Normalize(yaw * tilt);
    }

    static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        a = Vector3.Normalize(a);
        float d = Vector3.Dot(a, b);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f)
        {
            var side = MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, side)), MathF.PI);
        }
        var axis = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(axis, 1 + d));
    }

    // Double precision: hull faces of thin models are found from near-parallel triples.
    readonly record struct Vector3D(double X, double Y, double Z)
    {
        public Vector3D(Vector3 v) : this(v.X, v.Y, v.Z) { }
        public static Vector3D operator -(Vector3D a, Vector3D b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
        public static Vector3D operator +(Vector3D a, Vector3D b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
        public static Vector3D operator *(Vector3D a, double k) => new(a.X * k, a.Y * k, a.Z * k);
        public double Dot(Vector3D b) => X * b.X + Y * b.Y + Z * b.Z;
        public Vector3D Cross(Vector3D b) => new(Y * b.Z - Z * b.Y, Z * b.X - X * b.Z, X * b.Y - Y * b.X);
        public double Length => Math.Sqrt(Dot(this));
        public Vector3D Unit => this * (1 / Length);
        public Vector3 F => new((float)X, (float)Y, (float)Z);
    }

    /// <summary>A hull face: outward normal, and its corners in order around the normal.</summary>
    sealed record Face(Vector3D Normal, Vector3D[] Corners);

    // The hull has at most 16 points, so every triple is tried as a face plane.
    static List<Face> HullFaces(Vector3D[] p)
    {
        var faces = new List<Face>();
        if (p.Length < 4) return faces;
        double extent = 0;
        foreach (var a in p) foreach (var b in p) extent = Math.Max(extent, (a - b).Length);
        double eps = extent * 1e-4;
        var planes = new List<(Vector3D n, double d)>();
        for (int i = 0; i < p.Length; i++)
            for (int j = i + 1; j < p.Length; j++)
                for (int k = j + 1; k < p.Length; k++)
                {
                    var c = (p[j] - p[i]).Cross(p[k] - p[i]);
                    if (c.Length < extent * extent * 1e-6) continue;
                    var n = c.Unit;
                    double d = n.Dot(p[i]);
                    bool above = false, below = false;
                    foreach (var q in p)
                    {
                        double s = n.Dot(q) - d;
                        if (s > eps) above = true;
                        else if (s < -eps) below = true;
                    }
                    if (above && below) continue;
                    if (above) { n = n * -1; d = -d; }
                    if (planes.Any(pl => pl.n.Dot(n) > 1 - 1e-6 && Math.Abs(pl.d - d) < eps)) continue;
                    planes.Add((n, d));
                }
        foreach (var (n, d) in planes)
        {
            var on = p.Where(q => Math.Abs(n.Dot(q) - d) <= eps).ToList();
            var corners = Polygon(on, n);
            if (corners.Length >= 3) faces.Add(new Face(n, corners));
        }
        return faces;
    }

    // Convex polygon of coplanar points, counter-clockwise seen from outside.
    static Vector3D[] Polygon(List<Vector3D> on, Vector3D n)
    {
        var u = (Math.Abs(n.X) < 0.9 ? new Vector3D(1, 0, 0) : new Vector3D(0, 1, 0)).Cross(n).Unit;
        var v = n.Cross(u);
        var flat = on.Select(q => (x: q.Dot(u), y: q.Dot(v), q)).OrderBy(t => t.x).ThenBy(t => t.y).ToList();
        if (flat.Count < 3) return flat.Select(t => t.q).ToArray();
        static double Turn((double x, double y, Vector3D) o, (double x, double y, Vector3D) a, (double x, double y, Vector3D) b) =>
            (a.x - o.x) * (b.y - o.y) - (a.y - o.y) * (b.x - o.x);
        var hull = new List<(double x, double y, Vector3D q)>();
        foreach (var pass in new[] { flat, Enumerable.Reverse(flat).ToList() })
        {
            int start = hull.Count;
            foreach (var t in pass)
            {
                while (hull.Count >= start + 2 && Turn(hull[^2], hull[^1], t) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(t);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull.Select(t => t.q).ToArray();
    }

    static Vector3D Centroid(List<Face> faces)
    {
        var o = new Vector3D(0, 0, 0);
        int count = 0;
        foreach (var f in faces) foreach (var c in f.Corners) { o += c; count++; }
        o *= 1.0 / count;
        double volume = 0;
        var sum = new Vector3D(0, 0, 0);
        foreach (var f in faces)
            for (int i = 1; i + 1 < f.Corners.Length; i++)
            {
                var a = f.Corners[0]; var b = f.Corners[i]; var c = f.Corners[i + 1];
                double vol = Math.Abs((a - o).Dot((b - o).Cross(c - o))) / 6;
                volume += vol;
                sum += (o + a + b + c) * (vol / 4);
            }
        return volume <= 0 ? o : sum * (1 / volume);
    }
}
