using Engine;
using Engine.Animation;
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
    public readonly List<Animator> m_pits = new();
    public Image? progressBar;
    public Label? progressText, questDescText, countdownText, priceText;
    public GoldenPassMouse? m_goldenMouse;
    public GoldenPassBubble? m_bubble;
    public RectTransform? tunnelObj, mouseParent;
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
    public bool IsPlaying => GetNode("ClickMask")?.ActiveSelf == true;

    protected override void OnInit()
    {
        AddButtonListener("CloseButton", Close);
        AddButtonListener("PurchaseButton", OnPurchaseClick);
        AddButtonListener("QuestProgressButton", ShowQuestBubble, noSound: true);
        // The quest panel's button covers its text here; a layout with a button of the text's own gets it bound too.
        if (HasNode("QuestDescButton")) AddButtonListener("QuestDescButton", ShowQuestBubble, noSound: true);
        m_goldenMouse?.Init(ShowQuestBubble);
        Platform.GameAnalytics.LogIapPopup("digging_rush_pass");
    }

    public override void OnOpenParam(object? param)
    {
        openParam = param as GoldenPassMainParam;
        ctrl = GameCtrl.Instance?.GoldenPassCtrl;
        isBuying = false;
        if (ctrl == null) return;
        GetNode("ClickMask")?.SetActive(false);
        if (priceText != null) priceText.Text = UIServices.GetText("GoldenPass_UnlockWithPrice", GameCtrl.Instance?.ShopCtrl?.GetGoldenPassItem()?.PriceText ?? "");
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

    RectTransform? Content => GetNode("ScrollView")?.GetComponent<ScrollRect>()?.Content;

    // ---- the tunnel and the mouse ----

    /// <summary>The dug tunnel reaches from the top of the list to a level's row.</summary>
    public System.Numerics.Vector2 GetTunnelSize(int level)
    {
        float width = tunnelObj?.SizeDelta.X ?? 0f;
        if (level < 0 || level >= items.Count || items[level].GameObject.RectTransform is not { } row) return new(width, 0);
        return new(width, 22 - row.AnchoredPosition.Y);
    }

    public void SetTunnelToLevel(int level) => SetTunnel(GetTunnelSize(level));

    void SetTunnel(System.Numerics.Vector2 size)
    {
        if (tunnelObj != null) tunnelObj.SizeDelta = size;
        // The mouse's place is the tunnel's end.
        if (mouseParent != null) mouseParent.AnchoredPosition = mouseParent.AnchoredPosition with { Y = -size.Y };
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
        if (m_goldenMouse == null || mouseParent == null) return;
        m_goldenMouse.Transform.SetParent(mouseParent, true);
    }

    void ResetMouse()
    {
        if (m_goldenMouse?.GameObject.RectTransform is { } rt) rt.AnchoredPosition = rt.AnchoredPosition with { Y = 0 };
        m_goldenMouse?.PlayIdle();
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
            m_goldenMouse?.GameObject.SetActive(true);
            m_goldenMouse?.PlayJump();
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
        m_goldenMouse?.GameObject.SetActive(!ctrl.IsFinalLevelDone());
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
        SetTunnelToLevel(L - 1);
        var tunnelTarget = GetTunnelSize(L);
        if (L + 1 < items.Count) items[L + 1].SetEdge(false);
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
                if (L + 1 < items.Count) items[L + 1].ShowNextEdge();
                DelayCall(DigDelay, () =>
                {
                    // The mouse digs the tunnel on to the new level.
                    m_goldenMouse?.PlayDrill();
                    var from = tunnelObj?.SizeDelta ?? tunnelTarget;
                    Tweens.Float(0f, 1f, TunnelSeconds, t => SetTunnel(System.Numerics.Vector2.Lerp(from, tunnelTarget, t))).SetTarget(this).OnComplete(() =>
                    {
                        if (IsDestroyed) return;
                        if (L == items.Count - 1 && Content is { } content) Engine.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(content);
                        RefreshAll();
                        FadeQuest(1f);
                        m_goldenMouse?.PlayIdle();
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
        FadeQuest(0.4f);
        var last = items[Math.Min(ctrl.Level, items.Count - 1)];
        last.ShowComplete(false);
        last.HideButtons();
        DelayCall(UncoverDelay, () =>
        {
            m_goldenMouse?.PlayClose();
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
        m_bubble?.Show("GoldenPass_UnlockBubbleTips", progressText.Transform, 0, 25, BubbleSeconds);
    }

    /// <summary>A row's tip, in the bubble that follows the row's anchor.</summary>
    public void ShowBubble(string key, Transform target, System.Numerics.Vector2 offset) => m_bubble?.Show(key, target, offset.X, offset.Y, BubbleSeconds);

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

    public const float PurchaseDelay = 0.1f;

    public void OnPurchaseClick()
    {
        if (ctrl == null || isBuying || ctrl.IsPayed) return;
        isBuying = true;
        var c = ctrl;
        DelayCall(PurchaseDelay, () => c.BuyPaidTrack(ok =>
        {
            isBuying = false;
            if (IsDestroyed || !ok) return;
            GetNode("PurchaseButton")?.SetActive(false);
            GetNode("ActivatedButton")?.SetActive(true);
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

/// <summary>One pass level's row: its free reward, its paid rewards and their claim buttons, covered while the
/// level is ahead. It changes nothing itself: claims, tips and the purchase go to the screen.</summary>
public sealed class GoldenPassItem : Behaviour
{
    public const int PaidSlots = 5;
    public const float ClaimedHold = 2f, RowHeight = 184, RowHeightWithEdge = 194;
    /// <summary>The lock marks on the paid rewards, one per slot.</summary>
    public readonly List<GameObject> lockIcons = new();
    public GameObject? bezelEdge, freeBubblePos, payedBubblePos;
    public Animator? animBezel, animBezelEdge;
    public Image? freeIcon;
    public Label? freeCount;
    public readonly List<Image> paidIcons = new();
    public readonly List<Label> paidCounts = new();
    public GameObject? bezelObj, freeItemObj, payedItemObj, collectFree, collectPayed, unlockButton, freeCheckMark, payedCheckMark, completeText;
    /// <summary>The first paid slot's lock.</summary>
    public GameObject? lockIcon => lockIcons.Count > 0 ? lockIcons[0] : null;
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
        SetEdge(ahead && level == L + 1);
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
        SetLocks(!ctrl.IsPayed || !reached);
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

    void Bubble(string key, GameObject? at, float offsetX) { if (at != null) dialog?.ShowBubble(key, at.Transform, new System.Numerics.Vector2(offsetX, 0)); }

    void OnFreeItemClick()
    {
        if (Ctrl is not { } c) return;
        if (c.IsFreeRewardClaimed(level)) Bubble("GoldenPass_ClaimedTips", freeBubblePos ?? freeItemObj, 80);
        else if (c.CanClaimReward(true, level)) ClaimFree();
        else Bubble("GoldenPass_UnlockBubbleTips", freeBubblePos ?? freeItemObj, 80);
    }

    void OnPaidItemClick()
    {
        if (Ctrl is not { } c || level > c.Level) return;
        if (!c.IsPayed) { dialog?.OnPurchaseClick(); return; }
        if (!Reached) Bubble("GoldenPass_UnlockBubbleTips", payedBubblePos ?? payedItemObj, -10);
        else if (c.IsPayedRewardClaimed(level)) Bubble("GoldenPass_ClaimedTips", payedBubblePos ?? payedItemObj, -10);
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
        SetLocks(false);
        Pop(collectPayed);
    }

    void SetLocks(bool on)
    {
        for (int k = 0; k < lockIcons.Count; k++) lockIcons[k].SetActive(on && k < paidIcons.Count && paidIcons[k].GameObject.ActiveSelf);
    }

    /// <summary>The cover's lower edge shows on the row just below the current level, which is the taller for it.</summary>
    public void SetEdge(bool show)
    {
        bezelEdge?.SetActive(show);
        if (GameObject.RectTransform is { } rt) rt.SizeDelta = rt.SizeDelta with { Y = show ? RowHeightWithEdge : RowHeight };
        if (GetComponent<LayoutElement>() is { } e) e.PreferredHeight = show ? RowHeightWithEdge : RowHeight;
    }

    public bool EdgeShown => bezelEdge?.ActiveSelf == true;

    public void ShowNextEdge()
    {
        SetEdge(true);
        animBezelEdge?.Play("Open", 0, 0f);
    }

    public void PlayBezelLoop() => animBezel?.Play("Loop", 0, 0f);

    public void CoverAsLocked()
    {
        SetEdge(true);
        bezelObj?.SetActive(true);
        if (bezelObj?.GetComponent<CanvasGroup>() is { } cover) cover.Alpha = 1f;
        freeItemObj?.SetActive(false);
        payedItemObj?.SetActive(false);
    }

    public void PlayUncover()
    {
        UIServices.PlaySound(AudioName.Audio_SandySurprises_Remove);
        animBezel?.Play("Close", 0, 0f);
        if (GameObject.RectTransform is { } rt)
            Tweens.Float(rt.SizeDelta.Y, RowHeight, 0.2f, h =>
            {
                rt.SizeDelta = rt.SizeDelta with { Y = h };
                if (GetComponent<LayoutElement>() is { } e) e.PreferredHeight = h;
            }).SetTarget(this);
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

/// <summary>The golden mouse that digs the tunnel: it jumps in, drills, waits and leaves, on its animator and its
/// skeleton; a tap on it runs the screen's action.</summary>
public sealed class GoldenPassMouse : Behaviour
{
    public const string Idle = "Golden_mouse_Loop", Drilling = "Golden_mouse_Drilling", Jump = "Golden_mouse_Jump", CloseState = "Golden_mouse_Close";
    public SkeletonAnimation? spine;
    public Animator? animator;
    public Button? button;
    bool bound;

    public event Action? OnDigStart;
    public string LastState { get; private set; } = "";

    public void Init(Action clickAction)
    {
        if (bound) return;
        bound = true;
        if (spine != null) spine.AnimationState.Complete += _ => { };
        button?.OnClick.AddListener(clickAction);
    }

    public void PlayIdle()
    {
        Cross(Idle);
        spine?.AnimationState.SetAnimation(0, "Loop", true);
    }

    public void PlayDrill()
    {
        Cross(Drilling);
        spine?.AnimationState.SetAnimation(0, "Drilling", false);
        UIServices.PlaySound(AudioName.Audio_SandySurprises_Drill2);
    }

    public void PlayJump()
    {
        LastState = Jump;
        animator?.Play(Jump, 0, 0f);
        spine?.AnimationState.SetAnimation(0, "Jump", false);
    }

    public void PlayClose()
    {
        LastState = CloseState;
        animator?.Play(CloseState, 0, 0f);
    }

    public void RaiseDigStart() => OnDigStart?.Invoke();

    void Cross(string state)
    {
        LastState = state;
        animator?.CrossFadeInFixedTime(state, 0.1f);
    }
}

/// <summary>The golden pass's tip bubble: it opens over a target, follows it, and closes after its time.</summary>
public sealed class GoldenPassBubble : Behaviour
{
    public Animator? m_animator;
    public RectTransform? tipsParent, tipsArrow;
    public Label? text;
    bool isShown;
    float duration, left;
    Transform? target;

    public bool IsShown() => isShown;
    public string Text => text?.Text ?? "";

    public void Show(string textKey, Transform? follow, float offsetX, float offsetY, float seconds)
    {
        isShown = true;
        GameObject.SetActive(true);
        m_animator?.Play("Open", 0, 0f);
        target = follow;
        duration = left = seconds;
        if (tipsParent != null) tipsParent.AnchoredPosition = new System.Numerics.Vector2(offsetX, offsetY);
        if (tipsArrow != null) tipsArrow.AnchoredPosition = tipsArrow.AnchoredPosition with { X = -offsetX };
        if (text != null) text.Text = UIServices.GetText(textKey);
        Follow();
    }

    public void Close()
    {
        if (!isShown) return;
        isShown = false;
        left = 0;
        m_animator?.Play("Close", 0, 0f);
    }

    protected override void Update()
    {
        if (!isShown) return;
        left -= Time.DeltaTime;
        if (left <= 0f) Close();
    }

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (isShown && target is { IsDestroyed: false }) Transform.Position = target.Position;
    }
}

