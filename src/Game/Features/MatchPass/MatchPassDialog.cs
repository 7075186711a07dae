using System.Collections;
using System.Globalization;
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
using Quarrybell.UI.Widgets;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.MatchPass;

/// <summary>The match pass screen: the season countdown, the key bar, 30 level columns with their free and paid
/// tiles along a progress line, a chain over the levels not reached yet, the vault under the track and the buy
/// button. Keys earned since the last visit play in level by level when it opens.</summary>
/// <remarks>The columns around the shown level are made before the first frame, the others 0.3 s later, so the
/// first opening costs a third of the track.</remarks>
public sealed class MatchPassDialog : UIViewBase
{
    public const string BuySuccessEvent = "MathPassBuySuccess";
    public const float KeyPlaySeconds = 0.7f, KeyBarSeconds = 0.5f, LevelTimeStep = 0.1f, TileUnlockSeconds = 0.15f;
    /// <summary>Where the key animation starts after the dialog opened, and how long the purchase animation holds
    /// the controls.</summary>
    public const float ProgressDelay = 0.5f, BoughtHold = 2f, LevelsBoughtHold = 4f;
    /// <summary>When the columns outside the first window are made.</summary>
    public const float RestColumnsDelay = 0.3f;
    public const int PoolSize = 5;

    // The track: columns hang from the content's top, the vault below the last one.
    public const int ColumnCount = MatchPassTemplatesInfo.Levels;
    public const float ColumnHeight = 212, ColumnSpacing = 45, VaultSpacing = 40, VaultHeight = 360;
    public const float HeaderHeight = 100, HeaderSpacing = 20, TopSpacing = 20;
    public const float TopOffset = HeaderHeight + HeaderSpacing + TopSpacing;
    public const float Stride = ColumnHeight + ColumnSpacing;
    public const float VaultOffset = ColumnHeight * 0.5f + VaultSpacing + VaultHeight * 0.5f;
    public const float TrackHeight = VaultOffset + TopOffset + ColumnHeight * ColumnCount + ColumnSpacing * (ColumnCount - 1) - ColumnHeight / 2;
    public const float ContentHeight = TrackHeight + 180;
    public const float VaultY = -TopOffset - Stride * (ColumnCount - 1) - (ColumnHeight + VaultSpacing);
    /// <summary>The key bar's moving part runs from here, over this length, as the keys fill the level.</summary>
    public const float KeyBarStartX = -221, KeyBarLength = 221;

    public MatchPassBigItem? itemTemplate;
    public RewardItemView? rewardItemTemplate;
    public MatchPassVault? passVault;
    /// <summary>The first paid tile's two frame pictures. They sit once on the screen rather than on every tile:
    /// only one tile of the sixty ever clones them, and two unused copies on every tile would add half again to the
    /// nodes of each column, most of them built before the first frame.</summary>
    public MatchPassItemAvatarFrame? avatarFrameTemplate, avatarFrameTemplate2;
    public Label? keyProgressTxt, levelTxt, timeTxt, gainTxt, guideTxt;
    public RectTransform? keyProgressImg;
    public ScrollRect? scrollView;
    public RectTransform? progressImg, progressBg, carObj, chainObj, chainBg, scrollLineBg, payedTran, passTickets;
    public Animator? keyProgressAnimator, keyNextRankAnimator, guideAnimator;
    public GameObject? guideMask, hitMask;
    /// <summary>Chest pictures by chest kind (entry kind - 1), closed and opened.</summary>
    public readonly List<string> chestCloseList = new(), chestOpenList = new();

    /// <summary>The columns by level; a column of the second window is null until it is made.</summary>
    public readonly MatchPassBigItem?[] columns = new MatchPassBigItem?[ColumnCount];
    public readonly MatchPassItem[] freeTiles = new MatchPassItem[ColumnCount], paidTiles = new MatchPassItem[ColumnCount];

    MatchPassCtrl? ctrl;
    PopMatchPassData? popData;
    TransformPool? rewardViewPool;
    bool purchasedInDialog, restMade;
    float nextTimeRefresh;
    int guideStep;
    readonly List<GameObject> lifted = new();
    WaitForSeconds? keyWait, tileWait;
    GuideStepGuard? guard;

    public MatchPassCtrl? Ctrl => ctrl;
    public PopMatchPassData? PopData => popData;
    public TransformPool? RewardViewPool => rewardViewPool;
    public bool HaveForcePopBuy { get; set; }
    public bool PurchasedInDialog => purchasedInDialog;
    public int GuideStep => guideStep;
    public GuideStepGuard? Guard => guard;
    /// <summary>Whether the chain still covers levels not reached (hidden once the track is complete).</summary>
    public bool ChainShown => chainObj != null && chainObj.GameObject.ActiveSelf;
    public bool ControlsEnabled { get; private set; } = true;
    public int ColumnsMade => columns.Count(c => c != null);
    /// <summary>The vault's coin text (the coins show once the track is complete).</summary>
    public Label? vaultTxt => passVault?.saveCoinTxt;

    public override List<string>? GetEventNames() => new() { BuySuccessEvent };

    protected override void OnInit()
    {
        AddButtonListener("CloseButton", Close);
        AddButtonListener("ActivateButton", OpenPurchase);
        AddButtonListener("PayTicketButton", OpenPurchase);
        AddButtonListener("FAQButton", () => ShowView(UIViewId.MatchPass_FAQ, null));
        AddButtonListener("KeyProgressButton", ShowKeyTip, noSound: true);
        AddButtonListener("ChainLockButton", ShowChainTip, noSound: true);
        AddButtonListener("GuideMask", OnGuideMaskClicked, noSound: true);
        passVault?.Init();
        itemTemplate?.GameObject.SetActive(false);
        rewardItemTemplate?.GameObject.SetActive(false);
    }

    void OpenPurchase() => ShowView(UIViewId.MatchPass_Activate, null);

    public override void OnOpenParam(object? param)
    {
        popData = param as PopMatchPassData ?? new PopMatchPassData();
        ctrl = Hub?.MatchPassCtrl;
        purchasedInDialog = false;
        HaveForcePopBuy = false;
        guideStep = 0;
        keyWait ??= new WaitForSeconds(KeyPlaySeconds);
        tileWait ??= new WaitForSeconds(TileUnlockSeconds);
        if (ctrl == null) return;
        RefreshTime();
        if (ctrl.HavePayed && !popData.playPayedAnim)
        {
            GetNode("ActivateButton")?.SetActive(false);
            SetButtonInteractable("PayTicketButton", false);
            payedTran?.GameObject.SetActive(true);
            GetNode("PayedMark")?.SetActive(true);
            DelayFrames(1, () => payedTran?.GameObject.GetComponent<Animator>()?.Play("Loop", 0, 0f));
        }
        else
        {
            GetNode("ActivateButton")?.SetActive(!popData.playPayedAnim);
            payedTran?.GameObject.SetActive(false);
            GetNode("PayedMark")?.SetActive(false);
        }
        if (popData.playPayedAnim) ctrl.CommitShownProgress();
        if (rewardItemTemplate != null) rewardViewPool = new TransformPool(rewardItemTemplate.Transform, PoolSize);
        int pre = ctrl.PreLevel;
        bool complete = pre >= ctrl.CurrentSeasonItemTotalCount - 1;
        SetProgress(pre);
        if (scrollView?.Content is { } content) content.SizeDelta = content.SizeDelta with { Y = ContentHeight };
        if (scrollLineBg != null) scrollLineBg.SizeDelta = scrollLineBg.SizeDelta with { Y = TrackHeight - 180 };
        BuildColumns(pre);
        if (keyProgressTxt != null) keyProgressTxt.Text = ctrl.GetShownKeyProgressText();
        SetKeyBar(ctrl.GetShownKeyProgress());
        SetLevelText(pre);
        if (complete) keyNextRankAnimator?.Play("LockboxSwitch_Loop", 0, 0f);
        SetChain(pre);
        if (!popData.playPayedAnim) ScrollToLevel(pre);
        DelayFrames(2, () => { if (scrollView != null) scrollView.MovementType = ScrollRect.MovementKind.Clamped; });
        passVault?.Refresh(ctrl, ctrl.CurrentLevel, false, true);
        DelayCall(ProgressDelay, StartProgressAnimation);
        if (popData.showGuide) StartGuide();
        if (popData.playPayedAnim)
        {
            GetNode("ActivateButton")?.SetActive(false);
            SetControlsEnabled(false);
            DelayCall(ProgressDelay, PlayPassBoughtAnimation);
        }
    }

    // ---- columns ----

    /// <summary>The columns made before the first frame: the bought pass plays in from the top, the tutorial starts
    /// at the vault, otherwise the ten around the shown level.</summary>
    public static (int from, int to) FirstWindow(PopMatchPassData data, int preLevel, int count = ColumnCount)
    {
        if (data.playPayedAnim) return (0, Math.Min(10, count) - 1);
        if (data.showGuide || preLevel >= count - 1) return (Math.Max(0, count - 10), count - 1);
        return (Math.Max(preLevel - 5, 0), Math.Min(preLevel + 5, count) - 1);
    }

    public static Vector2 ColumnPosition(int i) => new(0, -TopOffset - Stride * i);

    void BuildColumns(int pre)
    {
        Array.Clear(columns);
        Array.Clear(freeTiles);
        Array.Clear(paidTiles);
        restMade = false;
        if (passVault?.GameObject.RectTransform is { } vault) vault.AnchoredPosition = new Vector2(0, VaultY);
        var (from, to) = FirstWindow(popData!, pre);
        for (int i = from; i <= to; i++) MakeColumn(i);
        carObj?.SetAsLastSibling();
        chainObj?.SetAsLastSibling();
        DelayCall(RestColumnsDelay, MakeRestColumns);
    }

    void MakeRestColumns()
    {
        if (restMade || IsDestroyed) return;
        restMade = true;
        for (int i = 0; i < ColumnCount; i++) if (columns[i] == null) MakeColumn(i);
        // The car and the chain draw over every column.
        carObj?.SetAsLastSibling();
        chainObj?.SetAsLastSibling();
    }

    void MakeColumn(int i)
    {
        if (itemTemplate == null || ctrl == null || scrollView?.Content is not { } content || i >= ctrl.BigItemList.Count) return;
        var go = Instantiate(itemTemplate.GameObject, content, false);
        go.Name = "Column" + i;
        go.SetActive(true);
        if (go.RectTransform is { } rt)
        {
            rt.AnchoredPosition = ColumnPosition(i);
            rt.LocalScale = itemTemplate.Transform.LocalScale;
        }
        var column = go.GetComponent<MatchPassBigItem>()!;
        column.Init();
        column.Setup(this, rewardViewPool, ctrl, i);
        columns[i] = column;
        if (column.freeItem != null) freeTiles[i] = column.freeItem;
        if (column.payItem != null) paidTiles[i] = column.payItem;
    }

    // ---- layout ----

    /// <summary>The progress line's length that ends at a level's column centre, where the car rides.</summary>
    public static float ProgressHeight(int level) => TopOffset + Stride * level + ColumnHeight / 2;

    /// <summary>The chain's y in the gap just below a level's column.</summary>
    public static float ChainY(int level) => -(TopOffset + Stride * level + ColumnHeight + ColumnSpacing / 2);

    /// <summary>The key bar's moving part for a share of the level's keys.</summary>
    public static float KeyBarX(float fraction) => KeyBarStartX + KeyBarLength * fraction;

    void SetKeyBar(float fraction)
    {
        if (keyProgressImg != null) keyProgressImg.AnchoredPosition = keyProgressImg.AnchoredPosition with { X = KeyBarX(Math.Clamp(fraction, 0f, 1f)) };
    }

    void SetProgress(int level)
    {
        if (progressBg != null) progressBg.SizeDelta = new Vector2(38, TrackHeight);
        bool complete = ctrl != null && level >= ctrl.CurrentSeasonItemTotalCount - 1;
        float h = complete ? TrackHeight : ProgressHeight(level);
        if (progressImg != null) progressImg.SizeDelta = new Vector2(30, h);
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

    /// <summary>The badge shows the level the keys are heading for (past the track, the vault's steps).</summary>
    void SetLevelText(int level)
    {
        if (levelTxt != null) levelTxt.Text = (level + 2).ToString();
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

    /// <summary>The y of a scroll target's centre under the content's top: the pass tickets for the first levels,
    /// the vault for the last ones, else the level's column.</summary>
    public static float TargetCentreY(int level) =>
        level > ColumnCount - 3 ? VaultY - VaultHeight / 2
        : level < 2 ? -HeaderHeight / 2
        : ColumnPosition(level).Y - ColumnHeight / 2;

    /// <summary>Brings a level's target to the middle of the viewport, as far as the track allows.</summary>
    public void ScrollToLevel(int level, bool animated = false, float duration = 0f, Action? onDone = null)
    {
        if (scrollView?.Content is not { } content) return;
        var viewport = scrollView.Viewport ?? scrollView.GameObject.RectTransform;
        if (viewport == null) return;
        float viewH = viewport.Rect.Height, range = Math.Max(0, ContentHeight - viewH);
        float y = Math.Clamp(-TargetCentreY(level) - viewH / 2, 0, range);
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
        if (pre < run.Level && run.Level < ColumnCount)
        {
            float t = 0.5f + LevelTimeStep * (run.Level - pre);
            AnimateLevelsReached(pre, run.Level, t);
            yield return new WaitForSeconds(t);
        }
        if (!run.Spent && run.Level >= total - 1)
        {
            var steps = ctrl.VaultLevelKeys;
            yield return ClimbSteps(steps.Skip(run.Level - total + 1).ToList(), run);
            if (pre < run.Level) passVault?.Refresh(ctrl, ctrl.CurrentLevel, true, false);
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
                yield return keyWait;
                run.Spent = true;
                yield break;
            }
            run.Level++;
            run.Gain = run.Gain + run.Keys - c;
            AnimateKeyBar(run.Keys, c, c, run.Level);
            run.Keys = 0;
            yield return keyWait;
        }
    }

    /// <summary>Which motion the next-level badge makes when a step fills: the number turns over on the track, turns
    /// into the vault's lockbox at the track's end, and the lockbox hops for each vault step.</summary>
    public static string RankState(int level, int total) =>
        level == total - 1 ? "LockboxSwitch" : level < total - 1 ? "NumberSwitch" : "LockboxUP";

    void AnimateKeyBar(int start, int target, int total, int level)
    {
        if (ctrl == null) return;
        if (start != target) keyProgressAnimator?.Play("GET", 0, 0f);
        if (keyProgressTxt != null) keyProgressTxt.Text = start + "/" + total;
        SetKeyBar((float)start / total);
        var label = keyProgressTxt;
        Tweens.Float(start, target, KeyBarSeconds, v =>
        {
            if (label != null && !label.IsDestroyed) label.Text = (int)MathF.Round(v) + "/" + total;
        }).SetTarget(label).OnComplete(() => { if (label != null && !label.IsDestroyed) label.Text = target + "/" + total; });
        var bar = keyProgressImg;
        if (bar == null) return;
        bar.KillTweens();
        bar.TweenAnchorPosX(KeyBarX(Math.Clamp((float)target / total, 0f, 1f)), KeyBarSeconds).OnComplete(() =>
        {
            if (IsDestroyed || (float)target / total < 1f) return;
            UIServices.PlaySound(AudioName.Audio_MatchPass_RankUp);
            keyNextRankAnimator?.Play(RankState(level, ctrl.CurrentSeasonItemTotalCount), 0, 0f);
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
        chainObj?.GameObject.GetComponent<Animator>()?.Play("ido", 0, 0f);
        if (chainBg?.GameObject.GetComponent<Image>() is { } bg) bg.TweenFade(0f, 0.3f);
        DelayCall(1.8f, () =>
        {
            chainObj?.GameObject.SetActive(false);
            chainBg?.GameObject.SetActive(false);
            progressImg?.TweenHeight(TrackHeight, 0.5f).OnComplete(() =>
            {
                if (IsDestroyed || ctrl == null) return;
                UIServices.PlaySound(AudioName.Audio_MatchPass_VaultActivate);
                passVault?.GameObject.GetComponent<Animator>()?.Play("Unlock", 0, 0f);
                passVault?.Refresh(ctrl, ctrl.CurrentLevel, true, false);
            });
            carObj?.TweenAnchorPosY(-TrackHeight, 0.5f).OnComplete(() => carObj?.GameObject.GetComponent<Animator>()?.Play("Close", 0, 0f));
        });
    }

    IEnumerator UnlockColumns(int from, int to)
    {
        for (int i = from; i <= to && i < ColumnCount; i++)
        {
            if (ctrl != null) columns[i]?.Unlock(ctrl);
            yield return tileWait;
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
        if (ctrl != null) passVault?.Refresh(ctrl, ctrl.CurrentLevel, true, false);
        ScrollToLevel(0);
        UIServices.PlaySound(AudioName.Audio_MatchPass_Purchase);
        passTickets?.GameObject.GetComponent<Animator>()?.Play("Open", 0, 0f);
        payedTran?.GameObject.SetActive(true);
        GetNode("PayedMark")?.SetActive(true);
        UIServices.PlaySound(AudioName.Audio_MatchPass_RewardUnlock);
        foreach (var t in paidTiles) t?.Unlock();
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

    public void ShowVaultTip() => passVault?.ShowVaultTip();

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
        ScrollToLevel(ColumnCount);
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
        guideAnimator?.GameObject.SetActive(true);
        guideAnimator?.Play("Open_" + guideStep, 0, 0f);
        if (guideTxt != null) guideTxt.Text = UIServices.GetText("MatchPass_Guide_" + guideStep);
        SetButtonInteractable("GuideMask", guideStep != 1);
        switch (guideStep)
        {
            case 1:
                if (freeTiles[0] is { } first)
                {
                    Lift(first.GameObject, true);
                    first.guideCallBack = OnGuideMaskClicked;
                    guard?.Step(() => freeTiles[0]?.GameObject, OnGuideMaskClicked);
                }
                else OnGuideMaskClicked();
                break;
            case 2:
                if (freeTiles[0] is { } tile) tile.guideCallBack = null;
                var bar = GetNode("KeyBar");
                if (bar != null) Lift(bar, false);
                guard?.Step(() => guideMask, OnGuideMaskClicked, () => bar);
                break;
            case 3:
                foreach (var name in new[] { "ActivateButton", "PayTicketButton" })
                    if (GetNode(name) is { } go) Lift(go, false);
                for (int i = 0; i < 6; i++) if (paidTiles[i] is { } t) Lift(t.GameObject, false);
                guard?.Step(() => guideMask, OnGuideMaskClicked, () => paidTiles[0]?.GameObject);
                break;
        }
        PointGuideHand();
    }

    /// <summary>The tip's hand points at what the step is about, from just below it: the lifted part draws above the
    /// mask that holds the hand.</summary>
    void PointGuideHand()
    {
        if (guideAnimator?.Transform is not { } box || box.Find("GuideBox/Hand") is not { } hand) return;
        var target = guideStep switch
        {
            1 => freeTiles[0]?.GameObject,
            2 => GetNode("KeyBar"),
            _ => new[] { GetNode("ActivateButton"), GetNode("PayTicketButton"), paidTiles[0]?.GameObject }.FirstOrDefault(g => g is { ActiveInHierarchy: true }),
        };
        if (target?.RectTransform is not { } rt) return;
        var c = rt.GetWorldCorners();
        var tip = box.InverseTransformPoint(new Vector3((c[0].X + c[2].X) / 2, Math.Min(c[0].Y, c[2].Y), 0));
        // The finger is at the picture's upper left.
        hand.LocalPosition = new Vector3(tip.X + HandOffset, tip.Y - HandOffset, 0);
    }

    const float HandOffset = 28f;

    void OnGuideMaskClicked()
    {
        if (guideStep < 1 || guideStep > 3) return;
        guideMask?.SetActive(false);
        guideAnimator?.GameObject.SetActive(false);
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
        rewardViewPool?.Clear();
        rewardViewPool = null;
        var data = popData;
        popData = null;
        data?.closeAction?.Invoke(purchasedInDialog);
    }
}
