/*
 * Pushes one material and one alpha to the descendant MyImage components, inactive ones included,
 * when a caller asks for it. Nothing here repeats the push, so an image added later keeps its own
 * values.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using UlvoSdk.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Hands a material and an alpha value to every <see cref="MyImage"/> below it.</summary>
public class MyCanvasGroup : Behaviour
{
    public float Alpha = 1;
    [NonCloned] CanvasGroup? group;

    protected override void Start()
    {
        group = GameObject.GetComponent<CanvasGroup>();
        if (group != null) Alpha = group.Alpha;
    }

    public void ApplyToChildren(Material? material, float alpha)
    {
        foreach (var image in GameObject.GetComponentsInChildren<MyImage>(includeInactive: true))
        {
            // The material goes first because the alpha setter writes into whatever material the
            // image holds at that moment.
            image.Imagematerial = material;
            image.Imagealpha = alpha;
        }
    }
}
