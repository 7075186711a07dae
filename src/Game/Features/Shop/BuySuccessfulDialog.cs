using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>The purchase success dialog (view "PaidRewardConfirm"): what a purchase granted, coins with the bonus of
/// the purchase's boost, and the buyer's close action when the player dismisses it. It grants nothing itself.</summary>
public sealed partial class BuySuccessfulDialog : UIViewBase
{
    ShopItemData? shopItem;
    Action<ShopItemData?>? closeAction;
    bool closed;

    /// <summary>The reward group shown, if any.</summary>
    public BuySuccessfulGroupView? Group { get; private set; }

    public override void OnOpenParam(object? param)
    {
        UIServices.PlaySound(AudioName.Audio_RewardComfirm);
        closed = false;
        var data = param as PurchaseSuccessfulUIData ?? new PurchaseSuccessfulUIData();
        shopItem = data.shopItem;
        closeAction = data.closeAction;
        titleText.SetLocalizedText(string.IsNullOrEmpty(data.title) ? "IAPShop_PurchaseSuccessful" : data.title);
        var items = data.rewards ?? shopItem?.Rewards ?? new List<PropItemData>();
        Group = null;
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i].GameObject.SetActive(false);
            if (RewardGroups[i].Count == items.Count) Group = groups[i];
        }
        Group?.Init(items, Close, data.coinBoostType);
        panel.SizeDelta = panel.SizeDelta with { Y = SuccessPanelHeight(Group == null ? 0 : items.Count) };
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        var a = closeAction;
        closeAction = null;
        a?.Invoke(shopItem);
        FireEvent("shop_reward_cloe", shopItem);
    }
}
