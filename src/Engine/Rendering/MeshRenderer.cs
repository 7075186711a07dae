using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object, one material per submesh.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh => GetComponent<MeshFilter>()?.SharedMesh;

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    public override Bounds Bounds => TransformBounds(LocalBounds, Transform.LocalToWorldMatrix);
}
