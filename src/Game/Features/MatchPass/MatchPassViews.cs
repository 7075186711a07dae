using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Logic;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Color = Engine.Color;

namespace Quarrybell.Features;

/// <summary>The match pass screen: the season countdown, the key bar, the 30 levels with their free and paid tiles
/// along a progress line, a chain over the levels not reached yet, the vault under the track and the buy button.
/// Keys earned since the last visit play in level by level when it opens.</summary>
public sealed class MatchPassDialog : UIViewBase
{
    public const string BuySuccessEvent = "MathPassBuySuccess";
    public const float KeyPlaySeconds = 0.7f, KeyBarSeconds = 0.5f, LevelTimeStep = 0.1f, TileUnlockSeconds = 0.15f;
    /// <summary>Where the key animation starts after the dialog opened, and how long the purchase animation holds
    /// the controls.</summary>
    public const float ProgressDelay = 0.5f, BoughtHold = 2f, LevelsBoughtHold = 4f;

    // The track's rows: their height, the gap between them and the padding above the first.
    public const float RowHeight = 150, RowGap = 14, TopPad = 10, VaultHeight = 180;
    static float Stride => RowHeight + RowGap;

    public readonly List<MatchPassItem> freeTiles = new(), paidTiles = new();
    public readonly List<Image> levelBadges = new();
    public Label? keyProgressTxt, levelTxt, timeTxt, vaultTxt, gainTxt, guideTxt;
    public Image? keyProgressImg;
    public ScrollRect? scrollView;
    public RectTransform? progressImg, progressBg, carObj, chainObj, chainBg, levelBadge, vaultObj, vaultLock, payedTran, passTickets;
    public GameObject? guideMask, hitMask;

    MatchPassCtrl? ctrl;
    PopMatchPassData? popData;
    bool purchasedInDialog;
    float nextTimeRefresh;
    int guideStep;
    readonly List<GameObject> lifted = new();
    GuideStepGuard? guard;

    public MatchPassCtrl? Ctrl => ctrl;
    public PopMatchPassData? PopData => popData;
    public bool HaveForcePopBuy { get; set; }
    public bool PurchasedInDialog => purchasedInDialog;
    public int GuideStep => guideStep;
    public GuideStepGuard? Guard => guard;
    /// <summary>Whether the chain still covers levels not reached (hidden once the track is complete).</summary>
    public bool ChainShown => chainObj != null && chainObj.GameObject.ActiveSelf;
    public bool ControlsEnabled { get; private set; } = true;

    public override List<string>? GetEventNames() => new() { BuySuccessEvent };

    protected override void OnInit()
    {
        AddButtonListener("CloseButton", Close);
        AddButtonListener("ActivateButton", OpenPurchase);
        AddButtonListener("PayTicketButton", OpenPurchase);
        AddButtonListener("FAQButton", () => ShowView(UIViewId.MatchPass_FAQ, null));
        AddButtonListener("KeyProgressButton", ShowKeyTip, noSound: true);
        AddButtonListener("ChainLockButton", ShowChainTip, noSound: true);
        AddButtonListener("VaultButton", ShowVaultTip, noSound: true);
        AddButtonListener("GuideMask", OnGuideMaskClicked, noSound: true);
    }

    void OpenPurchase() => ShowView(UIViewId.MatchPass_Activate, null);

    public override void OnOpenParam(object? param)
    {
        popData = param as PopMatchPassData ?? new PopMatchPassData();
        ctrl = GameCtrl.Instance?.MatchPassCtrl;
        purchasedInDialog = false;
        HaveForcePopBuy = false;
        guideStep = 0;
        if (ctrl == null) return;
        RefreshTime();
        bool bought = ctrl.HavePayed && !popData.playPayedAnim;
        GetNode("ActivateButton")?.SetActive(!ctrl.HavePayed && !popData.playPayedAnim);
        SetButtonInteractable("PayTicketButton", !ctrl.HavePayed);
        payedTran?.GameObject.SetActive(bought);
        GetNode("PayedMark")?.SetActive(bought);
        if (popData.playPayedAnim) ctrl.CommitShownProgress();
        int pre = ctrl.PreLevel;
        for (int i = 0; i < freeTiles.Count; i++)
        {
            freeTiles[i].Setup(this, i, true);
            paidTiles[i].Setup(this, i, false);
            SetBadge(i, i <= pre);
        }
        SetProgress(pre);
        RefreshKeyBar();
        SetChain(pre);
        if (!popData.playPayedAnim) ScrollToLevel(pre);
        RefreshVault(false, true);
        DelayCall(ProgressDelay, StartProgressAnimation);
        if (popData.showGuide) StartGuide();
        if (popData.playPayedAnim)
        {
            GetNode("ActivateButton")?.SetActive(false);
            SetControlsEnabled(false);
            DelayCall(ProgressDelay, PlayPassBoughtAnimation);
        }
    }

    // ---- layout ----

    /// <summary>The progress line's length that ends just below a level's badge, where the key rides.</summary>
    public static float ProgressHeight(int level) => TopPad + Stride * level + RowHeight / 2 + CarBelowBadge;

    const float CarBelowBadge = 58;

    /// <summary>The chain's y just below a level's row.</summary>
    public static float ChainY(int level) => -(TopPad + Stride * level + RowHeight + RowGap / 2);

    float TrackHeight => TopPad + Stride * MatchPassTemplatesInfo.Levels + VaultHeight / 2;
    float ContentHeight => scrollView?.Content is { } c && c.Rect.Height > 0 ? c.Rect.Height : TopPad + Stride * MatchPassTemplatesInfo.Levels + VaultHeight + 20;

    void SetProgress(int level)
    {
        if (progressBg != null) progressBg.SizeDelta = new Vector2(progressBg.SizeDelta.X, TrackHeight);
        bool complete = ctrl != null && level >= ctrl.CurrentSeasonItemTotalCount - 1;
        float h = complete ? TrackHeight : ProgressHeight(level);
        if (progressImg != null) progressImg.SizeDelta = new Vector2(progressImg.SizeDelta.X, h);
        if (carObj != null)
        {
            carObj.GameObject.SetActive(!complete);
            carObj.AnchoredPosition = new Vector2(carObj.AnchoredPosition.X, -h);
        }
    }

    void SetChain(int level)
    {
        bool complete = ctrl != null && level >= ctrl.CurrentSeasonItemTotalCount - 1;
        chainObj?.GameObject.SetActive(!complete);
        chainBg?.GameObject.SetActive(!complete);
        if (complete) return;
        PlaceChain(ChainY(level));
    }

    void PlaceChain(float y)
    {
        if (chainObj != null) chainObj.AnchoredPosition = new Vector2(chainObj.AnchoredPosition.X, y);
        if (chainBg != null) chainBg.SizeDelta = new Vector2(chainBg.SizeDelta.X, Math.Max(0, ContentHeight + y));
    }

    /// <summary>A level's number badge: blue above the shown level, green once reached.</summary>
    void SetBadge(int level, bool reached)
    {
        if (level < levelBadges.Count) levelBadges[level].Color = reached ? Reached : NotReached;
    }

    static readonly Color Reached = Color.FromRgba32(0x45C46AFF), NotReached = Color.FromRgba32(0x6FA8F5FF);

    void RefreshKeyBar()
    {
        if (ctrl == null) return;
        if (keyProgressTxt != null) keyProgressTxt.Text = ctrl.GetShownKeyProgressText();
        if (keyProgressImg != null) keyProgressImg.FillAmount = Math.Clamp(ctrl.GetShownKeyProgress(), 0f, 1f);
        SetLevelText(ctrl.PreLevel);
    }

    /// <summary>The badge shows the level the keys are heading for.</summary>
    void SetLevelText(int level)
    {
        if (levelTxt == null || ctrl == null) return;
        int total = ctrl.CurrentSeasonItemTotalCount;
        levelTxt.Text = level >= total - 1 ? "★" : (level + 2).ToString();
    }

    /// <summary>The vault under the track: locked until the track is complete, then the coins it holds.</summary>
    public void RefreshVault(bool animate, bool useShown)
    {
        if (ctrl == null) return;
        bool complete = ctrl.CurrentLevel >= ctrl.CurrentSeasonItemTotalCount - 1 && (!useShown || ctrl.IsPreAbove30);
        int coins = useShown ? ctrl.GetShownVaultCoins() : ctrl.GetVaultCoins();
        if (vaultTxt != null)
            vaultTxt.Text = !complete
                ? UIServices.GetText(ctrl.HavePayed ? "MatchPass_Vault_Tip_3" : "MatchPass_Vault_Tip_2")
                : coins + "  " + UIServices.GetText(ctrl.HavePayed ? "MatchPass_Vault_Tip_4" : "MatchPass_Vault_Tip_1");
        if (vaultLock != null)
        {
            if (complete && animate && vaultLock.GameObject.ActiveSelf) vaultLock.TweenScale(0f, 0.3f).OnComplete(() => vaultLock.GameObject.SetActive(false));
            else vaultLock.GameObject.SetActive(!complete);
        }
        if (animate && complete && vaultObj != null) Pop(vaultObj);
        GetNode("VaultMax")?.SetActive(ctrl.IsMaxLevel);
    }

    static void Pop(Transform t)
    {
        t.KillTweens();
        t.LocalScale = Vector3.One;
        t.TweenScale(1.12f, 0.12f).OnComplete(() => t.TweenScale(1f, 0.12f));
    }

    void RefreshTime()
    {
        if (timeTxt == null || ctrl == null) return;
        int left = ctrl.GetSeasonLeftSeconds();
        timeTxt.Text = left <= 0 ? UIServices.GetText("SpaceRace_Finished") : TimeUtil.FormatTimeSpanWithDay(TimeSpan.FromSeconds(left));
    }

    protected override void Update()
    {
        base.Update();
        nextTimeRefresh -= Engine.Time.DeltaTime;
        if (nextTimeRefresh > 0) return;
        nextTimeRefresh = 1f;
        RefreshTime();
    }

    public void SetControlsEnabled(bool on)
    {
        ControlsEnabled = on;
        SetButtonInteractable("FAQButton", on);
        SetButtonInteractable("CloseButton", on);
        if (scrollView != null) scrollView.Enabled = on;
    }

    // ---- scrolling ----

    /// <summary>Brings a level's row into the middle of the track: the pass header for the first levels, the vault
    /// for the last ones.</summary>
    public void ScrollToLevel(int level, bool animated = false, float duration = 0f, Action? onDone = null)
    {
        if (scrollView?.Content is not { } content) return;
        var viewport = scrollView.Viewport ?? scrollView.GameObject.RectTransform;
        if (viewport == null) return;
        float viewH = viewport.Rect.Height, range = Math.Max(0, ContentHeight - viewH);
        float centre = level > MatchPassTemplatesInfo.Levels - 3 ? TopPad + Stride * MatchPassTemplatesInfo.Levels + VaultHeight / 2
            : level < 2 ? 0 : TopPad + Stride * level + RowHeight / 2;
        float y = Math.Clamp(centre - viewH / 2, 0, range);
        if (!animated || duration <= 0)
        {
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
            return;
        }
        content.KillTweens();
        content.TweenAnchorPosY(y, duration).OnComplete(onDone);
    }

    // ---- key progress ----

    public bool IsPlaying { get; private set; }

    void StartProgressAnimation()
    {
        if (ctrl == null) return;
        if (ctrl.unshownKeyGain > 0) StartCoroutine(PlayKeyProgress());
        else if (popData?.popVaultTip == true) DelayCall(1f, ShowVaultTip);
    }

    /// <summary>The keys of the last wins run through the key bar level by level, the reached levels light up and the
    /// chain slides down; keys past the track fill the vault's steps.</summary>
    IEnumerator PlayKeyProgress()
    {
        if (ctrl == null) yield break;
        IsPlaying = true;
        int total = ctrl.CurrentSeasonItemTotalCount, pre = ctrl.PreLevel;
        if (gainTxt != null)
        {
            gainTxt.Text = "+" + ctrl.unshownKeyGain;
            gainTxt.GameObject.SetActive(true);
        }
        var run = new KeyRun { Level = pre, Keys = ctrl.PreKeyCount, Gain = ctrl.unshownKeyGain };
        var track = Enumerable.Range(pre, Math.Max(0, total - 1 - pre)).Select(ctrl.GetKeysToUnlock).ToList();
        yield return ClimbSteps(track, run);
        if (pre < run.Level && run.Level < MatchPassTemplatesInfo.Levels)
        {
            float t = 0.5f + LevelTimeStep * (run.Level - pre);
            AnimateLevelsReached(pre, run.Level, t);
            yield return new WaitForSeconds(t);
        }
        if (!run.Spent && run.Level >= total - 1)
        {
            var steps = ctrl.VaultLevelKeys;
            yield return ClimbSteps(steps.Skip(run.Level - total + 1).ToList(), run);
            if (pre < run.Level) RefreshVault(true, false);
        }
        gainTxt?.GameObject.SetActive(false);
        IsPlaying = false;
        if (popData?.popVaultTip == true) DelayCall(1f, ShowVaultTip);
    }

    /// <summary>Where the played-in keys stand: the level reached, the keys in it, the gain not yet shown.</summary>
    sealed class KeyRun
    {
        public int Level, Keys, Gain;
        /// <summary>The gain ran out before the end of the steps.</summary>
        public bool Spent;
    }

    /// <summary>Runs the gain through steps of these key costs, one key bar fill per step.</summary>
    IEnumerator ClimbSteps(IReadOnlyList<int> costs, KeyRun run)
    {
        foreach (int c in costs)
        {
            if (run.Keys + run.Gain < c)
            {
                AnimateKeyBar(run.Keys, run.Keys + run.Gain, c, run.Level);
                yield return new WaitForSeconds(KeyPlaySeconds);
                run.Spent = true;
                yield break;
            }
            run.Level++;
            run.Gain = run.Gain + run.Keys - c;
            AnimateKeyBar(run.Keys, c, c, run.Level);
            run.Keys = 0;
            yield return new WaitForSeconds(KeyPlaySeconds);
        }
    }

    void AnimateKeyBar(int start, int target, int total, int level)
    {
        if (ctrl == null) return;
        if (start != target && keyProgressImg != null) Pop(keyProgressImg.Transform);
        if (keyProgressTxt != null) keyProgressTxt.Text = start + "/" + total;
        if (keyProgressImg != null) keyProgressImg.FillAmount = (float)start / total;
        var label = keyProgressTxt;
        Tweens.Float(start, target, KeyBarSeconds, v =>
        {
            if (label != null && !label.IsDestroyed) label.Text = (int)MathF.Round(v) + "/" + total;
        }).SetTarget(label).OnComplete(() => { if (label != null && !label.IsDestroyed) label.Text = target + "/" + total; });
        keyProgressImg?.TweenFillAmount((float)target / total, KeyBarSeconds).OnComplete(() =>
        {
            if (IsDestroyed || (float)target / total < 1f) return;
            UIServices.PlaySound(AudioName.Audio_MatchPass_RankUp);
            if (levelBadge != null) Pop(levelBadge);
            DelayCall(0.2f, () => SetLevelText(level));
        });
    }

    void AnimateLevelsReached(int startLevel, int targetLevel, float time)
    {
        if (ctrl == null) return;
        // The guide points at the track's first rows; the reached levels light up where they are.
        if (!IsGuiding) ScrollToLevel(targetLevel, true, time);
        ctrl.UnlockReachedItems(startLevel + 1, targetLevel);
        int total = ctrl.CurrentSeasonItemTotalCount;
        float h = ProgressHeight(targetLevel);
        progressImg?.TweenHeight(h, time);
        carObj?.TweenAnchorPosY(-h, time);
        if (chainObj != null)
        {
            var chain = chainObj;
            Tweens.Float(chain.AnchoredPosition.Y, ChainY(targetLevel), time, PlaceChain).SetTarget(chain).OnComplete(() =>
            {
                if (IsDestroyed || targetLevel < total - 1) return;
                BreakChain();
            });
        }
        StartCoroutine(UnlockColumns(startLevel + 1, targetLevel));
    }

    /// <summary>The last level reached: the chain breaks, the line runs into the vault and the vault opens.</summary>
    void BreakChain()
    {
        UIServices.PlaySound(AudioName.Audio_MatchPass_ChainBreak);
        chainObj?.TweenScale(1.3f, 0.3f);
        if (chainBg?.GameObject.GetComponent<Image>() is { } bg) bg.TweenFade(0f, 0.3f);
        DelayCall(1.8f, () =>
        {
            chainObj?.GameObject.SetActive(false);
            chainBg?.GameObject.SetActive(false);
            progressImg?.TweenHeight(TrackHeight, 0.5f).OnComplete(() =>
            {
                if (IsDestroyed) return;
                UIServices.PlaySound(AudioName.Audio_MatchPass_VaultActivate);
                RefreshVault(true, false);
            });
            carObj?.TweenAnchorPosY(-TrackHeight, 0.5f).OnComplete(() => carObj?.GameObject.SetActive(false));
        });
    }

    IEnumerator UnlockColumns(int from, int to)
    {
        for (int i = from; i <= to && i < freeTiles.Count; i++)
        {
            UIServices.PlaySound(AudioName.Audio_MatchPass_RewardUnlock);
            freeTiles[i].Unlock();
            if (ctrl?.HavePayed == true) paidTiles[i].Unlock();
            SetBadge(i, true);
            if (i < levelBadges.Count) Pop(levelBadges[i].Transform);
            yield return new WaitForSeconds(TileUnlockSeconds);
        }
    }

    // ---- purchase ----

    public override void OnEvent(EventMessage message)
    {
        if (message.Name != BuySuccessEvent) return;
        if (message.Body is true) PlayPassWithLevelsBoughtAnimation();
        else PlayPassBoughtAnimation();
    }

    void BoughtSteps()
    {
        purchasedInDialog = true;
        SetControlsEnabled(false);
        GetNode("ActivateButton")?.SetActive(false);
        SetButtonInteractable("PayTicketButton", false);
        RefreshVault(true, false);
        ScrollToLevel(0);
        UIServices.PlaySound(AudioName.Audio_MatchPass_Purchase);
        if (passTickets != null) Pop(passTickets);
        payedTran?.GameObject.SetActive(true);
        GetNode("PayedMark")?.SetActive(true);
        UIServices.PlaySound(AudioName.Audio_MatchPass_RewardUnlock);
        foreach (var t in paidTiles) t.Unlock();
    }

    void PlayPassBoughtAnimation()
    {
        BoughtSteps();
        DelayCall(BoughtHold, () => SetControlsEnabled(true));
    }

    void PlayPassWithLevelsBoughtAnimation()
    {
        BoughtSteps();
        DelayCall(BoughtHold, () =>
        {
            if (ctrl == null) return;
            ScrollToLevel(ctrl.PreLevel, true, 0.2f, StartProgressAnimation);
        });
        DelayCall(LevelsBoughtHold, () => SetControlsEnabled(true));
    }

    // ---- tips ----

    void ShowKeyTip()
    {
        if (ctrl == null || GetNode("KeyProgressButton") is not { } b) return;
        ShowTextTip(b.Transform.Position, UIServices.GetText(ctrl.IsMaxLevel ? "MatchPass_KeysMax" : "MatchPass_FAQ_Description_1"), null, 3, true);
    }

    void ShowChainTip()
    {
        if (GetNode("ChainLockButton") is { } b) ShowTextTip(b.Transform.Position, UIServices.GetText("MatchPass_FreeReward_UnlockTip"), null, 1, true);
    }

    public void ShowVaultTip()
    {
        if (ctrl == null || GetNode("VaultButton") is not { } b) return;
        string key = (ctrl.HavePayed, ctrl.IsCurrentAbove30) switch
        {
            (false, true) => "MatchPass_Vault_Tip_1",
            (false, false) => "MatchPass_Vault_Tip_2",
            (true, false) => "MatchPass_Vault_Tip_3",
            _ => "MatchPass_Vault_Tip_4",
        };
        ShowTextTip(b.Transform.Position + new Vector3(0, 0.5f, 0), UIServices.GetText(key), null, 1, true);
    }

    // ---- tutorial ----

    public const float GuideScrollDelay = 1f, GuideScrollSeconds = 1.5f, GuideFirstStepDelay = 0.5f;

    /// <summary>The first visit's tour: the vault at the end, then the first free reward, the key bar and the paid
    /// track, each above a dark mask; it ends in the purchase dialog.</summary>
    void StartGuide()
    {
        SetControlsEnabled(false);
        hitMask?.SetActive(true);
        guideStep = 0;
        guard ??= GameObject.AddComponent<GuideStepGuard>();
        ScrollToLevel(MatchPassTemplatesInfo.Levels);
        DelayCall(GuideScrollDelay, () => ScrollToLevel(0, true, GuideScrollSeconds));
        // The first step starts on the clock, not on the scroll's end: the key animation scrolls the same track
        // and cut the guide's scroll short, and a step waiting on its end never came while the mask held the screen.
        float first = GuideScrollDelay + GuideScrollSeconds + GuideFirstStepDelay;
        DelayCall(first, NextGuideStep);
        guard.Wait(first + 1f, NextGuideStep);
    }

    void NextGuideStep()
    {
        if (IsDestroyed) return;
        guideStep++;
        if (guideStep > 3)
        {
            FinishGuide();
            return;
        }
        if (guideStep == 1) ScrollToLevel(0);
        LowerAll();
        if (guideMask?.GetComponent<Canvas>() is { } maskCanvas)
        {
            maskCanvas.OverrideSorting = true;
            maskCanvas.SortingOrder = MaskOrder;
        }
        guideMask?.SetActive(true);
        if (guideTxt != null) guideTxt.Text = UIServices.GetText("MatchPass_Guide_" + guideStep);
        SetButtonInteractable("GuideMask", guideStep != 1);
        switch (guideStep)
        {
            case 1:
                if (freeTiles.Count > 0)
                {
                    Lift(freeTiles[0].GameObject, true);
                    freeTiles[0].guideCallBack = OnGuideMaskClicked;
                    guard?.Step(() => freeTiles[0].GameObject, OnGuideMaskClicked);
                }
                else OnGuideMaskClicked();
                break;
            case 2:
                if (freeTiles.Count > 0) freeTiles[0].guideCallBack = null;
                var bar = GetNode("KeyBar");
                if (bar != null) Lift(bar, false);
                guard?.Step(() => guideMask, OnGuideMaskClicked, () => bar);
                break;
            case 3:
                foreach (var name in new[] { "ActivateButton", "PayTicketButton" })
                    if (GetNode(name) is { } go) Lift(go, false);
                for (int i = 0; i < Math.Min(6, paidTiles.Count); i++) Lift(paidTiles[i].GameObject, false);
                guard?.Step(() => guideMask, OnGuideMaskClicked, () => paidTiles.Count > 0 ? paidTiles[0].GameObject : null);
                break;
        }
    }

    void OnGuideMaskClicked()
    {
        if (guideStep < 1 || guideStep > 3) return;
        guideMask?.SetActive(false);
        float next = guideStep == 1 ? 1.2f : 0.3f;
        DelayCall(next, NextGuideStep);
        guard?.Wait(next + 1f, NextGuideStep);
    }

    public bool IsGuiding => guard?.IsGuiding ?? false;

    void FinishGuide()
    {
        guard?.Clear();
        LowerAll();
        guideMask?.SetActive(false);
        SetControlsEnabled(true);
        hitMask?.SetActive(false);
        OpenPurchase();
    }

    /// <summary>Draws an object above the tutorial mask; only a clickable one takes taps there.</summary>
    void Lift(GameObject go, bool clickable)
    {
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = MaskOrder + 1;
        var caster = go.GetComponent<GraphicRaycaster>() ?? go.AddComponent<GraphicRaycaster>();
        caster.Enabled = clickable;
        lifted.Add(go);
    }

    void LowerAll()
    {
        foreach (var go in lifted)
        {
            if (go.IsDestroyed) continue;
            if (go.GetComponent<GraphicRaycaster>() is { } r) Destroy(r);
            if (go.GetComponent<Canvas>() is { } c) Destroy(c);
        }
        lifted.Clear();
    }

    /// <summary>The tutorial mask draws just above the screen's own canvas; lifted objects one above the mask.</summary>
    int MaskOrder => (GameObject.GetComponentInParent<Canvas>()?.RootCanvas.SortingOrder ?? 0) + 1;

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        ctrl?.CommitShownProgress();
        var data = popData;
        popData = null;
        data?.closeAction?.Invoke(purchasedInDialog);
    }
}

/// <summary>The track's size, shared by the screen and its layout.</summary>
public static class MatchPassTemplatesInfo
{
    public const int Levels = 30;
}

/// <summary>One reward tile of a pass level: its reward, its state, a claim on a tap with a small fly-out, and tips
/// for locked and claimed rewards.</summary>
public sealed class MatchPassItem : Behaviour
{
    public Button? button;
    public Image? icon;
    public Label? countTxt, stateTxt;
    public GameObject? lockObj;
    /// <summary>Set by the tutorial: runs after this tile's claim.</summary>
    public Action? guideCallBack;
    MatchPassDialog? dialog;
    int level;
    bool isFree, isClaiming;

    public int Level => level;
    public bool IsFree => isFree;
    public MatchPassItemStatus ShownStatus { get; private set; }

    public void Setup(MatchPassDialog owner, int level, bool isFree)
    {
        dialog = owner;
        this.level = level;
        this.isFree = isFree;
        isClaiming = false;
        guideCallBack = null;
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(OnClick);
        var item = Item;
        if (item == null) return;
        var first = item.itemList.Count > 0 ? item.itemList[0] : null;
        if (icon != null)
        {
            var image = icon;
            string sprite = item.IsBox ? "Icon_Chest" + (item.boxType > 1 ? "_purple" : "") : first == null ? "" : ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(first.id));
            if (sprite.Length > 0) UIServices.LoadSprite(sprite, s => { if (!image.IsDestroyed) image.Sprite = s; });
        }
        if (countTxt != null)
            countTxt.Text = item.IsBox ? "x" + item.itemList.Count : first == null ? "" : first.id == MatchPassCtrl.HeartLimitItem ? "♥" + first.count : ItemUtils.FormatCount(first.id, first.count);
        // Opened to play the purchase in: every paid tile starts locked and opens through Unlock.
        var status = !isFree && owner.PopData?.playPayedAnim == true ? MatchPassItemStatus.LOCK : item.status;
        if (status == MatchPassItemStatus.CLAIM && owner.Ctrl is { } c && level > c.PreLevel) status = MatchPassItemStatus.LOCK;
        Show(status);
    }

    MatchPassDataItem? Item
    {
        get
        {
            var ctrl = dialog?.Ctrl;
            if (ctrl == null || level >= ctrl.BigItemList.Count) return null;
            return ctrl.GetItem(level, isFree);
        }
    }

    /// <summary>The tile catches up with its reward's state (a level reached, the pass bought).</summary>
    public void Unlock()
    {
        if (Item is not { } item) return;
        bool changed = item.status != ShownStatus;
        Show(item.status);
        if (changed && item.status != MatchPassItemStatus.LOCK)
        {
            Transform.KillTweens();
            Transform.LocalScale = new Vector3(0.85f);
            Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Kept for callers that only redraw: shows the reward's own state.</summary>
    public void Refresh()
    {
        if (Item is { } item) Show(item.status);
    }

    void Show(MatchPassItemStatus status)
    {
        var ctrl = dialog?.Ctrl;
        if (ctrl == null) return;
        ShownStatus = status;
        if (stateTxt != null)
            stateTxt.Text = status switch
            {
                MatchPassItemStatus.CLAIM => UIServices.GetText("Common_Collect"),
                MatchPassItemStatus.FINISHED => "✓",
                _ => !isFree && !ctrl.HavePayed ? UIServices.GetText("MatchPass_Premium_Locked") : "",
            };
        lockObj?.SetActive(status == MatchPassItemStatus.LOCK);
        if (GameObject.GetComponent<Image>() is { } bg)
            bg.Color = status switch
            {
                MatchPassItemStatus.CLAIM => Color.FromRgba32(0xFFE27AFF),
                MatchPassItemStatus.FINISHED => Color.FromRgba32(0xCFE8D2FF),
                _ => Color.FromRgba32(0xD9D4E6FF),
            };
        if (icon != null) icon.Color = status == MatchPassItemStatus.LOCK ? new Color(1, 1, 1, 0.55f) : Color.White;
    }

    void OnClick()
    {
        var ctrl = dialog?.Ctrl;
        if (ctrl == null || Item is not { } item) return;
        switch (ShownStatus)
        {
            case MatchPassItemStatus.CLAIM when item.status == MatchPassItemStatus.CLAIM:
                Claim(ctrl, item);
                break;
            case MatchPassItemStatus.FINISHED:
                Tip(!isFree && level == 0 ? (ctrl.HavePayedLevel ? "MatchPass_Activate_LifeCapNotice_2" : "MatchPass_Activate_LifeCapNotice") : "MatchPass_FreeReward_ClaimedTip");
                break;
            case MatchPassItemStatus.LOCK:
                if (!isFree && level == 0 && !ctrl.HavePayed) dialog!.ShowView(UIViewId.MatchPass_Activate, null);
                else if (isFree || level > ctrl.CurrentLevel) Tip(isFree || ctrl.HavePayed ? "MatchPass_FreeReward_UnlockTip" : "MatchPass_PremiumReward_UnlockTip");
                else Tip("MatchPass_PremiumReward_ActivateTip");
                break;
        }
    }

    void Tip(string key) => dialog?.ShowTextTip(Transform.Position + new Vector3(0, 0.3f, 0), UIServices.GetText(key), null, 50, true);

    void Claim(MatchPassCtrl ctrl, MatchPassDataItem item)
    {
        if (isClaiming) return;
        isClaiming = true;
        UIServices.PlaySound(item.IsBox ? AudioName.Audio_MatchPass_ChestClaim : AudioName.Audio_TapButton);
        var entries = item.itemList.ToList();
        ctrl.ClaimReward(level, isFree);
        Show(MatchPassItemStatus.FINISHED);
        StartCoroutine(PlayClaimFly(entries));
        guideCallBack?.Invoke();
    }

    /// <summary>Each entry's icon rises out of the tile and fades, one after the other; claiming a free milestone
    /// reward without the paid pass then offers the pass once per visit.</summary>
    IEnumerator PlayClaimFly(List<RewardItemData> entries)
    {
        foreach (var e in entries)
        {
            var fly = new GameObject("Fly");
            fly.Transform.SetParent(Transform, false);
            var rt = fly.AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(70, 70);
            var img = fly.AddComponent<Image>();
            img.RaycastTarget = false;
            img.PreserveAspect = true;
            UIServices.LoadSprite(ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(e.id)), s => { if (!img.IsDestroyed) img.Sprite = s; });
            rt.TweenAnchorPosY(110, 1f);
            img.TweenFade(0f, 1f).OnComplete(() => { if (!fly.IsDestroyed) Destroy(fly); });
            yield return new WaitForSeconds(0.6f);
        }
        var ctrl = dialog?.Ctrl;
        if (ctrl != null && isFree && !ctrl.HavePayed && dialog is { HaveForcePopBuy: false } d && level is 9 or 19 or 29)
        {
            d.HaveForcePopBuy = true;
            d.ShowView(UIViewId.MatchPass_Activate, null);
        }
    }
}
