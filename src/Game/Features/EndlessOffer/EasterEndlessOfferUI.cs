using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The basket of a golden egg card: one basket object per egg count (the last one stands for every larger
/// count); its "_fly" throws the eggs to the counter.</summary>
public class EasterEndlessOfferBasket : UINodeBase
{
    public const string KeyFrame = "OnKeyFrame";
    public readonly List<Animator> m_animatorList = new();
    public Label? m_countText;
    public int eggCount;
    public Action<int>? onEggFly;

    public Animator? CurrentAnimator => eggCount < 1 || m_animatorList.Count == 0 ? null : m_animatorList[Math.Min(eggCount, m_animatorList.Count) - 1];

    public void Init(int count)
    {
        eggCount = count;
        foreach (var a in m_animatorList)
        {
            a.GameObject.SetActive(false);
            if (a.GameObject.GetComponent<AnimationEventTrigger>() is { } trigger)
                trigger.eventCallBack = name => { if (name == KeyFrame) OnKeyFrame(); };
        }
        ShowCount();
    }

    public void Refresh(int count)
    {
        eggCount = count;
        ShowCount();
    }

    public void Open() => Play("_open");

    public void Reset()
    {
        foreach (var a in m_animatorList) a.GameObject.SetActive(false);
        Play("_loop");
    }

    public void PlayFly()
    {
        CurrentAnimator?.Play("_fly", 0, 0f);
        UIServices.PlaySound(eggCount switch
        {
            1 => AudioName.Audio_EasterOffer_EggCollect_1,
            2 => AudioName.Audio_EasterOffer_EggCollect_2,
            3 => AudioName.Audio_EasterOffer_EggCollect_3,
            _ => AudioName.Audio_EasterOffer_EggCollect_4,
        });
    }

    public void PlayElastic() => CurrentAnimator?.Play("elastic", 0, 0f);

    public void OnKeyFrame() => onEggFly?.Invoke(eggCount);

    void Play(string state)
    {
        var a = CurrentAnimator;
        if (a == null) return;
        a.GameObject.SetActive(true);
        a.Play(state, 0, 0f);
    }

    // A step without eggs shows no basket and no count.
    void ShowCount()
    {
        if (m_countText == null) return;
        m_countText.GameObject.SetActive(eggCount > 0);
        m_countText.Text = "x" + eggCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>One step card of the golden egg offer: its rewards, its basket of eggs, a locked button on the cards
/// below and an unlocked one on the current card that buys or claims it.</summary>
public class EasterEndlessOfferItem : EndlessStepCard, IAnimationEventReceiver
{
    public delegate EndlessOfferRewardCollectItem? GetEndlessOfferCollectItem();

    public const float EnterBasketDelay = 0.27f, ElasticDelay = 0.18f, MoveSeconds = 0.25f, UnlockSeconds = 0.5f, FlySeconds = 1.7f;
    public Animator? m_animator, m_unlockAni;
    public readonly List<RewardItemViewEasterBoost> m_rewardItems = new();
    public Button? m_btnLocked, m_btnUnlocked;
    public Label? m_txtOnBtnLocked, m_txtOnBtnUnlocked;
    public EasterEndlessOfferBasket? m_basket;

    EasterEndlessOfferCtrl? ctrl;
    ShopItemData? shopItem;
    Action? purchaseCallBack;
    bool bound, buying;

    public event Action<EasterEndlessOfferItem>? OnCloseCompleteEvent, OnAnimationCompleteEvent;

    protected override EndlessOfferCtrl? Chain => ctrl;
    public string ButtonText => m_txtOnBtnUnlocked?.Text ?? "";
    RectTransform Rect => GameObject.RectTransform!;

    public void Init(EasterEndlessOfferCtrl c, Action<int> eggFlyTargetCallBack, Action purchase)
    {
        ctrl = c;
        purchaseCallBack = purchase;
        if (m_basket != null) m_basket.onEggFly = eggFlyTargetCallBack;
        if (bound) return;
        bound = true;
        m_btnLocked?.OnClick.AddListener(OnLockedClick);
        m_btnUnlocked?.OnClick.AddListener(OnUnlockedClick);
    }

    public void Refresh(int index, float posY, bool isOpen)
    {
        Rect.AnchoredPosition = Rect.AnchoredPosition with { Y = posY };
        ItemIndex = index;
        shopItem = step.IAPTierID > 0 ? Hub?.PurchaseDesk?.GetItemById(step.IAPTierID) : null;
        for (int k = 0; k < m_rewardItems.Count; k++)
        {
            bool shown = k < step.Rewards.Count;
            m_rewardItems[k].GameObject.SetActive(shown);
            if (shown) m_rewardItems[k].SetData(new RewardItemData(step.Rewards[k].Id, step.Rewards[k].Count), step.IsIAP);
        }
        RefreshState();
        int eggs = step.Config?.TokenCount ?? 0;
        if (m_basket == null) return;
        if (isOpen) m_basket.Init(eggs);
        else
        {
            m_basket.Refresh(eggs);
            m_basket.Reset();
        }
    }

    public void PlayEnter()
    {
        m_animator?.Play("_open", 0, 0f);
        DelayCall(EnterBasketDelay, () => m_basket?.Open());
    }

    public void RefreshState()
    {
        bool current = ctrl != null && ItemIndex == ctrl.CurrentIndex;
        if (m_btnUnlocked != null)
        {
            m_btnUnlocked.GameObject.SetActive(current);
            m_btnUnlocked.Interactable = current;
        }
        m_btnLocked?.GameObject.SetActive(!current);
        m_unlockAni?.Play(current ? "Hide_Loop" : "Show_Loop", 0, 0f);
        m_unlockAni?.Update(0f);
        RefreshButtonText();
    }

    public void RefreshButtonText()
    {
        if (ctrl == null) return;
        var text = EndlessOfferUI.ButtonText(ctrl, step, ItemIndex == ctrl.CurrentIndex, Hub?.PurchaseDesk);
        if (m_txtOnBtnLocked != null) m_txtOnBtnLocked.Text = text;
        if (m_txtOnBtnUnlocked != null) m_txtOnBtnUnlocked.Text = text;
    }

    void OnLockedClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        ShowBannerToast("BannerTip_GoldenPlanetOffer");
    }

    void OnUnlockedClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (ctrl == null) return;
        if (ItemIndex != ctrl.CurrentIndex)
        {
            LogUtil.Error($"EasterEndlessOfferItem tapped at index {ItemIndex} ({GameObject.Name}, reward {step.Config?.RewardID}), which is not the current step.");
            return;
        }
        if (step.IsIAP && !ctrl.IsCurrentBought) Buy();
        else ctrl.ClaimCurrent(Hub?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None);
    }

    void Buy()
    {
        // One store request at a time; a paid step without its product is not given away.
        if (buying || shopItem == null) return;
        buying = true;
        DelayCall(0.1f, () => ctrl!.BuyCurrent(ok =>
        {
            buying = false;
            if (!ok) return;
            RefreshButtonText();
            purchaseCallBack?.Invoke();
        }, "easter_endless_offer"));
    }

    public void PlayClaim(GetEndlessOfferCollectItem getCollectItemCallBack, Action eggFlyCallBack) =>
        StartCoroutine(Claim(getCollectItemCallBack, eggFlyCallBack));

    IEnumerator Claim(GetEndlessOfferCollectItem get, Action done)
    {
        if (m_btnUnlocked != null) m_btnUnlocked.Interactable = false;
        yield return new WaitForSeconds(0.1f);
        yield return CollectIcons.PopRewards(step, m_rewardItems, () => get(), Hub?.CoinBoosts);
        yield return new WaitForSeconds(0.2f);
        m_basket?.PlayFly();
        yield return new WaitForSeconds(FlySeconds);
        done();
    }

    public void PlayCloseAnim() => m_animator?.Play("_Cloers", 0, 0f);

    public void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(OnCloseComplete)) OnCloseComplete();
    }

    public void OnCloseComplete() => OnCloseCompleteEvent?.Invoke(this);

    public void MoveTo(float targetPosY, bool playUnlockAni)
    {
        DelayCall(ElasticDelay, () => m_basket?.PlayElastic());
        CardColumn<EasterEndlessOfferItem>.Move(Rect, targetPosY, MoveSeconds, this, () =>
        {
            if (!playUnlockAni)
            {
                OnAnimationCompleteEvent?.Invoke(this);
                return;
            }
            UIServices.PlaySound(AudioName.Audio_EndlessOffer_Unlock);
            m_unlockAni?.Play("Unlock", 0, 0f);
            DelayCall(UnlockSeconds, OnUnlockComplete);
        });
    }

    public void OnUnlockComplete()
    {
        OnAnimationCompleteEvent?.Invoke(this);
        RefreshState();
    }

    public void PlayOpen() => m_animator?.Play("_open", 0, 0f);
}

/// <summary>The golden egg offer's screen: a column of step cards, the egg counter, the egg bar with the loop's three
/// gift boxes, the countdown, the tip and the close button. A claim pops the rewards out of the top card, throws its
/// eggs to the counter, fills the bar, opens a paid box, then closes the card and moves the column up.</summary>
public class EasterEndlessOfferUI : TokenOfferScreen
{
    public readonly List<EasterEndlessOfferItem> m_items = new();
    public Label? m_eggCountText;
    public Animator? m_eggAnim;

    readonly CardColumn<EasterEndlessOfferItem> column;

    public EasterEndlessOfferUI() => column = new CardColumn<EasterEndlessOfferItem>(m_items);

    EasterEndlessOfferCtrl? Easter => ctrl as EasterEndlessOfferCtrl;
    public int FinishedMoves => column.FinishedMoves;
    public string EggCountText => m_eggCountText?.Text ?? "";

    protected override TokenEndlessOfferCtrl? FindCtrl(GameCtrl hub) => hub.EasterEndlessOfferCtrl;
    protected override UIViewId Id => UIViewId.IAP_GoldenEggOffer;
    protected override UIViewId RewardDialogId => UIViewId.GoldenEggOffer_EggReward;
    protected override string AddItemEvent => "easter_endless_offer_add_item";
    protected override string ClaimBoxEvent => "easter_endless_offer_claim_box";
    protected override string CountdownName => "CountDownText";
    protected override string TipKey => "GoldenEggOffer_EggDescription";
    protected override string PopupName => "easter_endless_offer";
    protected override TokenBoxRewardUIData NewRewardData() => new EasterEndlessRewardUIData();
    protected override string ResetState => "Progress_Reset";

    protected override void InitCards()
    {
        column.ReadPlaces();
        if (Easter is not { } c) return;
        foreach (var card in m_items)
        {
            card.Init(c, PlayEggFly, () => purchased = true);
            card.OnAnimationCompleteEvent -= OnItemAnimationComplete;
            card.OnAnimationCompleteEvent += OnItemAnimationComplete;
            card.OnCloseCompleteEvent -= OnItemCloseComplete;
            card.OnCloseCompleteEvent += OnItemCloseComplete;
        }
    }

    protected override void RefreshCards()
    {
        if (ctrl == null) return;
        for (int i = 0; i < m_items.Count; i++)
        {
            m_items[i].PlayEnter();
            m_items[i].Refresh(ctrl.CurrentIndex + i, column.PlaceOf(i), true);
        }
        RefreshEggCount();
    }

    void RefreshEggCount() => SetCount(ctrl?.EggCount ?? 0);

    void SetCount(int n)
    {
        if (m_eggCountText != null) m_eggCountText.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void PlayEggFly(int n)
    {
        if (m_eggAnim == null) return;
        m_eggAnim.GameObject.SetActive(false);
        m_eggAnim.GameObject.SetActive(true);
        m_eggAnim.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "GoldEgg_{0}", n), 0, 0f);
    }

    protected override void OnRewardGranted()
    {
        if (m_items.Count == 0) return;
        column.BeginClaim();
        m_items[0].PlayClaim(collect.Get, FillProgress);
        RefreshBoxButtons();
        SetButtonInteractable("CloseButton", false);
    }

    // The whole loop shows as reached during the fill, though the controller has already lowered the count.
    protected override void OnFillTowardBox(EndlessOfferBoxData box)
    {
        if (box.RewardIndex == 2) SetCount(box.Box?.BoxCount ?? 0);
        else RefreshEggCount();
    }

    protected override void MoveCardsOn()
    {
        if (m_items.Count > 0) m_items[0].PlayCloseAnim();
        RefreshEggCount();
    }

    protected override void PlayProgressReset()
    {
        base.PlayProgressReset();
        RefreshEggCount();
    }

    void OnItemCloseComplete(EasterEndlessOfferItem sender)
    {
        if (!column.Rotate(sender)) return;
        collect.Recycle();
        m_items[0].MoveTo(column.PlaceOf(0), true);
        for (int i = 1; i <= m_items.Count - 2; i++) m_items[i].MoveTo(column.PlaceOf(i), false);
    }

    void OnItemAnimationComplete(EasterEndlessOfferItem sender)
    {
        if (ctrl == null || !column.MoveFinished(sender)) return;
        int n = m_items.Count;
        var bottom = m_items[n - 1];
        bottom.Refresh(ctrl.CurrentIndex + n - 1, column.PlaceOf(n - 1), false);
        bottom.PlayOpen();
    }
}
