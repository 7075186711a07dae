/*
 * Sells or gives lives and keeps the shown count current while the dialog is open. OnOpenParam
 * reads the costs and limits, resets the flags of the previous opening and picks at most one side
 * panel; Update then calls UpdateHeart on each tick. A refill or a free life sets bought or
 * collected before closing, because CloseImmediately reads those flags to decide whether the
 * pre-level dialog comes back. Events from the shop and the match pass can close the dialog too.
 */
using System.Numerics;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.Player;
using Quarrybell.Platform;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>The life refill dialog (view "LifeRefill"): lives and the time to the next one, a refill to the limit
/// for coins, the daily free life when it is offered, else the match pass's quick buy.</summary>
public partial class BuyHeartDialog : UIViewBase
{
    /// <summary>
    /// The template places the free life panel with the same 83: the raised frame ends at -H / 2 +
    /// 83 and the panel's top lies 20 below, at -H / 2 + 63. Change both together.
    /// </summary>
    public static readonly Vector3 FreeLifeFramePosition = new(0, 83, 0);
    public static readonly Vector3 PassFramePosition = new(0, 135, 0);

    public Level.LevelOfferView? passBuyView;
    public Transform? frame;

    PurchaseHeartUIData? openData;
    /// <summary>
    /// OnOpenParam replaces this with the configured price at every opening; heartLimit below keeps
    /// its value when there are no player properties.
    /// </summary>
    int refillCost = 230;
    int heartLimit = 5;
    int recoverySeconds;
    int secondsLeft;
    bool bought, collected, isRefilling, fromLevelStart;
    bool ticking;
    SecondTicker tick;

    public int RefillCost => refillCost;
    public int SecondsLeft => secondsLeft;
    public bool Bought => bought;

    PlayerPropertyCtrl? P => Hub?.PlayerPropertyCtrl;

    public override List<string>? GetEventNames() => new() { "shop_reward_cloe", "PassQuickBuySuccess" };

    public override void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "shop_reward_cloe":
                if (message.Body == null) return;
                if (message.Body is not ShopItemData item) { LogUtil.Error("shop_reward_cloe carries " + message.Body.GetType().Name + ", not a shop item"); return; }
                // Only a purchase that brought lives closes the dialog; after a pure coin pack it
                // stays open, so the player can still pay for the refill.
                if (item.Rewards.Any(r => r.id is ItemUtils.Heart or ItemUtils.InfiniteHeart)) Close();
                break;
            case "PassQuickBuySuccess":
                CloseImmediately();
                break;
        }
    }

    protected override void OnInit()
    {
        refillButton.AddClickListener(OnRefillClick);
        collectButton.AddClickListener(OnCollectClick);
    }

    public override void OnOpenParam(object? param)
    {
        ticking = false;
        recoverySeconds = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Heart_Recovery);
        heartLimit = P?.GetHeartLimit() ?? heartLimit;
        refillCost = FeatureConfigStore.GetValueByKey<int>(FeatureConfigKey.Heart_Fefill_CoinCost);
        if (param is not PurchaseHeartUIData data)
        {
            LogUtil.Error("the life refill dialog opens with a PurchaseHeartUIData, not " + (param?.GetType().Name ?? "nothing"));
            // A wrong or missing parameter is logged and replaced by defaults, so the dialog still
            // opens.
            data = new PurchaseHeartUIData();
        }
        openData = data;
        bought = false;
        // The view is pooled: a reopened dialog must take a refill and a free life again.
        isRefilling = false;
        collected = false;
        fromLevelStart = data.fromLevelStart;
        refillPriceText.SetText(refillCost.ToString());
        UpdateHeart();
        tick.Reset();
        ticking = true;
        titleText.SetLocalizedText(data.useFirstTitle ? "Purchase_Heart_Title_1" : "Purchase_Heart_Title_2");
        GameAnalytics.LogPayWindow("heart", refillCost);
        // Both panels are hidden first, since a pooled view may still show the last opening's
        // choice. The free life wins when both could be offered.
        freeLifePanel.GameObject.SetActive(false);
        passBuyView?.GameObject.SetActive(false);
        if (P?.CanCollectDailyFreeLife() == true)
        {
            if (frame != null) frame.LocalPosition = FreeLifeFramePosition;
            freeLifePanel.GameObject.SetActive(true);
        }
        else if (Hub?.PassQuickBuy?.CanShowBuyPassQuick == true && passBuyView != null)
        {
            if (frame != null) frame.LocalPosition = PassFramePosition;
            passBuyView.GameObject.SetActive(true);
            passBuyView.Init("match_pass_liferefill");
        }
    }

    void ShowLifeCount() => lifeCount.SetText((P?.GetItemCount(ItemUtils.Heart, true) ?? 0).ToString());

    protected override void Update()
    {
        if (ticking && tick.Tick()) UpdateHeart();
    }

    /// <summary>
    /// Works out the wait as last recovery + recoverySeconds - now, in seconds: 1000 + 1800 - 1600
    /// leaves 1200. At zero or below it recovers hearts if the count is under the limit, else
    /// resets the recovery clock. The count is written last so that it includes hearts recovered in
    /// this call, while the countdown is not worked out again until the next tick.
    /// </summary>
    public void UpdateHeart()
    {
        var p = P;
        if (p == null) return;
        var left = TimeSpan.FromSeconds(p.GetLastRecoveryTime() + recoverySeconds - TimeUtil.GetUtcDtSec());
        ShowTimeLeft(left);
        // The dialog follows hearts that come back while it is open: the count, and the countdown of the next one.
        nextFreeLifeTime.GameObject.SetActive(left > TimeSpan.Zero);
        if (left <= TimeSpan.Zero)
        {
            nextFreeLifeTime.SetLocalizedText("Purchase_Heart_Full");
            if (p.GetItemCount(ItemUtils.Heart, true) < heartLimit) p.RecoverHearts();
            else p.ResetHeartRecovery();
        }
        ShowLifeCount();
    }

    public virtual void ShowTimeLeft(TimeSpan left)
    {
        nextFreeLifeTime.SetLocalizedText("Purchase_Heart_Timer", ToolDateTime.FormatCountdownWithDays(left));
        secondsLeft = (int)left.TotalSeconds;
    }

    public void OnRefillClick()
    {
        if (isRefilling) return;
        isRefilling = true;
        var p = P;
        // Too few coins: the player properties have opened the out-of-coins shop; this dialog stays usable.
        if (p == null || !p.UseItem(ItemUtils.Coin, refillCost, "heart", true, ""))
        {
            isRefilling = false;
            return;
        }
        // Must be set before Close, whose outcome depends on it. isRefilling stays true until the
        // next opening, so a tap during the close cannot pay twice.
        bought = true;
        // Tops up to the limit: with 2 of 5 lives it adds 3. The lower bound of 0 keeps a count
        // above the limit from being reduced.
        p.AddItem(ItemUtils.Heart, Math.Max(0, heartLimit - p.GetItemCount(ItemUtils.Heart, true)), ItemSource.use_coin, false, "other");
        Close();
    }

    public void OnCollectClick()
    {
        if (collected) return;
        collected = true;
        CloseImmediately();
        var p = P;
        if (p == null) return;
        // Within a level, or on the way into one, the life is collected with false and the lobby
        // is left alone; otherwise the lobby view is refreshed to show it.
        if (Hub?.MainLevelPlayCtrl?.IsLeveling() == true || fromLevelStart) p.CollectDailyFreeLife(false);
        else
        {
            p.CollectDailyFreeLife(true);
            Manager?.GetViewAs<LobbyView>(UIViewId.Lobby)?.Refresh(false);
        }
    }

    public override void CloseImmediately()
    {
        ticking = false;
        base.CloseImmediately();
        // A refill brings the pre-level dialog back if the player came from it and the opener did
        // not set noReopenAfterPurchase; a free life ignores that setting. Closing with neither
        // taken reopens nothing, even from level start.
        bool reopen = bought ? fromLevelStart && openData?.noReopenAfterPurchase != true : collected && fromLevelStart;
        if (reopen) Manager?.Show(UIViewId.PreLevelStart, true);
    }
}
