using System.Numerics;
using Engine;
using Engine.UI;
using static Quarrybell.Features.Merge.MergeMapView;

namespace Quarrybell.Features.Merge;

/// <summary>The board's teaching: after a while without a press, arrows over three buildings that would merge, or on
/// a full board with no merge, once, the tip on how to delete a building.</summary>
sealed class MergeBoardGuides
{
    readonly MergeMapView view;
    readonly List<GameObject> hintArrows = new();
    bool guiding, deleteGuiding;
    float idleTime;

    internal MergeBoardGuides(MergeMapView view) => this.view = view;

    /// <summary>A hint or guide is showing: the idle count waits.</summary>
    internal bool Guiding => guiding;

    internal void MakeArrows()
    {
        for (int i = 0; i < 3; i++) hintArrows.Add(MakeArrow(i));
    }

    GameObject MakeArrow(int i)
    {
        var go = new GameObject("HintArrow" + i, view.MarkLayer.Transform, rect: true);
        go.RectTransform!.SizeDelta = new Vector2(44, 44);
        var img = go.AddComponent<Image>();
        img.SpriteName = "icon_arrow_down";
        img.Color = Color.FromRgba32(0xFFD54FFF);
        img.RaycastTarget = false;
        // The arrow picture points right; the hint points down at the building.
        go.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        go.SetActive(false);
        return go;
    }

    /// <summary>A frame with no press: after <see cref="IdleHintSeconds"/> the merge hint, or else the delete guide.</summary>
    internal void CountIdle()
    {
        idleTime += Time.DeltaTime;
        if (idleTime > IdleHintSeconds)
        {
            idleTime = 0;
            if (!ShowMergeHint()) TryShowDeleteGuide();
        }
    }

    /// <summary>A press on the board restarts the idle count and puts a shown hint away.</summary>
    internal void OnPress()
    {
        idleTime = 0;
        if (guiding)
        {
            guiding = false;
            HideGuideArrows();
            view.ScreenView?.HideGuidePanel();
        }
    }

    /// <summary>Whether the delete guide was running; a long press ends it.</summary>
    internal bool TakeDeleteGuide()
    {
        bool guide = deleteGuiding;
        deleteGuiding = false;
        return guide;
    }

    internal void EndDeleteGuide() => deleteGuiding = false;

    internal bool ShowMergeHint()
    {
        var hint = MergeBoardRules.FindMergeHint(view.Tiles);
        if (hint == null) return false;
        for (int i = 0; i < 3; i++)
        {
            hintArrows[i].SetActive(true);
            hintArrows[i].Transform.SetAsLastSibling();
            hintArrows[i].RectTransform!.AnchoredPosition = CellCenter(hint[i].x, hint[i].y) + new Vector2(0, Cell * 0.6f);
        }
        if (KeyValueStore.GetInt("Merge_showGuidPanel") == 0)
        {
            KeyValueStore.SetInt("Merge_showGuidPanel", 1);
            view.ScreenView?.ShowGuidePanel(hint[0].buildingType, hint[0].buildingLevel);
        }
        guiding = true;
        return true;
    }

    internal void TryShowDeleteGuide()
    {
        if (KeyValueStore.GetInt("Merge_showDeleteGuid") == 1 || !view.IsBoardFull() || MergeBoardRules.FindMergeHint(view.Tiles) != null) return;
        deleteGuiding = true;
        KeyValueStore.SetInt("Merge_showDeleteGuid", 1);
        var (x, y) = MergeBoardRules.FindLowestLevelBuilding(view.Tiles);
        view.ScreenView?.ShowDeleteTip(view.WorldOf(CellCenter(x, y)), "Merge_Guide_Delete2", true);
        guiding = true;
    }

    internal void HideGuideArrows()
    {
        foreach (var a in hintArrows) a.SetActive(false);
        guiding = false;
    }
}
