/*
 * Supplies the arithmetic for each built-in value type and the tween that uses it. A Tweener takes
 * its start value from the getter once, either in From or in Startup, whichever comes first, and
 * the captured flag stops the second from overwriting the first. After that, Apply computes each
 * value from the stored start and end, never from the current one, so errors don't build up from
 * frame to frame.
 */
using System.Numerics;

namespace Engine.Tweening;

internal sealed class FloatOps : TweenOps<float>
{
    public static readonly FloatOps Instance = new();
    public override float Lerp(float a, float b, float t) => a + (b - a) * t;
    public override float Add(float a, float b) => a + b;
}

internal sealed class IntOps : TweenOps<int>
{
    public static readonly IntOps Instance = new();
    /// <summary>
    /// Works in double and rounds to the nearest integer, with halves going to the even one: 0 to 5
    /// at t = 0.5 gives 2.5, hence 2.
    /// </summary>
    public override int Lerp(int a, int b, float t) => (int)Math.Round(a + (b - a) * (double)t);
    public override int Add(int a, int b) => a + b;
}

internal sealed class Vector2Ops : TweenOps<Vector2>
{
    public static readonly Vector2Ops Instance = new();
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

internal sealed class Vector3Ops : TweenOps<Vector3>
{
    public static readonly Vector3Ops Instance = new();
    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

internal sealed class QuaternionOps : TweenOps<Quaternion>
{
    public static readonly QuaternionOps Instance = new();
    /// <summary>
    /// Slerp takes the shorter arc and does not clamp t, so overshooting eases turn past the end.
    /// Normalizing keeps the result a unit rotation.
    /// </summary>
    public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));
    /// <summary>A relative rotation turns in the start's own frame.</summary>
    public override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(a * b);
}

internal sealed class ColorOps : TweenOps<Color>
{
    public static readonly ColorOps Instance = new();
    public override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
    /// <summary>
    /// Alpha is added like the other channels, with no clamping here.
    /// </summary>
    public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly TweenOps<T> ops;
    /// <summary>
    /// For a relative tween endValue holds the offset until Startup turns it into an absolute
    /// value.
    /// </summary>
    T startValue, endValue;
    bool captured;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, TweenOps<T> ops)
    {
        this.getter = getter;
        this.setter = setter;
        this.ops = ops;
        endValue = end;
        // A negative duration becomes 0.
        LoopDuration = MathF.Max(0f, duration);
    }

    public T StartValue => startValue;
    public T EndValue => endValue;

    /// <summary>Plays from the given end value (or, relative, the current value plus it) back to the current value.
    /// The start value is set at once.</summary>
    public Tweener<T> From(bool relative = false) => From(endValue, relative);

    /// <summary>Plays from <paramref name="value"/> to the current value; the start value is set at once.</summary>
    public Tweener<T> From(T value, bool relative = false)
    {
        // Once the tween has started, From changes nothing.
        if (Started) return this;
        var current = getter();
        startValue = relative ? ops.Add(current, value) : value;
        endValue = current;
        // Makes Startup return early, so the ends set here stay and the Relative setting is not
        // applied to them.
        captured = true;
        setter(startValue);
        return this;
    }

    protected override void Startup()
    {
        if (captured) return;
        captured = true;
        startValue = getter();
        // With a start of 3 and an offset of 5, the end becomes 8.
        if (Relative) endValue = ops.Add(startValue, endValue);
    }

    protected override void Apply(int loop, float position)
    {
        float e = LoopProgress(loop, position);
        // Each loop continues where the last one ended: from 0 to 10, progress 0.5 in loop 2 gives
        // e = 2.5 and the value 25.
        if (LoopKind == LoopType.Incremental) e += loop;
        setter(ops.Lerp(startValue, endValue, e));
    }
}
