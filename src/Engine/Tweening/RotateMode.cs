using System.Numerics;

namespace Engine.Tweening;

/// <summary>How a rotation tween given in Euler angles turns.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation.</summary>
    Fast,
    /// <summary>Each Euler angle runs to its end value, so 360 turns a full circle.</summary>
    FastBeyond360,
}
