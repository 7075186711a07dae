using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Logic;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features;

/// <summary>What the golden pass screen is opened with.</summary>
public class GoldenPassMainParam
{
    public Action? nextCallBack;
}

public class GoldenPassRewardConfirmParam
{
    public Action? onClaimed;
}

/// <summary>The golden pass screen: the quest of the current level, the season countdown, one row per pass level
/// and the button that buys the paid track. A completed level is played in when it opens.</summary>
public sealed class GoldenPassMainDialog : UIViewBase
{
    public readonly List<GoldenPassItem> items = new();
    public Image? progressBar;
    public Label? progressText, questDescText, countdownText, priceText;
    GoldenPassCtrl? ctrl;
    GoldenPassMainParam? openParam;
    bool isBuying;
    float nextTimeRefresh;

    public GoldenPassCtrl? Ctrl => ctrl;

    public const float QuestCloseDelay = 1f, UncoverDelay = 1.1f, DigDelay = 0.5f, MaskHold = 0.35f;

    /// <summary>Whether a sequence holds the screen (its click mask is up).</summary>
    public bool IsPlaying => GetNode("ClickMask")?.ActiveSelf == true;

    protected override void OnInit()
    {
        AddButtonListener("CloseButton", Close);
        AddButtonListener("PurchaseButton", OnPurchaseClick);
        AddButtonListener("QuestProgressButton", ShowQuestBubble, noSound: true);
        Platform.GameAnalytics.LogIapPopup("digging_rush_pass");
    }

    public override void OnOpenParam(object? param)
    {
        openParam = param as GoldenPassMainParam;
        ctrl = GameCtrl.Instance?.GoldenPassCtrl;
        isBuying = false;
        if (ctrl == null) return;
        GetNode("ClickMask")?.SetActive(false);
        if (priceText != null) priceText.Text = GameCtrl.Instance?.ShopCtrl?.GetGoldenPassItem()?.PriceText ?? "";
        for (int i = 0; i < items.Count; i++)
        {
            items[i].GameObject.SetActive(i < ctrl.MaxLevel);
            if (i < ctrl.MaxLevel) items[i].Init(this, i);
        }
        RefreshAll();
        ScrollToCurrentLevel();
        PlayEntrance();
    }

    /// <summary>The first visit of a season only marks itself; a completed quest plays its level-up once.</summary>
    void PlayEntrance()
    {
        if (ctrl == null) return;
        if (!ctrl.FirstOpendDialog)
        {
            ctrl.FirstOpendDialog = true;
            return;
        }
        if (!ctrl.IsLevelUp) return;
        ctrl.IsLevelUp = false;
        if (ctrl.IsFinalLevelDone()) PlayFinalLevelDone();
        else if (ctrl.Level > 0) PlayLevelUp(ctrl.Level);
    }

    void ScrollToCurrentLevel()
    {
        if (ctrl == null || GetNode("ScrollView")?.GetComponent<ScrollRect>()?.Content is not { } content) return;
        // Rows are 184 high and 10 apart under a padding of 10; the current one sits near the top.
        float y = Math.Max(0, 10 + 194 * Math.Min(ctrl.Level, ctrl.MaxLevel - 1) - 120);
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, y);
    }

    void SetMask(bool on) => GetNode("ClickMask")?.SetActive(on);

    /// <summary>Level L was just reached: the finished level shows its claims, the cover of the new one comes off and
    /// the quest panel turns to the new quest.</summary>
    void PlayLevelUp(int L)
    {
        if (ctrl == null || L >= items.Count) return;
        SetMask(true);
        var done = items[L - 1];
        var next = items[L];
        done.ShowComplete(false);
        done.HideButtons();
        next.CoverAsLocked();
        var last = ctrl.GetLevelConfig(L - 1);
        int target = Math.Max(1, last?.QuestTarget ?? 1);
        if (progressBar != null) progressBar.FillAmount = 1f;
        if (progressText != null) progressText.Text = ctrl.LastQuestProgress + "/" + target;
        if (questDescText != null) questDescText.Text = string.Format(UIServices.GetText("GoldenPass_Quest_" + (last?.QuestType ?? 1)), target);
        DelayCall(QuestCloseDelay, () =>
        {
            FadeQuest(0.4f);
            done.ShowClaimButtons();
            DelayCall(UncoverDelay, () =>
            {
                next.PlayUncover();
                DelayCall(DigDelay, () =>
                {
                    RefreshAll();
                    FadeQuest(1f);
                    done.ShowComplete(true);
                    next.ShowRewards();
                    DelayCall(MaskHold, () => SetMask(false));
                });
            });
        });
    }

    void PlayFinalLevelDone()
    {
        if (ctrl == null) return;
        SetMask(true);
        FadeQuest(0.4f);
        var last = items[Math.Min(ctrl.Level, items.Count - 1)];
        last.ShowComplete(false);
        last.HideButtons();
        DelayCall(UncoverDelay, () =>
        {
            last.ShowComplete(true);
            last.ShowClaimButtons();
            DelayCall(MaskHold, () => SetMask(false));
        });
    }

    void FadeQuest(float alpha)
    {
        if (GetNode("QuestProgress")?.GetComponent<CanvasGroup>() is { } g) g.Alpha = alpha;
    }

    void ShowQuestBubble()
    {
        if (ctrl == null || ctrl.IsFinalLevelDone() || progressText == null) return;
        ShowBubble("GoldenPass_UnlockBubbleTips", progressText.Transform.Position + new System.Numerics.Vector3(0, 0.25f, 0));
    }

    /// <summary>A short tip at a point of the screen (the rows ask for theirs).</summary>
    public void ShowBubble(string key, System.Numerics.Vector3 at) => ShowTextTip(at, UIServices.GetText(key), null, 50, true);

    public void RefreshAll()
    {
        if (ctrl == null) return;
        foreach (var item in items) if (item.GameObject.ActiveSelf) item.Refresh();
        var c = ctrl.GetCurrentLevelConfig();
        int target = Math.Max(1, c?.QuestTarget ?? 1), progress = Math.Min(ctrl.QuestProgress, target);
        if (progressBar != null) progressBar.FillAmount = (float)progress / target;
        if (progressText != null) progressText.Text = progress + "/" + target;
        if (questDescText != null) questDescText.Text = string.Format(UIServices.GetText("GoldenPass_Quest_" + (c?.QuestType ?? 1)), target);
        GetNode("PurchaseButton")?.SetActive(!ctrl.IsPayed);
        GetNode("ActivatedButton")?.SetActive(ctrl.IsPayed);
        RefreshTime();
    }

    void RefreshTime()
    {
        if (countdownText == null || ctrl == null) return;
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

    public void OnPurchaseClick()
    {
        if (ctrl == null || isBuying || ctrl.IsPayed) return;
        isBuying = true;
        ctrl.BuyPaidTrack(ok =>
        {
            isBuying = false;
            if (IsDestroyed || !ok) return;
            GetNode("PurchaseButton")?.SetActive(false);
            GetNode("ActivatedButton")?.SetActive(true);
            foreach (var item in items) if (item.GameObject.ActiveSelf) item.PlayUnlock();
        });
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        var p = openParam;
        openParam = null;
        p?.nextCallBack?.Invoke();
    }
}

/// <summary>One pass level's row: its free reward, its paid rewards and their claim buttons, covered while the
/// level is ahead. It changes nothing itself: claims, tips and the purchase go to the screen.</summary>
public sealed class GoldenPassItem : Behaviour
{
    public const int PaidSlots = 3;
    public const float ClaimedHold = 2f;
    public Image? freeIcon;
    public Label? freeCount;
    public readonly List<Image> paidIcons = new();
    public readonly List<Label> paidCounts = new();
    public GameObject? bezelObj, freeItemObj, payedItemObj, collectFree, collectPayed, unlockButton, freeCheckMark, payedCheckMark, lockIcon, completeText;
    GoldenPassMainDialog? dialog;
    int level;

    public int LevelIndex => level;

    public void Init(GoldenPassMainDialog owner, int level)
    {
        dialog = owner;
        this.level = level;
        Listen(collectFree, ClaimFree);
        Listen(collectPayed, ClaimPaid);
        Listen(unlockButton, () => dialog?.OnPurchaseClick());
        Listen(freeItemObj, OnFreeItemClick);
        Listen(payedItemObj, OnPaidItemClick);
    }

    static void Listen(GameObject? go, Action a)
    {
        if (go?.GetComponent<Button>() is not { } b) return;
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(a);
    }

    GoldenPassCtrl? Ctrl => dialog?.Ctrl;
    bool Reached => Ctrl is { } c && (level < c.Level || (level == c.Level && c.IsFinalLevelDone()));
    bool HasPaid => Ctrl?.GetLevelConfig(level)?.PaidRewards.Count > 0;

    public void Refresh()
    {
        var ctrl = Ctrl;
        var c = ctrl?.GetLevelConfig(level);
        if (ctrl == null || c == null) return;
        int L = ctrl.Level;
        bool ahead = level > L;
        bezelObj?.SetActive(ahead);
        if (bezelObj?.GetComponent<CanvasGroup>() is { } cover) cover.Alpha = 1f;
        freeItemObj?.SetActive(!ahead);
        payedItemObj?.SetActive(!ahead);
        completeText?.SetActive(!ahead && (level < L || ctrl.IsFinalLevelDone()));
        if (ahead) return;
        Show(freeIcon, freeCount, c.FreeReward);
        for (int k = 0; k < paidIcons.Count; k++)
        {
            bool has = k < c.PaidRewards.Count;
            paidIcons[k].GameObject.SetActive(has);
            if (has) Show(paidIcons[k], k < paidCounts.Count ? paidCounts[k] : null, c.PaidRewards[k]);
        }
        bool freeClaimed = ctrl.IsFreeRewardClaimed(level);
        freeCheckMark?.SetActive(freeClaimed);
        collectFree?.SetActive(!freeClaimed && ctrl.CanClaimReward(true, level));
        bool reached = Reached;
        bool paidClaimed = ctrl.IsPayedRewardClaimed(level);
        payedCheckMark?.SetActive(reached && ctrl.IsPayed && paidClaimed && HasPaid);
        collectPayed?.SetActive(reached && ctrl.IsPayed && !paidClaimed && HasPaid);
        unlockButton?.SetActive(reached && !ctrl.IsPayed && HasPaid);
        lockIcon?.SetActive(!ctrl.IsPayed || !reached);
    }

    static void Show(Image? icon, Label? count, PropItemData r)
    {
        if (icon != null)
        {
            var image = icon;
            UIServices.LoadSprite(ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(r.id)), s => { if (!image.IsDestroyed) image.Sprite = s; });
        }
        if (count != null) count.Text = ItemUtils.FormatCount(r.id, r.count);
    }

    // ---- taps ----

    void Bubble(string key, GameObject? at) { if (at != null) dialog?.ShowBubble(key, at.Transform.Position + new System.Numerics.Vector3(0, 0.3f, 0)); }

    void OnFreeItemClick()
    {
        if (Ctrl is not { } c) return;
        if (c.IsFreeRewardClaimed(level)) Bubble("GoldenPass_ClaimedTips", freeItemObj);
        else if (c.CanClaimReward(true, level)) ClaimFree();
        else Bubble("GoldenPass_UnlockBubbleTips", freeItemObj);
    }

    void OnPaidItemClick()
    {
        if (Ctrl is not { } c || level > c.Level) return;
        if (!c.IsPayed) { dialog?.OnPurchaseClick(); return; }
        if (!Reached) Bubble("GoldenPass_UnlockBubbleTips", payedItemObj);
        else if (c.IsPayedRewardClaimed(level)) Bubble("GoldenPass_ClaimedTips", payedItemObj);
        else ClaimPaid();
    }

    void ClaimFree() { if (Ctrl?.CanClaimReward(true, level) == true) dialog?.OnClaimReward(level, true); }
    void ClaimPaid() { if (Ctrl?.CanClaimReward(false, level) == true) dialog?.OnClaimReward(level, false); }

    // ---- animation steps of the screen ----

    static void Pop(GameObject? go)
    {
        if (go == null) return;
        go.SetActive(true);
        var t = go.Transform;
        t.KillTweens();
        t.LocalScale = new System.Numerics.Vector3(0.6f);
        t.TweenScale(1f, 0.25f).SetEase(Engine.Tweening.Ease.OutBack);
    }

    /// <summary>The claimed reward's icon rises and fades over its tile while the check mark pops in.</summary>
    void PlayClaimed(GameObject? button, GameObject? check, IEnumerable<Image> icons)
    {
        button?.SetActive(false);
        Pop(check);
        foreach (var icon in icons)
        {
            if (!icon.GameObject.ActiveSelf) continue;
            var fly = Instantiate(icon.GameObject, icon.Transform.Parent);
            if (fly.RectTransform is { } rt) rt.TweenAnchorPosY(rt.AnchoredPosition.Y + 80, 1f);
            // The copy carries the count label too: it fades with the icon, or the count shows twice.
            foreach (var g in fly.GetComponentsInChildren<Graphic>()) g.TweenFade(0f, 1f);
            dialog?.DelayCall(ClaimedHold, () => { if (!fly.IsDestroyed) Destroy(fly); });
        }
    }

    public void PlayFreeClaimed() => PlayClaimed(collectFree, freeCheckMark, freeIcon == null ? Array.Empty<Image>() : new[] { freeIcon });
    public void PlayPaidClaimed() => PlayClaimed(collectPayed, payedCheckMark, paidIcons);

    /// <summary>The paid track was just bought: the locks open and a reached row offers its paid rewards.</summary>
    public void PlayUnlock()
    {
        unlockButton?.SetActive(false);
        if (Ctrl?.CanClaimReward(false, level) != true) return;
        lockIcon?.SetActive(false);
        Pop(collectPayed);
    }

    public void CoverAsLocked()
    {
        bezelObj?.SetActive(true);
        if (bezelObj?.GetComponent<CanvasGroup>() is { } cover) cover.Alpha = 1f;
        freeItemObj?.SetActive(false);
        payedItemObj?.SetActive(false);
    }

    public void PlayUncover()
    {
        UIServices.PlaySound(AudioName.Audio_SandySurprises_Remove);
        if (bezelObj?.GetComponent<CanvasGroup>() is { } cover) cover.TweenFade(0f, 0.2f).OnComplete(() => bezelObj?.SetActive(false));
        else bezelObj?.SetActive(false);
    }

    public void ShowComplete(bool show) => completeText?.SetActive(show);

    public void HideButtons()
    {
        collectFree?.SetActive(false);
        collectPayed?.SetActive(false);
        unlockButton?.SetActive(false);
    }

    public void ShowClaimButtons()
    {
        var c = Ctrl;
        if (c == null) return;
        if (c.CanClaimReward(true, level)) Pop(collectFree);
        if (!c.IsPayed && HasPaid) Pop(unlockButton);
        else if (c.CanClaimReward(false, level)) Pop(collectPayed);
    }

    public void ShowRewards()
    {
        Pop(freeItemObj);
        Pop(payedItemObj);
    }
}

/// <summary>Collects what an ended season still holds, merged, the most common items first.</summary>
public sealed class GoldenPassRewardConfirm : UIViewBase, IClaimGridView
{
    public const int Slots = 15;
    public readonly List<RewardItemView> rewardItemList = new();
    public GridLayoutGroup? gridLayoutGroup;
    List<RewardItemView> IClaimGridView.RewardItems => rewardItemList;
    static readonly int[] Order = { 10001, 11002, 11001, 12001, 12002, 12005, 12004, 13001, 13005, 13003, 17001, 17005, 17003, 17006 };
    GoldenPassRewardConfirmParam? param;

    public List<PropItemData> Granted { get; private set; } = new();

    protected override void OnInit() => AddButtonListener("ClaimButton", OnClaim);

    static int Rank(int id)
    {
        int i = Array.IndexOf(Order, id);
        return i < 0 ? int.MaxValue : i;
    }

    public override void OnOpenParam(object? p)
    {
        param = p as GoldenPassRewardConfirmParam;
        Granted = (GameCtrl.Instance?.GoldenPassCtrl?.ClaimAllRewards() ?? new()).OrderBy(r => Rank(r.id)).ToList();
        ClaimGrid.Apply(gridLayoutGroup, Granted.Count);
        int shown = Math.Min(Granted.Count, rewardItemList.Count);
        for (int i = 0; i < shown; i++) rewardItemList[i].SetPropItem(Granted[i], "");
        ClaimGrid.ShowFirst(rewardItemList, shown);
    }

    void OnClaim()
    {
        CloseImmediately();
        var p = param;
        param = null;
        p?.onClaimed?.Invoke();
    }
}
