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

/// <summary>A reward slot of a dwarf deal card that can show the step's seastars instead of a reward.</summary>
public class RewardItemViewSummerDeal : RewardItemViewEasterBoost
{
    public GameObject? m_seaStar;
    public Label? seastarCountText;

    public Transform? SeaStarTransform => m_seaStar?.Transform;

    public void ShowSeaStar(int count)
    {
        HideBoostTag();
        if (seastarCountText != null)
        {
            seastarCountText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            seastarCountText.GameObject.SetActive(true);
        }
        countText?.GameObject.SetActive(false);
        icon?.GameObject.SetActive(false);
        m_seaStar?.SetActive(true);
    }

    public override void SetData(RewardItemData data)
    {
        RewardLook();
        base.SetData(data);
    }

    public override void SetPropItem(PropItemData? data, string? iconName)
    {
        RewardLook();
        base.SetPropItem(data, iconName);
    }

    void RewardLook()
    {
        seastarCountText?.GameObject.SetActive(false);
        m_seaStar?.SetActive(false);
        countText?.GameObject.SetActive(true);
        icon?.GameObject.SetActive(true);
    }
}

/// <summary>One step card of the dwarf deal: its rewards and seastars, its button (buy, claim or locked), its
/// chain lock, and its part in the claim and in the rotation of the cards.</summary>
public class DwarfEndlessDealItem : EndlessStepCard, IAnimationEventReceiver
{
    public delegate EndlessOfferRewardCollectItem? GetEndlessOfferCollectItem();
    public delegate bool MainUIPlayingMoveAnim();

    public const float MoveSeconds = 0.5f, CloseJumpDelay = 0.267f, UnlockSeconds = 0.8f, ReopenButtonDelay = 1.268f;
    public Animator? m_animator, m_unlockAni;
    public readonly List<RewardItemViewSummerDeal> m_rewardItems = new();
    public Button? m_btn;
    public GameObject? m_chainLock;
    public Label? m_txtOnBtnLocked;
    public LayoutGroup? m_layout;
    public SkeletonAnimation? skeleton;

    DwarfEndlessDealCtrl? ctrl;
    ShopItemData? shopItem;
    RewardItemViewSummerDeal? seaStarSlot;
    MainUIPlayingMoveAnim? isMoving;
    Action? purchaseCallBack;
    Vector3 closeTarget;
    bool bound, buying;

    protected override EndlessOfferCtrl? Chain => ctrl;
    public bool IsLocked => m_chainLock?.ActiveSelf == true;
    public Vector3 SeaStarPosition => (seaStarSlot?.SeaStarTransform ?? Transform).Position;
    public string ButtonText => m_txtOnBtnLocked?.Text ?? "";

    public void Init(DwarfEndlessDealCtrl c, MainUIPlayingMoveAnim mainUIPlayingMoveAnim, Action purchase)
    {
        ctrl = c;
        isMoving = mainUIPlayingMoveAnim;
        purchaseCallBack = purchase;
        if (bound) return;
        bound = true;
        m_btn?.OnClick.AddListener(OnButtonClick);
        if (skeleton != null)
            skeleton.AnimationState.Complete += e =>
            {
                if (e.AnimationName == "Out") skeleton.AnimationState.SetAnimation(0, "Loop", true);
            };
    }

    public void Refresh(int index, bool isOpen)
    {
        ItemIndex = index;
        if (m_layout != null) m_layout.Enabled = true;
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
        if (tokens > 0 && k < m_rewardItems.Count)
        {
            seaStarSlot = m_rewardItems[k++];
            seaStarSlot.GameObject.SetActive(true);
            seaStarSlot.ShowSeaStar(tokens);
        }
        if (skeleton != null)
        {
            skeleton.GameObject.SetActive(tokens >= 1);
            if (tokens >= 1 && isOpen) skeleton.AnimationState.SetAnimation(0, "Out", false);
        }
        for (; k < m_rewardItems.Count; k++) m_rewardItems[k].GameObject.SetActive(false);
        RefreshUnlockState();
    }

    public void RefreshUnlockState()
    {
        m_unlockAni?.Play(ctrl != null && ItemIndex == ctrl.CurrentIndex ? "Hide_Loop" : "Show_Loop", 0, 0f);
        m_unlockAni?.Update(0f);
        RefreshButtonText();
    }

    public void RefreshButtonText()
    {
        if (m_txtOnBtnLocked != null && ctrl != null) m_txtOnBtnLocked.Text = EndlessOfferUI.ButtonText(ctrl, step, ItemIndex == ctrl.CurrentIndex, Hub?.PurchaseDesk);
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
        if (ctrl == null || isMoving?.Invoke() == true) return;
        if (ItemIndex != ctrl.CurrentIndex)
        {
            LogUtil.Error($"DwarfEndlessDealItem tapped at index {ItemIndex} ({GameObject.Name}, reward {step.Config?.RewardID}), which is not the current step.");
            return;
        }
        if (step.IsIAP && !ctrl.IsCurrentBought)
        {
            Buy();
            return;
        }
        if (m_btn != null) m_btn.Interactable = false;
        ctrl.ClaimCurrent(Hub?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None);
    }

    void Buy()
    {
        // A paid step without its product shows the free text but is not given away.
        if (buying || shopItem == null) return;
        buying = true;
        DelayCall(0.1f, () =>
        {
            if (m_btn != null) m_btn.Interactable = false;
            ctrl!.BuyCurrent(ok =>
            {
                buying = false;
                if (m_btn != null) m_btn.Interactable = true;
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
        yield return CollectIcons.PopRewards(step, m_rewardItems, () => get(), Hub?.CoinBoosts);
        done();
    }

    public void HideSeaStarSlot()
    {
        if (m_layout != null) m_layout.Enabled = false;
        seaStarSlot?.GameObject.SetActive(false);
    }

    /// <summary>Slot 0 (the claimed card) closes and jumps to <paramref name="movePos"/>; the others slide there,
    /// and the card that becomes current unlocks on arrival.</summary>
    public void MoveToSlot(int uiIndex, Vector3 movePos)
    {
        if (uiIndex == 0)
        {
            closeTarget = movePos;
            m_animator?.Play("Close", 0, 0f);
            return;
        }
        UIServices.PlaySound(AudioName.Audio_SummerEndlessDeal_Shell);
        Transform.TweenLocalMove(movePos, MoveSeconds).SetTarget(this).OnComplete(() =>
        {
            if (uiIndex != 1) return;
            UIServices.PlaySound(AudioName.Audio_EndlessOffer_Unlock);
            m_unlockAni?.Play("Unlock", 0, 0f);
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
        m_animator?.Play("Open", 0, 0f);
        DelayCall(ReopenButtonDelay, () => { if (m_btn != null) m_btn.Interactable = true; });
    }
}

/// <summary>The dwarf deal's screen: a row of step cards, the seastar bar with the loop's three gift boxes, the
/// countdown, the tip and the close button. A claim pops the rewards out of the first card, flies the seastars to
/// the bar, fills it, opens a paid box, and rotates the cards so the next step comes first.</summary>
public class DwarfEndlessDealUI : TokenOfferScreen
{
    public const float FlightSeconds = 0.55f, TipSeconds = 0.2f, RotationStep = 0.2f;
    public readonly List<DwarfEndlessDealItem> m_items = new();
    public Animator? m_eggAnim, m_seastarTipsAnim;
    public Label? m_seastarTipsCount;
    public GameObject? m_starTail, m_starFlyPoint, m_effectMoveLight;

    Vector3[] slotPositions = Array.Empty<Vector3>();
    bool isMoving;
    DwarfEndlessDealItem? claimedItem;

    DwarfEndlessDealCtrl? Dwarf => ctrl as DwarfEndlessDealCtrl;
    public bool IsMoving => isMoving;

    protected override TokenEndlessOfferCtrl? FindCtrl(GameCtrl hub) => hub.DwarfEndlessDealCtrl;
    protected override UIViewId Id => UIViewId.DwarfEndlessDealMain;
    protected override UIViewId RewardDialogId => UIViewId.DwarfEndlessDeal_RewardClaim;
    protected override string AddItemEvent => "summer_endless_deal_add_item";
    protected override string ClaimBoxEvent => "summer_endless_deal_claim_box";
    protected override string CountdownName => "Timer";
    protected override string TipKey => "Dwarf_Main_Tip";
    protected override string PopupName => "dwarf_endless_deal";
    protected override TokenBoxRewardUIData NewRewardData() => new SummerEndlessDealRewardUIData();
    protected override string ResetState => "Basket_reset";

    protected override void OnInit()
    {
        m_starTail?.SetActive(false);
        base.OnInit();
    }

    protected override void InitCards()
    {
        if (Dwarf is not { } c) return;
        foreach (var card in m_items) card.Init(c, () => isMoving, () => purchased = true);
    }

    protected override void RefreshCards()
    {
        if (ctrl == null) return;
        slotPositions = m_items.Select(c => c.Transform.LocalPosition).ToArray();
        for (int i = 0; i < m_items.Count; i++) m_items[i].Refresh(ctrl.CurrentIndex + i, true);
    }

    protected override void OnRewardGranted()
    {
        if (m_items.Count == 0) return;
        claimedItem = m_items[0];
        claimedItem.PlayClaim(collect.Get, FlySeaStar);
        RefreshBoxButtons();
        SetButtonInteractable("CloseButton", false);
    }

    void FlySeaStar()
    {
        var item = claimedItem;
        if (item == null || ctrl == null || (ctrl.GetStep(item.ItemIndex).Config?.TokenCount ?? 0) == 0 || m_starTail == null || m_starFlyPoint == null)
        {
            HideTailAndFill();
            return;
        }
        m_starTail.SetActive(true);
        var tail = m_starTail.Transform;
        tail.Position = item.SeaStarPosition;
        var p0 = tail.LocalPosition;
        var p3 = tail.Parent != null ? tail.Parent.InverseTransformPoint(m_starFlyPoint.Transform.Position) : m_starFlyPoint.Transform.Position;
        item.HideSeaStarSlot();
        var p1 = new Vector3(p0.X + 100, (p0.Y + p3.Y + 430) / 2, 0);
        var p2 = new Vector3(p3.X + 42, p3.Y + 215, 0);
        StartCoroutine(Fly(tail, p0, p1, p2, p3, FlightSeconds));
    }

    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    IEnumerator Fly(Transform tail, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float duration)
    {
        UIServices.PlaySound(AudioName.Audio_SummerEndlessDeal_Seastar);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            tail.LocalPosition = Bezier(p0, p1, p2, p3, elapsed / duration);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        m_starTail?.SetActive(false);
        ShowSeaStarTips();
    }

    void ShowSeaStarTips()
    {
        // The step just claimed is the claimed card's; the chain has already moved on.
        int n = claimedItem != null && ctrl != null ? ctrl.GetStep(claimedItem.ItemIndex).Config?.TokenCount ?? 0 : 0;
        if (m_seastarTipsCount != null) m_seastarTipsCount.Text = "+" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_eggAnim?.Play("Explode", 0, 0f);
        m_seastarTipsAnim?.Play("Open", 0, 0f);
        DelayCall(TipSeconds, HideTailAndFill);
    }

    void HideTailAndFill()
    {
        m_starTail?.SetActive(false);
        FillProgress();
    }

    protected override void MoveCardsOn() => StartRotation();

    void StartRotation()
    {
        isMoving = true;
        StartCoroutine(Rotate());
    }

    IEnumerator Rotate()
    {
        int n = m_items.Count;
        if (n == 0 || slotPositions.Length < n) { isMoving = false; yield break; }
        for (int i = 0; i < n; i++)
        {
            m_items[i].MoveToSlot(i, slotPositions[i == 0 ? n - 1 : i - 1]);
            if (i == 1 && m_effectMoveLight != null)
            {
                m_effectMoveLight.SetActive(false);
                m_effectMoveLight.SetActive(true);
            }
            yield return new WaitForSeconds(RotationStep);
        }
        if (claimedItem != null && ctrl != null)
        {
            claimedItem.Refresh(ctrl.CurrentIndex + n - 1, false);
            claimedItem.PlayOpen();
        }
        collect.Recycle();
        var first = m_items[0];
        m_items.RemoveAt(0);
        m_items.Add(first);
        yield return new WaitForSeconds(1f);
        isMoving = false;
    }
}
