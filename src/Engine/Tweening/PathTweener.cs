using System.Numerics;

namespace Engine.Tweening;

/// <summary>Moves a position along a path from where it starts through the given points, at constant speed.</summary>
public sealed class PathTweener : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3[] points;
    readonly PathType type;
    readonly int resolution;
    Vector3[] nodes = Array.Empty<Vector3>();
    float[] lengths = Array.Empty<float>(); // arc length at each sample, resolution samples per segment

    internal PathTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration, PathType type, int resolution)
    {
        this.getter = getter;
        this.setter = setter;
        this.points = (Vector3[])points.Clone();
        this.type = type;
        this.resolution = Math.Max(1, resolution);
        LoopDuration = MathF.Max(0f, duration);
    }

    /// <summary>Length of the path once started (0 before).</summary>
    public float PathLength => lengths.Length == 0 ? 0f : lengths[^1];

    protected override void Startup()
    {
        var start = getter();
        nodes = new Vector3[points.Length + 1];
        nodes[0] = start;
        for (int i = 0; i < points.Length; i++) nodes[i + 1] = Relative ? start + points[i] : points[i];
        int segments = Math.Max(1, nodes.Length - 1);
        lengths = new float[segments * resolution + 1];
        var prev = nodes[0];
        for (int s = 1; s < lengths.Length; s++)
        {
            var p = PointAt(s / (float)resolution);
            lengths[s] = lengths[s - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    protected override void Apply(int loop, float position) => setter(Evaluate(LoopProgress(loop, position)));

    /// <summary>The point at a share of the path's length (0 = start, 1 = end).</summary>
    Vector3 Evaluate(float share)
    {
        if (nodes.Length < 2) return nodes.Length == 1 ? nodes[0] : getter();
        float total = lengths[^1];
        if (total <= 0f) return nodes[^1];
        float d = Math.Clamp(share, 0f, 1f) * total;
        int lo = 0, hi = lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= d) lo = mid; else hi = mid;
        }
        float seg = lengths[hi] - lengths[lo];
        float f = seg > 0f ? (d - lengths[lo]) / seg : 0f;
        return PointAt((lo + f) / resolution);
    }

    /// <summary>The point at a path parameter: segment index plus the share of that segment.</summary>
    Vector3 PointAt(float u)
    {
        int last = nodes.Length - 1;
        int i = Math.Clamp((int)MathF.Floor(u), 0, last - 1);
        float t = Math.Clamp(u - i, 0f, 1f);
        var p1 = nodes[i];
        var p2 = nodes[i + 1];
        if (type == PathType.Linear) return Vector3.Lerp(p1, p2, t);
        // The ends are mirrored so the curve leaves and arrives along its first and last segments.
        var p0 = i > 0 ? nodes[i - 1] : 2f * p1 - p2;
        var p3 = i + 2 <= last ? nodes[i + 2] : 2f * p2 - p1;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
