/*
 * Fills in what MergeBadgeAccess leaves open for the book: the view it belongs to, the red dot it
 * shows and the MergeCtrl call that refreshes that dot; the entrance's behaviour itself comes from
 * the base class.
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

/// <summary>The book's entrance, with its claim badge.</summary>
public class MergeBookAccess : MergeBadgeAccess
{
    protected override UIViewId View => UIViewId.Merge_Book;
    protected override string Dot => MergeCtrl.BookRedDot;
    protected override void RefreshDot(MergeCtrl ctrl) => ctrl.RefreshBookRedDot();
}
