/*
 * Draws the merge board from the controller's tile array and passes frames, events and outside
 * calls on to four collaborators. Init stores the controller and screen, then builds the board
 * once the controller allows it; until then Update and OnEvent return at once. InitBoard creates
 * cells and pieces first, then the fountain, then the bubbles. A tile record and its drawing are
 * tied by the record's obj: new pieces are created first and then handed to SetTile with their
 * type and level. Collaborators read the shared state through the internal properties, and many
 * methods here only forward to them.
 */
using System.Numerics;
using Engine;
using UlvoSdk.Event;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.Merge;

/// <summary>The merge board: one piece per occupied cell over a grid with holes, the fountain, the floating and
/// timed bubbles; the press, drag, swap, move and merge of buildings, bubble pops, the idle hint and the delete
/// guide. It keeps the controller's tile records in step with what is drawn and changes them only through it.
/// The board model, its set-up, placement and events live here; the input loop, the merge chain, the pieces and
/// bubbles, and the hints are collaborators with their own state, each copy of the board with its own.</summary>
public partial class MergeMapView : Behaviour, IEventObserver
{
    /// <summary>
    /// Side of a cell in the board's local units. Cell centres, piece moves and the limits of a
    /// dragged bubble scale with it.
    /// </summary>
    public const float Cell = 100;
    /// <summary>
    /// ArrowTime must stay below LongPressTime, or the arrow would no longer come before the long
    /// press. DragThreshold is in the same units as Cell, so a press turns into a drag after more
    /// than a tenth of a cell.
    /// </summary>
    public const float LongPressTime = 1.4f, ArrowTime = 0.3f, DragThreshold = 10f, IdleHintSeconds = 5f;
    /// <summary>The energy of a merge flies to the fountain as orbs on bent paths, each bent by its own share of the
    /// way across, one every <see cref="OrbInterval"/> seconds.</summary>
    public static readonly float[] OrbOffsets = { 0.3f, -0.2f, 0.1f, -0.5f };
    public const float OrbInterval = 0.1f, OrbSeconds = 1.3f, ParticleSeconds = 1f, ComboSeconds = 3.5f;
    /// <summary>The board's drawn area: a margin of one cell around the 9 x 9 grid.</summary>
    public float BackgroundHalfSize => 5.5f * Cell;

    /// <summary>
    /// Unset until Init, so OnDestroy still tests it for null.
    /// </summary>
    MergeCtrl ctrl = null!;
    MergeView? screen;
    /// <summary>
    /// Indexed by x first, then y. Holes are null entries, and the array is empty until InitBoard,
    /// so before that IsInsideMap is false for each cell.
    /// </summary>
    MergeTileData?[][] tiles = Array.Empty<MergeTileData?[]>();
    MergeFountainPiece? fountain;
    bool initialized;

    // Made here, not later: every copy of the board gets collaborators of its own.
    readonly MergeBoardInput input;
    readonly MergeChain chain;
    readonly MergeBoardPieces pieces;
    readonly MergeBoardGuides guides;

    public MergeMapView()
    {
        // A field initializer cannot use this, hence the constructor. The collaborators receive a
        // board with no controller and no tiles yet, so they must not read either while being
        // constructed.
        input = new(this);
        chain = new(this);
        pieces = new(this);
        guides = new(this);
    }

    public bool InputEnabled { get => input.InputEnabled; set => input.InputEnabled = value; }
    public RectTransform? RectTransform => GameObject.RectTransform;

    internal MergeCtrl Ctrl => ctrl;
    internal MergeView? ScreenView => screen;
    internal MergeTileData?[][] Tiles => tiles;
    internal MergeFountainPiece? Fountain => fountain;
    internal RectTransform PieceLayer => pieceLayer;
    internal RectTransform BubbleLayer => bubbleLayer;
    internal RectTransform MarkLayer => markLayer;
    internal MergeBoardInput BoardInput => input;
    internal MergeBoardPieces BoardPieces => pieces;
    internal MergeBoardGuides Guides => guides;

    public void Init(MergeCtrl ctrl, MergeView screen)
    {
        this.ctrl = ctrl;
        this.screen = screen;
        GameMain.Event?.AddObserver(this);
        // A bubble bought along this path counts as not paid with coins; the
        // mergeBuyPaopaoComplete event carries its own useCoin flag instead.
        ctrl.BoughtBubbleReceiver = (id, bubble) => OnBubbleBought(id, bubble.x, bubble.y, bubble.item.buildingType, bubble.item.level, false);
        // When the controller does not yet allow the view, the flag stays false, so a later Init
        // can still build the board. Once built, further calls only renew the references and
        // registrations above.
        if (initialized || !ctrl.ShouldShowMergeView) return;
        initialized = true;
        InitBoard();
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        // The delegate captures this board, so leaving it set would keep the board referenced and
        // let the controller call into it after its destruction.
        if (ctrl != null && ctrl.BoughtBubbleReceiver != null) ctrl.BoughtBubbleReceiver = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Scales the cell layer itself; CellCenter and CellOf take no account of this factor.
    /// </summary>
    public void SetTileScale(float s)
    {
        cellLayer.LocalScale = new Vector3(s, s, 1);
    }

    // ---- coordinates ----

    public static Vector2 CellCenter(int x, int y) => new((x - 4) * Cell, (y - 4) * Cell);

    /// <summary>
    /// Inverse of CellCenter, with cell (4, 4) centred on the origin. Point (120, -30) gives
    /// floor(5.7) and floor(4.2), so cell (5, 4). Floor, unlike a cast, keeps points beyond the low
    /// edge outside: x = -460 gives -1, not 0. The result is not limited to the grid, so check it
    /// with IsInsideMap.
    /// </summary>
    public static (int x, int y) CellOf(Vector2 local) =>
        ((int)MathF.Floor(local.X / Cell + 4.5f), (int)MathF.Floor(local.Y / Cell + 4.5f));

    /// <summary>
    /// True for holes as well, since only the array's bounds are tested. Tile returns null both
    /// outside the grid and on a hole.
    /// </summary>
    public bool IsInsideMap(int x, int y) => x >= 0 && y >= 0 && x < tiles.Length && y < tiles[x].Length;
    internal MergeTileData? Tile(int x, int y) => IsInsideMap(x, y) ? tiles[x][y] : null;

    /// <summary>The pointer in board space, or null off the board.</summary>
    internal Vector2? PointerLocal()
    {
        var p = Input.MousePosition;
        return RectTransform != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, new Vector2(p.X, p.Y), null, out var local)
            ? local : null;
    }

    /// <summary>
    /// Goes from the bag panel's world position through screen space into board space. Without a
    /// panel, a board rectangle or a successful conversion, it falls back to the centre of cell (1,
    /// 1), which is (-300, -300).
    /// </summary>
    public Vector2 BagButtonPoint()
    {
        var bag = screen?.bagPanel;
        if (bag == null || RectTransform == null) return CellCenter(1, 1);
        var screenPoint = RectTransformUtility.WorldToScreenPoint(null, bag.Position);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, null, out var local) ? local : CellCenter(1, 1);
    }

    internal Vector3 WorldOf(Vector2 local) => Transform.TransformPoint(new Vector3(local, 0));

    internal static MergePiece? PieceOf(MergeTileData? t) => t?.obj as MergePiece;

    internal void ShowView(UIViewId id, object? param) => this.UI?.Show(id, param);

    // ---- building the board ----

    void InitBoard()
    {
        tiles = ctrl.GetTileDataList() ?? Array.Empty<MergeTileData?[]>();
        input.FindLongPressMarks();
        chain.FindEffects();
        input.BindLongPressButtons();
        for (int x = 0; x < tiles.Length; x++)
            for (int y = 0; y < tiles[x].Length; y++)
            {
                // The hole is also cleared in the array itself, so a building recorded there is
                // dropped and later lookups get null.
                if (MergeBoardRules.IsHole(x, y)) { tiles[x][y] = null; continue; }
                // A missing record becomes an empty one of type 0 and level 0, so after this loop
                // null means a hole and nothing else.
                var t = tiles[x][y] ??= new MergeTileData(x, y, 0, 0, null, 1, 0);
                // The place in the array wins over whatever coordinates the record held, because
                // later calls address the tile through its own x and y.
                t.x = x;
                t.y = y;
                t.canMove = t.buildingType == (int)MergeBuildingType.Fountain ? 0 : 1;
                MakeCell(x, y);
                // Types outside 1 to 5, such as the 0 of an empty cell, get no piece here.
                if (t.buildingType is >= 1 and <= 5) t.obj = pieces.CreatePiece(t.buildingType, t.buildingLevel, t.canRewarded, CellCenter(x, y));
            }
        fountain = MergeFountainPiece.Create(pieceLayer, 2 * Cell);
        // Midway between the centres (100, 100) and (200, 200), so at (150, 150), the corner where
        // cells (5, 5) to (6, 6) meet.
        fountain.Rect.AnchoredPosition = (CellCenter(5, 5) + CellCenter(6, 6)) / 2;
        fountain.Init();
        fountain.SetLevel(ctrl.GetFountainLevel());
        // The fountain's cells share a single piece, so removing one tile must not destroy it;
        // RemoveBuilding checks for that.
        foreach (var (fx, fy) in MergeCtrl.FountainCells)
            if (Tile(fx, fy) is { } ft) ft.obj = fountain;
        guides.MakeArrows();
        pieces.RestoreBubbles();
        pieces.RestoreTimedBubbles();
        ShowShopBubbles(false);
        // The loop above may have emptied holes, filled gaps and rewritten positions in the
        // records, so the controller is told of a change.
        ctrl.MarkDirty();
    }

    /// <summary>Copies of an effect of the board, parked beside their template so that they go with the board.</summary>
    internal Engine.Assets.GameObjectPool? MakePool(GameObject template, int count)
    {
        template.SetActive(false);
        var pool = new Engine.Assets.GameObjectPool(template, template.Transform.Parent);
        pool.Prewarm(count);
        return pool;
    }

    void MakeCell(int x, int y)
    {
        var go = new GameObject("Cell_" + x + "_" + y, cellLayer.Transform, rect: true);
        var rt = go.RectTransform!;
        // Four units less than the cell leaves a gap of four between neighbours.
        rt.SizeDelta = new Vector2(Cell - 4, Cell - 4);
        rt.AnchoredPosition = CellCenter(x, y);
        var img = go.AddComponent<Image>();
        img.SpriteName = "slot_tile";
        // The parity of x + y alternates the two greens like a chessboard.
        img.Color = (x + y) % 2 == 0 ? Color.FromRgba32(0xB9E29CFF) : Color.FromRgba32(0xA8D88BFF);
        img.RaycastTarget = false;
    }

    // ---- placement ----

    public bool IsBoardFull() => MergeBoardRules.IsBoardFull(tiles);
    /// <summary>
    /// Null when no cell is free; callers stop placing at that point.
    /// </summary>
    public (int x, int y)? FindNearestEmptyCell(int x, int y) => MergeBoardRules.FindNearestEmptyCell(tiles, x, y);

    public void RemoveBuilding(MergeTileData t)
    {
        // The drawing goes before SetTile clears the record, since obj is the link used to reach
        // it.
        if (t.obj is MergePiece p && p != fountain) p.Destroy();
        ctrl.SetTile(t.x, t.y, 0, 0, null, 0);
    }

    /// <summary>A bag taken from the store flies from the bag button to its cell and waits there to be tapped.</summary>
    public void PlaceMaterialBag(int itemId, Vector2 from, (int x, int y) cell)
    {
        int level = itemId == MergeCtrl.Bag2 ? 2 : 1;
        var p = pieces.CreatePiece((int)MergeBuildingType.Bag, level, 0, from);
        // The tile is taken before the flight starts, so the cell is already recorded as occupied
        // while the bag is in the air.
        ctrl.SetTile(cell.x, cell.y, (int)MergeBuildingType.Bag, level, p, 0);
        p.MoveToCell((cell.x, cell.y), 0.4f, () =>
        {
            p.ShowGroundEffect();
            // The stored flag limits the hand guide to the first bag that lands. A piece destroyed
            // in flight never runs this callback, so the guide is then kept for a later bag.
            if (KeyValueStore.GetInt("Merge_showGuideBag") == 0)
            {
                KeyValueStore.SetInt("Merge_showGuideBag", 1);
                screen?.ShowHandGuide(WorldOf(CellCenter(cell.x, cell.y)));
            }
        });
    }

    /// <summary>A tapped bag: its draw lands on the nearest free cells, the last items first; what does not fit
    /// waits in one bubble.</summary>
    public void OpenMaterialBag(MergeTileData bag)
    {
        // Reverses the mapping of PlaceMaterialBag: level 2 is Bag2, and any other level is Bag1.
        int bagId = bag.buildingLevel == 2 ? MergeCtrl.Bag2 : MergeCtrl.Bag1;
        var items = ctrl.OpenMaterialBag(bagId);
        // Taken before the loop, which removes placed items from the list; afterwards the text
        // would cover only the leftovers.
        string result = MergeCtrl.ItemListText(items);
        var at = CellCenter(bag.x, bag.y);
        // Removing the bag before the search frees its own cell for one of the items.
        RemoveBuilding(bag);
        var placed = new List<MergeItemData>();
        // Going backwards keeps RemoveAt from shifting items still to be visited. With five items
        // and three free cells, items 4, 3 and 2 land, and items 0 and 1 stay in the list for the
        // bubble.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (FindNearestEmptyCell(bag.x, bag.y) is not { } cell) break;
            var item = items[i];
            var p = pieces.CreatePiece(item.buildingType, item.level, 0, at);
            ctrl.SetTile(cell.x, cell.y, item.buildingType, item.level, p, 0);
            p.MoveToCell((cell.x, cell.y), 0.4f, p.ShowGroundEffect);
            placed.Add(item);
            items.RemoveAt(i);
        }
        bool bubbled = items.Count > 0;
        if (bubbled)
        {
            var rest = items.ToList();
            var cellOf = (bag.x, bag.y);
            screen?.DelayCall(0.1f, () => CreateBubble(rest, cellOf, 0));
        }
        ctrl.TrackBagUse(bagId, result, bubbled);
        if (placed.Count > 0) ctrl.TrackItemGot(placed.Count, MergeCtrl.ItemListText(placed), 0, bagId, -1, -1);
    }

    // ---- events ----

    public List<string>? GetEventNames() => new()
    {
        "mergeBuildingDelete", "mergeBuildingClaimRewards", "mergeBuyPaopaoComplete", MergeCtrl.BuildingLevelUpEvent,
        "merge_shop_building_close", MergeCtrl.AddBuildingDebugEvent,
    };

    public void OnEvent(EventMessage message)
    {
        // Before set-up there are no tiles and no fountain to act on, and after destruction there
        // is nothing left to draw on.
        if (!initialized || GameObject.IsDestroyed) return;
        switch (message.Name)
        {
            case "mergeBuildingDelete" when message.Body is MergeTileData t:
                // The value is read while the record still holds its type and level, which
                // RemoveBuilding resets.
                int value = ctrl.GetDeleteValue(t.buildingType, t.buildingLevel);
                if (value > 0) screen?.ShowRewardCollect(10001, value, WorldOf(CellCenter(t.x, t.y)));
                // A drawn building keeps its tile until the shrink of 0.3 seconds ends; one
                // without a piece is cleared at once.
                if (PieceOf(t) is { } p) p.ScaleOut(() => RemoveBuilding(t));
                else RemoveBuilding(t);
                input.ForgetCurrentTile();
                break;
            case "mergeBuildingClaimRewards" when message.Body is MergeTileData t:
                PieceOf(t)?.HideChest();
                break;
            case "mergeBuyPaopaoComplete" when message.Body is Dictionary<string, object> d:
                // The casts unbox, so the sender must store exactly int and float values: a
                // missing key or a boxed double throws.
                OnBubbleBought((int)d["id"], (float)d["x"], (float)d["y"], (int)d["buildingType"], (int)d["buildingLevel"], (int)d["useCoin"] == 1);
                break;
            // The vector carries the cell in X and Y and the new level in Z. Only cell (5, 5)
            // stands for the fountain; level-ups elsewhere are ignored here.
            case MergeCtrl.BuildingLevelUpEvent when message.Body is Vector3 v && (int)v.X == 5 && (int)v.Y == 5:
                fountain?.PlayLevelUp((int)v.Z);
                break;
            case "merge_shop_building_close":
                ShowShopBubbles(true);
                break;
            case MergeCtrl.AddBuildingDebugEvent when message.Body is Dictionary<string, int> add:
                for (int i = 0; i < add["count"]; i++)
                {
                    // Searches outward from the middle cell and ends early when the board has no
                    // free cell, so fewer than count may appear.
                    if (FindNearestEmptyCell(4, 4) is not { } cell) break;
                    var added = pieces.CreatePiece(add["buildingType"], add["level"], 0, CellCenter(cell.x, cell.y));
                    ctrl.SetTile(cell.x, cell.y, add["buildingType"], add["level"], added, 0);
                    added.ShowGroundEffect();
                }
                break;
        }
    }

    // ---- the frame ----

    protected override void Update()
    {
        if (!initialized) return;
        // Timed bubbles are updated before input, so a press in this frame meets them in their
        // current state.
        pieces.UpdateTimedBubbles();
        input.Tick();
    }

    // ---- input, kept here for the press components and the screen ----

    /// <summary>The building the current press holds, or the one last tapped.</summary>
    internal MergeTileData? CurrentTile => input.CurrentTile;
    public void CancelPress() => input.CancelPress();
    internal void OnLongPress((int x, int y) cell, MergePiece piece) => input.OnLongPress(cell, piece);
    internal void HidePressMarks() => input.HidePressMarks();
    internal void OnBuildingTapped(MergeTileData t, MergePiece piece) => input.OnBuildingTapped(t, piece);
    internal void EndDrag((int x, int y) startCell) => input.EndDrag(startCell);
    internal void HoverOver(MergeTileData t, MergePiece piece) => input.HoverOver(t, piece);
    internal void ShowLongPressArrow((int x, int y) cell) => input.ShowLongPressArrow(cell);
    public bool IsLongPressArrowShown => input.IsLongPressArrowShown;
    public bool IsLongPressShown => input.IsLongPressShown;
    public void SwapBuildings(MergeTileData occupy, MergeTileData target) => input.SwapBuildings(occupy, target);

    // ---- merging ----

    public void StartMerge(MergeTileData dragged) => chain.StartMerge(dragged);
    public static int ComboImage(int mergeCount) => MergeChain.ComboImage(mergeCount);
    public static Vector2 OrbBend(Vector2 from, Vector2 to, float offset) => MergeChain.OrbBend(from, to, offset);
    public int OrbsInFlight => chain.OrbsInFlight;

    // ---- bubbles ----

    public void ShowShopBubbles(bool effect) => pieces.ShowShopBubbles(effect);
    public int CreateBubble(List<MergeItemData> items, (int x, int y) cell, int gotType) => pieces.CreateBubble(items, cell, gotType);
    internal void ReleaseBubble(MergeBubblePiece b, bool dragged) => pieces.ReleaseBubble(b, dragged);
    public void PopBubble(MergeBubblePiece b) => pieces.PopBubble(b);
    public void OnBubbleBought(int id, float x, float y, int type, int level, bool useCoin) => pieces.OnBubbleBought(id, x, y, type, level, useCoin);

    // ---- hints and guides ----

    public bool ShowMergeHint() => guides.ShowMergeHint();
    public void TryShowDeleteGuide() => guides.TryShowDeleteGuide();
    public void HideGuideArrows() => guides.HideGuideArrows();
}
