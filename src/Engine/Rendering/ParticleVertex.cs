using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>One corner of a particle quad ready for drawing: position, texture coordinate and colour.</summary>
public struct ParticleVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public Color Color;
}
