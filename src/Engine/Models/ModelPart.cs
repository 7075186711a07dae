using System.Numerics;
using Engine.Rendering;
using static Engine.Rendering.ProceduralMesh;

namespace Engine.Models;

/// <summary>One mesh of a model with a colour (and a surface, matte when none is given) per submesh.</summary>
public sealed record ModelPart(Mesh Mesh, Color[] Colors)
{
    public Surface[]? Surfaces { get; init; }
    public Surface SurfaceOf(int i) => Surfaces != null && i < Surfaces.Length ? Surfaces[i] : Surface.Matte;
}
