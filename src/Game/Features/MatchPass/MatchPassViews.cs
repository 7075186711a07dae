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

/// <summary>The track's size, shared by the screen and its layout.</summary>
public static class MatchPassTemplatesInfo
{
    public const int Levels = 30;
}

/// <summary>One level's column: its number and its free and paid tiles; blue while ahead of the shown level, green
/// once reached.</summary>
public sealed class MatchPassBigItem : Behaviour
{
    public Animator? animator;
    public MatchPassItem? freeItem, payItem;
    public Label? levelTxt, levelTxt2;

    public int Level { get; private set; }
    public string LastState { get; private set; } = "";

    public void Init()
    {
        freeItem?.Init();
        payItem?.Init();
    }

    public void Setup(MatchPassDialog dialog, TransformPool? pool, MatchPassCtrl ctrl, int level)
    {
        Level = level;
        freeItem?.Setup(dialog, pool, ctrl, level, true);
        payItem?.Setup(dialog, pool, ctrl, level, false);
        if (levelTxt != null) levelTxt.Text = (level + 1).ToString();
        if (levelTxt2 != null) levelTxt2.Text = (level + 1).ToString();
        Play(ctrl.PreLevel < level ? "Blue" : "Green");
    }

    /// <summary>The keys reached this level: its rewards open and the column turns green.</summary>
    public void Unlock(MatchPassCtrl ctrl)
    {
        UIServices.PlaySound(AudioName.Audio_MatchPass_RewardUnlock);
        freeItem?.Unlock();
        if (ctrl.HavePayed) payItem?.Unlock();
        Play("Blue_to_Green");
    }

    void Play(string state)
    {
        LastState = state;
        animator?.Play(state, 0, 0f);
    }
}

/// <summary>The avatar-frame reward of the first paid level: the frame's item icon, or the player's avatar in it.</summary>
public sealed class MatchPassItemAvatarFrame : Behaviour
{
    public Image? m_itemIcon;
    public Quarrybell.UI.Widgets.PlayerAvatar? m_playerAvatar;
    public Button? m_button;

    public void SetClick(Action action)
    {
        if (m_button == null) return;
        m_button.OnClick.RemoveAllListeners();
        m_button.OnClick.AddListener(action);
    }

    public void Refresh(int itemId, int frameId)
    {
        if (m_itemIcon != null)
        {
            var image = m_itemIcon;
            UIServices.LoadSprite(ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(itemId), this.Hub), s => { if (!image.IsDestroyed) image.Sprite = s; });
        }
        m_playerAvatar?.Refresh(1, frameId);
    }
}

/// <summary>One reward tile of a pass level: its reward (an icon with its count, or a chest), its state with the
/// moves between states, a claim with a small fly-out of the reward icons, and tips.</summary>
public sealed class MatchPassItem : Behaviour
{
    public const int CardPackKind = 30;
    public const float FlySeconds = 1f, FlyGap = 0.6f;
    public static readonly int[] ForcePopLevels = { 9, 19, 29 };

    public GameObject? iconObj, chestObj, singleRewardGo, collectCon;
    public RewardItemView? rewardView;
    public Image? chestCloseImg, chestOpenImg;
    public Animator? animator, chestAnimator;
    public Button? claimBtn, iconBtn, chestBtn, lockBtn;
    /// <summary>Set by the tutorial: runs after this tile's claim.</summary>
    public Action? guideCallBack;

    MatchPassDialog? dialog;
    TransformPool? rewardPool;
    MatchPassCtrl? matchPassCtrl;
    MatchPassItemAvatarFrame? avatarFrame;
    int level;
    bool isFree, isClaiming;
    WaitForSeconds? flyWait;

    public int Level => level;
    public bool IsFree => isFree;
    public MatchPassItemStatus ShownStatus { get; private set; }
    public string LastState { get; private set; } = "";
    public string LastChestState { get; private set; } = "";
    public MatchPassItemAvatarFrame? AvatarFrame => avatarFrame;
    /// <summary>Reward views flying out of the tile right now.</summary>
    public int Flying { get; private set; }

    public void Init()
    {
        claimBtn?.OnClick.AddListener(OnClaimClicked);
        iconBtn?.OnClick.AddListener(OnIconClicked);
        chestBtn?.OnClick.AddListener(OnChestClicked);
        lockBtn?.OnClick.AddListener(OnLockClicked);
    }

    public void Setup(MatchPassDialog owner, TransformPool? pool, MatchPassCtrl ctrl, int level, bool isFree)
    {
        dialog = owner;
        rewardPool = pool;
        matchPassCtrl = ctrl;
        this.level = level;
        this.isFree = isFree;
        flyWait ??= new WaitForSeconds(FlyGap);
        var item = ctrl.GetItem(level, isFree);
        if (item.IsBox)
        {
            chestObj?.SetActive(true);
            iconObj?.SetActive(false);
            int k = item.boxType - 1;
            SetSprite(chestCloseImg, k >= 0 && k < owner.chestCloseList.Count ? owner.chestCloseList[k] : null);
            SetSprite(chestOpenImg, k >= 0 && k < owner.chestOpenList.Count ? owner.chestOpenList[k] : null);
        }
        else
        {
            chestObj?.SetActive(false);
            iconObj?.SetActive(true);
            if (!isFree && level == 0 && ctrl.GetPremiumRewardPairs(0).Count == 2) ShowAvatarFrame(ctrl, refresh: true);
            if (avatarFrame == null && item.itemList.Count > 0 && rewardView != null)
            {
                singleRewardGo?.SetActive(true);
                var first = item.itemList[0];
                rewardView.SetData(first);
                // The heart-limit reward reads as more hearts, not as a bare count.
                if (first.id == MatchPassCtrl.HeartLimitItem) rewardView.SetCountText("♥" + first.count);
            }
        }
        // The first paid reward is a pair shown as one picture: no count.
        if (!isFree && level == 0) rewardView?.countText?.GameObject.SetActive(false);
        var status = !isFree && owner.PopData?.playPayedAnim == true ? MatchPassItemStatus.LOCK : item.status;
        if (status == MatchPassItemStatus.CLAIM && level > ctrl.PreLevel) status = MatchPassItemStatus.LOCK;
        Play(status switch
        {
            MatchPassItemStatus.FINISHED => "finished",
            MatchPassItemStatus.CLAIM => "claim",
            _ => "lock",
        });
        if (status == MatchPassItemStatus.FINISHED && item.IsBox) PlayChest("Open");
        ShownStatus = status;
    }

    static void SetSprite(Image? image, string? name)
    {
        if (image == null || string.IsNullOrEmpty(name)) return;
        UIServices.LoadSprite(name, s => { if (!image.IsDestroyed) image.Sprite = s; });
    }

    /// <summary>The first paid level's pair: the frame's icon until the pass is bought without levels, then the
    /// player's own avatar in it.</summary>
    void ShowAvatarFrame(MatchPassCtrl ctrl, bool refresh)
    {
        if (dialog == null || singleRewardGo?.Transform.Parent is not { } parent) return;
        if (refresh && avatarFrame != null) return;
        bool plainIcon = ctrl.HavePayedLevel || !ctrl.HavePayed;
        var template = refresh && plainIcon ? dialog.avatarFrameTemplate2 : dialog.avatarFrameTemplate;
        if (template == null) return;
        singleRewardGo.SetActive(false);
        if (avatarFrame != null) Destroy(avatarFrame.GameObject);
        var go = Instantiate(template.GameObject, parent, false);
        go.SetActive(true);
        go.Transform.LocalScale = Vector3.One;
        if (go.RectTransform is { } rt) rt.AnchoredPosition = Vector2.Zero;
        avatarFrame = go.GetComponent<MatchPassItemAvatarFrame>();
        avatarFrame?.SetClick(OnIconClicked);
        var pairs = ctrl.GetPremiumRewardPairs(0);
        if (pairs.Count != 2) return;
        // The frame pictures carry no look of their own, so the copy made when the pass is bought draws the pair as
        // well: without it the tile showed the bare template, an empty ring and a blank square.
        if (!refresh || !plainIcon) avatarFrame?.Refresh(pairs[0].id, pairs[1].count);
        else if (avatarFrame?.m_itemIcon is { } icon) SetSprite(icon, ItemUtils.GetIconName(PropertyConfigMgr.GetConfig(pairs[0].id), this.Hub));
    }

    MatchPassDataItem? Item => matchPassCtrl != null && level < matchPassCtrl.BigItemList.Count ? matchPassCtrl.GetItem(level, isFree) : null;

    void Play(string state)
    {
        LastState = state;
        animator?.Play(state, 0, 0f);
    }

    void PlayChest(string state)
    {
        LastChestState = state;
        chestAnimator?.Play(state, 0, 0f);
    }

    /// <summary>The tile catches up with its reward's state (a level reached, the pass bought).</summary>
    public void Unlock()
    {
        if (Item is not { } item || matchPassCtrl is not { } ctrl) return;
        switch (item.status)
        {
            case MatchPassItemStatus.FINISHED:
                if (!isFree && level == 0 && ctrl.HavePayed && !ctrl.HavePayedLevel) ShowAvatarFrame(ctrl, refresh: false);
                Play("lock_to_finish");
                break;
            case MatchPassItemStatus.CLAIM:
                Play("lock_to_claim");
                // Claimable once the lock has dropped away: a tap on a tile still showing its lock claims nothing.
                StartCoroutine(ShowClaimableAfterUnlock());
                return;
        }
        ShownStatus = item.status;
    }

    /// <summary>How long the move from locked to claimable runs.</summary>
    public const float UnlockSeconds = 0.5f;

    IEnumerator ShowClaimableAfterUnlock()
    {
        yield return new WaitForSeconds(UnlockSeconds);
        if (Item is { status: MatchPassItemStatus.CLAIM } && ShownStatus == MatchPassItemStatus.LOCK) ShownStatus = MatchPassItemStatus.CLAIM;
    }

    void OnClaimClicked()
    {
        if (isClaiming || matchPassCtrl is not { } ctrl || Item is not { } item) return;
        if (ShownStatus != MatchPassItemStatus.CLAIM || item.status != MatchPassItemStatus.CLAIM) return;
        isClaiming = true;
        var entries = item.itemList.ToList();
        StartCoroutine(PlayClaimFly(entries));
        ctrl.ClaimReward(level, isFree);
        ShownStatus = MatchPassItemStatus.FINISHED;
        Play("claim_to_finish");
        if (item.IsBox)
        {
            PlayChest("OpenTOClose");
            UIServices.PlaySound(AudioName.Audio_MatchPass_ChestClaim);
        }
        guideCallBack?.Invoke();
    }

    /// <summary>Each entry's icon rises out of the tile, one after the other, on views borrowed from the screen's
    /// pool; claiming a free milestone reward without the paid pass then offers the pass once per visit.</summary>
    IEnumerator PlayClaimFly(List<RewardItemData> entries)
    {
        foreach (var e in entries)
        {
            if (rewardPool?.Get() is { } view && collectCon != null)
            {
                view.SetParent(collectCon.Transform, false);
                view.LocalScale = Vector3.One;
                view.LocalPosition = Vector3.Zero;
                var reward = view.GameObject.GetComponent<RewardItemView>();
                reward?.SetData(e);
                view.GameObject.GetComponent<Animator>()?.Play("Fly", 0, 0f);
                if (reward?.icon?.GameObject.RectTransform is { } iconRt)
                    iconRt.AnchoredPosition = iconRt.AnchoredPosition with { X = ItemUtils.GetItemKind(e.id) == CardPackKind && !reward.IsUseBackUpRewards() ? 0 : -40 };
                Flying++;
                var pool = rewardPool;
                if (view.GameObject.RectTransform is { } rt) rt.TweenAnchorPosY(110, FlySeconds).OnComplete(() => { Flying--; pool.Release(view); });
                else { Flying--; pool.Release(view); }
            }
            yield return flyWait;
        }
        var ctrl = matchPassCtrl;
        if (ctrl != null && isFree && !ctrl.HavePayed && dialog is { HaveForcePopBuy: false } d && ForcePopLevels.Contains(level))
        {
            d.HaveForcePopBuy = true;
            d.ShowView(UIViewId.MatchPass_Activate, null);
        }
    }

    void OnIconClicked()
    {
        if (matchPassCtrl is not { } ctrl || Item is not { } item) return;
        switch (ShownStatus)
        {
            case MatchPassItemStatus.FINISHED:
                if (!isFree && level == 0 && ctrl.FirstPaidHeartLimit() is { } limit)
                {
                    // What the tile gave: the heart limit it set, and its avatar frame when it carries one.
                    bool frame = item.itemList.Any(e => e.id == RewardItemView.FrameReward);
                    TipText(UIServices.GetText(frame ? "MatchPass_Activate_LifeCapNotice_2" : "MatchPass_Activate_LifeCapNotice", limit.ToString(CultureInfo.InvariantCulture)));
                }
                else Tip("MatchPass_FreeReward_ClaimedTip");
                break;
            case MatchPassItemStatus.CLAIM:
                OnClaimClicked();
                break;
            default:
                if (!isFree && level == 0) dialog?.ShowView(UIViewId.MatchPass_Activate, null);
                else OnLockClicked();
                break;
        }
    }

    void OnLockClicked()
    {
        if (matchPassCtrl is not { } ctrl) return;
        if (isFree) Tip("MatchPass_FreeReward_UnlockTip");
        else if (level > ctrl.CurrentLevel) Tip(ctrl.HavePayed ? "MatchPass_FreeReward_UnlockTip" : "MatchPass_PremiumReward_UnlockTip");
        else Tip("MatchPass_PremiumReward_ActivateTip");
    }

    void Tip(string key) => TipText(UIServices.GetText(key));

    void TipText(string content) =>
        GameRewardsTip.Instance?.ShowTextWithParams(new RewardTipParams
        {
            position = Transform.Position + new Vector3(0, 0.3f, 0), content = content, bottomThreshold = 50, clickClose = true, autoClose = true,
        });

    /// <summary>A chest's contents in a tip over it.</summary>
    void OnChestClicked()
    {
        if (Item is not { IsBox: true } item) return;
        var rewards = item.itemList.Select(r => new PropItemData(r.id, r.count)).ToList();
        dialog?.ShowRewardsTip(Transform.Position + new Vector3(0, 0.3f, 0), rewards, null, 60, true);
    }
}

/// <summary>The vault under the last column: locked until the track is complete, then the coins it holds and, at the
/// last vault step, its "full" mark.</summary>
public sealed class MatchPassVault : Behaviour
{
    public GameObject? notBuyTxtTran, everyRankTxtTran, saveCoinTextTran, maxTran, lockTran;
    public Label? saveCoinTxt;
    public Button? vaultBtn, lockBtn;
    public Animator? lockAnimator;
    MatchPassCtrl? matchPassCtrl;
    bool bound;

    public string LastCoinState { get; private set; } = "";
    public string LastLockState { get; private set; } = "";

    public void Init()
    {
        if (bound) return;
        bound = true;
        vaultBtn?.OnClick.AddListener(ShowVaultTip);
        lockBtn?.OnClick.AddListener(ShowVaultTip);
    }

    /// <summary>Draws the vault for a pass level, with the coins the player has seen or the current ones.</summary>
    public void Refresh(MatchPassCtrl ctrl, int level, bool animate, bool useShown)
    {
        matchPassCtrl = ctrl;
        notBuyTxtTran?.SetActive(!ctrl.HavePayed);
        everyRankTxtTran?.SetActive(true);
        // Until the track's end has been played in, the vault stays shut, whatever the keys already reached.
        if (useShown) level = Math.Min(level, ctrl.PreLevel);
        if (level < ctrl.CurrentSeasonItemTotalCount - 1)
        {
            saveCoinTextTran?.SetActive(false);
            lockTran?.SetActive(true);
        }
        else
        {
            if (animate && saveCoinTextTran is { ActiveSelf: true } coins)
            {
                LastCoinState = "Coin";
                coins.GetComponent<Animator>()?.Play("Coin", 0, 0f);
            }
            saveCoinTextTran?.SetActive(true);
            if (saveCoinTxt != null) saveCoinTxt.Text = (useShown ? ctrl.GetShownVaultCoins() : ctrl.GetVaultCoins()).ToString();
            if (animate && lockTran is { ActiveSelf: true })
            {
                LastLockState = "Lock";
                lockAnimator?.Play("Lock", 0, 0f);
            }
            else lockTran?.SetActive(false);
        }
        maxTran?.SetActive(ctrl.IsMaxLevel);
    }

    public static string TipKey(bool bought, bool complete) => (bought, complete) switch
    {
        (false, true) => "MatchPass_Vault_Tip_1",
        (false, false) => "MatchPass_Vault_Tip_2",
        (true, false) => "MatchPass_Vault_Tip_3",
        _ => "MatchPass_Vault_Tip_4",
    };

    public void ShowVaultTip()
    {
        var ctrl = matchPassCtrl ?? this.Hub?.MatchPassCtrl;
        if (ctrl == null || vaultBtn == null) return;
        GameRewardsTip.Instance?.ShowText(vaultBtn.Transform.Position + new Vector3(0, 0.5f, 0),
            UIServices.GetText(TipKey(ctrl.HavePayed, ctrl.IsCurrentAbove30)), null, 1, true, true, 0f);
    }
}
