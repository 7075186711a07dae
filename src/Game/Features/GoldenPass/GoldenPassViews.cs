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
    public Animator? m_questAnimator;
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
        ctrl = Hub?.GoldenPassCtrl;
        isBuying = false;
        if (ctrl == null) return;
        GetNode("ClickMask")?.SetActive(false);
        if (priceText != null) priceText.Text = UIServices.GetText("GoldenPass_UnlockWithPrice", Hub?.PurchaseDesk?.GetGoldenPassItem()?.PriceText ?? "");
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
        GetNode("QuestProgress")?.SetActive(true);
        if (progressBar != null) progressBar.FillAmount = 1f;
        if (progressText != null) progressText.Text = ctrl.LastQuestProgress + "/" + target;
        if (questDescText != null) questDescText.Text = QuestText(last, target);
        DelayCall(QuestCloseDelay, () =>
        {
            m_questAnimator?.Play("Close", 0, 0f);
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
                        m_questAnimator?.Play("Open", 0, 0f);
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
        m_questAnimator?.Play("Close", 0, 0f);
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
        RefreshQuest();
        GetNode("PurchaseButton")?.SetActive(!ctrl.IsPayed);
        GetNode("ActivatedButton")?.SetActive(ctrl.IsPayed);
        RefreshTime();
    }

    /// <summary>The running quest's panel; with the last level done there is no quest left to show.</summary>
    void RefreshQuest()
    {
        if (ctrl == null) return;
        bool done = ctrl.IsFinalLevelDone();
        GetNode("QuestProgress")?.SetActive(!done);
        if (done) return;
        var c = ctrl.GetCurrentLevelConfig();
        int target = Math.Max(1, c?.QuestTarget ?? 1), progress = Math.Min(ctrl.QuestProgress, target);
        if (progressBar != null) progressBar.FillAmount = (float)progress / target;
        if (progressText != null) progressText.Text = progress + "/" + target;
        if (questDescText != null) questDescText.Text = QuestText(c, target);
    }

    public const string QuestTextKey = "GoldenPass_Quest_Desc_";

    static string QuestText(GoldenPassLevelConfig? level, int target) =>
        string.Format(UIServices.GetText(QuestTextKey + (level?.QuestType ?? 1)), target);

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
            if (IsDestroyed) return;
            // A failed or cancelled store answer leaves the track for sale: the player may try again at once, as the
            // shop's other dialogs allow, instead of closing and reopening the screen. A bought track stays bought.
            if (!ok) { isBuying = false; return; }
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
    public const float ClaimedHold = 2f, CheckReplay = 0.3f, RowHeight = 184, RowHeightWithEdge = 194;
    /// <summary>The lock marks on the paid rewards, one in each slot.</summary>
    public readonly List<GameObject> lockIcons = new();
    /// <summary>Copies of the reward icons that a claim shows rising off the tile, one for the free reward and one in
    /// each paid slot.</summary>
    public GameObject? freeCloneItem;
    public readonly List<GameObject> payedCloneItems = new();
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

    /// <summary>A row ahead is covered; a reached row offers its claims, or, without the paid track, the track itself
    /// (also on a level without paid rewards: the button sells the whole track, not this row). The paid locks stay
    /// until the row is reached with the track bought.</summary>
    public void Refresh()
    {
        var ctrl = Ctrl;
        var c = ctrl?.GetLevelConfig(level);
        if (ctrl == null || c == null) return;
        int L = ctrl.Level;
        bool final = ctrl.IsFinalLevelDone();
        if (level > L)
        {
            bezelObj?.SetActive(true);
            if (bezelObj?.GetComponent<CanvasGroup>() is { } cover) cover.Alpha = 1f;
            SetEdge(level == L + 1);
            freeItemObj?.SetActive(false);
            payedItemObj?.SetActive(false);
            completeText?.SetActive(false);
            return;
        }
        bezelObj?.SetActive(false);
        SetEdge(false);
        freeItemObj?.SetActive(true);
        payedItemObj?.SetActive(true);
        collectFree?.SetActive(false);
        Show(freeIcon, freeCount, c.FreeReward);
        ShowClone(freeCloneItem, c.FreeReward);
        for (int k = 0; k < paidIcons.Count; k++)
        {
            bool has = k < c.PaidRewards.Count;
            paidIcons[k].GameObject.SetActive(has);
            if (!has) continue;
            Show(paidIcons[k], k < paidCounts.Count ? paidCounts[k] : null, c.PaidRewards[k]);
            if (k < payedCloneItems.Count) ShowClone(payedCloneItems[k], c.PaidRewards[k]);
        }
        bool freeClaimed = ctrl.IsFreeRewardClaimed(level);
        freeCheckMark?.SetActive(freeClaimed);
        if (!freeClaimed) collectFree?.SetActive(ctrl.CanClaimReward(true, level));
        payedCheckMark?.SetActive(false);
        unlockButton?.SetActive(false);
        collectPayed?.SetActive(false);
        if (Reached)
        {
            if (ctrl.IsPayed)
            {
                if (ctrl.IsPayedRewardClaimed(level)) payedCheckMark?.SetActive(true);
                else collectPayed?.SetActive(true);
                SetLocks(false);
            }
            else
            {
                unlockButton?.SetActive(true);
                SetLocks(true);
            }
        }
        else SetLocks(true);
        completeText?.SetActive(level < L || final);
    }

    void ShowClone(GameObject? clone, PropItemData r)
    {
        if (clone == null) return;
        Show(clone.Transform.Find("Body/Icon")?.GameObject.GetComponent<Image>(), clone.Transform.Find("Body/Count")?.GameObject.GetComponent<Label>(), r);
    }

    void Show(Image? icon, Label? count, PropItemData r)
    {
        if (icon != null)
        {
            var image = icon;
            UIServices.LoadSprite(ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(r.id), this.Hub), s => { if (!image.IsDestroyed) image.Sprite = s; });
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

    static void Play(GameObject? go, string state) => go?.GetComponent<Animator>()?.Play(state, 0, 0f);

    static void ShowAndPlay(GameObject? go, string state)
    {
        if (go == null) return;
        go.SetActive(true);
        Play(go, state);
    }

    /// <summary>The claimed reward's copy rises off the tile while the button shrinks away and the check mark pops in,
    /// and pops once more a moment later.</summary>
    void PlayClaimed(GameObject? button, GameObject? check, IEnumerable<GameObject> clones)
    {
        var shown = clones.ToList();
        foreach (var clone in shown) ShowAndPlay(clone, "Rise");
        Play(button, "Close");
        ShowAndPlay(check, "Open");
        dialog?.DelayCall(CheckReplay, () => { if (check is { IsDestroyed: false }) Play(check, "Open"); });
        dialog?.DelayCall(ClaimedHold, () =>
        {
            foreach (var clone in shown) if (!clone.IsDestroyed) clone.SetActive(false);
            if (button is { IsDestroyed: false }) button.SetActive(false);
        });
    }

    public void PlayFreeClaimed() => PlayClaimed(collectFree, freeCheckMark, freeCloneItem == null ? Array.Empty<GameObject>() : new[] { freeCloneItem });
    public void PlayPaidClaimed() => PlayClaimed(collectPayed, payedCheckMark, payedCloneItems);

    /// <summary>The paid track was just bought: a row whose paid rewards can now be claimed opens its locks and offers
    /// them.</summary>
    public void PlayUnlock()
    {
        unlockButton?.SetActive(false);
        if (Ctrl?.CanClaimReward(false, level) != true) return;
        foreach (var l in lockIcons) if (l.ActiveInHierarchy) Play(l, "Close");
        ShowAndPlay(collectPayed, "Open");
    }

    void SetLocks(bool on)
    {
        foreach (var l in lockIcons) l.SetActive(on);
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
        if (c.CanClaimReward(true, level)) ShowAndPlay(collectFree, "Open");
        if (!c.IsPayed) ShowAndPlay(unlockButton, "Open");
        else if (c.CanClaimReward(false, level)) ShowAndPlay(collectPayed, "Open");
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
        Granted = (Hub?.GoldenPassCtrl?.ClaimAllRewards() ?? new()).OrderBy(r => Rank(r.id)).ToList();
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

