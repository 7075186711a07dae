using System.Numerics;

namespace Engine.Animation;

/// <summary>What a key track of a clip drives on its object.</summary>
public enum TrackProperty
{
    LocalPosition,
    LocalScale,
    /// <summary>Local rotation as Euler degrees.</summary>
    LocalEulerAngles,
    /// <summary>Opacity through the object's <see cref="IAlphaTarget"/>.</summary>
    Alpha,
    /// <summary>Tint through the object's <see cref="IColorTarget"/>.</summary>
    Color,
    /// <summary>The object's active flag: on while the curve is at 0.5 or more.</summary>
    Active,
}
