using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>Fades and gates a subtree: alpha multiplies into every graphic below, and it can stop interaction and pointer hits.</summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every group above the object lets controls be used.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}
