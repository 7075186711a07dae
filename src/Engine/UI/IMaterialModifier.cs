using Engine.Rendering;

namespace Engine.UI;

/// <summary>Changes a graphic's material before it is drawn (stencil masks, shine).</summary>
public interface IMaterialModifier
{
    Material GetModifiedMaterial(Material baseMaterial);
}
