/*
 * Shows the merge board and turns pointer input into requests to HalloweenMergeCtrl. Each
 * HalloweenMergeGrid mirrors one controller record and reports taps and drags through callbacks
 * that HalloweenMergeChessboardLayout installs in InitBoard. On a drop the layout asks the
 * controller to swap or merge; methods such as SwapGrids and RemoveItem then redraw the cells from
 * the records, so they must be called after the controller has changed them. InitBoard has to run
 * before InitCells and before a cell is addressed by column and row.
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
public sealed class HalloweenMergeGrid : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public const float DoubleClickSeconds = 0.3f;
    /// <summary>
    /// Counted in cells per second: MoveIconHome multiplies it by the cell's world size, so an icon
    /// three cells away takes 3 / 20 = 0.15 s to return.
    /// </summary>
    public const float ReturnSpeed = 20f;
    public static readonly Vector2 DefaultIconSize = new(86, 86);

    public GameObject? itemFrame, spiderweb, selectedObj, bubble, followEffect, maxLevelCoinEffect;
    public Image? icon;
    public Label? timeText;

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

    float lastClick = -10f;
    bool pendingClick;
    Sequence? nudge;
    Tween? moveHome;
    /// <summary>
    /// Last second written to timeText; -1 can't equal a time left, which is clamped at 0, so it
    /// forces the next write.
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

    /// <summary>
    /// Rereads the record and redraws the cell. No record, or one with id 0, leaves Item null and
    /// hides the icon, web, bubble and timer. ResetIcon also stops a running move or nudge, so
    /// those have to be started after this call.
    /// </summary>
    public void Refresh()
    {
        Record = Ctrl?.GetBoardItem(Col, Row);
        Item = Record is { id: > 0 } r ? Ctrl?.GetMergeItem(r.id) : null;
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
        icon.RectTransform!.SizeDelta = Item.ItemType == HalloweenMergeItemType.Coin ? DefaultIconSize * 0.85f : DefaultIconSize;
        maxLevelCoinEffect?.SetActive(Item.ItemType == HalloweenMergeItemType.Coin && Ctrl!.IsChainEndItem(Item.ItemID));
        RefreshLayers();
    }

    /// <summary>
    /// Shows the parts that depend on lock and expiry: locked above 0 gives the web, endTime above
    /// 0 the bubble with its timer. Resetting shownSecond makes the label rewrite at once, even if
    /// the new record has as many seconds left as the old one.
    /// </summary>
    public void RefreshLayers()
    {
        spiderweb?.SetActive(Record is { locked: > 0 });
        bool isBubble = Record is { endTime: > 0 };
        bubble?.SetActive(isBubble);
        timeText?.GameObject.SetActive(isBubble);
        shownSecond = -1;
        UpdateTime();
    }

    protected override void Update() => UpdateTime();

    void UpdateTime()
    {
        if (Record is not { endTime: > 0 } rec || timeText == null) return;
        // Stays at 0 once endTime has passed. The text is rebuilt when the second changes, not on
        // each frame; 125 seconds left reads 2:05.
        int left = Math.Max(0, rec.endTime - TimeUtil.GetUtcDtSec());
        if (left == shownSecond) return;
        shownSecond = left;
        timeText.Text = left <= 0 ? "0:00" : $"{left / 60}:{left % 60:00}";
    }

    // ---- input ----

    public void OnPointerClick(PointerEventData e)
    {
        if (!CanClickInGuide()) return;
        float t = Time.GameTime;
        // A tap is a double tap when it follows a pending one by at most 0.3 s. Taps at 0, 0.2 and
        // 0.4 s give single, double, single, because the second clears pendingClick. A single tap
        // acts at once, without waiting to see if another follows.
        if (t - lastClick > DoubleClickSeconds || !pendingClick)
        {
            pendingClick = true;
            lastClick = t;
            if (itemFrame != null)
            {
                itemFrame.Transform.KillTweens();
                itemFrame.Transform.LocalScale = Vector3.One;
                itemFrame.Transform.TweenScale(1.1f, 0.15f).SetLoops(2, LoopType.Yoyo).SetTarget(itemFrame.Transform);
            }
            OnSingleClick();
            return;
        }
        pendingClick = false;
        if (Record is { locked: 0, id: > 0 } rec && Ctrl!.IsCoinItem(rec.id)) Ctrl.CollectCoinItem(Col, Row);
    }

    void OnSingleClick()
    {
        if (IsDragging) return;
        if (Record is { IsBubble: true })
        {
            UIServices.PlaySound(AudioName.Audio_TapButton);
            OnBubbleClickAction?.Invoke(this);
            if (Ctrl?.CurrentGuideType == HalloweenMergeGuideType.Bubble) GameMain.Event?.FireEvent(HalloweenMergeCtrl.StopBubbleGuideEvent);
        }
        OnSingleClickAction?.Invoke(this);
    }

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
        switch (c.CurrentGuideType)
        {
            case HalloweenMergeGuideType.Bubble: return false;
            case HalloweenMergeGuideType.Pumpkin:
            // The coin guide ties dragging to its own item at index 0; at other indexes this case
            // doesn't match and the default lets the cell be dragged. With no GuideItemData the
            // check passes for every cell.
            case HalloweenMergeGuideType.Coin when c.CurrentGuideIndex == 0:
                return c.GuideItemData is not { } g || (g.col == Col && g.row == Row);
            default: return true;
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!CanDragInGuide()) return;
        // IsDragging stays false for a locked cell, which makes OnDrag and OnEndDrag ignore the
        // rest of the gesture.
        if (Record is { locked: > 0 })
        {
            GameBannerManager.Instance?.Show(UIServices.GetText("HalloweenMerge_Guide_1"));
            return;
        }
        // The looping nudge moves the same icon and would pull against the pointer if left
        // running.
        StopTipNudge();
        IsDragging = true;
        OnBeginDragAction?.Invoke(this, Point(e));
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || Record is not { locked: 0 }) return;
        selectedObj?.SetActive(false);
        OnDragAction?.Invoke(this, Point(e));
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!IsDragging) return;
        // Cleared before the callback, and even if the record has been locked or lost meanwhile,
        // so the cell can't stay stuck in a drag.
        IsDragging = false;
        if (Record is { locked: 0 }) OnEndDragAction?.Invoke(this, Point(e));
    }

    /// <summary>
    /// Pointer coordinates serve as world x and y, the space in which CellAt compares them with the
    /// board's corners; z stays at the cell's own depth.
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
        moveHome = IconTrans.TweenMove(Home, d / (ReturnSpeed * CellWorld())).SetEase(Ease.Linear).SetTarget(IconTrans).OnComplete(() => moveHome = null);
    }

    /// <summary>A cell's edge in world units: moves are measured in cells, so they look the same on every window.</summary>
    float CellWorld()
    {
        var rt = icon?.RectTransform;
        if (rt == null || rt.SizeDelta.X <= 0) return HalloweenMergeChessboardLayout.CellSize;
        // World width over layout width gives the current scale, whatever the icon's size: an
        // 86-unit icon spanning 43 world units means a scale of 0.5 and so a cell of 50. Without a
        // measurable width the unscaled cell size is used.
        var c = rt.GetWorldCorners();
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
        selectedObj?.SetActive(Item != null);
        // Later siblings draw on top, so the dragged icon passes over the neighbouring cells.
        // Cells are found by name or through the grids array, so the changed order doesn't disturb
        // the lookup.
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
        pop = IconTrans.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetTarget(IconTrans);
    }

    Tween? pop;

    public void PlayAddFromPumpkin(Vector3 from)
    {
        // Refresh puts the icon at rest and stops its moves, so it has to come before the icon is
        // placed at its start and sent home.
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

    /// <summary>
    /// Follows a quadratic Bezier curve with mid as its control point. The sine slows the flight
    /// towards the end: halfway in time s is about 0.71, so start, mid and end weigh about 0.09,
    /// 0.41 and 0.5. ResetIcon then settles the icon exactly at rest, wherever the last frame left
    /// it.
    /// </summary>
    System.Collections.IEnumerator FlyAlongCurve(Vector3 start, Vector3 mid, Vector3 end, float seconds)
    {
        float e = 0f;
        while (e < seconds)
        {
            float s = MathF.Sin(e / seconds * 0.5f * MathF.PI);
            float u = 1 - s;
            SetIconPosition(u * u * start + 2 * u * s * mid + s * s * end);
            yield return null;
            e += Time.DeltaTime;
        }
        ResetIcon();
    }

    /// <summary>
    /// Swings the icon 0.15 of a cell towards the other one and back, 0.7 s a round, until
    /// StopTipNudge. Two cells with the same centre give a zero direction, since normalizing a zero
    /// vector would yield NaN.
    /// </summary>
    public void PlayTipNudge(HalloweenMergeGrid other)
    {
        StopTipNudge();
        if (IconTrans == null) return;
        var d = other.Home - Home;
        d = d.Length() > 0.00001f ? Vector3.Normalize(d) : Vector3.Zero;
        var target = Home + d * 0.15f * CellWorld();
        nudge = Tweens.Sequence().SetTarget(IconTrans);
        nudge.Append(IconTrans.TweenMove(target, 0.3f));
        nudge.Append(IconTrans.TweenMove(Home, 0.3f));
        nudge.AppendInterval(0.1f);
        nudge.SetLoops(-1);
    }

    public void StopTipNudge()
    {
        // Without a nudge the icon is left where it is, so hiding a tip doesn't pull a dragged
        // icon home.
        if (nudge == null) return;
        nudge.Kill();
        nudge = null;
        if (IconTrans != null) IconTrans.Position = Home;
    }

    public bool IsNudging => nudge != null;
}

/// <summary>The 7 x 6 board: builds the cells, decides what a drop means (move, swap, merge or back home), and plays
/// the cell animations the main screen asks for when the controller's events arrive.</summary>
public sealed class HalloweenMergeChessboardLayout : Behaviour
{
    public const float CellSize = 100f;
    public Transform? gridContainer;
    public GameObject? cloneGrid, mergeEffect;

    /// <summary>
    /// Indexed column first, whereas the cell names put the row first. Entries are null until
    /// InitBoard fills them; the loops over the whole board allow for that, access by column and
    /// row relies on them being set.
    /// </summary>
    readonly HalloweenMergeGrid[,] grids = new HalloweenMergeGrid[HalloweenMergeCtrl.Columns, HalloweenMergeCtrl.Rows];
    HalloweenMergeGrid? selected, hovered;
    (int c1, int r1, int c2, int r2)? tip;
    Tween? effectTimer;

    public HalloweenMergeGrid? DragingGrid { get; private set; }
    public Action? OnTapChessboardAction { get; set; }
    public Action<HalloweenMergeGrid>? OnBubbleTap { get; set; }
    public bool IsShowingTip => tip != null;

    HalloweenMergeCtrl? Ctrl => this.Hub?.HalloweenMergeCtrl;

    /// <summary>Takes each cell the screen was built with (by name, row first) and sets its place and callbacks; a cell
    /// missing from the screen is cloned from the cell template.</summary>
    public void InitBoard()
    {
        if (gridContainer == null || cloneGrid == null) return;
        for (int c = 0; c < HalloweenMergeCtrl.Columns; c++)
            for (int r = 0; r < HalloweenMergeCtrl.Rows; r++)
            {
                var go = gridContainer.Find(CellName(c, r))?.GameObject ?? MakeCell(c, r);
                var g = go.GetComponent<HalloweenMergeGrid>()!;
                g.SetCoordinate(c, r);
                grids[c, r] = g;
                g.OnBeginDragAction = OnGridBeginDrag;
                g.OnDragAction = OnGridDrag;
                g.OnEndDragAction = OnGridEndDrag;
                g.OnSingleClickAction = OnGridClick;
                g.OnBubbleClickAction = x => OnBubbleTap?.Invoke(x);
            }
        cloneGrid.SetActive(false);
    }

    static string CellName(int col, int row) => $"Cell_{row}_{col}";

    GameObject MakeCell(int c, int r)
    {
        var go = Instantiate(cloneGrid!, gridContainer);
        go.Name = CellName(c, r);
        go.SetActive(true);
        var rt = go.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        // Measured from the top-left corner with rows going down, hence the minus: column 2, row 3
        // sits at (200, -300).
        rt.AnchoredPosition = new Vector2(CellSize * c, -CellSize * r);
        return go;
    }

    /// <summary>After the layout has settled: every cell takes its rest place and shows its record.</summary>
    public void InitCells()
    {
        foreach (var g in grids) g?.Init();
    }

    public HalloweenMergeGrid GetGrid(int col, int row) => grids[col, row];
    public Vector3 GetGridPosition(int col, int row) => grids[col, row].Home;

    public void RefreshAll()
    {
        foreach (var g in grids) g?.Refresh();
    }

    public void SelectGrid(HalloweenMergeGrid g)
    {
        if (selected != null && selected != g) selected.HideSelected();
        selected = g;
        g.ShowSelected();
    }

    /// <summary>The cell under a screen point, from the board's own rectangle.</summary>
    public HalloweenMergeGrid? CellAt(Vector3 point)
    {
        var rt = gridContainer?.GameObject.RectTransform;
        if (rt == null) return null;
        var c = rt.GetWorldCorners();
        float left = c[0].X, bottom = c[0].Y, right = c[2].X, top = c[2].Y;
        float cw = (right - left) / HalloweenMergeCtrl.Columns, ch = (top - bottom) / HalloweenMergeCtrl.Rows;
        // The left and top edges belong to the board, the right and bottom ones don't, because a
        // point there would give an index one past the last.
        if (cw <= 0 || ch <= 0 || point.X < left || point.X >= right || point.Y <= bottom || point.Y > top) return null;
        // Rows count from the top while y grows upwards. With 100-unit cells, left 0 and top 600,
        // the point (250, 450) gives column 2 and row 1.
        int col = (int)((point.X - left) / cw), row = (int)((top - point.Y) / ch);
        return col is >= 0 and < HalloweenMergeCtrl.Columns && row is >= 0 and < HalloweenMergeCtrl.Rows ? grids[col, row] : null;
    }

    void OnGridClick(HalloweenMergeGrid g)
    {
        SelectGrid(g);
        OnTapChessboardAction?.Invoke();
    }

    void OnGridBeginDrag(HalloweenMergeGrid g, Vector3 point)
    {
        SelectGrid(g);
        OnTapChessboardAction?.Invoke();
        DragingGrid = g;
    }

    /// <summary>
    /// During the pumpkin and coin guides a drop is accepted on the guide's target cell alone.
    /// Without a controller or GuideItemData nothing is blocked.
    /// </summary>
    bool IsGuideBlocked(HalloweenMergeGrid target)
    {
        var c = Ctrl;
        return c != null && c.CurrentGuideType is HalloweenMergeGuideType.Pumpkin or HalloweenMergeGuideType.Coin && c.GuideItemData is { } d
               && (d.targetCol != target.Col || d.targetRow != target.Row);
    }

    /// <summary>
    /// Decides the highlight during a drag and has to agree with the merge branch in OnGridEndDrag.
    /// Locks aren't looked at, since a locked target can be merged into.
    /// </summary>
    bool CanMerge(HalloweenMergeGrid a, HalloweenMergeGrid b) =>
        a.Record is { } ra && b.Record is { } rb && rb.id >= 1 && rb.id == ra.id && !ra.IsBubble && !rb.IsBubble && !Ctrl!.IsChainEndItem(ra.id);

    void OnGridDrag(HalloweenMergeGrid g, Vector3 point)
    {
        g.SetIconPosition(point);
        var over = CellAt(point);
        if (over == null)
        {
            hovered?.ClearHighlight();
            hovered = null;
            g.HideFollowEffect();
            return;
        }
        if (over != hovered) hovered?.ClearHighlight();
        hovered = over;
        OnTapChessboardAction?.Invoke();
        if (over == g || IsGuideBlocked(over))
        {
            over.ClearHighlight();
            g.HideFollowEffect();
            return;
        }
        if (CanMerge(g, over))
        {
            over.ShowFollowEffect();
            g.ShowFollowEffect();
        }
        else
        {
            over.ClearHighlight();
            g.HideFollowEffect();
        }
    }

    void OnGridEndDrag(HalloweenMergeGrid g, Vector3 point)
    {
        hovered?.ClearHighlight();
        hovered = null;
        DragingGrid = null;
        var target = CellAt(point);
        if (target != null) OnTapChessboardAction?.Invoke();
        var ctrl = Ctrl;
        if (ctrl == null || target == null || target == g || IsGuideBlocked(target) || g.Record == null || target.Record == null)
        {
            BackHome(g);
            return;
        }
        var src = g.Record;
        // Copied because a record could be changed in place: the last check needs both the same
        // reference and the same id to conclude that the request was refused.
        int srcId = src.id;
        var dst = target.Record;
        bool sameId = dst.id == src.id && src.id != 0;
        bool keptApart = src.IsBubble || dst.IsBubble || ctrl.IsChainEndItem(src.id);
        // Different ids swap if the target is unlocked; an empty target with id 0 counts as
        // different, so this is also the plain move. Equal ids merge, even into a locked cell, but
        // equal bubbles or chain-end items swap instead if the target is unlocked. What remains,
        // such as a locked cell with another id, sends the icon back.
        if (dst.locked == 0 && !sameId) ctrl.SwapItems(g.Col, g.Row, target.Col, target.Row);
        else if (sameId && !keptApart) ctrl.MergeItems(g.Col, g.Row, target.Col, target.Row);
        else if (sameId && dst.locked == 0) ctrl.SwapItems(g.Col, g.Row, target.Col, target.Row);
        else BackHome(g);
        // A request the controller refused changed nothing: the icon must not stay where it was dropped.
        if (ReferenceEquals(ctrl.GetBoardItem(g.Col, g.Row), src) && src.id == srcId) g.MoveIconHome();
    }

    /// <summary>
    /// OnDrag hid the selection frame, so it is shown again along with the return.
    /// </summary>
    void BackHome(HalloweenMergeGrid g)
    {
        g.MoveIconHome();
        selected?.ShowSelected();
    }

    // ---- cell animations on the controller's events ----

    public void SwapGrids(int c1, int r1, int c2, int r2)
    {
        var a = grids[c1, r1];
        var b = grids[c2, r2];
        // Both cells are redrawn first, as Refresh would cancel the slide started below. The
        // selection then follows the dragged item to the second cell.
        a.Refresh();
        b.Refresh();
        // The item that came into the first cell slides back from the drop point.
        a.SetIconPosition(b.Home);
        a.MoveIconHome();
        SelectGrid(b);
    }

    public void RemoveItem(int col, int row, HalloweenMergeRemoveType type)
    {
        var g = grids[col, row];
        g.Refresh();
        if (selected == g)
        {
            g.HideSelected();
            selected = null;
        }
        if (type == HalloweenMergeRemoveType.MergeTarget) PlayMergeEffect(g);
    }

    public void AddPumpkinItem(int col, int row, Vector3 from)
    {
        // The move starts before the pop because its duration is worked out from the icon's world
        // width, which the pop shrinks at first.
        grids[col, row].PlayAddFromPumpkin(from);
        grids[col, row].PlayPop(0.5f);
    }

    public void AddMergedItem(int col, int row)
    {
        grids[col, row].Refresh();
        grids[col, row].PlayPop();
    }

    public void AddCoinItem(int col, int row, int fromCol, int fromRow)
    {
        grids[col, row].Refresh();
        FlyInFrom(grids[col, row], fromCol, fromRow);
    }

    public void AddBubbleItem(int col, int row, int fromCol, int fromRow) => AddCoinItem(col, row, fromCol, fromRow);

    public void RefreshGrid(int col, int row) => grids[col, row].Refresh();

    public void ConvertBubbleToCoin(int col, int row)
    {
        grids[col, row].Refresh();
        grids[col, row].PlayPop(0.7f);
    }

    public void UnlockBubble(int col, int row) => ConvertBubbleToCoin(col, row);

    void PlayMergeEffect(HalloweenMergeGrid g)
    {
        if (mergeEffect == null) return;
        // A timer left from an earlier merge would hide this effect too soon.
        effectTimer?.Kill();
        mergeEffect.SetActive(false);
        mergeEffect.SetActive(true);
        mergeEffect.Transform.Position = g.Home;
        mergeEffect.Transform.LocalScale = new Vector3(0.4f);
        mergeEffect.Transform.TweenScale(1.3f, 0.5f).SetTarget(mergeEffect.Transform);
        // Nothing visible hangs on this value: tweening it for 0.77 s serves as a delay, so the
        // 0.5 s scaling finishes before the effect is hidden.
        float dummy = 0f;
        effectTimer = Tweens.To(() => dummy, v => dummy = v, 1f, 0.77f).OnComplete(() => mergeEffect.SetActive(false));
    }

    void FlyInFrom(HalloweenMergeGrid g, int fromCol, int fromRow)
    {
        var start = grids[fromCol, fromRow].Home;
        float unit = CellUnit();
        // The curve's control point leans towards the landing column: from column 2 to column 4
        // with 100-unit cells it lies 50 right of the start and 100 above it. Within one column a
        // random quarter cell to either side still bends the flight.
        float side = g.Col < fromCol ? -0.5f : g.Col > fromCol ? 0.5f : (Ctrl!.Random() > 0.5 ? -0.25f : 0.25f);
        var mid = new Vector3(start.X + side * unit, start.Y + 1.0f * unit, start.Z);
        g.FlyIn(start, mid);
    }

    /// <summary>One cell's width in world units (the arcs are measured in cells).</summary>
    float CellUnit() => Math.Abs(grids[1, 0].Home.X - grids[0, 0].Home.X) is var w && w > 0 ? w : CellSize;

    /// <summary>
    /// Another pair is ignored until HideMergeTip clears this one. The pair stays set even when a
    /// Refresh stops a cell's nudge, so IsShowingTip follows these two methods, not the animation.
    /// </summary>
    public void ShowMergeTip((int c1, int r1, int c2, int r2) pair)
    {
        if (tip != null) return;
        tip = pair;
        grids[pair.c1, pair.r1].PlayTipNudge(grids[pair.c2, pair.r2]);
        grids[pair.c2, pair.r2].PlayTipNudge(grids[pair.c1, pair.r1]);
    }

    public void HideMergeTip()
    {
        if (tip is not { } p) return;
        grids[p.c1, p.r1].StopTipNudge();
        grids[p.c2, p.r2].StopTipNudge();
        tip = null;
    }
}
