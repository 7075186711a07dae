/*
 * Drives one screen through a repeating cycle: OnInit wires the buttons and board callbacks once,
 * and OnOpenParam resets the screen for each opening and places the cells one frame later. Taps
 * call the controller, whose answers return as bus messages that OnEvent passes to the board, the
 * coin pop-ups or the unlock flight. That flight is a chain of timed calls from OnUnlockItem
 * through OnFlyKeyFrame to AfterReward, with the mask up and the flying field set on the way. The
 * closed flag makes OnEvent, Update and AfterReward do nothing once the screen has gone.
 */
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
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The Halloween merge main screen: the board, the pumpkin button and count, the chain at the top, the
/// countdown, book and help. It holds no state of its own: every action goes to the controller and its events drive
/// the board's animations, the coin pop-ups, the unlock flight and the guided tutorial.</summary>
public sealed partial class HalloweenMergeMain : UIViewBase
{
    public const float IdleTipSeconds = 5f;

    /// <summary>
    /// Holds only idle pop-ups. One on show is out of the queue until its delay ends, so two
    /// collects close together never share an object.
    /// </summary>
    readonly Queue<GameObject> coinPool = new();
    /// <summary>
    /// Chain entries by item id, rebuilt from the chain at each opening. If an id occurs twice, the
    /// later entry wins.
    /// </summary>
    readonly Dictionary<int, HalloweenMergeShadowItem> shadowItems = new();
    HalloweenMergeOpenParams? openParam;
    /// <summary>
    /// The label's resting place, read once in OnInit. Each flight starts from it, so the edge
    /// offsets do not add up from one unlock to the next.
    /// </summary>
    Vector2 newItemRest;
    /// <summary>
    /// The chain entry being unlocked. It is set when the flight starts and cleared just before the
    /// reward dialog is shown.
    /// </summary>
    HalloweenMergeShadowItem? flying;
    /// <summary>
    /// Real time in seconds of the last touch or idle check. Update moves it too, so it is not
    /// purely a record of touches.
    /// </summary>
    float lastTouch;
    bool closed;

    /// <summary>Taps on the pumpkin button with no pumpkins since this screen object was made.</summary>
    public int OutOfPumpkinsCount { get; private set; }
    public bool IsUnlockFlying => flying != null;
    public HalloweenMergeChessboardLayout? Board => chessboardLayout;

    /// <summary>
    /// Looked up through Hub at each use and null when either is missing, so callers test it before
    /// acting.
    /// </summary>
    HalloweenMergeCtrl? Ctrl => Hub?.HalloweenMergeCtrl;

    protected override void OnInit()
    {
        chessboardLayout?.InitBoard();
        if (chessboardLayout != null)
        {
            chessboardLayout.OnTapChessboardAction = OnBoardTouched;
            // The bubble's cell travels as a (column, row) tuple, and the purchase view has to
            // unpack it in that order.
            chessboardLayout.OnBubbleTap = g => ShowView(UIViewId.HalloweenMergeBubblePurchase, (g.Col, g.Row));
        }
        bookButton.AddClickListener(OnBookButtonClick);
        pumpkinButton.AddClickListener(OnPumpkinIconClick);
        faqButton.AddClickListener(() => ShowView(UIViewId.HalloweenMergeFAQ, null));
        if (newItemText?.RectTransform is { } rt) newItemRest = rt.AnchoredPosition;
        // The template object is the pool's first member and also the source that ShowCoinCollect
        // clones when the pool is empty.
        if (coinCollectItem != null) coinPool.Enqueue(coinCollectItem);
    }

    // The tile under a cell, read from the tiles in their rows rather than a table by (column, row): a table keyed by
    // pairs makes the pair comparer at its first use, in the opening's frame.
    GameObject? Background(int col, int row)
    {
        // Tiles lie row by row: with 7 columns, column 2 of row 3 would be index 3 * 7 + 2 = 23.
        // The column needs its own range check, because a column of 7 would otherwise land on the
        // first tile of the next row.
        int at = row * TileColumns + col;
        return col >= 0 && col < TileColumns && row >= 0 && at < tiles.Count ? tiles[at] : null;
    }

    /// <summary>The chain's pictures and those of the items on the saved board.</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        var ctrl = Ctrl;
        if (ctrl == null) return Array.Empty<string>();
        // Ids are made distinct before the lookup, and ids with no item or no icon drop out.
        // ToList runs the query at once, so the result reflects the board as it is at this call.
        return chain.Select(s => s.itemId).Concat(ctrl.SavedBoardItemIds()).Distinct().Select(id => ctrl.GetMergeItem(id)?.Icon).OfType<string>().ToList();
    }

    public override void OnOpenParam(object? param)
    {
        closed = false;
        openParam = param as HalloweenMergeOpenParams;
        lastTouch = Time.RealtimeSinceStartup;
        // A flight cut short by closing may have left the mask and the flying icon on, so each
        // opening starts with both hidden.
        mask?.SetActive(false);
        flyTrans?.SetActive(false);
        HideGuideObjects();
        // The guard component is added once per screen object and reused. Clearing it drops the
        // previous opening's guide state.
        guard ??= GameObject.AddComponent<GuideStepGuard>();
        guard.Clear();
        pumpkinStep = PumpkinStep.None;
        var ctrl = Ctrl;
        if (ctrl == null) return;
        // A closed activity has no countdown to run, so the finished text and the end toast come
        // straight from OnTimerEnd.
        if (ctrl.IsActivityOpen) timer.StartCountDown(ctrl.GetEndLocalTime(), OnTimerEnd, 1f, null, null, null, null, -1);
        else OnTimerEnd();
        shadowItems.Clear();
        foreach (var s in chain)
        {
            s.InitItem(this);
            shadowItems[s.itemId] = s;
        }
        RefreshDesc();
        RefreshPumpkinCount();
        // The cells take their rest places once the screen has been laid out.
        DelayFrames(1, () =>
        {
            // The guide starts after InitCells in the same callback, so it finds the cells already
            // at their rest places.
            chessboardLayout?.InitCells();
            if (!ctrl.HaveGuided) StartPumpkinGuide();
        });
    }

    public void Refresh() => RefreshPumpkinCount();

    public void RefreshPumpkinCount() => countText.SetText((Ctrl?.PumpkinCount ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void RefreshDesc()
    {
        // Exactly one of the two descriptions is shown. With no controller the chain counts as not
        // fully unlocked.
        bool all = Ctrl?.UnlockAll ?? false;
        desc1.SetActive(!all);
        desc2.SetActive(all);
    }

    void OnPumpkinIconClick()
    {
        var ctrl = Ctrl;
        if (ctrl == null) return;
        // An empty stock is handled here, before the controller is asked to produce anything.
        if (ctrl.PumpkinCount == 0)
        {
            OnOutOfPumpkins();
            return;
        }
        // Only the outcome is handled here. The new item is drawn when AddItemEvent reaches
        // OnAddItem, and results other than a full board or a finished production pass without a
        // message.
        int result = ctrl.ProducePumpkinItem();
        if (result == HalloweenMergeCtrl.ProduceBoardFull) ShowBannerToast("HalloweenMerge_Main_Tip");
        else if (result == HalloweenMergeCtrl.ProduceDone && ctrl.CurrentGuideType == HalloweenMergeGuideType.Pumpkin) OnGuidePumpkinProduced();
    }

    void OnOutOfPumpkins()
    {
        // The post-increment leaves the old count in before, so only the first empty tap (before =
        // 0) can open the offer. The second tap sees 1 and goes to the out-of-pumpkins dialog. The
        // count moves even when no offer was available on the first tap.
        int before = OutOfPumpkinsCount++;
        if (before == 0 && Ctrl!.IsOfferAvailable)
            ShowView(UIViewId.PumpkinsPartyMain, new HalloweenMergeOfferParams { fromLobbyEntrance = false, onClosed = _ => RefreshPumpkinCount() });
        else ShowView(UIViewId.HalloweenMergeOutofPumpkins, (Action)GoToLevel);
    }

    /// <summary>The player chose to play: this screen closes; the pre-level dialog opens unless the pop-up queue opened us
    /// or the card collection has something pending to show first.</summary>
    void GoToLevel()
    {
        // Must be read before CloseImmediately, which sets openParam to null.
        var fromQueue = openParam?.fromPopupQueue ?? false;
        CloseImmediately();
        if (fromQueue) return;
        var cards = Hub?.CardRewards;
        bool pending = cards != null && (cards.GetFirstPendingCardPack() > 0 || cards.GetPendingItemCount(40001) > 0 || cards.GetPendingItemCount(41001) > 0);
        if (!pending) Manager?.Show(UIViewId.PreLevelStart, true);
    }

    // ---- bus events ----

    public override List<string>? GetEventNames() => new()
    {
        HalloweenMergeCtrl.SwapItemEvent, HalloweenMergeCtrl.RemoveItemEvent, HalloweenMergeCtrl.AddItemEvent, HalloweenMergeCtrl.PumpkinChangedEvent,
        HalloweenMergeCtrl.BubbleConvertEvent, HalloweenMergeCtrl.CollectCoinEvent, HalloweenMergeCtrl.BubbleUnlockEvent, HalloweenMergeCtrl.UnlockItemEvent,
        HalloweenMergeCtrl.StopBubbleGuideEvent, HalloweenMergeCtrl.StartGuideEvent,
    };

    public override void OnEvent(EventMessage message)
    {
        var board = chessboardLayout;
        // Messages that arrive after closing are dropped. The controller keeps the real board, so
        // only animations are skipped.
        if (closed || board == null) return;
        var ctrl = Ctrl;
        switch (message.Name)
        {
            // Each case with a body also tests its type, so a message with an unexpected body
            // matches nothing and is ignored.
            case HalloweenMergeCtrl.SwapItemEvent when message.Body is HalloweenMergeSwap s:
                SwapItem(s.col1, s.row1, s.col2, s.row2);
                break;
            case HalloweenMergeCtrl.RemoveItemEvent when message.Body is HalloweenMergeRemoveItemParams r:
                board.RemoveItem(r.col, r.row, r.removeType);
                // During the pumpkin guide a removal means the player has made the merge asked
                // for, so the pointers are cleared before the next guide step begins.
                if (ctrl?.CurrentGuideType == HalloweenMergeGuideType.Pumpkin)
                {
                    HideGuideObjects();
                    EndGuideDisplay();
                    OnPumpkinGuideMerged();
                }
                break;
            case HalloweenMergeCtrl.AddItemEvent when message.Body is HalloweenMergeAddItemParams a:
                OnAddItem(a);
                break;
            case HalloweenMergeCtrl.PumpkinChangedEvent:
                RefreshPumpkinCount();
                break;
            case HalloweenMergeCtrl.BubbleConvertEvent when message.Body is HalloweenMergeCell c:
                board.ConvertBubbleToCoin(c.col, c.row);
                // The bubble that the guide points at no longer exists once it has turned into a
                // coin, so the guide ends with it.
                if (ctrl?.CurrentGuideType == HalloweenMergeGuideType.Bubble) StopBubbleGuide();
                break;
            case HalloweenMergeCtrl.CollectCoinEvent when message.Body is HalloweenMergeCoinCollect cc:
                ShowCoinCollect(cc.col, cc.row, cc.coins);
                break;
            case HalloweenMergeCtrl.BubbleUnlockEvent when message.Body is HalloweenMergeCell u:
                board.UnlockBubble(u.col, u.row);
                break;
            case HalloweenMergeCtrl.UnlockItemEvent when message.Body is HalloweenMergeUnlock un:
                OnUnlockItem(un.col, un.row, un.itemId);
                break;
            case HalloweenMergeCtrl.StopBubbleGuideEvent:
                StopBubbleGuide();
                break;
            // Only a body of exactly false starts a guide here; true or null matches no case.
            case HalloweenMergeCtrl.StartGuideEvent when message.Body is false:
                if (ctrl?.CurrentGuideType == HalloweenMergeGuideType.Coin) StartCoinGuide();
                else if (ctrl?.CurrentGuideType == HalloweenMergeGuideType.Bubble) StartBubbleGuide();
                break;
        }
    }

    void OnAddItem(HalloweenMergeAddItemParams a)
    {
        var board = chessboardLayout!;
        switch (a.addType)
        {
            case HalloweenMergeAddType.Pumpkin:
                // The item sets out from the button's position, so it appears to come out of the
                // pumpkin.
                board.AddPumpkinItem(a.col, a.row, pumpkinButton.Transform.Position);
                OnBoardTouched();
                break;
            case HalloweenMergeAddType.Merge:
                board.AddMergedItem(a.col, a.row);
                if (Ctrl?.CurrentGuideType == HalloweenMergeGuideType.Coin)
                {
                    // The merged item is the one the coin guide goes on with. Its cell and the
                    // step index are stored on the controller before the next step is shown, so
                    // that step can read them.
                    Ctrl.GuideItemData = new HalloweenMergeGuideItemData { col = a.col, row = a.row };
                    Ctrl.CurrentGuideIndex = 1;
                    ShowCoinCollectGuide();
                }
                break;
            case HalloweenMergeAddType.Bubble:
                UIServices.PlaySound(AudioName.Audio_Merge_Bubble);
                board.AddBubbleItem(a.col, a.row, a.fromCol, a.fromRow);
                break;
            case HalloweenMergeAddType.Coin:
                UIServices.PlaySound(AudioName.Audio_Merge_Bubble);
                board.AddCoinItem(a.col, a.row, a.fromCol, a.fromRow);
                break;
            default:
                // Other kinds of addition have no animation of their own; the cell is only
                // redrawn, and the idle wait starts again.
                board.RefreshGrid(a.col, a.row);
                OnBoardTouched();
                break;
        }
    }

    /// <summary>Coin pop-ups are pooled: one is taken or cloned, shown at the cell for 1.4 s, then put back.</summary>
    void ShowCoinCollect(int col, int row, int coins)
    {
        if (coinCollectItem == null || chessboardLayout == null) return;
        // A clone is made only when all the others are on show, so the pool grows to the largest
        // number ever shown at once.
        var pop = coinPool.Count > 0 ? coinPool.Dequeue() : Instantiate(coinCollectItem, coinCollectItem.Transform.Parent);
        pop.SetActive(true);
        pop.GetComponent<RewardItemView>()?.SetData(new RewardItemData(ItemUtilsCoin, coins));
        pop.Transform.Position = chessboardLayout.GetGridPosition(col, row);
        // Starts at 0.6 and springs to full size in 0.25 s. The start scale must be set again each
        // time, because a reused pop-up is still at 1.
        pop.Transform.LocalScale = new Vector3(0.6f);
        pop.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetTarget(pop.Transform);
        DelayCall(1.4f, () =>
        {
            pop.SetActive(false);
            coinPool.Enqueue(pop);
        });
    }

    const int ItemUtilsCoin = 10001;

    /// <summary>
    /// Counts idle pop-ups only: with a single one made and on show, this is 0.
    /// </summary>
    public int CoinPopupCount => coinPool.Count;

    // ---- unlock flight ----

    void OnUnlockItem(int col, int row, int id)
    {
        // An id outside the chain, an unknown item or a missing flight node ends the call before
        // the mask goes up, so the screen stays usable.
        if (!shadowItems.TryGetValue(id, out var shadow) || Ctrl?.GetMergeItem(id) is not { } item || flyTrans == null) return;
        // The mask stays up through the flight and the reward dialog until AfterReward lowers it.
        // Update also gives no idle tip while it is active.
        mask?.SetActive(true);
        flying = shadow;
        if (unlockIcon != null) unlockIcon.SpriteName = item.Icon;
        flyTrans.SetActive(true);
        flyTrans.Transform.Position = chessboardLayout!.GetGridPosition(col, row);
        flyTrans.Transform.LocalScale = new Vector3(0.2f);
        flyTrans.Transform.TweenScale(1.3f, 0.4f).SetEase(Ease.OutBack).SetTarget(flyTrans.Transform);
        // The last flight may have left the icon and label shifted for an edge cell, so both
        // return to their rest places first.
        if (unlockIcon?.RectTransform is { } iconRt) iconRt.AnchoredPosition = Vector2.Zero;
        if (newItemText?.RectTransform is { } labelRt) labelRt.AnchoredPosition = newItemRest;
        DelayCall(0.4f, () =>
        {
            // Keep the label and the icon inside the board at its left, right and bottom edges.
            var offset = new Vector2(col == 0 ? 20 : col == HalloweenMergeCtrl.Columns - 1 ? -20 : 0, row == HalloweenMergeCtrl.Rows - 1 ? 20 : 0);
            // A cell in column 0 of the last row gives (20, 20), which moves the label right and
            // up. A cell away from those edges gives zero, and the icon then needs no tween.
            newItemText?.RectTransform?.TweenAnchorPos(newItemRest + offset, 0.15f);
            if (offset != Vector2.Zero) unlockIcon?.RectTransform?.TweenAnchorPos(offset, 0.35f);
            // Waits a little longer than the icon's 0.35 s tween, so the flight sets out about
            // 0.85 s after the unlock.
            DelayCall(0.45f, OnFlyKeyFrame);
        });
    }

    /// <summary>The flight to the top list.</summary>
    void OnFlyKeyFrame()
    {
        if (flying?.IconTransform is not { } target || flyTrans == null) return;
        flyTrans.Transform.TweenScale(0.8f, 0.7f).SetTarget(flyTrans.Transform);
        // The chain entry plays its unlock only on arrival, and the dialog follows 0.5 s later,
        // about 2 s after the unlock in total.
        flyTrans.Transform.TweenMove(target.Position, 0.7f).SetEase(Ease.InOutCubic).SetTarget(flyTrans.Transform).OnComplete(() =>
        {
            flying?.PlayUnlock();
            DelayCall(0.5f, () =>
            {
                flyTrans.SetActive(false);
                // Cleared before the dialog is shown, so IsUnlockFlying is already false while the
                // reward is on screen.
                flying = null;
                ShowView(UIViewId.HalloweenMergeRewardDialog, (Action)AfterReward);
                OnUnlockRewardShown();
            });
        });
    }

    void AfterReward()
    {
        if (closed) return;
        mask?.SetActive(false);
        RefreshDesc();
        var ctrl = Ctrl;
        if (ctrl == null) return;
        // The pumpkin guide resumes with its help step. The other guides start only if none is
        // showing, so an open guide is not started twice.
        if (ctrl.CurrentGuideType == HalloweenMergeGuideType.Pumpkin) ShowGuideHelp();
        else if (!IsGuideShowing)
        {
            if (ctrl.CurrentGuideType == HalloweenMergeGuideType.Coin) StartCoinGuide();
            else if (ctrl.CurrentGuideType == HalloweenMergeGuideType.Bubble) StartBubbleGuide();
            else
            {
                // A guide that waited for this merge starts now that the reward dialog has closed.
                ctrl.StartCoinGuide(false);
                ctrl.StartBubbleGuide(false);
            }
        }
    }

    // ---- idle tip, touches, timer ----

    protected override void Update()
    {
        // Needs the board and the controller, and stops once the screen is closed.
        if (closed || chessboardLayout == null || Ctrl == null) return;
        // A tip waits for more than 5 s without a touch, and is held back while an item is
        // dragged, a tip is showing, a guide is running or the mask is up.
        if (Time.RealtimeSinceStartup - lastTouch > IdleTipSeconds && chessboardLayout.DragingGrid == null && !chessboardLayout.IsShowingTip
            && Ctrl.CurrentGuideType == HalloweenMergeGuideType.None && mask?.ActiveSelf != true)
        {
            if (Ctrl.FindMergeablePair() is { } pair) chessboardLayout.ShowMergeTip(pair);
            // Moved on even when no pair was found, so the search runs about once in 5 s and not
            // on every frame.
            lastTouch = Time.RealtimeSinceStartup;
        }
    }

    public void OnBoardTouched()
    {
        // Restarts the idle wait and removes a tip that the new board may have made out of date.
        lastTouch = Time.RealtimeSinceStartup;
        chessboardLayout?.HideMergeTip();
    }

    void OnTimerEnd()
    {
        timer.SetText(UIServices.GetText("SpaceRace_Finished"));
        var ctrl = Ctrl;
        // The flag lives on the controller, so reopening the screen after the end shows the
        // finished text again but not the toast.
        if (ctrl == null || ctrl.HaveShowEndTips) return;
        ShowBannerToast("HalloweenMerge_ActivityEndTips");
        ctrl.HaveShowEndTips = true;
    }

    public void ShowMask(bool show) => mask?.SetActive(show);

    public void SwapItem(int col1, int row1, int col2, int row2) => chessboardLayout?.SwapGrids(col1, row1, col2, row2);

    public override void CloseImmediately()
    {
        if (closed) return;
        // Set before the base close, so a nested call or event during closing finds the screen
        // already closed.
        closed = true;
        base.CloseImmediately();
        GameRewardsTip.Built?.SetVisible(false, false);
        var p = openParam;
        // Cleared before the callback runs, so the opener hears of one opening only once, even if
        // it opens this screen again from there.
        openParam = null;
        p?.onClosed?.Invoke(true);
        // The event may have ended while the screen was open.
        Ctrl?.CheckActivityState(2);
    }
}
