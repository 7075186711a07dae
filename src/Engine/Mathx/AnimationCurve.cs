namespace Engine;

/// <summary>A keyed curve evaluated as cubic Hermite segments (an infinite tangent makes a step).
/// Used for custom tween eases and animation tracks.</summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public WrapMode PreWrapMode { get; set; } = WrapMode.Clamp;
    public WrapMode PostWrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>A copy of the keys, in time order.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set { keys = (Keyframe[])value.Clone(); Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time)); }
    }

    public int Length => keys.Length;
    public Keyframe this[int index] => keys[index];

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float Duration => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key and keeps the keys in time order; returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int i = 0;
        while (i < keys.Length && keys[i].Time < key.Time) i++;
        if (i < keys.Length && keys[i].Time == key.Time) { keys[i] = key; return i; }
        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, grown, i);
        grown[i] = key;
        Array.Copy(keys, i, grown, i + 1, keys.Length - i);
        keys = grown;
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0, slope), new Keyframe(t1, v1, slope, 0));
    }

    /// <summary>A smooth start and stop from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>A curve through the points with straight segments (slopes of the neighbouring segments).</summary>
    public static AnimationCurve FromLinearPoints(ReadOnlySpan<(float time, float value)> points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float inT = i > 0 ? Slope(points[i - 1], points[i]) : 0f;
            float outT = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : 0f;
            k[i] = new Keyframe(points[i].time, points[i].value, inT, outT);
        }
        return new AnimationCurve(k);
    }

    /// <summary>A curve that holds each value until the next key.</summary>
    public static AnimationCurve Stepped(ReadOnlySpan<(float time, float value)> points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
            k[i] = new Keyframe(points[i].time, points[i].value, float.PositiveInfinity, float.PositiveInfinity);
        return new AnimationCurve(k);
    }

    static float Slope((float time, float value) a, (float time, float value) b) =>
        b.time == a.time ? 0f : (b.value - a.value) / (b.time - a.time);

    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (k.Length == 1) return k[0].Value;
        float first = k[0].Time, last = k[^1].Time, span = last - first;
        if (time < first) time = Wrap(time, first, span, PreWrapMode);
        else if (time > last) time = Wrap(time, first, span, PostWrapMode);
        if (time <= first) return k[0].Value;
        if (time >= last) return k[^1].Value;

        // Binary search for the segment [lo, lo + 1] that holds the time.
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid; else hi = mid;
        }
        ref readonly var a = ref k[lo];
        ref readonly var b = ref k[lo + 1];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    static float Wrap(float time, float first, float span, WrapMode mode)
    {
        if (span <= 0f) return first;
        return mode switch
        {
            WrapMode.Loop => first + Mathf.Repeat(time - first, span),
            WrapMode.PingPong => first + Mathf.PingPong(time - first, span),
            _ => time,
        };
    }
}
