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
public sealed class HalloweenMergeRewardDialog : HalloweenMergeDialogBase
{
    public readonly List<RewardItemView> rewardItems = new();
    Action? onClosed;

    protected override void OnInit()
    {
        rewardItems.Clear();
        if (GetNode("Rewards") is { } r) rewardItems.AddRange(r.GetComponentsInChildren<RewardItemView>(true));
        AddButtonListener("PurchaseButton", Close, true);
    }

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        onClosed = p as Action;
        var item = Ctrl?.GetNormalItemByLevel(Ctrl.UnlockMaxLevel);
        if (item != null && GetNode("ItemIcon")?.GetComponent<Image>() is { } icon) icon.SpriteName = item.Icon;
        ShowRewards(rewardItems, item?.ItemReward ?? new List<PropItemData>(), "halloween merge reward");
    }

    protected override void OnClosed()
    {
        var a = onClosed;
        onClosed = null;
        a?.Invoke();
    }
}
