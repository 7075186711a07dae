using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The trek's own colours and the picture verb its map and dialogs build with.</summary>
internal static class WoodlandTrekLooks
{
    internal static readonly Color Gold = Color.FromRgba32(0xF5C542FF);
    internal static readonly Color Bubble = new(0.16f, 0.15f, 0.24f, 0.92f);

    /// <summary>A named child picture that keeps its aspect and lets taps through.</summary>
    internal static TemplateBuilder Pic(this TemplateBuilder b, string name, string sprite, float x, float y, float w, float h, Color? color = null) =>
        b.Pic(name, sprite, x, y, w, h, out _, color);

    /// <summary>As <see cref="Pic(TemplateBuilder, string, string, float, float, float, float, Color?)"/>, handing out the picture's node.</summary>
    internal static TemplateBuilder Pic(this TemplateBuilder b, string name, string sprite, float x, float y, float w, float h, out GameObject node,
        Color? color = null)
    {
        b.Node(name).Size(w, h).Position(x, y).With<Image>(i =>
        {
            i.SpriteName = sprite; i.PreserveAspect = true; i.RaycastTarget = false; i.Color = color ?? Color.White;
        }).Keep(out node);
        return b;
    }

    internal static AnimatorController Also(this AnimatorController c, Action<AnimatorController> step) { step(c); return c; }
}
