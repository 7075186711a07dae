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

    /// <summary>Whether the graphic's triangles lie wholly outside its clip and the <paramref name="screen"/> (both in
    /// screen pixels, origin bottom-left), with a pixel to spare for the scissor's rounding: drawing it changes no
    /// pixel, so a picture not made yet can wait until it is scrolled into view.</summary>
    public readonly bool DrawsNothingWithin(Rect screen)
    {
        var area = HasClip ? Clip.Intersect(screen) : screen;
        if (area.Width <= 0 || area.Height <= 0) return true;
        var verts = Graphic.GetMesh().Vertices;
        if (verts.Count == 0) return true;
        var m = Graphic.Transform.LocalToWorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < verts.Count; i++)
        {
            var s = RectTransformUtility.WorldToScreenPoint(Camera, Vector3.Transform(verts[i].Position, m));
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        const float spare = 1;
        return max.X < area.XMin - spare || min.X > area.XMax + spare || max.Y < area.YMin - spare || min.Y > area.YMax + spare;
    }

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
