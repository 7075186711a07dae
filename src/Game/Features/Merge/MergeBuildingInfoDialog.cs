/*
 * Shows the whole chain of the given tile's building type and marks that tile's level. OnOpenParam
 * does all the work: it picks the texts, centres the cells and arrows for the chain's length, then
 * fills each cell in use.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using UlvoSdk.Event;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Merge;

/// <summary>The chain of one building type, the pressed building's level marked.</summary>
public partial class MergeBuildingInfoDialog : MergeViewBase
{
    public override void OnOpenParam(object? param)
    {
        if (param is not MergeTileData t || this.Hub?.MergeCtrl is not { } c) return;
        int type = t.buildingType, level = t.buildingLevel, max = c.GetMaxLevel(type), reached = c.GetReachedMaxLevel(type);
        // The top level has its own title and description, and its title takes no level number.
        if (level == max)
        {
            description.SetLocalizedText("Merge_ItemInfo_Description_Max");
            titleTxt.SetLocalizedText("Merge_ItemInfo_Title_" + type + "_Max");
        }
        else
        {
            description.SetLocalizedText("Merge_ItemInfo_Description");
            titleTxt.SetLocalizedText("Merge_ItemInfo_Title_" + type, level.ToString());
        }
        for (int i = 0; i < MergeBookDialog.LevelsPerRow; i++)
        {
            // The chain is centred whatever its length.
            var view = items[i];
            // For max = 5 the middle index is 2, so the cells run from -180 to 180; for max = 4 it
            // is 1.5, from -135 to 135.
            if (view.GameObject.RectTransform is { } item) item.AnchoredPosition = item.AnchoredPosition with { X = (i - (max - 1) / 2f) * 90 };
            if (arrows[i].RectTransform is { } arrow) arrow.AnchoredPosition = arrow.AnchoredPosition with { X = (i - (max - 1) / 2f) * 90 + 45 };
            view.GameObject.SetActive(i < max);
            arrows[i].SetActive(i + 1 < max);
            if (i >= max) continue;
            // This comes first: SetUnlocked reads the type and level stored here, and SetBuilding
            // hides the star that ShowPremium may show again.
            view.SetBuilding(type, i + 1);
            view.SetUnlocked(i < reached);
            view.Selected = i + 1 == level;
            if (i + 1 == max) view.ShowPremium();
        }
    }
}
