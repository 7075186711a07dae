/*
 * Removes one building, either for nothing or for coins. OnOpenParam looks up the building's
 * delete value and shows the matching button; both buttons lead to Remove, which pays if selling,
 * announces the removal by event, tracks it and closes. The tile field marks the dialog as still
 * usable and is null once the removal is done.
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

/// <summary>Removes a building, selling it for its delete value when it has one.</summary>
public partial class MergeBuildingDeleteDialog : MergeViewBase
{
    MergeTileData? tile;
    int value;

    protected override void OnInit()
    {
        deleteBtn.AddClickListener(() => Remove(false));
        sellBtn.AddClickListener(() => Remove(true));
    }

    public override void OnOpenParam(object? param)
    {
        tile = param as MergeTileData;
        if (tile == null || this.Hub?.MergeCtrl is not { } c) return;
        value = c.GetDeleteValue(tile.buildingType, tile.buildingLevel);
        // Remove disables the pressed button, so both are enabled again for each opening with a
        // tile.
        deleteBtn.SetInteractable(true);
        sellBtn.SetInteractable(true);
        // A value of 1 or more shows the sell button, 0 the delete button, never both.
        sellBtn.GameObject.SetActive(value >= 1);
        deleteBtn.GameObject.SetActive(value < 1);
        priceTxt.SetText(value.ToString());
        img.SetImageSprite(MergeCtrl.SpriteName(tile.buildingType, tile.buildingLevel), null);
    }

    void Remove(bool sell)
    {
        // A second tap finds the tile already null and neither pays nor fires again.
        if (tile == null || this.Hub?.MergeCtrl is not { } c) return;
        (sell ? sellBtn : deleteBtn).SetInteractable(false);
        if (sell) Hub?.PlayerPropertyCtrl?.AddItem(ItemUtils.Coin, value, ItemSource.merge_delete, false, "other");
        FireEvent("mergeBuildingDelete", tile);
        c.TrackItemDelete(MergeCtrl.ItemIdText(tile.buildingType, tile.buildingLevel), sell ? value : 0);
        tile = null;
        Close();
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        tile = null;
    }
}
