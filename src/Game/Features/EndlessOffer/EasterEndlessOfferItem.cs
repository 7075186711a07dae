/*
 * Runs one egg card from tap to reuse. Init connects it, Refresh fills it for a step, and
 * RefreshState locks or unlocks it by comparing its index with the chain's current one. A tap on
 * the unlocked button buys the step or claims it. The claim, close and move animations each report
 * their end through a callback or event, which lets the owner of the card start the next stage;
 * Init must come before the rest because ctrl is set there.
 */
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

/// <summary>One step card of the golden egg offer: its rewards, its basket of eggs, a locked button on the cards
/// below and an unlocked one on the current card that buys or claims it.</summary>
public partial class EasterEndlessOfferItem : EndlessStepCard, IAnimationEventReceiver
{
    public delegate EndlessOfferRewardCollectItem? GetEndlessOfferCollectItem();

    /// <summary>
    /// These follow the lengths of the animation states: UnlockSeconds equals the 0.5 s of
    /// "Unlock", EnterBasketDelay falls just after the card's largest size at 0.25 s, and
    /// FlySeconds outlasts the 0.6 s of "_fly". Change them together with the templates.
    /// </summary>
    public const float EnterBasketDelay = 0.27f, ElasticDelay = 0.18f, MoveSeconds = 0.25f, UnlockSeconds = 0.5f, FlySeconds = 1.7f;

    EasterEndlessOfferCtrl? ctrl;
    ShopItemData? shopItem;
    Action? purchaseCallBack;
    bool bound, buying;

    public event Action<EasterEndlessOfferItem>? OnCloseCompleteEvent, OnAnimationCompleteEvent;

    protected override EndlessOfferCtrl? Chain => ctrl;
    public string ButtonText => m_txtOnBtnUnlocked.Text;
    RectTransform Rect => GameObject.RectTransform!;

    /// <summary>
    /// May be called again: the controller and callbacks are replaced, but the click listeners are
    /// added only once, as a second pair would handle each tap twice.
    /// </summary>
    public void Init(EasterEndlessOfferCtrl c, Action<int> eggFlyTargetCallBack, Action purchase)
    {
        ctrl = c;
        purchaseCallBack = purchase;
        m_basket.onEggFly = eggFlyTargetCallBack;
        if (bound) return;
        bound = true;
        m_btnLocked.OnClick.AddListener(OnLockedClick);
        m_btnUnlocked.OnClick.AddListener(OnUnlockedClick);
    }

    public void Refresh(int index, float posY, bool isOpen)
    {
        Rect.AnchoredPosition = Rect.AnchoredPosition with { Y = posY };
        // Set before the lines below read step, which this method does not assign itself.
        ItemIndex = index;
        // A free step has no store product. If a paid one finds none, shopItem is null and Buy
        // does nothing.
        shopItem = step.IAPTierID > 0 ? Hub?.PurchaseDesk?.GetItemById(step.IAPTierID) : null;
        for (int k = 0; k < m_rewardItems.Count; k++)
        {
            // Slots beyond the step's rewards are hidden, and rewards beyond the number of slots
            // are not shown.
            bool shown = k < step.Rewards.Count;
            m_rewardItems[k].GameObject.SetActive(shown);
            if (shown) m_rewardItems[k].SetData(new RewardItemData(step.Rewards[k].Id, step.Rewards[k].Count), step.IsIAP);
        }
        RefreshState();
        int eggs = step.Config?.TokenCount ?? 0;
        // On opening, the basket stays hidden until PlayEnter pops it up; otherwise it appears at
        // once in its resting loop.
        if (isOpen) m_basket.Init(eggs);
        else
        {
            m_basket.Refresh(eggs);
            m_basket.Reset();
        }
    }

    /// <summary>
    /// Meant to follow a Refresh with isOpen true, which leaves the basket hidden; the card comes
    /// first and the basket just after it.
    /// </summary>
    public void PlayEnter()
    {
        m_animator.Play("_open", 0, 0f);
        DelayCall(EnterBasketDelay, m_basket.Open);
    }

    public void RefreshState()
    {
        bool current = ctrl != null && ItemIndex == ctrl.CurrentIndex;
        m_btnUnlocked.GameObject.SetActive(current);
        m_btnUnlocked.Interactable = current;
        m_btnLocked.GameObject.SetActive(!current);
        m_unlockAni.Play(current ? "Hide_Loop" : "Show_Loop", 0, 0f);
        // Applies the state just started at time zero, so the lock changes at once and not with
        // the next animation update.
        m_unlockAni.Update(0f);
        RefreshButtonText();
    }

    public void RefreshButtonText()
    {
        if (ctrl == null) return;
        var text = EndlessOfferUI.ButtonText(ctrl, step, ItemIndex == ctrl.CurrentIndex, Hub?.PurchaseDesk);
        m_txtOnBtnLocked.Text = text;
        // Both buttons get the text, so neither shows an old one when RefreshState or an unlock
        // swaps them.
        m_txtOnBtnUnlocked.Text = text;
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
        // The button is shown by the last RefreshState, while the chain may have moved on since;
        // such a tap must not act on another step.
        if (ItemIndex != ctrl.CurrentIndex)
        {
            LogUtil.Error($"EasterEndlessOfferItem tapped at index {ItemIndex} ({GameObject.Name}, reward {step.Config?.RewardID}), which is not the current step.");
            return;
        }
        // A paid step that is bought but not yet claimed goes to the claim, so the player is not
        // charged again.
        if (step.IsIAP && !ctrl.IsCurrentBought) Buy();
        else ctrl.ClaimCurrent(Hub?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None);
    }

    void Buy()
    {
        // One store request at a time; a paid step without its product is not given away.
        if (buying || shopItem == null) return;
        // Set before the delay, so a second tap within that 0.1 s is dropped too. The callback
        // clears it on success and on failure, which allows another try.
        buying = true;
        DelayCall(0.1f, () => ctrl!.BuyCurrent(ok =>
        {
            buying = false;
            if (!ok) return;
            // Success only updates the text and tells the owner; this callback does not claim the
            // step.
            RefreshButtonText();
            purchaseCallBack?.Invoke();
        }, "easter_endless_offer"));
    }

    public void PlayClaim(GetEndlessOfferCollectItem getCollectItemCallBack, Action eggFlyCallBack) =>
        StartCoroutine(Claim(getCollectItemCallBack, eggFlyCallBack));

    /// <summary>
    /// The button is disabled first so that a second tap cannot start during the show. The rewards
    /// pop out, then the eggs fly, and done runs 1.7 s after the throw begins, also for a step
    /// without eggs.
    /// </summary>
    IEnumerator Claim(GetEndlessOfferCollectItem get, Action done)
    {
        m_btnUnlocked.Interactable = false;
        yield return new WaitForSeconds(0.1f);
        yield return CollectIcons.PopRewards(step, m_rewardItems, () => get(), Hub?.CoinBoosts);
        yield return new WaitForSeconds(0.2f);
        m_basket.PlayFly();
        yield return new WaitForSeconds(FlySeconds);
        done();
    }

    public void PlayCloseAnim() => m_animator.Play("_Cloers", 0, 0f);

    /// <summary>
    /// Animation events arrive by name; names other than the close event are ignored.
    /// </summary>
    public void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(OnCloseComplete)) OnCloseComplete();
    }

    public void OnCloseComplete() => OnCloseCompleteEvent?.Invoke(this);

    /// <summary>
    /// Raises OnAnimationCompleteEvent once on either path: after the 0.25 s slide, or after a
    /// further 0.5 s when the lock is broken, about 0.75 s in all. The basket's wobble starts at
    /// 0.18 s, shortly before the card stops.
    /// </summary>
    public void MoveTo(float targetPosY, bool playUnlockAni)
    {
        DelayCall(ElasticDelay, m_basket.PlayElastic);
        CardColumn<EasterEndlessOfferItem>.Move(Rect, targetPosY, MoveSeconds, this, () =>
        {
            if (!playUnlockAni)
            {
                OnAnimationCompleteEvent?.Invoke(this);
                return;
            }
            UIServices.PlaySound(AudioName.Audio_EndlessOffer_Unlock);
            m_unlockAni.Play("Unlock", 0, 0f);
            DelayCall(UnlockSeconds, OnUnlockComplete);
        });
    }

    /// <summary>
    /// Listeners run first, so RefreshState settles the lock and buttons on whatever step and index
    /// they leave behind.
    /// </summary>
    public void OnUnlockComplete()
    {
        OnAnimationCompleteEvent?.Invoke(this);
        RefreshState();
    }

    /// <summary>
    /// Opens the card without touching the basket, unlike PlayEnter, and undoes the small scale
    /// that "_Cloers" leaves.
    /// </summary>
    public void PlayOpen() => m_animator.Play("_open", 0, 0f);
}
