using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>Lets a canvas receive pointer hits; a canvas without one is hit too, a disabled one is not.</summary>
public sealed class GraphicRaycaster : Behaviour
{
    public bool IgnoreReversedGraphics { get; set; } = true;
}
