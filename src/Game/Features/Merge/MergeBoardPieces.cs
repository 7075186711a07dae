/*
 * Keeps the drawn pieces in step with the records MergeCtrl holds. Bubbles are restored or created
 * through Ctrl and registered in floatPieces, from which MergeBoardInput picks the pressed one;
 * ReleaseBubble then stores its new place, offers it for sale or pops it. Popping and buying put
 * buildings on the nearest empty cells, writing the tile before the piece moves there.
 * UpdateTimedBubbles, run once per frame, animates the bubbles and closes those whose time is up.
 */
using System.Numerics;
using Engine;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using static Quarrybell.Features.Merge.MergeMapView;

namespace Quarrybell.Features.Merge;

/// <summary>The board's buildings as drawn, and its bubbles: restored from the save, made by bags, merges and the
/// shop, popped, dragged, bought, and closed when their time is up.</summary>
sealed class MergeBoardPieces
{
    readonly MergeMapView view;
    /// <summary>
    /// Ordinary and timed bubbles share this map, and new ones of both kinds take their ids from
    /// NextBubbleId.
    /// </summary>
    readonly Dictionary<int, MergeBubblePiece> floatPieces = new();
    /// <summary>
    /// Seconds gathered since the last check of the timed bubbles.
    /// </summary>
    float tick;

    internal MergeBoardPieces(MergeMapView view) => this.view = view;

    MergeCtrl Ctrl => view.Ctrl;

    /// <summary>The bubbles on the board by their id.</summary>
    internal Dictionary<int, MergeBubblePiece> FloatPieces => floatPieces;

    /// <summary>
    /// Makes only the picture; the caller has to put it into a tile with SetTile.
    /// </summary>
    internal MergePiece CreatePiece(int type, int level, int canRewarded, Vector2 at)
    {
        var p = MergePiece.Create(view.PieceLayer, "Building", Cell * 0.92f);
        p.SetBuilding(type, level, canRewarded);
        p.Rect.AnchoredPosition = at;
        return p;
    }

    internal void RestoreBubbles()
    {
        foreach (var (id, b) in Ctrl.GetBubbles()) CreateBubblePiece(id, b.itemList, b.x, b.y, b.fromShop, false);
    }

    internal void RestoreTimedBubbles()
    {
        // A bubble whose time has ended comes back only while its purchase is still under way, so
        // that OnBubbleBought finds its picture.
        foreach (var (id, b) in Ctrl.GetTimedBubbles())
            if (!b.IsEnd || Ctrl.IsTimedBubbleBuying(id)) CreateTimedBubblePiece(id, b.item, b.x, b.y);
    }

    /// <summary>Shop purchases become ordinary bubbles on the board.</summary>
    internal void ShowShopBubbles(bool effect)
    {
        foreach (var (id, b) in Ctrl.GetShopBubbles().ToList())
        {
            CreateBubblePiece(id, b.itemList, b.x, b.y, 1, effect);
            Ctrl.SetBubble(id, b.itemList, b.x, b.y, 1);
            Ctrl.TrackBubbleSmall(id, 1, b.itemList.Count, MergeCtrl.ItemListText(b.itemList));
        }
        // The shop's list is emptied only after every entry has its ordinary bubble record.
        Ctrl.ClearShopBubbles();
    }

    // Saved bubble positions are in cells from the board's middle.
    static Vector2 BubbleLocal(float x, float y) => new(x * Cell, y * Cell);
    /// <summary>
    /// The inverse of BubbleLocal, so saved places do not depend on the size of a cell: 1.5 stands
    /// for one and a half cells from the middle.
    /// </summary>
    static (float x, float y) BubbleSaved(Vector2 local) => (local.X / Cell, local.Y / Cell);

    void CreateBubblePiece(int id, List<MergeItemData> items, float x, float y, int fromShop, bool effect)
    {
        var b = MergeBubblePiece.Create(view.BubbleLayer, id, false);
        b.Rect.AnchoredPosition = BubbleLocal(x, y);
        b.SetItems(items, fromShop, effect);
        floatPieces[id] = b;
    }

    void CreateTimedBubblePiece(int id, MergeItemData item, float x, float y)
    {
        var b = MergeBubblePiece.Create(view.BubbleLayer, id, true);
        b.Rect.AnchoredPosition = BubbleLocal(x, y);
        b.SetItems(new List<MergeItemData> { item }, 0, false);
        // Read from Ctrl by id, so a new timed bubble must be added there before its piece is
        // made.
        b.EndTime = Ctrl.GetTimedBubbleEndTime(id);
        floatPieces[id] = b;
    }

    internal int CreateBubble(List<MergeItemData> items, (int x, int y) cell, int gotType)
    {
        // Half a cell above the cell's centre, on its upper edge.
        var at = CellCenter(cell.x, cell.y) + new Vector2(0, Cell * 0.5f);
        int id = Ctrl.NextBubbleId();
        var (x, y) = BubbleSaved(at);
        Ctrl.SetBubble(id, items, x, y, 0);
        CreateBubblePiece(id, items, x, y, 0, true);
        Ctrl.TrackBubbleSmall(id, gotType, items.Count, MergeCtrl.ItemListText(items));
        return id;
    }

    internal void CreateTimedBubble(int type, int level, Vector2 at)
    {
        // The board may already be gone when this is called; then no record is made either.
        if (view.GameObject.IsDestroyed) return;
        int id = Ctrl.NextBubbleId();
        var (x, y) = BubbleSaved(at);
        Ctrl.AddTimedBubble(id, new MergeItemData(type, level), x, y);
        CreateTimedBubblePiece(id, new MergeItemData(type, level), x, y);
        UIServices.PlaySound(AudioName.Audio_Merge_Bubble);
        // The hand is shown for the first timed bubble only; the stored 1 keeps it away
        // afterwards.
        if (KeyValueStore.GetInt("Merge_showGuidePaopao") == 0)
        {
            KeyValueStore.SetInt("Merge_showGuidePaopao", 1);
            view.ScreenView?.ShowHandGuide(view.WorldOf(at));
        }
    }

    /// <summary>The end of a press on a bubble: a dragged one stays where it was let go, a tapped timed one is offered
    /// for sale, a tapped one pops.</summary>
    internal void ReleaseBubble(MergeBubblePiece b, bool dragged)
    {
        view.BoardInput.EndMapPress();
        if (dragged)
        {
            var (x, y) = BubbleSaved(b.Rect.AnchoredPosition);
            if (b.Timed) Ctrl.SetTimedBubblePosition(b.Id, x, y);
            else Ctrl.SetBubblePosition(b.Id, x, y);
        }
        else if (b.Timed) view.ShowView(UIViewId.MergeBuyPaopaoDialog, b.Id);
        else view.PopBubble(b);
    }

    (int x, int y) StartCellOf(Vector2 local)
    {
        var (x, y) = CellOf(local);
        // A bubble can float beyond the cells: column -1 becomes 0. If the clamped cell is a hole,
        // the search starts at (4, 4) instead.
        x = Math.Clamp(x, 0, MergeCtrl.MapWidth - 1);
        y = Math.Clamp(y, 0, MergeCtrl.MapHeight - 1);
        return view.Tile(x, y) != null ? (x, y) : (4, 4);
    }

    /// <summary>A tapped bubble lets out what it shows first, then the rest from the last, as far as cells are free.</summary>
    internal void PopBubble(MergeBubblePiece b)
    {
        if (view.IsBoardFull())
        {
            GameBannerManager.Instance?.Show(UIServices.GetText("Merge_BoardFull"));
            return;
        }
        // A copy, so that the saved list stays whole until SetBubble writes back what is left.
        var items = Ctrl.GetBubbleItems(b.Id)?.ToList() ?? new List<MergeItemData>();
        var start = StartCellOf(b.Rect.AnchoredPosition);
        var released = new List<MergeItemData>();
        void Release(int index, float seconds)
        {
            var item = items[index];
            var p = CreatePiece(item.buildingType, item.level, 0, b.Rect.AnchoredPosition);
            // Callers must check for a free cell first; a null here would throw.
            var free = view.FindNearestEmptyCell(start.x, start.y)!.Value;
            Ctrl.SetTile(free.x, free.y, item.buildingType, item.level, p, 0);
            p.MoveToCell((free.x, free.y), seconds, p.ShowGroundEffect);
            released.Add(item);
            items.RemoveAt(index);
        }
        // The bubble's index may lie past the end of the list, so it is capped. With A, B, C, D,
        // index 1 and three free cells, B goes first, then D and C, and A stays in the bubble.
        if (items.Count > 0 && view.FindNearestEmptyCell(start.x, start.y) != null) Release(Math.Min(b.CurrentIndex, items.Count - 1), 0.5f);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            // Checked before each release: the search does not cross holes, so a board that is not
            // full may still have no cell within reach.
            if (view.FindNearestEmptyCell(start.x, start.y) == null) break;
            Release(i, 0.4f);
        }
        var (x, y) = BubbleSaved(b.Rect.AnchoredPosition);
        // The shop mark is read from the old record, as SetBubble below writes the record anew.
        int fromShop = Ctrl.GetBubbles().TryGetValue(b.Id, out var rec) ? rec.fromShop : 0;
        Ctrl.SetBubble(b.Id, items, x, y, fromShop);
        if (items.Count == 0)
        {
            floatPieces.Remove(b.Id);
            EngineObject.Destroy(b.GameObject);
        }
        else b.SetItems(items, fromShop, false);
        if (released.Count > 0) Ctrl.TrackItemGot(released.Count, MergeCtrl.ItemListText(released), 3, -1, -1, b.Id);
    }

    /// <summary>A bought timed bubble: its building lands on the nearest free cell, or waits in a bubble on a full board.</summary>
    internal void OnBubbleBought(int id, float x, float y, int type, int level, bool useCoin)
    {
        // The piece may be missing; the place therefore comes from the x and y passed in, not from
        // the picture.
        if (floatPieces.Remove(id, out var piece)) EngineObject.Destroy(piece.GameObject);
        var local = BubbleLocal(x, y);
        var cell = StartCellOf(local);
        if (view.IsBoardFull())
        {
            view.CreateBubble(new List<MergeItemData> { new(type, level) }, cell, 2);
            return;
        }
        // Free cells exist but none can be reached from here, so the building waits in a bubble as
        // on a full board.
        if (view.FindNearestEmptyCell(cell.x, cell.y) is not { } free) { view.CreateBubble(new List<MergeItemData> { new(type, level) }, cell, 2); return; }
        var p = CreatePiece(type, level, 0, local);
        Ctrl.SetTile(free.x, free.y, type, level, p, 0);
        p.MoveToCell((free.x, free.y), 0.4f, p.ShowGroundEffect);
        Ctrl.TrackItemGot(1, MergeCtrl.ItemIdText(type, level), useCoin ? 1 : 2, -1, id, -1);
    }

    internal void UpdateTimedBubbles()
    {
        tick += Time.DeltaTime;
        foreach (var b in floatPieces.Values) b.Tick(Time.DeltaTime);
        // Pieces tick every frame, but times are compared only about once a second.
        if (tick < 1f) return;
        tick = 0;
        int now = TimeUtil.GetUtcDtSec();
        // The copy is needed because the loop removes entries from floatPieces.
        foreach (var b in floatPieces.Values.Where(b => b.Timed).ToList())
        {
            // A bubble being bought stays open at 0 even past its end, until the purchase is
            // settled.
            if (Ctrl.IsTimedBubbleBuying(b.Id)) { b.ShowTime(0); continue; }
            // With an end time of 100, the bubble shows 2 at 98 and 0 at 100, and closes from 101
            // on.
            if (b.EndTime >= now) { b.ShowTime(b.EndTime - now); continue; }
            Ctrl.RemoveTimedBubble(b.Id);
            floatPieces.Remove(b.Id);
            b.Close();
        }
    }
}
