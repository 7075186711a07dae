/*
 * Draws one board cell from the controller's data and reports pointer input. Refresh reloads
 * Record and Item for the current Col and Row, so SetCoordinate has to come before Init or
 * Refresh. Clicks and drags first pass a guide check, then raise the callbacks; a double click on
 * a coin calls the controller directly instead. The rest moves only the icon: the move home, the
 * nudge and the pop are tweens kept in fields so that a new one can kill the old, while the fly-in
 * is a coroutine.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>One cell of the board: shows the controller's record for it and turns taps, double taps and drags into
/// the board's callbacks. It never changes a record itself.</summary>
public sealed partial class HalloweenMergeGrid : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public const float DoubleClickSeconds = 0.3f;
    /// <summary>
    /// In cells per second: a way home of four cells takes 4 / 20 = 0.2 seconds.
    /// </summary>
    public const float ReturnSpeed = 20f;
    public static readonly Vector2 DefaultIconSize = new(86, 86);

    public int Col { get; private set; }
    public int Row { get; private set; }
    /// <summary>The icon's rest place: the cell's centre, read live so the screen's opening scale or a lift into the
    /// tutorial layer never leaves a stale copy.</summary>
    public Vector3 Home
    {
        get
        {
            var rt = GameObject.RectTransform;
            if (rt == null) return Transform.Position;
            var c = rt.GetWorldCorners();
            // Corners 0 and 2 lie opposite each other, so their mean is the centre whatever the
            // pivot is.
            return (c[0] + c[2]) / 2;
        }
    }
    public HalloweenMergeItem? Item { get; private set; }
    public HalloweenMergeItemRecord? Record { get; private set; }
    public int ID => Item?.ItemID ?? 0;
    public int ItemLevel => Item?.ItemLevel ?? 0;
    public bool IsDragging { get; private set; }

    public Action<HalloweenMergeGrid, Vector3>? OnBeginDragAction, OnDragAction, OnEndDragAction;
    public Action<HalloweenMergeGrid>? OnSingleClickAction;
    /// <summary>A bubble was tapped (the screen opens its dialog).</summary>
    public Action<HalloweenMergeGrid>? OnBubbleClickAction;

    /// <summary>
    /// Click state: pendingClick stays true from a first click until a second completes the pair,
    /// and lastClick is the game time of that first click.
    /// </summary>
    float lastClick = -10f;
    bool pendingClick;
    Sequence? nudge;
    Tween? moveHome;
    /// <summary>
    /// The second the label shows now. The remaining time never goes below 0, so -1 makes the next
    /// countdown update write the label.
    /// </summary>
    int shownSecond = -1;

    HalloweenMergeCtrl? Ctrl => this.Hub?.HalloweenMergeCtrl;
    Transform? IconTrans => icon?.Transform;

    public void SetCoordinate(int col, int row) { Col = col; Row = row; }

    public void Init()
    {
        itemFrame?.SetActive(true);
        selectedObj?.SetActive(false);
        Refresh();
    }

    public void Refresh()
    {
        Record = Ctrl?.GetBoardItem(Col, Row);
        Item = Record is { id: > 0 } r ? Ctrl?.GetMergeItem(r.id) : null;
        // Cleared before the empty check, so a cell that has just lost its item also drops its
        // effects, its running moves and its icon offset.
        HideFollowEffect();
        maxLevelCoinEffect?.SetActive(false);
        ResetIcon();
        if (Item == null)
        {
            selectedObj?.SetActive(false);
            icon?.GameObject.SetActive(false);
            spiderweb?.SetActive(false);
            bubble?.SetActive(false);
            timeText?.GameObject.SetActive(false);
            return;
        }
        icon!.GameObject.SetActive(true);
        icon.SpriteName = Item.Icon;
        // Coins are drawn at 85% of the normal icon: 86 * 0.85 = 73.1 units a side.
        icon.RectTransform!.SizeDelta = Item.ItemType == HalloweenMergeItemType.Coin ? DefaultIconSize * 0.85f : DefaultIconSize;
        maxLevelCoinEffect?.SetActive(Item.ItemType == HalloweenMergeItemType.Coin && Ctrl!.IsChainEndItem(Item.ItemID));
        RefreshLayers();
    }

    /// <summary>
    /// Sets the web and bubble layers from the Record that Refresh stored, without reading it again
    /// from the controller.
    /// </summary>
    public void RefreshLayers()
    {
        spiderweb?.SetActive(Record is { locked: > 0 });
        bool isBubble = Record is { endTime: > 0 };
        bubble?.SetActive(isBubble);
        timeText?.GameObject.SetActive(isBubble);
        // Forgets the shown second, so the label is rewritten even when a new bubble has the same
        // time left as the last one.
        shownSecond = -1;
        UpdateTime();
    }

    protected override void Update() => UpdateTime();

    void UpdateTime()
    {
        if (Record is not { endTime: > 0 } rec || timeText == null) return;
        int left = Math.Max(0, rec.endTime - TimeUtil.GetUtcDtSec());
        // This runs every frame, so the text is built only when the whole second has changed.
        if (left == shownSecond) return;
        shownSecond = left;
        // Minutes without padding, seconds with two digits: 65 seconds left reads 1:05.
        timeText.Text = left <= 0 ? "0:00" : $"{left / 60}:{left % 60:00}";
    }

    // ---- input ----

    public void OnPointerClick(PointerEventData e)
    {
        // A click the guide refuses leaves the click state untouched, so it cannot be half of a
        // double click.
        if (!CanClickInGuide()) return;
        float t = Time.GameTime;
        // Clicks at 1.0, 1.2 and 1.4 seconds give a single click, a completed pair and a new
        // single click, because the pair clears pendingClick.
        if (t - lastClick > DoubleClickSeconds || !pendingClick)
        {
            pendingClick = true;
            lastClick = t;
            if (itemFrame != null)
            {
                // A quick second start would otherwise begin from a half-grown frame. The two yoyo
                // loops go up to 1.1 and back to 1.
                itemFrame.Transform.KillTweens();
                itemFrame.Transform.LocalScale = Vector3.One;
                itemFrame.Transform.TweenScale(1.1f, 0.15f).SetLoops(2, LoopType.Yoyo).SetTarget(itemFrame.Transform);
            }
            OnSingleClick();
            return;
        }
        pendingClick = false;
        // The second click raises no callback; it only collects, and only a coin that is not under
        // a web.
        if (Record is { locked: 0, id: > 0 } rec && Ctrl!.IsCoinItem(rec.id)) Ctrl.CollectCoinItem(Col, Row);
    }

    void OnSingleClick()
    {
        if (IsDragging) return;
        if (Record is { IsBubble: true })
        {
            UIServices.PlaySound(AudioName.Audio_TapButton);
            OnBubbleClickAction?.Invoke(this);
            // For a bubble the order is its own callback, then the guide's stop event, and
            // OnSingleClickAction still follows.
            if (Ctrl?.CurrentGuideType == HalloweenMergeGuideType.Bubble) GameMain.Event?.FireEvent(HalloweenMergeCtrl.StopBubbleGuideEvent);
        }
        OnSingleClickAction?.Invoke(this);
    }

    /// <summary>
    /// The pumpkin and coin guides block clicks on cells, and the bubble guide lets only bubbles
    /// through. No guide, or no controller, allows the click.
    /// </summary>
    bool CanClickInGuide() => Ctrl?.CurrentGuideType switch
    {
        HalloweenMergeGuideType.Bubble => Record is { IsBubble: true },
        HalloweenMergeGuideType.Pumpkin or HalloweenMergeGuideType.Coin => false,
        _ => true,
    };

    bool CanDragInGuide()
    {
        var c = Ctrl;
        if (c == null) return true;
        // The index condition belongs to the Coin label alone: the pumpkin guide limits drags at
        // any index, while the coin guide does so only at index 0.
        switch (c.CurrentGuideType)
        {
            case HalloweenMergeGuideType.Bubble: return false;
            case HalloweenMergeGuideType.Pumpkin:
            case HalloweenMergeGuideType.Coin when c.CurrentGuideIndex == 0:
                // With guide data only its start cell may be dragged; without it no cell is held
                // back.
                return c.GuideItemData is not { } g || (g.col == Col && g.row == Row);
            default: return true;
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        // A refused start leaves IsDragging false, and that makes OnDrag and OnEndDrag ignore the
        // rest of the gesture.
        if (!CanDragInGuide()) return;
        if (Record is { locked: > 0 })
        {
            GameBannerManager.Instance?.Show(UIServices.GetText("HalloweenMerge_Guide_1"));
            return;
        }
        // A nudge still running would keep pulling the icon away from the pointer.
        StopTipNudge();
        IsDragging = true;
        OnBeginDragAction?.Invoke(this, Point(e));
    }

    public void OnDrag(PointerEventData e)
    {
        // The record is checked again because a Refresh during the drag may have replaced it.
        if (!IsDragging || Record is not { locked: 0 }) return;
        selectedObj?.SetActive(false);
        OnDragAction?.Invoke(this, Point(e));
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!IsDragging) return;
        // Cleared before the callback, so listeners already see the cell as no longer dragged.
        IsDragging = false;
        if (Record is { locked: 0 }) OnEndDragAction?.Invoke(this, Point(e));
    }

    /// <summary>
    /// The pointer gives X and Y, and the cell's own Z keeps a dragged icon in the board's plane.
    /// </summary>
    Vector3 Point(PointerEventData e) => new(e.Position.X, e.Position.Y, Home.Z);

    // ---- icon moves ----

    public void SetIconPosition(Vector3 world)
    {
        if (IconTrans != null) IconTrans.Position = world;
    }

    /// <summary>Back home at the return speed, in a straight line.</summary>
    public void MoveIconHome()
    {
        HideFollowEffect();
        if (IconTrans == null) return;
        moveHome?.Kill();
        float d = Vector3.Distance(IconTrans.Position, Home);
        if (d < 0.01f) { IconTrans.Position = Home; return; }
        // Duration is distance over speed, so the icon moves equally fast from near and far.
        moveHome = IconTrans.TweenMove(Home, d / (ReturnSpeed * CellWorld())).SetEase(Ease.Linear).SetTarget(IconTrans).OnComplete(() => moveHome = null);
    }

    /// <summary>A cell's edge in world units: moves are measured in cells, so they look the same on every window.</summary>
    float CellWorld()
    {
        var rt = icon?.RectTransform;
        if (rt == null || rt.SizeDelta.X <= 0) return HalloweenMergeChessboardLayout.CellSize;
        var c = rt.GetWorldCorners();
        // World width over local width is the current scale. An icon 86 units wide that measures
        // 43 in the world gives 0.5, so a cell's edge is half of CellSize. A coin's smaller icon
        // cancels out, as both widths shrink.
        float w = Vector3.Distance(c[0], c[3]);
        return w > 0 ? w / rt.SizeDelta.X * HalloweenMergeChessboardLayout.CellSize : HalloweenMergeChessboardLayout.CellSize;
    }

    public void ResetIcon()
    {
        moveHome?.Kill();
        moveHome = null;
        StopTipNudge();
        if (icon?.RectTransform is { } rt) rt.AnchoredPosition = Vector2.Zero;
    }

    public void ShowSelected()
    {
        // An empty cell shows no frame. Moving the cell to the last sibling draws it over its
        // neighbours.
        selectedObj?.SetActive(Item != null);
        Transform.SetAsLastSibling();
    }

    public void HideSelected() => selectedObj?.SetActive(false);

    public void ShowFollowEffect() => followEffect?.SetActive(true);
    public void HideFollowEffect() => followEffect?.SetActive(false);
    public void ClearHighlight() => HideFollowEffect();

    public bool CanDrag() => Record is { locked: 0 };

    /// <summary>Plays one of the board's cell animations: the icon pops in from small.</summary>
    public void PlayPop(float from = 0.3f)
    {
        if (IconTrans == null) return;
        // Only the scale: a move home may be running on the same icon.
        pop?.Kill();
        IconTrans.LocalScale = new Vector3(from);
        // OutBack runs slightly past full size before it settles at 1.
        pop = IconTrans.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetTarget(IconTrans);
    }

    Tween? pop;

    public void PlayAddFromPumpkin(Vector3 from)
    {
        // Refresh has to come first: it resets the icon to the centre and would undo the start
        // position set below.
        Refresh();
        SetIconPosition(from);
        MoveIconHome();
    }

    /// <summary>A dropped coin or bubble flies in on an arc from the cell it came from.</summary>
    public void FlyIn(Vector3 start, Vector3 mid)
    {
        if (IconTrans == null) return;
        SetIconPosition(start);
        StartCoroutine(FlyAlongCurve(start, mid, Home, 0.3f));
    }

    System.Collections.IEnumerator FlyAlongCurve(Vector3 start, Vector3 mid, Vector3 end, float seconds)
    {
        float e = 0f;
        while (e < seconds)
        {
            // Sine easing, fast at first and slow at the end, drives a quadratic curve with mid as
            // its control point. Halfway, at 0.15 of 0.3 seconds, s is about 0.71 and the weights
            // of start, mid and end are about 0.09, 0.41 and 0.5.
            float s = MathF.Sin(e / seconds * 0.5f * MathF.PI);
            float u = 1 - s;
            SetIconPosition(u * u * start + 2 * u * s * mid + s * s * end);
            yield return null;
            e += Time.DeltaTime;
        }
        // The last step of the loop stops short of the end, so the icon is put exactly on its
        // centre here.
        ResetIcon();
    }

    public void PlayTipNudge(HalloweenMergeGrid other)
    {
        StopTipNudge();
        if (IconTrans == null) return;
        var d = other.Home - Home;
        // Two cells at the same place give no direction; zero avoids a division by zero length.
        d = d.Length() > 0.00001f ? Vector3.Normalize(d) : Vector3.Zero;
        var target = Home + d * 0.15f * CellWorld();
        nudge = Tweens.Sequence().SetTarget(IconTrans);
        nudge.Append(IconTrans.TweenMove(target, 0.3f));
        nudge.Append(IconTrans.TweenMove(Home, 0.3f));
        nudge.AppendInterval(0.1f);
        // Loops without end, 0.3 + 0.3 + 0.1 = 0.7 seconds a round, until StopTipNudge kills it.
        nudge.SetLoops(-1);
    }

    public void StopTipNudge()
    {
        // Without a nudge the icon stays where it is, so a call cannot pull back an icon that
        // moves for another reason.
        if (nudge == null) return;
        nudge.Kill();
        nudge = null;
        if (IconTrans != null) IconTrans.Position = Home;
    }

    public bool IsNudging => nudge != null;
}
