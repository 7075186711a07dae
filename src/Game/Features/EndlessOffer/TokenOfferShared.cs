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
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>A reward icon that pops out of a claimed card: placed, shown, and its "Open" state plays the effect.</summary>
public class EndlessOfferRewardCollectItem : RewardItemView
{
    public Animator? m_animator;

    public void Show(Vector3 position, RewardItemData data)
    {
        Transform.Position = position;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        m_animator?.Play("Open", 0, 0f);
        SetData(data);
    }
}

/// <summary>The share of a claim both token offer cards play: each reward of the step pops out of its slot, 0.2 s apart.</summary>
public static class CollectIcons
{
    public const float Gap = 0.2f;

    public static System.Collections.IEnumerator PopRewards(EndlessOfferRewardData step, IReadOnlyList<RewardItemView> slots, Func<EndlessOfferRewardCollectItem?> get,
        ICoinBoosts? boosts)
    {
        for (int k = 0; k < step.Rewards.Count && k < slots.Count; k++)
        {
            var (id, count) = step.Rewards[k];
            // Paid coins show what the running coin boost adds to them.
            int shown = id == ItemUtils.Coin && step.IsIAP ? count + (boosts?.GetBoostedCoinCount(count) ?? 0) : count;
            get()?.Show(slots[k].Transform.Position, new RewardItemData(id, shown));
            yield return new WaitForSeconds(Gap);
        }
    }
}

/// <summary>The collect icons of a screen: free ones on a stack, the ones handed out during a claim in a list;
/// the template itself is the first free icon and clones join when more are needed at once.</summary>
public sealed class CollectIconPool
{
    readonly Stack<EndlessOfferRewardCollectItem> free = new(4);
    readonly List<EndlessOfferRewardCollectItem> inUse = new(4);
    EndlessOfferRewardCollectItem? template;

    public int FreeCount => free.Count;
    public IReadOnlyList<EndlessOfferRewardCollectItem> InUse => inUse;

    public void Init(EndlessOfferRewardCollectItem item)
    {
        free.Clear();
        inUse.Clear();
        template = item;
        free.Push(item);
    }

    public EndlessOfferRewardCollectItem? Get()
    {
        EndlessOfferRewardCollectItem? item = free.Count > 0 ? free.Pop() : null;
        if (item == null && template != null)
            item = EngineObject.Instantiate(template.GameObject, template.Transform.Parent, false).GetComponent<EndlessOfferRewardCollectItem>();
        if (item != null) inUse.Add(item);
        return item;
    }

    public void Recycle()
    {
        foreach (var item in inUse) free.Push(item);
        inUse.Clear();
    }
}

/// <summary>A step card of a chain offer: the chain index it shows and that step of the chain.</summary>
public abstract class EndlessStepCard : UINodeBase
{
    protected EndlessOfferRewardData step = new();
    int itemIndex;

    /// <summary>The chain whose steps the card shows.</summary>
    protected abstract EndlessOfferCtrl? Chain { get; }

    public int ItemIndex
    {
        get => itemIndex;
        set
        {
            itemIndex = value;
            step = Chain?.GetStep(value) ?? new EndlessOfferRewardData();
        }
    }

    public EndlessOfferRewardData Step => step;
}

/// <summary>The column of step cards the chain screens share: each card's place as laid out, and the move after a
/// claim: the top card goes to the bottom, the others move up by one, and once they have all arrived the bottom card
/// comes back with the next step.</summary>
public sealed class CardColumn<T> where T : Component
{
    readonly List<T> cards;
    float[] places = Array.Empty<float>();

    public CardColumn(List<T> cards) => this.cards = cards;

    public int FinishedMoves { get; private set; }

    /// <summary>Reads every card's vertical place from the layout; call once the cards exist.</summary>
    public void ReadPlaces() => places = cards.Select(c => c.GameObject.RectTransform!.AnchoredPosition.Y).ToArray();

    public float PlaceOf(int i) => i < places.Length ? places[i] : 0f;

    public void BeginClaim() => FinishedMoves = 0;

    /// <summary>The closed top card moves to the end of the column; false for any other card.</summary>
    public bool Rotate(T sender)
    {
        if (cards.Count == 0 || sender != cards[0]) return false;
        cards.RemoveAt(0);
        cards.Add(sender);
        return true;
    }

    /// <summary>Counts a finished move; true once every card but the bottom one has arrived.</summary>
    public bool MoveFinished(T sender)
    {
        FinishedMoves++;
        int n = cards.Count;
        return n > 0 && sender != cards[n - 1] && FinishedMoves == n - 1;
    }

    /// <summary>A card's move to its new place.</summary>
    public static void Move(RectTransform rect, float y, float seconds, object target, Action done) =>
        Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, seconds)
            .SetTarget(target).OnComplete(done);
}

/// <summary>One gift box along a token offer's bar: its threshold, a tap shows its rewards, and its looks from
/// waiting to paid to opened.</summary>
public class TokenOfferBox : UINodeBase
{
    public Animator? m_animator;
    public Label? m_eggCountText;
    public Button? m_boxBtn;
    EndlessOfferBox? row;
    bool bound;

    /// <summary>The golden egg box keeps its threshold shown once claimed; the dwarf box hides it.</summary>
    protected virtual bool HidesCountWhenClaimed => true;

    public EndlessOfferBox? Row => row;
    public int EggCount => row?.BoxCount ?? 0;

    public void Init()
    {
        if (bound || m_boxBtn == null) return;
        bound = true;
        m_boxBtn.OnClick.AddListener(OnBoxClick);
    }

    public void Refresh(EndlessOfferBox box, bool isClaimed)
    {
        row = box;
        if (m_eggCountText != null)
        {
            m_eggCountText.Text = box.BoxCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            m_eggCountText.GameObject.SetActive(!(isClaimed && HidesCountWhenClaimed));
        }
        m_animator?.Play(isClaimed ? "open_loop" : "_loop", 0, 0f);
        SetClaimed(isClaimed);
    }

    public void SetClaimed(bool isClaimed)
    {
        if (m_boxBtn != null) m_boxBtn.Interactable = !isClaimed;
    }

    void OnBoxClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (row == null) return;
        var owner = GameObject.GetComponentInParent<TokenOfferScreen>(includeInactive: true);
        owner?.ShowRewardsTip(Transform.Position, TokenOfferScreen.BoxRewards(row), null, 20, true);
    }

    public void PlayRewardAnim()
    {
        m_animator?.Play("_jiangli", 0, 0f);
        UIServices.PlaySound(AudioName.Audio_EasterOffer_GiftBoxOpen);
    }

    public void PlayOpenAnim()
    {
        if (HidesCountWhenClaimed) m_eggCountText?.GameObject.SetActive(false);
        m_animator?.Play("open", 0, 0f);
    }
}

/// <summary>A seastar gift box of the dwarf deal.</summary>
public class DwarfEndlessDealBox : TokenOfferBox { }

/// <summary>An egg gift box of the golden egg offer: its threshold always shows.</summary>
public class EasterEndlessOfferBox : TokenOfferBox
{
    protected override bool HidesCountWhenClaimed => false;
}

/// <summary>How a box reward dialog opens: the box's items, its place (0-2) in its loop, and what runs when it is gone.</summary>
public class TokenBoxRewardUIData
{
    public List<PropItemData> Rewards = new();
    public Action? OnClose;
    public int RewardIndex;
}

public sealed class SummerEndlessDealRewardUIData : TokenBoxRewardUIData { }

public sealed class EasterEndlessRewardUIData : TokenBoxRewardUIData { }

/// <summary>The opened gift box: its picture opens and its rewards show a second later; the button closes it.</summary>
public class TokenBoxRewardDialog : UIViewBase
{
    public const float RewardsDelay = 1f;
    public readonly List<RewardItemView> rewardItems = new();
    public readonly List<GameObject> m_boxesList = new();
    public Animator? m_boxAni;
    public GameObject? m_rewardLayout;
    Action? onClose;

    protected override void OnInit()
    {
        foreach (var box in m_boxesList) box.SetActive(false);
        AddButtonListener("PurchaseButton", Close, true);
    }

    public override void OnOpenParam(object? param)
    {
        if (param is not TokenBoxRewardUIData data) return;
        onClose = data.OnClose;
        for (int k = 0; k < rewardItems.Count; k++)
        {
            bool shown = k < data.Rewards.Count;
            rewardItems[k].GameObject.SetActive(shown);
            if (shown) rewardItems[k].SetPropItem(data.Rewards[k], data.Rewards[k].id == ItemUtils.Coin ? "ItemIcon_CoinPile" : "");
        }
        int index = Math.Clamp(data.RewardIndex, 0, Math.Max(0, m_boxesList.Count - 1));
        if (index < m_boxesList.Count) m_boxesList[index].SetActive(true);
        m_boxAni?.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Box{0}_open", index + 1), 0, 0f);
        m_rewardLayout?.SetActive(false);
        DelayCall(RewardsDelay, () => m_rewardLayout?.SetActive(true));
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = onClose;
        onClose = null;
        a?.Invoke();
    }
}

public sealed class DwarfEndlessDealRewardDialog : TokenBoxRewardDialog { }

public sealed class EasterEndlessRewardDialog : TokenBoxRewardDialog { }

/// <summary>The frame both token offer screens share: the chain's controller, the countdown, the tip, the close
/// button and its callback, the bar with its three gift boxes, the collect icons, and the box step of a claim.</summary>
public abstract class TokenOfferScreen : UIViewBase, IAnimationEventReceiver
{
    public const float BarTweenSeconds = 0.2f, BoxRewardDelay = 0.975f;
    public EndlessOfferRewardCollectItem? m_collectItem;
    public RectTransform? m_progressBar;
    public readonly List<TokenOfferBox> m_boxes = new();

    protected TokenEndlessOfferCtrl? ctrl;
    protected Action<bool>? onClose;
    protected bool purchased;
    protected EndlessOfferBoxData? pendingBox;
    protected float barWidth;
    protected float[] boxPosX = Array.Empty<float>();
    protected readonly CollectIconPool collect = new();

    protected abstract TokenEndlessOfferCtrl? FindCtrl(GameCtrl hub);
    protected abstract UIViewId Id { get; }
    protected abstract UIViewId RewardDialogId { get; }
    protected abstract string AddItemEvent { get; }
    protected abstract string ClaimBoxEvent { get; }
    protected abstract string CountdownName { get; }
    protected abstract string TipKey { get; }
    protected abstract string PopupName { get; }
    protected abstract void InitCards();
    protected abstract void RefreshCards();
    protected abstract void OnRewardGranted();
    protected abstract TokenBoxRewardUIData NewRewardData();
    /// <summary>The screen's reset animation, played after the third box of a loop.</summary>
    protected abstract string ResetState { get; }
    /// <summary>The claim's last part: the dwarf cards rotate, the golden egg card closes (and the column follows).</summary>
    protected abstract void MoveCardsOn();
    /// <summary>The bar is about to fill toward a box the claim paid.</summary>
    protected virtual void OnFillTowardBox(EndlessOfferBoxData box) { }

    protected virtual void PlayProgressReset() => animator?.Play(ResetState, 0, 0f);

    // The reset's key frame: the controller has moved to the next loop and lowered the count.
    protected virtual void OnProgressKeyFrameHandler()
    {
        RefreshBoxes();
        RefreshProgressBar();
        MoveCardsOn();
    }

    protected virtual void OnProgressAnimComplete() => SetButtonInteractable("CloseButton", true);

    public TokenEndlessOfferCtrl? Ctrl => ctrl;
    public bool Purchased => purchased;
    public EndlessOfferBoxData? PendingBox => pendingBox;
    public float BarWidth => barWidth;
    public float ShownBarWidth => m_progressBar?.SizeDelta.X ?? 0f;
    public CollectIconPool Collect => collect;

    protected override void OnInit()
    {
        if (m_progressBar != null) barWidth = m_progressBar.SizeDelta.X;
        RemoveButtonListeners("CloseButton");
        AddButtonListener("CloseButton", Close, true);
        AddButtonListener("EggTipButton", ShowTip);
        ctrl = Hub is { } hub ? FindCtrl(hub) : null;
        InitCards();
        boxPosX = new float[m_boxes.Count];
        var barParent = m_progressBar?.Parent;
        for (int k = 0; k < m_boxes.Count; k++)
        {
            m_boxes[k].Init();
            boxPosX[k] = barParent != null ? barParent.InverseTransformPoint(m_boxes[k].Transform.Position).X : 0f;
        }
        if (m_collectItem != null) collect.Init(m_collectItem);
        FireEvent("ui_open", Id);
    }

    public override void OnOpenParam(object? param)
    {
        base.OnOpenParam(param);
        if (param is Action<bool> a) onClose = a;
        if (ctrl == null) return;
        StartCountdown(CountdownName, ctrl.GetEndLocalTime(), () => SetLocalizedText(CountdownName, "00:00"), 1f, null, "");
        RefreshCards();
        RefreshBoxes();
        RefreshProgressBar();
        Platform.GameAnalytics.LogIapPopup(PopupName);
    }

    public override List<string>? GetEventNames() => new() { AddItemEvent, ClaimBoxEvent };

    public override void OnEvent(EventMessage message)
    {
        if (message.Name == ClaimBoxEvent) pendingBox = message.Body as EndlessOfferBoxData;
        else if (message.Name == AddItemEvent && ctrl != null) OnRewardGranted();
    }

    public void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(OnProgressKeyFrameHandler)) OnProgressKeyFrameHandler();
        else if (name == nameof(OnProgressAnimComplete)) OnProgressAnimComplete();
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var a = onClose;
        onClose = null;
        a?.Invoke(purchased);
        FireEvent("ui_close", Id);
    }

    void ShowTip()
    {
        if (GetNode("EggTipButton") is { } b) ShowTextTip(b.Transform.Position, UIServices.GetText(TipKey), null, 80, true);
    }

    public static List<PropItemData> BoxRewards(EndlessOfferBox box) => box.Rewards.Select(r => new PropItemData(r.Id, r.Count)).ToList();

    // ---- bar and boxes ----

    public void RefreshBoxes()
    {
        if (ctrl == null) return;
        var rows = ctrl.GetCurrentBoxes();
        for (int k = 0; k < m_boxes.Count && k < rows.Length; k++) m_boxes[k].Refresh(rows[k], ctrl.EggCount >= rows[k].BoxCount);
    }

    /// <summary>A box can be tapped for its rewards only while the count has not reached it.</summary>
    protected void RefreshBoxButtons()
    {
        if (ctrl == null) return;
        var rows = ctrl.GetCurrentBoxes();
        for (int k = 0; k < m_boxes.Count && k < rows.Length; k++) m_boxes[k].SetClaimed(ctrl.EggCount >= rows[k].BoxCount);
    }

    public void RefreshProgressBar() => SetBarWidth(GetProgressWidth());

    public float GetProgressWidth() =>
        ProgressWidth(m_boxes.Select(b => (float)b.EggCount).ToArray(), boxPosX, barWidth, ctrl?.EggCount ?? 0);

    /// <summary>The bar's width for a count: full widths up to each reached box, then the share of the way to the
    /// next one. The bar's left end lies at −W/2 in the boxes' space.</summary>
    public static float ProgressWidth(float[] thresholds, float[] boxX, float barWidth, float count)
    {
        float width = 0f, prev = 0f;
        int n = Math.Min(thresholds.Length, boxX.Length);
        for (int k = 0; k < n; k++)
        {
            if (count >= thresholds[k])
            {
                width = k == n - 1 ? barWidth : boxX[k] + barWidth / 2f;
                prev = thresholds[k];
                continue;
            }
            float span = thresholds[k] - (k > 0 ? thresholds[k - 1] : 0f);
            float from = k > 0 ? boxX[k - 1] : -barWidth / 2f;
            return span > 0f ? width + (count - prev) / span * (boxX[k] - from) : width;
        }
        return width;
    }

    void SetBarWidth(float width)
    {
        if (m_progressBar != null) m_progressBar.SizeDelta = m_progressBar.SizeDelta with { X = width };
    }

    protected void TweenBar(float target, Action done)
    {
        var bar = m_progressBar;
        if (bar == null) { done(); return; }
        Tweens.To(() => bar.SizeDelta.X, v => bar.SizeDelta = bar.SizeDelta with { X = v }, target, BarTweenSeconds).SetTarget(this).OnComplete(done);
    }

    /// <summary>The bar fills to the count; toward the loop's last box it fills completely, as the count the
    /// controller has already lowered would show it empty.</summary>
    protected void FillProgress()
    {
        float target;
        if (pendingBox == null)
        {
            MoveCardsOn();
            target = GetProgressWidth();
        }
        else
        {
            OnFillTowardBox(pendingBox);
            target = pendingBox.RewardIndex == 2 ? barWidth : GetProgressWidth();
        }
        TweenBar(target, AfterFill);
    }

    /// <summary>After the bar's fill: a box the claim paid plays its reward look, then its dialog opens.</summary>
    protected void AfterFill()
    {
        if (pendingBox is { } p && p.RewardIndex >= 0 && p.RewardIndex < m_boxes.Count)
        {
            m_boxes[p.RewardIndex].PlayRewardAnim();
            DelayCall(BoxRewardDelay, ShowBoxReward);
        }
        else ShowBoxReward();
    }

    void ShowBoxReward()
    {
        if (pendingBox is not { Box: { } box } p)
        {
            RefreshProgressBar();
            SetButtonInteractable("CloseButton", true);
            return;
        }
        var data = NewRewardData();
        data.Rewards = BoxRewards(box);
        data.OnClose = OnBoxRewardClosed;
        data.RewardIndex = p.RewardIndex;
        ShowView(RewardDialogId, data);
    }

    void OnBoxRewardClosed()
    {
        var p = pendingBox;
        pendingBox = null;
        if (p == null)
        {
            SetButtonInteractable("CloseButton", true);
            MoveCardsOn();
            return;
        }
        if (p.RewardIndex >= 0 && p.RewardIndex < m_boxes.Count) m_boxes[p.RewardIndex].PlayOpenAnim();
        if (p.RewardIndex == 2) DelayCall(1.11f, PlayProgressReset);
        else
            DelayCall(1f, () =>
            {
                MoveCardsOn();
                SetButtonInteractable("CloseButton", true);
            });
    }
}
