using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>One graphic in drawing order, with what its ancestors add: group alpha, clip, hit gating.</summary>
public struct DrawItem
{
    public Graphic Graphic;
    public Canvas Canvas;
    public Camera? Camera;
    /// <summary>Product of the canvas groups' alphas above the graphic.</summary>
    public float GroupAlpha;
    public bool BlocksRaycasts;
    public bool Interactable;
    /// <summary>False for a mask graphic that only shapes its mask.</summary>
    public bool Visible;
    public bool HasClip;
    /// <summary>Screen-space clip rectangle (pixels, origin bottom-left) when <see cref="HasClip"/>.</summary>
    public Rect Clip;
    /// <summary>A stencil mask's second draw after its children, with its pop material: it takes its bit back out.
    /// Never hit by pointers.</summary>
    public bool Pop;

    /// <summary>The colour the renderer multiplies into the graphic's vertex colours.</summary>
    public readonly Color ColorMultiplier
    {
        get
        {
            var t = Graphic.Tint;
            t.A *= GroupAlpha;
            return t;
        }
    }
}
