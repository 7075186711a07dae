/*
 * Drives a step card through its cycle. Init wires it once, and Refresh shows a step and sets lock
 * and button from the controller's current index. A tap leads through OnButtonClick and ClaimOrBuy
 * to a toast, a purchase or a claim. After a claim the owner uses PlayClaim, HideSeaStarSlot,
 * MoveToSlot and PlayOpen for the animation. The button goes dead when the claim starts and comes
 * back at the end of PlayOpen, which keeps a second claim from being tapped on the same card
 * meanwhile.
 */
using System.Collections;
using System.Numerics;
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

/// <summary>One step card of the dwarf deal: its rewards and seastars, its button (buy, claim or locked), its
/// chain lock, and its part in the claim and in the rotation of the cards.</summary>
public partial class DwarfEndlessDealItem : EndlessStepCard, IAnimationEventReceiver
{
    public delegate EndlessOfferRewardCollectItem? GetEndlessOfferCollectItem();
    public delegate bool MainUIPlayingMoveAnim();

    /// <summary>
    /// The closing clip (0.25 s) plus CloseJumpDelay makes about 0.517 s, just over MoveSeconds, so
    /// the claimed card jumps after the others have slid into place.
    /// </summary>
    public const float MoveSeconds = 0.5f, CloseJumpDelay = 0.267f, UnlockSeconds = 0.8f, ReopenButtonDelay = 1.268f;

    DwarfEndlessDealCtrl? ctrl;
    ShopItemData? shopItem;
    RewardItemViewSummerDeal? seaStarSlot;
    MainUIPlayingMoveAnim? isMoving;
    Action? purchaseCallBack;
    Vector3 closeTarget;
    bool bound, buying;

    protected override EndlessOfferCtrl? Chain => ctrl;
    public bool IsLocked => m_chainLock.ActiveSelf;
    /// <summary>
    /// Falls back to the card's own position when the step has no seastar slot, so a flight still
    /// has a starting point.
    /// </summary>
    public Vector3 SeaStarPosition => (seaStarSlot?.SeaStarTransform ?? Transform).Position;
    public string ButtonText => m_txtOnBtnLocked.Text;

    public void Init(DwarfEndlessDealCtrl c, MainUIPlayingMoveAnim mainUIPlayingMoveAnim, Action purchase)
    {
        ctrl = c;
        isMoving = mainUIPlayingMoveAnim;
        purchaseCallBack = purchase;
        // Later calls replace the controller and callbacks but must not subscribe again, or one
        // tap would run the handler twice.
        if (bound) return;
        bound = true;
        m_btn.OnClick.AddListener(OnButtonClick);
        skeleton.AnimationState.Complete += e =>
        {
            if (e.AnimationName == "Out") skeleton.AnimationState.SetAnimation(0, "Loop", true);
        };
    }

    public void Refresh(int index, bool isOpen)
    {
        ItemIndex = index;
        // HideSeaStarSlot switches the layout off, so it has to come back on before the slots are
        // refilled.
        m_layout.Enabled = true;
        shopItem = step.IsIAP ? Hub?.PurchaseDesk?.GetItemById(step.IAPTierID) : null;
        int k = 0;
        foreach (var (id, count) in step.Rewards)
        {
            if (k >= m_rewardItems.Count) break;
            m_rewardItems[k].GameObject.SetActive(true);
            m_rewardItems[k].SetData(new RewardItemData(id, count), step.IsIAP);
            k++;
        }
        int tokens = step.Config?.TokenCount ?? 0;
        seaStarSlot = null;
        // With two rewards and 10 seastars, slots 0 and 1 hold rewards, slot 2 the seastars, and 3
        // and 4 are hidden. If rewards fill all five, the seastars get no slot, though the shell
        // still shows.
        if (tokens > 0 && k < m_rewardItems.Count)
        {
            seaStarSlot = m_rewardItems[k++];
            seaStarSlot.GameObject.SetActive(true);
            seaStarSlot.ShowSeaStar(tokens);
        }
        skeleton.GameObject.SetActive(tokens >= 1);
        if (tokens >= 1 && isOpen) skeleton.AnimationState.SetAnimation(0, "Out", false);
        for (; k < m_rewardItems.Count; k++) m_rewardItems[k].GameObject.SetActive(false);
        RefreshUnlockState();
    }

    public void RefreshUnlockState()
    {
        m_unlockAni.Play(ctrl != null && ItemIndex == ctrl.CurrentIndex ? "Hide_Loop" : "Show_Loop", 0, 0f);
        // Applies the state at once instead of on the next animation update, so IsLocked is
        // already right for a tap in this frame.
        m_unlockAni.Update(0f);
        RefreshButtonText();
    }

    public void RefreshButtonText()
    {
        if (ctrl != null) m_txtOnBtnLocked.Text = EndlessOfferUI.ButtonText(ctrl, step, ItemIndex == ctrl.CurrentIndex, Hub?.PurchaseDesk);
    }

    void OnButtonClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (IsLocked)
        {
            ShowBannerToast("BannerTip_GoldenPlanetOffer");
            return;
        }
        ClaimOrBuy();
    }

    void ClaimOrBuy()
    {
        // Taps are dropped while the cards move, when the current index and the cards' places may
        // not match yet.
        if (ctrl == null || isMoving?.Invoke() == true) return;
        if (ItemIndex != ctrl.CurrentIndex)
        {
            LogUtil.Error($"DwarfEndlessDealItem tapped at index {ItemIndex} ({GameObject.Name}, reward {step.Config?.RewardID}), which is not the current step.");
            return;
        }
        // A paid step passes here twice: first to buy, then, once IsCurrentBought is true, to
        // claim.
        if (step.IsIAP && !ctrl.IsCurrentBought)
        {
            Buy();
            return;
        }
        m_btn.Interactable = false;
        ctrl.ClaimCurrent(Hub?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None);
    }

    void Buy()
    {
        // A paid step without its product shows the free text but is not given away.
        if (buying || shopItem == null) return;
        // Set before the delay because the button stays live for that 0.1 s; a second tap would
        // otherwise queue a second purchase.
        buying = true;
        DelayCall(0.1f, () =>
        {
            m_btn.Interactable = false;
            ctrl!.BuyCurrent(ok =>
            {
                // Cleared on failure too, so the player can try again.
                buying = false;
                m_btn.Interactable = true;
                if (!ok) return;
                RefreshButtonText();
                purchaseCallBack?.Invoke();
            }, "dwarf_endless_deal");
        });
    }

    /// <summary>The claimed step's rewards pop out one by one, then <paramref name="completeCallBack"/> runs.</summary>
    public void PlayClaim(GetEndlessOfferCollectItem getCollectItemCallBack, Action completeCallBack) =>
        StartCoroutine(Claim(getCollectItemCallBack, completeCallBack));

    IEnumerator Claim(GetEndlessOfferCollectItem get, Action done)
    {
        yield return new WaitForSeconds(0.1f);
        // Each reward takes 0.2 s, the last one included, so three rewards call done after about
        // 0.7 s.
        yield return CollectIcons.PopRewards(step, m_rewardItems, () => get(), Hub?.CoinBoosts);
        done();
    }

    public void HideSeaStarSlot()
    {
        // Goes first: an active layout would close the gap and shift the remaining slots.
        m_layout.Enabled = false;
        seaStarSlot?.GameObject.SetActive(false);
    }

    /// <summary>Slot 0 (the claimed card) closes and jumps to <paramref name="movePos"/>; the others slide there,
    /// and the card that becomes current unlocks on arrival.</summary>
    public void MoveToSlot(int uiIndex, Vector3 movePos)
    {
        if (uiIndex == 0)
        {
            // Kept for later, since the jump waits for the clip's event and CloseJumpDelay.
            closeTarget = movePos;
            m_animator.Play("Close", 0, 0f);
            return;
        }
        UIServices.PlaySound(AudioName.Audio_SummerEndlessDeal_Shell);
        Transform.TweenLocalMove(movePos, MoveSeconds).SetTarget(this).OnComplete(() =>
        {
            if (uiIndex != 1) return;
            UIServices.PlaySound(AudioName.Audio_EndlessOffer_Unlock);
            m_unlockAni.Play("Unlock", 0, 0f);
            // RefreshUnlockState compares with CurrentIndex again, so the controller must have
            // advanced by now or the chains return.
            DelayCall(UnlockSeconds, RefreshUnlockState);
        });
    }

    public void OnAnimationEvent(string name, string? argument)
    {
        if (name == "OnCloseComplete") DelayCall(CloseJumpDelay, () => Transform.LocalPosition = closeTarget);
    }

    public void PlayOpen()
    {
        UIServices.PlaySound(AudioName.Audio_SummerEndlessDeal_Shell);
        m_animator.Play("Open", 0, 0f);
        // The delay outlasts the 0.45 s opening clip, so the button wakes only after the card has
        // settled.
        DelayCall(ReopenButtonDelay, () => m_btn.Interactable = true);
    }
}
