/*
 * Runs the basket dialog from opening to the last sale. OnOpenParam picks the animations for the
 * current stage and fills the baskets; a tap reaches OnPurchase, which asks the controller to buy.
 * While granting, the controller sends AddItemEvent, and OnItemAdded shows the rewards. Closing
 * that reward view either leads to NextBasket or, after the last basket or once the offer has
 * ended, reports back to whoever opened the dialog. The stage itself belongs to the controller and
 * is read anew at each step.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>The staged basket offer: the current basket with its three options and the "all" option; a bought
/// basket shows its rewards, then the next basket opens in place, and the last one closes the dialog.</summary>
public partial class FarmFrenzyDialog : UIViewBase
{
    public const float NextBasketDelay = 0.3f;
    [TemplateNode] public readonly List<MiloOfferCase> m_cases = new();
    IPurchaseDesk? shop;
    FarmFrenzyCtrl? ctrl;
    Action<bool>? closeCallback;
    /// <summary>
    /// purchasing blocks further taps until the purchase answers; closedOnce lets CloseImmediately
    /// report one time per opening.
    /// </summary>
    bool purchasing, closedOnce;

    public bool IsBought { get; private set; }

    /// <summary>
    /// Prefers the store's localised price and falls back to the display price; without a hub, a
    /// desk or a known item the text is empty.
    /// </summary>
    internal static string PriceOf(GameCtrl? hub, string iapKey) =>
        hub?.PurchaseDesk?.GetItemByIapKey(iapKey) is { } p ? (string.IsNullOrEmpty(p.LocalPriceText) ? p.DisplayPrice : p.LocalPriceText) : "";

    protected override void OnInit()
    {
        shop = Hub?.PurchaseDesk;
        ctrl = Hub?.FarmFrenzyCtrl;
        FireEvent("ui_open", UIViewId.FarmFrenzyMain);
    }

    public override List<string>? GetEventNames() => new() { MiloOfferCtrl.AddItemEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == MiloOfferCtrl.AddItemEvent && message.Body is int index) OnItemAdded(index);
    }

    public override void OnOpenParam(object? param)
    {
        // A parameter of another type leaves the callback null, and closing then reports to no
        // one.
        closeCallback = param as Action<bool>;
        IsBought = false;
        closedOnce = false;
        var c = ctrl;
        if (c == null) return;
        Platform.GameAnalytics.LogIapPopup("farm_frenzy_" + (c.CurrentStage + 1));
        OpenAniName = "Case" + (c.CurrentStage + 1) + "_Open";
        CloseAniName = "Close" + (c.CurrentStage + 1);
        foreach (var basket in m_cases) basket.Init(c, OnPurchase);
        Refresh();
        UIServices.PlaySound(AudioName.Audio_MiloOffer_Open);
    }

    public void Refresh()
    {
        var c = ctrl;
        var group = c?.GetCurrentGroup();
        for (int i = 0; i < m_cases.Count; i++)
        {
            // At most one basket is visible, and none when the controller has no current group.
            bool shown = c != null && i == c.CurrentStage && group != null;
            m_cases[i].GameObject.SetActive(shown);
            if (shown) m_cases[i].Refresh(group!);
        }
    }

    void OnPurchase(int index, string place)
    {
        if (purchasing || ctrl == null) return;
        // Set before the short delay, so a second tap during the wait is dropped too. It is
        // cleared whether or not the purchase succeeds.
        purchasing = true;
        DelayCall(0.1f, () => ctrl.BuyOption(index, ok =>
        {
            if (ok) IsBought = true;
            purchasing = false;
        }));
    }

    // Sent by the controller as it grants, before the stage moves on.
    void OnItemAdded(int index)
    {
        var c = ctrl;
        var group = c?.GetCurrentGroup();
        if (c == null || group == null) return;
        var rewards = group.GetRewards(index).Select(r => new RewardItemData(r.Id, r.Count)).ToList();
        Action onClose;
        // CurrentStage is still the basket just sold, so 2 means the last one. Stages 0 and 1 go
        // on to the next basket while the offer runs.
        if (c.IsActivityOpen && c.CurrentStage != 2) onClose = NextBasket;
        else
        {
            Close();
            onClose = () => closeCallback?.Invoke(IsBought);
        }
        ShowView(UIViewId.FarmFrenzyRewardConfirm, new MiloOfferRewardUIData { OnClose = onClose, Rewards = rewards });
    }

    void NextBasket()
    {
        var c = ctrl;
        if (c == null) return;
        // By the time the reward view closes the stage has moved on, so the sold basket is one
        // behind. With CurrentStage at 1, sold is 0, the state is "1-2_Open" and the closing
        // animation becomes "Close2".
        int sold = c.CurrentStage - 1;
        if (sold >= 0 && sold < m_cases.Count) m_cases[sold].MarkSold();
        DelayCall(NextBasketDelay, () =>
        {
            void Next()
            {
                // Called back when the opening animation is through, by which time the dialog may
                // be gone.
                if (IsDestroyed) return;
                string open = $"{c.CurrentStage}-{c.CurrentStage + 1}_Open";
                // A missing animator or state only skips the animation; the new basket is still
                // shown by Refresh.
                if ((animator ?? GetComponent<Animator>()) is { HasController: true } a && a.HasState(open)) a.Play(open, 0, 0f);
                CloseAniName = "Close" + (c.CurrentStage + 1);
                Refresh();
            }
            if (sold >= 0 && sold < m_cases.Count) m_cases[sold].PlayOpen(Next);
            else Next();
        });
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        // The base call runs each time, but the close event and the callback go out only on the
        // first.
        if (closedOnce) return;
        closedOnce = true;
        FireEvent("ui_close", UIViewId.FarmFrenzyMain);
        closeCallback?.Invoke(IsBought);
    }
}
