using Engine;
using Engine.Assets;
using Quarrybell.UI;

namespace Quarrybell.Features.Merge;

/// <summary>The merge tutorial panel: the picture of the building the player is told to merge.</summary>
public sealed class MergeGuidePanelView : Behaviour
{
    [TemplateNode] public UIViewComponent icon = null!;

    public void Show(int type, int level)
    {
        GameObject.SetActive(true);
        icon?.SetImageSprite(MergeCtrl.SpriteName(type, level), null);
    }

    public void Hide() => GameObject.SetActive(false);
}
