using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The endless offer's screen: a column of step cards, the current step on top (gold) and the next ones
/// locked below (purple). The top card is bought when it is paid, claimed when it is free or bought; a claimed card
/// sends its rewards flying, closes, the column moves up and the card comes back at the bottom with the next step.</summary>
public class EndlessOfferUI : UIViewBase
{
    public readonly List<EndlessOfferItem> m_items = new();
    public EndlessOfferRewardCollectItem? m_collectItem;

    protected EndlessOfferCtrl? ctrl;
    Action<bool>? onClose;
    readonly CardColumn<EndlessOfferItem> column;
    readonly CollectIconPool collect = new();

    public EndlessOfferUI() => column = new CardColumn<EndlessOfferItem>(m_items);

    protected virtual EndlessOfferCtrl? FindCtrl(GameCtrl hub) => hub.EndlessOfferCtrl;
    protected virtual UIViewId Id => UIViewId.IAP_GoldenPlanetOffer;
    protected virtual string AddItemEvent => EndlessOfferCtrl.AddItemEvent;
    protected virtual string PopupName => "endless_offer";

    public EndlessOfferCtrl? Ctrl => ctrl;
    public int FinishedMoves => column.FinishedMoves;
    public CollectIconPool Collect => collect;

    protected override void OnInit()
    {
        RemoveButtonListeners("CloseButton");
        AddButtonListener("CloseButton", Close, true);
        ctrl = Hub is { } hub ? FindCtrl(hub) : null;
        column.ReadPlaces();
        foreach (var card in m_items)
        {
            if (ctrl != null) card.Init(ctrl);
            card.OnAnimationCompleteEvent -= OnItemAnimationComplete;
            card.OnAnimationCompleteEvent += OnItemAnimationComplete;
            card.OnCloseCompleteEvent -= OnItemCloseComplete;
            card.OnCloseCompleteEvent += OnItemCloseComplete;
        }
        if (m_collectItem != null) collect.Init(m_collectItem);
        FireEvent("ui_open", Id);
    }

    public override void OnOpenParam(object? param)
    {
        base.OnOpenParam(param);
        if (param is Action<bool> a) onClose = a;
        if (ctrl == null) return;
        StartCountdown("TimeText", ctrl.GetEndLocalTime(), () => SetLocalizedText("TimeText", "00:00"), 1f, null, "");
        for (int i = 0; i < m_items.Count; i++) m_items[i].Refresh(ctrl.CurrentIndex + i, column.PlaceOf(i));
        Platform.GameAnalytics.LogIapPopup(PopupName);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = onClose;
        onClose = null;
        a?.Invoke(false);
        FireEvent("ui_close", Id);
    }

    public override List<string>? GetEventNames() => new() { AddItemEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == AddItemEvent) OnRewardGranted();
    }

    void OnRewardGranted()
    {
        if (m_items.Count == 0) return;
        column.BeginClaim();
        m_items[0].PlayClaim(collect.Get);
    }

    void OnItemCloseComplete(EndlessOfferItem sender)
    {
        if (!column.Rotate(sender)) return;
        collect.Recycle();
        m_items[0].MoveTo(column.PlaceOf(0), unlock: true);
        for (int i = 1; i <= m_items.Count - 2; i++) m_items[i].MoveTo(column.PlaceOf(i), unlock: false);
    }

    void OnItemAnimationComplete(EndlessOfferItem sender)
    {
        if (ctrl == null || !column.MoveFinished(sender)) return;
        int n = m_items.Count;
        m_items[n - 1].Refresh(ctrl.CurrentIndex + n - 1, column.PlaceOf(n - 1));
        m_items[n - 1].PlayOpen();
    }

    /// <summary>A card's button: claim for the bought current step, else the step's price, or free.</summary>
    public static string ButtonText(EndlessOfferCtrl ctrl, EndlessOfferRewardData step, bool current, IPurchaseDesk? desk)
    {
        if (current && ctrl.IsCurrentBought) return UIServices.GetText("DailyBonus_Btn_Claim");
        var item = step.IsIAP ? desk?.GetItemById(step.IAPTierID) : null;
        if (item == null) return UIServices.GetText("IAPShop_Free");
        return item.LocalPriceText.Length > 0 ? item.LocalPriceText : item.DisplayPrice;
    }
}

/// <summary>What a step card is doing: showing its reward, moving up as the second or a later card, or opening at
/// the bottom.</summary>
public enum EndlessOfferItemState { Reward, SecondMove, ThirdMove, Open }

/// <summary>One step card of the endless offer: a gold look for the current step and a purple, locked look for the
/// steps to come, each with its reward slots and its button; its animations switch between the looks.</summary>
public class EndlessOfferItem : EndlessStepCard, IAnimationEventReceiver
{
    public const string LoopUnlocked = "Loop_JinSe", LoopLocked = "Loop_ZiSe", Claim = "JinSe_Claim", OpenState = "Open", CloseState = "Close",
        ColourChange = "ZiSe_TO_JinSe_BianSe", UnlockState = "ZiSe_TO_JinSe_JieSuo";
    public const float ClaimGap = 0.2f, MoveSeconds = 0.25f;

    public Animator? m_animator;
    public readonly List<RewardItemViewEasterBoost> m_rewardItemsLocked = new(), m_rewardItemsUnlocked = new();
    public GameObject? m_panelBgLocked, m_panelBgUnlocked, m_rewardsLayoutLocked, m_rewardsLayoutUnlocked;
    public Button? m_btnLocked, m_btnUnlocked;
    public Label? m_txtOnBtnLocked, m_txtOnBtnUnlocked;

    EndlessOfferCtrl? ctrl;
    ShopItemData? shopItem;
    bool bound, buying;

    public event Action<EndlessOfferItem>? OnCloseCompleteEvent, OnAnimationCompleteEvent;

    public EndlessOfferItemState state { get; private set; }
    public string LastState { get; private set; } = "";

    protected override EndlessOfferCtrl? Chain => ctrl;
    public string ButtonText => m_txtOnBtnUnlocked?.Text ?? "";
    RectTransform Rect => GameObject.RectTransform!;

    public void Init(EndlessOfferCtrl c)
    {
        ctrl = c;
        if (bound) return;
        bound = true;
        m_btnLocked?.OnClick.AddListener(OnLockedClick);
        m_btnUnlocked?.OnClick.AddListener(OnUnlockedClick);
    }

    public void Refresh(int index, float posY)
    {
        Rect.AnchoredPosition = Rect.AnchoredPosition with { Y = posY };
        ItemIndex = index;
        shopItem = step.IAPTierID > 0 ? Hub?.PurchaseDesk?.GetItemById(step.IAPTierID) : null;
        for (int k = 0; k < m_rewardItemsUnlocked.Count; k++)
        {
            bool shown = k < step.Rewards.Count;
            foreach (var list in new[] { m_rewardItemsLocked, m_rewardItemsUnlocked })
            {
                if (k >= list.Count) continue;
                list[k].GameObject.SetActive(shown);
                if (shown) list[k].SetData(new RewardItemData(step.Rewards[k].Id, step.Rewards[k].Count), step.IsIAP);
            }
        }
        RefreshState();
    }

    /// <summary>The current step shows gold with its button live; the others purple.</summary>
    public void RefreshState()
    {
        bool current = ctrl != null && ItemIndex == ctrl.CurrentIndex;
        Play(current ? LoopUnlocked : LoopLocked);
        if (m_btnUnlocked != null) m_btnUnlocked.Interactable = current;
        RefreshButtonText();
    }

    public void RefreshButtonText()
    {
        if (ctrl == null) return;
        var text = EndlessOfferUI.ButtonText(ctrl, step, ItemIndex == ctrl.CurrentIndex, Hub?.PurchaseDesk);
        if (m_txtOnBtnLocked != null) m_txtOnBtnLocked.Text = text;
        if (m_txtOnBtnUnlocked != null) m_txtOnBtnUnlocked.Text = text;
    }

    void Play(string name)
    {
        LastState = name;
        m_animator?.Play(name, 0, 0f);
    }

    void OnLockedClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        ShowBannerToast("BannerTip_GoldenPlanetOffer");
    }

    void OnUnlockedClick()
    {
        if (ctrl == null) return;
        if (ItemIndex != ctrl.CurrentIndex)
        {
            LogUtil.Error($"EndlessOfferItem tapped at index {ItemIndex} ({GameObject.Name}, reward {step.Config?.RewardID}), which is not the current step.");
            return;
        }
        if (step.IsIAP && !ctrl.IsCurrentBought) Buy();
        else ctrl.ClaimCurrent(Hub?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None);
    }

    void Buy()
    {
        // One store request at a time; a paid step without its product is not given away.
        if (buying || shopItem == null || ctrl == null) return;
        buying = true;
        var c = ctrl;
        DelayCall(0.1f, () => c.BuyCurrent(ok =>
        {
            buying = false;
            if (ok) RefreshButtonText();
        }));
    }

    public void PlayClaim(Func<EndlessOfferRewardCollectItem?> getCollectItem)
    {
        state = EndlessOfferItemState.Reward;
        UIServices.PlaySound(AudioName.Audio_RewardComfirm);
        StartCoroutine(ClaimRoutine(getCollectItem));
    }

    IEnumerator ClaimRoutine(Func<EndlessOfferRewardCollectItem?> get)
    {
        if (m_btnUnlocked != null) m_btnUnlocked.Interactable = false;
        Play(Claim);
        yield return new WaitForSeconds(ClaimGap);
        yield return CollectIcons.PopRewards(step, m_rewardItemsUnlocked, get, Hub?.CoinBoosts);
        yield return new WaitForSeconds(ClaimGap);
        Play(CloseState);
    }

    public void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(OnCloseComplete)) OnCloseComplete();
        else if (name == nameof(OnUnlockComplete)) OnUnlockComplete();
        else if (name == nameof(OpenComplete)) OpenComplete();
    }

    public void OnCloseComplete() => OnCloseCompleteEvent?.Invoke(this);

    public void OpenComplete() { }

    /// <summary>The column moves on: the new top card changes colour on its way up and unlocks when it arrives.</summary>
    public void MoveTo(float targetPosY, bool unlock)
    {
        state = unlock ? EndlessOfferItemState.SecondMove : EndlessOfferItemState.ThirdMove;
        if (unlock) Play(ColourChange);
        CardColumn<EndlessOfferItem>.Move(Rect, targetPosY, MoveSeconds, this, OnMoveComplete);
    }

    void OnMoveComplete()
    {
        if (state == EndlessOfferItemState.SecondMove)
        {
            UIServices.PlaySound(AudioName.Audio_EndlessOffer_Unlock);
            Play(UnlockState);
        }
        OnAnimationCompleteEvent?.Invoke(this);
    }

    public void OnUnlockComplete() => RefreshState();

    public void PlayOpen()
    {
        state = EndlessOfferItemState.Open;
        Play(OpenState);
    }
}
