using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Puts a particle effect on its own canvas above its parents, at a sorting order offset by its base layer.</summary>
public class ParticleBaseCanvas : Behaviour
{
    public int BaseLayer;
    [NonCloned] Canvas? canvas;

    public void SetSortingOrder(int sortorder)
    {
        canvas ??= GameObject.GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortorder + BaseLayer;
    }
}
