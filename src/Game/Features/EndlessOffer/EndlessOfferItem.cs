/*
 * Runs one card of the column through its life. Init ties it to the controller, and Refresh loads
 * the step at an index, whose match with the controller's CurrentIndex decides between the gold
 * and the purple look. A tap only asks the controller to buy or claim; the screen later calls
 * PlayClaim, which ends in the close state. From there callbacks carry control: the close event
 * tells the screen, the screen calls MoveTo on other cards, and their arrival is reported through
 * OnAnimationCompleteEvent.
 */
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

/// <summary>One step card of the endless offer: a gold look for the current step and a purple, locked look for the
/// steps to come, each with its reward slots and its button; its animations switch between the looks.</summary>
public partial class EndlessOfferItem : EndlessStepCard, IAnimationEventReceiver
{
    public const string LoopUnlocked = "Loop_JinSe", LoopLocked = "Loop_ZiSe", Claim = "JinSe_Claim", OpenState = "Open", CloseState = "Close",
        ColourChange = "ZiSe_TO_JinSe_BianSe", UnlockState = "ZiSe_TO_JinSe_JieSuo";
    /// <summary>
    /// MoveSeconds equals the 0.25 s length of the colour-change clip, so the card has turned gold
    /// just as it arrives.
    /// </summary>
    public const float ClaimGap = 0.2f, MoveSeconds = 0.25f;

    EndlessOfferCtrl? ctrl;
    ShopItemData? shopItem;
    /// <summary>
    /// bound keeps a second Init from adding the click listeners twice; buying is set from the tap
    /// until the store answers.
    /// </summary>
    bool bound, buying;

    public event Action<EndlessOfferItem>? OnCloseCompleteEvent, OnAnimationCompleteEvent;

    public EndlessOfferItemState state { get; private set; }
    public string LastState { get; private set; } = "";

    protected override EndlessOfferCtrl? Chain => ctrl;
    public string ButtonText => m_txtOnBtnUnlocked.Text;
    RectTransform Rect => GameObject.RectTransform!;

    public void Init(EndlessOfferCtrl c)
    {
        ctrl = c;
        if (bound) return;
        bound = true;
        m_btnLocked.OnClick.AddListener(OnLockedClick);
        m_btnUnlocked.OnClick.AddListener(OnUnlockedClick);
    }

    public void Refresh(int index, float posY)
    {
        Rect.AnchoredPosition = Rect.AnchoredPosition with { Y = posY };
        ItemIndex = index;
        shopItem = step.IAPTierID > 0 ? Hub?.PurchaseDesk?.GetItemById(step.IAPTierID) : null;
        // With 2 rewards and 4 slots, slots 0 and 1 are filled in both looks and 2 and 3 are
        // hidden; rewards beyond the slots are not shown.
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
        m_btnUnlocked.Interactable = current;
        RefreshButtonText();
    }

    public void RefreshButtonText()
    {
        if (ctrl == null) return;
        var text = EndlessOfferUI.ButtonText(ctrl, step, ItemIndex == ctrl.CurrentIndex, Hub?.PurchaseDesk);
        m_txtOnBtnLocked.Text = text;
        m_txtOnBtnUnlocked.Text = text;
    }

    void Play(string name)
    {
        LastState = name;
        m_animator.Play(name, 0, 0f);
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
        // A paid step takes two taps: the first buys it, the next claims it. A free step is
        // claimed at once.
        if (step.IsIAP && !ctrl.IsCurrentBought) Buy();
        else ctrl.ClaimCurrent(Hub?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None);
    }

    void Buy()
    {
        // One store request at a time; a paid step without its product is not given away.
        if (buying || shopItem == null || ctrl == null) return;
        buying = true;
        var c = ctrl;
        // buying stays set through the delay and the store request and is cleared on either
        // result; only success refreshes the text, from price to claim.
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
        // Blocks more taps while the rewards fly; RefreshState sets it again once the card has a
        // new step.
        m_btnUnlocked.Interactable = false;
        Play(Claim);
        yield return new WaitForSeconds(ClaimGap);
        yield return CollectIcons.PopRewards(step, m_rewardItemsUnlocked, get, Hub?.CoinBoosts);
        yield return new WaitForSeconds(ClaimGap);
        Play(CloseState);
    }

    /// <summary>
    /// The clips name their events with nameof of these methods, so a rename keeps both ends in
    /// step; other names are ignored.
    /// </summary>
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
        // Set before the move starts, because OnMoveComplete reads it to tell the unlocking card
        // from the others.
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

    /// <summary>
    /// The button goes live only here, after the lock is gone; until then it keeps the disabled
    /// state from the card's last Refresh.
    /// </summary>
    public void OnUnlockComplete() => RefreshState();

    public void PlayOpen()
    {
        state = EndlessOfferItemState.Open;
        // Replaces the loop that Refresh started just before.
        Play(OpenState);
    }
}
