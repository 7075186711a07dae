using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.UI;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.MatchPass;

/// <summary>The match pass's buy panel inside the out-of-space, time-out and life dialogs: it sells the paid track
/// through the shop and then tells the dialog it sits in.</summary>
public class MatchPassQuickBuyView : LevelOfferView
{
    public const string SuccessEvent = "PassQuickBuySuccess";

    [TemplateNode] public Button buyBtn = null!;
    [TemplateNode] public Label priceTxt = null!;
    // Where a level is lost the card says why; under the life refill the panel says what the pass gives.
    public GameObject? stuckTxt, timeOutTxt, lifeTxt;
    bool isBuying;

    public bool IsBuying => isBuying;

    public override void Init(string position)
    {
        base.Init(position);
        isBuying = false;
        stuckTxt?.SetActive(position == "match_pass_stuck");
        timeOutTxt?.SetActive(position == "match_pass_timeout");
        lifeTxt?.SetActive(position != "match_pass_stuck" && position != "match_pass_timeout");
        GameAnalytics.LogIapPopup(position);
        var product = this.Hub?.PurchaseDesk?.GetRepeatItem30();
        if (priceTxt != null) priceTxt.Text = product?.PriceText ?? "";
        buyBtn?.OnClick.RemoveAllListeners();
        buyBtn?.OnClick.AddListener(Buy);
    }

    void OnMainClosed()
    {
        if (IsDestroyed) return;
        GameObject.SetActive(false);
        GameMain.Event?.FireEvent(SuccessEvent, null, "");
    }

    public void Buy()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        var pass = this.Hub?.MatchPassCtrl;
        if (isBuying || pass == null) return;
        isBuying = true;
        GameMain.Event?.FireEvent("start_purchase_in_level", null, "");
        bool buyAds = this.Hub?.ConfigRemoteMgr?.PlayerGroupId == 1;
        pass.BuyPass(false, Position, buyAds, ok =>
        {
            if (IsDestroyed) return;
            if (!ok)
            {
                isBuying = false;
                GameMain.Event?.FireEvent("purchase_failed_in_level", null, "");
                return;
            }
            // The pass screen plays the purchase in; the level dialog goes on once it is closed.
            this.UI?.Show(UIViewId.MatchPassMain, new PopMatchPassData { playPayedAnim = true, closeAction = _ => OnMainClosed() });
        });
    }
}
