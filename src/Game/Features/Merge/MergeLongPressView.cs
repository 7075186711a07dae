using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Engine.Animation;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Merge;

/// <summary>The info and delete buttons over a held building; while the delete guide runs only the delete button.</summary>
public sealed class MergeLongPressView : Behaviour
{
    [TemplateNode] public GameObject infoBtn = null!, deleteBtn = null!;

    public void Show((int x, int y) cell, bool showGuide)
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        GameObject.RectTransform!.AnchoredPosition = MergeMapView.CellCenter(cell.x, cell.y) + new Vector2(0, MergeMapView.Cell * 0.85f);
        infoBtn?.SetActive(!showGuide);
    }

    public void Hide() => GameObject.SetActive(false);
}
