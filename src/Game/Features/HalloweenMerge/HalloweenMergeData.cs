using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

public enum HalloweenMergeItemType { Normal = 1, Coin = 2 }
public enum HalloweenMergeGuideType { None = 0, Pumpkin = 1, Coin = 2, Bubble = 3 }
public enum HalloweenMergeAddType { None = 0, Pumpkin = 1, Merge = 2, Bubble = 3, Coin = 4 }
public enum HalloweenMergeRemoveType { None = 0, MergeSource = 1, MergeTarget = 2, Coin = 3, Unlock = 4 }

/// <summary>One item of a chain, read from its table row.</summary>
public sealed class HalloweenMergeItem
{
    public int ItemID;
    public List<PropItemData> ItemReward = new();
    public HalloweenMergeItemType ItemType;
    public string Icon = "";
    public int CoinReward;
    public int ItemLevel;
    public float BubbleChance;
    public int BubbleCountdown;
    public int BubblePriceCoin;
    public string BubblePriceIapKey = "";
    public float CoinItemChance;
    /// <summary>Odds of a level-1 and a level-2 coin item; absent when the row has none.</summary>
    public (int w1, int w2)? CoinItemWeights;

    public static HalloweenMergeItem From(HalloweenMergeItemConfig row)
    {
        var item = new HalloweenMergeItem
        {
            ItemID = row.ItemID,
            ItemType = row.ItemType == 1 ? HalloweenMergeItemType.Normal : HalloweenMergeItemType.Coin,
            Icon = row.Icon ?? "",
            CoinReward = row.CoinReward,
            ItemLevel = row.ItemLevel,
            BubbleChance = Chance(row.Bubble),
            BubbleCountdown = row.Countdown,
            BubblePriceCoin = row.BubblePriceCoin,
            BubblePriceIapKey = row.BubblePriceIapKey ?? "",
            CoinItemChance = Chance(row.CoinItem),
        };
        foreach (var (id, count) in Player.ItemUtils.ParsePairs(row.ItemReward, ',', ':'))
            item.ItemReward.Add(new PropItemData { id = id, count = count });
        var w = (row.CoinItemWeight ?? "").Split(',', StringSplitOptions.TrimEntries);
        if (w.Length == 2 && int.TryParse(w[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var a)
            && int.TryParse(w[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var b))
            item.CoinItemWeights = (a, b);
        return item;
    }

    // Decimal texts use a point whatever the device's language.
    static float Chance(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : 0f;
}

#pragma warning disable IDE1006 // saved field names
/// <summary>One cell of the board. An empty cell has id 0.</summary>
public sealed class HalloweenMergeItemRecord
{
    public int id;
    /// <summary>Above 0: covered by a web (cannot be moved or swapped).</summary>
    public int locked;
    /// <summary>For a bubble, the UTC second it pops; 0 otherwise.</summary>
    public int endTime;
    /// <summary>Coin price of a bubble; 0 = sold in the store.</summary>
    public int coin;
    public string? iapKey;
    /// <summary>The item the record was placed with (what a bubble holds).</summary>
    public int originId;

    public bool IsBubble => endTime > 0;

    public void ConvertCoin(int coinId)
    {
        id = coinId;
        locked = endTime = coin = 0;
        iapKey = null;
    }

    public void Clear()
    {
        id = locked = endTime = coin = originId = 0;
        iapKey = null;
    }
}

/// <summary>The saved season ("halloween_merge.save").</summary>
[UlvoSdk.SaveLoad.SaveKeyMembers("m_chessboardItems")]
public sealed class HalloweenMergeSaveData
{
    public int startTime;
    public int seasonId;
    public bool isFinishingState, joined, isClosed;
    public int popDateTime;
    public int pumpkinCount, tempPumpkin;
    public int unlockedItemLevel;
    /// <summary>Cell of a bubble whose store purchase runs, row + column x 1000; -1 when none.</summary>
    public int buyTimeBubbleCoordinate = -1;
    /// <summary>[column][row], 7 columns of 6 rows.</summary>
    public HalloweenMergeItemRecord[][]? m_chessboardItems;
    public bool firstPoped, haveAddGuidePumpkin, haveUnlockGuide, haveBubbleGuide, haveCoinGuide, haveShowEndTips;
    public int purchaseTimes;
    public int logSeasonEndTime;
}
#pragma warning restore IDE1006

public sealed class HalloweenMergeAddItemParams
{
    public int fromCol, fromRow, col, row;
    public bool flag;
    public HalloweenMergeAddType addType;
}

public sealed record HalloweenMergeRemoveItemParams(int col, int row, HalloweenMergeRemoveType removeType);

/// <summary>Body of the events about one cell (a bubble converted or opened).</summary>
public sealed record HalloweenMergeCell(int col, int row);

public sealed record HalloweenMergeSwap(int col1, int row1, int col2, int row2);

public sealed record HalloweenMergeUnlock(int col, int row, int itemId);

public sealed record HalloweenMergeCoinCollect(int col, int row, int coins);

/// <summary>The cell a guide starts from and the cell it leads to.</summary>
public sealed class HalloweenMergeGuideItemData
{
    public int col, row, targetCol, targetRow;
}

public sealed record HalloweenMergePendingGuide(HalloweenMergeGuideType Type, HalloweenMergeGuideItemData Data);

/// <summary>Open parameter of the start dialog and the main screen.</summary>
public sealed class HalloweenMergeOpenParams
{
    public bool fromPopupQueue;
    public bool needGuide;
    public Action<bool>? onClosed;
}

/// <summary>Open parameter of the pumpkin offer.</summary>
public sealed class HalloweenMergeOfferParams
{
    public bool fromLobbyEntrance;
    /// <summary>Hears whether the offer was bought.</summary>
    public Action<bool>? onClosed;
}
