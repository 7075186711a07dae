using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Event;
using UlvoSdk.Utils;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The dig's main screen: the map, the fossils to find, the chests, the gem rows, shovels, dynamite and the
/// countdown. It holds no game state: it calls the controller and animates the results it posts during the call.</summary>
public partial class FossilFrenzyDialog : UIViewBase
{
    public const float BubbleSeconds = 3f;
    /// <summary>How far the top bar drops on a screen not of the reference height.</summary>
    public const float TopBarDrop = 20f;
    // Gaps of the rows hung under the chest row, and the least height the board is given on a very short screen.
    const float MapTextGap = 2f, RowGap = 4f, BoardGap = 8f, MinBoardRoom = 200f;
    /// <summary>The least height the screen's rows need (a 3:4 window); a shorter window draws the screen smaller.</summary>
    public const float MinScreenHeight = 1000f;
    FossilFrenzyCtrl? ctrl;
    FossilFrenzyDialogParams? openParams;
    bool guideRunning, guideRequested, notifyOnClose = true, closed;
    int outOfShovelsCount;
    Transform? faqButtonParent;
    float shovelAreaX, bombAreaX, bubbleTime;
    int bubbleGem = -1;
    FossilFrenzyRewardDialogData? pendingChest;
    readonly HashSet<string> flyingGems = new();
    readonly Queue<FossilFrenzyFlyGemItem> flyGemPool = new();
    int openBatches;
    GuideStepGuard? guard;
    GuideStage guideStage;

    /// <summary>The steps of the first visit's guide: the rules, one dig, one dynamite.</summary>
    enum GuideStage { None, Rules, Dig, Dynamite }

    public bool GuideRunning => guideRunning;
    public GuideStepGuard? Guard => guard;
    public bool IsMasked => m_mask is { ActiveSelf: true };
    public int OpenBatches => openBatches;
    public FossilFrenzyRewardDialogData? PendingChest => pendingChest;
    public int BubbleGem => bubbleGem;

    protected override void OnInit()
    {
        ctrl = Hub?.FossilFrenzyCtrl;
        FitShortWindow();
        closed = false;
        notifyOnClose = true;
        outOfShovelsCount = 0;
        m_map?.Init();
        if (m_map != null) { m_map.OnClickEvent -= OnBlockClicked; m_map.OnClickEvent += OnBlockClicked; }
        m_topItemView?.Init();
        if (m_map != null) m_fossilFrenzyBombControl?.Init(m_map, OnBombConfirmed, ShowBombTips, HideBombTips);
        m_bombDragRelay?.SetClickAction(OnBombCounterClicked);
        faqButton.AddClickListener(OnFaqClicked);
        guideMaskBtn.AddClickListener(OnFaqClicked);
        boxNumber.AddClickListener(OnShovelCounterClicked);
        // Silent here: the handler plays the tap itself, for the tap on the dynamite too.
        bombCountButton.AddClickListener(OnBombCounterClicked, noSound: true);
        buttonAddPickaxe.AddClickListener(OpenPickaxeOffer);
        buttonAddBomb.AddClickListener(OpenBombOffer);
        m_mask?.SetActive(false);
        for (int i = 0; i < m_boxes.Count; i++) m_boxes[i].Init(i, OnChestClicked);
        m_rewardDialog?.Init();
        m_rewardDialog?.GameObject.SetActive(false);
        for (int i = 0; i < m_gemAreaList.Count; i++) m_gemAreaList[i].Init(i, OnGemAreaClicked);
        UIServices.PlaySound(AudioName.Audio_SandySurprises_Open);
        AdaptChestRow();
        HangRowsFromChestRow();
        ctrl?.ClearPendingGems();
    }

    /// <summary>A window wider than 3:4 leaves too little height for the rows: the whole screen is drawn smaller
    /// there, as on a 3:4 window, its background still reaching the window's edges. Every rule below then works in
    /// that taller space.</summary>
    void FitShortWindow()
    {
        if (Transform is not RectTransform root) return;
        var size = root.ParentSize;
        fittedFor = size;
        root.SizeDelta = Vector2.Zero;
        root.LocalScale = Vector3.One;
        if (size.Y <= 0 || size.Y >= MinScreenHeight) return;
        float k = size.Y / MinScreenHeight;
        root.SizeDelta = size / k - size;
        root.LocalScale = new Vector3(k, k, 1);
    }

    Vector2 fittedFor;
    // The layout's own places, which every fit scales afresh.
    float? chestRowY, topBarY;

    /// <summary>A resized window gets the whole fit again, as an opening does: the screen's scale, the chest row's
    /// share of the height, the rows under it and the board in the room left.</summary>
    void RefitOnResize()
    {
        if (Transform is not RectTransform root || root.ParentSize == fittedFor) return;
        FitShortWindow();
        MoveTopBar();
        AdaptChestRow();
        HangRowsFromChestRow();
        m_map?.FitToArea();
        m_fossilFrenzyBombControl?.FitBelowChestRow(boxArea);
    }

    /// <summary>The chest row keeps its share of the screen's height: its offset grows and shrinks with the background.</summary>
    void AdaptChestRow()
    {
        RectTransform bg = mainBg, row = boxArea;
        float reference = Manager?.MainCavas?.GetComponent<CanvasScaler>()?.ReferenceResolution.Y ?? ScreenInfo.DesignHeight;
        float span = reference + bg.OffsetMax.Y - bg.OffsetMin.Y;
        // Scaled from the layout's own offset each time, so a second fit does not scale the first one's result.
        chestRowY ??= row.AnchoredPosition.Y;
        if (span > 0) row.AnchoredPosition = new Vector2(0, chestRowY.Value * bg.Rect.Height / span);
    }

    /// <summary>The map number, the fossils row and the board hang under the chest row wherever it went; the board
    /// is fitted to the room left above the gem rows.</summary>
    void HangRowsFromChestRow()
    {
        float y = Bottom(boxArea);
        y = Hang(mapText.GameObject.RectTransform, y, MapTextGap);
        y = Hang(m_topItemView?.GameObject.RectTransform, y, RowGap);
        if (m_map?.GameObject.RectTransform is not { } board) return;
        float top = y - BoardGap, bottom = m_gemAreaList.Count > 0 && m_gemAreaList[0].GameObject.RectTransform is { } gems ? Top(gems) + BoardGap : top - m_map.fitArea.Y;
        // A screen too short for every row still gets a board one can tap, overlapping what it must.
        float room = MathF.Max(MinBoardRoom, top - bottom);
        board.LocalPosition = board.LocalPosition with { Y = top - room / 2 };
        m_map.fitArea = m_map.fitArea with { Y = room };
    }

    // Edges of a row in its parent's space (the rows have no scale of their own).
    static float Top(RectTransform rt) => rt.LocalPosition.Y + rt.Rect.YMax;
    static float Bottom(RectTransform rt) => rt.LocalPosition.Y + rt.Rect.YMin;

    static float Hang(RectTransform? rt, float above, float gap)
    {
        if (rt == null) return above;
        rt.LocalPosition = rt.LocalPosition with { Y = above - gap - rt.Rect.YMax };
        return Bottom(rt);
    }

    /// <summary>Where the top bar goes on this screen. The bar was placed for a canvas of the reference height; r is
    /// this canvas's height over that one (the design's camera canvas has 0.01 world units a unit at the reference,
    /// and r is 0.01 over its scale). At exactly the reference the bar stays; elsewhere it moves with r and drops a
    /// little.</summary>
    public static float TopBarY(float y, float canvasHeight, float referenceHeight)
    {
        float r = canvasHeight / referenceHeight;
        return r == 1f ? y : y * r - TopBarDrop;
    }

    void MoveTopBar()
    {
        if (topTrans == null || Manager?.MainCavas is not { } canvas) return;
        float reference = canvas.GetComponent<CanvasScaler>()?.ReferenceResolution.Y ?? ScreenInfo.DesignHeight;
        // In the screen's own units, which a short window has scaled.
        float height = canvas.RectTransform.Rect.Height / MathF.Max(1e-3f, Transform.LocalScale.Y);
        if (reference <= 0 || height <= 0) return;
        topBarY ??= topTrans.AnchoredPosition.Y;
        topTrans.AnchoredPosition = topTrans.AnchoredPosition with { Y = TopBarY(topBarY.Value, height, reference) };
    }

    protected override void OnOpenAnimationEnd()
    {
        base.OnOpenAnimationEnd();
        m_fossilFrenzyBombControl?.FitBelowChestRow(boxArea);
    }

    public override List<string>? GetEventNames() => new()
    {
        FossilFrenzyCtrl.DigEvent, FossilFrenzyCtrl.BombEvent, FossilFrenzyCtrl.MapCompleteEvent, FossilFrenzyCtrl.BombCountChangedEvent,
    };

    public override void OnEvent(EventMessage message)
    {
        switch (message.Name)
        {
            case FossilFrenzyCtrl.DigEvent when message.Body is DigCellResult r:
                PlayDigResults(false, r.mapComplete, new List<DigCellResult> { r });
                break;
            case FossilFrenzyCtrl.BombEvent when message.Body is BombResult b:
                PlayBombResult(b);
                break;
            case FossilFrenzyCtrl.MapCompleteEvent when ctrl != null:
                pendingChest = new FossilFrenzyRewardDialogData { chestIndex = ctrl.MapID - 1, rewards = ctrl.GetCurrentMapRewards() };
                break;
            case FossilFrenzyCtrl.BombCountChangedEvent:
                RefreshBombCount();
                break;
        }
    }

    public override void OnOpenParam(object? param)
    {
        MoveTopBar();
        openParams = param as FossilFrenzyDialogParams ?? new FossilFrenzyDialogParams();
        ctrl?.CheckActivityState();
        if (ctrl != null)
            timeText.StartCountDown(ctrl.GetEndLocalTime(), () => timeText.SetLocalizedText("SpaceRace_Finished"), 1f, null, null, null, null, -1);
        Refresh();
        guard ??= GameObject.AddComponent<GuideStepGuard>();
        guard.Clear();
        if (openParams.isGuide)
        {
            guideRequested = true;
            StartFaqGuide();
        }
        if (ctrl is { CurrentState: FossilFrenzyState.Finishing, ShovelCount: > 0 }) ShowBannerToast("FossilFrenzy_FinishTips");
        shovelAreaX = m_boxNumberArea?.LocalPosition.X ?? 0;
        bombAreaX = m_bombNumberArea?.LocalPosition.X ?? 0;
    }

    public void Refresh()
    {
        RefreshShovelCount();
        RefreshBombCount();
        m_map?.Refresh(ctrl?.GetCurrentMapData());
        if (m_map != null && m_fossilFrenzyBombControl != null) m_fossilFrenzyBombControl.Transform.LocalScale = m_map.Transform.LocalScale;
        m_topItemView?.Refresh();
        RefreshChests();
        RefreshGemAreas();
        mapText.SetText(UIServices.GetText("FossilFrenzy_Map", (ctrl?.MapID ?? 1).ToString(), (ctrl?.MaxMapID ?? 1).ToString()));
    }

    public void SetMask(bool shown) => m_mask?.SetActive(shown);

    public void RefreshShovelCount() => shovelCountText.SetText((ctrl?.ShovelCount ?? 0).ToString());
    public void RefreshBombCount() => bombCountText.SetText((ctrl?.BombCount ?? 0).ToString());

    public void RefreshChests()
    {
        foreach (var b in m_boxes) b.Refresh(ctrl?.MapID ?? 1);
    }

    public void RefreshGemAreas()
    {
        for (int i = 0; i < m_gemAreaList.Count; i++) m_gemAreaList[i].Refresh(ctrl?.GetGemCount(i) ?? 0);
    }

    protected override void Update()
    {
        RefitOnResize();
        if (bubbleTime <= 0) return;
        bubbleTime -= Time.DeltaTime;
        if (bubbleTime > 0) return;
        bubbleGem = -1;
        m_gemBubbleTrans?.GameObject.SetActive(false);
    }

    // ---- player actions ----

    void OnBlockClicked(int col, int row)
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (ctrl == null || IsMasked) return;
        if (ctrl.ShovelCount <= 0) { HandleOutOfShovels(); return; }
        ctrl.DigCell(col, row);
        RefreshShovelCount();
        if (guideRunning && guideMask.ActiveSelf)
        {
            EndTapGuide();
            StartDynamiteGuide();
        }
    }

    void OnShovelCounterClicked()
    {
        if ((ctrl?.ShovelCount ?? 0) == 0) HandleOutOfShovels();
    }

    void HandleOutOfShovels()
    {
        if (guideRunning) return;
        int n = outOfShovelsCount++;
        if (n == 0 && !guideRequested && ctrl?.IsShovelsOfferAvailable == true) OpenPickaxeOffer();
        else ShowView(UIViewId.FossilFrenzyOutOfShovels, (Action)CloseToPlayLevel);
    }

    void CloseToPlayLevel()
    {
        CloseImmediately();
        var collection = Hub?.CardRewards;
        bool pending = collection != null && (collection.GetPendingItemCount(41001) > 0 || collection.GetPendingItemCount(40001) > 0 || collection.GetFirstPendingCardPack() > 0);
        if (openParams is { isPopup: false } && !pending) Manager?.Show(UIViewId.PreLevelStart, true);
    }

    void OpenPickaxeOffer() =>
        ShowView(UIViewId.FossilFrenzyPickaxeOfferMain, new PickaxeOfferDialogParams { fromEntrance = false, onClosed = _ => RefreshShovelCount() });

    void OpenBombOffer() =>
        ShowView(UIViewId.FossilFrenzyBombOfferMain, new PickaxeOfferDialogParams { fromEntrance = false, onClosed = _ => { RefreshShovelCount(); RefreshBombCount(); } });

    void OnBombCounterClicked()
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if ((ctrl?.BombCount ?? 0) != 0) ShowView(UIViewId.FossilFrenzyDynamiteInfo, null);
        else OpenBombOffer();
    }

    void OnFaqClicked()
    {
        Action? after = null;
        if (guideRunning && guideMaskBtn.GameObject.ActiveSelf)
        {
            after = OnFaqClosedInGuide;
            DelayCall(0.1f, () => { if (!IsClosed) guideMaskBtn.GameObject.SetActive(false); });
        }
        Manager?.Show(UIViewId.FossilFrenzyFAQ, after);
        if (after != null) guard?.Step(() => (Manager?.GetView(UIViewId.FossilFrenzyFAQ) as FossilFrenzyFAQ)?.OpenCloseButton, OnFaqClosedInGuide, seconds: FaqOpenSeconds);
        if (m_fossilFrenzyBombControl is { GameObject.ActiveSelf: true }) m_fossilFrenzyBombControl.Hide();
    }

    void OnChestClicked(int index)
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        if (ctrl == null || index >= m_boxes.Count) return;
        var p = m_boxes[index].Transform.Position;
        if (index + 1 < ctrl.MapID) ShowTextTip(p, UIServices.GetText("FossilFrenzy_Main_ChestClaimed"), null, 20, true);
        else ShowRewardsTip(p, ctrl.GetMapRewards(index + 1).Select(r => new PropItemData(r.id, r.count)).ToList(), null, 20, true);
    }

    void OnGemAreaClicked(int index)
    {
        bubbleTime = BubbleSeconds;
        if (bubbleGem == index) return;
        bubbleGem = index;
        bubbleCoinCountText.SetText("+" + (ctrl?.GetGemCoinReward(index) ?? 0));
        if (m_gemBubbleTrans == null || index >= m_gemAreaList.Count) return;
        m_gemBubbleTrans.GameObject.SetActive(true);
        m_gemBubbleTrans.Position = m_gemAreaList[index].BubblePosition;
        m_gemBubbleTrans.LocalScale = new Vector3(0.5f);
        m_gemBubbleTrans.TweenScale(1f, 0.2f);
    }

    void ShowBombTips() { if (!IsClosed && !bottomBoomTipsArea.ActiveSelf) bottomBoomTipsArea.SetActive(true); }
    void HideBombTips() { if (!IsClosed && bottomBoomTipsArea.ActiveSelf) bottomBoomTipsArea.SetActive(false); }

    void OnBombConfirmed(int col, int row, int direction)
    {
        SetMask(true);
        // A drag starts only with dynamite; should none be left the mask must not stay.
        if (ctrl?.ConsumeBomb() == true) ctrl.DetonateBomb(true, col, row, direction);
        else SetMask(false);
    }

    // ---- closing ----

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        if (notifyOnClose)
        {
            openParams?.onClosed?.Invoke(ctrl?.IsAddGemReward ?? false);
            if (ctrl != null) ctrl.IsAddGemReward = false;
        }
        if (ctrl is { CurrentState: FossilFrenzyState.Finishing, ShovelCount: > 0 }) ShowBannerToast("FossilFrenzy_FinishTips");
    }
}
