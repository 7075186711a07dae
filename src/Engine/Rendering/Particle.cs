using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>One live particle, in the emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 Position, Velocity;
    public float Age, Lifetime, Size, Rotation, Spin;
    public Color Color;
}
