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
public sealed partial class MatchPassDialog : UIViewBase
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
    public bool ChainShown => chainObj.GameObject.ActiveSelf;
    public bool ControlsEnabled { get; private set; } = true;
    public int ColumnsMade => columns.Count(c => c != null);
    /// <summary>The vault's coin text (the coins show once the track is complete).</summary>
    public Label? vaultTxt => passVault.saveCoinTxt;

    public override List<string>? GetEventNames() => new() { BuySuccessEvent };

    protected override void OnInit()
    {
        closeButton.AddClickListener(Close);
        activateButton.AddClickListener(OpenPurchase);
        payTicketButton.AddClickListener(OpenPurchase);
        faqButton.AddClickListener(() => ShowView(UIViewId.MatchPass_FAQ, null));
        keyProgressButton.AddClickListener(ShowKeyTip, noSound: true);
        chainLockButton.AddClickListener(ShowChainTip, noSound: true);
        guideMaskButton.AddClickListener(OnGuideMaskClicked, noSound: true);
        passVault.Init();
        itemTemplate.GameObject.SetActive(false);
        rewardItemTemplate.GameObject.SetActive(false);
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
            activateButton.GameObject.SetActive(false);
            payTicketButton.SetInteractable(false);
            payedTran.GameObject.SetActive(true);
            payedMark.GameObject.SetActive(true);
            DelayFrames(1, () => payedTran.GameObject.GetComponent<Animator>()?.Play("Loop", 0, 0f));
        }
        else
        {
            activateButton.GameObject.SetActive(!popData.playPayedAnim);
            payedTran.GameObject.SetActive(false);
            payedMark.GameObject.SetActive(false);
        }
        if (popData.playPayedAnim) ctrl.CommitShownProgress();
        rewardViewPool = new TransformPool(rewardItemTemplate.Transform, PoolSize);
        int pre = ctrl.PreLevel;
        bool complete = pre >= ctrl.CurrentSeasonItemTotalCount - 1;
        SetProgress(pre);
        if (scrollView.Content is { } content) content.SizeDelta = content.SizeDelta with { Y = ContentHeight };
        scrollLineBg.SizeDelta = scrollLineBg.SizeDelta with { Y = TrackHeight - 180 };
        BuildColumns(pre);
        keyProgressTxt.Text = ctrl.GetShownKeyProgressText();
        SetKeyBar(ctrl.GetShownKeyProgress());
        SetLevelText(pre);
        if (complete) keyNextRankAnimator.Play("LockboxSwitch_Loop", 0, 0f);
        SetChain(pre);
        if (!popData.playPayedAnim) ScrollToLevel(pre);
        DelayFrames(2, () => scrollView.MovementType = ScrollRect.MovementKind.Clamped);
        passVault.Refresh(ctrl, ctrl.CurrentLevel, false, true);
        DelayCall(ProgressDelay, StartProgressAnimation);
        if (popData.showGuide) StartGuide();
        if (popData.playPayedAnim)
        {
            activateButton.GameObject.SetActive(false);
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
        if (passVault.GameObject.RectTransform is { } vault) vault.AnchoredPosition = new Vector2(0, VaultY);
        var (from, to) = FirstWindow(popData!, pre);
        for (int i = from; i <= to; i++) MakeColumn(i);
        carObj.SetAsLastSibling();
        chainObj.SetAsLastSibling();
        DelayCall(RestColumnsDelay, MakeRestColumns);
    }

    void MakeRestColumns()
    {
        if (restMade || IsDestroyed) return;
        restMade = true;
        for (int i = 0; i < ColumnCount; i++) if (columns[i] == null) MakeColumn(i);
        // The car and the chain draw over every column.
        carObj.SetAsLastSibling();
        chainObj.SetAsLastSibling();
    }

    void MakeColumn(int i)
    {
        if (ctrl == null || scrollView.Content is not { } content || i >= ctrl.BigItemList.Count) return;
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
        keyProgressImg.AnchoredPosition = keyProgressImg.AnchoredPosition with { X = KeyBarX(Math.Clamp(fraction, 0f, 1f)) };
    }

    void SetProgress(int level)
    {
        progressBg.SizeDelta = new Vector2(38, TrackHeight);
        bool complete = ctrl != null && level >= ctrl.CurrentSeasonItemTotalCount - 1;
        float h = complete ? TrackHeight : ProgressHeight(level);
        progressImg.SizeDelta = new Vector2(30, h);
        carObj.GameObject.SetActive(!complete);
        carObj.AnchoredPosition = new Vector2(carObj.AnchoredPosition.X, -h);
    }

    void SetChain(int level)
    {
        bool complete = ctrl != null && level >= ctrl.CurrentSeasonItemTotalCount - 1;
        chainObj.GameObject.SetActive(!complete);
        chainBg.GameObject.SetActive(!complete);
        if (complete) return;
        PlaceChain(ChainY(level));
    }

    void PlaceChain(float y)
    {
        chainObj.AnchoredPosition = new Vector2(chainObj.AnchoredPosition.X, y);
        chainBg.SizeDelta = new Vector2(chainBg.SizeDelta.X, Math.Max(0, ContentHeight + y));
    }

    /// <summary>The badge shows the level the keys are heading for (past the track, the vault's steps).</summary>
    void SetLevelText(int level)
    {
        levelTxt.Text = (level + 2).ToString();
    }

    void RefreshTime()
    {
        if (ctrl == null) return;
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
        faqButton.SetInteractable(on);
        closeButton.SetInteractable(on);
        scrollView.Enabled = on;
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
        if (scrollView.Content is not { } content) return;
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
        activateButton.GameObject.SetActive(false);
        payTicketButton.SetInteractable(false);
        if (ctrl != null) passVault.Refresh(ctrl, ctrl.CurrentLevel, true, false);
        ScrollToLevel(0);
        UIServices.PlaySound(AudioName.Audio_MatchPass_Purchase);
        passTickets.GameObject.GetComponent<Animator>()?.Play("Open", 0, 0f);
        payedTran.GameObject.SetActive(true);
        payedMark.GameObject.SetActive(true);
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
        if (ctrl == null) return;
        ShowTextTip(keyProgressButton.Transform.Position, UIServices.GetText(ctrl.IsMaxLevel ? "MatchPass_KeysMax" : "MatchPass_FAQ_Description_1"), null, 3, true);
    }

    void ShowChainTip()
    {
        ShowTextTip(chainLockButton.Transform.Position, UIServices.GetText("MatchPass_FreeReward_UnlockTip"), null, 1, true);
    }

    public void ShowVaultTip() => passVault.ShowVaultTip();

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
