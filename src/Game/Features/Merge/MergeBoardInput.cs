/*
 * Turns the pointer's state into one board action per frame. Tick starts a press in OnPress, which
 * tries bubble, chest, movable building and bare ground in that order; a building or bubble press
 * then runs in its own component until Step returns false, while ground presses pan the board or
 * end in OnFreeRelease. A dragged building reports to HoverOver, whose marks on its tile decide in
 * OnDrop between merge, swap and move. currentTile links these steps and outlives a tap, so the
 * next tap or a long-press button can act on it. FindLongPressMarks must run before
 * BindLongPressButtons.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using static Quarrybell.Features.Merge.MergeMapView;

namespace Quarrybell.Features.Merge;

/// <summary>The board's input, frame by frame: a press picks up a bubble or a building or pans the board; the held
/// building's arrow and long-press buttons; the drag's hover, the drop's move, swap or merge; taps on chests and on
/// the fountain.</summary>
sealed class MergeBoardInput
{
    readonly MergeMapView view;

    /// <summary>
    /// While false, Tick returns at once, so presses, panning and the idle count all stand still.
    /// </summary>
    internal bool InputEnabled { get; set; }
    /// <summary>
    /// Set when a movable building is pressed and kept after a plain tap, so that a later tap on an
    /// empty cell can move that building there.
    /// </summary>
    MergeTileData? currentTile;
    MergeMouseFloatObjComponent? bubblePress;
    MergeMouseBuildingComponent? buildingPress;
    /// <summary>
    /// mapDown means the press began on bare ground; mapDragging means it has since moved far
    /// enough that its release no longer counts as a tap.
    /// </summary>
    bool mapDown, mapDragging;
    /// <summary>
    /// In screen pixels, unlike the board units that Tick passes around as p.
    /// </summary>
    Vector2 lastPointer;
    MergeLongPressView? longPressView;
    MergeLongPressArrow? longPressArrow;

    internal MergeBoardInput(MergeMapView view) => this.view = view;

    MergeCtrl Ctrl => view.Ctrl;
    MergeView? ScreenView => view.ScreenView;

    /// <summary>The building the current press holds, or the one last tapped.</summary>
    internal MergeTileData? CurrentTile => currentTile;

    /// <summary>
    /// Without a current tile, the long-press buttons open no dialog and a tap on an empty cell
    /// moves nothing.
    /// </summary>
    internal void ForgetCurrentTile() => currentTile = null;

    /// <summary>
    /// Takes the marks from the view and starts them hidden; either may be null, and the later
    /// calls then do nothing.
    /// </summary>
    internal void FindLongPressMarks()
    {
        longPressView = view.LongPress;
        longPressView?.Hide();
        longPressArrow = view.LongPressArrow;
        longPressArrow?.GameObject.SetActive(false);
    }

    /// <summary>The frame's input, after the bubbles have ticked.</summary>
    internal void Tick()
    {
        if (!InputEnabled) return;
        // A second finger ends the press. A building in mid-drag is dropped first, because
        // CancelPress only removes the press component and would leave the building hanging
        // between cells.
        if (Input.TouchCount >= 2) { mapDown = false; if (buildingPress is { IsDragging: true } held) OnDrop(held.StartCell); CancelPress(); return; }
        var local = view.PointerLocal();
        if (local == null) return;
        var p = local.Value;
        // Only the start of a press is tested against what lies above the board; a running press
        // goes on even when the pointer leaves it.
        if (Input.GetMouseButtonDown(0) && PointerOnBoard()) OnPress(p);
        if (mapDown) Pan();
        // One branch runs per frame, the held building first. The idle count is reached only with
        // no press, no release and no guide showing.
        if (buildingPress != null) { if (!buildingPress.Step(p)) EndBuildingPress(); }
        else if (bubblePress != null) { if (!bubblePress.Step(p)) EndBubblePress(); }
        else if (Input.GetMouseButtonUp(0)) OnFreeRelease(p);
        else if (!view.Guides.Guiding && !Input.GetMouseButton(0)) view.Guides.CountIdle();
    }

    /// <summary>
    /// Ends the press without dropping anything; a caller that may interrupt a drag has to call
    /// OnDrop beforehand.
    /// </summary>
    internal void CancelPress()
    {
        mapDown = mapDragging = false;
        EndBuildingPress();
        EndBubblePress();
    }

    /// <summary>A press on a bubble ended: the board is not being panned.</summary>
    internal void EndMapPress() => mapDown = false;

    /// <summary>
    /// Destroys only the press component, not the building's game object it was added to.
    /// </summary>
    void EndBuildingPress()
    {
        if (buildingPress != null && !buildingPress.IsDestroyed) EngineObject.Destroy(buildingPress);
        buildingPress = null;
    }

    void EndBubblePress()
    {
        if (bubblePress != null && !bubblePress.IsDestroyed) EngineObject.Destroy(bubblePress);
        bubblePress = null;
    }

    bool PointerOnBoard()
    {
        var hits = new List<RaycastResult>();
        var p = Input.MousePosition;
        EventSystem.Current.RaycastAll(new Vector2(p.X, p.Y), hits);
        // The board's own catcher is the viewport image; a button or dialog above it takes the press.
        return hits.Count > 0 && hits[0].GameObject == view.Viewport;
    }

    void OnPress(Vector2 p)
    {
        // The last selected building loses its frame, but currentTile stays set: if this press
        // turns out to be a tap on an empty cell, OnFreeRelease still needs it.
        PieceOf(currentTile)?.ShowSelector(false, false);
        view.Guides.OnPress();
        ScreenView?.HideDeleteGuide();
        ScreenView?.HideHand();
        lastPointer = ScreenPointer();
        // Bubbles float above the cells and take the press first.
        foreach (var (_, b) in view.BoardPieces.FloatPieces)
            if (Vector2.Distance(b.Rect.AnchoredPosition, p) < Cell * 0.45f)
            {
                EndBubblePress();
                bubblePress = b.GameObject.AddComponent<MergeMouseFloatObjComponent>();
                bubblePress.Init(view, b, p);
                HideLongPress();
                return;
            }
        // Hiding the buttons here covers the chest, building and ground cases; the bubble case
        // above returns early and does it itself.
        HideLongPress();
        // A chest is taken when the press ends on it.
        if (ChestAt(p) != null) return;
        var (x, y) = CellOf(p);
        var t = view.Tile(x, y);
        // Buildings that cannot be moved fall through to the ground case, so a press on them pans
        // the board.
        if (t != null && t.buildingType != 0 && t.canMove == 1)
        {
            currentTile = t;
            EndBuildingPress();
            if (PieceOf(t) is { } pressed)
            {
                buildingPress = pressed.GameObject.AddComponent<MergeMouseBuildingComponent>();
                buildingPress.Init(view, p);
            }
            UIServices.PlaySound(AudioName.Audio_TapButton);
            return;
        }
        mapDown = true;
        mapDragging = false;
    }

    static Vector2 ScreenPointer() => new(Input.MousePosition.X, Input.MousePosition.Y);

    void Pan()
    {
        var board = view.RectTransform;
        if (board == null || ScreenView == null) return;
        var now = ScreenPointer();
        var canvas = ScreenView.GameObject.RectTransform;
        // Screen pixels to the view's units.
        float k = canvas != null && canvas.Size.Y > 0 ? canvas.Size.Y / Math.Max(1f, Screen.Height) : 1f;
        // With a canvas 1920 units high on a screen of 960 pixels k is 2, so 10 pixels of pointer
        // travel give 20 units.
        var delta = (now - lastPointer) * k;
        // The delta covers a single frame, so a tap may tremble by up to one unit per frame and
        // still count as a tap.
        if (!mapDragging && delta.Length() > 1f) mapDragging = true;
        var target = ScreenView.ClampMapPosition(board.AnchoredPosition + delta);
        // Goes 80% of the way to the clamped target: a free delta of 10 units moves the board 8.
        // The rest is not carried over, since lastPointer is renewed each frame.
        board.AnchoredPosition += (target - board.AnchoredPosition) * 0.8f;
        lastPointer = now;
    }

    /// <summary>A held building's long press: its buttons (only delete while the delete guide runs) and its frame.</summary>
    internal void OnLongPress((int x, int y) cell, MergePiece piece)
    {
        // Taking the guide also ends it, so only this long press shows the delete button alone;
        // the next one shows the normal set.
        bool guide = view.Guides.TakeDeleteGuide();
        // The stored 1 makes TryShowDeleteGuide return early from now on, also when the player
        // found the long press without the guide.
        KeyValueStore.SetInt("Merge_showDeleteGuid", 1);
        ShowLongPress(cell, guide);
        piece.ShowSelector(true, true);
    }

    /// <summary>A drag puts the hold's arrow and buttons away.</summary>
    internal void HidePressMarks()
    {
        longPressArrow?.Hide();
        HideLongPress();
    }

    /// <summary>A press that neither dragged nor held long: a bag opens, a building is selected.</summary>
    internal void OnBuildingTapped(MergeTileData t, MergePiece piece)
    {
        mapDown = false;
        longPressArrow?.Hide();
        if (t.buildingType == (int)MergeBuildingType.Bag)
        {
            view.OpenMaterialBag(t);
            // A bag is forgotten after it opens, so the next tap on an empty cell does not move
            // it; other buildings stay selected for that move.
            currentTile = null;
        }
        else piece.ShowSelector(true, true);
    }

    internal void EndDrag((int x, int y) startCell)
    {
        mapDown = false;
        OnDrop(startCell);
        // Cleared last, because OnDrop reads the dropped building from currentTile.
        currentTile = null;
    }

    /// <summary>The cell under the dragged building: a group of two or more equal buildings leans in, a single
    /// other building is nudged aside.</summary>
    internal void HoverOver(MergeTileData t, MergePiece piece)
    {
        var (cx, cy) = CellOf(piece.Rect.AnchoredPosition);
        var target = view.Tile(cx, cy);
        if (target != null && !(cx == t.x && cy == t.y) && target.buildingType != 0 && target.canMove == 1)
        {
            // The target already belongs to the current hover, so its lean or bump is not started
            // again every frame.
            if (t.IsConnectListOrCollideContain(target)) return;
            ResetHover(t);
            if (t.IsNormalBuilding() && t.buildingLevel < Ctrl.GetMaxLevel(t.buildingType) && t.IsCanMerge(target))
            {
                // The search starts at the target and leaves out the dragged building's own old
                // cell, so the group holds only other buildings. Two of them plus the dragged one
                // make the three a merge needs: PassCounts(3) gives 1 made and 0 left.
                var group = MergeBoardRules.FloodFill(view.Tiles, target, new[] { t });
                if (group.Count >= 2)
                {
                    foreach (var g in group) PieceOf(g)?.ShowSelector(true, false);
                    t.SetConnectList(group);
                    // The first of the group is the target itself; it stands still and the others
                    // lean towards it.
                    foreach (var g in group.Skip(1)) PieceOf(g)?.LeanTowards(CellCenter(g.x, g.y), CellCenter(group[0].x, group[0].y));
                    return;
                }
            }
            PieceOf(target)?.Bump(CellCenter(target.x, target.y), piece.Rect.AnchoredPosition);
            t.SetCollideTile(target);
        }
        else ResetHover(t);
    }

    /// <summary>
    /// Moves the pictures back before clearing the lists that name them. The group's first member
    /// is skipped because it never leaned.
    /// </summary>
    static void ResetHover(MergeTileData t)
    {
        if (t.collideTile is { } c) PieceOf(c)?.ReturnToCell((c.x, c.y));
        if (t.connectList is { } list)
            foreach (var g in list.Skip(1)) PieceOf(g)?.ReturnToCell((g.x, g.y));
        t.ClearConnectList();
        t.ClearCollideTile();
    }

    void OnDrop((int x, int y) startCell)
    {
        var t = currentTile;
        var piece = PieceOf(t);
        if (t == null || piece == null) return;
        piece.ShowSelector(false, false);
        var (cx, cy) = CellOf(piece.Rect.AnchoredPosition);
        var at = view.Tile(cx, cy);
        // Off the board, over a hole or on a cell that cannot move, the building returns to where
        // its drag began.
        if (at == null || at.canMove == 0)
        {
            ResetHover(t);
            piece.MoveToCell(startCell, 0.3f);
            return;
        }
        // The hover's marks come before the cell under the piece: a group merges, a nudged
        // building swaps. Without marks, an empty cell or the building's own cell takes a move,
        // and an occupied one a swap.
        if (t.connectList is { Count: >= 2 }) view.StartMerge(t);
        else if (t.collideTile is { } c) { t.ClearCollideTile(); SwapBuildings(t, c); }
        else if ((cx == t.x && cy == t.y) || at.buildingType == 0) MoveBuilding(t, cx, cy, 0.3f);
        else SwapBuildings(t, at);
    }

    void MoveBuilding(MergeTileData t, int x, int y, float seconds)
    {
        // The values are copied before Clear because the destination may be the same tile, as when
        // a building is dropped back on its own cell.
        int type = t.buildingType, level = t.buildingLevel, reward = t.canRewarded;
        var obj = t.obj;
        t.Clear();
        Ctrl.SetTile(x, y, type, level, obj, reward);
        (obj as MergePiece)?.MoveToCell((x, y), seconds);
    }

    /// <summary>The dragged building takes the target's cell; the target goes to the empty cell nearest to it.</summary>
    internal void SwapBuildings(MergeTileData occupy, MergeTileData target)
    {
        int type = occupy.buildingType, level = occupy.buildingLevel, reward = occupy.canRewarded;
        var obj = occupy.obj;
        // The dragged building's tile is cleared before the search, so the cell it leaves can
        // become the target's new place.
        occupy.Clear();
        if (view.FindNearestEmptyCell(target.x, target.y) is { } free)
        {
            var tobj = target.obj;
            // The target's data must reach the free cell before the SetTile below writes the
            // dragged building over it.
            Ctrl.SetTile(free.x, free.y, target.buildingType, target.buildingLevel, tobj, target.canRewarded);
            (tobj as MergePiece)?.MoveToCell((free.x, free.y), 0.3f);
        }
        Ctrl.SetTile(target.x, target.y, type, level, obj, reward);
        (obj as MergePiece)?.MoveToCell((target.x, target.y), 0.3f);
    }

    /// <summary>The chest under a board point: a top-level building's, or the fountain's reward bubble.</summary>
    object? ChestAt(Vector2 p)
    {
        var fountain = view.Fountain;
        if (fountain != null && fountain.BubbleContains(p)) return fountain;
        // The chest sits on its building's corner, so it may reach into a neighbouring cell.
        var (cx, cy) = CellOf(p);
        // Looks through the nine cells around the point; the fountain is left out because its
        // bubble was tested above.
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (view.Tile(cx + dx, cy + dy) is { } t && PieceOf(t) is { } piece && piece != fountain && piece.ChestContains(p)) return t;
        // The result is either the fountain piece or a MergeTileData, and OnFreeRelease tells them
        // apart by type.
        return null;
    }

    /// <summary>
    /// Reached only when no building or bubble press is running, so it handles chests, ground taps
    /// and the end of a pan.
    /// </summary>
    void OnFreeRelease(Vector2 p)
    {
        if (PointerOnBoard() && ChestAt(p) is { } chest)
        {
            if (chest is MergeTileData { canRewarded: 1 } t0) view.ShowView(UIViewId.MergeBuildingMaxRewardDialog, t0);
            else if (chest == view.Fountain && Ctrl.HasUnclaimedFountainReward()) view.ShowView(UIViewId.Merge_Fountain, null);
            HideLongPress();
            currentTile = null;
            view.Guides.EndDeleteGuide();
            mapDown = mapDragging = false;
            return;
        }
        var (x, y) = CellOf(p);
        var t = view.Tile(x, y);
        // mapDown is set only for presses that began on ground, so a release after a chest or
        // dialog press does not move the selected building.
        if (t != null && !mapDragging && mapDown)
        {
            if (t.buildingType == 0 && currentTile != null && currentTile.obj != null && currentTile.buildingType != 0)
            {
                MoveBuilding(currentTile, x, y, 0.4f);
                currentTile = null;
            }
            else if (t.buildingType == (int)MergeBuildingType.Fountain && Ctrl.HasUnclaimedFountainReward())
                view.ShowView(UIViewId.Merge_Fountain, null);
        }
        view.Guides.EndDeleteGuide();
        mapDown = mapDragging = false;
    }

    // ---- long press ----

    internal void BindLongPressButtons()
    {
        // Needs FindLongPressMarks to have run. Call it once, as each call would add the listeners
        // again.
        if (longPressView == null) return;
        longPressView.infoBtn?.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            // Reads currentTile at the click, not at binding, so the dialog gets whichever
            // building is held then.
            if (currentTile != null) view.ShowView(UIViewId.MergeBuildingInfoDialog, currentTile);
            HideLongPress();
        });
        longPressView.deleteBtn?.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            if (currentTile != null) view.ShowView(UIViewId.MergeBuildingDeleteDialog, currentTile);
            HideLongPress();
        });
    }

    void ShowLongPress((int x, int y) cell, bool deleteOnly)
    {
        if (longPressView == null) return;
        longPressView.Show(cell, deleteOnly);
        if (deleteOnly) ScreenView?.ShowDeleteTip(view.WorldOf(CellCenter(cell.x, cell.y)), "Merge_Guide_Delete1", false);
    }

    void HideLongPress() => longPressView?.Hide();

    internal void ShowLongPressArrow((int x, int y) cell)
    {
        if (longPressArrow == null) return;
        // The last sibling is drawn on top, so the buildings beside the cell do not cover the
        // arrow.
        longPressArrow.Transform.SetAsLastSibling();
        longPressArrow.GameObject.RectTransform!.AnchoredPosition = CellCenter(cell.x, cell.y) + new Vector2(0, Cell * 0.62f);
        longPressArrow.Show();
    }

    internal bool IsLongPressArrowShown => longPressArrow?.Showing ?? false;
    internal bool IsLongPressShown => longPressView?.GameObject.ActiveSelf ?? false;
}
