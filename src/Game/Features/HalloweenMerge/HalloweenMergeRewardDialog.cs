using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The rewards of a newly reached level (already granted by the controller); its button only closes.</summary>
public sealed partial class HalloweenMergeRewardDialog : HalloweenMergeDialogBase
{
    Action? onClosed;

    /// <summary>The claim button, for the guide that waits on it.</summary>
    internal GameObject ClaimButton => purchaseButton.GameObject;

    protected override void OnInit() => purchaseButton.AddClickListener(Close, true);

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        onClosed = p as Action;
        var item = Ctrl?.GetNormalItemByLevel(Ctrl.UnlockMaxLevel);
        if (item != null) itemIcon.SpriteName = item.Icon;
        ShowRewards(rewardItems, item?.ItemReward ?? new List<PropItemData>(), "halloween merge reward");
    }

    protected override void OnClosed()
    {
        var a = onClosed;
        onClosed = null;
        a?.Invoke();
    }
}
