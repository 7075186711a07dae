using System.Numerics;

namespace Engine.Physics;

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
