using Engine.Rendering;

namespace Engine.UI;

/// <summary>A component whose graphic writes a stencil value that the graphics below it are tested against.</summary>
public interface IStencilMask
{
    bool MaskEnabled();
}
