/*
 * Sells the pass alone or with extra levels. Opening the dialog fills in prices, level count and
 * countdown, and settles whether ad removal is part of the offer; that one answer drives the
 * marks, the info dialog and the purchase. A tap goes through Buy and a short delay to the pass
 * controller, whose callback either frees the buttons again or fires the success event and closes.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.MatchPass;

/// <summary>The purchase dialog: the pass, or the pass with extra levels, sold through the shop; the open main
/// screen hears which one and plays it in.</summary>
public sealed partial class MatchPassPurchaseDialog : UIViewBase
{
    bool isBuying;
    bool adsShown;

    public bool IsBuying => isBuying;
    public bool AdsShown => adsShown;

    protected override void OnInit()
    {
        purchaseButton.AddClickListener(() => Buy(false), noSound: true);
        purchaseButton2.AddClickListener(() => Buy(true), noSound: true);
        foreach (var info in infoButtons) info.AddClickListener(OpenBuyInfo);
    }

    public override void OnOpenParam(object? param)
    {
        isBuying = false;
        var hub = Hub;
        var shop = hub?.PurchaseDesk;
        var pass = hub?.MatchPassCtrl;
        // With no shop or no product the price stays blank and the dialog still opens.
        priceText.SetText(shop?.GetRepeatItem30()?.PriceText ?? "");
        priceText2.SetText(shop?.GetRepeatItem73()?.PriceText ?? "");
        if (pass != null)
        {
            int levels = pass.BuyLevelCount;
            descText.SetText(UIServices.GetText("NewPass_Purchase_Description", levels.ToString()));
            levelText.SetText("+" + levels);
            timeText.StartCountDown(pass.GetSeasonEndLocalTime(), null, 1f, null, UIServices.GetText("SpaceRace_Finished"), null, null, -1);
        }
        // Kept in a field so that OpenBuyInfo and Buy use the same answer the marks show.
        adsShown = MatchPassAdsVariant.IsShown(Hub);
        adsMark1.SetActive(adsShown);
        adsMark2.SetActive(adsShown);
        // Room for the ad-removal mark under the second product.
        product2Content.LocalScale = adsShown ? new System.Numerics.Vector3(0.8f, 0.8f, 1) : System.Numerics.Vector3.One;
        Platform.GameAnalytics.LogIapPopup("match_pass");
    }

    void OpenBuyInfo() => ShowView(UIViewId.MatchPassPurchaseInfoDialog, adsShown);

    void Buy(bool withLevels)
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        var pass = Hub?.MatchPassCtrl;
        if (isBuying || pass == null) return;
        // Set before the delay, so a second tap during the 0.1 s or while the payment is pending
        // stops at the check above, whichever button it hits.
        isBuying = true;
        bool buyAds = adsShown;
        DelayCall(0.1f, () =>
        {
            pass.BuyPass(withLevels, withLevels ? "match_pass_2" : "match_pass", buyAds, ok =>
            {
                // The payment can answer after the dialog is gone; then no event is fired and the
                // view is left alone.
                if (IsDestroyed) return;
                // A refused payment lets the player try again; a granted one closes the dialog.
                if (!ok)
                {
                    isBuying = false;
                    return;
                }
                FireEvent(MatchPassDialog.BuySuccessEvent, withLevels);
                CloseImmediately();
            });
        });
    }
}
