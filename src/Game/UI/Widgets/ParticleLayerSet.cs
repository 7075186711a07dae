/*
 * Offers separate passes over the objects below, inactive ones included: anchoring small images,
 * removing their adapt components, and logging particle systems that have a ParticleBaseCanvas.
 * Each runs only when called.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Quarrybell.Utils;

namespace Quarrybell.UI.Widgets;

/// <summary>Layout tools for a particle effect's small images and sorting canvases.</summary>
public class ParticleLayerSet : Behaviour
{
    public void AnchorAllLittleImages()
    {
        foreach (var img in GameObject.GetComponentsInChildren<ScreenAdaptLittleImage>(includeInactive: true)) img.AnchorToParent();
    }

    public void RemoveAllLittleImages()
    {
        // Destroys the component alone; its object and picture stay.
        foreach (var img in GameObject.GetComponentsInChildren<ScreenAdaptLittleImage>(includeInactive: true)) DestroyImmediate(img);
    }

    /// <summary>Reports every particle system below that carries its own sorting canvas.</summary>
    public void ReportParticleCanvases()
    {
        foreach (var ps in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            if (ps.GameObject.GetComponent<ParticleBaseCanvas>() == null) continue;
            var parent = ps.Transform.Parent;
            // Logs grandparent, parent and own name; a missing ancestor leaves its part empty, as
            // in "/Root/Fx" when there is no grandparent.
            Debug.LogError(string.Format("{0}/{1}/{2}", parent?.Parent?.GameObject.Name, parent?.GameObject.Name, ps.GameObject.Name));
        }
    }
}
