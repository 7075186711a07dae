/*
 * Pays the rewards of a top-level building and closes. OnOpenParam loads the rewards for the
 * tile's type and shows them; Claim checks the tile's flag, clears it through the controller, adds
 * the items, fires an event and closes after a pause. The rewards paid are the same list that was
 * shown.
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

/// <summary>Pays the reward of a building that reached its chain's top level, once.</summary>
public partial class MergeBuildingReachMaxRewardDialog : MergeViewBase
{
    MergeTileData? tile;
    List<PropItemData> rewards = new();

    protected override void OnInit() => claimBtn.AddClickListener(Claim);

    public override void OnOpenParam(object? param)
    {
        tile = param as MergeTileData;
        if (tile == null || this.Hub?.MergeCtrl is not { } c) return;
        rewards = c.GetMaxLevelRewards(tile.buildingType);
        MergeUi.FillRewards(slots, rewards);
        img.SetImageSprite(MergeCtrl.SpriteName(tile.buildingType, tile.buildingLevel), null);
        claimBtn.SetInteractable(true);
    }

    void Claim()
    {
        // A local copy, since closing sets the field to null.
        var t = tile;
        // The flag on the tile is the claim: a second tap or a reopened dialog finds it cleared.
        if (t == null || t.canRewarded != 1 || this.Hub?.MergeCtrl is not { } c) return;
        claimBtn.SetInteractable(false);
        // Type 1 and any type not listed are booked under merge_reward_1.
        var source = t.buildingType switch { 2 => ItemSource.merge_reward_2, 3 => ItemSource.merge_reward_3, 4 => ItemSource.merge_reward_4, _ => ItemSource.merge_reward_1 };
        // The claim is marked as used before the first item is added, so nothing the payout sets
        // off runs ahead of it.
        c.SetTileRewarded(t.x, t.y, 0);
        foreach (var r in rewards) Hub?.PlayerPropertyCtrl?.AddItem(r.id, r.count, source, false, "other");
        FireEvent("mergeBuildingClaimRewards", t);
        // The dialog stays up for 1.2 seconds with its button disabled.
        DelayCall(1.2f, Close);
    }

    public override void CloseImmediately()
    {
        tile = null;
        base.CloseImmediately();
    }
}
