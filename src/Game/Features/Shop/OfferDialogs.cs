using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>Open parameter of the one-time offer: run when the player closes the offer (the lobby's pop-up sequence
/// passes its next step here).</summary>
public class StarterPackerUIData
{
    public Action? closeAction;
}

/// <summary>The name the lobby opens the one-time offer by.</summary>
public sealed class OneTimeOfferParams : StarterPackerUIData
{
    public Action? CloseAction { get => closeAction; set => closeAction = value; }
}

/// <summary>The rewards of one layout of the one-time offer, one icon and count per reward.</summary>
public sealed class OneTimeOfferItemArea : Behaviour
{
    public List<Image> rewardImages = new();
    public List<Label> rewardNums = new();
    public EasterBoostTag? easterBoostTag;

    public void Refresh(List<PropItemData> rewards)
    {
        var boosts = this.Hub?.CoinBoosts;
        for (int i = 0; i < rewards.Count && i < rewardImages.Count && i < rewardNums.Count; i++)
        {
            var r = rewards[i];
            var image = rewardImages[i];
            image.GameObject.SetActive(true);
            var icon = r.id == ItemUtils.Coin ? "ItemIcon_CoinPile" : ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(r.id), this.Hub);
            UIServices.LoadSprite(icon, s => { if (!image.IsDestroyed) image.Sprite = s; });
            int count = r.count;
            if (r.id == ItemUtils.Coin)
            {
                var type = boosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
                easterBoostTag?.GameObject.SetActive(type != CoinBoostType.None);
                if (type != CoinBoostType.None)
                {
                    easterBoostTag?.Refresh(type, count.ToString());
                    count += boosts!.GetBoostedCoinCount(count);
                }
            }
            rewardNums[i].Text = ItemUtils.FormatCount(r.id, count);
        }
    }
}

/// <summary>The one-time offer (view "IAP_OneTimeOffer"): the product of the current offer step with the step's
/// rewards, in the old layout for the default player group and the new one for the others.</summary>
public sealed class OneTimeOfferDialog : UIViewBase
{
    public OneTimeOfferItemArea? m_oldItemArea, m_newItemArea;
    public GameObject? m_spineOld, m_spineNew, m_discountTextOld, m_discountTextNew;

    StarterPackerUIData? openData;
    ShopItemData? product;
    ShopCtrl? shopCtrl;
    ShopPurchaseRecord? purchaseRecord;
    bool isBuying, closed;

    public ShopItemData? Product => product;
    public ShopPurchaseRecord? Record => purchaseRecord;

    protected override void OnInit()
    {
        shopCtrl = Hub?.ShopCtrl;
        product = shopCtrl?.GetOneTimeOfferItem()?.Clone();
        if (product != null) product.RewardSource = ItemSource.one_time_offer;
        AddButtonListener("PurchaseButton", OnPurchaseClick);
        AddButtonListener("Btn_Close", Close, true);
        FireEvent("ui_open", UIViewId.IAP_OneTimeOffer);
        purchaseRecord = new ShopPurchaseRecord
        {
            purchaseType = OfferKind.OneTimeOffer, productKey = product?.IapKey ?? "", extraIntParam = shopCtrl?.GetOneTimeOfferIndex() ?? 0,
        };
    }

    public override void OnOpenParam(object? param)
    {
        openData = param as StarterPackerUIData;
        if (product == null || shopCtrl == null) return;
        var off = UIServices.GetText("DailySale_Tag_Off", UIServices.GetText(product.Bonus));
        SetText("Namber_01", off);
        SetText("Namber_02", off);
        // Without a store price in the player's currency the table's price shows, as everywhere else.
        SetText("PriceText", product.PriceText);
        var rewards = shopCtrl.GetOneTimeOfferRewards();
        bool old = purchaseRecord!.extraIntParam == 0;
        m_oldItemArea?.GameObject.SetActive(old);
        m_spineOld?.SetActive(old);
        m_discountTextOld?.SetActive(old);
        m_newItemArea?.GameObject.SetActive(!old);
        m_spineNew?.SetActive(!old);
        m_discountTextNew?.SetActive(!old);
        (old ? m_oldItemArea : m_newItemArea)?.Refresh(rewards);
        GameAnalytics.LogIapPopup("one_time_offer");
    }

    public override void Close()
    {
        base.Close();
        var a = openData?.closeAction;
        openData = null;
        a?.Invoke();
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        FireEvent("ui_close", UIViewId.IAP_OneTimeOffer);
    }

    void OnPurchaseClick()
    {
        if (isBuying) return;
        isBuying = true;
        DelayCall(0.1f, Buy);
    }

    void Buy()
    {
        if (product == null || shopCtrl == null) return;
        product.PurchasePosition = "one_time_offer";
        if (Hub?.MainLevelPlayCtrlIfCreated?.IsLeveling() == true)
            shopCtrl.BuyItemWithClose(product, OnBought, null, purchaseRecord);
        else
        {
            // After a purchase the lobby's pop-up sequence goes on once the player has seen the rewards: by a new
            // run from the top, whose first step flies the bought coins into the bar. Going on with the old run as
            // well would end it first, and its end commits the pending coins without telling the bar.
            var next = openData?.closeAction;
            openData = null;
            shopCtrl.BuyItemWithClose(product, OnBought, item =>
            {
                var lobby = item != null ? Manager?.GetViewAs<LobbyView>(UIViewId.Lobby) : null;
                if (lobby != null) lobby.Refresh(false);
                else next?.Invoke();
            }, purchaseRecord);
        }
    }

    void OnBought(bool success, PurchaseResult result)
    {
        if (closed || IsDestroyed) return;
        if (success) CloseImmediately();
        else if (result == PurchaseResult.Failed) isBuying = false;
    }
}

/// <summary>The remove-ads offer (view "IAP_ADsFree"): the two products of its offer steps side by side. Ads go
/// through the remove-ads item in the steps' rewards.</summary>
public sealed class RemoveAdsDialog : UIViewBase
{
    public List<Image> rewardImages = new();
    public List<Label> rewardNums = new();
    public EasterBoostTag? easterBoostTag;
    /// <summary>The figure over the two offers; it settles into its loop a while after the dialog opened.</summary>
    public Engine.Animation.SkeletonAnimation? spinAnim;
    public const float LoopDelay = 4f;
    public const string LoopAnimation = "Open_Loop";

    ShopCtrl? shopCtrl;
    IReadOnlyList<CommonActivityShopItemData> steps = Array.Empty<CommonActivityShopItemData>();
    readonly List<ShopItemData?> products = new();
    Action<ShopItemData?>? closeAction;
    bool isBuying, closed;

    public IReadOnlyList<ShopItemData?> Products => products;

    protected override void OnInit()
    {
        shopCtrl = Hub?.ShopCtrl;
        steps = shopCtrl?.GetOfferSteps(OfferKind.RemoveAds) ?? Array.Empty<CommonActivityShopItemData>();
        products.Clear();
        foreach (var s in steps) products.Add(shopCtrl!.GetItemByIapKey(s.IapKey));
        AddButtonListener("PurchaseButton0", () => Buy(0));
        AddButtonListener("PurchaseButton1", () => Buy(1));
        FireEvent("ui_open", UIViewId.IAP_ADsFree);
    }

    public override void OnOpenParam(object? param)
    {
        closeAction = param as Action<ShopItemData?>;
        for (int i = 0; i < 2; i++) SetText("PriceText" + i, i < products.Count ? products[i]?.PriceText ?? "" : "");
        GameAnalytics.LogIapPopup("remove_ads");
        DelayCall(LoopDelay, () => spinAnim?.AnimationState.SetAnimation(0, LoopAnimation, true));
        // The second offer's coins show plainly beside the first's.
        if (steps.Count > 1 && rewardNums.Count > 0 && steps[1].Rewards.Find(r => r.id == ItemUtils.Coin) is { } more)
            rewardNums[0].Text = more.count.ToString();
        var coins = steps.Count > 0 ? steps[0].Rewards.Find(r => r.id == ItemUtils.Coin) : null;
        if (coins == null)
        {
            easterBoostTag?.GameObject.SetActive(false);
            return;
        }
        var boosts = Hub?.CoinBoosts;
        var type = boosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        easterBoostTag?.GameObject.SetActive(type != CoinBoostType.None);
        int count = coins.count;
        if (type != CoinBoostType.None)
        {
            easterBoostTag?.Refresh(type, count.ToString());
            count += boosts!.GetBoostedCount(count, type);
        }
        if (rewardNums.Count > 1) rewardNums[1].Text = count.ToString();
    }

    void Buy(int index)
    {
        if (isBuying || index >= products.Count || products[index] is not { } product) return;
        isBuying = true;
        DelayCall(0.1f, () => DoBuy(product));
    }

    void DoBuy(ShopItemData product)
    {
        var record = new ShopPurchaseRecord { purchaseType = OfferKind.RemoveAds, productKey = product.IapKey };
        product.PurchasePosition = "remove_ads";
        shopCtrl?.BuyItemWithClose(product, OnBought, closeAction, record);
    }

    void OnBought(bool success, PurchaseResult result)
    {
        if (closed || IsDestroyed) return;
        if (success)
        {
            // The success dialog runs the close action with the product; this close runs none.
            closed = true;
            base.CloseImmediately();
            FireEvent("ui_close", UIViewId.IAP_ADsFree);
        }
        else if (result == PurchaseResult.Failed) isBuying = false;
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        var a = closeAction;
        closeAction = null;
        a?.Invoke(null);
        FireEvent("ui_close", UIViewId.IAP_ADsFree);
    }
}

/// <summary>The daily sale (view "BlossomDealMain"): the product the running sale chose, with its countdown and a
/// clock hand that ticks a quarter turn each second. Its parameter is the close action.</summary>
public sealed class BlossomDealDialogUI : UIViewBase
{
    ShopItemData? product;
    Action<ShopItemData?>? closeAction;
    readonly List<RewardItemView> itemViews = new();
    Transform? hand;
    float handAngle;
    bool ticking, closed;
    Lobby.SecondTicker tick;

    public float HandAngle => handAngle;
    public ShopItemData? Product => product;

    protected override void OnInit()
    {
        AddButtonListener("PayBtn", OnPayClick, false, true);
        // The sale's own close button: its close runs the close action, so a pop-up run goes on.
        AddButtonListener("CloseBtn", Close, true);
        itemViews.Clear();
        if (GetNode("Itimes") is { } items) itemViews.AddRange(items.GetComponentsInChildren<RewardItemView>(true));
    }

    public override void OnOpenParam(object? param)
    {
        closed = false;
        closeAction = param as Action<ShopItemData?>;
        product = Hub?.ShopCtrl?.GetDailySaleItem();
        if (product == null) return;
        product.PurchasePosition = "daily_sale";
        var off = UIServices.GetText("DailySale_Tag_Off", UIServices.GetText(product.Bonus));
        SetText("Namber_01", off);
        SetText("Namber_02", off);
        SetText("PriceTxt", product.PriceText);
        for (int i = 0; i < itemViews.Count && i < product.Rewards.Count; i++)
            itemViews[i].SetPropItem(product.Rewards[i], product.Rewards[i].id == ItemUtils.Coin ? "ItemIcon_CoinPile" : "");
        StartCountdown("DownCount", Hub!.ShopCtrl!.GetDailySaleEndTime(), () => SetText("DownCount", "00:00"));
        hand = GetNode("Hand")?.Transform;
        UpdateTime();
        tick.Reset();
        ticking = true;
    }

    protected override void Update()
    {
        if (ticking && tick.Tick()) UpdateTime();
    }

    void UpdateTime()
    {
        handAngle -= 90;
        if (handAngle < -180) handAngle = 90;
        if (hand != null) hand.LocalEulerAngles = new System.Numerics.Vector3(0, 0, handAngle);
    }

    void OnPayClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        SetButtonInteractable("CloseBtn", false);
        SetButtonInteractable("PayBtn", false);
        DelayCall(0.2f, Pay);
    }

    void Pay() => Hub?.ShopCtrl?.BuyItemWithClose(product, OnPaid, closeAction, null);

    void OnPaid(bool success, PurchaseResult result)
    {
        if (closed || IsDestroyed) return;
        if (success)
        {
            ticking = false;
            closed = true;
            base.CloseImmediately();
            return;
        }
        SetButtonInteractable("CloseBtn", true);
        SetButtonInteractable("PayBtn", true);
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        ticking = false;
        base.CloseImmediately();
        var a = closeAction;
        closeAction = null;
        a?.Invoke(null);
    }
}

/// <summary>The announcement of a running holiday coin boost: a countdown to the end of its window and one button
/// that leads to the coin shop. The boost's window ending closes it.</summary>
public abstract class HolidaySaleDialog : UIViewBase
{
    EasterBoostUIParam? param;
    ICoinBoost? boostCtrl;
    bool continued, closed;

    protected abstract CoinBoostType Boost { get; }
    protected virtual string ButtonName => "ContinueButton";
    protected virtual string CountdownName => "TimerText";
    protected virtual string? PrefixKey => "IndependenceDaySale_Timer";
    protected virtual bool ServerCountdown => false;

    public override List<string>? GetEventNames() => new() { "ActivityChanged" };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name != "ActivityChanged" || boostCtrl == null) return;
        if (message.Body is ActivityKind k && k == boostCtrl.GetActivityKind() && !boostCtrl.IsActivityOpen) Close();
    }

    protected override void OnInit() => boostCtrl = BoostBillboard.BoostOf(Hub, Boost);

    public override void OnOpenParam(object? p)
    {
        param = p as EasterBoostUIParam;
        continued = closed = false;
        AddButtonListener(ButtonName, OnContinue);
        var end = boostCtrl?.GetEndTime() ?? default;
        var prefix = PrefixKey == null ? null : UIServices.GetText(PrefixKey);
        if (ServerCountdown) StartServerCountdown(CountdownName, end, OnCountdownEnd, 1f, prefix);
        else StartCountdown(CountdownName, end, OnCountdownEnd, 1f, prefix);
    }

    void OnCountdownEnd() => SetLocalizedText(CountdownName, "00:00");

    void OnContinue()
    {
        continued = true;
        Close();
        Manager?.Show(UIViewId.IAP_CoinShop, (Action<ShopItemData?>)OnShopClosed);
    }

    void OnShopClosed(ShopItemData? item)
    {
        if (item != null) param?.shopItemAction?.Invoke(item);
        else param?.closeAction?.Invoke();
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        // After a continue the coin shop's close still needs the actions.
        if (!continued) param?.closeAction?.Invoke();
    }
}

public sealed class EasterBoostMainDialog : HolidaySaleDialog
{
    protected override CoinBoostType Boost => CoinBoostType.Easter;
    protected override string ButtonName => "JumpButton";
    protected override string CountdownName => "TimeCountDownText";
    protected override string? PrefixKey => null;
    protected override bool ServerCountdown => true;
}

public sealed class WeekendBoostMainDialog : HolidaySaleDialog
{
    protected override CoinBoostType Boost => CoinBoostType.Weekend;
    protected override string? PrefixKey => null;
}

public sealed class IndependenceDaySaleMainDialog : HolidaySaleDialog { protected override CoinBoostType Boost => CoinBoostType.IndependenceDay; }

public sealed class LaborDaySaleMainDialog : HolidaySaleDialog { protected override CoinBoostType Boost => CoinBoostType.LaborDay; }

public sealed class HalloweenBoostMainDialog : HolidaySaleDialog { protected override CoinBoostType Boost => CoinBoostType.Halloween; }

public sealed class BlackFiveSaleDialog : HolidaySaleDialog { protected override CoinBoostType Boost => CoinBoostType.BlackFive; }

public sealed class ChristmasBoostMainDialog : HolidaySaleDialog { protected override CoinBoostType Boost => CoinBoostType.Christmas; }
