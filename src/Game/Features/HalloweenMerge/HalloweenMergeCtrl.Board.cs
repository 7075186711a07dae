/*
 * Keeps the rules of the board and changes the saved records. Player actions such as producing,
 * merging and collecting check their conditions, then go through AddBoardItem and RemoveBoardItem,
 * which mark the save and fire the events. A merge may also drop a bubble and a coin item nearby
 * and set up a guide. Bubbles end by expiry in OnSecondTick or by UnlockBubble, and
 * buyTimeBubbleCoordinate ties the two together: it names the one bubble that is being bought and
 * must not expire.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Utils;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>The board rules: producing, merging and the first-time unlock, bubbles and coin items dropped by merges,
/// swaps, coins, bubble expiry and purchase, the mergeability checks and the guide data. Every change marks the save
/// and posts the event the board screen animates.</summary>
public partial class HalloweenMergeCtrl
{
    public const int Columns = 7, Rows = 6;
    public const string AddItemEvent = "halloween_merge_add_item";
    public const string RemoveItemEvent = "halloween_merge_remove_item";
    public const string UnlockItemEvent = "halloween_merge_unlock_item";
    public const string SwapItemEvent = "halloween_merge_swap_item";
    public const string BubbleConvertEvent = "halloween_merge_bubble_convert_coin";
    public const string BubbleUnlockEvent = "halloween_merge_bubble_unlock";
    public const string CollectCoinEvent = "halloween_merge_collect_coin";
    public const string StartGuideEvent = "halloween_merge_start_coin_bubble_guide";
    public const string StopBubbleGuideEvent = "halloween_merge_stop_bubble_guide";

    /// <summary>ProducePumpkinItem: done, no pumpkin to spend, no empty cell.</summary>
    public const int ProduceDone = 0, ProduceNoPumpkin = -1, ProduceBoardFull = -2;

    /// <summary>
    /// Set when a merge drops the first fitting coin or bubble; MergeItems starts the guide
    /// afterwards.
    /// </summary>
    HalloweenMergePendingGuide? pendingCoinGuide, pendingBubbleGuide;

    public HalloweenMergeGuideItemData? GuideItemData { get; set; }
    public HalloweenMergeGuideType CurrentGuideType { get; set; }
    public int CurrentGuideIndex { get; set; }
    public bool HasPendingCoinGuide => pendingCoinGuide != null;
    public bool HasPendingBubbleGuide => pendingBubbleGuide != null;

    /// <summary>
    /// Reading this creates an empty board when none is saved, so code that must not do that looks
    /// at data.m_chessboardItems instead.
    /// </summary>
    HalloweenMergeItemRecord[][] Board => data.m_chessboardItems ??= NewBoard();

    /// <summary>
    /// Each cell gets its own record, and an empty cell is a record with id 0, so the lookups need
    /// no null checks.
    /// </summary>
    static HalloweenMergeItemRecord[][] NewBoard()
    {
        var b = new HalloweenMergeItemRecord[Columns][];
        for (int c = 0; c < Columns; c++)
        {
            b[c] = new HalloweenMergeItemRecord[Rows];
            for (int r = 0; r < Rows; r++) b[c][r] = new HalloweenMergeItemRecord();
        }
        return b;
    }

    static bool Inside(int col, int row) => col >= 0 && col < Columns && row >= 0 && row < Rows;

    static void Fire(string name, object? body = null) => GameMain.Event?.FireEvent(name, body);

    // ---- lookups ----

    public HalloweenMergeItemRecord? GetBoardItem(int col, int row) => Inside(col, row) ? Board[col][row] : null;

    public HalloweenMergeItem? GetMergeItem(int id) => items.GetValueOrDefault(id);

    /// <summary>The ids on the saved board, without making a board when none is saved yet.</summary>
    public IEnumerable<int> SavedBoardItemIds() =>
        data.m_chessboardItems?.SelectMany(column => column ?? Array.Empty<HalloweenMergeItemRecord>()).Where(r => r is { id: > 0 }).Select(r => r.id) ?? Enumerable.Empty<int>();

    /// <summary>
    /// The last item of either chain has nothing to merge into. An empty chain matches no id.
    /// </summary>
    public bool IsChainEndItem(int id) =>
        (normalChain.Count > 0 && normalChain[^1].ItemID == id) || (coinChain.Count > 0 && coinChain[^1].ItemID == id);

    public bool IsCoinItem(int id) => GetMergeItem(id) is { ItemType: HalloweenMergeItemType.Coin };

    /// <summary>
    /// Whatever is not a normal item is looked up in the coin chain.
    /// </summary>
    List<HalloweenMergeItem> ChainOf(HalloweenMergeItem item) => item.ItemType == HalloweenMergeItemType.Normal ? normalChain : coinChain;

    /// <summary>1-based position of the item in its chain; 0 for an unknown id.</summary>
    public int GetChainLevel(int id) => GetMergeItem(id) is { } item ? ChainOf(item).IndexOf(item) + 1 : 0;

    /// <summary>
    /// Levels count from 1, so level 2 is index 1; a level outside the chain gives null.
    /// </summary>
    public HalloweenMergeItem? GetNormalItemByLevel(int level) => level >= 1 && level <= normalChain.Count ? normalChain[level - 1] : null;
    public HalloweenMergeItem? GetCoinItemByLevel(int level) => level >= 1 && level <= coinChain.Count ? coinChain[level - 1] : null;

    public (int col, int row)? FindEmptyCell()
    {
        // Searches along the top row from the left, then the next row, although the board is
        // stored by column.
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                if (Board[c][r].id == 0) return (c, r);
        return null;
    }

    /// <summary>The nearest empty cell around (col, row): ring by ring, lower column offset first, then lower row offset.</summary>
    public (int col, int row)? FindSpawnCell(int col, int row)
    {
        // The farthest offset on a 7 x 6 board is 6, so 7 rings reach every cell from any start.
        int rings = Math.Max(Columns, Rows);
        for (int d = 1; d <= rings; d++)
            for (int dc = -d; dc <= d; dc++)
                for (int dr = -d; dr <= d; dr++)
                {
                    // Leaves out the inside of the square, which smaller rings have covered, and
                    // the centre itself. Around (3, 2) the first cells tried are (2, 1), (2, 2),
                    // (2, 3), then (3, 1).
                    if (Math.Abs(dc) != d && Math.Abs(dr) != d) continue;
                    int c = col + dc, r = row + dr;
                    if (Inside(c, r) && Board[c][r].id == 0) return (c, r);
                }
        return null;
    }

    /// <summary>
    /// The locked value has to match exactly: 0 finds a free item, 1 a webbed one.
    /// </summary>
    public (int col, int row)? FindItem(int id, int locked)
    {
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                if (Board[c][r].id == id && Board[c][r].locked == locked) return (c, r);
        return null;
    }

    // ---- primitives ----

    public void ResetBoard()
    {
        data.m_chessboardItems = NewBoard();
        foreach (var row in layout)
        {
            // Entries outside the board or without an item leave their cell empty.
            if (!Inside(row.Col, row.Row) || row.ItemID == 0) continue;
            if (GetMergeItem(row.ItemID) is not { } item)
            {
                LogUtil.Error("halloween merge: the layout names item " + row.ItemID + ", which the item table lacks");
                continue;
            }
            // The type None keeps the starting items from paying first-time rewards, though an add
            // event still fires for each.
            AddBoardItem(HalloweenMergeAddType.None, item, row.Col, row.Row, row.Spiderweb, 0, 0, "", 0, 0);
        }
        IsNeedSave = true;
    }

    /// <summary>
    /// Puts a new record into the cell without looking at what it held; callers choose a cell
    /// inside the board that is free. A countdown below 1 means no timer, and the from cell matters
    /// to items that fly in from a merge.
    /// </summary>
    public void AddBoardItem(HalloweenMergeAddType addType, HalloweenMergeItem item, int col, int row, int locked, int countdown, int coinPrice,
        string productKey, int fromCol, int fromRow)
    {
        // A level made for the first time pays its rewards on top; the merged item still takes its cell,
        // or the first merge would leave the board with nothing to go on with.
        bool firstOfLevel = addType == HalloweenMergeAddType.Merge && item.ItemType == HalloweenMergeItemType.Normal && item.ItemLevel > data.unlockedItemLevel;
        if (firstOfLevel)
        {
            foreach (var r in item.ItemReward)
                Props?.AddItem(r.id, r.count, (ItemSource)(107 + item.ItemLevel), false, "other");
            AnalyticsTracker.LogEvent("halloween_reward", new Dictionary<string, object> { ["reward_id"] = item.ItemLevel });
            // Raised at once, so making the same level again pays nothing.
            data.unlockedItemLevel = item.ItemLevel;
        }
        // With Now at 1000 and a countdown of 60 the end is 1060, and OnSecondTick expires the
        // bubble from 1061 on.
        int end = countdown < 1 ? 0 : Now + countdown;
        Board[col][row] = new HalloweenMergeItemRecord
        {
            id = item.ItemID, locked = locked, endTime = end, coin = coinPrice, iapKey = productKey, originId = item.ItemID,
        };
        IsNeedSave = true;
        Fire(AddItemEvent, new HalloweenMergeAddItemParams { fromCol = fromCol, fromRow = fromRow, col = col, row = row, addType = addType });
        // Fired after the add event, when the item is already on the board.
        if (firstOfLevel) Fire(UnlockItemEvent, new HalloweenMergeUnlock(col, row, item.ItemID));
    }

    public void RemoveBoardItem(int col, int row, HalloweenMergeRemoveType removeType)
    {
        // Empties the record in place, so anyone still holding it sees the change.
        Board[col][row].Clear();
        IsNeedSave = true;
        Fire(RemoveItemEvent, new HalloweenMergeRemoveItemParams(col, row, removeType));
    }

    // ---- player actions ----

    /// <summary>Spends one pumpkin on a level-1 item in the first empty cell.</summary>
    public int ProducePumpkinItem()
    {
        // At least one pumpkin: the count never goes below zero.
        if (PumpkinCount < 1) return ProduceNoPumpkin;
        // An empty normal chain is reported as a full board too. Both checks come before the
        // pumpkin is spent, so a refusal costs nothing.
        if (FindEmptyCell() is not { } cell || normalChain.Count == 0) return ProduceBoardFull;
        PumpkinCount--;
        AddBoardItem(HalloweenMergeAddType.Pumpkin, normalChain[0], cell.col, cell.row, 0, 0, 0, "", 0, 0);
        return ProduceDone;
    }

    /// <summary>Merges the item at cell 1 into the equal item at cell 2. The caller checks webs and bubbles.</summary>
    public void MergeItems(int c1, int r1, int c2, int r2)
    {
        if (!Inside(c1, r1) || !Inside(c2, r2) || (c1 == c2 && r1 == r2)) return;
        int id = Board[c1][r1].id;
        // Checked again here, so a stale or wrong request changes nothing.
        if (id == 0 || Board[c2][r2].id != id || IsChainEndItem(id) || GetMergeItem(id) is not { } item) return;
        var chain = ChainOf(item);
        int level = item.ItemLevel + 1;
        if (level > chain.Count) return;
        if (!data.haveUnlockGuide) HaveGuided = true;
        // Both cells are emptied before the drops are rolled, so the source cell can receive the
        // bubble or coin.
        RemoveBoardItem(c1, r1, HalloweenMergeRemoveType.MergeSource);
        RemoveBoardItem(c2, r2, HalloweenMergeRemoveType.MergeTarget);
        // The level counts from 1 and the list from 0: merging two items of level 2 makes level 3,
        // at index 2.
        var next = chain[level - 1];
        UIServices.PlaySound(AudioName.Audio_Merge_1);
        // Has to be read before AddBoardItem, which raises unlockedItemLevel and would make this
        // false.
        bool isUnlock = item.ItemType == HalloweenMergeItemType.Normal && level > data.unlockedItemLevel;
        AddBoardItem(HalloweenMergeAddType.Merge, next, c2, r2, 0, 0, 0, "", 0, 0);
        int bubble = 0, coin = 0;
        if (item.ItemType == HalloweenMergeItemType.Normal)
        {
            // The bubble picks its cell first; the coin then searches what is left around the
            // merge.
            bubble = TrySpawnBubble(item, next, c2, r2);
            coin = TrySpawnCoin(item, c2, r2);
            // A waiting coin guide goes before a bubble guide.
            if (pendingCoinGuide != null) StartCoinGuide(isUnlock);
            else StartBubbleGuide(isUnlock);
        }
        AnalyticsTracker.LogEvent("halloween_merge", new Dictionary<string, object>
        {
            ["item_id"] = id, ["produce_id"] = next.ItemID, ["merge_bubble"] = bubble, ["merge_coin"] = coin,
        });
    }

    int TrySpawnBubble(HalloweenMergeItem item, HalloweenMergeItem next, int fromCol, int fromRow)
    {
        // With a chance of 0.2, a draw of 0.15 drops a bubble and 0.35 does not.
        if (item.BubbleChance <= 0 || Random() > item.BubbleChance) return 0;
        // With no room on the board the drop is lost, not postponed.
        if (FindSpawnCell(fromCol, fromRow) is not { } cell) return 0;
        // The bubble holds the merged result, one level up, while its time and prices come from
        // the item that was merged.
        AddBoardItem(HalloweenMergeAddType.Bubble, next, cell.col, cell.row, 0, item.BubbleCountdown, item.BubblePriceCoin, item.BubblePriceIapKey,
            fromCol, fromRow);
        AnalyticsTracker.LogEvent("halloween_merge_bubble", new Dictionary<string, object> { ["bubble_item_id"] = next.ItemID });
        if (!data.haveBubbleGuide)
        {
            HaveBubbleGuided = true;
            pendingBubbleGuide = new HalloweenMergePendingGuide(HalloweenMergeGuideType.Bubble,
                new HalloweenMergeGuideItemData { col = cell.col, row = cell.row });
        }
        return next.BubblePriceCoin < 1 ? 2 : 1;
    }

    /// <summary>
    /// Returns the level of the dropped coin item, 1 or 2, or 0 when none is dropped; MergeItems
    /// logs the number.
    /// </summary>
    int TrySpawnCoin(HalloweenMergeItem item, int fromCol, int fromRow)
    {
        if (item.CoinItemChance <= 0 || Random() > item.CoinItemChance) return 0;
        // Without a positive total weight there is nothing to divide by.
        if (item.CoinItemWeights is not { } w || w.w1 + w.w2 <= 0) return 0;
        if (FindSpawnCell(fromCol, fromRow) is not { } cell) return 0;
        // Weights 3 and 1 give 0.75: a draw below that makes level 1, otherwise level 2. The cast
        // keeps the division from being cut to a whole number.
        int level = Random() < (double)w.w1 / (w.w1 + w.w2) ? 1 : 2;
        if (GetCoinItemByLevel(level) is not { } coin) return 0;
        AddBoardItem(HalloweenMergeAddType.Coin, coin, cell.col, cell.row, 0, 0, 0, "", fromCol, fromRow);
        // The coin guide teaches a merge into a web, so it needs a free coin item and a webbed one
        // with the same id; the free one found may be older than this drop.
        if (!data.haveCoinGuide && FindItem(coin.ItemID, 0) is { } a && FindItem(coin.ItemID, 1) is { } b)
        {
            HaveCoinGuided = true;
            pendingCoinGuide = new HalloweenMergePendingGuide(HalloweenMergeGuideType.Coin,
                new HalloweenMergeGuideItemData { col = a.col, row = a.row, targetCol = b.col, targetRow = b.row });
        }
        return level;
    }

    /// <summary>Swaps two cells, or moves an item into an empty one; webbed records stay.</summary>
    public void SwapItems(int c1, int r1, int c2, int r2)
    {
        if (!Inside(c1, r1) || !Inside(c2, r2) || (c1 == c2 && r1 == r2)) return;
        var a = Board[c1][r1];
        var b = Board[c2][r2];
        // Two empty cells have nothing to swap. One empty cell is fine: its blank record changes
        // places with the item, which makes a move.
        if ((a.id == 0 && b.id == 0) || a.locked > 0 || b.locked > 0) return;
        // The record objects themselves change places, so the timer and price of a bubble travel
        // with it.
        Board[c1][r1] = b;
        Board[c2][r2] = a;
        IsNeedSave = true;
        Fire(SwapItemEvent, new HalloweenMergeSwap(c1, r1, c2, r2));
    }

    public void CollectCoinItem(int col, int row)
    {
        if (GetBoardItem(col, row) is not { id: > 0 } rec || GetMergeItem(rec.id) is not { } item) return;
        // Normal items and coin items without a reward stay on the board.
        if (item.ItemType == HalloweenMergeItemType.Normal || item.CoinReward == 0) return;
        Props?.AddItem(ItemUtils.Coin, item.CoinReward, ItemSource.halloween_merge_coin_item, false, "other");
        // The reward is read from the item table, not the record, so it is still known after the
        // cell is cleared.
        RemoveBoardItem(col, row, HalloweenMergeRemoveType.Coin);
        Fire(CollectCoinEvent, new HalloweenMergeCoinCollect(col, row, item.CoinReward));
    }

    // ---- bubbles ----

    /// <summary>Once a second: bubbles whose time ran out become the first coin item, except one being bought.</summary>
    public void OnSecondTick()
    {
        // Timers still run while the activity is finishing, not only while it is open.
        if (!IsActivityOpen && !IsActivityFinishing) return;
        int now = Now;
        for (int c = 0; c < Columns; c++)
            for (int r = 0; r < Rows; r++)
            {
                var rec = Board[c][r];
                // An end time of 0 means no timer, and the second of the end time itself still
                // counts as alive.
                if (rec.endTime <= 0 || rec.endTime >= now) continue;
                // A bubble in the store's hands waits for the result.
                if (data.buyTimeBubbleCoordinate == r + c * 1000) continue;
                ExpireBubble(rec, c, r);
            }
    }

    public void ExpireBubble(HalloweenMergeItemRecord rec, int col, int row)
    {
        rec.ConvertCoin(FirstCoinId);
        IsNeedSave = true;
        Fire(BubbleConvertEvent, new HalloweenMergeCell(col, row));
    }

    /// <summary>A bought bubble becomes what it holds. A cell that holds no bubble (already opened) stays as it is.</summary>
    public void UnlockBubble(int col, int row)
    {
        // The mark is dropped even when the cell no longer holds a bubble, or a settled purchase
        // would stay pending.
        if (data.buyTimeBubbleCoordinate == row + col * 1000) data.buyTimeBubbleCoordinate = -1;
        if (GetBoardItem(col, row) is not { IsBubble: true } rec) return;
        // Copied before originId is set to zero on the next line.
        rec.id = rec.originId;
        rec.endTime = rec.coin = rec.originId = 0;
        rec.iapKey = null;
        IsNeedSave = true;
        Fire(BubbleUnlockEvent, new HalloweenMergeCell(col, row));
    }

    public void SetPendingBubblePurchase(int col, int row)
    {
        // Packs the cell into one number: column 3, row 4 becomes 3004. It lives in the saved
        // data, so a late delivery can still find its bubble.
        data.buyTimeBubbleCoordinate = row + col * 1000;
        IsNeedSave = true;
    }

    public void ClearPendingBubblePurchase()
    {
        data.buyTimeBubbleCoordinate = -1;
        IsNeedSave = true;
    }

    /// <summary>
    /// 0 is a real cell, column 0, row 0, so "none" is -1.
    /// </summary>
    public bool HasPendingBubblePurchase => data.buyTimeBubbleCoordinate >= 0;

    /// <summary>The shop delivered a bubble purchase (also one that completed after its dialog closed).</summary>
    public void OnBubblePurchaseDelivered()
    {
        int at = data.buyTimeBubbleCoordinate;
        // Reverses the packing: 3004 / 1000 is column 3 and 3004 % 1000 is row 4. With no purchase
        // marked, nothing happens.
        if (at >= 0) UnlockBubble(at / 1000, at % 1000);
    }

    // ---- checks ----

    public bool IsMergePossible()
    {
        // With no saved board the answer is no, and none is created.
        if (data.m_chessboardItems == null) return false;
        var free = new HashSet<int>();
        var webbed = new HashSet<int>();
        for (int c = 0; c < Columns; c++)
            for (int r = 0; r < Rows; r++)
            {
                var rec = Board[c][r];
                // Coin items do not count as a possible merge here, whereas FindMergeablePair does
                // accept them.
                if (rec.id == 0 || IsChainEndItem(rec.id) || IsCoinItem(rec.id) || rec.IsBubble) continue;
                if (rec.locked == 0)
                {
                    // Add returns false for an id already in the set, which means a second free
                    // item of the same kind.
                    if (!free.Add(rec.id)) return true;
                }
                else webbed.Add(rec.id);
            }
        // One free item and its webbed twin are enough; two webbed ones are not, since neither can
        // be moved.
        return free.Overlaps(webbed);
    }

    /// <summary>A pair the screen nudges as a hint: two free equal items, else a free one and its webbed twin.</summary>
    public (int col1, int row1, int col2, int row2)? FindMergeablePair()
    {
        // Remembers the ids in the order the scan met them, column by column, so the same board
        // gives the same hint.
        var order = new List<int>();
        var free = new Dictionary<int, List<(int c, int r)>>();
        var webbed = new Dictionary<int, (int c, int r)>();
        for (int c = 0; c < Columns; c++)
            for (int r = 0; r < Rows; r++)
            {
                var rec = Board[c][r];
                if (rec.id == 0 || IsChainEndItem(rec.id)) continue;
                // Keeps the first webbed cell of an id. Records with a running timer enter neither
                // list, which leaves bubbles out.
                if (rec.locked > 0) webbed.TryAdd(rec.id, (c, r));
                else if (rec.endTime == 0)
                {
                    if (!free.TryGetValue(rec.id, out var list)) { free[rec.id] = list = new(); order.Add(rec.id); }
                    list.Add((c, r));
                }
            }
        foreach (var id in order)
        {
            var list = free[id];
            // Free pairs win within one id, not across ids: if id 5 was met first with one free
            // and one webbed item, it is returned even when id 7 has two free ones.
            if (list.Count >= 2) return (list[0].c, list[0].r, list[1].c, list[1].r);
            if (webbed.TryGetValue(id, out var w)) return (list[0].c, list[0].r, w.c, w.r);
        }
        return null;
    }
}
