/*
 * Extension methods that return the object they extend, so template code can stay one chain.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;

namespace Quarrybell.Features.ClimbTower;

/// <summary>The tower screens' shared template verbs.</summary>
static class ClimbTowerLooks
{
    public static TemplateBuilder Pic(this TemplateBuilder b, string name, string sprite, float x, float y, float w, float h, Color? color = null) =>
        b.Child(name, c => c.Size(w, h).Position(x, y).With<Image>(i =>
        {
            // Raycasts are off so that a picture laid over a button does not take its taps.
            i.SpriteName = sprite; i.PreserveAspect = true; i.RaycastTarget = false; i.Color = color ?? Color.White;
        }));

    /// <summary>
    /// Looks the state up by name, so it goes after the AddState calls.
    /// </summary>
    public static AnimatorController WithDefault(this AnimatorController c, string state) { c.DefaultState = c.GetState(state); return c; }
}
