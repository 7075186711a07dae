using System.Numerics;

namespace Engine.Physics;

/// <summary>What a 2D query hit: the collider, the point and normal in world XY, the distance and its fraction of the cast.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public bool Hit => Collider != null;
    public Transform? Transform => Collider?.Transform;
    public static implicit operator bool(RaycastHit2D h) => h.Hit;
}

/// <summary>A flat outline in its object's XY plane for point and ray queries (no simulation). Enabled and on an active
/// object it is found; otherwise not.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 Offset { get; set; }

    /// <summary>Corners of the outline in world XY, in order round it.</summary>
    public abstract Vector2[] WorldPath();

    public bool OverlapPoint(Vector2 worldPoint) => Physics2D.Inside(WorldPath(), worldPoint);

    protected internal override void OnEnable() => Physics2D.Registry(GameObject.World).Add(this);
    protected internal override void OnDisable() => Physics2D.Registry(GameObject.World).Remove(this);

    protected Vector2[] ToWorld(ReadOnlySpan<Vector2> local)
    {
        var m = Transform.LocalToWorldMatrix;
        var r = new Vector2[local.Length];
        for (int i = 0; i < local.Length; i++)
        {
            var p = Vector3.Transform(new Vector3(local[i] + Offset, 0), m);
            r[i] = new Vector2(p.X, p.Y);
        }
        return r;
    }
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Vector2[] WorldPath()
    {
        var h = Size * 0.5f;
        return ToWorld(stackalloc Vector2[] { new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y) });
    }
}

/// <summary>A polygon given by its points in local space (any winding; self-crossing outlines use the even-odd rule).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    public Vector2[] Points
    {
        get => points;
        set => points = value is { Length: >= 3 } ? (Vector2[])value.Clone() : throw new ArgumentException("A polygon needs three points or more.");
    }

    public override Vector2[] WorldPath() => ToWorld(points);
}

/// <summary>Hand-written 2D queries over the enabled 2D colliders of the current world.</summary>
public static class Physics2D
{
    public static Vector2 Gravity { get; set; } = new(0, -9.81f);

    internal static List<Collider2D> Registry(World world) => world.Service<Registry2D>().Colliders;

    sealed class Registry2D : IWorldService
    {
        public readonly List<Collider2D> Colliders = new();
        public void Attach(World world) { }
    }

    static IEnumerable<Collider2D> Candidates(int layerMask)
    {
        foreach (var c in Registry(World.Current))
            if (c.IsActiveAndEnabled && (layerMask & (1 << c.GameObject.Layer)) != 0) yield return c;
    }

    /// <summary>The collider under a world point; of several, the one nearest the viewer (smallest z), then the last enabled.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = Physics.DefaultRaycastLayers)
    {
        Collider2D? best = null;
        foreach (var c in Candidates(layerMask))
            if (c.OverlapPoint(point) && (best == null || c.Transform.Position.Z <= best.Transform.Position.Z)) best = c;
        return best;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = Physics.DefaultRaycastLayers) =>
        Candidates(layerMask).Where(c => c.OverlapPoint(point)).ToArray();

    /// <summary>The first collider a ray in the XY plane meets within <paramref name="distance"/>; a ray starting inside one hits it at once.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        if (direction.LengthSquared() < 1e-12f) return default;
        var d = Vector2.Normalize(direction);
        RaycastHit2D best = default;
        foreach (var c in Candidates(layerMask))
        {
            var path = c.WorldPath();
            if (Inside(path, origin))
            {
                var hit = new RaycastHit2D(c, origin, -d, 0, 0);
                if (!best.Hit || best.Distance > 0) best = hit;
                continue;
            }
            for (int i = 0; i < path.Length; i++)
            {
                var a = path[i];
                var b = path[(i + 1) % path.Length];
                if (!Cross(origin, d, a, b, out float t) || t > distance || (best.Hit && t >= best.Distance)) continue;
                var edge = b - a;
                var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
                if (Vector2.Dot(n, d) > 0) n = -n;
                best = new RaycastHit2D(c, origin + d * t, n, t, float.IsPositiveInfinity(distance) ? 0 : t / distance);
            }
        }
        return best;
    }

    /// <summary>A 3D ray (from a camera) against 2D colliders, each taken in the XY plane at its own depth; the nearest along the ray wins.</summary>
    public static RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers)
    {
        RaycastHit2D best = default;
        if (MathF.Abs(ray.Direction.Z) < 1e-8f) return best;
        foreach (var c in Candidates(layerMask))
        {
            float t = (c.Transform.Position.Z - ray.Origin.Z) / ray.Direction.Z;
            if (t < 0 || t > distance || (best.Hit && t >= best.Distance)) continue;
            var p = ray.GetPoint(t);
            var xy = new Vector2(p.X, p.Y);
            if (c.OverlapPoint(xy)) best = new RaycastHit2D(c, xy, Vector2.Zero, t, float.IsPositiveInfinity(distance) ? 0 : t / distance);
        }
        return best;
    }

    /// <summary>Even-odd point in polygon.</summary>
    internal static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static bool Cross(Vector2 o, Vector2 d, Vector2 a, Vector2 b, out float t)
    {
        t = 0;
        var e = b - a;
        float den = d.X * e.Y - d.Y * e.X;
        if (MathF.Abs(den) < 1e-12f) return false;
        var w = a - o;
        t = (w.X * e.Y - w.Y * e.X) / den;
        float u = (w.X * d.Y - w.Y * d.X) / den;
        return t >= 0 && u >= 0 && u <= 1;
    }
}
