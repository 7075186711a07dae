using Quarrybell.Player;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.Merge;

/// <summary>The bag store, the bag draw and the three bubble stores (floating, waiting from the shop, timed).</summary>
public partial class MergeCtrl
{
    /// <summary>Where bags came from (analytics): won level, package 1, another grant, fountain, first season, developer.</summary>
    public const int GotLevel = 0, GotOffer1 = 1, GotItem = 2, GotFountain = 3, GotFirstSeason = 4, GotDeveloper = -1;

    static readonly (int type, int level)[] FirstBag = { (2, 1), (2, 1), (3, 1), (3, 1), (3, 1), (4, 1), (4, 1), (4, 1) };

    public void AddMaterialBag(int bagId, int count, int gotType)
    {
        data.materialBagDic[bagId] = data.materialBagDic.GetValueOrDefault(bagId) + count;
        TrackBagGot(bagId, gotType, count);
        IsNeedSave = true;
        GameMain.Event?.FireEvent(AddMaterialEvent);
    }

    /// <summary>Kind-60 items granted anywhere: bags go to the store, the fountain items raise the fountain.</summary>
    public void OnItemAdded(int itemId, int count, int gotType)
    {
        switch (itemId)
        {
            case Bag1:
            case Bag2:
                AddMaterialBag(itemId, count, gotType);
                break;
            case FountainLevel2Item: SetFountainLevel(2); break;
            case FountainLevel3Item: SetFountainLevel(3); break;
        }
    }

    /// <summary>The inventory's hand-over of a kind-60 grant.</summary>
    public void OnItemHandedOver(int itemId, int count, ItemSource source) =>
        OnItemAdded(itemId, count, source == ItemSource.merge_offer_1 ? GotOffer1 : GotItem);

    public int GetMaterialBagTotal()
    {
        // A plain loop (checked, as the sum was): the merge screen's first opening asks for it, and the query form cost
        // more there than the sum.
        int total = 0;
        foreach (int n in data.materialBagDic.Values) total = checked(total + n);
        return total;
    }
    public int GetMaterialBagCount(int bagId) => data.materialBagDic.GetValueOrDefault(bagId);

    /// <summary>Takes one bag for the board, the bigger kind first; -1 when there is none.</summary>
    public int TakeMaterialBag()
    {
        int id = GetMaterialBagCount(Bag2) > 0 ? Bag2 : GetMaterialBagCount(Bag1) >= 1 ? Bag1 : -1;
        if (id < 0) return -1;
        data.materialBagDic[id]--;
        IsNeedSave = true;
        return id;
    }

    /// <summary>What an opened bag yields: the fixed first bag once, else the bag row's weighted draw with its
    /// chance of merging each full three of a type into one of level 2.</summary>
    public List<MergeItemData> OpenMaterialBag(int bagId)
    {
        if (data.isFirstMaterialBag)
        {
            data.isFirstMaterialBag = false;
            IsNeedSave = true;
            return FirstBag.Select(i => new MergeItemData(i.type, i.level)).ToList();
        }
        var groups = new List<(int type, List<MergeItemData> items)>();
        if (!bagConfigs.TryGetValue(bagId, out var row))
        {
            Engine.Debug.LogError("merge bag " + bagId + " has no table row; it opens empty");
            return new List<MergeItemData>();
        }
        var weights = ParseWeights(row.ItemWeight);
        int sum = weights.Sum();
        for (int n = 0; n < row.ItemCount; n++)
        {
            int r = sum > 0 ? Rng.Next(1, sum + 1) : 1;
            int index = 0, running = 0;
            for (int i = 0; i < weights.Count; i++)
            {
                running += weights[i];
                if (running >= r) { index = i; break; }
            }
            int type = index + 1;
            int g = groups.FindIndex(x => x.type == type);
            if (g < 0) { groups.Add((type, new List<MergeItemData>())); g = groups.Count - 1; }
            groups[g].items.Add(new MergeItemData(type, 1));
        }
        // NextDouble never reaches 1, so a chance of 1 always merges and 0 never does.
        if (Rng.NextDouble() < ParseFloat(row.MergeWeight))
            foreach (var (type, items) in groups)
            {
                int k = items.Count / 3;
                if (k == 0) continue;
                items.RemoveRange(items.Count - 3 * k, 3 * k);
                for (int i = 0; i < k; i++) items.Add(new MergeItemData(type, 2));
            }
        return groups.SelectMany(g => g.items).ToList();
    }

    static List<int> ParseWeights(string? text)
    {
        var list = new List<int>();
        foreach (var piece in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            list.Add(int.TryParse(piece.Trim(), out int w) && w > 0 ? w : 0);
        return list;
    }

    // ---- floating bubbles ----

    public int NextBubbleId()
    {
        data.paopaoCurrentId++;
        IsNeedSave = true;
        return data.paopaoCurrentId;
    }

    /// <summary>Known id: a list moves and refills it, an empty list removes it; unknown id: a new bubble.</summary>
    public void SetBubble(int id, List<MergeItemData> items, float x, float y, int fromShop)
    {
        if (data.paopaoDic.TryGetValue(id, out var b))
        {
            if (items.Count > 0) { b.x = x; b.y = y; b.itemList = items; }
            else data.paopaoDic.Remove(id);
        }
        else data.paopaoDic[id] = new MergeFloatItemData(x, y, items, fromShop);
        IsNeedSave = true;
    }

    public void SetBubblePosition(int id, float x, float y)
    {
        if (data.paopaoDic.TryGetValue(id, out var b)) { b.x = x; b.y = y; }
        IsNeedSave = true;
    }

    public List<MergeItemData>? GetBubbleItems(int id) => data.paopaoDic.TryGetValue(id, out var b) ? b.itemList : null;
    public Dictionary<int, MergeFloatItemData> GetBubbles() => data.paopaoDic;

    // ---- shop bubbles ----

    public void AddShopBubble(int id, MergeFloatItemData? bubble)
    {
        if (bubble?.itemList != null && !data.tempShopPaopaoDic.ContainsKey(id)) data.tempShopPaopaoDic[id] = bubble;
        IsNeedSave = true;
    }

    public Dictionary<int, MergeFloatItemData> GetShopBubbles() => data.tempShopPaopaoDic;

    public void ClearShopBubbles()
    {
        data.tempShopPaopaoDic.Clear();
        IsNeedSave = true;
    }

    // ---- timed bubbles ----

    public void AddTimedBubble(int id, MergeItemData item, float x, float y)
    {
        data.timePaopaoDic[id] = new MergeFloatTimeItemData(x, y, item, Now + GetBubbleCountdown(item.buildingType, item.level));
        TrackBubblePurchase(id, ItemIdText(item.buildingType, item.level));
        IsNeedSave = true;
    }

    public Dictionary<int, MergeFloatTimeItemData> GetTimedBubbles() => data.timePaopaoDic;
    public MergeFloatTimeItemData? GetTimedBubble(int id) => data.timePaopaoDic.GetValueOrDefault(id);
    public int GetTimedBubbleEndTime(int id) => data.timePaopaoDic[id].endTime;
    public DateTime GetTimedBubbleEndLocalTime(int id) => TimeUtil.GetLocalTimeFromUtc(TimeUtil.SecToDateTime(GetTimedBubbleEndTime(id)));

    public void SetTimedBubblePosition(int id, float x, float y)
    {
        if (data.timePaopaoDic.TryGetValue(id, out var b)) { b.x = x; b.y = y; }
        IsNeedSave = true;
    }

    public void RemoveTimedBubble(int id)
    {
        data.timePaopaoDic.Remove(id);
        IsNeedSave = true;
    }

    /// <summary>A timed bubble whose store purchase runs does not end under it.</summary>
    public bool IsTimedBubbleBuying(int id) => id > 0 && data.buyTimePaopaoId == id;

    public void RemoveExpiredTimedBubbles()
    {
        foreach (var id in data.timePaopaoDic.Where(p => p.Value.IsEnd && !IsTimedBubbleBuying(p.Key)).Select(p => p.Key).ToList())
            data.timePaopaoDic.Remove(id);
        IsNeedSave = true;
    }

    public int GetBubblePriceCoin(int type, int level) => ItemRow(type, level)?.BubblePriceCoin ?? 0;
    public string GetBubblePriceIapKey(int type, int level) => ItemRow(type, level)?.BubblePriceIapKey ?? "";
    public int GetBubbleCountdown(int type, int level) => ItemRow(type, level)?.Countdown ?? 0;

    public void SetBuyingTimedBubble(int id) { data.buyTimePaopaoId = id; IsNeedSave = true; }
    public void ClearBuyingTimedBubble() { data.buyTimePaopaoId = -1; IsNeedSave = true; }

    public void FinishTimedBubble(int id)
    {
        data.buyTimePaopaoId = -1;
        RemoveTimedBubble(id);
    }

    /// <summary>The board view that places a bought timed bubble at once (its item, saved x and y); while none is
    /// showing, the item waits as a shop bubble.</summary>
    public Action<int, MergeFloatTimeItemData>? BoughtBubbleReceiver { get; set; }

    /// <summary>The store delivered the money purchase of the running timed bubble (also when it finishes late):
    /// the item lands once, on the board when it is showing, else in a waiting shop bubble.</summary>
    public void OnTimedBubblePurchased()
    {
        int id = data.buyTimePaopaoId;
        data.buyTimePaopaoId = -1;
        if (id > 0 && data.timePaopaoDic.TryGetValue(id, out var bubble))
        {
            data.timePaopaoDic.Remove(id);
            if (BoughtBubbleReceiver is { } place) place(id, bubble);
            else AddShopBubble(NextBubbleId(), new MergeFloatItemData(0, 0, new List<MergeItemData> { new(bubble.item.buildingType, bubble.item.level) }, 1));
        }
        IsNeedSave = true;
    }
}
