using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.GoldenPass;

/// <summary>The golden pass screen: the quest of the current level, the season countdown, one row per pass level
/// and the button that buys the paid track. A completed level is played in when it opens.</summary>
public sealed partial class GoldenPassMainDialog : UIViewBase
{
    GoldenPassCtrl? ctrl;
    GoldenPassMainParam? openParam;
    bool isBuying;
    float nextTimeRefresh;

    public GoldenPassCtrl? Ctrl => ctrl;

    public const float QuestCloseDelay = 1f, UncoverDelay = 1.1f, DigDelay = 0.5f, MaskHold = 0.35f, TunnelSeconds = 1.2f;
    /// <summary>The first opening of a season: the drill's sound, the dig, and the mask's hold after it.</summary>
    public const float DrillSoundDelay = 0.4f, DigDownDelay = 1.2f, DigSeconds = 1.6f, DigHandOver = 0.4f, DigSettle = 1.2f, DigMaskHold = 0.5f;
    public const float BubbleSeconds = 2.2f;

    /// <summary>Whether a sequence holds the screen (its click mask is up).</summary>
    public bool IsPlaying => clickMask.ActiveSelf;

    protected override void OnInit()
    {
        closeButton.AddClickListener(Close);
        purchaseButton.AddClickListener(OnPurchaseClick);
        // The quest panel's button covers its text too.
        questProgressButton.AddClickListener(ShowQuestBubble, noSound: true);
        m_goldenMouse.Init(ShowQuestBubble);
        Platform.GameAnalytics.LogIapPopup("digging_rush_pass");
    }

    public override void OnOpenParam(object? param)
    {
        openParam = param as GoldenPassMainParam;
        ctrl = Hub?.GoldenPassCtrl;
        isBuying = false;
        if (ctrl == null) return;
        clickMask.SetActive(false);
        priceText.Text = UIServices.GetText("GoldenPass_UnlockWithPrice", Hub?.PurchaseDesk?.GetGoldenPassItem()?.PriceText ?? "");
        foreach (var pit in m_pits) pit.GameObject.SetActive(false);
        for (int i = 0; i < items.Count; i++)
        {
            items[i].GameObject.SetActive(i < ctrl.MaxLevel);
            if (i < ctrl.MaxLevel) items[i].Init(this, i);
        }
        RefreshAll();
        if (Content is { } content) Engine.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        SetTunnelToLevel(ctrl.Level);
        ScrollToCurrentLevel();
        PlayEntrance();
    }

    RectTransform? Content => scrollView.Content;

    // ---- the tunnel and the mouse ----

    /// <summary>The dug tunnel reaches from the top of the list to a level's row.</summary>
    public System.Numerics.Vector2 GetTunnelSize(int level)
    {
        float width = tunnelObj.SizeDelta.X;
        if (level < 0 || level >= items.Count || items[level].GameObject.RectTransform is not { } row) return new(width, 0);
        return new(width, 22 - row.AnchoredPosition.Y);
    }

    public void SetTunnelToLevel(int level) => SetTunnel(GetTunnelSize(level));

    void SetTunnel(System.Numerics.Vector2 size)
    {
        tunnelObj.SizeDelta = size;
        // The mouse's place is the tunnel's end.
        mouseParent.AnchoredPosition = mouseParent.AnchoredPosition with { Y = -size.Y };
    }

    void ShowPits(bool loop)
    {
        foreach (var pit in m_pits)
        {
            pit.GameObject.SetActive(true);
            if (loop) pit.Play("Loop", 0, 0f);
        }
    }

    void PutMouseAtTunnelEnd()
    {
        m_goldenMouse.Transform.SetParent(mouseParent, true);
    }

    void ResetMouse()
    {
        if (m_goldenMouse.GameObject.RectTransform is { } rt) rt.AnchoredPosition = rt.AnchoredPosition with { Y = 0 };
        m_goldenMouse.PlayIdle();
    }

    /// <summary>The mouse drills down from where it stands to the tunnel's end.</summary>
    void DigDown(Action onDone)
    {
        var mouse = m_goldenMouse;
        if (mouse?.GameObject.RectTransform is not { } rt)
        {
            onDone();
            return;
        }
        mouse.PlayDrill();
        rt.KillTweens();
        rt.TweenAnchorPosY(0, DigSeconds);
        DelayCall(DigHandOver, () =>
        {
            rt.KillTweens();
            PutMouseAtTunnelEnd();
            rt.TweenAnchorPosY(0, DigSettle).OnComplete(() =>
            {
                if (IsDestroyed) return;
                ResetMouse();
                onDone();
            });
        });
    }

    /// <summary>A season's first visit: the mouse jumps in and digs down to the current level; a completed quest plays
    /// its level-up once; otherwise the mouse waits at the tunnel's end.</summary>
    void PlayEntrance()
    {
        if (ctrl == null) return;
        if (!ctrl.FirstOpendDialog)
        {
            SetMask(true);
            ctrl.FirstOpendDialog = true;
            m_goldenMouse.GameObject.SetActive(true);
            m_goldenMouse.PlayJump();
            DelayCall(DrillSoundDelay, () => UIServices.PlaySound(AudioName.Audio_GoldenPass_Drill1));
            ShowPits(false);
            DelayCall(DigDownDelay, () => DigDown(() => DelayCall(DigMaskHold, () => SetMask(false))));
            return;
        }
        if (ctrl.IsLevelUp)
        {
            ctrl.IsLevelUp = false;
            PutMouseAtTunnelEnd();
            ResetMouse();
            if (ctrl.IsFinalLevelDone()) PlayFinalLevelDone();
            else if (ctrl.Level > 0) PlayLevelUp(ctrl.Level);
            return;
        }
        ShowPits(true);
        PutMouseAtTunnelEnd();
        ResetMouse();
        m_goldenMouse.GameObject.SetActive(!ctrl.IsFinalLevelDone());
    }

    void ScrollToCurrentLevel()
    {
        if (ctrl == null || scrollView.Content is not { } content) return;
        // Rows are 184 high and 10 apart under a padding of 10; the current one sits near the top.
        float y = Math.Max(0, 10 + 194 * Math.Min(ctrl.Level, ctrl.MaxLevel - 1) - 120);
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, y);
    }

    void SetMask(bool on) => clickMask.SetActive(on);

    /// <summary>Level L was just reached: the finished level shows its claims, the cover of the new one comes off and
    /// the quest panel turns to the new quest.</summary>
    void PlayLevelUp(int L)
    {
        if (ctrl == null || L >= items.Count) return;
        SetMask(true);
        var done = items[L - 1];
        var next = items[L];
        SetTunnelToLevel(L - 1);
        var tunnelTarget = GetTunnelSize(L);
        if (L + 1 < items.Count) items[L + 1].SetEdge(false);
        done.ShowComplete(false);
        done.HideButtons();
        next.CoverAsLocked();
        var last = ctrl.GetLevelConfig(L - 1);
        int target = Math.Max(1, last?.QuestTarget ?? 1);
        questProgress.SetActive(true);
        progressBar.FillAmount = 1f;
        progressText.Text = ctrl.LastQuestProgress + "/" + target;
        questDescText.Text = QuestText(last, target);
        DelayCall(QuestCloseDelay, () =>
        {
            m_questAnimator.Play("Close", 0, 0f);
            done.ShowClaimButtons();
            DelayCall(UncoverDelay, () =>
            {
                next.PlayUncover();
                if (L + 1 < items.Count) items[L + 1].ShowNextEdge();
                DelayCall(DigDelay, () =>
                {
                    // The mouse digs the tunnel on to the new level.
                    m_goldenMouse.PlayDrill();
                    var from = tunnelObj.SizeDelta;
                    Tweens.Float(0f, 1f, TunnelSeconds, t => SetTunnel(System.Numerics.Vector2.Lerp(from, tunnelTarget, t))).SetTarget(this).OnComplete(() =>
                    {
                        if (IsDestroyed) return;
                        if (L == items.Count - 1 && Content is { } content) Engine.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(content);
                        RefreshAll();
                        m_questAnimator.Play("Open", 0, 0f);
                        m_goldenMouse.PlayIdle();
                        done.ShowComplete(true);
                        next.ShowRewards();
                        DelayCall(MaskHold, () => SetMask(false));
                    });
                });
            });
        });
    }

    void PlayFinalLevelDone()
    {
        if (ctrl == null) return;
        SetMask(true);
        m_questAnimator.Play("Close", 0, 0f);
        var last = items[Math.Min(ctrl.Level, items.Count - 1)];
        last.ShowComplete(false);
        last.HideButtons();
        DelayCall(UncoverDelay, () =>
        {
            m_goldenMouse.PlayClose();
            last.ShowComplete(true);
            last.ShowClaimButtons();
            DelayCall(MaskHold, () => SetMask(false));
        });
    }

    void ShowQuestBubble()
    {
        if (ctrl == null || ctrl.IsFinalLevelDone()) return;
        m_bubble.Show("GoldenPass_UnlockBubbleTips", progressText.Transform, 0, 25, BubbleSeconds);
    }

    /// <summary>A row's tip, in the bubble that follows the row's anchor.</summary>
    public void ShowBubble(string key, Transform target, System.Numerics.Vector2 offset) => m_bubble.Show(key, target, offset.X, offset.Y, BubbleSeconds);

    public void RefreshAll()
    {
        if (ctrl == null) return;
        foreach (var item in items) if (item.GameObject.ActiveSelf) item.Refresh();
        RefreshQuest();
        purchaseButton.GameObject.SetActive(!ctrl.IsPayed);
        activatedButton.GameObject.SetActive(ctrl.IsPayed);
        RefreshTime();
    }

    /// <summary>The running quest's panel; with the last level done there is no quest left to show.</summary>
    void RefreshQuest()
    {
        if (ctrl == null) return;
        bool done = ctrl.IsFinalLevelDone();
        questProgress.SetActive(!done);
        if (done) return;
        var c = ctrl.GetCurrentLevelConfig();
        int target = Math.Max(1, c?.QuestTarget ?? 1), progress = Math.Min(ctrl.QuestProgress, target);
        progressBar.FillAmount = (float)progress / target;
        progressText.Text = progress + "/" + target;
        questDescText.Text = QuestText(c, target);
    }

    public const string QuestTextKey = "GoldenPass_Quest_Desc_";

    static string QuestText(GoldenPassLevelConfig? level, int target) =>
        string.Format(UIServices.GetText(QuestTextKey + (level?.QuestType ?? 1)), target);

    void RefreshTime()
    {
        if (ctrl == null) return;
        int left = Math.Max(0, ctrl.ActivityEndTime - TimeUtil.GetUtcDtSec());
        countdownText.Text = left <= 0 ? UIServices.GetText("SpaceRace_Finished") : TimeUtil.FormatTimeSpanWithDay(TimeSpan.FromSeconds(left));
    }

    protected override void Update()
    {
        base.Update();
        nextTimeRefresh -= Engine.Time.DeltaTime;
        if (nextTimeRefresh > 0) return;
        nextTimeRefresh = 1f;
        RefreshTime();
    }

    public void OnClaimReward(int level, bool isFree)
    {
        if (ctrl == null || !ctrl.CanClaimReward(isFree, level)) return;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (isFree) ctrl.ClaimFreeReward(level);
        else ctrl.ClaimPaidReward(level);
        if (isFree) items[level].PlayFreeClaimed();
        else items[level].PlayPaidClaimed();
    }

    public const float PurchaseDelay = 0.1f;

    public void OnPurchaseClick()
    {
        if (ctrl == null || isBuying || ctrl.IsPayed) return;
        isBuying = true;
        var c = ctrl;
        DelayCall(PurchaseDelay, () => c.BuyPaidTrack(ok =>
        {
            if (IsDestroyed) return;
            // A failed or cancelled store answer leaves the track for sale: the player may try again at once, as the
            // shop's other dialogs allow, instead of closing and reopening the screen. A bought track stays bought.
            if (!ok) { isBuying = false; return; }
            purchaseButton.GameObject.SetActive(false);
            activatedButton.GameObject.SetActive(true);
            foreach (var item in items) if (item.GameObject.ActiveSelf) item.PlayUnlock();
        }));
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var p = openParam;
        openParam = null;
        p?.nextCallBack?.Invoke();
    }
}
