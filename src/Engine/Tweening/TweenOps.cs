using System.Numerics;

namespace Engine.Tweening;

/// <summary>Arithmetic a value tween needs of its type.</summary>
public abstract class TweenOps<T>
{
    /// <summary>Unclamped: eases overshoot past 0 and 1, incremental loops go beyond.</summary>
    public abstract T Lerp(T a, T b, float t);
    /// <summary>Applies a relative change to a start value.</summary>
    public abstract T Add(T a, T b);
}
