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

/// <summary>The frame both token offer screens share: the chain's controller, the countdown, the tip, the close
/// button and its callback, the bar with its three gift boxes, the collect icons, and the box step of a claim.</summary>
public abstract partial class TokenOfferScreen : UIViewBase, IAnimationEventReceiver
{
    public const float BarTweenSeconds = 0.2f, BoxRewardDelay = 0.975f;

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

    protected virtual void OnProgressAnimComplete() => closeButton.SetInteractable(true);

    public TokenEndlessOfferCtrl? Ctrl => ctrl;
    public bool Purchased => purchased;
    public EndlessOfferBoxData? PendingBox => pendingBox;
    public float BarWidth => barWidth;
    public float ShownBarWidth => m_progressBar.SizeDelta.X;
    public CollectIconPool Collect => collect;

    protected override void OnInit()
    {
        barWidth = m_progressBar.SizeDelta.X;
        closeButton.RemoveClickListeners();
        closeButton.AddClickListener(Close, true);
        eggTipButton.AddClickListener(ShowTip);
        ctrl = Hub is { } hub ? FindCtrl(hub) : null;
        InitCards();
        boxPosX = new float[m_boxes.Count];
        var barParent = m_progressBar.Parent;
        for (int k = 0; k < m_boxes.Count; k++)
        {
            m_boxes[k].Init();
            boxPosX[k] = barParent != null ? barParent.InverseTransformPoint(m_boxes[k].Transform.Position).X : 0f;
        }
        collect.Init(m_collectItem);
        FireEvent("ui_open", Id);
    }

    public override void OnOpenParam(object? param)
    {
        base.OnOpenParam(param);
        if (param is Action<bool> a) onClose = a;
        if (ctrl == null) return;
        countdownText.StartCountDown(ctrl.GetEndLocalTime(), () => countdownText.SetLocalizedText("00:00"), 1f, null, "", null, null, -1);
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

    void ShowTip() => ShowTextTip(eggTipButton.Transform.Position, UIServices.GetText(TipKey), null, 80, true);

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

    public float GetProgressWidth()
    {
        // A plain loop: a selection into floats is compiled at its first call, in the opening's frame.
        var thresholds = new float[m_boxes.Count];
        for (int k = 0; k < thresholds.Length; k++) thresholds[k] = m_boxes[k].EggCount;
        return ProgressWidth(thresholds, boxPosX, barWidth, ctrl?.EggCount ?? 0);
    }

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

    void SetBarWidth(float width) => m_progressBar.SizeDelta = m_progressBar.SizeDelta with { X = width };

    protected void TweenBar(float target, Action done)
    {
        var bar = m_progressBar;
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
            closeButton.SetInteractable(true);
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
            closeButton.SetInteractable(true);
            MoveCardsOn();
            return;
        }
        if (p.RewardIndex >= 0 && p.RewardIndex < m_boxes.Count) m_boxes[p.RewardIndex].PlayOpenAnim();
        if (p.RewardIndex == 2) DelayCall(1.11f, PlayProgressReset);
        else
            DelayCall(1f, () =>
            {
                MoveCardsOn();
                closeButton.SetInteractable(true);
            });
    }
}
