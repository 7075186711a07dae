using Engine;
using Engine.Assets;
using Quarrybell.UI;

namespace Quarrybell.Features.Merge;

/// <summary>The delete tutorial panel: one line on how a building is deleted.</summary>
public sealed class MergeDeleteGuidePanelView : Behaviour
{
    [TemplateNode] public UIViewComponent guideDescTxt = null!;

    public void Show(string key)
    {
        GameObject.SetActive(true);
        guideDescTxt?.SetLocalizedText(key);
    }

    public void Hide() => GameObject.SetActive(false);
}
