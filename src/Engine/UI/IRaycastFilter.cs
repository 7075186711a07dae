using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>A component that can refuse a pointer hit on its object (circles, cut-outs).</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera);
}
