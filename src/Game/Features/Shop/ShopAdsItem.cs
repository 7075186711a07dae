/*
 * Runs the coin shop's video card, from showing the reward and the videos left to paying the
 * coins. Refresh reads both from the shop controller, at Init and again when the new-day event
 * arrives. A tap raises the mask, checks the count and starts the video after a short delay;
 * OnVideoFinished then books the video, pays the coins and lowers the mask. The base class's
 * product and click callback play no part, so Init works here with a null item.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.Shop;

/// <summary>The coin shop's video card: coins for a rewarded video, a few times a day.</summary>
public sealed partial class ShopAdsItem : ShopBaseItem, IEventObserver
{
    [TemplateNode] public Label coinCountTxt = null!, leftCountTxt = null!;
    [TemplateNode] public TextCountDownComponent countDown = null!;
    [TemplateNode] public GameObject Obj1 = null!, Obj2 = null!;

    /// <summary>
    /// rewardCoins is the amount last shown by Refresh, and OnVideoFinished pays exactly that.
    /// </summary>
    int leftCount, rewardCoins;
    GameObject? mask;
    Action<Vector3, int>? flyItem;
    ShopDialog? shopDialog;

    public int LeftCount => leftCount;

    /// <summary>
    /// Each argument may be null: without a mask or fly effect that step is skipped, and without a
    /// dialog the video starts with no delay.
    /// </summary>
    public void Setup(GameObject? mask, Action<Vector3, int>? flyItem, ShopDialog? shopDialog)
    {
        this.mask = mask;
        this.flyItem = flyItem;
        this.shopDialog = shopDialog;
    }

    protected override void Awake() => GameMain.Event?.AddObserver(this);

    /// <summary>
    /// Pairs with Awake, so the event hub does not keep calling a destroyed card.
    /// </summary>
    protected override void OnDestroy() => GameMain.Event?.RemoveObserver(this);

    public List<string>? GetEventNames() => new() { "shop_refresh_new_day" };

    public void OnEvent(EventMessage message)
    {
        if (message.Name == "shop_refresh_new_day") Refresh();
    }

    public override void Refresh()
    {
        var shop = Hub?.ShopCtrl;
        if (shop == null) return;
        rewardCoins = shop.ShopVideoRewardCoins;
        if (coinCountTxt != null) coinCountTxt.Text = rewardCoins.ToString();
        RefreshLeftCount();
    }

    void RefreshLeftCount()
    {
        var shop = Hub?.ShopCtrl;
        if (shop == null) return;
        leftCount = shop.GetShopVideoLeft();
        if (leftCountTxt != null) leftCountTxt.Text = leftCount.ToString();
        // Exactly one of the two layers is on: a count of 1 shows the button, while 0 or less
        // shows the countdown.
        Obj1?.SetActive(leftCount > 0);
        Obj2?.SetActive(leftCount <= 0);
        if (leftCount <= 0) countDown?.Init(TimeUtil.GetLocalCurrentDay24_DateTime(), null, 1f, null, null, null, null, -1);
    }

    /// <summary>
    /// Replaces the base handler, so a tap here does not reach the callback given to Init.
    /// </summary>
    public override void OnPurchaseClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        mask?.SetActive(true);
        var shop = Hub?.ShopCtrl;
        // Asks the shop again instead of using leftCount, which may be out of date since the last
        // refresh. With none left, the mask must come off before returning.
        if (shop == null || shop.GetShopVideoLeft() < 1)
        {
            mask?.SetActive(false);
            return;
        }
        void Show()
        {
            // Before the boot made the ads controller the stand-in plays the video itself.
            if (Hub is { IsBooted: true } && !Startup.GameRoot.HasNoGameCtrl)
                Startup.GameRoot.Instance.ShowRewardedVideo(RewardedPlacement.rv_shop, OnVideoFinished, _ => { });
            else PlatformManager.Ads.ShowRewardedVideo(nameof(RewardedPlacement.rv_shop), OnVideoFinished);
        }
        // The delay runs on the shop dialog rather than on this card.
        if (shopDialog != null) shopDialog.DelayCall(0.2f, Show);
        else Show();
    }

    void OnVideoFinished(RewardAdResult result)
    {
        if (IsDestroyed) return;
        if (result == RewardAdResult.Successful && Hub?.ShopCtrl is { } shop)
        {
            // Booked before RefreshLeftCount reads the count again, so the label and the visible
            // layer reflect this video.
            shop.AddShopVideoCount(1);
            Hub.PlayerPropertyCtrl?.AddItem(ItemUtils.Coin, rewardCoins, ItemSource.shop_rv, true, "other");
            RefreshLeftCount();
            // The coins fly from the button, or from the card itself if it has no button.
            flyItem?.Invoke(PurchaseBtn?.Transform.Position ?? Transform.Position, rewardCoins);
        }
        // Reached for unsuccessful results too, which pay nothing but must still give the screen
        // back to the player.
        mask?.SetActive(false);
    }
}
