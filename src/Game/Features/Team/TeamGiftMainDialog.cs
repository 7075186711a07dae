/*
 * Runs the offer from opening to sale or close. OnOpenParam resets the state, takes the product
 * and end time from the team gift controller and lets Refresh fill the rows. A tap goes through
 * OnBuyClick to the purchase desk, whose answer reaches OnBuyResult, which books the gift. The
 * closed flag lets the dialog close only once per opening, and bought keeps a sale from being
 * booked twice or reported as a cancelled offer.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Engine.Tweening;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.Utils;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Lobby;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>The team gift offer: what the buyer gets, what every team mate gets, and the buy button. The purchase goes
/// through the shop; once the shop reports success the gift is booked with the team gift controller.</summary>
public sealed partial class TeamGiftMainDialog : UIViewBase
{
    public const string PurchasePosition = "team_gift";
    [TemplateNode] public readonly List<RewardItemView> playerItems = new();
    [TemplateNode] public readonly List<RewardItemView> teamItems = new();
    ShopItemData? item;
    /// <summary>
    /// Called with null when the dialog closes without a sale; it is also handed to the purchase
    /// desk. Stays null if the open parameter has another type.
    /// </summary>
    Action<ShopItemData?>? closeAction;
    bool bought, closed;

    public bool IsPurchasing { get; private set; }
    public ShopItemData? Item => item;
    /// <summary>
    /// The product's coins before any boost; the label may show more.
    /// </summary>
    public int CoinCount { get; private set; }

    protected override void OnInit()
    {
        button.AddClickListener(OnBuyClick);
        closeButton.AddClickListener(CloseImmediately);
    }

    public override void OnOpenParam(object? param)
    {
        // A closed flag left over from an earlier opening would make CloseImmediately return at
        // once.
        closed = bought = IsPurchasing = false;
        closeAction = param as Action<ShopItemData?>;
        GameAnalytics.LogIapPopup(PurchasePosition);
        FireEvent("ui_open", UIViewId.TeamGiftMain);
        var gift = Hub?.TeamGiftCtrl;
        item = gift?.GetShopItem();
        // Running out of time takes the same path as the close button, so closeAction is told too.
        if (gift != null)
            timeText.StartCountDown(TimeUtil.SecToUtcDateTime(gift.ActivityEndTime), () =>
            {
                timeText.SetText("00:00");
                CloseImmediately();
            }, 1f, null, null, null, null, -1);
        TeamUi.SetBadge(teamBadge, Hub?.TeamMainCtrl?.TeamInfo?.avatar ?? 0);
        available.SetText(UIServices.GetText("TeamGift_Main_Available", "1", "1"));
        buttonText.SetText(UIServices.GetText(item?.PriceText ?? ""));
        Refresh();
    }

    public void Refresh()
    {
        int slot = 0;
        CoinCount = 0;
        foreach (var r in item?.Rewards ?? new List<PropItemData>())
        {
            // Coins go to the label and use no slot: coins plus two items fill slots 0 and 1, and
            // the loop below hides 2 and 3.
            if (r.id == ItemUtils.Coin) { CoinCount = r.count; continue; }
            if (slot >= playerItems.Count) break;
            playerItems[slot].GameObject.SetActive(true);
            playerItems[slot++].SetPropItem(r, "");
        }
        for (; slot < playerItems.Count; slot++) playerItems[slot].GameObject.SetActive(false);

        var members = Hub?.TeamGiftCtrl?.GetMemberRewards() ?? new List<PropItemData>();
        for (int i = 0; i < teamItems.Count; i++)
        {
            teamItems[i].GameObject.SetActive(i < members.Count);
            if (i < members.Count) teamItems[i].SetPropItem(members[i], members[i].id == ItemUtils.Coin ? "ItemIcon_CoinPile" : "");
        }

        var boost = Hub?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        boostTag.GameObject.SetActive(boost != CoinBoostType.None);
        int shown = CoinCount;
        if (boost != CoinBoostType.None)
        {
            boostTag.Refresh(boost, CoinCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The boosted count is added on top: 1000 coins with a boosted count of 500 show 1500.
            shown += Hub!.CoinBoosts!.GetBoostedCount(CoinCount, boost);
        }
        coinCount.SetText(shown.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void OnBuyClick()
    {
        if (IsPurchasing || item == null) return;
        // Set before the delay, so a second tap within the 0.1 s is ignored.
        IsPurchasing = true;
        if (!NumberFormat.IsInternetReachable())
        {
            IsPurchasing = false;
            return;
        }
        UIServices.PlaySound(AudioName.Audio_TapButton);
        DelayCall(0.1f, () =>
        {
            // A dialog closed during the delay must not start a purchase.
            if (closed || IsDestroyed) return;
            Hub?.TeamMainCtrl?.ChatCtrl?.TrackTeamActivity("team_gift_purchase_request", "", "");
            item.PurchasePosition = PurchasePosition;
            Hub?.PurchaseDesk?.BuyItemWithClose(item, OnBuyResult, closeAction, null);
        });
    }

    void OnBuyResult(bool success, PurchaseResult result)
    {
        if (success && !bought)
        {
            bought = true;
            Hub?.TeamGiftCtrl?.Purchase();
            // The countdown may have closed the dialog while the shop was busy; the gift is booked
            // above all the same, and only the closing is skipped.
            if (!closed && !IsDestroyed)
            {
                closed = true;
                base.CloseImmediately();
            }
            FireEvent("ui_close", UIViewId.TeamGiftMain);
        }
        // Reached after a failure as well, so the player can try again.
        IsPurchasing = false;
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        if (bought) return;
        var a = closeAction;
        // Cleared before the call, so a callback that comes back here cannot run it twice.
        closeAction = null;
        a?.Invoke(null);
    }
}
