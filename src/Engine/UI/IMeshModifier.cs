using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>A component that changes its graphic's mesh after the graphic filled it (shadow, outline, gradient, curved text).</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}
