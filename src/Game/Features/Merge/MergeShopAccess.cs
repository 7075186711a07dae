/*
 * Fills in MergeBadgeAccess for the merge shop by overriding its view id, its red-dot key and its
 * refresh call, and keeps no state of its own.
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

/// <summary>The shop's entrance, with its free-pick badge.</summary>
public class MergeShopAccess : MergeBadgeAccess
{
    protected override UIViewId View => UIViewId.Merge_Shop;
    /// <summary>
    /// Has to stay paired with RefreshDot below: changing only one would leave the key and the
    /// refresh concerning different dots.
    /// </summary>
    protected override string Dot => MergeCtrl.ShopRedDot;
    protected override void RefreshDot(MergeCtrl ctrl) => ctrl.RefreshShopRedDot();
}
