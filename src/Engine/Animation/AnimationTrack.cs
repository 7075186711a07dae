using System.Numerics;

namespace Engine.Animation;

/// <summary>Keys for one property of the object at <see cref="Path"/> ("" is the animator's own object, else "child/grandchild").</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, TrackProperty property, params AnimationCurve[] curves)
    {
        int needed = ComponentCount(property);
        if (curves.Length != needed)
            throw new ArgumentException($"A {property} track takes {needed} curve(s), not {curves.Length}.");
        Path = path ?? "";
        Property = property;
        Curves = curves;
    }

    public string Path { get; }
    public TrackProperty Property { get; }
    /// <summary>One curve per component: x, y, z for vectors, r, g, b, a for colours.</summary>
    public AnimationCurve[] Curves { get; }

    public static int ComponentCount(TrackProperty p) => p switch
    {
        TrackProperty.LocalPosition or TrackProperty.LocalScale or TrackProperty.LocalEulerAngles => 3,
        TrackProperty.Color => 4,
        _ => 1,
    };

    internal Vector4 Evaluate(float time)
    {
        var c = Curves;
        return c.Length switch
        {
            1 => new Vector4(c[0].Evaluate(time), 0, 0, 0),
            3 => new Vector4(c[0].Evaluate(time), c[1].Evaluate(time), c[2].Evaluate(time), 0),
            _ => new Vector4(c[0].Evaluate(time), c[1].Evaluate(time), c[2].Evaluate(time), c[3].Evaluate(time)),
        };
    }
}
