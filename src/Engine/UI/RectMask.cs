using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>Clips its children to its rectangle (a scissor on screen); nested masks intersect. Clipped parts are not hit either.</summary>
public class RectMask : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;

    protected internal override void Awake()
    {
        if (Transform is not Engine.RectTransform) GameObject.AddComponent<RectTransform>();
    }
}
