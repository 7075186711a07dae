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

/// <summary>The merge board: one piece per occupied cell over a grid with holes, the fountain, the floating and
/// timed bubbles; the press, drag, swap, move and merge of buildings, bubble pops, the idle hint and the delete
/// guide. It keeps the controller's tile records in step with what is drawn and changes them only through it.</summary>
public class MergeMapView : Behaviour, IEventObserver
{
    public const float Cell = 100;
    public const float LongPressTime = 1.4f, ArrowTime = 0.3f, DragThreshold = 10f, IdleHintSeconds = 5f;
    /// <summary>The energy of a merge flies to the fountain as orbs on bent paths, each bent by its own share of the
    /// way across, one every <see cref="OrbInterval"/> seconds.</summary>
    public static readonly float[] OrbOffsets = { 0.3f, -0.2f, 0.1f, -0.5f };
    public const float OrbInterval = 0.1f, OrbSeconds = 1.3f, ParticleSeconds = 1f, ComboSeconds = 3.5f;
    /// <summary>The board's drawn area: a margin of one cell around the 9 x 9 grid.</summary>
    public float BackgroundHalfSize => 5.5f * Cell;

    MergeCtrl ctrl = null!;
    MergeView? screen;
    MergeTileData?[][] tiles = Array.Empty<MergeTileData?[]>();
    RectTransform pieces = null!, bubbles = null!, cells = null!, marks = null!;
    MergeFountainPiece? fountain;
    MergeLongPressArrow? longPressArrow;
    MergeCombo? combo;
    int comboShows;
    Engine.Assets.GameObjectPool? orbPool, particlePool;
    readonly Dictionary<int, MergeBubblePiece> floatPieces = new();
    readonly List<GameObject> hintArrows = new();
    bool initialized;

    public bool InputEnabled { get; set; }
    public RectTransform? RectTransform => GameObject.RectTransform;

    // press state
    MergeTileData? currentTile;
    MergeMouseFloatObjComponent? bubblePress;
    MergeMouseBuildingComponent? buildingPress;
    bool mapDown, mapDragging, guiding, deleteGuiding;
    float idleTime;
    Vector2 lastPointer;
    MergeLongPressView? longPressView;

    public void Init(MergeCtrl ctrl, MergeView screen)
    {
        this.ctrl = ctrl;
        this.screen = screen;
        GameMain.Event?.AddObserver(this);
        ctrl.BoughtBubbleReceiver = (id, bubble) => OnBubbleBought(id, bubble.x, bubble.y, bubble.item.buildingType, bubble.item.level, false);
        if (initialized || !ctrl.ShouldShowMergeView) return;
        initialized = true;
        InitBoard();
    }

    protected override void OnDestroy()
    {
        GameMain.Event?.RemoveObserver(this);
        if (ctrl != null && ctrl.BoughtBubbleReceiver != null) ctrl.BoughtBubbleReceiver = null;
        base.OnDestroy();
    }

    public void SetTileScale(float s)
    {
        if (Transform.Find("Cells") is { } c) c.LocalScale = new Vector3(s, s, 1);
    }

    // ---- coordinates ----

    public static Vector2 CellCenter(int x, int y) => new((x - 4) * Cell, (y - 4) * Cell);

    public static (int x, int y) CellOf(Vector2 local) =>
        ((int)MathF.Floor(local.X / Cell + 4.5f), (int)MathF.Floor(local.Y / Cell + 4.5f));

    public bool IsInsideMap(int x, int y) => x >= 0 && y >= 0 && x < tiles.Length && y < tiles[x].Length;
    MergeTileData? Tile(int x, int y) => IsInsideMap(x, y) ? tiles[x][y] : null;

    /// <summary>The pointer in board space, or null off the board.</summary>
    Vector2? PointerLocal()
    {
        var p = Input.MousePosition;
        return RectTransform != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, new Vector2(p.X, p.Y), null, out var local)
            ? local : null;
    }

    public Vector2 BagButtonPoint()
    {
        var bag = screen?.bagPanel;
        if (bag == null || RectTransform == null) return CellCenter(1, 1);
        var screenPoint = RectTransformUtility.WorldToScreenPoint(null, bag.Position);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, null, out var local) ? local : CellCenter(1, 1);
    }

    Vector3 WorldOf(Vector2 local) => Transform.TransformPoint(new Vector3(local, 0));

    // ---- building the board ----

    void InitBoard()
    {
        tiles = ctrl.GetTileDataList() ?? Array.Empty<MergeTileData?[]>();
        cells = Transform.Find("Cells")!.GameObject.RectTransform!;
        pieces = Transform.Find("Pieces")!.GameObject.RectTransform!;
        bubbles = Transform.Find("Bubbles")!.GameObject.RectTransform!;
        marks = Transform.Find("Marks")!.GameObject.RectTransform!;
        longPressView = Transform.Find("Marks/LongPress")?.GameObject.GetComponent<MergeLongPressView>();
        longPressView?.Hide();
        longPressArrow = Transform.Find("Marks/LongPressArrow")?.GameObject.GetComponent<MergeLongPressArrow>();
        longPressArrow?.GameObject.SetActive(false);
        combo = Transform.Find("Marks/MergeCombo")?.GameObject.GetComponent<MergeCombo>();
        combo?.GameObject.SetActive(false);
        orbPool = MakePool("Marks/FountainOrb", 5);
        particlePool = MakePool("Marks/MergeParticle", 2);
        BindLongPressButtons();
        for (int x = 0; x < tiles.Length; x++)
            for (int y = 0; y < tiles[x].Length; y++)
            {
                if (MergeBoardRules.IsHole(x, y)) { tiles[x][y] = null; continue; }
                var t = tiles[x][y] ??= new MergeTileData(x, y, 0, 0, null, 1, 0);
                t.x = x;
                t.y = y;
                t.canMove = t.buildingType == (int)MergeBuildingType.Fountain ? 0 : 1;
                MakeCell(x, y);
                if (t.buildingType is >= 1 and <= 5) t.obj = CreatePiece(t.buildingType, t.buildingLevel, t.canRewarded, CellCenter(x, y));
            }
        fountain = MergeFountainPiece.Create(pieces, 2 * Cell);
        fountain.Rect.AnchoredPosition = (CellCenter(5, 5) + CellCenter(6, 6)) / 2;
        fountain.Init();
        fountain.SetLevel(ctrl.GetFountainLevel());
        foreach (var (fx, fy) in MergeCtrl.FountainCells)
            if (Tile(fx, fy) is { } ft) ft.obj = fountain;
        for (int i = 0; i < 3; i++) hintArrows.Add(MakeArrow(i));
        RestoreBubbles();
        RestoreTimedBubbles();
        ShowShopBubbles(false);
        ctrl.MarkDirty();
    }

    /// <summary>Copies of an effect of the board, parked beside their template so that they go with the board.</summary>
    Engine.Assets.GameObjectPool? MakePool(string path, int count)
    {
        if (Transform.Find(path)?.GameObject is not { } template) return null;
        template.SetActive(false);
        var pool = new Engine.Assets.GameObjectPool(template, template.Transform.Parent);
        pool.Prewarm(count);
        return pool;
    }

    void MakeCell(int x, int y)
    {
        var go = new GameObject("Cell_" + x + "_" + y, cells.Transform, rect: true);
        var rt = go.RectTransform!;
        rt.SizeDelta = new Vector2(Cell - 4, Cell - 4);
        rt.AnchoredPosition = CellCenter(x, y);
        var img = go.AddComponent<Image>();
        img.SpriteName = "slot_tile";
        img.Color = (x + y) % 2 == 0 ? Color.FromRgba32(0xB9E29CFF) : Color.FromRgba32(0xA8D88BFF);
        img.RaycastTarget = false;
    }

    GameObject MakeArrow(int i)
    {
        var go = new GameObject("HintArrow" + i, marks.Transform, rect: true);
        go.RectTransform!.SizeDelta = new Vector2(44, 44);
        var img = go.AddComponent<Image>();
        img.SpriteName = "icon_arrow_down";
        img.Color = Color.FromRgba32(0xFFD54FFF);
        img.RaycastTarget = false;
        // The arrow picture points right; the hint points down at the building.
        go.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        go.SetActive(false);
        return go;
    }

    MergePiece CreatePiece(int type, int level, int canRewarded, Vector2 at)
    {
        var p = MergePiece.Create(pieces, "Building", Cell * 0.92f);
        p.SetBuilding(type, level, canRewarded);
        p.Rect.AnchoredPosition = at;
        return p;
    }

    internal static MergePiece? PieceOf(MergeTileData? t) => t?.obj as MergePiece;

    // ---- placement ----

    public bool IsBoardFull() => MergeBoardRules.IsBoardFull(tiles);
    public (int x, int y)? FindNearestEmptyCell(int x, int y) => MergeBoardRules.FindNearestEmptyCell(tiles, x, y);

    public void RemoveBuilding(MergeTileData t)
    {
        if (t.obj is MergePiece p && p != fountain) p.Destroy();
        ctrl.SetTile(t.x, t.y, 0, 0, null, 0);
    }

    /// <summary>A bag taken from the store flies from the bag button to its cell and waits there to be tapped.</summary>
    public void PlaceMaterialBag(int itemId, Vector2 from, (int x, int y) cell)
    {
        int level = itemId == MergeCtrl.Bag2 ? 2 : 1;
        var p = CreatePiece((int)MergeBuildingType.Bag, level, 0, from);
        ctrl.SetTile(cell.x, cell.y, (int)MergeBuildingType.Bag, level, p, 0);
        p.MoveToCell((cell.x, cell.y), 0.4f, () =>
        {
            p.ShowGroundEffect();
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
        int bagId = bag.buildingLevel == 2 ? MergeCtrl.Bag2 : MergeCtrl.Bag1;
        var items = ctrl.OpenMaterialBag(bagId);
        string result = MergeCtrl.ItemListText(items);
        var at = CellCenter(bag.x, bag.y);
        RemoveBuilding(bag);
        var placed = new List<MergeItemData>();
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (FindNearestEmptyCell(bag.x, bag.y) is not { } cell) break;
            var item = items[i];
            var p = CreatePiece(item.buildingType, item.level, 0, at);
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
        if (!initialized || GameObject.IsDestroyed) return;
        switch (message.Name)
        {
            case "mergeBuildingDelete" when message.Body is MergeTileData t:
                int value = ctrl.GetDeleteValue(t.buildingType, t.buildingLevel);
                if (value > 0) screen?.ShowRewardCollect(10001, value, WorldOf(CellCenter(t.x, t.y)));
                if (PieceOf(t) is { } p) p.ScaleOut(() => RemoveBuilding(t));
                else RemoveBuilding(t);
                currentTile = null;
                break;
            case "mergeBuildingClaimRewards" when message.Body is MergeTileData t:
                PieceOf(t)?.HideChest();
                break;
            case "mergeBuyPaopaoComplete" when message.Body is Dictionary<string, object> d:
                OnBubbleBought((int)d["id"], (float)d["x"], (float)d["y"], (int)d["buildingType"], (int)d["buildingLevel"], (int)d["useCoin"] == 1);
                break;
            case MergeCtrl.BuildingLevelUpEvent when message.Body is Vector3 v && (int)v.X == 5 && (int)v.Y == 5:
                fountain?.PlayLevelUp((int)v.Z);
                break;
            case "merge_shop_building_close":
                ShowShopBubbles(true);
                break;
            case MergeCtrl.AddBuildingDebugEvent when message.Body is Dictionary<string, int> add:
                for (int i = 0; i < add["count"]; i++)
                {
                    if (FindNearestEmptyCell(4, 4) is not { } cell) break;
                    var added = CreatePiece(add["buildingType"], add["level"], 0, CellCenter(cell.x, cell.y));
                    ctrl.SetTile(cell.x, cell.y, add["buildingType"], add["level"], added, 0);
                    added.ShowGroundEffect();
                }
                break;
        }
    }

    // ---- input ----

    public void CancelPress()
    {
        mapDown = mapDragging = false;
        EndBuildingPress();
        EndBubblePress();
    }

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
        return hits.Count > 0 && hits[0].GameObject?.Name == "BoardViewport";
    }

    protected override void Update()
    {
        if (!initialized) return;
        UpdateTimedBubbles();
        if (!InputEnabled) return;
        if (Input.TouchCount >= 2) { mapDown = false; if (buildingPress is { IsDragging: true } held) OnDrop(held.StartCell); CancelPress(); return; }
        var local = PointerLocal();
        if (local == null) return;
        var p = local.Value;
        if (Input.GetMouseButtonDown(0) && PointerOnBoard()) OnPress(p);
        if (mapDown) Pan();
        if (buildingPress != null) { if (!buildingPress.Step(p)) EndBuildingPress(); }
        else if (bubblePress != null) { if (!bubblePress.Step(p)) EndBubblePress(); }
        else if (Input.GetMouseButtonUp(0)) OnFreeRelease(p);
        else if (!guiding && !Input.GetMouseButton(0))
        {
            idleTime += Time.DeltaTime;
            if (idleTime > IdleHintSeconds)
            {
                idleTime = 0;
                if (!ShowMergeHint()) TryShowDeleteGuide();
            }
        }
    }

    void OnPress(Vector2 p)
    {
        PieceOf(currentTile)?.ShowSelector(false, false);
        idleTime = 0;
        if (guiding)
        {
            guiding = false;
            HideGuideArrows();
            screen?.HideGuidePanel();
        }
        screen?.HideDeleteGuide();
        screen?.HideHand();
        lastPointer = ScreenPointer();
        // Bubbles float above the cells and take the press first.
        foreach (var (_, b) in floatPieces)
            if (Vector2.Distance(b.Rect.AnchoredPosition, p) < Cell * 0.45f)
            {
                EndBubblePress();
                bubblePress = b.GameObject.AddComponent<MergeMouseFloatObjComponent>();
                bubblePress.Init(this, b, p);
                HideLongPress();
                return;
            }
        HideLongPress();
        // A chest is taken when the press ends on it.
        if (ChestAt(p) != null) return;
        var (x, y) = CellOf(p);
        var t = Tile(x, y);
        if (t != null && t.buildingType != 0 && t.canMove == 1)
        {
            currentTile = t;
            EndBuildingPress();
            if (PieceOf(t) is { } pressed)
            {
                buildingPress = pressed.GameObject.AddComponent<MergeMouseBuildingComponent>();
                buildingPress.Init(this, p);
            }
            UIServices.PlaySound(AudioName.Audio_TapButton);
            return;
        }
        mapDown = true;
        mapDragging = false;
    }

    Vector2 ScreenPointer() => new(Input.MousePosition.X, Input.MousePosition.Y);

    void Pan()
    {
        if (RectTransform == null || screen == null) return;
        var now = ScreenPointer();
        var canvas = screen.GameObject.RectTransform;
        // Screen pixels to the view's units.
        float k = canvas != null && canvas.Size.Y > 0 ? canvas.Size.Y / Math.Max(1f, Screen.Height) : 1f;
        var delta = (now - lastPointer) * k;
        if (!mapDragging && delta.Length() > 1f) mapDragging = true;
        var target = screen.ClampMapPosition(RectTransform.AnchoredPosition + delta);
        RectTransform.AnchoredPosition += (target - RectTransform.AnchoredPosition) * 0.8f;
        lastPointer = now;
        if (Input.GetMouseButtonUp(0)) { }
    }

    void ShowView(UIViewId id, object? param) => this.UI?.Show(id, param);

    /// <summary>The building the current press holds, or the one last tapped.</summary>
    internal MergeTileData? CurrentTile => currentTile;

    /// <summary>A held building's long press: its buttons (only delete while the delete guide runs) and its frame.</summary>
    internal void OnLongPress((int x, int y) cell, MergePiece piece)
    {
        bool guide = deleteGuiding;
        deleteGuiding = false;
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
            OpenMaterialBag(t);
            currentTile = null;
        }
        else piece.ShowSelector(true, true);
    }

    internal void EndDrag((int x, int y) startCell)
    {
        mapDown = false;
        OnDrop(startCell);
        currentTile = null;
    }

    /// <summary>The cell under the dragged building: a group of two or more equal buildings leans in, a single
    /// other building is nudged aside.</summary>
    internal void HoverOver(MergeTileData t, MergePiece piece)
    {
        var (cx, cy) = CellOf(piece.Rect.AnchoredPosition);
        var target = Tile(cx, cy);
        if (target != null && !(cx == t.x && cy == t.y) && target.buildingType != 0 && target.canMove == 1)
        {
            if (t.IsConnectListOrCollideContain(target)) return;
            ResetHover(t);
            if (t.IsNormalBuilding() && t.buildingLevel < ctrl.GetMaxLevel(t.buildingType) && t.IsCanMerge(target))
            {
                var group = MergeBoardRules.FloodFill(tiles, target, new[] { t });
                if (group.Count >= 2)
                {
                    foreach (var g in group) PieceOf(g)?.ShowSelector(true, false);
                    t.SetConnectList(group);
                    foreach (var g in group.Skip(1)) PieceOf(g)?.LeanTowards(CellCenter(g.x, g.y), CellCenter(group[0].x, group[0].y));
                    return;
                }
            }
            PieceOf(target)?.Bump(CellCenter(target.x, target.y), piece.Rect.AnchoredPosition);
            t.SetCollideTile(target);
        }
        else ResetHover(t);
    }

    void ResetHover(MergeTileData t)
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
        var at = Tile(cx, cy);
        if (at == null || at.canMove == 0)
        {
            ResetHover(t);
            piece.MoveToCell(startCell, 0.3f);
            return;
        }
        if (t.connectList is { Count: >= 2 }) StartMerge(t);
        else if (t.collideTile is { } c) { t.ClearCollideTile(); SwapBuildings(t, c); }
        else if ((cx == t.x && cy == t.y) || at.buildingType == 0) MoveBuilding(t, cx, cy, 0.3f);
        else SwapBuildings(t, at);
    }

    void MoveBuilding(MergeTileData t, int x, int y, float seconds)
    {
        int type = t.buildingType, level = t.buildingLevel, reward = t.canRewarded;
        var obj = t.obj;
        t.Clear();
        ctrl.SetTile(x, y, type, level, obj, reward);
        (obj as MergePiece)?.MoveToCell((x, y), seconds);
    }

    /// <summary>The dragged building takes the target's cell; the target goes to the empty cell nearest to it.</summary>
    public void SwapBuildings(MergeTileData occupy, MergeTileData target)
    {
        int type = occupy.buildingType, level = occupy.buildingLevel, reward = occupy.canRewarded;
        var obj = occupy.obj;
        occupy.Clear();
        if (FindNearestEmptyCell(target.x, target.y) is { } free)
        {
            var tobj = target.obj;
            ctrl.SetTile(free.x, free.y, target.buildingType, target.buildingLevel, tobj, target.canRewarded);
            (tobj as MergePiece)?.MoveToCell((free.x, free.y), 0.3f);
        }
        ctrl.SetTile(target.x, target.y, type, level, obj, reward);
        (obj as MergePiece)?.MoveToCell((target.x, target.y), 0.3f);
    }

    /// <summary>The chest under a board point: a top-level building's, or the fountain's reward bubble.</summary>
    object? ChestAt(Vector2 p)
    {
        if (fountain != null && fountain.BubbleContains(p)) return fountain;
        // The chest sits on its building's corner, so it may reach into a neighbouring cell.
        var (cx, cy) = CellOf(p);
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (Tile(cx + dx, cy + dy) is { } t && PieceOf(t) is { } piece && piece != fountain && piece.ChestContains(p)) return t;
        return null;
    }

    void OnFreeRelease(Vector2 p)
    {
        if (PointerOnBoard() && ChestAt(p) is { } chest)
        {
            if (chest is MergeTileData { canRewarded: 1 } t0) ShowView(UIViewId.MergeBuildingMaxRewardDialog, t0);
            else if (chest == fountain && ctrl.HasUnclaimedFountainReward()) ShowView(UIViewId.Merge_Fountain, null);
            HideLongPress();
            currentTile = null;
            deleteGuiding = mapDown = mapDragging = false;
            return;
        }
        var (x, y) = CellOf(p);
        var t = Tile(x, y);
        if (t != null && !mapDragging && mapDown)
        {
            if (t.buildingType == 0 && currentTile != null && currentTile.obj != null && currentTile.buildingType != 0)
            {
                MoveBuilding(currentTile, x, y, 0.4f);
                currentTile = null;
            }
            else if (t.buildingType == (int)MergeBuildingType.Fountain && ctrl.HasUnclaimedFountainReward())
                ShowView(UIViewId.Merge_Fountain, null);
        }
        deleteGuiding = mapDown = mapDragging = false;
    }

    // ---- long press ----

    void BindLongPressButtons()
    {
        if (longPressView == null) return;
        longPressView.infoBtn?.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            if (currentTile != null) ShowView(UIViewId.MergeBuildingInfoDialog, currentTile);
            HideLongPress();
        });
        longPressView.deleteBtn?.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            if (currentTile != null) ShowView(UIViewId.MergeBuildingDeleteDialog, currentTile);
            HideLongPress();
        });
    }

    void ShowLongPress((int x, int y) cell, bool deleteOnly)
    {
        if (longPressView == null) return;
        longPressView.Show(cell, deleteOnly);
        if (deleteOnly) screen?.ShowDeleteTip(WorldOf(CellCenter(cell.x, cell.y)), "Merge_Guide_Delete1", false);
    }

    void HideLongPress() => longPressView?.Hide();

    internal void ShowLongPressArrow((int x, int y) cell)
    {
        if (longPressArrow == null) return;
        longPressArrow.Transform.SetAsLastSibling();
        longPressArrow.GameObject.RectTransform!.AnchoredPosition = CellCenter(cell.x, cell.y) + new Vector2(0, Cell * 0.62f);
        longPressArrow.Show();
    }

    public bool IsLongPressArrowShown => longPressArrow?.Showing ?? false;
    public bool IsLongPressShown => longPressView?.GameObject.ActiveSelf ?? false;

    // ---- merging ----

    string mergeLogItemId = "";

    /// <summary>The dragged building joins its group: every three become one of the next level, the first at the
    /// target; new buildings that connect to equal ones merge again as a chain.</summary>
    public void StartMerge(MergeTileData dragged)
    {
        var list = dragged.connectList!.ToList();
        list.Add(dragged.Clone());
        mergeLogItemId = MergeCtrl.ItemIdText(dragged.buildingType, dragged.buildingLevel) + ":" + list.Count;
        int type = dragged.buildingType, lv = dragged.buildingLevel;
        dragged.connectList = null;
        dragged.Clear();
        UIServices.PlaySound(AudioName.Audio_Merge_1);
        MergePass(list, type, lv, 0, false, 0, 0);
    }

    void MergePass(List<MergeTileData> group, int type, int lv, int mergeCount, bool bubbleMade, int energy, int bubblePrice)
    {
        mergeCount++;
        var targetCell = (group[0].x, group[0].y);
        foreach (var g in group) PieceOf(g)?.MoveToCell(targetCell, 0.1f);
        // The records are taken now, so a press during the gather cannot pick them up.
        var records = group.Select(g => (g.x, g.y, obj: g.obj as MergePiece)).ToList();
        foreach (var (x, y, _) in records)
            if (Tile(x, y) is { } t && t.buildingType == type && t.buildingLevel == lv) t.canMove = 0;
        screen?.DelayCall(0.15f, () =>
        {
            if (GameObject.IsDestroyed) return;
            foreach (var (x, y, obj) in records)
            {
                obj?.Destroy();
                if (Tile(x, y) is { } t) { t.canMove = 1; ctrl.SetTile(x, y, 0, 0, null, 0); }
            }
            int n = records.Count, top = ctrl.GetMaxLevel(type);
            var (made, left) = MergeBoardRules.PassCounts(n);
            var next = new List<MergeTileData>();
            var produce = new System.Text.StringBuilder();
            for (int i = 0; i < made; i++)
            {
                var (x, y, _) = records[i];
                int reward = lv + 1 == top ? 1 : 0;
                var p = CreatePiece(type, lv + 1, reward, CellCenter(x, y));
                p.PlayBounce();
                if (!ctrl.IsFountainFull())
                {
                    energy += ctrl.AddFountainPoint(type, lv + 1);
                    ctrl.AddMergeCount();
                    FlyFountainOrbs(CellCenter(x, y));
                }
                PlayMergeParticle(CellCenter(x, y));
                ctrl.SetTile(x, y, type, lv + 1, p, reward);
                if (lv + 1 < top && Tile(x, y) is { } nt) next.Add(nt);
                produce.Append(MergeCtrl.ItemIdText(type, lv + 1)).Append(',');
            }
            if (mergeCount > 1) ShowCombo(CellCenter(targetCell.x, targetCell.y), mergeCount);
            if (next.Count > 0)
            {
                var more = MergeBoardRules.FloodFill(tiles, next[0], next);
                next.AddRange(more.Skip(1));
            }
            for (int k = 0; k < left; k++)
            {
                var (x, y, _) = records[made + k];
                var p = CreatePiece(type, lv, 0, CellCenter(targetCell.x, targetCell.y));
                ctrl.SetTile(x, y, type, lv, p, 0);
                p.MoveToCell((x, y), 0.4f);
                produce.Append(MergeCtrl.ItemIdText(type, lv)).Append(',');
            }
            if (made > 0 && ctrl.RollMergeBubble(type, lv) && next.Count <= 2 && lv + 1 <= top)
            {
                bubbleMade = true;
                bubblePrice = ctrl.GetBubblePriceCoin(type, lv + 1);
                var at = CellCenter(targetCell.x, targetCell.y);
                screen?.DelayCall(1.2f, () => CreateTimedBubble(type, lv + 1, at + new Vector2(0, Cell * 0.55f)));
            }
            if (next.Count >= 3 && lv + 1 < top)
            {
                screen?.DelayCall(0.4f, () =>
                {
                    if (GameObject.IsDestroyed) return;
                    UIServices.PlaySound(AudioName.Audio_Merge_2);
                    // Only the buildings still standing as they were join the chain.
                    var still = next.Where(t => t.buildingType == type && t.buildingLevel == lv + 1).ToList();
                    if (still.Count >= 3) MergePass(still, type, lv + 1, mergeCount, bubbleMade, energy, bubblePrice);
                    else LogMerge(mergeCount, produce.ToString(), bubbleMade, bubblePrice, energy);
                });
                return;
            }
            LogMerge(mergeCount, produce.ToString(), bubbleMade, bubblePrice, energy);
        });
    }

    void LogMerge(int mergeCount, string produce, bool bubbleMade, int price, int energy) =>
        ctrl.TrackMergeItem(mergeCount > 1, mergeLogItemId, produce, !bubbleMade ? 0 : price >= 1 ? 1 : 2, energy);

    /// <summary>A chain's second pass shows the first picture, its third the second, every later one the last.</summary>
    public static int ComboImage(int mergeCount) => Math.Min(mergeCount - 2, 2);

    void ShowCombo(Vector2 at, int mergeCount)
    {
        if (combo == null) return;
        combo.Transform.SetAsLastSibling();
        combo.GameObject.SetActive(true);
        combo.GameObject.RectTransform!.AnchoredPosition = at + new Vector2(0, Cell * 0.9f);
        combo.ShowLevel(ComboImage(mergeCount));
        combo.GameObject.GetComponent<Engine.Animation.Animator>()?.Play("Open", 0, 0f);
        // One picture serves the whole chain: only the hide of the latest pass puts it away.
        int show = ++comboShows;
        screen?.DelayCall(ComboSeconds, () => { if (show == comboShows && combo is { IsDestroyed: false }) combo.GameObject.SetActive(false); });
    }

    /// <summary>Sparks where a new building appears; the effect goes back to its pool after a second.</summary>
    void PlayMergeParticle(Vector2 at)
    {
        if (particlePool == null) return;
        var fx = particlePool.Get(marks.Transform);
        fx.Transform.SetAsLastSibling();
        fx.Transform.LocalScale = Vector3.One;
        fx.RectTransform!.AnchoredPosition = at;
        screen?.DelayCall(ParticleSeconds, () => particlePool.Return(fx));
    }

    /// <summary>The midpoint of an orb's path: halfway to the fountain, pushed sideways by its share of the way.</summary>
    public static Vector2 OrbBend(Vector2 from, Vector2 to, float offset)
    {
        var d = to - from;
        var side = d.Length() > 0.00001f ? new Vector2(-d.Y, d.X) / d.Length() : Vector2.Zero;
        return (from + to) * 0.5f + side * offset * Cell;
    }

    /// <summary>Four orbs from a new building to the fountain, one every tenth of a second.</summary>
    void FlyFountainOrbs(Vector2 from)
    {
        UIServices.PlaySound(AudioName.Audio_Merge_MagicPoint);
        for (int i = 0; i < OrbOffsets.Length; i++)
        {
            float offset = OrbOffsets[i];
            if (i == 0) FlyFountainOrb(from, offset);
            else screen?.DelayCall(i * OrbInterval, () => { if (!GameObject.IsDestroyed) FlyFountainOrb(from, offset); });
        }
    }

    void FlyFountainOrb(Vector2 from, float offset)
    {
        if (orbPool == null || fountain == null) return;
        var orb = orbPool.Get(marks.Transform);
        orb.Transform.SetAsLastSibling();
        orb.Transform.LocalScale = Vector3.One;
        var rt = orb.RectTransform!;
        rt.AnchoredPosition = from;
        var end = fountain.Rect.AnchoredPosition;
        var bend = OrbBend(from, end, offset);
        Tweens.Path(() => new Vector3(rt.AnchoredPosition, 0), v => rt.AnchoredPosition = new Vector2(v.X, v.Y),
                new[] { new Vector3(bend, 0), new Vector3(end, 0) }, OrbSeconds, PathType.CatmullRom, 10)
            .SetEase(Ease.OutQuart).SetTarget(rt)
            .OnComplete(() => orbPool.Return(orb));
    }

    public int OrbsInFlight => marks == null ? 0 : marks.Transform.Children.Count(c => c.Name == "FountainOrb" && c.GameObject.ActiveSelf);

    // ---- bubbles ----

    void RestoreBubbles()
    {
        foreach (var (id, b) in ctrl.GetBubbles()) CreateBubblePiece(id, b.itemList, b.x, b.y, b.fromShop, false);
    }

    void RestoreTimedBubbles()
    {
        foreach (var (id, b) in ctrl.GetTimedBubbles())
            if (!b.IsEnd || ctrl.IsTimedBubbleBuying(id)) CreateTimedBubblePiece(id, b.item, b.x, b.y);
    }

    /// <summary>Shop purchases become ordinary bubbles on the board.</summary>
    public void ShowShopBubbles(bool effect)
    {
        foreach (var (id, b) in ctrl.GetShopBubbles().ToList())
        {
            CreateBubblePiece(id, b.itemList, b.x, b.y, 1, effect);
            ctrl.SetBubble(id, b.itemList, b.x, b.y, 1);
            ctrl.TrackBubbleSmall(id, 1, b.itemList.Count, MergeCtrl.ItemListText(b.itemList));
        }
        ctrl.ClearShopBubbles();
    }

    // Saved bubble positions are in cells from the board's middle.
    static Vector2 BubbleLocal(float x, float y) => new(x * Cell, y * Cell);
    static (float x, float y) BubbleSaved(Vector2 local) => (local.X / Cell, local.Y / Cell);

    void CreateBubblePiece(int id, List<MergeItemData> items, float x, float y, int fromShop, bool effect)
    {
        var b = MergeBubblePiece.Create(bubbles, id, false);
        b.Rect.AnchoredPosition = BubbleLocal(x, y);
        b.SetItems(items, fromShop, effect);
        floatPieces[id] = b;
    }

    void CreateTimedBubblePiece(int id, MergeItemData item, float x, float y)
    {
        var b = MergeBubblePiece.Create(bubbles, id, true);
        b.Rect.AnchoredPosition = BubbleLocal(x, y);
        b.SetItems(new List<MergeItemData> { item }, 0, false);
        b.EndTime = ctrl.GetTimedBubbleEndTime(id);
        floatPieces[id] = b;
    }

    public int CreateBubble(List<MergeItemData> items, (int x, int y) cell, int gotType)
    {
        var at = CellCenter(cell.x, cell.y) + new Vector2(0, Cell * 0.5f);
        int id = ctrl.NextBubbleId();
        var (x, y) = BubbleSaved(at);
        ctrl.SetBubble(id, items, x, y, 0);
        CreateBubblePiece(id, items, x, y, 0, true);
        ctrl.TrackBubbleSmall(id, gotType, items.Count, MergeCtrl.ItemListText(items));
        return id;
    }

    void CreateTimedBubble(int type, int level, Vector2 at)
    {
        if (GameObject.IsDestroyed) return;
        int id = ctrl.NextBubbleId();
        var (x, y) = BubbleSaved(at);
        ctrl.AddTimedBubble(id, new MergeItemData(type, level), x, y);
        CreateTimedBubblePiece(id, new MergeItemData(type, level), x, y);
        UIServices.PlaySound(AudioName.Audio_Merge_Bubble);
        if (KeyValueStore.GetInt("Merge_showGuidePaopao") == 0)
        {
            KeyValueStore.SetInt("Merge_showGuidePaopao", 1);
            screen?.ShowHandGuide(WorldOf(at));
        }
    }

    /// <summary>The end of a press on a bubble: a dragged one stays where it was let go, a tapped timed one is offered
    /// for sale, a tapped one pops.</summary>
    internal void ReleaseBubble(MergeBubblePiece b, bool dragged)
    {
        mapDown = false;
        if (dragged)
        {
            var (x, y) = BubbleSaved(b.Rect.AnchoredPosition);
            if (b.Timed) ctrl.SetTimedBubblePosition(b.Id, x, y);
            else ctrl.SetBubblePosition(b.Id, x, y);
        }
        else if (b.Timed) ShowView(UIViewId.MergeBuyPaopaoDialog, b.Id);
        else PopBubble(b);
    }

    (int x, int y) StartCellOf(Vector2 local)
    {
        var (x, y) = CellOf(local);
        x = Math.Clamp(x, 0, MergeCtrl.MapWidth - 1);
        y = Math.Clamp(y, 0, MergeCtrl.MapHeight - 1);
        return Tile(x, y) != null ? (x, y) : (4, 4);
    }

    /// <summary>A tapped bubble lets out what it shows first, then the rest from the last, as far as cells are free.</summary>
    public void PopBubble(MergeBubblePiece b)
    {
        if (IsBoardFull())
        {
            GameBannerManager.Instance?.Show(UIServices.GetText("Merge_BoardFull"));
            return;
        }
        var items = ctrl.GetBubbleItems(b.Id)?.ToList() ?? new List<MergeItemData>();
        var start = StartCellOf(b.Rect.AnchoredPosition);
        var released = new List<MergeItemData>();
        void Release(int index, float seconds)
        {
            var item = items[index];
            var p = CreatePiece(item.buildingType, item.level, 0, b.Rect.AnchoredPosition);
            var free = FindNearestEmptyCell(start.x, start.y)!.Value;
            ctrl.SetTile(free.x, free.y, item.buildingType, item.level, p, 0);
            p.MoveToCell((free.x, free.y), seconds, p.ShowGroundEffect);
            released.Add(item);
            items.RemoveAt(index);
        }
        if (items.Count > 0 && FindNearestEmptyCell(start.x, start.y) != null) Release(Math.Min(b.CurrentIndex, items.Count - 1), 0.5f);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (FindNearestEmptyCell(start.x, start.y) == null) break;
            Release(i, 0.4f);
        }
        var (x, y) = BubbleSaved(b.Rect.AnchoredPosition);
        int fromShop = ctrl.GetBubbles().TryGetValue(b.Id, out var rec) ? rec.fromShop : 0;
        ctrl.SetBubble(b.Id, items, x, y, fromShop);
        if (items.Count == 0)
        {
            floatPieces.Remove(b.Id);
            EngineObject.Destroy(b.GameObject);
        }
        else b.SetItems(items, fromShop, false);
        if (released.Count > 0) ctrl.TrackItemGot(released.Count, MergeCtrl.ItemListText(released), 3, -1, -1, b.Id);
    }

    /// <summary>A bought timed bubble: its building lands on the nearest free cell, or waits in a bubble on a full board.</summary>
    public void OnBubbleBought(int id, float x, float y, int type, int level, bool useCoin)
    {
        if (floatPieces.Remove(id, out var piece)) EngineObject.Destroy(piece.GameObject);
        var local = BubbleLocal(x, y);
        var cell = StartCellOf(local);
        if (IsBoardFull())
        {
            CreateBubble(new List<MergeItemData> { new(type, level) }, cell, 2);
            return;
        }
        if (FindNearestEmptyCell(cell.x, cell.y) is not { } free) { CreateBubble(new List<MergeItemData> { new(type, level) }, cell, 2); return; }
        var p = CreatePiece(type, level, 0, local);
        ctrl.SetTile(free.x, free.y, type, level, p, 0);
        p.MoveToCell((free.x, free.y), 0.4f, p.ShowGroundEffect);
        ctrl.TrackItemGot(1, MergeCtrl.ItemIdText(type, level), useCoin ? 1 : 2, -1, id, -1);
    }

    float tick;

    void UpdateTimedBubbles()
    {
        tick += Time.DeltaTime;
        foreach (var b in floatPieces.Values) b.Tick(Time.DeltaTime);
        if (tick < 1f) return;
        tick = 0;
        int now = TimeUtil.GetUtcDtSec();
        foreach (var b in floatPieces.Values.Where(b => b.Timed).ToList())
        {
            if (ctrl.IsTimedBubbleBuying(b.Id)) { b.ShowTime(0); continue; }
            if (b.EndTime >= now) { b.ShowTime(b.EndTime - now); continue; }
            ctrl.RemoveTimedBubble(b.Id);
            floatPieces.Remove(b.Id);
            b.Close();
        }
    }

    // ---- hints and guides ----

    public bool ShowMergeHint()
    {
        var hint = MergeBoardRules.FindMergeHint(tiles);
        if (hint == null) return false;
        for (int i = 0; i < 3; i++)
        {
            hintArrows[i].SetActive(true);
            hintArrows[i].Transform.SetAsLastSibling();
            hintArrows[i].RectTransform!.AnchoredPosition = CellCenter(hint[i].x, hint[i].y) + new Vector2(0, Cell * 0.6f);
        }
        if (KeyValueStore.GetInt("Merge_showGuidPanel") == 0)
        {
            KeyValueStore.SetInt("Merge_showGuidPanel", 1);
            screen?.ShowGuidePanel(hint[0].buildingType, hint[0].buildingLevel);
        }
        guiding = true;
        return true;
    }

    public void TryShowDeleteGuide()
    {
        if (KeyValueStore.GetInt("Merge_showDeleteGuid") == 1 || !IsBoardFull() || MergeBoardRules.FindMergeHint(tiles) != null) return;
        deleteGuiding = true;
        KeyValueStore.SetInt("Merge_showDeleteGuid", 1);
        var (x, y) = MergeBoardRules.FindLowestLevelBuilding(tiles);
        screen?.ShowDeleteTip(WorldOf(CellCenter(x, y)), "Merge_Guide_Delete2", true);
        guiding = true;
    }

    public void HideGuideArrows()
    {
        foreach (var a in hintArrows) a.SetActive(false);
        guiding = false;
    }
}
