using System.Numerics;
using Engine;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The guided tutorial on the main screen: the pumpkin guide (tap the pumpkin, drag its item onto the webbed
/// one), the book guide after the first unlock, the coin guide and the bubble guide. The controller holds which guide
/// runs; the screen shows the hands and lifts what the player must reach above the overlay. Every step runs under a
/// step guard, so a hand whose target is missing or hidden ends its step and the overlay never holds the screen.</summary>
public sealed partial class HalloweenMergeMain
{
    public const string CoinGuideTouchListener = "OnAnyTouchHalloweenMergeCoinGuide";
    /// <summary>From a merge to its reward dialog (the unlock flight's delays added up), and how long a dialog of the
    /// guide may take to open.</summary>
    public const float UnlockFlightSeconds = 0.4f + 0.45f + 0.7f + 0.5f, DialogOpenSeconds = 2f;
    readonly Dictionary<GameObject, (Transform parent, int index)> lifted = new();
    readonly List<HalloweenMergeGrid> liftedCells = new();
    Tween? dragHand;
    GuideStepGuard? guard;
    PumpkinStep pumpkinStep;
    bool coinTouchListening;

    /// <summary>Where the pumpkin guide stands on this screen, so that a step the guard ended is not shown again
    /// when its late callback comes.</summary>
    enum PumpkinStep { None, Tap, Drag, Unlock, Help, Book }

    public GuideStepGuard? Guard => guard;

    public bool IsGuideShowing { get; private set; }
    public bool IsTapHandShown => tutorialClick?.ActiveInHierarchy == true && guideObj?.ActiveSelf == true;
    public bool IsDragHandShown => tutorialDrag?.ActiveInHierarchy == true && guideObj?.ActiveSelf == true;
    public GameObject? TapHand => tutorialClick;
    public GameObject? DragHand => tutorialDrag;

    void ShowGuideHand(bool isClick)
    {
        guideObj?.SetActive(true);
        tutorialClick?.SetActive(isClick);
        aperture?.SetActive(isClick);
        tutorialDrag?.SetActive(!isClick);
    }

    void HideGuideObjects()
    {
        guideObj?.SetActive(false);
        tutorialClick?.SetActive(false);
        aperture?.SetActive(false);
        tutorialDrag?.SetActive(false);
        tutorial.SetActive(false);
    }

    void LiftToGuide(GameObject? obj)
    {
        if (obj == null || guideContainer == null || lifted.ContainsKey(obj) || obj.Transform.Parent is not { } parent) return;
        lifted[obj] = (parent, obj.Transform.GetSiblingIndex());
        obj.Transform.SetParent(guideContainer, true);
    }

    void RestoreAllLifted()
    {
        foreach (var (obj, (parent, index)) in lifted)
        {
            if (obj.IsDestroyed) continue;
            obj.Transform.SetParent(parent, true);
            obj.Transform.SetSiblingIndex(index);
        }
        lifted.Clear();
    }

    public void CloseGuide()
    {
        HideGuideObjects();
        RestoreAllLifted();
    }

    public void FinishGuideDisplay()
    {
        HideGuideObjects();
        EndGuideDisplay();
    }

    /// <summary>A cell's edge in world units, for offsets measured in cells.</summary>
    float Cell() => chessboardLayout is { } b ? Math.Max(1f, Math.Abs(b.GetGridPosition(1, 0).X - b.GetGridPosition(0, 0).X)) : 100f;

    void PlaceClickHand(Transform target, Vector3 offset, bool isRight)
    {
        if (tutorialClick == null) return;
        tutorialClick.Transform.Position = target.Position + offset * Cell();
        tutorialClick.Transform.LocalScale = new Vector3(isRight ? 1 : -1, 1, 1);
        if (aperture != null) aperture.Transform.Position = target.Position;
    }

    void PlayDragHand(Vector3 start, Vector3 end)
    {
        if (tutorialDrag == null) return;
        var off = new Vector3(0.5f, -0.5f, 0) * Cell();
        tutorialDrag.Transform.Position = start + off;
        dragHand = tutorialDrag.Transform.TweenMove(end + off, 1f).SetDelay(0.5f).SetEase(Ease.InOutCubic).SetTarget(tutorialDrag.Transform)
            .OnComplete(() => { if (IsGuideShowing && !closed) PlayDragHand(start, end); });
    }

    void ShowDragGuide()
    {
        var d = Ctrl?.GuideItemData;
        if (d == null || chessboardLayout == null) return;
        ShowGuideHand(false);
        int c0 = Math.Min(d.col, d.targetCol), c1 = Math.Max(d.col, d.targetCol), r0 = Math.Min(d.row, d.targetRow), r1 = Math.Max(d.row, d.targetRow);
        liftedCells.Clear();
        for (int c = c0; c <= c1; c++)
            for (int r = r0; r <= r1; r++)
            {
                LiftToGuide(Background(c, r));
                var g = chessboardLayout.GetGrid(c, r);
                LiftToGuide(g.GameObject);
                liftedCells.Add(g);
            }
        // Lifted cells keep their world place, so the drag hand stays above the cells it points at.
        tutorialDrag?.Transform.SetAsLastSibling();
        PlayDragHand(chessboardLayout.GetGridPosition(d.col, d.row), chessboardLayout.GetGridPosition(d.targetCol, d.targetRow));
    }

    void EndGuideDisplay()
    {
        HideGuideObjects();
        RestoreAllLifted();
        dragHand?.Kill();
        dragHand = null;
        foreach (var g in liftedCells) g.Refresh();
        liftedCells.Clear();
    }

    void ShowGuideText(string key)
    {
        tutorial.SetActive(true);
        tutorialText.SetText(UIServices.GetText(key));
    }

    void SingleCellTapStep(int col, int row)
    {
        if (chessboardLayout == null) return;
        LiftToGuide(Background(col, row));
        var g = chessboardLayout.GetGrid(col, row);
        LiftToGuide(g.GameObject);
        liftedCells.Clear();
        liftedCells.Add(g);
        tutorialClick?.Transform.SetAsLastSibling();
        PlaceClickHand(g.icon?.Transform ?? g.Transform, new Vector3(0.5f, -0.5f, 0), col != HalloweenMergeCtrl.Columns - 1);
    }

    // ---- pumpkin guide ----

    void StartPumpkinGuide()
    {
        var ctrl = Ctrl;
        if (ctrl == null || closed) return;
        ctrl.CurrentGuideType = HalloweenMergeGuideType.Pumpkin;
        if (ctrl.PumpkinCount < 1)
        {
            ctrl.CurrentGuideIndex = 1;
            MaskThenDragGuide(1f);
        }
        else
        {
            ctrl.CurrentGuideIndex = 0;
            IsGuideShowing = true;
            pumpkinStep = PumpkinStep.Tap;
            ShowGuideHand(true);
            LiftToGuide(pumpkinObj);
            tutorialClick?.Transform.SetAsLastSibling();
            PlaceClickHand(pumpkinObj.Transform, Vector3.Zero, true);
            guard?.Step(() => pumpkinButton.GameObject, OnGuidePumpkinProduced, () => tutorialClick);
        }
    }

    void OnGuidePumpkinProduced()
    {
        HideGuideObjects();
        RestoreAllLifted();
        MaskThenDragGuide(0.65f);
    }

    void MaskThenDragGuide(float seconds)
    {
        mask?.SetActive(true);
        DelayCall(seconds, StartPumpkinDragGuide);
        guard?.Wait(seconds + 1f, StartPumpkinDragGuide);
    }

    void StartPumpkinDragGuide()
    {
        mask?.SetActive(false);
        if (closed || pumpkinStep == PumpkinStep.Drag || Ctrl is not { CurrentGuideType: HalloweenMergeGuideType.Pumpkin } ctrl) return;
        ctrl.PreparePumpkinGuide();
        // Without a free and a webbed first item there is nothing to lead to; the board stays free to use.
        if (ctrl.GuideItemData == null)
        {
            IsGuideShowing = false;
            pumpkinStep = PumpkinStep.None;
            guard?.Clear();
            return;
        }
        IsGuideShowing = true;
        pumpkinStep = PumpkinStep.Drag;
        ShowDragGuide();
        GuardDragStep(EndPumpkinGuide);
    }

    /// <summary>The guide's merge is done: its unlock flies to the top list and its reward dialog opens.</summary>
    void OnPumpkinGuideMerged()
    {
        if (pumpkinStep != PumpkinStep.Drag) return;
        pumpkinStep = PumpkinStep.Unlock;
        guard?.Wait(UnlockFlightSeconds + DialogOpenSeconds, SkipToBookGuide);
    }

    void OnUnlockRewardShown()
    {
        if (pumpkinStep != PumpkinStep.Unlock) return;
        guard?.Step(() => Manager?.GetViewAs<HalloweenMergeRewardDialog>(UIViewId.HalloweenMergeRewardDialog)?.ClaimButton, SkipToBookGuide, seconds: DialogOpenSeconds);
    }

    /// <summary>After the unlock's reward: the help, then the book.</summary>
    void ShowGuideHelp()
    {
        if (pumpkinStep == PumpkinStep.Book) return;
        pumpkinStep = PumpkinStep.Help;
        ShowView(UIViewId.HalloweenMergeFAQ, (Action)ShowBookGuide);
        guard?.Step(() => Manager?.GetViewAs<HalloweenMergeFAQ>(UIViewId.HalloweenMergeFAQ)?.CloseButtonNode, ShowBookGuide, seconds: DialogOpenSeconds);
    }

    void SkipToBookGuide()
    {
        mask?.SetActive(false);
        ShowBookGuide();
    }

    void ShowBookGuide()
    {
        if (closed || pumpkinStep == PumpkinStep.Book || Ctrl?.CurrentGuideType != HalloweenMergeGuideType.Pumpkin) return;
        pumpkinStep = PumpkinStep.Book;
        IsGuideShowing = true;
        ShowGuideHand(true);
        LiftToGuide(bookButton.GameObject);
        tutorialClick?.Transform.SetAsLastSibling();
        PlaceClickHand(bookButton.Transform, Vector3.Zero, true);
        guard?.Step(() => bookButton.GameObject, EndPumpkinGuide, () => tutorialClick);
    }

    void OnBookButtonClick()
    {
        ShowView(UIViewId.HalloweenMergeBook, null);
        if (Ctrl?.CurrentGuideType != HalloweenMergeGuideType.Pumpkin) return;
        EndPumpkinGuide();
    }

    /// <summary>The pumpkin guide is over, by the book button or because a step could not be shown.</summary>
    void EndPumpkinGuide()
    {
        guard?.Clear();
        pumpkinStep = PumpkinStep.None;
        EndGuideDisplay();
        Ctrl?.ClearGuide();
        IsGuideShowing = false;
    }

    /// <summary>A drag step waits on the drag from the guide's first cell onto its second.</summary>
    void GuardDragStep(Action end)
    {
        if (Ctrl?.GuideItemData is not { } d || chessboardLayout is not { } board) return;
        guard?.Step(() => board.GetGrid(d.col, d.row).GameObject, end, () => tutorialDrag, drop: () => board.GetGrid(d.targetCol, d.targetRow).GameObject);
    }

    // ---- coin guide ----

    void StartCoinGuide()
    {
        mask?.SetActive(true);
        DelayCall(0.5f, ShowCoinDragGuide);
        guard?.Wait(1.5f, ShowCoinDragGuide);
    }

    void ShowCoinDragGuide()
    {
        mask?.SetActive(false);
        if (closed || dragHand != null || Ctrl?.CurrentGuideType != HalloweenMergeGuideType.Coin) return;
        IsGuideShowing = true;
        ShowDragGuide();
        ShowGuideText("HalloweenMerge_CoinGuide1");
        GuardDragStep(OnCoinGuideTouch);
    }

    void ShowCoinCollectGuide()
    {
        var d = Ctrl?.GuideItemData;
        HideGuideObjects();
        EndGuideDisplay();
        ShowGuideHand(true);
        mask?.SetActive(true);
        ShowGuideText("HalloweenMerge_CoinGuide2");
        if (d != null) SingleCellTapStep(d.col, d.row);
        DelayCall(0.5f, ListenForCoinGuideTouch);
        guard?.Wait(1.5f, ListenForCoinGuideTouch);
    }

    void ListenForCoinGuideTouch()
    {
        mask?.SetActive(false);
        if (coinTouchListening || Ctrl?.GuideItemData is not { } d || chessboardLayout is not { } board) return;
        coinTouchListening = true;
        AppHelper.AddTouchListener(CoinGuideTouchListener, OnCoinGuideTouch);
        // Any touch ends this step; the guard's tap is the one on the merged coin the hand points at.
        guard?.Step(() => board.GetGrid(d.col, d.row).GameObject, OnCoinGuideTouch, () => tutorialClick);
    }

    void OnCoinGuideTouch()
    {
        AppHelper.RemoveTouchListener(CoinGuideTouchListener, OnCoinGuideTouch);
        coinTouchListening = false;
        guard?.Clear();
        IsGuideShowing = false;
        HideGuideObjects();
        EndGuideDisplay();
        Ctrl?.ClearGuide();
        Ctrl?.StartBubbleGuide(false);
    }

    // ---- bubble guide ----

    void StartBubbleGuide()
    {
        IsGuideShowing = true;
        mask?.SetActive(true);
        DelayCall(0.5f, ShowBubbleTapGuide);
        guard?.Wait(1.5f, ShowBubbleTapGuide);
    }

    void ShowBubbleTapGuide()
    {
        mask?.SetActive(false);
        if (closed || Ctrl is not { CurrentGuideType: HalloweenMergeGuideType.Bubble, GuideItemData: { } d } || chessboardLayout is not { } board) return;
        ShowGuideHand(true);
        SingleCellTapStep(d.col, d.row);
        guard?.Step(() => board.GetGrid(d.col, d.row).GameObject, StopBubbleGuide, () => tutorialClick);
    }

    void StopBubbleGuide()
    {
        if (Ctrl?.CurrentGuideType != HalloweenMergeGuideType.Bubble) return;
        guard?.Clear();
        IsGuideShowing = false;
        HideGuideObjects();
        EndGuideDisplay();
        Ctrl.ClearGuide();
        Ctrl.StartCoinGuide(false);
    }
}
