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

/// <summary>What the Halloween dialogs share: the controller, and a close that runs its own steps once.</summary>
public abstract class HalloweenMergeDialogBase : UIViewBase
{
    protected bool closed;
    protected HalloweenMergeCtrl? Ctrl => Hub?.HalloweenMergeCtrl;

    public bool IsClosed => closed;

    public override void OnOpenParam(object? param) => closed = false;

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        OnClosed();
    }

    /// <summary>The view's base close without this dialog's own steps.</summary>
    protected void CloseImmediatelyBase() => base.CloseImmediately();

    /// <summary>The dialog's own steps after the base close.</summary>
    protected virtual void OnClosed() { }

    /// <summary>Coins show as a pile; pumpkins as the event's own lantern (the item's model).</summary>
    public static string IconOf(int id) =>
        id == ItemUtils.Coin ? "ItemIcon_CoinPile" : id == HalloweenMergeCtrl.PumpkinId ? HalloweenMergeTemplates.IconPrefix + "P_2030_PumpkinLantern" : "";

    /// <summary>Fills reward views in order, hiding the rest; rows beyond the views are not shown. What a purchase
    /// gives shows a running coin boost on its coins.</summary>
    protected static void ShowRewards(IReadOnlyList<RewardItemView> views, IReadOnlyList<PropItemData> rewards, string what, bool purchase = false)
    {
        for (int i = 0; i < views.Count; i++)
        {
            views[i].GameObject.SetActive(i < rewards.Count);
            if (i >= rewards.Count) continue;
            if (purchase && views[i] is RewardItemViewEasterBoost boosted) boosted.SetIapPropItem(rewards[i], IconOf(rewards[i].id), purchase: true);
            else views[i].SetPropItem(rewards[i], IconOf(rewards[i].id));
        }
#if DEBUG
        if (rewards.Count > views.Count) Debug.LogWarning($"{what}: {rewards.Count} rewards for {views.Count} slots; the rest are not shown");
#endif
    }
}

/// <summary>The start dialog: join, and the first join grants the guide pumpkin; the board opens after every join.</summary>
public sealed class HalloweenMergeStartDialog : HalloweenMergeDialogBase
{
    HalloweenMergeOpenParams? param;
    bool joined;

    protected override void OnInit() => AddButtonListener("JoinButton", OnJoinClick, true);

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        joined = false;
        param = p as HalloweenMergeOpenParams;
        var ctrl = Ctrl;
        if (ctrl == null) return;
        StartCountdown("TimerText", ctrl.GetEndLocalTime(), () =>
        {
            SetText("TimerText", UIServices.GetText("00:00"));
            CloseImmediately();
        }, 1f, UIServices.GetText("IndependenceDaySale_Timer"));
        // Before the first merge the player can only join (or wait for the end).
        GetNode("CloseButton")?.SetActive(ctrl.HaveGuided);
        ctrl.FirstPoped = true;
        ctrl.MarkPopped();
    }

    void OnJoinClick()
    {
        Ctrl?.Join();
        joined = true;
        CloseImmediately();
    }

    protected override void OnClosed()
    {
        var ctrl = Ctrl;
        if (joined && ctrl != null)
        {
            if (!ctrl.HaveAddGuidePumpkin)
            {
                ctrl.AddPumpkinsItem(1, ItemSource.guide, 2, false);
                ctrl.HaveAddGuidePumpkin = true;
            }
            Manager?.Show(UIViewId.HalloweenMergeMain, param);
        }
        else param?.onClosed?.Invoke(true);
    }
}

/// <summary>The help pages; a callback runs after it closes (the pumpkin guide goes on to the book).</summary>
public sealed class HalloweenMergeFAQ : HalloweenMergeDialogBase
{
    Action? onClosed;

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        onClosed = p as Action;
    }

    protected override void OnClosed()
    {
        var a = onClosed;
        onClosed = null;
        a?.Invoke();
    }
}

/// <summary>The book: every level of the chain from the second, dark until reached.</summary>
public sealed class HalloweenMergeBookDialog : HalloweenMergeDialogBase
{
    public readonly List<Image> icons = new();

    protected override void OnInit()
    {
        icons.Clear();
        if (GetNode("Icons") is { } n)
            foreach (var t in n.Transform.Children)
                if (t.GameObject.Name.StartsWith("Icon", StringComparison.Ordinal) && t.GameObject.GetComponent<Image>() is { } i) icons.Add(i);
    }

    /// <summary>The chain's pictures from the second level, one an icon of the book.</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        var ctrl = Ctrl;
        var slots = Transform.FindDeep("Icons")?.Children.Count(t => t.GameObject.Name.StartsWith("Icon", StringComparison.Ordinal)) ?? 0;
        if (ctrl == null) return Array.Empty<string>();
        return Enumerable.Range(0, slots).Select(i => ctrl.GetNormalItemByLevel(i + 2)?.Icon).OfType<string>().ToList();
    }

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        var ctrl = Ctrl;
        if (ctrl == null) return;
        for (int i = 0; i < icons.Count; i++)
        {
            var item = ctrl.GetNormalItemByLevel(i + 2);
            icons[i].GameObject.SetActive(item != null);
            if (item == null) continue;
            icons[i].SpriteName = item.Icon;
            icons[i].Color = ctrl.UnlockMaxLevel >= i + 2 ? Color.White : new Color(0, 0, 0, 1);
        }
    }
}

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

/// <summary>No pumpkins left: "BtnGo" closes and runs the callback (to a level); the close button only closes.</summary>
public sealed class HalloweenMergeOutOfPumpkinsDialog : HalloweenMergeDialogBase
{
    Action? onGo;
    bool go;

    protected override void OnInit() => AddButtonListener("BtnGo", OnGoClick, true);

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        go = false;
        onGo = p as Action;
    }

    void OnGoClick()
    {
        go = true;
        CloseImmediately();
    }

    protected override void OnClosed()
    {
        var a = onGo;
        onGo = null;
        if (go) a?.Invoke();
    }
}

/// <summary>Opens a bubble for its coin price, or through the store for its product. A bubble in the store's hands does
/// not pop meanwhile; a store result after the dialog closed only settles the controller's pending purchase.</summary>
public sealed class HalloweenMergeBubblePurchaseDialog : HalloweenMergeDialogBase
{
    public const string PurchasePosition = "halloween_merge_bubble_dollar";
    ShopItemData? shopItem;
    int col, row;
    HalloweenMergeItemRecord? record;

    public bool IsPurchasing { get; private set; }
    public (int col, int row) CellShown => (col, row);

    protected override void OnInit()
    {
        AddButtonListener("BuyBtn", OnBuyClick);
        AddButtonListener("CoinBtn", OnCoinClick, true);
    }

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        IsPurchasing = false;
        (col, row) = p is ValueTuple<int, int> cell ? cell : (-1, -1);
        var ctrl = Ctrl;
        record = ctrl?.GetBoardItem(col, row);
        if (ctrl == null || record is not { IsBubble: true })
        {
            CloseImmediately();
            return;
        }
        if (ctrl.GetMergeItem(record.originId) is { } inside && GetNode("ItemIcon")?.GetComponent<Image>() is { } icon) icon.SpriteName = inside.Icon;
        StartCountdown("TipsText", TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(record.endTime)), () =>
        {
            if (!IsPurchasing && !closed) Close();
        }, 1f, UIServices.GetText("HalloweenMerge_BubbleClockTips") + "{0}");
        bool store = record.coin < 1;
        GetNode("BuyBtn")?.SetActive(store);
        GetNode("CoinBtn")?.SetActive(!store);
        if (store)
        {
            shopItem = Hub?.PurchaseDesk?.GetItemByIapKey(record.iapKey);
            SetText("PriceText", shopItem?.PriceText ?? "");
            GameAnalytics.LogIapPopup(PurchasePosition);
        }
        else SetText("CoinText", record.coin.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void OnCoinClick()
    {
        SetButtonInteractable("CoinBtn", false);
        var ctrl = Ctrl;
        if (ctrl != null && record is { IsBubble: true, coin: > 0 } r
            && Hub?.PlayerPropertyCtrl?.UseItem(ItemUtils.Coin, r.coin, "halloween_merge_bubble_coin", true, "") == true)
            ctrl.UnlockBubble(col, row);
        // Short of coins, the inventory has already led to the out-of-coins shop.
        CloseImmediately();
    }

    void OnBuyClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (IsPurchasing || shopItem == null) return;
        IsPurchasing = true;
        if (!NumberFormat.IsInternetReachable())
        {
            IsPurchasing = false;
            return;
        }
        DelayCall(0.1f, StartPurchase);
    }

    void StartPurchase()
    {
        if (closed || shopItem == null || Ctrl is not { } ctrl) { IsPurchasing = false; return; }
        var rec = new ShopPurchaseRecord { purchaseType = OfferKind.HalloweenMergeItem, productKey = shopItem.IapKey };
        shopItem.PurchasePosition = PurchasePosition;
        ctrl.SetPendingBubblePurchase(col, row);
        Hub?.PurchaseDesk?.BuyItem(shopItem, OnPurchaseResult, false, rec);
    }

    void OnPurchaseResult(bool success, PurchaseResult result)
    {
        var ctrl = Ctrl;
        if (success)
        {
            // The shop's delivery has opened the bubble already; this covers a shop that did not.
            if (!closed) CloseImmediately();
            ctrl?.UnlockBubble(col, row);
            return;
        }
        if (result == PurchaseResult.Pending) return;
        IsPurchasing = false;
        ctrl?.ClearPendingBubblePurchase();
    }
}

/// <summary>The pumpkin offer: a store bundle of pumpkins and coins, limited per season.</summary>
public sealed class HalloweenMergeOfferDialog : HalloweenMergeDialogBase
{
    public const string PurchasePosition = "halloween_pumpinks_party";
    public readonly List<RewardItemViewEasterBoost> shopRewardItems = new();
    HalloweenMergeOfferParams? param;
    ShopItemData? item;
    bool bought, purchasing, closeRequested, starting, reported;

    public bool IsPurchasing => purchasing;
    public ShopItemData? Item => item;
    public List<PropItemData> Shown { get; } = new();

    protected override void OnInit()
    {
        shopRewardItems.Clear();
        if (GetNode("Rewards") is { } r) shopRewardItems.AddRange(r.GetComponentsInChildren<RewardItemViewEasterBoost>(true));
        FireEvent("ui_open", UIViewId.PumpkinsPartyMain);
    }

    public override void OnOpenParam(object? p)
    {
        base.OnOpenParam(p);
        bought = purchasing = closeRequested = starting = reported = false;
        param = p as HalloweenMergeOfferParams;
        GameAnalytics.LogIapPopup(PurchasePosition);
        AddButtonListener("PriceButton", OnPriceClick);
        var ctrl = Ctrl;
        if (ctrl is { IsActivityOpen: true })
            StartCountdown("TimerText", ctrl.GetEndLocalTime(), ShowFinished, 1f, UIServices.GetText("IndependenceDaySale_Timer"));
        else if (ctrl != null)
        {
            // A finishing event has no end time left to count: a zero countdown would read as a fault.
            SetCountdownEnabled("TimerText", false);
            ShowFinished();
        }
        var shop = Hub?.PurchaseDesk;
        var steps = shop?.GetOfferSteps(OfferKind.HalloweenMergeOffer);
        item = steps is { Count: > 0 } ? shop!.GetItemByIapKey(steps[0].IapKey)?.Clone() : null;
        SetText("PriceText", item?.PriceText ?? "");
        Shown.Clear();
        Shown.AddRange(shop?.GetHalloweenMergeOfferRewards() ?? new List<PropItemData>());
        // A card goes last, so the pumpkins and coins lead.
        int card = Shown.FindIndex(e => ItemUtils.GetItemKind(e.id) == 30);
        if (card >= 0) (Shown[card], Shown[^1]) = (Shown[^1], Shown[card]);
        ShowRewards(shopRewardItems, Shown, "pumpkin offer", purchase: true);
    }

    void ShowFinished() => SetText("TimerText", UIServices.GetText("SpaceRace_Finished"));

    void OnPriceClick()
    {
        if (purchasing || item == null) return;
        bought = false;
        purchasing = true;
        if (!NumberFormat.IsInternetReachable())
        {
            purchasing = false;
            return;
        }
        starting = true;
        DelayCall(0.1f, StartPurchase);
    }

    void StartPurchase()
    {
        starting = false;
        if (closed || item == null) { purchasing = false; return; }
        var rec = new ShopPurchaseRecord { purchaseType = OfferKind.HalloweenMergeOffer, productKey = item.IapKey };
        item.PurchasePosition = PurchasePosition;
        item.RewardSource = ItemSource.halloween_pumpinks_party;
        Action<ShopItemData?>? onShopClose = param is { fromLobbyEntrance: true } ? OnShopClose : null;
        Hub?.PurchaseDesk?.BuyItemWithClose(item, OnPurchaseResult, onShopClose, rec);
    }

    void OnPurchaseResult(bool success, PurchaseResult result)
    {
        // A result after the dialog has closed changes nothing here: the shop has booked and granted it.
        if (closed) return;
        if (success)
        {
            bought = true;
            purchasing = false;
            CloseQuietly();
            if (param is not { fromLobbyEntrance: true }) Report(true);
            return;
        }
        if (result == PurchaseResult.Pending) return;
        purchasing = false;
        if (closeRequested) CloseQuietly();
    }

    void OnShopClose(ShopItemData? _) => Report(bought);

    /// <summary>The base close and "ui_close", without the callback.</summary>
    void CloseQuietly()
    {
        if (closed) return;
        closed = true;
        CloseImmediatelyBase();
        FireEvent("ui_close", UIViewId.PumpkinsPartyMain);
    }

    /// <summary>The opener hears once whether the offer was bought.</summary>
    void Report(bool wasBought)
    {
        if (reported) return;
        reported = true;
        param?.onClosed?.Invoke(wasBought);
    }

    protected override void OnClosed()
    {
        FireEvent("ui_close", UIViewId.PumpkinsPartyMain);
        Report(bought);
    }

    public override List<string>? GetEventNames() => new() { HalloweenMergeCtrl.StatusChangedEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name != HalloweenMergeCtrl.StatusChangedEvent || message.Type != nameof(HalloweenMergeCtrl) || starting) return;
        closeRequested = true;
        CloseImmediately();
    }
}
