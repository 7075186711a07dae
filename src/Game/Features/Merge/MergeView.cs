using System.Numerics;
using Engine;
using UlvoSdk.Event;
using Engine.UI;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Merge;

/// <summary>The merge town's screen, the lobby's background while its season is shown: the board seen small under an
/// enter button, then entered (zoomed in, panels in) with the countdown, the bag button, the entrance buttons of the
/// shop, book and offer, the mouse-wheel zoom and the first-visit tutorial. The lobby makes it once and enters and
/// leaves it on "lobbyUIExitStage" and "lobbyUIEnterStage". The board itself (<see cref="MergeMapView"/>) is its child.</summary>
public partial class MergeView : MergeViewBase
{
    /// <summary>Reference height and width of the board layout and the unit of one cell in them.</summary>
    public const float ReferenceHeight = 1680, ReferenceWidth = 760, UnitSize = 180;
    /// <summary>Cell size in the board's own space; the zoom scales it to the unit on screen.</summary>
    public const float Cell = MergeMapView.Cell;

    MergeCtrl? ctrl;

    /// <summary>Screen pixels (canvas units) per cell at the lowest and highest zoom, and after entering.</summary>
    public float MinScale { get; private set; }
    public float MaxScale { get; private set; }
    public float EntryScale { get; private set; }
    /// <summary>Where the board's middle sits across the view after entering: half a cell aside when an even number of
    /// columns fills the width, so that whole columns meet both window edges.</summary>
    public float EntryX { get; private set; }
    public float WidthFit { get; private set; }
    public bool Active { get; private set; }
    public bool Entered { get; private set; }
    int emptyBagTaps;

    protected override void OnInit()
    {
        enterButton.AddClickListener(OnEnterClick);
        backButton.AddClickListener(OnBackClick);
        faqButton.AddClickListener(() => ShowView(UIViewId.MergeFAQ, null));
        bagButton.AddClickListener(OnMaterialBagClick);
        guideMask.AddClickListener(NextTutorialStep, noSound: true);
        guideCloseBtn.AddClickListener(HideGuidePanel);
        deleteGuideCloseBtn.AddClickListener(HideDeleteGuide);
    }

    public override List<string>? GetEventNames() => new() { "merge_faq_close", MergeCtrl.AddMaterialEvent, "leave.home" };

    public override void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case "merge_faq_close":
                if (tutorialRunning) ShowTutorialStep();
                break;
            case MergeCtrl.AddMaterialEvent:
                RefreshMaterialBag();
                break;
            case "leave.home":
                // The lobby hides its page (and the town with it) at once, which would stop a routine of the town's.
                if (Entered) Engine.Tweening.Tweens.DelayedCall(0.2f, () => { if (!IsDestroyed && Entered) OnBackClick(); });
                break;
        }
    }

    public override void OnOpenParam(object? param)
    {
        ctrl = Hub?.MergeCtrl;
        if (ctrl == null) return;
        // A finishing season stays on the board, shown and playable, until a won level moves the event on; each tap
        // on the lobby's button makes a new screen, and its check would end the season and leave the board empty.
        if (ctrl.CurrentState != MergeState.Finishing) ctrl.CheckState();
        board.Init(ctrl, this);
        shopAccess.Init();
        bookAccess.Init();
        offerAccess.Init();
        CalculateScales();
        SetPanels(false, 0);
        Entered = Active = false;
        enterButton.GameObject.SetActive(true);
        StartCountdownOrLabel();
        RefreshMaterialBag();
        HideGuidePanel();
        HideDeleteGuide();
        HideHand();
        guideMask.GameObject.SetActive(false);
    }

    Vector2 ScreenSize => (GameObject.RectTransform?.Size ?? new Vector2(720, 1280));

    /// <summary>The minimum, maximum and entry zoom, in canvas units per cell, as the layout asks for them: the
    /// minimum shows the reference height's 1680 / 180 cells over the screen's height plus a fixed 11 units, the
    /// maximum is 1.5 times that, the entry scale fits 760 / 180 cells across the width when that lies between them.
    /// That fit shows a little over four columns, which would leave a sliver of a column at each window edge, so the
    /// entry rounds it to the nearest whole number of columns when that zoom stays within the limits.</summary>
    public void CalculateScales()
    {
        var size = ScreenSize;
        MinScale = size.Y / (ReferenceHeight / UnitSize) + 11;
        MaxScale = 1.5f * MinScale;
        WidthFit = size.X / (ReferenceWidth / UnitSize);
        EntryScale = Math.Clamp(Math.Min(WidthFit, (MinScale + MaxScale) / 2), MinScale, MaxScale);
        EntryX = 0;
        int columns = Math.Max(1, (int)MathF.Round(size.X / EntryScale));
        float whole = size.X / columns;
        if (whole >= MinScale && whole <= MaxScale)
        {
            EntryScale = whole;
            // The middle column sits on the view's middle; with an even count a column edge must sit there instead.
            // Half a cell to the left keeps the fountain's side of the board in view.
            if (columns % 2 == 0) EntryX = -whole / 2;
        }
        board?.SetTileScale(MinScale > WidthFit ? 0.95f : 1f);
        SetZoom(MinScale);
        if (board?.RectTransform is { } rt) rt.AnchoredPosition = Vector2.Zero;
    }

    public float Zoom => (board?.Transform.LocalScale.X ?? 1f) * Cell;

    void SetZoom(float unit)
    {
        if (board == null) return;
        float s = unit / Cell;
        board.Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>Grows the zoom by an increment, kept inside the limits, then keeps the board covering the screen.</summary>
    public void ZoomBy(float increment)
    {
        SetZoom(Math.Clamp(Zoom + increment, MinScale, MaxScale));
        if (board?.RectTransform is { } rt) rt.AnchoredPosition = ClampMapPosition(rt.AnchoredPosition);
    }

    /// <summary>The board position clamped so that its background keeps covering the view; a background smaller
    /// than the view is pinned to its lower bound.</summary>
    public Vector2 ClampMapPosition(Vector2 p)
    {
        if (board == null) return p;
        var viewport = board.Transform.Parent as RectTransform;
        var half = (viewport?.Size ?? ScreenSize) / 2;
        float ex = board.BackgroundHalfSize * board.Transform.LocalScale.X, ey = board.BackgroundHalfSize * board.Transform.LocalScale.Y;
        float x = p.X < half.X - ex ? half.X - ex : p.X > ex - half.X ? ex - half.X : p.X;
        float y = p.Y < half.Y - ey ? half.Y - ey : p.Y > ey - half.Y ? ey - half.Y : p.Y;
        return new Vector2(x, y);
    }

    protected override void Update()
    {
        if (!Active || board == null) return;
        float wheel = Input.MouseScrollDelta;
        if (wheel != 0) ZoomBy(wheel * 10f);
        else if (Input.TouchCount == 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            float now = Vector2.Distance(a.Position, b.Position);
            float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            ZoomBy((now - before) * (ctrl?.MapScaleFactor ?? 0.25f));
        }
    }

    void StartCountdownOrLabel()
    {
        if (ctrl == null) return;
        if (ctrl.CurrentState == MergeState.Activity)
        {
            labelTxt.GameObject.SetActive(false);
            timeText.GameObject.SetActive(true);
            timeText.StartCountDown(ctrl.GetEndLocalTime(), () =>
            {
                labelTxt.GameObject.SetActive(true);
                timeText.GameObject.SetActive(false);
            }, 1f, null, null, null, null, -1);
        }
        else if (ctrl.CurrentState == MergeState.Finishing)
        {
            labelTxt.GameObject.SetActive(true);
            timeText.GameObject.SetActive(false);
        }
    }

    // ---- entering and leaving ----

    /// <summary>The lobby answers by making room and entering the board.</summary>
    void OnEnterClick() => FireEvent("lobbyUIExitStage");

    public void EnterBoard()
    {
        if (board == null) return;
        enterButton.GameObject.SetActive(false);
        backButton.SetInteractable(false);
        emptyBagTaps = 0;
        tutorialEntry = false;
        Entered = true;
        SetPanels(true, 0.5f, () =>
        {
            backButton.SetInteractable(true);
            Active = true;
            board.InputEnabled = true;
        });
        board.CancelPress();
        float from = Zoom;
        var start = board.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        Engine.Tweening.Tweens.Float(0, 1, 0.4f, t =>
        {
            SetZoom(from + (EntryScale - from) * t);
            if (board.RectTransform is { } rt) rt.AnchoredPosition = ClampMapPosition(new Vector2(start.X + (EntryX - start.X) * t, start.Y));
        });
        RefreshMaterialBag();
        StartTutorialIfNeeded();
    }

    void OnBackClick()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        ExitBoard();
        FireEvent("lobbyUIEnterStage");
        backButton.SetInteractable(false);
        Active = false;
        if (board != null) board.InputEnabled = false;
    }

    public void ExitBoard()
    {
        Entered = false;
        SetPanels(false, 0.5f);
        float from = Zoom;
        var start = board?.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        Engine.Tweening.Tweens.Float(0, 1, 0.4f, t =>
        {
            SetZoom(from + (MinScale - from) * t);
            if (board?.RectTransform is { } rt) rt.AnchoredPosition = start * (1 - t);
        }).OnComplete(() =>
        {
            if (Entered) return;
            enterButton.GameObject.SetActive(true);
        });
        HideGuidePanel();
        HideDeleteGuide();
        HideHand();
        board?.HideGuideArrows();
        EndTutorial();
        if (navigatorMaskHidden)
        {
            navigatorMaskHidden = false;
            Lobby.LobbyPageNavigator.Instance.SetNavigatorVisible(true);
        }
    }

    // The side panels rest outside the screen edges and slide in on entering.
    void SetPanels(bool entered, float seconds, Action? done = null)
    {
        Slide(leftSide, entered ? 79 : -80, true, seconds, done);
        Slide(rightSide, entered ? -79 : 80, true, seconds, null);
        Slide(bagPanel, entered ? 107 : -99, true, seconds, null);
        // The countdown comes down below the lobby's top bar, which stays over the town.
        Slide(timeObj, entered ? -220 : 143, false, seconds, null);
    }

    static void Slide(RectTransform? rt, float to, bool onX, float seconds, Action? done)
    {
        if (rt == null) { done?.Invoke(); return; }
        var p = rt.AnchoredPosition;
        var end = onX ? p with { X = to } : p with { Y = to };
        if (seconds <= 0) { rt.AnchoredPosition = end; done?.Invoke(); return; }
        var t = Engine.Tweening.Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, end, seconds);
        if (done != null) t.OnComplete(done);
    }

    // ---- material bags ----

    public void RefreshMaterialBag()
    {
        if (ctrl == null) return;
        int total = ctrl.GetMaterialBagTotal();
        bagCount.SetText(total == 0 ? "0" : "x" + total);
        bag1.SetActive(ctrl.GetMaterialBagCount(MergeCtrl.Bag2) < 1);
        bag2.SetActive(ctrl.GetMaterialBagCount(MergeCtrl.Bag2) > 0);
    }

    void OnMaterialBagClick()
    {
        if (ctrl == null || board == null) return;
        if (ctrl.GetMaterialBagTotal() > 0)
        {
            if (board.FindNearestEmptyCell(3, 3) is { } cell)
            {
                int bag = ctrl.TakeMaterialBag();
                board.PlaceMaterialBag(bag, board.BagButtonPoint(), cell);
                RefreshMaterialBag();
            }
            else ShowBannerToast("Merge_BoardFull");
        }
        else
        {
            if (emptyBagTaps == 0 && ctrl.HasPackageOffer()) ShowView(UIViewId.Merge_Offer, null);
            else if (tutorialEntry) ShowBannerToast("Merge_FAQ_1");
            else ShowView(UIViewId.PreLevelStart, true);
            emptyBagTaps++;
        }
        if (tutorialRunning) NextTutorialStep();
    }

    // ---- what the board asks of the screen ----

    public void ShowGuidePanel(int type, int level) => guideView.Show(type, level);

    public void HideGuidePanel() => guideView.Hide();

    public void ShowDeleteTip(Vector3 world, string key, bool hand)
    {
        if (hand) ShowHandGuide(world);
        deleteGuideView.Show(key);
    }

    public void HideDeleteGuide() => deleteGuideView.Hide();

    public void ShowHandGuide(Vector3 world)
    {
        hand.SetActive(true);
        hand.Transform.Position = world + new Vector3(30, -40, 0);
    }

    public void HideHand() => hand.SetActive(false);

    /// <summary>A coin pop over a cell (the coins of a sold building); it hides itself after a second.</summary>
    public void ShowRewardCollect(int itemId, int count, Vector3 world)
    {
        var view = rewardCollect;
        view.SetActive(true);
        view.Transform.Position = world;
        rewardCount.SetText("+" + count);
        DelayCall(1f, () => view.SetActive(false));
    }
}
